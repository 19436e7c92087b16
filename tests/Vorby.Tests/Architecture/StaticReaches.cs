using Mono.Cecil;
using Mono.Cecil.Cil;
using Xunit.Abstractions;

namespace Vorby.Tests.Architecture;

/// <summary>
/// The members that reach the last runtime made (<c>GameRuntime.Current</c> or <c>GameServices.Current</c>) and the
/// places of one module that call them. A static member reaches when it calls a reaching member, however deep; an
/// instance member or a constructor when its own body (its lambdas included) calls a root, a reaching static member or
/// a reaching static delegate, one level; a static delegate field when a reaching method is stored in it. A call of a
/// virtual member reaches where any body it may dispatch to reaches: the member's own only when an object that runs
/// it can be made.
/// </summary>
internal static class StaticReaches
{
    public sealed record CallSite(MethodDefinition Caller, MemberReference Callee)
    {
        public override string ToString() => Name(Caller) + " -> " + Name(Callee);
    }

    private static readonly string[] Roots = ["Vorby.Engine.GameRuntime::get_Current", "Vorby.Core.GameServices::get_Current"];

    /// <summary>
    /// The reaching members and delegate fields, by their whole names, and every call or read of one in
    /// <paramref name="module"/>; <paramref name="beside"/> are the modules it builds on, whose members are read for
    /// what reaches but whose calls are not listed.
    /// </summary>
    public static (HashSet<string> Members, List<CallSite> Calls) Of(ModuleDefinition module, params ModuleDefinition[] beside)
    {
        var types = beside.Prepend(module).SelectMany(m => m.GetTypes()).ToList();
        var methods = types.SelectMany(t => t.Methods).Where(m => m.HasBody).ToList();
        // A lambda or local function counts as part of the member it is written in.
        var owners = methods.ToDictionary(m => m, Owner);
        var statics = new HashSet<string>(Roots, StringComparer.Ordinal);
        var instances = new HashSet<string>(StringComparer.Ordinal);
        var delegates = new HashSet<string>(StringComparer.Ordinal);
        var dispatch = new Dispatch(types, methods);

        // Whether one instruction calls or reads something found to reach.
        bool Reaches(Instruction i, bool throughInstances) => i.Operand switch
        {
            MethodReference r when IsCall(i) => statics.Contains(Key(r)) || throughInstances && dispatch.Reaches(r, instances),
            FieldReference f when i.OpCode.Code == Code.Ldsfld => delegates.Contains(Key(f)),
            _ => false,
        };

        bool grew;
        do
        {
            grew = false;
            foreach (var m in methods)
            {
                if (owners[m] is not { } owner)
                    continue;
                var key = Key(owner);
                if (statics.Contains(key) || instances.Contains(key))
                    continue;
                if (!m.Body.Instructions.Any(i => Reaches(i, throughInstances: owner.IsStatic)))
                    continue;
                (owner.IsStatic ? statics : instances).Add(key);
                grew = true;
            }
            // A static delegate reaches when a method that reaches (or a lambda whose own body does) is stored in it.
            foreach (var m in methods)
            {
                var code = m.Body.Instructions;
                for (var n = 0; n < code.Count; n++)
                {
                    if (code[n].OpCode.Code != Code.Stsfld || code[n].Operand is not FieldReference f || !IsDelegate(f.FieldType) || delegates.Contains(Key(f)))
                        continue;
                    for (var back = n - 1; back >= Math.Max(0, n - 8); back--)
                    {
                        if (code[back].OpCode.Code is not (Code.Ldftn or Code.Ldvirtftn) || code[back].Operand is not MethodReference target)
                            continue;
                        var body = target.Resolve();
                        if (statics.Contains(Key(target)) || instances.Contains(Key(target)) || body is { HasBody: true } && body.Body.Instructions.Any(i => Reaches(i, throughInstances: true)))
                        {
                            delegates.Add(Key(f));
                            grew = true;
                        }
                        break;
                    }
                }
            }
        } while (grew);

        // A static member's own read of the last runtime made is where that member ends (it is then counted where it
        // is called); any other call of a reaching member, or read of a reaching delegate, is a call site.
        var calls = new List<CallSite>();
        foreach (var m in module.GetTypes().SelectMany(t => t.Methods).Where(m => m.HasBody))
            foreach (var i in m.Body.Instructions)
            {
                if (i.Operand is MethodReference r && IsCall(i) && (statics.Contains(Key(r)) || dispatch.Reaches(r, instances))
                    && !(Roots.Contains(Key(r)) && owners[m] is { IsStatic: true }))
                    calls.Add(new CallSite(m, r));
                else if (i.Operand is FieldReference f && i.OpCode.Code == Code.Ldsfld && delegates.Contains(Key(f)))
                    calls.Add(new CallSite(m, f));
            }
        return (statics.Concat(instances).Concat(delegates).ToHashSet(), calls);
    }

