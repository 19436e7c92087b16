/*
 * Builds the dependency edges between the types of one module by reading its metadata and method
 * bodies with Mono.Cecil. Of walks the module's types, nested ones included, and hands each
 * reference it meets to its local Add. Add has Own take the reference apart into definitions that
 * belong to the module, each lifted to its outermost type, and leaves out pairs of a type with
 * itself. The set keeps one entry per pair, however often the reference occurs.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Vorby.Tests.Architecture;

/// <summary>Which of an assembly's own types each of its types refers to: signatures, bodies, attributes and generic arguments.</summary>
internal static class TypeReferences
{
    /// <summary>Every (from, to) pair of distinct types of the module, by full name of the outermost declaring type.</summary>
    public static HashSet<(TypeDefinition From, TypeDefinition To)> Of(ModuleDefinition module)
    {
        var edges = new HashSet<(TypeDefinition, TypeDefinition)>();
        foreach (var type in module.GetTypes())
        {
            // References made inside a nested type count for the type around it, so Outer.Inner
            // using Other gives (Outer, Other).
            var from = Outermost(type);
            void Add(TypeReference? r)
            {
                foreach (var d in Own(r, module))
                    if (d != from)
                        edges.Add((from, d));
            }

            Add(type.BaseType);
            foreach (var i in type.Interfaces)
                Add(i.InterfaceType);
            foreach (var a in type.CustomAttributes)
                Add(a.AttributeType);
            foreach (var f in type.Fields)
                Add(f.FieldType);
            foreach (var p in type.Properties)
                Add(p.PropertyType);
            foreach (var e in type.Events)
                Add(e.EventType);
            foreach (var m in type.Methods)
            {
                Add(m.ReturnType);
                foreach (var p in m.Parameters)
                    Add(p.ParameterType);
                // Abstract and extern methods have no body to read, but their signature has
                // already been counted.
                if (!m.HasBody)
                    continue;
                foreach (var v in m.Body.Variables)
                    Add(v.VariableType);
                foreach (var ins in m.Body.Instructions)
                {
                    switch (ins.Operand)
                    {
                        case TypeReference t:
                            Add(t);
                            break;
                        case MethodReference mr:
                            Add(mr.DeclaringType);
                            Add(mr.ReturnType);
                            // The arguments of a generic call stand in neither the declaring type
                            // nor the return type: for Make<Foo>() this is where Foo is found.
                            if (mr is GenericInstanceMethod gm)
                                foreach (var g in gm.GenericArguments)
                                    Add(g);
                            break;
                        case FieldReference fr:
                            Add(fr.DeclaringType);
                            Add(fr.FieldType);
                            break;
                    }
                }
            }
        }
        return edges;
    }

    public static TypeDefinition Outermost(TypeDefinition t)
    {
        while (t.DeclaringType is { } outer)
            t = outer;
        return t;
    }

    private static IEnumerable<TypeDefinition> Own(TypeReference? r, ModuleDefinition module)
    {
        switch (r)
        {
            case null:
            case GenericParameter:
                yield break;
            // GenericInstanceType is itself a TypeSpecification, so it must be matched first, or
            // its arguments would be lost. Dictionary<string, Foo[]> yields just Foo: the array is
            // unwrapped by the next case, the other two belong to another assembly.
            case GenericInstanceType g:
                foreach (var d in Own(g.ElementType, module))
                    yield return d;
                foreach (var a in g.GenericArguments)
                    foreach (var d in Own(a, module))
                        yield return d;
                yield break;
            case TypeSpecification s:
                foreach (var d in Own(s.ElementType, module))
                    yield return d;
                yield break;
        }
        // The scope is tested before Resolve, so types of other assemblies are dropped without
        // being looked up.
        if (r.Scope is ModuleDefinition m && m == module && r.Resolve() is { } def)
            yield return Outermost(def);
    }
}
