/*
 * Checks ObjectCopy by building small trees under Root, copying them and comparing the copy with
 * its source. MakeRow supplies the usual tree, and Row and SelfWired take part in copying through
 * ICopyable, while Plain does not and so stands for a component that cannot be copied. Listeners
 * write to the shared heard list or to counters on their own component, which shows whether a tap
 * reached the source, the copy or both. A copy lands on the same spot as its source when both hang
 * under Root, so tests that tap first move the copy away and step the host.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class ObjectCopyTests : UiTest
{
    /// <summary>A row handler on the copied tree: its click listener is a method of its own.</summary>
    private sealed class Row : Component, ICopyable
    {
        /// <summary>
        /// Lies inside the copied tree, so a copy must refer to its own badge.
        /// </summary>
        public SceneObject? Badge;
        /// <summary>
        /// Set to Root, which is not part of the copied row, so a copy must keep the very same
        /// reference.
        /// </summary>
        public SceneObject? Outside;
        public Button? Buy;
        /// <summary>
        /// Left out of CopyTo, so a copy starts at 0 and counts only its own button's clicks.
        /// </summary>
        public int Bought;
        /// <summary>
        /// Records what Badge held when set-up ran; a copy reading "none" here would mean set-up
        /// ran before CopyTo had filled the references.
        /// </summary>
        public string SeenAtSetUp = "";

        protected override void OnSetUp() => SeenAtSetUp = Badge?.Name ?? "none";

        /// <summary>
        /// A method of the component rather than a lambda, so a copied listener can be bound to the
        /// copied Row instead of the source's.
        /// </summary>
        public void OnBuy() => Bought++;

        public Component NewCopy() => new Row();

        /// <summary>
        /// References go through the map, which gives the copied counterpart for something inside
        /// the tree and the same object for something outside it. Assigning them directly would
        /// leave the copy pointing into its source.
        /// </summary>
        public void CopyTo(Component copy, ObjectCopyMap map)
        {
            var row = (Row)copy;
            row.Badge = map.Object(Badge);
            row.Outside = map.Object(Outside);
            row.Buy = map.Component(Buy);
        }
    }

    /// <summary>
    /// Does not implement ICopyable, so copying a tree that holds one either throws or, with
    /// UncopyablePolicy.Skip, leaves it out.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    /// <summary>Wires its button at set-up, as the game's rows do; its copy sets up again.</summary>
    private sealed class SelfWired : Component, ICopyable
    {
        public Button? Button;
        /// <summary>
        /// Refers to a component that the copy leaves out, so the map must give null for it rather
        /// than the source's instance.
        /// </summary>
        public Plain? Extra;
        public int Clicks;

        /// <summary>
        /// Runs on the source and again on the copy. The copy's button could therefore hold Clicked
        /// twice, once carried over with the listeners and once added here.
        /// </summary>
        protected override void OnSetUp() => Button?.OnClick.AddListener(Clicked);

        private void Clicked() => Clicks++;

        public Component NewCopy() => new SelfWired();

        public void CopyTo(Component copy, ObjectCopyMap map)
        {
            ((SelfWired)copy).Button = map.Component(Button);
            ((SelfWired)copy).Extra = map.Component(Extra);
        }
    }

    /// <summary>
    /// Filled by lambdas that capture the test and not a component, so a copied lambda writes to
    /// this same list.
    /// </summary>
    private readonly List<string> heard = new();

    /// <summary>
    /// Builds a 400 x 100 row at (0, 100), so its button spans (10, 110) to (130, 190) on the
    /// canvas and a tap at (50, 150) hits it. The button gets two kinds of listener: a method of
    /// the Row handler, which a copy must rebind, and a lambda, which it must share.
    /// </summary>
    private (SceneObject Row, Button Buy, Row Handler) MakeRow()
    {
        var rowBox = Ui.Box(Root, "Row");
        rowBox.Place(Vector2.Zero, new Vector2(0, 100), new Vector2(400, 100), Vector2.Zero);
        rowBox.Object.Label = "RowLabel";
        var buy = Ui.Button(rowBox.Object, "Buy", "Buy");
        buy.Box.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(120, 80), Vector2.Zero);
        buy.Object.Label = "BuyLabel";
        var badge = new SceneObject("Badge", rowBox.Object) { Label = "BadgeLabel" };
        // Inactive on purpose, to show that the active state is copied and that inactive children
        // are not passed over.
        badge.SetActive(false);
        var handler = rowBox.Object.AddComponent<Row>();
        handler.Badge = badge;
        handler.Outside = Root;
        handler.Buy = buy;
        buy.OnClick.AddListener(handler.OnBuy);
        buy.OnClick.AddListener(() => heard.Add("clicked"));
        return (rowBox.Object, buy, handler);
    }

    /// <summary>
    /// Lists an object before its children, depth first and in child order, so two trees of equal
    /// shape give sequences that can be compared item by item.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Tree));

    [Fact]
    public void A_copy_has_the_same_shape_values_and_layout()
    {
        var (row, _, _) = MakeRow();
        var other = Ui.Box(Root, "Other");
        // Other covers the whole of Root, so the same placement under it must give the same canvas
        // rectangle as under Root.
        other.Stretch();
        var copy = ObjectCopy.Copy(row, other.Object)!;
        Host.Step();

        Assert.Equal(other.Object, copy.Parent);
        var sources = Tree(row).ToList();
        var copies = Tree(copy).ToList();
        Assert.Equal(sources.Select(o => (o.Name, o.Label, o.ActiveSelf)), copies.Select(o => (o.Name, o.Label, o.ActiveSelf)));
        // Compares the component types object by object, order included; a missing, extra or
        // reordered component fails here.
        Assert.Equal(sources.Select(o => o.Components.Select(c => c.GetType()).ToList()), copies.Select(o => o.Components.Select(c => c.GetType()).ToList()));
        RectAssert.Near(row.GetComponent<RectBox>()!.CanvasRect, copy.GetComponent<RectBox>()!.CanvasRect);
        var text = copy.FindChild("Buy")!.GetComponentInChildren<UiText>()!;
        Assert.Equal("Buy", text.Text);
    }

    [Fact]
    public void A_copied_button_runs_the_originals_listeners_and_its_own_rows_handler()
    {
        var (row, buy, handler) = MakeRow();
        var copy = ObjectCopy.Copy(row, Root)!;
        // Moves the copy up so its button spans y 410 to 490, clear of the source's 110 to 190.
        // Without this, both would lie under the same tap.
        copy.GetComponent<RectBox>()!.AnchoredPosition = new Vector2(0, 400);
        Host.Step();

        Host.Tap(Screen(50, 450));
        Assert.Equal(["clicked"], heard);
        var copiedHandler = copy.GetComponent<Row>()!;
        // The tap on the copy raised only the copy's counter, so OnBuy was rebound to the copied
        // Row, while the lambda ran as it was.
        Assert.Equal(1, copiedHandler.Bought);
        Assert.Equal(0, handler.Bought);

        // Listeners added to the copy stay on the copy.
        copy.FindChild("Buy")!.GetComponent<Button>()!.OnClick.AddListener(() => heard.Add("copy only"));
        // Taps the source this time. The list gains a second "clicked" and no "copy only", so the
        // two buttons do not share one listener list.
        Host.Tap(Screen(50, 150));
        Assert.Equal(["clicked", "clicked"], heard);
        Assert.Equal(1, handler.Bought);
        Assert.Equal(2, buy.OnClick.ListenerCount);
    }

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_and_outside_ones_stay()
    {
        var (row, buy, _) = MakeRow();
        var copy = ObjectCopy.Copy(row, Root)!;
        Host.Step();

        var handler = copy.GetComponent<Row>()!;
        // Same instance, not just the same name: the reference must be the badge that hangs under
        // the copy.
        Assert.Same(copy.FindChild("Badge"), handler.Badge);
        Assert.Same(copy.FindChild("Buy")!.GetComponent<Button>(), handler.Buy);
        Assert.NotSame(buy, handler.Buy);
        Assert.Same(Root, handler.Outside);
        // Set-up runs on the copy once its values are in place.
        Assert.Equal("Badge", handler.SeenAtSetUp);
        Assert.False(handler.Badge!.ActiveSelf);
    }

    [Fact]
    public void A_copied_toggle_keeps_its_state_checkmark_and_listeners_and_never_switches_the_original_off()
    {
        // The group sits on Root, outside both toggles, so the mapping alone would keep it on both
        // copies. The copy that is on must leave it all the same, since a group holds one toggle
        // on and a second would switch the source off.
        var group = Root.AddComponent<ToggleGroup>();
        var on = Ui.Toggle(Root, "On", "On", true);
        on.Box.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(300, 80), Vector2.Zero);
        on.Group = group;
        var off = Ui.Toggle(Root, "Off", "Off", false);
        off.Box.Place(Vector2.Zero, new Vector2(0, 100), new Vector2(300, 80), Vector2.Zero);
        off.Group = group;
        off.OnChanged.AddListener(v => heard.Add("off " + v));
        on.OnChanged.AddListener(v => heard.Add("on " + v));

        var onCopy = ObjectCopy.Copy(on.Object, Root)!.GetComponent<Toggle>()!;
        var offCopy = ObjectCopy.Copy(off.Object, Root)!.GetComponent<Toggle>()!;
        Host.Step();

        Assert.True(onCopy.IsOn);
        Assert.True(on.IsOn);
        // Only the copy that is on loses its group; the one that is off can stay a member without
        // disturbing the others.
        Assert.Null(onCopy.Group);
        Assert.Same(group, offCopy.Group);
        Assert.NotNull(onCopy.Checkmark);
        Assert.NotSame(on.Checkmark, onCopy.Checkmark);
        Assert.Contains(onCopy.Checkmark!.Object, Tree(onCopy.Object));
        // Copying sets the state without raising OnChanged, on the sources or on the copies.
        Assert.Empty(heard);

        offCopy.Box.AnchoredPosition = new Vector2(0, 600);
        Host.Step();
        // The copy now spans y 600 to 680, so this hits it alone. Being still in the group, it
        // switches the source "On" off.
        Host.Tap(Screen(30, 640));
        Assert.True(offCopy.IsOn);
        Assert.False(off.IsOn);
        // The toggle that goes off reports before the one that goes on. "off True" comes from the
        // listener the copy took over from its source.
        Assert.Equal(["on False", "off True"], heard);
    }

    [Fact]
    public void Destroying_a_copy_leaves_the_source_whole()
    {
        var (row, buy, handler) = MakeRow();
        // Taken before the copy is made, so a change made by either the copying or the destroying
        // would show.
        var before = Tree(row).Select(o => (o.Name, o.Components.Count)).ToList();
        var copy = ObjectCopy.Copy(row, Root)!;
        Host.Step();
        copy.Destroy();
        Host.Step();

        Assert.False(row.IsDestroyed);
        Assert.Equal(before, Tree(row).Select(o => (o.Name, o.Components.Count)).ToList());
        Assert.All(Tree(row).SelectMany(o => o.Components), c => Assert.False(c.IsDestroyed));
        // The copy carried the same label, so destroying it must not remove the source from the
        // label lookup.
        Assert.Same(row, Runtime.FindWithLabel("RowLabel"));
        Host.Tap(Screen(50, 150));
        Assert.Equal(1, handler.Bought);
        Assert.Equal(["clicked"], heard);
        Assert.Equal(2, buy.OnClick.ListenerCount);
    }

    [Fact]
    public void A_control_its_copy_wires_again_at_set_up_runs_its_handler_once_per_click()
    {
        var button = Ui.Button(Root, "Self", "Self");
        button.Box.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(200, 80), Vector2.Zero);
        // Button is set before the component is added, so that it is there when OnSetUp wires it.
        var wired = button.Object.AddComponent(new SelfWired { Button = button });
        var extra = button.Object.AddComponent<Plain>();
        wired.Extra = extra;
        Host.Step();

        // Skip is needed because Plain has no copier; the default policy would throw.
        var copy = ObjectCopy.Copy(button.Object, Root, UncopyablePolicy.Skip)!;
        copy.GetComponent<RectBox>()!.AnchoredPosition = new Vector2(0, 500);
        Host.Step();
        var copied = copy.GetComponent<SelfWired>()!;
        // One listener and not two: the handler carried over and the one added at the copy's
        // set-up must not both stay, or a click would count twice.
        Assert.Equal(1, copy.GetComponent<Button>()!.OnClick.ListenerCount);
        Host.Tap(Screen(30, 530));
        Assert.Equal(1, copied.Clicks);
        Assert.Equal(0, wired.Clicks);
        // A part of the tree left out of the copy is missing there, not the original's.
        Assert.Null(copied.Extra);
    }

    [Fact]
    public void A_null_or_destroyed_source_makes_nothing()
    {
        var gone = Ui.Box(Root, "Gone").Object;
        gone.Destroy();
        // Counted after Destroy and with no step in between, so only a copy made by mistake could
        // change the number.
        var children = Root.Children.Count;

        Assert.Null(ObjectCopy.Copy(null, Root));
        Assert.Null(ObjectCopy.Copy(gone, Root));
        Assert.Equal(children, Root.Children.Count);
    }

    [Fact]
    public void A_component_without_a_copier_is_named_or_left_out_as_asked()
    {
        var (row, _, _) = MakeRow();
        row.FindChild("Badge")!.AddComponent<Plain>();
        var children = Root.Children.Count;

        // With the default policy, the exception names the component type and the object's path
        // from the canvas down, which lets a caller find it in a large tree.
        var error = Assert.Throws<UncopyableComponentException>(() => ObjectCopy.Copy(row, Root));
        Assert.Equal(typeof(Plain), error.ComponentType);
        Assert.Equal("Canvas/Row/Badge", error.ObjectPath);
        Assert.Contains(typeof(Plain).FullName!, error.Message);
        // The failed copy leaves nothing half made under the parent.
        Assert.Equal(children, Root.Children.Count);

        var copy = ObjectCopy.Copy(row, Root, UncopyablePolicy.Skip)!;
        // Only the component is dropped; its object and the rest of the tree are still copied, and
        // the log says what was left out.
        Assert.Null(copy.FindChild("Badge")!.GetComponent<Plain>());
        Assert.NotNull(copy.GetComponent<Row>());
        Assert.Contains(Log.Recent(), line => line.Contains("leaves out") && line.Contains(nameof(Plain)));
    }

    [Fact]
    public void A_tree_cannot_be_copied_into_itself_or_under_a_destroyed_parent()
    {
        var (row, _, _) = MakeRow();
        var gone = Ui.Box(Root, "Gone").Object;
        gone.Destroy();
        // A parent inside the source would make the tree contain its own copy. Unlike a null or
        // destroyed source, which gives null, a bad parent throws.
        Assert.Throws<InvalidOperationException>(() => ObjectCopy.Copy(row, row.FindChild("Badge")));
        Assert.Throws<InvalidOperationException>(() => ObjectCopy.Copy(row, gone));
    }
}
