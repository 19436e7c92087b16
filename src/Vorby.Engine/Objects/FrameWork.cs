using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vorby.Engine;

/// <summary>
/// Which of the per-frame callbacks a component type has: <see cref="Component"/>'s own OnFrame and OnLateFrame do
/// nothing, so a type that overrides neither is left out of the frame's loops. Learnt once per type.
/// </summary>
internal static class FrameWork
{
    [Flags]
    public enum Kinds
    {
        None = 0,
        Frame = 1,
        LateFrame = 2,
    }

    private static readonly ConcurrentDictionary<Type, Kinds> known = new();

    public static Kinds Of(Component component)
    {
        var type = TypeOf(component);
        return known.TryGetValue(type, out var kinds) ? kinds : known.GetOrAdd(type, Learn(type));
    }

    private static Kinds Learn([DynamicallyAccessedMembers(Component.Methods)] Type type) =>
        (Declares(type, "OnFrame") ? Kinds.Frame : Kinds.None) | (Declares(type, "OnLateFrame") ? Kinds.LateFrame : Kinds.None);

    // The most derived method of that name and no parameters: Component's own when nothing below it declares one. A
    // method hiding it (`new`) counts as work too, which at worst keeps a component in a loop it need not be in.
    private static bool Declares([DynamicallyAccessedMembers(Component.Methods)] Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        try
        {
            var method = type.GetMethod(name, Flags, Type.EmptyTypes);
            return method is null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }

    // Component's annotation keeps every component type's methods; the native compiler follows it through GetType,
    // the build's analyzer does not.
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every component type keeps its methods (Component's annotation).")]
    [return: DynamicallyAccessedMembers(Component.Methods)]
    private static Type TypeOf(Component component) => component.GetType();
}
