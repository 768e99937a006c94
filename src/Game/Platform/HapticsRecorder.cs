using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>
/// The haptics of a desktop, which has no vibration motor: it says so through
/// <see cref="IsSupported"/> and records every pattern it is asked to play, so tests can set it
/// supported and read what would have vibrated.
/// </summary>
public sealed class HapticsRecorder : IHaptics
{
    /// <summary>The record keeps at most this many patterns; the oldest go first.</summary>
    public const int RecordLimit = 1024;

    private readonly List<HapticPattern> played = new();

    public HapticsRecorder(bool supported = false)
    {
        IsSupported = supported;
    }

    public bool IsSupported { get; set; }

    /// <summary>Patterns in the order they were asked for.</summary>
    public IReadOnlyList<HapticPattern> Played => played;

    public void Play(HapticPattern pattern)
    {
        if (played.Count == RecordLimit) played.RemoveAt(0);
        played.Add(pattern);
    }

    public void ClearRecord() => played.Clear();
}
