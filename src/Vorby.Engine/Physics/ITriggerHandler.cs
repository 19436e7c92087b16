namespace Vorby.Engine;

/// <summary>
/// A component of a collider's object (or of its body's object) that hears when another collider starts or stops
/// overlapping a trigger collider. Calls come after the fixed step in which the change happened.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(PhysicsContact contact);

    void OnTriggerExit(PhysicsContact contact)
    {
    }
}
