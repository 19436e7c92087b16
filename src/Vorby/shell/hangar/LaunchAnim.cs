using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Progression;

namespace Vorby.Shell.Hangar;

/// <summary>The hangar's launch button: a new player's first launches play the launch animation, later ones go straight to battle.</summary>
public sealed class LaunchAnim : GameComponent
{
    /// <summary>Template of the launch animation, which leads on to the battle by itself.</summary>
    public string LaunchPrefab = "";

    public void Launch()
    {
        var levels = Get<LevelManager>();
        Services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "normalGame", levels.stage.ToString(CultureInfo.InvariantCulture));
        if (levels.level > 10 || Get<StatsManager>().ReBootCount != 0)
            levels.ChangeScene(SceneType.Battle);
        else
            Runtime.Templates.Make(LaunchPrefab);
    }
}
