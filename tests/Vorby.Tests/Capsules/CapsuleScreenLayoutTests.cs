using System.Numerics;
using Vorby.Battle;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Online;

namespace Vorby.Tests.Capsules;

/// <summary>What the capsule screen shows and what stays off it: centred texts, the prompt clear of the capsules, no alert or countdown over it.</summary>
public sealed class CapsuleScreenLayoutTests : CapsuleScreenTest
{
    [Theory]
    [InlineData("RARE piece 0")]
    [InlineData("COMMON whole 5")]
    public void The_prizes_name_and_rarity_stand_centred_on_the_card(string draw)
    {
        Reboots = 1;
        OpenScreen(40);
        Dice.Rolls.Enqueue(100);
        ScriptDraw(draw);
        TapCapsule(1, 1);
        var card = Screen.prizeSection!.GetComponent<RectBox>()!.ScreenRect.Center.X;
        Assert.Equal(card, Screen.textName!.Box.ScreenRect.Center.X, 1);
        Assert.Equal(card, Screen.textRarity!.Box.ScreenRect.Center.X, 1);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void The_prompt_stands_clear_of_the_capsules_on_every_screen(int width, int height)
    {
        Runtime.Screen = new ScreenSize(width, height);
        // the battle's camera keeps the picture's width on any screen, as the real one does
        Camera.Object.AddComponent<Vorby.Core.CameraResizer>();
        Host.Step();
        OpenScreen(40);
        var prompt = Screen.chooseOnePanel!.GetComponent<RectBox>()!.ScreenRect;
        foreach (var capsule in Screen.wave1!.Children)
        {
            var top = Camera.WorldToCanvas(capsule.Transform.Position + new Vector2(0, capsule.GetComponent<HitArea>()!.Size.Y / 2));
            // screen rectangles run from the top: the capsule's top lies below the prompt's bottom
            Assert.True(top.Y >= prompt.Y + prompt.Height * 0.75f, width + "x" + height + ": capsule top " + top.Y + ", prompt " + prompt);
        }
    }

    [Fact]
    public void The_stage_alert_goes_and_the_tournament_countdown_steps_aside_while_the_screen_shows()
    {
        // the run's own alert, which the persistent objects hold
        var alert = BossTransitionControl.getInstance()!;
        var timer = TournamentTimerView.Build(new SceneObject("Timers"));
        Host.Step();
        alert.SetStartAlert("BOSS", "STAGE 4");
        Host.Step();
        Assert.True(alert.IsShowing);

        OpenScreen(40);
        Assert.False(alert.IsShowing);
        Assert.False(timer.ActiveSelf);

        Screen.Object.Destroy();
        Host.Step();
        Assert.True(timer.ActiveSelf);
    }
}
