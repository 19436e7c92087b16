using System.Collections;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The hangar's build loop on screen, on the object labelled "TapHangarController": it feeds the taps, holds
/// and frames of the scene to its rules (<see cref="BuildLoop"/>) and shows what they do: the progress bar and
/// count, the body parts' build steps and animation, the hold gauge and label, the floating numbers, shake and
/// sounds, the burst of coins for every filled target, and the way to battle once the robot is complete.
/// </summary>
public sealed class TapBuild : GameComponent
{
    public const string ObjectLabel = "TapHangarController";

    private const string HoldRoutine = "HoldShooting";

    public UiImage? SliderProgress;
    public UiText? TextProgress;
    public BodyPhase[] BodyParts = [];
    public SceneObject? FrameObj;
    public UiImage? GatlingImage;
    public UiText? holdText;
    public SceneObject? ToBattleButton;
    public bool isReadyBattle = true;
    public FloatingTextPooling? FloatingTextCanvas;
    public ShakeOnTap? shake;
    public AnimationController? partsDoneFx;
    public AnimationController? smokeDoneFx;
    public SoundSource? TapSfx;
    public SceneObject? ToBattleTransition;
    public SoundSource? ToBattleTransitionBGM;
    public TapVorby? VorbyAnimController;
    public bool movingToBattle;

    private SoundSource? audio;
    private TapController? tapCont;

    public TapBuild() => Rules = new BuildLoop(new RunBuildLoopModels(() => Services));

    /// <summary>The rules this component shows.</summary>
    public BuildLoop Rules { get; }

    // The rules' tuning and state under the component's own names.

    public int MaxBuildPhase
    {
        get => Rules.MaxBuildPhase;
        set => Rules.MaxBuildPhase = value;
    }

    public int MaxCheckpoint
    {
        get => Rules.MaxCheckpoint;
        set => Rules.MaxCheckpoint = value;
    }

    public float maxHoldCharge
    {
        get => Rules.MaxHoldCharge;
        set => Rules.MaxHoldCharge = value;
    }

    public float tapHoldRequirement
    {
        get => Rules.TapHoldRequirement;
        set => Rules.TapHoldRequirement = value;
    }

    public float holdShootDelay
    {
        get => Rules.HoldShootDelay;
        set => Rules.HoldShootDelay = value;
    }

    public float FinishCoolDownTime
    {
        get => Rules.FinishCoolDownTime;
        set => Rules.FinishCoolDownTime = value;
    }

    public float holdCharge
    {
        get => Rules.HoldCharge;
        set => Rules.HoldCharge = value;
    }

    public bool onHold
    {
        get => Rules.OnHold;
        set => Rules.OnHold = value;
    }

    public bool isAutomatic
    {
        get => Rules.IsAutomatic;
        set => Rules.IsAutomatic = value;
    }

    public float cosmicModifier
    {
        get => Rules.CosmicModifier;
        set => Rules.CosmicModifier = value;
    }

    public float delayTimer
    {
        get => Rules.DelayTimer;
        set => Rules.DelayTimer = value;
    }

    /// <summary>The progress of the current target.</summary>
    public SBInt ProgressCount
    {
        get => _buildCount;
        set => _buildCount = value;
    }

    public SBInt BuildTarget => _buildTarget;

    public int BuildPhase => _buildPhase;

    /// <summary>The gauge's fill, also without a gauge image.</summary>
    public float GaugeFill => Rules.GaugeFill;

    private SBInt _buildCount
    {
        get => Rules.BuildCount;
        set => Rules.BuildCount = value;
    }

    private SBInt _buildTarget => Rules.BuildTarget;

    private int _buildPhase => Rules.BuildPhase;


    protected override void OnSetUp()
    {
        tapCont = Runtime.FindWithLabel(TapController.ObjectLabel)?.GetComponent<TapController>();
        if (tapCont is { } input)
        {
            input.OnTap += Tap;
            input.OnHold += GatlingHold;
            input.OnRelease += GatlingRelease;
            UntilDestroyed(() =>
            {
                input.OnTap -= Tap;
                input.OnHold -= GatlingHold;
                input.OnRelease -= GatlingRelease;
            });
        }
        else
        {
            Log.Warn("The hangar has no input hub labelled \"" + TapController.ObjectLabel + "\": taps do not build");
        }
        audio = GetComponent<SoundSource>();

        Rules.Load();
        for (var i = 0; i <= _buildPhase - 2 && i < BodyParts.Length; i++)
            BodyParts[i].GoToPhase(MaxCheckpoint);
        if (Rules.IsComplete)
        {
            ToBattleButton?.SetActive(true);
            FrameObj?.SetActive(false);
        }

        if (Rules.ResumeAutoTap())
            StartHoldRoutine();
        if (ToBattleTransition is not null)
            ToBattleTransitionBGM = ToBattleTransition.GetComponent<SoundSource>();
        ShowGauge();

        Listen(Hub.onUpgradePremiumSkill, OnUpgradePremiumSkill);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Rules.Frame(dt);

        if (SliderProgress is not null)
            SliderProgress.FillAmount = (_buildCount / _buildTarget).ToFloat();
        if (TextProgress is not null)
            TextProgress.Text = _buildCount + " / " + _buildTarget;

        if (Rules.Checkpoint is { } step && _buildPhase - 1 < BodyParts.Length)
            BodyParts[_buildPhase - 1].GoToPhase(step);

        NextPhase();

        UpdateHoldLabel();

        if (Rules.EndExpiredAutoTap())
            StopRoutine(HoldRoutine);

        AnimateBuild(Rules.FrameShare(dt));
    }

