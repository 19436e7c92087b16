namespace Vorby.Engine;

/// <summary>A component that draws itself in the world; drawn by sorting layer, then order, then depth (farther first), then age.</summary>
public interface IWorldDrawable
{
    int SortingLayer { get; }

    int SortingOrder { get; }

    SceneObject Object { get; }

    void Draw(DrawList list, Camera camera);
}
