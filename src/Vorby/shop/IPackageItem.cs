using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>One item of a pack: it grants itself and gives a title and pictures for the shop.</summary>
public interface IPackageItem
{
    /// <summary>The title in the language of <paramref name="run"/>.</summary>
    string GetTitle(GameServices run);

    /// <summary>Grants the item; false when it granted nothing.</summary>
    bool ObtainItem(GameServices services);

    /// <summary>The picture from the art of <paramref name="run"/>.</summary>
    Sprite? GetSprite(GameServices run);

    /// <summary>The big picture from the art of <paramref name="run"/>.</summary>
    Sprite? GetBigSprite(GameServices run);

    /// <summary>Why the item cannot be granted now; null when it can.</summary>
    string? Problem { get; }
}
