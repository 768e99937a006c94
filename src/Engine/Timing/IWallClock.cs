using System;

namespace Zindragram.Engine.Timing;

/// <summary>
/// The one source of dates and times; tests move it forward by hours and days, and change its
/// zone as a device does when its clocks go back.
/// </summary>
public interface IWallClock
{
    /// <summary>Local date and time: for calendar days and for what the player reads.</summary>
    DateTime Now { get; }

    /// <summary>The instant now, in UTC. It does not jump when the local clock changes zone or daylight saving, so durations are measured on it.</summary>
    DateTime UtcNow { get; }

    /// <summary>The instant of a local date and time of this clock's zone.</summary>
    DateTime ToUtc(DateTime local);
}
