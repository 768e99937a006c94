namespace Zindragram.Platform;

/// <summary>The device's vibration motor, played by preset pattern.</summary>
public interface IHaptics
{
    /// <summary>False when the device cannot play the presets; callers then ask for nothing.</summary>
    bool IsSupported { get; }

    void Play(HapticPattern pattern);
}
