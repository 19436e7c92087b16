namespace Vorby.Core;

/// <summary>A button of the message box, in the order the box lays them out.</summary>
public enum MessageButton
{
    Yes,
    No,
    Close,
    Proceed,
}
