namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// Plays a named sound of the game's sound bank, as the audio manager's immediate play does
/// (loop flag, volume, pitch). The lives store and the life popups find it in the world's
/// services; with none registered they play nothing.
/// </summary>
public interface ISoundPlayer
{
    void Play(string name, bool loop, float vol, float pitch);
}
