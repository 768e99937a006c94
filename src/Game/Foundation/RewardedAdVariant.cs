namespace Zindragram.Foundation;

/// <summary>
/// The settled points in which the offers of rewarded advertisements differ: where the level number
/// comes from, whether "mission_id" is a number or a text, which attempt key the payload reads, and
/// which counter value decides the "watch_rewarded_" milestone.
/// </summary>
public readonly record struct RewardedAdVariant(
    MissionLevel Level,
    MissionIdForm MissionId,
    AttemptRead Attempt,
    RewardedCounterRule Counter);
