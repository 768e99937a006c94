using System;

namespace Zindragram.Engine.Audio;

/// <summary>
/// Building blocks for short synthesized sounds, made once at start-up. Signals are float
/// samples from -1 to 1 at one sample rate; the shaping calls change the array they are given
/// and return it, so steps chain. <see cref="ToClip"/> turns the result into 16-bit PCM.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Samples in <paramref name="seconds"/>, rounded to the nearest; never below 0.</summary>
    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be above 0.");
        return seconds <= 0f ? 0 : (int)MathF.Round(seconds * sampleRate);
    }

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>A steady tone of <paramref name="frequency"/> hertz, starting at phase 0.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate) =>
        Sweep(wave, frequency, frequency, seconds, amplitude, sampleRate);

    /// <summary>
    /// A tone gliding from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>
    /// hertz. The glide is even in pitch (each step the same ratio), as the ear hears a slide;
    /// the phase runs on without a jump, so the glide does not click.
    /// </summary>
    public static float[] Sweep(Waveform wave, float startFrequency, float endFrequency, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        if (startFrequency < 0f) throw new ArgumentOutOfRangeException(nameof(startFrequency), startFrequency, "A frequency cannot be negative.");
        if (endFrequency < 0f) throw new ArgumentOutOfRangeException(nameof(endFrequency), endFrequency, "A frequency cannot be negative.");
        var samples = new float[SampleCount(seconds, sampleRate)];
        int n = samples.Length;
        bool geometric = startFrequency > 0f && endFrequency > 0f && startFrequency != endFrequency;
        double ratio = geometric ? Math.Log(endFrequency / (double)startFrequency) : 0.0;
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            samples[i] = amplitude * Oscillate(wave, (float)phase);
            double t = n > 1 ? i / (double)(n - 1) : 0.0;
            double f = geometric ? startFrequency * Math.Exp(ratio * t) : startFrequency + (endFrequency - startFrequency) * t;
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise from a seeded generator, so a sound is the same on every start.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(seconds, sampleRate)];
        var random = new Random(seed);
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * (float)(random.NextDouble() * 2.0 - 1.0);
        return samples;
    }

    /// <summary>One sample of a waveform at <paramref name="phase"/> cycles (0 to 1).</summary>
    public static float Oscillate(Waveform wave, float phase)
    {
        phase -= MathF.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(phase * MathF.PI * 2f),
            Waveform.Square => phase < 0.5f ? 1f : -1f,
            // Starts at 0 and rises, like the sine, so waveforms can be swapped without a click.
            Waveform.Triangle => phase < 0.25f ? phase * 4f : phase < 0.75f ? 2f - phase * 4f : phase * 4f - 4f,
            Waveform.Sawtooth => phase < 0.5f ? phase * 2f : phase * 2f - 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
        };
    }

    /// <summary>Shapes the loudness of the whole signal by an envelope.</summary>
    public static float[] ApplyEnvelope(float[] samples, Envelope envelope, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float length = samples.Length / (float)sampleRate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.GainAt(i / (float)sampleRate, length);
        return samples;
    }

    /// <summary>A one-pole low-pass filter: softens noise into a hiss or a thump.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (cutoffHz <= 0f) throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "The cut-off must be above 0 Hz.");
        float dt = 1f / sampleRate;
        float rc = 1f / (2f * MathF.PI * cutoffHz);
        float alpha = dt / (rc + dt);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales the signal so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what runs past the end is cut.</summary>
    public static float[] MixInto(float[] target, float[] source, int offset = 0, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        if (offset < 0) throw new ArgumentOutOfRangeException(nameof(offset), offset, "The mix offset cannot be negative.");
        int n = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < n; i++) target[offset + i] += source[i] * gain;
        return target;
    }

    /// <summary>The sum of the signals, as long as the longest.</summary>
    public static float[] Mix(params float[][] signals)
    {
        ArgumentNullException.ThrowIfNull(signals);
        int length = 0;
        for (int i = 0; i < signals.Length; i++) length = Math.Max(length, signals[i].Length);
        var result = new float[length];
        for (int i = 0; i < signals.Length; i++) MixInto(result, signals[i]);
        return result;
    }

    /// <summary>The signals one after the other.</summary>
    public static float[] Concat(params float[][] signals)
    {
        ArgumentNullException.ThrowIfNull(signals);
        int length = 0;
        for (int i = 0; i < signals.Length; i++) length += signals[i].Length;
        var result = new float[length];
        int at = 0;
        for (int i = 0; i < signals.Length; i++)
        {
            Array.Copy(signals[i], 0, result, at, signals[i].Length);
            at += signals[i].Length;
        }
        return result;
    }

    /// <summary>16-bit samples; anything beyond -1 to 1 is clipped rather than wrapped.</summary>
    public static short[] ToPcm(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public static SoundClip ToClip(string name, float[] samples, bool loop = false, int sampleRate = DefaultSampleRate) =>
        new(name, ToPcm(samples), sampleRate, loop);
}
