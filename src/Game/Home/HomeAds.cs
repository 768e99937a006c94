using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Platform;

namespace Zindragram.Home;

/// <summary>
/// The rewarded-advertisement offers of the home screen: each reads the stored level and sends a
/// numeric mission id; the wheel's re-spin and the free gift's double read "levelAttemp", the
/// intro's free spin and the hourly ladder "levelAttempOld"; all test the counter before its step.
/// </summary>
public static class HomeAds
{
    public static readonly RewardedAdVariant Attempt =
        new(MissionLevel.Stored, MissionIdForm.Number, AttemptRead.LevelAttemp, RewardedCounterRule.Old);

    public static readonly RewardedAdVariant AttemptOld =
        new(MissionLevel.Stored, MissionIdForm.Number, AttemptRead.LevelAttempOld, RewardedCounterRule.Old);

    public static bool IsReady(World world) => world.Services.Get<IRewardedAdService>()?.IsRewardedAdReady ?? false;
}
