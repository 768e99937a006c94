namespace Zindragram.Foundation;

/// <summary>
/// Which value of "rewarded_watched_counter" decides the milestone: <see cref="Old"/> tests the value
/// read before the request adds 1, <see cref="New"/> the value after it.
/// </summary>
public enum RewardedCounterRule
{
    Old,
    New,
}
