using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Home;

/// <summary>
/// A popup of the home screen that has begun to close takes no press: a second button pressed
/// 0.03 s after the one that closes it starts nothing; no advertisement is asked for, nothing
/// reaches the store, and the popup goes.
/// </summary>
public sealed class PressDuringCloseTests
{
    public static TheoryData<string> Popups => new()
    {
        "wheel intro", "wheel panel", "wheel claim", "free gift", "free gift intro", "hourly", "gem intro",
    };

    private static global::Zindragram.Home.LuckyWheel.LuckyWheel Wheel(HomeRewardsSession home) => home.Rewards.Wheel.luckyWheelPanel!;

    private static HomeRewardsSession Start(string popup) => HomeRewardsSession.Start(s =>
    {
        if (popup is "wheel panel" or "wheel claim") s.SetInt(GlobalSaveDefinitions.TotalStars, 9);
    });

    /// <summary>Opens the popup as a player does; returns it with the button that closes it and the one pressed during the close.</summary>
    private static (Entity Popup, Button Close, Button During) Open(HomeRewardsSession home, string popup)
    {
        var r = home.Rewards;
        switch (popup)
        {
            case "wheel intro":
                home.Tap(r.Wheel.luckyWheelButton!.Transform);
                home.Run(0.6f);
                Assert.True(r.Wheel.freeSpinButton!.Entity.ActiveInHierarchy);
                return (r.Wheel.introPanel!, r.Wheel.gotItButton!, r.Wheel.freeSpinButton);
            case "wheel panel":
            case "wheel claim":
                home.Tap(r.Wheel.luckyWheelButton!.Transform);
                home.Run(0.5f);
                var wheel = Wheel(home);
                wheel.winningSection = 1;
                wheel.OpenClaimPanel(0f);
                home.Run(0.5f);
                if (popup == "wheel claim") return (wheel.claimPanel!, wheel.claimButton!, wheel.claimButton!);
                home.Tap(wheel.claimButton!.Transform);
                home.Run(1.5f);
                Assert.True(wheel.freeSpinButton!.Entity.ActiveInHierarchy && wheel.returnButton!.Interactable);
                return (wheel.Entity, wheel.returnButton, wheel.freeSpinButton);
            case "free gift":
                home.Tap(r.FreeGift.freeGoldButton!.Transform);
                home.Run(0.6f);
                var gift = r.FreeGift.freeGiftPanel!;
                return (gift.Entity, gift.collectButton!, gift.claimX2Button!);
            case "free gift intro":
                home.Tap(r.FreeGift.freeGoldButton!.Transform);
                home.Run(0.6f);
                home.Tap(r.FreeGift.freeGiftPanel!.collectButton!.Transform);
                home.Run(1.5f);
                home.Tap(r.FreeGift.freeGoldButton.Transform);
                home.Run(0.6f);
                return (r.FreeGift.freeGiftIntroPanel!, r.FreeGift.freeGiftIntroButton!, r.FreeGift.freeGiftIntroButton!);
            case "hourly":
                home.Tap(r.Hourly.button!.Transform);
                home.Run(0.6f);
                var hourly = r.Hourly.hourlyRewardSystem!;
                return (hourly.Entity, hourly.closeButton!, hourly.freeRewardButton!);
            default:
                home.Tap(r.Gems.giftCardButton!.Transform);
                home.Run(0.6f);
                return (r.Gems.introPanel!, r.Gems.gotItButton!, r.Gems.freeFlipButton!);
        }
    }

    /// <summary>A press taken two frames (0.03 s at 60 frames a second) after the last one, the popup still on screen.</summary>
    private static void PressSoonAfter(HomeRewardsSession home, Button button)
    {
        home.Step();
        Assert.True(button.Entity.ActiveInHierarchy);
        home.Tap(button.Transform);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_press_during_a_popups_close_starts_nothing(string popup)
    {
        using var home = Start(popup);
        var (entity, close, during) = Open(home, popup);
        // Let a flight sent off before the close land first, so that the store is at rest.
        home.Run(1.5f);
        int asked = home.Ads.Requests.Count;
        int popupSounds = home.Game.Sounds.CountPlayed("popup");

        home.Tap(close.Transform);
        // What the close itself stores (the claim checks the day's free spins) is in before the second press.
        string stored = home.Game.SettingsFileAtKill();
        PressSoonAfter(home, during);
        home.Run(2f);

        Assert.Equal(asked, home.Ads.Requests.Count);
        Assert.Equal(stored, home.Game.SettingsFileAtKill());
        Assert.False(entity.ActiveSelf);
        // The close ran once.
        Assert.InRange(home.Game.Sounds.CountPlayed("popup") - popupSounds, 0, 1);
    }

    [Fact]
    public void Got_it_then_free_spin_0_03_s_later_plays_no_advertisement_and_keeps_the_days_free_spins()
    {
        using var home = HomeRewardsSession.Start();
        var meter = home.Rewards.Wheel;
        home.Tap(meter.luckyWheelButton!.Transform);
        home.Run(0.6f);
        var freeSpin = meter.freeSpinButton!;
        home.Tap(meter.gotItButton!.Transform);
        PressSoonAfter(home, freeSpin);
        home.Run(1f);

        Assert.Equal(0, home.Ads.Count(GlobalSaveDefinitions.spinPanelRV));
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, 0));
        Assert.False(meter.introPanel!.ActiveSelf);
        // The meter opens its intro again, free spin and all.
        home.Tap(meter.luckyWheelButton.Transform);
        home.Run(0.6f);
        home.Tap(freeSpin.Transform);
        Assert.Equal(1, home.Ads.Count(GlobalSaveDefinitions.spinPanelRV));
        home.Ads.Watch();
        home.Run(1f);
        Assert.True(meter.luckyWheelPanel!.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void Back_on_the_wheel_panel_then_spin_again_during_its_close_plays_no_advertisement_and_keeps_the_days_free_spins()
    {
        using var home = Start("wheel panel");
        var (panel, back, spinAgain) = Open(home, "wheel panel");
        home.Tap(back.Transform);
        PressSoonAfter(home, spinAgain);
        home.Run(1f);

        Assert.Equal(0, home.Ads.Count(GlobalSaveDefinitions.spinRV));
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, 0));
        Assert.False(panel.ActiveSelf);
        Assert.False(home.Rewards.Wheel.displayIsOn);
    }
}
