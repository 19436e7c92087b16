using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>The short notice of what a conversion gave: the item at its new level, or the caps; a tap takes it away.</summary>
public sealed class ObtainItemUI : GameComponent
{
    public UiImage? frameImage;
    public UiImage? spriteImage;
    public UiText? nameText;
    public UiText? rarityText;
    public UiText? lvText;
    public UiText? descText;
    public UiText? pieceOverflowText;

    /// <summary>The picture of caps, for the caps form.</summary>
    public Sprite? capsSprite;

    /// <summary>Run when the notice is tapped away; may be absent.</summary>
    public Action? proceedAction;

    public void Init(RobotPart part, Action? action)
    {
        Fill(RarityFrame(part.GetRarityIndex()), part.thumbnail, part.localizedName, part.GetRarityString(), Level(part), part.GetEffectString(false, false), action);
    }

    public void Init(Costume costume, Action? action)
    {
        Fill(RarityFrame(costume.GetRarityIndex()), costume.sprite, costume.localizedName, costume.GetRarityString(), Level(costume), costume.GetEffectString(false, false), action);
    }

    public void Init(SBInt caps, Action? action)
    {
        Fill(RarityFrame(0), capsSprite, "+ " + caps + " " + Text(GameTexts.InventoryCaps), "", "", "", action);
    }

    /// <summary>Bound to the notice: runs the follow-up, then the notice goes.</summary>
    public void OnPanelTapped()
    {
        var action = proceedAction;
        proceedAction = null;
        action?.Invoke();
        Object.Destroy();
    }

    private string Level(CollectibleItem item) => Text(GameTexts.LevelShort) + " " + item.level;

    private Sprite? RarityFrame(int at) =>
        Get<GameArt>().raritySprite is { Count: > 0 } frames ? frames[Math.Clamp(at, 0, frames.Count - 1)] : null;

    private void Fill(Sprite? frame, Sprite? picture, string name, string rarity, string level, string description, Action? action)
    {
        if (frameImage is not null)
            frameImage.Sprite = frame;
        if (spriteImage is not null)
            spriteImage.Sprite = picture;
        SetText(nameText, name);
        SetText(rarityText, rarity);
        SetText(lvText, level);
        SetText(descText, description);
        proceedAction = action;
        pieceOverflowText?.Object.SetActive(false);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
