using Vorby.Engine;

namespace Vorby.Tests.Playthrough;

/// <summary>
/// Watches a run's save file at the end of every frame and keeps each new text written to it, so every save moment
/// of a play can be read back and compared.
/// </summary>
internal sealed class SaveWatch
{
    private readonly string path;
    private DateTime lastWrite;
    private long lastLength = -1;

    public SaveWatch(string path) => this.path = path;

    /// <summary>Each text written, with the frame it was seen on.</summary>
    public List<Written> Writes { get; } = new();

    /// <summary>Watches the save file of this run.</summary>
    public void Attach(GameRuntime runtime) => runtime.AddHook(FramePhase.EndOfFrame, () => Look(runtime));

    /// <summary>Notes a write the test itself asked for, between frames.</summary>
    public void Look(GameRuntime runtime)
    {
        if (!File.Exists(path))
            return;
        var info = new FileInfo(path);
        if (info.LastWriteTimeUtc == lastWrite && info.Length == lastLength)
            return;
        lastWrite = info.LastWriteTimeUtc;
        lastLength = info.Length;
        var text = File.ReadAllText(path);
        if (Writes.Count > 0 && Writes[^1].Text == text)
            return;
        Writes.Add(new Written(text, runtime.Time.FrameCount));
    }

    public sealed record Written(string Text, long Frame);
}
