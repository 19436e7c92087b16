using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Shortcuts that make common elements in code, ready to use with sensible parts and sizes.</summary>
public static class Ui
{
    /// <summary>A new root overlay canvas.</summary>
    public static UiCanvas Canvas(GameRuntime runtime, string name, int sortOrder = 0)
    {
        var o = new SceneObject(runtime, name);
        var c = o.AddComponent<UiCanvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element under a parent.</summary>
    public static RectBox Box(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        return o.AddComponent<RectBox>();
    }

    public static UiImage Image(SceneObject parent, string name, Color color, Sprite? sprite = null)
    {
        var img = Box(parent, name).Object.AddComponent<UiImage>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static UiText Text(SceneObject parent, string name, string text, float size = 40, Color? color = null)
    {
        var t = Box(parent, name).Object.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? Color.White;
        return t;
    }

    /// <summary>A button: a background image and a centred label stretched over it.</summary>
    public static Button Button(SceneObject parent, string name, string label, Color? color = null, Sprite? sprite = null)
    {
        var img = Image(parent, name, color ?? Color.FromHex("#3C6FD8"), sprite);
        if (sprite is not null && sprite.Border != Vector4.Zero)
            img.Type = ImageType.Sliced;
        img.Box.SizeDelta = new Vector2(320, 110);
        var b = img.Object.AddComponent<Button>();
        var t = Text(img.Object, "Label", label, 44);
        t.Alignment = TextAnchor.MiddleCenter;
        t.HitTarget = false;
        t.Box.Stretch();
        return b;
    }

    /// <summary>A toggle: a box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string label, bool isOn = false)
    {
        var root = Box(parent, name);
        root.SizeDelta = new Vector2(400, 80);
        var back = Image(root.Object, "Background", Color.FromHex("#E8E8E8"));
        back.Box.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(70, 70));
        var check = Image(back.Object, "Checkmark", Color.FromHex("#2E9E55"));
        check.Box.Stretch(12, 12, 12, 12);
        check.HitTarget = false;
        var text = Text(root.Object, "Label", label, 40);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Box.Stretch(90);
        var t = root.Object.AddComponent<Toggle>();
        t.TargetGraphic = back;
        t.Checkmark = check;
        t.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        return t;
    }

    /// <summary>An accordion stretched over its parent; add sections with <see cref="AccordionSection"/>.</summary>
    public static Accordion Accordion(SceneObject parent, string name, float headerHeight = 72)
    {
        var box = Box(parent, name);
        box.Stretch();
        var accordion = box.Object.AddComponent<Accordion>();
        accordion.HeaderHeight = headerHeight;
        return accordion;
    }

    /// <summary>
    /// A section at the end of an accordion: a header (an image toggle with a label and an open and a closed mark at its
    /// right end) and an empty body to fill. The marks are the given pictures, or a minus and a plus drawn as text.
    /// </summary>
    public static AccordionSection AccordionSection(Accordion accordion, string name, string title, bool open = false, Sprite? header = null, Sprite? openMark = null, Sprite? closedMark = null)
    {
        var back = Image(accordion.Object, name, header is null ? Color.FromHex("#3C4A6B") : Color.White, header);
        if (header is not null && header.Border != Vector4.Zero)
            back.Type = ImageType.Sliced;
        var label = Text(back.Object, "Label", title, 34);
        label.Alignment = TextAnchor.MiddleLeft;
        label.HitTarget = false;
        label.Box.Stretch(28, 4, 96, 4);
        var marks = Box(back.Object, "Marks");
        marks.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(52, 52), new Vector2(1, 0.5f));
        var opened = Mark(marks.Object, "OpenMark", openMark, "-");
        var closed = Mark(marks.Object, "ClosedMark", closedMark, "+");
        var toggle = back.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.SetIsOnWithoutNotify(open);
        var body = Box(accordion.Object, name + "Body");
        return accordion.Add(toggle, body, opened, closed);
    }

