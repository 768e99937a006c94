using System;

namespace Zindragram.Engine.Audio;

/// <summary>
/// Where the sound bank's clips are heard: the audio device, or nowhere. A clip is loaded once
/// before it is played; every call with a clip that was not loaded does nothing.
/// </summary>
public interface ISoundOutput : IDisposable
{
    /// <summary>False when sounds go nowhere (no device, or a silent output).</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; loading it again does nothing.</summary>
    void Load(SoundClip clip);

    /// <summary>Plays a clip once from the start; volume 0 to 1, pitch 1 is the clip's own (2 is an octave up).</summary>
    void Play(SoundClip clip, float volume, float pitch);

    /// <summary>Plays a clip over and over from the start until <see cref="StopLoop"/>; playing a running loop restarts it.</summary>
    void PlayLoop(SoundClip clip, float volume);

    void StopLoop(SoundClip clip);

    /// <summary>Stops every sound and loop.</summary>
    void StopAll();

    /// <summary>True while any play of the clip, or its loop, is sounding.</summary>
    bool IsPlaying(SoundClip clip);

    /// <summary>Once a frame: keeps loops fed and tracks what is still sounding.</summary>
    void Update(float unscaledDeltaSeconds);
}
