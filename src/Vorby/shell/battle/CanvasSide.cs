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
public sealed class CanvasSide : Component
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

    private GlobalEventHandler? hub;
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
        AchievementManager.getInstance();
        RefreshTopPanel();
        OnCollectAchievementAndMission();
        hub = GlobalEventHandler.getInstance();
        hub.OnLevelUp += RefreshTopPanel;
        hub.OnRebirth += RefreshTopPanel;
        hub.OnMissionComplete += OnMissionComplete;
        hub.OnAchievementComplete += OnAchievementComplete;
        hub.OnCollectAchievement += OnCollectAchievementAndMission;
        hub.OnCollectMission += OnCollectAchievementAndMission;
    }

    protected override void OnDestroyed()
    {
        if (hub is null)
            return;
        hub.OnLevelUp -= RefreshTopPanel;
        hub.OnRebirth -= RefreshTopPanel;
        hub.OnMissionComplete -= OnMissionComplete;
        hub.OnAchievementComplete -= OnAchievementComplete;
        hub.OnCollectAchievement -= OnCollectAchievementAndMission;
        hub.OnCollectMission -= OnCollectAchievementAndMission;
        hub = null;
    }

    /// <summary>
    /// Shows the current world and stage. The worlds before the current one are lit and the ones from it on are dark,
    /// so after a reboot the row no longer shows worlds that are not passed any more.
    /// </summary>
    public void RefreshTopPanel()
    {
        var levels = LevelManager.getInstance();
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

    public void ShowCanvasIAP() => Vorby.Shop.IAPManager.GetInstance()?.ShowCanvasIAP();

    /// <summary>Back to the hangar through the level manager, which saves: no weapon breaks, no retreat is announced.</summary>
    public void GoToHangar() => LevelManager.getInstance().ChangeScene(SceneType.Hangar);

    private static bool AchievementsWaiting() => AchievementManager.getInstance().GetUncollectedAchievementCount() > 0;

    private static bool MissionsWaiting() => MissionManager.getInstance().GetUncollectedMissionCount() > 0;
}
