namespace Zindragram.Engine.Audio;

/// <summary>The periodic shapes <see cref="SoundSynth"/> makes tones from.</summary>
public enum Waveform : byte
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}
