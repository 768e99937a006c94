/*
 * Follows a key press from the tap to its effects on sounds, cells, score, store and selection.
 * TapKey returns soon enough to catch the flash or the pop, while PressKey leaves the board ready
 * for the next key. The boards are small, with chosen letters shown from the start, so the cell
 * selected first and the one that follows are known.
 */
using System;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Screen;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Keyboard;

/// <summary>A key press end to end: guards, sounds, the wrong and the right letter, the next selection.</summary>
public sealed class KeyPressTests
{
    // CAT/COW/TOE with A shown: CAT is chosen first and its C, at column 0 row 0, is selected.
    private static PuzzleSession Start(int levelIndex = LevelIndex.PastEveryIntro) => ScreenLevels.Session(levelIndex).Start();

    /// <summary>
    /// Each name must match a case of the switch below; an unmatched one would block nothing, and
    /// the press would go through.
    /// </summary>
    public static TheoryData<string> Guards => new() { "no cell selected", "input blocked", "game over", "popup open", "key disabled" };

    [Theory]
    [MemberData(nameof(Guards))]
    public void A_refused_press_plays_nothing_pops_nothing_and_changes_nothing(string guard)
    {
        using var game = Start();
        var c = game.Controller;
        char letter = 'C';
        // Each case trips one guard and leaves the others open, so a failure points to that guard.
        switch (guard)
        {
            case "no cell selected": c.tappedNode = null; break;
            case "input blocked": c.canClick = false; break;
            case "game over": c.gameOver = true; break;
            case "popup open": c.isDisplayOn = true; break;
            case "key disabled": letter = 'A'; break; // all of its cells are shown from the start
        }
        var key = game.Key(letter);
        int score = c.reachedScore;
        // Drops the sounds recorded while the level started, so the counts cover this press alone.
        game.Sounds.Clear();

        game.TapKey(letter);

        Assert.Equal(0, game.Sounds.Count("Key"));
        Assert.Equal(0, game.Sounds.Count("error"));
        // A key that took the press would be popping now, so neither a running tween nor a changed
        // scale is allowed.
        Assert.False(game.IsTweening(key.Transform));
        Assert.Equal(1f, key.Transform.LocalScale.X);
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 0).slotStatus);
        Assert.Equal(score, c.reachedScore);
        Assert.Equal(0, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
    }

    [Fact]
    public void A_wrong_letter_plays_key_and_error_flashes_the_letter_for_a_second_and_keeps_the_selection()
    {
        // On this level mistakes count, so the press must also show up in the store.
        using var game = Start(LevelIndex.FirstWithMistakes);
        var selected = game.SelectedCell!;
        game.Sounds.Clear();

        game.TapKey('T');
        Assert.Equal(1, game.Sounds.Count("Key"));
        Assert.Equal(1, game.Sounds.Count("error"));
        Assert.True(game.IsTweening(game.Key('T').Transform));
        Assert.Equal(1, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        Assert.True(selected.errorLetterText!.Entity.ActiveSelf);
        Assert.Equal("T", selected.errorLetterText.Text);
        Assert.False(game.Controller.canClick);

        // The flash blocks every key for its second.
        game.RunFor(0.5f);
        game.TapKey('O');
        // Still 1, since the O pressed during the flash was refused.
        Assert.Equal(1, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));

        // Together with the first 0.5 s this passes the end of the one-second flash, after which
        // input opens again on the same cell.
        game.RunFor(0.6f);
        Assert.False(selected.errorLetterText.Entity.ActiveSelf);
        Assert.True(game.Controller.canClick);
        Assert.Same(selected, game.SelectedCell);
        Assert.Equal(SlotStatus.Encrypted, selected.slotStatus);
        Assert.Equal(1f, game.Key('T').Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_right_letter_solves_its_cells_greys_its_key_stores_the_letter_and_moves_on_in_the_word()
    {
        using var game = Start();
        game.Sounds.Clear();

        game.PressKey('C');

        Assert.Equal(1, game.Sounds.Count("Key"));
        Assert.Equal(0, game.Sounds.Count("error"));
        // Only decrypted, not completed, because the T of CAT is still hidden.
        Assert.Equal(SlotStatus.Decrypted, game.Cell(0, 0).slotStatus);
        var c = game.Key('C');
        Assert.Equal(CustomKeyStatus.Gray, c.customKeyStatus);
        Assert.False(c.button!.Interactable);
        Assert.Equal(game.Game.Assets.GameColors.keyColors[0].colors[2], c.button.Entity.GetComponent<Engine.UI.Image>()!.Color);
        Assert.Equal(game.Game.Assets.GameColors.keyLetterColors[0].colors[2], c.keyLetter!.Color);
        // Holds the letters solved by keys in the order of their presses; the A shown from the
        // start is not among them.
        Assert.Equal("C", game.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        // The next hidden cell of CAT: its T.
        Assert.Equal((2, 0), game.Selected);
        // The node carries its own selected flag, which has to agree with the controller's choice.
        Assert.True(game.Controller.tappedNode!.selected);

        game.PressKey('T');
        Assert.Equal("CT", game.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        // CAT is whole now.
        Assert.Equal(SlotStatus.Completed, game.Cell(0, 0).slotStatus);
        Assert.Equal(SlotStatus.Completed, game.Cell(2, 0).slotStatus);
    }

    [Fact]
    public void A_letter_on_three_cells_solves_all_drops_the_two_of_the_word_and_selects_the_next_word()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro, ScreenLevels.With(ScreenLevels.BeeEye, "B")).Start();
        Assert.Equal((1, 0), game.Selected);
        // The chosen word's other hidden cell waits here for its turn; one press of E must solve
        // both and empty the list.
        Assert.Contains(game.Grid.nodes[2, 0], game.Controller.wordNodes);

        game.PressKey('E');

        Assert.Equal(SlotStatus.Completed, game.Cell(1, 0).slotStatus);
        Assert.Equal(SlotStatus.Completed, game.Cell(2, 0).slotStatus);
        // The lower E belongs only to EYE, whose Y is missing, so it is solved but not completed.
        Assert.Equal(SlotStatus.Decrypted, game.Cell(2, 2).slotStatus);
        // One point for each solved cell: the three Es give 3.
        Assert.Equal(3, game.Controller.reachedScore);
        // BEE is done; EYE's only hidden cell, the Y, is next.
        Assert.Equal((2, 1), game.Selected);
        Assert.Empty(game.Controller.wordNodes);
    }

    [Fact]
    public void A_cell_already_revealed_by_a_booster_is_not_solved_again_by_its_key()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro, ScreenLevels.With(ScreenLevels.BeeEye, "B")).Start();
        // A booster has revealed the E at the bottom of EYE.
        game.Cell(2, 2).OnDecrypt();
        // Read after the reveal, so the comparison below covers only what the key adds.
        string savedBefore = game.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "");

        game.PressKey('E');

        // The reveal gave one point and the key two more; solving the bottom E again would make it
        // 4.
        Assert.Equal(3, game.Controller.reachedScore);
        Assert.Equal(3, game.Store.GetInt(GlobalSaveDefinitions.ReachedScore, 0));
        // The key adds column and row of (1, 0) and then of (2, 0), with no new entry for (2, 2).
        Assert.Equal(savedBefore + "-1-0-2-0", game.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
    }

    [Fact]
    public void The_last_hidden_letter_leaves_nothing_selected_and_later_presses_are_ignored()
    {
        // All letters but C are shown, so a single press wins the level.
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro, ScreenLevels.With(ScreenLevels.CatCowToe, "ATOWE")).Start();
        game.Sounds.Clear();

        game.TapKey('C');
        Assert.Null(game.Controller.tappedNode);
        Assert.True(game.Controller.IsGameWon());
        game.RunFor(0.2f);
        game.TapKey('C');
        game.TapKey('Z');
        // Only the first C is heard; with no cell selected the later C and Z are refused.
        Assert.Equal(1, game.Sounds.Count("Key"));
    }

    /// <summary>
    /// Index 4 is the last level where mistakes are free and index 5 the first where they count.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Wrong_letters_count_from_the_mistake_intro_level_on(int levelIndex, int counted)
    {
        using var game = Start(levelIndex);
        game.PressKey('O');
        Assert.Equal(counted, game.Mistakes.mistake);
        Assert.Equal(counted, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        // The wrong letter is shown in the cell in both cases, whether or not it counts.
        Assert.Equal("O", game.Cell(0, 0).errorLetterText!.Text);
    }
}
