using Zindragram.Engine.Core;
using Zindragram.Foundation.Sounds;

namespace Zindragram.ZindraGram;

/// <summary>Plays a sound of the game's sound bank by name for the puzzle scene's components.</summary>
public static class GameSound
{
    public static void Play(World world, string name)
    {
        var audio = AudioManager.Instance;
        if (Component.Exists(audio) && ReferenceEquals(audio!.World, world)) audio.Play(name);
    }
}
