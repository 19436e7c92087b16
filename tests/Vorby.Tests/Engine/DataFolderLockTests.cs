using System.Diagnostics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>
/// One game at a time on a data folder. The lock is the system's on an open file, so what holds it is another open
/// of the file (another game, or a second open in this process) and what lets it go is that open's end, a killed
/// process's included; the tests hold it so, and start the desktop program itself as a second game.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public DataFolderLockTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void A_held_folder_is_refused_naming_it_until_its_holder_lets_it_go()
    {
        Assert.Null(DataFolderLock.Take(folder.Path, out var first));
        Assert.NotNull(first);

        var refused = DataFolderLock.Take(folder.Path, out var second);
        Assert.Null(second);
        Assert.Equal("the data folder \"" + folder.Path + "\" is in use by another game running on it", refused);
        // The game's own files are not in the way of the one that holds it, nor of a reader.
        var data = new DataFolder(folder.Path);
        data.WriteText("playa", "save");
        Assert.Equal("save", data.ReadText("playa"));

        first!.Dispose();
        Assert.Null(DataFolderLock.Take(folder.Path, out var again));
        Assert.NotNull(again);
        again!.Dispose();
        Assert.True(File.Exists(folder.File(DataFolderLock.FileName)));
    }

    [Fact]
    public void A_second_start_on_a_held_folder_says_so_in_one_line_and_exits_with_status_2()
    {
        Assert.Null(DataFolderLock.Take(folder.Path, out var held));
        using (held)
        {
            var (status, errors) = StartDesktop();

            Assert.Equal(2, status);
            Assert.Equal(["Vorby: the data folder \"" + folder.Path + "\" is in use by another game running on it"], errors);
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        }
    }

    [Fact]
    public void A_start_after_the_holder_was_killed_takes_the_folder()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Directory.CreateDirectory(folder.Path);
        // A process that holds the lock as a game does (an exclusive lock of its open file) until it is killed.
        using var holder = Process.Start(new ProcessStartInfo("sh")
        {
            ArgumentList = { "-c", "exec 9>>\"$0\" && flock -x -n 9 && echo held && exec sleep 600", folder.File(DataFolderLock.FileName) },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        })!;
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.NotNull(DataFolderLock.Take(folder.Path, out var refused));
            Assert.Null(refused);
            Assert.Equal(2, StartDesktop().Status);
        }
        finally
        {
            holder.Kill(); // SIGKILL: the process has no say
            holder.WaitForExit();
        }

        // The program goes on past the folder to the window, for which this test gives it no display.
        var (status, errors) = StartDesktop();
        Assert.Equal(1, status);
        Assert.Equal(["Vorby: no display to open the window on (DISPLAY=\"\")"], errors);
        Assert.Null(DataFolderLock.Take(folder.Path, out var taken));
        taken!.Dispose();
    }

    // The desktop program as built beside the tests, on the folder, with no display.
    private (int Status, string[] Errors) StartDesktop()
    {
        var program = DesktopProgram();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--data-dir", folder.Path, "--frames", "1" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        _ = output.Result;
        return (run.ExitCode, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // The solution's build puts the program beside the tests' own build, in the same configuration.
    private static string DesktopProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var (framework, configuration) = (here.Name, here.Parent!.Name);
        var dir = here;
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Vorby.sln")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var program = Path.Combine(dir.FullName, "src", "Vorby.Desktop", "bin", configuration, framework, "Vorby.Desktop.dll");
        Assert.True(File.Exists(program), program + " is not built: build the solution first");
        return program;
    }
}
