using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Collection;

/// <summary>
/// The collection store, the face the game calls: the checked definitions (<see cref="definitions"/>), what the player
/// has of them (<see cref="State"/>, saved by <see cref="CollectionSaveSection"/>), and the operations that obtain,
/// equip, query and draw. Built once per run from the definitions that arrived with the start-up bundles, so nothing
/// may reach it before they are there.
/// </summary>
public sealed class CollectiblesManager
{
    /// <summary>Worlds of the game; the rows of <see cref="listMonsterByWorld"/>.</summary>
    public const int WorldCount = CollectionDefinitions.WorldCount;

    /// <summary>Full-set thumbnails per "fullsetThumbnail_" sheet.</summary>
    public const int THUMBNAIL_PER_PART_ATLAS = 64;

    public readonly int rarityRobot = CollectionState.RarityRobot;
    public readonly int rarityMonster = CollectionState.RarityMonster;
    public readonly int rarityCostume = CollectionState.RarityCostume;
    public readonly int headAmount = 6;
    public readonly int bodyAmount = 4;
    public readonly int legsAmount = 15;
    public readonly int armAmount = 6;

    private readonly LoadedBundles? bundles;
    private readonly GameServices? run;

    /// <summary>
    /// Builds the store from checked definitions, with the defaults of a new player; nothing is restored. The store and
    /// its items belong to <paramref name="run"/> (its levels, hub, wallet, texts and random numbers); without one, to the
    /// running engine's run.
    /// </summary>
    internal CollectiblesManager(CollectionDefinitions definitions, LoadedBundles? bundles = null, GameServices? run = null)
    {
        this.definitions = definitions;
        this.bundles = bundles;
        this.run = run;
        State = new CollectionState(definitions, this, bundles, run);
        Dice = run is null ? new CollectionDice() : new CollectionDice(run.Random);
    }

    /// <summary>Checks the definitions for this platform, then builds the store as above.</summary>
    internal CollectiblesManager(CollectibleList list, GameServices? run = null)
        : this(CollectionDefinitions.Check(list, PlatformServices.IsAndroid), null, run)
    {
    }

    public CollectionDefinitions definitions { get; }

    public CollectionState State { get; }

    /// <summary>The draws' random numbers.</summary>
    public CollectionDice Dice { get; set; }

    /// <summary>Per <see cref="PartRarityEnum"/>, sets of four in the order head, body, legs, arms.</summary>
    public List<RobotPart>[] listRbtPart => State.listRbtPart;

    /// <summary>Per <see cref="MonsterRarityEnum"/>.</summary>
    public List<Monster>[] listMonster => State.listMonster;

    /// <summary>Per <see cref="CostumeRarityEnum"/>, in definition order; the first RARE costume is the default one.</summary>
    public List<Costume>[] listCostume => State.listCostume;

    /// <summary>The draw pools: per rarity, the parts not both owned and at their cap.</summary>
    public List<RobotPart>[] listRbtPartUnMax { get => State.listRbtPartUnMax; set => State.listRbtPartUnMax = value; }

    /// <summary>The draw pools: per rarity, the costumes not both owned and at their cap.</summary>
    public List<Costume>[] listCostumeUnMax { get => State.listCostumeUnMax; set => State.listCostumeUnMax = value; }

    /// <summary>[world counted from 0, <see cref="MonsterRarityEnum"/>]; boss monsters are filed by their boss row.</summary>
    public List<Monster>[,] listMonsterByWorld => State.listMonsterByWorld;

    /// <summary>Per part rarity, one flag per set: its four parts are owned.</summary>
    public List<bool>[] listFullsetRbtPart => State.listFullsetRbtPart;

    /// <summary>Per part rarity, one flag per set: the completed set has not been viewed yet.</summary>
    public List<bool>[] listFullsetIsNew => State.listFullsetIsNew;

    /// <summary>Per part rarity, one flag per set: the complete-set reward was claimed.</summary>
    public List<bool>[] listFullsetRewardClaim => State.listFullsetRewardClaim;

    /// <summary>Per part rarity, one flag per set: the set's bonus has been added to the bonus table. Not saved.</summary>
    public List<bool>[] listFullsetEffectApplied => State.listFullsetEffectApplied;

