using Vorby.Engine;
using static Vorby.Tests.Rendering.ChangeChecks;

namespace Vorby.Tests.Rendering;

/// <summary>Which command of a frame is which of the frame shown, and what is left unpaired between.</summary>
public sealed class CommandPairingTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private const int Kept = 60;

    // A small square of its own for each number: kept commands are 0 to 59, others from 100 on.
    private static RectF Square(int n) => new(n % 10 * 100 + (n >= 100 ? 50 : 0), n % 100 / 10 * 100 + (n >= 100 ? 50 : 0), 20, 20);

    private static DrawList List(IEnumerable<int> numbers)
    {
        var list = new DrawList { ClearColor = Color.Black };
        foreach (var n in numbers)
            list.Rect(Square(n), Color.White);
        return list;
    }

    private static List<UnpairedRun> Runs(DrawList old, DrawList now)
    {
        var (o, n) = (new ClippedCommands(Measure), new ClippedCommands(Measure));
        o.Read(old);
        n.Read(now);
        var runs = new List<UnpairedRun>();
        var pairing = new CommandPairing(o, n);
        while (pairing.Next(out var run))
            runs.Add(run);
        return runs;
    }

    // The kept commands with `removed` of them gone from 10 on and `added` new ones put there.
    private static (int[] Old, int[] Now) Edit(int removed, int added)
    {
        var old = Enumerable.Range(0, Kept).ToArray();
        var now = old.Take(10).Concat(Enumerable.Range(100, added)).Concat(old.Skip(10 + removed)).ToArray();
        return (old, now);
    }

    [Theory]
    [InlineData(0, CommandPairing.LookAhead)] // as many new ones as the pairing looks ahead: one run of them
    [InlineData(CommandPairing.LookAhead, 0)] // as many gone
    [InlineData(10, CommandPairing.LookAhead)] // ten replaced by that many
    [InlineData(CommandPairing.LookAhead, CommandPairing.LookAhead)] // that many by that many: the farthest pair looked for
    [InlineData(3, 5)]
    public void A_pair_within_the_look_ahead_leaves_only_what_changed_unpaired(int removed, int added)
    {
        var (old, now) = Edit(removed, added);

        Assert.Equal([new UnpairedRun(10, removed, 10, added)], Runs(List(old), List(now)));
    }

    [Fact]
    public void Equal_lists_leave_nothing_unpaired_and_the_ends_of_a_longer_one_are_a_run()
    {
        var all = Enumerable.Range(0, Kept).ToArray();

        Assert.Empty(Runs(List(all), List(all)));
        Assert.Equal([new UnpairedRun(Kept, 0, Kept, 3)], Runs(List(all), List(all.Concat([100, 101, 102]))));
        Assert.Equal([new UnpairedRun(0, 0, 0, 2)], Runs(List(all), List(new[] { 100, 101 }.Concat(all))));
        Assert.Equal([new UnpairedRun(0, Kept, 0, 0)], Runs(List(all), List([])));
    }

    public static TheoryData<string, int, int> PastTheLookAhead => new()
    {
        { "one more new than the pairing looks ahead", 0, CommandPairing.LookAhead + 1 },
        { "one more gone", CommandPairing.LookAhead + 1, 0 },
        { "ten replaced by forty unlike them", 10, 40 },
        { "forty replaced by ten", 40, 10 },
    };

    [Theory]
    [MemberData(nameof(PastTheLookAhead))]
    public void Without_a_pair_in_reach_every_command_gone_or_new_is_drawn_again(string what, int removed, int added)
    {
        var (old, now) = Edit(removed, added);
        var changes = Changes();

        Assert.True(ChangedAfter(changes, List(old), List(now), Screen), what);

        Assert.False(changes.Whole, what);
        foreach (var n in old.Except(now).Concat(now.Except(old)))
            Assert.True(Holds(changes.Areas, Square(n)), $"{what}: {n}");
        // Every command left unpaired is one old or new from the edit on; none before it.
        foreach (var run in Runs(List(old), List(now)))
            Assert.True(run.Old >= 10 && run.New >= 10, what);
    }

    [Fact]
    public void A_change_after_a_stretch_without_a_pair_in_reach_is_still_found()
    {
        var (old, now) = Edit(10, 40);
        var changed = now.ToArray();
        changed[^1] = 199;
        var changes = Changes();

        Assert.True(ChangedAfter(changes, List(old), List(changed), Screen));

        Assert.True(Holds(changes.Areas, Square(Kept - 1)));
        Assert.True(Holds(changes.Areas, Square(199)));
    }
}
