using System;
using System.Collections.Generic;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Home;

/// <summary>An advertising service whose answers the test gives, when it likes: watched, closed early, or late.</summary>
public sealed class RecordingRewardedAds : IRewardedAdService
{
    public bool IsRewardedAdReady { get; set; } = true;

    public List<(string Placement, Action Rewarded, Action<bool>? Closed)> Requests { get; } = new();

    public bool ShowRewardedAd(string placement, Action rewarded, Action<bool>? closed, RewardRecord? reward,
        IReadOnlyDictionary<string, object>? additionalData)
    {
        Requests.Add((placement, rewarded, closed));
        return IsRewardedAdReady;
    }

    public int Count(string placement) => Requests.FindAll(r => r.Placement == placement).Count;

    /// <summary>The last request is watched to its end: its reward, then its close.</summary>
    public void Watch()
    {
        var (_, rewarded, closed) = Requests[^1];
        rewarded();
        closed?.Invoke(true);
    }

    /// <summary>The last request is closed before its end.</summary>
    public void Skip() => Requests[^1].Closed?.Invoke(false);
}
