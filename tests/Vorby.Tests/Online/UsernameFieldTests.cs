/*
 * Drives one input field through assignment, typing and a long paste to show that the username
 * character filter applies on every route and that the visible end of the text follows the caret.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class UsernameFieldTests : Vorby.Tests.UI.UiTest
{
    [Fact]
    public void The_name_field_keeps_only_name_characters_whether_typed_pasted_or_set_and_shows_the_end_of_a_long_one()
    {
        var f = Ui.InputField(Root, "Name");
        f.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100), Vector2.Zero);
        f.CharacterFilter = UsernameRule.Character;

        // Assignment is filtered too: the underscore and the accented e drop out and the rest
        // closes up.
        f.Text = "ra_ni\u00e9";
        Assert.Equal("rani", f.Text);
        Host.Tap(Screen(200, 150));
        Host.Touches.Type("_B\u00e9");
        Host.Step();
        Assert.Equal("raniB", f.Text);
        Assert.Equal(TextAnchor.MiddleLeft, f.TextComponent!.Alignment);
        // A paste of any length goes in whole; the field shows its end, with the caret there, inside the field.
        Host.Touches.Type("0123456789abcdefghijklmnopqrstuvwxyz0123456789");
        Host.Step();
        Assert.Equal("raniB0123456789abcdefghijklmnopqrstuvwxyz0123456789", f.Text);
        Assert.True(UsernameRule.IsValid(f.Text));
        Assert.Equal(TextAnchor.MiddleRight, f.TextComponent.Alignment);
        var field = f.Box.ScreenRect;
        var caret = f.Caret!.Box.ScreenRect;
        Assert.InRange(caret.X, field.X, field.XMax);
        // Right-aligned text ends at its box's right edge, so a caret behind the last character
        // must lie within 6 of that edge.
        Assert.InRange(caret.X, f.TextComponent.Box.ScreenRect.XMax - 6, f.TextComponent.Box.ScreenRect.XMax + 6);
        Assert.NotNull(f.Object.GetComponent<Mask>());
    }
}
