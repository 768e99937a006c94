using System;
using Zindragram.Engine.Audio;

namespace Zindragram.Foundation.Sounds;

/// <summary>
/// The few instruments the game's sounds are made of, on top of the engine's synthesis blocks:
/// a plucked note, a bell, a soft pad, a filtered noise burst and a whoosh. Each returns a fresh
/// float signal at the given sample rate, ready to be mixed.
/// </summary>
internal static class ToneKit
{
    // One cycle of a sine; notes read it instead of calling the sine per sample, which keeps
    // the whole start-up synthesis to a few milliseconds.
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize];
        for (int i = 0; i < TableSize; i++) table[i] = MathF.Sin(i * MathF.PI * 2f / TableSize);
        return table;
    }

    /// <summary>A note with a quick attack and a fading tail, sine with soft overtones.</summary>
    public static float[] Pluck(float hz, float seconds, float amplitude, int rate)
    {
        float d = 6f / seconds;
        var s = Additive(hz, seconds, rate, 1f, 1f, d, 2f, 0.3f, d * 1.5f, 3f, 0.08f, d * 2f);
        SoundSynth.ApplyEnvelope(s, new Envelope(0.004f, 0f, 1f, MathF.Min(0.03f, seconds * 0.3f)), rate);
        return SoundSynth.Gain(s, amplitude);
    }

    /// <summary>A struck bell: inharmonic partials that die away at different speeds.</summary>
    public static float[] Bell(float hz, float seconds, float amplitude, int rate)
    {
        var s = Additive(hz, seconds, rate, 1f, 1f, 4.5f / seconds, 2.76f, 0.35f, 9f / seconds, 5.4f, 0.15f, 16f / seconds);
        SoundSynth.ApplyEnvelope(s, new Envelope(0.002f, 0f, 1f, MathF.Min(0.04f, seconds * 0.3f)), rate);
        return SoundSynth.Gain(s, amplitude);
    }

    /// <summary>A held, rounded chord tone that swells in and out; a slightly detuned partial makes it breathe.</summary>
    public static float[] Pad(float hz, float seconds, float amplitude, int rate)
    {
        var s = Additive(hz, seconds, rate, 1f, 1f, 0f, 1.003f, 0.25f, 0f, 2f, 0.12f, 0f);
        SoundSynth.ApplyEnvelope(s, new Envelope(seconds * 0.3f, 0f, 1f, seconds * 0.35f), rate);
        return SoundSynth.Gain(s, amplitude);
    }

    /// <summary>
    /// Three sine partials of <paramref name="hz"/>, each a frequency ratio, an amplitude and an
    /// exponential decay per second. Partials above the sample rate's limit are left out.
    /// </summary>
    public static float[] Additive(float hz, float seconds, int rate,
        float ratio1, float amp1, float decay1, float ratio2, float amp2, float decay2, float ratio3, float amp3, float decay3)
    {
        var s = new float[SoundSynth.SampleCount(seconds, rate)];
        AddPartial(s, hz * ratio1, amp1, decay1, rate);
        AddPartial(s, hz * ratio2, amp2, decay2, rate);
        AddPartial(s, hz * ratio3, amp3, decay3, rate);
        return s;
    }

    /// <summary>Adds one sine partial into <paramref name="s"/>, fading by e every 1/<paramref name="decayPerSecond"/> seconds.</summary>
    public static void AddPartial(float[] s, float hz, float amplitude, float decayPerSecond, int rate)
    {
        if (amplitude == 0f || hz <= 0f || hz >= rate * 0.45f) return;
        var table = SineTable;
        float step = hz * TableSize / rate;
        float fall = MathF.Exp(-decayPerSecond / rate);
        float phase = 0f;
        float gain = amplitude;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] += gain * table[(int)phase];
            gain *= fall;
            phase += step;
            if (phase >= TableSize) phase -= TableSize;
        }
    }

    /// <summary>Noise softened by a low-pass and cut short: a tick, a puff or a sparkle's dust.</summary>
    public static float[] Burst(float seconds, float cutoffHz, float decayPerSecond, float amplitude, int seed, int rate)
    {
        var s = SoundSynth.LowPass(SoundSynth.Noise(seconds, 1f, seed, rate), cutoffHz, rate);
        SoundSynth.Normalize(s, 1f);
        Decay(s, decayPerSecond, rate);
        SoundSynth.ApplyEnvelope(s, new Envelope(0.002f, 0f, 1f, MathF.Min(0.02f, seconds * 0.3f)), rate);
        return SoundSynth.Gain(s, amplitude);
    }

    /// <summary>Noise through a low-pass whose cut-off rises and falls: air moving past.</summary>
    public static float[] Whoosh(float seconds, float lowHz, float highHz, float amplitude, int seed, int rate)
    {
        var s = SoundSynth.Noise(seconds, 1f, seed, rate);
        float y = 0f;
        float dt = 1f / rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float bell = MathF.Sin(t * MathF.PI);
            float cutoff = lowHz + (highHz - lowHz) * bell;
            float rc = 1f / (2f * MathF.PI * cutoff);
            y += dt / (rc + dt) * (s[i] - y);
            s[i] = y * bell;
        }
        SoundSynth.Normalize(s, 1f);
        return SoundSynth.Gain(s, amplitude);
    }

    /// <summary>An exponential fade: the signal falls by e every 1/<paramref name="perSecond"/> seconds.</summary>
    public static float[] Decay(float[] s, float perSecond, int rate)
    {
        float step = MathF.Exp(-perSecond / rate);
        float g = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= g;
            g *= step;
        }
        return s;
    }

    /// <summary>Adds a signal into a loop at <paramref name="offset"/>; what runs past the end comes in at the start.</summary>
    public static void MixWrapped(float[] loop, float[] source, int offset, float gain = 1f)
    {
        int at = offset % loop.Length;
        for (int i = 0; i < source.Length; i++)
        {
            loop[at] += source[i] * gain;
            if (++at == loop.Length) at = 0;
        }
    }

    /// <summary>The signal with a silent lead-in of <paramref name="seconds"/>.</summary>
    public static float[] After(float seconds, float[] s, int rate) => SoundSynth.Concat(SoundSynth.Silence(seconds, rate), s);

    /// <summary>Frequency of a note <paramref name="semitones"/> above or below A4 (440 Hz).</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);
}
