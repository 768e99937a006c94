using System;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Physics;

/// <summary>An axis-aligned box in world space around its entity, scaled with it; found by the world's probes.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;

    protected internal override bool WantsUpdate => false;

    protected internal override void OnActivate() => World.Physics.Add(this);
    protected internal override void OnDeactivate() => World.Physics.Remove(this);

    /// <summary>The box in world space: min corner and max corner.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var half = new Vector2(Math.Abs(Size.X * s.X), Math.Abs(Size.Y * s.Y)) / 2f;
            var c = new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
            return (c - half, c + half);
        }
    }

    public bool Contains(Vector2 point)
    {
        var (min, max) = Bounds;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
