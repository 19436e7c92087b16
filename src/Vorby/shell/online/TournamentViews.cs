/*
 * Builds the lobby, the joined screen and the rules popup of the tournament as trees of scene
 * objects, and keeps no state between calls. Both screens follow one path: Screen makes the root,
 * canvas and card, helpers fill the card, Loading and CloseButton come last, and a behaviour
 * component wired to the finished parts goes on the root and is returned. The order of creation
 * matters, because later siblings draw over earlier ones. Content is measured down from the card's
 * top edge and the bottom buttons up from its lower edge, so a change of height in one group can
 * run into the other.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Achievements;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Online;

/// <summary>
/// The looks of the tournament screens, in the star lab's manner: a dark card under a header plate, the countdown in
/// gold, the prize tiers and the current prizes on a light well (their labels are dark), the leaderboard's rows on
/// row plates with the player's own in a gold frame, the screen buttons with their badges, a loading overlay over
/// the card and the close button over everything. The online icons open the screens through
/// <see cref="BuildLobby"/> and <see cref="BuildJoined"/>.
/// </summary>
public static class TournamentViews
{
    /// <summary>Over the hangar's canvases, under the advanced-weapon screen and the popups.</summary>
    public const int SortOrder = 32;

    /// <summary>The rules, over the lobby.</summary>
    public const int RulesSortOrder = 34;

    /// <summary>
    /// The name of the root object BuildLobby makes; the canvas below it is simply called "Canvas".
    /// </summary>
    public const string LobbyObjectName = "CanvasTournamentRegister";
    public const string JoinedObjectName = "CanvasTournamentRegistered";
    public const string RulesObjectName = "CanvasTournamentRules";

    /// <summary>
    /// Each row takes 84 + 6 = 90 units, so one more top row pushes the gap, the player rows and
    /// the standing well 90 units down, towards buttons that stay at the card's lower edge.
    /// </summary>
    public const int TopRows = 5;
    /// <summary>
    /// Moves only the standing well, which starts below the last of these rows.
    /// </summary>
    public const int PlayerRows = 3;

    public static readonly Color Gold = Color.FromHex("#F2B233");
    private static readonly Color Pale = Color.FromHex("#9FB0D0");
    private static readonly Color Ink = BattleViewParts.Ink;
    /// <summary>
    /// The height of a row without the 6 units between rows; it also sets the height of the text
    /// boxes inside a row.
    /// </summary>
    private const float RowHeight = 84;

    /// <summary>The lobby of a player who does not take part in the running tournament.</summary>
    public static UITournamentRegister BuildLobby(GameRuntime runtime)
    {
        var (root, card) = Screen(runtime, LobbyObjectName);
        // Both countdowns are built at the same place in the card, so only one of them may be
        // active at a time; the lobby starts with the join time showing.
        var join = Countdown(card, "JoinTimer", GameTexts.TournamentJoinTime, out var joinText);
        var next = Countdown(card, "NextTimer", GameTexts.TournamentNextStart, out var nextText);
        next.SetActive(false);

        var prizesLabel = Line(card, "PrizesLabel", 40, Pale, new Vector2(0, -390), new Vector2(700, 56));
        LocalizedLabel.Of(prizesLabel, GameTexts.PrizeTiersTitle);
        var well = Well(card, "PrizeWell");
        // The insets run left, bottom, right, top. The top 460 clears the prizes label, which ends
        // at 390 + 56 = 446, and the bottom 420 clears the caption buttons, which end at 230 + 120
        // = 350.
        well.Box.Stretch(40, 420, 40, 460);
        var scroll = Ui.ScrollView(well.Object, "PrizeTable");
        scroll.Box.Stretch(10, 10, 10, 10);
        // The scroll view's own image is made fully transparent so the light well behind it shows
        // through.
        scroll.GetComponent<UiImage>()!.Color = Color.White.WithAlpha(0);
        scroll.MovementType = MovementType.Clamped;
        var content = scroll.Content!.Object;
        // The tiers are stacked by this group, so a tier added to the content needs no position of
        // its own, only a height.
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        column.ChildForceExpandWidth = true;
        column.Padding = new Padding(0, 0, 20, 0);
        // A sibling of the scroll view inside the well, not a row of its content, so emptying or
        // filling the table leaves it alone.
        var status = HouseStyle.Text(well.Object, "PrizeListStatus", 40, Ink);
        status.Box.Stretch(40, 40, 40, 40);
        // Written once in the language of this moment; unlike the labels around it, it has no
        // LocalizedLabel bound to it.
        status.Text = GameServices.Of(runtime).Text(GameTexts.Loading);

        // The three captions stand 340 apart and are 310 wide, which leaves 30 between them. They
        // sit at 230, above the register button that reaches from 60 to 200.
        var rules = Caption(card, "ButtonRules", ResourceNames.ButtonBlueSprite, GameTexts.TournamentRules, new Vector2(-340, 230));
        var cosmic = Caption(card, "ButtonCosmicPart", ResourceNames.ButtonOrangeSprite, GameTexts.TournamentCosmicParts, new Vector2(0, 230));
        var adv = Caption(card, "ButtonAdvWeapon", ResourceNames.ButtonOrangeSprite, GameTexts.TournamentAdvWeapon, new Vector2(340, 230));
        var register = HouseStyle.Button(card, "ButtonRegister", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(560, 140));
        var registerLabel = HouseStyle.Label(register);
        registerLabel.FontSize = 60;
        LocalizedLabel.Of(registerLabel, GameTexts.TournamentRegister);

        // Added to the card after its other parts, so that it covers them; a part added to the
        // card below this call would show over the overlay.
        var loading = Loading(card);
        var close = CloseButton(root);
        // The initializer runs before AddComponent is called, so the component already holds its
        // references when it is attached. The templates are only handed over here; what they build
        // is made when they are invoked.
        return root.AddComponent(new UITournamentRegister
        {
            RulePopupTemplate = BuildRules,
            JoinTimerObject = join,
            JoinTimerText = joinText,
            NextTimerObject = next,
            NextTimerText = nextText,
            priceTierListContainer = content,
            TournamentPrizeHolderTemplate = (c, title, prizes) => PrizeViews.Tier(c, title, prizes),
            TournamentPrizeHolderGoldTemplate = (c, title, prizes) => PrizeViews.Tier(c, title, prizes, gold: true),
            TournamentPrizeHolderEmptyTemplate = EmptyTier,
            prizeListStatus = status,
            loadingObject = loading,
            notifCosmicPart = Badge(cosmic),
            notifAdvWeapon = Badge(adv),
            buttonRules = rules,
            buttonCosmicPart = cosmic,
            buttonAdvWeapon = adv,
            buttonRegister = register,
            buttonClose = close,
        });
    }

    /// <summary>The screen of a player who takes part in the running tournament.</summary>
    public static UITournamentRegistered BuildJoined(GameRuntime runtime)
    {
        var (root, card) = Screen(runtime, JoinedObjectName);
        Countdown(card, "TimeLeft", GameTexts.TournamentTimeLeft, out var timer);

        var boardLabel = Line(card, "LeaderboardLabel", 40, Pale, new Vector2(0, -370), new Vector2(700, 56));
        LocalizedLabel.Of(boardLabel, GameTexts.TournamentLeaderboard);
        // As wide as the rows, 960 and centred, so that an x offset means the same place in the
        // heads and in a row.
        var heads = Ui.Box(card, "Columns");
        heads.Place(new Vector2(0.5f, 1), new Vector2(0, -430), new Vector2(960, 50), new Vector2(0.5f, 1));
        // The offsets and widths of these three columns repeat those of the rank, name and stage
        // texts in Row; change both together or the heads no longer stand over their values.
        Column(heads.Object, "RankColumn", GameTexts.TournamentRankColumn, 0, 180, TextAnchor.MiddleCenter);
        Column(heads.Object, "NameColumn", GameTexts.TournamentNameColumn, 200, 520, TextAnchor.MiddleLeft);
        Column(heads.Object, "StageColumn", GameTexts.Stage, 740, 200, TextAnchor.MiddleCenter);
        // ToArray builds the rows at once and only once; a lazy sequence would make new rows each
        // time it was read. With five rows they start at -490, -580, -670, -760 and -850.
        var top = Enumerable.Range(0, TopRows).Select(i => Row(card, "TopRank" + i, -490 - i * (RowHeight + 6))).ToArray();
        // One step below the last top row: -490 - 5 * 90 = -940.
        var gapAt = -490 - TopRows * (RowHeight + 6);
        var gap = Line(card, "Gap", 40, Pale, new Vector2(0, gapAt), new Vector2(200, 44));
        gap.Text = "...";
        // These start 50 below the top of the gap's dots, which are 44 high: -990, -1080 and
        // -1170.
        var mine = Enumerable.Range(0, PlayerRows).Select(i => Row(card, "PlayerRank" + i, gapAt - 50 - i * (RowHeight + 6))).ToArray();

        // Below the player rows with 20 to spare: -940 - 50 - 3 * 90 - 20 = -1280. The well is 370
        // high and so ends at -1650.
        var standAt = gapAt - 50 - PlayerRows * (RowHeight + 6) - 20;
        var well = Well(card, "StandingWell");
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(0, standAt), new Vector2(960, 370), new Vector2(0.5f, 1));
        var yourRank = HouseStyle.Text(well.Object, "YourRankLabel", 34, Ink.WithAlpha(0.7f));
        yourRank.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(800, 44), new Vector2(0.5f, 1));
        LocalizedLabel.Of(yourRank, GameTexts.TournamentYourRank);
        var rank = HouseStyle.Text(well.Object, "CurrentRank", 56, Ink);
        rank.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(800, 70), new Vector2(0.5f, 1));
        var list = Ui.Box(well.Object, "CurrentPrizes");
        list.Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(900, 210), new Vector2(0.5f, 1));
        var grid = list.Object.AddComponent<GridLayoutGroup>();
        // Three cells of 300 take up the list's whole width of 900, and its height of 210 holds
        // one line of 170.
        grid.CellSize = new Vector2(300, 170);
        grid.Constraint = GridConstraint.Flexible;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Sits on the same object as the grid it fills, and makes its cells through
        // PrizeViews.PrizeCell.
        var prizes = list.Object.AddComponent(new UIPrizeList { grid = grid, prizeItemTemplate = PrizeViews.PrizeCell });

        // There is no register button on this screen, so the caption buttons stand at 60 instead
        // of the lobby's 230.
        var cosmic = Caption(card, "ButtonCosmicPart", ResourceNames.ButtonOrangeSprite, GameTexts.TournamentCosmicParts, new Vector2(-340, 60));
        var adv = Caption(card, "ButtonAdvWeapon", ResourceNames.ButtonOrangeSprite, GameTexts.TournamentAdvWeapon, new Vector2(0, 60));
        var forfeit = Caption(card, "ButtonForfeit", ResourceNames.ButtonRedSprite, GameTexts.TournamentForfeit, new Vector2(340, 60));

        var loading = Loading(card);
        var close = CloseButton(root);
        return root.AddComponent(new UITournamentRegistered
        {
            timerText = timer,
            topRanksUI = top,
            playerRanksUI = mine,
            currentRank = rank,
            currentPrizesUI = prizes,
            loadingObject = loading,
            forfeitButton = forfeit,
            notifCosmicPart = Badge(cosmic),
            notifAdvWeapon = Badge(adv),
            buttonCosmicPart = cosmic,
            buttonAdvWeapon = adv,
            buttonClose = close,
        });
    }

    /// <summary>The rules popup: a title, the rules and a close button; it has no behaviour of its own.</summary>
    public static Component BuildRules(GameRuntime runtime)
    {
        // Each call makes a separate popup with a root of its own, so it does not depend on the
        // lobby's objects.
        var root = new SceneObject(runtime, RulesObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", RulesSortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(920, 1000));
        var title = HouseStyle.Text(popup.Object, "Title", 58, Ink);
        LocalizedLabel.Of(title, GameTexts.TournamentRulesTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(700, 100), new Vector2(0.5f, 1));
        var text = HouseStyle.Text(popup.Object, "Rules", 40, Ink);
        text.Alignment = TextAnchor.UpperLeft;
        // The top inset of 180 keeps the text clear of the title, which ends at 50 + 100 = 150.
        text.Box.Stretch(70, 70, 70, 180);
        LocalizedLabel.Of(text, GameTexts.TournamentRulesText);
        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 44;
        close.Object.AddComponent<BackComponent>();
        // Destroys the root and not just the canvas, so nothing of the popup is left behind.
        close.OnClick.AddListener(() => root.Destroy());
        // The caller gets the canvas, whose object lies below the root; destroying that object
        // alone would leave the root.
        return canvas;
    }

    // The screen's root with its canvas, the veil and the dark card under the header plate.
    private static (SceneObject Root, SceneObject Card) Screen(GameRuntime runtime, string name)
    {
        var root = new SceneObject(runtime, name);
        // Has to be the root's first child, because CloseButton looks it up by index.
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        BattleViewParts.Dim(canvas.Object);
        var card = Ui.Image(canvas.Object, "Card", Ink, BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        card.Type = ImageType.Sliced;
        card.Box.Stretch(16, 24, 16, 40);
        var header = BattleViewParts.Picture(card.Object, "Header", BattleViewParts.Button(runtime, ResourceNames.HeaderSprite));
        // Raised 40 above the card, exactly the card's top inset, so the plate reaches the
        // canvas's upper edge and its lower 70 units overlap the card.
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(620, 110), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(header.Object, "Title", 54, Color.White, Vector2.Zero, new Vector2(600, 100));
        LocalizedLabel.Of(title, GameTexts.TournamentTimer);
        return (root, card.Object);
    }

    // A countdown: its line above the gold "HH : MM : SS" with the clock beside it.
    private static SceneObject Countdown(SceneObject card, string name, string labelKey, out UiText time)
    {
        var box = Ui.Box(card, name);
        box.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(960, 220), new Vector2(0.5f, 1));
        var label = Line(box.Object, "Label", 38, Pale, new Vector2(0, -20), new Vector2(900, 54));
        LocalizedLabel.Of(label, labelKey);
        // A missing icon sheet gives a null sprite here instead of an exception.
        var clock = BattleViewParts.Picture(box.Object, "Clock", card.Runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(ResourceNames.ClockIconSprite));
        clock.PreserveAspect = true;
        clock.Box.Place(new Vector2(0.5f, 1), new Vector2(-300, -90), new Vector2(96, 96), new Vector2(0.5f, 1));
        time = BattleViewParts.Shadowed(box.Object, "Time", 92, Gold, Vector2.Zero, new Vector2(560, 116));
        // The placement goes to the parent of the returned text, which Shadowed made around it. It
        // spans -240 to 320 across, just right of the clock, which ends at -252.
        time.Object.Parent!.GetComponent<RectBox>()!.Place(new Vector2(0.5f, 1), new Vector2(40, -80), new Vector2(560, 116), new Vector2(0.5f, 1));
        // Shows a countdown of zero until the screen's component writes the real time.
        time.Text = TournamentCountdown.Text(0);
        return box.Object;
    }

    private static UiText Line(SceneObject parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Box.Place(new Vector2(0.5f, 1), at, box, new Vector2(0.5f, 1));
        // The box is fixed, so a long translation shrinks from the given size down to 20 instead
        // of growing the line.
        text.BestFit = true;
        text.MinSize = 20;
        text.MaxSize = size;
        return text;
    }

    // A light well on the dark card, so the prizes' dark labels read.
    private static UiImage Well(SceneObject card, string name)
    {
        var well = Ui.Image(card, name, Color.White, HouseStyle.Panel(card.Runtime, ResourceNames.PopupSprite));
        well.Type = ImageType.Sliced;
        return well;
    }

    private static SceneObject EmptyTier(SceneObject list)
    {
        var end = Ui.Box(list, "TierEnd");
        // The layout group reads its height from this element, as the object has no content to
        // give it one.
        end.Object.AddComponent(new LayoutElement { PreferredHeight = 20 });
        return end.Object;
    }

    private static Button Caption(SceneObject card, string name, string sprite, string key, Vector2 at)
    {
        var button = HouseStyle.Button(card, name, sprite, new Vector2(0.5f, 0), at, new Vector2(310, 120));
        var label = HouseStyle.Label(button);
        label.FontSize = 38;
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 38;
        // The bottom inset of 10 with none at the top lifts the caption a little above the
        // button's middle.
        label.Box.Stretch(16, 10, 16, 0);
        LocalizedLabel.Of(label, key);
        return button;
    }

    // The badge at a button's corner; it pops each time it comes on.
    private static SceneObject Badge(Button button)
    {
        var badge = AchievementScreenViews.Alert(button.Object);
        // Over the button's top corner, clear of its caption.
        badge.GetComponent<RectBox>()!.Place(new Vector2(1, 1), new Vector2(-6, 26), new Vector2(64, 64));
        // Starts hidden; the component that receives it has to switch it on.
        badge.SetActive(false);
        return badge;
    }

    private static void Column(SceneObject heads, string name, string key, float x, float width, TextAnchor alignment)
    {
        var text = BattleViewParts.Label(heads, name, 30, Pale);
        text.Alignment = alignment;
        text.Box.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 50), new Vector2(0, 0.5f));
        LocalizedLabel.Of(text, key);
    }

    // One leaderboard row: a row plate, the gold frame of the player's own row, rank, name and stage.
    private static UITournamentRank Row(SceneObject card, string name, float y)
    {
        var runtime = card.Runtime;
        var row = Ui.Box(card, name);
        row.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(960, RowHeight), new Vector2(0.5f, 1));
        // A gold frame round the plate.
        var focus = BattleViewParts.Picture(row.Object, "PlayerFocus", BattleViewParts.Button(runtime, ResourceNames.ButtonOrangeSprite), Gold);
        // Negative insets make the frame 8 units larger than the row on each side. It is created
        // before the plate, so the plate covers its middle and only the rim shows.
        focus.Box.Stretch(-8, -8, -8, -8);
        focus.Object.SetActive(false);
        var plate = BattleViewParts.Picture(row.Object, "Plate", BattleViewParts.Button(runtime, ResourceNames.RowSprite));
        plate.Box.Stretch();
        var rank = BattleViewParts.Label(plate.Object, "Rank", 40, Gold);
        rank.Box.Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(180, RowHeight), new Vector2(0, 0.5f));
        var user = BattleViewParts.Label(plate.Object, "Username", 38, Color.White);
        user.Alignment = TextAnchor.MiddleLeft;
        // Other players chose these names: they show as typed, never as markup.
        user.RichTextEnabled = false;
        // Names have no length limit: a long one shrinks, then is cut with the mark.
        user.Wrap = false;
        user.BestFit = true;
        user.MinSize = 20;
        user.MaxSize = 38;
        user.Ellipsis = true;
        user.Box.Place(new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(520, RowHeight), new Vector2(0, 0.5f));
        var stage = BattleViewParts.Label(plate.Object, "Stage", 40, Color.White);
        stage.Box.Place(new Vector2(0, 0.5f), new Vector2(740, 0), new Vector2(200, RowHeight), new Vector2(0, 0.5f));
        // A row takes its place but stays hidden until it is activated, so unused rows leave blank
        // space and the rows below do not move up.
        row.Object.SetActive(false);
        return row.Object.AddComponent(new UITournamentRank { rank = rank, username = user, stage = stage, playerFocus = focus.Object });
    }

    // Over the card; the close button comes after it, so it stays in reach while a request runs.
    private static SceneObject Loading(SceneObject card)
    {
        var loading = Ui.Image(card, "Loading", Ink.WithAlpha(0.8f));
        // Leaves the top 170 units of the card uncovered, where the header plate is.
        loading.Box.Stretch(0, 0, 0, 170);
        var text = HouseStyle.Text(loading.Object, "TextLoading", 48, Color.White);
        LocalizedLabel.Of(text, GameTexts.Loading);
        text.Box.Stretch();
        loading.Object.SetActive(false);
        return loading.Object;
    }

    private static Button CloseButton(SceneObject root)
    {
        // Goes on the canvas beside the card, not inside it. Call this after Screen, and keep the
        // canvas first among the root's children.
        var canvas = root.Children[0];
        var exit = Ui.Button(canvas, "ButtonClose", "", Color.White, BattleViewParts.Button(root.Runtime, ResourceNames.ButtonRedSprite));
        exit.Box.Place(new Vector2(1, 1), new Vector2(-24, -30), new Vector2(110, 100), new Vector2(1, 1));
        var cross = exit.Object.GetComponentInChildren<UiText>()!;
        cross.Text = "X";
        cross.FontSize = 50;
        exit.Object.AddComponent(new BackComponent());
        return exit;
    }
}
