namespace Zindragram.Foundation;

/// <summary>
/// The play counters of a level that the analytics groups report: the play controller's
/// <c>timeInLevel</c>, <c>targetScore</c>, <c>reachedScore</c>, <c>coinSpent</c>, <c>hintUsed</c> and
/// <c>targetUsed</c>, and the hearts count the event defines (mistakes made, or 8 for the tutorial's win).
/// </summary>
public readonly record struct MissionStats(
    int TimeInLevel,
    int TargetScore,
    int ReachedScore,
    int HeartsCount,
    int CoinSpent,
    int HintsUsed,
    int TargetUsed);
