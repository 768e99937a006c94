/*
 * Plays shipped levels the way a player would, with typed letters and taps, and checks what ends
 * up on the board, in the store and in the recorded events. The game chooses the first cell; the
 * tests then type right letters, or wrong ones picked by WrongLetterForSelection. Animations and
 * input locks run on game time, so waits on a condition separate one action from the next. The
 * resume test runs two sessions in turn over one data folder.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>Whole levels played through the real input: typed letters, taps, the win into the next level, a restart mid-level.</summary>
public sealed class PlayThroughTests
{
    [Fact]
    public void The_first_shipped_levels_are_solved_by_typing_and_each_win_starts_the_next()
    {
        using var play = new PuzzleSession().Start();
        for (int index = 0; index < 3; index++)
        {
            Assert.Equal(index, play.Level.gameLevel);
            Assert.NotNull(play.Selected);
            int typed = play.TypeUntilSolved();
            Assert.True(typed > 0);
            Assert.Null(play.Selected);
            Assert.True(play.Controller.IsGameWon());
            Assert.True(play.Game.Host.RunUntil(() => play.Ui.winPanel!.IsOpen, 300), "the win panel did not open");
            // The next level's index is already stored while the win panel is open, before its
            // button is pressed.
            Assert.Equal(index + 1, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
            play.Ui.winPanel!.NextLevelButtonPressed();
            Assert.True(play.Game.Host.RunUntil(() => play.Level.gameLevel == index + 1, 120), "the next level did not start");
            // The new level has its own intro; without this wait the next pass would look for a
            // selection before one is made.
            play.WaitForPlay();
        }
        Assert.Equal(3, play.Count("mission_completed"));
    }

    [Fact]
    public void Typed_right_letters_reveal_every_cell_of_the_letter_and_move_the_selection_on()
    {
        // PLUM / LIME / PEAR / ... on level 1; A, E and M are shown.
        using var play = new PuzzleSession().Start();
        var start = play.Controller.tappedNode!;
        string letter = start.slot!.letter;
        int cellsOfLetter = play.Grid.nodeMap[letter].Count;
        play.Type(letter[0]);
        foreach (var node in play.Grid.nodeMap[letter]) Assert.NotEqual(SlotStatus.Encrypted, node.slot!.slotStatus);
        // Only letters typed by the player are stored; those shown from the start are not among
        // them.
        Assert.Equal(letter, play.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        // One point is scored per revealed cell: a letter standing in two cells gives 2 for a
        // single key press.
        Assert.Equal(cellsOfLetter, play.Store.GetInt(GlobalSaveDefinitions.ReachedScore, 0));
        Assert.NotNull(play.Selected);
        Assert.NotEqual((start.x, start.y), play.Selected);
        Assert.Equal(1, play.Sounds.Count("Key"));
    }

    [Fact]
    public void A_tap_then_a_typed_letter_solves_the_tapped_cell()
    {
        using var play = new PuzzleSession().Start();
        ZindraNode? other = null;
        // The cell must hold a different letter: typing the starting cell's letter would reveal it
        // even if the tap had been ignored.
        foreach (var node in play.Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted } s && !ReferenceEquals(node, play.Controller.tappedNode)
                && s.letter != play.Controller.tappedNode!.slot!.letter) { other = node; break; }
        play.TapCell(other!.x, other.y);
        Assert.Equal((other.x, other.y), play.Selected);
        play.Type(other.slot!.letter[0]);
        Assert.NotEqual(SlotStatus.Encrypted, other.slot.slotStatus);
    }

    [Fact]
    public void Wrong_letters_from_the_mistake_level_on_end_the_game_and_the_level_is_replayed_from_scratch()
    {
        int index = GameFixture.ShippedAssets.GameDefaults.mistakeIntroLevel;
        using var play = new PuzzleSession(level: index, arrange: Arrange.OneTimePopupsSeen).Start();
        play.TypeUntilSolved(maxLetters: 1);                // one right letter, stored
        Assert.NotEqual("", play.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        int limit = play.Level.currentLevelData!.mistakes;
        for (int m = 1; m <= limit; m++)
        {
            // Input can be locked for a while after a letter, so the next wrong one waits until
            // canClick is back.
            Assert.True(play.Game.Host.RunUntil(() => play.Controller.canClick, 120));
            play.Type(WrongLetterForSelection(play));
            Assert.Equal(m, play.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        }
        Assert.True(play.Game.Host.RunUntil(() => play.Controller.gameOver, 120));
        Assert.True(play.Controller.isDisplayOn);
        // The fail panel's replay.
        var fail = play.Ui.failedPanel!;
        Assert.True(play.Game.Host.RunUntil(() => fail.failedPopupPanel!.ActiveSelf, 300));
        play.Game.Host.RunFor(0.5f);
        fail.ReplayButtonPressed();

        Assert.True(play.Game.Host.RunUntil(() => play.Count("mission_failed") == 1, 300));
        Assert.Equal("", play.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        // The default of -1 is no possible count, so a missing key fails here instead of passing
        // as 0.
        Assert.Equal(0, play.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Equal(index, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        Assert.True(play.Game.Host.RunUntil(() => !play.Controller.gameOver && !play.Controller.isDisplayOn, 120));
        play.WaitForPlay();
        // Only the letters the level gives may be shown; the one typed before the mistakes would
        // make the count one higher. The comparison relies on decryptedLetters listing each letter
        // once.
        Assert.Equal(play.Level.currentLevelData!.decryptedLetters.Length, DistinctShownLetters(play));
    }

    /// <summary>A letter of the board, on a key still in play, that is not the selected cell's.</summary>
    private static char WrongLetterForSelection(PuzzleSession play)
    {
        string right = play.Controller.tappedNode!.slot!.letter;
        foreach (var key in play.Ui.customKeys)
            if (key.keyChar != right && key.button!.Interactable && play.Grid.nodeMap.ContainsKey(key.keyChar)) return key.keyChar[0];
        throw new InvalidOperationException("no wrong letter left on the keyboard");
    }

    private static int DistinctShownLetters(PuzzleSession play)
    {
        int n = 0;
        // One cell stands for its letter, since a right letter reveals all of its cells together.
        foreach (var (letter, nodes) in play.Grid.nodeMap)
            if (nodes[0].slot!.slotStatus != SlotStatus.Encrypted) n++;
        return n;
    }

    [Fact]
    public void After_a_kill_mid_level_the_restarted_game_shows_the_same_letters_mistakes_and_time()
    {
        int index = GameFixture.ShippedAssets.GameDefaults.mistakeIntroLevel + 2;
        string dataDir = Path.Combine(Path.GetTempPath(), "zindragram-resume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            string killedFile, letters;
            int mistakes, time, reached;
            bool[] shown;
            using (var first = new PuzzleSession(level: index, dataDir: dataDir,
                arrange: Arrange.OneTimePopupsSeen).Start())
            {
                first.TypeUntilSolved(maxLetters: 2);
                Assert.True(first.Game.Host.RunUntil(() => first.Controller.canClick, 120));
                first.Type(WrongLetterForSelection(first));
                // Over two seconds of play put whole seconds on the level clock, so the time
                // compared later is more than 0.
                first.Game.Host.RunFor(2.2f);
                // The snapshot is taken before the session is disposed, and the values below are
                // read with no frame in between, so both describe the same moment.
                killedFile = first.Game.SettingsFileAtKill();
                letters = first.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
                mistakes = first.Store.GetInt(GlobalSaveDefinitions.Mistake, -1);
                time = first.Controller.timeInLevel;
                reached = first.Controller.reachedScore;
                shown = Shown(first);
                Assert.Equal(2, letters.Length);
                Assert.Equal(1, mistakes);
                Assert.Equal(1, first.Count("mission_started"));
            }
            GameFixture.RestoreKilledSettings(dataDir, killedFile);

            // No level is passed: the index has to come from the restored store.
            using var second = new PuzzleSession(dataDir: dataDir).Start();
            Assert.Equal(index, second.Level.gameLevel);
            Assert.Equal(shown, Shown(second));
            Assert.Equal(mistakes, second.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
            Assert.Equal(mistakes, second.Controller.mistake!.mistake);
            // The second session's clock runs during its own start, so the time may already be
            // past the saved value.
            Assert.True(second.Controller.timeInLevel >= time);
            Assert.Equal(reached, second.Controller.reachedScore);
            Assert.Equal(0, second.Count("mission_started"));
            Assert.NotNull(second.Selected);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static bool[] Shown(PuzzleSession play)
    {
        var nodes = play.Grid.nodes;
        var shown = new bool[nodes.GetLength(0) * nodes.GetLength(1)];
        int k = 0;
        // Empty squares and hidden cells both give false. The last index runs fastest: on a board
        // of 2 columns and 3 rows, node (1, 0) lands at index 3.
        foreach (var node in nodes) shown[k++] = node.slot is { slotStatus: not SlotStatus.Encrypted };
        return shown;
    }
}
