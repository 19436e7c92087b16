namespace Vorby.Engine;

/// <summary>
/// Which command of the list now is which of the list shown: both are walked in order, a command the
/// <see cref="CommandLook.Same"/> as the next of the other list pairs with it, and where they differ the nearest pair
/// ahead (by the commands passed over in both lists, each at most <see cref="LookAhead"/>) ends the run of commands
/// left unpaired (<see cref="Next"/>). Without a pair that near, the next command of each is taken as the other's
/// replacement. A command after the same pairs as before draws the same pixels; the unpaired ones are the change.
/// </summary>
internal struct CommandPairing(ClippedCommands old, ClippedCommands now)
{
    /// <summary>How far ahead of a command that differs the pairing looks for the next pair, in each list.</summary>
    public const int LookAhead = 24;

    private int o;
    private int n;

    /// <summary>
    /// The next run of commands left unpaired, old and new (either may be none), with the pairs before it passed
    /// over; false once both lists are done.
    /// </summary>
    public bool Next(out UnpairedRun run)
    {
        while (o < old.Count && n < now.Count && CommandLook.Same(old[o], now[n]))
        {
            o++;
            n++;
        }
        if (o >= old.Count && n >= now.Count)
        {
            run = default;
            return false;
        }
        int skipOld = old.Count - o, skipNew = now.Count - n;
        var found = false;
        for (var d = 1; d <= 2 * LookAhead && !found; d++)
        {
            for (var i = Math.Max(0, d - LookAhead); i <= Math.Min(d, LookAhead); i++)
            {
                var j = d - i;
                if (o + i < old.Count && n + j < now.Count && CommandLook.Same(old[o + i], now[n + j]))
                {
                    (skipOld, skipNew, found) = (i, j, true);
                    break;
                }
            }
        }
        if (!found && o < old.Count && n < now.Count)
            (skipOld, skipNew) = (1, 1);
        run = new UnpairedRun(o, skipOld, n, skipNew);
        o += skipOld;
        n += skipNew;
        return true;
    }
}

/// <summary>Commands left unpaired: <see cref="OldCount"/> of the list shown from <see cref="Old"/>, <see cref="NewCount"/> of the list now from <see cref="New"/>.</summary>
internal readonly record struct UnpairedRun(int Old, int OldCount, int New, int NewCount);
