using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// Opens web pages (the store page, the terms, news links) in the desktop's browser through its opener (xdg-open), in
/// place of a phone's in-app browser. Only an address <see cref="WebAddress"/> accepts is handed on, in
/// its escaped canonical form and as one argument, so nothing in it can become an option or a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly DesktopProgram? opener;
    private readonly IProgramLauncher launcher;

    /// <param name="opener">The desktop's opener, given the address as its last argument; null opens nothing.</param>
    /// <param name="launcher">Starts the opener.</param>
    public DesktopUrlOpener(DesktopProgram? opener, IProgramLauncher launcher)
    {
        this.opener = opener;
        this.launcher = launcher;
    }

    /// <summary>The opener of this desktop.</summary>
    public static DesktopUrlOpener ForThisDesktop() => new(DesktopProgram.UrlOpener(), new ProcessLauncher());

    public bool Open(string address)
    {
        if (WebAddress.Refusal(address, out var uri) is { } why)
        {
            Log.Warn("Web address not opened: " + why);
            return false;
        }
        var shown = WebAddress.ForLog(uri);
        if (opener is null)
        {
            Log.Warn("Web address not opened, the desktop has no program to open it with: " + shown);
            return false;
        }
        var name = Path.GetFileName(opener.Path);
        Task<int> run;
        try
        {
            run = launcher.Run(opener.StartInfo(uri.AbsoluteUri));
        }
        catch (Exception e)
        {
            Log.Warn("Web address not opened, " + name + " could not be started (" + e.Message + "): " + shown);
            return false;
        }
        if (run.IsCompleted)
            return Ended(run, name, shown);
        // The opener reports later, when the browser has the page or could not take it.
        run.ContinueWith(t => Ended(t, name, shown), TaskScheduler.Default);
        Log.Info("Web address handed to " + name + ": " + shown);
        return true;
    }

    private static bool Ended(Task<int> run, string name, string shown)
    {
        var why = ProcessLauncher.Failure(run);
        if (why is null)
            Log.Info("Web address opened by " + name + ": " + shown);
        else
            Log.Warn("Web address not opened, " + name + " failed (" + why + "): " + shown);
        return why is null;
    }
}
