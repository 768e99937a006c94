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
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;

    // The size follows the parent's, so it is kept until this rect or one above it changes.
    private Vector2 size;
    private bool sizeCached;

    internal RectTransform(Entity entity) : base(entity) { }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Moved();
    }

    private protected override bool HasCachedLayout => sizeCached;

    private protected override void DropLayout() => sizeCached = false;

    internal bool IsSizeCached => sizeCached;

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
            return (-r * p.pivot, r);
        }
        return (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The rect's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (!sizeCached)
            {
                var ps = Parent is RectTransform p ? p.Size : Vector2.Zero;
                size = ps * (anchorMax - anchorMin) + sizeDelta;
                sizeCached = true;
            }
            return size;
        }
        set
        {
            var (_, ps) = ParentRect();
            SizeDelta = value - ps * (anchorMax - anchorMin);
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
        var refMin = pMin + pSize * anchorMin;
        var refMax = pMin + pSize * anchorMax;
        return refMin + (refMax - refMin) * pivot;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPosition;
            return new Vector3(p, z);
        }
        set
        {
            var anchored = new Vector2(value.X, value.Y) - AnchorReference();
            if (anchored == anchoredPosition && value.Z == z) return;
            anchoredPosition = anchored;
            z = value.Z;
            Moved();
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
