using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The looks of the login popup, the save choice and the name popup: light popups over a dark veil in the hangar's
/// style, each with its loading overlay (a dark mask with the loading line) and a way out that stays in reach over it.
/// The save choice's Existing and the login popup's save choice restore the cloud save through the login service
/// when their opener gives no actions of its own.
/// </summary>
public static class LoginViews
{
    /// <summary>Over the hangar's canvases and the voucher panel, under the desktop's login screen and the message box.</summary>
    public const int LoginSortOrder = 62;

    public const int ChooseSaveSortOrder = 64;

    public const int UsernameSortOrder = 66;

    public const string LoginObjectName = "CanvasLoginFacebook";
    public const string ChooseSaveObjectName = "CanvasChooseSave";
    public const string UsernameObjectName = "CanvasInputUsername";

    private static readonly Color Accent = Color.FromHex("#2F7FD8");

    /// <summary>The login popup; <paramref name="successAction"/> runs once the player stays with a save or has a name.</summary>
    public static UILoginFacebook BuildLogin(GameRuntime runtime, Action? successAction)
    {
        var (root, popup) = Frame(runtime, LoginObjectName, LoginSortOrder, new Vector2(900, 640), GameTexts.LoginPopupTitle);
        var line = HouseStyle.Text(popup.Object, "Explanation", 40, HouseStyle.Ink.WithAlpha(0.85f));
        LocalizedLabel.Of(line, GameTexts.LoginExplanation);
        line.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(780, 180), new Vector2(0.5f, 1));
        var login = HouseStyle.Button(popup.Object, "ButtonLogin", ResourceNames.ButtonBlueSprite, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(520, 140));
        LocalizedLabel.Of(HouseStyle.Label(login), GameTexts.LoginPopupButton);
        var loading = Loading(popup.Object);
        var close = CloseButton(popup.Object);
        return root.AddComponent(new UILoginFacebook
        {
            saveChoiceTemplate = (r, current) => BuildChooseSave(r, current, null, null, null),
            namePopupTemplate = (r, done) => BuildUsername(r, done, null),
            successAction = successAction,
            buttonLogin = login,
            buttonClose = close,
            loadingOverlay = loading,
        });
    }

    /// <summary>
    /// The save choice. Null <paramref name="existingAction"/> and <paramref name="existingJoinedAction"/> make Existing
    /// restore the downloaded cloud save (the login service writes it, keeps the device's save aside and closes the game).
    /// </summary>
    public static UIChooseSave BuildChooseSave(GameRuntime runtime, Action? currentAction, Action<IReadOnlyList<byte[]>>? existingAction,
        Action<byte[]>? existingJoinedAction, Action? cancelAction)
    {
        var (root, popup) = Frame(runtime, ChooseSaveObjectName, ChooseSaveSortOrder, new Vector2(960, 1180), GameTexts.ChooseSaveTitle);
        var line = HouseStyle.Text(popup.Object, "Explanation", 38, HouseStyle.Ink.WithAlpha(0.85f));
        LocalizedLabel.Of(line, GameTexts.ChooseSaveExplanation);
        line.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(840, 130), new Vector2(0.5f, 1));
        var (cloudStage, cloudCaps, existing) = Side(popup.Object, "Cloud", -215, GameTexts.ChooseSaveCloud, ResourceNames.ButtonGreenSprite, GameTexts.ChooseSaveExisting);
        var (deviceStage, deviceCaps, current) = Side(popup.Object, "Device", 215, GameTexts.ChooseSaveDevice, ResourceNames.ButtonOrangeSprite, GameTexts.ChooseSaveCurrent);
        var cancel = HouseStyle.Button(popup.Object, "ButtonCancel", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(360, 110));
        LocalizedLabel.Of(HouseStyle.Label(cancel), GameTexts.Cancel);
        cancel.Object.AddComponent<BackComponent>();
        // Over the two sides while the cloud save downloads; Cancel below it stays in reach.
        var loading = Loading(popup.Object, bottom: 180);
        return root.AddComponent(new UIChooseSave
        {
            currentAction = currentAction,
            existingAction = existingAction,
            existingJoinedAction = existingJoinedAction,
            cancelAction = cancelAction,
            loadingOverlay = loading,
            existingStageValue = cloudStage,
            existingCapsValue = cloudCaps,
            currentHighestStage = deviceStage,
            currentCapsValue = deviceCaps,
            buttonExisting = existing,
            buttonCurrent = current,
            buttonCancel = cancel,
        });
    }

    /// <summary>The name popup: <paramref name="onComplete"/> runs once the server accepted a name, <paramref name="onCancel"/> on Cancel.</summary>
    public static InputUsername BuildUsername(GameRuntime runtime, Action? onComplete, Action? onCancel)
    {
        var (root, popup) = Frame(runtime, UsernameObjectName, UsernameSortOrder, new Vector2(900, 820), GameTexts.UsernameTitle);
        var line = HouseStyle.Text(popup.Object, "Explanation", 36, HouseStyle.Ink.WithAlpha(0.85f));
        LocalizedLabel.Of(line, GameTexts.UsernameExplanation);
        line.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(780, 140), new Vector2(0.5f, 1));
        var field = Ui.InputField(popup.Object, "InputUsername");
        field.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(700, 110), new Vector2(0.5f, 1));
        LocalizedLabel.Of((UiText)field.Placeholder!, GameTexts.UsernameHint);
        var confirm = HouseStyle.Button(popup.Object, "ButtonConfirm", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(340, 130));
        LocalizedLabel.Of(HouseStyle.Label(confirm), GameTexts.UsernameConfirm);
        var cancel = HouseStyle.Button(popup.Object, "ButtonCancel", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(340, 130));
        LocalizedLabel.Of(HouseStyle.Label(cancel), GameTexts.Cancel);
        cancel.Object.AddComponent<BackComponent>();
        var loading = Loading(popup.Object, bottom: 200);
        return root.AddComponent(new InputUsername
        {
            inputField = field,
            onComplete = onComplete,
            onCancel = onCancel,
            loadingOverlay = loading,
            buttonConfirm = confirm,
            buttonCancel = cancel,
        });
    }

    /// <summary>A loading overlay over <paramref name="parent"/> (up to <paramref name="bottom"/> from its foot), hidden at first.</summary>
    public static SceneObject Loading(SceneObject parent, float bottom = 20)
    {
        var mask = Ui.Image(parent, "Loading", HouseStyle.Ink.WithAlpha(0.82f));
        mask.Box.Stretch(20, bottom, 20, 150);
        var text = HouseStyle.Text(mask.Object, "TextLoading", 48, Color.White);
        LocalizedLabel.Of(text, GameTexts.Loading);
        text.Box.Stretch();
        mask.Object.SetActive(false);
        return mask.Object;
    }

    /// <summary>The veiled canvas and the popup with its title.</summary>
    private static (SceneObject Root, UiImage Popup) Frame(GameRuntime runtime, string name, int sortOrder, Vector2 size, string titleKey)
    {
        var root = new SceneObject(runtime, name);
        var canvas = HouseStyle.Canvas(root, "Canvas", sortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, size);
        var title = HouseStyle.Text(popup.Object, "Title", 60, HouseStyle.Ink);
        LocalizedLabel.Of(title, titleKey);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -45), new Vector2(720, 100), new Vector2(0.5f, 1));
        var rule = Ui.Image(popup.Object, "TitleRule", Accent);
        rule.HitTarget = false;
        rule.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -145), new Vector2(220, 8), new Vector2(0.5f, 1));
        return (root, popup);
    }

    /// <summary>A close button at the popup's corner, kept over its overlay (made after it).</summary>
    private static Button CloseButton(SceneObject popup)
    {
        var close = Ui.Button(popup, "ButtonClose", "X", Color.White, HouseStyle.Panel(popup.Runtime, ResourceNames.ButtonGreySprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 44;
        close.Object.AddComponent<BackComponent>();
        return close;
    }

    /// <summary>One side of the save choice: a card with its heading, the highest stage and the caps, and its button.</summary>
    private static (UiText Stage, UiText Caps, Button Take) Side(SceneObject popup, string name, float x, string headingKey, string sprite, string buttonKey)
    {
        var runtime = popup.Runtime;
        var card = Ui.Image(popup, name + "Card", Color.White, HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        card.Type = ImageType.Sliced;
        card.Box.Place(new Vector2(0.5f, 1), new Vector2(x, -310), new Vector2(400, 480), new Vector2(0.5f, 1));
        var heading = HouseStyle.Text(card.Object, "Heading", 44, Color.FromHex("#FFD45C"));
        LocalizedLabel.Of(heading, headingKey);
        heading.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(370, 70), new Vector2(0.5f, 1));
        var stage = Figure(card.Object, "Stage", GameTexts.ChooseSaveStage, -110);
        var caps = Figure(card.Object, "Caps", GameTexts.ChooseSaveCaps, -270);
        var take = HouseStyle.Button(popup, "Button" + name, sprite, new Vector2(0.5f, 1), new Vector2(x, -950), new Vector2(380, 130));
        var label = HouseStyle.Label(take);
        label.BestFit = true;
        label.MaxSize = 40;
        LocalizedLabel.Of(label, buttonKey);
        return (stage, caps, take);
    }

    /// <summary>A caption over a big figure on a side's card; gives the figure, "-" until it is known.</summary>
    private static UiText Figure(SceneObject card, string name, string captionKey, float y)
    {
        var caption = HouseStyle.Text(card, name + "Caption", 32, Color.White.WithAlpha(0.8f));
        LocalizedLabel.Of(caption, captionKey);
        caption.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(370, 50), new Vector2(0.5f, 1));
        var value = HouseStyle.Text(card, name + "Value", 64, Color.White);
        value.Text = "-";
        value.Wrap = false;
        value.BestFit = true;
        value.MinSize = 30;
        value.MaxSize = 64;
        value.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y - 50), new Vector2(370, 90), new Vector2(0.5f, 1));
        return value;
    }
}
