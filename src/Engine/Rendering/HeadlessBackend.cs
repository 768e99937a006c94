using System;
using System.Numerics;
using Zindragram.Engine.Input;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// A backend with no window: frames take a fixed, settable time, input comes only from what tests
/// queue, and the last frame's draw list is kept so tests can ask what is on screen.
/// </summary>
public sealed class HeadlessBackend : IRenderBackend
{
    private readonly DrawList lastFrame = new();

    public HeadlessBackend(int width = 540, int height = 960, float frameSeconds = 1f / 60f)
    {
        ScreenSize = new Vector2(width, height);
        FrameSeconds = frameSeconds;
    }

    public Vector2 ScreenSize { get; set; }
    public bool CloseRequested { get; set; }
    public float FrameSeconds { get; set; }
    /// <summary>How text is measured for layout; tests may put in a measurer whose widths they can work out by hand.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>What the last frame drew, in drawing order.</summary>
    public DrawList LastFrame => lastFrame;

    public void SetTargetFrameRate(int framesPerSecond) { }

    public void PollInput(InputPipeline input) { }

    /// <summary>Frames drawn and presented.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames that showed the same picture again and so were not drawn.</summary>
    public int FramesSkipped { get; private set; }

    public void Render(DrawList list)
    {
        lastFrame.CopyFrom(list);
        FramesDrawn++;
        LastAllowedWait = 0;
    }

    public void SkipFrame()
    {
        FramesSkipped++;
        LastAllowedWait = 0;
    }

    /// <summary>The wait for input the last frame allowed (0 when it allowed none); a headless frame never waits.</summary>
    public double LastAllowedWait { get; private set; }

    public void WaitForInput(double maxSeconds) => LastAllowedWait = maxSeconds;

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
