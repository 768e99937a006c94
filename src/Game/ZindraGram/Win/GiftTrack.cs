using System;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The win panel's gift track for a won level: the slider's length, where it stands before the
/// win's one-step fill, and whether that step reaches the gift. The first gift comes with level
/// number 5 (index 4) on a track of 5; after that a track of <c>giftInEveryLevel</c> levels.
/// </summary>
public readonly record struct GiftTrack(float Max, float Start)
{
    /// <summary>Below this index the first, fixed track of five levels is shown.</summary>
    public const int FirstTrackLength = 5;

    /// <summary>Where the win's fill ends.</summary>
    public float Target => Start + 1f;

    /// <summary>A fill that ends at 95 % of the track or more deals a gift.</summary>
    public bool DealsGift => Target >= 0.95f * Max;

    /// <summary>The track of the 0-based <paramref name="gameLevel"/>; a track length of 0 or less has no meaning.</summary>
    public static GiftTrack For(int gameLevel, int giftInEveryLevel)
    {
        if (giftInEveryLevel <= 0)
            throw new ArgumentOutOfRangeException(nameof(giftInEveryLevel), giftInEveryLevel, "expected a whole number above 0");
        return gameLevel > FirstTrackLength - 1
            ? new GiftTrack(giftInEveryLevel, (gameLevel - FirstTrackLength) % giftInEveryLevel)
            : new GiftTrack(FirstTrackLength, gameLevel % FirstTrackLength);
    }
}
