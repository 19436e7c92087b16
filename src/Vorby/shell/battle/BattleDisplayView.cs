using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The look of the battle's head-up display: in the row under the stage line a dark plate with the monster's name over
/// its red hit-point bar, at its left on boss levels the retreat button where the way back to the hangar stands
/// between bosses, and the boss timer's big seconds over a blue bar below the row; the gun's charge gauge with its hold
/// label over the skill bar, and a red wrench badge beside the gold counter while a weapon is broken. The output
/// readout belongs at the right of the button row (<see cref="ReadoutAt"/>).
/// </summary>
public static class BattleDisplayView
{
    public const string RootName = "BattleDisplay";

    /// <summary>Where the output readout stands in battle: its top right corner, from the canvas's top right.</summary>
    public static readonly Vector2 ReadoutAt = new(-24, -295);

    /// <summary>Places a readout made by <see cref="OutputReadoutView"/> where the battle shows it.</summary>
    public static void PlaceReadout(CanvasBDPTS readout) =>
        readout.Object.GetComponent<RectBox>()!.Place(new Vector2(1, 1), ReadoutAt, OutputReadoutView.Size, new Vector2(1, 1));

    /// <summary>Makes the display under <paramref name="canvas"/> (the battle's head-up canvas), with its component.</summary>
    public static CanvasBattle Build(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var root = Ui.Box(canvas, RootName);
        root.Stretch();

        // The group's hit points.
        var plate = BattleViewParts.Picture(root.Object, "HealthPlate", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite), BattleViewParts.Ink.WithAlpha(0.8f));
        // As wide as the room between the retreat and the readout's close button, a little left of the middle, so the
        // longest hit points still read inside their bar.
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(-30, -282), new Vector2(340, 140), new Vector2(0.5f, 1));
        var name = BattleViewParts.Label(plate.Object, "MonsterName", 46, Color.White);
        name.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(316, 54), new Vector2(0.5f, 1));
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 28;
        name.MaxSize = 46;
        var (healthBar, healthFrame) = Bar(plate.Object, "HealthBar", ResourceNames.BarFillRedSprite, new Vector2(0, 18), new Vector2(322, 58));
        var health = BattleViewParts.Label(healthFrame.Object, "MonsterHealth", 34, Color.White);
        // Clear of the bar's rims by the width of a digit: the bar cannot grow between RETREAT and the readout, so the
        // longest hit points (two six-figure amounts with two-letter suffixes) take a size a little under the rest.
        health.Box.Stretch(26, 2, 26, 0);
        health.Wrap = false;
        health.BestFit = true;
        health.MinSize = 22;
        health.MaxSize = 34;

        // The boss timer: big seconds with a dark copy under them, and its bar.
        var timer = Ui.Box(root.Object, "BossTimer");
        timer.Place(new Vector2(0.5f, 1), new Vector2(0, -436), new Vector2(620, 150), new Vector2(0.5f, 1));
        var shadow = BattleViewParts.Label(timer.Object, "TimeShadow", 72, BattleViewParts.Ink.WithAlpha(0.85f));
        shadow.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(620, 90), new Vector2(0.5f, 1));
        var time = BattleViewParts.Label(timer.Object, "Time", 72, Color.FromHex("#FFE08A"));
        time.Box.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(620, 90), new Vector2(0.5f, 1));
        var slider = TimeBar(timer.Object);

        var retreat = Ui.Button(root.Object, "Retreat", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonRedSprite));
        retreat.Box.Place(new Vector2(0, 1), new Vector2(24, -300), new Vector2(300, 110), new Vector2(0, 1));
        var caption = retreat.Object.GetComponentInChildren<UiText>()!;
        caption.Box.Stretch(10, 8, 10, 0);
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 28;
        caption.MaxSize = 48;
        LocalizedLabel.Of(caption, GameTexts.Retreat);

        // The broken-weapon badge, left of the gold counter.
        var broken = BattleViewParts.Picture(root.Object, "BrokenIcon", BattleViewParts.Button(runtime, ResourceNames.ButtonRedSprite));
        broken.Box.Place(new Vector2(0, 1), new Vector2(40, -24), new Vector2(120, 120), new Vector2(0, 1));
        var wrench = BattleViewParts.Picture(broken.Object, "Wrench", Icon(runtime, ResourceNames.WrenchIconSprite));
        wrench.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(78, 78));

        // The gun's charge, over the skill bar.
        var (gauge, gaugeFrame) = Bar(root.Object, "GatlingGauge", ResourceNames.BarFillOrangeSprite, Vector2.Zero, new Vector2(560, 46));
        gaugeFrame.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 206), new Vector2(560, 46), new Vector2(0.5f, 0));
        var hold = BattleViewParts.Label(gaugeFrame.Object, "HoldText", 40, Color.White);
        hold.Box.Stretch(0, 2, 0, 0);
        hold.Text = canvas.Services().Text(GameTexts.Hold);
        hold.Object.SetActive(false);

        var display = root.Object.AddComponent(new CanvasBattle
        {
            textTime = time,
            textShadowTime = shadow,
            timeSlider = slider,
            buttonBackToHangar = retreat,
            monsterNameText = name,
            monsterHealthText = health,
            holdText = hold,
            monsterHealthBar = healthBar,
            gatlingGauge = gauge,
            brokenIcon = broken,
        });
        retreat.OnClick.AddListener(display.BackToHangar);
        return display;
    }

    internal static Sprite? Icon(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(sprite);

    /// <summary>A framed bar whose fill is an image filled from the left; returns the fill and the frame.</summary>
    internal static (UiImage Fill, UiImage Frame) Bar(SceneObject parent, string name, string fillSprite, Vector2 bottomAt, Vector2 size)
    {
        var runtime = parent.Runtime;
        var frame = BattleViewParts.Picture(parent, name, BattleViewParts.Button(runtime, ResourceNames.BarFrameSprite));
        frame.Box.Place(new Vector2(0.5f, 0), bottomAt, size, new Vector2(0.5f, 0));
        var fill = Ui.Image(frame.Object, name + "Fill", Color.White, BattleViewParts.Button(runtime, fillSprite));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.HitTarget = false;
        fill.Box.Stretch(7, 7, 7, 7);
        return (fill, frame);
    }

    /// <summary>The timer's bar: a slider that takes no touch, its fill stretched from the left to its value.</summary>
    private static Slider TimeBar(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var frame = BattleViewParts.Picture(parent, "TimeBar", BattleViewParts.Button(runtime, ResourceNames.BarFrameSprite));
        frame.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(560, 44), new Vector2(0.5f, 0));
        var area = Ui.Box(frame.Object, "Fill Area");
        area.Stretch(7, 7, 7, 7);
        var fill = BattleViewParts.Picture(area.Object, "Fill", BattleViewParts.Button(runtime, ResourceNames.BarFillBlueSprite));
        fill.Box.Stretch();
        var slider = frame.Object.AddComponent<Slider>();
        slider.FillRect = fill.Box;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(1);
        return slider;
    }
}
