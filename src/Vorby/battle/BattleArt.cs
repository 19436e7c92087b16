using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// How the coins, bursts and explosions get their pictures and sounds (named in <see cref="Vorby.Core.ResourceNames"/>):
/// the built-in sheets of the content build, or a plain drawn disc when a sheet is missing (a test run without
/// the built resources), so a missing picture never stops the game.
/// </summary>
public static class BattleArt
{
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Sky = Color.FromHex("#78DCFF");
    public static readonly Color Fire = Color.FromHex("#FF8A3D");

    /// <summary>The frames of a sheet in order; one drawn disc of the fallback colour when the sheet is missing.</summary>
    public static IReadOnlyList<Sprite> Frames(GameRuntime runtime, string sheet, Color fallback)
    {
        if (runtime.Resources.LoadSheet(sheet) is { Count: > 0 } s)
            return s.Sprites;
        return [Sprite.Whole(Disc(sheet, fallback), pixelsPerUnit: 200)];
    }

    /// <summary>A looping flip-book of a sheet's frames.</summary>
    public static AnimationClip Loop(GameRuntime runtime, string name, string sheet, Color fallback, float framesPerSecond)
    {
        var frames = Frames(runtime, sheet, fallback);
        var clip = new AnimationClip(name, frames.Count / framesPerSecond, loop: true);
        var track = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var i = 0; i < frames.Count; i++)
            track.Key(i / framesPerSecond, frames[i]);
        return clip;
    }

    /// <summary>
    /// A graph that rests hidden and plays a sheet once, shown, each time the trigger is fired (again from the
    /// start when it is fired during a play).
    /// </summary>
    public static AnimationGraph OneShot(GameRuntime runtime, string trigger, string sheet, Color fallback, float framesPerSecond) =>
        OneShot(Frames(runtime, sheet, fallback), trigger, framesPerSecond);

    /// <summary>The same one-shot play of given frames.</summary>
    public static AnimationGraph OneShot(IReadOnlyList<Sprite> frames, string trigger, float framesPerSecond)
    {
        var rest = new AnimationClip("Rest", 0.1f);
        rest.Track<float>("", "alpha").Key(0, 0);
        var play = new AnimationClip(trigger, Math.Max(frames.Count, 2) / framesPerSecond);
        var sprites = play.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var i = 0; i < frames.Count; i++)
            sprites.Key(i / framesPerSecond, frames[i]);
        var alpha = play.Track<float>("", "alpha");
        alpha.Key(0, 1).Key(play.Length * 0.6f, 1).Key(play.Length, 0);
        var g = new AnimationGraph();
        g.AddState("Rest", rest);
        g.AddState(trigger, play);
        g.AddTrigger(trigger);
        g.AddTransitionFromAny(trigger).WhenTrigger(trigger).AllowReenter();
        g.AddTransition(trigger, "Rest").AtEnd();
        return g;
    }

    public static AudioClip? Sound(GameRuntime runtime, string path) => runtime.Audio.LoadClip(path);

    private static Texture Disc(string name, Color colour)
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - size / 2f;
                var dy = y + 0.5f - size / 2f;
                var a = Math.Clamp(size / 2f - 1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = colour.R8;
                px[i + 1] = colour.G8;
                px[i + 2] = colour.B8;
                px[i + 3] = (byte)(a * 255);
            }
        }
        return Texture.FromRgba("drawn/" + name, size, size, px);
    }
}
