using System;

namespace Zindragram.Engine.Timing;

/// <summary>The machine's local time.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
