using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Collection;

/// <summary>
/// The collection store: every robot part, costume and monster in lists per rarity, the full-set flags, the
/// monsters by world, the draw pools and the equipped robot. Built once from the collectible definitions,
/// which arrive with the start-up bundles, so nothing may reach it before they are there.
/// </summary>
public sealed class CollectiblesManager
{
    /// <summary>Worlds of the game; the rows of <see cref="listMonsterByWorld"/>.</summary>
    public const int WorldCount = 8;

    public readonly int rarityRobot = 5;

    public readonly int rarityMonster = 4;

    public readonly int rarityCostume = 3;

    /// <summary>Per <see cref="PartRarityEnum"/>, sets of four in the order head, body, legs, arms.</summary>
    public readonly List<RobotPart>[] listRbtPart;

    /// <summary>Per <see cref="MonsterRarityEnum"/>.</summary>
    public readonly List<Monster>[] listMonster;

    /// <summary>Per <see cref="CostumeRarityEnum"/>, in definition order; the first RARE costume is the default one.</summary>
    public readonly List<Costume>[] listCostume;

    /// <summary>The draw pools: per rarity, the parts not both owned and at their cap.</summary>
    public List<RobotPart>[] listRbtPartUnMax;

    /// <summary>The draw pools: per rarity, the costumes not both owned and at their cap.</summary>
    public List<Costume>[] listCostumeUnMax;

    /// <summary>[world counted from 0, <see cref="MonsterRarityEnum"/>]; boss monsters are filed by their boss row.</summary>
    public readonly List<Monster>[,] listMonsterByWorld;

    /// <summary>Per part rarity, one flag per set: its four parts are owned.</summary>
    public readonly List<bool>[] listFullsetRbtPart;

    /// <summary>Per part rarity, one flag per set: the completed set has not been viewed yet.</summary>
    public readonly List<bool>[] listFullsetIsNew;

    /// <summary>Per part rarity, one flag per set: the complete-set reward was claimed.</summary>
    public readonly List<bool>[] listFullsetRewardClaim;

    /// <summary>Per part rarity, one flag per set: the set's bonus has been added to the bonus table. Not saved.</summary>
    public readonly List<bool>[] listFullsetEffectApplied;

    public int currentRbtHeadIndex;
    public int currentRbtHeadRarity;
    public int currentRbtHandIndex;
    public int currentRbtHandRarity;
    public int currentRbtBodyIndex;
    public int currentRbtBodyRarity;
    public int currentRbtFeetIndex;
    public int currentRbtFeetRarity;
    public int currentCostumeIndex;
    public int currentCostumeRarity;

    /// <summary>Robot parts made from the definitions, over all rarities.</summary>
    public int robotPartCount;

    /// <summary>Builds the store from definitions, with the defaults of a new player; nothing is restored.</summary>
    internal CollectiblesManager(CollectibleList definitions)
    {
        listRbtPart = NewLists<RobotPart>(rarityRobot);
        listRbtPartUnMax = NewLists<RobotPart>(rarityRobot);
        listFullsetRbtPart = NewLists<bool>(rarityRobot);
        listMonster = NewLists<Monster>(rarityMonster);
        listCostume = NewLists<Costume>(rarityCostume);
        listCostumeUnMax = NewLists<Costume>(rarityCostume);
        listFullsetIsNew = NewLists<bool>(rarityRobot);
        listFullsetRewardClaim = NewLists<bool>(rarityRobot);
        listFullsetEffectApplied = NewLists<bool>(rarityRobot);
        listMonsterByWorld = new List<Monster>[WorldCount, rarityMonster];

        InitRbtPart(definitions.listRobot ?? []);
        initMonster(definitions.listMonster ?? []);
        initCostume(definitions.listCostume ?? []);
        InitFullsetIsNew();
        InitMonsterByWorld();
    }

    /// <summary>The collectible definitions of the run, set once the "collectible" bundle has arrived.</summary>
    public static CollectibleList? Definitions
    {
        get => GameServices.Current.Get<CollectibleDefinitions>().List;
        set => GameServices.Current.Get<CollectibleDefinitions>().List = value;
    }

    /// <summary>True once the definitions are there, so the store may be created.</summary>
    public static bool IsReady => Definitions is not null;

