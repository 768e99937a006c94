/*
 * Exercises the star meter when it is not full, which brings up an intro with a free spin for an
 * advertisement, and the first use of a full meter. The tests press the meter's own buttons, run
 * the host through the fades and give the advertisement's answer themselves. The free spins rest
 * on a stored count and a stored day, so the daily limit is followed over a kill, a restart on the
 * same directory and a move of the clock past midnight.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Home.LuckyWheel;

public sealed class StarMeterAndFreeSpinTests
{
    /// <summary>
    /// The first use needs nine stars, and the text shows the difference: with 3 in the store, 9 -
    /// 3 = 6 are missing.
    /// </summary>
    [Theory]
    [InlineData(3, "Earn 6 more stars to spin!", "3/9")]
    [InlineData(0, "Earn 9 more stars to spin!", "0/9")]
    public void The_intro_says_how_many_stars_are_missing(int stars, string info, string bar)
    {
        using var home = HomeRewardsSession.Start(s => s.SetInt(GlobalSaveDefinitions.TotalStars, stars));
        var meter = home.Rewards.Wheel;
        home.Tap(meter.luckyWheelButton!.Transform);
        home.Run(0.5f);
        Assert.Equal(info, meter.infoText!.Text);
        Assert.Equal(bar, meter.introStarSliderText!.Text);
        // Opening the intro spends nothing, because stars are taken only when the wheel itself
        // opens for them.
        Assert.Equal(stars, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, 0));
    }

    [Fact]
    public void The_intro_closes_once_even_when_pressed_during_its_fade_in_and_again_during_its_fade_out()
    {
        using var home = HomeRewardsSession.Start();
        var meter = home.Rewards.Wheel;
        home.Tap(meter.luckyWheelButton!.Transform);
        // The first press lands 0.05 seconds into the fade-in and the next one 0.1 seconds later,
        // in the fade-out. The long run after that would bring out a second closing.
        home.Run(0.05f);
        home.Tap(meter.gotItButton!.Transform);
        home.Run(0.1f);
        home.Tap(meter.gotItButton.Transform);
        home.Run(0.6f);
        Assert.False(meter.introPanel!.ActiveSelf);
        // The flag has to be cleared with the panel, or the meter would go on treating the intro
        // as open.
        Assert.False(meter.displayIsOn);
        // The meter's button works again, and the intro comes up whole.
        home.Tap(meter.luckyWheelButton.Transform);
        home.Run(0.6f);
        Assert.True(meter.introPanel.ActiveSelf);
        // An interrupted pop-in could leave the popup at a partial scale, so the second opening
        // must end at full size.
        Assert.Equal(1f, meter.introPopup!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Five_free_spins_a_day_from_the_intro_and_the_wheel_together_and_five_again_after_midnight_across_a_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-spins-" + Guid.NewGuid().ToString("N"));
        // Ten minutes before midnight: five minutes later is 23:55 on the same day, and twenty
        // minutes later is 00:10 on the next.
        var evening = new DateTime(2026, 3, 14, 23, 50, 0);
        using (var home = HomeRewardsSession.Start(dataDir: dir, now: evening))
        {
            var meter = home.Rewards.Wheel;
            for (int i = 0; i < 5; i++)
            {
                home.Tap(meter.luckyWheelButton!.Transform);
                home.Run(0.5f);
                Assert.True(meter.freeSpinButton!.Entity.ActiveSelf, "offer " + (i + 1));
                home.Tap(meter.freeSpinButton.Transform);
                // The doubled press must not cost a second spin. Five rounds give exactly five
                // requests, as checked after the loop.
                home.Tap(meter.freeSpinButton.Transform);
                home.Ads.Watch();
                home.Run(1f);
                Assert.True(meter.luckyWheelPanel!.Entity.ActiveSelf);
                Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, 0));
                // Closing without spinning brings back the meter, still without stars, so the next
                // press opens the intro again.
                meter.CloseLuckyWheelPanel();
                home.Run(0.5f);
            }
            Assert.Equal(5, home.Ads.Count(GlobalSaveDefinitions.spinPanelRV));
            home.Tap(meter.luckyWheelButton!.Transform);
            home.Run(0.5f);
            // With five spins used the intro still opens, but without the offer.
            Assert.False(meter.freeSpinButton!.Entity.ActiveSelf);
            home.Kill();
        }
        using (var next = HomeRewardsSession.Start(dataDir: dir, now: evening.AddMinutes(5)))
        {
            Assert.False(next.Rewards.Wheel.IsFreeSpin());
            next.Game.Clock.Now = evening.AddMinutes(20);
            // This call has to come before the count is read: asking on a new day is what sets the
            // stored count back to 0.
            Assert.True(next.Rewards.Wheel.IsFreeSpin());
            Assert.Equal(0, next.Store.GetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, -1));
        }
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void An_advertisement_answered_after_the_intro_closed_opens_nothing_and_the_free_spin_stays_used()
    {
        using var home = HomeRewardsSession.Start();
        var meter = home.Rewards.Wheel;
        home.Tap(meter.luckyWheelButton!.Transform);
        home.Run(0.5f);
        home.Tap(meter.freeSpinButton!.Transform);
        // Closes the intro while the advertisement is still unanswered, so its reward arrives when
        // the panel that asked for it is gone.
        meter.CloseIntroPanel();
        home.Run(0.5f);
        home.Ads.Watch();
        home.Run(0.5f);
        Assert.False(meter.luckyWheelPanel!.Entity.ActiveSelf);
        // The spin was counted at the press, and a late answer does not give it back.
        Assert.Equal(1, home.Store.GetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, -1));
    }

    [Fact]
    public void A_stored_spin_day_that_cannot_be_read_counts_as_no_day_and_never_throws()
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            s.SetString(GlobalSaveDefinitions.LastFreeSpinDate, "not a date");
            s.SetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, 2);
        });
        // An unreadable day does not reset the count: the 2 stays, which is below the limit of
        // five, and today's date replaces the bad text.
        Assert.True(home.Rewards.Wheel.IsFreeSpin());
        Assert.Equal(2, home.Rewards.Wheel.currentFreeSpinCount);
        Assert.Equal("2026-03-14", home.Store.GetString(GlobalSaveDefinitions.LastFreeSpinDate, ""));
    }

    [Fact]
    public void A_full_meter_on_first_use_is_spotlit_until_its_first_press()
    {
        // No first-use flag is stored, so this counts as the first use and nine stars fill the
        // meter.
        using var home = HomeRewardsSession.Start(s => s.SetInt(GlobalSaveDefinitions.TotalStars, 9));
        var meter = home.Rewards.Wheel;
        Assert.True(home.Spotlit(meter));
        Assert.True(meter.readyInfoBubble!.ActiveSelf);
        home.Tap(meter.luckyWheelButton!.Transform);
        Assert.False(home.Spotlit(meter));
        Assert.False(meter.readyInfoBubble.ActiveSelf);
        // The press stores 0, which ends the first use: the spotlight does not return, and the
        // next spin needs 30 stars.
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, -1));
    }
}
