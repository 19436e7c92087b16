using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Progression;
using Vorby.Shell.Battle;
using Vorby.Shell.Online;
using Vorby.Shell.Shop;
using Vorby.Shell.Upgrades;
using Vorby.Shop;

namespace Vorby.Shell;

/// <summary>
/// The objects that live for the whole run, made once by the first <see cref="SingleObjectSpawner"/> of the run and
/// kept across scene loads. A new one joins with one line in <see cref="All"/>: its name (the template's, and the
/// object's) and how its object is built.
/// </summary>
public static class PersistentObjects
{
    /// <summary>
    /// In the order they are made and set up: the tournament service before the clock (the clock asks it whether a
    /// tournament runs), every service that a save reads (tournament, shop) before anything that may save, and the
    /// message box before the download and its gate, which ask through it. The stage alert asks for nothing and comes
    /// last; its canvas is drawn under the gate's and the message box's whatever the order here.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<SceneObject, SceneObject> Build)> All =
    [
        (TournamentManager.ObjectLabel, p => Service<TournamentManager>(p, TournamentManager.ObjectLabel)),
        (IAPManager.ObjectLabel, ExchangeGoldCapsView.Build),
        (AdsManager.ObjectLabel, AdsConfirmationView.Build),
        (TimeManager.ObjectLabel, p => Service<TimeManager>(p, TimeManager.ObjectLabel)),
        (MessageBox.ObjectLabel, MessageBoxView.Build),
        (BackController.ObjectLabel, p => Service<BackController>(p, BackController.ObjectLabel)),
        (AudioManager.ObjectLabel, p => AudioServiceObject.Build(p.Runtime, p)),
        (AssetBundleManager.ObjectLabel, p => AssetBundleManager.Spawn(p).Object),
        (CanvasConnectionRequired.ObjectLabel, p => CanvasConnectionRequired.Spawn(p).Object),
        (BossTransitionControl.ObjectLabel, BossAlertView.Build),
        (OnlineManager.ObjectLabel, p => Service<OnlineManager>(p, OnlineManager.ObjectLabel)),
        (LoginManager.ObjectLabel, p => Service<LoginManager>(p, LoginManager.ObjectLabel)),
        (TournamentEndedNotificationScript.ObjectLabel, OnlineViews.BuildEndedNotice),
        (VersionChecker.ObjectLabel, VersionCheckerView.Build),
    ];

    /// <summary>The template names of the list, in order.</summary>
    public static IReadOnlyList<string?> Names => All.Select(e => (string?)e.Name).ToArray();

    /// <summary>Registers the list's templates, and the popups that screens make from templates, with the run's template library.</summary>
    public static void Register(ITemplateRegistry templates)
    {
        foreach (var (name, build) in All)
            templates.Register(name, build);
        UpgradePopupViews.Register(templates);
        Rebirth.RebootViews.Register(templates);
        Advanced.AdvancedWeaponViews.Register(templates);
        Achievements.AchievementScreenViews.Register(templates);
        OnlineViews.Register(templates);
    }

    /// <summary>
    /// The spawner of a scene: make it first in the scene's builder, so the run's services are there, and set up,
    /// before the scene's own components ask for them.
    /// </summary>
    public static SingleObjectSpawner AddSpawner(GameRuntime runtime)
    {
        Register(runtime.Templates);
        return new SceneObject(runtime, "SingleObjectSpawner").AddComponent(new SingleObjectSpawner { templates = Names });
    }

    private static SceneObject Service<T>(SceneObject parent, string label) where T : Component, new()
    {
        var o = new SceneObject(parent.Runtime, label, parent) { Label = label };
        o.AddComponent<T>();
        return o;
    }
}
