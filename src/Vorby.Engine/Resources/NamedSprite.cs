namespace Vorby.Engine;

/// <summary>One entry of a named-sprite list: the name it is looked up by and the sprite it stands for.</summary>
public readonly record struct NamedSprite(string Name, Sprite Sprite);