    private void UpdateHoldLabel()
    {
        if (holdText is null)
            return;
        if (GaugeFill == 1f || onHold)
        {
            holdText.Object.SetActive(true);
            if (onHold || isAutomatic)
            {
                holdText.Color = Color.FromHex("#FF3B3B");
                holdText.Text = Text(isAutomatic ? GameTexts.Auto : GameTexts.Hold);
            }
            else
            {
                holdText.Color = Color.White;
            }
        }
        else if (holdText.Object.ActiveSelf)
        {
            holdText.Object.SetActive(false);
            if (GatlingImage is not null)
                GatlingImage.Color = Color.White;
        }
    }

    /// <summary>One build tap; dropped during the pause after a filled target and beyond a full target.</summary>
    public void Tap()
    {
        if (Rules.Tap() is not { } b)
            return;
        SpawnText(b);
        shake?.DoShake();
        if (TapSfx is { IsPlaying: false })
            TapSfx.Play();
        ShowGauge();
        AnimateBuild(Rules.TapShare);
    }

    public void Hold() => Tap();

    /// <summary>Starts a hold when the gauge is charged.</summary>
    public void GatlingHold()
    {
        if (Rules.Hold())
            StartHoldRoutine();
    }

    public void GatlingRelease() => Rules.Release();

    public void OnUpgradePremiumSkill()
    {
        if (!Rules.StartAutoTap())
            return;
        ShowGauge();
        StartHoldRoutine();
    }

    /// <summary>The next tap builds double (a cosmic part's roll).</summary>
    public void ActivateCosmicPassive() => Rules.DoubleNextTap();

    /// <summary>Completes a filled target, when there is one, in the order the rules keep; the screen shows it.</summary>
    public void NextPhase() => Rules.FinishFilledTarget(BuildFinished);

    /// <summary>Shows a finished target: the complete robot, the coins it pays, the sound and effects.</summary>
    private void BuildFinished(BuildFinish finish)
    {
        if (Rules.IsComplete)
        {
            if (finish.CompletedRobot)
                FrameObj?.SetActive(false);
            if (isReadyBattle)
                ToBattleButton?.SetActive(true);
            foreach (var part in BodyParts)
                part.testBlink = true;
        }
        if (Find<CoinPool>() is { } pool)
            pool.Respawn(finish.Coins);
        else
            Log.Warn("The hangar has no coin pool: a finished phase threw no coins");
        if (audio is { IsPlaying: false })
            audio.Play();
        partsDoneFx?.SetTrigger("Play");
        smokeDoneFx?.SetTrigger("Play");
    }

    public void GoToBattle()
    {
        if (movingToBattle)
            return;
        movingToBattle = true;
        if (ToBattleButton?.GetComponent<Button>() is { } button)
            button.Interactable = false;
        PlayTransitionSound();
        if (ToBattleTransition is { } transition)
        {
            StartRoutine(Get<LevelManager>().ChangeSceneWithTransition(SceneType.Battle, transition));
            if (transition.GetComponent<AnimationController>() is { } anim)
                anim.Enabled = true;
        }
        else
        {
            Get<LevelManager>().ChangeScene(SceneType.Battle);
        }
    }

    public void PlayTransitionSound()
    {
        Find<AudioManager>()?.OnTransition();
        ToBattleTransitionBGM?.Play();
    }

    public void SpawnText(SBInt amount) => FloatingTextCanvas?.SpawnText(amount.ToString(), false);

    private void StartHoldRoutine()
    {
        StopRoutine(HoldRoutine);
        StartRoutine(HoldRoutine, HoldShooting());
    }

    /// <summary>One hold shot every <see cref="holdShootDelay"/> seconds while held or automatic.</summary>
    public IEnumerator HoldShooting()
    {
        while (true)
        {
            if (!Rules.IsShooting)
            {
                yield return null;
                yield break;
            }
            yield return Wait.Seconds(holdShootDelay);
            Tap();
            VorbyAnimController?.Tap();
            Rules.SpendShot();
            ShowGauge();
        }
    }

    /// <summary>Moves the build animation of the part being built by a share of its clip.</summary>
    private void AnimateBuild(float share)
    {
        var part = Rules.AnimatedPart;
        if (part >= 0 && part < BodyParts.Length)
            BodyParts[part].AnimStep(share);
    }

    private void ShowGauge()
    {
        if (GatlingImage is not null && GatlingImage.FillAmount != Rules.GaugeFill)
            GatlingImage.FillAmount = Rules.GaugeFill;
    }
}
