/*
 * Presses the back key in the hangar and checks what each press takes away: a message box first,
 * then an open costume popup, and with neither open it raises the exit question. ShowCostumePopup
 * puts the popup up through HangarLvSync, and Escape presses Key.Back and steps a frame, so the
 * press has been handled before anything is asserted. The last test answers yes and reads the save
 * file back from disk.
 */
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

    private Vorby.Shell.Collectibles.CanvasPopupCostumeCollectible ShowCostumePopup()
    {
        var dressing = Run.Runtime.FindComponent<HangarLvSync>()!;
        dressing.SetCostumePopup((int)CostumeRarityEnum.RARE, 0);
        Run.Step();
        return dressing.Popup!;
    }

    private void Escape()
    {
        Run.Touches.PressKey(Key.Back);
        Run.Step();
    }

    [Fact]
    public void Escape_closes_the_costume_popup_and_with_nothing_open_asks_to_quit()
    {
        var popup = ShowCostumePopup();
        Assert.True(popup.Object.ActiveInHierarchy);

        Escape();
        Assert.False(popup.Object.ActiveInHierarchy);
        Assert.False(Box.IsOpen);

        Escape();
        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ExitConfirm), Box.detailMessage!.Text);
        Assert.Equal(1, Run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_a_message_standing_over_a_popup_first_and_then_the_popup()
    {
        var popup = ShowCostumePopup();
        // Shown after the popup, so both are open at once and the first press has to choose
        // between them.
        Box.ShowMessage("notice", showButton: false);
        Run.Step();

        Escape();
        Assert.False(Box.IsOpen);
        Assert.True(popup.Object.ActiveInHierarchy);

        Escape();
        Assert.False(popup.Object.ActiveInHierarchy);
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
        // Read from the file and not from PlayerStats, since only the file proves that quitting
        // wrote the 777 coins.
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
