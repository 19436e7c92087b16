/*
 * Shows one achievement and lets the player collect its reward. SetAchievement binds the row and
 * draws it at once; later changes only set a flag through the hub event, and OnLateFrame turns
 * however many came into one RefreshUI. RefreshUI compares the achievement with the last shown
 * tier, progress and target, which start at sentinel values, so the first pass writes everything.
 * The language event takes a shorter path and rewrites only the texts.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Achievements;

/// <summary>
/// One achievement's row: icon, text, five stars for the tiers, progress, caps and Collect. Every counted event of
/// every achievement says the rows may have changed; a row refreshes at most once a frame, and only what changed is
/// written again.
/// </summary>
public sealed class AchievementPanel : GameComponent
{
    public UiImage? imageAchievement;
    public UiText? textAchievement;
    public RectBox? starPanel;
    public UiText? textProgress;
    public Button? buttonCollect;
    public UiText? textReward;

    public Achievement? achievement;

    private Localization? localization;
    private bool dirty;
    private int shownIndex = int.MinValue;
    private double shownProgress = double.NaN;
    private double shownTarget = double.NaN;

    /// <summary>How many times the row has written its texts; the screen's tests and benchmark read it.</summary>
    public int Refreshes { get; private set; }

    public void SetAchievement(Achievement a)
    {
        achievement = a;
        // Forgetting the shown tier forces a full rewrite even if the new achievement stands at
        // the same tier index as the old one.
        shownIndex = int.MinValue;
        RefreshUI();
    }

    public void RefreshUI()
    {
        dirty = false;
        if (achievement is not { } a)
            return;
        var index = a.GetCurrentIndex();
        var target = a.GetCurrentTarget();
        if (index != shownIndex)
        {
            shownIndex = index;
            Refreshes++;
            if (imageAchievement is not null)
                imageAchievement.Sprite = Get<GameArt>().GetAchievementThumbnail(a.index);
            SetTexts(a);
            ShowStars(a);
            // NaN differs from every number, so the progress text below is rewritten on a tier
            // change even when both numbers happen to match the ones shown.
            shownTarget = double.NaN;
        }
        if (a.progress.number != shownProgress || target.target.number != shownTarget)
        {
            shownProgress = a.progress.number;
            shownTarget = target.target.number;
            if (textProgress is not null)
                textProgress.Text = a.progress.ToString() + " / " + target.target.ToString();
        }
        if (buttonCollect is not null)
        {
            var collectable = a.CheckCompleted(false);
            if (buttonCollect.Interactable != collectable)
                AchievementScreenViews.ShowCollectable(buttonCollect, collectable);
        }
    }

    /// <summary>Bound to Collect.</summary>
    public void CollectReward()
    {
        achievement?.CollectReward();
        // Redraws at once rather than waiting for the late frame, and clears any dirty flag raised
        // while collecting.
        RefreshUI();
    }

    protected override void OnCreate()
    {
        Listen(Hub.OnUpdateAchievement, MarkDirty);
        localization = Get<Localization>();
        localization.LocalizationChanged += OnLanguage;
    }

    protected override void OnLateFrame()
    {
        if (dirty)
            RefreshUI();
    }

    protected override void OnDestroyed()
    {
        if (localization is not null)
            localization.LocalizationChanged -= OnLanguage;
    }

    private void MarkDirty() => dirty = true;

    private void OnLanguage()
    {
        if (achievement is { } a)
            SetTexts(a);
    }

    private void SetTexts(Achievement a)
    {
        if (textAchievement is not null)
            textAchievement.Text = a.GetText();
        if (textReward is not null)
            textReward.Text = a.GetReward();
    }

    private void ShowStars(Achievement a)
    {
        if (starPanel is null)
            return;
        var stars = starPanel.Object.Children;
        var lit = true;
        for (var i = 0; i < stars.Count; i++)
        {
            // Stars light as an unbroken run from the first: with tiers collected, collected,
            // open, the result is on, on, off, off, off. Once lit is false it stays false, and
            // stars beyond the target list stay dark.
            lit = lit && i < a.targetList.Count && a.targetList[i].isCollected;
            if (stars[i].GetComponent<Toggle>() is { } star && star.IsOn != lit)
                star.IsOn = lit;
        }
    }
}
