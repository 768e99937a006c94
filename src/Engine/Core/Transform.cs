using System;
using System.Collections.Generic;
using System.Numerics;

namespace Zindragram.Engine.Core;

/// <summary>
/// Position, rotation (degrees about z) and scale of an entity, relative to its parent.
/// World space is y-up. World z is the parent's world z plus the local z: larger z is farther
/// from the camera and drawn first.
/// </summary>
public class Transform
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();

    // The world matrix is kept until this transform or one above it moves. A cached value is only
    // ever kept below a cached parent, so a transform whose cache is already dropped has none left
    // below it either, and dropping stops there.
    private Matrix3x2 world;
    private bool worldCached;

    internal Transform(Entity entity)
    {
        Entity = entity;
    }

    public Entity Entity { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Moved();
        }
    }

    /// <summary>The matrix from this transform's local space to world (or canvas) space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!worldCached)
            {
                var local = LocalMatrix;
                world = parent is null ? local : local * parent.LocalToWorld;
                worldCached = true;
            }
            return world;
        }
    }

    /// <summary>
    /// Call after a change to what places this transform (its own values, its parent, or for a
    /// layout rect its anchors and size): drops the cached placement here and below, and tells the
    /// renderer that the picture may have changed.
    /// </summary>
    protected void Moved()
    {
        Entity.World.Changes.Mark();
        DropCache();
    }

    private void DropCache()
    {
        if (!worldCached && !HasCachedLayout) return;
        worldCached = false;
        DropLayout();
        for (int i = 0; i < children.Count; i++) children[i].DropCache();
    }

    /// <summary>True while a layout transform keeps a computed size (see <see cref="DropLayout"/>).</summary>
    private protected virtual bool HasCachedLayout => false;

    /// <summary>Drops what a layout transform computed from its parent's rect.</summary>
    private protected virtual void DropLayout() { }

    internal bool IsWorldCached => worldCached;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                   * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                   * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>World position; setting it moves the local position so the world point is reached.</summary>
    public Vector3 Position
    {
        get
        {
            var p = LocalPosition;
            if (parent is null) return p;
            var xy = Vector2.Transform(new Vector2(p.X, p.Y), parent.LocalToWorld);
            return new Vector3(xy, parent.Position.Z + p.Z);
        }
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.LocalToWorld, out var inverse);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(xy, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World rotation in degrees: the sum of the chain's rotations.</summary>
    public float Rotation
    {
        get => parent is null ? localRotation : parent.Rotation + localRotation;
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>The product of the chain's scales (x and y).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            return parent is null ? s : s * parent.LossyScale;
        }
    }

    public int SiblingIndex
    {
        get => parent is null ? Entity.World?.RootIndexOf(Entity) ?? 0 : parent.children.IndexOf(this);
        set
        {
            if (parent is null)
            {
                Entity.World?.MoveRoot(Entity, value);
                return;
            }
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            Entity.World.Changes.Mark();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the root), last among its
    /// siblings. With <paramref name="keepWorldPosition"/> the world position, rotation and scale stay.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == this) throw new ArgumentException("A transform cannot be its own parent.", nameof(newParent));
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new ArgumentException("A transform cannot be parented under its own child.", nameof(newParent));

        bool wasActive = Entity.ActiveInHierarchy;
        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector2 worldScale = LossyScale;

        if (parent is not null) parent.children.Remove(this);
        else Entity.World?.RemoveRoot(Entity);
        parent = newParent;
        if (parent is not null) parent.children.Add(this);
        else Entity.World?.AddRoot(Entity);

        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector3(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, localScale.Z);
        }
        Moved();
        OnParentChanged();
        Entity.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Hook for layout transforms that depend on the parent's rect.</summary>
    protected virtual void OnParentChanged() { }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
        Moved();
    }

    /// <summary>Finds a direct or deeper child by entity name (depth first), or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Entity.Name == name) return children[i];
            var deeper = children[i].Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
