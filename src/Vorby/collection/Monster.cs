using System.Globalization;
using Vorby.Core;

namespace Vorby.Collection;

/// <summary>A monster of the collection; owned once it has been met and beaten. It gives no bonus and never levels.</summary>
public sealed class Monster : CollectibleItem
{
    /// <summary>The raw story text from the definitions.</summary>
    public string? detailText;

    public string detailSkill = "";

    /// <summary>The worlds, counted from 0, in which the monster is met.</summary>
    public List<int> world;

    public bool isBoss;

    public bool isMiniBoss;

    public bool isTreasure;

    public bool isNew = true;

    /// <summary>Position of the monster's thumbnail among all monster thumbnails, as the definitions give it.</summary>
    public int thumbIndex;

    public Monster(int index, MonsterRarityEnum kind, string name, string? story, List<int> world, int thumbIndex)
    {
        this.index = index;
        rarity = (int)kind;
        this.name = name;
        detailText = story;
        this.world = world;
        this.thumbIndex = thumbIndex;
        isTreasure = kind == MonsterRarityEnum.TREASURE;
        isBoss = kind == MonsterRarityEnum.BOSS;
        isMiniBoss = kind == MonsterRarityEnum.MINIBOSS;
    }

    /// <summary>The first call owns the monster and returns true; later calls do nothing and return false.</summary>
    protected override string NameKeyPrefix => "monster name ";

    public override bool Obtain()
    {
        if (isObtained)
            return false;
        isObtained = true;
        CollectibleBonusHooks.Current.ItemObtained?.Invoke(this);
        GlobalEventHandler.getInstance().On_MonsterObtained();
        return true;
    }

    /// <summary>
    /// Reads a comma-separated list of worlds counted from 1 into worlds counted from 0; an empty or absent
    /// text gives an empty list. A piece that is not a whole number is a <see cref="FormatException"/>.
    /// </summary>
    public static List<int> CreateWorldList(string? text)
    {
        var worlds = new List<int>();
        if (string.IsNullOrEmpty(text))
            return worlds;
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var w))
                throw new FormatException("\"" + piece + "\" in the world list \"" + text + "\" is not a whole number");
            worlds.Add(w - 1);
        }
        return worlds;
    }
}
