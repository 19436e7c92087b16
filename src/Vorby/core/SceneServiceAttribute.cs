namespace Vorby.Core;

/// <summary>
/// Marks a component that serves its run from the scene (the clock, the message box, the bundle manager): the run's
/// <see cref="GameServices.Get{T}"/> and <see cref="GameServices.Find{T}"/> find it on the object with this label and
/// keep it while it lives, as they hand out the services they make.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SceneServiceAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}

/// <summary>A scene-held service that takes up its run's state the first time the run finds it.</summary>
public interface IFoundInScene
{
    void Found(GameServices run);
}
