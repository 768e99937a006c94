using Zindragram.Engine.Core;

namespace Zindragram.Engine.Audio;

/// <summary>
/// A player of one clip on an entity, with its own volume, pitch and loop flag, heard through the
/// output of the world's <see cref="SoundBank"/> service (silent when the world has none). A clip
/// made as a loop plays as music until <see cref="Stop"/>; a one-shot cannot be cut off, because
/// the outputs let short sounds play out.
/// </summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip;
    /// <summary>0 to 1, times the bank's master volume.</summary>
    public float Volume = 1f;
    /// <summary>1 is the clip's own pitch, 2 an octave up. Loops play at their own pitch.</summary>
    public float Pitch = 1f;
    /// <summary>Asks for the clip to repeat; only a clip made as a loop can.</summary>
    public bool Loop;
    /// <summary>Plays each time the entity becomes active.</summary>
    public bool PlayOnActivate;
    /// <summary>Blend between flat (0) and positional (1) sound. The outputs are mono, so it is kept as data.</summary>
    public float SpatialBlend;

    protected internal override bool WantsUpdate => false;

    /// <summary>True while the clip sounds on the output (any play of it, or its loop).</summary>
    public bool IsPlaying
    {
        get
        {
            var bank = Bank;
            return bank is not null && Clip is not null && bank.Output.IsPlaying(Clip);
        }
    }

    /// <summary>Plays the clip from its start; a running loop starts over.</summary>
    public void Play()
    {
        var bank = Bank;
        if (bank is null || Clip is null) return;
        var output = bank.Output;
        output.Load(Clip);
        float volume = Volume * bank.MasterVolume;
        if (Clip.Loop) output.PlayLoop(Clip, volume);
        else output.Play(Clip, volume, Pitch);
    }

    /// <summary>Stops the clip's loop; a one-shot plays out.</summary>
    public void Stop()
    {
        var bank = Bank;
        if (bank is not null && Clip is not null) bank.Output.StopLoop(Clip);
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    private SoundBank? Bank => IsDestroyed ? null : World.Services.Get<SoundBank>();
}
