using System;
using System.Numerics;
using Zindragram.Engine.Input;

namespace Zindragram.Engine.Rendering;

/// <summary>Measures text as the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>
/// Where frames go: a real window, or nowhere (headless, recording what was drawn). The same
/// scenes and components run on both.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>The drawable area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The window was asked to close.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds the last frame took (headless: its fixed step).</summary>
    float FrameSeconds { get; }

    ITextMeasurer TextMeasurer { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Feeds the pointer and keyboard of this frame into the pipeline.</summary>
    void PollInput(InputPipeline input);

    /// <summary>Draws one frame and presents it, then waits out the rest of the frame's time.</summary>
    void Render(DrawList list);

    /// <summary>
    /// Ends a frame that would show the same picture as the one on screen: draws and presents
    /// nothing, but gathers the input events and waits out the frame's time as <see cref="Render"/> does.
    /// </summary>
    void SkipFrame();

    /// <summary>
    /// Ends a frame that draws nothing, like <see cref="SkipFrame()"/>, and may wait up to
    /// <paramref name="maxWaitSeconds"/> (real time) for the next input before the next frame,
    /// instead of stepping again at the target rate: nothing moves and no timer is due before then.
    /// </summary>
    void SkipFrame(double maxWaitSeconds) => SkipFrame();

    /// <summary>Saves the last presented frame as PNG; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);
}
