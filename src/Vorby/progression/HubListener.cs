using Vorby.Core;

namespace Vorby.Progression;

/// <summary>A counter's hold on the run's hub: on at most once, and taken off the hub it was put on.</summary>
internal sealed class HubListener(Action<GlobalEventHandler> subscribe, Action<GlobalEventHandler> unsubscribe)
{
    private GlobalEventHandler? hub;

    public bool IsOn => hub is not null;

    public void On()
    {
        if (hub is not null)
            return;
        hub = GlobalEventHandler.getInstance();
        subscribe(hub);
    }

    public void Off()
    {
        if (hub is null)
            return;
        unsubscribe(hub);
        hub = null;
    }
}
