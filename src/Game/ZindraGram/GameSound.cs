using Zindragram.Engine.Core;

namespace Zindragram.ZindraGram;

/// <summary>Plays a sound of the game's sound bank by name for the puzzle scene's components.</summary>
public static class GameSound
{
    public static void Play(World world, string name) { }
}
