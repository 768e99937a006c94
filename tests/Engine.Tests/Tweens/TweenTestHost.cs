using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Tweens;

namespace Zindragram.Engine.Tests.Tweens;

/// <summary>A headless host stepping 1/60 s frames, with helpers to make active entities and count callbacks.</summary>
public sealed class TweenTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public TweenEngine Tweens => World.Tweens;

    public Entity Make(string name = "Target", Transform? parent = null)
    {
        var e = World.CreateEntity(name, parent);
        e.SetActive(true);
        return e;
    }

    public Entity MakeUi(string name = "Panel")
    {
        var e = World.CreateUiEntity(name);
        e.SetActive(true);
        return e;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts how often a callback ran, without a closure per test.</summary>
public sealed class CallCounter
{
    public int Count;
    public void Hit() => Count++;
}
