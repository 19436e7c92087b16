using System.Diagnostics;
using Vorby.Platform;

namespace Vorby.Tests.Platform;

/// <summary>Records every program it is asked to start and answers as the test says, starting nothing.</summary>
public sealed class RecordingLauncher : IProgramLauncher
{
    public List<ProcessStartInfo> Started { get; } = new();

    /// <summary>What the next runs do: an exit code, or an exception thrown as the start fails. Empty: exit code 0.</summary>
    public Queue<object> Answers { get; } = new();

    /// <summary>When true, runs never end, as a program still running.</summary>
    public bool Hang { get; set; }

    /// <summary>Each recorded start as program name and arguments.</summary>
    public IEnumerable<string[]> Calls => Started.Select(s => new[] { Path.GetFileName(s.FileName) }.Concat(s.ArgumentList).ToArray());

    public Task<int> Run(ProcessStartInfo start)
    {
        Started.Add(start);
        if (Hang)
            return new TaskCompletionSource<int>().Task;
        return Answers.TryDequeue(out var answer) switch
        {
            false => Task.FromResult(0),
            _ when answer is Exception e => throw e,
            _ => Task.FromResult((int)answer!),
        };
    }
}
