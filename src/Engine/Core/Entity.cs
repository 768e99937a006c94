using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// A named object of a world with a transform, an active flag and components. Created inactive by
/// <see cref="World.CreateEntity"/>, so a builder can set fields before the creation hooks run.
/// A destroyed entity compares equal to null.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> components = new();
    private bool activeSelf;

    internal Entity(World world, string name, bool isRect)
    {
        World = world;
        Name = name;
        Transform = isRect ? new UI.RectTransform(this) : new Transform(this);
    }

    /// <summary>The entity's name; drawn commands carry it, so a rename counts as a change to the picture.</summary>
    public string Name { get; set => World.Changes.Set(ref field, value); }
    public Transform Transform { get; }
    public World World { get; }

    /// <summary>A free label that groups objects (the pools sort given-back objects by it).</summary>
    public string Tag { get; set; } = UntaggedTag;

    public const string UntaggedTag = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>Lives on when the world loads another scene.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Tweens waiting or running that shrink this entity to nothing (a popup's pop-out).</summary>
    internal int ShrinkingTweens { get; set; }

    /// <summary>Tweens waiting or running that fade a fade group of this entity out (a popup's fade).</summary>
    internal int FadingOutTweens { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.Entity.activeSelf) return false;
            return true;
        }
    }

    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds an already constructed component (templates that set fields in a constructor).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Entity '{Name}' is destroyed.");
        c.Bind(this);
        components.Add(c);
        World.Changes.Mark();
        World.RegisterComponent(c);
        if (ActiveInHierarchy) World.Lifecycle.Activate(c);
    }

    /// <summary>The first component of type T in the order they were added, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every live component of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth first, this entity first; inactive entities only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Entity.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Sets the entity's own active flag. Becoming active in the tree runs creation hooks (first
    /// time) and activation hooks of this entity and its active children at once; becoming
    /// inactive runs their deactivation hooks and stops their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.Changes.Mark();
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) World.Lifecycle.ActivateTree(this);
        else World.Lifecycle.DeactivateTree(this);
    }

    internal List<Component> Components => components;

    public override string ToString() => Name;

    public static bool operator ==(Entity? a, Entity? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Entity? a, Entity? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => base.GetHashCode();
}
