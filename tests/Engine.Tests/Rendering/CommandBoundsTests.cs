/*
 * Checks that the rect CommandBounds.Of gives for a draw command is large enough for what the
 * command draws. Shapes are compared with the triangles RecordingSink gathers from tessellating
 * the same command. Texts are compared with line boxes worked out here from TextLayout's line
 * breaks and turned by LocalFrame. The last fact covers the extremes, a centre that is not a
 * number and an empty text. Apart from those, the tests would accept a rect larger than needed.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>The rect a command may touch holds everything it draws, or part of a repaint would be left stale.</summary>
public class CommandBoundsTests
{
    private static readonly ITextMeasurer Measurer = new ApproximateTextMeasurer();

    public static IEnumerable<object[]> Shapes()
    {
        // Each kind is tried in 40 ways: four rotations, five sizes and two fills. The sizes
        // include strokes thicker than the shape is tall, such as 80 by 2 with a thickness of 30.
        foreach (ShapeKind kind in Enum.GetValues<ShapeKind>())
        foreach (float rotation in new[] { 0f, 30f, 90f, 135f })
        foreach (var (w, h, thickness) in new[] { (200f, 100f, 0f), (12f, 40f, 6f), (3f, 3f, 0f), (80f, 2f, 30f), (100f, 100f, 60f) })
        foreach (var fill in new[] { FillMethod.None, FillMethod.Radial })
            yield return new object[] { kind, rotation, w, h, thickness, fill };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_corner_a_shape_is_drawn_with_lies_inside_its_bounds(ShapeKind kind, float rotation, float w, float h, float thickness, FillMethod fill)
    {
        var command = new DrawCommand
        {
            Kind = DrawKind.Shape,
            Shape = kind,
            Center = new Vector2(270f, 480f),
            Size = new Vector2(w, h),
            Rotation = rotation,
            CornerRadius = 20f,
            Thickness = thickness,
            Fill = fill,
            FillAmount = 0.7f,
            Color = Color.White,
        };
        var bounds = CommandBounds.Of(command, Measurer, new List<TextLine>());
        var sink = RecordingSink.Tessellate(command);

        // A shape that produced no triangles would pass the loop below without a single check.
        Assert.NotEmpty(sink.Triangles);
        // The corners must stay at least one pixel inside each side, so a rect that only just
        // touches the shape fails.
        foreach (var t in sink.Triangles)
        foreach (var p in new[] { t.A, t.B, t.C })
            Assert.True(p.X >= bounds.Left + 1f && p.X <= bounds.Right - 1f && p.Y >= bounds.Top + 1f && p.Y <= bounds.Bottom - 1f,
                $"{p} outside {bounds}");
    }

    [Theory]
    [InlineData("A long line that runs far past its little box", false, TextAlign.Left, TextVerticalAlign.Top, 0f)]
    [InlineData("A long line that runs far past its little box", false, TextAlign.Right, TextVerticalAlign.Bottom, 0f)]
    [InlineData("Wrapped words\nand more lines\nand more lines\nthan fit", true, TextAlign.Center, TextVerticalAlign.Top, 20f)]
    public void A_text_reaches_as_far_as_its_lines_do_however_it_is_aligned(string text, bool wrap, TextAlign align, TextVerticalAlign vertical, float rotation)
    {
        // The arithmetic below repeats this box as literals: half its width is 30, half its height
        // 15, and a line is 30 high.
        var command = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            FontSize = 30f,
            Center = new Vector2(270f, 480f),
            Size = new Vector2(60f, 30f),
            Align = align,
            VerticalAlign = vertical,
            Wrap = wrap,
            Rotation = rotation,
            Color = Color.White,
        };
        var lines = new List<TextLine>();
        var bounds = CommandBounds.Of(command, Measurer, lines);
        TextLayout.BreakLines(text, 30f, wrap ? 60f : 0f, Measurer, lines);
        float block = TextLayout.BlockHeight(lines.Count, 30f);
        // Positions are relative to the centre of the box, with y growing downwards. A block 90
        // high aligned to the bottom starts at 15 - 90 = -75, far above the box's own top at -15.
        float top = vertical switch { TextVerticalAlign.Top => -15f, TextVerticalAlign.Bottom => 15f - block, _ => -block / 2f };
        var frame = new LocalFrame(command.Center, rotation);

        // Each line's box as the text drawer places it, turned with the text.
        Assert.True(lines.Count > 1 || !wrap);
        for (int l = 0; l < lines.Count; l++)
        {
            // A line wider than the box sticks out on the side away from its alignment: one 400
            // wide and aligned right starts at 30 - 400 = -370.
            float x = align switch { TextAlign.Left => -30f, TextAlign.Right => 30f - lines[l].Width, _ => -lines[l].Width / 2f };
            float y = top + l * 30f * TextLayout.LineSpacing;
            foreach (var corner in new[] { new Vector2(x, y), new Vector2(x + lines[l].Width, y), new Vector2(x, y + 30f), new Vector2(x + lines[l].Width, y + 30f) })
            {
                // The corners are turned one by one because the bounds are not rotated, so any
                // corner of a tilted line may be the one that reaches furthest.
                var p = frame.ToScreen(corner);
                Assert.True(p.X > bounds.Left && p.X < bounds.Right && p.Y > bounds.Top && p.Y < bounds.Bottom, $"line {l} reaches {p}, outside {bounds}");
            }
        }
    }

    [Fact]
    public void A_command_at_no_real_number_reaches_everywhere_and_an_empty_text_nowhere()
    {
        var lines = new List<TextLine>();
        // No finite rect can be shown to contain a NaN position, so the answer expected is the
        // widest one.
        var lost = new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Rect, Center = new Vector2(float.NaN, 0f), Size = new Vector2(10f, 10f) };
        Assert.Equal(ScreenRect.Everywhere, CommandBounds.Of(lost, Measurer, lines));

        // The box is 10 by 10, yet the bounds must be empty: they follow the text and not the box.
        var empty = new DrawCommand { Kind = DrawKind.Text, Text = "", FontSize = 20f, Size = new Vector2(10f, 10f) };
        Assert.True(CommandBounds.Of(empty, Measurer, lines).IsEmpty);
    }
}
