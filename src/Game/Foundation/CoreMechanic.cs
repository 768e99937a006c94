namespace Zindragram.Foundation;

/// <summary>The two puzzle mechanics; the stored "coreMechanic" switch uses these numbers.</summary>
public enum CoreMechanic
{
    standard = 0,
    encryption = 1,
}
