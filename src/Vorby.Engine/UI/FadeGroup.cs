namespace Vorby.Engine.UI;

/// <summary>
/// Fades a whole subtree by one alpha, and can make it not interactable or let the pointer through it
/// (hidden panels usually do both).
/// </summary>
public sealed class FadeGroup : Component
{
    private float alpha = 1;

    /// <summary>Multiplies the alpha of everything drawn below; 0 draws nothing.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); }

    /// <summary>When false, buttons, toggles and other controls below do not respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the subtree is never hit and taps go to what lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectBox>() is null)
            Object.AddComponent<RectBox>();
    }

    /// <summary>False when a group on this object or above is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            foreach (var c in p.ComponentList)
                if (c is FadeGroup { IsActiveAndEnabled: true, Interactable: false })
                    return false;
        return true;
    }
}
