using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Upgrades;

/// <summary>The screen tour's stops of the upgrade lists: their covers, detail popups, the three lists at both ends and what a row's buttons open.</summary>
public static class UpgradeTourStops
{
    /// <summary>The covers and popups of the rows, then each list at its top and at its end.</summary>
    public static IReadOnlyList<TourStop> CoversAndLists { get; } =
    [
        new("repair-overlay", ShowRepairOverlay, r => r.FindComponent<PanelBroken>() is not null),
        new("cooldown-cover", ShowCooldownCover, r => r.FindComponent<CooldownPanel>() is not null),
        new("passive-detail", ShowPassiveDetail, r => r.FindComponent<CanvasPassiveDetail>() is not null),
        new("skill-popup", ShowSkillPopup, r => r.FindComponent<CanvasPopupSkill>() is not null),
        new("tools-list", r => ShowList(r, "ToggleBuild", atEnd: false), r => ListShown(r, "CanvasScrollPanelHangar")),
        new("tools-list-end", r => ShowList(r, "ToggleBuild", atEnd: true), r => ListShown(r, "CanvasScrollPanelHangar")),
        new("weapons-list", r => ShowList(r, "ToggleRobot", atEnd: false), r => ListShown(r, "CanvasScrollPanelUpgradeRobot")),
        new("weapons-list-end", r => ShowList(r, "ToggleRobot", atEnd: true), r => ListShown(r, "CanvasScrollPanelUpgradeRobot")),
        new("skills-list", r => ShowList(r, "ToggleSkill", atEnd: false), r => ListShown(r, "CanvasScrollPanelUpgradeSkill")),
        new("skills-list-end", r => ShowList(r, "ToggleSkill", atEnd: true), r => ListShown(r, "CanvasScrollPanelUpgradeSkill")),
    ];

    /// <summary>What a row opens: the bulk panel, a passive bought, the detail popups from a row's button.</summary>
    public static IReadOnlyList<TourStop> FromRows { get; } =
    [
        new("bulk-panel", ShowBulkPanel, r => r.FindComponent<HighUpgradePanel>() is { Object.ActiveInHierarchy: true }),
        new("passive-notice", ShowPassiveNotice, r => r.Find("PanelNotificationPassive") is not null),
        new("passive-detail-from-row", r => ShowDetailFromRow(r, "ToggleRobot"), r => r.FindComponent<CanvasPassiveDetail>() is not null),
        new("skill-popup-from-row", r => ShowDetailFromRow(r, "ToggleSkill"), r => r.FindComponent<CanvasPopupSkill>() is not null),
    ];

    /// <summary>Every stop of this list, in the order of the tour.</summary>
    public static IReadOnlyList<TourStop> All { get; } = [.. CoversAndLists, .. FromRows];

    // A weapon item broken in the last boss fight, under its repair overlay, on a row of its own over the hangar.
    private static IEnumerator ShowRepairOverlay(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        // The last stop's alert goes first.
        while (BattleTourStops.AlertShown(runtime))
            yield return null;
        var battle = GameServices.Of(runtime).Get<BattleManager>();
        if (battle.listdps[1].level == 0)
            battle.listdps[1].SetLevel(1);
        battle.SetBroken(1);
        yield return OpenList(runtime, "ToggleRobot");
    }

    // A skill cooling down after its use, under the cover of its row.
    private static IEnumerator ShowCooldownCover(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var skill = GameServices.Of(runtime).Get<SkillManager>().listSkill[1];
        if (skill.level < 1)
            skill.SetLevel(1);
        skill.UseSkill();
        yield return OpenList(runtime, "ToggleSkill");
    }

    private static IEnumerator ShowPassiveDetail(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var item = GameServices.Of(runtime).Get<BattleManager>().listdps[1];
        var popup = runtime.Templates.Make(ResourceNames.PassiveDetailTemplate).GetComponent<CanvasPassiveDetail>()!;
        popup.index = 1;
        popup.SetUpgradeDps(item);
    }

    private static IEnumerator ShowSkillPopup(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var popup = runtime.Templates.Make(ResourceNames.PopupSkillTemplate).GetComponent<CanvasPopupSkill>()!;
        popup.index = 1;
        popup.SetUpgradeSkill(GameServices.Of(runtime).Get<SkillManager>().listSkill[1]);
    }

    /// <summary>Opens the hangar with every tool, weapon and skill bought once, and one list through its toggle.</summary>
    public static IEnumerator OpenList(GameRuntime runtime, string toggle)
    {
        if (runtime.Scenes.ActiveScene != (int)SceneType.Hangar)
            yield return TourStops.Open(runtime, SceneType.Hangar);
        var services = GameServices.Of(runtime);
        foreach (var tool in services.Get<BuildStat>()._upgradeLists)
            if (tool.level == 0)
                tool.SetLevel(1);
        foreach (var weapon in services.Get<BattleManager>().listdps)
            if (weapon.level == 0)
                weapon.SetLevel(1);
        foreach (var skill in services.Get<SkillManager>().listSkill)
            if (skill.level == 0)
                skill.SetLevel(1);
        runtime.Find(toggle)!.GetComponent<Toggle>()!.IsOn = true;
        // The panel slides in.
        for (var f = 0; f < 30; f++)
            yield return null;
    }

    /// <summary>Opens one list in a hangar of its own, at its top or scrolled to its end.</summary>
    public static IEnumerator ShowList(GameRuntime runtime, string toggle, bool atEnd)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, toggle);
        if (!atEnd)
            yield break;
        // Each move to the end makes the next rows, until the list holds them all.
        for (var f = 0; f < 40 && ListScroll(runtime) is { } scroll; f++)
        {
            scroll.VerticalNormalizedPosition = 0;
            yield return null;
        }
    }

    /// <summary>The scroll view of the open list.</summary>
    private static ScrollView? ListScroll(GameRuntime runtime) =>
        runtime.FindComponent<GroupedUpgradeList>()?.scrollRectPart ?? runtime.FindComponent<CanvasUpgradeSkill>()?.scrollRectPart;

    private static bool ListShown(GameRuntime runtime, string panel) => runtime.Find(panel) is not null;

    private static IEnumerator ShowBulkPanel(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, "ToggleBuild");
        GameServices.Of(runtime).Get<PlayerStats>().coin = new SBInt(1e6);
        runtime.FindComponent<GroupedUpgradeList>()!.rows[1].ShowHighUpgradePanel(false);
        yield return null;
    }

    // The steam engine brought to its first passive, which one tap buys and announces on its row.
    private static IEnumerator ShowPassiveNotice(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var services = GameServices.Of(runtime);
        var engine = services.Get<BuildStat>().GetUpgradeAtIndex(1);
        // Taken back where the English tour left it, so the Indonesian one buys the same passive.
        engine.Passives[0].isActive = false;
        engine.SetLevel(engine.Passives[0].requiredLevel);
        yield return OpenList(runtime, "ToggleBuild");
        services.Get<PlayerStats>().coin = new SBInt(1e9);
        var row = runtime.FindComponent<GroupedUpgradeList>()!.rows[1];
        row.RefreshUI();
        row.TryUpgradeBuild();
        yield return null;
    }

    private static IEnumerator ShowDetailFromRow(GameRuntime runtime, string toggle)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, toggle);
        var row = toggle == "ToggleSkill"
            ? runtime.FindComponent<CanvasUpgradeSkill>()!.upgradePanelList[1]
            : runtime.FindComponent<GroupedUpgradeList>()!.rows[1];
        row.btnDetail!.Click();
        yield return null;
    }
}
