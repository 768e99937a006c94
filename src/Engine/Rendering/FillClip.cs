using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The part of a shape that a partial fill keeps, as at most two convex regions, each the
/// intersection of at most two half-planes, in the shape's local frame (y down, centre at 0).
/// Horizontal fills grow from the left (from the right when filled from the end), vertical fills
/// from the bottom (from the top), radial fills clockwise from the top. Two regions are needed
/// only for a radial fill past half way, whose kept area is not convex.
/// </summary>
internal struct FillClip
{
    private HalfPlane a0, a1, b0, b1;
    private int countA, countB;

    /// <summary>Nothing of the shape is drawn (fill amount 0).</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>0: the whole shape is drawn; 1 or 2: the kept regions.</summary>
    public int RegionCount { get; private set; }

    public static FillClip For(in DrawCommand command)
    {
        var clip = default(FillClip);
        if (command.Fill == FillMethod.None) return clip;
        float amount = command.FillAmount;
        if (!(amount > 0f))
        {
            clip.IsEmpty = true;
            return clip;
        }
        if (amount >= 1f) return clip;

        float hx = command.Size.X / 2f, hy = command.Size.Y / 2f;
        switch (command.Fill)
        {
            case FillMethod.Horizontal:
                clip.AddRegion(command.FillFromEnd
                    ? new HalfPlane(new Vector2(-1f, 0f), -(hx - amount * 2f * hx))
                    : new HalfPlane(new Vector2(1f, 0f), -hx + amount * 2f * hx));
                break;
            case FillMethod.Vertical:
                clip.AddRegion(command.FillFromEnd
                    ? new HalfPlane(new Vector2(0f, 1f), -hy + amount * 2f * hy)
                    : new HalfPlane(new Vector2(0f, -1f), -(hy - amount * 2f * hy)));
                break;
            case FillMethod.Radial:
                // Angle t runs clockwise from the top: the ray at t points along (sin t, -cos t),
                // and points past it lie on the side of (cos t, sin t).
                float end = amount * 2f * MathF.PI;
                var beforeEnd = new HalfPlane(new Vector2(MathF.Cos(end), MathF.Sin(end)), 0f);
                var rightHalf = new HalfPlane(new Vector2(-1f, 0f), 0f);
                if (amount <= 0.5f)
                {
                    clip.AddRegion(rightHalf, beforeEnd);
                }
                else
                {
                    clip.AddRegion(rightHalf);
                    clip.AddRegion(new HalfPlane(new Vector2(1f, 0f), 0f), beforeEnd);
                }
                break;
        }
        return clip;
    }

    private void AddRegion(HalfPlane first, HalfPlane? second = null)
    {
        int n = second.HasValue ? 2 : 1;
        if (RegionCount == 0)
        {
            a0 = first;
            if (second.HasValue) a1 = second.Value;
            countA = n;
        }
        else
        {
            b0 = first;
            if (second.HasValue) b1 = second.Value;
            countB = n;
        }
        RegionCount++;
    }

    /// <summary>
    /// Clips the triangle to one region; the result is a convex polygon in <paramref name="output"/>
    /// (at least 8 long), and its vertex count is returned (below 3: nothing left).
    /// </summary>
    public readonly int ClipTriangle(int region, in ShapeVertex a, in ShapeVertex b, in ShapeVertex c, Span<ShapeVertex> output, Span<ShapeVertex> scratch)
    {
        output[0] = a;
        output[1] = b;
        output[2] = c;
        int n = 3;
        int planes = region == 0 ? countA : countB;
        for (int i = 0; i < planes && n >= 3; i++)
        {
            var plane = region == 0 ? (i == 0 ? a0 : a1) : (i == 0 ? b0 : b1);
            n = ClipPolygon(plane, output[..n], scratch);
            scratch[..n].CopyTo(output);
        }
        return n;
    }

    /// <summary>
    /// One Sutherland-Hodgman pass: keeps the part of a convex polygon inside the half-plane; a cut
    /// corner takes the colour blended from the two it lies between.
    /// </summary>
    private static int ClipPolygon(HalfPlane plane, ReadOnlySpan<ShapeVertex> input, Span<ShapeVertex> output)
    {
        int n = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % input.Length];
            float dp = plane.Distance(p.Position), dq = plane.Distance(q.Position);
            if (dp <= 0f) output[n++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
                output[n++] = ShapeVertex.Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }

    /// <summary>Keeps the points where dot(Normal, p) is at most Offset.</summary>
    private readonly struct HalfPlane(Vector2 normal, float offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(normal, p) - offset;
    }
}
