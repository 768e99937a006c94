using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation.LifePanel;
using Zindragram.Home.FreeGiftPanel;
using static Zindragram.Game.Tests.Support.LayoutChecks;

namespace Zindragram.Game.Tests.Home;

/// <summary>
/// Minutes of unlimited lives won on the home screen: the lives widget there is never shown, so
/// the heart flies to a place the player sees on the panel, shakes it, and the lives store still
/// takes the minutes.
/// </summary>
public sealed class HeartFlightTests
{
    /// <summary>Brings up a heart prize on <paramref name="panel"/>; returns the panel's root, where the flight flies, and where it lands.</summary>
    private static (Transform Root, Transform Landing, int Minutes) Win(HomeRewardsSession home, string panel)
    {
        if (panel == "wheel")
        {
            home.Rewards.Wheel.OpenLuckyWheelPanel();
            home.Run(0.5f);
            var wheel = home.Rewards.Wheel.luckyWheelPanel!;
            wheel.winningSection = 4;
            wheel.OpenClaimPanel(0f);
            home.Run(0.5f);
            home.Tap(wheel.claimButton!.Transform);
            return (wheel.Transform, wheel.heartLanding!, wheel.prizes[3]);
        }
        home.HourlyStepsTaken(HourlyRewardSystem.LifeStep);
        home.Tap(home.Rewards.Hourly.button!.Transform);
        home.Run(1f);
        var hourly = home.Rewards.Hourly.hourlyRewardSystem!;
        home.Tap(hourly.rewardButtons[HourlyRewardSystem.LifeStep]!.Transform);
        home.Ads.Watch();
        return (hourly.Transform, hourly.heartLanding!, hourly.rewardValues[HourlyRewardSystem.LifeStep]);
    }

    private static Entity? FlyingHeart(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).Entity;
            if (child.ActiveSelf && child.Name.StartsWith("HeartIcon", StringComparison.Ordinal)) return child;
        }
        return null;
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("hourly")]
    public void A_heart_prize_lands_on_screen_where_the_player_sees_it_shaking_there_and_the_lives_store_takes_its_minutes(string panel)
    {
        using var home = HomeRewardsSession.Start();
        var lives = LifeManager.Instance!;
        var (root, landing, minutes) = Win(home, panel);
        Entity? heart = null;
        float widest = 0f;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            home.Step();
            heart ??= FlyingHeart(root);
            if (heart is { ActiveSelf: true }) Assert.True(Inside(Bounds(heart.Transform), Screen), "the heart leaves the screen");
            widest = MathF.Max(widest, MathF.Abs(landing.LocalScale.X - 1f));
        }
        Assert.NotNull(heart);
        Assert.False(heart!.ActiveSelf);
        // Where the heart ended its flight is the landing place, and the player sees that place.
        Assert.InRange(Vector2.Distance(((RectTransform)heart.Transform).CanvasCenter, ((RectTransform)landing).CanvasCenter), 0f, 1f);
        Assert.True(landing.Entity.ActiveInHierarchy && !FadedOut(landing), "the heart lands where nothing is drawn");
        Assert.True(widest > 0.05f, "the landing place did not shake");
        Assert.Equal(1f, landing.LocalScale.X, 3);
        // The lives store takes the minutes, as from any heart.
        Assert.True(lives.hasInfinityLives);
        Assert.Equal(home.Game.Clock.Now.AddMinutes(minutes), lives.infinityLifeEndTime, TimeSpan.FromSeconds(5));
    }
}
