using System;

namespace Zindragram.Engine.Timing;

/// <summary>The one source of local dates and times; tests move it forward by hours and days.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