    public int currentRbtHeadIndex { get => State.currentRbtHeadIndex; set => State.currentRbtHeadIndex = value; }
    public int currentRbtHeadRarity { get => State.currentRbtHeadRarity; set => State.currentRbtHeadRarity = value; }
    public int currentRbtHandIndex { get => State.currentRbtHandIndex; set => State.currentRbtHandIndex = value; }
    public int currentRbtHandRarity { get => State.currentRbtHandRarity; set => State.currentRbtHandRarity = value; }
    public int currentRbtBodyIndex { get => State.currentRbtBodyIndex; set => State.currentRbtBodyIndex = value; }
    public int currentRbtBodyRarity { get => State.currentRbtBodyRarity; set => State.currentRbtBodyRarity = value; }
    public int currentRbtFeetIndex { get => State.currentRbtFeetIndex; set => State.currentRbtFeetIndex = value; }
    public int currentRbtFeetRarity { get => State.currentRbtFeetRarity; set => State.currentRbtFeetRarity = value; }
    public int currentCostumeIndex { get => State.currentCostumeIndex; set => State.currentCostumeIndex = value; }
    public int currentCostumeRarity { get => State.currentCostumeRarity; set => State.currentCostumeRarity = value; }

    /// <summary>Robot parts made from the definitions, over all rarities.</summary>
    public int robotPartCount => State.robotPartCount;

    /// <summary>The caps-draw counter: a premium caps draw that finds it at 10 gives the whole item and starts it again.</summary>
    public int capsGachaCount { get => State.capsGachaCount; set => State.capsGachaCount = value; }

    /// <summary>
    /// The collectible definitions of the run. Setting them checks them at once: definitions that fail are refused
    /// (<see cref="CollectibleDefinitionException"/> naming each row and field), and the run has none.
    /// </summary>
    public static CollectibleList? Definitions
    {
        get => GameServices.Current.Get<CollectibleDefinitions>().List;
        set => GameServices.Current.Get<CollectibleDefinitions>().Accept(value, PlatformServices.IsAndroid);
    }

    /// <summary>Why the definitions that arrived were refused; null while none were.</summary>
    public static string? DefinitionProblem => GameServices.Current.Get<CollectibleDefinitions>().Problem;

    /// <summary>True once checked definitions are there, so the store may be created.</summary>
    public static bool IsReady => GameServices.Current.Get<CollectibleDefinitions>().Checked is not null;

    public static bool HasInstance => GameServices.Current.Find<CollectiblesManager>() is not null;

    /// <summary>The store of a run: the one there, or one made now when its checked definitions are there; null while neither.</summary>
    public static CollectiblesManager? In(GameServices run) =>
        run.Find<CollectiblesManager>() is { } store ? store
        : run.Get<CollectibleDefinitions>().Checked is not null ? run.Get<CollectiblesManager>() : null;

    /// <summary>
    /// The one store of the run, built on the first call from the checked definitions and the saved collection of the
    /// save record. The definitions were checked when they arrived, so building cannot fail on them.
    /// </summary>
    public static CollectiblesManager getInstance() => GameServices.Current.Get<CollectiblesManager>();

    /// <summary>Builds the store of a run from its checked definitions, which must have arrived, with its bundles.</summary>
    internal static CollectiblesManager FromDefinitions(GameServices run) => new(run.Get<CollectibleDefinitions>().Checked ?? throw new InvalidOperationException(
        "The collection store was asked for before the collectible definitions arrived; it may be reached only after the start-up bundle download has finished"), run.Get<LoadedBundles>(), run);

    // The run the store belongs to; a store made on its own belongs to the running engine's.
    private GameServices Run => run ?? GameServices.Current;

    /// <summary>True when the four parts of the set are owned; the answer is also stored in <see cref="listFullsetRbtPart"/>.</summary>
    public bool CheckFullSetRbtPart(int fullsetIndex, int rarity)
    {
        var parts = listRbtPart[rarity];
        var start = fullsetIndex * 4;
        var complete = parts[start].isObtained && parts[start + 1].isObtained && parts[start + 2].isObtained && parts[start + 3].isObtained;
        listFullsetRbtPart[rarity][fullsetIndex] = complete;
        return complete;
    }

    public void CheckAllFullSetRbtPart()
    {
        for (var r = 0; r < rarityRobot; r++)
            for (var s = 0; s < listFullsetRbtPart[r].Count; s++)
                CheckFullSetRbtPart(s, r);
    }

