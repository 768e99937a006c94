using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Home;
using Zindragram.Home.FreeGiftPanel;
using Zindragram.Home.GiftCard;
using Zindragram.Home.LuckyWheel;
using Zindragram.Platform;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Home;

/// <summary>
/// The home screen with its rewards on the headless host: past the tutorial at level index 1
/// unless arranged otherwise, with an advertising service whose answers the test gives. It starts
/// once the meters have slid in.
/// </summary>
public sealed class HomeRewardsSession : IDisposable
{
    public GameFixture Game { get; }
    public HomeRewards Rewards { get; }

    private HomeRewardsSession(GameFixture game)
    {
        Game = game;
        Rewards = Find(game.World);
    }

    public SettingsStore Store => Game.Store;
    public World World => Game.World;
    public HomeScene Home => HomeScene.Instance!;
    public RecordingRewardedAds Ads => (RecordingRewardedAds)World.Services.Require<IRewardedAdService>();

    /// <summary>Opens the home screen with the store arranged by <paramref name="arrange"/> (in <paramref name="dataDir"/> for a restart).</summary>
    public static HomeRewardsSession Start(Action<SettingsStore>? arrange = null, string? dataDir = null, DateTime? now = null, bool adReady = true)
    {
        var game = new GameFixture(s =>
        {
            if (!s.HasKey(GlobalSaveDefinitions.firstTutorial)) s.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
            if (!s.HasKey(GlobalSaveDefinitions.gameLevelDef)) s.SetInt(GlobalSaveDefinitions.gameLevelDef, 1);
            arrange?.Invoke(s);
        }, dataDir: dataDir);
        if (now is { } n) game.Clock.Now = n;
        game.World.Services.Set<IRewardedAdService>(new RecordingRewardedAds { IsRewardedAdReady = adReady });
        game.Load(HomeSceneBuilder.Name);
        // The start frame, then the meters' slide-in and the spotlight's fade.
        game.Host.Step();
        game.Host.RunFor(0.4f);
        return new HomeRewardsSession(game);
    }

    /// <summary>The rewards of the home scene loaded in <paramref name="world"/>.</summary>
    public static HomeRewards Find(World world) => new(
        world.FindFirst<LuckyWheelManager>(includeInactive: true)!,
        world.FindFirst<GiftCardManager>(includeInactive: true)!,
        world.FindFirst<FreeGiftManager>(includeInactive: true)!,
        world.FindFirst<HourlyRewardManager>(includeInactive: true)!,
        world.FindFirst<CollectedItems>(includeInactive: true)!);

    /// <summary>Whether <paramref name="feature"/> stands above the spotlight's dimmer.</summary>
    public bool Spotlit(Component feature) => ReferenceEquals(feature.Transform.Parent, Home.dimmer!.Transform);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Host.Step();
    }

    public void Run(float seconds) => Game.Host.RunFor(seconds);

    public void Tap(Transform element) => Game.TapCentre(element);

    /// <summary>
    /// The hourly free reward taken 12 minutes ago and the first <paramref name="taken"/> advertisement
    /// steps after it, as the hourly panel reads them when it opens.
    /// </summary>
    public void HourlyStepsTaken(int taken)
    {
        Store.SetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 0);
        Store.SetString(GlobalSaveDefinitions.lastHourlyRewardCollectedTime, DateText.WriteInstant(Game.Clock.UtcNow.AddMinutes(-12)));
        Store.SetInt(GlobalSaveDefinitions.hourlyRewardIndex, taken);
    }

    /// <summary>The wallet's balance.</summary>
    public int Gold => SceneInstances.In(GoldManager.Instance, World)!.totalGold;

    /// <summary>The game is killed: the store's last frame reaches the disk and the host goes.</summary>
    public void Kill()
    {
        Store.Save();
        Game.Dispose();
    }

    public void Dispose() => Game.Dispose();
}
