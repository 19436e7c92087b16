using System.Globalization;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>The stage line of the battle: "STAGE 3" and the fight within it, e.g. "4 / 10", kept up as levels pass.</summary>
internal sealed class BattleStageLabel : GameComponent
{
    public UiText Label { get; init; } = null!;

    protected override void OnSetUp()
    {
        Listen(Hub.OnLevelUp, Refresh);
        var localization = Get<Localization>();
        localization.LocalizationChanged += Refresh;
        UntilDestroyed(() => localization.LocalizationChanged -= Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var levels = Get<LevelManager>();
        var inStage = (levels.level - 1) % 10 + 1;
        Label.Text = Text(GameTexts.Stage) + " " + levels.stage.ToString(CultureInfo.InvariantCulture)
            + "   " + inStage.ToString(CultureInfo.InvariantCulture) + " / 10";
    }
}

/// <summary>Starts the boss's charge whenever a boss arrives.</summary>
internal sealed class BossChargeCue : GameComponent
{
    public BossAttack Charge { get; init; } = null!;

    // Listening from the start: the group's first spawn may come before this component's set-up.
    protected override void OnCreate() => Listen(Hub.OnSpawn, Start);

    private void Start()
    {
        if (Get<LevelManager>().IsBoss && Charge is { IsDestroyed: false } c)
            c.CheckBossTime();
    }
}
