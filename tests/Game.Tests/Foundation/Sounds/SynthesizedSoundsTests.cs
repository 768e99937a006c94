/*
 * Checks the sample data that SynthesizedSounds provides, without starting a game. The one-shot
 * names feed a theory that looks at length, loudness and edges, while the music has its own test
 * for the loop's seam. Peak gives loudness as a share of full scale, and ClipOf finds a clip by
 * name. The last test builds a bank over a silent output to see that names and clips match up.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Audio;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Game.Tests.Foundation.Sounds;

public sealed class SynthesizedSoundsTests
{
    public static IEnumerable<object[]> OneShots()
    {
        foreach (var name in SynthesizedSounds.Names) yield return new object[] { name };
    }

    private static SoundClip ClipOf(string name)
    {
        foreach (var clip in SynthesizedSounds.Clips)
            if (clip.Name == name) return clip;
        throw new Xunit.Sdk.XunitException($"No clip named {name}.");
    }

    /// <summary>
    /// The bounds are clipped to the array, so a range reaching outside it is allowed and an empty
    /// one gives 0. Samples are widened to int first because Math.Abs throws for short.MinValue. A
    /// largest sample of 16384 gives about 0.5.
    /// </summary>
    private static float Peak(short[] samples, int from, int to)
    {
        int max = 0;
        for (int i = Math.Max(0, from); i < Math.Min(samples.Length, to); i++) max = Math.Max(max, Math.Abs((int)samples[i]));
        return max / (float)short.MaxValue;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_one_shot_is_short_audible_unclipped_and_starts_and_ends_without_a_click(string name)
    {
        var clip = ClipOf(name);
        Assert.False(clip.Loop);
        Assert.InRange(clip.Duration, 0.02f, 1.5f);
        var s = clip.Samples;
        Assert.InRange(Peak(s, 0, s.Length), 0.3f, 0.7f);
        // The first and last millisecond are near silence: no step at the start or the end.
        int ms = clip.SampleRate / 1000;
        // 200 of 32767 is about 0.6 per cent of full scale. The start is judged by its first
        // sample, the end by the peak of its last millisecond, which would be 44 samples at 44100
        // Hz.
        Assert.True(Math.Abs((int)s[0]) < 200, $"{name} starts at {s[0]}");
        Assert.True(Peak(s, s.Length - ms, s.Length) < 0.05f, $"{name} ends loud");
    }

    [Fact]
    public void The_one_shots_differ_from_each_other()
    {
        var clips = SynthesizedSounds.Clips;
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} and {clips[b].Name} are the same sound");
    }

    [Fact]
    public void The_music_is_a_gentle_loop_of_a_few_seconds_that_joins_without_a_jump()
    {
        var music = ClipOf(SynthesizedSounds.Music);
        Assert.True(music.Loop);
        Assert.InRange(music.Duration, 4f, 12f);
        var s = music.Samples;
        Assert.InRange(Peak(s, 0, s.Length), 0.3f, 0.6f);
        // Across the seam the step is no larger than between neighbours inside the loop.
        int seam = Math.Abs(s[0] - s[^1]);
        int largest = 0;
        // On wrapping, playback goes from the last sample to the first, so that step is held
        // against the largest one inside. The differences are ints and cannot overflow.
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"seam {seam}, largest inner step {largest}");
    }

    [Fact]
    public void A_bank_made_from_the_sounds_has_every_name()
    {
        using var bank = SynthesizedSounds.CreateBank(new SilentSoundOutput());
        foreach (var name in SynthesizedSounds.Names) Assert.True(bank.Contains(name), name);
        Assert.True(bank.Contains(SynthesizedSounds.Music));
        // The one extra entry is the music, which Names leaves out.
        Assert.Equal(SynthesizedSounds.Names.Length + 1, bank.Count);
    }
}
