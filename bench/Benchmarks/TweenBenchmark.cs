using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Tweens;

namespace Zindragram.Benchmarks;

/// <summary>
/// The cost of the tween step in a headless frame: many tweens running, and tweens started and
/// ended every frame through the pool. The allocation column should read zero for both once warm.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private HeadlessHost host = null!;
    private Transform[] flashes = Array.Empty<Transform>();
    private Action onDone = null!;
    private int completed;

    [Params(100, 1000)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        world.Tweens.Reset(Tweens * 2);
        onDone = () => completed++;
        flashes = new Transform[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            var e = world.CreateEntity("Item");
            e.SetActive(true);
            e.Transform.TweenMove(new Vector3(i, 1f, 0f), 2f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutBack);
            e.Transform.TweenScale(1.25f, 0.5f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.OutBounce);
            var flash = world.CreateEntity("Flash");
            flash.SetActive(true);
            flashes[i] = flash.Transform;
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame with every tween running.</summary>
    [Benchmark(Baseline = true)]
    public void RunningFrame() => host.Step();

    /// <summary>One frame in which each flash starts a one-frame tween that completes in the same step.</summary>
    [Benchmark]
    public void StartAndCompleteFrame()
    {
        for (int i = 0; i < flashes.Length; i++) flashes[i].TweenRotateBy(15f, 0f).OnComplete(onDone);
        host.Step();
    }
}
