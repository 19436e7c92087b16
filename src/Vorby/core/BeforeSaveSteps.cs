using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// What must happen before the app's own saves (pause and quit): a scene part whose value would only reach the
/// wallet later adds a step while it lives. A step that fails is logged and the others and the save still run.
/// </summary>
public sealed class BeforeSaveSteps
{
    private readonly List<(string Owner, Action Step)> steps = new();

    public void Add(string owner, Action step) => steps.Add((owner, step));

    public void Remove(Action step) => steps.RemoveAll(s => s.Step == step);

    public void Run()
    {
        foreach (var (owner, step) in steps.ToArray())
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                Log.Error("Failed before the save (" + owner + ")", e);
            }
        }
    }
}
