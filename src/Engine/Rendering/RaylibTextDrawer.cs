/*
 * Turns one text command into textured quads in rlgl's batch. Draw breaks the text into lines,
 * places each relative to the command's centre and walks its characters with a pen; Glyph maps a
 * visible character's corners through the LocalFrame and emits them. The line list is reused by
 * successive Draw calls, so one instance cannot serve two calls at once.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Draws text commands with the window's font: lines from <see cref="TextLayout"/>, aligned in the
/// command's rect, rotated about its centre. Unrotated lines start on whole pixels, which keeps
/// small text sharp. Allocates nothing once warm.
/// </summary>
internal sealed class RaylibTextDrawer
{
    /// <summary>rlgl's quad drawing mode: a glyph is one quad.</summary>
    private const int QuadMode = 0x0007;

    private readonly RaylibFont font;
    private readonly List<TextLine> lines = new();

    public RaylibTextDrawer(RaylibFont font)
    {
        this.font = font;
    }

    public void Draw(in DrawCommand command)
    {
        string? text = command.Text;
        float size = command.FontSize;
        // The negated test also rejects a NaN size, for which every comparison is false.
        if (string.IsNullOrEmpty(text) || !(size > 0f) || command.Color.A <= 0f) return;
        TextLayout.BreakLines(text, size, command.Wrap ? command.Size.X : 0f, font, lines);
        if (lines.Count == 0) return;

        var frame = new LocalFrame(command.Center, command.Rotation);
        bool snap = !frame.IsRotated;
        // Glyph metrics are in raster pixels: with a BaseSize of 64, a size of 16 gives 0.25, so
        // an advance of 32 moves the pen 8 pixels.
        float scale = size / font.BaseSize;
        float hx = command.Size.X / 2f, hy = command.Size.Y / 2f;
        float block = TextLayout.BlockHeight(lines.Count, size);
        float top = command.VerticalAlign switch
        {
            TextVerticalAlign.Top => -hy,
            TextVerticalAlign.Bottom => hy - block,
            _ => -block / 2f,
        };

        var color = RaylibColors.ToRaylib(command.Color);
        Rlgl.SetTexture(font.TextureId);
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = command.Align switch
            {
                TextAlign.Left => -hx,
                TextAlign.Right => hx - line.Width,
                _ => -line.Width / 2f,
            };
            float y = top + l * size * TextLayout.LineSpacing;
            if (snap)
            {
                // Rounds the window position, then takes the centre off again: centre 100.5 and x
                // -20.2 give 80.3, rounded to 80, so x becomes -20.5. Later glyphs in the line
                // keep fractional advances.
                x = MathF.Round(command.Center.X + x) - command.Center.X;
                y = MathF.Round(command.Center.Y + y) - command.Center.Y;
            }
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                ref readonly var g = ref font.Glyph(text[i]);
                if (g.Visible) Glyph(frame, g, x, y, scale);
                // Invisible glyphs such as spaces emit no quad but still move the pen.
                x += g.Advance * scale;
            }
        }
        Rlgl.End();
    }

    private static void Glyph(in LocalFrame frame, in GlyphMetrics g, float penX, float lineTop, float scale)
    {
        // The metrics include the atlas padding, as the texture coordinates do, so quad and texels
        // stay matched.
        float left = penX + g.Left * scale, topY = lineTop + g.Top * scale;
        float right = left + g.Width * scale, bottom = topY + g.Height * scale;
        var tl = frame.ToScreen(new Vector2(left, topY));
        var bl = frame.ToScreen(new Vector2(left, bottom));
        var br = frame.ToScreen(new Vector2(right, bottom));
        var tr = frame.ToScreen(new Vector2(right, topY));
        Rlgl.TexCoord2f(g.U0, g.V0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(g.U0, g.V1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(g.U1, g.V1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(g.U1, g.V0);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }
}
