/*
 * Follows a level from its last mistake through the failed popup to a revive, a bought or
 * advertised solution, or a replay. The first failure offers only a free revive; SecondFailure
 * stores that revive as used, so the paid choices appear instead. The popup arrives in timed
 * stages, so tests run the host for set spans before they read a button. While the popup is open
 * the gold counter is a child of the panel, and it has to return to the header or pass to the win
 * panel on leaving. Buttons are often double tapped to show that one action is charged or reported
 * once.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>Losing a level by mistakes, and each way on from the failed popup.</summary>
public sealed class FailPanelTests
{
    /// <summary>
    /// Storing 0 under freeRivive marks the free revive as spent, which the first-failure test
    /// shows the popup doing by itself. A dataDir lets a second session read the same saved
    /// settings.
    /// </summary>
    private static PanelPlay SecondFailure(int gold = 1000, int level = 6, string? dataDir = null) =>
        new(level, gold, s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0), dataDir: dataDir);

    [Fact]
    public void The_first_failure_ever_offers_only_the_free_revive_and_it_goes_on_with_the_same_board()
    {
        using var p = new PanelPlay();
        // The grid is kept to be compared by reference later: a revive must go on with this very
        // object, not an equal board built anew.
        var grid = p.Play.Grid;
        p.LoseByMistakes();
        Assert.True(p.Controller.isDisplayOn);
        Assert.True(p.Controller.gameOver);
        // No lost sound has played 0.9 s after the loss, and one has at 1.1 s, so it falls between
        // the two.
        p.Host.RunFor(0.9f);
        Assert.Equal(0, p.Sounds("lost"));

        p.Host.RunFor(0.2f);
        Assert.Equal(1, p.Sounds("lost"));
        p.Host.RunFor(0.3f);
        // The free revive is used up when it is offered, before its button is pressed. The default
        // of -1 tells a stored 0 from an absent key.
        Assert.Equal(0, p.Store.GetInt(GlobalSaveDefinitions.freeRivive, -1));
        p.Host.RunFor(3f);
        var f = p.Failed;
        Assert.True(PanelPlay.Shows(f.freeReviveButton));
        Assert.False(f.reviveButton!.Entity.ActiveSelf);
        Assert.False(f.freeAdReviveButton!.Entity.ActiveSelf);
        Assert.False(f.solutionFromFailedButton!.Entity.ActiveSelf);
        Assert.False(f.freeSolutionFromFailedButton!.Entity.ActiveSelf);
        Assert.False(f.replayButton!.Entity.ActiveSelf);
        Assert.False(f.backToSolutionButton!.Entity.ActiveSelf);
        Assert.Same(f.Transform, p.Wallet.Transform.Parent);

        p.DoubleTap(f.freeReviveButton!);
        p.Host.RunFor(0.6f);
        // The second tap of the double tap must not revive again, so there is a single cash sound.
        Assert.Equal(1, p.Sounds("cash"));
        Assert.False(f.Entity.ActiveSelf);
        Assert.False(p.Controller.isDisplayOn);
        Assert.False(p.Controller.gameOver);
        Assert.Equal(0, ZindraMistake.Instance!.mistake);
        // Both the live mistake count and the stored one go back to 0; with only the live one
        // reset, a restart would bring the old mistakes back.
        Assert.Equal(0, p.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Same(grid, ZindraGridManager.Instance);
        Assert.NotSame(f.Transform, p.Wallet.Transform.Parent);

        // Play goes on where it was: the right key solves the selected cell.
        var selected = p.Controller.tappedNode!.slot!;
        p.Host.Type(selected.letter[0]);
        // The frame has to run before the typed letter is judged. The letter comes from the
        // selected cell, so it is right whichever cell was selected when the level was lost.
        p.Host.Step();
        Assert.NotEqual(SlotStatus.Encrypted, selected.slotStatus);
    }

    [Fact]
    public void A_later_failure_offers_the_paid_revives_and_the_solution_and_the_replay_comes_a_moment_later()
    {
        using var p = SecondFailure();
        p.LoseByMistakes();
        p.Host.RunFor(1.55f); // the wait, the backdrop and the pop-in
        var f = p.Failed;
        Assert.Equal("350", f.revivePriceText!.Text);
        Assert.True(PanelPlay.Shows(f.reviveButton));
        Assert.True(PanelPlay.Shows(f.freeAdReviveButton));
        Assert.True(PanelPlay.Shows(f.solutionFromFailedButton));
        Assert.True(PanelPlay.Shows(f.freeSolutionFromFailedButton));
        Assert.False(f.freeReviveButton!.Entity.ActiveSelf);
        Assert.False(f.backToSolutionButton!.Entity.ActiveSelf);
        Assert.True(f.replayButton!.Entity.ActiveSelf);
        p.Host.RunFor(1.4f);
        // The replay button is active from the start but has scale 0. It is still hidden at 1.55 +
        // 1.4 = 2.95 s and has grown in by 3.35 s.
        Assert.Equal(0f, f.replayButton.Transform.LocalScale.X);
        p.Host.RunFor(0.4f);
        Assert.True(PanelPlay.Shows(f.replayButton));
    }

    [Fact]
    public void A_revive_for_exactly_its_price_double_clicked_pays_once_and_puts_the_gold_back_in_the_header()
    {
        // The gold equals the price, 350, which is the lowest amount that pays. A second charge
        // would find 0 gold and play the error sound, hence the error count taken before the
        // double tap.
        using var p = SecondFailure(gold: 350);
        var home = p.Wallet.Transform.Parent;
        p.Fail();
        int errors = p.Sounds("error");
        p.DoubleTap(p.Failed.reviveButton!);
        Assert.Equal(0, p.Gold);
        Assert.Equal(0, p.StoredGold);
        Assert.Equal(350, p.Controller.coinSpent);
        Assert.Equal(errors, p.Sounds("error"));
        p.Host.RunFor(0.6f);
        Assert.False(p.Failed.Entity.ActiveSelf);
        Assert.Same(home, p.Wallet.Transform.Parent);
        Assert.False(p.Controller.isDisplayOn);
    }

    [Fact]
    public void A_revive_short_of_gold_plays_error_shakes_the_icon_and_leaves_the_popup()
    {
        // One gold below the price of 350, so the purchase is refused, nothing is charged and the
        // game stays over.
        using var p = SecondFailure(gold: 349);
        p.Fail();
        int errors = p.Sounds("error");
        p.Tap(p.Failed.reviveButton!);
        Assert.Equal(errors + 1, p.Sounds("error"));
        Assert.True(p.Wallet.icon!.Transform.IsTweening());
        p.Host.RunFor(0.5f);
        Assert.Equal(349, p.Gold);
        Assert.Equal(0, p.Controller.coinSpent);
        Assert.True(PanelPlay.Shows(p.Failed.reviveButton));
        Assert.True(p.Controller.gameOver);
    }

    /// <summary>
    /// Skipped means that an advertisement is shown but left early; NotShown means that none is
    /// available, set by turning HasFill off.
    /// </summary>
    public enum AdEnd { Skipped, NotShown }

    [Theory]
    [InlineData(AdEnd.Skipped)]
    [InlineData(AdEnd.NotShown)]
    public void A_revive_ad_that_is_not_watched_changes_nothing_and_the_buttons_work_again(AdEnd end)
    {
        using var p = SecondFailure();
        p.Fail();
        p.Ads.HasFill = end != AdEnd.NotShown;
        int counter = p.Store.GetInt(GlobalSaveDefinitions.rewardedCounter, 1);
        // A shown advertisement holds the buttons, so the second click of a double click asks for nothing.
        if (end == AdEnd.Skipped) p.DoubleTap(p.Failed.freeAdReviveButton!);
        else p.Tap(p.Failed.freeAdReviveButton!);
        Assert.Equal(1, p.AdRequests(GlobalSaveDefinitions.reviveRV));
        // The rewarded counter, read as 1 when absent, goes up with the request itself, whether or
        // not an advertisement is shown or watched.
        Assert.Equal(counter + 1, p.Store.GetInt(GlobalSaveDefinitions.rewardedCounter, 1));
        if (end == AdEnd.Skipped) p.SkipAd();
        p.Host.RunFor(0.5f);
        Assert.True(p.Controller.gameOver);
        Assert.True(PanelPlay.Shows(p.Failed.freeAdReviveButton));

        // With an advertisement available again, the same button has to make a second request.
        // This fails if the first, unwatched one left the buttons held.
        p.Ads.HasFill = true;
        p.Tap(p.Failed.freeAdReviveButton!);
        Assert.Equal(2, p.AdRequests(GlobalSaveDefinitions.reviveRV));
        p.WatchAd();
        Assert.False(p.Controller.gameOver);
        p.Host.RunFor(0.6f);
        Assert.False(p.Failed.Entity.ActiveSelf);
        Assert.Equal(1000, p.Gold);
    }

    [Fact]
    public void The_solution_for_gold_double_clicked_pays_once_and_fills_the_board_without_saving_or_scoring()
    {
        // One payment of 250 leaves 600 - 250 = 350 gold. There is enough for a second payment, so
        // only the hold on the buttons keeps a double click from taking 500.
        using var p = SecondFailure(gold: 600);
        p.Fail();
        // The saved cells, the letters and the score are noted before the solution is bought,
        // because filling the board must not count as the player's own progress.
        string saved = p.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        string letters = p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
        int score = p.Controller.reachedScore;
        var f = p.Failed;

        p.DoubleTap(f.solutionFromFailedButton!);
        Assert.Equal(350, p.Gold);
        Assert.Equal(250, p.Controller.coinSpent);
        Assert.Equal(1, p.Sounds("cash"));
        p.Host.RunFor(0.5f);
        Assert.Equal(0f, f.canvasGroup!.Alpha);
        Assert.False(f.failedPopupPanel!.ActiveSelf);

        // 0.5 s, then 0.02 s a cell, then 0.75 s before the continue panel fades in.
        p.Host.RunFor(0.5f + 9 * 0.02f + 0.3f);
        // The 9 cells are PLANET and PEAR sharing their P: 6 + 4 - 1. The run above adds 0.5 +
        // 0.18 + 0.3 = 0.98 s, enough to fill them all but too short for the continue panel.
        foreach (var node in p.Play.Grid.nodes)
            if (node.slot is { } slot)
            {
                Assert.Equal(SlotStatus.Completed, slot.slotStatus);
                Assert.Equal(slot.letter, slot.letterText!.Text);
                Assert.True(slot.letterText.Entity.ActiveSelf);
            }
        Assert.False(f.freeSolutionPanel!.ActiveSelf);
        p.Host.RunFor(0.7f);
        Assert.Equal(1f, f.freeSolutionPanel.GetComponent<Engine.UI.FadeGroup>()!.Alpha);
        // The continue panel is at full alpha while the popup's own group stays at 0, so the two
        // messages do not show over each other.
        Assert.Equal(0f, f.canvasGroup.Alpha);
        Assert.True(p.Host.IsTextOnScreen("Solved!"));
        Assert.False(p.Host.IsTextOnScreen("Out of mistakes!"));
        Assert.Equal(saved, p.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        Assert.Equal(letters, p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        Assert.Equal(score, p.Controller.reachedScore);

        // The header is fetched before continue is tapped, to check afterwards that it slid to its
        // hidden height when the win panel took over.
        var header = p.Controller.header!.Transform;
        p.Tap(f.continueButton!);
        Assert.False(f.Entity.ActiveSelf);
        Assert.True(p.Ui.winPanel!.Entity.ActiveSelf);
        // The gold counter left the closed fail panel and the win panel lifted it above its backdrop.
        Assert.False(IsUnder(p.Wallet.Transform, f.Transform));
        Assert.Same(p.Ui.winPanel!.Transform, p.Wallet.Transform.Parent);
        p.Host.RunFor(0.5f);
        Assert.Equal(ZindraGameController.HeaderHiddenY, ((Engine.UI.RectTransform)header).AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_solution_by_ad_fills_the_board_when_watched_and_changes_nothing_when_skipped()
    {
        // With 0 gold the solution can come only from the advertisement, so the filled board at
        // the end proves that the reward paid for it.
        using var p = SecondFailure(gold: 0);
        p.Fail();
        var f = p.Failed;
        p.DoubleTap(f.freeSolutionFromFailedButton!);
        Assert.Equal(1, p.AdRequests(GlobalSaveDefinitions.solutionRV));
        p.SkipAd();
        p.Host.RunFor(0.5f);
        Assert.True(PanelPlay.Shows(f.freeSolutionFromFailedButton));
        Assert.Equal(1f, f.canvasGroup!.Alpha);

        p.Tap(f.freeSolutionFromFailedButton!);
        p.WatchAd();
        p.Host.RunFor(2.5f);
        Assert.True(p.Controller.IsGameWon());
        Assert.True(f.freeSolutionPanel!.ActiveSelf);
        Assert.Equal(0, p.Gold);
        Assert.Equal(0, p.Controller.coinSpent);
    }

    [Fact]
    public void The_solution_popup_goes_back_to_the_failed_popup_and_the_replay_returns()
    {
        using var p = SecondFailure();
        p.Fail();
        var f = p.Failed;
        p.Host.RunFor(2f);
        // This button is inactive on the failed popup, as the later-failure test asserts, so its
        // handler is invoked directly instead of being tapped.
        f.backToSolutionButton!.OnClick.Invoke();
        p.Host.RunFor(0.6f);
        Assert.True(PanelPlay.Shows(f.solutionButton));
        Assert.Equal("250", f.solutionPriceText!.Text);
        Assert.False(f.failedPopupPanel!.ActiveSelf);

        p.Tap(f.closeSolutionButton!);
        p.Host.RunFor(0.6f);
        Assert.False(f.solutionPopupPanel!.ActiveSelf);
        Assert.True(PanelPlay.Shows(f.reviveButton));
        // Going back restarts the replay button's delay: it is checked only after 0.6 + 1.3 = 1.9
        // s.
        p.Host.RunFor(1.3f);
        Assert.True(PanelPlay.Shows(f.replayButton));
    }

    /// <summary>
    /// Level index 6 costs no life, index 7 costs one, and index 7 with dontLoseLife set costs
    /// none.
    /// </summary>
    [Theory]
    [InlineData(6, false, 0)]
    [InlineData(7, false, 1)]
    [InlineData(7, true, 0)]
    public void A_replay_double_clicked_costs_one_life_where_lives_count_reports_once_and_starts_the_level_again(
        int level, bool dontLoseLife, int livesTaken)
    {
        using var p = SecondFailure(level: level);
        p.Store.SetInt(GlobalSaveDefinitions.levelAttemp, 4);
        p.Lives.dontLoseLife = dontLoseLife;
        int lives = p.Lives.currentLives;
        // Solving L first gives the replay some progress to wipe. L fills cell (1, 0), which is
        // checked to be Encrypted again at the end.
        p.Play.Solve("L");
        p.Host.RunFor(2f);
        p.Fail();
        p.Host.RunFor(2f);
        var grid = p.Play.Grid;

        p.DoubleTap(p.Failed.replayButton!);
        p.Host.RunFor(0.3f);
        Assert.Equal(lives - livesTaken, p.Lives.currentLives);
        // Single fails on two events as well as on none, so this also checks that the double click
        // reports once.
        var failed = Assert.Single(p.Events("mission_failed"));
        var data = (IReadOnlyDictionary<string, object?>)failed.Payload["additional_data"]!;
        Assert.Equal("out of mistakes", data["fail_reason"]);
        // The mission name uses the level number, one above the index: index 6 is reported as
        // main_7.
        Assert.Equal("main_" + (level + 1), failed.Payload["mission_name"]);
        Assert.Equal(4, failed.Payload["attempt"]);
        var gameplay = (IReadOnlyDictionary<string, object?>)data["gameplay_data"]!;
        Assert.Equal(3, gameplay["hearts_count"]);

        var s = p.Store;
        // The defaults "x" and -1 differ from the expected values, so these checks fail if a key
        // was deleted instead of reset.
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "x"));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.ReachedScore, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.revealTheme, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.levelSaved, -1));
        Assert.Equal(level, s.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        // The attempt count is the one value here that is neither cleared nor raised by the
        // replay: it is still the 4 set above.
        Assert.Equal(4, s.GetInt(GlobalSaveDefinitions.levelAttemp, -1));

        p.Play.WaitForPlay();
        // Unlike a revive, a replay has to build a new grid object.
        Assert.NotSame(grid, ZindraGridManager.Instance);
        Assert.Equal(SlotStatus.Encrypted, p.Play.Cell(1, 0).slotStatus);
        Assert.Equal(0, p.Controller.timeInLevel);
    }

    [Fact]
    public void A_level_killed_on_the_failed_popup_reopens_it_once_with_the_gold_in_its_place_and_a_revive_puts_it_back()
    {
        // The directory outlives both sessions, so the second one starts from the settings that
        // the first one left.
        using var dir = new TempDataDir("fail-restart");
        string killed;
        Vector2 counterSpot;
        using (var p = SecondFailure(gold: 500, level: LevelIndex.FirstWithMistakes, dataDir: dir.Path))
        {
            counterSpot = LayoutChecks.Spot(p.Wallet.Transform);
            // One right letter is typed before the loss, so the killed level has saved progress.
            // The counter's place was measured above while it still sat in the header.
            p.Play.Type(char.ToLowerInvariant(p.Play.SelectedCell!.letter[0]));
            p.Host.RunFor(1f);
            p.Fail();
            Assert.Equal(counterSpot, LayoutChecks.Spot(p.Wallet.Transform));
            // The settings are captured while the first session is still alive. They are put back
            // only after it has been disposed, and before the second session loads, so the restart
            // sees the state of the kill and not that of an orderly exit.
            killed = p.Play.Game.SettingsFileAtKill();
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var restarted = new PuzzleSession(PictureLevels.Assets(PanelPlay.Planet), dataDir: dir.Path).Load();
        var failed = restarted.Ui.failedPanel!;
        // The paid revive button shows up because the restored settings already hold the free
        // revive as used.
        Assert.True(restarted.Game.Host.RunUntil(() => PanelPlay.Shows(failed.reviveButton), 600));
        restarted.RunFor(2f);
        var wallet = GoldManager.Instance!;
        Assert.Same(failed.Transform, wallet.Transform.Parent);
        Assert.Equal(counterSpot, LayoutChecks.Spot(wallet.Transform));
        Assert.True(restarted.Game.Host.IsTextOnScreen("500"));
        // Two more seconds have run since the popup came up, so a popup opened twice would be
        // heard as a second lost sound.
        Assert.Equal(1, restarted.Sounds.Count("lost"));

        restarted.Tap(failed.reviveButton!);
        restarted.RunFor(1f);
        Assert.False(failed.Entity.ActiveSelf);
        // The counter's home is two levels below the header, hence Parent.Parent. The 500 gold
        // less the price of 350 leaves the 150 shown.
        Assert.Same(restarted.Controller.header!.Transform, wallet.Transform.Parent!.Parent);
        Assert.Equal(counterSpot, LayoutChecks.Spot(wallet.Transform));
        Assert.True(restarted.Game.Host.IsTextOnScreen("150"));
    }

    private static bool IsUnder(Engine.Core.Transform t, Engine.Core.Transform ancestor)
    {
        // The walk starts at the parent, so a transform does not count as being under itself. It
        // ends with false once a root, which has no parent, has been passed.
        for (var x = t.Parent; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }
}
