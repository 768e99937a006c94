using System;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

/// <summary>
/// Measures how a text lays out in a box: the number of lines and the widest line, wrapping greedily
/// at spaces when asked (as the backends wrap), and finds the largest font size that fits.
/// Works on spans, so it allocates nothing.
/// </summary>
internal static class TextFit
{
    private const float Tolerance = 0.01f;
    private const int SearchSteps = 12;

    public static bool Fits(ReadOnlySpan<char> text, float fontSize, float maxWidth, float maxHeight, bool wrap, ITextMeasurer measurer)
    {
        Layout(text, fontSize, wrap, maxWidth, measurer, out int lines, out float widest);
        return widest <= maxWidth + Tolerance && TextLayout.BlockHeight(lines, fontSize) <= maxHeight + Tolerance;
    }

    /// <summary>The largest size from <paramref name="minSize"/> to <paramref name="size"/> at which the text fits; the minimum when none does.</summary>
    public static float LargestFitting(ReadOnlySpan<char> text, float size, float minSize, float maxWidth, float maxHeight, bool wrap, ITextMeasurer measurer)
    {
        if (minSize >= size || Fits(text, size, maxWidth, maxHeight, wrap, measurer)) return size;
        float lo = Math.Max(0f, minSize), hi = size;
        if (!Fits(text, lo, maxWidth, maxHeight, wrap, measurer)) return lo;
        for (int i = 0; i < SearchSteps; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(text, mid, maxWidth, maxHeight, wrap, measurer)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Lines and widest line width of <paramref name="text"/>; explicit line breaks always break.</summary>
    public static void Layout(ReadOnlySpan<char> text, float fontSize, bool wrap, float maxWidth, ITextMeasurer measurer, out int lines, out float widest)
    {
        lines = 0;
        widest = 0f;
        int start = 0;
        while (true)
        {
            int rel = text.Slice(start).IndexOf('\n');
            int end = rel < 0 ? text.Length : start + rel;
            var paragraph = text.Slice(start, end - start);
            if (wrap) WrapParagraph(paragraph, fontSize, maxWidth, measurer, ref lines, ref widest);
            else
            {
                lines++;
                widest = Math.Max(widest, measurer.MeasureWidth(paragraph, fontSize));
            }
            if (rel < 0) return;
            start = end + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> p, float fontSize, float maxWidth, ITextMeasurer measurer, ref int lines, ref float widest)
    {
        lines++;
        int lineStart = 0, lineEnd = -1;
        int i = 0;
        while (i < p.Length)
        {
            int wordStart = i;
            while (wordStart < p.Length && p[wordStart] == ' ') wordStart++;
            if (wordStart >= p.Length) break;
            int wordEnd = wordStart;
            while (wordEnd < p.Length && p[wordEnd] != ' ') wordEnd++;

            if (lineEnd < 0)
            {
                lineStart = wordStart;
                lineEnd = wordEnd;
            }
            else if (measurer.MeasureWidth(p.Slice(lineStart, wordEnd - lineStart), fontSize) <= maxWidth)
            {
                lineEnd = wordEnd;
            }
            else
            {
                widest = Math.Max(widest, measurer.MeasureWidth(p.Slice(lineStart, lineEnd - lineStart), fontSize));
                lines++;
                lineStart = wordStart;
                lineEnd = wordEnd;
            }
            i = wordEnd;
        }
        if (lineEnd > lineStart)
            widest = Math.Max(widest, measurer.MeasureWidth(p.Slice(lineStart, lineEnd - lineStart), fontSize));
    }
}
