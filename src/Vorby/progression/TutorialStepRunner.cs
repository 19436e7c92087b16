namespace Vorby.Progression;

/// <summary>
/// Runs a tutorial's steps: each frame the parts of the running step (and phase) are tried in their order, and the
/// first whose wait is met shows what it shows, does what it does and moves the tutorial on. A part that leaves the
/// step where it is lets the next part of the same step be tried in the same frame; once the step or its phase has
/// changed, nothing more runs that frame.
/// </summary>
public sealed class TutorialStepRunner
{
    private readonly TutorialStep[] steps;

    public TutorialStepRunner(IEnumerable<TutorialStep> steps) => this.steps = [.. steps];

    /// <summary>The steps in their order.</summary>
    public IReadOnlyList<TutorialStep> Steps => steps;

    /// <summary>The running step.</summary>
    public int Step { get; set; }

    /// <summary>The running phase of the step.</summary>
    public int Phase { get; set; }

    /// <summary>Moves to a step, at its first phase unless given.</summary>
    public void Go(int step, int phase = 0)
    {
        Step = step;
        Phase = phase;
    }

    /// <summary>Runs the running step's parts once; true when one of them was met.</summary>
    public bool Run()
    {
        var step = Step;
        var phase = Phase;
        var met = false;
        foreach (var part in steps)
        {
            if (part.Number != step || part.Phase != phase)
                continue;
            if (Step != step || Phase != phase)
                break;
            if (!part.WaitsFor())
                continue;
            met = true;
            part.Shows?.Invoke();
            part.Done?.Invoke();
            if (part.Next is { } next)
                Go(next);
            else if (part.NextPhase is { } nextPhase)
                Phase = nextPhase;
        }
        return met;
    }
}
