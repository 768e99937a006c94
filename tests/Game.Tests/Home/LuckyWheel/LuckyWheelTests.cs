/*
 * Plays the lucky wheel panel on the headless home screen, from the star meter that opens it to
 * the prize, the re-spin and the way out. OpenWheel starts a session and taps the meter; a test
 * then either spins for real or uses StopAt to reach a chosen section's claim popup without
 * turning the wheel. The prize goes into the store when the claim popup opens, and the claim only
 * plays its flight and frees the return button, so the tests read balances both before and after
 * the claim. Simulated time moves only as the session is stepped or run, which makes the waits
 * part of each scenario.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Home.LuckyWheel;
using Zindragram.ZindraGram;

namespace Zindragram.Game.Tests.Home.LuckyWheel;

/// <summary>
/// Sections count from 1 while the prize arrays count from 0: section 5 reads prizes[4], which is
/// 30 coins.
/// </summary>
public sealed class LuckyWheelTests
{
    private static HomeRewardsSession OpenWheel(Action<Engine.Storage.SettingsStore>? arrange = null, string? dataDir = null)
    {
        var home = HomeRewardsSession.Start(s =>
        {
            // Nine stars fill the meter on its first use, so the tap below opens the wheel. The
            // caller's arrangement runs afterwards and can override the number.
            s.SetInt(GlobalSaveDefinitions.TotalStars, 9);
            arrange?.Invoke(s);
        }, dataDir);
        home.Tap(home.Rewards.Wheel.luckyWheelButton!.Transform);
        home.Run(0.5f);
        return home;
    }

    /// <summary>
    /// The full name is needed because a bare LuckyWheel would mean this test namespace, not the
    /// panel's type.
    /// </summary>
    private static global::Zindragram.Home.LuckyWheel.LuckyWheel Wheel(HomeRewardsSession home) => home.Rewards.Wheel.luckyWheelPanel!;

    /// <summary>Brings up the claim popup of <paramref name="section"/> as a stop there does.</summary>
    private static void StopAt(HomeRewardsSession home, int section)
    {
        var wheel = Wheel(home);
        // The section must be set before the popup opens, since opening it stores the prize of
        // winningSection. The half second lets the popup finish its pop-in.
        wheel.winningSection = section;
        wheel.OpenClaimPanel(0f);
        home.Run(0.5f);
    }

    [Fact]
    public void A_full_meter_spends_its_stars_at_once_and_the_bar_ends_exactly_on_what_is_left()
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            // With the first use behind it the meter needs 30 stars, so 30 spent from 30 leaves
            // exactly 0.
            s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
            s.SetInt(GlobalSaveDefinitions.TotalStars, 30);
        });
        var meter = home.Rewards.Wheel;
        Assert.True(meter.readyText!.ActiveSelf);
        home.Tap(meter.luckyWheelButton!.Transform);
        // The stars are gone from the store before the bar has run down. The fallback of -1 tells
        // a missing key from a stored 0.
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
        home.Run(0.5f);
        Assert.Equal(0f, meter.starSlider!.Value);
        Assert.Equal("0/30", meter.starSliderText!.Text);
        Assert.True(Wheel(home).Entity.ActiveInHierarchy);
    }

    [Fact]
    public void A_spin_ignores_a_second_press_stops_on_the_section_it_reads_and_blocks_the_spin_button_until_it_hides()
    {
        using var home = OpenWheel();
        var wheel = Wheel(home);
        home.Tap(wheel.spinButton!.Transform);
        float turning = wheel.wheelTransform!.LocalRotation;
        int tweens = home.World.Tweens.RunningCount;
        home.Tap(wheel.spinButton.Transform);
        // Fewer tweens are allowed, as one may end during the tap; one more would mean a second
        // turn had begun.
        Assert.True(home.World.Tweens.RunningCount <= tweens, "a second spin started");
        Assert.True(home.Game.Host.RunUntil(() => wheel.claimPanel!.ActiveSelf, 60 * 8));
        // The section is worked out again from the wheel's final angle, so the prize paid is the
        // one the wheel shows.
        Assert.Equal(WheelSections.SectionOf(wheel.wheelTransform.LocalRotation), wheel.winningSection);
        float stopped = wheel.wheelTransform.LocalRotation;
        Assert.NotEqual(turning, stopped);
        // Between the stop and the hiding of the spin button a press on it does nothing.
        home.Tap(wheel.spinButton.Transform);
        home.Run(0.1f);
        Assert.Equal(stopped, wheel.wheelTransform.LocalRotation);
        home.Run(1f);
        Assert.False(wheel.spinButton.Entity.ActiveSelf);
        // Return stays locked until the prize is claimed, so the popup cannot be bypassed.
        Assert.False(wheel.returnButton!.Interactable);
    }

    [Fact]
    public void Spin_looks_disabled_while_the_wheel_turns_and_is_ready_again_for_the_re_spin_and_the_next_opening()
    {
        using var home = OpenWheel();
        var wheel = Wheel(home);
        var spin = wheel.spinButton!;
        Assert.True(spin.IsInteractableInTree);
        home.Tap(spin.Transform);
        // Every frame the button stays in view while the wheel turns, it shows that it takes no press.
        for (int frame = 0; spin.Entity.ActiveInHierarchy; frame++)
        {
            Assert.True(frame < 60 * 8, "the wheel never stopped");
            Assert.False(spin.IsInteractableInTree, "SPIN looks pressable while the wheel turns");
            home.Step();
        }
        Assert.True(wheel.claimPanel!.ActiveSelf);
        home.Tap(wheel.claimButton!.Transform);
        home.Run(1.5f);
        home.Tap(wheel.freeSpinButton!.Transform);
        home.Ads.Watch();
        home.Step();
        Assert.True(spin.Entity.ActiveInHierarchy && spin.IsInteractableInTree);

        home.Tap(spin.Transform);
        home.Run(0.5f);
        Assert.False(spin.IsInteractableInTree);
        // The panel is closed in the middle of a turn, so the next opening has to clear the
        // spinning state itself.
        home.Rewards.Wheel.CloseLuckyWheelPanel();
        home.Run(0.5f);
        home.Rewards.Wheel.OpenLuckyWheelPanel();
        home.Run(0.5f);
        Assert.True(spin.Entity.ActiveInHierarchy && spin.IsInteractableInTree);
    }

    [Theory]
    // section, kind, amount: every section of the wheel; every prize is stored at the stop, the claim only flies it
    [InlineData(1, LuckyWheelPrizeEnum.Coin, 20)]
    [InlineData(2, LuckyWheelPrizeEnum.Coin, 100)]
    [InlineData(3, LuckyWheelPrizeEnum.Hint, 1)]
    [InlineData(4, LuckyWheelPrizeEnum.Heart, 15)]
    [InlineData(5, LuckyWheelPrizeEnum.Coin, 30)]
    [InlineData(6, LuckyWheelPrizeEnum.Target, 1)]
    [InlineData(7, LuckyWheelPrizeEnum.Coin, 50)]
    [InlineData(8, LuckyWheelPrizeEnum.Hint, 2)]
    public void A_stop_stores_its_prize_and_a_claim_pressed_twice_only_shows_it_once(int section, LuckyWheelPrizeEnum kind, int amount)
    {
        // A worked row: section 8 gives 2 hints, so the hint count goes from its starting 3 to 5,
        // while the eyeglass key is never written and reads as -1.
        using var home = OpenWheel();
        var wheel = Wheel(home);
        Assert.Equal(kind, wheel.luckyWheelPrizes[section - 1]!.prizeEnum);
        Assert.Equal(amount, wheel.prizes[section - 1]);
        int gold = home.Gold;
        var wallet = GoldManager.Instance!;
        var lives = Zindragram.Foundation.LifePanel.LifeManager.Instance!;
        StopAt(home, section);

        // In the store at the stop, before any claim; the header counter waits for the coin.
        int goldAtStop = home.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1);
        Assert.Equal(kind == LuckyWheelPrizeEnum.Coin ? gold + amount : gold, home.Gold);
        Assert.Equal(NumberTexts.Of(gold), wallet.goldText!.Text);
        Assert.Equal(kind == LuckyWheelPrizeEnum.Hint ? 3 + amount : -1, home.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(kind == LuckyWheelPrizeEnum.Target ? 3 + amount : -1, home.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal(kind == LuckyWheelPrizeEnum.Heart, lives.hasInfinityLives);

        home.Tap(wheel.claimButton!.Transform);
        home.Tap(wheel.claimButton.Transform);
        // Two taps and a direct call make three attempts to claim; only the first may count.
        // Return is still locked here because the prize is in flight.
        wheel.CloseClaimPanel(wheel.luckyWheelPrizes[section - 1]!);
        Assert.False(wheel.returnButton!.Interactable);
        home.Run(2f);

        Assert.True(wheel.returnButton.Interactable);
        Assert.Equal(kind == LuckyWheelPrizeEnum.Coin ? gold + amount : gold, home.Gold);
        Assert.Equal(goldAtStop, home.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        Assert.Equal(NumberTexts.Of(home.Gold), wallet.goldText.Text);
        Assert.Equal(kind == LuckyWheelPrizeEnum.Hint ? 3 + amount : -1, home.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(kind == LuckyWheelPrizeEnum.Target ? 3 + amount : -1, home.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal(kind == LuckyWheelPrizeEnum.Heart, lives.hasInfinityLives);
        if (kind == LuckyWheelPrizeEnum.Heart)
            Assert.Equal(home.Game.Clock.Now.AddMinutes(amount), lives.infinityLifeEndTime, TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void A_claim_during_the_popups_pop_in_closes_it_shows_the_return_button_and_pays_once()
    {
        using var home = OpenWheel();
        var wheel = Wheel(home);
        int gold = home.Gold;
        wheel.winningSection = 5;
        wheel.OpenClaimPanel(0f);
        // StopAt is not used because it waits out the pop-in; at 0.2 s the popup is still growing
        // when the claim arrives.
        home.Run(0.2f);
        home.Tap(wheel.claimButton!.Transform);
        home.Run(2f);
        Assert.False(wheel.claimPanel!.ActiveSelf);
        Assert.False(wheel.spinButton!.Entity.ActiveSelf);
        Assert.True(wheel.returnButton!.Entity.ActiveSelf && wheel.returnButton.Interactable);
        // Section 5 is worth 30 coins, added once even though the opening and closing animations
        // overlap.
        Assert.Equal(gold + 30, home.Gold);
    }

    [Fact]
    public void Without_a_pool_the_prize_is_granted_at_once_and_the_panel_can_be_left()
    {
        using var home = OpenWheel();
        var wheel = Wheel(home);
        int gold = home.Gold;
        // A pooler without templates: every tag is missing.
        home.World.DestroyNow(Singleton<ObjectPooler>.Instance!.Entity);
        StopAt(home, 2);
        home.Tap(wheel.claimButton!.Transform);
        Assert.Equal(gold + 100, home.Gold);
        // No time is run between the claim and this check: with no pooled object to fly, nothing
        // would later unlock the button, so the claim has to do it at once.
        Assert.True(wheel.returnButton!.Interactable);
        home.Run(1f);
        home.Tap(wheel.returnButton.Transform);
        home.Run(0.5f);
        Assert.False(wheel.Entity.ActiveSelf);
    }

    [Fact]
    public void A_kill_during_the_flight_keeps_every_prize_already_stored()
    {
        // A unique directory carries the store from the killed session to the next and keeps
        // parallel or repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-wheel-kill-" + Guid.NewGuid().ToString("N"));
        int gold;
        using (var home = OpenWheel(dataDir: dir))
        {
            gold = home.Gold;
            StopAt(home, 8);
            home.Tap(Wheel(home).claimButton!.Transform);
            home.Run(1f);
            StopAt(home, 7);
            home.Tap(Wheel(home).claimButton!.Transform);
            home.Run(0.3f);
            // Kill saves the store and disposes the game, and the using block disposes it again,
            // so the fixture must bear a second disposal.
            home.Kill();
        }
        // Started without OpenWheel, which would write the stars again and tap the meter. Start
        // fills in only missing keys, so what the first session saved is what gets read.
        using var again = HomeRewardsSession.Start(dataDir: dir);
        Assert.Equal(3 + 2, again.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        // Both were in the store at their stop; the second one's gold had not landed yet.
        Assert.Equal(gold + 50, again.Gold);
        // The session must end before its directory is deleted; the using declaration alone would
        // end it only after the delete.
        again.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_re_spin_is_offered_after_a_claim_one_press_makes_one_request_and_uses_one_free_spin()
    {
        using var home = OpenWheel();
        var wheel = Wheel(home);
        StopAt(home, 1);
        home.Tap(wheel.claimButton!.Transform);
        home.Run(1.5f);
        Assert.True(wheel.freeSpinButton!.Entity.ActiveSelf);
        home.Tap(wheel.freeSpinButton.Transform);
        home.Tap(wheel.freeSpinButton.Transform);
        Assert.Equal(1, home.Ads.Count(GlobalSaveDefinitions.spinRV));
        // The free spin is counted at the press, before the advertisement has been watched, and
        // the second press adds nothing.
        Assert.Equal(1, home.Store.GetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, -1));
        home.Ads.Watch();
        home.Step();
        Assert.True(wheel.spinButton!.Entity.ActiveSelf);
        Assert.False(wheel.returnButton!.Entity.ActiveSelf);
        Assert.False(wheel.freeSpinButton.Entity.ActiveSelf);
    }

    [Fact]
    public void No_re_spin_is_offered_without_an_advertisement()
    {
        using var home = OpenWheel();
        // The advertisement goes away after the panel has opened, so the offer has to follow the
        // service's later state, not the one at opening.
        home.Ads.IsRewardedAdReady = false;
        var wheel = Wheel(home);
        StopAt(home, 1);
        home.Tap(wheel.claimButton!.Transform);
        home.Run(1.5f);
        Assert.False(wheel.freeSpinButton!.Entity.ActiveSelf);
    }
}
