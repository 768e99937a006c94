/*
 * Checks what a puzzle level does between loading and its first playable moment, mostly on one
 * tiny drawn board. Load hands over the game while the intro is still up, so a test can step
 * through the timing itself; Start is used where the level should already be in play. The tests
 * then advance the host by frames or seconds and read the controller, the store, the recorded
 * events and the log. Store values are arranged before the scene loads, because the level's start
 * reads them.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>A level's start: the intro, the mission-started event, the pop-in and the game screen sliding in.</summary>
public sealed class LevelStartTests
{
    /// <summary>
    /// Across, SAND has S, N and D hidden (3 of 4); down, SEA has S and E hidden (2 of 3). The
    /// smaller share wins, so the game starts on the down word at (0, 0). Tests below depend on
    /// these numbers, so redraw the board with care.
    /// </summary>
    private static readonly Level Small = PictureLevels.Level("at the beach", "A", "SAND", "E...", "A...");

    [Fact]
    public void The_intro_shows_the_level_and_its_title_for_a_second_and_a_bit_then_the_level_begins()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Small, Small), level: 1).Load();
        var intro = play.Level.startPanel!;
        Assert.True(intro.Entity.ActiveSelf);
        Assert.Equal("AT THE BEACH", intro.titleText!.Text);
        Assert.Equal("2", play.Level.levelText!.Text);
        Assert.Equal(1, play.Sounds.Count("popup"));

        play.Game.Host.RunFor(0.5f);
        Assert.True(play.Game.Host.IsTextOnScreen("AT THE BEACH"));
        play.Game.Host.RunFor(1.05f);   // 1.55 s: the title has shrunk, the panel fades
        Assert.True(intro.Entity.ActiveSelf);
        // The target score stays 0 while the panel fades and becomes the number of hidden cells
        // only when the level begins, so it marks that moment.
        Assert.Equal(0, play.Controller.targetScore);
        play.Game.Host.RunFor(0.15f);   // 1.7 s
        Assert.False(intro.Entity.ActiveSelf);
        Assert.Equal(4, play.Controller.targetScore); // S N D, and the E of the down word
    }

    [Fact]
    public void The_mission_start_is_sent_once_per_level_and_again_after_the_level_was_saved_away()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Small), arrange: s => s.SetInt(GlobalSaveDefinitions.levelAttemp, 4)).Start();
        Assert.Equal(1, play.Count("mission_started"));
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.levelSaved, 0));
        var start = play.Events[IndexOf(play, "mission_started")].Payload;
        Assert.Equal("main_1", start["mission_name"]);
        Assert.Equal("1", start["mission_id"]);
        Assert.Equal(4, start["attempt"]);
        Assert.Equal(false, start["is_tutorial"]);

        // The reload keeps the store, where levelSaved is now 1, so the level counts as resumed
        // and the event count must stay at 1.
        play.Game.World.Scenes.ReloadActive();
        play.Game.Host.Step();
        play.WaitForPlay();
        Assert.Equal(1, play.Count("mission_started"));
    }

    private static int IndexOf(PuzzleSession play, string name)
    {
        // Gives the first match, or -1, which would fail as an index; callers assert the event's
        // count first.
        for (int i = 0; i < play.Events.Count; i++) if (play.Events[i].Event == name) return i;
        return -1;
    }

    [Fact]
    public void Header_and_keyboard_start_out_of_view_and_slide_in_when_the_cells_have_popped_in()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Small)).Load();
        var header = play.Rect(play.Controller.header);
        var keyboard = play.Rect(play.Controller.customKeyboard);
        Assert.Equal(ZindraGameController.HeaderHiddenY, header.AnchoredPosition.Y);
        Assert.Equal(play.Controller.KeyboardOutY, keyboard.AnchoredPosition.Y);

        Assert.True(play.Game.Host.RunUntil(() => play.Level.SlotsReady, 600));
        foreach (var node in play.Grid.nodes)
            if (node.slot is { } slot) Assert.True(slot.Transform.LocalScale.X > 0f);
        // SlotsReady marks the end of the pop-in, not of the slide, so the slide gets 0.4 s to
        // finish before the positions are compared to three decimals.
        play.Game.Host.RunFor(0.4f);
        Assert.Equal(ZindraGameController.HeaderShownY, header.AnchoredPosition.Y, 3);
        Assert.Equal(play.Controller.KeyboardInY, keyboard.AnchoredPosition.Y, 3);
        Assert.NotNull(play.Selected);
    }

    [Fact]
    public void A_cell_tapped_while_the_cells_pop_in_gives_way_to_the_first_cell_the_start_selects()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Small)).Load();
        // Stops in the middle of the pop-in: the cell is over half its size and can be hit, while
        // SlotsReady is still false.
        Assert.True(play.Game.Host.RunUntil(() => play.Cell(2, 0).Transform.LocalScale.X > 0.5f, 600));
        Assert.False(play.Level.SlotsReady);
        play.TapCell(2, 0);
        Assert.Equal((2, 0), play.Selected);

        play.WaitForPlay();
        Assert.Equal((0, 0), play.Selected);
        Assert.False(play.Node(2, 0).selected);
        // The cell tapped early is an ordinary hidden cell again: the across word takes it in.
        play.TapCell(3, 0);
        // From D at x = 3 the word wraps round: S at 0 is taken, A at 1 is skipped as shown, N at
        // 2 is taken.
        Assert.Equal(new[] { (0, 0), (2, 0) }, play.WordNodes);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(7, 0, true)]
    [InlineData(-2, 0, true)]
    public void Cells_and_frame_use_the_stored_theme_and_an_unknown_one_falls_back_to_theme_0(int stored, int used, bool warns)
    {
        // The capture opens before the session so that warnings logged during loading are caught.
        using var log = new LogCapture();
        using var play = new PuzzleSession(PictureLevels.Assets(Small), arrange: s => s.SetInt(GlobalSaveDefinitions.gameColorIndex, stored)).Start();
        var colors = play.Game.Assets.GameColors;
        Assert.Equal(used, play.Controller.colorIndex);
        // Cell (0, 1) is the hidden E, neither the selected cell nor the same letter, so it wears
        // the theme's plain colour, entry 0.
        Assert.Equal(colors.slotColors[used].colors[0], play.Cell(0, 1).spriteRenderer!.Color);
        Assert.Equal(colors.frameColors[used], play.Controller.highLightFrame!.frameImage!.Color);
        Assert.Equal(colors.camColors[used], play.Game.World.MainCamera!.BackgroundColor);
        Assert.Equal(warns, log.Contains(LogLevel.Warning, "out of range"));
        Assert.False(log.Contains(LogLevel.Warning, "Invalid image index retrieved"));
    }

    [Fact]
    public void The_level_time_counts_whole_seconds_into_the_store_and_goes_on_under_a_panel()
    {
        // Frames of 0.3 s: a second is full on every fourth frame, and the 0.2 s beyond it is dropped.
        using var play = new PuzzleSession(PictureLevels.Assets(Small), arrange: s => s.SetInt(GlobalSaveDefinitions.timeInLevelDef, 40),
            frameSeconds: 0.3f).Load();
        // Loading has already counted one frame. Two more make 0.9 s and leave 40; the third makes
        // 1.2 s and gives 41.
        Assert.Equal(40, play.Controller.timeInLevel);
        play.Game.Host.Step(2);
        Assert.Equal(40, play.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        play.Game.Host.Step(1);
        Assert.Equal(41, play.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        // This flag makes the board refuse taps but must not stop the clock: eight frames are two
        // full seconds, from 41 to 43.
        play.Controller.isDisplayOn = true;
        play.Game.Host.Step(8);
        Assert.Equal(43, play.Controller.timeInLevel);
        Assert.Equal(43, play.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
    }

    [Fact]
    public void Without_a_stored_time_the_level_time_starts_at_0_with_a_note()
    {
        using var log = new LogCapture();
        using var play = new PuzzleSession(PictureLevels.Assets(Small)).Load();
        Assert.Equal(0, play.Controller.timeInLevel);
        Assert.True(log.Contains(LogLevel.Info, "No time in level data found. Initializing timeInLevel to 0."));
    }

    // Five letters on the board leave 21 unused; the share greyed out goes by the level number.
    [Theory]
    [InlineData(5, 21)]
    [InlineData(6, 15)]
    [InlineData(10, 15)]
    [InlineData(11, 10)]
    [InlineData(15, 10)]
    [InlineData(16, 5)]
    [InlineData(20, 5)]
    [InlineData(21, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 0)]
    public void A_share_of_the_unused_letters_is_greyed_out_by_the_level_number(int levelNumber, int greyed)
    {
        var level = PictureLevels.Level("grey", "A", "ABCDE");
        // The session takes a zero-based index, so level number 6 is index 5, the first at which
        // 15 keys are greyed instead of 21.
        using var play = new PuzzleSession(PictureLevels.Assets(level), level: levelNumber - 1, arrange: Arrange.BoostersUnlocked).Start();
        int grey = 0;
        foreach (var key in play.Ui.customKeys)
        {
            bool used = "ABCDE".Contains(key.keyChar, System.StringComparison.Ordinal);
            if (!used && key.customKeyStatus == CustomKeyStatus.Gray) grey++;
            // A board letter that is still hidden must not be greyed. A is left out of the check
            // because it is shown from the start.
            if (used && key.keyChar != "A") Assert.NotEqual(CustomKeyStatus.Gray, key.customKeyStatus);
        }
        Assert.Equal(greyed, grey);
    }

    [Fact]
    public void The_tutorial_level_has_a_short_intro_and_sends_its_start_on_every_attempt()
    {
        var level = PictureLevels.Level("tutorial", "A", "APE", "N..");
        // In an ordinary level a levelSaved of 1 holds the start event back; it is set here to
        // prove that the tutorial sends the event regardless.
        using var play = new PuzzleSession(PictureLevels.Assets(level), arrange: s => s.SetInt(GlobalSaveDefinitions.levelSaved, 1));
        // The scene is loaded directly, without the session's Load or Start, so that the flags and
        // the level are in place before the first Step acts on them.
        play.Game.Load(Zindragram.Scenes.ZindraGameScene.Name);
        // What the tutorial scene sets in its editor data: its flags and its own level.
        play.Controller.tutorialScene = true;
        play.Controller.isTutorialScene = true;
        play.Grid.dataLevel = level;
        play.Game.Host.Step();
        Assert.Equal("Tutorial", play.Level.levelText!.Text);
        Assert.Equal("", play.Level.startPanel!.titleText!.Text);
        // The tutorial's cipher comes from a fixed seed, so a fresh encryptor with that seed must
        // give the same number for the P in column 1.
        Assert.Equal(new LetterEncryptor(TutorialBoard.Seed).EncryptLetter("P"), play.Cell(1, 0).number);

        play.Game.Host.RunFor(0.6f);
        Assert.True(play.Level.startPanel.Entity.ActiveSelf);
        play.Game.Host.RunFor(0.1f);   // 0.65 s
        Assert.False(play.Level.startPanel.Entity.ActiveSelf);
        Assert.Equal(1, play.Count("mission_started"));
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.tutorialAttempt, -1));
        var start = play.Events[IndexOf(play, "mission_started")].Payload;
        Assert.Equal(true, start["is_tutorial"]);
        Assert.Equal("main_0", start["mission_name"]);
        Assert.Equal("0", start["mission_id"]);
        Assert.Equal(0, start["attempt"]);

        Assert.True(play.Game.Host.RunUntil(() => play.Level.SlotsReady, 300));
        // An ordinary start has its header in place 0.4 s after the cells are ready, so 0.5 s
        // shows that this one stays hidden and is not merely late.
        play.Game.Host.RunFor(0.5f);
        // The tutorial slides the screen in and selects cells itself.
        Assert.Equal(ZindraGameController.HeaderHiddenY, play.Rect(play.Controller.header).AnchoredPosition.Y);
        Assert.Null(play.Selected);
        Assert.Equal("", play.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
    }

    [Fact]
    public void A_second_play_controller_warns_and_gives_way_to_the_first()
    {
        using var log = new LogCapture();
        using var play = new PuzzleSession(PictureLevels.Assets(Small)).Start();
        var first = play.Controller;
        var extra = play.Game.World.CreateEntity("Second controller");
        var second = extra.AddComponent<ZindraGameController>();
        extra.SetActive(true);
        // The duplicate needs a frame after its entity is switched on before its warning and its
        // destruction can be checked.
        play.Game.Host.Step();
        Assert.True(log.Contains(LogLevel.Warning, "Duplicate ZindraGameController instance detected. Destroying duplicate."));
        Assert.True(second.IsDestroyed);
        Assert.Same(first, ZindraGameController.Instance);
    }
}
