namespace Vorby.Engine;

/// <summary>Where named builders of object trees are registered; the run's <see cref="TemplateLibrary"/> is one.</summary>
public interface ITemplateRegistry
{
    void Register(string name, Func<SceneObject, SceneObject> build);
}
