/*
 * Checks on two levels how a frame reaches the window. The table test gives FrameShowing.Decide a
 * complete set of facts and looks at the answer alone, with no history. The tests after it drive a
 * FrameShowing through a sequence, where each answer depends on the frames before it: Frame or
 * Between decides, and Done then reports what was shown and at which place. Most sequences go
 * through the Step helper, which pairs Frame with Done, and begin either from Started or, with the
 * back buffer as the picture, from a new instance.
 */
using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>How a frame is put in the window: the rule's cases, and the state it keeps from frame to frame.</summary>
public sealed class FrameShowingTests
{
    // A frame shown since before, its picture holding what the window shows, the driver able to show a part.
    private static readonly FrameFacts Shown = new() { NewFrame = true, HasShown = true, PictureHolds = true, CanShowPart = true, Due = true };

    /// <summary>
    /// Each row changes only the facts that matter to it, so the expected value shows which fact
    /// wins. A turn not yet come holds back a small change, but not an uncovered window or a first
    /// frame. Standing still holds back a change, but not an uncovered window. This is a property
    /// with a getter, not a field, so it can use DirectShown, which is declared further down: the
    /// rows are built when the property is read, after the static fields are set.
    /// </summary>
    public static TheoryData<string, FrameFacts, FrameShow> Cases => new()
    {
        { "nothing changed", Shown, FrameShow.Nothing },
        { "a small change in its turn", Shown with { Changed = true }, FrameShow.Parts },
        { "a small change before its turn", Shown with { Changed = true, Due = false }, FrameShow.Nothing },
        { "most of the screen changed", Shown with { Changed = true, MostChanged = true }, FrameShow.Window },
        { "most of the screen changed, uncovered in the same frame", Shown with { Changed = true, MostChanged = true, WindowMoved = true }, FrameShow.Window },
        { "a small change, the picture not holding", Shown with { Changed = true, PictureHolds = false }, FrameShow.Picture },
        { "a small change, the window uncovered or mapped in the same frame", Shown with { Changed = true, WindowMoved = true }, FrameShow.PartsShownWhole },
        { "a small change before its turn, the window uncovered", Shown with { Changed = true, Due = false, WindowMoved = true }, FrameShow.PartsShownWhole },
        { "a small change, the driver showing no part", Shown with { Changed = true, CanShowPart = false }, FrameShow.PartsShownWhole },
        { "uncovered, nothing changed", Shown with { WindowMoved = true }, FrameShow.PictureAgain },
        { "uncovered, nothing changed, the picture not holding", Shown with { WindowMoved = true, PictureHolds = false }, FrameShow.ShownAgain },
        // A resize makes the picture anew (it holds nothing) and forgets the list shown (all of it changed).
        { "resized", Shown with { WindowMoved = true, PictureHolds = false, Changed = true, MostChanged = true }, FrameShow.Window },
        { "resized while standing still", Shown with { Paused = true, WindowMoved = true, PictureHolds = false }, FrameShow.ShownAgain },
        { "standing still", Shown with { Paused = true }, FrameShow.Nothing },
        { "standing still, a change", Shown with { Paused = true, Changed = true }, FrameShow.Nothing },
        { "standing still, uncovered", Shown with { Paused = true, WindowMoved = true }, FrameShow.PictureAgain },
        { "the first frame", new FrameFacts { NewFrame = true, Changed = true, MostChanged = true, WindowMoved = true, Due = true }, FrameShow.Window },
        { "the first frame, before its turn", new FrameFacts { NewFrame = true, Changed = true, MostChanged = true, WindowMoved = true }, FrameShow.Window },
        { "between frames, nothing happened", Shown with { NewFrame = false }, FrameShow.Nothing },
        { "between frames, uncovered", Shown with { NewFrame = false, WindowMoved = true }, FrameShow.PictureAgain },
        { "between frames, uncovered, nothing shown yet", new FrameFacts { WindowMoved = true }, FrameShow.Nothing },
        // The window's back buffer as the picture: nothing drawn straight into the window is left behind by it.
        { "back buffer: a small change", DirectShown with { Changed = true }, FrameShow.Parts },
        { "back buffer: most of the screen changed", DirectShown with { Changed = true, MostChanged = true }, FrameShow.Picture },
        { "back buffer: a small change, uncovered in the same frame", DirectShown with { Changed = true, WindowMoved = true }, FrameShow.PartsShownWhole },
        { "back buffer: uncovered, nothing changed", DirectShown with { WindowMoved = true }, FrameShow.PictureAgain },
        { "back buffer: resized while standing still", DirectShown with { Paused = true, WindowMoved = true, PictureHolds = false }, FrameShow.ShownAgain },
        { "back buffer: the first frame", new FrameFacts { NewFrame = true, Changed = true, MostChanged = true, WindowMoved = true, Due = true, CanShowPart = true, PictureIsWindow = true }, FrameShow.Picture },
    };

