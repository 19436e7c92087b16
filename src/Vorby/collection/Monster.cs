using System.Globalization;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>A monster of the collection; owned once it has been met and beaten. It gives no bonus and never levels.</summary>
public sealed class Monster : CollectibleItem
{
    public const string NameKey = "monster name ";

    /// <summary>The raw story text from the definitions.</summary>
    public readonly string? detailText;

    public readonly string detailSkill = "";

    /// <summary>The worlds, counted from 0, in which the monster is met.</summary>
    public readonly IReadOnlyList<int> world;

    public readonly bool isBoss;

    public readonly bool isMiniBoss;

    public readonly bool isTreasure;

    /// <summary>Position of the monster's thumbnail among all monster thumbnails, as the definitions give it.</summary>
    public readonly int thumbIndex;

    public bool isNew = true;

    public Monster(int index, MonsterRarityEnum kind, string name, string? story, IReadOnlyList<int> world, int thumbIndex)
        : base(index, (int)kind, name, null)
    {
        detailText = story;
        this.world = world;
        this.thumbIndex = thumbIndex;
        isTreasure = kind == MonsterRarityEnum.TREASURE;
        isBoss = kind == MonsterRarityEnum.BOSS;
        isMiniBoss = kind == MonsterRarityEnum.MINIBOSS;
    }

    /// <summary>The thumbnail, from the flat list of "monster_thumbnail"'s sheets; none while it is not there.</summary>
    public Sprite? sprite { get; internal set; }

    /// <summary>The localized story.</summary>
    public string story => Texts.LocalizeOr(StoryKey(name), detailText ?? "");

    protected override string NameKeyPrefix => NameKey;

    public static string StoryKey(string name) => "collectible monster " + name + " desc";

    /// <summary>The first call owns the monster and returns true; later calls do nothing and return false.</summary>
    public override bool Obtain()
    {
        if (isObtained)
            return false;
        isObtained = true;
        Run.Get<CollectibleBonusHooks>().ItemObtained?.Invoke(this);
        Run.Get<GlobalEventHandler>().On_MonsterObtained();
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
