namespace Zindragram.Foundation;

/// <summary>The developer debug mode of a run: off unless the game was started with --debug. A world service.</summary>
public sealed record DebugMode(bool IsOn);
