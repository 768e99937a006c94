using static Zindragram.Foundation.Sounds.ToneKit;
using Zindragram.Engine.Audio;

namespace Zindragram.Foundation.Sounds;

/// <summary>
/// The background music: eight seconds of four soft chords (I, vi, IV, V) with a slow bass and a
/// quiet plucked arpeggio, made as a seamless loop. Each chord swells over the next one's start,
/// and the last one's tail is folded into the first bar, so the loop has no gap or click.
/// </summary>
internal static class MusicLoop
{
    // The music is soft and low; a lower rate keeps its synthesis quick at start-up.
    public const int Rate = 16000;
    private const float Bar = 2f;
    private const float Overlap = 0.4f;
    private const float Step = 0.25f;
    private const float PluckSeconds = 0.4f;

    // Bass, then three chord tones, in semitones from A4: C, Am, F, G.
    private static readonly int[][] Chords =
    {
        new[] { -21, -9, -5, -2 },
        new[] { -24, -12, -9, -5 },
        new[] { -28, -16, -12, -9 },
        new[] { -26, -14, -10, -7 },
    };

    // The arpeggio's steps within a bar: chord tone index, played an octave up.
    private static readonly int[] Pattern = { 1, 2, 3, 2, 1, 3, 2, 3 };

    public static SoundClip Make(string name)
    {
        var loop = new float[SoundSynth.SampleCount(Bar * Chords.Length, Rate)];
        var swell = new Envelope((Bar + Overlap) * 0.3f, 0f, 1f, (Bar + Overlap) * 0.35f);
        var pluckShape = new Envelope(0.004f, 0f, 1f, 0.03f);
        for (int c = 0; c < Chords.Length; c++)
        {
            int barStart = SoundSynth.SampleCount(c * Bar, Rate);
            var chord = Chords[c];

            // The whole chord shares one swell, so it is summed first and shaped once.
            var pad = new float[SoundSynth.SampleCount(Bar + Overlap, Rate)];
            AddPartial(pad, Note(chord[0]), 0.5f, 0f, Rate);
            AddPartial(pad, Note(chord[0]) * 2f, 0.08f, 0f, Rate);
            for (int t = 1; t < chord.Length; t++)
            {
                AddPartial(pad, Note(chord[t]), 0.2f, 0f, Rate);
                AddPartial(pad, Note(chord[t]) * 1.003f, 0.05f, 0f, Rate);
            }
            SoundSynth.ApplyEnvelope(pad, swell, Rate);
            MixWrapped(loop, pad, barStart);

            for (int s = 0; s < Pattern.Length; s++)
            {
                float hz = Note(chord[Pattern[s]] + 12);
                var pluck = new float[SoundSynth.SampleCount(PluckSeconds, Rate)];
                AddPartial(pluck, hz, 1f, 15f, Rate);
                AddPartial(pluck, hz * 2f, 0.25f, 25f, Rate);
                SoundSynth.ApplyEnvelope(pluck, pluckShape, Rate);
                MixWrapped(loop, pluck, barStart + SoundSynth.SampleCount(s * Step, Rate), s % 4 == 0 ? 0.2f : 0.13f);
            }
        }
        return SoundSynth.ToClip(name, SoundSynth.Normalize(loop, 0.5f), true, Rate);
    }
}
