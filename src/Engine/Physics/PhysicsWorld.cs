/*
 * Keeps a flat list of colliders, which BoxCollider fills and empties from its activation hooks,
 * and answers point and ray queries by scanning it from end to end. Both queries read a box's
 * bounds at the time of the call, so a moved or scaled entity needs no new registration. The list
 * is in activation order, which settles ties: the later entry wins.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Physics;

/// <summary>The world's active box colliders and the probes that find them by layer.</summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly List<BoxCollider> colliders = new();

    internal PhysicsWorld(World world) { }

    internal void Add(BoxCollider c)
    {
        // A repeated add keeps the old place; removing and adding again moves the collider to the
        // end, ahead of others in overlaps.
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Remove(BoxCollider c) => colliders.Remove(c);

    /// <summary>The last-activated collider on a layer in <paramref name="layerMask"/> that contains the point, or null.</summary>
    public BoxCollider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            // The layer is a bit number: layer 3 tests 1 << 3 = 8, so mask 8 accepts it and
            // rejects layer 2.
            if (c.IsDestroyed || !c.IsActiveAndEnabled || (layerMask & (1 << c.Entity.Layer)) == 0) continue;
            if (c.Contains(point)) return c;
        }
        return null;
    }

    /// <summary>
    /// The nearest collider that a ray from <paramref name="origin"/> hits within
    /// <paramref name="distance"/>; a zero direction probes the origin point only.
    /// </summary>
    public BoxCollider? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero) return OverlapPoint(origin, layerMask);
        // With unit length, t is a distance in world units and can be compared with the limit.
        var dir = Vector2.Normalize(direction);
        BoxCollider? best = null;
        float bestT = distance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || (layerMask & (1 << c.Entity.Layer)) == 0) continue;
            var (min, max) = c.Bounds;
            if (RayBox(origin, dir, min, max, out float t) && t <= bestT)
            {
                bestT = t;
                best = c;
            }
        }
        return best;
    }

    private static bool RayBox(Vector2 o, Vector2 d, Vector2 min, Vector2 max, out float t)
    {
        // Starting at 0 rejects boxes behind the origin and gives t = 0 when the origin is inside.
        // Going right from (0, 0), a box with x 2..4 and y -1..1 gives t = 2.
        float tMin = 0f, tMax = float.PositiveInfinity;
        t = 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (Math.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            // A negative direction meets the high side first, so the crossings are swapped into
            // entry and exit.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        t = tMin;
        return true;
    }
}
