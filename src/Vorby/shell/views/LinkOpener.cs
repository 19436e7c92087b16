using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>Opens a web address from a button, through the platform's opener, which takes only absolute http(s) addresses.</summary>
public sealed class LinkOpener : GameComponent
{
    public string URL = "";

    [Operation]
    public void OpenURL()
    {
        if (!Services.Platform.Urls.Open(URL ?? ""))
            Log.Warn("The link of " + Object.Name + " was not opened");
    }
}
