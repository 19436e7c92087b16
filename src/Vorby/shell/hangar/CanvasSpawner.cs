using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Rebirth;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The hangar's screen spawner, on the object labelled "CanvasSpawner": the three upgrade lists exist only while
/// their bottom toggle is on. Switching one on makes its slide panel with a fresh list under
/// <see cref="transformCanvasUpgradePanel"/>; switching it off destroys the panel, so every opening builds anew.
/// </summary>
public sealed class CanvasSpawner : GameComponent
{
    public const string ObjectLabel = "CanvasSpawner";

    /// <summary>How far a slide panel reaches up from the bottom bar: below the readout, with four rows in view.</summary>
    public const float PanelHeight = 900;

    /// <summary>Where the panels are made.</summary>
    public SceneObject? transformCanvasUpgradePanel;

    public Toggle? toggleBuild;
    public Toggle? toggleRobot;
    public Toggle? toggleSkill;

    /// <summary>The reboot confirmation the skill list's reboot section makes, and its variant with the duplicator line.</summary>
    public string messageRebootPanel = ResourceNames.RebootMessageTemplate;

    public string messageRebootPanelDuped = ResourceNames.RebootMessageDupedTemplate;

    public SceneObject? canvasScrollPanelHangar;
    public SceneObject? canvasScrollPanelUpgradeRobot;
    public SceneObject? canvasScrollPanelUpgradeSkill;

    /// <summary>The slide panel of each open upgrade list.</summary>
    public HidingPanel? hidingPanelHangar;

    public HidingPanel? hidingPanelUpgradeRobot;
    public HidingPanel? hidingPanelUpgradeSkill;

    public void SpawnScrollPanelHangar(bool isToggleActive)
    {
        canvasScrollPanelHangar = Spawn<HangarUpgrades>(canvasScrollPanelHangar, isToggleActive, "CanvasScrollPanelHangar", GameTexts.ToolsTab, "HangarPanelExit", SpawnScrollPanelHangar, toggleBuild, p => canvasScrollPanelHangar = p);
        hidingPanelHangar = canvasScrollPanelHangar?.GetComponent<HidingPanel>();
        toggleBuild?.SetIsOnWithoutNotify(isToggleActive);
    }

    public void SpawnScrollPanelUpgradeRobot(bool isToggleActive)
    {
        canvasScrollPanelUpgradeRobot = Spawn<CanvasUpgradeRobot>(canvasScrollPanelUpgradeRobot, isToggleActive, "CanvasScrollPanelUpgradeRobot", GameTexts.WeaponsTab, "BattlePanelExit", SpawnScrollPanelUpgradeRobot, toggleRobot, p => canvasScrollPanelUpgradeRobot = p);
        hidingPanelUpgradeRobot = canvasScrollPanelUpgradeRobot?.GetComponent<HidingPanel>();
    }

    public void SpawnScrollPanelUpgradeSkill(bool isToggleActive)
    {
        canvasScrollPanelUpgradeSkill = Spawn<CanvasUpgradeSkill>(canvasScrollPanelUpgradeSkill, isToggleActive, "CanvasScrollPanelUpgradeSkill", GameTexts.SkillsTab, "SkillPanelExit", SpawnScrollPanelUpgradeSkill, toggleSkill, p => canvasScrollPanelUpgradeSkill = p);
        hidingPanelUpgradeSkill = canvasScrollPanelUpgradeSkill?.GetComponent<HidingPanel>();
        toggleSkill?.SetIsOnWithoutNotify(isToggleActive);
    }

    /// <summary>Makes the settings screen under the spawner; null opens none.</summary>
    public Func<SceneObject, Settings.CanvasSetting>? canvasSettingTemplate = Settings.SettingViews.Build;

    /// <summary>The settings screen while it is open; it destroys itself when closed.</summary>
    public Settings.CanvasSetting? canvasSetting;

    /// <summary>Opens the settings: one screen at a time, made again only after the last one has closed itself.</summary>
    public void SpawnCanvasSetting()
    {
        if (canvasSetting is { IsDestroyed: false })
            return;
        canvasSetting = canvasSettingTemplate?.Invoke(Object);
    }

