using System;
using Xunit;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Home.FreeGiftPanel;
using Zindragram.Home.LuckyWheel;
using Zindragram.Scenes;
using Zindragram.ZindraGram;

namespace Zindragram.Game.Tests.Home;

/// <summary>
/// Every reward of the home screen, killed at each moment of its way to its counter: in the frame
/// after it is granted, while its icon flies, just after the icon lands, and after the player left
/// for the puzzle while it flew. The game restarted from the file the kill left on disk holds the
/// reward exactly once, and what the reward used up stays used up.
/// </summary>
public sealed class RewardKillTests : IDisposable
{
    private readonly TempDataDir dir = new("home-reward-kill");

    public void Dispose() => dir.Dispose();

    public enum Reward { FreeGift, DoubledGift, HourlyFree, HourlyStep1, HourlyStep2, HourlyStep3Lives, HourlyStep4, WheelGold, WheelHeart, WheelHint, WheelEyeGlass }

    public enum Moment { FrameAfterTheGrant, MidFlight, JustAfterTheLanding, SceneChangeMidFlight }

    public static TheoryData<Reward, Moment> Cases()
    {
        var data = new TheoryData<Reward, Moment>();
        foreach (Reward r in Enum.GetValues<Reward>())
            foreach (Moment m in Enum.GetValues<Moment>())
                data.Add(r, m);
        return data;
    }

    /// <summary>What a reward pays: gold, hints, eye glasses, minutes of unlimited lives.</summary>
    private readonly record struct Pay(int Gold = 0, int Hints = 0, int EyeGlasses = 0, int Minutes = 0);

    private static bool IsWheel(Reward r) => r >= Reward.WheelGold;

    private static int HourlyStep(Reward r) => r - Reward.HourlyStep1;

    private static bool IsHourly(Reward r) => r is >= Reward.HourlyFree and <= Reward.HourlyStep4;

    private static Pay PayOf(Reward r) => r switch
    {
        Reward.FreeGift => new Pay(Gold: 15),
        Reward.DoubledGift => new Pay(Gold: 30),
        Reward.HourlyFree => new Pay(Gold: HourlyRewardBuilder.FreeValue),
        Reward.HourlyStep3Lives => new Pay(Minutes: HourlyRewardBuilder.StepValues[2]),
        Reward.WheelGold => new Pay(Gold: LuckyWheelBuilder.Prizes[WheelSection(r) - 1].Amount),
        Reward.WheelHeart => new Pay(Minutes: LuckyWheelBuilder.Prizes[WheelSection(r) - 1].Amount),
        Reward.WheelHint => new Pay(Hints: LuckyWheelBuilder.Prizes[WheelSection(r) - 1].Amount),
        Reward.WheelEyeGlass => new Pay(EyeGlasses: LuckyWheelBuilder.Prizes[WheelSection(r) - 1].Amount),
        _ => new Pay(Gold: HourlyRewardBuilder.StepValues[HourlyStep(r)]),
    };

    private static int WheelSection(Reward r) => r switch
    {
        Reward.WheelGold => 1,
        Reward.WheelHint => 3,
        Reward.WheelHeart => 4,
        _ => 6,
    };

    /// <summary>The sound of the icon reaching its counter.</summary>
    private static string LandingSound(Reward r) => PayOf(r).Gold > 0 ? "cash" : "nextButton";

    private static HourlyRewardSystem Hourly(HomeRewardsSession home) => home.Rewards.Hourly.hourlyRewardSystem!;

    private static global::Zindragram.Home.LuckyWheel.LuckyWheel Wheel(HomeRewardsSession home) => home.Rewards.Wheel.luckyWheelPanel!;