    private static bool IsCall(Instruction i) => i.OpCode.Code is Code.Call or Code.Callvirt or Code.Newobj or Code.Ldftn or Code.Ldvirtftn;

    private static bool IsDelegate(TypeReference type)
    {
        try
        {
            return type.Resolve()?.BaseType?.FullName == "System.MulticastDelegate";
        }
        catch (AssemblyResolutionException)
        {
            return type.Namespace == "System" && (type.Name.StartsWith("Func`", StringComparison.Ordinal) || type.Name.StartsWith("Action", StringComparison.Ordinal));
        }
    }

    // A member by its whole signature, so an overload given the run is not taken for one that reaches the last run.
    public static string Key(MethodReference m)
    {
        var element = m is GenericInstanceMethod g ? g.ElementMethod : m;
        var name = element.DeclaringType.GetElementType().FullName + "::" + element.Name;
        if (Roots.Contains(name))
            return name;
        return Resolve(element)?.FullName ?? element.FullName;
    }

    private static string Key(FieldReference f) => f.DeclaringType.GetElementType().FullName + "::" + f.Name;

    private static MethodDefinition? Resolve(MethodReference m)
    {
        try
        {
            return m.Resolve();
        }
        catch (AssemblyResolutionException)
        {
            return null;
        }
    }

    private static string Name(MemberReference m) => m switch
    {
        MethodReference r => r.DeclaringType.GetElementType().FullName + "." + r.Name + "(" + string.Join(", ", r.Parameters.Select(p => p.ParameterType.Name)) + ")",
        _ => m.DeclaringType.GetElementType().FullName + "." + m.Name,
    };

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

    /// <summary>
    /// Which bodies a call of a virtual member may run: the member's own while an object that does not override it can
    /// be made (its type is made somewhere, or has a public constructor without arguments for a template or a generic
    /// to make it), and every override's on the same terms.
    /// </summary>
    private sealed class Dispatch
    {
        private readonly HashSet<TypeDefinition> made = new();
        private readonly Dictionary<TypeDefinition, List<TypeDefinition>> derived = new();

        public Dispatch(List<TypeDefinition> types, List<MethodDefinition> methods)
        {
            foreach (var t in types)
            {
                if (!t.IsAbstract && t.Methods.Any(c => c.IsConstructor && !c.IsStatic && c.IsPublic && !c.HasParameters))
                    made.Add(t);
                if (Base(t) is { } b)
                {
                    if (!derived.TryGetValue(b, out var list))
                        derived[b] = list = new();
                    list.Add(t);
                }
            }
            foreach (var m in methods)
                foreach (var i in m.Body.Instructions)
                    if (i.OpCode.Code == Code.Newobj && i.Operand is MethodReference ctor && Resolve(ctor)?.DeclaringType is { IsAbstract: false } t)
                        made.Add(t);
        }

        /// <summary>Whether a call of <paramref name="callee"/> may run a body among <paramref name="reaching"/>.</summary>
        public bool Reaches(MethodReference callee, HashSet<string> reaching)
        {
            if (Resolve(callee) is not { } m)
                return reaching.Contains(Key(callee));
            if (!m.IsVirtual || m.IsFinal || m.DeclaringType.IsInterface)
                return reaching.Contains(Key(m));
            return Runs(m.DeclaringType, m, m, reaching);
        }

        // Whether, below and at this type, an object that dispatches the member to a reaching body can be made.
        private bool Runs(TypeDefinition type, MethodDefinition slot, MethodDefinition body, HashSet<string> reaching)
        {
            var own = type == slot.DeclaringType ? slot : type.Methods.FirstOrDefault(x => x.IsVirtual && !x.IsNewSlot && x.Name == slot.Name && SameParameters(x, slot));
            if (own is not null)
                body = own;
            if (made.Contains(type) && reaching.Contains(Key(body)))
                return true;
            return derived.TryGetValue(type, out var below) && below.Any(d => Runs(d, slot, body, reaching));
        }

