using System.Collections;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The hangar's build loop, on the object labelled "TapHangarController": build per second every frame, build
/// per tap on every tap, hold-shooting once the gauge is charged (or while the auto-tap runs), five build phases
/// that raise the level, and a burst of coins for every filled target.
/// </summary>
public sealed class TapBuild : Component
{
    public const string ObjectLabel = "TapHangarController";

    private const string HoldRoutine = "HoldShooting";

    public UiImage? SliderProgress;
    public UiText? TextProgress;
    public BodyPhase[] BodyParts = [];
    public int MaxBuildPhase = 2;
    public int MaxCheckpoint = 1;
    public SceneObject? FrameObj;
    public float maxHoldCharge = 40;
    public float tapHoldRequirement = 20;
    public UiImage? GatlingImage;
    public UiText? holdText;
    public float holdShootDelay = 0.05f;
    public SceneObject? ToBattleButton;
    public bool isReadyBattle = true;
    public float FinishCoolDownTime = 0.3f;
    public FloatingTextPooling? FloatingTextCanvas;
    public ShakeOnTap? shake;
    public AnimationController? partsDoneFx;
    public AnimationController? smokeDoneFx;
    public SoundSource? TapSfx;
    public SceneObject? ToBattleTransition;
    public SoundSource? ToBattleTransitionBGM;
    public TapVorby? VorbyAnimController;

    private SBInt _buildCount = new(0);
    private SBInt _buildTarget = new(20);
    private int _buildPhase = 1;
    public float holdCharge;
    public bool onHold;
    public bool isAutomatic;
    public float cosmicModifier = 1;
    public float delayTimer;
    private bool isCalled;
    public bool movingToBattle;
    private SoundSource? _audio;
    private TapController? _tapCont;
    private GlobalEventHandler? hub;
    private float gaugeFill;

    /// <summary>The progress of the current target.</summary>
    public SBInt ProgressCount
    {
        get => _buildCount;
        set => _buildCount = value;
    }

    public SBInt BuildTarget => _buildTarget;

    public int BuildPhase => _buildPhase;

    /// <summary>The build loop of the current scene, found by its label; null outside the hangar.</summary>
    public static TapBuild? Find(GameRuntime runtime) => runtime.FindWithLabel(ObjectLabel)?.GetComponent<TapBuild>();

    protected override void OnSetUp()
    {
        _tapCont = Runtime.FindWithLabel(TapController.ObjectLabel)?.GetComponent<TapController>();
        if (_tapCont is not null)
        {
            _tapCont.OnTap += Tap;
            _tapCont.OnHold += GatlingHold;
            _tapCont.OnRelease += GatlingRelease;
        }
        else
        {
            Log.Warn("The hangar has no input hub labelled \"" + TapController.ObjectLabel + "\": taps do not build");
        }
        _audio = GetComponent<SoundSource>();

        var stats = BuildStat.Instance;
        var levels = LevelManager.getInstance();
        _buildCount = stats.CurrentProgress;
        _buildTarget = stats.getBuildTarget();
        _buildPhase = Math.Clamp(levels.buildPhase, 1, 5);
        holdShootDelay = stats.holdShootDelay;

        for (var i = 0; i <= _buildPhase - 2 && i < BodyParts.Length; i++)
            BodyParts[i].GoToPhase(MaxCheckpoint);
        if (_buildPhase >= 5)
        {
            ToBattleButton?.SetActive(true);
            FrameObj?.SetActive(false);
        }

        var skills = SkillManager.getInstance();
        if (skills.IsFingerOfGodStillActive())
        {
            isAutomatic = true;
            holdCharge = tapHoldRequirement;
            StartHoldRoutine();
        }
        else
        {
            isAutomatic = false;
            holdCharge = 0;
        }
        if (ToBattleTransition is not null)
            ToBattleTransitionBGM = ToBattleTransition.GetComponent<SoundSource>();
        SetGauge(holdCharge / tapHoldRequirement);

        hub = GlobalEventHandler.getInstance();
        hub.onUpgradePremiumSkill += OnUpgradePremiumSkill;
    }

    protected override void OnDestroyed()
    {
        if (_tapCont is not null)
        {
            _tapCont.OnTap -= Tap;
            _tapCont.OnHold -= GatlingHold;
            _tapCont.OnRelease -= GatlingRelease;
        }
        if (hub is not null)
            hub.onUpgradePremiumSkill -= OnUpgradePremiumSkill;
    }

    protected override void OnFrame()
    {
        var stats = BuildStat.Instance;
        var dt = Time.DeltaTime;
        if (delayTimer > 0)
        {
            delayTimer -= dt;
        }
        else
        {
            var b = stats.Bps * new SBInt(stats.BpsMod) * new SBInt(dt);
            GlobalEventHandler.getInstance().On_Build(b);
            _buildCount += b;
        }

        if (SliderProgress is not null)
            SliderProgress.FillAmount = (_buildCount / _buildTarget).ToFloat();
        if (TextProgress is not null)
            TextProgress.Text = _buildCount + " / " + _buildTarget;

        if (_buildPhase <= 4 && _buildPhase - 1 < BodyParts.Length && MaxCheckpoint >= 1)
        {
            var s = (_buildCount / (_buildTarget / new SBInt(MaxCheckpoint))).ToDouble();
            BodyParts[_buildPhase - 1].GoToPhase((int)Math.Clamp(double.IsNaN(s) ? 0 : s, 0, MaxCheckpoint));
        }

        if (_buildCount >= _buildTarget && !isCalled)
        {
            isCalled = true;
            NextPhase();
        }

        UpdateHoldLabel();

        if (isAutomatic)
        {
            var skills = SkillManager.getInstance();
            if (skills.IsFingerOfGodActive() && !skills.IsFingerOfGodStillActive())
            {
                skills.listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].IsActivated = false;
                isAutomatic = false;
                StopRoutine(HoldRoutine);
            }
        }

