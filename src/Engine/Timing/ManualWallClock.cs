using System;

namespace Zindragram.Engine.Timing;

/// <summary>A wall clock that moves only when told; for tests and the headless host.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime start)
    {
        Now = start;
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
