using Vorby.Engine;

namespace Vorby.Online;

/// <summary>One daily-login prize: granting it, its picture and its label.</summary>
public interface IDailyPrize
{
    /// <summary>Grants the prize to the player.</summary>
    void Obtain();

    Sprite? GetThumbnailSprite();

    string GetPrizeString();
}
