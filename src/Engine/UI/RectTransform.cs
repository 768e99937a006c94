using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.UI;

/// <summary>
/// The layout of an interface element inside its parent's rect: anchors (fractions of the parent
/// rect), pivot (fraction of its own rect), size delta and anchored position, in the units of its
/// canvas (design pixels on a screen canvas, y up). Its local position is derived from these, so
/// moves and tweens of positions work on interface elements as on any transform.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;

    internal RectTransform(Entity entity) : base(entity) { }

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100f, 100f);
    public Vector2 AnchoredPosition;

    /// <summary>Sets both anchors to one point.</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    private (Vector2 Min, Vector2 Size) ParentRect()
    {
        if (Parent is RectTransform p)
        {
            var r = p.Size;
            return (-r * p.Pivot, r);
        }
        return (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The rect's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var (_, ps) = ParentRect();
            return ps * (AnchorMax - AnchorMin) + SizeDelta;
        }
        set
        {
            var (_, ps) = ParentRect();
            SizeDelta = value - ps * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>The rect relative to the pivot, in local units: min corner and size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var s = Size;
            return (-s * Pivot, s);
        }
    }

    private Vector2 AnchorReference()
    {
        var (pMin, pSize) = ParentRect();
        var refMin = pMin + pSize * AnchorMin;
        var refMax = pMin + pSize * AnchorMax;
        return refMin + (refMax - refMin) * Pivot;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p, z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            z = value.Z;
        }
    }

    /// <summary>Depth of this element relative to its parent (world canvases sort by it).</summary>
    internal float LocalZ => z;

    /// <summary>The centre of the rect in canvas space (design pixels of a screen canvas, world units of a world canvas).</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var (min, size) = LocalRect;
            return Vector2.Transform(min + size * 0.5f, LocalToWorld);
        }
    }

    /// <summary>True when the canvas-space point lies inside the rect, with scale and rotation.</summary>
    public bool ContainsPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        var (min, size) = LocalRect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }
}
