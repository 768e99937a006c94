namespace Zindragram.Engine.Timing;

/// <summary>
/// Names one run of a routine. Stays safe after the routine ended: stopping through an old handle
/// does nothing, because the record it points at has moved on to a later generation.
/// </summary>
public readonly struct RoutineHandle
{
    internal readonly RoutineRecord? Record;
    internal readonly int Generation;

    internal RoutineHandle(RoutineRecord record)
    {
        Record = record;
        Generation = record.Generation;
    }

    /// <summary>True while the routine runs (or waits).</summary>
    public bool IsRunning => Record is not null && Record.Generation == Generation && Record.Active;

    /// <summary>True for a handle that was never given a routine.</summary>
    public bool IsEmpty => Record is null;
}
