using Mono.Cecil;
using Mono.Cecil.Cil;
using Xunit.Abstractions;

namespace Vorby.Tests.Architecture;

/// <summary>
/// The game's static members that reach the last runtime made (<c>GameRuntime.Current</c> or
/// <c>GameServices.Current</c>), directly or through another such member, and the places that call them.
/// </summary>
internal static class StaticReaches
{
    public sealed record CallSite(MethodDefinition Caller, MethodReference Callee)
    {
        public override string ToString() => Name(Caller) + " -> " + Name(Callee);
    }

    private static readonly string[] Roots = ["Vorby.Engine.GameRuntime::get_Current", "Vorby.Core.GameServices::get_Current"];

    /// <summary>The reaching members, by their "Type::Method" names, and every call of one in the module.</summary>
    public static (HashSet<string> Members, List<CallSite> Calls) Of(ModuleDefinition module)
    {
        var reaching = new HashSet<string>(Roots, StringComparer.Ordinal);
        var methods = module.GetTypes().SelectMany(t => t.Methods).Where(m => m.HasBody).ToList();
        // A lambda or local function counts as part of the member it is written in.
        var owners = methods.ToDictionary(m => m, Owner);
        bool grew;
        do
        {
            grew = false;
            foreach (var m in methods)
            {
                var owner = owners[m];
                if (owner is null || !owner.IsStatic || reaching.Contains(Key(owner)))
                    continue;
                if (m.Body.Instructions.Any(i => i.Operand is MethodReference r && reaching.Contains(Key(r))))
                {
                    reaching.Add(Key(owner));
                    grew = true;
                }
            }
        } while (grew);

        // A static member's own read of the last runtime made is where that member ends (it is then counted where it
        // is called); any other call of a reaching member is a call site.
        var calls = new List<CallSite>();
        foreach (var m in methods)
            foreach (var i in m.Body.Instructions)
                if (i.OpCode.Code is Code.Call or Code.Callvirt or Code.Ldftn && i.Operand is MethodReference r && reaching.Contains(Key(r))
                    && !(Roots.Contains(Key(r)) && owners[m] is { IsStatic: true }))
                    calls.Add(new CallSite(m, r));
        return (reaching, calls);
    }

    // A member by its whole signature, so an overload given the run is not taken for one that reaches the last run.
    public static string Key(MethodReference m)
    {
        var element = m is GenericInstanceMethod g ? g.ElementMethod : m;
        var name = element.DeclaringType.GetElementType().FullName + "::" + element.Name;
        if (Roots.Contains(name))
            return name;
        MethodDefinition? definition = null;
        try
        {
            definition = element.Resolve();
        }
        catch (AssemblyResolutionException)
        {
        }
        return definition?.FullName ?? element.FullName;
    }

    private static string Name(MethodReference m) => m.DeclaringType.GetElementType().FullName + "." + m.Name + "(" + string.Join(", ", m.Parameters.Select(p => p.ParameterType.Name)) + ")";

    // The member a compiler-made method belongs to: "<Localize>b__3_0" on a closure of the type belongs to Localize.
    private static MethodDefinition? Owner(MethodDefinition m)
    {
        if (!m.Name.StartsWith('<') && !m.DeclaringType.Name.StartsWith('<'))
            return m;
        var type = m.DeclaringType;
        var name = m.Name.StartsWith('<') ? m.Name : type.Name;
        while (type.Name.StartsWith('<') && type.DeclaringType is { } outer)
            type = outer;
        var end = name.IndexOf('>');
        if (end <= 1)
            return null;
        var ownerName = name[1..end];
        return type.Methods.FirstOrDefault(x => x.Name == ownerName && !x.Name.StartsWith('<'))
               ?? type.Methods.FirstOrDefault(x => x.Name == "get_" + ownerName);
    }
}

public sealed class StaticReachTests(ITestOutputHelper output)
{
    // Where game code may still reach the last runtime made: the accessors whose names the game's design fixes (an
    // item's localized name, the save record's sync), and the items, store and dice a test makes without a run.
    private static readonly HashSet<string> Allowed =
    [
        "Vorby.Economy.UpgradeItem.get_nameLocalized",
        "Vorby.Economy.PassiveUpgradeWeapon.get_nameLocalized",
        "Vorby.Core.Save.SaveDataJoined.SyncAll",
        "Vorby.Collection.CollectibleItem.get_Run",
        "Vorby.Collection.CollectibleItem.get_Bundles",
        "Vorby.Collection.CollectiblesManager.get_Run",
        "Vorby.Collection.CollectionDice.get_Source",
    ];

    [Fact]
    public void Game_code_reaches_its_own_run_and_not_the_last_runtime_made()
    {
        using var module = ModuleDefinition.ReadModule(typeof(VorbyGame).Assembly.Location);
        var (members, calls) = StaticReaches.Of(module);
        foreach (var c in calls)
            output.WriteLine(c.ToString());
        var refused = calls.Where(c => !Allowed.Contains(c.Caller.DeclaringType.FullName + "." + c.Caller.Name)).Select(c => c.ToString()).ToList();
        Assert.True(refused.Count == 0, "reaches the last runtime made (" + members.Count + " static members do):\n" + string.Join("\n", refused));
        Assert.InRange(calls.Count, 0, 30);
    }
}
