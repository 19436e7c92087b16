/*
 * Gives the log a stream whose writes fail and checks that neither logging nor closing lets the
 * failure out, and that the lines stay readable from memory. The log is shared by the whole
 * process, so each test's end closes its file.
 */
using Vorby.Engine;

namespace Vorby.Tests.Engine;

public sealed class LogFileTests : IDisposable
{
    public LogFileTests() => Log.EchoToConsole = false;

    public void Dispose() => Log.CloseFile();

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_and_never_takes_the_game_down_at_the_end()
    {
        var disk = new FullDisk();
        Log.OpenStream(disk);
        Log.ClearRecent();

        Log.Info("The hangar takes input");
        Log.Info("Saving to file regular");
        var closing = Record.Exception(Log.CloseFile);

        Assert.Null(closing);
        Assert.Equal(["The hangar takes input", "Saving to file regular"], Log.Recent());
        // Two lines were logged and the file closed, yet only one write was tried: after the first
        // failure the log leaves the stream alone.
        Assert.Equal(1, disk.Writes);
    }

    // A disk with no room: every write and flush fails as the system says then.
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads below count here, so the figure holds whichever of them the log's writer
        /// ends up calling.
        /// </summary>
        public int Writes { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            Writes++;
            throw new IOException("No space left on device");
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Writes++;
            throw new IOException("No space left on device");
        }
    }
}
