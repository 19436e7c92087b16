using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>
/// What the player has of the collection: the items (each with its definition values, read-only, beside its owned
/// flag, level, pieces and new flags) in lists per rarity, the per-set flags, the equipped robot and costume, the
/// draw pools and the caps-draw counter. Made with a new player's defaults from checked definitions; the save
/// section restores the rest.
/// </summary>
public sealed class CollectionState
{
    public const int RarityRobot = 5;
    public const int RarityMonster = 4;
    public const int RarityCostume = 3;

    /// <summary>The thumbnail sheets of "monster_thumbnail" are named this prefix and a number from 0.</summary>
    public const string MonsterThumbnailSheetPrefix = ResourceNames.MonsterThumbnailSheetPrefix;

    /// <param name="run">The run the items belong to; without one they belong to the running engine's.</param>
    internal CollectionState(CollectionDefinitions definitions, CollectiblesManager? owner = null, LoadedBundles? bundles = null, GameServices? run = null)
    {
        listRbtPart = NewLists<RobotPart>(RarityRobot);
        listRbtPartUnMax = NewLists<RobotPart>(RarityRobot);
        listFullsetRbtPart = NewLists<bool>(RarityRobot);
        listFullsetIsNew = NewLists<bool>(RarityRobot);
        listFullsetRewardClaim = NewLists<bool>(RarityRobot);
        listFullsetEffectApplied = NewLists<bool>(RarityRobot);
        listMonster = NewLists<Monster>(RarityMonster);
        listCostume = NewLists<Costume>(RarityCostume);
        listCostumeUnMax = NewLists<Costume>(RarityCostume);
        listMonsterByWorld = new List<Monster>[CollectionDefinitions.WorldCount, RarityMonster];

        foreach (var set in definitions.Robots)
            AddRobotPart(set, owner, run);
        SetDefRobotPart();
        var thumbnails = MonsterThumbnails(bundles);
        foreach (var m in definitions.Monsters)
        {
            listMonster[(int)m.Kind].Add(new Monster(m.Index, m.Kind, m.Name, m.Story, m.Worlds, m.ThumbIndex)
            {
                sprite = m.ThumbIndex < thumbnails.Count ? thumbnails[m.ThumbIndex] : null,
                BelongsTo = run,
            });
        }
        foreach (var c in definitions.Costumes)
        {
            var costume = new Costume(c.Index, (int)c.Rarity, c.Name, c.Description, c.Modifier) { BelongsTo = run };
            listCostume[(int)c.Rarity].Add(costume);
            listCostumeUnMax[(int)c.Rarity].Add(costume);
        }
        listCostume[(int)CostumeRarityEnum.RARE][0].isObtained = true;
        for (var r = 0; r < RarityRobot; r++)
        {
            var count = listRbtPart[r].Count / 4;
            for (var s = 0; s < count; s++)
                listFullsetRbtPart[r].Add(r == (int)PartRarityEnum.COMMON && s == 0);
            listFullsetIsNew[r].AddRange(Enumerable.Repeat(true, count));
            listFullsetRewardClaim[r].AddRange(Enumerable.Repeat(false, count));
            listFullsetEffectApplied[r].AddRange(Enumerable.Repeat(false, count));
        }
        for (var w = 0; w < CollectionDefinitions.WorldCount; w++)
            for (var k = 0; k < RarityMonster; k++)
                listMonsterByWorld[w, k] = new();
        for (var k = 0; k < RarityMonster; k++)
            foreach (var monster in listMonster[k])
                foreach (var w in monster.world)
                    listMonsterByWorld[w, k].Add(monster);
    }

    /// <summary>Per <see cref="PartRarityEnum"/>, sets of four in the order head, body, legs, arms.</summary>
    public List<RobotPart>[] listRbtPart { get; }

    /// <summary>Per <see cref="MonsterRarityEnum"/>.</summary>
    public List<Monster>[] listMonster { get; }

    /// <summary>Per <see cref="CostumeRarityEnum"/>, in definition order; the first RARE costume is the default one.</summary>
    public List<Costume>[] listCostume { get; }

