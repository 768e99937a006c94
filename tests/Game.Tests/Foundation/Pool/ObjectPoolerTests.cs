/*
 * Checks the pools of particles, tagged objects and sounds through the ObjectPooler of a started
 * puzzle scene. The basic cycle is run for the tags listed in the templates: take a copy, see that
 * it is active and carries its tag, give it back and see it go inactive. Other tests cover unknown
 * tags, a second release, work still pending at release, and pools or parents that are destroyed.
 * Pooler is a static instance, so StartPuzzle has to run before it is used, and a LogCapture is
 * opened only afterwards to leave out the lines of the start.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation.Pool;
using Zindragram.Game.Tests.Support;
using Zindragram.Templates;

namespace Zindragram.Game.Tests.Foundation.Pool;

public sealed class ObjectPoolerTests
{
    /// <summary>
    /// The tags come from the templates themselves, so a tag added there is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> ParticleTags()
    {
        foreach (var tag in PoolTemplates.ParticleTags) yield return new object[] { tag };
    }

    public static IEnumerable<object[]> ObjectTags()
    {
        foreach (var tag in PoolTemplates.ObjectTags) yield return new object[] { tag };
    }

    public static IEnumerable<object[]> SoundTags()
    {
        foreach (var tag in PooledSoundTemplates.Tags) yield return new object[] { tag };
    }

    [Theory]
    [MemberData(nameof(ParticleTags))]
    public void Every_particle_tag_gives_an_active_effect_with_an_emitter_that_goes_back_inactive(string tag)
    {
        using var game = StartPuzzle(new GameFixture());
        var effect = Pooler.GetParticle(tag);
        Assert.NotNull(effect);
        Assert.Equal(tag, effect!.particleTag);
        Assert.True(effect.Entity.ActiveInHierarchy);
        // An effect is handed out without a parent, so it neither moves nor goes inactive with
        // some other entity.
        Assert.Null(effect.Transform.Parent);
        Assert.NotNull(effect.GetComponent<ParticleEmitter>());

        Pooler.ReleaseParticle(effect);
        Assert.False(effect.Entity.ActiveSelf);
        Assert.Same(effect, Pooler.GetParticle(tag));
    }

    [Theory]
    [MemberData(nameof(ObjectTags))]
    public void Every_object_tag_gives_an_active_object_of_that_tag_that_is_reused(string tag)
    {
        using var game = StartPuzzle(new GameFixture());
        var obj = Pooler.GetObject(tag);
        Assert.NotNull(obj);
        Assert.Equal(tag, obj!.Tag);
        Assert.True(obj.ActiveInHierarchy);

        Pooler.ReleaseObject(obj);
        Assert.False(obj.ActiveSelf);
        Assert.Same(obj, Pooler.GetObject(tag));
        // Taken twice with a release between, the tag still has one copy in total.
        Assert.Equal(1, Pooler.GetObjectsPool(tag).CountAll);
    }

    [Theory]
    [MemberData(nameof(SoundTags))]
    public void Every_sound_tag_gives_a_sound_with_the_bank_clip_of_its_name(string tag)
    {
        using var game = StartPuzzle(new GameFixture());
        var sound = Pooler.GetSound(tag);
        Assert.NotNull(sound);
        Assert.Equal(tag, sound!.soundTag);
        // The tag doubles as the clip's name, so a tag without a matching clip in the bank fails
        // here.
        Assert.Equal(tag, sound.m_Source!.Clip!.Name);
        Pooler.ReleaseSound(sound);
        Assert.False(sound.Entity.ActiveSelf);
    }

    /// <summary>
    /// Picks the pooler call that is made with an unknown tag. ReleaseObject is not told a tag: it
    /// reads the one on the entity.
    /// </summary>
    public enum Miss { GetParticle, GetObject, GetSound, ReleaseObject }

    [Theory]
    [InlineData(Miss.GetParticle, "No _pool with tag = Sparkle to GET particle")]
    [InlineData(Miss.GetObject, "No _pool with tag = Sparkle to GET GAME OBJECT Text")]
    [InlineData(Miss.GetSound, "No _pool with tag = Sparkle to GET Sound Prefab")]
    [InlineData(Miss.ReleaseObject, "No _pool with tag = Sparkle to RETURN GAME OBJECT")]
    public void A_tag_without_a_pool_logs_its_line_and_gives_nothing_or_destroys_the_object(Miss call, string line)
    {
        using var game = StartPuzzle(new GameFixture());
        using var log = new LogCapture();
        Entity? stray = null;
        switch (call)
        {
            case Miss.GetParticle: Assert.Null(Pooler.GetParticle("Sparkle")); break;
            case Miss.GetObject: Assert.Null(Pooler.GetObject("Sparkle")); break;
            case Miss.GetSound: Assert.Null(Pooler.GetSound("Sparkle")); break;
            case Miss.ReleaseObject:
                // An entity made outside the pools, with a tag that none of them has; with nowhere
                // to return it, the pooler destroys it.
                stray = game.World.CreateEntity("Stray");
                stray.Tag = "Sparkle";
                stray.SetActive(true);
                Pooler.ReleaseObject(stray);
                break;
        }
        // Lets the destruction of the stray take effect before it is checked.
        game.Host.Step();

        Assert.Equal(new[] { new LogEntry(LogLevel.Warning, line) }, log.Entries);
        // The two null checks differ: the pattern tests the reference itself, while == on an
        // Entity is also true for one that has been destroyed.
        if (stray is not null) Assert.True(stray == null);
    }

    [Fact]
    public void Two_taken_before_any_is_given_back_are_two_copies_and_both_come_back_again()
    {
        using var game = StartPuzzle(new GameFixture());
        var a = Pooler.GetParticle("Green")!;
        var b = Pooler.GetParticle("Green")!;
        Assert.NotSame(a, b);

        Pooler.ReleaseParticle(a);
        Pooler.ReleaseParticle(b);
        // Compared as sets, because the order in which idle copies are handed out again is not
        // part of the rule.
        var again = new HashSet<Particles> { Pooler.GetParticle("Green")!, Pooler.GetParticle("Green")! };
        Assert.Equal(new HashSet<Particles> { a, b }, again);
    }

    [Fact]
    public void Giving_back_an_object_that_is_already_idle_throws_to_the_caller()
    {
        using var game = StartPuzzle(new GameFixture());
        var icon = Pooler.GetObject("GoldIcon")!;
        Pooler.ReleaseObject(icon);
        // The exception reaches the caller, so code with two ways to give an object back must make
        // sure that only one of them runs.
        Assert.Throws<InvalidOperationException>(() => Pooler.ReleaseObject(icon));
        var effect = Pooler.GetParticle("Hint")!;
        Pooler.ReleaseParticle(effect);
        Assert.Throws<InvalidOperationException>(() => Pooler.ReleaseParticle(effect));
    }

    [Fact]
    public void Giving_back_ends_the_object_tweens_quietly_and_its_routines()
    {
        using var game = StartPuzzle(new GameFixture());
        using var log = new LogCapture();
        var icon = Pooler.GetObject("StarIcon")!;
        bool completed = false;
        icon.Transform.TweenMove(new Vector3(5f, 5f, 0f), 0.5f).OnComplete(() => completed = true);
        var effect = Pooler.GetParticle("Yellow")!;
        // Schedules a release in 0.2 seconds, and the effect is then given back by hand. If the
        // scheduled one survived, it would release an idle effect, which is an error.
        effect.InvokeBackToPool(0.2f);
        Pooler.ReleaseParticle(effect);
        game.Host.Step();

        Pooler.ReleaseObject(icon);
        Assert.False(icon.IsTweening());
        // Outlasts both the 0.2 second give-back and the 0.5 second move, so anything left alive
        // would have shown itself.
        game.Host.RunFor(1f);
        Assert.False(completed);
        // The effect's pending give-back ended with its activity: no second release, no error.
        Assert.False(effect.Entity.ActiveSelf);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Destroying_a_pool_destroys_its_idle_objects()
    {
        using var game = StartPuzzle(new GameFixture());
        var icon = Pooler.GetObject("HeartIcon")!;
        Pooler.ReleaseObject(icon);
        using var log = new LogCapture();
        Pooler.DestroyObjectPool("HeartIcon");
        // A tag without a pool only logs a warning and does not throw.
        Pooler.DestroyObjectPool("Nothing");
        game.Host.Step();
        Assert.True(icon == null);
        Assert.True(log.Contains(LogLevel.Warning, "No _pool with tag = Nothing to RETURN GAME OBJ"));
        Assert.NotSame(icon, Pooler.GetObject("HeartIcon"));
    }
}

/// <summary>
/// Covers an idle copy that dies outside the pooler's control. Release leaves the parent as it is,
/// so destroying that parent destroys the pooled copy too, and the pool must skip it on the next
/// take.
/// </summary>
public sealed class PooledObjectLeftUnderAParentTests
{
    [Fact]
    public void An_idle_object_destroyed_with_the_parent_it_was_left_under_is_dropped_and_a_live_one_handed_out()
    {
        using var game = StartPuzzle(new GameFixture());
        var world = game.World;
        var trail = Pooler.GetParticle("TrailerYellow")!;
        var holder = world.CreateEntity("Holder");
        holder.SetActive(true);
        trail.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        // Returned while still parented, then its parent goes and takes it along.
        Pooler.ReleaseParticle(trail);
        // Destroys at once rather than at a later step, so the pool holds a dead copy when the
        // next one is asked for.
        world.DestroyNow(holder);
        Assert.True(trail.Entity.IsDestroyed);

        var next = Pooler.GetParticle("TrailerYellow")!;
        Assert.NotSame(trail, next);
        Assert.False(next.Entity.IsDestroyed);
        Assert.True(next.Entity.ActiveSelf);
    }
}
