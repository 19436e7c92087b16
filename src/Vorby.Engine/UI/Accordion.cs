using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>One section of an <see cref="Accordion"/>: a header whose toggle opens it, the body it shows, and the marks on the header.</summary>
public sealed class AccordionSection
{
    internal AccordionSection(Toggle header, RectBox body, SceneObject? openMark, SceneObject? closedMark)
    {
        Header = header;
        Body = body;
        OpenMark = openMark;
        ClosedMark = closedMark;
    }

    public Toggle Header { get; }

    public RectBox Body { get; }

    /// <summary>Shown on the header while the section is open.</summary>
    public SceneObject? OpenMark { get; }

    /// <summary>Shown on the header while the section is closed.</summary>
    public SceneObject? ClosedMark { get; }

    public bool IsOpen => Header.IsOn;
}

/// <summary>
/// Sections stacked from the top of its own rectangle, each a header and, while open, its body below it. A header's
/// toggle opens and closes its section; with <see cref="OneOpen"/> opening one closes the others. Whenever a section
/// opens or closes, or the rectangle changes size, everything below re-flows. An open body is <see cref="BodyHeight"/>
/// tall, or, when that is 0, shares what the headers leave with the other open bodies (at least <see cref="MinBodyHeight"/>).
/// </summary>
public sealed class Accordion : Component
{
    private readonly List<AccordionSection> sections = [];
    private Vector2 laidFor = new(-1, -1);

    public float HeaderHeight { get; set; } = 72;

    public float Spacing { get; set; }

    /// <summary>The height of an open body; 0 fills what is left.</summary>
    public float BodyHeight { get; set; }

    public float MinBodyHeight { get; set; } = 120;

    /// <summary>Opening a section closes the others.</summary>
    public bool OneOpen { get; set; } = true;

    /// <summary>Called with a section's index after it opened or closed and the layout followed.</summary>
    public UiEvent<int> OnSectionChanged { get; set; } = new();

    public IReadOnlyList<AccordionSection> Sections => sections;

    /// <summary>The height the sections take as laid out last.</summary>
    public float ContentHeight { get; private set; }

    private RectBox Box => GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();

    /// <summary>Adds a section from a header toggle and a body under this accordion's object.</summary>
    public AccordionSection Add(Toggle header, RectBox body, SceneObject? openMark = null, SceneObject? closedMark = null)
    {
        var section = new AccordionSection(header, body, openMark, closedMark);
        sections.Add(section);
        var at = sections.Count - 1;
        header.OnChanged.AddListener(on => Changed(at, on));
        if (OneOpen && header.IsOn)
            foreach (var other in sections)
                if (other != section && other.IsOpen)
                    other.Header.SetIsOnWithoutNotify(false);
        Layout();
        return section;
    }

    /// <summary>Opens or closes a section as its toggle would.</summary>
    public void SetOpen(int index, bool open) => sections[index].Header.IsOn = open;

    private void Changed(int index, bool on)
    {
        if (on && OneOpen)
            for (var i = 0; i < sections.Count; i++)
                if (i != index && sections[i].IsOpen)
                    sections[i].Header.SetIsOnWithoutNotify(false);
        Layout();
        OnSectionChanged.Invoke(index);
    }

    /// <summary>Places every header and open body from the top down and shows each header's mark.</summary>
    public void Layout()
    {
        var size = Box.Rect.Size;
        laidFor = size;
        var open = sections.Count(s => s.IsOpen);
        var headers = (sections.Count * HeaderHeight) + (Math.Max(0, sections.Count - 1 + open) * Spacing);
        var fill = open == 0 ? 0 : MathF.Max(MinBodyHeight, (size.Y - headers) / open);
        var body = BodyHeight > 0 ? BodyHeight : fill;
        var y = 0f;
        for (var i = 0; i < sections.Count; i++)
        {
            var s = sections[i];
            if (i > 0)
                y += Spacing;
            s.Header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(size.X, HeaderHeight), new Vector2(0.5f, 1));
            y += HeaderHeight;
            s.OpenMark?.SetActive(s.IsOpen);
            s.ClosedMark?.SetActive(!s.IsOpen);
            s.Body.Object.SetActive(s.IsOpen);
            if (!s.IsOpen)
                continue;
            y += Spacing;
            s.Body.Place(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(size.X, body), new Vector2(0.5f, 1));
            y += body;
        }
        ContentHeight = y;
    }

    protected override void OnSetUp() => Layout();

    protected override void OnLateFrame()
    {
        if (Box.Rect.Size != laidFor)
            Layout();
    }
}
