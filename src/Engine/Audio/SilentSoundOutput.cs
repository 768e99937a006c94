using System.Collections.Generic;

namespace Zindragram.Engine.Audio;

/// <summary>
/// An output that plays nothing and records what it was asked to play, for tests and headless
/// runs. A one-shot counts as sounding for its length at its pitch, as the device would play it.
/// </summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    /// <summary>The record keeps at most this many plays; the oldest go first.</summary>
    public const int RecordLimit = 1024;

    private readonly HashSet<SoundClip> loaded = new();
    private readonly List<PlayedSound> played = new();
    private readonly List<SoundClip> loops = new();
    private readonly List<(SoundClip Clip, float Remaining)> sounding = new();

    public bool IsAvailable => false;

    /// <summary>Plays and loop starts in the order they were asked for.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Loops running now.</summary>
    public IReadOnlyList<SoundClip> Loops => loops;

    public bool IsLoaded(SoundClip clip) => loaded.Contains(clip);

    /// <summary>How many times the output was fed (<see cref="Update"/>), once a frame in a running game.</summary>
    public int Updates { get; private set; }

    /// <summary>How many recorded plays (loops included) were of the named clip.</summary>
    public int CountPlayed(string name)
    {
        int n = 0;
        for (int i = 0; i < played.Count; i++)
            if (played[i].Name == name) n++;
        return n;
    }

    public void ClearRecord() => played.Clear();

    public void Load(SoundClip clip) => loaded.Add(clip);

    public void Play(SoundClip clip, float volume, float pitch)
    {
        if (!loaded.Contains(clip)) return;
        Record(new PlayedSound(clip.Name, volume, pitch, false));
        float length = pitch > 0f ? clip.Duration / pitch : 0f;
        if (length > 0f) sounding.Add((clip, length));
    }

    public void PlayLoop(SoundClip clip, float volume)
    {
        if (!loaded.Contains(clip)) return;
        Record(new PlayedSound(clip.Name, volume, 1f, true));
        if (!loops.Contains(clip)) loops.Add(clip);
    }

    public void StopLoop(SoundClip clip) => loops.Remove(clip);

    public void StopAll()
    {
        loops.Clear();
        sounding.Clear();
    }

    public bool IsPlaying(SoundClip clip)
    {
        if (loops.Contains(clip)) return true;
        for (int i = 0; i < sounding.Count; i++)
            if (sounding[i].Clip == clip) return true;
        return false;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        Updates++;
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            float left = sounding[i].Remaining - unscaledDeltaSeconds;
            if (left <= 0f) sounding.RemoveAt(i);
            else sounding[i] = (sounding[i].Clip, left);
        }
    }

    private void Record(PlayedSound sound)
    {
        if (played.Count == RecordLimit) played.RemoveAt(0);
        played.Add(sound);
    }

    public void Dispose() => StopAll();
}
