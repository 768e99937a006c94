using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Host;

/// <summary>
/// The frame loop. Each frame: input, time, starts and updates, routines and delayed calls, tweens,
/// late updates, deferred destroys, draw, the pending scene load, then the end-of-frame listeners
/// (the settings store hands its changes to its writer there). A frame whose picture equals the
/// one on screen is not drawn (<see cref="RedrawGate"/>); everything else in it runs as usual.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<Action> frameEndListeners = new();
    private readonly RedrawGate redraw = new();
    private bool disposed;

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
        var list = Renderer.Collect(world, Backend.TextMeasurer);
        var size = Backend.ScreenSize;
        if (redraw.NeedsDraw(list, size, world.Clock.UnscaledDeltaTime))
        {
            Backend.Render(list);
            redraw.Shown(list, size);
        }
        else
        {
            Backend.SkipFrame();
        }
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
    }

    private int lastTargetFrameRate = int.MinValue;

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
