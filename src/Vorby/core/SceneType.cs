namespace Vorby.Core;

/// <summary>The game's scenes by number.</summary>
public enum SceneType
{
    VidSplash = 0,
    Splash = 1,
    Story = 2,
    Hangar = 3,
    Battle = 4,
}
