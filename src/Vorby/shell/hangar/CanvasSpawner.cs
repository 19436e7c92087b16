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
public sealed class CanvasSpawner : Component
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

    public void SpawnScrollPanelHangar(bool isToggleActive)
    {
        canvasScrollPanelHangar = Spawn<HangarUpgrades>(canvasScrollPanelHangar, isToggleActive, "CanvasScrollPanelHangar", GameTexts.ToolsTab, "HangarPanelExit", SpawnScrollPanelHangar);
        toggleBuild?.SetIsOnWithoutNotify(isToggleActive);
    }

    public void SpawnScrollPanelUpgradeRobot(bool isToggleActive) =>
        canvasScrollPanelUpgradeRobot = Spawn<CanvasUpgradeRobot>(canvasScrollPanelUpgradeRobot, isToggleActive, "CanvasScrollPanelUpgradeRobot", GameTexts.WeaponsTab, "BattlePanelExit", SpawnScrollPanelUpgradeRobot);

    public void SpawnScrollPanelUpgradeSkill(bool isToggleActive)
    {
        canvasScrollPanelUpgradeSkill = Spawn<CanvasUpgradeSkill>(canvasScrollPanelUpgradeSkill, isToggleActive, "CanvasScrollPanelUpgradeSkill", GameTexts.SkillsTab, "SkillPanelExit", SpawnScrollPanelUpgradeSkill);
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
    public Func<SceneObject, Toggle?, SceneObject?>? canvasRebirthTemplate;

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
        canvasRebirth = canvasRebirthTemplate(Object, null);
    }

    /// <summary>Makes the collection panel under the upgrade-panel parent; null until the collection screens exist.</summary>
    public Func<SceneObject, SceneObject?>? canvasPanelCollectible2Template;

    /// <summary>The collection panel while it is open.</summary>
    public SceneObject? canvasPanelCollectible2;

    /// <summary>Opens or closes the collection panel; closing raises the collection-open event.</summary>
    public void SpawnPanelCollectible2(bool isToggleActive)
    {
        if (!isToggleActive)
        {
            canvasPanelCollectible2?.Destroy();
            canvasPanelCollectible2 = null;
            GlobalEventHandler.getInstance().On_CollectibleOpen();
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
    public Func<SceneObject, SceneObject?>? canvasRobotCollectionTemplate;

    public Func<SceneObject, SceneObject?>? canvasRobotCollectionIpadTemplate;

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
    public Func<GameRuntime, NewsController>? canvasNewsTemplate = Online.NewsViews.Build;

    /// <summary>The news popup while it lives.</summary>
    public NewsController? canvasNews;

    /// <summary>
    /// The news popup at the scene root, then its <see cref="NewsController.Spawn"/>. One at a time: a popup that is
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

    private SceneObject? Spawn<T>(SceneObject? panel, bool open, string name, string title, string exitLabel, Action<bool> operation) where T : Component, new()
    {
        if (!open)
        {
            panel?.Destroy();
            return null;
        }
        if (panel is not null || transformCanvasUpgradePanel is null)
            return panel;
        var made = SlidePanel(transformCanvasUpgradePanel, name, title, exitLabel, out var body, out var exit);
        var list = UpgradeListViews.BuildList<T>(body, typeof(T).Name);
        // The skill list ends with the reboot section.
        if (list is CanvasUpgradeSkill skills)
            skills.rebootSection = RebootSection;
        exit.OnClick.AddListener(() => operation(false));
        // The weapon toggle is not switched by its operation, so closing from the panel lets it go here.
        if (typeof(T) == typeof(CanvasUpgradeRobot))
            exit.OnClick.AddListener(() => toggleRobot?.SetIsOnWithoutNotify(false));
        return made;
    }

    private SceneObject RebootSection(SceneObject parent)
    {
        var section = RebootSectionView.BuildPanel(parent);
        section.messageRebootPanel = messageRebootPanel;
        section.messageRebootPanelDuped = messageRebootPanelDuped;
        return section.Object;
    }

    /// <summary>A panel over the lower screen, above the bottom bar: a title strip with the exit button and the list below.</summary>
    private static SceneObject SlidePanel(SceneObject parent, string name, string title, string exitLabel, out SceneObject body, out Button exit)
    {
        var runtime = parent.Runtime;
        var back = Ui.Image(parent, name, Color.FromHex("#1E2233").WithAlpha(0.96f), HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        back.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 370), new Vector2(1060, PanelHeight), new Vector2(0.5f, 0));
        back.Object.AddComponent<SlideIn>();

        var caption = Ui.Text(back.Object, "Title", "", 44, Color.White);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.HitTarget = false;
        caption.Box.Place(new Vector2(0, 1), new Vector2(36, -14), new Vector2(700, 80), new Vector2(0, 1));
        LocalizedLabel.Of(caption, title);

        exit = Ui.Button(back.Object, "Exit", "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.ButtonRedSprite));
        exit.Object.Label = exitLabel;
        exit.Box.Place(new Vector2(1, 1), new Vector2(-16, -12), new Vector2(96, 84), new Vector2(1, 1));
        var cross = exit.Object.GetComponentInChildren<UiText>()!;
        cross.Text = "X";
        cross.FontSize = 44;

        var inside = Ui.Box(back.Object, "Body");
        inside.Stretch(8, 8, 8, 104);
        body = inside.Object;
        return back.Object;
    }
}

/// <summary>Brings a panel up from below the screen with a short overshoot when it is made.</summary>
internal sealed class SlideIn : Component
{
    private const float Duration = 0.25f;
    private const float Drop = 900;
    private float elapsed;
    private Vector2 rest;
    private RectBox? box;

    protected override void OnSetUp()
    {
        box = GetComponent<RectBox>();
        if (box is null)
            return;
        rest = box.AnchoredPosition;
        box.AnchoredPosition = rest - new Vector2(0, Drop);
    }

    protected override void OnFrame()
    {
        if (box is null)
            return;
        elapsed += Time.DeltaTime;
        var t = Math.Min(1, elapsed / Duration);
        // Ease out with a slight overshoot that settles at rest.
        const float s = 1.4f;
        var u = t - 1;
        var k = 1 + (u * u * (((s + 1) * u) + s));
        box.AnchoredPosition = rest - new Vector2(0, Drop * (1 - k));
        if (t >= 1)
        {
            box.AnchoredPosition = rest;
            Enabled = false;
        }
    }
}
