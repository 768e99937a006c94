using Xunit;
using Zindragram.Engine.Audio;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>Words completed by a solve, their animation one after another, and the hand-over to the win.</summary>
public sealed class CompletedWordsAndWinTests
{
    // BREAD across and C A E T down cross at the E; X Y is a word on its own that stays hidden.
    private static readonly Level Crossing = PictureLevels.Level("crossing", "CATBRD",
        "..C..", "..A..", "BREAD", "..T..", ".....", "XY...");

    private static readonly Level Short = PictureLevels.Level("short", "A", "ABC", "..O", "..W");
    private static readonly Level Next = PictureLevels.Level("next one", "N", "NET", "O..");

    [Fact]
    public void The_last_hidden_cell_of_a_crossing_completes_both_words_which_animate_one_after_the_other()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Crossing)).Start();
        play.Solve("E");
        var c = play.Controller;
        Assert.Equal(2, c.words.Count);
        Assert.Equal(5, c.words[0].Count); // across first, sorted by column
        Assert.Equal(0, c.words[0][0].x);
        Assert.Equal(4, c.words[1].Count); // then down, sorted by row
        Assert.Equal(0, c.words[1][0].y);
        for (int x = 0; x < 5; x++) Assert.Equal(SlotStatus.Completed, play.Cell(x, 2).slotStatus);
        for (int y = 0; y < 4; y++) Assert.Equal(SlotStatus.Completed, play.Cell(2, y).slotStatus);
        Assert.Equal(SlotStatus.Encrypted, play.Cell(0, 5).slotStatus);
        Assert.True(c.IsCompletingWords);

        // Five cells 0.05 s apart, then the across word leaves the queue and 0.25 s pass.
        play.Game.Host.RunFor(0.2f);
        Assert.Equal(2, c.words.Count);
        play.Game.Host.RunFor(0.1f);
        Assert.Single(c.words);
        play.Game.Host.RunFor(0.45f);
        Assert.Empty(c.words);
        Assert.True(c.IsCompletingWords);
        play.Game.Host.RunFor(0.25f);
        Assert.False(c.IsCompletingWords);
        Assert.Equal(2, Sounds(play).CountPlayed("Completed"));              // one per word
        Assert.True(ZindraTitle.Instance!.greatJobTitle!.ActiveSelf);         // two words in one run
        Assert.False(play.Game.World.FindFirst<ZindraWinPanel>(includeInactive: true)!.IsOpen);
        play.Game.Host.RunFor(0.2f); // the crossing's second flash ends
        Assert.Equal(play.Game.Assets.GameColors.slotColors[0].colors[0], play.Cell(2, 2).spriteRenderer!.Color);
    }

    private static SilentSoundOutput Sounds(PuzzleSession play) => play.Game.Sounds;

    [Fact]
    public void A_solve_that_completes_nothing_queues_nothing_and_a_word_is_queued_only_once()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Crossing)).Start();
        play.Solve("X");
        Assert.Empty(play.Controller.words);
        Assert.Equal(SlotStatus.Decrypted, play.Cell(0, 5).slotStatus);
        play.Solve("Y");
        Assert.Single(play.Controller.words);
        play.Game.Host.RunFor(1f);
        Assert.Equal(1, Sounds(play).CountPlayed("Completed"));
        Assert.False(ZindraTitle.Instance!.greatJobTitle!.ActiveSelf);        // one word: no banner
        Assert.Empty(play.Controller.words);
    }

    [Fact]
    public void Solving_the_level_hands_over_to_the_win_which_saves_the_progress_and_starts_the_next_level()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Short, Next),
            arrange: s => s.SetInt(GlobalSaveDefinitions.levelAttemp, 2)).Start();
        play.Game.Host.RunFor(3f);
        Assert.True(play.Controller.timeInLevel >= 3);
        play.Solve("B");
        play.Solve("C");
        play.Solve("O");
        Assert.Equal("1-0-2-0-2-1", play.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        play.Solve("W");

        var win = play.Game.World.FindFirst<ZindraWinPanel>(includeInactive: true)!;
        // Across A B C (3 cells) then down C O W (3 cells): 2 x (0.15 + 0.25) s.
        play.Game.Host.RunFor(0.75f);
        Assert.False(win.IsOpen);
        play.Game.Host.RunFor(0.1f);
        Assert.True(win.IsOpen);
        Assert.True(win.Entity.ActiveSelf);
        Assert.False(play.Controller.highLightFrame!.Entity.ActiveSelf);


        var s = play.Store;
        Assert.Equal(1, s.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "x"));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.ReachedScore, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.levelAttemp, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.levelSaved, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.Equal(1, play.Count("mission_completed"));
        Assert.Equal(2, play.Count("level_complete_1")); // to the attribution and the second analytics service
        Assert.Equal(1, play.Sounds.Count("won"));

        play.Game.Host.RunFor(0.4f);
        Assert.Equal(ZindraGameController.HeaderHiddenY, play.Rect(play.Controller.header).AnchoredPosition.Y, 3);
        Assert.Equal(play.Controller.KeyboardOutY, play.Rect(play.Controller.customKeyboard).AnchoredPosition.Y, 3);

        // One second after the win panel's next button the scene reloads into the next level, with its time from 0.
        win.NextLevelButtonPressed();
        play.Game.Host.RunFor(1.05f);
        play.Game.Host.Step(); // the new scene's start hooks
        Assert.Equal(0, play.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.Equal("NEXT ONE", play.Level.startPanel!.titleText!.Text);
        Assert.Equal(1, play.Level.currentLevelIndex);
        Assert.Equal(0, play.Controller.timeInLevel);
        play.WaitForPlay();
        Assert.Equal(2, play.Count("mission_started"));
    }

    [Fact]
    public void A_board_already_solved_at_the_start_goes_to_the_win_instead_of_waiting_for_ever()
    {
        // The game was closed during the last word's animation: every letter is stored as solved.
        using var play = new PuzzleSession(PictureLevels.Assets(Short, Next),
            arrange: s => s.SetString(GlobalSaveDefinitions.decryptedLetters, "BCOW")).Load();
        Assert.True(play.Game.Host.RunUntil(() => play.Level.SlotsReady, 600));
        Assert.Equal(0, play.Controller.targetScore);
        Assert.Null(play.Selected);
        var win = play.Game.World.FindFirst<ZindraWinPanel>(includeInactive: true)!;
        Assert.True(win.IsOpen);
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        win.NextLevelButtonPressed();
        play.Game.Host.RunFor(1.1f);
        Assert.Equal(1, play.Level.currentLevelIndex);
    }
}