    /// <summary>Makes the world map under the spawner; null-safe: without one the map button only logs.</summary>
    public Func<SceneObject, SceneObject?>? canvasMapTemplate = Map.MapViews.Build;

    /// <summary>The map made last; every call makes a new one, which removes itself when closed.</summary>
    public SceneObject? canvasMap;

    /// <summary>Opens the world map: a new one on every call.</summary>
    public void SpawnMap()
    {
        if (canvasMapTemplate is null)
        {
            Log.Warn("The world map has no template");
            return;
        }
        canvasMap = canvasMapTemplate(Object);
    }

    /// <summary>Makes the star lab under the spawner (the toggle it mirrors is handed in); null-safe.</summary>
    public Func<SceneObject, Toggle?, SceneObject?>? canvasRebirthTemplate = (spawner, toggle) => StarLab.StarLabScreen.Open(spawner.Runtime, toggle).Object;

    /// <summary>The toolbar toggle the star lab mirrors: closing the lab lets it go.</summary>
    public Toggle? toggleRebirth;

    /// <summary>The star lab once made: shown and hidden, kept for the scene.</summary>
    public SceneObject? canvasRebirth;

    /// <summary>Opens (made once, then shown again) or hides the star lab.</summary>
    public void SpawnRebirthCanvas(bool isToggleActive)
    {
        if (!isToggleActive)
        {
            canvasRebirth?.SetActive(false);
            return;
        }
        if (canvasRebirth is { IsDestroyed: false })
        {
            canvasRebirth.SetActive(true);
            return;
        }
        if (canvasRebirthTemplate is null)
        {
            Log.Warn("The star lab has no template");
            return;
        }
        canvasRebirth = canvasRebirthTemplate(Object, toggleRebirth);
    }

    /// <summary>Makes the collection book under the upgrade-panel parent; null hides the collection toggle.</summary>
    public Func<SceneObject, SceneObject?>? canvasPanelCollectible2Template = Collectibles.CollectionBookViews.Build;

    /// <summary>The collection panel while it is open.</summary>
    public SceneObject? canvasPanelCollectible2;

    /// <summary>Opens or closes the collection panel; closing raises the collection-open event.</summary>
    public void SpawnPanelCollectible2(bool isToggleActive)
    {
        if (!isToggleActive)
        {
            canvasPanelCollectible2?.Destroy();
            canvasPanelCollectible2 = null;
            Hub.On_CollectibleOpen();
            return;
        }
        if (canvasPanelCollectible2 is { IsDestroyed: false })
        {
            canvasPanelCollectible2.SetActive(true);
            return;
        }
        if (canvasPanelCollectible2Template is null || transformCanvasUpgradePanel is null)
        {
            Log.Warn("The collection panel has no template");
            return;
        }
        canvasPanelCollectible2 = canvasPanelCollectible2Template(transformCanvasUpgradePanel);
    }

    /// <summary>Make the robot collection, normal and tablet layout; null until the collection screens exist.</summary>
    public Func<SceneObject, SceneObject?>? canvasRobotCollectionTemplate = Collectibles.RobotCollectionViews.Build;

    public Func<SceneObject, SceneObject?>? canvasRobotCollectionIpadTemplate = Collectibles.RobotCollectionViews.BuildIpad;

    /// <summary>The robot collection once made.</summary>
    public SceneObject? canvasRobotCollection;

    /// <summary>Opens the robot collection (made once per scene, shown again after it was hidden).</summary>
    public void SpawnCanvasRobotCollection()
    {
        if (canvasRobotCollection is { IsDestroyed: false })
        {
            canvasRobotCollection.SetActive(true);
            return;
        }
        var template = MathF.Abs(Runtime.Screen.HeightOverWidth - 4f / 3f) <= 0.01f ? canvasRobotCollectionIpadTemplate : canvasRobotCollectionTemplate;
        if (template is null)
        {
            Log.Warn("The robot collection has no template");
            return;
        }
        canvasRobotCollection = template(Object);
    }

    /// <summary>Closes whichever list is open, as its exit button does.</summary>
    public void CloseAll()
    {
        if (canvasScrollPanelHangar is not null)
            SpawnScrollPanelHangar(false);
        if (canvasScrollPanelUpgradeRobot is not null)
            SpawnScrollPanelUpgradeRobot(false);
        if (canvasScrollPanelUpgradeSkill is not null)
            SpawnScrollPanelUpgradeSkill(false);
        toggleRobot?.SetIsOnWithoutNotify(false);
    }

