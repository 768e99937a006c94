/*
 * Checks that level, gold, star and attempt numbers at the ends of the int range stop there
 * instead of wrapping round. One test plays a whole win with stored values almost at the top, one
 * calls Saturating.Add directly, and one reads event numbers from a store. Each seeds its own
 * values, so none depends on another having run.
 */
using Xunit;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Game.Tests.ZindraGram.Win;

namespace Zindragram.Game.Tests.Foundation;

public sealed class SaturatingAddTests
{
    [Fact]
    public void A_win_on_a_hand_edited_level_and_balance_at_the_top_keeps_both_at_the_top()
    {
        using var play = WinPlay.Start(int.MaxValue, arrange: s =>
        {
            // Leaves room for only 3 more gold, so the 7 passed to UpdateCollectedGold below would
            // overshoot by 4 and turn negative in a plain int sum.
            s.SetInt(GlobalSaveDefinitions.totalGoldDef, int.MaxValue - 3);
            s.SetInt(GlobalSaveDefinitions.TotalStars, int.MaxValue - 1);
            s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
        });
        var panel = WinPlay.Win(play);
        Assert.Equal(int.MaxValue, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        var meter = panel.luckyWheelInGame!;
        Assert.True(play.Game.Host.RunUntil(() => meter.Entity.ActiveInHierarchy, 600));
        play.Game.Host.Step();
        meter.ChangeSliderValue(5, 0.2f, 0f);

        WinPlay.WaitForNextButton(play);
        panel.UpdateCollectedGold(7, 0.1f);
        play.Game.Host.RunFor(0.2f);
        panel.NextLevelButtonPressed();
        play.Game.Host.RunFor(0.9f);
        Assert.Equal(int.MaxValue, WinPlay.StoredGold(play));
        Assert.Equal(int.MaxValue, play.Store.GetInt(GlobalSaveDefinitions.TotalStars, 0));
    }

    /// <summary>
    /// The second row overshoots the top by 5 and is held there; the last, 40 - 50 = -10, stays
    /// inside the range and must come out unchanged.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 7, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(40, -50, -10)]
    public void Sums_stop_at_the_ends_of_the_range(int value, int delta, int sum)
    {
        Assert.Equal(sum, Saturating.Add(value, delta));
    }

    [Fact]
    public void Event_level_and_attempt_numbers_of_a_level_at_the_top_stay_at_the_top()
    {
        using var dir = new TempDataDir("saturating-event-numbers");
        using var store = SettingsStore.Open(dir.Path);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, int.MaxValue);
        store.SetInt(GlobalSaveDefinitions.levelAttemp, int.MaxValue);

        Assert.Equal(int.MaxValue, MissionLevel.Stored.Number(store));
        Assert.Equal(int.MaxValue, MissionLevel.Scene(int.MaxValue).Number(store));
        Assert.Equal(int.MaxValue, new AttemptRead(GlobalSaveDefinitions.levelAttemp, 0, 1).Read(store));
    }
}
