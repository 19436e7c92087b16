using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// A tile of the piece inventory, also the set and part tile of the full-set screen: a rarity frame with the item's
/// picture, the count of pieces held against those needed, the highlight that says a tap converts them, and two
/// badges (a new piece, caps to take).
/// </summary>
public sealed class PieceItemUI : GameComponent
{
    public const int THUMBNAIL_PER_ATLAS = 64;

    /// <summary>The animator state a badge rests in after its pop; a badge already there does not pop again.</summary>
    public const string PingState = "Ping";

    public const string PopTrigger = "Pop";

    /// <summary>The caps badge's own trigger.</summary>
    public const string PlayTrigger = "Play";

    public static readonly Color GreyTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Button? button;
    public List<UiImage> highlights = [];
    public UiText? pieceCountText;
    public UiImage? frameImage;
    public UiImage? frameOverlayImage;
    public UiImage? partImage;
    public UiImage? costumeImage;
    public SceneObject? costumeParent;
    public UiImage? magnifierImage;
    public SceneObject? notifGO;
    public SceneObject? notifCapsGO;
    public AnimationController? highlightAnimator;
    public Color highlightRedColor = new(1f, 0.25f, 0.25f, 1f);

    /// <summary>Frames by the item's rarity frame index: piece tiles, set tiles and whole-part tiles.</summary>
    public List<Sprite> rarityFramesPiece = [];

    public List<Sprite> rarityFramesPart = [];
    public List<Sprite> rarityFramesPartWithIcon = [];

    /// <summary>The set a set tile shows.</summary>
    public int rarity;

    public int fullsetIndex;

    /// <summary>A robot part's tile: as a piece tile with "PIECE" before its count, else as a whole part.</summary>
    public void Init(RobotPart part, bool isPiece)
    {
        var count = part.rarity == (int)PartRarityEnum.COSMIC
            ? "<color=white>" + Text(GameTexts.InventoryNoPiece) + "</color>"
            : part.piece + "<color=white>/" + part.PieceToPartConversion + "</color>";
        ShowPicture(part.thumbnail, robot: true);
        if (isPiece)
        {
            SetText(WithPieceWord(count));
            SetFrame(rarityFramesPiece, part.GetRarityIndex(), part.rarity);
        }
        else
        {
            SetText(count);
            SetFrame(rarityFramesPartWithIcon, part.GetRarityIndex(), part.rarity);
        }
        Reset();
    }

    /// <summary>A costume's piece tile.</summary>
    public void Init(Costume costume)
    {
        // A costume its pieces never make (a rare one, capped at its first level) shows the count alone, not "of 0".
        SetText(WithPieceWord(costume.piece + (costume.pieceToPartConversion > 0 ? "<color=white>/" + costume.pieceToPartConversion + "</color>" : "")));
        ShowPicture(costume.sprite, robot: false);
        SetFrame(rarityFramesPiece, costume.GetRarityIndex(), costume.rarity);
        Reset();
    }

    /// <summary>A set tile: keeps the set and fills the tile from it.</summary>
    public void Init(int rarity, int setIndex)
    {
        this.rarity = rarity;
        fullsetIndex = setIndex;
        Refresh();
    }

    /// <summary>A piece tile of the part; the action is not used.</summary>
    public void Init(RobotPart part, Action action)
    {
        _ = action;
        Init(part, true);
    }

    /// <summary>Fills a set tile again from its set: how many of its four parts are owned, or that it is complete.</summary>
    public void Refresh()
    {
        var store = Get<CollectiblesManager>();
        var parts = SetParts(store, rarity, fullsetIndex);
        if (parts.Count == 0)
        {
            Log.Warn("The set tile names no set: rarity " + rarity + ", set " + fullsetIndex);
            return;
        }
        var owned = parts.Count(p => p.isObtained);
        SetText(owned == 4 ? "<color=white>" + Text(GameTexts.InventoryComplete) + "</color>" : owned + "<color=white>/4</color>");
        var head = parts[0];
        ShowPicture(store.GetFullsetAtlasSprite(head.imageIndex), robot: true);
        SetFrame(rarityFramesPart, head.GetRarityIndex(), head.rarity);
        SetNotif(false);
        SetNotifCaps(false);
        SetHighlight(false, false);
    }

    /// <summary>A tap runs the action with the part; the tile's badges go off before it, since the action may refill the tile.</summary>
    public void SetOnClick(Action<RobotPart> action, RobotPart part) => Bind(() => action(part));

    public void SetOnClick(Action<Costume> action, Costume costume) => Bind(() => action(costume));

