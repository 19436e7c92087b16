using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Capsules;

/// <summary>What a prize card shows of one item, whole or as pieces; each screen picks its own pictures and colours.</summary>
public sealed record PrizeFace
{
    public Sprite? Picture { get; init; }

    /// <summary>The picture's scale, or null to leave it as it is.</summary>
    public Vector2? PictureScale { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Where the name stands on the card.</summary>
    public Vector2 NameAt { get; init; }

    public string Rarity { get; init; } = "";

    public Color RarityColor { get; init; } = Color.White;

    public string Effect { get; init; } = "";

    public Color EffectColor { get; init; } = Color.White;

    /// <summary>The rarity frame.</summary>
    public Sprite? Frame { get; init; }

    /// <summary>Pieces rather than the whole item: the piece frame over the rarity frame, the piece mark and the hint show.</summary>
    public bool Piece { get; init; }

    /// <summary>The piece frame, shown over the rarity frame for pieces.</summary>
    public Sprite? PieceFrame { get; init; }

    /// <summary>The line under the rarity: the level, or the pieces held of those a whole item takes.</summary>
    public string LevelLine { get; init; } = "";
}

/// <summary>
/// The card that shows a drawn item, on the capsule screen after a boss and among the star lab's results: the rarity
/// frame (with the piece frame over it for pieces), the picture and the piece mark, the name, the rarity, the level or
/// pieces line, the effect and the piece hint. Any part a screen lacks is left out.
/// </summary>
public sealed record PrizeCard(UiImage? Frame, UiImage? PieceFrame, UiImage? Picture, UiImage? PieceMark,
    UiText? Name, UiText? Rarity, UiText? Level, UiText? Effect, UiText? PieceHint)
{
    /// <summary>Fills the card with <paramref name="face"/>.</summary>
    public void Show(PrizeFace face)
    {
        if (Picture is not null)
        {
            Picture.Sprite = face.Picture;
            if (face.PictureScale is { } scale)
                Picture.Object.Transform.LocalScale = scale;
        }
        if (Name is not null)
        {
            Name.Text = face.Name;
            Name.Box.AnchoredPosition = face.NameAt;
        }
        if (Rarity is not null)
        {
            Rarity.Text = face.Rarity;
            Rarity.Color = face.RarityColor;
        }
        if (Effect is not null)
        {
            Effect.Text = face.Effect;
            Effect.Color = face.EffectColor;
        }
        if (Frame is not null)
            Frame.Sprite = face.Frame;
        if (face.Piece && PieceFrame is not null)
            PieceFrame.Sprite = face.PieceFrame;
        PieceFrame?.Object.SetActive(face.Piece);
        PieceMark?.Object.SetActive(face.Piece);
        if (Level is not null)
            Level.Text = face.LevelLine;
        PieceHint?.Object.SetActive(face.Piece);
    }
}