        private static bool SameParameters(MethodDefinition a, MethodDefinition b) =>
            a.Parameters.Count == b.Parameters.Count && a.Parameters.Select(p => p.ParameterType.FullName).SequenceEqual(b.Parameters.Select(p => p.ParameterType.FullName));

        private static TypeDefinition? Base(TypeDefinition t)
        {
            try
            {
                return t.BaseType?.Resolve();
            }
            catch (AssemblyResolutionException)
            {
                return null;
            }
        }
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
        "Vorby.Core.Save.SaveDataJoined..ctor",
        "Vorby.Collection.CollectibleItem.get_Run",
        "Vorby.Collection.CollectibleItem.get_Bundles",
        "Vorby.Collection.CollectiblesManager.get_Run",
        "Vorby.Collection.CollectionDice.get_Source",
    ];

    [Fact]
    public void Game_code_reaches_its_own_run_and_not_the_last_runtime_made()
    {
        using var engine = ModuleDefinition.ReadModule(typeof(Vorby.Engine.GameRuntime).Assembly.Location);
        using var module = ModuleDefinition.ReadModule(typeof(VorbyGame).Assembly.Location);
        var (members, calls) = StaticReaches.Of(module, engine);
        output.WriteLine(members.Count + " members reach the last runtime made; " + calls.Count + " places call them");
        foreach (var c in calls)
            output.WriteLine(c.ToString());
        var refused = calls.Where(c => !Allowed.Contains(Name(c.Caller)) && !Inside(c)).Select(c => c.ToString()).ToList();
        Assert.True(refused.Count == 0, "reaches the last runtime made (" + members.Count + " members do):\n" + string.Join("\n", refused));
        Assert.InRange(calls.Count, 0, 30);
    }

    // The calls of the test module, read once for every planted case.
    private static readonly Lazy<List<StaticReaches.CallSite>> PlantedCalls = new(() =>
    {
        var engine = ModuleDefinition.ReadModule(typeof(Vorby.Engine.GameRuntime).Assembly.Location);
        var game = ModuleDefinition.ReadModule(typeof(VorbyGame).Assembly.Location);
        var tests = ModuleDefinition.ReadModule(typeof(StaticReachTests).Assembly.Location);
        return StaticReaches.Of(tests, game, engine).Calls;
    });

    /// <summary>The planted callers, each by whether its call reaches the last runtime made.</summary>
    [Theory]
    [InlineData(nameof(Planted.Callers.AnInstanceMember), true)]
    [InlineData(nameof(Planted.Callers.AConstructor), true)]
    [InlineData(nameof(Planted.Callers.AStaticDelegate), true)]
    [InlineData(nameof(Planted.Callers.AStaticDelegateBehindAProperty), true)]
    [InlineData(nameof(Planted.Callers.ARootObjectWithoutItsRun), true)]
    [InlineData(nameof(Planted.Callers.ARootObjectOfItsRun), false)]
    [InlineData(nameof(Planted.Callers.AChildObject), false)]
    [InlineData(nameof(Planted.Callers.AnOverrideThatReaches), true)]
    [InlineData(nameof(Planted.Callers.ABaseBodyNoObjectRuns), false)]
    [InlineData(nameof(Planted.Callers.AMemberGivenItsRun), false)]
    public void The_check_finds_what_reaches_through_instance_members_constructors_and_static_delegates(string caller, bool reaches)
    {
        var found = PlantedCalls.Value.Where(c => c.Caller.DeclaringType.FullName == typeof(Planted.Callers).FullName && c.Caller.Name == caller).ToList();
        Assert.True(reaches == found.Count > 0, caller + ": " + string.Join(", ", found));
    }

    private static string Name(MemberReference m) => m.DeclaringType.FullName + "." + m.Name;

    // An allowed member that is not public is reached only by its own type and those made from it, which its
    // allowance covers: an item's fallback run is used by the item's own members.
    private static bool Inside(StaticReaches.CallSite c) =>
        c.Callee is MethodReference r && Allowed.Contains(Name(r)) && r.Resolve() is { IsPublic: false };
}
