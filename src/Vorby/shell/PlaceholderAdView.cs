using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell;

/// <summary>
/// The look of the desktop's placeholder ad: over everything, a calm night-blue screen with the picture, the word
/// "Advertisement", the countdown to the game going on and a Skip button. It takes every touch while it shows, and the
/// back key skips it.
/// </summary>
public static class PlaceholderAdView
{
    /// <summary>Over every canvas, the message box's too, as a real ad is.</summary>
    public const int SortOrder = 120;

    public const string ObjectName = "PlaceholderAd";

    private static readonly Color night = Color.FromHex("#1B2A41");
    private static readonly Color mist = Color.FromHex("#C9D6EA");

    /// <summary>Shows the placeholder and calls back once it has run its course.</summary>
    public static void Show(GameRuntime runtime, Action<RewardedVideoResult> ended)
    {
        var root = new SceneObject(runtime, ObjectName);
        runtime.Scenes.KeepAcrossLoads(root, ObjectName);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var back = Ui.Image(root, "Backdrop", night);
        back.Box.Stretch();
        var picture = Ui.Image(back.Object, "Picture", Color.White, runtime.Resources.LoadSheet(ResourceNames.AdsSheet)?.Find(ResourceNames.AdvertArtSprite));
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        picture.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(820, 820));
        var title = Ui.Text(back.Object, "Title", "", 64, mist);
        LocalizedLabel.Of(title, GameTexts.Advertisement);
        title.Alignment = TextAnchor.MiddleCenter;
        title.HitTarget = false;
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1000, 100), new Vector2(0.5f, 1));
        var countdown = Ui.Text(back.Object, "Countdown", "", 46, mist.WithAlpha(0.85f));
        countdown.Alignment = TextAnchor.MiddleCenter;
        countdown.HitTarget = false;
        countdown.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(1000, 80), new Vector2(0.5f, 0));
        var skip = Ui.Button(back.Object, "Skip", "", Color.White, runtime.Resources.LoadSheet(ResourceNames.PanelsSheet)?.Find(ResourceNames.ButtonGreySprite));
        skip.Box.Place(new Vector2(1, 1), new Vector2(-60, -60), new Vector2(260, 100), new Vector2(1, 1));
        LocalizedLabel.Of(skip.Object.GetComponentInChildren<UiText>(includeInactive: true)!, GameTexts.SkipAd);
        skip.Object.AddComponent<BackComponent>();
        root.AddComponent(new PlaceholderAd { countdown = countdown, skipButton = skip, ended = ended });
    }
}
