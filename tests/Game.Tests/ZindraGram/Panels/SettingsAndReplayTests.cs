/*
 * Drives the settings popup and the replay confirmation with presses on a PanelPlay scene, running
 * frames between presses so that the popups finish opening or closing. The tests read the outcome
 * from the controller's isDisplayOn flag, which blocks the board, from the settings store, and
 * from the recorded events. A reload shows as a different ZindraGridManager instance, so tests
 * keep the old grid before confirming a replay and compare afterwards. OpenReplay is the shared
 * path to the confirmation.
 */
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Sounds;
using Zindragram.Game.Tests.Support;
using Zindragram.Home;
using Zindragram.Platform;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Panels;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>The settings popup from the header's gear, and the replay confirmation it leads to.</summary>
public sealed class SettingsAndReplayTests
{
    private static SettingsPanel Settings(PanelPlay p) => p.World.FindFirst<SettingsPanel>(includeInactive: true)!;

    private static Button Gear(PanelPlay p) => p.World.FindEntity("SettingsButton")!.GetComponent<Button>()!;

    /// <summary>Gear, then the settings' replay button: the replay confirmation is open.</summary>
    private static ZindraReplayPanel OpenReplay(PanelPlay p)
    {
        p.Tap(Gear(p));
        p.Host.RunFor(0.6f);
        p.Tap(Settings(p).replayButton!);
        // Covers both the settings closing and the confirmation opening, since the second popup is
        // not ready for a press until the first has gone.
        p.Host.RunFor(1.1f);
        return p.Ui.replayPanel!;
    }

