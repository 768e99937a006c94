/*
 * Pins down in which frame a tween starts, runs and ends, for delays, loops, speed-based durations
 * and real time. Each test steps a fresh host in frames of 1/60 s and reads the target or a
 * CallCounter at chosen moments. Several stop one frame short of the end and then take a single
 * step, so a tween that ends too early or too late fails.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.Tweens;

namespace Zindragram.Engine.Tests.Tweens;

/// <summary>When tweens start, run and end on the frame clock: delay, loops, speed, real time.</summary>
public class TweenTimingTests
{
    [Fact]
    public void Tween_follows_absolute_times_on_the_clock()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        t.Step(6); // start off zero so the times are not trivially the durations
        float startedAt = t.World.Clock.Time;
        var handle = target.TweenMoveLocal(new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.25f);

        // The start is the current time plus the delay, and the end adds the duration: 0.25 + 0.5
        // = 0.75 s from now.
        Assert.Equal(startedAt + 0.25f, handle.StartTime, 4);
        Assert.Equal(startedAt + 0.75f, handle.EndTime, 4);

        // The delay has just ended, so x is still 0. The next quarter second covers half of the
        // duration and brings it to 5.
        t.RunFor(0.25f);
        Assert.Equal(0f, target.LocalPosition.X, 3);
        t.RunFor(0.25f);
        Assert.Equal(5f, target.LocalPosition.X, 3);
        t.RunFor(0.25f);
        Assert.Equal(10f, target.LocalPosition.X);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Delayed_tween_starts_from_where_the_target_is_when_the_delay_ends()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        var handle = target.TweenScale(2f, 0.5f).SetDelay(0.5f);

        t.RunFor(0.25f);
        Assert.Equal(Vector3.One, target.LocalScale);
        target.LocalScale = new Vector3(4f); // something else moves it during the delay
        // This run finishes the delay, when the tween takes 4 as its start value; the next covers
        // half of its 0.5 s.
        t.RunFor(0.25f);
        t.RunFor(0.25f);

        Assert.Equal(3f, target.LocalScale.X, 3); // halfway from 4 to 2
        Assert.True(handle.IsRunning);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 0.5f)]
    [InlineData(3, LoopType.Restart, 1.5f)]
    [InlineData(2, LoopType.PingPong, 1.0f)]
    public void Completion_runs_exactly_once_after_the_last_loop(int loops, LoopType type, float total)
    {
        using var t = new TweenTestHost();
        var calls = new CallCounter();
        t.Make().Transform.TweenMoveLocalAxis(Axis.X, 1f, 0.5f).SetLoops(loops, type).OnComplete(calls.Hit);

        // The total is the loop count times 0.5 s, so one frame earlier no completion may have
        // run, not even at the end of an inner loop.
        t.RunFor(total - TweenTestHost.Frame);
        Assert.Equal(0, calls.Count);
        t.Step();
        Assert.Equal(1, calls.Count);
        // Two further seconds would show a completion that repeats.
        t.RunFor(2f);
        Assert.Equal(1, calls.Count);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    public void Ping_pong_ends_at_the_start_after_an_even_count_and_at_the_end_after_an_odd_one(int loops, float expected)
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        target.TweenMoveLocalAxis(Axis.X, 10f, 0.5f).SetLoops(loops, LoopType.PingPong);

        t.RunFor(0.75f);
        Assert.Equal(5f, target.LocalPosition.X, 3); // halfway back on the second leg
        // The 0.75 s already run plus this passes the last leg for both counts, for example 1.75 s
        // against a length of 1 s for two loops.
        t.RunFor(loops * 0.5f);
        Assert.Equal(expected, target.LocalPosition.X);
    }

    [Fact]
    public void Restart_loop_jumps_back_to_the_start_value()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        target.TweenMoveLocalAxis(Axis.X, 10f, 0.5f).SetLoops(-1);

        // One full pass and half of the next, so x is 5 again instead of resting at 10 as a
        // finished tween would.
        t.RunFor(0.75f);
        Assert.Equal(5f, target.LocalPosition.X, 3);
        t.RunFor(30f);
        Assert.Equal(1, t.Tweens.RunningCount); // endless
    }

    [Fact]
    public void Real_time_tween_runs_under_time_scale_zero_while_a_scaled_one_stays_frozen()
    {
        using var t = new TweenTestHost();
        var realTime = t.Make("RealTime").Transform;
        var scaled = t.Make("Scaled").Transform;
        var done = new CallCounter();
        realTime.TweenScale(0f, 0.5f).SetRealTime().OnComplete(done.Hit);
        scaled.TweenScale(0f, 0.5f);
        // Set after both tweens are started but before any frame, so neither has moved when scaled
        // time stops.
        t.World.Clock.TimeScale = 0f;

        t.RunFor(0.5f);

        Assert.Equal(Vector3.Zero, realTime.LocalScale);
        Assert.Equal(1, done.Count);
        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.True(scaled.IsTweening());

        // At double speed 0.25 s of frames count as 0.5 s for the scaled tween, its whole
        // duration. None of the frozen time may have been lost or added.
        t.World.Clock.TimeScale = 2f;
        t.RunFor(0.25f);
        Assert.Equal(Vector3.Zero, scaled.LocalScale);
    }

    [Fact]
    public void Real_time_delay_is_counted_in_real_time()
    {
        using var t = new TweenTestHost();
        var done = new CallCounter();
        t.World.Clock.TimeScale = 0f;
        t.Tweens.DelayedCall(0.5f, done.Hit).SetRealTime();
        // Both calls share one counter, so a count of 1 means that only the real-time one ran.
        var frozen = t.Tweens.DelayedCall(0.5f, done.Hit);

        t.RunFor(0.5f);

        Assert.Equal(1, done.Count);
        Assert.True(frozen.IsRunning);
    }

    [Fact]
    public void Speed_based_duration_follows_from_the_distance_found_when_the_tween_begins()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        target.LocalPosition = new Vector3(1f, 0f, 0f);
        var handle = target.TweenMoveLocal(new Vector3(4f, 4f, 0f), 10f).SetSpeedBased(); // 5 units at 10 per second

        Assert.True(float.IsNaN(handle.EndTime)); // unknown until the distance is known
        t.Step();
        Assert.Equal(handle.StartTime + 0.5f, handle.EndTime, 4);
        // One frame has already run, so this brings the total to 0.25 s, half of the duration. X
        // is then 1 + 3 / 2 = 2.5.
        t.RunFor(0.25f - TweenTestHost.Frame);
        Assert.Equal(2.5f, target.LocalPosition.X, 3);
        t.RunFor(0.25f);
        Assert.Equal(new Vector3(4f, 4f, 0f), target.LocalPosition);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Zero_duration_tween_ends_in_its_first_step()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        var done = new CallCounter();
        target.TweenRotateTo(90f, 0f).OnComplete(done.Hit);

        // With no duration, a single step must both write the end value and run the completion.
        t.Step();

        Assert.Equal(90f, target.LocalRotation);
        Assert.Equal(1, done.Count);
    }
}
