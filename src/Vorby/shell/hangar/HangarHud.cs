using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;

using Vorby.Shell.Battle;
using Vorby.Shell.StarLab;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Hangar;

/// <summary>The hangar's heads-up controls and its toolbar of upgrade lists, built in code for the hangar scene.</summary>
internal static class HangarHud
{
    /// <summary>The top of the build readout, from the middle of the canvas: on the reference screen 232 units from the top.</summary>
    public static readonly Vector2 ReadoutFromMiddle = new(0, 728);

    /// <summary>The height of the toolbar under the coin bag and the battle button.</summary>
    private const float ToolbarHeight = 130;

    /// <summary>
    /// The toolbar: tools, skills, weapons, star lab and collection, one group with none on at start. The first three
    /// open their lists in a slide panel over the lower screen through the spawner, the star lab its screen, the
    /// collection its panel; the collection stays hidden until the spawner can make its panel. Each has its badge of
    /// the main canvas.
    /// </summary>
    private static void UpgradeToggles(SceneObject canvas, SceneObject bottom)
    {
        var runtime = canvas.Runtime;
        var main = canvas.GetComponent<CanvasMain>()!;
        var panels = Ui.Box(canvas, "UpgradePanels");
        panels.Stretch();
        var spawnerObject = new SceneObject(runtime, "CanvasSpawner") { Label = CanvasSpawner.ObjectLabel };
        var spawner = spawnerObject.AddComponent(new CanvasSpawner { transformCanvasUpgradePanel = panels.Object });
        var group = bottom.AddComponent(new ToggleGroup { AllowSwitchOff = true });
        (string Label, string Text, string Off, string On, Action<bool> Open)[] toggles =
        [
            ("ToggleBuild", GameTexts.ToolsTab, ResourceNames.ToolbarBuildOffSprite, ResourceNames.ToolbarBuildOnSprite, spawner.SpawnScrollPanelHangar),
            ("ToggleSkill", GameTexts.SkillsTab, ResourceNames.ToolbarSkillOffSprite, ResourceNames.ToolbarSkillOnSprite, spawner.SpawnScrollPanelUpgradeSkill),
            ("ToggleRobot", GameTexts.WeaponsTab, ResourceNames.ToolbarRobotOffSprite, ResourceNames.ToolbarRobotOnSprite, spawner.SpawnScrollPanelUpgradeRobot),
            (CanvasRebirth.ToggleLabel, GameTexts.StarLabTitle, ResourceNames.ToolbarRebirthOffSprite, ResourceNames.ToolbarRebirthOnSprite, spawner.SpawnRebirthCanvas),
            (CanvasMainViews.CollectibleToggleLabel, GameTexts.CollectionTab, ResourceNames.ToolbarCollectionOffSprite, ResourceNames.ToolbarCollectionOnSprite, spawner.SpawnPanelCollectible2),
        ];
        var made = new Toggle[toggles.Length];
        const float step = 206;
        for (var i = 0; i < toggles.Length; i++)
        {
            var (label, text, offArt, onArt, open) = toggles[i];
            var root = Ui.Box(bottom, label);
            root.Object.Label = label;
            root.Place(new Vector2(0.5f, 0), new Vector2((i - 2) * step, 0), new Vector2(step - 8, ToolbarHeight), new Vector2(0.5f, 0));
            // Off: the calm green tile with its icon; on: the gold-lit tile, drawn with its own icon, over it as the
            // toggle's checkmark, so the toggle's state alone decides which one shows.
            var back = Ui.Image(root.Object, "Background", Color.White, HangarArt.Named(runtime, ResourceNames.MainCanvasSheet, offArt));
            back.Box.Stretch();
            var on = Ui.Image(root.Object, "Checkmark", Color.White, HangarArt.Named(runtime, ResourceNames.MainCanvasSheet, onArt));
            on.HitTarget = false;
            on.Box.Stretch();
            var caption = Ui.Text(root.Object, "Label", "", 24, Color.White);
            caption.Alignment = TextAnchor.MiddleCenter;
            caption.HitTarget = false;
            caption.Wrap = false;
            caption.BestFit = true;
            caption.MinSize = 14;
            caption.MaxSize = 24;
            caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(step - 16, 44), new Vector2(0.5f, 0));
            LocalizedLabel.Of(caption, text);
            var toggle = root.Object.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Checkmark = on;
            toggle.Group = group;
            toggle.OnChanged.AddListener(v => open(v));
            made[i] = toggle;
        }
        (spawner.toggleBuild, spawner.toggleSkill, spawner.toggleRobot) = (made[0], made[1], made[2]);
        spawner.toggleRebirth = made[3];
        made[4].Object.SetActive(spawner.canvasPanelCollectible2Template is not null);
        // The collection toggle's own sound, which the book plays as it closes.
        made[4].Object.AddComponent(new SoundSource { Clip = runtime.Audio.LoadClip(ResourceNames.TapSound), Group = AudioMixer.SfxGroup });
        // The shown toggles share the bar evenly, so a hidden one leaves no gap.
        var shown = made.Where(t => t.Object.ActiveSelf).ToArray();
        for (var i = 0; i < shown.Length; i++)
            shown[i].Object.GetComponent<RectBox>()!.AnchoredPosition = new Vector2((i - ((shown.Length - 1) / 2f)) * step, 0);

