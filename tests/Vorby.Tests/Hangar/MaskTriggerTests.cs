/*
 * Tests the tutorial's hole, an invisible button lying over the hints that finds a control by
 * label, follows it and passes clicks on to it. The constructor builds two canvases with parents
 * of different sizes, Target makes the control under one and Hole makes the hole under the other.
 * The hole looks for its control when it is set up, during the first engine step or on a restart,
 * so a test makes the control before that step unless its absence is the point. Clicks that reach
 * the control are counted in one shared field.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Tutorial;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Support;

namespace Vorby.Tests.Hangar;

/// <summary>
/// The tutorial's hole on a small fixture: a tutorial canvas filling the screen and a screen canvas whose panel is
/// half as wide and a third as tall, holding the control found by label.
/// </summary>
public sealed class MaskTriggerTests : EngineTest
{
    private readonly SceneObject holeParent;
    private readonly SceneObject targetParent;
    /// <summary>
    /// Counts a button's clicks but a toggle's changes, so switching on a toggle that is already on
    /// adds nothing.
    /// </summary>
    private int clicks;

    public MaskTriggerTests()
    {
        Log.EchoToConsole = false;
        Runtime.Scenes.Register(0, "Fixture", _ => { });
        Runtime.Scenes.Register(1, "Other", _ => { });
        Runtime.Scenes.LoadNow(0);
        var screen = Ui.Canvas(Runtime, "Screen", 10);
        var panel = Ui.Box(screen.Object, "Panel");
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(100, -200), new Vector2(540, 640));
        targetParent = panel.Object;
        var tutorial = Ui.Canvas(Runtime, "Tutorial", TutorialCanvas.SortOrder);
        var hints = Ui.Box(tutorial.Object, "Hint");
        hints.Stretch();
        holeParent = hints.Object;
        // Gives the hole something to be stacked above; without it the hole would be the last
        // child whatever it did.
        Ui.Box(holeParent, "Sibling");
    }

    private MaskTriggerScipt Hole(MaskTriggerScipt.ButtonType kind, string label = "Target")
    {
        var button = Ui.Button(holeParent, "Hole", "", new Color(1, 1, 1, 0));
        button.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(-300, 400), new Vector2(200, 150));
        // Placed before the sibling, so the re-stacking shows.
        button.Object.SiblingIndex = 0;
        // The component is handed its label, kind and button here, before the step in which it
        // sets itself up.
        return button.Object.AddComponent(new MaskTriggerScipt { TargetTag = label, TargetType = kind, _button = button });
    }

    /// <summary>The control of a kind, labelled "Target", with the rect the hole follows placed off centre.</summary>
    private (SceneObject Target, RectBox Destination, Func<bool> IsOn) Target(MaskTriggerScipt.ButtonType kind)
    {
        switch (kind)
        {
            case MaskTriggerScipt.ButtonType.Button:
                {
                    var b = Ui.Button(targetParent, "Target", "");
                    // Off centre on purpose: in the 540 by 640 panel the anchor lies 162 left of
                    // and 192 above the middle, and the offset makes that 132 and 152.
                    b.Box.Place(new Vector2(0.2f, 0.8f), new Vector2(30, -40), new Vector2(120, 90));
                    b.OnClick.AddListener(() => clicks++);
                    b.Object.Label = "Target";
                    return (b.Object, b.Box, () => false);
                }
            case MaskTriggerScipt.ButtonType.Toggle:
            case MaskTriggerScipt.ButtonType.UIAccordion:
                {
                    // Both kinds are backed by a plain toggle; they differ in what the hole does,
                    // since only for the accordion does it move and take over the size.
                    var t = Ui.Toggle(targetParent, "Target", "");
                    t.Box.Place(new Vector2(0.7f, 0.3f), new Vector2(-20, 10), new Vector2(160, 70));
                    t.OnChanged.AddListener(_ => clicks++);
                    t.Object.Label = "Target";
                    return (t.Object, t.Box, () => t.IsOn);
                }
            default:
                {
                    // For these kinds the label sits on the row, while the rect to follow and the
                    // button to click belong to a child.
                    var row = Ui.Box(targetParent, "Target");
                    row.Object.Label = "Target";
                    row.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 140));
                    var b = Ui.Button(row.Object, "Inner", "");
                    // Pinned to the row's right edge, 20 units in. The button's middle is thus 155
                    // units right of the row's (250 - 20 - 75), and a hole that followed the row
                    // would miss it.
                    b.Box.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(150, 100), new Vector2(1, 0.5f));
                    b.OnClick.AddListener(() => clicks++);
                    if (kind == MaskTriggerScipt.ButtonType.UpgradeItem)
                        row.Object.AddComponent(new UpgradeItemPanel { btnUpgrade = b });
                    else
                        row.Object.AddComponent(new ButtonRobotDetail { btnEquip = b });
                    return (row.Object, b.Box, () => false);
                }
        }
    }

    public static TheoryData<MaskTriggerScipt.ButtonType> Kinds => new()
    {
        MaskTriggerScipt.ButtonType.Button,
        MaskTriggerScipt.ButtonType.Toggle,
        MaskTriggerScipt.ButtonType.UpgradeItem,
        MaskTriggerScipt.ButtonType.UIAccordion,
        MaskTriggerScipt.ButtonType.RobotDetail,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_hole_lands_on_its_control_across_parents_of_different_sizes_and_passes_a_click_on_once(MaskTriggerScipt.ButtonType kind)
    {
        var (target, destination, isOn) = Target(kind);
        var hole = Hole(kind);
        Host.Step();
        var box = hole.GetComponent<RectBox>()!;
        // Taken after the set up but before the passes have run, to show below which kinds stay
        // where they were laid out.
        var before = box.WorldPosition;
        // Long enough for the whole series of alignment passes, with a tenth of a second to spare;
        // the count below must then be exactly the full number.
        Host.RunFor(MaskTriggerScipt.AlignPasses * MaskTriggerScipt.AlignInterval + 0.1f);
        Assert.Same(target, hole.target);
        Assert.Equal(MaskTriggerScipt.AlignPasses, hole.AlignCount);
        Assert.Same(hole.Object, holeParent.Children[^1]);
        // For a plain button or toggle the passes are counted too, but the hole keeps its own
        // place.
        if (kind is MaskTriggerScipt.ButtonType.Button or MaskTriggerScipt.ButtonType.Toggle)
        {
            Assert.True(Vector2.Distance(before, box.WorldPosition) < 0.01f);
        }
        else
        {
            Assert.True(Vector2.Distance(destination.WorldPosition, box.WorldPosition) < 0.01f, destination.WorldPosition + " vs " + box.WorldPosition);
            if (kind == MaskTriggerScipt.ButtonType.UIAccordion)
                Assert.Equal(destination.SizeDelta, box.SizeDelta);
        }

        hole._button!.Click();
        Assert.Equal(1, clicks);
        if (kind is MaskTriggerScipt.ButtonType.Toggle or MaskTriggerScipt.ButtonType.UIAccordion)
        {
            // Set on, never toggled off.
            Assert.True(isOn());
            // The second click finds the toggle already on: it stays on, no change is raised and
            // the count remains 1.
            hole._button.Click();
            Assert.True(isOn());
            Assert.Equal(1, clicks);
        }
    }

    [Fact]
    public void A_hole_set_up_twice_passes_a_click_on_once()
    {
        Target(MaskTriggerScipt.ButtonType.Button);
        var hole = Hole(MaskTriggerScipt.ButtonType.Button);
        Host.Step();
        // The step has already set the hole up once, so with these two restarts a listener added
        // without removing the old one would show as a count of 3.
        hole.Restart();
        hole.Restart();
        Assert.Equal(1, hole._button!.OnClick.ListenerCount);
        hole._button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hole_whose_control_went_with_its_scene_does_nothing_and_a_restart_takes_the_new_one()
    {
        var (old, _, _) = Target(MaskTriggerScipt.ButtonType.Button);
        var hole = Hole(MaskTriggerScipt.ButtonType.Button);
        Host.Step();
        // Only the control goes; the hole and its button stay and must take a click without
        // throwing.
        old.Destroy();
        Host.Step();
        hole._button!.Click();
        Assert.Equal(0, clicks);

        Target(MaskTriggerScipt.ButtonType.Button);
        // The new control has the same label, but the hole still holds on to the destroyed one
        // until a restart searches again.
        hole.Restart();
        hole._button.Click();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// In the first case no object has the label. In the others the labelled object is found but
    /// lacks the component that the kind needs, and the outcome must be the same: no target, no
    /// alignment pass and no listener.
    /// </summary>
    [Theory]
    [InlineData(MaskTriggerScipt.ButtonType.Button, "Nothing")]
    [InlineData(MaskTriggerScipt.ButtonType.UpgradeItem, "Target")]
    [InlineData(MaskTriggerScipt.ButtonType.RobotDetail, "Target")]
    [InlineData(MaskTriggerScipt.ButtonType.Toggle, "Target")]
    public void A_missing_label_or_component_leaves_the_hole_inert(MaskTriggerScipt.ButtonType kind, string label)
    {
        // The fixture's control is a plain button: it has no row, no collection entry and no toggle.
        Target(MaskTriggerScipt.ButtonType.Button);
        var hole = Hole(kind, label);
        Host.RunFor(1f);
        Assert.Null(hole.target);
        Assert.Equal(0, hole.AlignCount);
        Assert.Equal(0, hole._button!.OnClick.ListenerCount);
        hole._button.Click();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_control_made_after_the_set_up_is_not_found()
    {
        var hole = Hole(MaskTriggerScipt.ButtonType.Button);
        Host.Step();
        Host.RunFor(0.5f);
        // The label exists from here on, but neither the time that passes nor the click makes the
        // hole search again.
        Target(MaskTriggerScipt.ButtonType.Button);
        Host.RunFor(0.5f);
        hole._button!.Click();
        Assert.Equal(0, clicks);
    }
}
