using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Whether a rebirth has happened in the current scene of a run: set by the rebirth, cleared when the next
/// scene's gathering point is set up. While it is set no coin pays, so a reboot cannot be followed by the
/// coins of the progress it traded away.
/// </summary>
public sealed class RebirthMark
{
    public bool IsSet { get; set; }

    /// <summary>The mark of a run, plugged into its services the first time it is asked for.</summary>
    public static RebirthMark Of(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (!services.Has<RebirthMark>())
            services.Add(() => new RebirthMark());
        return services.Get<RebirthMark>();
    }
}
