/*
 * Tests the hourly rewards: a free reward followed by a ladder of four steps paid for with
 * advertisements, and the badge that counts what is left. The helpers open the panel, take the
 * current step and read the badge of a HomeRewardsSession. The free reward has to come first,
 * since the step buttons are locked until it is taken. The cooldown that starts the ladder over is
 * reached by advancing the session's clock, or by a new session with a later time on the same data
 * directory.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Home.FreeGiftPanel;

namespace Zindragram.Game.Tests.Home.FreeGiftPanel;

public sealed class HourlyRewardsTests
{
    private static HourlyRewardSystem OpenPanel(HomeRewardsSession home)
    {
        home.Tap(home.Rewards.Hourly.button!.Transform);
        home.Run(0.6f);
        return home.Rewards.Hourly.hourlyRewardSystem!;
    }

    /// <summary>
    /// Needs an open panel with the free reward taken, or the step's button is locked. rewardIndex
    /// is read at the tap and names the next step; Watch answers the request that the tap made, and
    /// 1.5 s let the coins land and the steps close up.
    /// </summary>
    private static void TakeStep(HomeRewardsSession home, HourlyRewardSystem panel)
    {
        home.Tap(panel.rewardButtons[panel.rewardIndex]!.Transform);
        home.Ads.Watch();
        home.Run(1.5f);
    }

    private static string Badge(HomeRewardsSession home) => home.Rewards.Hourly.rewardCountText!.Text;

    /// <summary>The steps still shown sit side by side without a gap, centred on the panel.</summary>
    private static void AssertStepsClosedUp(HourlyRewardSystem panel)
    {
        var xs = new System.Collections.Generic.List<float>();
        foreach (var b in panel.rewardButtons)
            if (b!.Entity.ActiveSelf) xs.Add(((Engine.UI.RectTransform)b.Transform).AnchoredPosition.X);
        if (xs.Count == 0) return;
        float width = ((Engine.UI.RectTransform)panel.rewardButtons[0]!.Transform).SizeDelta.X;
        // Centred means the first and last positions cancel out: steps at -200, 0 and 200 give a
        // sum of 0. Hidden steps are not in the list, and with none left there is nothing to
        // check.
        Assert.InRange(xs[0] + xs[^1], -0.5f, 0.5f);
        // A distance below one width would be an overlap, and the hole left by a hidden step would
        // give about two widths.
        for (int i = 1; i < xs.Count; i++) Assert.InRange(xs[i] - xs[i - 1], width, width * 1.25f);
    }

    [Fact]
    public void The_badge_counts_the_rewards_left_through_the_whole_ladder()
    {
        using var home = HomeRewardsSession.Start();
        // The count is 4 while the first free reward is ready and still 4 once it is taken, so
        // here it falls only with the four steps. After a cooldown it starts at 5, as a later test
        // has it.
        Assert.Equal("4", Badge(home));
        var panel = OpenPanel(home);
        Assert.True(panel.freeRewardButton!.Entity.ActiveSelf);
        // No countdown beside a ready free reward.
        Assert.False(panel.timerText!.Entity.ActiveInHierarchy);
        foreach (var b in panel.rewardButtons) Assert.False(b!.Interactable);
        AssertStepsClosedUp(panel);
        int gold = home.Gold;
        home.Tap(panel.freeRewardButton.Transform);
        // A double tap on the free reward pays once: the gold below rises by a single FreeValue.
        home.Tap(panel.freeRewardButton.Transform);
        home.Run(1.5f);
        Assert.True(panel.timerText.Entity.ActiveInHierarchy);
        Assert.Equal(gold + HourlyRewardBuilder.FreeValue, home.Gold);
        Assert.Equal("4", Badge(home));
        string[] after = { "3", "2", "1", "0" };
        for (int i = 0; i < 4; i++)
        {
            TakeStep(home, panel);
            Assert.Equal(after[i], Badge(home));
            Assert.False(panel.rewardButtons[i]!.Entity.ActiveSelf);
            AssertStepsClosedUp(panel);
        }
        var lives = LifeManager.Instance!;
        Assert.True(lives.hasInfinityLives);
        Assert.Equal("15 min", panel.rewardValueTexts[2]!.Text);
        Assert.Equal("x20", panel.rewardValueTexts[0]!.Text);
        // The third step, index 2, gives 15 minutes of endless lives and no gold, so the sum has
        // three gold steps, 20, 30 and 50, beside the free 10.
        Assert.Equal(gold + 10 + 20 + 30 + 50, home.Gold);
        panel.Close();
        home.Run(1f);
        Assert.Equal("0", Badge(home));
    }

    [Fact]
    public void An_advertisement_step_pressed_twice_asks_once()
    {
        using var home = HomeRewardsSession.Start();
        var panel = OpenPanel(home);
        home.Tap(panel.freeRewardButton!.Transform);
        // This short wait is enough for the steps to unlock after the free reward.
        home.Run(0.2f);
        home.Tap(panel.rewardButtons[0]!.Transform);
        home.Tap(panel.rewardButtons[0]!.Transform);
        Assert.Single(home.Ads.Requests);
        // Skip ends the request without a reward, so the step can ask again: one request from the
        // double tap and one from the next tap make 2.
        home.Ads.Skip();
        home.Tap(panel.rewardButtons[0]!.Transform);
        Assert.Equal(2, home.Ads.Requests.Count);
    }

    [Fact]
    public void The_ladder_starts_over_after_its_cooldown_across_a_restart_and_the_badge_says_so_at_start()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-hourly-" + Guid.NewGuid().ToString("N"));
        var start = new DateTime(2026, 3, 14, 9, 0, 0);
        using (var home = HomeRewardsSession.Start(dataDir: dir, now: start))
        {
            var panel = OpenPanel(home);
            home.Tap(panel.freeRewardButton!.Transform);
            TakeStep(home, panel);
            home.Kill();
        }
        // Five seconds past the cooldown the badge has to be right at once, before the panel has
        // been opened.
        using (var later = HomeRewardsSession.Start(dataDir: dir, now: start.AddSeconds(HourlyRewardBuilder.CooldownSeconds + 5)))
        {
            Assert.Equal("5", Badge(later));
            var panel = OpenPanel(later);
            Assert.Equal(1, panel.hourlyFreeRewardReady);
            Assert.Equal(0, panel.rewardIndex);
            // One step was taken before the kill, so an index of 0 in the panel and in the store
            // shows that the reset was saved as well.
            Assert.Equal(0, later.Store.GetInt(GlobalSaveDefinitions.hourlyRewardIndex, -1));
            Assert.True(panel.freeRewardButton!.Entity.ActiveSelf);
        }
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_reward_answered_after_the_cooldown_ended_grants_the_step_then_starts_the_ladder_over()
    {
        using var home = HomeRewardsSession.Start();
        var panel = OpenPanel(home);
        home.Tap(panel.freeRewardButton!.Transform);
        home.Run(1.5f);
        // Read after 1.5 s, when the free reward's coins are in, so that the later difference is
        // the step's payment alone.
        int gold = home.Gold;
        home.Tap(panel.rewardButtons[0]!.Transform);
        home.Game.Clock.Advance(TimeSpan.FromSeconds(HourlyRewardBuilder.CooldownSeconds + 1));
        home.Run(1.5f);
        // The free reward is ready again while the step's advertisement is still unanswered; the
        // ladder has to wait for that answer.
        Assert.Equal(1, panel.hourlyFreeRewardReady);
        Assert.Equal("00:00", panel.timerText!.Text);
        home.Ads.Watch();
        home.Run(1.5f);
        // The step asked for before the cooldown ended still pays its own value, and then the
        // index stands at 0 instead of moving on to 1.
        Assert.Equal(gold + HourlyRewardBuilder.StepValues[0], home.Gold);
        Assert.Equal(0, panel.rewardIndex);
        Assert.True(panel.freeRewardButton.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(6, 1, false)]
    [InlineData(5, 0, false)]
    public void The_info_bubble_shows_at_level_index_6_until_the_first_press(int level, int used, bool shown)
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            s.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
            s.SetInt(GlobalSaveDefinitions.firstHourlyRewardUsed, used);
            // The free gift's own spotlight, from level index 5, would dim this button.
            s.SetInt(GlobalSaveDefinitions.firstFreeGiftUsed, 1);
        });
        home.Run(0.3f);
        var bubble = home.Rewards.Hourly.bubbleInfo!;
        // The bubble needs both conditions, level index 6 and no earlier use; the second and third
        // rows each lack one.
        Assert.Equal(shown, bubble.ActiveSelf);
        OpenPanel(home);
        Assert.False(bubble.ActiveSelf);
        // Stored in all three rows, so a press at level index 5 also uses up the hint.
        Assert.Equal(1, home.Store.GetInt(GlobalSaveDefinitions.firstHourlyRewardUsed, -1));
    }

    [Fact]
    public void A_kill_right_after_the_free_reward_keeps_the_cooldown_and_the_gold_of_the_coin_still_flying()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-hourly-kill-" + Guid.NewGuid().ToString("N"));
        int gold;
        using (var home = HomeRewardsSession.Start(dataDir: dir))
        {
            gold = home.Gold;
            var panel = OpenPanel(home);
            home.Tap(panel.freeRewardButton!.Transform);
            // One frame after the tap the coins are still in the air, so what the next session
            // finds had to be saved when the reward was taken and not when the coins landed.
            home.Step();
            home.Kill();
        }
        // Started without a later time, so the cooldown is still running and the free reward stays
        // taken, with the four steps left on the badge.
        using (var again = HomeRewardsSession.Start(dataDir: dir))
        {
            Assert.Equal(gold + HourlyRewardBuilder.FreeValue, again.Gold);
            Assert.Equal(0, again.Store.GetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, -1));
            Assert.Equal("4", Badge(again));
        }
        Directory.Delete(dir, recursive: true);
    }
}
