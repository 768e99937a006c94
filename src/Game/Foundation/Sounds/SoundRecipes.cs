using static Zindragram.Foundation.Sounds.ToneKit;
using Zindragram.Engine.Audio;

namespace Zindragram.Foundation.Sounds;

/// <summary>
/// How each of the game's short sounds is made: small, soft and bright, each with a shape of its
/// own so the player can tell them apart without looking (a tick for a button, a rising bubble
/// for a popup, a falling pair for an error, bells for gold and rewards).
/// </summary>
internal static class SoundRecipes
{
    // Bright enough for every partial used here, and a quarter less work than CD rate at start-up.
    public const int Rate = 32000;

    public static SoundClip Make(string name, float[] signal, float peak) =>
        SoundSynth.ToClip(name, SoundSynth.Normalize(signal, peak), false, Rate);

    /// <summary>A button: a short, dry tick that glides down.</summary>
    public static float[] Click()
    {
        var tone = SoundSynth.Sweep(Waveform.Sine, 1700f, 1100f, 0.06f, 1f, Rate);
        Decay(tone, 70f, Rate);
        return SoundSynth.Mix(tone, Burst(0.02f, 3000f, 200f, 0.25f, 11, Rate));
    }

    /// <summary>A popup: a bubble rising an octave.</summary>
    public static float[] Popup()
    {
        var s = SoundSynth.Mix(
            SoundSynth.Sweep(Waveform.Sine, 380f, 820f, 0.14f, 1f, Rate),
            SoundSynth.Sweep(Waveform.Sine, 760f, 1640f, 0.14f, 0.2f, Rate));
        return SoundSynth.ApplyEnvelope(s, new Envelope(0.01f, 0.05f, 0.7f, 0.06f), Rate);
    }

    /// <summary>A refusal: two low, rounded notes stepping down.</summary>
    public static float[] Error()
    {
        var first = SoundSynth.LowPass(SoundSynth.Tone(Waveform.Triangle, Note(-6), 0.13f, 1f, Rate), 1400f, Rate);
        var second = SoundSynth.LowPass(SoundSynth.Tone(Waveform.Triangle, Note(-11), 0.2f, 1f, Rate), 1200f, Rate);
        SoundSynth.ApplyEnvelope(first, new Envelope(0.005f, 0.05f, 0.7f, 0.03f), Rate);
        SoundSynth.ApplyEnvelope(second, new Envelope(0.005f, 0.08f, 0.6f, 0.08f), Rate);
        return SoundSynth.Concat(first, second);
    }

    /// <summary>Gold: two high bells, the second longer, over a little sparkle.</summary>
    public static float[] Cash() => SoundSynth.Mix(
        Bell(Note(22), 0.12f, 0.8f, Rate),
        After(0.07f, Bell(Note(27), 0.38f, 1f, Rate), Rate),
        After(0.05f, Burst(0.2f, 6000f, 18f, 0.12f, 23, Rate), Rate));

    /// <summary>A word completed: a quick major arpeggio of bells.</summary>
    public static float[] Completed() => SoundSynth.Mix(
        Bell(Note(3), 0.3f, 0.8f, Rate),
        After(0.06f, Bell(Note(7), 0.3f, 0.8f, Rate), Rate),
        After(0.12f, Bell(Note(10), 0.38f, 0.9f, Rate), Rate));

    /// <summary>A keyboard key: a soft wooden pluck.</summary>
    public static float[] Key() => SoundSynth.Mix(
        Pluck(Note(12), 0.1f, 1f, Rate),
        Burst(0.015f, 2500f, 250f, 0.2f, 31, Rate));

    /// <summary>A letter revealed: a shimmer that opens upward.</summary>
    public static float[] Decrypt()
    {
        var sweep = SoundSynth.Sweep(Waveform.Sine, 700f, 1400f, 0.22f, 1f, Rate);
        SoundSynth.ApplyEnvelope(sweep, new Envelope(0.02f, 0.08f, 0.6f, 0.1f), Rate);
        return SoundSynth.Mix(sweep, After(0.08f, Bell(Note(19), 0.17f, 0.5f, Rate), Rate));
    }

