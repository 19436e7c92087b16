namespace Vorby.Core;

// The templates of the run's library, and the built-in sounds and music.
public static partial class ResourceNames
{
    // Templates the game registers with the run's template library.

    /// <summary>The hangar's tournament countdown, made by the tournament service under its own object.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string TournamentTimerTemplate = "UI/Tournament Timer";

    /// <summary>The forfeit confirmation of the connection gate and the joined screen.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string ForfeitConfirmTemplate = "UI/Canvas Forfeit Confirm";

    /// <summary>The detail popup of a tool or a weapon item with its passives.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string PassiveDetailTemplate = "UI/Canvas Passive Detail";

    /// <summary>The detail popup of an active skill.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string PopupSkillTemplate = "UI/Canvas Popup Skill";

    /// <summary>The reboot's confirmation with the stars broken down into their parts.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string RebootMessageTemplate = "UI/Reboot Message";

    /// <summary>The same confirmation for a player holding star duplicators.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string RebootMessageDupedTemplate = "UI/Reboot Message Duped";

    /// <summary>The reboot's animation over the hangar, kept across the hangar's reload.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string RebootAnimationTemplate = "UI/Reboot Animation";

    /// <summary>The advanced-weapon screen.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AdvancedWeaponTemplate = "UI/Advanced Weapon Main";

    /// <summary>The advanced-weapon draw's result.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AdvancedWeaponGetTemplate = "UI/Advanced Weapon Get";

    /// <summary>An advanced weapon's detail.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AdvancedWeaponPopupTemplate = "UI/Advanced Weapon Popup";

    // Built-in sounds.

    [ResourceName(ResourceKind.Sound)]
    public const string CoinSound = "Audio/SFX/coin";

    [ResourceName(ResourceKind.Sound)]
    public const string ExplosionSound = "Audio/SFX/explosion";

    [ResourceName(ResourceKind.Sound)]
    public const string PhaseDoneSound = "Audio/SFX/phase_done";

    [ResourceName(ResourceKind.Sound)]
    public const string TapSound = "Audio/SFX/tap";

    /// <summary>A monster taking a hit.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string HitSound = "Audio/SFX/hit";

    /// <summary>The alert of a boss's arrival.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossAlertSound = "Audio/SFX/boss_alert";

    /// <summary>One shot of the gatling gun, on a tap.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string GatlingTapSound = "Audio/SFX/gatling_tap";

    /// <summary>The gatling gun firing on while held or on auto-fire; loops.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string GatlingLoopSound = "Audio/SFX/gatling_loop";

    /// <summary>The gatling gun winding down.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string GatlingCooldownSound = "Audio/SFX/gatling_cooldown";

    /// <summary>A per-second weapon's shot: the prefix and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sound, Count = 6)]
    public const string WeaponShotSoundPrefix = "Audio/SFX/weapon_shot_";

    /// <summary>A boss swinging at the robot.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossSwingSound = "Audio/SFX/boss_swing";

    /// <summary>A boss's blow landing on the robot.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossImpactSound = "Audio/SFX/boss_impact";

    /// <summary>The energy cannon's beam.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillBeamSound = "Audio/SFX/skill_beam";

    /// <summary>The chimpion's incoming call.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillIncomingSound = "Audio/SFX/skill_incoming";

    /// <summary>The chimpion's left punch.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillLeftPunchSound = "Audio/SFX/skill_punch_left";

    /// <summary>The chimpion's right punch.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillRightPunchSound = "Audio/SFX/skill_punch_right";

    /// <summary>Destroy mode starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillDestroyModeSound = "Audio/SFX/skill_destroy_mode";

    /// <summary>The arsenal boost starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillArsenalBoostSound = "Audio/SFX/skill_arsenal_boost";

    /// <summary>The gatling boost starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillGatlingBoostSound = "Audio/SFX/skill_gatling_boost";

    /// <summary>The gold digger starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillGoldDiggerSound = "Audio/SFX/skill_gold_digger";

    /// <summary>The flying creature flutters in.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreatureAppearSound = "Audio/SFX/creature_appear";

    /// <summary>A hopping creature's hop.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreatureHopSound = "Audio/SFX/creature_hop";

    /// <summary>A creature pays its prize.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreaturePrizeSound = "Audio/SFX/creature_prize";

    /// <summary>The mini monster lets its skill go.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreatureReleaseSound = "Audio/SFX/creature_release";

    // Built-in music.

    /// <summary>The hangar's one track, for every stage.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string HangarMusic = "Audio/Music/hangar";

    /// <summary>The boss fight's track.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossMusic = "Audio/Music/boss";

    /// <summary>The story scenes' track.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string StoryMusic = "Audio/Music/story";

    /// <summary>A world's battle track: the prefix and the world's number from 1.</summary>
    [ResourceName(ResourceKind.Sound, Count = 8)]
    public const string BattleMusicPrefix = "Audio/Music/battle_";

    /// <summary>The battle track of stage 361.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string Stage361Music = "Audio/Music/battle_361";

    /// <summary>The battle track of the stages after 361.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string FinalStagesMusic = "Audio/Music/battle_final";

    /// <summary>The lose transition's sting, when a boss wins.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string LoseMusic = "Audio/Music/lose";
}
