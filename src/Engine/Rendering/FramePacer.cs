using System;
using System.Diagnostics;
using System.Threading;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Holds the window's frames to the target rate by sleeping, drawn frames and skipped ones alike,
/// and measures each frame's real length. Frame ends follow a fixed schedule, so a sleep that wakes
/// a little early or late is made up by the next one and the rate stays exact on average; after a
/// stall of more than a frame the schedule starts afresh instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<double> now;
    private readonly Action<double> sleep;
    private double deadline;
    private double lastEnd;

    /// <param name="now">Seconds on a steady clock; by default a stopwatch.</param>
    /// <param name="sleep">Sleeps about that many seconds; by default the thread sleeps.</param>
    public FramePacer(Func<double>? now = null, Action<double>? sleep = null)
    {
        this.now = now ?? StopwatchSeconds;
        this.sleep = sleep ?? SleepThread;
        lastEnd = deadline = this.now();
    }

    /// <summary>Frames per second; 0 or less runs as fast as the frames allow.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Real seconds from the end of the frame before to the end of the last one.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>
    /// When set, frames never wait and each one counts as one period of the target rate (1/60 s
    /// without a target): the game's animations then take frames, not real time, as on the headless
    /// host. For window tests; a player's window keeps real time.
    /// </summary>
    public bool FixedClock { get; set; }

    /// <summary>Waits until the frame's time is up and records its length.</summary>
    public void EndFrame()
    {
        double t = now();
        if (FixedClock)
        {
            FrameSeconds = 1f / (TargetFrameRate > 0 ? TargetFrameRate : 60);
            lastEnd = deadline = t;
            return;
        }
        if (TargetFrameRate > 0)
        {
            double period = 1.0 / TargetFrameRate;
            deadline += period;
            if (deadline < t - period) deadline = t;
            if (deadline > t)
            {
                sleep(deadline - t);
                t = now();
            }
        }
        else
        {
            deadline = t;
        }
        FrameSeconds = (float)(t - lastEnd);
        lastEnd = t;
    }

    /// <summary>
    /// Counts a wait after the end of a frame (the window waiting for input) into that frame's
    /// length, so the clock runs on through it, and starts the schedule afresh from now.
    /// </summary>
    public void Waited()
    {
        double t = now();
        FrameSeconds += (float)(t - lastEnd);
        lastEnd = deadline = t;
    }

    private static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static void SleepThread(double seconds)
    {
        int ms = (int)(seconds * 1000.0);
        if (ms > 0) Thread.Sleep(ms);
    }
}
