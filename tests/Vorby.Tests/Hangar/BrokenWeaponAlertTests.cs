/*
 * Checks that a weapon index left in StaticHelper.brokenIndex is announced when the hangar opens
 * and is then set back to -1. The tests write the index, reopen the hangar so it is read again,
 * and look at the stage alert's animator and texts. Indexes with no weapon behind them must be
 * dropped without an alert.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Battle;

namespace Vorby.Tests.Hangar;

/// <summary>A weapon broken in the last battle is told once when the hangar opens, with the stage alert.</summary>
public sealed class BrokenWeaponAlertTests : HangarTest
{
    private static BossTransitionControl Alert => BossTransitionControl.getInstance() ?? throw new InvalidOperationException("no stage alert");

    /// <summary>
    /// PlayTrigger serves as the name of the animator state here, so this is true only while the
    /// alert's animation is in it.
    /// </summary>
    private static bool Playing => Alert.animator!.IsInState(BossAlertView.PlayTrigger);

    private static int BrokenIndex
    {
        get => StaticHelper.getInstance().brokenIndex;
        set => StaticHelper.getInstance().brokenIndex = value;
    }

    [Fact]
    public void The_hangar_tells_the_broken_weapon_once_in_red_over_its_name_in_orange()
    {
        Run.RunFor(0.5f);
        // With no broken weapon set, opening the hangar plays nothing.
        Assert.False(Playing);

        BrokenIndex = 5;
        ReopenHangar();
        Run.Step();

        Assert.True(Playing);
        Assert.Equal(("WEAPON BROKEN!", BattleManager.getInstance().listdps[5].name), (Alert.textMain!.Text, Alert.textChapter!.Text));
        Assert.Equal("CANNON PISTON", Alert.textChapter.Text);
        Assert.Equal((Color.Red, StaticHelper.getInstance().transitionAlertColorOrange), (Alert.textMain.Color, Alert.textChapter.Color));
        Assert.Equal(-1, BrokenIndex);

        // Runs past the alert's full length first, so a leftover animation cannot pass for a
        // second alert.
        Run.RunFor(BossAlertView.PlayLength + 0.1f);
        ReopenHangar();
        Run.Step();
        Assert.False(Playing);
    }

    [Theory]
    [InlineData(19)]
    [InlineData(500)]
    [InlineData(-2)]
    public void An_index_that_names_no_weapon_item_is_forgotten_without_an_alert(int index)
    {
        BrokenIndex = index;
        // Emptied before reopening, so the error check at the end sees just what this opening
        // logs.
        Log.ClearRecent();
        ReopenHangar();
        Run.RunFor(0.2f);

        Assert.False(Playing);
        Assert.Equal("", Alert.textMain!.Text);
        Assert.Equal(-1, BrokenIndex);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