    /// <summary>
    /// Obtains a part (first copy: owned; later copies: a level; nothing at the cap), or with
    /// <see cref="RobotPartEnum.RBT_SET"/> the four parts of the set. A part at its cap leaves the draw pool.
    /// </summary>
    public void ObtainRobotPart(RobotPartEnum partType, int setIndex, int rarity)
    {
        if (partType == RobotPartEnum.RBT_SET)
        {
            foreach (var slot in new[] { RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_LEGS, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS })
                ObtainRobotPart(slot, setIndex, rarity);
            Log.Info("SetIndex " + setIndex);
            return;
        }
        var position = setIndex * 4 + RobotPartEnumUtil.GetTypeAdditionIndex(partType);
        var part = listRbtPart[rarity][position];
        part.Obtain(false);
        Log.Info("Obtained " + RobotPartEnumUtil.ToString(partType) + " rarity " + rarity + " index " + position + ", mecha " + part.localizedName);
        if (part.isMax)
            listRbtPartUnMax[rarity].Remove(part);
    }

    public void ObtainRobotSet(int index, int rarity)
    {
        foreach (var slot in new[] { RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_LEGS, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS })
            ObtainRobotPart(slot, index, rarity);
    }

    /// <summary>Obtains the costume, or levels it up when owned; a costume at its cap leaves the draw pool.</summary>
    public void ObtainCostume(int index, int rarity)
    {
        var costume = listCostume[rarity][index];
        costume.Obtain();
        if (costume.isMax)
            listCostumeUnMax[rarity].Remove(costume);
    }

    public void ObtainMonster(int index, int kind) => listMonster[kind][index].Obtain();

    /// <summary>The part of a slot of a set; <see cref="RobotPartEnum.RBT_SET"/> gives the head.</summary>
    public RobotPart GetRobotPart(RobotPartEnum partType, int rarity, int setIndex) =>
        listRbtPart[rarity][setIndex * 4 + RobotPartEnumUtil.GetTypeAdditionIndex(partType)];

    /// <summary>The equipped part of a slot; none for <see cref="RobotPartEnum.RBT_SET"/>.</summary>
    public RobotPart? GetEquippedRobotPart(RobotPartEnum part) => part switch
    {
        RobotPartEnum.RBT_HEAD => listRbtPart[currentRbtHeadRarity][currentRbtHeadIndex],
        RobotPartEnum.RBT_LEGS => listRbtPart[currentRbtFeetRarity][currentRbtFeetIndex],
        RobotPartEnum.RBT_BODY => listRbtPart[currentRbtBodyRarity][currentRbtBodyIndex],
        RobotPartEnum.RBT_ARMS => listRbtPart[currentRbtHandRarity][currentRbtHandIndex],
        _ => null,
    };

    /// <summary>Sheet and entry of a set's full-set thumbnail in "robot_thumbnail".</summary>
    public static (string Sheet, int Entry) FullsetThumbnailAddress(int imageIndex) =>
        (ResourceNames.FullsetThumbnailSheetPrefix + (imageIndex + THUMBNAIL_PER_PART_ATLAS - 1) / THUMBNAIL_PER_PART_ATLAS, (imageIndex - 1) % THUMBNAIL_PER_PART_ATLAS);

    /// <summary>The full-set thumbnail of a set picture number from "robot_thumbnail", or none while it lacks it.</summary>
    public Sprite? GetFullsetAtlasSprite(int imageIndex)
    {
        var (sheet, entry) = FullsetThumbnailAddress(imageIndex);
        Log.Info("Loading Assets");
        if ((bundles ?? Run.Get<LoadedBundles>()).Find(ResourceNames.RobotThumbnailBundle)?.TryLoadSheet(sheet) is not { } sprites)
            return null;
        Log.Info("Temp fullset sprite count " + sprites.Count + " sprite index " + entry + " Image INdex " + imageIndex);
        return entry < sprites.Count ? sprites[entry] : null;
    }

    /// <summary>A part's thumbnail, or for <see cref="RobotPartEnum.RBT_SET"/> the set's full-set thumbnail.</summary>
    public Sprite? GetPartSprite(int setIndex, int rarity, RobotPartEnum partType)
    {
        var part = GetRobotPart(partType, rarity, setIndex);
        return partType == RobotPartEnum.RBT_SET ? GetFullsetAtlasSprite(part.imageIndex) : part.thumbnail;
    }

    /// <summary>Some COSMIC part is owned.</summary>
    public bool isCosmicExist => listRbtPart[(int)PartRarityEnum.COSMIC].Exists(p => p.isObtained);

