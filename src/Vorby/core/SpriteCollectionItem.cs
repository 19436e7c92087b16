using Vorby.Engine;

namespace Vorby.Core;

/// <summary>One entry of a <see cref="SpritesCollection"/>: the name it is looked up by and its sprite.</summary>
public sealed class SpriteCollectionItem
{
    public string name = "";

    public Sprite? sprite;
}
