/*
 * Copies the level model's fields to and from the save data. Read replaces an out-of-range level
 * or build phase, and LevelManager.AfterLoad has to run after it to derive isComplete.
 */
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>The level model's share of the save: level, build phase, tutorial step, the tutorial flags and the chapter-boss flags.</summary>
public sealed class LevelSaveSection(GameServices services) : SaveSectionOf<LevelManager>(services, SaveSection.Level)
{
    public override void Read(LevelManager lm, SaveDataJoined d)
    {
        Log.Info("Loading Level data");
        lm.level = Math.Max(1, d.level);
        // Phase 5 is kept because AfterLoad reads it as complete; 0 or 6 becomes 1.
        lm.buildPhase = d.buildPhase is >= 1 and <= 5 ? d.buildPhase : 1;
        lm.TutorialStep = d.tutorialStep;
        lm.newStarlab = d.newStarlab;
        lm.newReboot = d.newReboot;
        if (d.worldBossMet is { } met)
            for (var i = 0; i < Math.Min(met.Length, lm.WorldBossMet.Length); i++)
                lm.WorldBossMet[i] = met[i];
    }

    public override void Fill(LevelManager lm, SaveSection part, SaveDataJoined d)
    {
        d.level = lm.level;
        d.buildPhase = lm.buildPhase;
        d.tutorialStep = lm.TutorialStep;
        d.newStarlab = lm.newStarlab;
        d.newReboot = lm.newReboot;
        // Cloned so that boss flags set later do not alter save data already filled.
        d.worldBossMet = (bool[])lm.WorldBossMet.Clone();
    }
}
