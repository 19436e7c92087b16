using System.Globalization;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Battle;

/// <summary>
/// The boss timer, on the object labelled "GameController": on boss levels the boss must fall within
/// <see cref="maxTime"/> seconds, else it wins and the player goes back to the hangar.
/// </summary>
public sealed class BattleTimeController : GameComponent
{
    public const string ObjectLabel = "GameController";

    private readonly BossClock clock = new();

    /// <summary>The timer's length; the scene's setting, and from set-up on with the boss-duration bonus added.</summary>
    public float maxTime
    {
        get => clock.MaxTime;
        set => clock.MaxTime = value;
    }

    public float currentTime
    {
        get => clock.CurrentTime;
        set => clock.CurrentTime = value;
    }

    public bool retreatTriggered;

    /// <summary>False while a chapter-boss intro holds the fight.</summary>
    public bool bigBossAnimEnd = true;

    public MonsterDamageScript? monster;

    /// <summary>The lose transition, switched off; switching it on plays it, and its own animation ends in the hangar.</summary>
    public SceneObject? LoseTransition;

    public SoundSource? LoseTransitionBGM;

    public SoundSource? BossBGM;


    // The run's music, found by its label as the audio manager's own accessor finds it.
    private AudioManager? Audio => Services.Find<AudioManager>();

    private MonsterDamageScript? Group => monster is { IsDestroyed: false } ? monster : monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);

    protected override void OnCreate()
    {
        // Listening from the start, before any set-up of the scene: the group's first spawn, which brings the boss
        // alert and music of a battle that opens on a boss level, may come before this component's own set-up.
        var hub = Hub;
        Listen(hub.OnSpawn, OnSpawn);
        Listen(hub.OnBossSpawn, OnSpawn);
        Listen(hub.OnRetreat, OnRetreat);
        Listen(hub.OnBossDead, OnBossDead);
        var levels = Get<LevelManager>();
        if (levels.IsChapterBoss)
            bigBossAnimEnd = levels.WorldBossMet[levels.world - 1];
    }

    protected override void OnSetUp()
    {
        // Read once per battle, so a bonus gained during the fight counts from the next one.
        clock.Begin(Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_BOSS_DURATION_ADD));
        retreatTriggered = false;
        _ = Group;
    }

    protected override void OnFrame()
    {
        if (retreatTriggered || !bigBossAnimEnd)
            return;
        var levels = Get<LevelManager>();
        if (!levels.IsBoss || Group is not { } group || group.GetMonsterHp() <= 0)
            return;
        if (!clock.RunDown(Time.DeltaTime, group.isDead) || retreatTriggered)
            return;
        // Time is out with the boss standing.
        Get<BattleManager>().BrokeRandomRobot(false);
        retreatTriggered = true;
        group.MonsterWin();
        Hub.On_Retreat();
        group.Progression(ProgressionStatus.Fail);
    }

    private void OnSpawn()
    {
        clock.Refill();
        var levels = Get<LevelManager>();
        if (!levels.IsBoss)
            return;
        Audio?.BossTime();
        var chapter = Text(GameTexts.Stage) + " " + levels.stage.ToString(CultureInfo.InvariantCulture);
        var main = Text(levels.IsBigBoss ? GameTexts.BigBoss : GameTexts.MiniBoss);
        Find<BossTransitionControl>()?.SetStartAlert(main, chapter);
        if (BossBGM is { IsDestroyed: false } bgm)
            bgm.Play();
    }

    private void OnRetreat()
    {
        Audio?.OnTransition();
        if (LoseTransitionBGM is { IsDestroyed: false } bgm)
            bgm.Play();
        retreatTriggered = true;
        LoseTransition?.SetActive(true);
    }

    private void OnBossDead() => Audio?.SetToNormal();
}
