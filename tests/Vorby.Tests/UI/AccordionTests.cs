/*
 * Checks where an accordion puts its headers and bodies as sections open and close. The
 * constructor builds sections A, B and C with only B open and runs a frame, so each test starts
 * from a finished layout. Header taps go through the host's touch input, and Tops then lists the
 * edges from the top down, with one number for a closed section and two for an open one.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>The accordion in a 600 by 1000 box at the canvas's top left: three sections of 100-high headers.</summary>
public sealed class AccordionTests : UiTest
{
    private readonly RectBox frame;
    private readonly Accordion accordion;

    public AccordionTests()
    {
        frame = Ui.Box(Root, "Frame");
        frame.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(600, 1000), new Vector2(0, 1));
        accordion = Ui.Accordion(frame.Object, "Accordion", headerHeight: 100);
        foreach (var name in new[] { "A", "B", "C" })
            Ui.AccordionSection(accordion, name, name, open: name == "B");
        Host.Step();
    }

    private AccordionSection S(int i) => accordion.Sections[i];

    // Tops of the three headers and of each open body, measured down from the frame's top edge.
    private List<float> Tops() => accordion.Sections
        .SelectMany(s => s.IsOpen ? new[] { s.Header.Box, s.Body } : new[] { s.Header.Box })
        .Select(b => b.ScreenRect.Y - frame.ScreenRect.Y).ToList();

    private void TapHeader(int i)
    {
        Host.Tap(S(i).Header.Box.ScreenRect.Center);
        Host.Step();
    }

    [Fact]
    public void A_header_tap_opens_its_section_closes_the_open_one_and_the_sections_below_re_flow()
    {
        // B open: its body fills what the three headers leave.
        Assert.Equal([0, 100, 200, 900], Tops());
        // The tops are A's header, B's header, B's body and C's header. Three headers of 100 in a
        // frame of 1000 leave 700 for the body, from 200 to 900.
        Assert.Equal(700, S(1).Body.ScreenRect.Height, 2);
        Assert.Equal([false, true, false], accordion.Sections.Select(s => s.Body.Object.ActiveSelf));
        Assert.Equal([false, true, false], accordion.Sections.Select(s => s.OpenMark!.ActiveSelf));
        Assert.Equal([true, false, true], accordion.Sections.Select(s => s.ClosedMark!.ActiveSelf));

        var changed = new List<int>();
        accordion.OnSectionChanged.AddListener(changed.Add);
        TapHeader(0);
        // A's body now runs from 100 to 800, which pushes the headers of B and C to the bottom.
        Assert.Equal([0, 100, 800, 900], Tops());
        Assert.Equal([true, false, false], accordion.Sections.Select(s => s.IsOpen));
        Assert.Equal([true, false, false], accordion.Sections.Select(s => s.OpenMark!.ActiveSelf));
        // Two sections changed but one event came: it carries the index of the tapped section, and
        // the closing of B is not reported.
        Assert.Equal([0], changed);

        // Tapped again, it closes: the headers stack with nothing between them.
        TapHeader(0);
        Assert.Equal([0, 100, 200], Tops());
        Assert.All(accordion.Sections, s => Assert.False(s.Body.Object.ActiveSelf));
        Assert.All(accordion.Sections, s => Assert.True(s.ClosedMark!.ActiveSelf));
    }

    [Fact]
    public void Several_sections_open_share_the_room_when_one_open_is_off_and_a_fixed_body_keeps_its_height()
    {
        accordion.OneOpen = false;
        TapHeader(2);
        Assert.Equal([false, true, true], accordion.Sections.Select(s => s.IsOpen));
        // The 700 left by the headers is split into 350 for each open body: B's from 200 to 550,
        // then C's header, then C's body from 650.
        Assert.Equal([0, 100, 200, 550, 650], Tops());

        accordion.BodyHeight = 150;
        // Layout is called directly, so the new height shows without waiting for a frame.
        accordion.Layout();
        Assert.Equal([0, 100, 200, 350, 450], Tops());
        // Three headers of 100 and two bodies of 150 make 600; the content height no longer
        // follows the frame's 1000.
        Assert.Equal(600, accordion.ContentHeight, 2);
    }

    [Fact]
    public void A_new_size_of_the_frame_re_flows_the_open_body()
    {
        frame.SizeDelta = new Vector2(600, 500);
        Host.Step();
        // With the frame at 500 the headers still take 300, so B's body shrinks to 200 and C's
        // header moves up to 400.
        Assert.Equal([0, 100, 200, 400], Tops());
        Assert.Equal(200, S(1).Body.ScreenRect.Height, 2);
        Assert.Equal(600, S(1).Body.ScreenRect.Width, 2);
    }
}