        if (_buildPhase - 1 < MaxBuildPhase && _buildPhase - 1 < BodyParts.Length)
            BodyParts[_buildPhase - 1].AnimStep((stats.Bps * new SBInt(dt) / _buildTarget).ToFloat());
    }

    private void UpdateHoldLabel()
    {
        var fill = gaugeFill;
        if (holdText is null)
            return;
        if (fill == 1f || onHold)
        {
            holdText.Object.SetActive(true);
            if (onHold || isAutomatic)
            {
                holdText.Color = Color.FromHex("#FF3B3B");
                holdText.Text = isAutomatic ? "AUTO" : Localized("Static HOLD", "HOLD");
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
        if (delayTimer > 0 || !(_buildCount < _buildTarget))
            return;
        var stats = BuildStat.Instance;
        var b = stats.Bpt * new SBInt(cosmicModifier);
        cosmicModifier = 1;
        _buildCount += SBInt.Floor(b);
        GlobalEventHandler.getInstance().On_Build(b);
        SpawnText(b);
        shake?.DoShake();
        if (TapSfx is { IsPlaying: false })
            TapSfx.Play();
        stats.CurrentProgress = _buildCount;
        if (!onHold && !isAutomatic)
        {
            holdCharge = Math.Clamp(holdCharge + 1, 0, tapHoldRequirement);
            SetGauge(holdCharge / tapHoldRequirement);
        }
        if (_buildPhase - 1 < MaxBuildPhase && _buildPhase - 1 < BodyParts.Length)
            BodyParts[_buildPhase - 1].AnimStep((stats.Bpt / _buildTarget).ToFloat());
    }

    public void Hold() => Tap();

    public void Release()
    {
    }

    /// <summary>Starts a hold when the gauge is charged.</summary>
    public void GatlingHold()
    {
        if (holdCharge >= tapHoldRequirement && !onHold)
        {
            onHold = true;
            holdCharge = maxHoldCharge;
            if (!isAutomatic)
                StartHoldRoutine();
        }
    }

    public void GatlingRelease() => onHold = false;

    public void OnUpgradePremiumSkill()
    {
        if (SkillManager.getInstance().IsFingerOfGodActive() && !isAutomatic)
        {
            isAutomatic = true;
            holdCharge = maxHoldCharge;
            SetGauge(1);
            StartHoldRoutine();
        }
    }

    /// <summary>The next tap builds double (a cosmic part's roll).</summary>
    public void ActivateCosmicPassive() => cosmicModifier = 2;

    /// <summary>Completes a filled target: next phase, level, coins.</summary>
    public void NextPhase()
    {
        var stats = BuildStat.Instance;
        var levels = LevelManager.getInstance();
        _buildCount = new SBInt(0);
        stats.CurrentProgress = new SBInt(0);
        _buildPhase = Math.Clamp(_buildPhase + 1, 1, 5);
        levels.buildPhase = _buildPhase;
        if (_buildPhase < 5)
        {
            _buildTarget = stats.getBuildTarget();
            levels.LevelUp(1);
        }
        else
        {
            if (!levels.isComplete)
            {
                levels.isComplete = true;
                levels.LevelUp(1);
                FrameObj?.SetActive(false);
            }
            if (isReadyBattle)
                ToBattleButton?.SetActive(true);
            foreach (var part in BodyParts)
                part.testBlink = true;
        }
        BuildFinished();
        GlobalEventHandler.getInstance().On_Build_Finish();
        isCalled = false;
    }

    /// <summary>Coins, sound, pause and effects of a filled target.</summary>
    public void BuildFinished()
    {
        if (CoinPool.GetInstance() is { } pool)
            pool.Respawn(LevelManager.getInstance().GetCurrentCoinValue());
        else
            Log.Warn("The hangar has no coin pool: a finished phase threw no coins");
        if (_audio is { IsPlaying: false })
            _audio.Play();
        delayTimer = FinishCoolDownTime;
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
            StartRoutine(LevelManager.getInstance().ChangeSceneWithTransition(SceneType.Battle, transition));
            if (transition.GetComponent<AnimationController>() is { } anim)
                anim.Enabled = true;
        }
        else
        {
            LevelManager.getInstance().ChangeScene(SceneType.Battle);
        }
    }

    public void GoToBattle(float delayTime)
    {
        if (movingToBattle)
            return;
        movingToBattle = true;
        if (ToBattleButton?.GetComponent<Button>() is { } button)
            button.Interactable = false;
        PlayTransitionSound();
    }

    public void PlayTransitionSound() => ToBattleTransitionBGM?.Play();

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
            if (!onHold && !isAutomatic)
            {
                yield return null;
                yield break;
            }
            yield return Wait.Seconds(holdShootDelay);
            Tap();
            VorbyAnimController?.Tap();
            if (!isAutomatic)
            {
                holdCharge = Math.Clamp(holdCharge - 1, 0, maxHoldCharge);
                SetGauge(holdCharge / maxHoldCharge);
                if (holdCharge <= 0)
                    onHold = false;
            }
        }
    }

    private void SetGauge(float fill)
    {
        if (GatlingImage is not null)
            GatlingImage.FillAmount = fill;
        gaugeFill = fill;
    }

    /// <summary>The gauge's fill, also without a gauge image.</summary>
    public float GaugeFill => gaugeFill;

    private static string Localized(string key, string fallback)
    {
        var text = EconomyHooks.Localize(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }
}
