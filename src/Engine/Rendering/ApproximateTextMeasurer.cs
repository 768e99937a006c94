using System;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Measures text without a font file, for the headless backend: the advance widths of a bold
/// sans-serif (DejaVu Sans Bold, the font the window usually finds) for printable ASCII, as
/// shares of the font size, and an average width for everything else. Layout decided headless
/// (wrapping, fitting a label) then matches the window to within a few per cent.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of characters outside printable ASCII, in font sizes.</summary>
    public const float AverageAdvance = 0.6f;

    // Characters 32 (space) to 126 (tilde).
    private static readonly float[] advances =
    {
        0.299f, 0.391f, 0.447f, 0.719f, 0.597f, 0.86f, 0.749f, 0.263f, 0.392f, 0.392f,
        0.449f, 0.719f, 0.326f, 0.356f, 0.326f, 0.313f, 0.597f, 0.597f, 0.597f, 0.597f,
        0.597f, 0.597f, 0.597f, 0.597f, 0.597f, 0.597f, 0.343f, 0.343f, 0.719f, 0.719f,
        0.719f, 0.498f, 0.859f, 0.664f, 0.654f, 0.63f, 0.713f, 0.586f, 0.586f, 0.705f,
        0.718f, 0.319f, 0.319f, 0.665f, 0.547f, 0.854f, 0.718f, 0.73f, 0.629f, 0.73f,
        0.661f, 0.618f, 0.585f, 0.697f, 0.664f, 0.947f, 0.662f, 0.622f, 0.622f, 0.392f,
        0.313f, 0.392f, 0.719f, 0.429f, 0.429f, 0.579f, 0.614f, 0.509f, 0.614f, 0.582f,
        0.373f, 0.614f, 0.611f, 0.294f, 0.294f, 0.571f, 0.294f, 0.895f, 0.611f, 0.59f,
        0.614f, 0.614f, 0.423f, 0.511f, 0.41f, 0.611f, 0.559f, 0.793f, 0.554f, 0.559f,
        0.5f, 0.611f, 0.313f, 0.611f, 0.719f,
    };

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0f, width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0f;
            }
            else
            {
                width += c >= ' ' && c <= '~' ? advances[c - ' '] : AverageAdvance;
            }
        }
        return Math.Max(widest, width) * fontSize;
    }
}
