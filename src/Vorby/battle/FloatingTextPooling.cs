using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// A pool of floating numbers used in turn (20 by default): the 21st number in quick succession takes over the
/// first text even while it is still fading. All texts are made when the scene starts.
/// </summary>
public sealed class FloatingTextPooling : GameComponent
{
    /// <summary>The pooled texts in creation order.</summary>
    public List<FloatingText> floatingTextList = new();

    /// <summary>Next text to use.</summary>
    public int currIndex;

    public int floatingTextCount = 20;

    /// <summary>Parent of the pooled texts; the pool's own object when unset.</summary>
    public SceneObject? parent;

    /// <summary>Local placement of each text under its parent.</summary>
    public Vector2 TextPosition { get; set; }

    public float FontSize { get; set; } = 56;

    public Color TextColor { get; set; } = Color.White;

    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.6f);

    /// <summary>Called on every text as it is made, before its set-up: speeds, spread, critical colour.</summary>
    public Action<FloatingText>? Style { get; set; }

    /// <summary>Makes the texts; done when the scene starts, or at the first number if that comes earlier.</summary>
    public void Prepare()
    {
        if (floatingTextList.Count > 0)
            return;
        var under = parent ?? Object;
        for (var i = 0; i < Math.Max(1, floatingTextCount); i++)
        {
            var t = FloatingText.Make(under, TextPosition, FontSize, TextColor, ShadowColor, "FloatingText" + i);
            Style?.Invoke(t);
            t.Prepare();
            floatingTextList.Add(t);
        }
    }

    /// <summary>Shows a number on the next text in turn.</summary>
    public void SpawnText(string str, bool critical)
    {
        Prepare();
        if (currIndex >= floatingTextList.Count)
            currIndex = 0;
        floatingTextList[currIndex].Respawn(str, critical);
        currIndex = (currIndex + 1) % floatingTextList.Count;
    }

    /// <summary>
    /// Shows a running number: on <paramref name="running"/> while it still floats with the last number this gave it
    /// (it starts again from a spot near where numbers start, as a new number would), else on the next text in turn.
    /// Gives back the text that shows it.
    /// </summary>
    public FloatingText ShowRunning(FloatingText? running, string last, string str)
    {
        if (running is { IsFloating: true, Alpha: > 0 } && running.text?.Text == last)
        {
            running.Respawn(str, false);
            return running;
        }
        Prepare();
        if (currIndex >= floatingTextList.Count)
            currIndex = 0;
        var text = floatingTextList[currIndex];
        text.Respawn(str, false);
        currIndex = (currIndex + 1) % floatingTextList.Count;
        return text;
    }

    /// <summary>Spread and speeds for texts placed in world units: a third of a unit around, rising a unit a second.</summary>
    public static void WorldUnits(FloatingText t)
    {
        t.randomRadius = 0.3f;
        t.floatingSpeed = 1;
    }

    protected override void OnSetUp() => Prepare();
}
