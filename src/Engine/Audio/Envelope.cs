namespace Zindragram.Engine.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness curve over a whole clip: it rises from 0 to full in
/// <see cref="Attack"/> seconds, falls to <see cref="Sustain"/> (0 to 1) in <see cref="Decay"/>
/// seconds, holds, and fades to 0 over the clip's last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free pluck: quick attack, fall to half, short fade.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.5f, 0.05f);

    /// <summary>Gain at <paramref name="time"/> seconds into a clip of <paramref name="length"/> seconds.</summary>
    public float GainAt(float time, float length)
    {
        float gain;
        if (time < Attack) gain = Attack > 0f ? time / Attack : 1f;
        else if (time < Attack + Decay) gain = 1f - (1f - Sustain) * ((time - Attack) / Decay);
        else gain = Sustain;
        float untilEnd = length - time;
        if (Release > 0f && untilEnd < Release) gain *= untilEnd <= 0f ? 0f : untilEnd / Release;
        return gain;
    }
}
