/*
 * Builds the popup's object tree in code and wires it to the components that run it. Open
 * registers the template, and Make leads to Build, which lays out the card and two tabs, adds
 * CanvasAchievementAndMission and hands it AchievementRow and MissionRow as the factories for its
 * rows. Each row factory builds its controls, adds the panel component with its fields already
 * filled, and binds Collect to it. ShowCollectable is the shared way to switch a Collect button,
 * also called by the panels at run time. Object names such as "Page" and "Tab Mission" are used
 * for lookups, so they must not change alone.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Achievements;

/// <summary>
/// The look of the achievements and missions popup, registered as the built-in template
/// "Achievement and Mission/Canvas Achievement And Mission": a card with the title, the caps earned, two tabs with
/// their badges (each a page of rows), and Close, which the back key also presses.
/// </summary>
public static class AchievementScreenViews
{
    /// <summary>Over the scenes' canvases and the upgrade lists, under the message box.</summary>
    public const int SortOrder = 36;

    /// <summary>
    /// Row gives this to the layout as both minimum and preferred height. The reward hangs from the
    /// row's top edge and the button stands on its bottom edge, so a lower row brings them
    /// together.
    /// </summary>
    public const float AchievementRowHeight = 210;
    public const float MissionRowHeight = 250;

    /// <summary>When, in the row's "On" clip, the row is edge-on and shows its new mission.</summary>
    public const float TurnMarkSeconds = 0.2f;
    public const float TurnSeconds = 0.4f;

    private static readonly Color Ink = BattleViewParts.Ink;
    private static readonly Color Gold = Color.FromHex("#FFD75A");

    public static void Register(ITemplateRegistry templates) =>
        templates.Register(ResourceNames.AchievementScreenTemplate, p => Build(p).Object);

    /// <summary>Opens one popup over the current scene.</summary>
    public static CanvasAchievementAndMission Open(GameRuntime runtime)
    {
        Register(runtime.Templates);
        return runtime.Templates.Make(ResourceNames.AchievementScreenTemplate).GetComponent<CanvasAchievementAndMission>()
            ?? throw new InvalidOperationException("the achievements template has no screen");
    }

    public static CanvasAchievementAndMission Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, "Canvas Achievement And Mission", parent);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        BattleViewParts.Dim(root).HitTarget = true;
        var card = BattleViewParts.Picture(root, "Card", BattleViewParts.Button(runtime, ResourceNames.PopupSprite));
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1010, 1640));

        var plate = BattleViewParts.Picture(card.Object, "Header", BattleViewParts.Button(runtime, ResourceNames.HeaderSprite));
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(760, 110), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(plate.Object, "Title", 48, Color.White, Vector2.Zero, new Vector2(720, 100));
        title.BestFit = true;
        title.MinSize = 26;
        title.MaxSize = 48;
        LocalizedLabel.Of(title, GameTexts.AchievementTitle);

        var capsWell = BattleViewParts.Picture(card.Object, "CapsEarned", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        capsWell.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(640, 90), new Vector2(0.5f, 1));
        var capsLabel = BattleViewParts.Label(capsWell.Object, "CapsLabel", 34, Color.FromHex("#9FB0D0"));
        capsLabel.Box.Stretch(20, 0, 300, 0);
        capsLabel.Alignment = TextAnchor.MiddleLeft;
        LocalizedLabel.Of(capsLabel, GameTexts.AchievementCapsEarned);
        var capsIcon = BattleViewParts.Picture(capsWell.Object, "CapsIcon", Icon(runtime, ResourceNames.CapsIconSprite));
        capsIcon.Box.Place(new Vector2(1, 0.5f), new Vector2(-230, 0), new Vector2(64, 64));
        var total = BattleViewParts.Label(capsWell.Object, "TotalCaps", 46, Gold);
        total.Alignment = TextAnchor.MiddleLeft;
        // Pivoted on its left edge: it runs from 190 to 10 units short of the well's right edge,
        // so a longer number extends away from the icon.
        total.Box.Place(new Vector2(1, 0.5f), new Vector2(-190, 0), new Vector2(180, 70), new Vector2(0, 0.5f));

        var tabs = Ui.Box(card.Object, "Tabs");
        tabs.Stretch(24, 200, 24, 200);
        var group = tabs.Object.AddComponent<ToggleGroup>();
        var (achievementTab, achievementToggle, achievementList, achievementAlert) = Tab(tabs, "Achievement", GameTexts.AchievementTab, -1, group);
        var (missionTab, missionToggle, missionList, missionAlert) = Tab(tabs, "Mission", GameTexts.MissionTab, 1, group);

        var close = BattleViewParts.CaptionButton(card.Object, "Close", ResourceNames.ButtonRedSprite, GameTexts.Close, new Vector2(0, 50), new Vector2(340, 120));
        close.Object.AddComponent(new BackComponent());

        // The badges start hidden because AlertAchievement pops on being shown; the screen
        // switches them on later, when it finds something waiting to be collected.
        achievementAlert.SetActive(false);
        missionAlert.SetActive(false);
        // The screen's toggle fields take the tabs' outer boxes, not the Toggle components,
        // because bringing a tab to the front means reordering that box among its siblings.
        var screen = root.AddComponent(new CanvasAchievementAndMission
        {
            totalCapsText = total,
            achievementToggle = achievementTab,
            achievementContainer = achievementList,
            achievementPanelTemplate = AchievementRow,
            achievementAlert = achievementAlert,
            missionToggle = missionTab,
            missionContainer = missionList,
            missionPanelTemplate = MissionRow,
            missionAlert = missionAlert,
        });
        // Attached before IsOn is set below, so the first selection runs through the same path as
        // a later one: the tab comes to the front and its page is shown.
        achievementToggle.OnChanged.AddListener(on => Show(screen.ActivateAchievementToggle, achievementTab, on));
        missionToggle.OnChanged.AddListener(on => Show(screen.ActivateMissionToggle, missionTab, on));
        close.OnClick.AddListener(screen.CloseCanvas);
        // Tab builds its page active, so the mission page is hidden by hand here; otherwise both
        // pages would be showing at the start.
        Show(screen.ActivateMissionToggle, missionTab, false);
        achievementToggle.IsOn = true;
        return screen;
    }

    /// <summary>One achievement's row under <paramref name="container"/>.</summary>
    public static AchievementPanel AchievementRow(SceneObject container)
    {
        var runtime = container.Runtime;
        var plate = Row(container, "Achievement", AchievementRowHeight);
        var icon = Thumbnail(plate, AchievementRowHeight);
        var text = Line(plate.Object, "Text", 40, Color.White, new Vector2(196, -18), new Vector2(460, 64));
        var stars = Ui.Box(plate.Object, "Stars");
        // Room for five slots at a pitch of 52 units: each is 48 wide, so the last one spans 208
        // to 256 of the 260.
        stars.Place(new Vector2(0, 1), new Vector2(196, -90), new Vector2(5 * 52, 48), new Vector2(0, 1));
        for (var i = 0; i < 5; i++)
        {
            // AchievementPanel.ShowStars reads the direct children in order and looks for the
            // Toggle on the child itself, so the slots must stay in tier order with nothing else
            // between them.
            var slot = Ui.Box(stars.Object, "Star " + (i + 1));
            slot.Place(new Vector2(0, 0.5f), new Vector2(i * 52, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
            var off = BattleViewParts.Picture(slot.Object, "Off", Piece(runtime, ResourceNames.StarOffSprite));
            off.Box.Stretch();
            var on = BattleViewParts.Picture(slot.Object, "On", Piece(runtime, ResourceNames.StarOnSprite));
            on.Box.Stretch();
            var toggle = slot.Object.AddComponent<Toggle>();
            // Shows a tier only; a tap must not light it.
            toggle.Interactable = false;
            toggle.Checkmark = on;
            toggle.SetIsOnWithoutNotify(false);
            on.Enabled = false;
        }
        var progress = Line(plate.Object, "Progress", 34, Color.FromHex("#9FE8FF"), new Vector2(196, -146), new Vector2(500, 50));
        var (collect, reward) = Collect(plate, ResourceNames.CapsIconSprite);
        // The fields are filled before AddComponent, so they are in place whenever the component's
        // own callbacks run.
        var row = plate.Object.AddComponent(new AchievementPanel
        {
            imageAchievement = icon,
            textAchievement = text,
            starPanel = stars,
            textProgress = progress,
            buttonCollect = collect,
            textReward = reward,
        });
        collect.OnClick.AddListener(row.CollectReward);
        return row;
    }

    /// <summary>One current mission's row under <paramref name="container"/>, with its "On" turn.</summary>
    public static MissionPanel MissionRow(SceneObject container)
    {
        var runtime = container.Runtime;
        var plate = Row(container, "Mission", MissionRowHeight);
        var icon = Thumbnail(plate, MissionRowHeight);
        // A long mission takes two lines at the row's size rather than one line shrunk; a short one sits where one
        // line always sat, in the middle of the room above the bar.
        var text = Line(plate.Object, "Text", 40, Color.White, new Vector2(196, -6), new Vector2(480, 100));
        // Line set up one unwrapped line with a floor of 22; these settings override it, so they
        // must come after that call. The box ends 106 units down, just above the bar at 110.
        text.Wrap = true;
        text.MinSize = 30;
        text.LineSpacing = 1;
        var slider = Ui.Slider(plate.Object, "Slider");
        // The bar only displays progress, as a value MissionPanel keeps between 0 and 1, so
        // dragging is off and the handle is hidden below.
        slider.Interactable = false;
        slider.Box.Place(new Vector2(0, 1), new Vector2(196, -110), new Vector2(480, 56), new Vector2(0, 1));
        var back = slider.GetComponent<UiImage>()!;
        back.Sprite = BattleViewParts.Button(runtime, ResourceNames.BarFrameSprite);
        back.Type = ImageType.Sliced;
        back.Color = Color.White;
        var fill = slider.FillRect!.GetComponent<UiImage>()!;
        fill.Sprite = BattleViewParts.Button(runtime, ResourceNames.BarFillGreenSprite);
        fill.Type = ImageType.Sliced;
        fill.Color = Color.White;
        // Insets the area around the fill by 6 units, so that the fill stays within the frame's
        // border at full progress too.
        slider.FillRect.Object.Parent!.GetComponent<RectBox>()!.Stretch(6, 6, 6, 6);
        slider.HandleRect!.Object.SetActive(false);
        var progress = BattleViewParts.Label(slider.Object, "Progress", 32, Color.White);
        progress.Box.Stretch();
        var (collect, reward) = Collect(plate, ResourceNames.GoldIconSprite);

        // The state, trigger and clip share MissionPanel.OnTrigger as their name; the panel
        // compares a finished state's name with it to end a turn whose event was missed.
        var turn = new AnimationClip(MissionPanel.OnTrigger, TurnSeconds);
        // The height goes 1, 0.02, 1 at 0, 0.2 and 0.4 seconds. At the middle key a 250-unit row
        // is 5 units tall, which hides the change of contents.
        turn.Track<Vector2>("", "scale").Key(0, Vector2.One).Key(TurnMarkSeconds, new Vector2(1, 0.02f)).Key(TurnSeconds, Vector2.One);
        // The event calls the method by name at the mark, which shows the new mission and clears
        // the panel's turning flag so that Collect works again.
        turn.AddEvent(TurnMarkSeconds, nameof(MissionPanel.RefreshMission));
        var graph = new AnimationGraph();
        graph.AddTrigger(MissionPanel.OnTrigger);
        graph.AddState("Idle", null);
        graph.AddState(MissionPanel.OnTrigger, turn);
        graph.AddTransitionFromAny(MissionPanel.OnTrigger).WhenTrigger(MissionPanel.OnTrigger);
        graph.AddTransition(MissionPanel.OnTrigger, "Idle").AtEnd();
        graph.DefaultState = "Idle";
        var animator = plate.Object.AddComponent(new AnimationController { Graph = graph });

        var row = plate.Object.AddComponent(new MissionPanel
        {
            animator = animator,
            missionImage = icon,
            slider = slider,
            missionText = text,
            missionProgressText = progress,
            missionRewardText = reward,
            buttonCollectReward = collect,
        });
        collect.OnClick.AddListener(row.CollectReward);
        return row;
    }

    /// <summary>
    /// Moves the tab and shows or hides its page in one step. The page is found by the name Tab
    /// gives it, and a tab without such a child makes First throw.
    /// </summary>
    private static void Show(Action<bool> front, RectBox tab, bool on)
    {
        front(on);
        tab.Object.Children.First(c => c.Name == "Page").SetActive(on);
    }

    /// <summary>A tab: its button at the top (left or right), its page under it with a list of rows, and its badge.</summary>
    private static (RectBox Tab, Toggle Toggle, SceneObject List, SceneObject Alert) Tab(RectBox tabs, string name, string captionKey, int side, ToggleGroup group)
    {
        var runtime = tabs.Runtime;
        var tab = Ui.Box(tabs.Object, "Tab " + name);
        // Both tabs fill the same area and overlap; the order of the siblings decides which one
        // lies on top, while their buttons stand side by side.
        tab.Stretch();
        var page = BattleViewParts.Picture(tab.Object, "Page", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        page.HitTarget = true;
        // The 110 units left free at the top are the height of the tab's button.
        page.Box.Stretch(0, 0, 0, 110);
        var list = Ui.ScrollView(page.Object, "Scroll");
        list.GetComponent<UiImage>()!.Color = Color.White.WithAlpha(0);
        list.Box.Stretch(12, 12, 12, 12);
        list.MovementType = MovementType.Clamped;
        // Rows get their width from this layout and their height from the LayoutElement that Row
        // adds.
        var layout = list.Content!.Object.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new Padding(6, 6, 6, 6);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;

        var button = Ui.Box(tab.Object, "Button");
        // Side is -1 or 1, which centres the buttons at -235 and 235; at 460 wide they span -465
        // to -5 and 5 to 465, with 10 units between them.
        button.Place(new Vector2(0.5f, 1), new Vector2(side * 235, 0), new Vector2(460, 110), new Vector2(0.5f, 1));
        var off = BattleViewParts.Picture(button.Object, "Background", BattleViewParts.Button(runtime, ResourceNames.TabOffSprite));
        off.HitTarget = true;
        off.Box.Stretch();
        var on = BattleViewParts.Picture(button.Object, "Checkmark", BattleViewParts.Button(runtime, ResourceNames.TabOnSprite));
        on.Box.Stretch();
        on.Enabled = false;
        var caption = BattleViewParts.Label(button.Object, "Label", 42, Color.White);
        caption.Box.Stretch(16, 0, 56, 0);
        caption.BestFit = true;
        caption.MinSize = 24;
        caption.MaxSize = 42;
        LocalizedLabel.Of(caption, captionKey);
        var toggle = button.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Checkmark = on;
        toggle.Group = group;

        // Made after the caption, because Alert looks for a sibling with text to place itself
        // beneath.
        var alert = Alert(button.Object);
        return (tab, toggle, list.Content.Object, alert);
    }

    /// <summary>The badge at the tab's corner: the shine turning behind the red mark; "Pop" swells it once.</summary>
    internal static SceneObject Alert(SceneObject tabButton)
    {
        var runtime = tabButton.Runtime;
        var badge = Ui.Box(tabButton, "Alert");
        badge.Place(new Vector2(1, 1), new Vector2(-10, 6), new Vector2(64, 64));
        var shine = BattleViewParts.Picture(badge.Object, "Shine", Piece(runtime, ResourceNames.ShineSprite));
        // Made before the mark, so the rays are drawn behind it.
        shine.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShineSize, ShineSize));
        var spin = new AnimationClip("Spin", 1.6f, loop: true);
        // At a size of 104 the rays pulse between about 88 and 120 units. The first and last keys
        // are equal, so the loop has no visible jump.
        spin.Track<Vector2>("", "scale").Key(0, new Vector2(0.85f)).Key(0.8f, new Vector2(1.15f)).Key(1.6f, new Vector2(0.85f));
        spin.Track<float>("", "alpha").Key(0, 0.55f).Key(0.8f, 1).Key(1.6f, 0.55f);
        var still = new AnimationClip("Still", 0);
        still.Track<float>("", "alpha").Key(0, 0);
        var shineGraph = new AnimationGraph();
        shineGraph.AddBool(AlertAchievement.ShineBool);
        shineGraph.AddState("Still", still);
        shineGraph.AddState("Spin", spin);
        // AlertAchievement drives the bool: on when the badge is shown, off when it is hidden.
        shineGraph.AddTransition("Still", "Spin").WhenTrue(AlertAchievement.ShineBool);
        shineGraph.AddTransition("Spin", "Still").WhenFalse(AlertAchievement.ShineBool);
        shineGraph.DefaultState = "Still";
        var shineAnimator = shine.Object.AddComponent(new AnimationController { Graph = shineGraph });
        var mark = BattleViewParts.Picture(badge.Object, "Mark", Piece(runtime, ResourceNames.AlertSprite));
        mark.Box.Stretch();

        var pop = new AnimationClip(AlertAchievement.PopTrigger, 0.35f);
        pop.Track<Vector2>("", "scale").Key(0, new Vector2(0.2f)).Key(0.2f, new Vector2(1.3f)).Key(0.35f, Vector2.One);
        var animator = TriggeredClip.Add(badge.Object, AlertAchievement.PopTrigger, pop, "Idle");
        badge.Object.AddComponent(new AlertAchievement { alertAnimator = animator, shineAnimator = shineAnimator });
        // Drawn before the button's caption, so where its rays reach over the caption the words stay on top.
        var caption = tabButton.Children.FirstOrDefault(c => c != badge.Object && c.GetComponentInChildren<UiText>(includeInactive: true) is not null);
        if (caption is not null)
            badge.Object.SiblingIndex = caption.SiblingIndex;
        return badge.Object;
    }

    /// <summary>The width of a badge's rays at rest, in interface units.</summary>
    public const float ShineSize = 104;

    private static UiImage Row(SceneObject container, string name, float height)
    {
        var plate = BattleViewParts.Picture(container, name, BattleViewParts.Button(container.Runtime, ResourceNames.RowSprite));
        plate.Object.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height });
        return plate;
    }

    private static UiImage Thumbnail(UiImage plate, float height)
    {
        var frame = BattleViewParts.Picture(plate.Object, "Frame", BattleViewParts.Button(plate.Runtime, ResourceNames.PanelDarkSprite));
        frame.Box.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(160, 160), new Vector2(0, 0.5f));
        var icon = BattleViewParts.Picture(frame.Object, "Icon", null);
        icon.PreserveAspect = true;
        icon.Box.Stretch(8, 8, 8, 8);
        _ = height;
        return icon;
    }

    private static UiText Line(SceneObject parent, string name, float size, Color color, Vector2 topLeft, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        // The text shrinks from the given size down to 22 to fit its box, so size should not be
        // below 22.
        text.BestFit = true;
        text.MinSize = 22;
        text.MaxSize = size;
        text.Box.Place(new Vector2(0, 1), topLeft, box, new Vector2(0, 1));
        return text;
    }

    /// <summary>The reward (icon and amount) over Collect at the row's right end.</summary>
    private static (Button Collect, UiText Reward) Collect(UiImage plate, string currencyIcon)
    {
        var runtime = plate.Runtime;
        var icon = BattleViewParts.Picture(plate.Object, "RewardIcon", Icon(runtime, currencyIcon));
        icon.Box.Place(new Vector2(1, 1), new Vector2(-222, -48), new Vector2(52, 52), new Vector2(0, 0.5f));
        var reward = BattleViewParts.Label(plate.Object, "Reward", 38, Gold);
        reward.Alignment = TextAnchor.MiddleLeft;
        reward.Box.Place(new Vector2(1, 1), new Vector2(-162, -48), new Vector2(150, 56), new Vector2(0, 0.5f));
        var collect = Ui.Button(plate.Object, "ButtonCollect", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonGreenSprite));
        collect.Box.Place(new Vector2(1, 0), new Vector2(-22, 22), new Vector2(230, 96), new Vector2(1, 0));
        // A white tint leaves the sprite as it is; the grey look comes from the sprite that
        // ShowCollectable picks.
        collect.Colors = collect.Colors with { Disabled = Color.White };
        var word = collect.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        word.FontSize = 38;
        word.BestFit = true;
        word.MinSize = 20;
        word.MaxSize = 38;
        word.Box.Stretch(10, 8, 10, 0);
        LocalizedLabel.Of(word, GameTexts.AchievementCollect);
        // Starts off so that flag and look agree. The panels compare only Interactable before they
        // call ShowCollectable, so a button whose flag was changed by other means would keep the
        // wrong look.
        ShowCollectable(collect, false);
        return (collect, reward);
    }

    /// <summary>The look of a disabled Collect: the grey button with its word dimmed, not a darker green.</summary>
    public static readonly Color DisabledWord = new(0.85f, 0.87f, 0.92f, 0.55f);

    /// <summary>Lets a row's Collect take a tap or not, and shows which: green with a white word, or grey with a dim one.</summary>
    public static void ShowCollectable(Button collect, bool collectable)
    {
        // Flag, sprite and word colour change together here; the image and the word are optional,
        // and a button without them still gets its flag.
        collect.Interactable = collectable;
        if (collect.GetComponent<UiImage>() is { } face)
            face.Sprite = BattleViewParts.Button(collect.Runtime, collectable ? ResourceNames.ButtonGreenSprite : ResourceNames.ButtonGreySprite);
        if (collect.Object.GetComponentInChildren<UiText>(includeInactive: true) is { } word)
            word.Color = collectable ? Color.White : DisabledWord;
    }

    private static Sprite? Icon(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(sprite);

    private static Sprite? Piece(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.AchievementUiSheet)?.Find(sprite);
}
