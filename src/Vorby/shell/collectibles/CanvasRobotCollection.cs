using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The full-set collection: a tile per robot set with its progress (sets with an owned part first, in batches as the
/// list scrolls, the untouched ones behind a view-more), and a set's detail: the robot built from its owned parts,
/// its name, its bonus, its four part tiles and the claim of its caps. Made once by the hangar's spawner, which
/// calls <see cref="Init"/> again each time it shows it.
/// </summary>
public sealed class CanvasRobotCollection : GameComponent
{
    /// <summary>The view-more's id, the one the book's full-set section shares.</summary>
    public const string ViewMoreId = ButtonViewMore.FullsetId;

    public const float ViewMoreHeight = 310;

    public Func<SceneObject, PieceItemUI>? pieceItemTemplate;
    public Func<SceneObject, ButtonViewMore>? viewMoreTemplate;
    public SceneObject? collectionContainer;
    public SceneObject? grid;
    public ScrollView? scrollRectPart;
    public UiText? completedCountLabel;
    public SceneObject? collectionDetailContainer;
    public SceneObject? collectionGrid;
    public UiText? robotNameLabel;
    public UiText? detailCompletedCountLabel;
    public UiText? robotEffectLabel;
    public UiText? rewardAmountLabel;
    public UiImage? bgSprite;
    public UiImage? robotLegLeft;
    public UiImage? robotLegRight;
    public UiImage? robotArmLeft;
    public UiImage? robotArmRight;
    public UiImage? robotBody;
    public UiImage? robotHead;
    public SceneObject? rewardButtonDisabledOverlay;
    public Button? rewardButton;
    public Func<SceneObject, CollectiblePopupControllerUI>? popupControllerTemplate;
    public Func<SceneObject, ObtainItemUI>? obtainUI;

    /// <summary>The detail's part tiles: 0 head, 1 body, 2 arms, 3 legs.</summary>
    public List<PieceItemUI> robotPartPieceItemUIList = [];

    public int lastIndex;
    public int lastRarity;
    public int obtainedCount;
    public int allCount;
    public int instantiatedCount;
    public int instantiatedObtainedCount;
    public ButtonViewMore? btnViewMore;
    public bool viewMoreAlreadyLoaded;
    public Action? refreshCallback;
    public List<PieceItemUI> spawnedItemList = [];

    /// <summary>The first batch; later batches are half of it, so it is at least 2.</summary>
    public int spawnAmount = 10;

    public CollectiblePopupControllerUI? detailPopupInstance;

    /// <summary>Sets with an owned part not listed yet.</summary>
    public int unlistedObtainedCount;

    /// <summary>The set the detail shows, so a conversion can draw it again.</summary>
    public (int Rarity, int Set) shownSet = (-1, -1);

    private bool isSetUp;
    private ViewMoreEvents? listeningTo;

    protected override void OnSetUp() => SetUp();

    // The spawner shows the screen again after a close: it lists afresh.
    protected override void OnShow()
    {
        Listen();
        if (isSetUp)
            Init();
    }

    protected override void OnHide() => StopListening();

    protected override void OnDestroyed() => StopListening();

    // A full-set view-more click of this run, from this screen or the book's full-set section, lists the rest here
    // while the screen shows.
    private void Listen()
    {
        if (listeningTo is not null)
            return;
        listeningTo = ButtonViewMore.For(Runtime);
        listeningTo.OnClikedFullsetRobot += ViewMore;
    }

    private void StopListening()
    {
        if (listeningTo is null)
            return;
        listeningTo.OnClikedFullsetRobot -= ViewMore;
        listeningTo = null;
    }

    /// <summary>Once: the scroll listener, the four part tiles, then the first listing.</summary>
    public void SetUp()
    {
        if (isSetUp)
            return;
        isSetUp = true;
        Listen();
        scrollRectPart?.OnValueChanged.AddListener(LazyLoadingPart);
        if (pieceItemTemplate is not null && collectionGrid is not null)
            for (var i = robotPartPieceItemUIList.Count; i < 4; i++)
                robotPartPieceItemUIList.Add(pieceItemTemplate(collectionGrid));
        Init();
    }

    public void Init()
    {
        obtainedCount = allCount = instantiatedCount = instantiatedObtainedCount = 0;
        viewMoreAlreadyLoaded = false;
        collectionContainer?.SetActive(true);
        collectionDetailContainer?.SetActive(false);
        shownSet = (-1, -1);

        // A view-more left from an earlier showing goes; this listing makes its own when it needs one.
        if (btnViewMore is { IsDestroyed: false })
        {
            btnViewMore.Object.SetActive(false);
            btnViewMore.Object.Destroy();
        }
        btnViewMore = null;

        var store = Get<CollectiblesManager>();
        (obtainedCount, allCount) = FullSets.Count(store);
        unlistedObtainedCount = 0;
        for (var r = 0; r < store.listFullsetRbtPart.Length; r++)
            for (var s = 0; s < store.listFullsetRbtPart[r].Count; s++)
            {
                if (FullSets.OwnedParts(store, r, s) > 0)
                    unlistedObtainedCount++;
            }

        var header = HeaderText(obtainedCount, allCount);
        if (completedCountLabel is not null)
            completedCountLabel.Text = header;
        if (detailCompletedCountLabel is not null)
            detailCompletedCountLabel.Text = header;

        SpawnButton(true, spawnAmount, 0, 0);
        // Hide what an earlier, longer listing left in the pool.
        for (var i = instantiatedCount; i < spawnedItemList.Count; i++)
            spawnedItemList[i].Object.SetActive(false);

        if (grid?.GetComponent<RectBox>() is { } box)
            box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, 0);
        if (scrollRectPart is not null)
            scrollRectPart.VerticalNormalizedPosition = 1;
    }

    /// <summary>"N&lt;color=FFFFFF&gt; OF M ROBOT COMPLETED&lt;/color&gt;".</summary>
    public string HeaderText(int obtained, int all) =>
        obtained + "<color=FFFFFF>" + " " + Text(GameTexts.InventoryOf) + " " + all + " " + Text(GameTexts.FullsetRobotCompleted) + "</color>";

    /// <summary>Lists sets from a resume point: owned mode lists sets with an owned part up to the amount, the other mode the untouched ones.</summary>
    public void SpawnButton(bool isObtain, int amount, int rarity, int setIndex)
    {
        var store = Get<CollectiblesManager>();
        var walk = FullSets.Listing(store);
        if (!isObtain)
        {
            // Only the untouched sets: the walk starts past the owned ones.
            walk.ResumeFrom(new ListingEntry(store.listFullsetRbtPart.Length, 0));
            foreach (var entry in walk.Remaining().Entries)
                ListSet(false, entry.Rarity, entry.Index);
            return;
        }
        walk.ResumeFrom(new ListingEntry(rarity, setIndex));
        var batch = walk.Owned(amount);
        foreach (var entry in batch.Entries)
        {
            unlistedObtainedCount--;
            ListSet(true, entry.Rarity, entry.Index);
        }
        (lastRarity, lastIndex) = (batch.Resume.Rarity, batch.Resume.Index);
        if (batch.PassedUnowned)
            SpawnViewMoreButton(ViewMoreId, 49, 184, -81, -18, 48);
    }

    private void ListSet(bool isObtain, int rarity, int setIndex)
    {
        instantiatedCount++;
        if (spawnedItemList.Count < instantiatedCount)
        {
            if (pieceItemTemplate is null || grid is null)
                return;
            spawnedItemList.Add(pieceItemTemplate(grid));
            if (isObtain)
                instantiatedObtainedCount++;
        }
        var tile = spawnedItemList[instantiatedCount - 1];
        tile.Object.SetAsLastSibling();
        tile.Init(rarity, setIndex);
        tile.SetOnClick(ShowCollectionDetailPanel);
        if (!tile.Object.ActiveSelf)
            tile.Object.SetActive(true);
        // The view-more stays after the listed sets.
        btnViewMore?.Object.SetAsLastSibling();
    }

    /// <summary>A batch per scroll near the bottom while owned sets remain unlisted.</summary>
    public void LazyLoadingPart(Vector2 position)
    {
        if (position.Y > 0.3f || viewMoreAlreadyLoaded || unlistedObtainedCount <= 0)
            return;
        SpawnButton(true, spawnAmount / 2, lastRarity, lastIndex);
    }

    /// <summary>The view-more after the list, made once; it lists the rest.</summary>
    public void SpawnViewMoreButton(string id, float rectLeft, float rectBottom, float rectRight, float rectTop, float textSize)
    {
        if (btnViewMore is { IsDestroyed: false } || viewMoreTemplate is null || grid is null)
            return;
        _ = (rectLeft, rectBottom, rectRight, rectTop, textSize);
        // The grid's cells are the part tiles' size, so the button takes the book's full-set corners inside its cell.
        var v = ButtonViewMore.Layout(id);
        var button = viewMoreTemplate(grid);
        button.Object.SetAsLastSibling();
        var element = button.Object.GetComponent<LayoutElement>() ?? button.Object.AddComponent<LayoutElement>();
        element.PreferredHeight = ViewMoreHeight;
        (button.id, button.rectLeft, button.rectBottom, button.rectRight, button.rectTop, button.textSize) = (id, v.Left, v.Bottom, v.Right, v.Top, v.TextSize);
        btnViewMore = button;
    }

    /// <summary>A full-set view-more was pressed: the untouched sets follow.</summary>
    public void ViewMore()
    {
        if (viewMoreAlreadyLoaded)
            return;
        viewMoreAlreadyLoaded = true;
        // Owned sets the batches have not reached yet come first.
        if (unlistedObtainedCount > 0)
            SpawnButton(true, int.MaxValue, lastRarity, lastIndex);
        SpawnButtonUnobtained();
        btnViewMore?.Object.Destroy();
        btnViewMore = null;
    }

    public void SpawnButtonUnobtained() => SpawnButton(false, 999, 0, 0);

    public void ShowCollectionDetailPanel(int rarity, int setIndex, Action? refresh)
    {
        refreshCallback = refresh;
        shownSet = (rarity, setIndex);
        if (bgSprite is { Sprite: null })
            bgSprite.Sprite = Find<AssetBundleManager>()?.costume?.TryLoadSheet(ResourceNames.HangarFurnitureSheet) is { Count: > 0 } sheet ? sheet[0] : null;
        collectionContainer?.SetActive(false);
        collectionDetailContainer?.SetActive(true);
        DrawDetail(rarity, setIndex);
    }

    /// <summary>Fills the detail from the set as it is now.</summary>
    public void DrawDetail(int rarity, int setIndex)
    {
        var store = Get<CollectiblesManager>();
        var head = store.GetRobotPart(RobotPartEnum.RBT_HEAD, rarity, setIndex);
        var body = store.GetRobotPart(RobotPartEnum.RBT_BODY, rarity, setIndex);
        var legs = store.GetRobotPart(RobotPartEnum.RBT_LEGS, rarity, setIndex);
        var arms = store.GetRobotPart(RobotPartEnum.RBT_ARMS, rarity, setIndex);
        SetSprite(robotHead, head.sprite);
        SetSprite(robotBody, body.sprite);
        SetSprite(robotLegLeft, legs.sprite);
        SetSprite(robotLegRight, legs.sprite);
        SetSprite(robotArmLeft, arms.sprite);
        SetSprite(robotArmRight, arms.sprite);

        var reward = head.completeSetRewardAmount;
        if (robotNameLabel is not null)
            robotNameLabel.Text = head.imageIndex + ". " + head.localizedName.ToUpperInvariant();
        if (robotEffectLabel is not null)
            robotEffectLabel.Text = EffectText(rarity);
        if (rewardAmountLabel is not null)
            rewardAmountLabel.Text = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);

        (RobotPart Part, int Tile, UiImage?[] Images)[] slots =
        [
            (head, 0, [robotHead]),
            (body, 1, [robotBody]),
            (legs, 3, [robotLegLeft, robotLegRight]),
            (arms, 2, [robotArmLeft, robotArmRight]),
        ];
        foreach (var (part, at, images) in slots)
        {
            foreach (var image in images)
                image?.Object.SetActive(part.isObtained);
            if (at >= robotPartPieceItemUIList.Count)
                continue;
            var tile = robotPartPieceItemUIList[at];
            tile.Init(part, false);
            tile.SetButton(true);
            tile.SetNotif(false);
            tile.SetNotifCaps(false);
            if (part.isObtained)
            {
                tile.SetHighlight(false, false);
                tile.SetGrayscale(false);
                tile.SetText("<color=white>" + Text(GameTexts.FullsetGot) + "</color>");
                tile.SetOnClick(ViewDetail, part);
            }
            else
            {
                tile.SetGrayscale(true);
                var convertible = part.CheckPiecesConvertableToPart();
                tile.SetHighlight(convertible, false);
                tile.SetOnClick(convertible ? ConvertPart : ViewDetail, part);
            }
        }

        if (rewardButton is not null)
        {
            rewardButton.OnClick.RemoveAllListeners();
            rewardButton.OnClick.AddListener(() => GetRewardRobotComplete(reward, rarity, setIndex));
        }
        SetRewardButton(FullSets.CanClaim(store, rarity, setIndex));
    }

    /// <summary>"Increase all damage &amp; all build output by " and the rarity's bonus; a cosmic set has none after it.</summary>
    public string EffectText(int rarity) =>
        Text(GameTexts.FullsetEffect) + " " + (PartRarityEnum)rarity switch
        {
            PartRarityEnum.COMMON => "50%",
            PartRarityEnum.RARE => "75%",
            PartRarityEnum.EPIC => "200%",
            PartRarityEnum.LEGENDARY => "500%",
            _ => "",
        };

    public void SetRewardButton(bool state)
    {
        if (rewardButton is not null)
            rewardButton.Interactable = state;
        rewardButtonDisabledOverlay?.SetActive(!state);
    }

    /// <summary>Pays a complete set's caps once (<see cref="FullSets.Claim"/>); the button goes off either way.</summary>
    public void GetRewardRobotComplete(int reward, int rarity, int setIndex)
    {
        SetRewardButton(false);
        FullSets.Claim(Get<CollectiblesManager>(), Get<PlayerStats>(), reward, rarity, setIndex);
    }

    public void ViewDetail(RobotPart part)
    {
        if (detailPopupInstance is not { IsDestroyed: false } && popupControllerTemplate is not null)
            detailPopupInstance = popupControllerTemplate(Object);
        detailPopupInstance?.InitRobot(part, false);
    }

    /// <summary>Turns a part's pieces into the part, shows the notice, and draws the tile and the detail again.</summary>
    public void ConvertPart(RobotPart part)
    {
        if (!part.ConvertPiecesToPart())
            return;
        obtainUI?.Invoke(Object).Init(part, null);
        refreshCallback?.Invoke();
        if (shownSet.Rarity >= 0)
            DrawDetail(shownSet.Rarity, shownSet.Set);
    }

    public void CloseCollectionDetailPanel()
    {
        collectionContainer?.SetActive(true);
        collectionDetailContainer?.SetActive(false);
        shownSet = (-1, -1);
    }

    public void Close()
    {
        if (detailPopupInstance is { IsDestroyed: false })
            detailPopupInstance.Object.Destroy();
        detailPopupInstance = null;
        Object.SetActive(false);
    }

    private static void SetSprite(UiImage? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
