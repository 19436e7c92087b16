using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Battle;
using Vorby.Tests.Support;

namespace Vorby.Tests.BattleViews;

/// <summary>What the display's charge gauge and hold label show for a gun's charge, hold and auto-fire.</summary>
public sealed class HoldLabelTests : RulesTest
{
    // gauge charge of 120, hold running, auto-fire -> label shown, its text ("last" stands for the text it had), red
    [Theory]
    [InlineData(60f, false, false, false, "last", false)]
    [InlineData(119.9f, false, false, false, "last", false)]
    [InlineData(60f, true, false, true, "HOLD", true)]
    [InlineData(120f, false, false, true, "last", false)]
    [InlineData(120f, true, false, true, "HOLD", true)]
    [InlineData(120f, false, true, true, "AUTO", true)]
    [InlineData(60f, false, true, false, "last", false)]
    public void The_hold_label_follows_the_gauge_the_hold_and_the_auto_fire(float charge, bool onHold, bool automatic, bool shown, string text, bool red)
    {
        var label = HoldLabel.Of(charge, 120, onHold, automatic);

        Assert.Equal(charge / 120f, label.Fill, 5);
        var shownText = label.TextKey is { } key ? GameTexts.Localize(Services, key) : "last";
        Assert.Equal((shown, text, red ? HoldLabel.HoldColor : Color.White), (label.Shown, shownText, label.Color));
    }
}
