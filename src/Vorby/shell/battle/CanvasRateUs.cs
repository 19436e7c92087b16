using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Battle;

/// <summary>
/// The rate-us prompt of the battle: made with the scene, it shows its panel once at least ten stages have passed
/// since the last time it showed in this run (or since the first prompt of the run was made), until the player rates
/// the game or declines for good ("RateUs" = 1).
/// </summary>
public sealed class CanvasRateUs : GameComponent
{
    public const string ObjectName = "CanvasRateUs";

    /// <summary>The stored setting: 1 means never ask again; missing counts as 0.</summary>
    public const string RateUsKey = "RateUs";

    public int diffStage = 10;

    /// <summary>The prompt panel, hidden until shown.</summary>
    public SceneObject? rateUsPanel;

    /// <summary>The stage from which the stages are counted, shared by every prompt of the run.</summary>
    public int startStage
    {
        get => Count(Runtime).startStage;
        set => Count(Runtime).startStage = value;
    }

    public static RateUsCount Count(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<RateUsCount>() is { } count)
            return count;
        count = new RateUsCount();
        services.Set(count);
        return count;
    }

    protected override void OnCreate()
    {
        diffStage = 10;
        if (startStage == 0)
            startStage = Get<LevelManager>().stage;
    }

    protected override void OnSetUp()
    {
        if (Runtime.Prefs.GetInt(RateUsKey) == 1)
        {
            Object.Destroy();
            return;
        }
        var stage = Get<LevelManager>().stage;
        if (stage - startStage >= diffStage)
        {
            startStage = stage;
            rateUsPanel?.SetActive(true);
        }
    }

    /// <summary>Opens the game's store page (an https address only) and never asks again.</summary>
    public void RateUs()
    {
        VersionChecker.OpenStorePageIn(Services, Get<DeploymentSettings>().StorePageUrl);
        Runtime.Prefs.SetInt(RateUsKey, 1);
        Runtime.Prefs.Save();
        Object.Destroy();
    }

    /// <summary>Closes the prompt; it comes back ten stages later.</summary>
    public void MaybeLater() => Object.Destroy();

    public void NoThanks()
    {
        Runtime.Prefs.SetInt(RateUsKey, 1);
        Runtime.Prefs.Save();
        Object.Destroy();
    }
}
