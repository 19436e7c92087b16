/*
 * Builds the online icon group once per call to Build and wires it up; the class keeps no state of
 * its own. Build lays out a header and a drawer as siblings, fills the drawer through Tile for new
 * buttons and Adopt for two found on the canvas, then hands the pieces to
 * CanvasOnlineNotifications and CanvasOnlineIcons, which run them from there. Buttons Adopt should
 * take must already be on the canvas, and a ready notice must already exist, because Build looks
 * for them only once. Loading is passed on as a template, so an overlay exists only after that
 * delegate is called.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Achievements;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the hangar's online icons: at the left edge under the achievements button, the group's "ONLINE" toggle
/// (a globe) over its drawer of tiles (tournament, wanted, race, then the account and voucher buttons, with room for
/// news below), each tile's badge at its corner; and the tournament requests' loading overlay.
/// </summary>
public static class OnlineIconsView
{
    public const string ToggleLabel = "ToggleOnline";
    public const string TournamentLabel = "ButtonTournament";
    public const string WantedLabel = "ButtonWanted";
    public const string RaceLabel = "ButtonRace";
    /// <summary>
    /// The name of the overlay's root object rather than a label; the screen tour finds the open
    /// overlay by it.
    /// </summary>
    public const string LoadingObjectName = "CanvasOnlineLoading";
    public const string NewsLabel = "ButtonNews";

    /// <summary>Over the hangar's canvases and the tournament screens, under the message box.</summary>
    public const int LoadingSortOrder = 65;

    public static readonly Vector2 TileSize = new(200, 118);
    /// <summary>
    /// Distance from one tile's top to the next: 118 of tile plus a gap of 10.
    /// </summary>
    public const float TileStep = 128;

    /// <summary>
    /// Makes the group on <paramref name="canvas"/>, taking in the account and voucher buttons already made there;
    /// the hangar's ready notice, when there is one, lights the tournament badge.
    /// </summary>
    public static CanvasOnlineIcons Build(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var root = Ui.Box(canvas, "CanvasOnlineIcons");
        root.Object.Label = CanvasOnlineIcons.ObjectLabel;
        // The height adds the 150 header, a gap of 20 and six rows of 128, 938 in all; a seventh
        // tile needs the 6 raised here and in the drawer.
        root.Place(new Vector2(0, 1), new Vector2(20, -510), new Vector2(200, 150 + 20 + 6 * TileStep), new Vector2(0, 1));
        // One material shared by the globe and the pictures Tile makes, so a change to it through
        // iconMaterial shows on all of them together.
        var icons = new UiMaterial();

        var header = Ui.Box(root.Object, ToggleLabel);
        header.Object.Label = ToggleLabel;
        header.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 150), new Vector2(0, 1));
        var back = Ui.Image(header.Object, "Background", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonBlueSprite));
        back.Type = ImageType.Sliced;
        back.Box.Stretch();
        var globe = Picture(back.Object, ResourceNames.OnlineGlobeSprite, icons);
        globe.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(84, 84), new Vector2(0.5f, 1));
        var caption = Caption(header.Object, GameTexts.OnlineGroup);
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 48), new Vector2(0.5f, 0));
        // Sits on the header, outside the drawer, so it can still be seen while the drawer is
        // folded away.
        var general = AchievementScreenViews.Alert(header.Object);

        var drawer = Ui.Box(root.Object, "OnlineDrawer");
        // Starts at -170, just below the 150 header and the gap of 20.
        drawer.Place(new Vector2(0, 1), new Vector2(0, -170), new Vector2(200, 6 * TileStep), new Vector2(0, 1));
        var (tournament, tournamentBadge) = Tile(drawer.Object, TournamentLabel, ResourceNames.ButtonOrangeSprite, ResourceNames.OnlineTournamentSprite, GameTexts.OnlineTournament, 0, icons);
        var (wanted, wantedBadge) = Tile(drawer.Object, WantedLabel, ResourceNames.ButtonRedSprite, ResourceNames.OnlineWantedSprite, GameTexts.OnlineWanted, 1, icons);
        var (race, raceBadge) = Tile(drawer.Object, RaceLabel, ResourceNames.ButtonGreenSprite, ResourceNames.OnlineRaceSprite, GameTexts.OnlineRace, 2, icons);
        // The race has no badge of its own.
        raceBadge.Destroy();
        // Rows are fixed: if this button is missing, row 3 stays empty and the later tiles don't
        // move up.
        Adopt(canvas, drawer.Object, HangarOnlineButtons.AccountLabel, ResourceNames.OnlineAccountSprite, 3);
        Adopt(canvas, drawer.Object, HangarOnlineButtons.VoucherLabel, ResourceNames.OnlineVoucherSprite, 4);
        var (news, newsBadge) = Tile(drawer.Object, NewsLabel, ResourceNames.ButtonPurpleSprite, ResourceNames.OnlineNewsSprite, GameTexts.NewsTitle, 5, icons);

        var toggle = header.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.IsOn = true;
        // Added after IsOn is set, so that assignment doesn't run it; the drawer starts active,
        // which already matches the toggle.
        toggle.OnChanged.AddListener(on => drawer.Object.SetActive(on));

        var notifications = root.Object.AddComponent(new CanvasOnlineNotifications
        {
            notifTournament = tournamentBadge,
            notifWeeklyWanted = wantedBadge,
            notifGeneralNotification = general,
            notifNews = newsBadge,
        });
        // The notice gets a delegate into this group's notifications, so it needs no reference to
        // the badge itself.
        if (runtime.FindComponent<NotifTourneyReadyNew>() is { } ready)
            ready.onlineNotificationScript = notifications.SetNotifReadyTournament;
        var component = root.Object.AddComponent(new CanvasOnlineIcons
        {
            toggleGeneralOnline = toggle,
            toggleImage = globe,
            buttonTournament = tournament,
            buttonWanted = wanted,
            buttonRace = race,
            buttonNews = news,
            iconMaterial = icons,
            loadingTemplate = Loading,
        });
        tournament.OnClick.AddListener(component.OpenTournamentUI);
        wanted.OnClick.AddListener(component.SpawnWantedPanel);
        race.OnClick.AddListener(component.SpawnRacePanel);
        // The spawner is looked up at each click, not at build time; if the object or its
        // component is absent, the click does nothing.
        news.OnClick.AddListener(() => runtime.FindWithLabel(Hangar.CanvasSpawner.ObjectLabel)?.GetComponent<Hangar.CanvasSpawner>()?.SpawnCanvasNews(true));
        return component;
    }

    /// <summary>The loading overlay: the whole screen dimmed, "LOADING..." and a close button that gives up.</summary>
    public static SceneObject Loading(GameRuntime runtime, Action close)
    {
        // The overlay has no parent, so it isn't removed along with the icon group; whoever opens
        // it has to destroy it.
        var root = new SceneObject(runtime, LoadingObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", LoadingSortOrder);
        HouseStyle.Dim(canvas.Object, 0.7f);
        var plate = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(620, 260));
        var text = HouseStyle.Text(plate.Object, "TextLoading", 52, HouseStyle.Ink);
        LocalizedLabel.Of(text, GameTexts.Loading);
        text.Box.Stretch(20, 20, 20, 20);
        // Made after the text, which stretches across the plate, so the button lies above it.
        var exit = Ui.Button(plate.Object, "ButtonExit", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        exit.Box.Place(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(exit).FontSize = 44;
        exit.Object.AddComponent<BackComponent>();
        // Only calls the caller's action; the overlay stays up unless that action destroys it.
        exit.OnClick.AddListener(() => close());
        return root;
    }

    /// <summary>
    /// Makes one drawer button with picture, caption and badge; row counts from 0 at the top, so
    /// row 2 sits at -2 * 128 = -256.
    /// </summary>
    private static (Button Button, SceneObject Badge) Tile(SceneObject drawer, string label, string plate, string icon, string captionKey, int row, UiMaterial icons)
    {
        var button = Ui.Button(drawer, label, "", Color.White, HouseStyle.Panel(drawer.Runtime, plate));
        button.Object.Label = label;
        button.Box.Place(new Vector2(0, 1), new Vector2(0, -row * TileStep), TileSize, new Vector2(0, 1));
        // The button's built-in label is switched off because Caption adds a separate, localized
        // one below the picture.
        HouseStyle.Label(button).Object.SetActive(false);
        var picture = Picture(button.Object, icon, icons);
        picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(72, 72), new Vector2(0.5f, 1));
        var caption = Caption(button.Object, captionKey);
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(190, 40), new Vector2(0.5f, 0));
        return (button, AchievementScreenViews.Alert(button.Object));
    }

    // The account and voucher buttons keep their own behaviour and captions; the group gives them their place and a
    // picture above the caption, as its other tiles have. They work offline too: each tells its own failures.
    private static void Adopt(SceneObject canvas, SceneObject drawer, string label, string icon, int row)
    {
        // Searches direct children of the canvas only, and leaves quietly when no such button is
        // there.
        if (canvas.Children.FirstOrDefault(c => c.Label == label)?.GetComponent<Button>() is not { } button)
            return;
        // Once under the drawer, the button folds away with the other tiles when the toggle goes
        // off.
        button.Box.SetParent(drawer, false);
        button.Box.Place(new Vector2(0, 1), new Vector2(0, -row * TileStep), TileSize, new Vector2(0, 1));
        // A material of its own, so changes to the group's shared one leave this picture as it is.
        var picture = Picture(button.Object, icon, new UiMaterial());
        picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(72, 72), new Vector2(0.5f, 1));
        HouseStyle.Label(button).Box.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(190, 40), new Vector2(0.5f, 0));
    }

    private static UiImage Picture(SceneObject parent, string sprite, UiMaterial material)
    {
        // If the sheet isn't found, the image is still made, with no sprite.
        var image = Ui.Image(parent, "Icon", Color.White, parent.Runtime.Resources.LoadSheet(ResourceNames.OnlineIconsSheet)?.Find(sprite));
        // Lets presses on the picture reach the button or toggle behind it.
        image.HitTarget = false;
        image.PreserveAspect = true;
        image.SharedMaterial = material;
        return image;
    }

    private static UiText Caption(SceneObject parent, string key)
    {
        var caption = Ui.Text(parent, "Label", "", 28, Color.White);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.HitTarget = false;
        caption.Wrap = false;
        // With wrapping off, a long translation shrinks from 28 down to 16 to stay on one line.
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.MaxSize = 28;
        LocalizedLabel.Of(caption, key);
        return caption;
    }
}
