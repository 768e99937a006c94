using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Host;

/// <summary>
/// The frame loop. Each frame: input, time, starts and updates, routines and delayed calls, tweens,
/// late updates, deferred destroys, draw, the pending scene load, then the end-of-frame listeners
/// (the settings store hands its changes to its writer there). A frame in which nothing the picture
/// is made from changed (<see cref="SceneChanges"/>) neither collects nor draws it; a frame whose
/// collected picture equals the one on screen is not drawn (<see cref="RedrawGate"/>); everything
/// else in a frame runs as usual. After a frame in which nothing changed, the window may wait for
/// input until the next timer is due (<see cref="SecondsToWait"/>), last of all in the frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<Action> frameEndListeners = new();
    private readonly RedrawGate redraw = new();
    private bool disposed;
    private bool collected;
    private double idleWait;
    private long collectedVersion;
    private System.Numerics.Vector2 collectedSize;

    public GameHost(IRenderBackend backend, World world)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        World = world ?? throw new ArgumentNullException(nameof(world));
        Renderer = new Renderer();
        World.Viewport.Fit(backend.ScreenSize);
    }

    public IRenderBackend Backend { get; }
    public World World { get; }
    public Renderer Renderer { get; }

    /// <summary>
    /// When set, a frame that skips collecting because nothing was marked changed collects anyway
    /// and throws if the picture differs from the one shown: a change to something drawn that does
    /// not count itself. The headless host sets it, so every test checks it.
    /// </summary>
    internal bool CheckUnmarkedChanges { get; set; }

    /// <summary>How many frames collected their picture; a frame in which nothing changed does not (the check aside).</summary>
    internal int FramesCollected { get; private set; }

    /// <summary>Runs after every frame, on the frame thread.</summary>
    public void AddFrameEndListener(Action listener) => frameEndListeners.Add(listener);

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        var world = World;
        if (world.Clock.TargetFrameRate != lastTargetFrameRate)
        {
            lastTargetFrameRate = world.Clock.TargetFrameRate;
            Backend.SetTargetFrameRate(lastTargetFrameRate);
        }
        Backend.PollInput(world.Input);
        world.Input.BeginFrame();
        world.Clock.Advance(Backend.FrameSeconds);
        world.Viewport.Fit(Backend.ScreenSize);
        world.Ui.Dispatch();
        world.RunStartsAndUpdates();
        world.Routines.Tick();
        world.DelayedCalls.Tick();
        world.Tweens.Tick();
        world.RunLateUpdates();
        world.ProcessDestroys();
        DrawOrSkip(world);
        world.Scenes.ApplyPending();
        for (int i = 0; i < frameEndListeners.Count; i++)
        {
            try
            {
                frameEndListeners[i]();
            }
            catch (Exception ex)
            {
                Log.Error($"Exception at the end of the frame: {ex}");
                ExceptionReports.Report("the end of the frame", ex);
            }
        }
        // Last, so that the frame's changes reach the store's writer before the window waits.
        if (idleWait > 0) Backend.WaitForInput(idleWait);
        idleWait = 0;
    }

    private int lastTargetFrameRate = int.MinValue;

    private void DrawOrSkip(World world)
    {
        var size = Backend.ScreenSize;
        long version = world.Changes.Version;
        bool refreshDue = redraw.Hold(world.Clock.UnscaledDeltaTime);
        if (collected && !refreshDue && version == collectedVersion && size == collectedSize)
        {
            if (CheckUnmarkedChanges) CheckNothingChanged(world, size);
            Backend.SkipFrame();
            idleWait = SecondsToWait(world);
            return;
        }
        // The version is read before collecting: a change made while collecting is collected again next frame.
        collected = true;
        FramesCollected++;
        collectedVersion = version;
        collectedSize = size;
        var list = Renderer.Collect(world, Backend.TextMeasurer);
        if (redraw.NeedsDraw(list, size))
        {
            Backend.Render(list);
            redraw.Shown(list, size);
        }
        else
        {
            Backend.SkipFrame();
        }
    }

    /// <summary>The longest a still frame's window may wait for input while nothing is due.</summary>
    public const double MaxIdleWaitSeconds = 0.1;

    /// <summary>
    /// How long the window may wait for input after a frame in which nothing changed: until the
    /// first routine or delayed call is due, the picture's refresh, or <see cref="MaxIdleWaitSeconds"/>
    /// (the game's own updates still look at the clock that often), and no longer than a playing
    /// music stream can go unfed. None while a tween runs or waits out its delay, a routine waits
    /// for a frame or a condition, a routine or call ran in this frame, or a scene load is pending.
    /// </summary>
    internal double SecondsToWait(World world)
    {
        if (world.Tweens.RunningCount > 0 || world.Routines.ResumedLastTick || world.DelayedCalls.CalledLastTick || world.Scenes.IsLoadPending)
            return 0;
        var clock = world.Clock;
        double wait = Math.Min(MaxIdleWaitSeconds, redraw.SecondsToRefresh);
        wait = Math.Min(wait, world.Routines.SecondsToNextWake(clock));
        wait = Math.Min(wait, world.DelayedCalls.SecondsToNextCall(clock));
        if (Audio.RaylibSoundOutput.StreamsPlaying > 0) wait = Math.Min(wait, Audio.RaylibSoundOutput.StreamFeedSeconds);
        return Math.Max(0, wait);
    }

    private void CheckNothingChanged(World world, System.Numerics.Vector2 size)
    {
        var list = Renderer.Collect(world, Backend.TextMeasurer);
        if (redraw.NeedsDraw(list, size))
            throw new InvalidOperationException(
                $"The picture changed in a frame that marked no change: {redraw.FirstDifference(list)}. A drawn value was changed without counting it in {nameof(SceneChanges)}.");
    }

    /// <summary>Runs until the window closes, or for <paramref name="maxFrames"/> frames when above 0; then quits the world.</summary>
    public void Run(long maxFrames = 0)
    {
        long frames = 0;
        while (!Backend.CloseRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            Step();
            frames++;
        }
        World.Quit();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Quit();
        Backend.Dispose();
    }
}
