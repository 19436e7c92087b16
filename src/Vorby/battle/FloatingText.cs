using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// A number that pops up near its pool, floats upward and fades out; a face and a shadow text showing the
/// same string. Pooled texts wait hidden between uses; a one-shot text floats once and removes itself.
/// </summary>
public sealed class FloatingText : GameComponent
{
    private TextRenderer? face;
    private TextRenderer? shadowText;
    private Color shadowColor = Color.Black;
    private Color faceColor = Color.White;
    private bool floating;
    private long lastStep = -1;
    private bool prepared;

    /// <summary>Local start point of every use, taken at set-up.</summary>
    public Vector2 originPos;

    /// <summary>Colour of a normal number, the face's colour at set-up.</summary>
    public Color originColor = Color.White;

    /// <summary>Upward speed, local units per second.</summary>
    public float floatingSpeed = 1;

    /// <summary>Alpha lost per second.</summary>
    public float disappearSpeed = 0.1f;

    /// <summary>Spread of the start point, local units.</summary>
    public float randomRadius = 20;

    public float criticalScale = 1.5f;

    public Color criticalColor = Color.FromHex("#FF4D4D");

    /// <summary>A one-shot text: floats at once and removes its object when faded.</summary>
    public bool isDestroyOnZeroAlpha;

    /// <summary>The fading group's alpha, applied to both texts.</summary>
    public float Alpha { get; private set; } = 1;

    public bool IsFloating => floating;

    /// <summary>The face text; its colour at set-up is the normal colour.</summary>
    public TextRenderer? text => face;

    public TextRenderer? textShadow => shadowText;

    /// <summary>Makes a text object (face and shadow) under a parent at a local position.</summary>
    public static FloatingText Make(SceneObject parent, Vector2 localPosition, float fontSize, Color colour, Color shadow, string name = "FloatingText")
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.LocalPosition = localPosition;
        var shadowObject = new SceneObject(parent.Runtime, "Shadow", o);
        shadowObject.Transform.LocalPosition = new Vector2(0.03f, -0.03f);
        var back = shadowObject.AddComponent(new TextRenderer { FontSize = fontSize, Color = shadow, SortingOrder = 60 });
        // The face has a rim of the shadow's colour, whole, which fades with it: over a pale sky a fading number
        // keeps a dark edge to read by.
        var front = o.AddComponent(new TextRenderer { FontSize = fontSize, Color = colour, Outline = shadow.WithAlpha(1), SortingOrder = 61 });
        var t = o.AddComponent<FloatingText>();
        t.face = front;
        t.shadowText = back;
        return t;
    }

    /// <summary>Takes the start point and colour; a pooled text then waits hidden, a one-shot text starts floating.</summary>
    public void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        face ??= GetComponent<TextRenderer>();
        shadowText ??= Object.Children.Count > 0 ? Object.Children[0].GetComponent<TextRenderer>() : null;
        originPos = Transform.LocalPosition;
        if (face is not null)
            originColor = faceColor = face.Color;
        if (shadowText is not null)
            shadowColor = shadowText.Color;
        if (isDestroyOnZeroAlpha)
        {
            floating = true;
            ShowTexts(true);
        }
        else
        {
            ShowTexts(false);
        }
    }

    /// <summary>Restarts the text with a new string at a new random spot, at full alpha.</summary>
    public void Respawn(string str, bool critical)
    {
        Prepare();
        floating = false;
        var random = Runtime.Random;
        var a = random.Range(-randomRadius, randomRadius);
        var b = random.Range(-randomRadius, randomRadius);
        Transform.LocalPosition = originPos + new Vector2(b, a);
        SetAlpha(1);
        ShowTexts(true);
        UpdateText(str, critical);
        floating = true;
        lastStep = -1;
        Step();
    }

    /// <summary>Sets the string of both texts; a critical number is larger and in the critical colour.</summary>
    public void UpdateText(string str, bool critical)
    {
        if (face is not null)
            face.Text = str;
        if (shadowText is not null)
            shadowText.Text = str;
        Transform.LocalScale = critical ? new Vector2(criticalScale, criticalScale) : Vector2.One;
        faceColor = critical ? criticalColor : originColor;
        SetAlpha(Alpha);
    }

    protected override void OnSetUp() => Prepare();

    protected override void OnFrame()
    {
        if (floating)
            Step();
    }

    // One step of the float per frame, and one at once when it starts.
    private void Step()
    {
        var frame = Time.FrameCount;
        if (frame == lastStep)
            return;
        lastStep = frame;
        if (Alpha > 0)
        {
            var dt = Time.DeltaTime;
            Transform.LocalPosition += new Vector2(0, dt * floatingSpeed);
            SetAlpha(Alpha - dt * disappearSpeed);
            return;
        }
        floating = false;
        if (isDestroyOnZeroAlpha)
            Object.Destroy();
        else
            ShowTexts(false);
    }

    private void SetAlpha(float alpha)
    {
        Alpha = alpha;
        var shown = Math.Clamp(alpha, 0, 1);
        if (face is not null)
            face.Color = faceColor.WithAlpha(faceColor.A * shown);
        if (shadowText is not null)
            shadowText.Color = shadowColor.WithAlpha(shadowColor.A * shown);
    }

    private void ShowTexts(bool on)
    {
        if (face is not null)
            face.Enabled = on;
        if (shadowText is not null)
            shadowText.Enabled = on;
    }
}
