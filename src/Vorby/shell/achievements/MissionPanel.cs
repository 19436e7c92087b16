using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Achievements;

/// <summary>
/// One current mission's row: icon, text, a slider with "progress / target", the gold reward and Collect. Collecting
/// pays the mission, draws its successor and turns the row over (its "On" clip); the new mission shows at the clip's
/// marked frame, or at the clip's end should that frame be missed.
/// </summary>
public sealed class MissionPanel : GameComponent
{
    public const string OnTrigger = "On";

    public AnimationController? animator;

    public Mission? mission;

    public UiImage? missionImage;
    public Slider? slider;
    public UiText? missionText;
    public UiText? missionProgressText;
    public UiText? missionRewardText;
    public Button? buttonCollectReward;

    /// <summary>The position of the row's mission among the current missions.</summary>
    public int index;

    private Localization? localization;
    private bool dirty;
    private bool turning;
    private double shownProgress = double.NaN;
    private double shownTarget = double.NaN;

    /// <summary>The mission the row shows; it lags behind <see cref="mission"/> while the row turns over.</summary>
    public Mission? Shown { get; private set; }

    public void SetMission(Mission? m)
    {
        if (m is null)
            return;
        mission = m;
        Shown = m;
        turning = false;
        if (missionImage is not null)
        {
            var icons = Get<GameArt>().missionThumbnailSprite;
            missionImage.Sprite = m.imageIndex >= 0 && m.imageIndex < icons.Count ? icons[m.imageIndex] : null;
        }
        if (missionText is not null)
            missionText.Text = m.GetDesc();
        shownProgress = shownTarget = double.NaN;
        RefreshProgress();
        if (missionRewardText is not null)
            missionRewardText.Text = m.GetReward().ToString();
        SetButton(m.IsCollectable());
    }

    public void RefreshProgress()
    {
        dirty = false;
        if (Shown is not { } m || turning)
            return;
        if (m.progress.number == shownProgress && m.target.number == shownTarget)
            return;
        shownProgress = m.progress.number;
        shownTarget = m.target.number;
        if (slider is not null)
            slider.Value = m.target.number > 0 ? (float)Math.Clamp(m.progress.number / m.target.number, 0, 1) : 1f;
        if (missionProgressText is not null)
            missionProgressText.Text = m.progress.ToString() + " / " + m.target.ToString();
    }

    public void CheckComplete(Mission completed)
    {
        if (ReferenceEquals(completed, mission) && !turning)
            SetButton(completed.IsCollectable());
    }

    /// <summary>Bound to Collect.</summary>
    public void CollectReward()
    {
        if (mission is not { } m || turning)
            return;
        m.CollectReward();
        SetButton(m.IsCollectable());
        ChangeMission();
        if (animator is null)
        {
            RefreshMission();
            return;
        }
        turning = true;
        animator.SetTrigger(OnTrigger);
    }

    public void ChangeMission() => mission = Get<MissionManager>().ChangeMission(index) ?? mission;

    /// <summary>Called by the "On" clip at its marked frame: shows the row's new mission.</summary>
    [Operation]
    public void RefreshMission() => SetMission(mission);

    protected override void OnCreate()
    {
        animator ??= GetComponent<AnimationController>();
        if (animator is not null)
            animator.ClipFinished += OnClipFinished;
        Listen(Hub.OnUpdateMission, MarkDirty);
        Listen(Hub.OnMissionComplete, CheckComplete);
        localization = Get<Localization>();
        localization.LocalizationChanged += OnLanguage;
    }

    protected override void OnLateFrame()
    {
        if (dirty)
            RefreshProgress();
    }

    protected override void OnDestroyed()
    {
        if (animator is not null)
            animator.ClipFinished -= OnClipFinished;
        if (localization is not null)
            localization.LocalizationChanged -= OnLanguage;
    }

    private void OnClipFinished(AnimationController _, AnimationState state)
    {
        if (turning && state.Name == OnTrigger)
            RefreshMission();
    }

    private void MarkDirty() => dirty = true;

    private void OnLanguage()
    {
        if (Shown is { } m && missionText is not null)
            missionText.Text = m.GetDesc();
    }

    private void SetButton(bool on)
    {
        if (buttonCollectReward is not null && buttonCollectReward.Interactable != on)
            AchievementScreenViews.ShowCollectable(buttonCollectReward, on);
    }
}
