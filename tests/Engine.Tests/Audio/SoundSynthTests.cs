/*
 * Tests the synthesiser by measuring the sample arrays it returns, without playing them.
 * RisingZeroCrossings counts cycles, from which pitch follows, and Peak gives the amplitude. The
 * tests go from generators through envelope, filter and mixing to the conversion into PCM and a
 * WAV image in memory. Most use a Rate of 8000, which keeps the expected sample counts small and
 * easy to work out.
 */
using System;
using System.Buffers.Binary;
using Xunit;
using Zindragram.Engine.Audio;

namespace Zindragram.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Counts the steps from a negative sample to zero or above, one per cycle of a plain wave. The
    /// range includes from and excludes to, and a negative to stands for the end of the array.
    /// </summary>
    private static int RisingZeroCrossings(float[] s, int from = 0, int to = -1)
    {
        if (to < 0) to = s.Length;
        int n = 0;
        // Starts at 1 or later because each step looks at the sample before it. With from = 4000
        // the pair 3999 and 4000 belongs to the second half, so a crossing at the split is counted
        // once.
        for (int i = Math.Max(1, from); i < to; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    /// <summary>
    /// Uses absolute values, so a negative swing counts as much as a positive one; an empty range
    /// gives 0.
    /// </summary>
    private static float Peak(float[] s, int from = 0)
    {
        float max = 0f;
        for (int i = from; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        return max;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0f)]
    [InlineData(Waveform.Square, 0.6f)]
    [InlineData(Waveform.Triangle, 0f)]
    [InlineData(Waveform.Sawtooth, 0f)]
    public void A_tone_has_its_frequency_length_and_amplitude(Waveform wave, float firstSample)
    {
        var tone = SoundSynth.Tone(wave, 220f, 0.5f, 0.6f, Rate);

        // 0.5 s * 8000 = 4000 samples, and 220 Hz * 0.5 s = 110 cycles. A wave that starts at 0
        // has no negative sample before its first cycle, so 109 crossings are right as well.
        Assert.Equal(4000, tone.Length);
        Assert.InRange(RisingZeroCrossings(tone), 109, 110);
        Assert.InRange(Peak(tone), 0.58f, 0.6f);
        Assert.Equal(firstSample, tone[0], 5);
    }

    [Fact]
    public void A_sweep_glides_evenly_in_pitch()
    {
        var sweep = SoundSynth.Sweep(Waveform.Sine, 200f, 800f, 1f, 1f, Rate);

        // Even in pitch, the cycles number (800 - 200) / ln 4, about 433; an even glide in hertz would give 500.
        Assert.InRange(RisingZeroCrossings(sweep), 431, 435);
        // Halfway it sounds at the geometric middle, 400 Hz: the second half holds twice the cycles of the first.
        int first = RisingZeroCrossings(sweep, 0, 4000), second = RisingZeroCrossings(sweep, 4000);
        // About 200 / ln 4 = 144 cycles in the first half against 400 / ln 4 = 289 in the second.
        Assert.InRange(second / (float)first, 1.95f, 2.05f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void The_envelope_rises_falls_holds_and_fades_out(float time, float gain)
    {
        // Over a length of 1 s the gain climbs to 1 at 0.1, falls to 0.5 at 0.2, holds until 0.8
        // and fades to 0. At 0.15 it is halfway down the decay, 0.75; at 0.9 halfway through the
        // release, 0.25.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(gain, envelope.GainAt(time, 1f), 4);
    }

    [Fact]
    public void An_enveloped_tone_starts_and_ends_without_a_click()
    {
        var tone = SoundSynth.ApplyEnvelope(SoundSynth.Tone(Waveform.Square, 300f, 0.3f, 1f, Rate), Envelope.Pluck, Rate);

        // A bare square wave starts at full amplitude, so the quiet ends can come only from the
        // envelope.
        Assert.True(MathF.Abs(tone[1]) < 0.05f);
        Assert.True(MathF.Abs(tone[^1]) < 0.01f);
        Assert.InRange(Peak(tone), 0.9f, 1f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_stays_within_its_amplitude()
    {
        var a = SoundSynth.Noise(0.25f, 0.3f, seed: 7, Rate);
        var b = SoundSynth.Noise(0.25f, 0.3f, seed: 7, Rate);
        var c = SoundSynth.Noise(0.25f, 0.3f, seed: 8, Rate);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(Peak(a), 0.25f, 0.3f);
    }

    [Fact]
    public void Low_pass_keeps_low_tones_and_damps_high_ones()
    {
        var low = SoundSynth.LowPass(SoundSynth.Tone(Waveform.Sine, 50f, 0.5f, 1f, Rate), 400f, Rate);
        var high = SoundSynth.LowPass(SoundSynth.Tone(Waveform.Sine, 3000f, 0.5f, 1f, Rate), 400f, Rate);

        // Measures from sample 2000, 0.25 s in, so that the filter's settling at the start does
        // not count.
        Assert.True(Peak(low, 2000) > 0.9f);
        Assert.True(Peak(high, 2000) < 0.2f);
    }

    [Fact]
    public void Mixing_adds_signals_at_their_offsets_and_cuts_what_runs_past_the_end()
    {
        var target = new float[] { 0.1f, 0.1f, 0.1f, 0.1f };
        // Adds 1 * 0.5 at indexes 2 and 3; the third source sample would land at index 4 and is
        // dropped.
        SoundSynth.MixInto(target, new float[] { 1f, 1f, 1f }, offset: 2, gain: 0.5f);
        Assert.Equal(new[] { 0.1f, 0.1f, 0.6f, 0.6f }, target);

        // The result is as long as the longest input: 0.25 + 0.25 = 0.5, then -0.5 alone.
        var mixed = SoundSynth.Mix(new float[] { 0.25f }, new float[] { 0.25f, -0.5f });
        Assert.Equal(new[] { 0.5f, -0.5f }, mixed);

        // 0.00025 s * 8000 gives two samples of silence between the two ones.
        var joined = SoundSynth.Concat(new float[] { 1f }, SoundSynth.Silence(0.00025f, Rate), new float[] { -1f });
        Assert.Equal(new[] { 1f, 0f, 0f, -1f }, joined);
    }

    [Fact]
    public void Pcm_clips_out_of_range_samples_instead_of_wrapping()
    {
        var pcm = SoundSynth.ToPcm(new[] { 0f, 0.5f, 1f, 2f, -1f, -3f });
        // Full scale is 32767 both ways, so -1 gives -32767. The value 0.5 gives 16383.5, which is
        // rounded to 16384.
        Assert.Equal(new short[] { 0, 16384, 32767, 32767, -32767, -32767 }, pcm);

        var clip = SoundSynth.ToClip("hint", new float[Rate / 4], loop: true, Rate);
        Assert.Equal(("hint", Rate, true, 0.25f), (clip.Name, clip.SampleRate, clip.Loop, clip.Duration));
    }

    [Fact]
    public void The_wav_image_of_a_loop_has_a_mono_16_bit_header_and_the_samples()
    {
        short[] samples = { 1, -2, short.MaxValue };
        // Three samples of 2 bytes make 6 bytes of data after a header of 44.
        var image = new byte[WavImage.SizeOf(samples.Length)];
        WavImage.Write(image, samples, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(image, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the image: 44 + 6 - 8 = 42.
        Assert.Equal(36 + 6, BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(image, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(image.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(image.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(24)));
        // Bytes per second: 22050 samples * 1 channel * 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(image.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(image, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(40)));
        // The samples begin at byte 44, so the second is at 46 and the third at 48.
        Assert.Equal(-2, BinaryPrimitives.ReadInt16LittleEndian(image.AsSpan(46)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(image.AsSpan(48)));
    }
}
