using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace Vorby.Engine;

/// <summary>
/// Calls named operations (<see cref="OperationAttribute"/>) on an object's components. One call visits the
/// object's live components in the order they were added, enabled or not, and runs each one's operation of
/// that name; an error in one is logged and the others still run.
/// </summary>
public static class ComponentOperations
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MethodInfo[]>> cache = new();

    /// <summary>Runs the operation on every component of <paramref name="target"/> that has it; returns how many ran it.</summary>
    public static int Invoke(SceneObject target, string operation, object? argument = null)
    {
        var count = 0;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed)
                continue;
            var method = Find(TypeOf(c), operation, argument);
            if (method is null)
                continue;
            count++;
            object?[] args;
            try
            {
                args = method.GetParameters().Length == 0 ? [] : [Convert(argument, method.GetParameters()[0].ParameterType)];
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                Log.Error("Operation " + operation + " of " + c.GetType().Name + " on " + target.Name + " cannot take \"" + argument + "\"");
                continue;
            }
            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException e)
            {
                Log.Error("Operation " + operation + " of " + c.GetType().Name + " on " + target.Name + " failed", e.InnerException ?? e);
            }
        }
        return count;
    }

    /// <summary>True when a component type has an operation of that name.</summary>
    public static bool Has([DynamicallyAccessedMembers(Component.Methods)] Type componentType, string operation) => Table(componentType).ContainsKey(operation);

    private static MethodInfo? Find([DynamicallyAccessedMembers(Component.Methods)] Type type, string operation, object? argument)
    {
        if (!Table(type).TryGetValue(operation, out var methods))
            return null;
        MethodInfo? fallback = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (argument is null && ps.Length == 0)
                return m;
            if (argument is not null && ps.Length == 1 && ps[0].ParameterType == argument.GetType())
                return m;
            fallback ??= m;
        }
        return fallback;
    }

    private static Dictionary<string, MethodInfo[]> Table([DynamicallyAccessedMembers(Component.Methods)] Type type)
    {
        if (cache.TryGetValue(type, out var known))
            return known;
        var table = new Dictionary<string, List<MethodInfo>>(StringComparer.Ordinal);
        for (var at = type; at is not null && at != typeof(object); at = BaseOf(at))
        {
            foreach (var m in at.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ps = m.GetParameters();
                if (ps.Length > 1 || m.ContainsGenericParameters)
                    continue;
                foreach (var attr in m.GetCustomAttributes<OperationAttribute>())
                {
                    var name = attr.Name ?? m.Name;
                    if (!table.TryGetValue(name, out var list))
                        table[name] = list = new List<MethodInfo>();
                    // An override is found on the derived type first; skip the base declaration of the same method.
                    if (!list.Any(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                        list.Add(m);
                }
            }
        }
        return cache.GetOrAdd(type, table.ToDictionary(p => p.Key, p => p.Value.ToArray(), StringComparer.Ordinal));
    }

    // Component's annotation keeps every component type's methods; the native compiler follows it through GetType,
    // the build's analyzer does not.
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every component type keeps its methods (Component's annotation).")]
    [return: DynamicallyAccessedMembers(Component.Methods)]
    private static Type TypeOf(Component component) => component.GetType();

    // The base classes of a component type are components themselves, or plain classes with no operations.
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every component type keeps its methods (Component's annotation); a base that is no component has no operations.")]
    [return: DynamicallyAccessedMembers(Component.Methods)]
    private static Type? BaseOf(Type type) => type.BaseType;

    private static object? Convert(object? value, Type to)
    {
        if (value is null)
            return null; // a value-type parameter then gets its default, as Invoke gives for null
        if (to.IsInstanceOfType(value))
            return value;
        return System.Convert.ChangeType(value, to, CultureInfo.InvariantCulture);
    }
}
