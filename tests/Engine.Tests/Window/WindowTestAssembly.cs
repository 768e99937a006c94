namespace Zindragram.Engine.Tests.Window;

/// <summary>
/// The assembly that holds <see cref="WindowFactDiscoverer"/>: this one, or the game's tests, which
/// compile the window helpers in as well and say so with GAME_TESTS (see Game.Tests.csproj).
/// </summary>
internal static class WindowTestAssembly
{
#if GAME_TESTS
    public const string Name = "Zindragram.Game.Tests";
#else
    public const string Name = "Zindragram.Engine.Tests";
#endif
}
