/*
 * Counts the listeners on three events before, during and after a creature's life in the hangar,
 * and across reopenings of the hangar. Two of the events belong to the global hub and one to the
 * scene's tap controller; Listeners finds either by name through reflection. Counts bundles the
 * three numbers into a tuple, so a test compares the whole state with an earlier one.
 */
using System.Numerics;
using System.Reflection;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Battle;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Creatures;

/// <summary>What the creatures and their spawner listen to in the real hangar, and that it is all let go when they go.</summary>
public sealed class CreatureListenerTests : HangarTest
{
    /// <summary>The listeners of an event of the hub or of the scene's input hub, by its name.</summary>
    private int Listeners(string list)
    {
        // The choice rests on the spelling: names starting with a lower-case "onTap" are looked up
        // on the tap controller, others on the hub. A new event name must fit this rule.
        object owner = list.StartsWith("onTap", StringComparison.Ordinal) ? Run.Runtime.FindWithLabel<TapController>(TapController.ObjectLabel)! : GlobalEventHandler.getInstance();
        var field = owner.GetType().GetField(list, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;
        var value = field.GetValue(owner)!;
        // The length of the event's Snapshot array is taken as the number of listeners.
        return ((Array)value.GetType().GetProperty("Snapshot")!.GetValue(value)!).Length;
    }

    private (int BossDead, int Retreat, int Tap) Counts() => (Listeners("OnBossDead"), Listeners("OnRetreat"), Listeners("onTapOnObject"));

    /// <summary>
    /// The listeners each creature adds to boss death, retreat and tap. The mini monster, for
    /// example, adds one for boss death, none for retreat and one for taps.
    /// </summary>
    public static TheoryData<string, int, int, int> Creatures => new()
    {
        { "flying", 1, 1, 1 },
        { "hopper", 0, 0, 1 },
        { "mini", 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Creatures))]
    public void A_creature_listens_while_it_lives_and_lets_go_of_everything_when_it_is_removed(string creature, int bossDead, int retreat, int tap)
    {
        var before = Counts();
        SceneObject root = creature switch
        {
            "flying" => BonusCreatureViews.Flying(Run.Runtime, new Vector2(0, 1.5f)).Root,
            "hopper" => BonusCreatures.Hopper(Run.Runtime, -2).Root,
            _ => BonusCreatures.Mini(Run.Runtime, -2, null).Root,
        };
        Run.Step();
        // Compared as a difference from before, since the hangar has listeners of its own.
        Assert.Equal((before.BossDead + bossDead, before.Retreat + retreat, before.Tap + tap), Counts());

        root.Destroy();
        Run.Step();
        Assert.Equal(before, Counts());
    }

    [Fact]
    public void A_hangar_opened_again_has_one_spawner_listening()
    {
        var first = Counts();
        // Reopened twice, so a spawner that kept its listeners would leave a surplus that grows
        // with each opening.
        ReopenHangar();
        ReopenHangar();
        Assert.Equal(first, Counts());
    }
}
