namespace Vorby.Engine;

/// <summary>An asynchronous scene load: progress climbs to 0.9 and waits there until activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int scene, bool allowActivation)
    {
        Scene = scene;
        AllowActivation = allowActivation;
    }

    public int Scene { get; }

    /// <summary>0 to 1; stops at 0.9 while <see cref="AllowActivation"/> is false.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
