/*
 * Supplies ObjectCopy with one delegate per component type, each filling a copy c from a source s.
 * Plain values are assigned directly, while references to other components and listeners go
 * through the map m, so links within the copied tree can lead to the copies. RegisterAll has to
 * run before a copy that relies on these delegates. Values shared by several types sit in the
 * three helpers at the end; a settable property that is added to a component but not here is left
 * out of its copies.
 */
namespace Vorby.Engine.UI;

/// <summary>How the toolkit's components are copied by <see cref="ObjectCopy"/>: their settable values and listeners.</summary>
internal static class ObjectCopyUiCopiers
{
    internal static void RegisterAll()
    {
        // Only the settings are carried over, not results such as rect. Anchors belong with
        // SizeDelta, which is the size itself only where the anchors meet.
        ObjectCopy.Register<RectBox>((s, c, _) =>
        {
            c.AnchorMin = s.AnchorMin;
            c.AnchorMax = s.AnchorMax;
            c.Pivot = s.Pivot;
            c.AnchoredPosition = s.AnchoredPosition;
            c.SizeDelta = s.SizeDelta;
            c.Scale = s.Scale;
        });
        ObjectCopy.Register<UiImage>((s, c, m) =>
        {
            GraphicValues(s, c, m);
            c.Sprite = s.Sprite;
            c.Type = s.Type;
            c.FillMethod = s.FillMethod;
            c.FillAmount = s.FillAmount;
            c.FillOrigin = s.FillOrigin;
            c.FillClockwise = s.FillClockwise;
            c.PreserveAspect = s.PreserveAspect;
        });
        ObjectCopy.Register<RawImage>((s, c, m) =>
        {
            GraphicValues(s, c, m);
            c.Texture = s.Texture;
            c.UvRect = s.UvRect;
        });
        ObjectCopy.Register<UiText>((s, c, m) =>
        {
            GraphicValues(s, c, m);
            c.RichTextEnabled = s.RichTextEnabled;
            c.FontSize = s.FontSize;
            c.Alignment = s.Alignment;
            c.Wrap = s.Wrap;
            c.VerticalOverflow = s.VerticalOverflow;
            c.BestFit = s.BestFit;
            c.MinSize = s.MinSize;
            c.MaxSize = s.MaxSize;
            c.LineSpacing = s.LineSpacing;
            c.Text = s.Text;
        });
        ObjectCopy.Register<Button>((s, c, m) =>
        {
            SelectableValues(s, c, m);
            c.OnPress = s.OnPress.CopyFor(m);
            c.OnRelease = s.OnRelease.CopyFor(m);
            c.OnClick = s.OnClick.CopyFor(m);
        });
        ObjectCopy.Register<Toggle>((s, c, m) =>
        {
            SelectableValues(s, c, m);
            // Mapped rather than assigned, so a checkmark copied along with the toggle is the one
            // the copy refers to.
            c.Checkmark = m.Component(s.Checkmark);
            c.SetIsOnWithoutNotify(s.IsOn);
            // A copy that is on would switch the original off in a group outside the copy, so it stays out of that one.
            var group = m.Component(s.Group);
            // A group copied along is joined in either state; a group outside the copy is joined
            // only by a toggle that is off, and one that is on ends up with no group from here.
            if (group is not null && (m.Contains(s.Group) || !s.IsOn))
                c.Group = group;
            // Assigned last, so the source's listeners are not yet on the copy while its state and
            // group are being set.
            c.OnChanged = s.OnChanged.CopyFor(m);
        });
        // Membership is not copied here; toggles join through the Group assignment in their own
        // copier.
        ObjectCopy.Register<ToggleGroup>((s, c, _) => c.AllowSwitchOff = s.AllowSwitchOff);
        ObjectCopy.Register<FadeGroup>((s, c, _) =>
        {
            c.Alpha = s.Alpha;
            c.Interactable = s.Interactable;
            c.BlocksPointer = s.BlocksPointer;
        });
        ObjectCopy.Register<Mask>((s, c, _) => c.ShowGraphic = s.ShowGraphic);
        ObjectCopy.Register<LayoutElement>((s, c, _) =>
        {
            c.MinWidth = s.MinWidth;
            c.MinHeight = s.MinHeight;
            c.PreferredWidth = s.PreferredWidth;
            c.PreferredHeight = s.PreferredHeight;
            c.FlexibleWidth = s.FlexibleWidth;
            c.FlexibleHeight = s.FlexibleHeight;
            c.IgnoreLayout = s.IgnoreLayout;
        });
        ObjectCopy.Register<ContentSizeFitter>((s, c, _) =>
        {
            c.HorizontalFit = s.HorizontalFit;
            c.VerticalFit = s.VerticalFit;
        });
        // One method serves both types because it takes their common base. The direction needs no
        // copying: IsVertical has no setter and comes with the component's type.
        ObjectCopy.Register<VerticalLayoutGroup>(LinearValues);
        ObjectCopy.Register<HorizontalLayoutGroup>(LinearValues);
    }

    /// <summary>
    /// Called by the image, raw image and text copiers, so a value added here reaches all three.
    /// </summary>
    private static void GraphicValues(Graphic s, Graphic c, ObjectCopyMap m)
    {
        c.Color = s.Color;
        c.HitTarget = s.HitTarget;
        c.Material = s.Material;
        c.SharedMaterial = s.SharedMaterial;
    }

    private static void SelectableValues(Selectable s, Selectable c, ObjectCopyMap m)
    {
        c.Colors = s.Colors;
        c.Interactable = s.Interactable;
        // Only a target that was set explicitly is passed on, mapped to its copy; otherwise the
        // copy's TargetGraphic is left untouched.
        if (s.ExplicitTargetGraphic is { } target)
            c.TargetGraphic = m.Component(target);
    }

    /// <summary>
    /// Goes through the properties because spacing, control and expand settings live in the group's
    /// private LinearLayout; each setter also calls Relayout on the copy.
    /// </summary>
    private static void LinearValues(LinearLayoutGroup s, LinearLayoutGroup c, ObjectCopyMap m)
    {
        c.Padding = s.Padding;
        c.ChildAlignment = s.ChildAlignment;
        c.Spacing = s.Spacing;
        c.ChildControlWidth = s.ChildControlWidth;
        c.ChildControlHeight = s.ChildControlHeight;
        c.ChildForceExpandWidth = s.ChildForceExpandWidth;
        c.ChildForceExpandHeight = s.ChildForceExpandHeight;
    }
}
