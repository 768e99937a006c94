/*
 * Checks the font size a label ends up with and what its draw command carries. Each test places
 * one label of known size, steps the host once so that the size is computed, then reads
 * RenderedFontSize in design units and the command in window pixels. The expected sizes follow
 * from the fixed character width of the headless measurer.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

/// <summary>
/// The headless measurer gives every character 0.55 of the font size, so the sizes that fit can be
/// worked out by hand: ten characters fit 275 units at size 50.
/// </summary>
public sealed class LabelTests
{
    private const string Ten = "ABCDEFGHIJ";

    /// <summary>
    /// Forty characters would need size 100 / 22 = 4.5, so the minimum of 12 wins. In the four-word
    /// case each further line adds 1.15 of the size, so 300 / (1 + 3 * 1.15) = 67.4157; two words
    /// on a line would be about 334 wide, over the 250 allowed.
    /// </summary>
    [Theory]
    [InlineData("fits as it is", Ten, 600f, 100f, false, 80f)]
    [InlineData("too wide: shrinks to the width", Ten, 275f, 100f, false, 50f)]
    [InlineData("too tall: shrinks to the height", Ten, 600f, 30f, false, 30f)]
    [InlineData("cannot fit: stops at the minimum", Ten + Ten + Ten + Ten, 100f, 100f, false, 12f)]
    [InlineData("two lines: the widest decides", "ABCDE\n" + Ten, 275f, 200f, false, 50f)]
    [InlineData("wrapped: four one-word lines fit the height", "AAAA BBBB CCCC DDDD", 250f, 300f, true, 67.4157f)]
    [InlineData("wrapped: one long word still has to fit the width", "AAAA " + Ten, 275f, 1000f, true, 50f)]
    public void Auto_shrink_picks_the_largest_size_that_keeps_the_text_in_its_rect(
        string why, string text, float width, float height, bool wrap, float expectedSize)
    {
        using var scene = new UiScene();
        var label = scene.Label("Title", scene.Canvas().Transform, new Vector2(540, 960), new Vector2(width, height), text);
        label.FontSize = 80f;
        label.MinFontSize = 12f;
        label.Wrap = wrap;
        label.AutoShrink = true;

        scene.Host.Step();

        var cmd = scene.Drawn("Title");
        float scale = scene.World.Viewport.Scale;
        // A tolerance is needed because expected values such as 67.4157 are rounded.
        Assert.True(System.Math.Abs(expectedSize - label.RenderedFontSize) < 0.05f, $"{why}: size {label.RenderedFontSize}, expected {expectedSize}");
        Assert.Equal(label.RenderedFontSize * scale, cmd.FontSize, 3);
        Assert.Equal(wrap, cmd.Wrap);
        Assert.Equal(new Vector2(width, height) * scale, cmd.Size);
    }

    [Fact]
    public void Shrunk_label_grows_back_when_its_text_gets_shorter()
    {
        using var scene = new UiScene();
        // Twenty characters are 11 times the font size wide, and 275 / 11 = 25.
        var label = scene.Label("Score", scene.Canvas().Transform, new Vector2(540, 960), new Vector2(275, 100), Ten + Ten);
        label.FontSize = 60f;
        label.AutoShrink = true;
        scene.Host.Step();
        Assert.Equal(25f, label.RenderedFontSize, 1);

        label.Text = "ABC";
        scene.Host.Step();
        // Three characters at 60 take 99 of the 275 units, so the full FontSize returns exactly,
        // showing that shrinking never overwrote it.
        Assert.Equal(60f, label.RenderedFontSize);
    }

    [Fact]
    public void Label_without_auto_shrink_keeps_its_size_and_passes_alignment_on()
    {
        using var scene = new UiScene();
        // Ten characters at size 48 need 264 units, far more than the 100 given, so a label that
        // shrank anyway would be caught.
        var label = scene.Label("Body", scene.Canvas().Transform, new Vector2(540, 960), new Vector2(100, 50), Ten);
        label.FontSize = 48f;
        label.Align = TextAlign.Right;
        label.VerticalAlign = TextVerticalAlign.Bottom;
        label.Color = new Color(1f, 0f, 0f, 0.5f);

        scene.Host.Step();

        var cmd = scene.Drawn("Body");
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Equal(Ten, cmd.Text);
        // 48 design units at half a window pixel each.
        Assert.Equal(24f, cmd.FontSize);
        Assert.Equal(TextAlign.Right, cmd.Align);
        Assert.Equal(TextVerticalAlign.Bottom, cmd.VerticalAlign);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), cmd.Color);
    }
}
