using System;

namespace Zindragram.Engine.Timing;

/// <summary>
/// The host's frame time: seconds since the start in scaled and real time, the last frame's delta,
/// the time scale and the frame rate the window host aims for. Components read it through their world.
/// </summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>Longest frame step counted, in seconds, so a stall does not make everything jump.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>0 pauses scaled time; real-time waits and tweens go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Starts a new frame that took <paramref name="unscaledSeconds"/> of real time.</summary>
    public void Advance(float unscaledSeconds)
    {
        float d = Math.Clamp(unscaledSeconds, 0f, MaximumDelta);
        UnscaledDeltaTime = d;
        DeltaTime = d * timeScale;
        UnscaledTime += d;
        Time += DeltaTime;
        FrameCount++;
    }
}
