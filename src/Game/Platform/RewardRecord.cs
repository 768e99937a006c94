namespace Zindragram.Platform;

/// <summary>
/// A reward as the outside services describe one (a name and an amount). The game passes none:
/// its rewards are granted by its own reward operations.
/// </summary>
public sealed record RewardRecord(string Name, int Amount);