    public static bool HasInstance => GameServices.Current.Find<CollectiblesManager>() is not null;

    /// <summary>
    /// The one store of the run, built on the first call from <see cref="Definitions"/> and the saved collection
    /// of the save record. Malformed definitions throw and leave the store unmade, so the next call tries again.
    /// </summary>
    public static CollectiblesManager getInstance() => GameServices.Current.Get<CollectiblesManager>();

    /// <summary>Builds the store from the run's definitions, which must have arrived.</summary>
    internal static CollectiblesManager FromDefinitions() => new(Definitions ?? throw new InvalidOperationException(
        "The collection store was asked for before the collectible definitions arrived; it may be reached only after the start-up bundle download has finished"));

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

    /// <summary>The equipped part of a slot; none for <see cref="RobotPartEnum.RBT_SET"/>.</summary>
    public RobotPart? GetEquippedRobotPart(RobotPartEnum part) => part switch
    {
        RobotPartEnum.RBT_HEAD => listRbtPart[currentRbtHeadRarity][currentRbtHeadIndex],
        RobotPartEnum.RBT_LEGS => listRbtPart[currentRbtFeetRarity][currentRbtFeetIndex],
        RobotPartEnum.RBT_BODY => listRbtPart[currentRbtBodyRarity][currentRbtBodyIndex],
        RobotPartEnum.RBT_ARMS => listRbtPart[currentRbtHandRarity][currentRbtHandIndex],
        _ => null,
    };

