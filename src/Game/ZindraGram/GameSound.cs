using Zindragram.Engine.Core;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.ZindraGram;

/// <summary>
/// Plays a sound of the game's sound bank by name, as the audio manager's immediate play with no
/// loop and pitch 1; with no sound player registered nothing plays.
/// </summary>
public static class GameSound
{
    public static void Play(World world, string name) => world.Services.Get<ISoundPlayer>()?.Play(name, false, 1f, 1f);
}
