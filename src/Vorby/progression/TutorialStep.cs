namespace Vorby.Progression;

/// <summary>
/// One step of a tutorial (or one phase of a step that waits for one thing and then another): what it waits for, what
/// it shows once that is met, what it does then and the step it goes on to. A step may hold several of these, tried in
/// their order while the step stays where it is.
/// </summary>
public sealed class TutorialStep
{
    public TutorialStep(int number, int phase = 0)
    {
        Number = number;
        Phase = phase;
    }

    /// <summary>The step's number, as its tutorial counts (and stores) it.</summary>
    public int Number { get; }

    /// <summary>The phase of the step this part runs in: 0 first, 1 second.</summary>
    public int Phase { get; }

    /// <summary>What the step waits for, asked every frame while it runs; met at once when left out.</summary>
    public Func<bool> WaitsFor { get; init; } = static () => true;

    /// <summary>What it shows once its wait is met (the hints, texts and covers of what comes next).</summary>
    public Action? Shows { get; init; }

    /// <summary>What it does after showing that; it may move the tutorial on itself.</summary>
    public Action? Done { get; init; }

    /// <summary>The step it goes on to (at its first phase) once done; null to stay or where <see cref="Done"/> decides.</summary>
    public int? Next { get; init; }

    /// <summary>The phase of the same step it goes on to once done, where it does not go on to another step.</summary>
    public int? NextPhase { get; init; }
}
