using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Shell.Capsules;

namespace Vorby.Tests.Capsules;

/// <summary>Opening capsules on the capsule screen: what each holds, what it pays, and what follows.</summary>
public sealed class CapsuleOpeningTests : CapsuleScreenTest
{
    /// <summary>
    /// One boss's capsules: the boss level, the reboots made, the roll a of the capsule opened (for wave 2 the first
    /// wave's capsule rolls 1, gold), what the store's draw gives ("rarity whole|piece index", or "none" with both pools
    /// empty), whether an ad is ready and the wave opened; then the level after, the prize ("rarity position whole|piece"
    /// or "gold"), the gold factor b, whether the re-draw button shows and how often the capsule event was raised.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, "RARE piece 0", true, 1, 11, "COMMON 12 whole", 0, false, 0)] // the first boss of a fresh game
    [InlineData(20, 0, 1, "RARE piece 0", true, 1, 21, "COMMON 13 whole", 0, false, 0)]
    [InlineData(40, 0, 1, "none", true, 1, 41, "COMMON 15 whole", 0, false, 0)]
    [InlineData(40, 1, 100, "RARE piece 0", true, 1, 41, "RARE 0 piece", 0, true, 0)] // after a reboot the draw decides
    [InlineData(40, 1, 50, "COMMON whole 5", true, 1, 41, "gold", 7, true, 0)]
    [InlineData(50, 0, 75, "COMMON whole 5", true, 1, 51, "gold", 5, true, 0)]
    [InlineData(50, 0, 76, "COMMON whole 5", true, 1, 51, "COMMON 5 whole", 0, true, 0)]
    [InlineData(50, 0, 100, "RARE piece 0", false, 1, 51, "RARE 0 piece", 0, false, 0)]
    [InlineData(50, 0, 100, "none", true, 1, 51, "gold", 10, true, 0)]
    [InlineData(50, 0, 61, "COMMON whole 5", true, 2, 51, "COMMON 5 whole", 0, false, 1)] // the ad's wave needs only 61
    [InlineData(50, 0, 60, "COMMON whole 5", true, 2, 51, "gold", 8, false, 1)]
    public void A_capsule_holds_its_prize_by_the_level_the_reboots_the_roll_and_the_draw(
        int level, int reboots, int a, string draw, bool adReady, int wave, int levelAfter, string prize, int b, bool redraw, int events)
    {
        Reboots = reboots;
        Video.ReadyByDefault = adReady;
        OpenScreen(level);
        if (wave == 2)
        {
            Dice.Rolls.Enqueue(1);
            Dice.Factors.Enqueue(6);
            ScriptDraw("RARE whole 0");
            TapCapsule(1, 0);
            Assert.True(Shown(Screen.buttonRegacha));
            Screen.buttonRegacha!.OnClick.Invoke();
            // the stand-in ad plays to its end, then the second wave drops in
            Assert.True(Host.RunUntil(() => !Shown(Screen.wave1), 600));
            Assert.Equal(["rewardedVideo"], Video.Shown);
            Assert.False(Screen.isClickable);
            Host.RunFor(1.2f);
            Assert.True(Screen.isClickable);
        }
        Dice.Rolls.Enqueue(a);
        if (b > 0)
            Dice.Factors.Enqueue(b);
        ScriptDraw(draw);
        var coins = PlayerStats.getInstance().coin;

        TapCapsule(wave, 1);

        Assert.Equal(levelAfter, Levels.level);
        Assert.False(Levels.IsGacha);
        var got = Screen.LastPrize!;
        if (prize == "gold")
        {
            Assert.True(got.IsGold);
            Assert.Equal(Levels.GetCurrentCoinValue() * b, got.Coins);
            Assert.Equal(coins + got.Coins, PlayerStats.getInstance().coin);
            Assert.Equal("+ " + got.Coins + " GOLD", Plain(Screen.textName));
        }
        else
        {
            var p = prize.Split(' ');
            var part = Store.listRbtPart[(int)Enum.Parse<PartRarityEnum>(p[0])][int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)];
            Assert.Same(part, got.Part);
            Assert.Equal(p[2] == "piece", got.IsPiece);
            Assert.False(part.isIncreasePiece);
            if (got.IsPiece)
            {
                Assert.Equal((false, 1), (part.isObtained, part.piece));
                Assert.Equal("you have 1/" + part.PieceToPartConversion + " pieces obtained", Plain(Screen.textLevel));
                Assert.Equal("you have <color=\"#F4D03B\">1</color>/" + part.PieceToPartConversion + " pieces obtained", Screen.textLevel!.Text);
                // the quoted colour is read as the count's colour
                Assert.Equal(Color.FromHex("#F4D03B"), Vorby.Engine.UI.RichText.Parse(Screen.textLevel.Text).Single(r => r.Text == "1").Color);
                Assert.True(Shown(Screen.textPieceToObtainPart));
            }
            else
            {
                Assert.Equal((true, 1), (part.isObtained, part.level));
                Assert.Equal("LV. 1", Plain(Screen.textLevel));
                Assert.Equal("LV. <color=\"#F4D03B\">1</color>", Screen.textLevel!.Text);
                Assert.False(Shown(Screen.textPieceToObtainPart));
            }
            Assert.Equal(part.localizedName, Plain(Screen.textName));
        }
        Assert.Equal(redraw, Shown(Screen.buttonRegacha));
        Assert.Equal(events, CapsuleEvents);
        Assert.True(Shown(Screen.buttonBackToHangar));
        Assert.True(Shown(Screen.prizeSection));
        Assert.False(Shown(Screen.chooseOnePanel));
        // paid, granted and saved in one step
        Assert.Equal(levelAfter, SaveManagerJSON.GetInstance().Data!.level);
    }

    [Fact]
    public void The_capsules_of_a_wave_drop_in_one_by_one_each_with_a_shake_and_only_then_one_may_be_opened()
    {
        Levels.level = 50;
        Levels.LevelUp(1);
        var screen = CapsuleScreenView.Build(Field, new CapsuleDraw(GameServices.Of(Field.Runtime), () => 0) { Dice = Dice }).GetComponent<CanvasGacha>()!;
        var shakes = 0;
        var seen = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            Host.Step();
            if (Shake.IsShaking && Shake.Angle < 10)
                shakes++;
            seen.Add(screen.wave1!.Children.Count(c => c.ActiveSelf));
            if (frame < 50)
                Assert.False(screen.isClickable);
        }
        // one more capsule every 0.3 s, and a shake as each lands
        Assert.Equal([1, 2, 3], seen.Distinct());
        Assert.InRange(seen.IndexOf(2) - seen.IndexOf(1), 17, 19);
        Assert.Equal(3, shakes);
        Assert.True(screen.isClickable);
        Assert.False(Shown(screen.wave2));
    }

    [Fact]
    public void A_capsule_is_a_tappable_object_in_front_of_the_screen_and_opens_through_the_input_hub()
    {
        OpenScreen(50);
        var capsule = Capsule(1, 2);
        Assert.Equal(Layers.Tappable, capsule.Layer);
        var at = Camera.WorldToCanvas(capsule.Transform.Position);
        // the veil of the screen lies behind the capsule: no hole is cut into it, the capsule is simply in front
        Assert.False(Runtime.Input.IsOverInterface(at));
        Assert.True(Runtime.Input.IsOverInterface(Camera.WorldToCanvas(capsule.Transform.Position + new System.Numerics.Vector2(0, 4))));

        Dice.Rolls.Enqueue(1);
        Dice.Factors.Enqueue(5);
        ScriptDraw("none");
        TapCapsule(1, 2);
        Assert.NotNull(Screen.LastPrize);
        Assert.True(GachaOpened(capsule));

        // a second tap, on this capsule or another, opens nothing more
        TapCapsule(1, 0);
        TapCapsule(1, 2);
        Assert.Equal(51, Levels.level);
        Assert.False(GachaOpened(Capsule(1, 0)));
    }

    [Theory]
    [InlineData("none", CapsuleColor.Gold)]
    [InlineData("COMMON whole 5", CapsuleColor.Blue)]
    [InlineData("RARE piece 0", CapsuleColor.Red)]
    public void An_opened_capsule_takes_the_colour_of_what_it_held(string draw, CapsuleColor colour)
    {
        OpenScreen(50);
        Assert.Equal(CapsuleColor.Blue, CapsuleScreenView.ColourOf(Capsule(1, 1)));
        Dice.Rolls.Enqueue(100);
        Dice.Factors.Enqueue(5);
        ScriptDraw(draw);
        TapCapsule(1, 1);
        Assert.Equal(colour, Screen.LastPrize!.Colour);
        Assert.Equal(colour, CapsuleScreenView.ColourOf(Capsule(1, 1)));
    }

    [Theory]
    [InlineData("OnLevelUp")]
    [InlineData("OnItemObtained")]
    [InlineData("OnCoinChange")]
    public void A_listener_that_fails_mid_grant_leaves_the_prize_whole_the_level_done_and_the_game_saved(string failing)
    {
        OpenScreen(50);
        var hub = GlobalEventHandler.getInstance();
        switch (failing)
        {
            case "OnLevelUp":
                hub.OnLevelUp.Add(() => throw new InvalidOperationException("a failing listener"));
                break;
            case "OnItemObtained":
                hub.OnItemObtained.Add(() => throw new InvalidOperationException("a failing listener"));
                break;
            default:
                hub.OnCoinChange.Add(_ => throw new InvalidOperationException("a failing listener"));
                break;
        }
        // the head of the fourth COMMON set, whose other three parts are owned: obtaining it completes the set
        var set = Store.listRbtPart[(int)PartRarityEnum.COMMON];
        for (var i = 13; i <= 15; i++)
            set[i].isObtained = true;
        Dice.Rolls.Enqueue(failing == "OnCoinChange" ? 1 : 100);
        Dice.Factors.Enqueue(9);
        ScriptDraw("COMMON whole 12");
        var coins = PlayerStats.getInstance().coin;

        TapCapsule(1, 0);

        Assert.Equal(51, Levels.level);
        if (failing == "OnCoinChange")
        {
            Assert.Equal(coins + Levels.GetCurrentCoinValue() * 9, PlayerStats.getInstance().coin);
        }
        else
        {
            Assert.True(set[12].isObtained);
            Assert.True(Store.listFullsetRbtPart[(int)PartRarityEnum.COMMON][3]);
        }
        Assert.Equal(51, SaveManagerJSON.GetInstance().Data!.level);
        Assert.True(Shown(Screen.buttonBackToHangar));
        Assert.Contains(Log.Recent(), l => l.Contains("a failing listener", StringComparison.Ordinal));
    }

    [Fact]
    public void An_early_prize_the_definitions_lack_is_gold_with_a_log_line_and_the_way_back_stays()
    {
        OpenScreen(10);
        // a collection of three COMMON sets: the early prize of stage 2 would be position 12
        Store.listRbtPart[(int)PartRarityEnum.COMMON].RemoveRange(12, 4);
        Dice.Rolls.Enqueue(1);
        Dice.Factors.Enqueue(6);
        ScriptDraw("RARE piece 0");
        Log.ClearRecent();

        TapCapsule(1, 0);

        Assert.True(Screen.LastPrize!.IsGold);
        Assert.Equal(11, Levels.level);
        Assert.Contains(Log.Recent(), l => l.Contains("early prize", StringComparison.Ordinal));
        Assert.True(Shown(Screen.buttonBackToHangar));
        Assert.False(Shown(Screen.buttonRegacha));
    }

    [Fact]
    public void The_back_button_resumes_the_game_and_opens_the_new_worlds_story()
    {
        Runtime.Scenes.Register((int)SceneType.Story, "Story", _ => { });
        OpenScreen(100);
        Dice.Rolls.Enqueue(1);
        Dice.Factors.Enqueue(5);
        ScriptDraw("none");
        TapCapsule(1, 0);
        Assert.Equal(101, Levels.level);
        StaticHelper.Pause();

        Screen.buttonBackToHangar!.OnClick.Invoke();
        Screen.buttonBackToHangar!.OnClick.Invoke();
        Host.Step(2);

        Assert.Equal((int)SceneType.Story, Runtime.Scenes.ActiveScene);
        Assert.False(StaticHelper.IsPause());
    }

    private static bool GachaOpened(SceneObject capsule) =>
        capsule.GetComponent<AnimationController>() is { } a && (a.IsInState(CapsuleScreenView.OpenState) || a.IsInState(CapsuleScreenView.OpenedState));
}
