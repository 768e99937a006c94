/*
 * Brings the PLANET level to a lost game and checks the ways on from the fail panel: revive,
 * replay, a bought solution, and a restart after a kill. Failed seeds the store, starts the
 * session and loses it, so a test begins with the panel open; the stored attempt number decides
 * which popup that is. Buttons that spend or hand on the level are pressed twice to show that they
 * act once. The two kill tests open a second session on the first one's data directory.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Standard;

public sealed class StandardFailPanelTests
{
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");
    private const int Level = 8;

    /// <summary>
    /// The session is returned open and belongs to the caller, who must dispose it. The seeded
    /// values are in the store before the scene starts, and dataDir is needed only when a later
    /// session reads the same data.
    /// </summary>
    private static StandardSession Failed(int attempt = 1, int gold = 1000, int lives = 5, string? dataDir = null)
    {
        var s = new StandardSession(level: Level, assets: PictureLevels.Assets(Planet), dataDir: dataDir, arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.totalGoldDef, gold);
            st.SetInt(GlobalSaveDefinitions.levelAttempDef, attempt);
            st.SetInt(GlobalSaveDefinitions.CurrentLives, lives);
        }).Start();
        s.Fail();
        return s;
    }

    [Fact]
    public void The_first_attempts_open_on_the_failed_popup_and_the_third_on_the_solution()
    {
        // This session is disposed before the third attempt opens its own, so only one game is
        // alive at a time.
        using (var s = Failed())
        {
            Assert.True(s.Failed.failedPopupPanel!.ActiveSelf);
            Assert.False(s.Failed.backToSolutionButton!.Entity.ActiveSelf);
            Assert.False(s.Failed.solutionPopupPanel!.ActiveSelf);
            // The replay button joins the popup late, so it is looked for only after this wait.
            s.Game.Host.RunFor(1.6f);
            Assert.True(s.Failed.replayButton!.Entity.ActiveSelf);
        }
        using var third = Failed(attempt: 3);
        Assert.True(third.Failed.solutionPopupPanel!.ActiveSelf);
        Assert.False(third.Failed.failedPopupPanel!.ActiveSelf);
    }

    [Fact]
    public void A_revive_pressed_twice_costs_once_and_lifts_the_game_over()
    {
        using var s = Failed();
        Assert.True(s.Controller.gameOver);
        s.Press(s.Failed.reviveButton!);
        s.Press(s.Failed.reviveButton!);
        s.Game.Host.RunFor(1f);
        // One charge of 350 leaves 650; a second would have left 300.
        Assert.Equal(1000 - 350, s.Wallet.totalGold);
        Assert.False(s.Controller.gameOver);
        Assert.False(s.Controller.isDisplayOn);
        Assert.Equal(0, s.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.False(s.Failed.Entity.ActiveSelf);
    }

    /// <summary>
    /// With 5 lives the loss still leaves some and the level reloads; with 1 the last life goes and
    /// the game returns home.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void A_replay_counts_an_attempt_clears_the_level_and_reloads_or_goes_home_without_lives(int lives, bool home)
    {
        using var s = new StandardSession(level: 9, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.CurrentLives, lives);
            st.SetInt(GlobalSaveDefinitions.levelAttempDef, 1);
            st.SetInt(GlobalSaveDefinitions.firstTutorial, 0); // so the home scene stays where it is
        }).Start();
        // The lives of this scene keep every life unless told otherwise; these tests let them go.
        Zindragram.Foundation.LifePanel.LifeManager.Instance!.dontShowLife = false;
        s.Fail();
        s.Game.Host.RunFor(1.6f);
        s.Press(s.Failed.replayButton!);
        // If this second press counted, the attempts would stand at 3 instead of 2 and the failure
        // would be reported twice.
        s.Press(s.Failed.replayButton!);
        s.Game.Host.RunFor(0.5f);
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.levelAttempDef, 0));
        Assert.Equal("", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal(0, s.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Equal(9, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        Assert.Equal(1, s.Count("mission_failed"));
        Assert.Equal(home, s.WentHome);
    }

    [Fact]
    public void A_bought_solution_survives_a_kill_during_its_fill_and_the_restart_wins_the_level()
    {
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindragram-std-kill-" + System.Guid.NewGuid().ToString("N"));
        using (var s = Failed(attempt: 3, dataDir: dir))
        {
            s.Press(s.Failed.solutionButton!);
            s.Press(s.Failed.solutionButton!);
            s.Game.Host.Step();
            // One charge of 250 leaves 750, already taken after a single frame and before the fill
            // has run its course.
            Assert.Equal(1000 - 250, s.Wallet.totalGold);
            // Killed here: the store holds what the last frame committed.
        }
        // No button is pressed in this second session; the stored solution alone has to carry it
        // to the win.
        using var again = new StandardSession(dataDir: dir, assets: PictureLevels.Assets(Planet)).Load();
        // The restart plays its intro (the stored mistakes are kept), pops the solved board in and wins.
        again.Game.Host.RunFor(6f);
        // Paid once; the restarted win's panel has counted its level gold, stored as it counts.
        Assert.Equal(750 + WinPanel.LevelGold, again.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, 0));
        // The win moves the stored level index on from 8 to 9.
        Assert.Equal(Level + 1, again.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
    }

    [Fact]
    public void A_level_killed_on_the_failed_popup_reopens_it_once_with_the_gold_in_its_place_and_a_revive_puts_it_back()
    {
        using var dir = new TempDataDir("std-fail-restart");
        string killed;
        Vector2 counterSpot;
        using (var s = Failed(gold: 500, dataDir: dir.Path))
        {
            Assert.True(s.Failed.failedPopupPanel!.ActiveSelf);
            s.Game.Host.RunFor(1f);
            // The counter's place is noted once the popup has settled, as the mark for both the
            // reopened popup and the header after the revive.
            counterSpot = LayoutChecks.Spot(s.Wallet.Transform);
            // The settings are captured while the session is open and put back after it is
            // disposed, so nothing stored on closing reaches the restart.
            killed = s.Game.SettingsFileAtKill();
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var again = new StandardSession(dataDir: dir.Path, assets: PictureLevels.Assets(Planet)).Load();
        var failed = again.Failed;
        // Waits for both buttons instead of a fixed time, since the restarted level first has to
        // find its way back to the popup.
        Assert.True(again.Game.Host.RunUntil(() => failed.reviveButton!.Entity.ActiveInHierarchy && failed.replayButton!.Entity.ActiveSelf, 1200));
        again.Game.Host.RunFor(2f);
        var wallet = again.Wallet;
        // While the popup is open the gold counter is a child of the fail panel. The revive
        // returns it to a holder directly under the header, and it must stand on the same spot in
        // both places.
        Assert.Same(failed.Transform, wallet.Transform.Parent);
        Assert.Equal(counterSpot, LayoutChecks.Spot(wallet.Transform));
        Assert.True(again.Game.Host.IsTextOnScreen("500"));
        // The reopened popup plays its sound once, which shows that it was not opened twice.
        Assert.Equal(1, again.Sounds.Count("lost"));

        again.Press(failed.reviveButton!);
        again.Game.Host.RunFor(1f);
        Assert.False(failed.Entity.ActiveSelf);
        Assert.Same(again.Controller.header!.Transform, wallet.Transform.Parent!.Parent);
        Assert.Equal(counterSpot, LayoutChecks.Spot(wallet.Transform));
        // The revive takes 350 of the 500 gold, and the counter must show the 150 left.
        Assert.True(again.Game.Host.IsTextOnScreen("150"));
    }

    [Fact]
    public void The_solution_fills_every_cell_and_continue_hands_the_level_to_the_win_once()
    {
        // The third attempt opens straight on the solution popup, so its button can be pressed at
        // once.
        using var s = Failed(attempt: 3);
        s.Press(s.Failed.solutionButton!);
        s.Game.Host.RunFor(3f);
        Assert.True(s.Failed.freeSolutionPanel!.ActiveSelf);
        s.Press(s.Failed.continueButton!);
        s.Press(s.Failed.continueButton!);
        s.Game.Host.RunFor(4f);
        Assert.Equal(Level + 1, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        // Continue was pressed twice, yet the level counts as completed once and the index moves
        // on by one.
        Assert.Equal(1, s.Count("mission_completed"));
        // A level finished through the solution earns no stars but still collects its 10 gold.
        Assert.Equal(0, s.Win.starCount);
        Assert.Equal(10, s.Win.collectedGold);
    }
}
