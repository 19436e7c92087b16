using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Achievements;

namespace Vorby.Shell.Battle;

/// <summary>
/// The battle's side panel: the world card (the current world's icon, the stage, and the world row, one pip per
/// world with the marker standing after the worlds passed), a badge on the achievements button while a reward waits,
/// and the buttons to the achievements and missions popup, the shop and the hangar.
/// </summary>
public sealed class CanvasSide : GameComponent
{
    public const string ObjectLabel = "CanvasSide";

    public UiText? textStage;

    /// <summary>The marker of the current world, one of the children of <see cref="worldPanel"/>.</summary>
    public SceneObject? stagePanel;

    /// <summary>The row: one toggle per world in world order, and the marker among them.</summary>
    public SceneObject? worldPanel;

    public UiImage? worldIcon;

    /// <summary>One icon per world, indexed by world - 1.</summary>
    public Sprite?[] worldSprites = [];

    public SceneObject? achievementAlert;

    private CanvasAchievementAndMission? openScreen;

    /// <summary>The position of the marker in the row, from 0.</summary>
    public int MarkerIndex => stagePanel?.SiblingIndex ?? -1;

    /// <summary>The row's toggles in their order, the marker left out.</summary>
    public IEnumerable<Toggle> WorldToggles => worldPanel is null
        ? []
        : worldPanel.Children.Where(c => c != stagePanel).Select(c => c.GetComponent<Toggle>()).OfType<Toggle>();

    protected override void OnSetUp()
    {
        // The achievements count the battle's events from here on, if nothing made them earlier in the run.
        Get<AchievementManager>();
        RefreshTopPanel();
        OnCollectAchievementAndMission();
        var hub = Hub;
        Listen(hub.OnLevelUp, RefreshTopPanel);
        Listen(hub.OnRebirth, RefreshTopPanel);
        Listen(hub.OnMissionComplete, OnMissionComplete);
        Listen(hub.OnAchievementComplete, OnAchievementComplete);
        Listen(hub.OnCollectAchievement, OnCollectAchievementAndMission);
        Listen(hub.OnCollectMission, OnCollectAchievementAndMission);
    }

    /// <summary>
    /// Shows the current world and stage. The worlds before the current one are lit and the ones from it on are dark,
    /// so after a reboot the row no longer shows worlds that are not passed any more.
    /// </summary>
    public void RefreshTopPanel()
    {
        var levels = Get<LevelManager>();
        if (worldPanel is not null && stagePanel is not null && worldPanel.Children.Count > 0)
        {
            var index = Math.Clamp(levels.world - 1, 0, worldPanel.Children.Count - 1);
            stagePanel.SiblingIndex = index;
            for (var i = 0; i < worldPanel.Children.Count; i++)
            {
                if (worldPanel.Children[i].GetComponent<Toggle>() is { } toggle)
                    toggle.IsOn = i < index;
            }
            if (worldIcon is not null && worldSprites.Length > 0)
                worldIcon.Sprite = worldSprites[Math.Min(index, worldSprites.Length - 1)];
        }
        if (textStage is not null)
            textStage.Text = levels.stage.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCollectAchievementAndMission() => SetActiveAlert(AchievementsWaiting() || MissionsWaiting());

    public void OnAchievementComplete(Achievement achievement)
    {
        if (AchievementsWaiting())
            SetActiveAlert(true);
    }

    public void OnMissionComplete(Mission mission)
    {
        if (MissionsWaiting())
            SetActiveAlert(true);
    }

    public void SetActiveAlert(bool isOn)
    {
        if (achievementAlert is not null && achievementAlert.ActiveSelf != isOn)
            achievementAlert.SetActive(isOn);
    }

    /// <summary>Opens the achievements and missions popup, unless one is open already.</summary>
    public void ShowAchievementPage()
    {
        if (openScreen is { IsDestroyed: false } || Runtime.FindComponent<CanvasAchievementAndMission>() is not null)
            return;
        // The built-in sheets stay cached for the run, so there is nothing to release after it opens.
        openScreen = AchievementScreenViews.Open(Runtime);
    }

    public void ShowCanvasIAP() => Find<Vorby.Shop.IAPManager>()?.ShowCanvasIAP();

    /// <summary>Back to the hangar through the level manager, which saves: no weapon breaks, no retreat is announced.</summary>
    public void GoToHangar() => Get<LevelManager>().ChangeScene(SceneType.Hangar);

    private bool AchievementsWaiting() => Get<AchievementManager>().GetUncollectedAchievementCount() > 0;

    private bool MissionsWaiting() => Get<MissionManager>().GetUncollectedMissionCount() > 0;
}
