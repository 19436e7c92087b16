using System.Numerics;

namespace Vorby.Engine;

/// <summary>A line of text in the world, centred on its object (floating numbers, labels).</summary>
public sealed class TextRenderer : Component, IWorldDrawable
{
    public string Text { get; set; } = "";

    /// <summary>
    /// Font size in pixels of the layout's design size at scale 1: on a taller screen the text grows with the world, as
    /// a camera's half height stays.
    /// </summary>
    public float FontSize { get; set; } = 48;

    public Color Color { get; set; } = Color.White;

    /// <summary>Optional outline colour drawn behind the text.</summary>
    public Color? Outline { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    protected override void OnShow() => Runtime.Drawing.AddDrawable(this);

    protected override void OnHide() => Runtime.Drawing.RemoveDrawable(this);

    public void Draw(DrawList list, Camera camera)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0)
            return;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y) * Runtime.Screen.Height / Canvas.ReferenceHeight;
        var measured = Runtime.Renderer.MeasureText(Text, size);
        var centre = camera.WorldToCanvas(Transform.Position);
        var topLeft = centre - measured / 2;
        if (Outline is { } o)
        {
            var oc = o.WithAlpha(o.A * Color.A);
            var d = MathF.Max(2, size / 16);
            list.Text(Text, topLeft + new Vector2(-d, 0), size, oc);
            list.Text(Text, topLeft + new Vector2(d, 0), size, oc);
            list.Text(Text, topLeft + new Vector2(0, -d), size, oc);
            list.Text(Text, topLeft + new Vector2(0, d), size, oc);
        }
        list.Text(Text, topLeft, size, Color);
    }
}
