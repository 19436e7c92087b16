using System.Text.Json.Serialization;
using Mono.Cecil;
using Vorby.Core.Save;
using Vorby.Online;

namespace Vorby.Tests.Architecture;

/// <summary>
/// The native build reads and writes JSON only through the contexts compiled into the game: a record type missing
/// from one works nowhere, and in the JIT build it fails as loudly, but only when that reply or file comes. So the
/// game's code is searched for every record it hands to a generic reader or writer (through its own generic steps
/// too, such as a fetch of <c>ApiResponse&lt;T&gt;</c> for the caller's T), and each must be in its context.
/// </summary>
public sealed class JsonRecordTypesTests
{
    // The generic readers and writers, by declaring type and name, with the context that must serve their T.
    private static readonly (string Type, string Method, JsonSerializerContext Context)[] Readers =
    [
        ("Vorby.Online.OnlineUtility", "TryReadJson", OnlineJsonContext.Default),
        ("Vorby.Core.Save.SaveFileCodec", "ToJson", SaveJsonContext.Default),
        ("Vorby.Core.Save.SaveFileCodec", "Decode", SaveJsonContext.Default),
    ];

    [Fact]
    public void Every_record_the_game_reads_or_writes_is_in_its_compiled_context()
    {
        using var module = ModuleDefinition.ReadModule(typeof(VorbyGame).Assembly.Location);
        var found = new Search(module).Records();

        var missing = found.Where(r => r.Context.GetTypeInfo(r.Type) is null).Select(r => r.Type.ToString() + " in " + r.Context.GetType().Name).ToList();
        Assert.True(missing.Count == 0, "not in their contexts: " + string.Join(", ", missing));
        // The search reaches through the game's own generic steps: the prize check asks for ApiResponse<T> with its T.
        Assert.Contains(found, r => r.Type == typeof(ApiResponse<ResponseCheckClaim>));
        Assert.Contains(found, r => r.Type == typeof(ApiResponse<LeaderboardData>));
        Assert.Contains(found, r => r.Type == typeof(SaveDataJoined));
    }

    [Fact]
    public void A_record_outside_the_context_fails_as_such_not_as_an_unreadable_reply()
    {
        Assert.Throws<NotSupportedException>(() => OnlineUtility.TryReadJson<List<Version>>("[]", out _));
    }

    private sealed class Search(ModuleDefinition module)
    {
        private readonly HashSet<(Type, JsonSerializerContext)> records = new();
        private readonly HashSet<string> visited = new(StringComparer.Ordinal);

        public List<(Type Type, JsonSerializerContext Context)> Records()
        {
            foreach (var type in module.GetTypes())
                foreach (var method in type.Methods)
                    Visit(method, null);
            return records.ToList();
        }

        // Walks a method's body; in a generic step the caller's type arguments stand for its own.
        private void Visit(MethodDefinition method, GenericInstanceMethod? call)
        {
            if (!method.HasBody || !visited.Add(method.FullName + "|" + call?.FullName))
                return;
            foreach (var ins in method.Body.Instructions)
            {
                switch (ins.Operand)
                {
                    case MethodReference m:
                        var closed = Close(m, call);
                        Note(closed.DeclaringType, call);
                        if (closed is GenericInstanceMethod g)
                        {
                            foreach (var a in g.GenericArguments)
                                Note(a, call);
                            Reader(g);
                            if (g.ElementMethod.Resolve() is { Module: var own } target && own == module && g.GenericArguments.All(IsClosed))
                                Visit(target, g);
                        }
                        break;
                    case TypeReference t:
                        Note(t, call);
                        break;
                }
            }
        }

        private void Reader(GenericInstanceMethod g)
        {
            foreach (var (type, name, context) in Readers)
                if (g.ElementMethod.DeclaringType.FullName == type && g.ElementMethod.Name == name && ToType(g.GenericArguments[0]) is { } t)
                    records.Add((t, context));
        }

        // An ApiResponse<X> anywhere in a type (a callback's argument, a local) is a reply read as such.
        private void Note(TypeReference type, GenericInstanceMethod? call)
        {
            if (Substitute(type, call) is not GenericInstanceType g)
                return;
            if (g.ElementType.FullName == "Vorby.Online.ApiResponse`1" && ToType(g) is { } t)
                records.Add((t, OnlineJsonContext.Default));
            foreach (var a in g.GenericArguments)
                Note(a, null);
        }

        private static MethodReference Close(MethodReference m, GenericInstanceMethod? call)
        {
            if (call is null || m is not GenericInstanceMethod g)
                return m;
            var closed = new GenericInstanceMethod(g.ElementMethod);
            foreach (var a in g.GenericArguments)
                closed.GenericArguments.Add(Substitute(a, call));
            return closed;
        }

        private static TypeReference Substitute(TypeReference t, GenericInstanceMethod? call) => t switch
        {
            GenericParameter { Type: GenericParameterType.Method } p when call is not null && p.Position < call.GenericArguments.Count => call.GenericArguments[p.Position],
            GenericInstanceType g when call is not null => Rebuilt(g, call),
            _ => t,
        };

        private static GenericInstanceType Rebuilt(GenericInstanceType g, GenericInstanceMethod call)
        {
            var copy = new GenericInstanceType(g.ElementType);
            foreach (var a in g.GenericArguments)
                copy.GenericArguments.Add(Substitute(a, call));
            return copy;
        }

        private static bool IsClosed(TypeReference t) => t switch
        {
            GenericParameter => false,
            GenericInstanceType g => g.GenericArguments.All(IsClosed),
            TypeSpecification s => IsClosed(s.ElementType),
            _ => true,
        };

        // The runtime type of a closed reference, or null for one that is still open.
        private static Type? ToType(TypeReference t)
        {
            if (!IsClosed(t))
                return null;
            switch (t)
            {
                case GenericInstanceType g:
                    var args = g.GenericArguments.Select(ToType).ToArray();
                    return args.Any(a => a is null) || ToType(g.ElementType) is not { } open ? null : open.MakeGenericType(args!);
                case ArrayType a:
                    return ToType(a.ElementType)?.MakeArrayType();
                default:
                    var scope = t.Scope switch
                    {
                        AssemblyNameReference n => n.FullName,
                        ModuleDefinition m => m.Assembly.FullName,
                        _ => null,
                    };
                    return scope is null ? null : Type.GetType(t.FullName.Replace('/', '+') + ", " + scope, throwOnError: false);
            }
        }
    }
}
