namespace Vorby.Core;

/// <summary>
/// What a rebirth starts again, beyond the level: each manager that a rebirth resets adds its step where the game
/// is wired, and the steps run in the order they were added.
/// </summary>
public sealed class RebirthSteps
{
    private readonly List<(string Owner, Action Step)> steps = new();

    public IEnumerable<string> Owners => steps.Select(s => s.Owner);

    public void Add(string owner, Action step) => steps.Add((owner, step));

    public void Run()
    {
        foreach (var (_, step) in steps)
            step();
    }
}
