using System;

namespace Zindragram.Engine.Timing;

/// <summary>
/// A wall clock that moves only when told; for tests and the headless host. It keeps the instant
/// and a fixed offset of local time from UTC (0 unless set); changing the offset is a device
/// changing its zone or daylight saving: local time jumps, the instant does not.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime utcNow;

    /// <summary>A clock whose local time is <paramref name="localStart"/> in a zone <paramref name="utcOffset"/> from UTC.</summary>
    public ManualWallClock(DateTime localStart, TimeSpan utcOffset = default)
    {
        UtcOffset = utcOffset;
        Now = localStart;
    }

    /// <summary>How far local time is ahead of UTC.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Local time; setting it moves the instant.</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(utcNow + UtcOffset, DateTimeKind.Unspecified);
        set => UtcNow = value - UtcOffset;
    }

    public DateTime ToUtc(DateTime local) => DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => utcNow += by;
}
