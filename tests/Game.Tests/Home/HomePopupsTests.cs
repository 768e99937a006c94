/*
 * Checks that a reward popup keeps presses from reaching the home buttons beneath it. Each test
 * runs once per name in Popups: Open brings that popup up, TapEveryHomeButton presses the buttons
 * under it, and the active state of the entities from Panels tells whether another popup came up.
 * The names are plain strings shared by Popups, Open and Close, so a new popup needs an entry in
 * each of them and its entity in Panels.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;

namespace Zindragram.Game.Tests.Home;

/// <summary>Every reward popup guards the home screen beneath it, while it fades in, stands and fades out.</summary>
public sealed class HomePopupsTests
{
    public static TheoryData<string> Popups => new() { "wheel intro", "wheel", "free gift", "free gift intro", "hourly", "gem intro" };

    /// <summary>
    /// Calls the managers directly, or the button's click event for the hourly panel, so opening
    /// never depends on a tap getting through. The entity returned is the same object Panels lists,
    /// which lets a test leave it out by reference.
    /// </summary>
    private static Entity Open(HomeRewardsSession home, string popup)
    {
        var r = home.Rewards;
        switch (popup)
        {
            case "wheel intro":
                r.Wheel.LuckyWheelButtonPressed();
                return r.Wheel.introPanel!;
            case "wheel":
                r.Wheel.OpenLuckyWheelPanel();
                return r.Wheel.luckyWheelPanel!.Entity;
            case "free gift":
                r.FreeGift.FreeGiftOpened();
                return r.FreeGift.freeGiftPanel!.Entity;
            case "free gift intro":
                // The intro comes up only on a press after the gift was taken, so the gift is
                // first opened, closed and given two seconds to finish.
                r.FreeGift.FreeGiftOpened();
                home.Run(0.6f);
                r.FreeGift.freeGiftPanel!.CloseGiftPanel(15);
                home.Run(2f);
                r.FreeGift.FreeGiftOpened();
                return r.FreeGift.freeGiftIntroPanel!;
            case "hourly":
                r.Hourly.button!.OnClick.Invoke();
                return r.Hourly.hourlyRewardSystem!.Entity;
            // "gem intro" lands here, as would a name without a case of its own; Close falls back
            // the same way.
            default:
                r.Gems.GiftCardButtonPressed();
                return r.Gems.introPanel!;
        }
    }

    private static void Close(HomeRewardsSession home, string popup)
    {
        var r = home.Rewards;
        switch (popup)
        {
            case "wheel intro": r.Wheel.CloseIntroPanel(); break;
            case "wheel": r.Wheel.CloseLuckyWheelPanel(); break;
            case "free gift": r.FreeGift.freeGiftPanel!.CloseGiftPanel(15); break;
            case "free gift intro": r.FreeGift.CloseGiftIntroPanel(); break;
            case "hourly": r.Hourly.hourlyRewardSystem!.Close(); break;
            default: r.Gems.CloseIntroPanel(false); break;
        }
    }

    private static void TapEveryHomeButton(HomeRewardsSession home)
    {
        var r = home.Rewards;
        // These are taps at each button's centre, not click events, so a popup lying over the
        // button can stop them.
        foreach (var button in new Transform[] { r.Wheel.luckyWheelButton!.Transform, r.Gems.giftCardButton!.Transform,
                     r.FreeGift.freeGoldButton!.Transform, r.Hourly.button!.Transform })
            home.Tap(button);
    }

    private static List<Entity> Panels(HomeRewardsSession home)
    {
        var r = home.Rewards;
        return new List<Entity>
        {
            r.Wheel.introPanel!, r.Wheel.luckyWheelPanel!.Entity, r.FreeGift.freeGiftPanel!.Entity, r.FreeGift.freeGiftIntroPanel!,
            r.Hourly.hourlyRewardSystem!.Entity, r.Gems.introPanel!,
        };
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_press_on_a_home_button_beneath_an_open_popup_opens_nothing_during_fade_in_stand_or_fade_out(string popup)
    {
        // 0.05 s falls within the fade-in and 0.6 s finds the popup standing. Each delay gets a
        // fresh session, so nothing opened in one round carries into the next.
        foreach (float after in new[] { 0.05f, 0.6f })
        {
            using var home = HomeRewardsSession.Start();
            var open = Open(home, popup);
            home.Run(after);
            Assert.True(open.ActiveSelf);
            TapEveryHomeButton(home);
            home.Run(0.6f);
            foreach (var panel in Panels(home))
                if (!ReferenceEquals(panel, open)) Assert.False(panel.ActiveSelf, panel.Name + " opened beneath " + popup + " after " + after + " s");
        }
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_press_on_a_home_button_while_a_popup_fades_out_opens_nothing(string popup)
    {
        using var home = HomeRewardsSession.Start();
        Open(home, popup);
        home.Run(0.6f);
        Close(home, popup);
        // Three frames leave the popup partly faded, the moment when it could let a press through
        // too early.
        home.Step(3);
        TapEveryHomeButton(home);
        home.Run(1.5f);
        // The closed popup is checked too: a tap during its fade-out must not bring it back.
        foreach (var panel in Panels(home)) Assert.False(panel.ActiveSelf, panel.Name + " is open after " + popup + " closed");
    }
}
