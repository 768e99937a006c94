using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Turns a shape command into triangles in its local frame (y down, centre at 0, the command's
/// size before rotation). Curves get enough segments to stay within a quarter pixel of the true
/// edge. Every edge fades out over one pixel, and touching colours of one shape blend across one,
/// so that shapes are smooth without multisampling. Every shape is built from non-overlapping
/// triangles so that alpha blends evenly.
/// </summary>
internal static class ShapeTessellator
{
    private const int MaxQuarterSegments = 24;
    /// <summary>Half the width of a shape's soft edge, in pixels.</summary>
    private const float Soft = 0.5f;
    private const int MaxOutline = 4 * (MaxQuarterSegments + 1);

    private static readonly Vector2[] unitStar = BuildStar();
    private static readonly Vector2[] unitHeart = BuildHeart(out unitHeartCenter);
    private static readonly Vector2 unitHeartCenter;
    private static readonly Vector2[] unitHexagon = BuildHexagon();

    public static void Write(in DrawCommand command, ShapeWriter writer)
    {
        writer.Begin(command);
        if (writer.IsHidden || command.Color.A <= 0f) return;
        float hx = command.Size.X / 2f, hy = command.Size.Y / 2f;
        if (!(hx > 0f) || (!(hy > 0f) && command.Shape != ShapeKind.Line)) return;
        var size = command.Size;
        var color = command.Color;
        writer.SetColor(color);
        switch (command.Shape)
        {
            case ShapeKind.Rect:
                Box(writer, hx, hy, color);
                break;
            case ShapeKind.RoundedRect:
                RoundedRect(writer, hx, hy, command.CornerRadius, color);
                break;
            case ShapeKind.Circle:
                Filled(writer, Outline.Ellipse(hx, hy), color, Math.Min(hx, hy), Vector2.Zero);
                break;
            case ShapeKind.Ring:
                Ring(writer, hx, hy, OutlineWidth(command, hx, hy, 0.1f), color);
                break;
            case ShapeKind.RoundedRectOutline:
                RoundedOutline(writer, hx, hy, command.CornerRadius, OutlineWidth(command, hx, hy, 0.06f), color);
                break;
            case ShapeKind.Star:
                Scaled(writer, unitStar, Vector2.Zero, size, color, 0.3f);
                break;
            case ShapeKind.Heart:
                Scaled(writer, unitHeart, unitHeartCenter, size, color, 0.5f);
                break;
            case ShapeKind.Coin:
                Coin(writer, hx, hy, color);
                break;
            case ShapeKind.Gem:
                Gem(writer, size, color);
                break;
            case ShapeKind.Triangle:
                Span<Vector2> corners = stackalloc Vector2[3] { new(0f, -hy), new(hx, hy), new(-hx, hy) };
                Polygon(writer, corners, Vector2.Zero, color, Math.Min(hx, hy) * 0.5f);
                break;
            case ShapeKind.Cross:
                Cross(writer, size, command.Thickness, color);
                break;
            case ShapeKind.Line:
                float half = (command.Thickness > 0f ? command.Thickness : Math.Max(1f, size.Y)) / 2f;
                Box(writer, hx, half, color);
                break;
        }
    }

    /// <summary>A darker (factor below 1) or lighter (above 1, towards white) version of a colour, same alpha.</summary>
    public static Color Shade(Color c, float factor) => factor <= 1f
        ? new Color(c.R * factor, c.G * factor, c.B * factor, c.A)
        : new Color(c.R + (1f - c.R) * (factor - 1f), c.G + (1f - c.G) * (factor - 1f), c.B + (1f - c.B) * (factor - 1f), c.A);

    /// <summary>Segments per quarter circle so that the chords stay within a quarter pixel of the arc.</summary>
    public static int QuarterSegments(float radius)
    {
        if (!(radius > 1f)) return 2;
        float step = 2f * MathF.Acos(1f - 0.25f / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, MaxQuarterSegments);
    }

    private static float OutlineWidth(in DrawCommand command, float hx, float hy, float share) =>
        command.Thickness > 0f ? command.Thickness : Math.Max(1f, Math.Min(hx, hy) * share);

    private static void Box(ShapeWriter w, float hx, float hy, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4] { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
        Polygon(w, corners, Vector2.Zero, color, Math.Min(hx, hy));
    }

    private static void RoundedRect(ShapeWriter w, float hx, float hy, float radius, Color color)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(hx, hy));
        if (r < 0.5f)
        {
            Box(w, hx, hy, color);
            return;
        }
        Filled(w, Outline.RoundedRect(hx, hy, r), color, Math.Min(hx, hy), Vector2.Zero);
    }

    private static void RoundedOutline(ShapeWriter w, float hx, float hy, float radius, float width, Color color)
    {
        if (width + Soft >= Math.Min(hx, hy))
        {
            RoundedRect(w, hx, hy, radius, color);
            return;
        }
        Banded(w, Outline.RoundedRect(hx, hy, Math.Clamp(radius, 0f, Math.Min(hx, hy))), color, width);
    }

    /// <summary>The outline of a rounded rect, clockwise on screen from the top-left corner's left end.</summary>
    private static int RoundedRectPath(float hx, float hy, float r, int segments, Span<Vector2> dst)
    {
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners in clockwise order: top-left, top-right, bottom-right, bottom-left.
            float cx = corner is 0 or 3 ? -hx + r : hx - r;
            float cy = corner < 2 ? -hy + r : hy - r;
            float start = MathF.PI * (1f + corner * 0.5f);
            for (int i = 0; i <= segments; i++)
            {
                float a = start + MathF.PI / 2f * i / segments;
                dst[n++] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            }
        }
        return n;
    }

    private static int EllipsePath(float rx, float ry, int count, Span<Vector2> dst)
    {
        for (int i = 0; i < count; i++)
        {
            float a = -MathF.PI / 2f + 2f * MathF.PI * i / count;
            dst[i] = new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return count;
    }

    private static int CircleSegments(float rx, float ry) => 4 * QuarterSegments(Math.Max(rx, ry));

    private static void Ring(ShapeWriter w, float rx, float ry, float width, Color color)
    {
        if (width + Soft >= Math.Min(rx, ry))
        {
            Filled(w, Outline.Ellipse(rx, ry), color, Math.Min(rx, ry), Vector2.Zero);
            return;
        }
        Banded(w, Outline.Ellipse(rx, ry), color, width);
    }

    /// <summary>A coin: darker rim, the face in the base colour, a darker inner ring and a slightly raised centre.</summary>
    private static void Coin(ShapeWriter w, float rx, float ry, Color baseColor)
    {
        var rim = Shade(baseColor, 0.72f);
        var ring = Shade(baseColor, 0.8f);
        var centre = Shade(baseColor, 1.12f);
        float r = Math.Min(rx, ry);
        // Each colour meets the next across one pixel, as the outer edge fades into what lies beneath.
        Span<Stop> stops = stackalloc Stop[8];
        stops[0] = new Stop(Soft, Clear(rim));
        stops[1] = new Stop(-Soft, rim);
        int n = 2;
        n = Seam(stops, n, -0.16f * r, rim, baseColor);
        n = Seam(stops, n, -0.36f * r, baseColor, ring);
        n = Seam(stops, n, -0.44f * r, ring, centre);
        Edged(w, Outline.Ellipse(rx, ry), stops[..n], true, Vector2.Zero);
    }

    /// <summary>Adds the two stops of a one-pixel blend from one colour to the next at <paramref name="offset"/>, kept inside the stops before.</summary>
    private static int Seam(Span<Stop> stops, int n, float offset, Color from, Color to)
    {
        float last = stops[n - 1].Offset;
        stops[n] = new Stop(Math.Min(last, offset + Soft), from);
        stops[n + 1] = new Stop(Math.Min(last, offset - Soft), to);
        return n + 2;
    }

    /// <summary>A cut gem: six facets shaded as if lit from the top left around a lighter table, its outer edge soft.</summary>
    private static void Gem(ShapeWriter w, Vector2 size, Color baseColor)
    {
        Span<Vector2> hexagon = stackalloc Vector2[6];
        Span<Vector2> miters = stackalloc Vector2[6];
        Span<Vector2> outer = stackalloc Vector2[6];
        Span<Vector2> edge = stackalloc Vector2[6];
        Span<Vector2> inner = stackalloc Vector2[6];
        var tableCenter = new Vector2(0f, -0.04f * size.Y);
        for (int i = 0; i < 6; i++)
        {
            hexagon[i] = unitHexagon[i] * size;
            inner[i] = tableCenter + unitHexagon[i] * size * 0.5f;
        }
        bool soft = Math.Min(size.X, size.Y) > 4f * Soft;
        Miters(hexagon, miters);
        for (int i = 0; i < 6; i++)
        {
            outer[i] = soft ? hexagon[i] + miters[i] * Soft : hexagon[i];
            edge[i] = soft ? hexagon[i] - miters[i] * Soft : hexagon[i];
        }
        var light = Vector2.Normalize(new Vector2(-0.45f, -0.89f));
        for (int i = 0; i < 6; i++)
        {
            int j = (i + 1) % 6;
            float mid = MathF.PI * (-0.5f + i / 3f + 1f / 6f);
            float facing = Vector2.Dot(new Vector2(MathF.Cos(mid), MathF.Sin(mid)), light);
            var facet = Shade(baseColor, 1f + 0.3f * facing);
            w.SetColor(facet);
            w.Quad(edge[i], edge[j], inner[j], inner[i]);
            if (!soft) continue;
            var o0 = new ShapeVertex(outer[i], Clear(facet));
            var e1 = new ShapeVertex(edge[j], facet);
            w.Triangle(o0, new ShapeVertex(outer[j], Clear(facet)), e1);
            w.Triangle(o0, e1, new ShapeVertex(edge[i], facet));
        }
        w.SetColor(Shade(baseColor, 1.18f));
        w.Fan(tableCenter, inner);
    }

    /// <summary>An X of two bars corner to corner, as one twelve-sided outline so it never overlaps itself.</summary>
    private static void Cross(ShapeWriter w, Vector2 size, float thickness, Color color)
    {
        float side = Math.Min(size.X, size.Y);
        // At least half a pixel thick, but never so thick that the bars' ends pass each other; a
        // cross scaled to a pixel or two mid pop-in keeps the upper bound (a clamp would throw there).
        float half = MathF.Min(MathF.Max((thickness > 0f ? thickness : side * 0.22f) / 2f, 0.5f), side * 0.35f);
        float length = side / MathF.Sqrt(2f) - half;
        // A plus sign in bar coordinates (u along a bar, v across it), turned 45 degrees.
        Span<Vector2> plus = stackalloc Vector2[12]
        {
            new(half, -length), new(half, -half), new(length, -half), new(length, half),
            new(half, half), new(half, length), new(-half, length), new(-half, half),
            new(-length, half), new(-length, -half), new(-half, -half), new(-half, -length),
        };
        float sx = size.X / side / MathF.Sqrt(2f), sy = size.Y / side / MathF.Sqrt(2f);
        for (int i = 0; i < plus.Length; i++)
        {
            var p = plus[i];
            plus[i] = new Vector2((p.X - p.Y) * sx, (p.X + p.Y) * sy);
        }
        Polygon(w, plus, Vector2.Zero, color, half * Math.Min(sx, sy) * MathF.Sqrt(2f));
    }

    private static void Scaled(ShapeWriter w, Vector2[] unit, Vector2 unitCenter, Vector2 size, Color color, float inradiusShare)
    {
        Span<Vector2> outline = stackalloc Vector2[unit.Length];
        for (int i = 0; i < unit.Length; i++) outline[i] = unit[i] * size;
        Polygon(w, outline, unitCenter * size, color, Math.Min(size.X, size.Y) * inradiusShare);
    }

    /// <summary>A filled polygon with a soft edge, fanned from <paramref name="centre"/>.</summary>
    private static void Polygon(ShapeWriter w, ReadOnlySpan<Vector2> points, Vector2 centre, Color color, float inradius)
    {
        Span<Vector2> miters = stackalloc Vector2[points.Length];
        Miters(points, miters);
        Filled(w, Outline.Polygon(points, miters, centre), color, inradius, centre);
    }

    /// <summary>
    /// A filled outline whose edge fades over one pixel, from half a pixel inside to half a pixel
    /// outside: across a straight edge that is exactly the pixel's covered share, so edges look
    /// smooth without multisampling. A shape thinner than a pixel fades to a fainter middle.
    /// </summary>
    private static void Filled(ShapeWriter w, in Outline outline, Color color, float inradius, Vector2 centre)
    {
        Span<Stop> stops = stackalloc Stop[2];
        stops[0] = new Stop(Soft, Clear(color));
        stops[1] = inradius >= Soft
            ? new Stop(-Soft, color)
            : new Stop(-Math.Max(0f, inradius), Faded(color, 2f * Math.Max(0f, inradius)));
        Edged(w, outline, stops, true, centre);
    }

    /// <summary>The band of <paramref name="width"/> pixels inside an outline, soft on both sides.</summary>
    private static void Banded(ShapeWriter w, in Outline outline, Color color, float width)
    {
        Span<Stop> stops = stackalloc Stop[4];
        stops[0] = new Stop(Soft, Clear(color));
        if (width >= 2f * Soft)
        {
            stops[1] = new Stop(-Soft, color);
            stops[2] = new Stop(-width + Soft, color);
            stops[3] = new Stop(-width - Soft, Clear(color));
            Edged(w, outline, stops, false, Vector2.Zero);
        }
        else
        {
            stops[1] = new Stop(-width / 2f, Faded(color, width));
            stops[2] = new Stop(-width - Soft, Clear(color));
            Edged(w, outline, stops[..3], false, Vector2.Zero);
        }
    }

    /// <summary>
    /// Bands between the outline grown or shrunk to each stop's offset, blending the stops'
    /// colours, from the outermost stop in; with <paramref name="fill"/> the innermost outline is
    /// fanned in its stop's colour.
    /// </summary>
    private static void Edged(ShapeWriter w, in Outline outline, ReadOnlySpan<Stop> stops, bool fill, Vector2 centre)
    {
        int n = outline.Count;
        Span<Vector2> a = stackalloc Vector2[MaxOutline];
        Span<Vector2> b = stackalloc Vector2[MaxOutline];
        outline.At(stops[0].Offset, a[..n]);
        for (int k = 1; k < stops.Length; k++)
        {
            if (stops[k].Offset >= stops[k - 1].Offset) continue;
            outline.At(stops[k].Offset, b[..n]);
            w.Band(a[..n], b[..n], stops[k - 1].Color, stops[k].Color);
            var t = a;
            a = b;
            b = t;
        }
        if (!fill) return;
        w.SetColor(stops[^1].Color);
        w.Fan(centre, a[..n]);
    }

    private static Color Clear(Color c) => new(c.R, c.G, c.B, 0f);

    private static Color Faded(Color c, float share) => new(c.R, c.G, c.B, c.A * Math.Clamp(share, 0f, 1f));

    /// <summary>
    /// For each corner of a closed polygon, the offset that moves both its edges outward by one
    /// unit (a miter), capped at four units at very sharp corners.
    /// </summary>
    private static void Miters(ReadOnlySpan<Vector2> points, Span<Vector2> dst)
    {
        int n = points.Length;
        float twiceArea = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % n];
            twiceArea += p.X * q.Y - q.X * p.Y;
        }
        float side = twiceArea >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var n1 = EdgeNormal(points[(i + n - 1) % n], points[i], side);
            var n2 = EdgeNormal(points[i], points[(i + 1) % n], side);
            float d = Math.Max(0.125f, 1f + Vector2.Dot(n1, n2));
            dst[i] = (n1 + n2) / d;
        }
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float side)
    {
        var e = to - from;
        float length = e.Length();
        return length > 1e-6f ? new Vector2(e.Y, -e.X) * (side / length) : Vector2.Zero;
    }

    /// <summary>One colour at a distance from a shape's outline: positive outside, negative inside.</summary>
    private readonly record struct Stop(float Offset, Color Color);

    private enum OutlineKind : byte { RoundedRect, Ellipse, Polygon }

    /// <summary>A closed outline that can be grown or shrunk by a distance, always with the same point count.</summary>
    private readonly ref struct Outline
    {
        private readonly OutlineKind kind;
        private readonly float hx, hy, radius;
        private readonly int segments;
        private readonly ReadOnlySpan<Vector2> points, miters;

        private Outline(OutlineKind kind, float hx, float hy, float radius, int segments, int count,
            ReadOnlySpan<Vector2> points = default, ReadOnlySpan<Vector2> miters = default)
        {
            this.kind = kind;
            this.hx = hx;
            this.hy = hy;
            this.radius = radius;
            this.segments = segments;
            this.points = points;
            this.miters = miters;
            Count = count;
        }

        public int Count { get; }

        /// <summary>
        /// Where moving the corners made an edge turn back around the centre (short edges at a sharp
        /// point or in a notch), its second corner joins the first, so that the fan never folds.
        /// </summary>
        private void Unfold(Span<Vector2> dst)
        {
            var c = new Vector2(hx, hy);
            for (int i = 0; i < Count; i++)
            {
                int j = i + 1 == Count ? 0 : i + 1;
                float before = Cross(points[i] - c, points[j] - c);
                float after = Cross(dst[i] - c, dst[j] - c);
                if (before * after < 0f) dst[j] = dst[i];
            }
        }

        private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

        public static Outline RoundedRect(float hx, float hy, float r)
        {
            int segments = QuarterSegments(r + Soft);
            return new Outline(OutlineKind.RoundedRect, hx, hy, r, segments, 4 * (segments + 1));
        }

        public static Outline Ellipse(float rx, float ry) =>
            new(OutlineKind.Ellipse, rx, ry, 0f, 0, CircleSegments(rx + Soft, ry + Soft));

        /// <param name="centre">The point the polygon is fanned from; moved outlines are kept turning around it as the polygon does.</param>
        public static Outline Polygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> miters, Vector2 centre) =>
            new(OutlineKind.Polygon, centre.X, centre.Y, 0f, 0, points.Length, points, miters);

        /// <summary>The outline moved outward by <paramref name="offset"/> (inward when negative), into <paramref name="dst"/>.</summary>
        public void At(float offset, Span<Vector2> dst)
        {
            switch (kind)
            {
                case OutlineKind.RoundedRect:
                    RoundedRectPath(Math.Max(0f, hx + offset), Math.Max(0f, hy + offset), Math.Max(0f, radius + offset), segments, dst);
                    break;
                case OutlineKind.Ellipse:
                    EllipsePath(Math.Max(0f, hx + offset), Math.Max(0f, hy + offset), Count, dst);
                    break;
                default:
                    for (int i = 0; i < Count; i++) dst[i] = points[i] + miters[i] * offset;
                    Unfold(dst);
                    break;
            }
        }
    }

    /// <summary>A five-pointed star, point up, its bounds centred in the unit box.</summary>
    private static Vector2[] BuildStar()
    {
        var points = new Vector2[10];
        float outer = 0.5f / MathF.Sin(MathF.PI * 0.4f);
        float inner = outer * 0.48f;
        float bottom = outer * MathF.Cos(MathF.PI / 5f);
        float shift = (outer - bottom) / 2f;
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a) + shift);
        }
        return points;
    }

    /// <summary>The classic heart curve, scaled into the unit box, with a point inside from which it can be fanned.</summary>
    private static Vector2[] BuildHeart(out Vector2 center)
    {
        const int count = 64;
        var raw = new Vector2[count];
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            float t = 2f * MathF.PI * i / count;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            raw[i] = new Vector2(x, y);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        float midY = (minY + maxY) / 2f, height = maxY - minY;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++) points[i] = new Vector2(raw[i].X / 32f, -(raw[i].Y - midY) / height);
        center = new Vector2(0f, -(-1f - midY) / height);
        return points;
    }

    /// <summary>A hexagon, point up, stretched to fill the unit box.</summary>
    private static Vector2[] BuildHexagon()
    {
        var points = new Vector2[6];
        float stretch = 1f / MathF.Cos(MathF.PI / 6f);
        for (int i = 0; i < 6; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / 3f;
            points[i] = new Vector2(0.5f * stretch * MathF.Cos(a), 0.5f * MathF.Sin(a));
        }
        return points;
    }
}
