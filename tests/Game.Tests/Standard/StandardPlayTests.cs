/*
 * Plays standard levels with taps and keys through StandardSession, then reads the outcome from
 * the controller, the cells, the mistake count and the store. Resumed games are set up by writing
 * letters, mistakes or lives through arrange, before the level loads. A key acts on the tapped
 * cell, so the key tests tap first. Input can be held back by the flash after a mistake, an open
 * display or the end of the game, and the tests close these gates one after another. The rule for
 * picking the next word is tested directly, without a session.
 */
using System.Linq;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Standard;

/// <summary>
/// Cells are addressed as (x, y) with y counting down the rows: on the Cross board (1, 0) is the L
/// of PLUM and (0, 2) the N where PIN meets NEAR. Stored levels count from zero, so level 4 is
/// level number 5 to the player.
/// </summary>
public sealed class StandardPlayTests
{
    // PLUM across row 0 and NEAR across row 2; PIN down column 0; M-.-R is no word.
    private static readonly Level Cross = PictureLevels.Level("Test", "",
        "PLUM",
        "I...",
        "NEAR");

    /// <summary>
    /// Taken from the game's defaults and not written as a number, so the tests that need mistakes
    /// follow that setting when it changes.
    /// </summary>
    private static int LevelAtMistakes => new GameDefaults().mistakeIntroLevel;

    [Fact]
    public void Without_lives_the_game_scene_goes_home_and_the_tutorial_starts_anyway()
    {
        // Both sessions start from this same store, so the tutorial flag alone accounts for their
        // different outcomes.
        void NoLives(Engine.Storage.SettingsStore st)
        {
            st.SetInt(GlobalSaveDefinitions.CurrentLives, 0);
        }
        // Disposed at the end of its block, so the first game is gone before the second one
        // starts.
        using (var s = new StandardSession(level: 10, arrange: NoLives).Load())
        {
            Assert.True(s.Grid.nodes.Length == 0, "a board was built without lives");
            Assert.True(s.WentHome);
        }
        using var t = new StandardSession(level: 10, arrange: NoLives).Load(tutorial: true);
        Assert.True(t.Grid.nodes.Length > 0, "the tutorial built no board");
    }

