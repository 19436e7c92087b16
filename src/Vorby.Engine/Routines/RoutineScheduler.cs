/*
 * Moves iterator-based routines forward, one wait at a time. Starting a routine runs it at once up
 * to its first wait; after that, the two step methods resume it when the wait it last yielded is
 * over, one of them serving only end-of-frame waits. Both go through Advance, which moves the
 * iterators and records the next wait. Stopping only clears IsRunning, so it can happen while the
 * list is being walked; the entry is disposed and dropped at the end of a later step.
 */
using System.Collections;

namespace Vorby.Engine;

/// <summary>Runs the step routines of all components; the frame loop drives it.</summary>
public sealed class RoutineScheduler
{
    private readonly GameRuntime runtime;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> endOfFrame = new();

    internal RoutineScheduler(GameRuntime runtime) => this.runtime = runtime;

    public int Count => routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, string? name, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
            throw new InvalidOperationException("A routine needs a live owner on an active object (" + owner.Object.Name + ")");
        // Must come before the new routine is added, or it would be stopped along with its
        // namesake. Unnamed routines never replace one another.
        if (name is not null)
            Stop(owner, name);
        var routine = new Routine(owner, name, steps);
        // Listed before its first advance, so code run there can already find or stop it by name.
        // It may have ended by the time it is returned.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name)
                r.IsRunning = false;
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var r in routines)
            if (r.IsRunning && r.Owner == owner && r.Name == name)
                return true;
        return false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.IsRunning = false;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.Object == obj)
                r.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over (the frame's routine step).</summary>
    internal void Step()
    {
        var count = routines.Count; // routines started during this step begin their waits next frame
        // Walks by index because a resumed routine may start others, and growing the list would
        // break a foreach.
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.Waiting is Wait.EndOfFrameWait)
                continue;
            if (IsReady(r))
                Advance(r);
        }
        RemoveEnded();
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        endOfFrame.Clear();
        foreach (var r in routines)
            if (r.IsRunning && r.Waiting is Wait.EndOfFrameWait)
                endOfFrame.Add(r);
        // Works on a copy, so a routine that yields the end of the frame again waits for the next
        // call. IsRunning is tested again because one resumed earlier may have stopped this one.
        foreach (var r in endOfFrame)
            if (r.IsRunning)
                Advance(r);
        RemoveEnded();
    }

    /// <summary>
    /// Drops the routines that ended. One stopped before its end (by a stop, its owner going away or an error)
    /// is disposed innermost first, so its <c>finally</c> blocks run and it can let go of what it holds.
    /// </summary>
    private void RemoveEnded()
    {
        foreach (var r in routines)
        {
            if (r.IsRunning)
                continue;
            while (r.Stack.Count > 0)
            {
                var steps = r.Stack.Pop();
                try
                {
                    (steps as IDisposable)?.Dispose();
                }
                catch (Exception e)
                {
                    Log.Error("Routine " + (r.Name ?? "(unnamed)") + " of " + r.Owner.GetType().Name + " failed while it was stopped", e);
                }
            }
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private bool IsReady(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
            case Wait.NextFrameWait:
                // Strictly later: a routine that yields null in frame 10 is skipped for the rest
                // of frame 10 and resumes in 11.
                return runtime.Time.FrameCount > r.ResumeFrame;
            case Wait.SecondsWait s:
                return (s.Scaled ? runtime.Time.Time : runtime.Time.UnscaledTime) >= r.WaitUntil;
            case Wait.ConditionWait c:
                return c.IsMet;
            case Routine other:
                // Finished, stopped and failed routines all end the wait.
                return !other.IsRunning;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            // An inactive owner ends the routine instead of pausing it. This is noticed only when
            // the routine is advanced, so it counts as running until its wait is over.
            if (r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy)
            {
                r.IsRunning = false;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An error ends this routine only; the frame goes on.
                Log.Error("Routine " + (r.Name ?? "(unnamed)") + " of " + r.Owner.GetType().Name + " on " + r.Owner.Object.Name + " failed", e);
                // Enclosing iterators stay on the stack for RemoveEnded to dispose.
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                continue; // the parent routine resumes at once
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested iterator takes its first step in this same call, so nesting costs no
                // frame.
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = yielded;
            r.ResumeFrame = runtime.Time.FrameCount;
            if (yielded is Wait.SecondsWait s)
            {
                // Counted from the moment of the yield: 0.5 seconds yielded at 12.0 gives 12.5,
                // and the first step at or past that resumes it.
                r.WaitUntil = (s.Scaled ? runtime.Time.Time : runtime.Time.UnscaledTime) + s.Duration;
            }
            return;
        }
    }
}