    /// <summary>Brings the screen to the moment before the grant: the popup or panel that grants it is up.</summary>
    private static void Prepare(HomeRewardsSession home, Reward r)
    {
        if (r == Reward.DoubledGift)
        {
            home.Tap(home.Rewards.FreeGift.freeGoldButton!.Transform);
            home.Run(0.6f);
        }
        else if (IsHourly(r))
        {
            home.Tap(home.Rewards.Hourly.button!.Transform);
            home.Run(0.6f);
            if (r == Reward.HourlyFree) return;
            home.Tap(Hourly(home).freeRewardButton!.Transform);
            home.Run(1.5f);
            for (int i = 0; i < HourlyStep(r); i++)
            {
                home.Tap(Hourly(home).rewardButtons[i]!.Transform);
                home.Ads.Watch();
                home.Run(1.5f);
            }
        }
        else if (IsWheel(r))
        {
            home.Tap(home.Rewards.Wheel.luckyWheelButton!.Transform);
            home.Run(0.5f);
        }
    }

    /// <summary>The grant, ending with the frame it is stored in.</summary>
    private static void Grant(HomeRewardsSession home, Reward r)
    {
        switch (r)
        {
            case Reward.FreeGift:
                home.Tap(home.Rewards.FreeGift.freeGoldButton!.Transform);
                break;
            case Reward.DoubledGift:
                home.Tap(home.Rewards.FreeGift.freeGiftPanel!.claimX2Button!.Transform);
                home.Ads.Watch();
                home.Step();
                break;
            case Reward.HourlyFree:
                home.Tap(Hourly(home).freeRewardButton!.Transform);
                break;
            case >= Reward.HourlyStep1 and <= Reward.HourlyStep4:
                home.Tap(Hourly(home).rewardButtons[HourlyStep(r)]!.Transform);
                home.Ads.Watch();
                home.Step();
                break;
            default:
                // What the wheel's stop does when it comes to rest on the section.
                var wheel = Wheel(home);
                wheel.winningSection = WheelSection(r);
                wheel.OpenClaimPanel(0f);
                home.Step();
                break;
        }
    }

    /// <summary>What sends the granted reward's icon on its way, where the grant itself does not.</summary>
    private static void SendOff(HomeRewardsSession home, Reward r)
    {
        if (r == Reward.FreeGift)
        {
            home.Run(0.6f);
            home.Tap(home.Rewards.FreeGift.freeGiftPanel!.collectButton!.Transform);
        }
        else if (IsWheel(r))
        {
            home.Run(0.5f);
            home.Tap(Wheel(home).claimButton!.Transform);
        }
    }

    /// <summary>Seconds from the send-off until the icon is half way.</summary>
    private static float HalfWay(Reward r) => r switch
    {
        Reward.FreeGift => 0.6f,
        Reward.DoubledGift => 1.1f,
        _ when IsWheel(r) => 0.9f,
        _ => 0.4f,
    };

