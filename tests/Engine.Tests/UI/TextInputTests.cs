/*
 * Checks how a text field gains and loses focus, filters and limits what is typed, and reports
 * changes. Each test builds a Form, which wires a field to its text and placeholder labels and
 * records both events in lists. Taps move the focus, and Form.Type queues keys and steps one
 * frame, so the order of keys within a frame matters. Results are read from the field, the
 * recorded events and the text on screen.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Input;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class TextInputTests
{
    private static readonly Vector2 Field = new(540, 1200);
    private static readonly Vector2 Elsewhere = new(540, 300);

    private sealed class Form : IDisposable
    {
        public readonly UiScene Scene = new();
        public readonly TextInput Input;
        public readonly Label Text;
        public readonly Label Placeholder;
        public readonly List<string> Ended = new();
        public readonly List<string> Changed = new();

        /// <summary>
        /// A maxLength of 0 means no limit, as the cases that type with it show.
        /// </summary>
        public Form(int maxLength = 0, TextContentType type = TextContentType.Standard)
        {
            var canvas = Scene.Canvas();
            var e = Scene.Element("LevelField", canvas.Transform, Field, new Vector2(500, 100));
            e.AddComponent<Image>();
            Input = e.AddComponent<TextInput>();
            Input.MaxLength = maxLength;
            Input.ContentType = type;
            // Label positions count from the parent's bottom-left corner, so (250, 50) is the
            // middle of the 500 by 100 field.
            Text = Scene.Label("FieldText", e.Transform, new Vector2(250, 50), new Vector2(480, 90), "");
            Placeholder = Scene.Label("FieldHint", e.Transform, new Vector2(250, 50), new Vector2(480, 90), "Level");
            Input.TextLabel = Text;
            Input.Placeholder = Placeholder;
            // Listeners are attached before the field is activated, so the lists hold its events
            // from the start.
            Input.OnEndEdit.AddListener(Ended.Add);
            Input.OnValueChanged.AddListener(Changed.Add);
            e.SetActive(true);
            Scene.Button("Go", canvas.Transform, Elsewhere, new Vector2(200, 100));
        }

        /// <summary>
        /// '&lt;' and a line break stand for Backspace and Enter and so cannot be typed as
        /// characters. The single step comes after the loop, so even an empty string runs a frame.
        /// </summary>
        public void Type(string keys)
        {
            foreach (char c in keys)
            {
                if (c == '<') Scene.Host.Press(KeyCode.Backspace);
                else if (c == '\n') Scene.Host.Press(KeyCode.Enter);
                else Scene.Host.Type(c);
            }
            Scene.Host.Step();
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>Keys typed after a tap on the field; '&lt;' is Backspace. All keys arrive in one frame, in order.</summary>
    [Theory]
    [InlineData(0, TextContentType.Standard, "ab<c", "ac")]
    [InlineData(0, TextContentType.Standard, "<<x", "x")]
    [InlineData(3, TextContentType.Standard, "abcdef", "abc")]
    [InlineData(3, TextContentType.Standard, "abcd<e", "abe")]
    [InlineData(4, TextContentType.DigitsOnly, "1a2-3 b45", "1234")]
    [InlineData(0, TextContentType.Standard, "a\tb", "ab")]
    public void Focused_field_takes_typed_characters_and_backspace_in_order(int maxLength, TextContentType type, string keys, string expected)
    {
        // In "abcd<e" with limit 3 the d is refused, Backspace then removes the c, and e fits
        // again: "abe". With digits only, refused characters use up no room, so 1, 2, 3 and 4 are
        // kept and the 5 is over the limit. Backspace on an empty field does nothing.
        using var form = new Form(maxLength, type);
        form.Scene.Tap(Field);
        Assert.True(form.Input.IsFocused);

        form.Type(keys);

        Assert.Equal(expected, form.Input.Text);
        // The caret follows the text while the field is focused.
        Assert.True(form.Scene.Host.IsTextOnScreen(expected + TextInput.Caret));
    }

    [Fact]
    public void Typing_reaches_the_field_only_while_focused_and_enter_ends_the_edit()
    {
        using var form = new Form();
        // Keys typed before any tap are lost, not saved for the later focus.
        form.Type("12");
        Assert.Equal("", form.Input.Text);
        Assert.True(form.Scene.Host.IsTextOnScreen("Level"));

        form.Scene.Tap(Field);
        // Focus alone hides the placeholder, although the text is still empty.
        Assert.False(form.Scene.WasDrawn("FieldHint"));
        // Enter ends the edit in the middle of the frame, so the 7 behind it is dropped.
        // OnValueChanged fires per character, OnEndEdit once.
        form.Type("42\n7");

        Assert.Equal("42", form.Input.Text);
        Assert.Equal(new[] { "42" }, form.Ended);
        Assert.Equal(new[] { "4", "42" }, form.Changed);
        Assert.False(form.Input.IsFocused);
        Assert.True(form.Scene.Host.IsTextOnScreen("42"));
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_leaves_the_field()
    {
        using var form = new Form();
        form.Scene.Tap(Field);
        form.Type("9");

        // The press lands on the other button, which ends the edit once with "9"; the 8 then has
        // no field to go to.
        form.Scene.Tap(Elsewhere);
        form.Type("8");

        Assert.Equal("9", form.Input.Text);
        Assert.Equal(new[] { "9" }, form.Ended);
        Assert.Null(form.Scene.World.Ui.FocusedInput);
    }

    [Fact]
    public void Emptied_field_shows_its_placeholder_again_when_left()
    {
        using var form = new Form();
        form.Scene.Tap(Field);
        form.Type("5<");
        form.Scene.Tap(Elsewhere);

        Assert.True(form.Scene.Host.IsTextOnScreen("Level"));
        // Leaving reports the end of the edit even when the text is empty.
        Assert.Equal(new[] { "" }, form.Ended);
    }

    [Fact]
    public void Text_set_in_code_is_cut_to_the_max_length()
    {
        using var form = new Form(maxLength: 2);
        form.Input.Text = "12345";
        // The silent setter cuts to the limit as well, but only the first assignment is reported,
        // already cut to "12".
        form.Input.SetTextWithoutNotify("6789");
        Assert.Equal("67", form.Input.Text);
        Assert.Equal(new[] { "12" }, form.Changed);
    }
}
