using System;
using System.Collections.Generic;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Platform;

namespace Zindragram.Foundation;

/// <summary>
/// How every offer asks for a rewarded advertisement, counts the request and reports the
/// "watch_rewarded_" milestones. An offer passes its placement, its reward operation and its
/// <see cref="RewardedAdVariant"/>; the reward is granted only when the advertising service calls it.
/// </summary>
public static class RewardedAds
{
    public const string MissionTypeMain = "main";
    public const string MissionNamePrefix = "main_";
    public const string WatchRewardedPrefix = "watch_rewarded_";

    /// <summary>
    /// Asks for the advertisement with {"mission_data": <see cref="RewardDictionary(SettingsStore, in RewardedAdVariant)"/>},
    /// no closed operation and no reward record, ignores the answer, and then counts the request,
    /// shown or not.
    /// </summary>
    public static void ShowRewardedAd(World world, string placement, Action reward, in RewardedAdVariant variant) =>
        ShowRewardedAd(world, placement, reward, null, variant);

    /// <summary>
    /// As <see cref="ShowRewardedAd(World, string, Action, in RewardedAdVariant)"/>, with an operation
    /// for when the advertisement goes away (true when watched to the end); answers whether one
    /// shows. An offer that holds its buttons while an advertisement runs lets go of them when the
    /// answer is false or the advertisement closes unwatched.
    /// </summary>
    public static bool ShowRewardedAd(World world, string placement, Action reward, Action<bool>? closed, in RewardedAdVariant variant)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(reward);
        var store = world.Services.Require<SettingsStore>();
        var additionalData = new Dictionary<string, object> { ["mission_data"] = RewardDictionary(store, variant) };
        bool shows = world.Services.Require<IRewardedAdService>().ShowRewardedAd(placement, reward, closed, null, additionalData);
        IncrementRewardedCounter(world, variant.Counter);
        return shows;
    }

    public static Dictionary<string, object> RewardDictionary(SettingsStore store, in RewardedAdVariant variant) =>
        RewardDictionary(store, variant.Level, variant.MissionId, variant.Attempt);

    /// <summary>The mission payload: "mission_type", "mission_name", "mission_id", "mission_attempt", in this order.</summary>
    public static Dictionary<string, object> RewardDictionary(SettingsStore store, MissionLevel level, MissionIdForm missionId, AttemptRead attempt)
    {
        ArgumentNullException.ThrowIfNull(store);
        int n = level.Number(store);
        return new Dictionary<string, object>(4)
        {
            ["mission_type"] = MissionTypeMain,
            ["mission_name"] = MissionName(n),
            ["mission_id"] = missionId == MissionIdForm.Number ? n : Decimal(n),
            ["mission_attempt"] = attempt.Read(store),
        };
    }

    /// <summary>
    /// Adds 1 to "rewarded_watched_counter" (read with default 1) and sends the milestone when the
    /// value the rule looks at is 3 or a multiple of 5.
    /// </summary>
    public static void IncrementRewardedCounter(World world, RewardedCounterRule rule)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = world.Services.Require<SettingsStore>();
        // The readers pass the literal 1, which is also the value of defautRewardedCounter.
        int n = store.GetInt(GlobalSaveDefinitions.rewardedCounter, 1);
        store.SetInt(GlobalSaveDefinitions.rewardedCounter, Saturating.Add(n, 1));
        int tested = rule == RewardedCounterRule.Old ? n : n + 1;
        if (IsMilestone(tested)) TrackRewardedEvent(world, tested);
    }

    /// <summary>"watch_rewarded_" + count, to the attribution service and then the second analytics service.</summary>
    public static void TrackRewardedEvent(World world, int count) =>
        MissionAnalytics.SendMilestone(world, WatchRewardedPrefix + Decimal(count));

    internal static string MissionName(int n) => MissionNamePrefix + Decimal(n);

    internal static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool IsMilestone(int count) => count == 3 || count % 5 == 0;
}
