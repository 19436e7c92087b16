/*
 * Runs the open popup: OnSetUp makes the rows through the factories it was given, sets the caps
 * total and both badges, and then listens for completed and collected events. A completed event
 * lights its badge straight away, while a collected one counts again, since other rewards may
 * still be waiting. The rows keep themselves up to date; this class handles what lies around them.
 * Its fields are filled by the builder before the component is added, and those left null are
 * skipped.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Achievements;

/// <summary>
/// The achievements and missions popup: two tabs, the caps earned from achievements, and a badge on each tab while
/// something waits to be collected. The rows are made once when it opens, the collectable achievements first.
/// </summary>
public sealed class CanvasAchievementAndMission : GameComponent
{
    public UiText? totalCapsText;
    public RectBox? achievementToggle;
    public SceneObject? achievementContainer;
    public Func<SceneObject, AchievementPanel>? achievementPanelTemplate;
    public SceneObject? achievementAlert;
    public RectBox? missionToggle;
    public SceneObject? missionContainer;
    public Func<SceneObject, MissionPanel>? missionPanelTemplate;
    public SceneObject? missionAlert;

    /// <summary>
    /// NaN equals nothing, so the first total is written even when it is 0.
    /// </summary>
    private double shownCaps = double.NaN;

    public List<AchievementPanel> AchievementRows { get; } = new();

    public List<MissionPanel> MissionRows { get; } = new();

    public void OnCollectReward()
    {
        var achievements = Get<AchievementManager>();
        var caps = achievements.GetTotalCaps();
        if (totalCapsText is not null && caps.number != shownCaps)
        {
            shownCaps = caps.number;
            totalCapsText.Text = caps.ToString();
        }
        SetAchievementAlert(achievements.GetUncollectedAchievementCount() > 0);
    }

    public void OnCollectMission() => SetMissionAlert(Get<MissionManager>().GetUncollectedMissionCount() > 0);

    public void SetAchievementAlert(bool on) => SetAlert(achievementAlert, on);

    public void SetMissionAlert(bool on) => SetAlert(missionAlert, on);

    /// <summary>Bound to the tabs: the tab switched on is drawn in front.</summary>
    public void ActivateAchievementToggle(bool on) => Front(achievementToggle, on);

    public void ActivateMissionToggle(bool on) => Front(missionToggle, on);

    /// <summary>Bound to Close and the back key.</summary>
    public void CloseCanvas() => Object.Destroy();

    protected override void OnSetUp()
    {
        InitUI();
        OnCollectReward();
        OnCollectMission();
        Listen(Hub.OnAchievementComplete, OnAchievementComplete);
        Listen(Hub.OnCollectAchievement, OnCollectReward);
        Listen(Hub.OnMissionComplete, OnMissionComplete);
        Listen(Hub.OnCollectMission, OnCollectMission);
    }

    private void InitUI()
    {
        var missions = Get<MissionManager>().currentMissionList;
        if (missionContainer is not null && missionPanelTemplate is not null)
        {
            for (var i = 0; i < missions.Count; i++)
            {
                var row = missionPanelTemplate(missionContainer);
                // MissionPanel passes this index to the manager to draw the mission's successor,
                // so it has to match the place in currentMissionList.
                row.index = i;
                row.SetMission(missions[i]);
                MissionRows.Add(row);
            }
        }
        if (achievementContainer is null || achievementPanelTemplate is null)
            return;
        var waiting = new List<AchievementPanel>();
        foreach (var a in Get<AchievementManager>().achievementList)
        {
            var row = achievementPanelTemplate(achievementContainer);
            row.SetAchievement(a);
            AchievementRows.Add(row);
            if (a.CheckCompleted(false))
                waiting.Add(row);
        }
        // Walking backwards while moving each row to the front keeps the waiting rows in list
        // order: with A, B, C, D, of which B and D wait, D goes first, then B, giving B, D, A, C.
        for (var i = waiting.Count - 1; i >= 0; i--)
            waiting[i].Object.SetAsFirstSibling();
        // Brings the list into the order on screen, because the moves above changed only the
        // siblings.
        AchievementRows.Sort((x, y) => x.Object.SiblingIndex.CompareTo(y.Object.SiblingIndex));
    }

    private void OnAchievementComplete(Achievement _) => SetAchievementAlert(true);

    private void OnMissionComplete(Mission _) => SetMissionAlert(true);

    private static void SetAlert(SceneObject? alert, bool on)
    {
        if (alert is not null && alert.ActiveSelf != on)
            alert.SetActive(on);
    }

    private static void Front(RectBox? tab, bool on)
    {
        // Switching off needs no move: the tab switched on goes last and so covers the other.
        if (on)
            tab?.Object.SetAsLastSibling();
    }
}
