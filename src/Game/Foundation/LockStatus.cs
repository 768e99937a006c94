namespace Zindragram.Foundation;

/// <summary>A cell's lock; a locked cell cannot be tapped or join a word. No code sets a lock.</summary>
public enum LockStatus
{
    Unlocked = 0,
    GoldLocked = 1,
    SilverLocked = 2,
}