    [Fact]
    public void A_resumed_level_restores_its_letters_and_mistakes_without_the_intro()
    {
        using var s = new StandardSession(level: LevelAtMistakes, assets: PictureLevels.Assets(Cross), arrange: st =>
        {
            // P and E each fill one cell of the board, which is why the score below is 2 and the
            // key for P is used up.
            st.SetString(GlobalSaveDefinitions.decryptedLetters, "PE");
        }).Load();
        Assert.False(s.Level.gameStartGObj!.ActiveSelf);
        s.WaitForPlay();
        Assert.Equal(SlotStatus.Decrypted, s.Cell(0, 0).slotStatus);
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.ReachedScore, 0));
        Assert.False(s.Key('P').button!.Interactable);

        // With one letter and two mistakes stored, the start panel does come up. The mistakes are
        // kept, and two are still below the board's limit, so the game goes on.
        using var m = new StandardSession(level: LevelAtMistakes, assets: PictureLevels.Assets(Cross), arrange: st =>
        {
            st.SetString(GlobalSaveDefinitions.decryptedLetters, "P");
            st.SetInt(GlobalSaveDefinitions.Mistake, 2);
        }).Load();
        Assert.True(m.Level.gameStartGObj!.ActiveSelf);
        Assert.Equal(2, m.Mistakes.mistake);
        Assert.False(m.Controller.gameOver);
    }

    /// <summary>
    /// One row sits at the limit and one above it; the stored 9 must come back as the limit itself.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(9, 1)]
    public void A_stored_count_at_or_above_the_limit_ends_the_game_once(int stored, int failOpenings)
    {
        // Listens before the session exists, because the game ends while the level loads.
        using var log = new Zindragram.Engine.Core.LogCapture();
        using var s = new StandardSession(level: LevelAtMistakes, assets: PictureLevels.Assets(Cross), arrange: st =>
        {
            st.SetString(GlobalSaveDefinitions.decryptedLetters, "P");
            st.SetInt(GlobalSaveDefinitions.Mistake, stored);
        }).Load();
        Assert.True(s.Controller.gameOver);
        Assert.Equal(Cross.mistakes, s.Mistakes.mistake);
        // Counting the log line catches a second ending, which the gameOver flag alone could not
        // show.
        Assert.Equal(failOpenings, log.Count(Zindragram.Engine.Core.LogLevel.Info, "GAME OVER"));
    }

    [Fact]
    public void A_tap_frames_across_then_down_at_a_crossing_and_a_revealed_cell_takes_no_tap()
    {
        using var s = new StandardSession(level: LevelAtMistakes, assets: PictureLevels.Assets(Cross)).Start();
        s.Sounds.Clear();
        s.Tap(0, 0);
        Assert.Equal(0, s.Controller.alignment);
        // The list holds the other cells of the framed word, without the tapped one.
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0) }, s.Controller.wordNodes.Select(n => (n.x, n.y)));
        // P belongs to PLUM and to PIN, so each further tap on it switches between across (0) and
        // down (1).
        s.Tap(0, 0);
        Assert.Equal(1, s.Controller.alignment);
        Assert.Equal(new[] { (0, 1), (0, 2) }, s.Controller.wordNodes.Select(n => (n.x, n.y)));
        s.Tap(0, 0);
        Assert.Equal(0, s.Controller.alignment);
        Assert.True(s.Sounds.Count("click") >= 1);

        s.Type('P');
        // Cleared so that only the tap on the revealed cell is counted.
        s.Sounds.Clear();
        s.Tap(0, 0);
        Assert.Equal(0, s.Sounds.Count("click"));
    }

    [Fact]
    public void A_right_key_reveals_its_letter_uses_up_the_key_and_moves_on_in_the_word()
    {
        using var s = new StandardSession(level: LevelAtMistakes, assets: PictureLevels.Assets(Cross)).Start();
        s.Tap(1, 0);
        s.Type('L');
        Assert.Equal(SlotStatus.Decrypted, s.Cell(1, 0).slotStatus);
        // L stands in just one cell, so a single hit uses up its key.
        Assert.False(s.Key('L').button!.Interactable);
        Assert.Equal("L", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        Assert.Equal((2, 0), (s.Controller.tappedNode!.x, s.Controller.tappedNode.y));
        // The selection has moved to the U, but the spent key adds nothing: the score stays at 1.
        s.Type('L');
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.ReachedScore, 0));
    }

    [Fact]
    public void Wrong_key_costs_a_mistake_and_blocks_input_for_its_flash_and_no_press_passes_a_closed_gate()
    {
        using var s = new StandardSession(level: LevelAtMistakes, assets: PictureLevels.Assets(Cross)).Start();
        s.Type('Z');
        Assert.Equal(0, s.Mistakes.mistake); // nothing tapped yet
        s.Tap(0, 0);
        s.Type('Z');
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        Assert.False(s.Controller.canClick);
        // Also a wrong letter, yet the count stays at 1, because the flash of the first mistake
        // still blocks the keys.
        s.Type('Y');
        Assert.Equal(1, s.Mistakes.mistake);
        // Longer than the flash, so the keys work again.
        s.Game.Host.RunFor(1.1f);
        Assert.True(s.Controller.canClick);

        s.Controller.isDisplayOn = true;
        // P is the right letter for the tapped cell, so only the open display can keep it hidden.
        s.Type('P');
        Assert.Equal(SlotStatus.Encrypted, s.Cell(0, 0).slotStatus);
        s.Controller.isDisplayOn = false;
        // X and W are the second and third mistakes, and the third ends the game. Without the wait
        // between them the flash would swallow W.
        s.Type('X');
        s.Game.Host.RunFor(1.1f);
        s.Type('W');
        Assert.True(s.Controller.gameOver);
        // Lets the last flash run out, so that the refusal of the right letter below is due to the
        // ended game.
        s.Game.Host.RunFor(1.1f);
        s.Type('P');
        Assert.Equal(SlotStatus.Encrypted, s.Cell(0, 0).slotStatus);
    }

    [Fact]
    public void A_word_of_start_letters_only_completes_at_set_up_so_the_level_can_be_won()
    {
        // "AT" is all start letters; the rest is solved by keys.
        var level = PictureLevels.Level("Test", "AT", "AT", "..", "GO");
        using var s = new StandardSession(assets: PictureLevels.Assets(level)).Start();
        Assert.Equal(SlotStatus.Completed, s.Cell(0, 0).slotStatus);
        // AT is complete before any key is pressed; the stored level going from 0 to 1 shows that
        // it counted towards the win.
        s.SolveAll();
        s.Game.Host.RunFor(1f);
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
    }

    [Fact]
    public void Solving_the_last_cell_opens_the_win_slides_the_screen_out_and_advances_the_level()
    {
        using var s = new StandardSession(level: 2, assets: PictureLevels.Assets(Cross)).Start();
        s.SolveAll();
        s.Game.Host.RunFor(1.5f);
        Assert.True(s.Controller.IsGameWon());
        Assert.Equal(3, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        // The fallback differs from the expected text, so a missing entry would not pass for a
        // cleared one.
        Assert.Equal("", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        // The last argument is a precision of one decimal place, which leaves room for rounding at
        // the end of the slide.
        Assert.Equal(GameController.KeyboardHiddenY, ((Zindragram.Engine.UI.RectTransform)s.Controller.customKeyboard!.Transform).AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// A half is exact in binary floating point while thirds are rounded, so 1 and 1 tie exactly,
    /// but 1 and 2 or 2 and 1 do not.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]   // single-precision rounding makes the tie clause hold
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 3, false)]  // a fully hidden word never wins
    public void Equal_shares_go_to_the_later_word_only_where_float_rounding_says_so(int shown, int hidden, bool later)
    {
        // The first call beats the starting value of 1 whenever the word has both shown and hidden
        // letters, and leaves its own share in best. The second call, with the same counts, is
        // then the tie under test.
        float best = 1f;
        Assert.Equal(hidden > 0 && shown > 0, NextWordShare.Beats(shown, hidden, ref best));
        Assert.Equal(later, NextWordShare.Beats(shown, hidden, ref best));
    }

    [Fact]
    public void A_press_on_an_unlock_popup_above_a_cell_leaves_the_board_alone_and_its_close_during_the_fade_in_lifts_nothing()
    {
        // Level number 5 opens the hint's unlock popup as the keyboard comes in.
        using var s = new StandardSession(level: 4, assets: PictureLevels.Assets(Cross), quiet: false).Start();
        Assert.True(s.Screen.hintPanel!.ActiveSelf);
        s.Tap(0, 0);
        Assert.Null(s.Controller.tappedNode);
        // Called with no frame run since the popup was found open, so it meets the fade-in.
        s.Screen.CloseHintPanel();
        s.Game.Host.RunFor(1f);
        Assert.False(s.Screen.hintPanel.ActiveSelf);
        // The hint button must end up back under the keyboard and not stay behind with the popup.
        Assert.Same(s.Controller.customKeyboard!.Transform, s.Screen.hintButton!.Transform.Parent);
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0));
        // The same tap now selects, so the earlier one was stopped by the popup.
        s.Tap(0, 0);
        Assert.NotNull(s.Controller.tappedNode);
    }
}
