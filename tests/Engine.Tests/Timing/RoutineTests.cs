/*
 * Runs routines and delayed calls on a component in a HeadlessHost and checks when they resume,
 * stop, fail and allocate. Make supplies a host and an active entity with an Owner, whose
 * iterators record their progress in its Log and counters. A test starts one of them, steps the
 * host by frames or seconds, and compares the record. Starting a routine already runs its first
 * part, so entries can appear before any step.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Timing;

namespace Zindragram.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Owner : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Filled in by the test from what StartRoutine returns, so it is not set while the first
        /// part runs.
        /// </summary>
        public RoutineHandle Self;
        /// <summary>
        /// Shared by all the copies that Restarts sets off, which is how the chain knows when to
        /// end.
        /// </summary>
        public int Copies;
        public int Calls;

        /// <summary>
        /// The label keeps routines that run side by side apart in the log, and the frame number
        /// shows when the wait ended.
        /// </summary>
        public IEnumerator Waits(Wait wait, string label)
        {
            Log.Add($"{label}:begin");
            yield return wait;
            Log.Add($"{label}:end@{Clock.FrameCount}");
        }

        public IEnumerator Nested()
        {
            Log.Add("outer:begin");
            // Yielding another iterator makes the outer routine wait until the inner one has
            // finished.
            yield return Inner();
            Log.Add("outer:end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner:begin");
            yield return null;
            Log.Add("inner:end");
        }

        public IEnumerator StopsItself()
        {
            yield return null; // the handle is known once the first step returned
            Log.Add("a");
            StopRoutine(Self);
            Log.Add("b"); // runs on until the next wait
            yield return null;
            Log.Add("never");
        }

        /// <summary>
        /// Each copy starts the next after 0.1 seconds: the first sees 1, the second 2, and the
        /// third sees 3 and ends the chain.
        /// </summary>
        public IEnumerator Restarts()
        {
            Copies++;
            yield return Wait.ForSeconds(0.1f);
            if (Copies < 3) StartRoutine(Restarts());
        }

        public IEnumerator Throws()
        {
            // The wait moves the exception into a later host step, away from the StartRoutine
            // call.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        /// <summary>
        /// Called by name through CallLater, so the tests use nameof to follow a rename.
        /// </summary>
        public void Ping() => Calls++;
    }

    /// <summary>
    /// The component is added before the entity is switched on, and one step runs, so tests start
    /// with an owner that is past its first frame.
    /// </summary>
    private static (HeadlessHost, Owner) Make()
    {
        var host = new HeadlessHost();
        var e = host.World.CreateEntity("owner");
        var o = e.AddComponent<Owner>();
        e.SetActive(true);
        host.Step();
        return (host, o);
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_start_and_a_zero_wait_resumes_next_frame()
    {
        var (host, o) = Make();
        long frame = host.World.Clock.FrameCount;
        o.StartRoutine(o.Waits(Wait.ForSeconds(0f), "zero"));
        Assert.Equal(new[] { "zero:begin" }, o.Log);
        host.Step();
        // Even a wait of zero seconds ends in the next frame, not in the one where it began.
        Assert.Equal($"zero:end@{frame + 1}", o.Log[1]);
    }

    [Fact]
    public void Scaled_waits_stop_under_time_scale_zero_and_real_time_waits_do_not()
    {
        var (host, o) = Make();
        host.World.Clock.TimeScale = 0f;
        o.StartRoutine(o.Waits(Wait.ForSeconds(0.5f), "scaled"));
        o.StartRoutine(o.Waits(Wait.ForRealSeconds(0.5f), "real"));
        host.Step(60);
        Assert.Contains(o.Log, s => s.StartsWith("real:end"));
        Assert.DoesNotContain(o.Log, s => s.StartsWith("scaled:end"));
        host.World.Clock.TimeScale = 1f;
        // Time scale zero only held the wait up. With time running again it must end within 31
        // frames.
        host.Step(31);
        Assert.Contains(o.Log, s => s.StartsWith("scaled:end"));
    }

    [Fact]
    public void Conditions_nesting_self_stop_and_restart()
    {
        var (host, o) = Make();
        bool open = false;
        o.StartRoutine(o.Waits(Wait.Until(() => open), "until"));
        host.Step(3);
        // Only the begin entry: three steps with a false condition must not resume the routine.
        Assert.Single(o.Log);
        open = true;
        host.Step();
        Assert.StartsWith("until:end", o.Log[1]);

        o.Log.Clear();
        o.StartRoutine(o.Nested());
        host.Step(2);
        Assert.Equal(new[] { "outer:begin", "inner:begin", "inner:end", "outer:end" }, o.Log);

        o.Log.Clear();
        o.Self = o.StartRoutine(o.StopsItself());
        // The first step logs "a" and "b" around the stop, and the second proves that "never" does
        // not follow.
        host.Step(2);
        Assert.Equal(new[] { "a", "b" }, o.Log);
        Assert.False(o.Self.IsRunning);

        o.StartRoutine(o.Restarts());
        host.RunFor(1f);
        Assert.Equal(3, o.Copies);
    }

    [Fact]
    public void Stop_by_handle_and_old_handles_are_harmless()
    {
        var (host, o) = Make();
        var first = o.StartRoutine(o.Waits(Wait.ForSeconds(10f), "first"));
        o.StopRoutine(first);
        Assert.False(first.IsRunning);
        host.Step();
        var second = o.StartRoutine(o.Waits(Wait.ForSeconds(10f), "second")); // may reuse the record
        // The first handle is out of date, so stopping it again must not hit the second routine,
        // even if both used the same record.
        o.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        var (host, o) = Make();
        var h = o.StartRoutine(o.Waits(Wait.ForSeconds(10f), "x"));
        o.Entity.SetActive(false);
        // Deactivating stops the routine at once, without a step. Destroying is checked only after
        // one.
        Assert.False(h.IsRunning);
        o.Entity.SetActive(true);
        h = o.StartRoutine(o.Waits(Wait.ForSeconds(10f), "y"));
        host.World.Destroy(o.Entity);
        host.Step();
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void Exception_in_a_routine_is_logged_with_the_owner_and_ends_it()
    {
        var (host, o) = Make();
        using var log = new LogCapture();
        var h = o.StartRoutine(o.Throws());
        // The exception must not escape from Step, or the test would end here.
        host.Step();
        Assert.False(h.IsRunning);
        Assert.True(log.Contains(LogLevel.Error, "'owner'"));
    }

    [Fact]
    public void Delayed_call_by_name_runs_once_after_its_delay_and_can_be_cancelled()
    {
        var (host, o) = Make();
        o.CallLater(nameof(Owner.Ping), 0.5f);
        host.RunFor(0.4f);
        Assert.Equal(0, o.Calls);
        Assert.True(o.IsCallPending(nameof(Owner.Ping)));
        // The total is now 0.6 seconds, past the delay of 0.5.
        host.RunFor(0.2f);
        Assert.Equal(1, o.Calls);
        o.CallLater(nameof(Owner.Ping), 0.5f);
        o.CancelCall(nameof(Owner.Ping));
        host.RunFor(1f);
        Assert.Equal(1, o.Calls);
    }

    [Fact]
    public void Waiting_allocates_nothing_once_warm()
    {
        var (host, o) = Make();
        o.StartRoutine(Loop(o));
        // Warms up first, so that one-time allocations are not counted.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Whole host steps are measured, so any allocation on this thread during a frame fails the
        // test, not just one made by the waits.
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The endless loop keeps one iterator alive throughout, so no new one is created while
        // measuring.
        static IEnumerator Loop(Owner o)
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.05f);
                yield return null;
            }
        }
    }
}
