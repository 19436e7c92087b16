using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// Hears the run's first pieces wherever they are drawn (the capsules after a boss come in the battle, where no
/// inventory button lives) and stores the inventory badge's setting, so the next hangar shows it lit.
/// </summary>
public sealed class InventoryPieceWatch
{
    private readonly GameRuntime runtime;

    private InventoryPieceWatch(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The run's watch, made and subscribed on the first call of the run.</summary>
    public static InventoryPieceWatch Join(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<InventoryPieceWatch>() is { } watch)
            return watch;
        watch = new InventoryPieceWatch(runtime);
        services.Set(watch);
        services.Get<GlobalEventHandler>().OnNewPiece.Add(watch.Store);
        return watch;
    }

    private void Store() => runtime.Prefs.SetInt(InventoyButtonUI.AlertKey, 1);
}
