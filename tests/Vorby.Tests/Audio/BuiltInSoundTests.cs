/*
 * Writes a WAV file into a temporary resource folder, starts a headless host on it and checks that
 * clips are found by a path without extension, kept for later calls, and null when missing.
 */
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Audio;

/// <summary>The run's own sounds, loaded by path from its resources.</summary>
public sealed class BuiltInSoundTests : EngineTest
{
    [Fact]
    public void Built_in_sounds_load_by_path_and_a_missing_one_is_null()
    {
        var dir = Path.Combine(Folder.Path, "res", "Audio");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "click.wav"), AudioClipTests.Wav(1, 1, 8000, 16, new byte[160]));
        using var host = new HeadlessHost(Folder.File("data"), resourceFolder: Path.Combine(Folder.Path, "res"));

        var clip = host.Runtime.Audio.LoadClip("Audio/click");

        Assert.NotNull(clip);
        // 160 bytes are 80 frames of 16-bit mono, 0.01 seconds at 8000 Hz.
        Assert.Equal(0.01f, clip.Length, 4);
        Assert.Same(clip, host.Runtime.Audio.LoadClip("Audio/click"));
        Assert.Null(host.Runtime.Audio.LoadClip("Audio/none"));
    }
}
