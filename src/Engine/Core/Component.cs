using System;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zindragram.Engine.Timing;

namespace Zindragram.Engine.Core;

/// <summary>
/// A piece of behaviour on an entity. The world calls the hooks: <see cref="OnCreate"/> once when
/// the entity is first active in the tree, <see cref="OnActivate"/> each time it becomes active,
/// <see cref="OnStart"/> before its first update, then <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame while active and enabled, <see cref="OnDeactivate"/>,
/// <see cref="OnDestroyed"/> and <see cref="OnQuit"/>. A destroyed component compares equal to null.
/// </summary>
// Delayed calls find a component's methods by name (DelayedCalls): every component type keeps its
// methods for that, even in a trimmed program compiled ahead to native code.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private Entity? entity;
    private bool enabled = true;

    public Entity Entity => entity ?? throw new InvalidOperationException($"{GetType().Name} is not on an entity.");
    public Transform Transform => Entity.Transform;
    public World World => Entity.World;
    public string Name => entity?.Name ?? GetType().Name;

    /// <summary>The host's frame clock.</summary>
    public FrameClock Clock => World.Clock;

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool ActivationDelivered { get; set; }

    /// <summary>Updates and activation hooks run only while enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            MarkDrawnChange();
            if (entity is null || !entity.ActiveInHierarchy || IsDestroyed) return;
            if (value) World.Lifecycle.Activate(this);
            else World.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>Stores a value the component draws with, counting a change to the picture when it differs.</summary>
    private protected void SetDrawn<T>(ref T field, T value)
    {
        if (System.Collections.Generic.EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawnChange();
    }

    /// <summary>Counts a change to what the component draws (nothing to count before it is on an entity: adding it counts).</summary>
    private protected void MarkDrawnChange() => entity?.World.Changes.Mark();

    /// <summary>True while the entity is active in the tree and the component enabled.</summary>
    public bool IsActiveAndEnabled => entity is not null && !IsDestroyed && enabled && entity.ActiveInHierarchy;

    internal void Bind(Entity owner)
    {
        if (entity is not null) throw new InvalidOperationException($"{GetType().Name} is already on '{entity.Name}'.");
        entity = owner;
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }

    /// <summary>Whether the world should call <see cref="OnUpdate"/>/<see cref="OnLateUpdate"/>; off saves a call per frame.</summary>
    protected internal virtual bool WantsUpdate => true;

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first wait, then resumes in
    /// the routine step of later frames; it stops when this entity is deactivated or destroyed.
    /// Never returns an empty handle, even when the routine ends in its first step.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);
    public void StopAllRoutines() => World.Routines.StopAllOf(this);

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after a delay in scaled seconds.</summary>
    public void CallLater(string methodName, float delaySeconds) => World.DelayedCalls.Schedule(this, methodName, delaySeconds);

    public void CancelCall(string methodName) => World.DelayedCalls.Cancel(this, methodName);
    public void CancelAllCalls() => World.DelayedCalls.CancelAllOf(this);
    public bool IsCallPending(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => base.GetHashCode();

    /// <summary>False for null and for destroyed components.</summary>
    public static bool Exists(Component? c) => c is not null && !c.IsDestroyed;

    /// <summary>
    /// Whether <paramref name="instance"/> is another live component of this component's world: the
    /// test a single-instance component makes in its creation hook before it takes the place. An
    /// instance left over from an earlier world counts as none.
    /// </summary>
    protected bool IsTwinOf(Component? instance) =>
        Exists(instance) && !ReferenceEquals(instance, this) && ReferenceEquals(instance!.World, World);
}
