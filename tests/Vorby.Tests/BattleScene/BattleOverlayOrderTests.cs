/*
 * Finds the drawing order by painting the curtain, the countdown and the popup's dimming layer in
 * three marker colours and looking these up in the renderer's last commands. A command further on
 * in that list is drawn over the earlier ones. The colours go on only after the scene has settled,
 * and one more step draws them.
 */
using Vorby.Battle;

using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.BattleScene;

/// <summary>
/// The tournament countdown among the battle's canvases: over the lose curtain and under the battle's popups, whether
/// the countdown was made before the battle or after it.
/// </summary>
public sealed class BattleOverlayOrderTests : BattleSceneTest
{
    private static readonly Color TimerMark = Color.FromHex("#FE0102");
    private static readonly Color CurtainMark = Color.FromHex("#0506FE");
    private static readonly Color PopupMark = Color.FromHex("#03FE04");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_countdown_is_drawn_over_the_lose_curtain_and_under_the_rate_us_box(bool timerFirst)
    {
        SceneObject? timer = null;
        if (timerFirst)
            timer = KeptTimer();
        OpenBattleAt(10);
        timer ??= KeptTimer();
        Host.Step(2);
        var curtain = Runtime.FindComponent<BattleTimeController>()!.LoseTransition!;
        curtain.SetActive(true);
        // The curtain down, its plate in.
        Host.RunFor(0.7f);
        var rate = Runtime.FindComponent<CanvasRateUs>() ?? SideViews.BuildRateUs(Runtime);
        rate.rateUsPanel!.SetActive(true);
        Host.Step();

        Mark(curtain.FindChild("Wipe")!, CurtainMark);
        var countdown = timer.GetComponent<UITournamentTimer>()!;
        // Both tints get the mark, so the countdown is found whether or not it is in its alert
        // state.
        countdown.normalTint = countdown.alertTint = TimerMark;
        Mark(rate.rateUsPanel.GetComponentsInChildren<UiImage>().First(i => i.Object.Name == "Dim").Object, PopupMark);
        Host.Step();

        var drawn = Host.Renderer.LastCommands;
        // The curtain's last command is compared with the countdown's first, so the whole curtain
        // must come before any part of the countdown.
        var curtainAt = Array.FindLastIndex(drawn, c => DrawMarks.Is(c, CurtainMark));
        var timerAt = Array.FindIndex(drawn, c => DrawMarks.Is(c, TimerMark));
        var popupAt = Array.FindIndex(drawn, c => DrawMarks.Is(c, PopupMark));
        Assert.True(curtainAt >= 0 && timerAt >= 0 && popupAt >= 0, "curtain " + curtainAt + ", countdown " + timerAt + ", box " + popupAt);
        Assert.True(curtainAt < timerAt, "the countdown is under the curtain");
        Assert.True(timerAt < popupAt, "the countdown is over the rate-us box");
    }

    private SceneObject KeptTimer()
    {
        var holder = new SceneObject(Runtime, "Timers");
        // The holder must outlive scene loads, or a timer made first would be gone once the battle
        // opens.
        Runtime.Scenes.KeepAcrossLoads(holder);
        return TournamentTimerView.Build(holder);
    }

    private static void Mark(SceneObject o, Color mark)
    {
        var image = o.GetComponent<UiImage>()!;
        // An opacity of at least 0.5 keeps a faded image visible in the drawing; a higher one is
        // left as it is.
        image.Color = mark.WithAlpha(Math.Max(image.Color.A, 0.5f));
    }
}
