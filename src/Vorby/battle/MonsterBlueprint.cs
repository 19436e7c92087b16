using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// What a monster object is made from: its frames and the battle values of its template. Read from a monster
/// template of the monster bundles, or drawn when the content has none to give.
/// </summary>
public sealed class MonsterBlueprint
{
    public required string Name { get; init; }

    /// <summary>The idle loop; never empty.</summary>
    public required IReadOnlyList<Sprite> Idle { get; init; }

    /// <summary>The flinch at a hit; the first idle frame when the template has none.</summary>
    public IReadOnlyList<Sprite> Hit { get; init; } = [];

    /// <summary>The death frames before the fade.</summary>
    public IReadOnlyList<Sprite> Death { get; init; } = [];

    /// <summary>A boss's swing; empty when the template has none, and the boss lunges with its idle frames instead.</summary>
    public IReadOnlyList<Sprite> Attack { get; init; } = [];

    /// <summary>The frame of the swing at which it lands; negative when the template does not say.</summary>
    public int ImpactFrame { get; init; } = -1;

    public float FrameSeconds { get; init; } = 0.12f;

    public bool IsBoss { get; init; }

    public bool IsTreasure { get; init; }

    /// <summary>Whether the monster carries its own hit-point bar.</summary>
    public bool HpBar { get; init; }

    public float CoinMultiplier { get; init; } = 1;

    public float MoveSpeed { get; init; } = 10;

    public float MoveDistance { get; init; } = 4;

    public float DeadDuration { get; init; } = 0.1f;

    /// <summary>
    /// Reads a monster template with its sheet; null when the sheet has no frame to show (the template is then as good
    /// as missing).
    /// </summary>
    public static MonsterBlueprint? FromTemplate(BundleTemplate template, SpriteSheet sheet)
    {
        if (sheet.Count == 0)
            return null;
        var idle = Frames(template, sheet, "idle");
        if (idle.Count == 0)
            idle = [sheet[0]];
        return new MonsterBlueprint
        {
            Name = template.Name,
            Idle = idle,
            Hit = Frames(template, sheet, "hit"),
            Death = Frames(template, sheet, "death"),
            Attack = Frames(template, sheet, "attack"),
            ImpactFrame = template.GetInt("impactFrame", -1),
            FrameSeconds = Positive(template.GetFloat("frameSeconds", 0.12f), 0.12f),
            IsBoss = template.GetBool("isBoss"),
            IsTreasure = template.GetBool("isTreasure"),
            HpBar = template.GetBool("hpBar"),
            CoinMultiplier = template.GetFloat("coinMultiplier", 1),
            MoveSpeed = template.GetFloat("moveSpeed", 10),
            MoveDistance = template.GetFloat("moveDistance", 4),
            DeadDuration = template.GetFloat("deadDuration", 0.1f),
        };
    }

    private static List<Sprite> Frames(BundleTemplate template, SpriteSheet sheet, string key)
    {
        var frames = new List<Sprite>();
        foreach (var name in template.GetStrings(key))
        {
            if (sheet.Find(name) is { } s)
                frames.Add(s);
            else
                Log.Warn("Monster template " + template.Name + " names the frame \"" + name + "\", which its sheet " + sheet.Name + " lacks");
        }
        return frames;
    }

    private static float Positive(float v, float fallback) => v > 0 ? v : fallback;
}
