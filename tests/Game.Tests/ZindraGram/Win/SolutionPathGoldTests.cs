using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Panels;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Screen;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The win reached through the bought solution: no stars, the level reward of 10 gold, one title and one gift.</summary>
public sealed class SolutionPathGoldTests
{
    [Theory]
    [InlineData(14, true)] // a gift level: still only one card
    [InlineData(9, false)]
    public void The_board_coins_bring_10_gold_and_the_panel_shows_its_steps_once(int levelIndex, bool giftLevel)
    {
        using var play = WinPlay.Start(levelIndex, made: 2, arrange: s => s.SetInt(GlobalSaveDefinitions.CollectedStars, 4));
        int goldBefore = GoldManager.Instance!.totalGold;
        // All mistakes used; the fail panel's solution opens the win and turns the board into coins.
        var row = ZindraMistake.Instance!;
        row.mistake = row.mistakes;
        ZindraUIManager.Instance!.OpenWinPanel();
        var panel = WinPlay.Panel(play);
        play.Grid.StartRoutine(play.Grid.SlotsToCoins(0.01f));
        Assert.Equal(0, panel.starCount);
        Assert.Equal(3, WinPlay.Gameplay(play, "hearts_count"));

        Assert.True(play.Game.Host.RunUntil(() => play.Sounds.Count("cash") == 1, 600));
        Assert.True(panel.titleText!.Entity.ActiveInHierarchy); // the fade's title step came first
        string title = panel.titleText.Text;
        play.Game.Host.RunFor(0.55f);
        Assert.Equal(10, panel.collectedGold);
        Assert.Equal("10", panel.goldCounterText!.Text);

        if (giftLevel)
        {
            var card = WinPlay.WaitForCard(play);
            play.Game.Host.RunFor(0.3f);
            play.Tap(card.collectButton!);
        }
        WinPlay.WaitForNextButton(play);
        play.Game.Host.RunFor(3f);
        Assert.Equal(title, panel.titleText.Text);
        // Filled once: to the level's step, and once a gift is collected, the next gift's track from empty.
        Assert.Equal(giftLevel ? GiftTrack.For(levelIndex + 1, 10).Start : GiftTrack.For(levelIndex, 10).Target, panel.slider!.Value);
        Assert.Equal(giftLevel ? 1 : 0, WinPlay.GiftCards(panel));
        Assert.Equal(1, play.Sounds.Count("won"));
        for (int n = 0; n < panel.stars.Length; n++) Assert.False(panel.stars[n]!.ActiveSelf);
        Assert.Equal(4, play.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        // No star left the circles, and the row is gone all the same.
        Assert.Equal(0f, WinStarsTests.RowAlpha(row));

        int expected = 10 + (giftLevel ? panel.collectedGold - 10 : 0);
        play.Tap(panel.tapToContinueButton!);
        play.Game.Host.RunFor(0.8f);
        Assert.Equal(goldBefore + expected, GoldManager.Instance!.totalGold);
    }

    [Fact]
    public void A_solution_bought_on_the_fail_panel_ends_in_the_win_with_10_gold_credited_by_next()
    {
        using var p = new PanelPlay(level: LevelIndex.BeforeLives, gold: 600, arrange: s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0));
        p.Fail();
        p.Tap(p.Failed.solutionFromFailedButton!);
        Assert.Equal(350, p.Gold);
        Assert.True(p.Host.RunUntil(() => PanelPlay.Shows(p.Failed.continueButton), 300));
        p.Tap(p.Failed.continueButton!);
        var panel = p.Ui.winPanel!;
        Assert.True(panel.IsOpen);
        Assert.Equal(0, panel.starCount);
        Assert.Equal(7, p.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));

        WinPlay.WaitForNextButton(p.Play);
        Assert.Equal(10, panel.collectedGold);
        Assert.Equal("10", panel.goldCounterText!.Text);
        Assert.Equal(0, WinPlay.GiftCards(panel));
        p.Play.Tap(panel.tapToContinueButton!);
        p.Host.RunFor(0.8f);
        Assert.Equal(360, p.Gold);
        Assert.Equal(360, p.StoredGold);
    }
}
