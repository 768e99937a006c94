using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Breaks a text into lines the way the backends draw it: at every line feed, and, when a width is
/// given, greedily at spaces so that each line fits (a word wider than the width is split between
/// characters). A line's height is the font size; lines follow each other at
/// <see cref="LineSpacing"/> times the font size.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Height of a block of <paramref name="lineCount"/> lines.</summary>
    public static float BlockHeight(int lineCount, float fontSize) =>
        lineCount <= 0 ? 0f : fontSize + (lineCount - 1) * fontSize * LineSpacing;

    /// <summary>
    /// Fills <paramref name="lines"/> (cleared first) with the lines of <paramref name="text"/>.
    /// A <paramref name="maxWidth"/> of 0 or less means no wrapping.
    /// </summary>
    public static void BreakLines(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        if (text.IsEmpty) return;
        int start = 0;
        while (true)
        {
            int feed = text[start..].IndexOf('\n');
            int end = feed < 0 ? text.Length : start + feed;
            if (maxWidth > 0f) WrapParagraph(text, start, end, fontSize, maxWidth, measurer, lines);
            else lines.Add(new TextLine(start, end - start, measurer.MeasureWidth(text[start..end], fontSize)));
            if (feed < 0) return;
            start = end + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0f));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            while (lineEnd < end)
            {
                int wordEnd = lineEnd;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (measurer.MeasureWidth(text[lineStart..wordEnd], fontSize) <= maxWidth)
                {
                    lineEnd = wordEnd;
                    continue;
                }
                if (lineEnd == lineStart) lineEnd = SplitWord(text, lineStart, wordEnd, fontSize, maxWidth, measurer);
                break;
            }
            int trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
            lines.Add(new TextLine(lineStart, trimmed - lineStart, measurer.MeasureWidth(text[lineStart..trimmed], fontSize)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>The end of the longest start of a too-wide word that fits, at least one character.</summary>
    private static int SplitWord(ReadOnlySpan<char> text, int start, int wordEnd, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        int end = start + 1;
        while (end < wordEnd && measurer.MeasureWidth(text[start..(end + 1)], fontSize) <= maxWidth) end++;
        return end;
    }
}
