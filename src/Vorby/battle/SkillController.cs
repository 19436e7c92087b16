using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Fires the active skills in battle, on the object labelled "GameController": from a skill button
/// (<see cref="UseSkill"/>: the cooldown starts, the run starts, a cosmic roll is made) or as a bonus creature's
/// reward (<see cref="RewardSkill"/>: a shorter run at a later level's strength, the cooldown untouched). Either
/// way it makes the skill's effect from <see cref="skillObjectPrefab"/>, and the effect does the work.
/// </summary>
public sealed class SkillController : GameComponent
{
    public const string ObjectLabel = "GameController";

    public const int SkillCount = 6;

    /// <summary>
    /// Per skill: makes its effect object, given no parent. A slot left empty makes the built-in effect of that
    /// skill, so a scene can add the controller alone.
    /// </summary>
    public Func<SceneObject?, SceneObject>?[] skillObjectPrefab = new Func<SceneObject?, SceneObject>?[SkillCount];

    // Skills started here before the set-up, whose runs the set-up must not end.
    private readonly HashSet<int> startedHere = new();
    private bool isSetUp;


    /// <summary>The built-in effect of a skill: the six effect builders in skill order.</summary>
    public static SceneObject MakeDefault(GameRuntime runtime, int index, SceneObject? parent) => index switch
    {
        0 => ProtonBeam.Create(runtime, parent).Object,
        1 => ChimpionPunch.Create(runtime, parent).Object,
        2 => DestroyModeSkill.Create(runtime, parent).Object,
        3 => WeaponBoostSkill.Create(runtime, parent).Object,
        4 => GatlingBoostSkill.Create(runtime, parent).Object,
        _ => GoldDiggerSkill.Create(runtime, parent).Object,
    };

    protected override void OnCreate()
    {
        if (Object.Label.Length == 0)
            Object.Label = ObjectLabel;
    }

    /// <summary>
    /// A skill saved while it ran (the save on leaving or quitting a battle) has no effect behind it in this battle:
    /// its run ends here, so its button does not drain for nothing.
    /// </summary>
    protected override void OnSetUp()
    {
        isSetUp = true;
        var skills = Get<SkillManager>().listSkill;
        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (!skill.isActive || startedHere.Contains(i))
                continue;
            skill.currentActiveTime = skill.GetDuration();
            skill.isActive = false;
        }
        startedHere.Clear();
    }

    /// <summary>
    /// The skill button's path: a ready skill starts its cooldown and its run and makes its effect, which may get
    /// the cosmic bonus. A skill that is not ready does nothing. Returns the effect, or null when none was made.
    /// </summary>
    public SkillObject? UseSkill(int index)
    {
        if (SkillAt(index) is not { } skill)
            return null;
        if (skill.currentCooldownTime < skill.GetCooldown())
            return null;
        skill.UseSkill();
        skill.currentActiveTime = 0;
        StartRun(index, skill);
        var hub = Hub;
        hub.On_UseSkill(index, false);
        var effect = Make(index);
        if (effect is null)
            return null;
        effect.isCosmicPassiveEnabled = skill.CheckCosmicPartPassiveActive();
        if (effect.isCosmicPassiveEnabled)
            hub.On_CosmicSkillActive(index);
        return effect;
    }

    /// <summary>
    /// A bonus creature's reward: a run of the skill for its reward duration at the next level's strength (two
    /// levels on through an ad), without touching the cooldown. Returns the effect, or null when none was made.
    /// </summary>
    public SkillObject? RewardSkill(int index, bool isAds)
    {
        if (SkillAt(index) is not { } skill)
            return null;
        var bonus = Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_FLYING_COCO_SKILL_DURATION_MULT);
        // The button runs the time on to the full duration, which leaves the reward duration.
        skill.currentActiveTime = skill.GetDuration() * 0.5f * (1f - bonus);
        StartRun(index, skill);
        Hub.On_UseSkill(index, true);
        var effect = Make(index);
        if (effect is null)
            return null;
        effect.isReward = true;
        effect.isAds = isAds;
        return effect;
    }

    private void StartRun(int index, UpgradeSkill skill)
    {
        if (skill.GetDuration() > 0)
            skill.isActive = true;
        if (!isSetUp)
            startedHere.Add(index);
    }

    private SkillObject? Make(int index)
    {
        var maker = skillObjectPrefab.Length > index ? skillObjectPrefab[index] : null;
        var made = maker is not null ? maker(null) : MakeDefault(Runtime, index, null);
        if (made.GetComponent<SkillObject>() is { } effect)
            return effect;
        Log.Warn("The effect of skill " + index + " has no skill effect on it");
        return null;
    }

    private UpgradeSkill? SkillAt(int index)
    {
        var skills = Get<SkillManager>().listSkill;
        if (index >= 0 && index < skills.Count)
            return skills[index];
        Log.Warn("There is no skill " + index + " to fire");
        return null;
    }
}
