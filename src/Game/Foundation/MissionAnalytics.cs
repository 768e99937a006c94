using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation.Assets;
using Zindragram.Platform;

namespace Zindragram.Foundation;

/// <summary>
/// The analytics payload groups, the mission events of the analytics service and the
/// "level_complete_" milestone. Each event is sent with mission type "main", user score 0, the
/// caller's attempt read and no reward record or fail reason; the caller decides when.
/// </summary>
public static class MissionAnalytics
{
    public const string LevelCompletePrefix = "level_complete_";
    public const string FailReasonOutOfMistakes = "out of mistakes";

    /// <summary>
    /// The gold balance for "coin_balance": the balance of this world's gold wallet, which may be
    /// ahead of the store while a reward moves it; without a wallet, the stored "totalGold" read
    /// with the tuning's default gold. Every payload reads it here.
    /// </summary>
    public static int CoinBalance(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (SceneInstances.In(GoldManager.Instance, world) is { } wallet) return wallet.totalGold;
        var defaults = world.Services.Require<GameAssets>().GameDefaults;
        return world.Services.Require<SettingsStore>().GetInt(GlobalSaveDefinitions.totalGoldDef, defaults.defaultGold);
    }

    public static Dictionary<string, object> CreateGameplayData(in MissionStats stats) => new(4)
    {
        ["time_in_level"] = stats.TimeInLevel,
        ["target_score"] = stats.TargetScore,
        ["reached_score"] = stats.ReachedScore,
        ["hearts_count"] = stats.HeartsCount,
    };

    public static Dictionary<string, object> CreateEconomyData(World world, in MissionStats stats) => new(2)
    {
        ["coin_balance"] = CoinBalance(world),
        ["coin_spent"] = stats.CoinSpent,
    };

    public static Dictionary<string, object> CreateBoostersData(in MissionStats stats) => new(2)
    {
        ["hints_used"] = stats.HintsUsed,
        ["target_used"] = stats.TargetUsed,
    };

    /// <summary>"gameplay_data", "economy_data", "boosters_data": the three full groups.</summary>
    public static Dictionary<string, object> CreateMissionData(World world, in MissionStats stats)
    {
        var data = new Dictionary<string, object>(4);
        AddGroups(data, world, stats);
        return data;
    }

    /// <summary>The reduced groups of a mission start: "target_score" and "coin_balance" only.</summary>
    public static Dictionary<string, object> CreateStartData(World world, int targetScore) => new(2)
    {
        ["gameplay_data"] = new Dictionary<string, object>(1) { ["target_score"] = targetScore },
        ["economy_data"] = new Dictionary<string, object>(1) { ["coin_balance"] = CoinBalance(world) },
    };

    public static void StartMissionAnalytics(World world, MissionLevel mission, AttemptRead attempt, int targetScore)
    {
        var (store, analytics) = Services(world);
        int n = mission.Number(store);
        analytics.MissionStarted(mission.IsTutorial, RewardedAds.MissionTypeMain, RewardedAds.MissionName(n),
            RewardedAds.Decimal(n), attempt.Read(store), CreateStartData(world, targetScore));
    }

    /// <summary>The completed event of a level or (with <see cref="MissionLevel.Tutorial"/>) of the tutorial.</summary>
    public static void TrackMainMissionCompletion(World world, MissionLevel mission, AttemptRead attempt, in MissionStats stats)
    {
        var (store, analytics) = Services(world);
        int n = mission.Number(store);
        analytics.MissionCompleted(mission.IsTutorial, RewardedAds.MissionTypeMain, RewardedAds.MissionName(n),
            RewardedAds.Decimal(n), 0, attempt.Read(store), CreateMissionData(world, stats), null);
    }

    /// <summary>The failed event: {"fail_reason": "out of mistakes"} followed by the three groups.</summary>
    public static void LogMissionFailure(World world, MissionLevel mission, AttemptRead attempt, in MissionStats stats)
    {
        var (store, analytics) = Services(world);
        int n = mission.Number(store);
        var data = new Dictionary<string, object>(4) { ["fail_reason"] = FailReasonOutOfMistakes };
        AddGroups(data, world, stats);
        analytics.MissionFailed(mission.IsTutorial, RewardedAds.MissionTypeMain, RewardedAds.MissionName(n),
            RewardedAds.Decimal(n), 0, attempt.Read(store), data, null);
    }

    public static void TrackMissionAbandoned(World world, MissionLevel mission, AttemptRead attempt, in MissionStats stats)
    {
        var (store, analytics) = Services(world);
        int n = mission.Number(store);
        analytics.MissionAbandoned(mission.IsTutorial, RewardedAds.MissionTypeMain, RewardedAds.MissionName(n),
            RewardedAds.Decimal(n), 0, attempt.Read(store), CreateMissionData(world, stats));
    }

    /// <summary>A mission step with {"tutorial_steps": <paramref name="stepName"/>}.</summary>
    public static void TrackMissionStep(World world, MissionLevel mission, AttemptRead attempt, string stepName)
    {
        ArgumentNullException.ThrowIfNull(stepName);
        var (store, analytics) = Services(world);
        int n = mission.Number(store);
        var data = new Dictionary<string, object>(1) { ["tutorial_steps"] = stepName };
        analytics.MissionStep(mission.IsTutorial, RewardedAds.MissionTypeMain, RewardedAds.MissionName(n),
            RewardedAds.Decimal(n), 0, attempt.Read(store), data, null);
    }

    /// <summary>
    /// Power-up used (<paramref name="powerUpName"/> "hint" or "target"): id N as text, the attempt,
    /// and {"mission_data": the mission payload with "mission_id" as text}.
    /// </summary>
    public static void TrackPowerUpUsage(World world, MissionLevel mission, AttemptRead attempt, string powerUpName)
    {
        ArgumentNullException.ThrowIfNull(powerUpName);
        var (store, analytics) = Services(world);
        int n = mission.Number(store);
        var data = new Dictionary<string, object>(1)
        {
            ["mission_data"] = RewardedAds.RewardDictionary(store, mission, MissionIdForm.Text, attempt),
        };
        analytics.PowerUpUsed(RewardedAds.Decimal(n), RewardedAds.MissionTypeMain, attempt.Read(store), powerUpName, data);
    }

    public static void GameStart(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Require<IAnalyticsService>().GameStart();
    }

    /// <summary>
    /// After a regular win of the 0-based <paramref name="gameLevel"/>: "level_complete_" + level
    /// number for levels 1, 3 and every fifth.
    /// </summary>
    public static void TrackLevelCompleteEvents(World world, int gameLevel)
    {
        if (gameLevel == 0 || gameLevel == 2 || (gameLevel + 1) % 5 == 0)
            SendMilestone(world, LevelCompletePrefix + RewardedAds.Decimal(gameLevel + 1));
    }

    /// <summary>A plain named event, to the attribution service first and then the second analytics service.</summary>
    internal static void SendMilestone(World world, string eventName)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Require<IAttributionService>().TrackEvent(eventName);
        world.Services.Require<IEventAnalyticsService>().LogEvent(eventName);
    }

    private static void AddGroups(Dictionary<string, object> data, World world, in MissionStats stats)
    {
        data["gameplay_data"] = CreateGameplayData(stats);
        data["economy_data"] = CreateEconomyData(world, stats);
        data["boosters_data"] = CreateBoostersData(stats);
    }

    private static (SettingsStore Store, IAnalyticsService Analytics) Services(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return (world.Services.Require<SettingsStore>(), world.Services.Require<IAnalyticsService>());
    }
}
