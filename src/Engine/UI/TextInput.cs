using System;
using Zindragram.Engine.Input;

namespace Zindragram.Engine.UI;

/// <summary>
/// A one-line text field. A tap focuses it; while focused it takes the typed characters and
/// Backspace of each frame, in the order they came. Enter, or a press anywhere else, ends the
/// edit and tells the <see cref="OnEndEdit"/> listeners. The text shows through
/// <see cref="TextLabel"/> (with a caret while focused); <see cref="Placeholder"/> shows while the
/// field is empty and not focused.
/// </summary>
public sealed class TextInput : UiControl
{
    public const string Caret = "|";

    private string text = "";
    private Label? textLabel;
    private Label? placeholder;
    private bool focused;

    public TextInput()
    {
        OnValueChanged = new UiEvent<string>(this);
        OnEndEdit = new UiEvent<string>(this);
    }

    /// <summary>Each change of the text, typed or set.</summary>
    public UiEvent<string> OnValueChanged { get; }

    /// <summary>The edit ended (Enter, or focus moved away by a press elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; }

    /// <summary>Most characters kept; 0 or less means no limit.</summary>
    public int MaxLength;

    public TextContentType ContentType = TextContentType.Standard;

    /// <summary>The text; a longer one is cut to <see cref="MaxLength"/>. A change notifies <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            Show();
        }
    }

    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    public bool IsFocused => focused;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes the keyboard (a tap does this).</summary>
    public void Focus() => World.Ui.Focus(this);

    /// <summary>Gives the keyboard back without ending the edit.</summary>
    public void Unfocus()
    {
        if (IsFocused) World.Ui.ClearFocus(endEdit: false);
    }

    /// <summary>Whether a typed character is taken: printable, and a digit for digits-only fields.</summary>
    public bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        return ContentType != TextContentType.DigitsOnly || char.IsAsciiDigit(c);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected internal override void OnClicked() => Focus();

    internal void Type(char c)
    {
        if (!Accepts(c) || (MaxLength > 0 && text.Length >= MaxLength)) return;
        SetText(string.Concat(text.AsSpan(), new ReadOnlySpan<char>(in c)), notify: true);
    }

    internal void Key(KeyCode key)
    {
        if (key == KeyCode.Backspace && text.Length > 0) SetText(text.Substring(0, text.Length - 1), notify: true);
        else if (key == KeyCode.Enter) World.Ui.ClearFocus(endEdit: true);
    }

    internal void SetFocused(bool value)
    {
        focused = value;
        Show();
    }

    internal void EndEdit() => OnEndEdit.Invoke(text);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (MaxLength > 0 && value.Length > MaxLength) value = value.Substring(0, MaxLength);
        if (value == text) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    // Runs on changes only, so the caret text is built once per change, not per frame.
    private void Show()
    {
        if (textLabel is not null) textLabel.Text = focused ? string.Concat(text, Caret) : text;
        if (placeholder is not null) placeholder.Enabled = text.Length == 0 && !focused;
    }
}
