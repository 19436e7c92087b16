using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The chimpion call (skill 1): the chimpion answers the call and punches the group at the effect's punches per
/// second, each for the tap damage, until the skill's running time reaches its duration, a boss dies or the player
/// retreats; then "Done" sends it away and its animation removes it. Its animation calls <see cref="BeginPunch"/>,
/// <see cref="PlayIncomingAudio"/> and <see cref="PlayPunchAudio"/> at marked frames.
/// </summary>
public sealed class ChimpionPunch : SkillObject
{
    public const string DoneTrigger = "Done";
    public const string IncomingState = "Incoming";
    public const string PunchState = "Punch";
    public const string LeaveState = "Leave";

    private const string PunchRoutine = "Punching";

    /// <summary>Punches per second.</summary>
    public float fireRate;

    /// <summary>The skill's full duration.</summary>
    public float duration;

    /// <summary>Damage factor of each punch with the cosmic bonus.</summary>
    public float cosmicModifier = 2;

    public AnimationController? animator;

    public SoundSource? _incomingAudio;
    public SoundSource? _leftPunchAudio;
    public SoundSource? _rightPunchAudio;

    private MonsterDamageScript? monster;
    private bool stopped;

    public override int SkillIndex => 1;

    /// <summary>
    /// The chimpion's animation: the call comes in (its sound at the start) and, at its end, the punching begins;
    /// the punch loop throws a left and a right with their sounds; "Done" plays the leave, which removes the effect.
    /// </summary>
    public static AnimationGraph Animation(IReadOnlyList<Sprite> call, IReadOnlyList<Sprite> left, IReadOnlyList<Sprite> right)
    {
        var incoming = new AnimationClip(IncomingState, 0.8f);
        SkillArt.Flip(incoming, call, call.Count / 0.8f);
        incoming.Track<float>("", "alpha").Key(0, 0).Key(0.2f, 1);
        incoming.Track<Vector2>("", "scale").Key(0, new Vector2(0.4f, 0.4f)).Key(0.3f, new Vector2(1.1f, 1.1f)).Key(0.8f, Vector2.One);
        incoming.AddEvent(0, nameof(PlayIncomingAudio));
        incoming.AddEndEvent(nameof(BeginPunch));

        var punch = new AnimationClip(PunchState, 0.3f, loop: true);
        var punches = left.Concat(right).ToList();
        SkillArt.Flip(punch, punches, punches.Count / 0.3f);
        punch.AddEvent(0, nameof(PlayPunchAudio), 0);
        punch.AddEvent(0.15f, nameof(PlayPunchAudio), 1);

        var leave = new AnimationClip(LeaveState, 0.4f);
        SkillArt.Flip(leave, call.Take(1).ToList(), 10);
        leave.Track<float>("", "alpha").Key(0, 1).Key(0.4f, 0);
        leave.Track<Vector2>("", "scale").Key(0, Vector2.One).Key(0.4f, new Vector2(0.3f, 0.3f));
        leave.AddEndEvent(nameof(DestroyObject));

        var g = new AnimationGraph();
        g.AddState(IncomingState, incoming);
        g.AddState(PunchState, punch);
        g.AddState(LeaveState, leave);
        g.AddTrigger(DoneTrigger);
        g.AddTransition(IncomingState, PunchState).AtEnd();
        g.AddTransition(IncomingState, LeaveState).WhenTrigger(DoneTrigger);
        g.AddTransition(PunchState, LeaveState).WhenTrigger(DoneTrigger);
        return g;
    }

    /// <summary>The built-in chimpion: the call and the two fists over the group, with the call's and the punches' sounds.</summary>
    public static ChimpionPunch Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "ChimpionPunch", parent);
        o.Transform.Position = SkillArt.GroupAt(runtime) + new Vector2(0, 1.2f);
        var call = BattleArt.Frames(runtime, ResourceNames.SkillChimpionCallSheet, SkillArt.Punch);
        var left = BattleArt.Frames(runtime, ResourceNames.SkillChimpionLeftSheet, SkillArt.Punch);
        var right = BattleArt.Frames(runtime, ResourceNames.SkillChimpionRightSheet, SkillArt.Punch);
        o.AddComponent(new SpriteRenderer { Sprite = call[0], SortingOrder = SkillArt.SortingOrder });
        var chimpion = new ChimpionPunch
        {
            _incomingAudio = SkillArt.Sound(o, "IncomingSound", ResourceNames.SkillIncomingSound),
            _leftPunchAudio = SkillArt.Sound(o, "LeftPunchSound", ResourceNames.SkillLeftPunchSound),
            _rightPunchAudio = SkillArt.Sound(o, "RightPunchSound", ResourceNames.SkillRightPunchSound),
        };
        o.AddComponent(chimpion);
        o.AddComponent(new AnimationController { Graph = Animation(call, left, right) });
        return chimpion;
    }

    protected override void OnSetUp()
    {
        animator ??= GetComponent<AnimationController>();
        fireRate = (float)EffectValue().number;
        duration = Skill.GetDuration();
        monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        Listen(Hub.OnBossDead, StopPunching);
        Listen(Hub.OnRetreat, StopPunching);
    }

    protected override void OnDestroyed() => EndRun();

    /// <summary>The punching starts; once only, and not after the chimpion was sent away.</summary>
    [Operation]
    public void BeginPunch()
    {
        if (stopped || IsRoutineRunning(PunchRoutine))
            return;
        StartRoutine(PunchRoutine, Punching());
    }

    /// <summary>A boss died or the player retreated: the chimpion leaves.</summary>
    public void StopPunching()
    {
        stopped = true;
        animator?.SetTrigger(DoneTrigger);
        StopRoutine(PunchRoutine);
    }

    [Operation]
    public void PlayIncomingAudio() => Play(_incomingAudio);

    /// <summary>The sound of a punch: 0 the left, 1 the right, any other nothing.</summary>
    [Operation]
    public void PlayPunchAudio(int index)
    {
        switch (index)
        {
            case 0:
                Play(_leftPunchAudio);
                break;
            case 1:
                Play(_rightPunchAudio);
                break;
        }
    }

    /// <summary>
    /// One punch every 1 / <see cref="fireRate"/> seconds of game time until the skill's running time reaches the
    /// duration. The punches are counted against the clock, so a rate above the frame rate still lands them all.
    /// </summary>
    public IEnumerator Punching()
    {
        var skill = Skill;
        var start = Runtime.Time.Time;
        var count = 0;
        while (true)
        {
            if (skill.currentActiveTime >= duration)
            {
                stopped = true;
                animator?.SetTrigger(DoneTrigger);
                yield break;
            }
            if (fireRate <= 0 || Runtime.Time.Time < start + (count + 1) / (double)fireRate)
            {
                yield return null;
                continue;
            }
            count++;
            Punch();
        }
    }

    private void Punch()
    {
        if (monster is not { IsDestroyed: false } m)
            return;
        var t = Get<BattleManager>().GetDpt();
        if (isCosmicPassiveEnabled)
        {
            m.Damaged(t * new SBInt((double)cosmicModifier), false, true, true);
            Log.Info("Cosmic Part Chimpion Punch Activated");
        }
        else
        {
            m.Damaged(t, false, true, true);
        }
    }

    private static void Play(SoundSource? source)
    {
        if (source is { Clip: not null, IsActiveAndEnabled: true })
            source.Play();
    }
}
