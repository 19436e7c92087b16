using System.Globalization;
using Vorby.Core;

namespace Vorby.Progression;

/// <summary>
/// The star-lab tutorial's steps: five hints a tap apart, each tap counted once the delay after the last has passed;
/// every opening of the lab advances a step too, never past the last, whose tap clears the flag and ends it. It keeps
/// its step in memory only, so a run that leaves early meets the first hint again at the next opening.
/// </summary>
public sealed class StarlabTutorialSteps
{
    /// <summary>The step whose tap ends the tutorial.</summary>
    public const int LastStep = 5;

    public int Step;

    public float PostInputDelay = 0.5f;

    public float ElapsedTime;

    /// <summary>The key of a hint, from 0.</summary>
    public static string TextKey(int step) => GameTexts.TutorialStarLabPrefix + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the tutorial is due at set-up: only while the flag is set.</summary>
    public static bool RunsAt(LevelManager levels) => levels.newStarlab;

    /// <summary>The lab's opening (true): advances a step while the flag is set, and tells whether the hint panel shows.</summary>
    public bool Open(bool isOpen, LevelManager levels)
    {
        if (!isOpen || !levels.newStarlab)
            return false;
        // Past the last step no tap would end it, and the panel would stay up for good.
        Step = Math.Min(Step + 1, LastStep);
        return true;
    }

    /// <summary>Whether a tap this frame would be counted (the tap itself is only looked at when it would).</summary>
    public bool TakesTap => Step is >= 1 and <= LastStep && ElapsedTime > PostInputDelay;

    /// <summary>
    /// A frame of <paramref name="deltaTime"/> seconds with a counted tap or none. A tap at the last step clears the
    /// flag and ends the tutorial (<see cref="StarlabFrame.Ended"/>); an earlier one names the hint to show next.
    /// </summary>
    public StarlabFrame Frame(bool tapped, float deltaTime, LevelManager levels)
    {
        string? shows = null;
        if (tapped && TakesTap)
        {
            ElapsedTime = 0;
            if (Step == LastStep)
            {
                levels.newStarlab = false;
                return new StarlabFrame(true, null);
            }
            shows = TextKey(Step);
            Step++;
        }
        ElapsedTime += deltaTime;
        return new StarlabFrame(false, shows);
    }
}

/// <summary>What a frame of the star-lab tutorial did: ended it, or named the hint to show (null: none new).</summary>
public readonly record struct StarlabFrame(bool Ended, string? Shows);
