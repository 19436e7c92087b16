namespace Vorby.Platform;

/// <summary>Hands a picture with a text to the device's sharing.</summary>
public interface IShareService
{
    /// <summary>Shares the PNG picture at <paramref name="picturePath"/> with <paramref name="text"/>; false when it was not handed on. Never throws.</summary>
    bool Share(string picturePath, string text);
}