    /// <summary>The hint's reveal: a rising sparkle of four bells.</summary>
    public static float[] Hint()
    {
        int[] notes = { 15, 19, 22, 27 };
        var s = SoundSynth.Silence(0.62f, Rate);
        for (int i = 0; i < notes.Length; i++)
            SoundSynth.MixInto(s, Bell(Note(notes[i]), 0.4f, 0.7f, Rate), SoundSynth.SampleCount(i * 0.06f, Rate));
        return SoundSynth.Mix(s, Burst(0.5f, 7000f, 6f, 0.06f, 41, Rate));
    }

    /// <summary>A level lost: three soft notes falling in minor, the last held.</summary>
    public static float[] Lost() => SoundSynth.Mix(
        Pad(Note(-2), 0.3f, 0.8f, Rate),
        After(0.22f, Pad(Note(-6), 0.3f, 0.8f, Rate), Rate),
        After(0.44f, Pad(Note(-9), 0.5f, 0.9f, Rate), Rate));

    /// <summary>A level won: a bright fanfare that ends on a held chord.</summary>
    public static float[] Won()
    {
        var s = SoundSynth.Mix(
            Pluck(Note(3), 0.2f, 0.8f, Rate),
            After(0.12f, Pluck(Note(7), 0.2f, 0.8f, Rate), Rate),
            After(0.24f, Pluck(Note(10), 0.2f, 0.8f, Rate), Rate));
        var chord = SoundSynth.Mix(
            Bell(Note(15), 0.75f, 0.9f, Rate),
            Bell(Note(19), 0.75f, 0.6f, Rate),
            Bell(Note(22), 0.75f, 0.6f, Rate),
            Pad(Note(3), 0.75f, 0.4f, Rate));
        return SoundSynth.Mix(s, After(0.36f, chord, Rate));
    }

    /// <summary>A gift revealed: a sweep up into a sparkling chord.</summary>
    public static float[] Gift()
    {
        var sweep = SoundSynth.Sweep(Waveform.Sine, 500f, 1050f, 0.15f, 0.5f, Rate);
        SoundSynth.ApplyEnvelope(sweep, new Envelope(0.02f, 0f, 1f, 0.05f), Rate);
        var chord = SoundSynth.Mix(
            Bell(Note(15), 0.55f, 0.8f, Rate),
            Bell(Note(19), 0.55f, 0.6f, Rate),
            Bell(Note(22), 0.55f, 0.6f, Rate),
            Burst(0.45f, 8000f, 7f, 0.08f, 53, Rate));
        return SoundSynth.Mix(sweep, After(0.12f, chord, Rate));
    }

    /// <summary>A prize collected: a two-tone chime, a fifth apart.</summary>
    public static float[] GiftCollect() => SoundSynth.Mix(
        Bell(Note(10), 0.3f, 0.8f, Rate),
        After(0.1f, Bell(Note(17), 0.35f, 0.9f, Rate), Rate));

    /// <summary>A star bursting: a puff of air with a high ping.</summary>
    public static float[] StarBlast() => SoundSynth.Mix(
        Burst(0.3f, 4000f, 14f, 0.6f, 61, Rate),
        Bell(Note(20), 0.3f, 0.7f, Rate));

    /// <summary>A star landing in a meter: two quick pings.</summary>
    public static float[] StarCollect() => SoundSynth.Mix(
        Bell(Note(19), 0.16f, 0.7f, Rate),
        After(0.06f, Bell(Note(26), 0.22f, 0.8f, Rate), Rate));

    /// <summary>A card or theme swiping past: a whoosh.</summary>
    public static float[] Swipe() => Whoosh(0.3f, 300f, 2500f, 1f, 71, Rate);

    /// <summary>The next button and rewards reaching their counters: a pluck that jumps up a fifth.</summary>
    public static float[] NextButton() => SoundSynth.Mix(
        Pluck(Note(7), 0.12f, 0.8f, Rate),
        After(0.07f, Pluck(Note(14), 0.15f, 0.9f, Rate), Rate));

    /// <summary>The wheel passing a section: a tiny wooden tick.</summary>
    public static float[] WheelTick()
    {
        var s = SoundSynth.Tone(Waveform.Sine, 2200f, 0.035f, 1f, Rate);
        Decay(s, 140f, Rate);
        return SoundSynth.Mix(s, Burst(0.02f, 5000f, 250f, 0.35f, 83, Rate));
    }
}