    /// <summary>Makes the news popup at the scene root; null-safe: without one the news button only logs.</summary>
    public Func<GameRuntime, Online.NewsController>? canvasNewsTemplate = Online.NewsViews.Build;

    /// <summary>The news popup while it lives.</summary>
    public Online.NewsController? canvasNews;

    /// <summary>
    /// The news popup at the scene root, then its <see cref="Online.NewsController.Spawn"/>. One at a time: a popup that is
    /// there already stays (opened by hand it comes into sight), and a new one is made only after it removed itself.
    /// </summary>
    public void SpawnCanvasNews(bool isSkipCheck)
    {
        if (canvasNews is { IsDestroyed: false } live)
        {
            if (isSkipCheck)
                live.ShowByHand();
            return;
        }
        if (canvasNewsTemplate is null)
        {
            Log.Warn("The news popup has no template");
            return;
        }
        canvasNews = canvasNewsTemplate(Runtime);
        canvasNews.isSkipCheck = isSkipCheck;
        canvasNews.Spawn();
    }

    private SceneObject? Spawn<T>(SceneObject? panel, bool open, string name, string title, string exitLabel, Action<bool> operation, Toggle? toggle, Action<SceneObject?> keep) where T : Component, new()
    {
        if (!open)
        {
            panel?.Destroy();
            return null;
        }
        if (panel is { IsDestroyed: false })
            return panel;
        if (transformCanvasUpgradePanel is null)
        {
            Log.Warn("The upgrade panels have no parent; " + name + " is not made");
            return null;
        }
        var made = SlidePanel(transformCanvasUpgradePanel, name, title, exitLabel, out var body, out var exit);
        var list = UpgradeListViews.BuildList<T>(body, typeof(T).Name);
        // The skill list ends with the reboot section.
        if (list is CanvasUpgradeSkill skills)
            skills.rebootSection = RebootSection;
        exit.OnClick.AddListener(() => operation(false));
        // The weapon operation does not switch its toggle, so its exit lets the toggle go here as the build panel's does:
        // left on, the next tap on it would only switch it off and open nothing.
        if (typeof(T) == typeof(CanvasUpgradeRobot))
            exit.OnClick.AddListener(() => toggleRobot?.SetIsOnWithoutNotify(false));
        // Known before it slides in: the toggle's listeners, called as it slides, then find it open.
        keep(made);
        var sliding = made.GetComponent<HidingPanel>()!;
        sliding.toggle = toggle;
        sliding.Move(true);
        return made.IsDestroyed ? null : made;
    }

    private SceneObject RebootSection(SceneObject parent)
    {
        var section = RebootSectionView.BuildPanel(parent);
        section.messageRebootPanel = messageRebootPanel;
        section.messageRebootPanelDuped = messageRebootPanelDuped;
        return section.Object;
    }

    /// <summary>
    /// The upper right anchor and the anchored position of the three states of an upgrade panel (reference canvas
    /// units). The panel spans the screen's width (<see cref="PanelMargin"/> in from each side), so on a screen wider
    /// than the reference the side columns are under it as they are there.
    /// </summary>
    public static readonly Vector2 HideAnchor = new(1, 0.3f);

    public static readonly Vector2 ShowAnchor = new(1, 0.764f);
    public static readonly Vector2 FullAnchor = new(1, 0.9375f);
    public static readonly Vector2 HidePosition = new(0, -1300);
    public static readonly Vector2 ShowPosition = new(0, -200);
    public static readonly Vector2 FullPosition = new(0, 0);

    /// <summary>The panel's bottom edge sits this far above its anchored height: shown, just above the bottom bar.</summary>
    public const float BottomInset = 570;

    /// <summary>The room between a panel and each side of the screen.</summary>
    public const float PanelMargin = 10;

    /// <summary>The width of a panel's list, the panel's own on the reference screen, in the middle of a wider one.</summary>
    public const float ListWidth = 1080 - (2 * PanelMargin);

