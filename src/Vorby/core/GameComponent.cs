using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// A component of the game: it reaches the services of its own run and holds its listening to the hub, which ends by
/// itself when the component is destroyed (<see cref="Listen"/>).
/// </summary>
public abstract class GameComponent : Component
{
    // A component stays in the run it was made in, so its services and hub are looked up once and held.
    private GameServices? services;
    private GlobalEventHandler? hub;

    /// <summary>The services of the run this component is in.</summary>
    protected GameServices Services => services ??= GameServices.Of(Runtime);

    /// <summary>A service of this component's run, made on first use.</summary>
    protected T Get<T>()
        where T : class => Services.Get<T>();

    /// <summary>A service of this component's run when there is one (made, or found in the scene); never makes it.</summary>
    protected T? Find<T>()
        where T : class => Services.Find<T>();

    /// <summary>The text of one of the game's keys in this run's language, or its built-in English.</summary>
    protected string Text(string key) => Services.Text(key);

    /// <summary>The text of a key in this run's language as a format filled with the arguments.</summary>
    protected string Text(string key, params object?[] args) => Services.Text(key, args);

    /// <summary>The run's event hub.</summary>
    protected GlobalEventHandler Hub => hub ??= Get<GlobalEventHandler>();

    /// <summary>Adds <paramref name="listener"/> to the event until the component is destroyed.</summary>
    protected void Listen<T>(HubEvent<T> hubEvent, T listener)
        where T : Delegate
    {
        hubEvent.Add(listener);
        UntilDestroyed(() => hubEvent.Remove(listener));
    }
}
