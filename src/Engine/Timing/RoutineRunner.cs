using System;
using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Timing;

/// <summary>
/// Runs routines: enumerators that yield waits. A routine runs up to its first wait when started,
/// then resumes in the routine step of later frames once its wait is over. It belongs to its
/// component and stops when that component's entity is deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<RoutineRecord> running = new();
    private readonly Stack<RoutineRecord> free = new();

    internal RoutineRunner(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// Counts active records, because ended ones remain in the list until the next Tick.
    /// </summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].Active) n++;
            return n;
        }
    }

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        var r = free.Count > 0 ? free.Pop() : new RoutineRecord();
        r.Active = true;
        r.Owner = owner;
        r.Stack.Add(routine);
        r.Wait = WaitKind.None;
        running.Add(r);
        // Taken before Finish or Step can raise the Generation, so a routine that ends during
        // Start returns a handle that reads as not running.
        var handle = new RoutineHandle(r);
        if (!owner.IsActiveAndEnabled)
        {
            // Starting on an inactive component gives a handle that has already ended.
            Log.Warning($"Routine could not be started because '{owner.Name}' is inactive.");
            Finish(r);
            return handle;
        }
        Step(r);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        var r = handle.Record!;
        if (r.Stepping) r.StopRequested = true; // ends at its next wait
        else Finish(r);
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.Active || !ReferenceEquals(r.Owner, owner)) continue;
            // A routine being stepped is inside MoveNext, so Step must end it once that call
            // returns.
            if (r.Stepping) r.StopRequested = true;
            else Finish(r);
        }
    }

    /// <summary>The routine step of a frame: resumes every routine whose wait is over.</summary>
    /// <summary>True when the last tick resumed a routine (what it did may be awaited in the next frame).</summary>
    internal bool ResumedLastTick { get; private set; }

    /// <summary>
    /// Real seconds until the first routine's wait for time is over; 0 when a routine waits for the
    /// next frame, a condition or another routine, which are looked at every frame.
    /// </summary>
    internal double SecondsToNextWake(FrameClock clock)
    {
        double next = double.PositiveInfinity;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.Active) continue;
            switch (r.Wait)
            {
                case WaitKind.ScaledSeconds:
                    if (clock.TimeScale > 0f) next = Math.Min(next, (r.ResumeAt - clock.Time) / clock.TimeScale);
                    break;
                case WaitKind.RealSeconds:
                    next = Math.Min(next, r.ResumeAt - clock.UnscaledTime);
                    break;
                default:
                    return 0;
            }
        }
        return Math.Max(0, next);
    }

    internal void Tick()
    {
        var clock = world.Clock;
        int count = running.Count;
        ResumedLastTick = false;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Active || r.SteppedFrame == clock.FrameCount) continue;
            if (IsWaitOver(r, clock))
            {
                ResumedLastTick = true;
                Step(r);
            }
        }
        // Drop ended records, keeping order so routines resume in the order they started.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (r.Active) running[write++] = r;
            else free.Push(r);
        }
        running.RemoveRange(write, running.Count - write);
    }

    private static bool IsWaitOver(RoutineRecord r, FrameClock clock)
    {
        switch (r.Wait)
        {
            case WaitKind.ScaledSeconds: return clock.Time >= r.ResumeAt;
            case WaitKind.RealSeconds: return clock.UnscaledTime >= r.ResumeAt;
            // A condition that threw gives null, which matches neither true nor false, so the
            // routine keeps waiting and is tested again next frame.
            case WaitKind.Until: return SafeCondition(r) == true;
            case WaitKind.While: return SafeCondition(r) == false;
            // A stale or empty handle counts as ended, even if its record now runs another
            // routine.
            case WaitKind.Routine: return !r.Awaited.IsRunning;
            // A one-frame wait needs no test of its own, as the SteppedFrame check in Tick has
            // already held it back.
            default: return true;
        }
    }

    private static bool? SafeCondition(RoutineRecord r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception ex)
        {
            Lifecycle.ReportException(r.Owner, "routine wait condition", ex);
            return null;
        }
    }

    private void Step(RoutineRecord r)
    {
        var clock = world.Clock;
        r.SteppedFrame = clock.FrameCount;
        r.Stepping = true;
        try
        {
            while (r.Active)
            {
                var top = r.Stack[^1];
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception ex)
                {
                    // An exception in a nested enumerator ends the whole routine; its parents are
                    // not resumed.
                    Lifecycle.ReportException(r.Owner, "routine", ex);
                    Finish(r);
                    return;
                }
                // The code just run may have stopped this routine or disabled its owner, in which
                // case the yielded value is ignored.
                if (r.StopRequested || !r.Active || r.Owner is null || !r.Owner.IsActiveAndEnabled)
                {
                    Finish(r);
                    return;
                }
                if (!more)
                {
                    r.Stack.RemoveAt(r.Stack.Count - 1);
                    if (r.Stack.Count == 0)
                    {
                        Finish(r);
                        return;
                    }
                    continue; // the parent goes on at once
                }
                // False means a nested enumerator was pushed, so the loop runs its first part in
                // this same frame.
                if (SetWait(r, top.Current, clock)) return;
            }
        }
        finally
        {
            r.Stepping = false;
        }
    }

    /// <summary>Reads what the routine yielded; false when it was a nested routine to run now.</summary>
    private bool SetWait(RoutineRecord r, object? yielded, FrameClock clock)
    {
        switch (yielded)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case Wait w:
                r.Wait = w.Kind;
                r.Condition = w.Condition;
                // Counted from the current frame's time: with frames every 0.1 s, a 0.25 s wait
                // begun at 1.0 resumes at about 1.3, and a following wait counts from there.
                if (w.Kind == WaitKind.ScaledSeconds) r.ResumeAt = clock.Time + w.Seconds;
                else if (w.Kind == WaitKind.RealSeconds) r.ResumeAt = clock.UnscaledTime + w.Seconds;
                // Must come after the reads above, since it clears Condition and lets the object
                // be rented again.
                w.Return();
                return true;
            case IEnumerator nested:
                r.Stack.Add(nested);
                return false;
            case RoutineHandle handle:
                r.Wait = WaitKind.Routine;
                r.Awaited = handle;
                return true;
            // Any other yielded value waits one frame, as null does.
            default:
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Clears what the record refers to so that it can be reused. The guard makes a second call
    /// harmless, and pooling is left to Tick because a loop over the running list may be under way.
    /// </summary>
    private static void Finish(RoutineRecord r)
    {
        if (!r.Active) return;
        r.Active = false;
        r.Owner = null;
        r.Stack.Clear();
        r.Condition = null;
        r.Awaited = default;
        r.StopRequested = false;
        r.Generation++;
    }
}
