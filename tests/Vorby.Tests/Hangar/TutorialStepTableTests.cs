/*
 * Checks the hangar and early tutorials' step tables as plain data, without playing them: both are
 * listed in full and go through the same checks on numbering, order and links.
 */
using Vorby.Core;
using Vorby.Progression;
using Vorby.Shell.Tutorial;
using Vorby.Tests.Support;

namespace Vorby.Tests.Hangar;

/// <summary>The tutorials' step tables, made on a run of the rules.</summary>
public sealed class TutorialStepTableTests : RulesTest
{
    public static TheoryData<string> Tables => new() { "hangar", "early" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_tutorial_s_table_lists_its_steps_in_order_each_going_on_to_the_next_step_or_phase(string table)
    {
        var services = Services;
        var (steps, last) = table == "hangar"
            ? (HangarTutorialScript.Steps(new TutorialManager2(), Services.Get<LevelManager>(), services).ToList(), 20)
            : (EarlyTutorialScript.Steps(new TutorialManager(), Services.Get<LevelManager>(), services).ToList(), EarlyTutorialRules.LastStep);
        // Several parts may share a number and differ by phase. `Distinct` keeps first-seen order,
        // so this demands 0 to `last` without a gap.
        Assert.Equal(Enumerable.Range(0, last + 1), steps.Select(s => s.Number).Distinct());
        for (var i = 1; i < steps.Count; i++)
            Assert.True((steps[i - 1].Number, steps[i - 1].Phase).CompareTo((steps[i].Number, steps[i].Phase)) <= 0, "part " + i + " out of order");
        foreach (var step in steps)
        {
            // Null is allowed; otherwise a link may only lead one step on, from 3 to 4 for
            // example.
            Assert.True(step.Next is null || step.Next == step.Number + 1, "step " + step.Number + " goes on to " + step.Next);
            Assert.True(step.NextPhase is null || step.NextPhase == step.Phase + 1, "step " + step.Number + " goes on to phase " + step.NextPhase);
        }
    }
}
