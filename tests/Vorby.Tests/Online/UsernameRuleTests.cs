using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class UsernameRuleTests : Vorby.Tests.UI.UiTest
{
    [Theory]
    [InlineData("Rani", true)]
    [InlineData("abc123XYZ", true)]
    [InlineData("a", true)]
    [InlineData("abcdefghijklmnop", true)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("ra_ni", false)]
    [InlineData("r\u00e9ni", false)]
    [InlineData("ra ni", false)]
    [InlineData("\uff32ani", false)]
    public void A_name_is_1_to_16_ascii_letters_and_digits(string? name, bool valid) => Assert.Equal(valid, UsernameRule.IsValid(name));

    [Fact]
    public void The_name_field_keeps_only_name_characters_whether_typed_pasted_or_set()
    {
        var f = Ui.InputField(Root, "Name");
        f.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100), Vector2.Zero);
        f.CharacterLimit = UsernameRule.MaxLength;
        f.CharacterFilter = UsernameRule.Character;

        f.Text = "ra_ni\u00e9";
        Assert.Equal("rani", f.Text);
        Host.Tap(Screen(200, 150));
        Host.Touches.Type("_B\u00e9");
        Host.Step();
        Assert.Equal("raniB", f.Text);
        // A paste of 17 characters fills the field up to its 16.
        Host.Touches.Type("0123456789abcdefg");
        Host.Step();
        Assert.Equal("raniB0123456789a", f.Text);
        Assert.True(UsernameRule.IsValid(f.Text));
    }
}
