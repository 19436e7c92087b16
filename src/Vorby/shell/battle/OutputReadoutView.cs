using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The look of the output readout: a dark plate with two columns, the per-tap and the per-second output, each a
/// small yellow caption over its number. The battle's copy has a tab at its right edge that slides the plate out to
/// the left and back.
/// </summary>
public static class OutputReadoutView
{
    public const string RootName = "OutputReadout";
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    public const string ShowingState = "Showing";

    /// <summary>The plate's size; the caller places the readout's own box.</summary>
    public static readonly Vector2 Size = new(440, 120);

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
        var (tapCaption, tapNumber) = Column(plate.Object, "PerTap", -Size.X / 4);
        var (secondCaption, secondNumber) = Column(plate.Object, "PerSecond", Size.X / 4);
        var divider = Ui.Image(plate.Object, "Divider", Color.White.WithAlpha(0.18f));
        divider.HitTarget = false;
        divider.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3, Size.Y - 40));

        AnimationController? animator = null;
        Button? tab = null;
        if (isBattle)
        {
            tab = Ui.Button(plate.Object, "Toggle", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
            tab.Box.Place(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(76, 100), new Vector2(0, 0.5f));
            var arrow = BattleViewParts.Picture(tab.Object, "Arrow", BattleDisplayView.Icon(runtime, ResourceNames.BackIconSprite));
            arrow.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(4, 0), new Vector2(52, 52));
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
            var arrow = tab.Object.FindChild("Arrow")!.GetComponent<RectBox>()!;
            tab.OnClick.AddListener(() =>
            {
                readout.ToggleHide(!readout.IsShown);
                // the arrow points the way the plate will go
                arrow.Scale = readout.IsShown ? Vector2.One : new Vector2(-1, 1);
            });
        }
        return readout;
    }

    private static (UiText Caption, UiText Number) Column(SceneObject plate, string name, float x)
    {
        var caption = BattleViewParts.Label(plate, name + "Caption", 32, Color.FromHex("#FFE08A"));
        caption.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 26), new Vector2(Size.X / 2 - 24, 40));
        var number = BattleViewParts.Label(plate, name + "Number", 46, Color.White);
        number.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -18), new Vector2(Size.X / 2 - 24, 56));
        number.Wrap = false;
        number.BestFit = true;
        number.MinSize = 26;
        number.MaxSize = 46;
        return (caption, number);
    }

    /// <summary>Shown at rest; "In" slides the plate out to the left until only its tab shows, and back when cleared.</summary>
    private static AnimationGraph Graph()
    {
        var away = -Size.X;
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
