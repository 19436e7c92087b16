/*
 * Holds the tweens of one object and steps them in OnFrame, dropping finished ones after the pass.
 * Add keeps at most one unfinished tween per property, and hiding the object stops them all.
 */
namespace Vorby.Engine;

/// <summary>Runs the tweens of its object; added by <see cref="Tweens"/> when first needed.</summary>
public sealed class TweenPlayer : Component
{
    private readonly List<Tween> tweens = new();

    public int RunningCount => tweens.Count(t => !t.IsDone);

    internal void Add(Tween tween)
    {
        // Stopped tweens stay in the list until OnFrame ends, so adding from a Completed handler
        // shifts no indices.
        foreach (var t in tweens)
            if (t.Property == tween.Property && !t.IsDone)
                t.Stop();
        tweens.Add(tween);
    }

    /// <summary>Stops every tween of the object where it stands.</summary>
    public void StopAll()
    {
        foreach (var t in tweens)
            t.Stop();
        tweens.Clear();
    }

    protected override void OnFrame()
    {
        // An index loop tolerates tweens added or cleared by handlers during a step; a foreach
        // would throw.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            try
            {
                t.Step(t.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error("Tween of " + t.Property + " on " + Object.Name + " failed", e);
                t.Stop();
            }
        }
        tweens.RemoveAll(t => t.IsDone);
    }

    protected override void OnHide() => StopAll();
}
