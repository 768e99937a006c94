/*
 * Keeps a list of pending calls timed against the world's scaled clock. Schedule checks that the
 * method exists and appends an entry; Tick invokes the due entries by reflection. Running or
 * cancelling an entry only marks it, and Tick removes marked entries after its loop, so a called
 * method can schedule and cancel without shifting the indexes in use.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Timing;

/// <summary>
/// Calls of a component's parameterless method by name after a delay in scaled seconds. A call
/// lives until it runs, is cancelled, or its component is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private readonly World world;
    private readonly List<Call> calls = new();
    /// <summary>
    /// Static, so shared by every instance, which is why Find locks it. A null value records a
    /// lookup that found nothing.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    internal DelayedCalls(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// A mutable struct: the list hands out copies, so a changed entry has to be stored back at its
    /// index.
    /// </summary>
    private struct Call
    {
        public Component Target;
        public string Method;
        public float At;
        public bool Cancelled;
    }

    public void Schedule(Component target, string methodName, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(methodName);
        if (Find(target.GetType(), methodName) is null)
        {
            Log.Warning($"Trying to call method {target.GetType().Name}.{methodName} later, but it does not exist.");
            return;
        }
        // A negative delay counts as 0: at time 10, a delay of 2.5 is due at 12.5 and -1 at 10.
        // Scheduling the same method twice keeps both calls.
        calls.Add(new Call { Target = target, Method = methodName, At = world.Clock.Time + Math.Max(0f, delaySeconds) });
    }

    public void Cancel(Component target, string methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (ReferenceEquals(c.Target, target) && c.Method == methodName) { c.Cancelled = true; calls[i] = c; }
        }
    }

    public void CancelAllOf(Component target)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (ReferenceEquals(c.Target, target)) { c.Cancelled = true; calls[i] = c; }
        }
    }

    public bool IsPending(Component target, string methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled && ReferenceEquals(c.Target, target) && c.Method == methodName) return true;
        }
        return false;
    }

    /// <summary>True when the last tick made a call.</summary>
    internal bool CalledLastTick { get; private set; }

    /// <summary>Real seconds until the next call is due (none under a time scale of 0).</summary>
    internal double SecondsToNextCall(FrameClock clock)
    {
        double next = double.PositiveInfinity;
        if (clock.TimeScale <= 0f) return next;
        // Scaled time left is divided by the scale: due at 12, now 10, scale 0.5 gives 4 real
        // seconds. With nothing pending the result stays infinite.
        for (int i = 0; i < calls.Count; i++)
            if (!calls[i].Cancelled) next = Math.Min(next, (calls[i].At - clock.Time) / clock.TimeScale);
        return Math.Max(0, next);
    }

    internal void Tick()
    {
        float now = world.Clock.Time;
        // Calls added during the loop land past this count and wait for the next tick, even with
        // no delay. Due calls run in the order they were scheduled, not by due time.
        int count = calls.Count;
        CalledLastTick = false;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.At > now) continue;
            CalledLastTick = true;
            // Marked before the invoke, so IsPending no longer counts this call while its method
            // runs.
            c.Cancelled = true;
            calls[i] = c;
            if (c.Target.IsDestroyed) continue;
            try
            {
                Find(c.Target.GetType(), c.Method)!.Invoke(c.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method throws; the inner exception is the real cause.
                Lifecycle.ReportException(c.Target, $"delayed call {c.Method}", ex.InnerException ?? ex);
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    private static MethodInfo? Find(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (methods)
        {
            if (!methods.TryGetValue((type, name), out var m))
            {
                // The empty type list picks the parameterless overload. A base class's private
                // methods are not found through a derived type.
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                methods[(type, name)] = m;
            }
            return m;
        }
    }
}
