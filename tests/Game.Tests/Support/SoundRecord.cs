using Zindragram.Engine.Audio;

namespace Zindragram.Game.Tests.Support;

/// <summary>Counts of the sounds a silent output was asked to play.</summary>
public readonly struct SoundRecord
{
    private readonly SilentSoundOutput output;

    public SoundRecord(SilentSoundOutput output)
    {
        this.output = output;
    }

    public int Count(string name) => output.CountPlayed(name);

    public void Clear() => output.ClearRecord();
}
