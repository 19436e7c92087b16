using System.Collections;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A flash on an image: its material's fill rises to full and fades out over a few frames.</summary>
public sealed class BlinkEffect : Component
{
    public UiImage? image;
    public int frameCount = 12;

    /// <summary>True while the flash plays.</summary>
    public bool IsPlaying { get; private set; }

    protected override void OnCreate() => image ??= Object.GetComponent<UiImage>();

    /// <summary>Flashes the image once (a flash already playing starts over).</summary>
    public void StartDoneEffect()
    {
        if (image?.SharedMaterial is null)
            return;
        StartRoutine("blink", Flash());
    }

    private IEnumerator Flash()
    {
        IsPlaying = true;
        var material = image!.SharedMaterial!;
        var frames = Math.Max(1, frameCount);
        for (var f = 0; f <= frames; f++)
        {
            material.Fill = material.Fill.WithAlpha(1f - (float)f / frames);
            yield return Wait.EndOfFrame;
        }
        IsPlaying = false;
    }
}