    /// <summary>
    /// Must stay below Shown: static fields are set in the order they are written, and this one
    /// copies Shown.
    /// </summary>
    private static readonly FrameFacts DirectShown = Shown with { PictureIsWindow = true };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_is_shown_as_its_facts_ask(string what, FrameFacts facts, FrameShow show)
    {
        // Compared inside Assert.True rather than with Assert.Equal so that a failure names the
        // row along with the answer it got.
        Assert.True(show == FrameShowing.Decide(facts), what + ": " + FrameShowing.Decide(facts));
    }

    /// <summary>
    /// The place most sequences stay at. A call that passes another one stands for a window resized
    /// or a picture moved within it.
    /// </summary>
    private static readonly WindowPlace Place = new(540, 960, 0, 0);

    // A frame with a small change in its turn, in the window as it is.
    private static FrameShow Small(FrameShowing showing, bool exposed = false, WindowPlace? place = null) =>
        Step(showing, place ?? Place, exposed, remade: false, changed: true, most: false);

    /// <summary>
    /// One whole turn of the protocol. Paused, due and canShowPart are fixed, so an answer can
    /// differ only through the arguments given here and what the showing remembers.
    /// </summary>
    private static FrameShow Step(FrameShowing showing, WindowPlace place, bool exposed, bool remade, bool changed, bool most, bool direct = false)
    {
        var show = showing.Frame(place, exposed, remade, paused: false, changed, most, due: true, canShowPart: true, direct);
        // The answer is reported as carried out, at the same place. The next call is judged
        // against this, so a test that calls Between itself and goes on has to call Done as well.
        showing.Done(show, place);
        return show;
    }

    /// <summary>
    /// Gives a showing whose picture is filled and whose place is known, from which a small change
    /// is answered with Parts. It takes two frames: the first goes straight into the window and
    /// leaves the picture without it, so the second, though small, has to draw the whole picture.
    /// </summary>
    private static FrameShowing Started()
    {
        var showing = new FrameShowing();
        Assert.Equal(FrameShow.Window, Step(showing, Place, exposed: false, remade: true, changed: true, most: true));
        Assert.Equal(FrameShow.Picture, Small(showing));
        return showing;
    }

    [Fact]
    public void A_window_uncovered_in_the_frame_of_a_small_change_is_shown_whole_and_then_in_parts_again()
    {
        var showing = Started();
        Assert.Equal(FrameShow.Parts, Small(showing));

        // Being uncovered counts for this frame only: the same small change right after it is back
        // to Parts.
        Assert.Equal(FrameShow.PartsShownWhole, Small(showing, exposed: true));
        Assert.Equal(FrameShow.Parts, Small(showing));
    }

    [Fact]
    public void A_window_uncovered_between_frames_gets_its_picture_back_once()
    {
        var showing = Started();

        Assert.Equal(FrameShow.PictureAgain, showing.Between(Place, exposed: true, pictureRemade: false));
        showing.Done(FrameShow.PictureAgain, Place);
        // With the picture shown again and reported, the uncovering is settled, so a second look
        // finds nothing to do.
        Assert.Equal(FrameShow.Nothing, showing.Between(Place, exposed: false, pictureRemade: false));
        Assert.Equal(FrameShow.Parts, Small(showing));
    }

    [Fact]
    public void After_a_frame_drawn_straight_into_the_window_the_next_small_change_draws_the_picture_whole()
    {
        var showing = Started();
        Assert.Equal(FrameShow.Window, Step(showing, Place, exposed: false, remade: false, changed: true, most: true));

        Assert.Equal(FrameShow.Picture, Small(showing));
        Assert.Equal(FrameShow.Parts, Small(showing));
        // The picture was filled by the frames just before, but remade says it is a new one, so it
        // cannot simply be put in the window again: ShownAgain, not PictureAgain.
        Assert.Equal(FrameShow.ShownAgain, Step(showing, Place, exposed: true, remade: true, changed: false, most: false));
    }

