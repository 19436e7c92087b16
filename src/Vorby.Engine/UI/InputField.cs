namespace Vorby.Engine.UI;

/// <summary>
/// One line of typed text: a tap focuses it, typed characters go in at the caret, Backspace, Delete, Left,
/// Right, Home and End edit and move, Enter submits and the back key or a tap elsewhere ends editing.
/// Typed text is shown as it stands (markup is not read).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private readonly LineEditor editor = new();
    private UiText? textComponent;
    private TextAnchor homeAlignment;
    private float fittedRoom = -1;
    private Graphic? placeholder;
    private UiImage? caretImage;
    private double caretShownAt;

    /// <summary>Called with the text after each change.</summary>
    public UiEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Enter was pressed while editing.</summary>
    public UiEvent<string> OnSubmit { get; set; } = new();

    /// <summary>Editing ended (submit, back key, or a tap elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get => editor.CharacterLimit; set => editor.CharacterLimit = value; }

    /// <summary>
    /// Looks at each character before it goes in, typed, pasted or set through <see cref="Text"/>: it gets the text
    /// so far, the place the character goes and the character, and gives the character to keep (it may change it,
    /// say to upper case) or '\0' to drop it. Control characters are dropped before it sees them.
    /// </summary>
    public Func<string, int, char, char>? CharacterFilter { get => editor.CharacterFilter; set => editor.CharacterFilter = value; }

    public bool IsFocused => UiSystem.Of(Runtime).Focused == this;

    /// <summary>Caret place as a character index.</summary>
    public int CaretPosition
    {
        get => editor.Caret;
        set => editor.Caret = value;
    }

    /// <summary>The text; setting it drops control characters, keeps the limit and notifies.</summary>
    public string Text
    {
        get => editor.Text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>The text shown; markup reading is switched off on it.</summary>
    public UiText? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null)
            {
                value.RichTextEnabled = false;
                homeAlignment = value.Alignment;
            }
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    /// <summary>The caret line, shown while focused.</summary>
    public UiImage? Caret
    {
        get => caretImage;
        set
        {
            caretImage = value;
            Refresh();
        }
    }

    /// <summary>Starts editing (the caret goes to the end).</summary>
    public void Activate()
    {
        if (!IsInteractable)
            return;
        var ui = UiSystem.Of(Runtime);
        if (ui.Focused == this)
            return;
        ui.Focused?.Deactivate();
        ui.Focused = this;
        editor.CaretToEnd();
        Refresh();
    }

    /// <summary>Ends editing and calls the end-of-edit listeners.</summary>
    public void Deactivate()
    {
        var ui = UiSystem.Of(Runtime);
        if (ui.Focused != this)
            return;
        ui.Focused = null;
        Refresh();
        OnEndEdit.Invoke(Text);
    }

    public void OnPointerClick(PointerEvent e) => Activate();

    /// <summary>Seconds of one caret blink (shown half of it); 0 keeps the caret on.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    protected override void OnFrame()
    {
        base.OnFrame();
        // Laid out anew (the first frame, a new size): the text is fitted to its box again.
        if (textComponent is not null && textComponent.Box.Rect.Width != fittedRoom)
            Refresh();
        if (caretImage is null || !IsFocused)
            return;
        var since = Time.UnscaledTime - caretShownAt;
        caretImage.Color = caretImage.Color with { A = CaretBlinkPeriod <= 0 || since % CaretBlinkPeriod < CaretBlinkPeriod / 2 ? 1 : 0 };
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (IsFocused)
            Deactivate();
    }

    protected override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    internal void ProcessKeys(TouchInput input)
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            Deactivate();
            return;
        }
        var keys = LineEditKeys.None;
        if (input.KeyPressed(Key.Backspace))
            keys |= LineEditKeys.Backspace;
        if (input.KeyPressed(Key.Delete))
            keys |= LineEditKeys.Delete;
        if (input.KeyPressed(Key.Left))
            keys |= LineEditKeys.Left;
        if (input.KeyPressed(Key.Right))
            keys |= LineEditKeys.Right;
        if (input.KeyPressed(Key.Home))
            keys |= LineEditKeys.Home;
        if (input.KeyPressed(Key.End))
            keys |= LineEditKeys.End;
        var edit = editor.Apply(input.TypedText, keys);
        if (edit == LineEdit.TextChanged)
        {
            Refresh();
            OnValueChanged.Invoke(Text);
        }
        else if (edit == LineEdit.CaretMoved)
        {
            Refresh();
        }
        if (input.KeyPressed(Key.Enter))
        {
            OnSubmit.Invoke(Text);
            Deactivate();
        }
        else if (input.BackPressed)
        {
            Deactivate();
        }
    }

    private void SetText(string value, bool notify)
    {
        if (!editor.SetText(value))
            return;
        Refresh();
        if (notify)
            OnValueChanged.Invoke(Text);
    }

    private void Refresh()
    {
        if (Object is null)
            return;
        var shift = 0f;
        if (textComponent is not null)
        {
            textComponent.Text = Text;
            // A text wider than its box shows its end, where typing goes; the field's mask clips the start.
            var full = textComponent.OffsetOfIndex(Text.Length);
            var room = fittedRoom = textComponent.Box.Rect.Width;
            var over = !textComponent.Wrap && full > room;
            textComponent.Alignment = over ? RightOf(homeAlignment) : homeAlignment;
            shift = over ? room - full : 0;
        }
        if (placeholder is not null)
            placeholder.Enabled = Text.Length == 0 && !IsFocused;
        if (caretImage is not null)
        {
            // Any edit or move shows the caret at once.
            caretShownAt = Time.UnscaledTime;
            caretImage.Color = caretImage.Color with { A = 1 };
            caretImage.Enabled = IsFocused;
            if (IsFocused && textComponent is not null)
            {
                var x = textComponent.OffsetOfIndex(editor.Caret);
                var tr = textComponent.Box;
                var left = new System.Numerics.Vector2(0, 0.5f);
                caretImage.Box.AnchorMin = new System.Numerics.Vector2(0, 0);
                caretImage.Box.AnchorMax = new System.Numerics.Vector2(0, 1);
                caretImage.Box.Pivot = left;
                caretImage.Box.AnchoredPosition = new System.Numerics.Vector2(tr.OffsetMin.X + shift + x, 0);
                caretImage.Box.SizeDelta = new System.Numerics.Vector2(4, -8);
            }
        }
    }

    private static TextAnchor RightOf(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter => TextAnchor.UpperRight,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter => TextAnchor.LowerRight,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter => TextAnchor.MiddleRight,
        _ => anchor,
    };
}
