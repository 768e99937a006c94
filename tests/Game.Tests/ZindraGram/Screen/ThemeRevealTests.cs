/*
 * Calls the title's reveal and bar steps directly, then checks the stored flag, the sound and the
 * texts as game time advances.
 */
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Screen;

/// <summary>The title's theme bar and reveal, which only the keys' loupe flights reach.</summary>
public sealed class ThemeRevealTests
{
    [Fact]
    public void The_theme_reveal_happens_once_per_level_and_is_stored()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var title = game.Title;
        Assert.False(title.isThemeRevealed);
        title.RevealLevelTheme(0.2f);
        // The flag is stored by the call itself, ahead of the sound and the title text, which
        // follow the 0.2 s delay.
        Assert.Equal(1, game.Store.GetInt(GlobalSaveDefinitions.revealTheme, 0));
        game.Sounds.Clear();
        game.RunFor(0.3f);
        Assert.Equal(1, game.Sounds.Count("gift"));
        Assert.Equal("FARM ANIMALS", title.titleText!.Text);

        // Clearing the stored flag makes a second write visible. It stays 0, so the repeat is
        // refused without relying on the store.
        game.Store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
        title.RevealLevelTheme();
        Assert.Equal(0, game.Store.GetInt(GlobalSaveDefinitions.revealTheme, 0));
    }

    [Fact]
    public void The_bar_advances_by_one_over_its_duration_after_a_quarter_second()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var slider = game.Title.slider!;
        slider.Max = 4f;
        slider.Value = 1f;
        game.Title.ChangeSliderValue(0.5f);
        game.RunFor(0.25f);
        Assert.Equal(1f, slider.Value, 2);
        game.RunFor(0.3f);
        // At 0.55 s the bar has moved for 0.3 of its 0.5 s, which at an even pace is 1.6.
        Assert.InRange(slider.Value, 1.4f, 1.7f);
        game.RunFor(0.3f);
        Assert.Equal(2f, slider.Value);
        Assert.Equal("2/4", game.Title.loupeCountText!.Text);
        Assert.False(game.Title.isThemeRevealed);
    }
}
