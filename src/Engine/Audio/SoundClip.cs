using System;

namespace Zindragram.Engine.Audio;

/// <summary>A named mono sound as 16-bit PCM samples; a looping clip is music, played by the loop calls.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, short[] samples, int sampleRate, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A sound clip needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sound clip '{name}' needs a sample rate above 0.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Mono samples; the outputs read them when the clip is registered, so change them before that.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public bool Loop { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Duration => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
