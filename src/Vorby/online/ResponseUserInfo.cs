namespace Vorby.Online;

/// <summary>What the server knows of the player: whether it knows the id, the stored name and whether a cloud save exists.</summary>
public sealed class ResponseUserInfo
{
    public bool fb_id;

    public string? username;

    public bool files;
}
