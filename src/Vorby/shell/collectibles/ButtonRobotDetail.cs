/*
 * Shows a robot part, or a full set of four, in the collection book and lets the player wear it.
 * Wire comes first, then setRobot for a part or SetFullset for a set, which turns on isFullset;
 * that flag steers ownership, the ribbon and equipping from then on. What is worn lives in
 * CollectiblesManager as an index and rarity pair for each slot. Equipping dresses the preview
 * robot, writes those pairs and raises the hub's part change, on which listening entries refresh
 * their ribbon, equip button and colours.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A robot entry of the collection book: one part, or one full set shown by its body part.</summary>
public sealed class ButtonRobotDetail : GameComponent
{
    /// <summary>The label of the preview robot whose four images (legs, arms, body, head) an equip dresses.</summary>
    public const string PreviewLabel = "CollectibleRobot";

    /// <summary>The label the full-set entry of the first common set after the starting ones carries.</summary>
    public const string FullsetEquipLabel = "ButtonFullsetEquip";

    public const int THUMBNAIL_PER_ATLAS = 64;

    public int index;
    public CollectibleAlertChecker? alertChecker;
    public List<UiImage> robotList = [];
    public Color disabledTextColor;
    /// <summary>
    /// The part shown. For a full set it is the body, taken from FullSetParts, and the name, rarity
    /// and frame come from it.
    /// </summary>
    public RobotPart? robotPart;
    public CanvasPopupRobotCollectible? robotPartPopup;
    public Button? btnRobotPopup;
    public Button? btnEquip;
    public UiImage? thumbnailImage;
    public UiImage? equipButtonImage;
    public UiImage? rarityBorderImage;
    public Sprite? equipSprite;
    public Sprite? equippedSprite;
    public SceneObject? newRibbonGO;
    public SceneObject? magnifierRibbonGO;
    public UiText? nameText;
    public UiText? rarityText;
    public UiText? levelText;
    public UiText? equipText;
    public Color oriNameTextColor = Color.White;
    public Color oriTextRarityColor = Color.White;
    public Color oriTextLevelColor = Color.White;
    public int fullsetIndex;
    public int fullsetRarity;
    public bool isFullset;
    /// <summary>
    /// Last known result of the store's check for the whole set. UpdateButtonColor refreshes it and
    /// CheckNew relies on it.
    /// </summary>
    public bool isFullsetComplete;
    /// <summary>
    /// Copy of the store's flag for this set; code that clears one clears the other too, so the
    /// ribbon and the store agree.
    /// </summary>
    public bool isFullsetNew = true;
    /// <summary>
    /// The set's four parts in the store's order, filled by SetFullset; the slots are null in an
    /// entry for a single part.
    /// </summary>
    public RobotPart[] FullSetParts = new RobotPart[4];
    public int maxNameChar = 12;
    public Color maskColor = new(0.11764706f, 0.11764706f, 0.11764706f, 1);

    /// <summary>The part's own picture.</summary>
    public Sprite? rawImage => robotPart?.sprite;

    private CollectiblesManager Store => Get<CollectiblesManager>();


    /// <summary>Binds the entry and its equip button, keeps the texts' colours and finds the preview robot.</summary>
    public void Wire()
    {
        btnRobotPopup?.OnClick.AddListener(ShowPopup);
        btnEquip?.OnClick.AddListener(ChangePart);
        // The colours an owned entry returns to. They must be read before setRobot or SetFullset,
        // which may grey the texts.
        oriNameTextColor = nameText?.Color ?? Color.White;
        oriTextRarityColor = rarityText?.Color ?? Color.White;
        oriTextLevelColor = levelText?.Color ?? Color.White;
        if (Runtime.FindWithLabel(PreviewLabel, includeInactive: true) is { } preview)
            robotList = preview.GetComponentsInChildren<UiImage>(includeInactive: true).Where(i => i.Object != preview).ToList();
    }

    protected override void OnSetUp()
    {
        disabledTextColor = Get<GameArt>().UITextDisabledColor;
        // The recolouring is registered ahead of CheckNew because it refreshes isFullsetComplete,
        // which decides whether a set's ribbon may show.
        Listen(Hub.OnItemObtained, UpdateButtonColor);
        Listen(Hub.OnItemObtained, CheckNew);
        Listen(Hub.OnItemObtained, UpdateDetail);
        Listen(Hub.OnPartChange, OnPartChanged);
        CheckNew();
        CheckEquipped();
        UpdateButtonColor();
    }

    private void OnPartChanged(RobotPartEnum slot)
    {
        // Runs for a change in any slot, since the part taken off may be this entry's even though
        // another entry was clicked.
        CheckNew();
        CheckEquipped();
        UpdateButtonColor();
    }

    /// <summary>
    /// Fills the entry with a single part. The equip button keeps the ChangePart listener that Wire
    /// gave it.
    /// </summary>
    public void setRobot(RobotPart part)
    {
        robotPart = part;
        ShowTexts(part);
        if (thumbnailImage is not null)
            thumbnailImage.Sprite = part.thumbnail;
    }

    public void SetFullset(int rarity, int set)
    {
        var store = Store;
        fullsetRarity = rarity;
        fullsetIndex = set;
        // The first common set is the starting robot: never new.
        if (rarity == (int)PartRarityEnum.COMMON && set == 0)
            store.listFullsetIsNew[rarity][set] = false;
        isFullsetNew = store.listFullsetIsNew[rarity][set];
        isFullset = true;
        isFullsetComplete = store.listFullsetRbtPart[rarity][set];
        if (btnEquip is not null)
        {
            // ChangePart also passes a set on to ChangeFullset, so leaving it bound would equip
            // the set twice on one click. Wire must therefore have run already; run later, it
            // would bind ChangePart again.
            btnEquip.OnClick.RemoveListener(ChangePart);
            btnEquip.OnClick.AddListener(ChangeFullset);
        }
        // A rarity's parts lie in one list, four in a row for each set: set 0 takes places 0 to 3
        // and set 2 takes 8 to 11. The list must reach set * 4 + 3, or the lookup throws.
        var parts = store.listRbtPart[rarity];
        for (var i = 0; i < 4; i++)
            FullSetParts[i] = parts[set * 4 + i];
        robotPart = FullSetParts[1];
        ShowTexts(robotPart);
        if (thumbnailImage is not null)
            thumbnailImage.Sprite = store.GetFullsetAtlasSprite(FullSetParts[0].imageIndex);
    }

    private void ShowTexts(RobotPart part)
    {
        // With the limit of 12, a name of 12 characters stays whole and one of 13 becomes its
        // first 12 and three dots.
        if (nameText is not null)
            nameText.Text = GetName(part.localizedName, maxNameChar);
        if (levelText is not null)
            levelText.Text = HasLevel(part) ? "LV. " + part.level : "";
        if (rarityText is not null)
        {
            rarityText.Text = part.GetRarityString();
            rarityText.Color = GetRarityColor((PartRarityEnum)part.rarity);
            // Replaces the colour Wire kept, so an owned entry returns to its rarity's colour and
            // not to the text's first one.
            oriTextRarityColor = rarityText.Color;
        }
        var frames = Get<GameArt>().raritySprite;
        var k = part.GetRarityIndex();
        if (rarityBorderImage is not null && k < frames.Count)
            rarityBorderImage.Sprite = frames[k];
        UpdateButtonColor();
    }

    /// <summary>
    /// Parts below epic have no level line; their level text is left empty.
    /// </summary>
    private static bool HasLevel(RobotPart part) => part.rarity >= (int)PartRarityEnum.EPIC;

    /// <summary>A name longer than <paramref name="max"/> characters is cut to that many, followed by "...".</summary>
    public static string GetName(string name, int max = 12) => name.Length > max ? name[..max] + "..." : name;

    /// <summary>The book's colour of a part rarity; cosmic parts read white here.</summary>
    public static Color GetRarityColor(PartRarityEnum rarity) => rarity switch
    {
        PartRarityEnum.RARE => new Color(0.21176471f, 0.6745098f, 0.85882354f),
        PartRarityEnum.EPIC => new Color(0.7411765f, 0.5411765f, 0.8862745f),
        PartRarityEnum.LEGENDARY => new Color(0.91764706f, 0.43529412f, 0.5568628f),
        _ => Color.White,
    };

    /// <summary>Whether the entry counts as owned: its part, or for a full set the whole set.</summary>
    public bool IsOwned => isFullset ? Store.CheckFullSetRbtPart(fullsetIndex, fullsetRarity) : robotPart?.isObtained == true;

    public void UpdateButtonColor()
    {
        if (robotPart is null)
            return;
        if (isFullset)
        {
            // Asked of the store afresh each time, because a newly obtained part may have just
            // completed the set.
            isFullsetComplete = Store.CheckFullSetRbtPart(fullsetIndex, fullsetRarity);
            SetButtonColor(isFullsetComplete);
            magnifierRibbonGO?.SetActive(isFullsetComplete);
            if (levelText is not null)
                levelText.Color = levelText.Color.WithAlpha(0);
            return;
        }
        SetButtonColor(robotPart.isObtained);
        magnifierRibbonGO?.SetActive(robotPart.isObtained);
    }

    public void SetButtonColor(bool active)
    {
        if (thumbnailImage is not null)
            thumbnailImage.Color = active ? Color.White : maskColor;
        if (nameText is not null)
            nameText.Color = active ? oriNameTextColor : disabledTextColor;
        if (rarityText is not null)
            rarityText.Color = active ? oriTextRarityColor : disabledTextColor;
        // ShowTexts writes the body's level for a set as well, so alpha 0 keeps it out of sight. A
        // single part's level is drawn at full alpha.
        if (levelText is not null)
            levelText.Color = (active ? oriTextLevelColor : disabledTextColor).WithAlpha(isFullset ? 0 : 1);
        btnEquip?.Object.SetActive(active);
    }

    public void CheckNew()
    {
        if (robotPart is null)
            return;
        if (isFullset)
            ActivateNew(isFullsetComplete && isFullsetNew);
        else
            ActivateNew(robotPart.isNew && robotPart.isObtained);
    }

    /// <summary>
    /// Shows or hides the ribbon. Hiding it also has the alert checker look again, for the sets or
    /// for this part's slot, since this entry may have been the last new one there. That happens on
    /// each call with false, even if the ribbon was already hidden.
    /// </summary>
    public void ActivateNew(bool on)
    {
        if (on)
        {
            newRibbonGO?.SetActive(true);
            return;
        }
        newRibbonGO?.SetActive(false);
        if (alertChecker is not { IsDestroyed: false } checker)
            return;
        if (isFullset)
            checker.CheckFullsetAvailable();
        else if (robotPart is not null)
            checker.CheckNewPartAvailable(robotPart.rbtPartEnum);
    }

    public void CheckEquipped()
    {
        if (robotPart is null)
            return;
        // A full set is not compared with what is worn, so this puts its button back to "equip".
        // Only ChangeFullset shows a set as equipped, until the next refresh.
        ShowEquipState(!isFullset && CheckCurrentPart(robotPart.rbtPartEnum));
    }

    private void ShowEquipState(bool equipped)
    {
        if (equipButtonImage is not null)
            equipButtonImage.Sprite = equipped ? equippedSprite : equipSprite;
        if (equipText is not null)
            equipText.Text = Get<Localization>().Localize(equipped ? GameTexts.Equipped : GameTexts.Equip);
        if (btnEquip is not null)
            btnEquip.Interactable = !equipped;
    }

    /// <summary>Whether this entry's part is the one worn in <paramref name="slot"/>.</summary>
    public bool CheckCurrentPart(RobotPartEnum slot)
    {
        if (robotPart is null)
            return false;
        var s = Store;
        // The store says feet for the legs slot and hand for the arms slot. Another slot gives -1
        // for both, which a part with an index of 0 or more cannot match.
        var (i, r) = slot switch
        {
            RobotPartEnum.RBT_HEAD => (s.currentRbtHeadIndex, s.currentRbtHeadRarity),
            RobotPartEnum.RBT_LEGS => (s.currentRbtFeetIndex, s.currentRbtFeetRarity),
            RobotPartEnum.RBT_BODY => (s.currentRbtBodyIndex, s.currentRbtBodyRarity),
            RobotPartEnum.RBT_ARMS => (s.currentRbtHandIndex, s.currentRbtHandRarity),
            _ => (-1, -1),
        };
        return robotPart.index == i && robotPart.rarity == r;
    }

    public void UpdateDetail()
    {
        if (robotPart is null || levelText is null)
            return;
        // Only the level is written again, as it can change while the entry exists; the name and
        // rarity stay as ShowTexts set them.
        levelText.Text = HasLevel(robotPart) ? "LV." + robotPart.level : "";
    }

    /// <summary>The preview image of a slot: legs 0, arms 1, body 2, head 3.</summary>
    private void SetPreview(RobotPartEnum slot, Sprite? sprite)
    {
        var at = slot switch
        {
            RobotPartEnum.RBT_LEGS => 0,
            RobotPartEnum.RBT_ARMS => 1,
            RobotPartEnum.RBT_BODY => 2,
            RobotPartEnum.RBT_HEAD => 3,
            _ => -1,
        };
        // Relies on the preview's images being found in the order legs, arms, body, head. If the
        // image is missing or destroyed the picture is skipped, and the part is still worn.
        if (at >= 0 && at < robotList.Count && robotList[at] is { IsDestroyed: false } image)
            image.Sprite = sprite;
    }

    /// <summary>
    /// Writes only the store's pair for the part's slot. The caller must raise the part change
    /// afterwards, or other entries keep showing the old state.
    /// </summary>
    private void Wear(RobotPart part)
    {
        var s = Store;
        switch (part.rbtPartEnum)
        {
            case RobotPartEnum.RBT_HEAD:
                (s.currentRbtHeadIndex, s.currentRbtHeadRarity) = (part.index, part.rarity);
                break;
            case RobotPartEnum.RBT_LEGS:
                (s.currentRbtFeetIndex, s.currentRbtFeetRarity) = (part.index, part.rarity);
                break;
            case RobotPartEnum.RBT_BODY:
                (s.currentRbtBodyIndex, s.currentRbtBodyRarity) = (part.index, part.rarity);
                break;
            case RobotPartEnum.RBT_ARMS:
                (s.currentRbtHandIndex, s.currentRbtHandRarity) = (part.index, part.rarity);
                break;
        }
    }

    public void ChangePart()
    {
        if (isFullset)
        {
            ChangeFullset();
            return;
        }
        // An empty entry or a part not obtained does nothing, so the store is never given an
        // unowned part from here.
        if (robotPart is not { isObtained: true } part)
            return;
        SetPreview(part.rbtPartEnum, part.sprite);
        Wear(part);
        part.isNew = false;
        CheckNew();
        // Comes after Wear, because the listeners compare their part with the stored pair; this
        // entry's own button changes through it too.
        Hub.On_PartChange(part.rbtPartEnum);
    }

    /// <summary>Dresses the robot in the whole set; a set that is not complete (or an entry that is no set) is left alone.</summary>
    public void ChangeFullset()
    {
        if (!isFullset || robotPart is null || !Store.CheckFullSetRbtPart(fullsetIndex, fullsetRarity))
            return;
        Store.listFullsetIsNew[robotPart.rarity][fullsetIndex] = false;
        isFullsetNew = false;
        // All four parts are stored before the first event below, so no listener sees a
        // half-changed robot.
        foreach (var part in FullSetParts)
        {
            part.isNew = false;
            SetPreview(part.rbtPartEnum, part.sprite);
            Wear(part);
        }
        CheckNew();
        var hub = Hub;
        hub.On_PartChange(RobotPartEnum.RBT_BODY);
        hub.On_PartChange(RobotPartEnum.RBT_LEGS);
        hub.On_PartChange(RobotPartEnum.RBT_ARMS);
        hub.On_PartChange(RobotPartEnum.RBT_HEAD);
        // Must come last: each event above can run this entry's CheckEquipped, which puts a set's
        // button back to "equip".
        ShowEquipState(true);
    }

    public void ShowPopup()
    {
        if (robotPart is null || !IsOwned)
            return;
        // The search includes inactive objects because the popup may be switched off while closed.
        // If it is not found, the entry stays marked as new.
        if (Runtime.FindWithLabel(CanvasPopupRobotCollectible.ObjectLabel, includeInactive: true)?.GetComponentInChildren<CanvasPopupRobotCollectible>(includeInactive: true) is not { } popup)
        {
            Log.Warn("The robot popup is not there");
            return;
        }
        robotPartPopup = popup;
        // The popup takes over the equip button's state, text and picture as they stand here, so
        // both show the same thing without working it out again.
        if (popup.equipButton is not null && btnEquip is not null)
            popup.equipButton.Interactable = btnEquip.Interactable;
        if (popup.equipText is not null && equipText is not null)
            popup.equipText.Text = equipText.Text;
        if (popup.equipButtonImage is not null && equipButtonImage is not null)
            popup.equipButtonImage.Sprite = equipButtonImage.Sprite;
        popup.Object.SetActive(true);
        // For a set this clears the body part's own flag as well, since robotPart is the same
        // object the store lists.
        robotPart.isNew = false;
        if (isFullset)
        {
            Store.listFullsetIsNew[robotPart.rarity][fullsetIndex] = false;
            isFullsetNew = false;
        }
        CheckNew();
        // The popup is given its entry and mode before CustomSetActive, so that call finds this
        // entry and not the one shown before.
        popup.buttonRobotDetail = this;
        popup.isFullset = isFullset;
        popup.CustomSetActive();
    }
}
