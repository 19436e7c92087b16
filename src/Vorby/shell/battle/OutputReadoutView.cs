using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The look of the output readout: a dark plate with two lines, the per-tap and the per-second output, each a
/// small yellow caption before its number. The battle's copy stands at the screen's right edge with a tab at its left
/// that slides the plate out to the right and back.
/// </summary>
public static class OutputReadoutView
{
    public const string RootName = "OutputReadout";
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    public const string ShowingState = "Showing";

    /// <summary>The plate's size; the caller places the readout's own box.</summary>
    public static readonly Vector2 Size = new(320, 130);

    /// <summary>How far the plate slides out: its width and the margin to the screen's edge.</summary>
    public static readonly float SlideDistance = Size.X + 40;

    private const float SlideSeconds = 0.25f;

    /// <summary>
    /// Makes the readout under <paramref name="parent"/>, its box the plate's size at the parent's centre: damage in
    /// battle (<paramref name="isBattle"/>, with the tab that hides it), build in the hangar.
    /// </summary>
    public static CanvasBDPTS Build(SceneObject parent, bool isBattle)
    {
        var runtime = parent.Runtime;
        var root = Ui.Box(parent, RootName);
        root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var plate = BattleViewParts.Picture(root.Object, "Plate", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite), BattleViewParts.Ink.WithAlpha(0.85f));
        plate.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var (tapCaption, tapNumber) = Line(plate.Object, "PerTap", 28);
        var (secondCaption, secondNumber) = Line(plate.Object, "PerSecond", -28);
        var divider = Ui.Image(plate.Object, "Divider", Color.White.WithAlpha(0.18f));
        divider.HitTarget = false;
        divider.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size.X - 48, 3));

        AnimationController? animator = null;
        Button? tab = null;
        if (isBattle)
        {
            tab = Ui.Button(plate.Object, "Toggle", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
            tab.Box.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(76, 100), new Vector2(1, 0.5f));
            // a cross puts the plate away, an arrow brings it back in
            var hide = BattleViewParts.Picture(tab.Object, "Hide", BattleDisplayView.Icon(runtime, ResourceNames.CloseIconSprite));
            hide.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(40, 40));
            var show = BattleViewParts.Picture(tab.Object, "Show", BattleDisplayView.Icon(runtime, ResourceNames.BackIconSprite));
            show.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(50, 50));
            show.Object.SetActive(false);
            animator = root.Object.AddComponent(new AnimationController { Graph = Graph() });
        }

        var readout = root.Object.AddComponent(new CanvasBDPTS
        {
            isBattle = isBattle,
            textBDPT = tapCaption,
            textBDPTNumber = tapNumber,
            textBDPS = secondCaption,
            textBDPSNumber = secondNumber,
            animator = animator,
        });
        if (tab is not null)
        {
            var hide = tab.Object.FindChild("Hide")!;
            var show = tab.Object.FindChild("Show")!;
            tab.OnClick.AddListener(() =>
            {
                readout.ToggleHide(!readout.IsShown);
                hide.SetActive(readout.IsShown);
                show.SetActive(!readout.IsShown);
            });
        }
        return readout;
    }

    private static (UiText Caption, UiText Number) Line(SceneObject plate, string name, float y)
    {
        var caption = BattleViewParts.Label(plate, name + "Caption", 32, Color.FromHex("#FFE08A"));
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Box.Place(new Vector2(0, 0.5f), new Vector2(24, y), new Vector2(90, 50), new Vector2(0, 0.5f));
        var number = BattleViewParts.Label(plate, name + "Number", 44, Color.White);
        number.Alignment = TextAnchor.MiddleRight;
        number.Box.Place(new Vector2(1, 0.5f), new Vector2(-24, y), new Vector2(Size.X - 130, 54), new Vector2(1, 0.5f));
        number.Wrap = false;
        number.BestFit = true;
        number.MinSize = 26;
        number.MaxSize = 44;
        return (caption, number);
    }

    /// <summary>Shown at rest; "In" slides the plate out to the right until only its tab shows, and back when cleared.</summary>
    private static AnimationGraph Graph()
    {
        var away = SlideDistance;
        var shown = new AnimationClip(ShownState, SlideSeconds);
        shown.Track<float>("Plate", "x").Keys((0, 0));
        var hidden = new AnimationClip(HiddenState, SlideSeconds);
        hidden.Track<float>("Plate", "x").Keys((0, 0), (SlideSeconds, away));
        var showing = new AnimationClip(ShowingState, SlideSeconds);
        showing.Track<float>("Plate", "x").Keys((0, away), (SlideSeconds, 0));

        var g = new AnimationGraph();
        g.AddState(ShownState, shown);
        g.AddState(HiddenState, hidden);
        g.AddState(ShowingState, showing);
        g.AddBool(CanvasBDPTS.InBool);
        g.AddTransition(ShownState, HiddenState).WhenTrue(CanvasBDPTS.InBool);
        g.AddTransition(ShowingState, HiddenState).WhenTrue(CanvasBDPTS.InBool);
        g.AddTransition(HiddenState, ShowingState).WhenFalse(CanvasBDPTS.InBool);
        g.AddTransition(ShowingState, ShownState).AtEnd();
        return g;
    }
}
