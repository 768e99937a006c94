/*
 * Tests the sound bank by playing named clips into a silent output that records what it was asked
 * to play. xUnit makes a new instance of the class for each test, so the constructor gives each
 * one a fresh bank holding a short one-shot and a loop. Time is moved by calling Update instead of
 * waiting, which makes play lengths exact. The last test uses the real device output and accepts a
 * machine with or without audio.
 */
using System;
using Xunit;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tests.Audio;

public sealed class SoundBankTests
{
    private readonly SilentSoundOutput output = new();
    private readonly SoundBank bank;

    public SoundBankTests()
    {
        bank = new SoundBank(output);
        bank.Register(Clip("click", seconds: 0.1f));
        bank.Register(Clip("background_music", seconds: 2f, loop: true));
    }

    /// <summary>
    /// The samples are all zero, since only their number matters: 0.1 s at 8000 Hz gives 800 of
    /// them.
    /// </summary>
    private static SoundClip Clip(string name, float seconds, bool loop = false) =>
        new(name, new short[(int)(seconds * 8000)], 8000, loop);

    [Fact]
    public void Registered_clips_are_loaded_and_played_by_name_with_volume_and_pitch()
    {
        Assert.True(output.IsLoaded(bank.Find("click")!));
        bank.MasterVolume = 0.5f;

        Assert.True(bank.Play("click", 0.8f, 1.2f));
        Assert.True(bank.Play("click"));

        // The volume passed in is multiplied by the master volume, 0.8 * 0.5 = 0.4. The second
        // call leaves out volume and pitch, which then count as 1, giving 0.5 and 1.
        Assert.Equal(new[] { new PlayedSound("click", 0.4f, 1.2f, false), new PlayedSound("click", 0.5f, 1f, false) }, output.Played);
    }

    [Fact]
    public void A_one_shot_is_playing_for_its_length_at_its_pitch()
    {
        // At pitch 2 the 0.1 s clip lasts 0.05 s, so it still sounds after 0.04 s and is over
        // after 0.06 s.
        bank.Play("click", 1f, 2f);
        Assert.True(bank.IsPlaying("click"));
        bank.Update(0.04f);
        Assert.True(bank.IsPlaying("click"));
        bank.Update(0.02f);
        Assert.False(bank.IsPlaying("click"));
    }

    [Fact]
    public void Music_loops_until_stopped_whichever_way_it_was_started()
    {
        Assert.True(bank.PlayLoop("background_music", 0.6f));
        bank.Update(10f);
        Assert.True(bank.IsPlaying("background_music"));
        bank.StopLoop("background_music");
        Assert.False(bank.IsPlaying("background_music"));

        // Plain Play on a loop clip starts it as a loop too, as the last record below shows, so it
        // has to be stopped.
        Assert.True(bank.Play("background_music"));
        Assert.True(bank.IsPlaying("background_music"));
        bank.StopAll();
        Assert.False(bank.IsPlaying("background_music"));

        Assert.Equal(new[] { new PlayedSound("background_music", 0.6f, 1f, true), new PlayedSound("background_music", 1f, 1f, true) }, output.Played);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_warns_once()
    {
        using var log = new LogCapture();

        Assert.False(bank.Play("gift"));
        Assert.False(bank.Play("gift"));
        Assert.False(bank.PlayLoop("gift"));
        Assert.False(bank.IsPlaying("gift"));
        // Stopping an unknown name must not throw, and the single warning counted below covers all
        // five calls.
        bank.StopLoop("gift");

        Assert.Empty(output.Played);
        Assert.Equal(1, log.Count(LogLevel.Warning, "No sound named 'gift' in the sound bank."));
    }

    [Fact]
    public void A_one_shot_cannot_be_played_as_music()
    {
        using var log = new LogCapture();
        // The clip's own loop flag decides: "click" was registered without it, so nothing reaches
        // the output.
        Assert.False(bank.PlayLoop("click"));
        Assert.Empty(output.Loops);
        Assert.Equal(1, log.Count(LogLevel.Warning, "Sound 'click' is not a loop"));
    }

    [Fact]
    public void A_second_clip_of_the_same_name_is_refused_by_name()
    {
        // The new clip has another length, so the name alone causes the clash with the one from
        // the constructor.
        var ex = Assert.Throws<ArgumentException>(() => bank.Register(Clip("click", 0.2f)));
        Assert.Contains("'click'", ex.Message);
    }

    [Fact]
    public void The_silent_output_ignores_clips_it_never_loaded()
    {
        // Goes straight to the output without being registered in the bank, so it was never
        // loaded.
        var stray = Clip("stray", 1f, loop: true);
        output.Play(stray, 1f, 1f);
        output.PlayLoop(stray, 1f);
        Assert.Empty(output.Played);
        Assert.False(output.IsPlaying(stray));
    }

    [Fact]
    public void The_device_output_plays_or_stays_silent_but_never_throws()
    {
        using var log = new LogCapture();
        var synthClick = SoundSynth.ToClip("tick", SoundSynth.Tone(Waveform.Sine, 880f, 0.05f, 0.2f));
        var synthLoop = SoundSynth.ToClip("hum", SoundSynth.Tone(Waveform.Triangle, 110f, 0.5f, 0.1f), loop: true);
        // A clip with no samples at all, to show that registering and playing it does not throw.
        var empty = new SoundClip("nothing", Array.Empty<short>(), 22050);

        using (var device = new SoundBank(new RaylibSoundOutput()))
        {
            device.Register(synthClick);
            device.Register(synthLoop);
            device.Register(empty);
            device.Play("tick", 0.01f, 1.5f);
            device.Play("nothing");
            device.PlayLoop("hum", 0.01f);
            device.Update(1f / 60f);
            bool available = device.Output.IsAvailable;
            // The loop can sound only if a device was opened, so the expected value is read from
            // the output itself.
            Assert.Equal(available, device.IsPlaying("hum"));
            device.StopAll();
            Assert.False(device.IsPlaying("hum"));
            Assert.Equal(available ? 0 : 1, log.Count(LogLevel.Warning, "No audio device; sound is off."));
        }
    }
}
