using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
namespace Vorby.Engine;

/// <summary>
/// Counts the listeners an object holds: every multicast delegate in its fields (an event's backing field, a callback)
/// by the length of its invocation list, every event object that counts its own (<see cref="IListenerList"/>, an
/// interface event among them) by its listeners, and a list or array of delegates item by item. A field marked
/// <see cref="NotListenersAttribute"/> (actions kept to undo later, not to be called back) is left out. Reflection,
/// so it costs a walk of the fields: for a long run's figures, never for a frame, and never in the native build, whose
/// types keep no fields for reflection.
/// </summary>
public static class ListenerCensus
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    internal const string Why = "The census reads every field of the types it meets, which trimming may remove.";
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The listeners in the fields of <paramref name="target"/> and of its base classes.</summary>
    [RequiresUnreferencedCode(Why)]
    public static int In(object? target)
    {
        if (target is null)
            return 0;
        var count = 0;
        for (var type = target.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Instance))
                if (!field.IsDefined(typeof(NotListenersAttribute), inherit: false))
                    count += Value(field.GetValue(target));
        return count;
    }

    /// <summary>The listeners in the static fields of every type of <paramref name="assembly"/> (events declared static, handlers kept in a static).</summary>
    [RequiresUnreferencedCode(Why)]
    public static int InStatics(Assembly assembly)
    {
        var count = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var field in type.GetFields(Static))
                if (!field.IsLiteral && !field.IsDefined(typeof(NotListenersAttribute), inherit: false))
                    count += Value(field.GetValue(null));
        }
        return count;
    }

    private static int Value(object? value) => value switch
    {
        null => 0,
        Delegate d => d.GetInvocationList().Length,
        IListenerList e => e.ListenerCount,
        IEnumerable list when IsDelegateList(value.GetType()) => Items(list),
        _ => 0,
    };

    private static int Items(IEnumerable list)
    {
        var count = 0;
        foreach (var item in list)
            if (item is Delegate d)
                count += d.GetInvocationList().Length;
        return count;
    }

    private static bool IsDelegateList(Type type)
    {
        if (type.IsArray)
            return typeof(Delegate).IsAssignableFrom(type.GetElementType());
        return type.IsGenericType && type.GetGenericArguments() is [var item] && typeof(Delegate).IsAssignableFrom(item)
            && typeof(IEnumerable).IsAssignableFrom(type);
    }
}

/// <summary>An event object that keeps its listeners itself and says how many it has, for <see cref="ListenerCensus"/>.</summary>
public interface IListenerList
{
    int ListenerCount { get; }
}

/// <summary>Marks a field of delegates that are not listeners (actions kept to undo later), which the census leaves out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotListenersAttribute : Attribute;