    /// <summary>Obtains the costume, or levels it up when owned; a costume at its cap leaves the draw pool.</summary>
    public void ObtainCostume(int index, int rarity)
    {
        var costume = listCostume[rarity][index];
        costume.Obtain();
        if (costume.isMax)
            listCostumeUnMax[rarity].Remove(costume);
    }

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
                return list[GameRuntime.Current.Random.Range(0, list.Count)];
            case MonsterRarityEnum.TREASURE:
                var treasures = listMonster[(int)MonsterRarityEnum.TREASURE];
                if (treasures.Count == 0)
                    throw new InvalidOperationException("The collectible definitions have no TREASURE monster");
                return treasures[0];
            case MonsterRarityEnum.BOSS:
                var b = LevelManager.getInstance().GetCurrentBossIndex();
                if (world == 1)
                    return BossAt(b, 1);
                if (b == 8)
                    return BossAt(7, 1);
                if (b >= 9)
                    return BossAt(GameRuntime.Current.Random.Range(0, WorldCount), 0);
                return BossAt(b, 0);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a monster kind");
        }
    }

    /// <summary>Copies the collection into the save record's collection fields.</summary>
    public void WriteTo(SaveDataJoined record)
    {
        record.PartsCol = new();
        record.PartsColNew = new();
        record.PartsPieceNotNew = new();
        record.PartsLvlCol = new();
        record.PartPieces = new();
        record.FullsetCol = new();
        record.FullsetNew = new();
        record.FullsetClaims = new();
        for (var r = 0; r < rarityRobot; r++)
        {
            List<int> col = new(), colNew = new(), pieceNotNew = new(), levels = new(), pieces = new();
            var parts = listRbtPart[r];
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                if (part.isObtained)
                {
                    col.Add(p);
                    if (!part.isNew)
                        colNew.Add(p);
                }
                if (!part.isPieceNew)
                    pieceNotNew.Add(p);
                levels.Add(part.level);
                pieces.Add(part.piece);
            }
            List<int> sets = new(), setsNew = new();
            List<bool> claims = new();
            for (var s = 0; s < listFullsetRbtPart[r].Count; s++)
            {
                claims.Add(listFullsetRewardClaim[r][s]);
                if (listFullsetRbtPart[r][s])
                {
                    sets.Add(s);
                    if (!listFullsetIsNew[r][s])
                        setsNew.Add(s);
                }
            }
            record.PartsCol.Add(col);
            record.PartsColNew.Add(colNew);
            record.PartsPieceNotNew.Add(pieceNotNew);
            record.PartsLvlCol.Add(levels);
            record.PartPieces.Add(pieces);
            record.FullsetCol.Add(sets);
            record.FullsetNew.Add(setsNew);
            record.FullsetClaims.Add(claims);
        }

        record.MonsterCol = new();
        record.MonsterColNew = new();
        for (var k = 0; k < rarityMonster; k++)
        {
            List<int> col = new(), colNew = new();
            var monsters = listMonster[k];
            for (var m = 0; m < monsters.Count; m++)
            {
                if (!monsters[m].isObtained)
                    continue;
                col.Add(m);
                if (!monsters[m].isNew)
                    colNew.Add(m);
            }
            record.MonsterCol.Add(col);
            record.MonsterColNew.Add(colNew);
        }

        record.CostumeCol = new();
        record.CostumeColNew = new();
        record.CostumePieceNotNew = new();
        record.CostumeLvlCol = new();
        record.CostumePieces = new();
        for (var r = 0; r < rarityCostume; r++)
        {
            List<int> col = new(), colNew = new(), pieceNotNew = new(), levels = new(), pieces = new();
            var costumes = listCostume[r];
            for (var c = 0; c < costumes.Count; c++)
            {
                var costume = costumes[c];
                if (costume.isObtained)
                {
                    col.Add(c);
                    if (!costume.isNew)
                        colNew.Add(c);
                }
                if (!costume.isPieceNew)
                    pieceNotNew.Add(c);
                levels.Add(costume.level);
                pieces.Add(costume.piece);
            }
            record.CostumeCol.Add(col);
            record.CostumeColNew.Add(colNew);
            record.CostumePieceNotNew.Add(pieceNotNew);
            record.CostumeLvlCol.Add(levels);
            record.CostumePieces.Add(pieces);
        }

        record.currentRbtHeadIndex = currentRbtHeadIndex;
        record.currentRbtHeadRarity = currentRbtHeadRarity;
        record.currentRbtHandIndex = currentRbtHandIndex;
        record.currentRbtHandRarity = currentRbtHandRarity;
        record.currentRbtBodyIndex = currentRbtBodyIndex;
        record.currentRbtBodyRarity = currentRbtBodyRarity;
        record.currentRbtFeetIndex = currentRbtFeetIndex;
        record.currentRbtFeetRarity = currentRbtFeetRarity;
        record.currentCostumeIndex = currentCostumeIndex;
        record.currentCostumeRarity = currentCostumeRarity;
    }

    /// <summary>
    /// Reads the saved collection into a store just built: flags, levels and pieces are set directly (no
    /// bonus is registered and no event raised). An absent list means nothing was saved for it. Saved
    /// positions that the current definitions do not have are skipped and reported in one log line. Then the
    /// draw pools and the complete-set flags are recomputed from the items.
    /// </summary>
    public void RestoreFrom(SaveDataJoined record)
    {
        var skipped = new Dictionary<string, int>();
        var parts = listRbtPart;
        var sets = listFullsetRbtPart;
        var monsters = listMonster;
        var costumes = listCostume;

        ApplyIndices(record.PartsCol, parts, nameof(record.PartsCol), skipped, p => p.isObtained = true);
        ApplyIndices(record.PartsColNew, parts, nameof(record.PartsColNew), skipped, p => p.isNew = false);
        ApplyIndices(record.PartsPieceNotNew, parts, nameof(record.PartsPieceNotNew), skipped, p => p.isPieceNew = false);
        ApplyValues(record.PartsLvlCol, parts, nameof(record.PartsLvlCol), skipped, (p, v) => p.level = v);
        ApplyValues(record.PartPieces, parts, nameof(record.PartPieces), skipped, (p, v) => p.piece = v);
        ApplyFlags(record.FullsetCol, sets, nameof(record.FullsetCol), skipped, (r, s) => listFullsetRbtPart[r][s] = true);
        ApplyFlags(record.FullsetNew, sets, nameof(record.FullsetNew), skipped, (r, s) => listFullsetIsNew[r][s] = false);
        ApplySetValues(record.FullsetClaims, nameof(record.FullsetClaims), skipped);
        ApplyIndices(record.MonsterCol, monsters, nameof(record.MonsterCol), skipped, m => m.isObtained = true);
        ApplyIndices(record.MonsterColNew, monsters, nameof(record.MonsterColNew), skipped, m => m.isNew = false);
        ApplyIndices(record.CostumeCol, costumes, nameof(record.CostumeCol), skipped, c => c.isObtained = true);
        ApplyIndices(record.CostumeColNew, costumes, nameof(record.CostumeColNew), skipped, c => c.isNew = false);
        ApplyIndices(record.CostumePieceNotNew, costumes, nameof(record.CostumePieceNotNew), skipped, c => c.isPieceNew = false);
        ApplyValues(record.CostumeLvlCol, costumes, nameof(record.CostumeLvlCol), skipped, (c, v) => c.level = v);
        ApplyValues(record.CostumePieces, costumes, nameof(record.CostumePieces), skipped, (c, v) => c.piece = v);

        if (Addresses(parts, record.currentRbtHeadRarity, record.currentRbtHeadIndex, "currentRbtHead", skipped))
            (currentRbtHeadIndex, currentRbtHeadRarity) = (record.currentRbtHeadIndex, record.currentRbtHeadRarity);
        if (Addresses(parts, record.currentRbtHandRarity, record.currentRbtHandIndex, "currentRbtHand", skipped))
            (currentRbtHandIndex, currentRbtHandRarity) = (record.currentRbtHandIndex, record.currentRbtHandRarity);
        if (Addresses(parts, record.currentRbtBodyRarity, record.currentRbtBodyIndex, "currentRbtBody", skipped))
            (currentRbtBodyIndex, currentRbtBodyRarity) = (record.currentRbtBodyIndex, record.currentRbtBodyRarity);
        if (Addresses(parts, record.currentRbtFeetRarity, record.currentRbtFeetIndex, "currentRbtFeet", skipped))
            (currentRbtFeetIndex, currentRbtFeetRarity) = (record.currentRbtFeetIndex, record.currentRbtFeetRarity);
        if (Addresses(costumes, record.currentCostumeRarity, record.currentCostumeIndex, "currentCostume", skipped))
            (currentCostumeIndex, currentCostumeRarity) = (record.currentCostumeIndex, record.currentCostumeRarity);

        if (skipped.Count > 0)
        {
            var total = skipped.Values.Sum();
            var where = string.Join(", ", skipped.Select(s => s.Key + " " + s.Value));
            Log.Warn("Saved collection: " + total + " entries lie outside the collectible definitions and were skipped (" + where + ")");
        }

        ResyncUnmaxCollections();
        CheckAllFullSetRbtPart();
    }

    /// <summary>Rebuilds both draw pools: per rarity, the items not both owned and at their cap, in list order.</summary>
    public void ResyncUnmaxCollections()
    {
        listRbtPartUnMax = new List<RobotPart>[rarityRobot];
        for (var r = 0; r < rarityRobot; r++)
            listRbtPartUnMax[r] = listRbtPart[r].Where(p => !(p.isObtained && p.isMax)).ToList();
        listCostumeUnMax = new List<Costume>[rarityCostume];
        for (var r = 0; r < rarityCostume; r++)
            listCostumeUnMax[r] = listCostume[r].Where(c => !(c.isObtained && c.isMax)).ToList();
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

    private void InitRbtPart(ListRobot[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var where = "listRobot[" + i + "]";
            var head = Modifier(row.enumName1, row.enumValue1, row.enumValueperlevel1, where, nameof(row.enumName1));
            var body = Modifier(row.enumName2, row.enumValue2, row.enumValueperlevel2, where, nameof(row.enumName2));
            var arms = Modifier(row.enumName3, row.enumValue3, row.enumValueperlevel3, where, nameof(row.enumName3));
            var legs = Modifier(row.enumName4, row.enumValue4, row.enumValueperlevel4, where, nameof(row.enumName4));
            var keep = row.platform switch
            {
                null => throw Malformed(where + " has no platform"),
                "all" => true,
                "android" => PlatformServices.IsAndroid,
                // The game is built for Android or for the iPhone.
                "ios" => !PlatformServices.IsAndroid,
                _ => false,
            };
            if (!keep)
                continue;
            if (row.rarity < 0 || row.rarity >= rarityRobot)
                throw Malformed(where + " has rarity " + row.rarity + ", outside 0 to " + (rarityRobot - 1));
            AddRobotPart(row, head, body, arms, legs);
        }
        SetDefRobotPart();
        for (var r = 0; r < rarityRobot; r++)
            for (var s = 0; s < listRbtPart[r].Count / 4; s++)
                listFullsetRbtPart[r].Add(r == (int)PartRarityEnum.COMMON && s == 0);
    }

    private void AddRobotPart(ListRobot row, StatModifier head, StatModifier body, StatModifier arms, StatModifier legs)
    {
        var r = row.rarity;
        var list = listRbtPart[r];
        var name = row.name ?? "0";
        var color = new Color(row.colorR, row.colorG, row.colorB, 1f);
        RobotPart[] set =
        [
            new RobotPart(list.Count, r, RobotPartEnum.RBT_HEAD, name, row.imageIndex, head, row.tpCost, row.tpUpCost),
            new RobotBody(list.Count + 1, r, name, row.imageIndex, body, row.tpCost, row.tpUpCost, color),
            new RobotPart(list.Count + 2, r, RobotPartEnum.RBT_LEGS, name, row.imageIndex, legs, row.tpCost, row.tpUpCost),
            new RobotArm(list.Count + 3, r, name, row.imageIndex, arms, row.tpCost, row.tpUpCost, row.gatling),
        ];
        foreach (var part in set)
        {
            part.Store = this;
            list.Add(part);
            listRbtPartUnMax[r].Add(part);
            robotPartCount++;
        }
    }

    private void SetDefRobotPart()
    {
        var common = listRbtPart[(int)PartRarityEnum.COMMON];
        if (common.Count < 4)
            throw Malformed("listRobot has no COMMON set for this platform; every player starts with the first one");
        for (var p = 0; p < 4; p++)
        {
            common[p].isObtained = true;
            common[p].isNew = false;
        }
        (currentRbtHeadIndex, currentRbtHeadRarity) = (0, 0);
        (currentRbtBodyIndex, currentRbtBodyRarity) = (1, 0);
        (currentRbtFeetIndex, currentRbtFeetRarity) = (2, 0);
        (currentRbtHandIndex, currentRbtHandRarity) = (3, 0);
    }

    private void initMonster(ListMonster[] rows)
    {
        string? previousKind = null;
        var index = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var where = "listMonster[" + i + "]";
            if (row.rarity is null || !Enum.IsDefined(typeof(MonsterRarityEnum), row.rarity))
                throw Malformed(where + " has rarity " + Quote(row.rarity) + ", which is not COMMON, TREASURE, BOSS or MINIBOSS");
            var kind = Enum.Parse<MonsterRarityEnum>(row.rarity);
            // Indices count the run of rows of one kind, which is why the rows come grouped by kind.
            if (row.rarity != previousKind)
                index = 0;
            previousKind = row.rarity;
            List<int> worlds;
            try
            {
                worlds = Monster.CreateWorldList(row.world);
            }
            catch (FormatException e)
            {
                throw Malformed(where + " has a malformed world list: " + e.Message);
            }
            listMonster[(int)kind].Add(new Monster(index, kind, row.name ?? "0", row.story, worlds, row.thumbIndex));
            index++;
        }
    }

    private void initCostume(ListCostume[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var where = "listCostume[" + i + "]";
            var modifier = Modifier(row.enumName, row.enumValue, row.enumValueperlevel, where, nameof(row.enumName));
            if (row.rarity < 0 || row.rarity >= rarityCostume)
                throw Malformed(where + " has rarity " + row.rarity + ", outside 0 to " + (rarityCostume - 1));
            var list = listCostume[row.rarity];
            var costume = new Costume(list.Count, row.rarity, row.name ?? "0", row.description, modifier);
            list.Add(costume);
            listCostumeUnMax[row.rarity].Add(costume);
        }
        var rare = listCostume[(int)CostumeRarityEnum.RARE];
        if (rare.Count == 0)
            throw Malformed("listCostume has no RARE costume; the first one is the costume every player owns");
        rare[0].isObtained = true;
        (currentCostumeIndex, currentCostumeRarity) = (0, 0);
    }

    private void InitFullsetIsNew()
    {
        for (var r = 0; r < rarityRobot; r++)
        {
            var count = listRbtPart[r].Count / 4;
            listFullsetIsNew[r].AddRange(Enumerable.Repeat(true, count));
            listFullsetRewardClaim[r].AddRange(Enumerable.Repeat(false, count));
            listFullsetEffectApplied[r].AddRange(Enumerable.Repeat(false, count));
        }
    }

    private void InitMonsterByWorld()
    {
        for (var w = 0; w < WorldCount; w++)
            for (var k = 0; k < rarityMonster; k++)
                listMonsterByWorld[w, k] = new();
        for (var k = 0; k < rarityMonster; k++)
        {
            foreach (var monster in listMonster[k])
            {
                foreach (var w in monster.world)
                {
                    if (w < 0 || w >= WorldCount)
                        throw Malformed("monster " + Quote(monster.name) + " (" + (MonsterRarityEnum)k + ") is met in world " + (w + 1) + ", outside 1 to " + WorldCount);
                    listMonsterByWorld[w, k].Add(monster);
                }
            }
        }
    }

    private static StatModifier Modifier(string? kindName, float value, float perLevel, string where, string field)
    {
        if (kindName is null || !Enum.IsDefined(typeof(StatModifierEnum), kindName))
            throw Malformed(where + " has " + field + " " + Quote(kindName) + ", which is not a bonus kind (\"NONE\" for none)");
        return new StatModifier(Enum.Parse<StatModifierEnum>(kindName), value, perLevel);
    }

    private static CollectibleDefinitionException Malformed(string what) =>
        new("The collectible definitions \"" + CollectibleList.AssetName + "\" are malformed: " + what);

    private static string Quote(string? text) => text is null ? "(missing)" : "\"" + text + "\"";

    private static List<T>[] NewLists<T>(int count)
    {
        var lists = new List<T>[count];
        for (var i = 0; i < count; i++)
            lists[i] = new();
        return lists;
    }

    private static void Skip(Dictionary<string, int> skipped, string field) =>
        skipped[field] = skipped.GetValueOrDefault(field) + 1;

    /// <summary>Applies a saved list of positions per rarity to the items at those positions.</summary>
    private static void ApplyIndices<T>(List<List<int>>? saved, List<T>[] lists, string field, Dictionary<string, int> skipped, Action<T> apply)
    {
        if (saved is null)
            return;
        for (var r = 0; r < saved.Count; r++)
        {
            if (saved[r] is not { } positions)
                continue;
            foreach (var p in positions)
            {
                if (r < lists.Length && p >= 0 && p < lists[r].Count)
                    apply(lists[r][p]);
                else
                    Skip(skipped, field);
            }
        }
    }

    /// <summary>Applies a saved list of set indices per rarity.</summary>
    private static void ApplyFlags(List<List<int>>? saved, List<bool>[] sets, string field, Dictionary<string, int> skipped, Action<int, int> apply)
    {
        if (saved is null)
            return;
        for (var r = 0; r < saved.Count; r++)
        {
            if (saved[r] is not { } indices)
                continue;
            foreach (var s in indices)
            {
                if (r < sets.Length && s >= 0 && s < sets[r].Count)
                    apply(r, s);
                else
                    Skip(skipped, field);
            }
        }
    }

    /// <summary>Applies a saved list of values per rarity, the k-th value to the item at position k.</summary>
    private static void ApplyValues<T>(List<List<int>>? saved, List<T>[] lists, string field, Dictionary<string, int> skipped, Action<T, int> apply)
    {
        if (saved is null)
            return;
        for (var r = 0; r < saved.Count; r++)
        {
            if (saved[r] is not { } values)
                continue;
            for (var k = 0; k < values.Count; k++)
            {
                if (r < lists.Length && k < lists[r].Count)
                    apply(lists[r][k], values[k]);
                else
                    Skip(skipped, field);
            }
        }
    }

    private void ApplySetValues(List<List<bool>>? saved, string field, Dictionary<string, int> skipped)
    {
        if (saved is null)
            return;
        for (var r = 0; r < saved.Count; r++)
        {
            if (saved[r] is not { } flags)
                continue;
            for (var s = 0; s < flags.Count; s++)
            {
                if (r < rarityRobot && s < listFullsetRewardClaim[r].Count)
                    listFullsetRewardClaim[r][s] = flags[s];
                else
                    Skip(skipped, field);
            }
        }
    }

    private static bool Addresses<T>(List<T>[] lists, int rarity, int index, string field, Dictionary<string, int> skipped)
    {
        if (rarity >= 0 && rarity < lists.Length && index >= 0 && index < lists[rarity].Count)
            return true;
        Skip(skipped, field);
        return false;
    }
}
