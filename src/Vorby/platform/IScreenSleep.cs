namespace Vorby.Platform;

/// <summary>The device's screen sleep: the time-out after which a screen nobody touches dims and goes dark.</summary>
public interface IScreenSleep
{
    /// <summary>True switches the sleep time-out off (the screen stays lit while the game runs); false switches it on again.</summary>
    bool NeverSleep { get; set; }
}