    /// <summary>EPIC, LEGENDARY and COSMIC parts and EPIC and LEGENDARY costumes; with <paramref name="isObtained"/> only the owned ones.</summary>
    public int GetEpicLegendCosmicAmount(bool isObtained)
    {
        var parts = listRbtPart.Skip((int)PartRarityEnum.EPIC).SelectMany(l => l);
        var costumes = listCostume.Skip((int)CostumeRarityEnum.EPIC).SelectMany(l => l);
        return parts.Count(p => !isObtained || p.isObtained) + costumes.Count(c => !isObtained || c.isObtained);
    }

    /// <summary>Copies the collection into the save record's collection fields.</summary>
    public void WriteTo(SaveDataJoined record) => CollectionSaveSection.Write(State, record);

    /// <summary>Reads the saved collection into a store just built, then recomputes the pools and set flags.</summary>
    public void RestoreFrom(SaveDataJoined record)
    {
        CollectionSaveSection.Restore(State, record);
        CheckAllFullSetRbtPart();
    }

    /// <summary>Rebuilds both draw pools: per rarity, the items not both owned and at their cap, in list order.</summary>
    public void ResyncUnmaxCollections() => State.ResyncUnmaxCollections();

    /// <summary>
    /// A monster of a world (counted from 1) for the battle: a random one of the world for COMMON and
    /// MINIBOSS, the first treasure monster for TREASURE, and for BOSS the one of the level's boss row.
    /// </summary>
    public Monster GetMonsterByWorld(int world, MonsterRarityEnum kind)
    {
        if (world < 1 || world > WorldCount)
            throw new ArgumentOutOfRangeException(nameof(world), world, "Worlds are counted from 1 to " + WorldCount);
        switch (kind)
        {
            case MonsterRarityEnum.COMMON:
            case MonsterRarityEnum.MINIBOSS:
                var list = listMonsterByWorld[world - 1, (int)kind];
                if (list.Count == 0)
                    throw new InvalidOperationException("The collectible definitions have no " + kind + " monster for world " + world);
                return list[Dice.Index(list.Count)];
            case MonsterRarityEnum.TREASURE:
                var treasures = listMonster[(int)MonsterRarityEnum.TREASURE];
                if (treasures.Count == 0)
                    throw new InvalidOperationException("The collectible definitions have no TREASURE monster");
                return treasures[0];
            case MonsterRarityEnum.BOSS:
                var b = Run.Get<LevelManager>().GetCurrentBossIndex();
                if (world == 1)
                    return BossAt(b, 1);
                if (b == 8)
                    return BossAt(7, 1);
                if (b >= 9)
                    return BossAt(Dice.Index(WorldCount), 0);
                return BossAt(b, 0);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a monster kind");
        }
    }

    private Monster BossAt(int row, int entry)
    {
        if (row < 0 || row >= WorldCount)
            throw new InvalidOperationException("There is no boss row " + row + "; boss rows run from 0 to " + (WorldCount - 1));
        var list = listMonsterByWorld[row, (int)MonsterRarityEnum.BOSS];
        if (entry >= list.Count)
            throw new InvalidOperationException("The collectible definitions have no boss " + entry + " in boss row " + row + " (world text " + (row + 1) + ")");
        return list[entry];
    }

    /// <summary>The rarity pool of the next part draw (premium: EPIC or LEGENDARY; normal: COMMON or RARE), or -1 when both are empty.</summary>
    public int GetRandomRarityPart(bool isPremium)
    {
        var r = Dice.Roll();
        var (first, second) = isPremium ? (PartRarityEnum.EPIC, PartRarityEnum.LEGENDARY) : (PartRarityEnum.COMMON, PartRarityEnum.RARE);
        var chosen = r <= (isPremium ? 79f : 65f) ? first : second;
        return Served(listRbtPartUnMax, (int)chosen, (int)(chosen == first ? second : first));
    }

    /// <summary>The rarity pool of the next costume draw (premium: EPIC or LEGENDARY by a roll; normal: RARE), or -1.</summary>
    public int GetRandomRarityCostume(bool isPremium)
    {
        if (!isPremium)
            return listCostumeUnMax[(int)CostumeRarityEnum.RARE].Count > 0 ? (int)CostumeRarityEnum.RARE : -1;
        var chosen = Dice.Roll() <= 78f ? CostumeRarityEnum.EPIC : CostumeRarityEnum.LEGENDARY;
        var other = chosen == CostumeRarityEnum.EPIC ? CostumeRarityEnum.LEGENDARY : CostumeRarityEnum.EPIC;
        return Served(listCostumeUnMax, (int)chosen, (int)other);
    }

