using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Sounds;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Screen;

/// <summary>A puzzle the player leaves alone is not redrawn, yet its time, its music and its store go on.</summary>
public sealed class IdleScreenTests
{
    [Fact]
    public void A_settled_puzzle_skips_its_drawing_but_feeds_the_music_counts_the_level_time_and_shows_a_letter_at_once()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        game.RunFor(3f);
        var backend = game.Game.Host.Backend;
        var output = game.Game.Sounds;
        int drawn = backend.FramesDrawn, skipped = backend.FramesSkipped, fed = output.Updates;
        int levelTime = game.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, 0);

        game.RunFor(10f);

        // Ten seconds at 60 frames: redrawn twice a second, every other frame skipped.
        Assert.InRange(backend.FramesDrawn - drawn, 20, 22);
        Assert.InRange(backend.FramesSkipped - skipped, 578, 580);
        Assert.Equal(600, output.Updates - fed);
        Assert.Contains(output.Loops, clip => clip.Name == SynthesizedSounds.Music);
        Assert.InRange(game.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, 0) - levelTime, 9, 11);

        drawn = backend.FramesDrawn;
        game.Type('c');
        Assert.Equal(drawn + 1, backend.FramesDrawn);
        Assert.True(game.Game.Host.IsTextOnScreen("C"));
    }
}
