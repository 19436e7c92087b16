/*
 * Builds the daily login screen as one object tree and returns the CanvasDailyLogin that holds it.
 * Build stacks the claim panel, the login offer, the processing mask and the X in one popup, then
 * hands panels, labels and buttons to the component's fields; it hides none of the panels and
 * attaches no click handler. The two rows are left empty. Their tiles come through TileTemplate, a
 * function that keeps the template Build found and calls Tile for the row it is given. Tile
 * returns an unfilled, uncollected DailyLoginPanel, ready for SetDetail and SetCollected.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the daily login: a popup with the calendar and its title over the week's tiles (four over three),
/// the claim button and a close button; the login offer in its place for a player not logged in; and a dark
/// processing mask while a request runs. Tiles are built from the "Daily Prizes Panel" template of the language
/// bundle, with built-in values where the bundle lacks it.
/// </summary>
public static class DailyLoginViews
{
    /// <summary>Over the hangar's canvases and its online icons, under the voucher panel, the login screen and the message box.</summary>
    public const int SortOrder = 55;

    /// <summary>
    /// Both sizes serve twice: as a tile's size where the template gives none, and as the measure
    /// of the rows, which ignore the template.
    /// </summary>
    private const float TileWidth = 230;
    private const float TileHeight = 310;

    public static CanvasDailyLogin Build(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, CanvasDailyLogin.ObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        var container = Ui.Box(canvas.Object, "Container");
        container.Stretch();
        HouseStyle.Dim(container.Object, 0.78f);
        var popup = HouseStyle.Popup(container.Object, "Panel", new Vector2(0, 20), new Vector2(1010, 1240));
        var calendar = Ui.Image(popup.Object, "Calendar", Color.White, runtime.Resources.LoadSheet(ResourceNames.DailyLoginSheet)?.Find(ResourceNames.DailyCalendarSprite));
        calendar.HitTarget = false;
        // The positive offset lifts the picture 70 above the popup's top edge; the other 100 of
        // its 170 hang inside, down to about where the title begins.
        calendar.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 70), new Vector2(170, 170), new Vector2(0.5f, 1));
        var title = HouseStyle.Text(popup.Object, "Title", 62, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.DailyTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(760, 90), new Vector2(0.5f, 1));

        var loggedIn = Ui.Box(popup.Object, "LoggedInPanel");
        // The margin of 200 keeps the panel under the title, which ends 95 + 90 = 185 below the
        // popup's top. The offer panel uses the same margin.
        loggedIn.Stretch(20, 20, 20, 200);
        var top = Row(loggedIn.Object, "TopPrizePanel", new Vector2(0, -10));
        // The second row starts one tile height and a gap of 24 below the first: -10 - 310 - 24 =
        // -344.
        var bottom = Row(loggedIn.Object, "BottomPrizePanel", new Vector2(0, -10 - TileHeight - 24));
        var claim = HouseStyle.Button(loggedIn.Object, "ButtonClaim", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 140));
        var claimLabel = HouseStyle.Label(claim);
        claimLabel.FontSize = 54;
        // Written once from its key with no LocalizedLabel attached, and the label itself goes to
        // the component as textClaim, so code that rewrites it there has no bound key beside it.
        claimLabel.Text = GameServices.Of(runtime).Text(GameTexts.DailyClaim);

        var offer = Ui.Box(popup.Object, "NotLoggedInPanel");
        offer.Stretch(40, 40, 40, 200);
        var offerText = HouseStyle.Text(offer.Object, "TextOffer", 46, HouseStyle.Ink);
        LocalizedLabel.Of(offerText, GameTexts.DailyLoginOffer);
        offerText.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(860, 420), new Vector2(0.5f, 1));
        var offerIcons = Ui.Box(offer.Object, "Prizes");
        offerIcons.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(860, 180));
        var icons = offerIcons.Object.AddComponent<HorizontalLayoutGroup>();
        icons.Spacing = 30;
        icons.ChildAlignment = TextAnchor.MiddleCenter;
        // With child control off the icons keep their own 160 by 160; four of them with three gaps
        // take 4 * 160 + 3 * 30 = 730 of the 860.
        icons.ChildControlWidth = false;
        icons.ChildControlHeight = false;
        foreach (var kind in new[] { PrizeType.Caps, PrizeType.TourneyPoint, PrizeType.StarDuplicator, PrizeType.AdvWeapons })
        {
            // The sprite is looked up by the enum member's name, so renaming a PrizeType member
            // also changes the name asked for here.
            var icon = Ui.Image(offerIcons.Object, kind.ToString(), Color.White, GameServices.Of(runtime).Get<DailyPrizeIcons>().Sprites.GetSprite(kind.ToString()));
            icon.HitTarget = false;
            icon.PreserveAspect = true;
            icon.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        }
        var login = HouseStyle.Button(offer.Object, "ButtonLogin", ResourceNames.ButtonBlueSprite, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(520, 140));
        HouseStyle.Label(login).FontSize = 52;
        LocalizedLabel.Of(HouseStyle.Label(login), GameTexts.DailyLoginButton);
        var later = HouseStyle.Button(offer.Object, "ButtonLater", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(520, 120));
        HouseStyle.Label(later).FontSize = 44;
        LocalizedLabel.Of(HouseStyle.Label(later), GameTexts.DailyLater);
        later.Object.AddComponent<BackComponent>();

        // Comes after the claim panel and the offer so that it covers both. Its HitTarget is not
        // switched off as it is on the pictures, which lets the mask take presses meant for the
        // buttons below.
        var processing = Ui.Image(popup.Object, "ProcessingPanel", HouseStyle.Ink.WithAlpha(0.82f));
        processing.Box.Stretch(20, 20, 20, 20);
        var loading = HouseStyle.Text(processing.Object, "TextLoading", 52, Color.White);
        loading.Box.Stretch();
        LocalizedLabel.Of(loading, GameTexts.Loading);

        // After the mask, so the way out stays in reach while a request runs.
        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 44;
        close.Object.AddComponent<BackComponent>();

        // A bundle that is not loaded and a bundle without the template both end as null. That is
        // logged and the screen is built all the same, since Tile accepts a null template.
        var template = GameServices.Of(runtime).Get<LoadedBundles>().Find(ResourceNames.LanguageBundle)?.TryLoadTemplate(ResourceNames.DailyPrizesPanelTemplate);
        if (template is null)
            Log.Warn("The daily tile's template \"" + ResourceNames.DailyPrizesPanelTemplate + "\" is missing; the tiles take built-in values");
        // The fields are filled before AddComponent receives the component, so it is never
        // attached half set.
        return root.AddComponent(new CanvasDailyLogin
        {
            container = container.Object,
            processingPanel = processing.Object,
            loggedInPanel = loggedIn.Object,
            notLoggedInPanel = offer.Object,
            topPrizePanel = top,
            bottomPrizePanel = bottom,
            textClaim = claimLabel,
            buttonClaim = claim,
            buttonClose = close,
            buttonLogin = login,
            buttonLater = later,
            TileTemplate = row => Tile(row, template),
        });
    }

    /// <summary>
    /// The width holds four tiles and three gaps, 4 * 230 + 3 * 12 = 956, within the 970 that the
    /// panel's side margins leave of 1010. Centring puts a row of three, 714 wide, 121 in from
    /// either end. Tiles keep their own size, so a template wider than 230 outgrows the row, whose
    /// width stays as it is.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name, Vector2 position)
    {
        var row = Ui.Box(parent, name);
        row.Place(new Vector2(0.5f, 1), position, new Vector2(4 * TileWidth + 3 * 12, TileHeight), new Vector2(0.5f, 1));
        var layout = row.Object.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        return row.Object;
    }

    /// <summary>One day's tile: the frame, the day on its plate, the prize's picture (a costume's in a picture of its own), its label and the dark mask with a tick.</summary>
    public static DailyLoginPanel Tile(SceneObject row, BundleTemplate? template)
    {
        var runtime = row.Runtime;
        // The default stands twice on purpose: the inner one serves a template without the key,
        // the outer one a missing template. Change both together, here and in the like lines
        // below.
        var w = template?.GetFloat("width", TileWidth) ?? TileWidth;
        var h = template?.GetFloat("height", TileHeight) ?? TileHeight;
        // Takes the fallback once and uses it for both cases, a missing key and a missing
        // template.
        Color Hex(string key, string fallback) => Color.FromHex(template?.GetString(key, fallback) ?? fallback);
        var frame = Ui.Image(row, "Daily Prizes Panel", Color.White, HouseStyle.Panel(runtime, template?.GetString("frame", ResourceNames.PanelSprite) ?? ResourceNames.PanelSprite));
        frame.Type = ImageType.Sliced;
        frame.HitTarget = false;
        frame.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
        var plate = Ui.Image(frame.Object, "DayPlate", Color.White, HouseStyle.Panel(runtime, template?.GetString("dayPlate", ResourceNames.HeaderSprite) ?? ResourceNames.HeaderSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(w - 20, 60), new Vector2(0.5f, 1));
        var day = HouseStyle.Text(plate.Object, "TextDay", template?.GetFloat("daySize", 34) ?? 34, Hex("dayColor", "#FFFFFF"));
        day.Box.Stretch();
        // At the default sizes the picture spans 70 to 220 from the tile's top, between the
        // plate's end at 68 and the label's start at 224. A larger iconSize or a smaller height in
        // the template makes them overlap.
        var iconSize = template?.GetFloat("iconSize", 150) ?? 150;
        var icon = Ui.Image(frame.Object, "Icon", Color.White);
        icon.HitTarget = false;
        icon.PreserveAspect = true;
        icon.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(iconSize, iconSize));
        var costume = Ui.Image(frame.Object, "IconCostume", Color.White);
        costume.HitTarget = false;
        costume.PreserveAspect = true;
        costume.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(iconSize + 20, iconSize + 20));
        // Hidden until SetDetail gets a costume prize; it shows one of the two pictures, or
        // neither for a day without a prize.
        costume.Object.SetActive(false);
        var label = HouseStyle.Text(frame.Object, "TextRewardCaps", template?.GetFloat("labelSize", 28) ?? 28, Hex("labelColor", "#1E2233"));
        label.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(w - 16, 70), new Vector2(0.5f, 0));
        // Long names (a full set's) shrink to stay on the tile.
        label.BestFit = true;
        // The upper bound follows the template's labelSize, 28 by default, so the text shrinks
        // from there and does not grow past it.
        label.MaxSize = label.FontSize;
        label.MinSize = 18;
        // Added after the plate, pictures and label so that it darkens them all. The tick is its
        // child and appears and goes with it.
        var mask = Ui.Image(frame.Object, "DarkMask", Hex("maskColor", "#1E2233").WithAlpha(template?.GetFloat("maskAlpha", 0.72f) ?? 0.72f));
        mask.HitTarget = false;
        mask.Box.Stretch(6, 6, 6, 6);
        var tick = Ui.Image(mask.Object, "Collected", Color.White, runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(template?.GetString("collectedMark", ResourceNames.DailyCollectedIconSprite) ?? ResourceNames.DailyCollectedIconSprite));
        tick.HitTarget = false;
        tick.PreserveAspect = true;
        tick.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        // IsCollected reads this object's active state, so hiding the mask is what makes a new
        // tile count as not collected.
        mask.Object.SetActive(false);
        return frame.Object.AddComponent(new DailyLoginPanel
        {
            icon = icon,
            iconCostume = costume,
            textRewardCaps = label,
            textDay = day,
            darkMask = mask.Object,
        });
    }
}
