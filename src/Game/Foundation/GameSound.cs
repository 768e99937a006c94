using Zindragram.Engine.Core;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Foundation;

/// <summary>Plays a sound of the game's sound bank by name, as the audio manager's immediate play with no loop and pitch 1.</summary>
public static class GameSound
{
    public static void Play(World world, string name) => SceneInstances.In(AudioManager.Instance, world)?.Play(name, false, 1f, 1f);
}
