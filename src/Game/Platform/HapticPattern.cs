namespace Zindragram.Platform;

/// <summary>The preset vibration patterns of a phone's haptics.</summary>
public enum HapticPattern : byte
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Failure,
    Warning,
}