    [Fact]
    public void A_resized_or_moved_picture_is_shown_whole()
    {
        var showing = Started();
        var wider = Place with { Width = 600, X = 30 };

        // Nothing says the window was uncovered here. The place differing from the one last
        // reported is enough, and once the wider place is reported Parts returns.
        Assert.Equal(FrameShow.PartsShownWhole, Small(showing, place: wider));
        Assert.Equal(FrameShow.Parts, Small(showing, place: wider));
        Assert.Equal(FrameShow.PictureAgain, showing.Between(Place, exposed: false, pictureRemade: false));
    }

    [Fact]
    public void A_game_that_stood_still_shows_its_window_whole_when_it_goes_on()
    {
        var showing = Started();
        // A paused frame answered with Nothing puts nothing in the window, so no Done follows.
        Assert.Equal(FrameShow.Nothing, showing.Frame(Place, exposed: false, pictureRemade: false, paused: true, changed: false, mostChanged: false, due: true, canShowPart: true));

        // Forget drops what is known of the window but not the picture: the next answer is
        // PartsShownWhole, where a lost picture would give Picture.
        showing.Forget();

        Assert.Equal(FrameShow.PartsShownWhole, Small(showing));
    }

    // A frame in a window whose back buffer is its picture.
    private static FrameShow Direct(FrameShowing showing, WindowPlace place, bool exposed = false, bool changed = true, bool most = false) =>
        Step(showing, place, exposed, remade: false, changed, most, direct: true);

    [Fact]
    public void A_back_buffer_picture_is_drawn_whole_again_when_the_window_or_its_place_in_it_changes()
    {
        var showing = new FrameShowing();
        // Unlike in Started, one frame is enough before Parts: a frame mostly changed is drawn
        // into the picture itself, not past it, so the picture holds it afterwards.
        Assert.Equal(FrameShow.Picture, Direct(showing, Place, most: true));
        Assert.Equal(FrameShow.Parts, Direct(showing, Place));
        Assert.Equal(FrameShow.Picture, Direct(showing, Place, most: true));
        Assert.Equal(FrameShow.Parts, Direct(showing, Place));

        // Uncovered: the back buffer still holds the picture.
        Assert.Equal(FrameShow.PartsShownWhole, Direct(showing, Place, exposed: true));
        Assert.Equal(FrameShow.PictureAgain, showing.Between(Place, exposed: true, pictureRemade: false));
        showing.Done(FrameShow.PictureAgain, Place);

        // A wider window puts the picture elsewhere in it: the back buffer holds it at the old place, or nothing.
        var wider = Place with { Width = 600, X = 30 };
        // A separate picture survives such a move and gives PartsShownWhole; here the move costs
        // the picture its content, so a small change draws all of it.
        Assert.Equal(FrameShow.Picture, Direct(showing, wider));
        Assert.Equal(FrameShow.Parts, Direct(showing, wider));
        // Between is not told here that the back buffer is the picture; the showing knows it from
        // the earlier frames. The same call after a move gives PictureAgain when the picture is
        // separate.
        Assert.Equal(FrameShow.ShownAgain, showing.Between(Place, exposed: false, pictureRemade: false));
        showing.Done(FrameShow.ShownAgain, Place);
        // ShownAgain filled the picture at this place, so parts are enough again.
        Assert.Equal(FrameShow.Parts, Direct(showing, Place));
    }

    [Fact]
    public void A_back_buffer_picture_swapped_whole_holds_nothing_after()
    {
        var showing = new FrameShowing();
        Assert.Equal(FrameShow.Picture, Direct(showing, Place, most: true));
        Assert.Equal(FrameShow.Parts, Direct(showing, Place));

        // Neither the place nor an uncovering changes in this test, so the whole picture drawn
        // next comes from this call alone. One such frame fills it again.
        showing.PictureLost();

        Assert.Equal(FrameShow.Picture, Direct(showing, Place));
        Assert.Equal(FrameShow.Parts, Direct(showing, Place));
    }
}
