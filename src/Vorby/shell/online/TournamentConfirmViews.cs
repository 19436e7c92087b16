/*
 * Builds, entirely in code, the popup that asks the player to confirm joining a tournament, and
 * the banner animation that marks its start. Build lays out the popup and hands its controls, its
 * hidden upload-failed panel and the makers of follow-up screens to a UITournamentConfirm on the
 * root. One of those makers is PlayStart, which claims the animation's keep key first and only
 * then has BuildStart fill the new root. Nothing here holds mutable state; the sort order
 * constants settle how these canvases stack.
 */
using System.Globalization;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Battle;
using Vorby.Shell.Rebirth;

namespace Vorby.Shell.Online;

/// <summary>
/// The looks of the registration confirmation (what joining costs, the entry stage, Register and Cancel, its loading
/// overlay and the failed upload's panel with Retry and Close) and of the tournament's start animation.
/// </summary>
public static class TournamentConfirmViews
{
    /// <summary>Over the lobby and the hangar's popups, under the rebirth dialog it shows and the login screens it opens.</summary>
    public const int SortOrder = 61;

    /// <summary>The rebirth dialog over the confirmation.</summary>
    public const int DialogSortOrder = 63;

    /// <summary>Over everything but the message box.</summary>
    public const int AnimationSortOrder = 90;

    public const string ObjectName = "CanvasTournamentConfirm";

    /// <summary>
    /// Shared by the entry stage in the popup and by the animation's rays and stage line, so a
    /// change recolours both views.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#F2B233");