    /// <summary>Draws a part and marks on it whether it comes as a piece; none when no pool can serve.</summary>
    public RobotPart? GetRandomRobotPart(bool isPremium, CurrencyType currencyUsed) => DrawRobotPart(isPremium, currencyUsed)?.Item;

    /// <summary>Draws a costume and marks on it whether it comes as a piece; none when no pool can serve.</summary>
    public Costume? GetRandomCostume(bool isPremium, CurrencyType currencyUsed) => DrawCostume(isPremium, currencyUsed)?.Item;

    /// <summary>
    /// One part draw with its outcome. The part's <see cref="RobotPart.isIncreasePiece"/> is set too, but a batch that
    /// draws one part twice keeps each outcome only here. An owned part at its cap met in a pool leaves it, and the
    /// rarity and the index are drawn again.
    /// </summary>
    public Drawn<RobotPart>? DrawRobotPart(bool isPremium, CurrencyType currencyUsed)
    {
        while (true)
        {
            var a = GetRandomRarityPart(isPremium);
            Log.Info("robot part rarity " + a);
            if (a < 0)
                return null;
            var pool = listRbtPartUnMax[a];
            var i = Dice.Index(pool.Count);
            Log.Info("rarity " + a + " index " + i + " unmax count unmax count " + pool.Count);
            var part = pool[i];
            if (part.isObtained && part.isMax)
            {
                pool.RemoveAt(i);
                continue;
            }
            part.isIncreasePiece = IsPiece(isPremium, currencyUsed, Dice.Roll());
            return new Drawn<RobotPart>(part, part.isIncreasePiece);
        }
    }

    /// <summary>One costume draw with its outcome; a normal draw is always whole and rolls nothing more.</summary>
    public Drawn<Costume>? DrawCostume(bool isPremium, CurrencyType currencyUsed)
    {
        while (true)
        {
            var a = GetRandomRarityCostume(isPremium);
            if (a < 0)
                return null;
            var pool = listCostumeUnMax[a];
            var i = Dice.Index(pool.Count);
            var costume = pool[i];
            if (costume.isObtained && costume.isMax)
            {
                pool.RemoveAt(i);
                continue;
            }
            costume.isIncreasePiece = isPremium && IsPiece(true, currencyUsed, Dice.Roll());
            return new Drawn<Costume>(costume, costume.isIncreasePiece);
        }
    }

    /// <summary>Whether a part draw can give anything: one of its two pools holds a part not both owned and at its cap.</summary>
    public bool CanDrawRobotPart(bool isPremium)
    {
        var (first, second) = isPremium ? (PartRarityEnum.EPIC, PartRarityEnum.LEGENDARY) : (PartRarityEnum.COMMON, PartRarityEnum.RARE);
        return Drawable(listRbtPartUnMax[(int)first]) || Drawable(listRbtPartUnMax[(int)second]);
    }

    /// <summary>Whether a costume draw can give anything (premium: EPIC and LEGENDARY; normal: RARE).</summary>
    public bool CanDrawCostume(bool isPremium) => isPremium
        ? Drawable(listCostumeUnMax[(int)CostumeRarityEnum.EPIC]) || Drawable(listCostumeUnMax[(int)CostumeRarityEnum.LEGENDARY])
        : Drawable(listCostumeUnMax[(int)CostumeRarityEnum.RARE]);

    /// <summary>The part at position <paramref name="id"/> of the COSMIC list.</summary>
    public RobotPart GetCosmicPart(int id) => listRbtPart[(int)PartRarityEnum.COSMIC][id];

    public bool CheckCosmicPart(int id) => GetCosmicPart(id).isMax;

    private static bool Drawable<T>(List<T> pool) where T : CollectibleItem => pool.Exists(i => !(i.isObtained && i.isMax));

    private static int Served<T>(List<T>[] pools, int chosen, int other) =>
        pools[chosen].Count > 0 ? chosen : pools[other].Count > 0 ? other : -1;

    // The whole side of each threshold is inclusive: a roll of exactly 25, 30 or 20 gives the whole item.
    private bool IsPiece(bool isPremium, CurrencyType currency, float roll)
    {
        if (!isPremium)
            return roll > 25f;
        switch (currency)
        {
            case CurrencyType.STAR:
                return roll > 30f;
            case CurrencyType.CAPS:
                if (capsGachaCount == 10)
                {
                    capsGachaCount = 0;
                    return false;
                }
                return roll > 20f;
            default:
                return true;
        }
    }
}
