using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Audio;

/// <summary>
/// The game's sounds by name, played through one output. A clip made with the loop flag is music:
/// <see cref="Play"/> and <see cref="PlayLoop"/> both start it looping, and only
/// <see cref="StopLoop"/> or <see cref="StopAll"/> end it. Asking for a name that is not in the
/// bank warns once for that name and plays nothing. The bank owns its output and disposes it.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private float masterVolume = 1f;

    public SoundBank(ISoundOutput output)
    {
        Output = output ?? throw new ArgumentNullException(nameof(output));
    }

    public ISoundOutput Output { get; }

    public int Count => clips.Count;

    /// <summary>Multiplies the volume of every play and loop started after it is set; 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Adds a clip under its name and loads it into the output; a second clip of the same name throws.</summary>
    public void Register(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"The sound bank already has a clip named '{clip.Name}'.", nameof(clip));
        Output.Load(clip);
    }

    public bool Contains(string name) => clips.ContainsKey(name);

    public SoundClip? Find(string name) => clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Plays the named clip once (a loop clip starts its loop); false when the bank has no such name.</summary>
    public bool Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (!TryGet(name, out var clip)) return false;
        if (clip.Loop) Output.PlayLoop(clip, volume * masterVolume);
        else Output.Play(clip, volume * masterVolume, pitch);
        return true;
    }

    /// <summary>Starts the named loop clip from its start; false, with a warning, for a name that is missing or not a loop.</summary>
    public bool PlayLoop(string name, float volume = 1f)
    {
        if (!TryGet(name, out var clip)) return false;
        if (!clip.Loop)
        {
            if (warnedNames.Add(name)) Log.Warning($"Sound '{name}' is not a loop; it cannot be played as music.");
            return false;
        }
        Output.PlayLoop(clip, volume * masterVolume);
        return true;
    }

    public void StopLoop(string name)
    {
        if (clips.TryGetValue(name, out var clip)) Output.StopLoop(clip);
    }

    public void StopAll() => Output.StopAll();

    /// <summary>True while the named clip sounds (any of its plays, or its loop).</summary>
    public bool IsPlaying(string name) => clips.TryGetValue(name, out var clip) && Output.IsPlaying(clip);

    /// <summary>Once a frame, with the frame's real time: keeps music streaming.</summary>
    public void Update(float unscaledDeltaSeconds) => Output.Update(unscaledDeltaSeconds);

    private bool TryGet(string name, out SoundClip clip)
    {
        if (clips.TryGetValue(name, out clip!)) return true;
        // Once per name: a missing sound asked for every frame must not flood the log.
        if (warnedNames.Add(name)) Log.Warning($"No sound named '{name}' in the sound bank.");
        return false;
    }

    public void Dispose() => Output.Dispose();
}
