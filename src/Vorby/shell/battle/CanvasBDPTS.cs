using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The small output readout shared by the hangar and the battle: damage per tap and per second in battle, build per
/// tap and per second in the hangar. It shows what it read at its last refresh, which comes with every change of the
/// outputs and of the language.
/// </summary>
public sealed class CanvasBDPTS : GameComponent
{
    /// <summary>The animation bool that slides the readout out of view.</summary>
    public const string InBool = "In";

    /// <summary>Damage in battle; the hangar's copy shows the build.</summary>
    public bool isBattle = true;

    public UiText? textBDPT;
    public UiText? textBDPTNumber;
    public UiText? textBDPS;
    public UiText? textBDPSNumber;

    /// <summary>Slides the readout in and out on <see cref="InBool"/>; taken from its own object when not given.</summary>
    public AnimationController? animator;

    /// <summary>Whether the readout is shown (not slid away).</summary>
    public bool IsShown => animator is null || !animator.GetBool(InBool);

    protected override void OnCreate() => animator ??= Object.GetComponent<AnimationController>();

    protected override void OnSetUp()
    {
        UpdateBDPTS();
        var hub = Hub;
        Listen(hub.OnUpgradeBpt, OnUpgrade);
        Listen(hub.OnUpgradeBps, OnUpgrade);
        Listen(hub.OnUpgradeDpt, OnUpgrade);
        Listen(hub.OnUpgradeDps, OnUpgrade);
        Listen(hub.OnUpdateBps, UpdateBDPTS);
        Listen(hub.OnUpdateDps, UpdateBDPTS);
        var localization = Get<Localization>();
        localization.LocalizationChanged += UpdateBDPTS;
        UntilDestroyed(() => localization.LocalizationChanged -= UpdateBDPTS);
    }

    /// <summary>Shows the outputs as they are now.</summary>
    public void UpdateBDPTS()
    {
        if (isBattle)
        {
            var battle = Get<BattleManager>();
            // The shown damage: reading the dealt one would use up a pending doubling meant for the next tap.
            Show(GameTexts.DptLabel, battle.GetShownDpt(), GameTexts.DpsLabel, battle.GetDps());
        }
        else
        {
            var build = Get<BuildStat>();
            Show(GameTexts.BptLabel, build.Bpt, GameTexts.BpsLabel, build.Bps);
        }
    }

    /// <summary>Slides the readout into view (<paramref name="show"/>) or out of it.</summary>
    public void ToggleHide(bool show) => animator?.SetBool(InBool, !show);

    private void OnUpgrade(int uplevel) => UpdateBDPTS();

    private void Show(string perTapKey, SBInt perTap, string perSecondKey, SBInt perSecond)
    {
        if (textBDPT is not null)
            textBDPT.Text = Text(perTapKey);
        if (textBDPTNumber is not null)
            textBDPTNumber.Text = perTap.ToString();
        if (textBDPS is not null)
            textBDPS.Text = Text(perSecondKey);
        if (textBDPSNumber is not null)
            textBDPSNumber.Text = perSecond.ToString();
    }
}
