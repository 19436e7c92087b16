namespace Vorby.Engine;

/// <summary>
/// Marks a component method that animation events (and other data-driven calls) may call by name. The method
/// takes no parameter or one int, float, double, string or bool; its result is ignored. The name is the
/// method's own unless given here.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public sealed class OperationAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
