using System.Text;

namespace Vorby.Engine.UI;

/// <summary>The keys of one frame that edit or move in a line of text.</summary>
[Flags]
internal enum LineEditKeys
{
    None = 0,
    Backspace = 1,
    Delete = 2,
    Left = 4,
    Right = 8,
    Home = 16,
    End = 32,
}

/// <summary>What a frame's typing did to a line of text.</summary>
internal enum LineEdit
{
    None,
    CaretMoved,
    TextChanged,
}

/// <summary>
/// A line of text and its caret as typing edits them: typed characters go in at the caret (control characters dropped,
/// each one through the character filter, up to the limit), Backspace and Delete take a whole character, Left, Right,
/// Home and End move. The input field (<see cref="InputField"/>) shows it and tells its listeners.
/// </summary>
internal sealed class LineEditor
{
    private int caret;

    public string Text { get; private set; } = "";

    /// <summary>Caret place as a character index, within the text.</summary>
    public int Caret
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, Text.Length);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Gets the text so far, the place a character goes and the character; gives the character to keep or '\0' to drop it.</summary>
    public Func<string, int, char, char>? CharacterFilter { get; set; }

    /// <summary>Puts the caret after the last character, as starting to edit does.</summary>
    public void CaretToEnd() => caret = Text.Length;

    /// <summary>Sets the text as code gives it (filtered, within the limit); true when it changed.</summary>
    public bool SetText(string? value)
    {
        value = Filter("", 0, value ?? "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == Text)
            return false;
        Text = value;
        caret = Math.Min(caret, Text.Length);
        return true;
    }

    /// <summary>One frame's typed text, then its keys in their order (Backspace, Delete, Left, Right, Home, End).</summary>
    public LineEdit Apply(string typed, LineEditKeys keys)
    {
        var before = Text;
        var caretBefore = caret;
        if (typed.Length > 0)
            Insert(typed);
        if (keys.HasFlag(LineEditKeys.Backspace) && caret > 0)
        {
            var n = StepBack(caret);
            Text = Text.Remove(caret - n, n);
            caret -= n;
        }
        if (keys.HasFlag(LineEditKeys.Delete) && caret < Text.Length)
            Text = Text.Remove(caret, StepForward(caret));
        if (keys.HasFlag(LineEditKeys.Left) && caret > 0)
            caret -= StepBack(caret);
        if (keys.HasFlag(LineEditKeys.Right) && caret < Text.Length)
            caret += StepForward(caret);
        if (keys.HasFlag(LineEditKeys.Home))
            caret = 0;
        if (keys.HasFlag(LineEditKeys.End))
            caret = Text.Length;
        if (Text != before)
            return LineEdit.TextChanged;
        return caret != caretBefore ? LineEdit.CaretMoved : LineEdit.None;
    }

    // A character outside the basic plane is two chars; edits and moves take both.
    private int StepBack(int at) => at >= 2 && char.IsSurrogatePair(Text[at - 2], Text[at - 1]) ? 2 : 1;

    private int StepForward(int at) => at + 1 < Text.Length && char.IsSurrogatePair(Text[at], Text[at + 1]) ? 2 : 1;

    /// <summary>The characters of <paramref name="added"/> that may go in at <paramref name="at"/> of <paramref name="before"/>.</summary>
    private string Filter(string before, int at, string added)
    {
        var sb = new StringBuilder();
        foreach (var ch in added)
        {
            if (char.IsControl(ch))
                continue;
            var kept = CharacterFilter is null ? ch : CharacterFilter(before.Insert(at, sb.ToString()), at + sb.Length, ch);
            if (kept != '\0' && !char.IsControl(kept))
                sb.Append(kept);
        }
        return sb.ToString();
    }

    private void Insert(string typed)
    {
        var add = Filter(Text, caret, typed);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - Text.Length;
            if (room <= 0)
                return;
            if (add.Length > room)
                add = add[..room];
        }
        Text = Text.Insert(caret, add);
        caret += add.Length;
    }
}
