namespace Zindragram.Foundation;

/// <summary>The developer debug mode, off unless the game was started with --debug.</summary>
public static class DebugMode
{
    public static bool IsOn { get; set; }
}
