using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// What a frame's list changed on the screen against the list last shown, as a few areas. <see cref="Compare"/> pairs
/// the drawing commands of the two lists in order, each with the clip it is drawn under (<see cref="CommandPairing"/>):
/// a command drawn the same under the same clip in both, with the commands paired before it in the same order, draws
/// the same pixels, so only the places of the commands left unpaired, old or new, must be drawn again. A place that a
/// later command of its list paints over opaquely changes nothing anyone sees (<see cref="OpaqueCovers"/>). The places
/// are gathered into at most <see cref="MaxAreas"/> rectangles (<see cref="ChangedAreas"/>); <see cref="ChangedArea"/>
/// is the sum of their areas. A list equal to the last one changes nothing. The last list is kept as a copy
/// (<see cref="ClippedCommands"/>: the commands, their vertices, their textures' versions and their clips), since a
/// draw list and its vertex buffers are reused from frame to frame.
/// <paramref name="isOpaque"/> tells whether a texture's source rectangle (texture pixels) is opaque everywhere, as
/// far as the caller knows (false when it does not know).
/// </summary>
public sealed class FrameChanges(Func<string, float, Vector2> measureText, Func<Texture, RectF, bool>? isOpaque = null)
{
    /// <summary>The most areas a frame's change is told as; more are joined, the pair that grows least first.</summary>
    public const int MaxAreas = ChangedAreas.Most;

    private ClippedCommands shown = new(measureText);
    private OpaqueCovers shownCovers = new(isOpaque);
    private Color shownClear;
    private ScreenSize shownScreen;
    private bool hasShown;

    // The list being compared, and its covers.
    private ClippedCommands current = new(measureText);
    private OpaqueCovers currentCovers = new(isOpaque);
    private DrawList? compared;
    private int comparedCount;

    private readonly ChangedAreas areas = new();

    // The runs of commands the pairing left unpaired, in order, and the comparison they were found at.
    private readonly List<UnpairedRun> runs = [];
    private int serial;
    private int pairedAt = -1;

    /// <summary>The areas (screen pixels, cut to the screen) the last <see cref="Compare"/> found changed.</summary>
    public ReadOnlySpan<RectF> Areas => areas.All;

    /// <summary>The sum of the areas' sizes (square screen pixels).</summary>
    public float ChangedArea => areas.Sum;

    /// <summary>Whether the last comparison asks for the whole screen.</summary>
    public bool Whole => areas.Whole;

    /// <summary>
    /// How far (screen pixels) the last comparison's change moved what it changed, when it only moved things: each
    /// changed command is the one it replaces, moved or scaled a little (a slow zoom of a background). Infinity for any
    /// other change (something came, went, or changed its look), zero for none.
    /// </summary>
    public float LargestMove { get; private set; }

    /// <summary>
    /// The kept copy of what lies still under the changes: carried from list to list as they are compared and shown,
    /// dropped with the list shown.
    /// </summary>
    public StillLayers Still { get; } = new();

    /// <summary>Forgets the list last shown: the next comparison reports the whole screen.</summary>
    public void Forget()
    {
        hasShown = false;
        Still.Drop();
    }

    /// <summary>
    /// Plans the kept regions for the areas the last comparison found (<see cref="StillLayers.Plan"/>), right after
    /// it; <paramref name="occlusion"/> holds the list's covers (<see cref="AddCovers"/>). Nothing for a change drawn
    /// whole.
    /// </summary>
    public void PlanStill(DrawOcclusion occlusion)
    {
        if (pairedAt == serial && !Whole)
            Still.Plan(serial, shown, current, runs, Areas, shownScreen, occlusion);
    }

    /// <summary>
    /// Finds where <paramref name="list"/> differs from the list last shown (<see cref="Areas"/>): the whole screen when
    /// nothing was shown yet or the screen or clear colour changed; nothing (false) when nothing differs. The list is
    /// not taken as shown: call <see cref="Shown"/> once it is drawn.
    /// </summary>
    public bool Compare(DrawList list, ScreenSize screen)
    {
        areas.Start(screen);
        serial++;
        LargestMove = float.PositiveInfinity;
        Read(list);
        (compared, comparedCount) = (list, list.Count);
        if (!hasShown || screen != shownScreen || list.ClearColor != shownClear)
            return areas.SetWhole();
        runs.Clear();
        var pairing = new CommandPairing(shown, current);
        while (pairing.Next(out var unpaired))
            runs.Add(unpaired);
        currentCovers.PairWith(shownCovers, runs);
        float move = 0;
        foreach (var run in runs)
        {
            // Only a command replaced by one like it can have moved: anything that came or went is no move.
            if (run.OldCount != run.NewCount)
                move = float.PositiveInfinity;
            for (var k = 0; k < run.OldCount && move < float.PositiveInfinity; k++)
                move = MathF.Max(move, CommandLook.Moved(shown[run.Old + k], current[run.New + k]));
            // Past the budget the places are no longer gathered (the whole screen is drawn), only how far things moved.
            for (var k = run.Old; k < run.Old + run.OldCount && !areas.Full; k++)
                Add(shown, shownCovers, k);
            for (var k = run.New; k < run.New + run.NewCount && !areas.Full; k++)
                Add(current, currentCovers, k);
            if (areas.Full && move == float.PositiveInfinity)
                return areas.SetWhole();
        }
        LargestMove = move;
        pairedAt = serial;
        return areas.Finish();
    }

    /// <summary>
    /// Adds the commands of <paramref name="list"/> that paint a large area opaque, in order: each one's place in the
    /// list and the screen area it surely paints so, within its clip. Found as a comparison looks under them, so right
    /// after <see cref="Compare"/> of the list this reads nothing again.
    /// </summary>
    public void AddCovers(DrawList list, List<(int At, RectF Area)> into)
    {
        if (!ReferenceEquals(compared, list) || comparedCount != list.Count)
        {
            Read(list);
            (compared, comparedCount) = (list, list.Count);
        }
        currentCovers.AddLarge(current, into);
    }

    // A changed command's place, unless a later command of its list paints all of it opaque.
    private void Add(ClippedCommands list, OpaqueCovers covers, int at)
    {
        var place = list.Place(at);
        if (!covers.Hide(list, place, at))
            areas.Add(place);
    }

    /// <summary>Takes a copy of the list as the one now on the screen.</summary>
    public void Shown(DrawList list, ScreenSize screen)
    {
        // Right after its comparison the list is read already, and the kept regions carried to it; any other list
        // shown drops them.
        var paired = ReferenceEquals(compared, list) && comparedCount == list.Count;
        if (paired && pairedAt == serial && !Whole)
            Still.Carry(serial, shown, current, runs);
        Still.Commit(paired && pairedAt == serial && !Whole);
        if (!paired)
            Read(list);
        compared = null;
        // The list read becomes the one shown, its covers with it (found or not); the one shown before is read anew
        // at the next comparison.
        (shown, current) = (current, shown);
        (shownCovers, currentCovers) = (currentCovers, shownCovers);
        shownCovers.Unpair();
        shown.Own();
        shownClear = list.ClearColor;
        shownScreen = screen;
        hasShown = true;
    }

    /// <summary>
    /// A list that draws what the list last shown drew (its drawing commands under their clips), made anew from the
    /// copy; null when nothing was shown. For showing the window whole again after the game's own list moved on.
    /// </summary>
    public DrawList? ShownList() => hasShown ? shown.ToList(shownClear) : null;

    private void Read(DrawList list)
    {
        pairedAt = -1;
        current.Read(list);
        currentCovers.Forget();
    }
}
