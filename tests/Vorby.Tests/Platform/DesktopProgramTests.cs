/*
 * Checks how DesktopProgram finds a program on a search path and how it lays out the arguments of
 * a start. The lookup works on real folders made by Folder, each with its own notify-send, so the
 * path returned tells which entries were passed over.
 */
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Platform;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string Folder(string name, bool executable)
    {
        var dir = Directory.CreateDirectory(folder.File(name)).FullName;
        var file = Path.Combine(dir, "notify-send");
        File.WriteAllText(file, "#!/bin/sh\n");
        // File.SetUnixFileMode throws on Windows, which has no such permission bits.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, executable ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return dir;
    }

    [Fact]
    public void Only_an_executable_file_in_an_absolute_folder_of_the_search_path_is_found()
    {
        if (OperatingSystem.IsWindows())
            return;
        // This file is executable, so only the relative form of its folder can rule it out.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Folder("relative", executable: true));
        var plain = Folder("plain", executable: false);
        var real = Folder("real", executable: true);
        // The right folder stands last, so every entry before it must be skipped without ending
        // the search.
        var search = string.Join(Path.PathSeparator, "", ".", relative, plain, folder.File("missing"), real);

        Assert.Equal(Path.Combine(real, "notify-send"), DesktopProgram.FindOnPath("notify-send", search));
        Assert.Null(DesktopProgram.FindOnPath("notify-send", string.Join(Path.PathSeparator, relative, plain)));
        Assert.Null(DesktopProgram.FindOnPath("notify-send", null));
    }

    [Fact]
    public void Arguments_follow_the_leading_ones_each_as_it_stands()
    {
        // The empty string must stay an argument of its own, and the quotes must not be stripped.
        var start = new DesktopProgram("/usr/bin/notify-send", ["--app-name=Vorby", "--"]).StartInfo("a b", "\"c\"", "");
        Assert.False(start.UseShellExecute);
        Assert.Equal(["--app-name=Vorby", "--", "a b", "\"c\"", ""], start.ArgumentList);
    }

    public void Dispose() => folder.Dispose();
}
