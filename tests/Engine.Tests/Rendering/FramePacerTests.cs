/*
 * Runs FramePacer on a fake clock, so its timing is tested without real waiting. FakeTime provides
 * both the clock and the sleep; tests move Now forward to stand for a frame's work, then EndFrame
 * sleeps if needed and sets FrameSeconds.
 */
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public sealed class FramePacerTests
{
    private sealed class FakeTime
    {
        public double Now;
        public double Slept;
        // Sleeps wake a millisecond late, as a busy machine's do.
        public void Sleep(double s)
        {
            Slept += s;
            Now += s + 0.001;
        }
    }

    [Fact]
    public void Frames_keep_the_target_rate_on_average_and_a_stall_is_not_made_up_with_short_frames()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.Sleep) { TargetFrameRate = 60 };

        for (int i = 0; i < 60; i++)
        {
            time.Now += 0.004;
            pacer.EndFrame();
        }
        // Sixty frames at 60 a second take one second. Work uses 60 x 4 ms = 0.24 s, leaving about
        // 0.76 s for sleep, less the late wake-ups.
        Assert.InRange(time.Now, 0.999, 1.002);
        Assert.InRange(time.Slept, 0.7, 0.8);

        time.Now += 0.5;
        pacer.EndFrame();
        Assert.InRange(pacer.FrameSeconds, 0.5, 0.52);
        double before = time.Now;
        // After the stall, 4 ms of work must again be stretched to a full period of about 16.7 ms.
        time.Now += 0.004;
        pacer.EndFrame();
        Assert.InRange(time.Now - before, 1.0 / 60 - 0.001, 1.0 / 60 + 0.0015);
        Assert.InRange(pacer.FrameSeconds, 1.0 / 60 - 0.001, 1.0 / 60 + 0.0015);
    }

    [Fact]
    public void Without_a_target_rate_frames_never_wait()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.Sleep);
        time.Now += 0.002;
        pacer.EndFrame();
        Assert.Equal(0.0, time.Slept);
        Assert.InRange(pacer.FrameSeconds, 0.0019, 0.0021);
    }

    [Theory]
    [InlineData(120, 1.0 / 120)]
    [InlineData(0, 1.0 / 60)]
    public void A_fixed_clock_never_waits_and_counts_each_frame_as_one_period(int rate, double period)
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.Sleep) { TargetFrameRate = rate, FixedClock = true };
        for (int i = 0; i < 10; i++)
        {
            // Frames of 0.1 ms and 300 ms alternate, and both must count as one period.
            time.Now += i % 2 == 0 ? 0.0001 : 0.3;
            pacer.EndFrame();
            Assert.Equal(period, pacer.FrameSeconds, 6);
        }
        Assert.Equal(0.0, time.Slept);

        // Back on real time, the next frame is measured from the last fixed one, not from before them.
        pacer.FixedClock = false;
        time.Now += 0.002;
        pacer.EndFrame();
        // The lower limit fits rate 0, which does not wait after 2 ms; the upper fits a full
        // period at 120.
        Assert.InRange(pacer.FrameSeconds, 0.0019, 1.0 / 120 + 0.0015);
    }
}
