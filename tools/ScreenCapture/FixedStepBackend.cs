using System.Numerics;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;

namespace Zindragram.Tools.ScreenCapture;

/// <summary>
/// A real window whose frames all last 1/60 s of game time and run uncapped, so the same steps
/// give the same picture on every run, however fast the machine draws.
/// </summary>
internal sealed class FixedStepBackend(RaylibBackend window) : IRenderBackend
{
    public const float Step = 1f / 60f;

    public Vector2 ScreenSize => window.ScreenSize;
    public bool CloseRequested => window.CloseRequested;
    public float FrameSeconds => Step;
    public ITextMeasurer TextMeasurer => window.TextMeasurer;

    public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(0);

    /// <summary>Only the input the capture steps push: the real pointer stays out.</summary>
    public void PollInput(InputPipeline input) { }

    public void Render(DrawList list) => window.Render(list);
    public void SkipFrame() => window.SkipFrame();
    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);
    public void Dispose() => window.Dispose();
}
