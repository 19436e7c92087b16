using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Rebirth;

/// <summary>
/// The reboot's confirmation: the stars a reboot pays broken down into the stage part, the upgrade part and the
/// collectible bonus on them, and the total, with Yes and No. Below the total come the bonus lines: the no-broken-weapon
/// bonus (nothing while a weapon is broken) and, in the duplicator variant, the star-duplicator bonus; only
/// <see cref="PopulateFields"/>, the way other screens (the tournament registration) fill and wire it, fills those.
/// </summary>
public sealed class RebootMessageCanvas : GameComponent
{
    /// <summary>Whether the panel has the duplicator line (set by its template).</summary>
    public bool isDuplicator;

    public UiText? stageValue;
    public UiText? levelValue;
    public UiText? passiveBonusDesc;
    public UiText? passiveValue;
    public UiText? NoBrokenValue;
    public UiText? DuplicatorValue;
    public UiText? TotalValue;
    public Button? ButtonYes;
    public Button? ButtonNo;

    /// <summary>
    /// Fills the parts of the reward and the total from the rewards of this moment; the bonus lines keep what they
    /// show (the template's text, as the reboot button opens the panel).
    /// </summary>
    public void FillParts()
    {
        var wallet = Get<PlayerStats>();
        var stage = wallet.GetRewardStarStage();
        var hero = wallet.GetRewardStarHero();
        Set(stageValue, stage.ToString());
        Set(levelValue, hero.ToString());
        Set(passiveBonusDesc, Text(GameTexts.RebootBonusPassive, wallet.GetRewardStarPassivePercentage().ToString()));
        Set(passiveValue, wallet.GetRewardStarPassive(stage, hero).ToString());
        Set(TotalValue, (stage + hero + wallet.GetRewardStarPassive(stage, hero)).ToString());
    }

    /// <summary>
    /// Fills every line, the bonus lines too, and wires Yes and No to the actions (either may be absent); with
    /// <paramref name="autoDestroy"/> the panel goes after either answer.
    /// </summary>
    public void PopulateFields(Action? yesAction, Action? noAction, bool autoDestroy)
    {
        FillParts();
        var wallet = Get<PlayerStats>();
        Set(NoBrokenValue, wallet.GetNoBrokenBonusPassive().ToString());
        if (isDuplicator)
            Set(DuplicatorValue, wallet.GetStarDuplicatorBonusValue().ToString());
        Wire(yesAction, noAction, autoDestroy);
    }

    /// <summary>Wires Yes and No, replacing any earlier wiring.</summary>
    public void Wire(Action? yesAction, Action? noAction, bool autoDestroy)
    {
        Unwire();
        ButtonYes?.OnClick.AddListener(() => Answer(yesAction, autoDestroy));
        ButtonNo?.OnClick.AddListener(() => Answer(noAction, autoDestroy));
    }

    /// <summary>Removes every listener of both buttons.</summary>
    public void Unwire()
    {
        ButtonYes?.OnClick.RemoveAllListeners();
        ButtonNo?.OnClick.RemoveAllListeners();
    }

    private void Answer(Action? action, bool autoDestroy)
    {
        action?.Invoke();
        if (autoDestroy && !Object.IsDestroyed)
            Object.Destroy();
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
