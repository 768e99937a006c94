using System;
using System.Collections.Generic;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// A rect in window pixels that holds every pixel a draw command can touch: its rect turned by its
/// rotation, widened by what may reach past it (an outline's or a line's width, a soft edge and
/// its mitred corners, a glyph's overhang), plus a pixel for the rasteriser's rounding. Redrawing
/// only part of the picture relies on it never being too small; being a little too large only
/// redraws a few more pixels.
/// </summary>
public static class CommandBounds
{
    /// <summary>What a shape may reach past its rect besides its line width: a soft edge and the mitre of a sharp corner.</summary>
    public const float ShapeMargin = 3f;

    /// <summary>What a glyph may reach past its line's box, in font sizes (accents, descenders, the atlas's padding).</summary>
    public const float GlyphMargin = 0.5f;

    public static ScreenRect Of(in DrawCommand command, ITextMeasurer measurer, List<TextLine> scratch)
    {
        float hx = Math.Abs(command.Size.X) / 2f, hy = Math.Abs(command.Size.Y) / 2f;
        float left = -hx, top = -hy, right = hx, bottom = hy;
        if (command.Kind == DrawKind.Text)
        {
            string? text = command.Text;
            float size = command.FontSize;
            if (string.IsNullOrEmpty(text) || !(size > 0f)) return default;
            TextLayout.BreakLines(text, size, command.Wrap ? command.Size.X : 0f, measurer, scratch);
            float widest = 0f;
            for (int i = 0; i < scratch.Count; i++) widest = Math.Max(widest, scratch[i].Width);
            float block = TextLayout.BlockHeight(scratch.Count, size);
            // Wherever the alignment puts the lines, they lie within the rect widened by the block.
            float reachX = Math.Max(0f, widest - hx * 2f) + GlyphMargin * size;
            float reachY = Math.Max(0f, block - hy * 2f) + GlyphMargin * size;
            left -= reachX;
            right += reachX;
            top -= reachY;
            bottom += reachY;
        }
        else
        {
            float reach = Math.Max(0f, command.Thickness) + ShapeMargin;
            left -= reach;
            right += reach;
            top -= reach;
            bottom += reach;
        }
        var box = Turned(command.Center, command.Rotation, left, top, right, bottom).Inflate(1f);
        // A command placed at no real number is taken to reach everywhere rather than nowhere.
        return float.IsFinite(box.Left) && float.IsFinite(box.Top) && float.IsFinite(box.Right) && float.IsFinite(box.Bottom) ? box : ScreenRect.Everywhere;
    }

    private static ScreenRect Turned(Vector2 center, float rotation, float left, float top, float right, float bottom)
    {
        var frame = new LocalFrame(center, rotation);
        if (!frame.IsRotated) return new(center.X + left, center.Y + top, center.X + right, center.Y + bottom);
        var a = frame.ToScreen(new Vector2(left, top));
        var b = frame.ToScreen(new Vector2(right, top));
        var c = frame.ToScreen(new Vector2(right, bottom));
        var d = frame.ToScreen(new Vector2(left, bottom));
        return new(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }
}
