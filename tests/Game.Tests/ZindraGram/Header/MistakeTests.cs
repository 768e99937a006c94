/*
 * Plays wrong letters on the CAT/COW/TOE board and compares the marks on the row, the row's own
 * count and the stored count, which differ only when more mistakes are stored than the limit
 * allows. Start opens the level with a chosen limit, and Marked and Shown read the circles.
 * PressKey is used where a press must play out before the next one, TapKey where the test times
 * what follows.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Screen;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Header;

namespace Zindragram.Game.Tests.ZindraGram.Header;

/// <summary>The mistake row: counting, the limit and game over, the stored count on resume, the intro popup.</summary>
public sealed class MistakeTests
{
    /// <summary>
    /// Only A is shown at the start. The level index matters as much as the limit, because mistakes
    /// do not count on early levels; arrange can fill the store beforehand.
    /// </summary>
    private static PuzzleSession Start(int levelIndex, int mistakes = 3, System.Action<Engine.Storage.SettingsStore>? arrange = null, bool firstTime = false) =>
        ScreenLevels.Session(levelIndex, ScreenLevels.With(ScreenLevels.CatCowToe, "A", mistakes), arrange, firstTime).Start();

    /// <summary>
    /// A circle is marked when it and its first child are both active, so the mark has to stay
    /// child 0.
    /// </summary>
    private static int Marked(ZindraMistake row)
    {
        int n = 0;
        foreach (var circle in row.cirles)
            if (circle is not null && circle.ActiveSelf && circle.Transform.GetChild(0).Entity.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// Counts active circles whether marked or not, which gives the limit the row displays.
    /// </summary>
    private static int Shown(ZindraMistake row)
    {
        int n = 0;
        foreach (var circle in row.cirles) if (circle is not null && circle.ActiveSelf) n++;
        return n;
    }

    private static bool FailPanelUp(PuzzleSession game) => game.Ui.failedPanel!.Entity.ActiveSelf;

    // The selected cell is the C of CAT; O, W, T and E are on the board and so never greyed out.
    private const string Wrong = "OWTEOW";

    /// <summary>
    /// The test reads up to Wrong[limit]. With limit 5 that is index 5, the last of its six
    /// letters, so a higher limit needs a longer string.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 2)]
    [InlineData(12, 5)]
    [InlineData(64, 4)]
    public void Wrong_letters_mark_circles_up_to_the_level_limit_and_the_last_one_ends_the_game(int levelIndex, int limit)
    {
        using var game = Start(levelIndex, limit);
        Assert.Equal(limit, game.Mistakes.mistakes);
        Assert.Equal(limit, Shown(game.Mistakes));

        // With a limit of 1 this loop does not run, and the first wrong letter is already the last
        // one.
        for (int i = 0; i < limit - 1; i++) game.PressKey(Wrong[i]);
        Assert.Equal(limit - 1, Marked(game.Mistakes));
        Assert.False(game.Controller.gameOver);

        // The count is stored at once, but the game ends only between 0.5 and 0.65 s after the
        // press, once the final circle has had its time.
        game.TapKey(Wrong[limit - 1]);
        Assert.Equal(limit, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        game.RunFor(0.5f);
        Assert.False(game.Controller.gameOver);
        game.RunFor(0.15f);
        Assert.True(game.Controller.gameOver);
        Assert.Equal(limit, Marked(game.Mistakes));
        Assert.True(FailPanelUp(game));

        // From game over on no key is taken, so nothing is counted past the limit.
        game.RunFor(0.5f);
        game.TapKey(Wrong[limit]);
        // C is the right letter for the selected cell, so the cell staying encrypted shows that
        // correct keys are refused as well.
        game.TapKey('C');
        Assert.Equal(limit, game.Mistakes.mistake);
        Assert.Equal(limit, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 0).slotStatus);
    }

    [Fact]
    public void Below_the_intro_level_the_row_is_invisible_and_wrong_letters_cost_nothing()
    {
        // The limit is 1 so that a single counted mistake would already end the game.
        using var game = Start(LevelIndex.BeforeMistakes, 1);
        Assert.Equal(0f, game.Mistakes.GetComponent<FadeGroup>()!.Alpha);
        game.PressKey('O');
        game.PressKey('W');
        Assert.Equal(0, Marked(game.Mistakes));
        Assert.False(game.Controller.gameOver);
        Assert.False(FailPanelUp(game));
    }

    [Fact]
    public void Each_counted_mistake_shows_the_warning_for_a_second()
    {
        using var game = Start(LevelIndex.FirstWithMistakes);
        game.TapKey('O');
        Assert.True(game.Mistakes.mistakeWarning!.ActiveSelf);
        // Checks at 0.9 s and 1.1 s bracket the one second the warning stays up.
        game.RunFor(0.9f);
        Assert.True(game.Mistakes.mistakeWarning.ActiveSelf);
        game.RunFor(0.2f);
        Assert.False(game.Mistakes.mistakeWarning.ActiveSelf);
    }

    /// <summary>
    /// The third row stores more mistakes than the limit: the marks and the row's count stop at 3,
    /// while the store keeps its 9.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(9, 3, true)]
    public void A_resumed_level_marks_its_stored_mistakes_again_without_the_warning(int stored, int marked, bool over)
    {
        using var game = Start(7, 3, s =>
        {
            s.SetInt(GlobalSaveDefinitions.Mistake, stored);
            // Stored letters: the level was left midway, so its mistakes are kept.
            s.SetString(GlobalSaveDefinitions.decryptedLetters, "A");
        });
        Assert.Equal(marked, Marked(game.Mistakes));
        Assert.Equal(marked, game.Mistakes.mistake);
        Assert.False(game.Mistakes.mistakeWarning!.ActiveSelf);
        Assert.Equal(stored, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        Assert.Equal(over, game.Controller.gameOver);
        Assert.Equal(over, FailPanelUp(game));
    }

    [Fact]
    public void A_reset_clears_every_mark_the_count_and_the_game_over()
    {
        using var game = Start(LevelIndex.FirstWithMistakes);
        game.PressKey('O');
        game.PressKey('W');
        game.Mistakes.ResetMistakes();
        Assert.Equal(0, Marked(game.Mistakes));
        Assert.Equal(0, game.Mistakes.mistake);
        // The default of -1 tells a stored zero from a missing value.
        Assert.Equal(0, game.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.False(game.Controller.gameOver);
        // Counting has to start again from one after the reset.
        game.PressKey('O');
        Assert.Equal(1, Marked(game.Mistakes));
    }

    [Fact]
    public void The_first_counted_mistake_ever_opens_the_intro_once_lifting_the_row_above_its_backdrop()
    {
        using var game = Start(LevelIndex.FirstWithMistakes, firstTime: true, arrange: Arrange.BoostersUnlocked);
        var panel = game.Mistakes.tutorialPanel!;
        var group = panel.GetComponent<FadeGroup>()!;
        game.TapKey('O');
        Assert.False(panel.ActiveSelf);
        // 0.6 s of circle animation, then 0.5 s of delay before the 0.15 s fade.
        game.RunFor(1.05f);
        Assert.True(panel.ActiveSelf);
        // At 1.05 s the panel is active but still in its delay, which ends at 1.1 s; the fade is
        // over at 1.25 s, so the check at 1.3 s finds it complete.
        Assert.Equal(0f, group.Alpha);
        game.RunFor(0.25f);
        Assert.Equal(1f, group.Alpha);
        // The row becomes a child of the panel while the intro is open, and closing must hand it
        // back to the header.
        Assert.Same(panel.Transform, game.Mistakes.Transform.Parent);
        Assert.Equal(1, game.Store.GetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 0));

        game.Tap(game.Mistakes.closeTutorialPanelButton!);
        Assert.Same(game.Controller.header!.Transform, game.Mistakes.Transform.Parent);
        game.RunFor(0.2f);
        Assert.False(panel.ActiveSelf);

        // A later mistake does not bring it back.
        game.PressKey('W');
        game.RunFor(1.5f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Closing_the_intro_while_it_still_opens_leaves_the_row_in_the_header()
    {
        using var game = Start(LevelIndex.FirstWithMistakes, firstTime: true, arrange: Arrange.BoostersUnlocked);
        var panel = game.Mistakes.tutorialPanel!;
        game.TapKey('O');
        // 0.6 s of circle, then the intro's 0.5 s wait: its 0.15 s fade-in has just begun.
        game.RunFor(1.15f);
        Assert.True(panel.ActiveSelf);
        // 1.15 s is 0.05 s into the fade, so the panel is neither transparent nor fully open when
        // it is closed.
        Assert.InRange(panel.GetComponent<FadeGroup>()!.Alpha, 0.01f, 0.9f);

        game.Tap(game.Mistakes.closeTutorialPanelButton!);
        // Long enough for anything left over from the opening fade to finish, which could
        // otherwise take the row back into the panel.
        game.RunFor(1f);

        Assert.False(panel.ActiveSelf);
        Assert.Same(game.Controller.header!.Transform, game.Mistakes.Transform.Parent);
        // A row left under the closed panel would be inactive in the hierarchy and vanish from the
        // screen.
        Assert.True(game.Mistakes.Entity.ActiveInHierarchy);
    }
}