    private static SceneObject Mark(SceneObject parent, string name, Sprite? sprite, string fallback)
    {
        if (sprite is not null)
        {
            var image = Image(parent, name, Color.White, sprite);
            image.PreserveAspect = true;
            image.HitTarget = false;
            image.Box.Stretch();
            return image.Object;
        }
        var text = Text(parent, name, fallback, 48);
        text.Alignment = TextAnchor.MiddleCenter;
        text.HitTarget = false;
        text.Box.Stretch();
        return text.Object;
    }

    /// <summary>A horizontal slider with a fill and a handle.</summary>
    public static Slider Slider(SceneObject parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var back = Image(parent, name, Color.FromHex("#444B5C"));
        back.Box.SizeDelta = new Vector2(500, 40);
        var fillArea = Box(back.Object, "Fill Area");
        fillArea.Stretch();
        var fill = Image(fillArea.Object, "Fill", Color.FromHex("#F0B429"));
        fill.HitTarget = false;
        fill.Box.SetDriven(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handleArea = Box(back.Object, "Handle Area");
        handleArea.Stretch();
        var handle = Image(handleArea.Object, "Handle", Color.White);
        handle.Box.SizeDelta = new Vector2(50, 30);
        handle.HitTarget = false;
        var s = back.Object.AddComponent<Slider>();
        s.FillRect = fill.Box;
        s.HandleRect = handle.Box;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static Scrollbar Scrollbar(SceneObject parent, string name, SlideDirection direction = SlideDirection.BottomToTop)
    {
        var back = Image(parent, name, Color.FromHex("#2B3142"));
        var vertical = direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        back.Box.SizeDelta = vertical ? new Vector2(20, 400) : new Vector2(400, 20);
        var area = Box(back.Object, "Sliding Area");
        area.Stretch();
        var handle = Image(area.Object, "Handle", Color.FromHex("#9AA5BD"));
        handle.Box.SetDriven(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var bar = back.Object.AddComponent<Scrollbar>();
        bar.TargetGraphic = handle;
        bar.HandleRect = handle.Box;
        bar.Direction = direction;
        return bar;
    }

    /// <summary>
    /// A scroll view whose own element is the clipping viewport, with a content element anchored to the top
    /// (vertical) or left (horizontal), its size set by a fitter from a layout group the caller adds.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, string name, bool vertical = true)
    {
        var back = Image(parent, name, Color.FromHex("#1E2433"));
        back.Box.SizeDelta = new Vector2(600, 800);
        var sv = back.Object.AddComponent<ScrollView>();
        var content = Box(back.Object, "Content");
        var fitter = content.Object.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            content.Place(new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 1));
            content.AnchorMax = Vector2.One;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.Place(new Vector2(0, 0), Vector2.Zero, Vector2.Zero, new Vector2(0, 1));
            content.AnchorMax = new Vector2(0, 1);
            fitter.HorizontalFit = FitMode.PreferredSize;
        }
        sv.Content = content;
        sv.Vertical = vertical;
        sv.Horizontal = !vertical;
        return sv;
    }

    /// <summary>A sideways scroll view whose content's children are pages that snap; add the pages to
    /// <c>ScrollView.Content</c>.</summary>
    public static PagedScrollView PagedScrollView(SceneObject parent, string name)
    {
        var sv = ScrollView(parent, name, vertical: false);
        return sv.Object.AddComponent<PagedScrollView>();
    }

    /// <summary>An input field with a text, a placeholder and a caret.</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder = "")
    {
        var back = Image(parent, name, Color.FromHex("#F4F4F4"));
        back.Box.SizeDelta = new Vector2(600, 100);
        var text = Text(back.Object, "Text", "", 44, Color.FromHex("#202020"));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.HitTarget = false;
        text.Box.Stretch(20, 0, 20, 0);
        var ph = Text(back.Object, "Placeholder", placeholder, 44, Color.FromHex("#9A9A9A"));
        ph.Alignment = TextAnchor.MiddleLeft;
        ph.HitTarget = false;
        ph.Box.Stretch(20, 0, 20, 0);
        var caret = Image(back.Object, "Caret", Color.FromHex("#202020"));
        caret.HitTarget = false;
        // A text longer than the field is clipped to it.
        back.Object.AddComponent<Mask>();
        var field = back.Object.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = ph;
        field.Caret = caret;
        return field;
    }
}
