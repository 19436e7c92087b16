namespace Vorby.Collection;

/// <summary>What a won per-tap roll of a cosmic bonus does.</summary>
public enum CosmicTapAction
{
    /// <summary>A skill's cooldown ends at once.</summary>
    ResetSkillCooldown,

    /// <summary>The next tap in battle deals double damage.</summary>
    DoubleNextTapDamage,

    /// <summary>The next build tap in the hangar counts double.</summary>
    DoubleNextBuildTap,

    /// <summary>Coin bursts are worth five times as much for a while.</summary>
    CoinBoost,
}