    [Fact]
    public void Settings_then_replay_then_cancel_blocks_the_board_until_the_replay_popup_has_closed_and_changes_nothing()
    {
        using var p = new PanelPlay();
        string letters = p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
        p.Tap(Gear(p));
        Assert.True(p.Controller.isDisplayOn);
        p.Host.RunFor(0.6f);
        var settings = Settings(p);
        Assert.True(PanelPlay.Shows(settings.replayButton));

        p.Tap(settings.replayButton!);
        // Sixty-six frames at 60 a second are the 1.1 s that OpenReplay waits. The flag is checked
        // on each of them because a single clear frame between the two popups would let a press
        // reach the board.
        for (int i = 0; i < 66; i++)
        {
            p.Host.Step();
            Assert.True(p.Controller.isDisplayOn);
        }
        var replay = p.Ui.replayPanel!;
        Assert.False(settings.Entity.ActiveSelf);
        Assert.True(PanelPlay.Shows(replay.cancelButton));

        var before = p.Play.Selected;
        // Cell (5, 0) is the T that ends PLANET, while the P is selected from the start. The same
        // tap is repeated after the close and does select the cell, which proves that the block,
        // not a missed tap, kept the selection here.
        p.Play.TapCell(5, 0);
        Assert.Equal(before, p.Play.Selected);

        p.Tap(replay.cancelButton!);
        // The flag must still be set 0.45 s into the close and be clear 0.1 s later, so the board
        // is freed at the end of the animation and not at the press.
        p.Host.RunFor(0.45f);
        Assert.True(p.Controller.isDisplayOn);
        p.Host.RunFor(0.1f);
        Assert.False(p.Controller.isDisplayOn);
        Assert.False(replay.Entity.ActiveSelf);
        p.Play.TapCell(5, 0);
        Assert.Equal((5, 0), p.Play.Selected);
        Assert.Equal(letters, p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        Assert.Empty(p.Events("mission_abandoned"));
    }

    /// <summary>
    /// Level 6 costs no life on a replay; level 7 costs one, unless dontLoseLife is set.
    /// </summary>
    [Theory]
    [InlineData(6, false, 0)]
    [InlineData(7, false, 1)]
    [InlineData(7, true, 0)]
    public void A_confirmed_replay_double_clicked_reports_once_clears_the_progress_but_keeps_the_level_saved(
        int level, bool dontLoseLife, int livesTaken)
    {
        using var p = new PanelPlay(level);
        p.Lives.dontLoseLife = dontLoseLife;
        int lives = p.Lives.currentLives;
        p.Play.Solve("L");
        p.Host.Type(p.WrongLetter());
        p.Host.Step();
        p.Host.RunFor(1.05f);
        p.Host.Type(p.WrongLetter());
        p.Host.Step();
        int started = p.Events("mission_started").Count;
        var grid = p.Play.Grid;

        var replay = OpenReplay(p);
        // 40 seconds played when the confirmation is pressed.
        p.Controller.timeInLevel = 40;
        // Clears the running part of the second too, so that the clock does not tick to 41 before
        // the report is made.
        p.Controller.timeCounter = 0f;
        // The second press lands one frame after the first; the single event and the exact life
        // count below show that it had no effect.
        p.DoubleTap(replay.replayButton!);
        p.Host.RunFor(0.3f);

        Assert.Equal(lives - livesTaken, p.Lives.currentLives);
        var abandoned = Assert.Single(p.Events("mission_abandoned"));
        // The stored level counts from zero and the mission name from one, so level 6 is reported
        // as main_7.
        Assert.Equal("main_" + (level + 1), abandoned.Payload["mission_name"]);
        var data = (IReadOnlyDictionary<string, object?>)abandoned.Payload["additional_data"]!;
        var gameplay = (IReadOnlyDictionary<string, object?>)data["gameplay_data"]!;
        Assert.Equal(2, gameplay["hearts_count"]);
        Assert.Equal(40, gameplay["time_in_level"]);
        Assert.False(data.ContainsKey("fail_reason"));

        var s = p.Store;
        // The fallbacks "x" and -1 differ from the expected values, so these checks pass only if
        // the reset wrote the empty values and zeros, not if the keys are missing.
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "x"));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.ReachedScore, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.Equal(1, s.GetInt(GlobalSaveDefinitions.levelSaved, -1));
        Assert.Equal(level, s.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));

        p.Play.WaitForPlay();
        Assert.NotSame(grid, ZindraGridManager.Instance);
        // Cell (1, 0) is the L solved earlier, hidden again because its saved progress was cleared
        // before the reload.
        Assert.Equal(SlotStatus.Encrypted, p.Play.Cell(1, 0).slotStatus);
        Assert.Equal(0, ZindraMistake.Instance!.mistake);
        Assert.Equal(started, p.Events("mission_started").Count);
    }

    [Fact]
    public void A_replay_in_the_tutorial_scene_only_reloads_even_when_the_lesson_is_not_running()
    {
        using var p = new PanelPlay(LevelIndex.FirstWithLives, arrange: s => s.SetString(GlobalSaveDefinitions.decryptedLetters, "E"));
        p.Lives.dontLoseLife = false;
        int lives = p.Lives.currentLives;
        p.Play.Solve("L");
        string saved = p.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        string letters = p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "x");
        int score = p.Store.GetInt(GlobalSaveDefinitions.ReachedScore, -1);
        var replay = OpenReplay(p);
        // Set only once the confirmation is open. The level has lives and dontLoseLife is off, so
        // an ordinary replay would take a life and report an abandoned mission; isTutorialScene
        // alone must prevent both, with tutorialScene false.
        p.Controller.isTutorialScene = true;
        p.Controller.tutorialScene = false;
        var grid = p.Play.Grid;

        p.Tap(replay.replayButton!);
        p.Host.RunFor(0.3f);
        Assert.Equal(lives, p.Lives.currentLives);
        Assert.Empty(p.Events("mission_abandoned"));
        Assert.Equal(saved, p.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        Assert.Equal(letters, p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal(score, p.Store.GetInt(GlobalSaveDefinitions.ReachedScore, -1));
        Assert.NotSame(grid, ZindraGridManager.Instance);
    }

    [Fact]
    public void Without_a_play_controller_the_replay_confirmation_does_nothing()
    {
        using var p = new PanelPlay();
        var replay = OpenReplay(p);
        // Destroyed after the popup has opened, so that just the confirming press runs without a
        // controller. The grid must stay the same instance and the popup must stay open at full
        // alpha.
        p.World.DestroyNow(p.Controller);
        var grid = p.Play.Grid;
        p.Tap(replay.replayButton!);
        p.Host.RunFor(0.5f);
        Assert.Same(grid, ZindraGridManager.Instance);
        Assert.True(replay.Entity.ActiveSelf);
        Assert.Equal(1f, replay.canvasGroup!.Alpha);
        Assert.Empty(p.Events("mission_abandoned"));
    }

    [Fact]
    public void Home_pressed_twice_closes_the_popup_and_returns_home_once()
    {
        using var p = new PanelPlay(arrange: s => s.SetInt(GlobalSaveDefinitions.firstTutorial, 0));
        using var log = new LogCapture();
        p.Tap(Gear(p));
        p.Host.RunFor(0.6f);
        var settings = Settings(p);
        p.DoubleTap(settings.homeButton!);
        Assert.True(p.Host.RunUntil(() => p.World.Scenes.ActiveScene == HomeScene.SceneName, 60));
        // Taken on arrival at home; a second load started by the other press would change it
        // during the 0.55 s that follow.
        int generation = p.World.Scenes.Generation;
        p.Host.RunFor(0.55f);
        Assert.Equal(generation, p.World.Scenes.Generation);
        Assert.Equal(0, log.Count(LogLevel.Error, ""));
    }

    [Fact]
    public void Privacy_and_terms_hand_our_fixed_https_addresses_to_the_page_opener()
    {
        using var p = new PanelPlay();
        p.Tap(Gear(p));
        p.Host.RunFor(0.6f);
        var settings = Settings(p);
        p.Tap(settings.privacyButton!);
        p.Tap(p.World.FindEntity("TermsButton")!.GetComponent<Button>()!);
        var opener = (RecordingWebPageOpener)p.World.Services.Require<IWebPageOpener>();
        Assert.Equal(new[] { "https://zindragram.example/privacy", "https://zindragram.example/terms" }, opener.Opened);
        Assert.True(settings.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData("SoundRow", AudioManager.SoundKey)]
    [InlineData("MusicRow", AudioManager.MusicKey)]
    [InlineData("VibrationRow", AudioManager.HapticKey)]
    public void Each_switch_row_stores_its_own_setting(string row, string key)
    {
        using var p = new PanelPlay();
        p.Tap(Gear(p));
        p.Host.RunFor(0.6f);
        var toggle = p.World.FindEntity(row)!.GetComponentInChildren<Toggle>()!;
        p.Host.TapCanvas(((RectTransform)toggle.Transform).CanvasCenter);
        p.Host.Step();
        Assert.False(toggle.IsOn);
        // The tapped switch stores 0 for off; the other two keys still give the -1 fallback, so
        // nothing was written for them.
        foreach (string other in new[] { AudioManager.SoundKey, AudioManager.MusicKey, AudioManager.HapticKey })
            Assert.Equal(other == key ? 0 : -1, p.Store.GetInt(other, -1));
    }

    [Fact]
    public void A_win_while_the_settings_show_closes_them_by_the_short_path_and_leaves_the_board_blocked()
    {
        using var p = new PanelPlay();
        p.Tap(Gear(p));
        p.Host.RunFor(0.6f);
        var settings = Settings(p);
        settings.WinCloseSettingsPanel();
        // Pressed while the popup is already closing. An ordinary close by this button frees the
        // board, so isDisplayOn staying true at the end shows that the press was ignored.
        p.Tap(settings.closeButton!);
        p.Host.RunFor(0.35f);
        Assert.True(settings.Entity.ActiveSelf);
        p.Host.RunFor(0.1f);
        Assert.False(settings.Entity.ActiveSelf);
        Assert.True(p.Controller.isDisplayOn);
    }
}