    /// <summary>
    /// Lays out a panel's plate from its bottom to <paramref name="upperAnchor"/> across the screen, with its header
    /// strip across its top and its list's room, <paramref name="top"/> under the plate's top, in the middle.
    /// </summary>
    public static void LayPanel(RectBox plate, Vector2 upperAnchor, Vector2 position, RectBox header, RectBox list, float top)
    {
        plate.AnchorMin = Vector2.Zero;
        plate.AnchorMax = upperAnchor;
        plate.Pivot = new Vector2(0.5f, 1);
        plate.SizeDelta = new Vector2(-2 * PanelMargin, -BottomInset);
        plate.AnchoredPosition = position;
        header.AnchorMin = new Vector2(0, 1);
        header.AnchorMax = Vector2.One;
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(0, 108);
        header.AnchoredPosition = Vector2.Zero;
        list.AnchorMin = new Vector2(0.5f, 0);
        list.AnchorMax = new Vector2(0.5f, 1);
        list.Pivot = new Vector2(0.5f, 0.5f);
        list.SizeDelta = new Vector2(ListWidth - 16, -8 - top);
        list.AnchoredPosition = new Vector2(0, (8 - top) / 2);
    }

    /// <summary>
    /// A slide panel over the lower screen, above the bottom bar: a header strip that drags it, with the arrow between
    /// shown and full and the exit button, and the list below. It starts hidden below the screen.
    /// </summary>
    private static SceneObject SlidePanel(SceneObject parent, string name, string title, string exitLabel, out SceneObject body, out Button exit)
    {
        var runtime = parent.Runtime;
        var back = Ui.Image(parent, name, Color.FromHex("#1E2233").WithAlpha(0.96f), HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        var box = back.Box;
        var sliding = back.Object.AddComponent(new HidingPanel
        {
            HidePos = HidePosition,
            ShowPos = ShowPosition,
            FullPos = FullPosition,
            HideAnchorPos = HideAnchor,
            ShowAnchorPos = ShowAnchor,
            FullAnchorPos = FullAnchor,
            _rect = box,
        });
        back.Object.AddComponent(new HidingPanelResizer { isHidingPanelActive = true, fixHidingPanel = true });

        var header = Ui.Image(back.Object, "Header", Color.White, HangarArt.Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.PanelHeaderSprite));
        header.Type = ImageType.Sliced;
        header.Object.AddComponent(new PanelDrag { objectToBeDragged = box, hidingPanel = sliding });
        var handle = Ui.Image(header.Object, "DragHandle", Color.White, HangarArt.Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.DragHandleSprite));
        handle.Type = ImageType.Sliced;
        handle.HitTarget = false;
        handle.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(160, 24), new Vector2(0.5f, 1));

        var caption = Ui.Text(header.Object, "Title", "", 44, Color.White);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.HitTarget = false;
        caption.Box.Place(new Vector2(0, 1), new Vector2(36, -14), new Vector2(600, 80), new Vector2(0, 1));
        LocalizedLabel.Of(caption, title);

        var arrowOff = HangarArt.Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.ArrowOffSprite);
        var arrow = Ui.Button(header.Object, "Arrow", "", Color.White, arrowOff);
        arrow.Box.Place(new Vector2(1, 1), new Vector2(-136, -8), new Vector2(112, 100), new Vector2(1, 1));
        var arrowToggle = arrow.Object.AddComponent(new ButtonToggle
        {
            button = arrow,
            image = arrow.Object.GetComponent<UiImage>(),
            state = false,
            spriteOn = HangarArt.Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.ArrowOnSprite),
            spriteOff = arrowOff,
        });
        arrow.OnClick.AddListener(sliding.ToggleFull);
        sliding.arrowToggle = arrowToggle;

        exit = Ui.Button(header.Object, "Exit", "", Color.White, HangarArt.Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.PanelExitSprite));
        exit.Object.Label = exitLabel;
        exit.Box.Place(new Vector2(1, 1), new Vector2(-16, -8), new Vector2(112, 100), new Vector2(1, 1));
        // The back key closes the panel as its exit does.
        exit.Object.AddComponent<BackComponent>();

        var inside = Ui.Box(back.Object, "Body");
        LayPanel(box, HideAnchor, HidePosition, header.Box, inside, 104);
        body = inside.Object;
        return back.Object;
    }
}
