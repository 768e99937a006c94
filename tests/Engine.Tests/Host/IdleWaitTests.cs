using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;

namespace Zindragram.Engine.Tests.Host;

/// <summary>
/// After a frame in which nothing changed, the window may wait for input instead of stepping at
/// the target rate, but never past a timer: a wait too long makes a routine, a delayed call or
/// the picture's refresh late, and a tween would stutter.
/// </summary>
public sealed class IdleWaitTests
{
    public sealed class Timers : Component
    {
        public IEnumerator Routine(Wait wait)
        {
            yield return wait;
        }

        public void Later() { }
    }

    public sealed class Still : IDisposable
    {
        public readonly HeadlessHost Host = new(frameSeconds: 1f / 120f);
        public readonly Entity Cell;
        public readonly Timers Timers;

        public Still()
        {
            var cam = Host.World.CreateEntity("camera");
            cam.AddComponent<Camera>();
            cam.SetActive(true);
            Cell = Host.World.CreateEntity("cell");
            Cell.AddComponent<SpriteRenderer>();
            Timers = Cell.AddComponent<Timers>();
            Cell.SetActive(true);
            Host.Step(3);
        }

        public double Allowed => Host.Backend.LastAllowedWait;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_still_screen_waits_up_to_the_longest_idle_wait_and_never_past_the_refresh()
    {
        using var s = new Still();
        s.Host.Step();
        Assert.Equal(GameHost.MaxIdleWaitSeconds, s.Allowed, 6);

        // 0.5 s refresh: once less than the longest wait is left, the wait ends at the refresh.
        for (int i = 0; i < 60 && s.Allowed >= GameHost.MaxIdleWaitSeconds - 1e-6; i++) s.Host.Step();
        double allowed = s.Allowed;
        Assert.InRange(allowed, 0.0, GameHost.MaxIdleWaitSeconds);
        int drawn = s.Host.Backend.FramesDrawn, frames = 0;
        while (s.Host.Backend.FramesDrawn == drawn && frames < 100)
        {
            s.Host.Step();
            frames++;
        }
        double dt = s.Host.Backend.FrameSeconds;
        Assert.InRange(allowed, (frames - 1) * dt - 1e-4, frames * dt + 1e-4);
    }

    public static IEnumerable<object[]> Timers_()
    {
        yield return Row("a routine waiting 0.05 s", s => s.Timers.StartRoutine(s.Timers.Routine(Wait.ForSeconds(0.05f))), 0.05);
        yield return Row("a routine waiting 0.04 s of real time", s => s.Timers.StartRoutine(s.Timers.Routine(Wait.ForRealSeconds(0.04f))), 0.04);
        yield return Row("a routine waiting 0.05 s at half speed", s =>
        {
            s.Host.World.Clock.TimeScale = 0.5f;
            s.Timers.StartRoutine(s.Timers.Routine(Wait.ForSeconds(0.05f)));
        }, 0.1);
        yield return Row("a delayed call in 0.03 s", s => s.Timers.CallLater(nameof(Timers.Later), 0.03f), 0.03);
        yield return Row("a routine waiting on a condition", s => s.Timers.StartRoutine(s.Timers.Routine(Wait.Until(() => false))), 0);
        yield return Row("a routine waiting for the next frame", s => s.Timers.StartRoutine(s.Timers.Routine(null!)), 0);
        yield return Row("a tween waiting out its delay", s => s.Cell.Transform.TweenMove(new Vector3(1, 0, 0), 0.2f).SetDelay(5f), 0);
        yield return Row("a scene load pending", s =>
        {
            s.Host.World.Scenes.Register("next", _ => { });
            s.Host.World.Scenes.Load("next");
        }, 0);
    }

    private static object[] Row(string name, Action<Still> arrange, double atMost) => [name, arrange, atMost];

    [Theory]
    [MemberData(nameof(Timers_))]
    public void A_wait_ends_by_the_first_timer_due(string name, Action<Still> arrange, double atMost)
    {
        using var s = new Still();
        arrange(s);
        s.Host.Step();
        // The frame that started the timer, or the first still one after it.
        if (s.Host.Backend.FramesDrawn > 0 && s.Allowed == 0 && atMost > 0) s.Host.Step();
        Assert.True(s.Allowed <= atMost + 1e-4, $"{name}: a wait of {s.Allowed} s was allowed, at most {atMost} s expected");
        if (atMost > 0) Assert.True(s.Allowed > 0, $"{name}: no wait allowed");
    }

    [Fact]
    public void A_frame_that_draws_or_resumes_a_routine_allows_no_wait()
    {
        using var s = new Still();
        s.Cell.Transform.LocalPosition = new Vector3(2, 0, 0);
        s.Host.Step();
        Assert.Equal(0, s.Allowed);

        s.Timers.StartRoutine(s.Timers.Routine(Wait.ForSeconds(0.02f)));
        for (int i = 0; i < 5; i++) s.Host.Step();
        // The routine ended in one of those frames; the frame after it ran allowed no wait, the next one does.
        s.Host.Step();
        Assert.True(s.Allowed > 0);
    }
}
