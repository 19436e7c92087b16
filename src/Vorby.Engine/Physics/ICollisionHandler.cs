namespace Vorby.Engine;

/// <summary>A component that hears solid (non-trigger) colliders start and stop touching its object's colliders, after the step.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(PhysicsContact contact);

    void OnCollisionExit(PhysicsContact contact)
    {
    }
}
