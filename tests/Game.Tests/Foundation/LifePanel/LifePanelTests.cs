/*
 * Opens the home lives popup and checks which offers it shows and what pressing them does. Home
 * prepares the stored state, loads the scene from LifeManagerTests.BuildHomeLike and then drops
 * the stored gold; Open shows the popup and waits for it. The tests then compare the visible
 * buttons with ShowFreeFifteenMin, or tap a button and read the result from the settings store and
 * from LifeManager.Instance.
 */
using System;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

/// <summary>The home popup's once-only free quarter hour of unlimited lives.</summary>
public sealed class LifePanelTests
{
    private const string HomeLike = "LivesHeaderOnlyWithPopup";

    /// <summary>The home-like scene at <paramref name="lives"/> lives on the install day <paramref name="daysSinceInstall"/> days ago.</summary>
    private static LivesPuzzle Home(int lives, int daysSinceInstall = 0, bool taken = false, bool installDayKnown = true, int gold = 0)
    {
        var p = new LivesPuzzle().Gold(gold);
        DateTime install = p.Now - TimeSpan.FromDays(daysSinceInstall);
        // The install day is kept as a day of the year, with no year beside it. Leaving the key
        // out stands for an unknown install day, for which nothing is offered.
        if (installDayKnown) p.Game.Store.SetInt(GlobalSaveDefinitions.dayZero, install.DayOfYear);
        if (taken) p.Game.Store.SetInt(GlobalSaveDefinitions.FreeFifteenMin, 1);
        // A clock one minute old is far from a full interval, so no refill changes the lives count
        // the test asked for.
        p.Stored(lives, clockAgo: TimeSpan.FromMinutes(1));
        p.Game.World.Scenes.Register(HomeLike, LifeManagerTests.BuildHomeLike);
        p.Game.Load(HomeLike);
        p.Game.Host.Step();
        // This has to follow the first frames, when the wallet has already read its balance.
        // Afterwards a stored balance means that the wallet was assigned again.
        p.ForgetStoredGold();
        return p;
    }

    private static Zindragram.Foundation.LifePanel.LifePanel Open(LivesPuzzle p)
    {
        LifeManager.Instance!.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);
        return LifeManager.Instance.lifePanel!;
    }

    /// <summary>
    /// The 365-day row is offered again because, between two ordinary years, that distance lands on
    /// the same day of the year. The other rows each break one condition: one day later, one life
    /// left, already taken, or no install day known.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true, true)]
    [InlineData(0, 365, false, true, true)]
    [InlineData(0, 1, false, true, false)]
    [InlineData(1, 0, false, true, false)]
    [InlineData(0, 0, true, true, false)]
    [InlineData(0, 0, false, false, false)]
    public void The_quarter_hour_is_offered_at_no_lives_on_the_install_day_of_the_year_until_taken(
        int lives, int daysSinceInstall, bool taken, bool installDayKnown, bool offered)
    {
        using var p = Home(lives, daysSinceInstall, taken, installDayKnown);
        var popup = Open(p);

        Assert.Equal(offered, popup.ShowFreeFifteenMin());
        Assert.Equal(offered, popup.freeFifteenMinButton!.Entity.ActiveSelf);
        Assert.Equal(!offered, popup.addLifeButton!.Entity.ActiveSelf);
        Assert.Equal(!offered, popup.freeLifeButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void Taking_the_quarter_hour_starts_fifteen_minutes_once_and_the_next_opening_shows_the_usual_offers()
    {
        using var p = Home(0);
        var popup = Open(p);
        var lives = LifeManager.Instance!;

        // Two presses before the popup has closed: one quarter hour.
        p.Tap(popup.freeFifteenMinButton!);
        p.Tap(popup.freeFifteenMinButton!);

        Assert.Equal(1, p.Game.Store.GetInt(GlobalSaveDefinitions.FreeFifteenMin, 0));
        Assert.True(lives.hasInfinityLives);
        // A second press that counted would have moved the end further out, so an end exactly 15
        // minutes from now shows it was ignored.
        Assert.Equal(p.Now.AddMinutes(15), p.StoredUnlimitedEnd);
        Assert.Equal("15:00", lives.lifeTimerText!.Text);
        p.Game.Host.RunFor(0.6f);
        Assert.False(popup.Entity.ActiveSelf);

        Open(p);
        Assert.False(popup.freeFifteenMinButton!.Entity.ActiveSelf);
        Assert.True(popup.addLifeButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_home_popup_buys_a_life_for_the_home_store_and_without_an_audio_manager_nothing_sounds()
    {
        using var p = Home(3, gold: 400);
        var popup = Open(p);

        p.Tap(popup.addLifeButton!);

        // The life costs 125, so 400 leaves 275. As the stored balance was deleted in Home,
        // finding 275 here proves that the purchase wrote it.
        Assert.Equal(275, p.StoredGold);
        Assert.Equal(275, p.Wallet.totalGold);
        Assert.Equal(4, LifeManager.Instance!.currentLives);
        Assert.Empty(p.Sounds.Played);
        Assert.Empty(p.Vibrations.Played);
    }
}
