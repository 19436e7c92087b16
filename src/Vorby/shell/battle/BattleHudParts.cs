using System.Globalization;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>The stage line of the battle: "STAGE 3" and the fight within it, e.g. "4 / 10", kept up as levels pass.</summary>
internal sealed class BattleStageLabel : Component
{
    private GlobalEventHandler? hub;

    public UiText Text { get; init; } = null!;

    protected override void OnSetUp()
    {
        hub = GlobalEventHandler.getInstance();
        hub.OnLevelUp += Refresh;
        LocalizationManager.LocalizationChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            hub.OnLevelUp -= Refresh;
        LocalizationManager.LocalizationChanged -= Refresh;
    }

    private void Refresh()
    {
        var levels = LevelManager.getInstance();
        var inStage = (levels.level - 1) % 10 + 1;
        Text.Text = GameTexts.Localize(GameTexts.Stage) + " " + levels.stage.ToString(CultureInfo.InvariantCulture)
            + "   " + inStage.ToString(CultureInfo.InvariantCulture) + " / 10";
    }
}

/// <summary>Starts the boss's charge whenever a boss arrives.</summary>
internal sealed class BossChargeCue : Component
{
    private GlobalEventHandler? hub;

    public BossAttack Charge { get; init; } = null!;

    // Listening from the start: the group's first spawn may come before this component's set-up.
    protected override void OnCreate()
    {
        hub = GlobalEventHandler.getInstance();
        hub.OnSpawn += Start;
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            hub.OnSpawn -= Start;
    }

    private void Start()
    {
        if (LevelManager.getInstance().IsBoss && Charge is { IsDestroyed: false } c)
            c.CheckBossTime();
    }
}
