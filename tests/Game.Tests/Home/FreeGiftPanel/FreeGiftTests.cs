/*
 * Tests the free gift on the home screen: its countdown, its popup with collect and double
 * buttons, the intro shown while it is not ready, and its spotlight. The session tests tap the
 * buttons and run the frames that popups and flying coins need. Running frames does not move the
 * countdown's clock; a test does that with Clock.Advance or by starting a new session at a later
 * time. The popup pays 15 gold, or 30 when doubled, and repeated taps check that it pays once.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Home.FreeGiftPanel;

namespace Zindragram.Game.Tests.Home.FreeGiftPanel;

public sealed class FreeGiftTests
{
    /// <summary>
    /// The 0.6 s let the popup finish popping in; a test that needs a press during the pop-in taps
    /// the button itself.
    /// </summary>
    private static void TakeGift(HomeRewardsSession home)
    {
        home.Tap(home.Rewards.FreeGift.freeGoldButton!.Transform);
        home.Run(0.6f);
    }

    /// <summary>
    /// Hours are dropped, not carried into the minutes: 3723 s is 1 h 2 min 3 s and shows "02:03".
    /// A time already past, such as -754 s, is held at zero.
    /// </summary>
    [Theory]
    [InlineData(100, "01:40")]
    [InlineData(3723, "02:03")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(-754, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_and_never_a_negative_time(int seconds, string text)
    {
        var now = new DateTime(2026, 3, 14, 9, 0, 0);
        Assert.Equal(text, RewardTimerText.To(now.AddSeconds(seconds), now));
    }

    [Fact]
    public void A_fresh_install_has_the_gift_ready_and_taking_it_starts_the_countdown_at_once()
    {
        using var home = HomeRewardsSession.Start();
        var gift = home.Rewards.FreeGift;
        Assert.Equal("Ready", gift.textTimer!.Text);
        int gold = home.Gold;
        TakeGift(home);
        // The gift is spent as soon as it is taken, before collect is pressed, and the full
        // cooldown of 100 s shows as "01:40".
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.freeGiftReadyDef, -1));
        Assert.Equal("01:40", gift.textTimer.Text);
        home.Tap(gift.freeGiftPanel!.collectButton!.Transform);
        home.Tap(gift.freeGiftPanel.collectButton.Transform);
        // Two taps and then a direct close with 15 gold make three attempts to be paid; the gold
        // below rises by 15 once.
        gift.freeGiftPanel.CloseGiftPanel(15);
        home.Run(2f);
        Assert.Equal(gold + 15, home.Gold);
        Assert.False(gift.freeGiftPanel.Entity.ActiveSelf);
    }

    [Fact]
    public void The_doubled_gift_pays_twice_the_gold_once_and_an_answer_after_collect_pays_nothing_more()
    {
        using var home = HomeRewardsSession.Start();
        var gift = home.Rewards.FreeGift;
        var panel = gift.freeGiftPanel!;
        int gold = home.Gold;
        TakeGift(home);
        home.Tap(panel.claimX2Button!.Transform);
        home.Tap(panel.claimX2Button.Transform);
        // The second tap finds a request open and asks for no other advertisement. The two Watch
        // calls that follow are a repeated answer, which must leave the prize at 30 and not double
        // it again.
        Assert.Equal(1, home.Ads.Count(GlobalSaveDefinitions.doubleFreeGoldRV));
        home.Ads.Watch();
        home.Ads.Watch();
        Assert.Equal("30", panel.prizeText!.Text);
        home.Tap(panel.collectButton!.Transform);
        home.Run(2.5f);
        Assert.Equal(gold + 30, home.Gold);

        // Next gift: x2 asked, not answered; collect; the answer comes late.
        home.Game.Clock.Advance(TimeSpan.FromSeconds(101));
        // The clock is now one second past the 100 s cooldown, and these frames let the timer
        // notice that the gift is ready again.
        home.Run(1.5f);
        TakeGift(home);
        home.Tap(panel.claimX2Button.Transform);
        // Skip leaves the collect button usable, after which a plain 15 is collected. The answer
        // sent later must add nothing: 30 from the first gift and 15 from this one make 45.
        home.Ads.Skip();
        Assert.True(panel.collectButton.Interactable);
        home.Tap(panel.collectButton.Transform);
        home.Ads.Watch();
        home.Run(2.5f);
        Assert.Equal(gold + 45, home.Gold);
    }

    [Fact]
    public void Collect_pressed_while_the_popup_pops_in_pays_once_and_the_popup_goes()
    {
        using var home = HomeRewardsSession.Start();
        var panel = home.Rewards.FreeGift.freeGiftPanel!;
        int gold = home.Gold;
        home.Tap(home.Rewards.FreeGift.freeGoldButton!.Transform);
        // The collect presses come early, at 0.2 s and 0.3 s, where TakeGift would have waited 0.6
        // s. The x2 press comes after collecting, so it must ask for no advertisement.
        home.Run(0.2f);
        home.Tap(panel.collectButton!.Transform);
        home.Run(0.1f);
        home.Tap(panel.collectButton.Transform);
        home.Tap(panel.claimX2Button!.Transform);
        home.Run(2f);
        Assert.Equal(gold + 15, home.Gold);
        Assert.False(panel.Entity.ActiveSelf);
        Assert.Empty(home.Ads.Requests);
    }

    [Fact]
    public void The_x2_button_is_absent_without_an_advertisement()
    {
        using var home = HomeRewardsSession.Start(adReady: false);
        TakeGift(home);
        Assert.False(home.Rewards.FreeGift.freeGiftPanel!.claimX2Button!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_gift_taken_before_a_kill_is_ready_after_its_cooldown_even_with_the_game_closed_and_its_unlanded_gold_is_kept()
    {
        // A directory with a fresh name keeps this run apart from others; the three sessions share
        // it to act as restarts of one install.
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-gift-" + Guid.NewGuid().ToString("N"));
        int gold;
        using (var home = HomeRewardsSession.Start(dataDir: dir))
        {
            gold = home.Gold;
            TakeGift(home);
            home.Tap(home.Rewards.FreeGift.freeGiftPanel!.collectButton!.Transform);
            // Short enough that the coins have not landed when the game is killed, so the gold
            // must already be in the store.
            home.Run(0.3f);
            home.Kill();
        }
        // One minute after the gift was taken, 100 - 60 = 40 s are left. The third session, at two
        // minutes, is past the cooldown and finds the gift ready.
        using (var early = HomeRewardsSession.Start(dataDir: dir, now: new DateTime(2026, 3, 14, 9, 1, 0)))
        {
            early.Run(1.5f);
            Assert.Equal("00:40", early.Rewards.FreeGift.textTimer!.Text);
            Assert.Equal(gold + 15, early.Gold);
            early.Kill();
        }
        using (var later = HomeRewardsSession.Start(dataDir: dir, now: new DateTime(2026, 3, 14, 9, 2, 0)))
        {
            later.Run(1.5f);
            Assert.Equal("Ready", later.Rewards.FreeGift.textTimer!.Text);
            Assert.Equal(1, later.Store.GetInt(GlobalSaveDefinitions.freeGiftReadyDef, -1));
        }
        // Deleted after the last using block, when the sessions that worked in it have been
        // disposed of.
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_clocks_going_back_or_forward_an_hour_leave_the_countdown_where_it_was()
    {
        using var home = HomeRewardsSession.Start();
        TakeGift(home);
        foreach (int hours in new[] { -1, 1 })
        {
            // Only the local offset changes, not the time that has gone by, so a countdown
            // reckoned in local time would be an hour out. The gift must stay unready in both
            // directions.
            home.Game.Clock.UtcOffset = TimeSpan.FromHours(hours);
            home.Run(1.5f);
            Assert.Equal("01:40", home.Rewards.FreeGift.textTimer!.Text);
            Assert.Equal(0, home.Rewards.FreeGift.isFreeGiftReady);
        }
    }

    [Fact]
    public void An_unreadable_stored_time_counts_as_now()
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            // Marked as not ready, so the stored time matters. As that text is no date, the full
            // 100 s run from now, rather than the gift being ready at once or the start failing.
            s.SetInt(GlobalSaveDefinitions.freeGiftReadyDef, 0);
            s.SetString(GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef, "31/31/31 99:99");
        });
        home.Run(1.5f);
        Assert.Equal("01:40", home.Rewards.FreeGift.textTimer!.Text);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void From_level_index_5_the_first_ready_gift_is_spotlit_until_it_is_opened(int level, bool spotlit)
    {
        using var home = HomeRewardsSession.Start(s => s.SetInt(GlobalSaveDefinitions.gameLevelDef, level));
        var gift = home.Rewards.FreeGift;
        Assert.Equal(spotlit, home.Spotlit(gift));
        Assert.Equal(spotlit, gift.bubbleInfo!.ActiveSelf);
        TakeGift(home);
        // The use is stored at level 4 as well, where nothing was spotlit, so opening the gift
        // early also uses up the hint.
        Assert.Equal(1, home.Store.GetInt(GlobalSaveDefinitions.firstFreeGiftUsed, -1));
        Assert.False(home.Spotlit(gift));
        Assert.False(gift.bubbleInfo.ActiveSelf);
        home.Run(0.5f);
        // Spotlight and bubble are gone once TakeGift returns; the dimmer is given another half
        // second to go.
        Assert.False(home.Home.dimmer!.ActiveSelf);
    }

    [Fact]
    public void The_intro_repeats_the_countdown_and_closes_once_when_pressed_during_its_pop_in()
    {
        using var home = HomeRewardsSession.Start();
        var gift = home.Rewards.FreeGift;
        TakeGift(home);
        home.Tap(gift.freeGiftPanel!.collectButton!.Transform);
        home.Run(2f);
        // The gift has been taken and is cooling down, so the same button now opens the intro
        // instead of the gift popup.
        home.Tap(gift.freeGoldButton!.Transform);
        home.Run(0.6f);
        Assert.True(gift.isFreeGiftIntroDisplay);
        home.Run(1f);
        Assert.Equal(gift.textTimer!.Text, gift.freeGiftInrtoTextTimer!.Text);
        home.Tap(gift.freeGiftIntroButton!.Transform);
        home.Run(0.6f);
        Assert.False(gift.freeGiftIntroPanel!.ActiveSelf);
        home.Tap(gift.freeGoldButton.Transform);
        // The presses land 0.05 s and 0.15 s after opening, so the second one meets a panel
        // already told to close. It must end closed, neither stuck nor open again.
        home.Run(0.05f);
        home.Tap(gift.freeGiftIntroButton.Transform);
        home.Run(0.1f);
        home.Tap(gift.freeGiftIntroButton.Transform);
        home.Run(0.8f);
        Assert.False(gift.freeGiftIntroPanel.ActiveSelf);
    }
}
