namespace Vorby.Engine;

/// <summary>How a frame is put in the window (<see cref="FrameShowing.Decide"/>).</summary>
public enum FrameShow
{
    /// <summary>Nothing is drawn or shown: the window keeps what it shows.</summary>
    Nothing,

    /// <summary>The window's picture, which holds what the window showed, is copied into the window whole.</summary>
    PictureAgain,

    /// <summary>The list last shown is drawn again straight into the window, whole: the picture does not hold it.</summary>
    ShownAgain,

    /// <summary>The changed areas are drawn into the window's picture and only they are shown.</summary>
    Parts,

    /// <summary>The changed areas are drawn into the window's picture and the whole picture is shown.</summary>
    PartsShownWhole,

    /// <summary>The whole list is drawn into the window's picture, which held nothing to build on, and shown whole.</summary>
    Picture,

    /// <summary>The whole list is drawn straight into the window, the picture left behind (most of the screen changed).</summary>
    Window,
}

/// <summary>What is known of a frame when it is to be shown, for <see cref="FrameShowing.Decide"/>.</summary>
public readonly record struct FrameFacts
{
    /// <summary>A frame of the game is to be shown; false between frames, when only the window may need its picture back.</summary>
    public bool NewFrame { get; init; }

    /// <summary>The game stands still (minimised, unfocused): nothing new is drawn.</summary>
    public bool Paused { get; init; }

    /// <summary>The window was given a picture before.</summary>
    public bool HasShown { get; init; }

    /// <summary>
    /// The window must be shown whole: it was resized, mapped again or uncovered, or the picture sits elsewhere in it,
    /// since it was last given a picture.
    /// </summary>
    public bool WindowMoved { get; init; }

    /// <summary>The window's picture holds what the window shows (not after a frame drawn straight into the window, nor once remade).</summary>
    public bool PictureHolds { get; init; }

    /// <summary>The frame's list differs from the one last shown.</summary>
    public bool Changed { get; init; }

    /// <summary>The change covers most of the screen (<see cref="FrameChanges.Whole"/>).</summary>
    public bool MostChanged { get; init; }

    /// <summary>The change's turn has come (<see cref="FrameSchedule.IsDue"/>).</summary>
    public bool Due { get; init; }

    /// <summary>The driver can show a part of the window and leave the rest as it shows.</summary>
    public bool CanShowPart { get; init; }

    /// <summary>
    /// The window's own back buffer is its picture: the window is never swapped, only shown from it (whole or in
    /// parts), so the back buffer keeps what the window shows from frame to frame, and a change over most of the screen
    /// is drawn into it as any other.
    /// </summary>
    public bool PictureIsWindow { get; init; }
}

/// <summary>
/// Decides how each frame is put in the window and keeps what that depends on: where the picture last sat in the
/// window, whether the window's picture (an offscreen target at the window's pixel size, or the window's own back buffer where
/// the driver can show a part of it) holds what the window shows,
/// and whether the window was given anything yet. The renderer tells it the frame's facts, does what it answers and
/// tells it so (<see cref="Done"/>).
/// </summary>
public sealed class FrameShowing
{
    private WindowPlace shownPlace;
    private bool hasShown;
    private bool pictureHolds;
    private bool pictureIsWindow;

    /// <summary>
    /// The rule: a frame that changed nothing, or whose change waits for its turn while the window keeps its picture,
    /// shows nothing; a window that must be shown whole gets it whole, with the frame's change if there is one (the
    /// window is drawn whole anyway), else with what it showed (copied from the picture where that holds it). A change
    /// over most of the screen is drawn straight into the window; a smaller one into the picture, only its areas when
    /// the picture holds the rest, and then only those areas shown, unless the window must be shown whole or cannot
    /// show a part. Where the window's back buffer is its picture there is nothing to leave behind: a change over most
    /// of the screen is drawn into the picture whole.
    /// </summary>
    public static FrameShow Decide(in FrameFacts f)
    {
        if (!f.NewFrame || f.Paused || !f.Changed)
            return !f.WindowMoved || !f.HasShown ? FrameShow.Nothing : f.PictureHolds ? FrameShow.PictureAgain : FrameShow.ShownAgain;
        if (!f.Due && !f.WindowMoved && f.HasShown)
            return FrameShow.Nothing;
        if (f.MostChanged)
            return f.PictureIsWindow ? FrameShow.Picture : FrameShow.Window;
        if (!f.PictureHolds)
            return FrameShow.Picture;
        return f.WindowMoved || !f.CanShowPart ? FrameShow.PartsShownWhole : FrameShow.Parts;
    }

