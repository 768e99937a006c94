/*
 * Drives the AudioManager of a running puzzle scene and reads what reached the recorded sound
 * output and haptics. Start writes the stored switches, opens the scene and clears both records,
 * so a test sees what its own calls cause. Time is moved by stepping the game's host, which is how
 * delays, clip ends and looping music are reached. The manager is found through its static
 * Instance, and each test disposes of the game it made.
 */
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.Core;
using Zindragram.Foundation.Sounds;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Foundation.Sounds;

public sealed class AudioManagerTests
{
    /// <summary>
    /// A null switch leaves its key unwritten, so the manager falls back on its default, whereas 0
    /// is a stored off. The records are cleared last because the music that starts with the scene
    /// would otherwise count as played.
    /// </summary>
    private static GameFixture Start(int? sound = null, int? haptic = null, int? music = null, bool supported = true)
    {
        var game = new GameFixture(s =>
        {
            if (sound is { } a) s.SetInt(AudioManager.SoundKey, a);
            if (haptic is { } b) s.SetInt(AudioManager.HapticKey, b);
            if (music is { } c) s.SetInt(AudioManager.MusicKey, c);
        });
        StartPuzzle(game, supported);
        SoundOutput(game).ClearRecord();
        Haptics(game).ClearRecord();
        return game;
    }

    // Stored sound and haptic switches (null: never stored), device support, the name played:
    // whether it is heard, and the vibration that comes with it.
    [Theory]
    [InlineData(null, null, true, "click", true, new[] { HapticPattern.LightImpact })]
    [InlineData(0, null, true, "click", false, new[] { HapticPattern.LightImpact })]
    [InlineData(2, null, true, "popup", false, new[] { HapticPattern.LightImpact })]
    [InlineData(1, 0, true, "click", true, new HapticPattern[0])]
    [InlineData(1, 1, false, "click", true, new HapticPattern[0])]
    [InlineData(1, 1, true, "error", true, new[] { HapticPattern.HeavyImpact })]
    [InlineData(0, 1, true, "error", false, new[] { HapticPattern.HeavyImpact })]
    [InlineData(1, 1, true, "cash", true, new[] { HapticPattern.MediumImpact })]
    [InlineData(1, 1, true, "gift", true, new[] { HapticPattern.MediumImpact })]
    [InlineData(1, 1, true, "giftCollect", true, new[] { HapticPattern.LightImpact })]
    [InlineData(1, 1, true, "starBlast", true, new[] { HapticPattern.LightImpact })]
    [InlineData(1, 1, true, "won", true, new HapticPattern[0])]
    [InlineData(1, 1, true, "hint", true, new HapticPattern[0])]
    public void The_switches_decide_what_is_heard_and_what_vibrates(int? sound, int? haptic, bool supported, string name, bool heard, HapticPattern[] vibrations)
    {
        // A missing key counts as on, and a stored 2 for the sound counts as off just like 0.
        // Sound and haptics are judged apart: a muted "click" still gives LightImpact, while "won"
        // and "hint" are heard with no vibration at all.
        using var game = Start(sound, haptic, supported: supported);
        AudioManager.Instance!.Play(name, false, 1f, 1f);
        Assert.Equal(heard ? 1 : 0, SoundOutput(game).CountPlayed(name));
        Assert.Equal(vibrations, Haptics(game).Played);
    }

    [Fact]
    public void A_sound_still_sounding_is_not_started_again_but_every_press_vibrates()
    {
        using var game = Start();
        var audio = AudioManager.Instance!;
        audio.Play("click");
        game.Host.Step();
        audio.Play("click");
        // The second press comes one frame later, while the clip still runs, so the play count
        // stays at 1 though the vibrations reach 2.
        Assert.Equal(1, SoundOutput(game).CountPlayed("click"));
        Assert.Equal(2, Haptics(game).Played.Count);

        // The manager feeds the output each frame, so the click ends and can sound again.
        game.Host.RunFor(audio.sound_dic["click"].clip!.Duration + 0.05f);
        // By now the clip's whole length and 0.05 s more have passed since the second press, so
        // this third press counts as a new start.
        audio.Play("click");
        Assert.Equal(2, SoundOutput(game).CountPlayed("click"));
    }

    [Fact]
    public void A_name_not_in_the_bank_warns_and_plays_nothing()
    {
        using var game = Start();
        using var log = new LogCapture();
        AudioManager.Instance!.Play("fanfare");
        AudioManager.Instance.StopBackgroundMusic("fanfare");
        // Play and StopBackgroundMusic each log the same warning for an unknown name, hence two,
        // and neither throws.
        Assert.Equal(2, log.Count(LogLevel.Warning, "No sound name fanfare was found"));
        Assert.Empty(SoundOutput(game).Played);
    }

