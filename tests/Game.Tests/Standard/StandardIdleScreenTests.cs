using Xunit;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.Standard;

/// <summary>A standard level the player leaves alone is redrawn only at the still picture's refresh, yet a tap shows at once.</summary>
public sealed class StandardIdleScreenTests
{
    [Theory]
    [InlineData(0, false)] // the first level as a new player opens it, as the idle benchmark does
    [InlineData(LevelIndex.PastEveryIntro, true)]
    public void A_settled_standard_level_skips_its_drawing_until_a_tap(int level, bool quiet)
    {
        using var s = new StandardSession(level: level, quiet: quiet).Start();
        s.Game.Host.RunFor(3f);
        var backend = s.Game.Host.Backend;
        int drawn = backend.FramesDrawn, skipped = backend.FramesSkipped;

        s.Game.Host.RunFor(10f);

        // Ten seconds at 60 frames: redrawn twice a second, every other frame skipped.
        Assert.InRange(backend.FramesDrawn - drawn, 20, 22);
        Assert.InRange(backend.FramesSkipped - skipped, 578, 580);

        drawn = backend.FramesDrawn;
        var (x, y) = s.FirstHidden();
        s.Tap(x, y);
        Assert.Equal(drawn + 1, backend.FramesDrawn);
    }
}
