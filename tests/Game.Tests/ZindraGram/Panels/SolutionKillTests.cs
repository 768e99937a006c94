using System;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>
/// A bought solution and a kill. The gold (or the advertisement) and the win are stored in the
/// same frame, so the game killed at any moment after it restarts on the next level, having paid
/// once; killed before it, on the same level with nothing paid. The 10 gold the win panel counts
/// on this path are stored when they are counted, so a kill after that keeps them too.
/// </summary>
public sealed class SolutionKillTests : IDisposable
{
    private const int Level = LevelIndex.BeforeLives;
    private const int Gold = 600;
    private readonly TempDataDir dir = new("solution");

    private string dataDir => dir.Path;

    public void Dispose() => dir.Dispose();

    private PanelPlay FailedLevel() =>
        new(Level, Gold, s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0), dataDir: dataDir);

    /// <summary>Buys the solution from the failed popup; the frame that takes the price (or the advertisement's reward) has run.</summary>
    private static void Buy(PanelPlay p, bool byAd)
    {
        p.Tap(byAd ? p.Failed.freeSolutionFromFailedButton! : p.Failed.solutionFromFailedButton!);
        if (byAd) p.WatchAd();
    }

    public enum Moment { AfterThePurchaseFrame, DuringTheFill, AtTheContinuePanel, OnTheWinPanel }

    [Theory]
    [InlineData(Moment.AfterThePurchaseFrame, false)]
    [InlineData(Moment.DuringTheFill, false)]
    [InlineData(Moment.AtTheContinuePanel, false)]
    [InlineData(Moment.AtTheContinuePanel, true)]
    [InlineData(Moment.OnTheWinPanel, false)]
    public void Killed_after_the_purchase_the_game_restarts_on_the_next_level_having_paid_once(Moment moment, bool byAd)
    {
        string killed;
        int levelGold = 0;
        using (var p = FailedLevel())
        {
            p.Fail();
            Buy(p, byAd);
            var f = p.Failed;
            switch (moment)
            {
                case Moment.DuringTheFill:
                    p.Host.RunFor(0.7f);
                    break;
                case Moment.AtTheContinuePanel:
                    Assert.True(p.Host.RunUntil(() => f.freeSolutionPanel!.GetComponent<FadeGroup>()!.Alpha >= 1f, 300));
                    break;
                case Moment.OnTheWinPanel:
                    Assert.True(p.Host.RunUntil(() => PanelPlay.Shows(f.continueButton), 300));
                    p.Tap(f.continueButton!);
                    p.Host.RunFor(1.5f);
                    Assert.True(p.Ui.winPanel!.IsOpen);
                    levelGold = p.Ui.winPanel.GrantedGold;
                    Assert.Equal(ZindraWinPanel.SolutionGold, levelGold);
                    break;
            }
            killed = p.Play.Game.SettingsFileAtKill();
            Assert.Single(p.Events("mission_completed"));
        }
        GameFixture.RestoreKilledSettings(dataDir, killed);

        using var restarted = new PuzzleSession(PictureLevels.Assets(PanelPlay.Planet), dataDir: dataDir).Start();
        restarted.RunFor(3f);
        Assert.Equal(Level + 1, restarted.Level.gameLevel);
        Assert.Equal((byAd ? Gold : Gold - 250) + levelGold, GoldManager.Instance!.totalGold);
        Assert.False(restarted.Ui.failedPanel!.Entity.ActiveSelf);
        Assert.Equal(0, restarted.Mistakes.mistake);
        Assert.Equal(1, restarted.Count("mission_started"));
        Assert.Equal(0, restarted.Count("mission_completed"));
    }

    /// <summary>
    /// Frame by frame from the purchase to the win panel, the file on disk holds the balance and
    /// the level as one of two pairs only: before the purchase, or paid and won.
    /// </summary>
    [Fact]
    public void No_frame_stores_the_charge_without_the_win()
    {
        using var p = FailedLevel();
        p.Fail();
        Assert.Equal((Gold, Level), Stored(p));

        Buy(p, byAd: false);
        Assert.Equal((Gold - 250, Level + 1), Stored(p));
        for (int frame = 0; frame < 180; frame++)
        {
            if (PanelPlay.Shows(p.Failed.continueButton)) p.Tap(p.Failed.continueButton!);
            else p.Host.Step();
            Assert.Equal((Gold - 250, Level + 1), Stored(p));
        }
        Assert.True(p.Ui.winPanel!.IsOpen);
    }

    /// <summary>The balance and the level as the file on disk holds them now.</summary>
    private static (int Gold, int Level) Stored(PanelPlay p)
    {
        using var file = JsonDocument.Parse(p.Play.Game.SettingsFileAtKill());
        var ints = file.RootElement.GetProperty("ints");
        return (ints.GetProperty(GlobalSaveDefinitions.totalGoldDef).GetInt32(), ints.GetProperty(GlobalSaveDefinitions.gameLevelDef).GetInt32());
    }
}
