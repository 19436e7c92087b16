/*
 * Tests the event hub on its own: a listener is added to an event field, the matching raise method
 * is called, and the test looks at what was heard or logged. Some tests name events directly to
 * fix the rules on order, changes during a raise and errors. Others find the events by reflection,
 * so that a new event is checked for its raise method, handler type and arguments without a test
 * of its own. The hub is new for each test, but the log is shared, so the constructor clears it
 * first.
 */
using System.Reflection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Core;

/// <summary>The hub built directly, without an engine: its events, their order, their raises and their log lines.</summary>
public class GlobalEventHandlerTests
{
    /// <summary>
    /// The log tests count exact lines, so lines left by an earlier test would make them fail.
    /// </summary>
    public GlobalEventHandlerTests()
    {
        Log.EchoToConsole = false;
        Log.ClearRecent();
    }

    private GlobalEventHandler Hub { get; } = new();

    [Fact]
    public void A_long_run_s_listener_census_counts_the_hub_s_listeners()
    {
        // The count is taken relative to the start, so the test does not depend on the hub having
        // no listeners when new.
        var before = ListenerCensus.In(Hub);
        GlobalEventHandler.OnTapHandler tap = () => { };
        Hub.OnTap.Add(tap);
        Hub.OnRebirth.Add(() => { });
        Assert.Equal(before + 2, ListenerCensus.In(Hub));
        Hub.OnTap.Remove(tap);
        Assert.Equal(before + 1, ListenerCensus.In(Hub));
    }

