using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// The rules of the hangar's build loop, apart from anything shown: the build count towards the target of the
/// current phase, build per second and per tap, the hold gauge and its shots, the auto-tap skill, the cosmic
/// double tap, finishing a target (next phase, level up) and the pause after it. Phases 1 to 4 build the parts;
/// phase 5 is the finished robot, whose targets still pay but raise the level no more.
/// </summary>
public sealed class BuildLoop
{
    /// <summary>The phase of the finished robot.</summary>
    public const int CompletePhase = 5;

    private readonly IBuildLoopModels models;
    private bool finishing;

    public BuildLoop(IBuildLoopModels models)
    {
        this.models = models;
    }

    /// <summary>Phases whose part animation moves (phase p animates part p - 1 while p - 1 is below this).</summary>
    public int MaxBuildPhase { get; set; } = 2;

    /// <summary>Build steps of a part: the step shown follows the share of the target built.</summary>
    public int MaxCheckpoint { get; set; } = 1;

    /// <summary>The charge a hold starts with: one shot each.</summary>
    public float MaxHoldCharge { get; set; } = 40;

    /// <summary>Taps that charge the gauge before a hold shoots.</summary>
    public float TapHoldRequirement { get; set; } = 20;

    /// <summary>Seconds between two hold shots.</summary>
    public float HoldShootDelay { get; set; } = 0.05f;

    /// <summary>The pause after a filled target, in which nothing builds.</summary>
    public float FinishCoolDownTime { get; set; } = 0.3f;

    public SBInt BuildCount { get; set; } = new(0);

    public SBInt BuildTarget { get; set; } = new(20);

    public int BuildPhase { get; set; } = 1;

    public float HoldCharge { get; set; }

    public bool OnHold { get; set; }

    /// <summary>The auto-tap skill shoots without charge.</summary>
    public bool IsAutomatic { get; set; }

    /// <summary>Factor on the next tap only.</summary>
    public float CosmicModifier { get; set; } = 1;

    /// <summary>What is left of the pause after a filled target.</summary>
    public float DelayTimer { get; set; }

    /// <summary>
    /// The hold gauge: the charge towards the requirement while charging, towards the full charge while a hold
    /// spends it, full when the auto-tap starts.
    /// </summary>
    public float GaugeFill { get; private set; }

    /// <summary>True from the start of a hold or the auto-tap until its shots end.</summary>
    public bool IsShooting => OnHold || IsAutomatic;

    /// <summary>The robot is finished: every filled target pays its coins and nothing more.</summary>
    public bool IsComplete => BuildPhase >= CompletePhase;

    /// <summary>
    /// The build step the part being built has reached, 0 to <see cref="MaxCheckpoint"/>; null once the robot is
    /// complete or when a part has no steps.
    /// </summary>
    public int? Checkpoint
    {
        get
        {
            if (BuildPhase >= CompletePhase || MaxCheckpoint < 1)
                return null;
            var s = (BuildCount / (BuildTarget / new SBInt(MaxCheckpoint))).ToDouble();
            return (int)Math.Clamp(double.IsNaN(s) ? 0 : s, 0, MaxCheckpoint);
        }
    }

    /// <summary>The part whose build animation moves in this phase, or -1 for none.</summary>
    public int AnimatedPart => BuildPhase - 1 < MaxBuildPhase ? BuildPhase - 1 : -1;

    /// <summary>The share of the target one tap builds (before the cosmic factor), for the build animation.</summary>
    public float TapShare => (models.BuildPerTap / BuildTarget).ToFloat();

    /// <summary>The share of the target build per second makes in <paramref name="dt"/>, for the build animation; it runs during the pause too.</summary>
    public float FrameShare(float dt) => (models.BuildPerSecond * new SBInt(dt) / BuildTarget).ToFloat();

    /// <summary>Takes up the saved build: the progress within the phase, the stage's target, the phase (1 to 5) and the shot delay.</summary>
    public void Load()
    {
        BuildCount = models.SavedProgress;
        BuildTarget = models.BuildTarget();
        BuildPhase = Math.Clamp(models.BuildPhase, 1, CompletePhase);
        HoldShootDelay = models.HoldShootDelay;
    }

    /// <summary>
    /// The auto-tap at the start: when it still runs it goes on charged, else the gauge starts empty. True when it
    /// runs, so its shots have to start.
    /// </summary>
    public bool ResumeAutoTap()
    {
        if (models.IsAutoTapRunning())
        {
            IsAutomatic = true;
            HoldCharge = TapHoldRequirement;
        }
        else
        {
            IsAutomatic = false;
            HoldCharge = 0;
        }
        GaugeFill = HoldCharge / TapHoldRequirement;
        return IsAutomatic;
    }

