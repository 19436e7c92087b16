/*
 * Builds the inventory's screen objects and wires them to the components that run them; it holds
 * constants and no changing state. The hangar button calls OpenInventory on its component.
 * BuildWindow makes the window and hands its InventoryControlUI two callbacks: BuildTile, which
 * runs during PopulateItems whenever there are more items than tiles, and BuildNotice, which runs
 * after a successful conversion. Each builder makes the objects first, then the component that
 * takes them as fields, and connects the clicks last. Badge and Art serve the others with animated
 * badges and sprites from the inventory sheet.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>The looks of the piece inventory: the hangar's inventory button, the window, its tiles and the obtain notice.</summary>
public static class InventoryViews
{
    /// <summary>
    /// Drawing order of the window's canvas. The notice is built inside that canvas, and the piece
    /// popups are made under it, so they depend on this number too.
    /// </summary>
    public const int SortOrder = 50;

    public const string WindowName = "CanvasInventory";

    /// <summary>
    /// Name of each notice's top object. The screen tour finds a shown notice by this name, so the
    /// two must stay the same.
    /// </summary>
    public const string NoticeName = "ObtainItemUI";

    /// <summary>Where the button stands in the hangar's right column: under the promotion slot.</summary>
    public static readonly Vector2 ButtonPosition = new(-20, -1190);

    /// <summary>
    /// Serves as the grid's cell and as the tile's own size. A new width also changes how four
    /// columns fit the scroll area in BuildWindow.
    /// </summary>
    public static readonly Vector2 TileSize = new(200, 250);

    /// <summary>The highlight's pulse while a tile's pieces can be converted.</summary>
    public const string PulseState = "Pulse";

    /// <summary>The tile in the hangar's right column that opens the inventory, with its badge.</summary>
    public static InventoyButtonUI BuildButton(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var button = CanvasMainViews.Tile(canvas, InventoyButtonUI.ObjectLabel, ResourceNames.ButtonBlueSprite, ResourceNames.InventoryButtonIconSprite, GameTexts.InventoryTitle, 0, ResourceNames.InventorySheet);
        // Replaces the place the tile was given when it was made, so ButtonPosition alone decides
        // where it stands.
        button.Box.AnchoredPosition = ButtonPosition;
        // The badge comes back hidden; the button's component receives it as notifGO and has to
        // show it.
        var badge = Badge(button.Object, "Notif", ResourceNames.InventoryBadgeSprite, new Vector2(6, 6), 56, PieceItemUI.PopTrigger);
        var component = button.Object.AddComponent(new InventoyButtonUI { notifGO = badge });
        button.OnClick.AddListener(component.OpenInventory);
        _ = runtime;
        return component;
    }

    /// <summary>The window at the scene root, hidden until its button shows it.</summary>
    public static InventoryControlUI BuildWindow(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, WindowName);
        // Switched off before anything is added, so InventoryControlUI is not shown, and does not
        // fill its tiles, until its fields are set and the window is opened.
        root.SetActive(false);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var frame = Ui.Image(canvas.Object, "Window", Color.White, Art(runtime, ResourceNames.InventoryWindowSprite));
        frame.Type = ImageType.Sliced;
        frame.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(980, 1500));

        var title = HouseStyle.Text(frame.Object, "Title", 60, Color.White);
        LocalizedLabel.Of(title, GameTexts.InventoryTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(700, 90), new Vector2(0.5f, 1));
        var header = HouseStyle.Text(frame.Object, "TextUnlockedPartCount", 38, Color.White);
        // PopulateItems writes the owned count inside a color tag, which would appear as plain
        // text without this.
        header.RichTextEnabled = true;
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(860, 60), new Vector2(0.5f, 1));

        var scroll = Ui.ScrollView(frame.Object, "ScrollItems");
        // Relies on the scroll view carrying an image of its own; without one this line throws.
        scroll.Object.GetComponent<UiImage>()!.Color = HouseStyle.Ink.WithAlpha(0.55f);
        scroll.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(900, 1080), new Vector2(0.5f, 1));
        // Cuts off the tiles that are scrolled beyond the area.
        scroll.Object.AddComponent<Mask>();
        var content = scroll.Content!;
        // The numbers fill the 900 by 1080 area exactly: across, 4 tiles of 200, 3 gaps of 20 and
        // 2 paddings of 20 make 900; down, the top padding, 4 tiles of 250 and 3 gaps make 1080.
        // Four rows show at once and a fifth needs scrolling. Change the cell, spacing, padding or
        // column count together with the area's size.
        var grid = content.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.Padding = new Padding(20, 20, 20, 20);

        // A child of the scroll view and not of its content, so the grid does not lay it out as a
        // tile.
        var empty = HouseStyle.Text(scroll.Object, "TextEmpty", 36, Color.White.WithAlpha(0.8f));
        LocalizedLabel.Of(empty, GameTexts.InventoryEmpty);
        empty.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 200));

        // This button and the close button are 380 wide with places 400 apart, which leaves a gap
        // of 20 between them.
        var sets = HouseStyle.Button(frame.Object, "ButtonCollection", ResourceNames.ButtonPurpleSprite, new Vector2(0.5f, 0), new Vector2(-200, 50), new Vector2(380, 130));
        LocalizedLabel.Of(HouseStyle.Label(sets), GameTexts.InventoryFullSets);
        var exit = Ui.Button(frame.Object, "ButtonExit", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        exit.Box.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(exit).FontSize = 48;
        exit.Object.AddComponent<BackComponent>();
        var close = HouseStyle.Button(frame.Object, "ButtonClose", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(200, 50), new Vector2(380, 130));
        LocalizedLabel.Of(HouseStyle.Label(close), GameTexts.BackToHangar);
        // The longer label (and the Indonesian one) shrinks to stay inside its button.
        var closeLabel = HouseStyle.Label(close);
        closeLabel.BestFit = true;
        closeLabel.MinSize = 20;
        // The label's own size is the upper limit, so a short text keeps its size and does not
        // grow to fill the button.
        closeLabel.MaxSize = closeLabel.FontSize;
        closeLabel.Box.Stretch(18, 8, 18, 8);

        // The window passes its root object when it asks for a notice, but the callback puts the
        // notice under the canvas, where it is drawn with the window. The popup template is not
        // set here and keeps its default.
        var window = root.AddComponent(new InventoryControlUI
        {
            pieceItemTemplate = BuildTile,
            itemContainer = content.Object,
            unlockedPartCountText = header,
            obtainUI = parent => BuildNotice(parent, canvas.Object),
        });
        // Sits on the root and not on the hint, because it has to switch the hint on again after
        // hiding it.
        root.AddComponent(new InventoryEmptyHint { window = window, hint = empty.Object });
        sets.OnClick.AddListener(window.OnCollectionButtonClicked);
        // Both ways out share one handler, which runs the close callback and then hides the root.
        // The window is not destroyed, so its tiles are there to be reused at the next opening.
        exit.OnClick.AddListener(window.OnExitClicked);
        close.OnClick.AddListener(window.OnExitClicked);
        return window;
    }

    /// <summary>A tile: the rarity frame, the picture (robot or costume), the piece count, the highlight with its pulse and two badges.</summary>
    public static PieceItemUI BuildTile(SceneObject container)
    {
        var runtime = container.Runtime;
        var root = Ui.Box(container, "PieceItemUI");
        root.SizeDelta = TileSize;
        var frame = Ui.Image(root.Object, "Frame", Color.White);
        // Takes the top 190 of the tile's 250 and leaves 60 below for the piece count.
        frame.Box.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(190, 190), new Vector2(0.5f, 1));
        // The frame is what a tap hits. The images laid over it turn HitTarget off so they do not
        // catch the tap first; an image added on top needs the same.
        var button = frame.Object.AddComponent<Button>();
        button.TargetGraphic = frame;
        var part = Ui.Image(frame.Object, "PartImage", Color.White);
        part.HitTarget = false;
        part.PreserveAspect = true;
        part.Box.Stretch(28, 36, 28, 24);
        // Has the same margins as the robot picture, so a costume stands in the same place. It
        // starts hidden, which leaves a new tile set up for a robot part.
        var costumeParent = Ui.Box(frame.Object, "CostumeParent");
        costumeParent.Stretch(28, 36, 28, 24);
        var costume = Ui.Image(costumeParent.Object, "CostumeImage", Color.White);
        costume.HitTarget = false;
        costume.PreserveAspect = true;
        costume.Box.Stretch();
        costumeParent.Object.SetActive(false);
        var overlay = Ui.Image(frame.Object, "FrameOverlay", Color.FromHex("#3A3A44").WithAlpha(0.6f));
        overlay.HitTarget = false;
        overlay.Box.Stretch();
        overlay.Object.SetActive(false);
        var magnifier = Ui.Image(frame.Object, "Magnifier", Color.White, Art(runtime, ResourceNames.InventoryMagnifierSprite));
        magnifier.HitTarget = false;
        magnifier.Box.Place(new Vector2(0, 0), new Vector2(10, 40), new Vector2(48, 48), new Vector2(0, 0));

        var glow = Ui.Image(frame.Object, "Highlight", Color.White, Art(runtime, ResourceNames.InventoryHighlightSprite));
        glow.HitTarget = false;
        // Negative margins push the glow 12 beyond the frame on each side, so it measures 214
        // around a frame of 190.
        glow.Box.Stretch(-12, -12, -12, -12);
        var pulse = new AnimationClip(PulseState, 1f, loop: true);
        // The first and last keys are equal in both tracks, so the loop starts over without a
        // jump.
        pulse.Track<float>("", "alpha").Key(0, 1f).Key(0.5f, 0.35f).Key(1f, 1f);
        pulse.Track<Vector2>("", "scale").Key(0, Vector2.One).Key(0.5f, new Vector2(1.04f, 1.04f)).Key(1f, Vector2.One);
        var graph = new AnimationGraph();
        graph.AddState(PulseState, pulse);
        // The only state is also the default, so the pulse needs no trigger.
        graph.DefaultState = PulseState;
        var animator = glow.Object.AddComponent(new AnimationController { Graph = graph });

        var count = Ui.Text(root.Object, "TextPieceCount", "", PieceItemUI.CountSize, Color.FromHex("#F4D03B"));
        count.Alignment = TextAnchor.MiddleCenter;
        count.RichTextEnabled = true;
        count.Wrap = false;
        count.HitTarget = false;
        count.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 0), PieceItemUI.CountBox, new Vector2(0.5f, 0));

        var notif = Badge(frame.Object, "Notif", ResourceNames.InventoryBadgeSprite, new Vector2(8, 8), 50, PieceItemUI.PopTrigger);
        // Stands below the new-piece badge so both can show at once: that one ends 42 below the
        // frame's top, this one begins at 120. It also answers to a different trigger.
        var caps = Badge(frame.Object, "NotifCaps", ResourceNames.InventoryCapsBadgeSprite, new Vector2(8, -120), 54, PieceItemUI.PlayTrigger);

        // Sprites that are not found are left out, so the list can be shorter than the names. Were
        // the second of four missing, the third would stand at index 1; positions match the names
        // only when all are found.
        List<Sprite> Frames(string[] names) => [.. names.Select(n => Art(runtime, n)).OfType<Sprite>()];
        var tile = root.Object.AddComponent(new PieceItemUI
        {
            button = button,
            highlights = [glow],
            pieceCountText = count,
            frameImage = frame,
            frameOverlayImage = overlay,
            partImage = part,
            costumeImage = costume,
            costumeParent = costumeParent.Object,
            magnifierImage = magnifier,
            notifGO = notif,
            notifCapsGO = caps,
            highlightAnimator = animator,
            rarityFramesPiece = Frames([ResourceNames.InventoryPieceFrame0Sprite, ResourceNames.InventoryPieceFrame1Sprite, ResourceNames.InventoryPieceFrame2Sprite, ResourceNames.InventoryPieceFrame3Sprite]),
            rarityFramesPart = Frames([ResourceNames.InventoryPartFrame0Sprite, ResourceNames.InventoryPartFrame1Sprite, ResourceNames.InventoryPartFrame2Sprite, ResourceNames.InventoryPartFrame3Sprite]),
        });
        // Both fields hold the same list object, so a change made through one shows in the other.
        tile.rarityFramesPartWithIcon = tile.rarityFramesPart;
        // A new tile starts without highlight or badges. PopulateItems sets all three again at
        // each filling, since a reused tile may still carry those of another item.
        tile.SetHighlight(false, false);
        tile.SetNotif(false);
        tile.SetNotifCaps(false);
        return tile;
    }

    /// <summary>The obtain notice over the window; a tap anywhere on it takes it away.</summary>
    public static ObtainItemUI BuildNotice(SceneObject owner, SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        // Covers the whole canvas, so while the notice stands, taps land here and not on the tiles
        // behind it.
        var veil = Ui.Image(canvas, NoticeName, HouseStyle.Ink.WithAlpha(0.6f));
        veil.Box.Stretch();
        var panel = Ui.Image(veil.Object, "Panel", Color.White, Art(runtime, ResourceNames.InventoryNoticeSprite));
        panel.Type = ImageType.Sliced;
        // Lets a tap on the panel through to the veil, which holds the button.
        panel.HitTarget = false;
        panel.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 820));
        var frame = Ui.Image(panel.Object, "Frame", Color.White);
        frame.HitTarget = false;
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(300, 300), new Vector2(0.5f, 1));
        var picture = Ui.Image(frame.Object, "Sprite", Color.White);
        picture.HitTarget = false;
        picture.PreserveAspect = true;
        picture.Box.Stretch(40, 40, 40, 40);
        UiText Line(string name, float size, Color colour, float y, float height)
        {
            // The y is the line's top edge measured down from the panel's top. The name at -380 is
            // 70 high and ends at -450, where the rarity begins; a taller line means moving those
            // below it.
            var text = HouseStyle.Text(panel.Object, name, size, colour);
            text.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(680, height), new Vector2(0.5f, 1));
            return text;
        }
        var name = Line("TextName", 48, HouseStyle.Ink, -380, 70);
        var rarity = Line("TextRarity", 34, Color.FromHex("#8A5A00"), -450, 50);
        var level = Line("TextLevel", 40, HouseStyle.Ink, -505, 56);
        var description = Line("TextDesc", 32, HouseStyle.Ink.WithAlpha(0.85f), -570, 110);
        var overflow = Line("TextPieceOverflow", 28, HouseStyle.Ink, -680, 44);
        var hint = Line("TextTap", 30, HouseStyle.Ink.WithAlpha(0.6f), -740, 50);
        LocalizedLabel.Of(hint, GameTexts.InventoryTapHint);
        // Comes back without an item: the caller must call Init with a part, a costume or an
        // amount of caps to fill the lines.
        var notice = veil.Object.AddComponent(new ObtainItemUI
        {
            frameImage = frame,
            spriteImage = picture,
            nameText = name,
            rarityText = rarity,
            lvText = level,
            descText = description,
            pieceOverflowText = overflow,
            capsSprite = Art(runtime, ResourceNames.InventoryCapsSprite),
        });
        var tap = veil.Object.AddComponent<Button>();
        tap.TargetGraphic = veil;
        tap.OnClick.AddListener(notice.OnPanelTapped);
        _ = owner;
        return notice;
    }

    /// <summary>A badge at a corner that pops once when shown and then rests pinging softly.</summary>
    private static SceneObject Badge(SceneObject parent, string name, string sprite, Vector2 offset, float size, string trigger)
    {
        var badge = Ui.Image(parent, name, Color.White, Art(parent.Runtime, sprite));
        badge.HitTarget = false;
        // Anchored by its own top right corner, so a positive offset pushes the badge out past the
        // parent's corner and a negative y moves it down.
        badge.Box.Place(new Vector2(1, 1), offset, new Vector2(size, size), new Vector2(1, 1));
        var pop = new AnimationClip(trigger, 0.3f);
        // Grows from 0.2 past full size to 1.3, then settles at 1, the scale at which the ping
        // begins, so the change between them is smooth.
        pop.Track<Vector2>("", "scale").Key(0, new Vector2(0.2f, 0.2f)).Key(0.15f, new Vector2(1.3f, 1.3f)).Key(0.3f, Vector2.One);
        var ping = new AnimationClip(PieceItemUI.PingState, 1.4f, loop: true);
        ping.Track<Vector2>("", "scale").Key(0, Vector2.One).Key(0.7f, new Vector2(1.1f, 1.1f)).Key(1.4f, Vector2.One);
        var graph = new AnimationGraph();
        graph.AddTrigger(trigger);
        // A state without a clip: the badge stays still until its trigger is fired.
        graph.AddState("Rest", null);
        graph.AddState(trigger, pop);
        graph.AddState(PieceItemUI.PingState, ping);
        // Accepted from any state, so firing the trigger again replays the pop even while the
        // badge is pinging. The trigger, the state and the clip share one name.
        graph.AddTransitionFromAny(trigger).WhenTrigger(trigger);
        graph.AddTransition(trigger, PieceItemUI.PingState).AtEnd();
        graph.DefaultState = "Rest";
        badge.Object.AddComponent(new AnimationController { Graph = graph });
        badge.Object.SetActive(false);
        return badge.Object;
    }

    /// <summary>
    /// Looks in the inventory sheet only, so a sprite from another sheet needs its own call. The
    /// result can be null, and the image is then made without a sprite.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string name) => HangarArt.Named(runtime, ResourceNames.InventorySheet, name);
}
