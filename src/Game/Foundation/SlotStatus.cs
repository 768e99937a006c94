namespace Zindragram.Foundation;

/// <summary>A cell's state: shows its number, shows its letter, or belongs to a completed word.</summary>
public enum SlotStatus
{
    Encrypted = 0,
    Decrypted = 1,
    Completed = 2,
}
