using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>A line of text and its caret as code and typing edit them, without an engine.</summary>
public sealed class LineEditorTests
{
    /// <summary>The texts an input field tells its listeners: after each change from code and after each frame's typing that changed it.</summary>
    private readonly List<string> values = new();

    private void SetText(LineEditor f, string text)
    {
        if (f.SetText(text))
            values.Add(f.Text);
    }

    /// <summary>One frame of typing: its typed text, then its keys.</summary>
    private void Frame(LineEditor f, string typed = "", LineEditKeys keys = LineEditKeys.None)
    {
        if (f.Apply(typed, keys) == LineEdit.TextChanged)
            values.Add(f.Text);
    }

    [Fact]
    public void Setting_text_from_code_keeps_the_limit_and_drops_control_characters()
    {
        var f = new LineEditor();
        f.CharacterLimit = 5;
        SetText(f, "ab\ncdefgh");
        Assert.Equal("abcde", f.Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_outside_the_basic_plane()
    {
        var f = new LineEditor();
        // A tap starts editing, with the caret at the end.
        f.CaretToEnd();
        Frame(f, "a\U0001F916");
        Assert.Equal(3, f.Caret);
        Frame(f, keys: LineEditKeys.Backspace);
        Assert.Equal("a", f.Text);
    }

    [Fact]
    public void A_character_filter_sees_typed_pasted_and_set_text_and_may_change_or_drop_each_character()
    {
        var f = new LineEditor();
        f.CharacterLimit = 6;
        var seen = new List<(string Before, int At)>();
        f.CharacterFilter = (before, at, ch) =>
        {
            seen.Add((before, at));
            return char.IsAsciiLetterOrDigit(ch) || ch == '-' ? char.ToUpperInvariant(ch) : '\0';
        };

        SetText(f, "a_b\u00e9c");
        Assert.Equal("ABC", f.Text);
        Assert.Equal([("", 0), ("A", 1), ("A", 1), ("AB", 2), ("AB", 2)], seen);

        // A tap starts editing, with the caret at the end.
        f.CaretToEnd();
        Frame(f, keys: LineEditKeys.Home);
        // A paste arrives as one run of typed characters; the filter sees each one where it goes.
        seen.Clear();
        Frame(f, "x y");
        Assert.Equal("XYABC", f.Text);
        Assert.Equal(2, f.Caret);
        Assert.Equal([("ABC", 0), ("XABC", 1), ("XABC", 1)], seen);
        Frame(f, "!!");
        Assert.Equal(["ABC", "XYABC"], values);
        Frame(f, "-zz");
        Assert.Equal("XY-ABC", f.Text);
    }
}
