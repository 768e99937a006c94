using System;
using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>The advertising service: rewarded advertisements by placement name.</summary>
public interface IRewardedAdService
{
    /// <summary>A rewarded advertisement could be shown now.</summary>
    bool IsRewardedAdReady { get; }

    /// <summary>
    /// Asks for a rewarded advertisement. <paramref name="rewarded"/> is called once the player has
    /// watched it to the end, never during this call; <paramref name="closed"/> is called when it goes
    /// away, with true when it was watched to the end. Answers whether one will show.
    /// </summary>
    bool ShowRewardedAd(string placement, Action rewarded, Action<bool>? closed, RewardRecord? reward,
        IReadOnlyDictionary<string, object>? additionalData);
}