    /// <summary>
    /// Leaves for the puzzle with the icon in the air: "Level N" once the popup over it has gone.
    /// The wheel panel cannot be left while its prize flies, so there the scene change is the load itself.
    /// </summary>
    private static void LeaveMidFlight(HomeRewardsSession home, Reward r)
    {
        int landed = home.Game.Sounds.CountPlayed(LandingSound(r));
        if (IsWheel(r))
        {
            home.Run(0.4f);
            Assert.Equal(landed, home.Game.Sounds.CountPlayed(LandingSound(r)));
            home.Home.PlayButtonPressed();
        }
        else
        {
            if (IsHourly(r)) home.Tap(Hourly(home).closeButton!.Transform);
            home.Run(r == Reward.DoubledGift ? 0.95f : 0.45f);
            Assert.Equal(landed, home.Game.Sounds.CountPlayed(LandingSound(r)));
            home.Tap(home.Home.playButton!.Transform);
        }
        Assert.True(home.Game.Host.RunUntil(() => home.World.Scenes.ActiveScene == ZindraGameScene.Name, 120));
        home.Run(1f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restart_after_a_kill_holds_the_reward_exactly_once(Reward reward, Moment moment)
    {
        var pay = PayOf(reward);
        int gold;
        string killed;
        using (var home = HomeRewardsSession.Start(s =>
               {
                   if (IsWheel(reward)) s.SetInt(GlobalSaveDefinitions.TotalStars, 9);
               }, dataDir: dir.Path))
        {
            Prepare(home, reward);
            gold = home.Gold - (reward == Reward.DoubledGift ? 15 : 0);
            Grant(home, reward);
            int landings = home.Game.Sounds.CountPlayed(LandingSound(reward));
            if (moment != Moment.FrameAfterTheGrant) SendOff(home, reward);
            switch (moment)
            {
                case Moment.MidFlight:
                    home.Run(HalfWay(reward));
                    Assert.Equal(landings, home.Game.Sounds.CountPlayed(LandingSound(reward)));
                    break;
                case Moment.JustAfterTheLanding:
                    Assert.True(home.Game.Host.RunUntil(() => home.Game.Sounds.CountPlayed(LandingSound(reward)) > landings, 240));
                    break;
                case Moment.SceneChangeMidFlight:
                    LeaveMidFlight(home, reward);
                    // The puzzle's wallet shows what the store holds.
                    Assert.Equal(gold + pay.Gold, GoldManager.Instance!.totalGold);
                    break;
            }
            killed = home.Game.SettingsFileAtKill();
            if (moment == Moment.JustAfterTheLanding)
            {
                // The counter has counted the landed gold in, and nothing more.
                home.Run(0.3f);
                Assert.Equal(NumberTexts.Of(gold + pay.Gold), GoldManager.Instance!.goldText!.Text);
            }
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var again = HomeRewardsSession.Start(dataDir: dir.Path);
        again.Run(1f);
        Assert.Equal(gold + pay.Gold, again.Gold);
        Assert.Equal(pay.Hints > 0 ? 3 + pay.Hints : -1, again.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(pay.EyeGlasses > 0 ? 3 + pay.EyeGlasses : -1, again.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        // The last hourly step comes after the lives step, whose minutes were in before it.
        int minutes = pay.Minutes + (reward == Reward.HourlyStep4 ? HourlyRewardBuilder.StepValues[2] : 0);
        var lives = LifeManager.Instance!;
        Assert.Equal(minutes > 0, lives.hasInfinityLives);
        if (minutes > 0)
            Assert.Equal(again.Game.Clock.UtcNow.AddMinutes(minutes), lives.infinityLifeEndTime, TimeSpan.FromSeconds(30));
        AssertUsedUp(again.Store, reward);
    }

    /// <summary>What the reward used up is still used up, so the restarted screen offers it no second time.</summary>
    private static void AssertUsedUp(SettingsStore store, Reward r)
    {
        if (r is Reward.FreeGift or Reward.DoubledGift) Assert.Equal(0, store.GetInt(GlobalSaveDefinitions.freeGiftReadyDef, -1));
        if (IsHourly(r))
        {
            Assert.Equal(0, store.GetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, -1));
            Assert.Equal(r == Reward.HourlyFree ? 0 : HourlyStep(r) + 1, store.GetInt(GlobalSaveDefinitions.hourlyRewardIndex, 0));
        }
    }

    [Fact]
    public void A_spun_wheel_stores_the_prize_it_stops_on_in_that_frame()
    {
        int gold;
        string killed;
        LuckyWheelPrizeEnum kind;
        int amount;
        using (var home = HomeRewardsSession.Start(s => s.SetInt(GlobalSaveDefinitions.TotalStars, 9), dataDir: dir.Path))
        {
            Prepare(home, Reward.WheelGold);
            gold = home.Gold;
            var wheel = Wheel(home);
            home.Tap(wheel.spinButton!.Transform);
            Assert.True(home.Game.Host.RunUntil(() => wheel.claimPanel!.ActiveSelf, 60 * 8));
            (kind, amount) = LuckyWheelBuilder.Prizes[wheel.winningSection - 1];
            killed = home.Game.SettingsFileAtKill();
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var again = HomeRewardsSession.Start(dataDir: dir.Path);
        Assert.Equal(kind == LuckyWheelPrizeEnum.Coin ? gold + amount : gold, again.Gold);
        Assert.Equal(kind == LuckyWheelPrizeEnum.Hint ? 3 + amount : -1, again.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(kind == LuckyWheelPrizeEnum.Target ? 3 + amount : -1, again.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal(kind == LuckyWheelPrizeEnum.Heart, LifeManager.Instance!.hasInfinityLives);
    }
}