    /// <summary>Whether a frame shown so puts the frame's own list in the window (it is then the list shown).</summary>
    public static bool ShowsNewList(FrameShow show) => show is FrameShow.Parts or FrameShow.PartsShownWhole or FrameShow.Picture or FrameShow.Window;

    /// <summary>Whether the window's picture holds what the window shows.</summary>
    public bool PictureHolds => pictureHolds;

    /// <summary>Whether the window was given a picture.</summary>
    public bool HasShown => hasShown;

    /// <summary>
    /// How the frame is shown in a window whose picture sits at <paramref name="place"/>; <paramref name="exposed"/> when
    /// the window was mapped again or uncovered since last asked, <paramref name="pictureRemade"/> when the window's
    /// picture was made anew (it holds nothing), <paramref name="pictureIsWindow"/> when the window's back buffer is the
    /// picture (<see cref="FrameFacts.PictureIsWindow"/>): then the picture holds nothing once the window's size or the
    /// picture's place in it changed.
    /// </summary>
    public FrameShow Frame(WindowPlace place, bool exposed, bool pictureRemade, bool paused, bool changed, bool mostChanged, bool due, bool canShowPart, bool pictureIsWindow = false)
    {
        if (pictureRemade || (pictureIsWindow && place != shownPlace))
            pictureHolds = false;
        this.pictureIsWindow = pictureIsWindow;
        return Decide(new FrameFacts
        {
            NewFrame = true,
            Paused = paused,
            HasShown = hasShown,
            WindowMoved = exposed || place != shownPlace,
            PictureHolds = pictureHolds,
            Changed = changed,
            MostChanged = mostChanged,
            Due = due,
            CanShowPart = canShowPart,
            PictureIsWindow = pictureIsWindow,
        });
    }

    /// <summary>How the window is shown between frames: only its picture given back, when it must be shown whole.</summary>
    public FrameShow Between(WindowPlace place, bool exposed, bool pictureRemade)
    {
        if (pictureRemade || (pictureIsWindow && place != shownPlace))
            pictureHolds = false;
        return Decide(new FrameFacts
        {
            HasShown = hasShown,
            WindowMoved = exposed || place != shownPlace,
            PictureHolds = pictureHolds,
            PictureIsWindow = pictureIsWindow,
        });
    }

    /// <summary>Takes <paramref name="show"/> as done, the picture at <paramref name="place"/> in the window.</summary>
    public void Done(FrameShow show, WindowPlace place)
    {
        if (show == FrameShow.Nothing)
            return;
        shownPlace = place;
        hasShown = true;
        // A list drawn again into the window's back buffer, where that is the picture, is in the picture too.
        if (show is FrameShow.Parts or FrameShow.PartsShownWhole or FrameShow.Picture || (show == FrameShow.ShownAgain && pictureIsWindow))
            pictureHolds = true;
        else if (show == FrameShow.Window)
            pictureHolds = false;
    }

    /// <summary>
    /// The picture no longer holds what the window shows: the window's back buffer, being the picture, was swapped
    /// (the driver failed to show a part of it), which leaves it undefined.
    /// </summary>
    public void PictureLost() => pictureHolds = false;

    /// <summary>The window may have been covered or resized meanwhile (the game stood still): it is shown whole next.</summary>
    public void Forget() => shownPlace = default;
}

/// <summary>The window's size and where the picture sits in it (window pixels).</summary>
public readonly record struct WindowPlace(int Width, int Height, int X, int Y);
