/*
 * Checks how fills cut a shape when a draw command is turned into triangles. Filled builds the
 * command, RecordingSink.Tessellate collects its vertices and triangles, and the tests compare
 * total area and positions with values worked out by hand. Coordinates are in pixels with y
 * growing downwards, so a vertical fill starts at the larger y.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public class FillClipTests
{
    /// <summary>
    /// Centre and size give a rect of x 400 to 600 and y 450 to 550. The corner radius is set for
    /// each shape, but the Rect tests expect the full 200 by 100 area, so it must not affect them.
    /// </summary>
    private static DrawCommand Filled(ShapeKind shape, FillMethod fill, float amount, bool fromEnd = false, float rotation = 0f) => new()
    {
        Kind = DrawKind.Shape,
        Shape = shape,
        Center = new Vector2(500f, 500f),
        Size = new Vector2(200f, 100f),
        Color = Color.White,
        CornerRadius = 20f,
        Fill = fill,
        FillAmount = amount,
        FillFromEnd = fromEnd,
        Rotation = rotation,
    };

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.3f, 400f, 460f, 450f, 550f)]
    [InlineData(FillMethod.Horizontal, true, 0.3f, 540f, 600f, 450f, 550f)]
    [InlineData(FillMethod.Vertical, false, 0.25f, 400f, 600f, 525f, 550f)]
    [InlineData(FillMethod.Vertical, true, 0.25f, 400f, 600f, 450f, 475f)]
    public void Linear_fills_keep_their_share_of_the_rect_from_their_start_side(FillMethod fill, bool fromEnd, float amount,
        float minX, float maxX, float minY, float maxY)
    {
        var sink = RecordingSink.Tessellate(Filled(ShapeKind.Rect, fill, amount, fromEnd));

        Assert.Equal(200f * 100f * amount, sink.Area, 0.5f);
        foreach (var v in sink.Vertices)
        {
            // The outline's soft edge reaches half a pixel out; the cut itself is hard.
            Assert.InRange(v.X, minX - 0.5f, maxX + 0.5f);
            Assert.InRange(v.Y, minY - 0.5f, maxY + 0.5f);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(0.95f)]
    public void Radial_fill_is_a_sector_clockwise_from_the_top(float amount)
    {
        var cmd = Filled(ShapeKind.Circle, FillMethod.Radial, amount);
        cmd.Size = new Vector2(200f, 200f);
        var sink = RecordingSink.Tessellate(cmd);

        // The circle has radius 100, hence 10000 pi. Straight segments approximate the arc from
        // inside, so the range allows more below the exact area than above it.
        Assert.InRange(sink.Area, amount * MathF.PI * 10000f * 0.985f, amount * MathF.PI * 10000f * 1.005f);
        // Every triangle lies within the swept angle, measured clockwise from straight up.
        foreach (var t in sink.Triangles)
        {
            // The centroid of a sliver is too sensitive to rounding to give a dependable angle.
            if (t.Area < 1e-3f) continue;
            var d = t.Centroid - cmd.Center;
            // Passing x first and negated y second makes straight up 0 and lets the angle grow
            // clockwise: a point to the right gives 90 degrees. The left half comes out negative
            // and is moved up by a full turn.
            float angle = MathF.Atan2(d.X, -d.Y);
            if (angle < 0f) angle += 2f * MathF.PI;
            Assert.InRange(angle, 0f, amount * 2f * MathF.PI + 1e-3f);
        }
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_full_one_everything()
    {
        var full = RecordingSink.Tessellate(Filled(ShapeKind.RoundedRect, FillMethod.Radial, 1f));
        var none = RecordingSink.Tessellate(Filled(ShapeKind.RoundedRect, FillMethod.Horizontal, 0f));
        // With FillMethod.None the amount is ignored, so 0 still draws the whole shape. Equal
        // triangle counts then show that a full radial fill splits nothing.
        var plain = RecordingSink.Tessellate(Filled(ShapeKind.RoundedRect, FillMethod.None, 0f));

        Assert.Empty(none.Triangles);
        Assert.Equal(plain.Area, full.Area, 0.01f);
        Assert.Equal(plain.Triangles.Count, full.Triangles.Count);
    }

    [Fact]
    public void Fills_cut_the_shape_before_it_is_rotated()
    {
        // A left-to-right fill of a bar turned upright grows from its top end down.
        var sink = RecordingSink.Tessellate(Filled(ShapeKind.Rect, FillMethod.Horizontal, 0.5f, rotation: 90f));

        Assert.Equal(10000f, sink.Area, 0.5f);
        foreach (var v in sink.Vertices)
        {
            Assert.InRange(v.X, 449.5f, 550.5f);
            // Upright, the bar spans y 400 to 600 and its kept half ends at 500. That side is the
            // cut, which has no soft edge, so it gets 0.01 of slack instead of half a pixel.
            Assert.InRange(v.Y, 399.5f, 500.01f);
        }
    }

    [Fact]
    public void Cuts_of_curved_shapes_follow_their_outline()
    {
        // Half of a rounded rect, cut down its middle, is half its area.
        var whole = RecordingSink.Tessellate(Filled(ShapeKind.RoundedRect, FillMethod.None, 0f));
        var half = RecordingSink.Tessellate(Filled(ShapeKind.RoundedRect, FillMethod.Horizontal, 0.5f));
        var ring = Filled(ShapeKind.Ring, FillMethod.Radial, 0.5f);
        ring.Size = new Vector2(100f, 100f);
        // Outer radius 50 and inner radius 40 give a ring area of pi * (2500 - 1600), the 900 pi
        // used below.
        ring.Thickness = 10f;

        Assert.Equal(whole.Area / 2f, half.Area, 0.5f);
        Assert.InRange(RecordingSink.Tessellate(ring).Area, 0.5f * MathF.PI * 900f * 0.98f, 0.5f * MathF.PI * 900f * 1.01f);
    }
}