    /// <summary>One frame: the pause runs down, or else build per second (with its bonus) builds.</summary>
    public void Frame(float dt)
    {
        if (DelayTimer > 0)
        {
            DelayTimer -= dt;
            return;
        }
        var b = models.BuildPerSecond * new SBInt(models.BuildPerSecondFactor) * new SBInt(dt);
        models.Built(b);
        BuildCount += b;
    }

    /// <summary>
    /// One build tap: what it built (build per tap times the cosmic factor, of which whole gears count), or null
    /// when dropped, during the pause and on a full target. A tap charges the gauge unless shots are running.
    /// </summary>
    public SBInt? Tap()
    {
        if (DelayTimer > 0 || !(BuildCount < BuildTarget))
            return null;
        var b = models.BuildPerTap * new SBInt(CosmicModifier);
        CosmicModifier = 1;
        BuildCount += SBInt.Floor(b);
        models.Built(b);
        models.SavedProgress = BuildCount;
        if (!IsShooting)
        {
            // The requirement and the full charge are tuning values a setter may make negative: the upper bound is
            // kept at 0 or above so the bounds never cross.
            HoldCharge = Math.Clamp(HoldCharge + 1, 0, Math.Max(0, TapHoldRequirement));
            GaugeFill = HoldCharge / TapHoldRequirement;
        }
        return b;
    }

    /// <summary>The next tap builds double (a cosmic part's roll).</summary>
    public void DoubleNextTap() => CosmicModifier = 2;

    /// <summary>
    /// A finger held down: with the gauge charged a hold starts with the full charge. True when its shots have to
    /// start (the auto-tap, when running, already shoots).
    /// </summary>
    public bool Hold()
    {
        if (HoldCharge < TapHoldRequirement || OnHold)
            return false;
        OnHold = true;
        HoldCharge = MaxHoldCharge;
        return !IsAutomatic;
    }

    public void Release() => OnHold = false;

    /// <summary>After a hold shot: a hold spends one charge and ends when none is left; the auto-tap spends none.</summary>
    public void SpendShot()
    {
        if (IsAutomatic)
            return;
        HoldCharge = Math.Clamp(HoldCharge - 1, 0, Math.Max(0, MaxHoldCharge));
        GaugeFill = HoldCharge / MaxHoldCharge;
        if (HoldCharge <= 0)
            OnHold = false;
    }

    /// <summary>The auto-tap skill was switched on: it shoots with a full gauge. True when its shots have to start.</summary>
    public bool StartAutoTap()
    {
        if (!models.IsAutoTapOn() || IsAutomatic)
            return false;
        IsAutomatic = true;
        HoldCharge = MaxHoldCharge;
        GaugeFill = 1;
        return true;
    }

    /// <summary>Ends an auto-tap whose time has run out, switching the skill off. True when it ended, so its shots stop.</summary>
    public bool EndExpiredAutoTap()
    {
        if (!IsAutomatic)
            return false;
        if (!models.IsAutoTapOn() || models.IsAutoTapRunning())
            return false;
        models.SwitchOffAutoTap();
        IsAutomatic = false;
        return true;
    }

    /// <summary>
    /// Finishes a filled target, once for each, in this order: the count starts again and the phase and level move
    /// on; the screen shows the finish (<paramref name="show"/>: whether this completed the robot, and the coins the
    /// target pays at the level now reached); the pause begins; the finish is announced. False when no target is
    /// filled, or while one is being finished.
    /// </summary>
    public bool FinishFilledTarget(Action<BuildFinish> show)
    {
        if (!(BuildCount >= BuildTarget) || finishing)
            return false;
        finishing = true;
        var completedNow = FinishTarget();
        show(new BuildFinish(completedNow, models.CoinValue()));
        StartCooldown();
        models.BuildFinished();
        finishing = false;
        return true;
    }

    /// <summary>The pause after a filled target begins.</summary>
    public void StartCooldown() => DelayTimer = FinishCoolDownTime;

    // The count starts again, the phase moves on and the level rises (once, for the robot's completion, in the last
    // phase). True when this completed the robot.
    private bool FinishTarget()
    {
        BuildCount = new SBInt(0);
        models.SavedProgress = new SBInt(0);
        BuildPhase = Math.Clamp(BuildPhase + 1, 1, CompletePhase);
        models.BuildPhase = BuildPhase;
        if (BuildPhase < CompletePhase)
        {
            BuildTarget = models.BuildTarget();
            models.LevelUp();
            return false;
        }
        if (models.IsComplete)
            return false;
        models.IsComplete = true;
        models.LevelUp();
        return true;
    }
}

/// <summary>A finished target as the screen shows it: whether it completed the robot, and the coins it pays.</summary>
public readonly record struct BuildFinish(bool CompletedRobot, SBInt Coins);
