using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// What the build loop reads and changes outside itself: the build model's figures and saved progress, the
/// level's build phase, the auto-tap skill and the build announcements.
/// </summary>
public interface IBuildLoopModels
{
    SBInt BuildPerTap { get; }

    SBInt BuildPerSecond { get; }

    /// <summary>The bonus factor on build per second.</summary>
    float BuildPerSecondFactor { get; }

    /// <summary>The progress within the phase, as the save keeps it.</summary>
    SBInt SavedProgress { get; set; }

    /// <summary>The build a phase of the current stage needs.</summary>
    SBInt BuildTarget();

    float HoldShootDelay { get; }

    /// <summary>The level's build phase, as the save keeps it.</summary>
    int BuildPhase { get; set; }

    /// <summary>The level's robot was finished.</summary>
    bool IsComplete { get; set; }

    void LevelUp();

    /// <summary>The coins a filled target pays at the current stage.</summary>
    SBInt CoinValue();

    /// <summary>The auto-tap skill is switched on.</summary>
    bool IsAutoTapOn();

    /// <summary>The auto-tap's time has not run out.</summary>
    bool IsAutoTapRunning();

    void SwitchOffAutoTap();

    /// <summary>Announces build made by a tap or by build per second.</summary>
    void Built(SBInt amount);

    /// <summary>Announces a finished target.</summary>
    void BuildFinished();
}

/// <summary>The build loop's models in a run: each read goes to the run's service at that moment.</summary>
public sealed class RunBuildLoopModels(Func<GameServices> services) : IBuildLoopModels
{
    private BuildStat Stats => services().Get<BuildStat>();

    private LevelManager Levels => services().Get<LevelManager>();

    private SkillManager Skills => services().Get<SkillManager>();

    private GlobalEventHandler Hub => services().Get<GlobalEventHandler>();

    public SBInt BuildPerTap => Stats.Bpt;

    public SBInt BuildPerSecond => Stats.Bps;

    public float BuildPerSecondFactor => Stats.BpsMod;

    public SBInt SavedProgress
    {
        get => Stats.CurrentProgress;
        set => Stats.CurrentProgress = value;
    }

    public SBInt BuildTarget() => Stats.getBuildTarget();

    public float HoldShootDelay => Stats.holdShootDelay;

    public int BuildPhase
    {
        get => Levels.buildPhase;
        set => Levels.buildPhase = value;
    }

    public bool IsComplete
    {
        get => Levels.isComplete;
        set => Levels.isComplete = value;
    }

    public void LevelUp() => Levels.LevelUp(1);

    public SBInt CoinValue() => Levels.GetCurrentCoinValue();

    public bool IsAutoTapOn() => Skills.IsFingerOfGodActive();

    public bool IsAutoTapRunning() => Skills.IsFingerOfGodStillActive();

    public void SwitchOffAutoTap() => Skills.listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].IsActivated = false;

    public void Built(SBInt amount) => Hub.On_Build(amount);

    public void BuildFinished() => Hub.On_Build_Finish();
}
