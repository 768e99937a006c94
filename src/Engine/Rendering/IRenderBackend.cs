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
    /// Called at the very end of a frame that drew nothing, when nothing moves and no timer is due
    /// for <paramref name="maxSeconds"/> (real time): the backend may wait up to that long for the
    /// next input instead of stepping again at the target rate, the wait counted in the next
    /// frame's length. By default it does not wait.
    /// </summary>
    void WaitForInput(double maxSeconds) { }

    /// <summary>Saves the last presented frame as PNG; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);
}