    [Fact]
    public void Of_two_delayed_plays_only_the_second_sounds_and_vibrates_at_the_end_of_its_delay()
    {
        using var game = Start();
        var audio = AudioManager.Instance!;
        audio.Play("cash", 0.7f);
        game.Host.RunFor(0.3f);
        // The first play was due at 0.7 s and this one is due at 0.3 + 0.7 = 1.0 s. At 0.9 s
        // nothing has happened, so the second request has replaced the first; at 1.05 s only
        // "gift" has sounded, with its one vibration.
        audio.Play("gift", 0.7f);
        Assert.Empty(Haptics(game).Played);

        game.Host.RunFor(0.6f);
        Assert.Empty(SoundOutput(game).Played);
        Assert.Empty(Haptics(game).Played);
        game.Host.RunFor(0.15f);
        Assert.Equal(0, SoundOutput(game).CountPlayed("cash"));
        Assert.Equal(1, SoundOutput(game).CountPlayed("gift"));
        Assert.Equal(new[] { HapticPattern.MediumImpact }, Haptics(game).Played);
    }

    [Fact]
    public void The_delayed_play_knows_the_title_vibration_and_the_immediate_play_does_not()
    {
        using var game = Start();
        using var log = new LogCapture();
        // The bank has no "title", so both calls warn, but the vibration is picked by name whether
        // or not a clip is found. The call with a delay gives LightImpact once its 0.1 s are over.
        AudioManager.Instance!.Play("title");
        Assert.Empty(Haptics(game).Played);
        AudioManager.Instance.Play("title", 0.1f);
        game.Host.RunFor(0.2f);
        Assert.Equal(new[] { HapticPattern.LightImpact }, Haptics(game).Played);
        Assert.Equal(2, log.Count(LogLevel.Warning, "No sound name title was found"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Music_starts_with_the_manager_when_the_stored_switch_is_on(int? music, bool playing)
    {
        using var game = new GameFixture(s => { if (music is { } m) s.SetInt(AudioManager.MusicKey, m); });
        StartPuzzle(game);
        // With the switch on there must be exactly one loop and it must be the music; with it off
        // that must not hold. The manager's own isBackgroundOn has to agree with the output.
        Assert.Equal(playing, SoundOutput(game).Loops.Count == 1 && SoundOutput(game).Loops[0].Name == SynthesizedSounds.Music);
        Assert.Equal(playing, AudioManager.Instance!.isBackgroundOn);
    }

    [Fact]
    public void The_manager_lives_on_across_scene_loads_and_the_new_scene_copy_gives_way()
    {
        using var game = Start();
        var audio = AudioManager.Instance!;
        // Counted before the load, since a manager that set itself up a second time would add
        // components to its entity.
        int sources = audio.Entity.ComponentCount;
        audio.Play("hint", 0.5f);
        // Loops begun before the load are counted up here and all recorded loops are counted down
        // after it, so zero at the end means the load did not start the music again.
        int musicStarts = 0;
        foreach (var p in SoundOutput(game).Played) if (p.Loop) musicStarts++;

        game.Load(ZindraGameScene.Name);
        game.Host.Step();

        Assert.Same(audio, AudioManager.Instance);
        Assert.Equal(sources, audio.Entity.ComponentCount);
        Assert.Single(SoundOutput(game).Loops);
        foreach (var p in SoundOutput(game).Played) if (p.Loop) musicStarts--;
        Assert.Equal(0, musicStarts);
        // The pending delayed play belongs to the kept manager and survives the load.
        game.Host.RunFor(0.5f);
        Assert.Equal(1, SoundOutput(game).CountPlayed("hint"));
        var managers = new System.Collections.Generic.List<AudioManager>();
        game.World.FindAll(managers);
        Assert.Equal(new[] { audio }, managers);
        int named = 0;
        // The search finds just the kept manager, while two roots still bear the name, so giving
        // way does not remove the copy's entity from the world.
        for (int i = 0; i < game.World.RootCount; i++) if (game.World.GetRoot(i).Name == "AudioManager") named++;
        Assert.Equal(2, named);
    }

    [Fact]
    public void Every_name_the_game_plays_is_in_the_bank_with_a_clip_of_its_own()
    {
        using var game = Start();
        var bank = AudioManager.Instance!.sound_dic;
        // Names holds the one-shots alone, which is why the music is checked apart below. The
        // source must hold the very clip object of its entry, not an equal one.
        foreach (var name in SynthesizedSounds.Names)
        {
            Assert.True(bank.TryGetValue(name, out var entry), name);
            Assert.Equal(name, entry!.clip!.Name);
            Assert.False(entry.clip.Loop);
            Assert.Same(entry.clip, entry.source!.Clip);
        }
        Assert.True(bank[SynthesizedSounds.Music].clip!.Loop);
    }
}