        (main.alertHangar, main.animatorShineHangar, main.animatorAlertHangar) = CanvasMainViews.BuildBadge(made[0].Object);
        (main.alertSkill, main.animatorShineSkill, main.animatorAlertSkill) = CanvasMainViews.BuildBadge(made[1].Object);
        (main.alertRobot, main.animatorShineRobot, main.animatorAlertRobot) = CanvasMainViews.BuildBadge(made[2].Object);
        (main.alertRebirth, main.animatorShineRebirth, main.animatorAlertRebirth) = CanvasMainViews.BuildBadge(made[3].Object);
        (main.alertCollectible, main.animatorShineCollectible, main.animatorAlertCollectible) = CanvasMainViews.BuildBadge(made[4].Object);
    }

    /// <summary>The hangar's controls over the robot: the build readout at the top, the coin bag, the battle button and the toolbar below, and the tap hint.</summary>
    internal static RectBox Build(SceneObject canvas, out UiImage progress, out UiText progressText, out UiImage gauge, out UiText holdText, out Button battle, out Button bag, out UiText bagText, out UiText bagShadow)
    {
        var runtime = canvas.Runtime;
        var top = Ui.Box(canvas, "Top");
        top.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(1040, 300), new Vector2(0.5f, 1));

        // The coins are the gold counter's, written by the main canvas's coin label.
        var gold = GoldCounter.Build(top.Object);
        gold.Object.RemoveComponent(gold);
        gold.Label.Object.AddComponent(new CoinUpdater { text = gold.Label });
        CanvasMainViews.BuildBalances(top.Object);

        // A dark band behind the readout keeps it readable against the bright window.
        var band = Ui.Image(top.Object, "ReadoutBand", HangarScene.Outline.WithAlpha(0.72f), HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        band.Type = ImageType.Sliced;
        band.HitTarget = false;
        band.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(900, 70), new Vector2(0.5f, 1));
        var level = Ui.Text(top.Object, "LevelText", "", 44, Color.White);
        level.Alignment = TextAnchor.MiddleCenter;
        // Inside its band in every language, at any stage: a long line gets smaller, not cut.
        level.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -135), new Vector2(860, 60));
        level.Wrap = false;
        level.BestFit = true;
        level.MinSize = 28;
        level.MaxSize = 44;
        level.HitTarget = false;
        top.Object.AddComponent(new HangarReadout { Level = level });
        // The build per tap and per second, in the readout the battle shows its damage in, at the top of the window
        // under the ceiling lamps: held from the middle, as the hangar's world is, so a taller screen does not leave it
        // up among the lamps.
        var rates = OutputReadoutView.Build(canvas, isBattle: false);
        rates.Object.GetComponent<RectBox>()!.Place(new Vector2(0.5f, 0.5f), ReadoutFromMiddle, OutputReadoutView.Size, new Vector2(0.5f, 1));

        var bottom = Ui.Box(canvas, "Bottom");
        bottom.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1040, 330), new Vector2(0.5f, 0));
        var frame = Ui.Image(bottom.Object, "ProgressFrame", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.BarFrameSprite));
        frame.Type = ImageType.Sliced;
        frame.HitTarget = false;
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(900, 70), new Vector2(0.5f, 1));
        progress = Ui.Image(frame.Object, "ProgressFill", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.BarFillGreenSprite));
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;
        progress.HitTarget = false;
        progress.Box.Stretch(8, 8, 8, 8);
        progressText = Ui.Text(frame.Object, "ProgressText", "", 40, Color.White);
        progressText.Alignment = TextAnchor.MiddleCenter;
        progressText.HitTarget = false;
        progressText.Box.Stretch();

        var gaugeFrame = Ui.Image(bottom.Object, "GaugeFrame", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.BarFrameSprite));
        gaugeFrame.Type = ImageType.Sliced;
        gaugeFrame.HitTarget = false;
        gaugeFrame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(360, 44), new Vector2(0.5f, 1));
        gauge = Ui.Image(gaugeFrame.Object, "Gauge", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.BarFillOrangeSprite));
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0;
        gauge.HitTarget = false;
        gauge.Box.Stretch(6, 6, 6, 6);
        holdText = Ui.Text(gaugeFrame.Object, "HoldText", "", 36, Color.White);
        LocalizedLabel.Of(holdText, GameTexts.Hold);
        holdText.Alignment = TextAnchor.MiddleCenter;
        holdText.HitTarget = false;
        holdText.Box.Stretch();
        holdText.Object.SetActive(false);

        bag = Ui.Button(bottom.Object, "CoinBag", "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.ButtonOrangeSprite));
        bag.Box.Place(new Vector2(0, 1), new Vector2(20, -80), new Vector2(300, 110), new Vector2(0, 1));
        var chest = Ui.Image(bag.Object, "Chest", Color.White, HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.ChestIconSprite));
        chest.HitTarget = false;
        chest.Box.Place(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        bagShadow = Ui.Text(bag.Object, "BagShadow", "0", 46, HangarScene.Outline);
        bagShadow.Alignment = TextAnchor.MiddleCenter;
        bagShadow.HitTarget = false;
        bagShadow.Box.Stretch(134, -4, 6, 4);
        bagText = Ui.Text(bag.Object, "BagText", "0", 46, Color.White);
        bagText.Alignment = TextAnchor.MiddleCenter;
        bagText.HitTarget = false;
        bagText.Box.Stretch(130, 0, 10, 0);

        var toolbar = Ui.Box(bottom.Object, "Toolbar");
        toolbar.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(1040, ToolbarHeight), new Vector2(0.5f, 0));
        UpgradeToggles(canvas, toolbar.Object);

        var hintBack = Ui.Image(canvas, "TapHint", HangarScene.Outline.WithAlpha(0.8f), HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        hintBack.Type = ImageType.Sliced;
        hintBack.HitTarget = false;
        // Held from the middle, under the window as the world is; one line between the side columns in every language.
        hintBack.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(620, 90), new Vector2(0.5f, 1));
        var hint = Ui.Text(hintBack.Object, "HintText", "", 44, Color.White);
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.Wrap = false;
        hint.BestFit = true;
        hint.MinSize = 28;
        hint.MaxSize = 44;
        hint.HitTarget = false;
        hint.Box.Stretch(16, 0, 16, 0);
        LocalizedLabel.Of(hint, GameTexts.TapTheRobot);
        canvas.AddComponent(new TapHint { Label = hint, Back = hintBack });

        battle = Ui.Button(bottom.Object, "ToBattle", "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.ButtonRedSprite));
        LocalizedLabel.Of(battle.Object.GetComponentInChildren<UiText>()!, GameTexts.ToBattle);
        battle.Object.Label = Tutorial.TutorialCanvas.BattleButtonLabel;
        battle.Box.Place(new Vector2(1, 1), new Vector2(-20, -80), new Vector2(300, 110), new Vector2(1, 1));
        return top;
    }
}