    /// <summary>A set tile's tap: the action gets the set and the tile's refresh; without one the tile takes no tap.</summary>
    public void SetOnClick(Action<int, int, Action>? action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        if (action is null)
        {
            SetButton(false);
            return;
        }
        button.OnClick.AddListener(() => action(rarity, fullsetIndex, Refresh));
        SetButton(true);
    }

    public void SetButton(bool isOn)
    {
        if (button is not null)
            button.Interactable = isOn;
    }

    public void SetText(string text)
    {
        if (pieceCountText is not null)
            pieceCountText.Text = text;
    }

    public void SetGrayscale(bool isOn)
    {
        frameOverlayImage?.Object.SetActive(isOn);
        var tint = isOn ? GreyTint : Color.White;
        if (magnifierImage is not null)
            magnifierImage.Color = tint;
        if (partImage is not null)
            partImage.Color = tint;
    }

    public void SetHighlight(bool isOn, bool isRed)
    {
        foreach (var image in highlights)
        {
            image.Enabled = isOn;
            image.Color = isRed ? highlightRedColor : Color.White;
        }
        if (highlightAnimator is not null)
            highlightAnimator.Enabled = isOn;
    }

    public void SetNotif(bool isOn) => ShowBadge(notifGO, isOn, PopTrigger);

    public void SetNotifCaps(bool isOn) => ShowBadge(notifCapsGO, isOn, PlayTrigger);

    /// <summary>Shows or hides a badge; shown, it pops unless it already rests in its ping.</summary>
    public static void ShowBadge(SceneObject? badge, bool isOn, string trigger = PopTrigger)
    {
        if (badge is null || badge.IsDestroyed)
            return;
        badge.SetActive(isOn);
        if (isOn && badge.GetComponent<AnimationController>() is { } animator && !animator.IsInState(PingState))
            animator.SetTrigger(trigger);
    }

    /// <summary>The four parts of a set (head, body, legs, arms) in the store's order; empty when the set is not there.</summary>
    public static List<RobotPart> SetParts(CollectiblesManager store, int rarity, int setIndex)
    {
        if (rarity < 0 || rarity >= store.listRbtPart.Length)
            return [];
        var list = store.listRbtPart[rarity];
        var first = setIndex * 4;
        return first < 0 || first + 4 > list.Count ? [] : list.GetRange(first, 4);
    }

    /// <summary>The size of the word "PIECE" before a tile's count: small beside the count, and still legible in the window.</summary>
    public const int PieceWordSize = 22;

    /// <summary>The size of the count under a tile's picture.</summary>
    public const int CountSize = 28;

    /// <summary>The room of the count under a tile's picture: the tile's width, and two lines (the word over the count).</summary>
    public static readonly System.Numerics.Vector2 CountBox = new(200, 56);

    // "PIECE" before the count on one line, or over it when the two together are wider than the tile (a longer
    // language's "no piece" text), so the count never runs into the next tile.
    private string WithPieceWord(string count)
    {
        var word = Text(GameTexts.InventoryPiece);
        var renderer = Runtime.Renderer;
        var oneLine = renderer.MeasureText(word + " ", PieceWordSize).X + renderer.MeasureText(RichText.Strip(count), CountSize).X;
        return "<size=" + PieceWordSize + ">" + word + "</size>" + (oneLine <= CountBox.X ? " " : "\n") + count;
    }

    private void Bind(Action action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            // Off first: a conversion refills the list by position, after which this tile shows the next item (or is gone).
            SetNotif(false);
            SetNotifCaps(false);
            action();
        });
    }

    private void ShowPicture(Sprite? picture, bool robot)
    {
        if (robot)
        {
            if (partImage is not null)
                partImage.Sprite = picture;
            partImage?.Object.SetActive(true);
            costumeParent?.SetActive(false);
        }
        else
        {
            if (costumeImage is not null)
                costumeImage.Sprite = picture;
            partImage?.Object.SetActive(false);
            costumeParent?.SetActive(true);
        }
    }

    private void SetFrame(List<Sprite> frames, int at, int itemRarity)
    {
        Sprite? frame;
        try
        {
            frame = frames[at];
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Info("exception " + e.Message + "\nFrame for rarity " + itemRarity + " Not found");
            frame = frames.Count > 0 ? frames[0] : null;
        }
        if (frameImage is not null)
            frameImage.Sprite = frame;
        if (frameOverlayImage is not null)
            frameOverlayImage.Sprite = frame;
    }

    // Every fill leaves the tile quiet: no taps, no highlight, the button off until the caller enables it.
    private void Reset()
    {
        button?.OnClick.RemoveAllListeners();
        SetHighlight(false, false);
        SetButton(false);
    }
}
