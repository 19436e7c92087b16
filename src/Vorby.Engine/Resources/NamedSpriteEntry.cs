namespace Vorby.Engine;

/// <summary>One entry of a named-sprite file as written: its name and the sprite it points at, a sheet's resource path and a sprite of that sheet.</summary>
public readonly record struct NamedSpriteEntry(string Name, string Sheet, string Sprite);
