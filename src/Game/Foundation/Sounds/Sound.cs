using Zindragram.Engine.Audio;

namespace Zindragram.Foundation.Sounds;

/// <summary>One named entry of the audio manager's bank: its clip and how its source plays it.</summary>
public sealed class Sound
{
    public string name = "";
    public SoundClip? clip;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    /// <summary>The only volume the entry plays at; the callers' volume is not applied.</summary>
    public float volume;
    public float spatialBlend;
    /// <summary>Made by the audio manager at its creation.</summary>
    public SoundSource? source;
}