    /// <summary>The draw pools: per rarity, the parts not both owned and at their cap (as far as the store knows).</summary>
    public List<RobotPart>[] listRbtPartUnMax { get; set; }

    public List<Costume>[] listCostumeUnMax { get; set; }

    /// <summary>[world counted from 0, <see cref="MonsterRarityEnum"/>]; boss monsters are filed by their boss row.</summary>
    public List<Monster>[,] listMonsterByWorld { get; }

    public List<bool>[] listFullsetRbtPart { get; }

    public List<bool>[] listFullsetIsNew { get; }

    public List<bool>[] listFullsetRewardClaim { get; }

    /// <summary>Set by the bonus table when it has added a set's bonus. Not saved.</summary>
    public List<bool>[] listFullsetEffectApplied { get; }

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

    /// <summary>The caps-draw counter of a star-lab batch; not saved.</summary>
    public int capsGachaCount;

    /// <summary>
    /// The collection as the loaded record held it, kept so that positions the definitions lack (a record from a
    /// longer list) go back into every save unchanged.
    /// </summary>
    internal SaveDataJoined? Loaded { get; set; }

    /// <summary>Equipped slots whose saved position the definitions lack, with what the store wears in their place.</summary>
    internal Dictionary<string, (int Index, int Rarity)> SlotsKeptInSave { get; } = new(StringComparer.Ordinal);

    /// <summary>Rebuilds both draw pools: per rarity, the items not both owned and at their cap, in list order.</summary>
    public void ResyncUnmaxCollections()
    {
        listRbtPartUnMax = new List<RobotPart>[RarityRobot];
        for (var r = 0; r < RarityRobot; r++)
            listRbtPartUnMax[r] = listRbtPart[r].Where(p => !(p.isObtained && p.isMax)).ToList();
        listCostumeUnMax = new List<Costume>[RarityCostume];
        for (var r = 0; r < RarityCostume; r++)
            listCostumeUnMax[r] = listCostume[r].Where(c => !(c.isObtained && c.isMax)).ToList();
    }

    private void AddRobotPart(RobotSetDefinition set, CollectiblesManager? owner, GameServices? run)
    {
        var r = (int)set.Rarity;
        var list = listRbtPart[r];
        RobotPart[] parts =
        [
            new RobotPart(list.Count, r, RobotPartEnum.RBT_HEAD, set.Name, set.ImageIndex, set.Head, set.TpCost, set.TpUpCost),
            new RobotBody(list.Count + 1, r, set.Name, set.ImageIndex, set.Body, set.TpCost, set.TpUpCost, set.BackColor),
            new RobotPart(list.Count + 2, r, RobotPartEnum.RBT_LEGS, set.Name, set.ImageIndex, set.Legs, set.TpCost, set.TpUpCost),
            new RobotArm(list.Count + 3, r, set.Name, set.ImageIndex, set.Arms, set.TpCost, set.TpUpCost, set.Gatling),
        ];
        foreach (var part in parts)
        {
            part.Store = owner;
            part.BelongsTo = run;
            list.Add(part);
            listRbtPartUnMax[r].Add(part);
            robotPartCount++;
        }
    }

    private void SetDefRobotPart()
    {
        var common = listRbtPart[(int)PartRarityEnum.COMMON];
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

    /// <summary>
    /// Every picture of the run's sheets "Monster-Thumbnail-0", "-1", ... in order, up to the first missing one; none
    /// without the run's bundles.
    /// </summary>
    private static List<Sprite> MonsterThumbnails(LoadedBundles? bundles)
    {
        var all = new List<Sprite>();
        if (bundles?.Find(ResourceNames.MonsterThumbnailBundle) is not { } bundle)
            return all;
        for (var n = 0; n < 100; n++)
        {
            var name = MonsterThumbnailSheetPrefix + n;
            if (!bundle.Contains(name) || bundle.TryLoadSheet(name) is not { } sheet)
                break;
            for (var i = 0; i < sheet.Count; i++)
                all.Add(sheet[i]);
        }
        return all;
    }

    private static List<T>[] NewLists<T>(int count)
    {
        var lists = new List<T>[count];
        for (var i = 0; i < count; i++)
            lists[i] = new();
        return lists;
    }
}
