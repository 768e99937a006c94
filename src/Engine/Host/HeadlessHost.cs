using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;

namespace Zindragram.Engine.Host;

/// <summary>
/// A game host without a window, for tests and tools: steps frames of a fixed length, and pushes
/// pointer and keyboard input through the same pipeline the window uses.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(World? world = null, int width = 540, int height = 960, float frameSeconds = 1f / 60f)
    {
        Backend = new HeadlessBackend(width, height, frameSeconds);
        World = world ?? new World(wallClock: new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)), randomSeed: 1);
        Host = new GameHost(Backend, World) { CheckUnmarkedChanges = true };
    }

    /// <summary>
    /// On by default: a frame that skips collecting its picture, since nothing was marked changed,
    /// collects it anyway and throws if it differs from the one shown, so every test that steps a
    /// headless host also checks that each change to something drawn counts itself. Benchmarks turn
    /// it off to step frames as the window does.
    /// </summary>
    public bool ChecksUnmarkedChanges
    {
        get => Host.CheckUnmarkedChanges;
        set => Host.CheckUnmarkedChanges = value;
    }

    public HeadlessBackend Backend { get; }
    public World World { get; }
    public GameHost Host { get; }

    /// <summary>The last frame's draw list.</summary>
    public DrawList Frame => Backend.LastFrame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Steps frames covering <paramref name="seconds"/> of game time at the fixed step.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Backend.FrameSeconds - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false if <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    /// <summary>A press and release at a window point, delivered in the next frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.Enqueue(InputEvent.Move(screenPoint));
        World.Input.Enqueue(InputEvent.Down(screenPoint));
        World.Input.Enqueue(InputEvent.Up(screenPoint));
    }

    /// <summary>A tap at a point of the design canvas (1080x1920, y up).</summary>
    public void TapCanvas(Vector2 canvasPoint) => Tap(World.Viewport.CanvasToScreen(canvasPoint));

    /// <summary>A tap at a world point under the main camera.</summary>
    public void TapWorld(Vector2 worldPoint)
    {
        var cam = World.MainCamera ?? throw new InvalidOperationException("No main camera to tap through.");
        Tap(cam.WorldToScreen(new Vector3(worldPoint, 0f)));
    }

    public void Type(char c) => World.Input.Enqueue(InputEvent.Typed(c));

    public void Press(KeyCode key) => World.Input.Enqueue(InputEvent.Pressed(key));

    /// <summary>True when a text command with exactly this text was drawn in the last frame.</summary>
    public bool IsTextOnScreen(string text)
    {
        var cmds = Frame.Commands;
        for (int i = 0; i < cmds.Length; i++)
            if (cmds[i].Kind == DrawKind.Text && cmds[i].Text == text && cmds[i].Color.A > 0.01f) return true;
        return false;
    }

    public void Dispose() => Host.Dispose();
}
