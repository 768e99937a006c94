using System;

namespace Zindragram.Engine.Timing;

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    /// <summary>Through the machine's zone rules for that date (a time in a skipped hour takes the standard offset).</summary>
    public DateTime ToUtc(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime();
}
