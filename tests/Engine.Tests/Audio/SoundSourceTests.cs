/*
 * Tests that a source plays its clip through the SoundBank found in the world's services. Source
 * builds an active speaker entity; the tests then drive it and read its IsPlaying or the records
 * of the SilentSoundOutput. With PlayOnActivate set, the bank must be in the services before
 * Source is called, because the sound starts during activation.
 */
using Xunit;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;

namespace Zindragram.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    private static SoundClip Clip(string name, float seconds, bool loop = false) =>
        new(name, new short[(int)(seconds * 8000)], 8000, loop);

    private static SoundSource Source(World world, SoundClip clip, bool playOnActivate = false)
    {
        var e = world.CreateEntity("Speaker");
        var source = e.AddComponent<SoundSource>();
        source.Clip = clip;
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        source.PlayOnActivate = playOnActivate;
        // Activation comes last, so clip, volume, pitch and PlayOnActivate are already set when
        // the sound may start.
        e.SetActive(true);
        return source;
    }

    [Fact]
    public void A_source_plays_through_the_world_bank_at_its_volume_and_pitch_and_sounds_for_the_clip_length()
    {
        using var host = new HeadlessHost();
        var output = new SilentSoundOutput();
        var bank = new SoundBank(output) { MasterVolume = 0.8f };
        host.World.Services.Set(bank);
        var click = Clip("click", 0.3f);
        var source = Source(host.World, click);

        source.Play();

        // The source's volume is scaled by the bank's, 0.5 * 0.8 = 0.4.
        Assert.Equal(new[] { new PlayedSound("click", 0.4f, 1.5f, false) }, output.Played);
        Assert.True(source.IsPlaying);
        // At pitch 1.5 the 0.3 s clip lasts 0.2 s, so 0.19 s falls just inside it and 0.21 s just
        // past it.
        bank.Update(0.19f);
        Assert.True(source.IsPlaying);
        bank.Update(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_clip_plays_as_music_until_stopped_and_play_on_activate_starts_it()
    {
        using var host = new HeadlessHost();
        var output = new SilentSoundOutput();
        host.World.Services.Set(new SoundBank(output));
        var source = Source(host.World, Clip("music", 1f, loop: true), playOnActivate: true);

        Assert.True(source.IsPlaying);
        Assert.True(output.Played[0].Loop);
        source.Stop();
        Assert.False(source.IsPlaying);

        // Starting on activation is not limited to the first time: switching off and on plays the
        // clip again.
        source.Entity.SetActive(false);
        source.Entity.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_bank_a_source_is_silent()
    {
        using var host = new HeadlessHost();
        var source = Source(host.World, Clip("click", 0.1f));
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
