/*
 * Covers the title's appearance and the praise banner, which comes up when one press finishes two
 * words, but not for a single word, on the winning press or in the tutorial scene. TwoWordsAtOnce
 * sets up a board where C completes two words together. The tests reach the banner through key
 * presses, or call DisplayGreatJobTitle directly to try one condition alone.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Screen;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Header;

namespace Zindragram.Game.Tests.ZindraGram.Header;

/// <summary>The header title and its praise banner.</summary>
public sealed class TitleTests
{
    // CAT, COW and TOE with A, T, O and W shown: the C finishes CAT and COW at once, the E then TOE.
    private static PuzzleSession TwoWordsAtOnce(string shown = "ATOW") =>
        ScreenLevels.Session(LevelIndex.PastEveryIntro, ScreenLevels.With(ScreenLevels.CatCowToe, shown)).Start();

    [Fact]
    public void The_title_shows_the_level_theme_in_upper_case_once_the_header_is_in()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var title = game.Title;
        Assert.Equal("FARM ANIMALS", title.titleText!.Text);
        Assert.Equal(game.Game.Assets.GameColors.keyLetterColors[0].colors[0], title.titleText.Color);
        Assert.Equal(1f, title.titleCanvasGroup!.Alpha);
        Assert.True(game.Game.Host.IsTextOnScreen("FARM ANIMALS"));
    }

    [Fact]
    public void Two_words_finished_by_one_press_show_one_banner_for_two_seconds_while_the_title_shrinks_away()
    {
        using var game = TwoWordsAtOnce();
        var title = game.Title;
        var banner = title.greatJobTitle!;
        game.TapKey('C');
        // Waits for the banner instead of assuming a delay, so the times below count from its
        // appearance.
        Assert.True(game.Game.Host.RunUntil(() => banner.ActiveSelf, 90));
        // The praise may be any entry of the list, so only membership is checked.
        Assert.Contains(title.greatJobText!.Text, title.greatJobTexts);
        Assert.True(title.greatJobParticles!.ActiveSelf);

        game.RunFor(0.5f);
        Assert.Equal(0f, title.bg!.Transform.LocalScale.X);
        Assert.Equal(1f, banner.Transform.LocalScale.X, 3);
        Assert.True(game.Game.Host.IsTextOnScreen(title.greatJobText.Text));

        // A second multi-word completion while it shows starts nothing new.
        title.DisplayGreatJobTitle();
        // A restarted banner would have left its full scale.
        Assert.Equal(1f, banner.Transform.LocalScale.X, 3);

        // Brings the total to 1.9 s, with the banner still up; the next 0.2 s takes it past its
        // two seconds.
        game.RunFor(1.4f);
        Assert.True(banner.ActiveSelf);
        game.RunFor(0.2f);
        Assert.False(banner.ActiveSelf);
        Assert.False(title.greatJobParticles.ActiveSelf);
        Assert.Equal(1f, title.bg.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Words_that_finish_the_level_show_no_banner_and_the_title_fades_out()
    {
        // With E shown too, C is the only hidden letter, so the press that finishes CAT and COW
        // also wins the level.
        using var game = TwoWordsAtOnce("ATOWE");
        game.TapKey('C');
        game.RunFor(1.5f);
        Assert.False(game.Title.greatJobTitle!.ActiveSelf);
        Assert.Equal(0f, game.Title.titleCanvasGroup!.Alpha);
        Assert.True(game.Ui.winPanel!.Entity.ActiveSelf);
    }

    [Fact]
    public void One_word_at_a_time_shows_no_banner()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var banner = game.Title.greatJobTitle!;
        game.PressKey('C');
        game.TapKey('T');
        // Looks after each step, because a banner that came and went would escape a single check
        // at the end.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Game.Host.Step();
            Assert.False(banner.ActiveSelf);
        }
        // CAT alone was finished by the T.
        Assert.Equal(SlotStatus.Completed, game.Cell(2, 0).slotStatus);
        // This is the O of COW, still hidden, so the press finished one word only.
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 1).slotStatus);
    }

    [Fact]
    public void The_tutorial_scene_shows_no_banner()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        // The direct call skips the need for solved words, which leaves the flag as the only thing
        // holding the banner back.
        game.Controller.isTutorialScene = true;
        game.Title.DisplayGreatJobTitle();
        game.RunFor(0.3f);
        Assert.False(game.Title.greatJobTitle!.ActiveSelf);
    }

    [Fact]
    public void A_second_title_in_the_scene_warns_and_gives_way()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        // Opened before the second title exists, so its warning is captured.
        using var log = new LogCapture();
        var first = game.Title;
        var e = game.Game.World.CreateUiEntity("SecondTitle");
        var second = e.AddComponent<ZindraTitle>();
        e.SetActive(true);
        game.RunFor(0.05f);
        Assert.True(log.Contains(LogLevel.Warning, "Duplicate ZindraTitle instance detected. Destroying duplicate."));
        Assert.True(second.IsDestroyed);
        // The first title must remain the shared instance after the duplicate is destroyed.
        Assert.Same(first, ZindraTitle.Instance);
    }
}
