/*
 * Runs DesktopShareService on a real temporary folder, with a RecordingLauncher in place of the
 * desktop's opener and a clock that stands still. Share copies the picture into a Vorby folder
 * under the pictures folder, names the copy by the time and then starts the opener on that folder.
 * Its result tells whether the copy was made, not whether the opener worked, and LastCopy holds
 * the copy's path.
 */
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Platform;

public sealed class DesktopShareServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLauncher launcher = new();
    /// <summary>
    /// Shares through Service within one test fall in the same second, which is what makes their
    /// names collide.
    /// </summary>
    private DateTime now = new(2026, 12, 19, 8, 15, 30);

    public DesktopShareServiceTests()
    {
        Log.EchoToConsole = false;
        Log.ClearRecent();
    }

    public void Dispose() => folder.Dispose();

    private string Pictures => folder.File("Pictures");

    private DesktopShareService Service(string? pictures = null, DesktopProgram? opener = null) =>
        new(pictures ?? Pictures, opener ?? new DesktopProgram("/usr/bin/xdg-open", []), launcher, () => now);

    /// <summary>
    /// Writes over the same screenshot.png at each call, so the fill byte is what tells one copy
    /// from another.
    /// </summary>
    private string Picture(byte fill = 7)
    {
        var path = folder.File("screenshot.png");
        File.WriteAllBytes(path, [fill, fill, fill]);
        return path;
    }

    [Fact]
    public void The_picture_is_copied_under_a_time_stamped_name_and_the_folder_opened_with_one_argument()
    {
        var share = Service();
        Assert.True(share.Share(Picture(), "Look at my robot!"));

        var copy = Path.Combine(Pictures, "Vorby", "Vorby-20261219-081530.png");
        Assert.Equal(copy, share.LastCopy);
        Assert.Equal([7, 7, 7], File.ReadAllBytes(copy));
        var start = Assert.Single(launcher.Started);
        Assert.Equal("/usr/bin/xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([Path.Combine(Pictures, "Vorby")], start.ArgumentList);
        Assert.Contains(Log.Recent(), l => l.Contains("Look at my robot!", StringComparison.Ordinal));
    }

    [Fact]
    public void Pictures_of_the_same_second_keep_each_other()
    {
        var share = Service();
        share.Share(Picture(1), "a");
        share.Share(Picture(2), "b");
        share.Share(Picture(3), "c");

        // The first copy keeps the plain name and the next two get -2 and -3. LastCopy must name
        // the third, whose bytes are 3.
        var kept = Directory.GetFiles(Path.Combine(Pictures, "Vorby")).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["Vorby-20261219-081530-2.png", "Vorby-20261219-081530-3.png", "Vorby-20261219-081530.png"], kept);
        Assert.Equal([3, 3, 3], File.ReadAllBytes(share.LastCopy!));
    }

    [Fact]
    public void Nothing_to_share_or_nowhere_to_put_it_is_false_without_throwing()
    {
        Assert.False(Service().Share(folder.File("missing.png"), "x"));
        Assert.False(Service().Share("", "x"));
        // The source exists here, but the pictures folder is a relative path, which is refused.
        Assert.False(Service(pictures: "Pictures").Share(Picture(), "x"));
        Assert.False(new DesktopShareService(null, null, launcher, () => now).Share(Picture(), "x"));
        // A pictures folder that is a file cannot take the copy.
        File.WriteAllText(folder.File("AFile"), "");
        Assert.False(Service(pictures: folder.File("AFile")).Share(Picture(), "x"));
        // The opener is started only after a copy was made, so none of these failures opens a
        // folder.
        Assert.Empty(launcher.Started);
    }

    [Fact]
    public void An_opener_that_cannot_start_or_is_missing_still_keeps_the_copy()
    {
        // Makes the first start throw; Share must still return true.
        launcher.Answers.Enqueue(new System.ComponentModel.Win32Exception("no such program"));
        var share = Service();
        Assert.True(share.Share(Picture(), "x"));
        Assert.True(File.Exists(share.LastCopy));

        // Built directly because Service would replace a null opener with the default one. The
        // clock is a second ahead, so this copy gets a time stamp of its own, and the single start
        // recorded is the failed one from before.
        var without = new DesktopShareService(Pictures, null, launcher, () => now.AddSeconds(1));
        Assert.True(without.Share(Picture(), "x"));
        Assert.True(File.Exists(without.LastCopy));
        Assert.Single(launcher.Started);
    }
}
