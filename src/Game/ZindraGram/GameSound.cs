using Zindragram.Engine.Core;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Sounds;

namespace Zindragram.ZindraGram;

/// <summary>
/// Plays a sound of the game's sound bank by name, as the audio manager's immediate play with no
/// loop and pitch 1. A sound player registered in the world's services (a recorder in tests)
/// takes the sound instead; with neither nothing plays.
/// </summary>
public static class GameSound
{
    public static void Play(World world, string name)
    {
        if (world.Services.Get<ISoundPlayer>() is { } player) player.Play(name, false, 1f, 1f);
        else AudioManager.InstanceIn(world)?.Play(name, false, 1f, 1f);
    }
}
