/*
 * Drives the puzzle scene headlessly from its stored settings to the win panel and checks what is
 * left behind in the store, the event log, the sound log, the gold and the active scene. A test
 * arranges the store before the start, since the level is built from it. WinPlay.Win then solves
 * the letters and runs until the panel is open, and WaitForNextButton runs on until the next-level
 * group has faded in, which a press on its buttons needs. After that, host time is advanced in
 * measured steps to bracket delays, and Scenes.Generation shows whether a reload has happened.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>A level played to its win panel and on to the next level, end to end in the puzzle scene.</summary>
public sealed class WinPanelFlowTests
{
    [Fact]
    public void A_regular_win_reports_clears_and_advances_at_once_then_next_credits_nothing_and_plays_the_next_level()
    {
        // Level number 10 with one of three mistakes made, two seconds into the level.
        using var play = WinPlay.Start(9, made: 1, arrange: s =>
        {
            // These start non-zero so that the zeros expected after the win prove a reset. The
            // mistake made also makes Start store the letter "B", so the emptied letter string is
            // a real change too.
            s.SetInt(GlobalSaveDefinitions.levelAttemp, 2);
            s.SetInt(GlobalSaveDefinitions.revealTheme, 1);
            s.SetInt(GlobalSaveDefinitions.levelSaved, 1);
        });
        play.Game.Host.RunFor(2f);
        int goldBefore = GoldManager.Instance!.totalGold;
        int generation = play.Game.World.Scenes.Generation;
        // The level was resumed ("levelSaved"), so its start sent no mission-started event.
        Assert.Equal(0, play.Count("mission_started"));

        var panel = WinPlay.Win(play);

        var s = play.Store;
        // The stored level is an index: level number 10 is index 9, and the win moves it to 10.
        // The fallbacks -1 and "x" differ from the expected values, so a missing key fails instead
        // of passing as a reset one.
        Assert.Equal(10, s.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "x"));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.ReachedScore, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.levelAttemp, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.revealTheme, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.levelSaved, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Equal(1, play.Count("mission_completed"));
        Assert.Equal(2, play.Count("level_complete_10")); // attribution and the second analytics service
        Assert.Equal(1, WinPlay.Gameplay(play, "hearts_count"));
        // The two seconds run before the win are the lower bound; solving adds a little more. The
        // cast unboxes, so the event must carry an int and not a float or long.
        Assert.True((int)WinPlay.Gameplay(play, "time_in_level")! >= 2);
        Assert.Equal(1, play.Sounds.Count("won"));
        // Three mistakes allowed less one made leaves two. The event's hearts_count above is a
        // different figure, so the two must not be exchanged.
        Assert.Equal(2, panel.starCount);

        // The level's time has stopped at the win and stays at 0 while the panel shows.
        play.Game.Host.RunFor(2f);
        Assert.Equal(0, play.Controller.timeInLevel);
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.False(play.Controller.IsLevelTimerRunning);

        WinPlay.WaitForNextButton(play);
        // Read only after the wait, when the two stars have had time to fly to their places.
        Assert.Equal(2, s.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        Assert.Equal(0, WinPlay.GiftCards(panel));
        Assert.Equal("0", panel.goldCounterText!.Text);
        Assert.True(panel.claimX2Button!.Entity.ActiveInHierarchy);
        Assert.Contains(panel.titleText!.Text, ZindraWinPanelBuilder.Titles);

        play.Tap(panel.tapToContinueButton!);
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.revealTheme, -1));
        Assert.False(panel.tapToContinueButton!.Entity.ActiveSelf);
        // The next two runs bracket the reload. At 0.9 s after the press the gold is already
        // credited but the scene is still the old one; by 1.05 s and one more frame it has been
        // replaced.
        play.Game.Host.RunFor(0.9f);
        Assert.Equal(generation, play.Game.World.Scenes.Generation);
        Assert.True(panel.IsGoldCredited);
        Assert.Equal(goldBefore, GoldManager.Instance!.totalGold);

        play.Game.Host.RunFor(0.15f);
        play.Game.Host.Step();
        Assert.Equal(generation + 1, play.Game.World.Scenes.Generation);
        Assert.Equal(10, play.Level.gameLevel);
        // Panel looks up the current ZindraUIManager again; the local variable still points at the
        // panel of the scene that was left.
        Assert.False(WinPlay.Panel(play).IsOpen);
        Assert.Equal(goldBefore, WinPlay.StoredGold(play));
        // The cleared "levelSaved" lets the next level report its start.
        play.WaitForPlay();
        Assert.Equal(1, play.Count("mission_started"));
    }

    /// <summary>
    /// The reload has two conditions, its own delay after the press and the landed gold. Slowing
    /// the game clock pulls them apart, so that only the gold is still outstanding.
    /// </summary>
    [Fact]
    public void The_reload_waits_for_the_gold_to_land_when_the_flight_runs_behind_real_time()
    {
        using var play = WinPlay.Start(7);
        int goldBefore = GoldManager.Instance!.totalGold;
        var panel = WinPlay.Win(play);
        WinPlay.WaitForNextButton(play);
        // Level index 7 deals no gift, so the gold is put on the panel by hand; the short run lets
        // its counter finish before the press.
        panel.UpdateCollectedGold(15, 0.1f);
        play.Game.Host.RunFor(0.2f);
        int generation = play.Game.World.Scenes.Generation;

        play.Tap(panel.tapToContinueButton!);
        // Slow frames: game time runs at half speed, so the 0.75 s flight takes 1.5 real seconds.
        play.Game.World.Clock.TimeScale = 0.5f;
        // 1.2 real seconds at half speed are 0.6 s of flight, short of 0.75, though a regular win
        // would have reloaded by now.
        play.Game.Host.RunFor(1.2f);
        Assert.Equal(generation, play.Game.World.Scenes.Generation);
        Assert.False(panel.IsGoldCredited);

        // In total 1.6 real seconds, or 0.8 s of flight: the gold has landed and the reload may
        // follow.
        play.Game.Host.RunFor(0.4f);
        play.Game.World.Clock.TimeScale = 1f;
        play.Game.Host.Step();
        Assert.Equal(generation + 1, play.Game.World.Scenes.Generation);
        Assert.Equal(goldBefore + 15, WinPlay.StoredGold(play));
    }

    [Fact]
    public void A_second_opening_or_a_second_next_press_counts_nothing_twice()
    {
        using var play = WinPlay.Start(7);
        int goldBefore = GoldManager.Instance!.totalGold;
        var panel = WinPlay.Win(play);
        // Were this opening counted, the index would go on from 8 to 9 and a second completed
        // event would be sent.
        panel.OpenWinPanel();
        Assert.Equal(8, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        Assert.Equal(1, play.Count("mission_completed"));

        WinPlay.WaitForNextButton(play);
        // A non-zero amount is needed here: a double credit would add 14 instead of 7, while with
        // no gold it could not be seen.
        panel.UpdateCollectedGold(7, 0.1f);
        play.Game.Host.RunFor(0.2f);
        // Called directly because the first press switches the button off, so a second tap would
        // not reach the handler.
        panel.NextLevelButtonPressed();
        panel.NextLevelButtonPressed();
        // Long enough for the 0.75 s flight, yet short of the reload, so GoldManager.Instance is
        // still the one that was credited.
        play.Game.Host.RunFor(0.9f);
        Assert.Equal(goldBefore + 7, GoldManager.Instance!.totalGold);
        Assert.Equal(1, play.Sounds.Count("cash"));
    }

    [Fact]
    public void The_tutorial_win_keeps_the_level_keys_shows_only_the_next_button_and_goes_home()
    {
        using var play = WinPlay.Start(3, arrange: s =>
        {
            s.SetInt(GlobalSaveDefinitions.firstTutorial, 1);
            s.SetInt(GlobalSaveDefinitions.levelAttemp, 2);
            s.SetInt(GlobalSaveDefinitions.levelSaved, 1);
        });
        // An empty scene under the home name gives the next press somewhere to go without building
        // the real one.
        play.Game.World.Scenes.Register(ZindraWinPanel.HomeSceneName, static _ => { });
        play.Controller.isTutorialScene = true;
        int goldBefore = GoldManager.Instance!.totalGold;
        var panel = WinPlay.Win(play);

        var s = play.Store;
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.firstTutorial, -1));
        // A regular win would store 4 here and clear the two keys below; the tutorial win changes
        // only its own flag.
        Assert.Equal(3, s.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        Assert.Equal(2, s.GetInt(GlobalSaveDefinitions.levelAttemp, -1));
        Assert.Equal(1, s.GetInt(GlobalSaveDefinitions.levelSaved, -1));
        Assert.Equal(8, WinPlay.Gameplay(play, "hearts_count"));
        Assert.Equal(0, play.Count("level_complete_4"));

        WinPlay.WaitForNextButton(play);
        Assert.False(panel.levelRewardPanel!.Entity.ActiveSelf);
        Assert.False(panel.sliderParent!.Entity.ActiveSelf);
        Assert.False(panel.claimX2Button!.Entity.ActiveSelf);
        // With an advertisement ready, the hidden x2 button can only be due to the tutorial and
        // not to a missing offer.
        Assert.True(WinPlay.Ads(play).IsRewardedAdReady);

        // The win has already cleared this flag. Setting it again shows that the press clears it
        // by itself.
        s.SetInt(GlobalSaveDefinitions.firstTutorial, 1);
        play.Tap(panel.tapToContinueButton!);
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.firstTutorial, -1));
        // The way home is much shorter than the regular reload: still in the puzzle after 0.1 s,
        // gone after 0.2 s and one frame.
        play.Game.Host.RunFor(0.1f);
        Assert.Equal(Scenes.ZindraGameScene.Name, play.Game.World.Scenes.ActiveScene);
        play.Game.Host.RunFor(0.1f);
        play.Game.Host.Step();
        Assert.Equal(ZindraWinPanel.HomeSceneName, play.Game.World.Scenes.ActiveScene);
        Assert.Equal(goldBefore, WinPlay.StoredGold(play));
    }

    [Fact]
    public void The_header_counters_are_lifted_above_the_backdrop_where_they_were()
    {
        using var play = WinPlay.Start(7);
        var wallet = GoldManager.Instance!;
        var row = ZindraMistake.Instance!;
        // Measured before the win, in canvas space, because local positions change with the parent
        // and could not be compared after the lift.
        var walletAt = ((RectTransform)wallet.Transform).CanvasCenter;
        var rowAt = ((RectTransform)row.Transform).CanvasCenter;
        var panel = WinPlay.Win(play);
        Assert.Same(panel.Transform, wallet.Transform.Parent);
        Assert.Same(panel.Transform, row.Transform.Parent);
        Assert.Equal(walletAt, ((RectTransform)wallet.Transform).CanvasCenter);
        Assert.Equal(rowAt, ((RectTransform)row.Transform).CanvasCenter);
        // The header slides out; the lifted counters stay on screen.
        play.Game.Host.RunFor(1f);
        Assert.Equal(walletAt, ((RectTransform)wallet.Transform).CanvasCenter);
    }

    /// <summary>
    /// A settings, replay or life popup open when the win opens closes by its short path; a press
    /// on the closing replay confirmation takes no life, reports no abandon and skips nothing.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("replay")]
    [InlineData("life")]
    public void A_popup_open_when_the_win_opens_closes_and_does_nothing_more(string which)
    {
        using var play = WinPlay.Start(LevelIndex.FirstWithLives);
        var panel = WinPlay.Panel(play);
        var lives = ZindraLifeManager.Instance!;
        // With this left on, the unchanged life count at the end would prove nothing about the
        // replay press.
        lives.dontLoseLife = false;
        var replay = play.Ui.replayPanel!;
        Entity popup = which switch
        {
            "settings" => panel.settingsPanel!.Entity,
            "replay" => replay.Entity,
            _ => lives.lifePanel!.Entity,
        };
        switch (which)
        {
            case "settings": panel.settingsPanel!.OpenSettingsPanel(); break;
            case "replay": replay.OpenReplayPanel(); break;
            default: lives.OpenLifePanel(); break;
        }
        play.RunFor(0.6f);
        Assert.True(popup.ActiveSelf);

        WinPlay.Win(play);
        // Stops partway through the popup's closing, while its replay button may still be hit; the
        // second that follows lets any late effect show up.
        play.RunFor(0.2f);
        if (which == "replay") play.Tap(replay.replayButton!);
        play.RunFor(1f);

        Assert.False(popup.ActiveSelf);
        Assert.False(lives.isLifePanelOn);
        Assert.Equal(0, play.Count("mission_abandoned"));
        Assert.Equal(lives.lifeDefaults.maxLives, lives.currentLives);
        // Exactly one level further: a replay or a skip set off by the press would leave another
        // index.
        Assert.Equal(LevelIndex.FirstWithLives + 1, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        // The closing popup must not pull the gold counter back out of the win panel that has just
        // lifted it.
        Assert.Same(panel.Transform, GoldManager.Instance!.Transform.Parent);
    }

    /// <summary>Once the win has opened, the gear (still sliding out with the header) and the other popups open nothing.</summary>
    [Fact]
    public void No_settings_replay_or_life_popup_opens_over_the_win()
    {
        // Lives counting back up: the refresh would turn the add button on every second.
        using var play = WinPlay.Start(LevelIndex.FirstWithLives, arrange: s => s.SetInt(GlobalSaveDefinitions.CurrentLives, 3));
        var panel = WinPlay.Panel(play);
        var lives = ZindraLifeManager.Instance!;
        var gear = play.Controller.header!.Transform.Find("SettingsButton")!.Entity.GetComponent<Button>()!;
        WinPlay.Win(play);
        // The gear is tapped like a player would; the other two popups are asked to open directly,
        // so their own methods have to refuse.
        play.Tap(gear);
        play.Ui.replayPanel!.OpenReplayPanel();
        lives.OpenLifePanel();
        // More than one second, so at least one refresh of the lives falls inside the run before
        // the add button is checked.
        play.RunFor(1.5f);

        Assert.False(panel.settingsPanel!.Entity.ActiveSelf);
        Assert.False(play.Ui.replayPanel.Entity.ActiveSelf);
        Assert.False(lives.lifePanel!.Entity.ActiveSelf);
        Assert.False(lives.isLifePanelOn);
        Assert.False(lives.addButton!.Interactable);
    }

    /// <summary>
    /// Between the last right letter and the win (the solved words' animation), the gear opens
    /// nothing: its popup's HOME and REPLAY could do nothing until the win closed it.
    /// </summary>
    [Fact]
    public void The_gear_opens_nothing_once_the_board_is_solved_before_the_win_opens()
    {
        using var play = WinPlay.Start(7, arrange: Arrange.OneTimePopupsSeen);
        var panel = WinPlay.Panel(play);
        var gear = play.Controller.header!.Transform.Find("SettingsButton")!.Entity.GetComponent<Button>()!;
        // Types the letters instead of calling WinPlay.Win, which would run on until the panel is
        // open and miss the gap under test.
        Assert.True(play.TypeUntilSolved() > 0);
        Assert.True(play.Controller.IsGameWon());
        // Counted after the typing, so that only a click from the gear could raise the number.
        int clicks = play.Sounds.Count("click");

        play.Tap(gear);
        play.RunFor(0.1f);

        // Guards the test itself: with the win already open, the gear would be refused for another
        // reason.
        Assert.False(panel.IsOpen, "the win opened before the gear was pressed");
        Assert.False(panel.settingsPanel!.Entity.ActiveSelf);
        Assert.False(play.Controller.isDisplayOn);
        Assert.Equal(clicks, play.Sounds.Count("click"));
        Assert.True(play.Game.Host.RunUntil(() => panel.IsOpen, 300));
        // Runs on past the opening, so a press that was merely put off would show here.
        play.RunFor(1f);
        Assert.False(panel.settingsPanel.Entity.ActiveSelf);
    }

    [Fact]
    public void The_x2_button_takes_no_press_while_its_group_waits_invisible_for_its_fade_in()
    {
        using var play = WinPlay.Start(7);
        var panel = WinPlay.Win(play);
        var group = panel.nextLevelGroup!;
        // Stops on the first frame the group is active, when its alpha is still 0 and the button
        // exists but cannot be seen.
        Assert.True(play.Game.Host.RunUntil(() => group.ActiveSelf, 900));
        Assert.Equal(0f, group.GetComponent<FadeGroup>()!.Alpha);

        play.Tap(panel.claimX2Button!);
        Assert.Empty(WinPlay.Ads(play).Requests);

        WinPlay.WaitForNextButton(play);
        // The same tap now makes one request, which shows that the first one was aimed at the
        // button and was refused for the fade alone.
        play.Tap(panel.claimX2Button!);
        Assert.Single(WinPlay.Ads(play).Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_x2_offer_shows_only_while_an_advertisement_is_ready_and_doubles_what_was_won(bool ready)
    {
        using var play = WinPlay.Start(7);
        int goldBefore = GoldManager.Instance!.totalGold;
        // Set before the win, so the fill is already decided when the panel chooses whether to
        // show the offer.
        WinPlay.Ads(play).HasFill = ready;
        var panel = WinPlay.Win(play);
        WinPlay.WaitForNextButton(play);
        Assert.Equal(ready, panel.claimX2Button!.Entity.ActiveSelf);
        if (ready)
        {
            // A win without a gift collects nothing, so the double of it is nothing too.
            play.Tap(panel.claimX2Button);
            Assert.True(play.Game.Host.RunUntil(() => !WinPlay.Ads(play).IsShowing, 600));
            // Leaves time for the payout after the advertisement. Twice 0 is 0, yet the cash sound
            // is still played once.
            play.Game.Host.RunFor(1.1f);
            Assert.Equal(0, panel.collectedGold);
            Assert.Equal(1, play.Sounds.Count("cash"));
        }
        play.Tap(panel.tapToContinueButton!);
        // Past the 0.75 s flight but before the reload, so the total is read in the same scene.
        play.Game.Host.RunFor(0.8f);
        Assert.Equal(goldBefore, GoldManager.Instance!.totalGold);
    }
}
