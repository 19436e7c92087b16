using System.Diagnostics;

namespace Vorby.Platform;

/// <summary>Starts programs as processes of their own, directly and never through a shell.</summary>
public sealed class ProcessLauncher : IProgramLauncher
{
    public Task<int> Run(ProcessStartInfo start)
    {
        if (start.UseShellExecute)
            throw new ArgumentException("Programs are started directly, never through the shell", nameof(start));
        var process = Process.Start(start) ?? throw new InvalidOperationException(Path.GetFileName(start.FileName) + " did not start");
        return ExitCode(process);
    }

    /// <summary>Why a finished run counts as failed (it threw, was stopped or ended with another code than 0), or null.</summary>
    public static string? Failure(Task<int> run) =>
        run.IsFaulted ? run.Exception!.GetBaseException().Message
        : run.IsCanceled ? "it was stopped"
        : run.Result != 0 ? "exit code " + run.Result.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : null;

    // Waited for without holding a thread; the program may outlive the wait (a browser the opener starts).
    private static async Task<int> ExitCode(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
