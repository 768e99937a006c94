using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public class ShapeTessellatorTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    private static DrawCommand Shape(ShapeKind kind, float w, float h, float radius = 0f, float thickness = 0f, float rotation = 0f) => new()
    {
        Kind = DrawKind.Shape,
        Shape = kind,
        Center = new Vector2(300f, 200f),
        Size = new Vector2(w, h),
        CornerRadius = radius,
        Thickness = thickness,
        Rotation = rotation,
        Color = Red,
    };

    // Expected areas of each shape in a 200x100 rect (or as given), against the shape's geometry.
    public static IEnumerable<object[]> Areas()
    {
        yield return new object[] { ShapeKind.Rect, 200f, 100f, 0f, 0f, 200f * 100f };
        yield return new object[] { ShapeKind.RoundedRect, 200f, 100f, 30f, 0f, 200f * 100f - (4f - MathF.PI) * 30f * 30f };
        yield return new object[] { ShapeKind.RoundedRect, 200f, 100f, 500f, 0f, 100f * 100f + MathF.PI * 50f * 50f };
        yield return new object[] { ShapeKind.Circle, 200f, 100f, 0f, 0f, MathF.PI * 100f * 50f };
        yield return new object[] { ShapeKind.Ring, 100f, 100f, 0f, 10f, MathF.PI * (50f * 50f - 40f * 40f) };
        yield return new object[] { ShapeKind.RoundedRectOutline, 200f, 100f, 20f, 8f,
            (200f * 100f - (4f - MathF.PI) * 400f) - (184f * 84f - (4f - MathF.PI) * 144f) };
        yield return new object[] { ShapeKind.Coin, 100f, 100f, 0f, 0f, MathF.PI * 50f * 50f };
        yield return new object[] { ShapeKind.Gem, 100f, 100f, 0f, 0f, 100f * 100f * 0.75f };
        yield return new object[] { ShapeKind.Triangle, 200f, 100f, 0f, 0f, 200f * 100f / 2f };
        yield return new object[] { ShapeKind.Line, 200f, 100f, 0f, 6f, 200f * 6f };
        // Two bars 20 thick whose ends stay inside the square; they share a 20x20 square.
        yield return new object[] { ShapeKind.Cross, 100f, 100f, 0f, 20f, 2f * 20f * (2f * (100f / MathF.Sqrt(2f) - 10f)) - 400f };
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Shapes_cover_their_expected_area(ShapeKind kind, float w, float h, float radius, float thickness, float expected)
    {
        var sink = RecordingSink.Tessellate(Shape(kind, w, h, radius, thickness));

        Assert.InRange(sink.Area, expected * 0.985f, expected * 1.005f);
    }

    [Theory]
    [InlineData(ShapeKind.Rect)]
    [InlineData(ShapeKind.RoundedRect)]
    [InlineData(ShapeKind.Circle)]
    [InlineData(ShapeKind.Ring)]
    [InlineData(ShapeKind.RoundedRectOutline)]
    [InlineData(ShapeKind.Star)]
    [InlineData(ShapeKind.Heart)]
    [InlineData(ShapeKind.Coin)]
    [InlineData(ShapeKind.Gem)]
    [InlineData(ShapeKind.Triangle)]
    [InlineData(ShapeKind.Cross)]
    public void Every_shape_stays_inside_its_rect_and_reaches_its_edges(ShapeKind kind)
    {
        var sink = RecordingSink.Tessellate(Shape(kind, 160f, 120f, 24f, 10f));

        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in sink.Vertices)
        {
            minX = Math.Min(minX, v.X);
            maxX = Math.Max(maxX, v.X);
            minY = Math.Min(minY, v.Y);
            maxY = Math.Max(maxY, v.Y);
        }
        // The rect spans 220..380 by 140..260; each shape fills it to within a few pixels (its soft
        // edge fades out within half a pixel beyond).
        Assert.InRange(minX, 219.9f, 226f);
        Assert.InRange(maxX, 374f, 380.1f);
        Assert.InRange(minY, 139.9f, 146f);
        Assert.InRange(maxY, 254f, 260.1f);
    }

    // A popup scaling in or out draws its shapes down to a fraction of a pixel on the way.
    public static IEnumerable<object[]> TinyShapes()
    {
        foreach (ShapeKind kind in Enum.GetValues<ShapeKind>())
            foreach (float side in new[] { 0.01f, 0.5f, 1f, 1.4f, 2f })
                foreach (float thickness in new[] { 0f, 6f })
                    yield return new object[] { kind, side, thickness };
    }

    [Theory]
    [MemberData(nameof(TinyShapes))]
    public void Every_shape_tessellates_at_any_tiny_size_and_stays_near_its_rect(ShapeKind kind, float side, float thickness)
    {
        var sink = RecordingSink.Tessellate(Shape(kind, side, side, side / 4f, thickness));

        foreach (var v in sink.Vertices)
        {
            Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y));
            Assert.InRange(v.X, 300f - side - 8f, 300f + side + 8f);
            Assert.InRange(v.Y, 200f - side - 8f, 200f + side + 8f);
        }
    }

    [Theory]
    [InlineData(ShapeKind.Star)]
    [InlineData(ShapeKind.Heart)]
    [InlineData(ShapeKind.Cross)]
    [InlineData(ShapeKind.RoundedRect)]
    [InlineData(ShapeKind.Circle)]
    public void Fanned_outlines_never_fold_over_themselves(ShapeKind kind)
    {
        // A fan covers its outline exactly once only when every triangle turns the same way.
        var sink = RecordingSink.Tessellate(Shape(kind, 120f, 120f, 30f, 20f));

        // The soft edge may fold a hair in a notch's tip, where it is nearly clear; the solid never.
        int clockwise = 0, counter = 0;
        float folded = 0f;
        foreach (var t in sink.Triangles)
        {
            if (!t.IsSolid)
            {
                if (t.Cross < -1e-3f) folded += t.Area;
                continue;
            }
            if (t.Cross > 1e-3f) clockwise++;
            else if (t.Cross < -1e-3f) counter++;
        }
        Assert.True(clockwise == 0 || counter == 0, $"{kind}: {clockwise} clockwise and {counter} counter-clockwise triangles");
        Assert.True(folded < 0.1f, $"{kind}: {folded} px² of soft edge folded");
    }

    [Fact]
    public void Star_has_five_points_and_a_hollow_between_them()
    {
        var cmd = Shape(ShapeKind.Star, 100f, 100f);
        var sink = RecordingSink.Tessellate(cmd);

        // The star's area lies between a regular pentagram's and its enclosing pentagon's.
        Assert.InRange(sink.Area, 0.25f * 100f * 100f, 0.5f * 100f * 100f);
        Assert.True(Covers(sink, new Vector2(301f, 162f)), "the top point");
        Assert.False(Covers(sink, new Vector2(300f, 245f)), "between the two lower points");
    }

    [Fact]
    public void Heart_has_a_notch_on_top_and_a_point_below()
    {
        var sink = RecordingSink.Tessellate(Shape(ShapeKind.Heart, 100f, 100f));

        Assert.False(Covers(sink, new Vector2(300f, 153f)), "the notch between the lobes");
        Assert.True(Covers(sink, new Vector2(275f, 165f)), "the left lobe");
        Assert.True(Covers(sink, new Vector2(325f, 165f)), "the right lobe");
        Assert.True(Covers(sink, new Vector2(301f, 238f)), "the point");
        Assert.False(Covers(sink, new Vector2(265f, 240f)), "beside the point");
    }

    [Fact]
    public void Coin_is_darker_at_the_rim_and_lighter_at_the_centre()
    {
        var gold = new Color(0.95f, 0.75f, 0.2f);
        var cmd = Shape(ShapeKind.Coin, 100f, 100f);
        cmd.Color = gold;
        var sink = RecordingSink.Tessellate(cmd);

        var rim = ColorAt(sink, new Vector2(301f, 152f));
        var face = ColorAt(sink, new Vector2(301f, 165f));
        var centre = ColorAt(sink, new Vector2(302f, 203f));
        Assert.Equal(gold, face);
        Assert.True(Brightness(rim) < Brightness(face) && Brightness(face) < Brightness(centre));
        Assert.True(MathF.Abs(sink.Area - MathF.PI * 2500f) < 0.01f * MathF.PI * 2500f);
    }

    [Fact]
    public void Rotation_turns_the_shape_clockwise_about_its_centre()
    {
        var flat = RecordingSink.Tessellate(Shape(ShapeKind.Rect, 200f, 20f));
        var turned = RecordingSink.Tessellate(Shape(ShapeKind.Rect, 200f, 20f, rotation: 90f));
        var triangle = RecordingSink.Tessellate(Shape(ShapeKind.Triangle, 100f, 100f, rotation: 90f));

        Assert.Equal(flat.Area, turned.Area, 1f);
        Assert.True(Vector2.Distance(new Vector2(300f, 200f), turned.Centroid) < 0.01f);
        Assert.True(Covers(turned, new Vector2(300f, 290f)) && !Covers(turned, new Vector2(390f, 200f)));
        // An upward triangle turned a quarter clockwise points right, its base on the left.
        Assert.True(Covers(triangle, new Vector2(345f, 201f)));
        Assert.False(Covers(triangle, new Vector2(345f, 160f)));
        Assert.True(Covers(triangle, new Vector2(255f, 160f)));
    }

    [Fact]
    public void Translucent_shapes_are_built_from_triangles_that_do_not_overlap()
    {
        // Overlapping triangles would blend twice; for a fan their areas would sum above the outline's.
        foreach (var kind in new[] { ShapeKind.Coin, ShapeKind.Gem, ShapeKind.Cross, ShapeKind.RoundedRectOutline })
        {
            var cmd = Shape(kind, 100f, 100f, 20f, 14f);
            cmd.Color = new Color(1f, 1f, 1f, 0.5f);
            var sink = RecordingSink.Tessellate(cmd);
            var probe = new Vector2(300f, 200f);
            for (float dx = -45f; dx <= 45f; dx += 7f)
            for (float dy = -45f; dy <= 45f; dy += 7f)
                Assert.True(CoverCount(sink, probe + new Vector2(dx, dy)) <= 1, $"{kind} overlaps at {dx},{dy}");
        }
    }

    // Probes across an edge, a little beside the outline's corners: half a pixel outside clear, on
    // the edge about half covered (curves keep within a quarter pixel), half a pixel in solid.
    [Theory]
    [InlineData(ShapeKind.Rect, 250f, 200.3f, -1f, 0f)]
    [InlineData(ShapeKind.Circle, 300.4f, 150f, 0f, -1f)]
    [InlineData(ShapeKind.RoundedRect, 208.9f, 158.68f, -0.7071f, -0.7071f)]
    [InlineData(ShapeKind.Ring, 350f, 200.4f, 1f, 0f)]
    [InlineData(ShapeKind.Ring, 340f, 200.4f, -1f, 0f)]
    [InlineData(ShapeKind.Coin, 300.4f, 250f, 0f, 1f)]
    public void Edges_fade_out_over_one_pixel(ShapeKind kind, float x, float y, float outX, float outY)
    {
        // A 100x100 shape (a 200x100 rect for the rounded one, its corner radius 30) at 300,200.
        var cmd = Shape(kind, kind == ShapeKind.RoundedRect ? 200f : 100f, kind == ShapeKind.Rect ? 60f : 100f, 30f, 10f);
        if (kind == ShapeKind.Rect) cmd.Size = new Vector2(100f, 60f);
        var sink = RecordingSink.Tessellate(cmd);
        var edge = new Vector2(x, y);
        var outward = new Vector2(outX, outY);

        Assert.InRange(AlphaAt(sink, edge + outward * 0.45f), 0f, 0.1f);
        Assert.InRange(AlphaAt(sink, edge), 0.25f, 0.75f);
        Assert.InRange(AlphaAt(sink, edge - outward * 0.8f), 0.99f, 1f);
    }

    [Fact]
    public void A_coins_colours_meet_across_one_pixel()
    {
        var gold = new Color(0.95f, 0.75f, 0.2f);
        var cmd = Shape(ShapeKind.Coin, 100f, 100f);
        cmd.Color = gold;
        var sink = RecordingSink.Tessellate(cmd);

        // The rim ends at 0.84 of the radius (42 px): the seam shows the mean of rim and face.
        var seam = ColorAt(sink, new Vector2(300.4f, 158f))!.Value;
        Assert.InRange(seam.R, gold.R * 0.84f, gold.R * 0.88f);
    }

    /// <summary>The opacity drawn at a point: the covering triangle's corners blended there; 0 where nothing is.</summary>
    private static float AlphaAt(RecordingSink sink, Vector2 p)
    {
        foreach (var t in sink.Triangles)
        {
            if (t.Area < 1e-4f || !Inside(t, p)) continue;
            float wa = Side(p, t.B, t.C) / Side(t.A, t.B, t.C), wb = Side(p, t.C, t.A) / Side(t.B, t.C, t.A);
            return wa * t.Color.A + wb * t.ColorB.A + (1f - wa - wb) * t.ColorC.A;
        }
        return 0f;
    }

    internal static bool Covers(RecordingSink sink, Vector2 p) => CoverCount(sink, p) > 0;

    private static int CoverCount(RecordingSink sink, Vector2 p)
    {
        int n = 0;
        foreach (var t in sink.Triangles)
            if (t.Area > 1e-4f && Inside(t, p)) n++;
        return n;
    }

    /// <summary>The colour drawn at a point, blended from the covering triangle's corners.</summary>
    private static Color? ColorAt(RecordingSink sink, Vector2 p)
    {
        foreach (var t in sink.Triangles)
        {
            if (t.Area < 1e-4f || !Inside(t, p)) continue;
            float wa = Side(p, t.B, t.C) / Side(t.A, t.B, t.C), wb = Side(p, t.C, t.A) / Side(t.B, t.C, t.A), wc = 1f - wa - wb;
            return new Color(wa * t.Color.R + wb * t.ColorB.R + wc * t.ColorC.R, wa * t.Color.G + wb * t.ColorB.G + wc * t.ColorC.G,
                wa * t.Color.B + wb * t.ColorB.B + wc * t.ColorC.B, wa * t.Color.A + wb * t.ColorB.A + wc * t.ColorC.A);
        }
        return null;
    }

    private static float Brightness(Color? c) => c is { } v ? v.R + v.G + v.B : -1f;

    private static bool Inside(RecordingSink.Tri t, Vector2 p)
    {
        // Strictly inside: a point on an edge shared by two triangles counts for neither.
        const float e = 1e-3f;
        float d1 = Side(p, t.A, t.B), d2 = Side(p, t.B, t.C), d3 = Side(p, t.C, t.A);
        return (d1 > e && d2 > e && d3 > e) || (d1 < -e && d2 < -e && d3 < -e);
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
