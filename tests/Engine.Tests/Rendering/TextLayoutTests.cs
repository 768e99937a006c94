/*
 * Checks how TextLayout breaks text into lines, how tall a block of lines is, and that breaking
 * allocates nothing once warm. Break runs the layout with a fixed-width measurer and turns the
 * resulting start and length pairs back into strings, so the wrapping cases can be written as
 * plain words and widths in characters.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every character is half the font size wide, so a width in characters is easy to read.</summary>
    private sealed class FixedWidth : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;
    }

    private static string[] Break(string text, float widthInChars, bool wrap = true)
    {
        var lines = new List<TextLine>();
        // At font size 20 a character is 10 wide, so a limit of 7 characters is passed as 70; a
        // width of 0 turns wrapping off.
        TextLayout.BreakLines(text, 20f, wrap ? widthInChars * 10f : 0f, new FixedWidth(), lines);
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            result[i] = text.Substring(lines[i].Start, lines[i].Length);
            // The width must match the text kept, so spaces dropped at a break may not count
            // towards it.
            Assert.Equal(result[i].Length * 10f, lines[i].Width);
        }
        return result;
    }

    /// <summary>
    /// A word too long for a line is cut: 4.5 characters hold 4, giving "Extr", "aord", "inar",
    /// "y". A line takes at least one character even when none fits, and an empty line between two
    /// line feeds is kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 13f, new[] { "one two three" })]
    [InlineData("one two three", 3f, new[] { "one", "two", "thr", "ee" })]
    [InlineData("a  b", 2f, new[] { "a", "b" })]
    [InlineData("Level 3\nGood luck", 20f, new[] { "Level 3", "Good luck" })]
    [InlineData("top\n\nbottom", 20f, new[] { "top", "", "bottom" })]
    [InlineData("Extraordinary", 4.5f, new[] { "Extr", "aord", "inar", "y" })]
    [InlineData("x", 0.2f, new[] { "x" })]
    public void Wraps_at_spaces_within_the_width(string text, float widthInChars, string[] expected)
    {
        Assert.Equal(expected, Break(text, widthInChars));
    }

    [Theory]
    [InlineData("one two three", new[] { "one two three" })]
    [InlineData("GOLD\n120", new[] { "GOLD", "120" })]
    [InlineData("", new string[0])]
    public void Without_wrapping_only_line_feeds_break(string text, string[] expected)
    {
        Assert.Equal(expected, Break(text, 1f, wrap: false));
    }

    [Fact]
    public void Block_height_stacks_lines_at_the_line_spacing()
    {
        Assert.Equal(0f, TextLayout.BlockHeight(0, 40f));
        Assert.Equal(40f, TextLayout.BlockHeight(1, 40f));
        // The first line counts its font size alone; the two after it add 40 times the spacing
        // each.
        Assert.Equal(40f + 2f * 40f * TextLayout.LineSpacing, TextLayout.BlockHeight(3, 40f), 3);
    }

    [Fact]
    public void Breaking_reuses_the_list_without_allocating()
    {
        var lines = new List<TextLine>(16);
        var measurer = new ApproximateTextMeasurer();
        const string text = "Find the hidden words before you run out of mistakes";
        // A first call outside the measurement takes the one-time costs.
        TextLayout.BreakLines(text, 32f, 200f, measurer, lines);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) TextLayout.BreakLines(text, 32f, 200f, measurer, lines);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero also shows that the list is refilled, not appended to: 100 more calls would outgrow
        // its 16 slots.
        Assert.Equal(0, allocated);
        Assert.True(lines.Count > 2);
        foreach (var line in lines) Assert.True(line.Width <= 200f);
    }
}
