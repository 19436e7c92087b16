using System.Diagnostics;

namespace Vorby.Platform;

/// <summary>
/// A program of the desktop, by its full path, with the arguments that come before the caller's own. It is started
/// directly, never through a shell, and every argument reaches it as it stands, whatever characters it holds.
/// </summary>
public sealed record DesktopProgram(string Path, IReadOnlyList<string> LeadingArguments)
{
    /// <summary>The desktop's notifier, where it has one: title and text follow the end of its options.</summary>
    public static DesktopProgram? Notifier()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        return FindOnPath("notify-send", Environment.GetEnvironmentVariable("PATH")) is { } path ? new DesktopProgram(path, ["--app-name=Vorby", "--"]) : null;
    }

    /// <summary>The program that hands a web address to the desktop's browser, where there is one.</summary>
    public static DesktopProgram? UrlOpener()
    {
        if (OperatingSystem.IsWindows())
            return new DesktopProgram(System.IO.Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler"]);
        if (OperatingSystem.IsMacOS())
            return new DesktopProgram("/usr/bin/open", []);
        return FindOnPath("xdg-open", Environment.GetEnvironmentVariable("PATH")) is { } path ? new DesktopProgram(path, []) : null;
    }

    /// <summary>How the program is started with these last arguments.</summary>
    public ProcessStartInfo StartInfo(params IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Path) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in LeadingArguments.Concat(arguments))
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// The full path of an executable file of that name in the search path. Only absolute entries count: an empty or
    /// relative one names the working folder, where anything may lie.
    /// </summary>
    public static string? FindOnPath(string name, string? searchPath)
    {
        foreach (var folder in (searchPath ?? "").Split(System.IO.Path.PathSeparator))
        {
            if (!System.IO.Path.IsPathFullyQualified(folder))
                continue;
            var candidate = System.IO.Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows())
            return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }
}