    /// <summary>The confirmation; <paramref name="registerSuccessCallback"/> runs once the road has ended well.</summary>
    public static UITournamentConfirm Build(GameRuntime runtime, Action? registerSuccessCallback)
    {
        var root = new SceneObject(runtime, ObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(920, 1000));
        var plate = Ui.Image(popup.Object, "Header", Color.White, HouseStyle.Panel(runtime, ResourceNames.HeaderSprite));
        // The plate hangs from its own top edge, 50 above the panel's: of its 120 height, 70
        // overlaps the panel. The upload-failed panel's stretch depends on that 50.
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(720, 120), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(plate.Object, "Title", 50, Color.White, Vector2.Zero, new Vector2(680, 110));
        LocalizedLabel.Of(title, GameTexts.TournamentConfirmTitle);
        var emblem = Ui.Image(popup.Object, "Emblem", Color.White, RebootViews.Art(runtime, ResourceNames.RebootEmblemSprite));
        emblem.PreserveAspect = true;
        emblem.HitTarget = false;
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(170, 170));
        var text = HouseStyle.Text(popup.Object, "Explanation", 38, HouseStyle.Ink.WithAlpha(0.9f));
        LocalizedLabel.Of(text, GameTexts.TournamentConfirmText);
        // Positions run down from the panel's top edge: this text spans 290 to 550, and the stage
        // well follows at 580 to 690. A taller text needs the well moved too.
        text.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(800, 260), new Vector2(0.5f, 1));
        var well = Ui.Image(popup.Object, "StageWell", Color.White, HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        well.Type = ImageType.Sliced;
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -580), new Vector2(700, 110), new Vector2(0.5f, 1));
        var stage = HouseStyle.Text(well.Object, "Stage", 46, Gold);
        stage.Box.Stretch(16, 8, 16, 8);
        // The stage is worked out inside Fetch, when the label asks for its text, and is not a
        // number captured while the popup is built.
        root.AddComponent(new LocalizedLabel
        {
            Label = stage,
            Fetch = run => run.Text(GameTexts.TournamentConfirmStage, CloudSavePreview.CurrentStage(run).ToString(CultureInfo.InvariantCulture)),
        });
        // Centred 200 either side of the middle and 360 wide, the two buttons leave a gap of 40
        // between them.
        var register = HouseStyle.Button(popup.Object, "ButtonRegister", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(360, 130));
        LocalizedLabel.Of(HouseStyle.Label(register), GameTexts.TournamentConfirmRegister);
        var cancel = HouseStyle.Button(popup.Object, "ButtonCancel", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(360, 130));
        LocalizedLabel.Of(HouseStyle.Label(cancel), GameTexts.Cancel);
        cancel.Object.AddComponent<BackComponent>();
        // Cancel stays in reach under the overlay: the road's requests all end, and the screen may go at any time.
        var loading = LoginViews.Loading(popup.Object, bottom: 200);
        // Made after the card's other contents, loading overlay included, because it has to cover
        // them when it is shown.
        var (failed, retry, close) = UploadFailed(popup.Object);
        // The initializer fills every field before AddComponent receives the component, so its
        // set-up can already rely on them. No click is wired here. The callback may be null, as
        // when the screen tour builds the popup.
        return root.AddComponent(new UITournamentConfirm
        {
            rebootConfirmTemplate = (parent, duplicator) =>
            {
                var dialog = RebootViews.BuildMessage(parent, duplicator);
                // Replaces whatever order the dialog was built with by 63, above this popup's 61.
                // The canvas must sit on the dialog's own object; without one this line throws.
                dialog.Object.GetComponent<UiCanvas>()!.SortOrder = DialogSortOrder;
                return dialog;
            },
            chooseSaveTemplate = LoginViews.BuildChooseSave,
            inputUsernameTemplate = LoginViews.BuildUsername,
            tournamentStartAnimationTemplate = PlayStart,
            RegisterSuccessCallback = registerSuccessCallback,
            buttonRegister = register,
            buttonCancel = cancel,
            _loadingTemplate = loading,
            uploadFailedPanel = failed,
            buttonRetry = retry,
            buttonClose = close,
        });
    }

    /// <summary>The start animation with the entry stage, kept across the coming load; null when one plays already.</summary>
    public static SceneObject? PlayStart(GameRuntime runtime, int stage)
    {
        var root = new SceneObject(runtime, "Tournament Start Animation");
        // The keep call needs an object to hold, so the root exists before the key is known to be
        // free. A refusal means another start holds the key, and the still empty root is thrown
        // away.
        if (!runtime.Scenes.KeepAcrossLoads(root, TournamentStartAnimation.KeepKey))
        {
            root.Destroy();
            return null;
        }
        // Filled only once the key is won, so a refused start never gets a running animation
        // component.
        BuildStart(root, stage);
        return root;
    }

    /// <summary>
    /// Fills the given root with the animation and returns its component. It does not keep the root
    /// across loads; PlayStart does that beforehand. The component destroys the root once its time
    /// reaches 2.8 seconds.
    /// </summary>
    public static TournamentStartAnimation BuildStart(SceneObject root, int stage)
    {
        var runtime = root.Runtime;
        root.AddComponent(new UiCanvas { SortOrder = AnimationSortOrder });
        // Pose rewrites this flag: touches stay blocked until the fade starts at 2.1 seconds, then
        // pass through to the screen below.
        var group = root.AddComponent(new FadeGroup { BlocksPointer = true });
        var veil = Ui.Image(root, "Veil", Color.FromHex("#0B0E1C").WithAlpha(0.85f));
        veil.Box.Stretch();
        // A missing sheet gives a null sprite here instead of an exception.
        var rays = Ui.Image(root, "Rays", Gold.WithAlpha(0.85f), runtime.Resources.LoadSheet(ResourceNames.BattlePanelsSheet)?.Find(ResourceNames.VictoryRaysSprite));
        rays.PreserveAspect = true;
        rays.HitTarget = false;
        // Shares the banner's centre, so the rays grow from behind it. Pose starts them at scale
        // 0.6, which makes 1100 show as 660.
        rays.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(1100, 1100));
        var banner = Ui.Image(root, "Banner", Color.White, HouseStyle.Panel(runtime, ResourceNames.HeaderSprite));
        banner.HitTarget = false;
        banner.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(900, 190));
        var title = BattleViewParts.Shadowed(banner.Object, "Title", 76, Color.White, Vector2.Zero, new Vector2(880, 170), drop: 8);
        LocalizedLabel.Of(title, GameTexts.TournamentStartTitle);
        var line = BattleViewParts.Shadowed(root, "StageLine", 52, Gold, new Vector2(0, -90), new Vector2(900, 90));
        // Unlike the popup's label, this one shows the stage passed in, so the number stays the
        // same while the scene loads again behind it.
        root.AddComponent(new LocalizedLabel
        {
            Label = line,
            Fetch = run => run.Text(GameTexts.TournamentConfirmStage, stage.ToString(CultureInfo.InvariantCulture)),
        });
        var cheer = BattleViewParts.Shadowed(root, "Cheer", 44, Color.White, new Vector2(0, -180), new Vector2(900, 80));
        LocalizedLabel.Of(cheer, GameTexts.TournamentStartLine);
        // Added last to lie over the rest. It covers the whole screen, so it must not be a hit
        // target.
        var flash = Ui.Image(root, "Flash", Color.White);
        flash.Box.Stretch();
        flash.HitTarget = false;
        var animation = root.AddComponent(new TournamentStartAnimation { group = group, flash = flash, rays = rays.Box, banner = banner.Box, stageLine = line });
        // Applies time 0 before any frame runs: flash at 0.9, banner at 0.2 of its size, stage
        // line invisible. Without it, everything could show at full size and opacity first.
        animation.Pose();
        return animation;
    }

    /// <summary>
    /// Builds the panel inside the popup and leaves it inactive; Build passes it on with its two
    /// buttons.
    /// </summary>
    private static (SceneObject Panel, Button Retry, Button Close) UploadFailed(SceneObject popup)
    {
        var runtime = popup.Runtime;
        var panel = Ui.Image(popup, "UploadFailed", Color.White, HouseStyle.Panel(runtime, ResourceNames.PopupSprite));
        panel.Type = ImageType.Sliced;
        // Up over the header plate too: the panel says all there is to say.
        panel.Box.Stretch(0, 0, 0, -70);
        // The reboot's emblem over the message, as on the card it covers, so the card reads as the same step.
        var emblem = Ui.Image(panel.Object, "Emblem", Color.White, RebootViews.Art(runtime, ResourceNames.RebootEmblemSprite));
        emblem.PreserveAspect = true;
        emblem.HitTarget = false;
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(300, 300), new Vector2(0.5f, 1));
        var message = HouseStyle.Text(panel.Object, "Message", 48, HouseStyle.Ink);
        LocalizedLabel.Of(message, GameTexts.TournamentUploadFailed);
        // Measured from this panel's top, 70 above the card's: the emblem spans 90 to 390 and the
        // message 430 to 810.
        message.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -430), new Vector2(800, 380), new Vector2(0.5f, 1));
        // Retry and Close take the same places and sizes as Register and Cancel beneath them, so
        // move both pairs together.
        var retry = HouseStyle.Button(panel.Object, "ButtonRetry", ResourceNames.ButtonOrangeSprite, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(360, 130));
        LocalizedLabel.Of(HouseStyle.Label(retry), GameTexts.Retry);
        var close = HouseStyle.Button(panel.Object, "ButtonClose", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(360, 130));
        LocalizedLabel.Of(HouseStyle.Label(close), GameTexts.Close);
        close.Object.AddComponent<BackComponent>();
        // Starts hidden, which also keeps Close and its BackComponent inactive while Cancel is the
        // one in use.
        panel.Object.SetActive(false);
        return (panel.Object, retry, close);
    }
}
