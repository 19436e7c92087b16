using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Advanced;

/// <summary>Opens the advanced-weapon screen; the tournament lobby opens it this way, and its Close removes it.</summary>
public static class AdvancedWeaponScreen
{
    public static UIAdvWeapMain Open(GameRuntime runtime) =>
        runtime.Templates.Make(ResourceNames.AdvancedWeaponTemplate).GetComponent<UIAdvWeapMain>()
        ?? throw new InvalidOperationException("the advanced-weapon template has no screen");
}
