namespace Vorby.Platform;

/// <summary>Opens web addresses in the device's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; false when the address is refused or could not be handed on.</summary>
    bool Open(string address);
}
