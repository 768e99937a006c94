/*
 * Checks the ObjectSpawner, which takes effects and sounds from the pools, places and plays them,
 * and returns them after a delay. A test spawns by tag, finds the live component with FindActive,
 * and steps the host to just before and just after the expected return. Sound and vibration are
 * read from recorders, which are cleared after the start so that only the call under test counts.
 * The last tests use tags that have no pool, where a warning must be the only effect.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation.Pool;
using Zindragram.Foundation.Sounds;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Templates;

namespace Zindragram.Game.Tests.Foundation.Pool;

public sealed class SpawnerTests
{
    [Fact]
    public void A_spawned_effect_plays_where_and_as_large_as_asked_and_goes_back_after_its_own_delay()
    {
        using var game = StartPuzzle(new GameFixture());
        Spawner.SpawnParticle("starBlast", new Vector3(1f, -2f, 0f), 1.5f);
        var effect = FindActive<Particles>(game.World, "starBlast");
        Assert.Equal(new Vector3(1f, -2f, 0f), effect.Transform.Position);
        Assert.Equal(new Vector3(1.5f), effect.Transform.LocalScale);
        Assert.True(effect.GetComponent<ParticleEmitter>()!.IsEmitting);
        // Emission starts with the spawn, but the first particles are looked for only after a
        // frame has run.
        game.Host.Step();
        Assert.True(effect.GetComponent<ParticleEmitter>()!.ParticleCount > 0);

        // Stops 0.05 seconds short of the effect's own delay; the next 0.1 seconds cross it.
        game.Host.RunFor(effect.timeBackToPool - 0.05f);
        Assert.True(effect.Entity.ActiveSelf);
        game.Host.RunFor(0.1f);
        Assert.False(effect.Entity.ActiveSelf);
        // The particles are cleared on return, so a reused effect does not start with old ones.
        Assert.Equal(0, effect.GetComponent<ParticleEmitter>()!.ParticleCount);
        Assert.Same(effect, Pooler.GetParticle("starBlast"));
    }

    [Fact]
    public void An_effect_that_never_goes_back_by_itself_waits_for_its_caller()
    {
        using var game = StartPuzzle(new GameFixture());
        var effect = Spawner.GetParticle("TrailerYellow")!;
        // Zero means that no return is scheduled, so three seconds later the effect is still
        // active and its holder must give it back.
        effect.timeBackToPool = 0f;
        effect.PlayParticles(true);
        game.Host.RunFor(3f);
        Assert.True(effect.Entity.ActiveSelf);

        // Even a delay of zero does not act within the call: the effect stays active until the
        // next step.
        effect.InvokeBackToPool(0f);
        Assert.True(effect.Entity.ActiveSelf);
        game.Host.Step();
        Assert.False(effect.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void A_pooled_sound_plays_its_clip_and_is_idle_again_after_its_time(float time, bool givenBack)
    {
        using var game = StartPuzzle(new GameFixture());
        SoundOutput(game).ClearRecord();
        Spawner.PlaySound("Key", new Vector3(0f, 1f, 0f), time, 0.7f, 1.1f, false);
        var sound = FindActive<SoundManager>(game.World, "Key");
        Assert.Equal(new Vector3(0f, 1f, 0f), sound.Transform.Position);
        Assert.Equal(1, SoundOutput(game).CountPlayed("Key"));
        Assert.Equal(0.7f, SoundOutput(game).Played[0].Volume, 3);
        Assert.Equal(1.1f, SoundOutput(game).Played[0].Pitch, 3);

        // Totals 0.45 and then 0.55 seconds, on either side of the 0.5 second case. With a time of
        // 0 the sound is still active at both points.
        game.Host.RunFor(0.45f);
        Assert.True(sound.Entity.ActiveSelf);
        game.Host.RunFor(0.1f);
        Assert.Equal(!givenBack, sound.Entity.ActiveSelf);
    }

    // Sound switch, supported haptics, tag: what plays, and the vibration.
    [Theory]
    [InlineData(true, "Completed", 1, new[] { HapticPattern.MediumImpact })]
    [InlineData(false, "Completed", 0, new[] { HapticPattern.MediumImpact })]
    [InlineData(true, "Key", 1, new HapticPattern[0])]
    [InlineData(false, "Key", 0, new HapticPattern[0])]
    public void The_sound_switch_gates_the_sound_but_not_the_word_completed_vibration(bool soundOn, string tag, int plays, HapticPattern[] vibrations)
    {
        // The switch is written to the store before the scene starts, so the audio manager finds
        // it there.
        using var game = StartPuzzle(new GameFixture(s => s.SetInt(AudioManager.SoundKey, soundOn ? 1 : 0)));
        SoundOutput(game).ClearRecord();
        Haptics(game).ClearRecord();
        Spawner.PlaySound(tag, Vector3.Zero, 0.5f, 1f, 1f, false);
        Assert.Equal(plays, SoundOutput(game).CountPlayed(tag));
        // Completed gives a medium impact although the call passes false for vibration, and does
        // so even with the sound off. Key, called the same way, gives none.
        Assert.Equal(vibrations, Haptics(game).Played);
    }

    [Fact]
    public void A_sound_asked_to_vibrate_gives_the_light_impact()
    {
        using var game = StartPuzzle(new GameFixture());
        Haptics(game).ClearRecord();
        Spawner.PlaySound("StarCollect", Vector3.Zero, 0.5f, 1f, 1f, true);
        Assert.Equal(new[] { HapticPattern.LightImpact }, Haptics(game).Played);
    }

    [Fact]
    public void Without_a_pool_for_the_word_completed_sound_nothing_plays_and_nothing_vibrates()
    {
        using var game = new GameFixture();
        // This test does not go through StartPuzzle, so support is turned on here; otherwise the
        // missing vibration would prove nothing.
        PoolTestKit.Haptics(game).IsSupported = true;
        game.World.Scenes.Register("NoCompletedPool", world =>
        {
            var audio = world.CreateEntity("AudioManager");
            audio.AddComponent<AudioManager>().sounds = SynthesizedSounds.Entries();
            var poolerEntity = world.CreateEntity("ObjectPooler");
            var pooler = poolerEntity.AddComponent<ObjectPooler>();
            // Key is the only sound pool. It is added before the entity is activated, so the list
            // is complete when the pooler comes up.
            pooler.soundTemplates.Add(PoolTemplates.SoundPrefix + "Key");
            world.CreateEntity("ObjectSpawner").AddComponent<ObjectSpawner>().Entity.SetActive(true);
            audio.SetActive(true);
            poolerEntity.SetActive(true);
        });
        game.Load("NoCompletedPool");
        game.Host.Step();
        SoundOutput(game).ClearRecord();
        using var log = new LogCapture();

        // Asks for vibration explicitly, yet neither that nor the vibration of the word itself may
        // happen without a sound from the pool.
        Spawner.PlaySound("Completed", Vector3.Zero, 0.5f, 1f, 1f, true);

        Assert.Empty(SoundOutput(game).Played);
        Assert.Empty(Haptics(game).Played);
        Assert.True(log.Contains(LogLevel.Warning, "No _pool with tag = Completed to GET Sound Prefab"));
    }

    [Fact]
    public void Spawning_a_tag_without_a_pool_does_nothing_beyond_the_warning()
    {
        using var game = StartPuzzle(new GameFixture());
        // Counted before the spawn, so an entity left behind in the scene root would show as a
        // difference.
        int roots = game.World.RootCount;
        using var log = new LogCapture();
        Spawner.SpawnParticle("Confetti", Vector3.Zero, 1f);
        game.Host.Step();
        Assert.Equal(roots, game.World.RootCount);
        Assert.Equal(new[] { new LogEntry(LogLevel.Warning, "No _pool with tag = Confetti to GET particle") }, log.Entries);
    }

    /// <summary>
    /// Finds a spawned component by its pool tag, since the spawn calls here hand nothing back to
    /// the test. If several carry the tag, the first one listed is returned. It throws instead of
    /// returning null, so a spawn that did not happen fails with the type and tag in the message.
    /// </summary>
    private static T FindActive<T>(World world, string tag) where T : Component
    {
        var found = new List<T>();
        world.FindAll(found);
        foreach (var c in found)
        {
            // The tag sits in a different field for each component type; a type other than these
            // two gives null and so matches no tag.
            string? own = c switch { Particles p => p.particleTag, SoundManager s => s.soundTag, _ => null };
            if (own == tag) return c;
        }
        throw new Xunit.Sdk.XunitException($"No active {typeof(T).Name} tagged {tag}.");
    }
}
