namespace Zindragram.Foundation;

/// <summary>A cell's key; held but never tested or set.</summary>
public enum KeyStatus
{
    None = 0,
    GoldKey = 1,
    SilverKey = 2,
}