    [Fact]
    public void Every_event_has_its_raise_operation_and_handler_type()
    {
        var events = typeof(GlobalEventHandler).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(HubEvent<>)).ToList();
        // An added or removed event has to change this number too, which keeps the reflection
        // filter from quietly finding fewer fields.
        Assert.Equal(59, events.Count);
        // read-only: no code can put a new list in an event's place and drop the listeners of the old
        Assert.All(events, e => Assert.True(e.IsInitOnly, e.Name + " can be replaced"));
        foreach (var e in events)
        {
            // The first two letters are cut whatever their case, so OnTap gives On_Tap and
            // onUpgradeSkill gives On_UpgradeSkill. Two raise methods have an extra underscore and
            // are listed by name.
            var raise = e.Name switch
            {
                "OnBossSpawn" => "On_Boss_Spawn",
                "OnBuildFinish" => "On_Build_Finish",
                _ => "On_" + e.Name[2..],
            };
            var method = typeof(GlobalEventHandler).GetMethod(raise);
            Assert.True(method is not null, e.Name + " has no " + raise);
            var invoke = ListenerType(e.Name).GetMethod("Invoke")!;
            // Types are compared in order, so a raise method with the right parameters in the
            // wrong places fails.
            Assert.Equal(invoke.GetParameters().Select(p => p.ParameterType), method!.GetParameters().Select(p => p.ParameterType));
        }
        // These events have handler types that do not follow from their own names, so they are
        // pinned one by one.
        Assert.Equal(typeof(GlobalEventHandler.OnNewPartPieceHandler), ListenerType("OnNewPiece"));
        Assert.Equal(typeof(GlobalEventHandler.OnItemObtainedHandler), ListenerType("OnMonsterObtained"));
        Assert.Equal(typeof(GlobalEventHandler.OnUpgradeSkillHandler), ListenerType("onUpgradeSkill"));
    }

    /// <summary>
    /// Gives the delegate type an event accepts, which is the type argument of its HubEvent field.
    /// The name must be that of a public field.
    /// </summary>
    private static Type ListenerType(string hubEvent) => typeof(GlobalEventHandler).GetField(hubEvent)!.FieldType.GetGenericArguments()[0];

    [Fact]
    public void Listeners_run_in_subscription_order_and_twice_when_added_twice()
    {
        var calls = new List<string>();
        GlobalEventHandler.OnLevelUpHandler first = () => calls.Add("first");
        GlobalEventHandler.OnLevelUpHandler second = () => calls.Add("second");
        Hub.OnLevelUp.Add(first);
        Hub.OnLevelUp.Add(second);
        Hub.OnLevelUp.Add(first);
        Hub.On_LevelUp();
        Assert.Equal(["first", "second", "first"], calls);

        calls.Clear();
        // Removing takes off the last of the equal entries: first, second, first becomes first,
        // second. Taking off the earliest would leave second, first.
        Hub.OnLevelUp.Remove(first);
        Hub.On_LevelUp();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Removing_a_listener_that_was_never_added_changes_nothing()
    {
        var calls = 0;
        Hub.OnTap.Add(() => calls++);
        // This lambda is a different delegate from the one added, so there is no match to remove.
        Hub.OnTap.Remove(() => { });
        Hub.On_Tap();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Changes_during_a_raise_take_effect_from_the_next_raise()
    {
        var calls = new List<string>();
        // Declared before it is given a value because the first listener captures the variable and
        // reads it only when the raise runs.
        GlobalEventHandler.OnTapHandler? second = null;
        GlobalEventHandler.OnTapHandler first = () =>
        {
            calls.Add("first");
            Hub.OnTap.Remove(second);
            Hub.OnTap.Add(() => calls.Add("late"));
        };
        second = () => calls.Add("second");
        Hub.OnTap.Add(first);
        Hub.OnTap.Add(second);
        Hub.On_Tap();
        // The raise goes through the listeners as they stood at its start: second is still called
        // after its removal, and the one just added is not.
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        Hub.OnTap.Remove(first);
        Hub.On_Tap();
        // The earlier raise left first and one late listener; with first removed, only the late
        // one remains.
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_failing_listener_ends_the_raise_and_the_error_reaches_the_raiser()
    {
        var later = false;
        Hub.OnCoinChange.Add(_ => throw new InvalidOperationException("listener broke"));
        Hub.OnCoinChange.Add(_ => later = true);
        // Assert.Throws wants this exact type, so an error wrapped in another exception would
        // fail.
        var error = Assert.Throws<InvalidOperationException>(() => Hub.On_CoinChange(5));
        Assert.Equal("listener broke", error.Message);
        Assert.False(later);
    }

    [Fact]
    public void Arguments_reach_the_listeners()
    {
        (SceneType, SceneType)? change = null;
        (int, bool)? skill = null;
        Hub.OnSceneChange.Add((from, to) => change = (from, to));
        Hub.OnUseSkill.Add((index, rewarded) => skill = (index, rewarded));
        Hub.On_SceneChange(SceneType.Hangar, SceneType.Battle);
        Hub.On_UseSkill(4, true);
        Assert.Equal((SceneType.Hangar, SceneType.Battle), change);
        Assert.Equal((4, true), skill);
    }

    [Fact]
    public void Each_raise_reaches_its_own_event_s_listeners_with_its_arguments_in_order()
    {
        var heard = new List<(string Event, object?[] Args)>();
        var events = HubEventFields().ToList();
        // All events get a recorder before the first raise, so a raise that reaches the wrong
        // event shows up under that event's name.
        foreach (var e in events)
            e.FieldType.GetMethod("Add")!.Invoke(e.GetValue(Hub), [Recorder(e.Name, ListenerType(e.Name), heard)]);
        foreach (var e in events)
        {
            heard.Clear();
            var raise = typeof(GlobalEventHandler).GetMethod(RaiseName(e.Name))!;
            // The samples depend on the place: two int parameters get 3 and 4, so swapped
            // arguments are noticed.
            var args = raise.GetParameters().Select((p, i) => SampleOf(p.ParameterType, i)).ToArray();
            raise.Invoke(Hub, args);
            // Exactly one call may arrive across all events, which rules out both a silent raise
            // and one that reaches a second event.
            var (name, got) = Assert.Single(heard);
            Assert.Equal(e.Name, name);
            Assert.Equal(args, got);
        }
    }

    private static IEnumerable<FieldInfo> HubEventFields() => typeof(GlobalEventHandler).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(HubEvent<>));

    private static string RaiseName(string hubEvent) => hubEvent switch
    {
        "OnBossSpawn" => "On_Boss_Spawn",
        "OnBuildFinish" => "On_Build_Finish",
        _ => "On_" + hubEvent[2..],
    };

    // A listener of the event's own handler type that notes the event's name and the arguments it was given.
    private static Delegate Recorder(string hubEvent, Type handler, List<(string, object?[])> heard)
    {
        // The handler types differ in number and type of parameters, so no single lambda fits them
        // all. The expression tree builds one that boxes its parameters into an object array, in
        // order, and passes it to the note action.
        var parameters = handler.GetMethod("Invoke")!.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var note = (Action<object?[]>)(args => heard.Add((hubEvent, args)));
        var body = System.Linq.Expressions.Expression.Invoke(System.Linq.Expressions.Expression.Constant(note),
            System.Linq.Expressions.Expression.NewArrayInit(typeof(object), parameters.Select(p => System.Linq.Expressions.Expression.Convert(p, typeof(object)))));
        // Compiling against the handler type gives a delegate that the event's typed Add accepts.
        return System.Linq.Expressions.Expression.Lambda(handler, body, parameters).Compile();
    }

    // A value for the raise's argument at that place, told apart from the others of its type.
    private static object? SampleOf(Type type, int place) => type switch
    {
        _ when type == typeof(int) => 3 + place,
        _ when type == typeof(bool) => true,
        _ when type == typeof(SBInt) => new SBInt(7 + place),
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1 + place),
        _ => null,
    };

    [Theory]
    [InlineData(false, new[] { "On Dead Triggered" })]
    [InlineData(true, new[] { "On Dead Triggered", "On Dead Called" })]
    public void Dead_logs_its_lines(bool withListener, string[] expected)
    {
        if (withListener)
            Hub.OnDead.Add(() => { });
        Hub.On_Dead();
        // With no listener only the first line is written. The filter keeps unrelated log lines
        // out of the comparison, and the order of the two lines counts.
        Assert.Equal(expected, Log.Recent().Where(l => l.StartsWith("On Dead", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Scene_change_logs_once_and_again_with_listeners(bool withListener, int lines)
    {
        if (withListener)
            Hub.OnSceneChange.Add((_, _) => { });
        Hub.On_SceneChange(SceneType.Story, SceneType.Hangar);
        Assert.Equal(lines, Log.Recent().Count(l => l == "Change Scene"));
    }

    [Fact]
    public void Concurrent_adds_and_removes_lose_nothing()
    {
        // Each handler has its own slot and the raise comes after both parallel loops have ended,
        // so the plain increments do not race.
        var hits = new int[400];
        var handlers = Enumerable.Range(0, 400).Select(i => (GlobalEventHandler.OnTapHandler)(() => hits[i]++)).ToArray();
        Parallel.ForEach(handlers, h => Hub.OnTap.Add(h));
        // The first loop has finished by now, so each removal has an entry to find.
        Parallel.ForEach(handlers.Take(200), h => Hub.OnTap.Remove(h));
        Hub.On_Tap();
        Assert.All(hits.Take(200), h => Assert.Equal(0, h));
        // The halves tell the failures apart: a lost removal leaves a 1 among the first 200 slots,
        // and a lost add leaves a 0 among the last 200.
        Assert.All(hits.Skip(200), h => Assert.Equal(1, h));
    }
}
