/*
 * Checks what the battle's display shows and what its retreat button does, over the real battle
 * scene. OpenBattle opens a level, builds the display on the scene's canvas, takes one step and
 * then clears the recorded events, so a test sees only what it causes itself. Tests write values
 * into the timer or the monster group, step once and read the texts and bars. The retreat tests
 * follow the shared event list, because a fight may be decided only once, by the timer, the boss,
 * the player's kill or the button.
 */
using System.Globalization;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell.Battle;
using Vorby.Tests.Support;

namespace Vorby.Tests.BattleViews;

/// <summary>The battle's head-up display over the real battle scene: the boss timer, the group's hit points and the retreat.</summary>
public sealed class BattleDisplayTests : BattleSceneTest
{
    private readonly List<string> events = new();

    public BattleDisplayTests()
    {
        var hub = GlobalEventHandler.getInstance();
        hub.OnRetreat.Add(() => events.Add("Retreat"));
        hub.OnBossDead.Add(() => events.Add("BossDead"));
    }

    /// <summary>
    /// Looked up by its label at each use, so it is valid only while the battle scene is open.
    /// </summary>
    private BattleTimeController Timer => Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel)!;

    private CanvasBattle OpenBattle(int level)
    {
        OpenBattleAt(level);
        var display = BattleDisplayView.Build(Runtime.Find(Shell.Battle.BattleScene.CanvasName)!);
        Host.Step();
        events.Clear();
        return display;
    }

    [Fact]
    public void The_boss_timer_reads_seconds_with_two_decimals_and_a_point_also_where_the_culture_writes_a_comma()
    {
        var display = OpenBattle(10);
        // The culture belongs to the running thread, so it is kept here and put back in the
        // finally block, or later tests could inherit the German one.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The intro's hold stands the timer still.
            Timer.bigBossAnimEnd = false;
            // 3.456 is rounded to 3.46, which German would write as 3,46. With the boss's 15 s as
            // maximum, the bar stands at 3.456 / 15 = 0.2304.
            Timer.currentTime = 3.456f;
            Host.Step();

            Assert.Equal("3.46 s", display.textTime!.Text);
            Assert.Equal("3.46 s", display.textShadowTime!.Text);
            Assert.Equal(3.456f / Timer.maxTime, display.timeSlider!.Value, 4);
            Assert.True(display.timeSlider.Object.ActiveSelf);
            Assert.True(display.buttonBackToHangar!.Object.ActiveSelf);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Between_bosses_the_timer_its_bar_its_shadow_and_the_retreat_are_not_shown()
    {
        var display = OpenBattle(1);
        Host.Step(5);

        Assert.False(display.timeSlider!.Object.ActiveSelf);
        Assert.False(display.textShadowTime!.Object.ActiveSelf);
        Assert.False(display.buttonBackToHangar!.Object.ActiveSelf);
        Assert.Equal("", display.textTime!.Text);
    }

    [Fact]
    public void The_group_hit_points_read_as_two_text_forms_over_a_bar_filled_to_their_share()
    {
        var display = OpenBattle(1);
        // The maximum and each monster's health are written by hand. The others get 0, so the
        // group's total is 1234 and the bar's share 1234 / 5000 = 0.2468.
        Group.monsterMaxHp = new SBInt(5000);
        for (var i = 0; i < Group.monsters.Count; i++)
            Group.monsters[i].health = new SBInt(i == 0 ? 1234 : 0);
        Host.Step();

        Assert.Equal("1.23 K / 5.00 K", display.monsterHealthText!.Text);
        Assert.Equal(0.2468f, display.monsterHealthBar!.FillAmount, 4);
        Assert.Equal(Group.currentMonster!.localizedName, display.monsterNameText!.Text);
    }

    [Theory]
    [InlineData("0 / 100")]
    [InlineData("1.23 K / 5.00 K")]
    [InlineData("999.99 ag / 999.99 ag")]
    [InlineData("132.92 M / 132.92 M")]
    [InlineData("888.88 B / 888.88 B")]
    [InlineData("888.88 mw / 888.88 mw")]
    public void The_hit_points_keep_clear_of_the_bars_ends_and_stay_legible_at_the_longest_numbers(string shown)
    {
        var display = OpenBattle(1);
        var text = display.monsterHealthText!;
        // No step follows this write, because the next one would let the display put the group's
        // real figures back.
        text.Text = shown;
        var bar = text.Object.Parent!.GetComponent<Vorby.Engine.UI.RectBox>()!.Rect.Width;
        // What the text leaves free is halved, one part for each end of the bar.
        var free = (bar - text.TextSize.X) / 2;
        // The bar's rim takes 7 units at each end; a digit's width more keeps the numbers off it.
        Assert.True(free >= 26, shown + " leaves " + free + " at each end of the bar");
        // A text shrunk far enough would pass the width check however long it is, so its drawn
        // size has a lower limit too.
        Assert.True(text.ShownSize >= 22, shown + " is drawn at " + text.ShownSize);
    }

    [Fact]
    public void The_retreat_gives_up_the_fight_once_and_the_button_goes()
    {
        var display = OpenBattle(10);
        Host.Step(10);

        // The button and the direct call come in the same frame, and together they may raise only
        // one retreat.
        display.buttonBackToHangar!.OnClick.Invoke();
        display.BackToHangar();
        Host.Step();

        Assert.Equal(["Retreat"], events);
        // Giving up counts as the boss's win, which closes the fight to any later outcome.
        Assert.True(Group.isBossWin);
        Assert.True(Timer.LoseTransition!.ActiveSelf);
        Assert.False(display.buttonBackToHangar.Object.ActiveSelf);
        Assert.True(Host.RunUntil(() => Runtime.Scenes.ActiveScene == (int)SceneType.Hangar, 300));
        // Checked again after the scene has changed, in case the timer or the transition raised a
        // second retreat on the way.
        Assert.Equal(["Retreat"], events);
        Assert.Equal(10, LevelManager.getInstance().level);
    }

    public static TheoryData<string> Settled => new() { "the timer ran out", "the boss won", "the group is down" };

    [Theory]
    [MemberData(nameof(Settled))]
    public void The_retreat_does_nothing_once_the_fight_is_decided(string decided)
    {
        var display = OpenBattle(10);
        Host.Step(10);
        // Each case settles the fight in its own way before the button is tried. The default
        // branch stands for the group being down.
        switch (decided)
        {
            case "the timer ran out":
                // Runs 0.2 s past the limit, so the timer has surely ended the fight.
                Host.RunFor(Timer.maxTime + 0.2f);
                break;
            case "the boss won":
                Group.MonsterWin();
                break;
            default:
                // a kill in the last instant: its death is still on its way when the button is pressed
                Group.Damaged(Group.GetMonsterHp(), false, false, false);
                break;
        }
        // The cases start from different lists: a timer that ran out has already raised its
        // retreat. What matters is that the press adds nothing.
        var before = events.ToList();

        display.BackToHangar();
        Host.Step();

        Assert.Equal(before, events);
        if (decided == "the group is down")
        {
            // A kill must stay a win: no losing transition starts, and a second later the boss's
            // death is the one event recorded.
            Assert.False(Timer.LoseTransition!.ActiveSelf);
            Host.RunFor(1);
            Assert.Equal(["BossDead"], events);
        }
        else
        {
            // In the two lost cases the button itself is gone as well.
            Assert.False(display.buttonBackToHangar!.Object.ActiveSelf);
        }
    }
}
