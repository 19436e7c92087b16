using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>Escape, the back key, in the hangar.</summary>
public sealed class HangarBackKeyTests : HangarTest
{
    private static MessageBox Box => MessageBox.getInstance()!;

    private void Escape()
    {
        Run.Touches.PressKey(Key.Back);
        Run.Step();
    }

    [Fact]
    public void Escape_closes_the_costume_popup_and_with_nothing_open_asks_to_quit()
    {
        CostumePopup.Show(Run.Runtime.Find("HangarCanvas")!, new Costume(3, 1, "Desert Hangar", null, new StatModifier(StatModifierEnum.UPGRADE_COST_BUILD_TAP_MULT, 1, 0)), true, () => { });
        Run.Step();
        Assert.NotNull(Run.Runtime.Find("CostumePopup"));

        Escape();
        Assert.Null(Run.Runtime.Find("CostumePopup"));
        Assert.False(Box.IsOpen);

        Escape();
        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ExitConfirm), Box.detailMessage!.Text);
        Assert.Equal(1, Run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_a_message_standing_over_a_popup_first_and_then_the_popup()
    {
        CostumePopup.Show(Run.Runtime.Find("HangarCanvas")!, new Costume(3, 1, "Desert Hangar", null, new StatModifier(StatModifierEnum.UPGRADE_COST_BUILD_TAP_MULT, 1, 0)), true, () => { });
        Run.Step();
        Box.ShowMessage("notice", showButton: false);
        Run.Step();

        Escape();
        Assert.False(Box.IsOpen);
        Assert.NotNull(Run.Runtime.Find("CostumePopup"));

        Escape();
        Assert.Null(Run.Runtime.Find("CostumePopup"));
        Assert.False(Box.IsOpen);
    }

    [Fact]
    public void Yes_to_the_exit_question_quits_through_the_quit_save_once()
    {
        var quits = new SceneObject("QuitProbe").AddComponent<QuitProbe>();
        PlayerStats.getInstance().AddCoin(new SBInt(777));
        Escape();

        Run.Tap(Box.btnYes!.Box.ScreenRect.Center);

        Assert.True(Run.Runtime.App.HasQuit);
        Assert.Equal(1, quits.Heard);
        Assert.Equal(777, SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile)).coin!.number);
        Assert.False(Box.IsOpen);
        Assert.Equal(0, Box.WaitingCount);
    }

    private sealed class QuitProbe : Component
    {
        public int Heard { get; private set; }

        protected override void OnAppQuit() => Heard++;
    }
}
