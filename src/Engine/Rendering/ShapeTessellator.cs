using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Turns a shape command into triangles in its local frame (y down, centre at 0, the command's
/// size before rotation). Curves get enough segments to stay within a quarter pixel of the true
/// edge. Every shape is built from non-overlapping triangles so that alpha blends evenly.
/// </summary>
internal static class ShapeTessellator
{
    private const int MaxQuarterSegments = 24;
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
        writer.SetColor(command.Color);
        switch (command.Shape)
        {
            case ShapeKind.Rect:
                Box(writer, hx, hy);
                break;
            case ShapeKind.RoundedRect:
                RoundedRect(writer, hx, hy, command.CornerRadius);
                break;
            case ShapeKind.Circle:
                Ellipse(writer, hx, hy);
                break;
            case ShapeKind.Ring:
                Ring(writer, hx, hy, OutlineWidth(command, hx, hy, 0.1f));
                break;
            case ShapeKind.RoundedRectOutline:
                RoundedOutline(writer, hx, hy, command.CornerRadius, OutlineWidth(command, hx, hy, 0.06f));
                break;
            case ShapeKind.Star:
                Scaled(writer, unitStar, Vector2.Zero, size);
                break;
            case ShapeKind.Heart:
                Scaled(writer, unitHeart, unitHeartCenter, size);
                break;
            case ShapeKind.Coin:
                Coin(writer, hx, hy, command.Color);
                break;
            case ShapeKind.Gem:
                Gem(writer, size, command.Color);
                break;
            case ShapeKind.Triangle:
                writer.Triangle(new Vector2(0f, -hy), new Vector2(hx, hy), new Vector2(-hx, hy));
                break;
            case ShapeKind.Cross:
                Cross(writer, size, command.Thickness);
                break;
            case ShapeKind.Line:
                float half = (command.Thickness > 0f ? command.Thickness : Math.Max(1f, size.Y)) / 2f;
                Box(writer, hx, half);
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

    private static void Box(ShapeWriter w, float hx, float hy) =>
        w.Quad(new Vector2(-hx, -hy), new Vector2(hx, -hy), new Vector2(hx, hy), new Vector2(-hx, hy));

    private static void RoundedRect(ShapeWriter w, float hx, float hy, float radius)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(hx, hy));
        if (r < 0.5f)
        {
            Box(w, hx, hy);
            return;
        }
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        int n = RoundedRectPath(hx, hy, r, QuarterSegments(r), outline);
        w.Fan(Vector2.Zero, outline[..n]);
    }

    private static void RoundedOutline(ShapeWriter w, float hx, float hy, float radius, float width)
    {
        if (width >= Math.Min(hx, hy))
        {
            RoundedRect(w, hx, hy, radius);
            return;
        }
        float r = Math.Clamp(radius, 0f, Math.Min(hx, hy));
        int segments = QuarterSegments(r);
        Span<Vector2> outer = stackalloc Vector2[MaxOutline];
        Span<Vector2> inner = stackalloc Vector2[MaxOutline];
        int n = RoundedRectPath(hx, hy, r, segments, outer);
        RoundedRectPath(hx - width, hy - width, Math.Max(0f, r - width), segments, inner);
        w.Band(outer[..n], inner[..n]);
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

    private static void Ellipse(ShapeWriter w, float rx, float ry)
    {
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        int n = EllipsePath(rx, ry, CircleSegments(rx, ry), outline);
        w.Fan(Vector2.Zero, outline[..n]);
    }

    private static void Ring(ShapeWriter w, float rx, float ry, float width)
    {
        if (width >= Math.Min(rx, ry))
        {
            Ellipse(w, rx, ry);
            return;
        }
        int count = CircleSegments(rx, ry);
        Span<Vector2> outer = stackalloc Vector2[MaxOutline];
        Span<Vector2> inner = stackalloc Vector2[MaxOutline];
        EllipsePath(rx, ry, count, outer);
        EllipsePath(rx - width, ry - width, count, inner);
        w.Band(outer[..count], inner[..count]);
    }

    /// <summary>A coin: darker rim, the face in the base colour, a darker inner ring and a slightly raised centre.</summary>
    private static void Coin(ShapeWriter w, float rx, float ry, Color baseColor)
    {
        int count = CircleSegments(rx, ry);
        Span<Vector2> a = stackalloc Vector2[MaxOutline];
        Span<Vector2> b = stackalloc Vector2[MaxOutline];
        EllipsePath(rx, ry, count, a);
        EllipsePath(rx * 0.84f, ry * 0.84f, count, b);
        w.SetColor(Shade(baseColor, 0.72f));
        w.Band(a[..count], b[..count]);
        EllipsePath(rx * 0.64f, ry * 0.64f, count, a);
        w.SetColor(baseColor);
        w.Band(b[..count], a[..count]);
        EllipsePath(rx * 0.56f, ry * 0.56f, count, b);
        w.SetColor(Shade(baseColor, 0.8f));
        w.Band(a[..count], b[..count]);
        w.SetColor(Shade(baseColor, 1.12f));
        w.Fan(Vector2.Zero, b[..count]);
    }

    /// <summary>A cut gem: six facets shaded as if lit from the top left around a lighter table.</summary>
    private static void Gem(ShapeWriter w, Vector2 size, Color baseColor)
    {
        Span<Vector2> outer = stackalloc Vector2[6];
        Span<Vector2> inner = stackalloc Vector2[6];
        var tableCenter = new Vector2(0f, -0.04f * size.Y);
        for (int i = 0; i < 6; i++)
        {
            outer[i] = unitHexagon[i] * size;
            inner[i] = tableCenter + unitHexagon[i] * size * 0.5f;
        }
        var light = Vector2.Normalize(new Vector2(-0.45f, -0.89f));
        for (int i = 0; i < 6; i++)
        {
            int j = (i + 1) % 6;
            float mid = MathF.PI * (-0.5f + i / 3f + 1f / 6f);
            float facing = Vector2.Dot(new Vector2(MathF.Cos(mid), MathF.Sin(mid)), light);
            w.SetColor(Shade(baseColor, 1f + 0.3f * facing));
            w.Quad(outer[i], outer[j], inner[j], inner[i]);
        }
        w.SetColor(Shade(baseColor, 1.18f));
        w.Fan(tableCenter, inner);
    }

    /// <summary>An X of two bars corner to corner, as one twelve-sided outline so it never overlaps itself.</summary>
    private static void Cross(ShapeWriter w, Vector2 size, float thickness)
    {
        float side = Math.Min(size.X, size.Y);
        float half = Math.Clamp((thickness > 0f ? thickness : side * 0.22f) / 2f, 0.5f, side * 0.35f);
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
        w.Fan(Vector2.Zero, plus);
    }

    private static void Scaled(ShapeWriter w, Vector2[] unit, Vector2 unitCenter, Vector2 size)
    {
        Span<Vector2> outline = stackalloc Vector2[unit.Length];
        for (int i = 0; i < unit.Length; i++) outline[i] = unit[i] * size;
        w.Fan(unitCenter * size, outline);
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
