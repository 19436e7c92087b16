/*
 * Answers each new touch outside the interface by raising the count, bouncing its own object and
 * spawning a ring at the touched spot. The rings share one texture, made in OnSetUp before any
 * frame needs it. Each ring is a separate scene object whose FadeOut grows, fades and finally
 * destroys it, so nothing here tracks it.
 */
using System.Collections;
using System.Numerics;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>Makes its object bounce and leaves a fading ring where the screen is tapped; counts the taps.</summary>
internal sealed class TapPulse : Component
{
    private Texture? ring;

    public TextRenderer? Counter { get; set; }

    public int Taps { get; private set; }

    protected override void OnSetUp() => ring = PlaceholderArt.Disc(Color.White.WithAlpha(0.6f));

    protected override void OnFrame()
    {
        foreach (var t in Runtime.Input.Touches)
        {
            if (t.Phase != TouchPhase.Began || Runtime.Input.IsOverInterface(t.Position))
                continue;
            Taps++;
            if (Counter is not null)
                Counter.Text = "Taps: " + Taps;
            StartRoutine("bounce", Bounce());
            // Without a main camera the ring appears at the world origin.
            var world = Camera.Main(Runtime)?.CanvasToWorld(t.Position) ?? Vector2.Zero;
            var burst = new SceneObject("TapRing");
            burst.Transform.Position = world;
            var sr = burst.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.Whole(ring!);
            sr.SortingOrder = 10;
            burst.AddComponent(new FadeOut { Renderer = sr });
        }
    }

    private IEnumerator Bounce()
    {
        const float time = 0.25f;
        for (float t = 0; t < time; t += Time.DeltaTime)
        {
            // Half a sine wave: scale 1 at the start, 1.15 at 0.125 s, back towards 1 at 0.25 s.
            var s = 1f + 0.15f * MathF.Sin(t / time * MathF.PI);
            Transform.LocalScale = new Vector2(s, s);
            yield return null;
        }
        // The loop's last step falls short of the full time, so the exact size is restored here.
        Transform.LocalScale = Vector2.One;
    }

    private sealed class FadeOut : Component
    {
        private float age;

        public SpriteRenderer Renderer { get; init; } = null!;

        protected override void OnFrame()
        {
            age += Time.DeltaTime;
            // At 0.2 s k is 0.5, giving scale 0.8 and alpha 0.5.
            var k = age / 0.4f;
            Transform.LocalScale = new Vector2(0.3f + k, 0.3f + k);
            Renderer.Color = Color.White.WithAlpha(MathF.Max(0, 1 - k));
            if (k >= 1)
                Object.Destroy();
        }
    }
}
