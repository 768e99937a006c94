/*
 * Measures that the tween step allocates no managed memory once its pool is warm. The test starts
 * a mix of tweens that outlast the run, plus one chain that keeps finishing and starting short
 * ones. It then warms up through the whole host, and after that drives only the clock and the
 * tween engine while counting bytes on this thread.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame_once_warm()
    {
        using var t = new TweenTestHost();
        var chain = t.Make("Chain").AddComponent<RestartingChain>();
        for (int i = 0; i < 20; i++)
        {
            var e = t.Make("Item");
            var sprite = e.AddComponent<SpriteRenderer>();
            var group = t.MakeUi("Group").AddComponent<FadeGroup>();
            e.Transform.TweenMove(new Vector3(i, 1f, 0f), 2f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutBack);
            e.Transform.TweenScaleAxis(Axis.Y, 2f, 1.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBounce);
            e.Transform.TweenRotateBy(360f, 1f).SetLoops(-1).SetRealTime();
            sprite.TweenColor(Color.Black, 3f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutElastic);
            group.TweenFade(0f, 2.5f).SetLoops(-1, LoopType.PingPong);
            t.Tweens.Value(0, 1000, 4f, chain.OnInt).SetLoops(-1);
            t.Tweens.Value(0f, 1f, 4f, chain.OnFloat).SetLoops(-1).SetEase(Ease.InOutExpo);
            e.Transform.TweenPath(Path, 2f).SetLoops(-1, LoopType.PingPong);
            // The shake and the delayed call last 60 s, far beyond the 720 frames (12 s) of the
            // run, so they neither end nor change the running count.
            e.Transform.TweenShakeRotation(60f, 10f, vibrato: 10);
            t.Tweens.DelayedCall(60f, chain.OnCall);
        }
        chain.Begin();
        t.Step(120); // the restarting chain fills the pool it cycles through

        // The tween step alone, as the host runs it each frame: drawing the sprites is not measured here.
        var clock = t.World.Clock;
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            // The clock must move before the tick, or the tweens would see no time pass.
            clock.Advance(TweenTestHost.Frame);
            t.Tweens.Tick();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(chain.Restarts > 50, "the chain kept taking records from the pool");
        // Each of the 20 passes starts ten tweens, and the chain has one running: 201.
        Assert.Equal(20 * 10 + 1, t.Tweens.RunningCount);
    }

    private static readonly Vector3[] Path =
    {
        Vector3.Zero, new(1f, 2f, 0f), new(3f, 2f, 0f), new(4f, 0f, 0f),
    };

    /// <summary>Starts a short tween whose completion starts the next: records come from and go back to the pool.</summary>
    private sealed class RestartingChain : Component
    {
        private Action? next;
        public int Restarts;

        public void Begin()
        {
            // The delegate is made once and kept, because converting the method at each restart
            // would allocate and spoil the measurement.
            next ??= Next;
            Next();
        }

        private void Next()
        {
            Restarts++;
            // The target alternates between 2 and 1, so each tween has a real change to make.
            Transform.TweenScale(Restarts % 2 == 0 ? 1f : 2f, 0.1f).SetEase(Ease.OutBack).OnComplete(next!);
        }

        public void OnInt(int value) { }
        public void OnFloat(float value) { }
        public void OnCall() { }
    }
}
