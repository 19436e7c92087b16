using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>What the change tracking's tests share: its making and whether its areas hold a part of the screen.</summary>
internal static class ChangeChecks
{
    public static Vector2 Measure(string text, float size) => new(text.Length * size * 0.5f, size);

    public static FrameChanges Changes(Func<Texture, RectF, bool>? isOpaque = null) => new(Measure, isOpaque);

    /// <summary>Whether every pixel of <paramref name="part"/> lies in one of the areas the last comparison found.</summary>
    public static bool Holds(ReadOnlySpan<RectF> areas, RectF part)
    {
        for (var y = MathF.Floor(part.Y) + 0.5f; y < part.YMax; y++)
            for (var x = MathF.Floor(part.X) + 0.5f; x < part.XMax; x++)
            {
                var p = new Vector2(x, y);
                var held = false;
                foreach (var a in areas)
                    held |= a.Contains(p);
                if (!held)
                    return false;
            }
        return true;
    }

    /// <summary>Shows <paramref name="first"/>, then compares <paramref name="next"/> with it.</summary>
    public static bool ChangedAfter(FrameChanges changes, DrawList first, DrawList next, ScreenSize screen)
    {
        changes.Compare(first, screen);
        changes.Shown(first, screen);
        return changes.Compare(next, screen);
    }
}
