/*
 * Checks particle emitters by stepping a headless host and reading back particles, emitter state
 * and drawn commands. Emitter creates the entity, applies calm defaults and the test's own
 * settings, then activates it; the burst comes in the next update, so most tests begin with one
 * host.Step(). That update gives new particles no age, so later steps convert directly into
 * particle age. The constructor adds the camera that the drawing tests use to turn world units
 * into pixels.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// Must match the time one host.Step() advances, because tests turn step counts into seconds
    /// with it.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public ParticleTests()
    {
        var cam = host.World.CreateEntity("Main Camera");
        camera = cam.AddComponent<Camera>();
        cam.SetActive(true);
    }

    /// <summary>
    /// xUnit builds and disposes an instance for each test case, so no particles or clock settings
    /// carry over.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>An emitter that stays put and lives long unless the test says otherwise.</summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> setup, Vector2 position = default, string name = "Sparks")
    {
        var e = host.World.CreateEntity(name);
        e.Transform.LocalPosition = new Vector3(position, 0f);
        var emitter = e.AddComponent<ParticleEmitter>();
        emitter.Speed = 0f;
        emitter.Lifetime = 10f;
        emitter.Duration = 0.1f;
        // Setup runs after the defaults, so a test's values win, and before activation, so they
        // are in place when the first burst is made.
        setup(emitter);
        e.SetActive(true);
        return emitter;
    }

    /// <summary>
    /// Degrees from the positive x axis, in the range -180 to 180.
    /// </summary>
    private static float AngleOf(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    [Theory]
    [InlineData(12, 64, 12)]
    [InlineData(100, 40, 40)]
    [InlineData(0, 64, 0)]
    public void Activation_bursts_the_burst_count_in_the_first_update_up_to_the_capacity(int burst, int capacity, int expected)
    {
        var emitter = Emitter(e => { e.BurstCount = burst; e.MaxParticles = capacity; });
        // Activation only schedules the burst. The emitter already counts as alive, even in the
        // row whose burst is 0.
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsAlive);

        host.Step();
        Assert.Equal(expected, emitter.ParticleCount);

        // Later updates must not repeat the burst.
        host.Step(5);
        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Play_while_emitting_does_not_burst_again_but_stop_then_play_does()
    {
        // A five second cycle keeps the emitter emitting, so the first Play has nothing to
        // restart.
        var emitter = Emitter(e => { e.BurstCount = 5; e.Duration = 5f; });
        host.Step();
        emitter.Play();
        host.Step();
        Assert.Equal(5, emitter.ParticleCount);

        // Stop ends the cycle but keeps the five living particles, so the new burst brings the
        // count to 10. Emit then adds its three at once, without waiting for an update.
        emitter.Stop();
        emitter.Play();
        host.Step();
        Assert.Equal(10, emitter.ParticleCount);

        emitter.Emit(3);
        Assert.Equal(13, emitter.ParticleCount);
    }

    [Fact]
    public void Stop_before_the_update_cancels_the_burst_and_play_bursts_where_the_entity_is_then()
    {
        // A pooled effect is activated where it was, stopped, moved and played in one frame.
        var emitter = Emitter(e => e.BurstCount = 4, position: new Vector2(-3, 0));
        emitter.Stop();
        emitter.Transform.Position = new Vector3(2, 1, 0);
        emitter.Play();
        host.Step();

        Assert.Equal(4, emitter.ParticleCount);
        // Exact equality holds because speed 0 leaves each particle at its birth point. A count of
        // 4, not 8, shows that the cancelled burst did not fire as well.
        foreach (var p in emitter.Particles) Assert.Equal(new Vector2(2, 1), p.Position);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over()
    {
        var emitter = Emitter(e => { e.BurstCount = 20; e.Lifetime = 0.5f; });
        host.Step();
        // Half a second is 30 frames, so after 29 the particles are still just alive. The two
        // further steps go one frame past the limit, so rounding at exactly 0.5 s cannot matter.
        host.Step(29);
        Assert.Equal(20, emitter.ParticleCount);

        host.Step(2);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Particles_of_a_lifetime_range_die_one_by_one_and_none_outlives_the_longest()
    {
        var emitter = Emitter(e => { e.BurstCount = 50; e.Lifetime = new FloatRange(0.2f, 0.8f); });
        host.Step();
        int last = emitter.ParticleCount;
        bool someDiedEarly = false;
        // 47 frames are 0.783 s, just short of the longest lifetime. The two steps after the loop
        // reach 0.817 s, when none may be left. With a single burst the count can only fall.
        for (int frame = 0; frame < 47; frame++)
        {
            host.Step();
            foreach (var p in emitter.Particles)
            {
                Assert.InRange(p.Lifetime, 0.2f, 0.8f);
                Assert.True(p.Age < p.Lifetime);
            }
            Assert.True(emitter.ParticleCount <= last);
            if (emitter.ParticleCount is > 0 and < 50) someDiedEarly = true;
            last = emitter.ParticleCount;
        }
        Assert.True(someDiedEarly);
        host.Step(2);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Theory]
    [InlineData(0f, -10f)]
    [InlineData(0f, 4f)]
    [InlineData(3f, -1f)]
    public void Gravity_accelerates_particles_along_it(float gx, float gy)
    {
        var gravity = new Vector2(gx, gy);
        var emitter = Emitter(e => { e.BurstCount = 3; e.Gravity = gravity; }, position: new Vector2(1, 2));
        host.Step();
        host.Step(30);

        float t = 30 * Frame;
        foreach (var p in emitter.Particles)
        {
            AssertClose(gravity * t, p.Velocity, 1e-3f);
            var moved = p.Position - new Vector2(1, 2);
            // Stepped one frame at a time, the fall is a little more than half g t squared.
            AssertClose(gravity * (0.5f * t * t), moved, gravity.Length() * t * Frame);
            Assert.True(Vector2.Dot(moved, gravity) > 0f);
        }
    }

    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(45)]
    public void Colour_and_size_follow_the_particle_through_its_life(int frames)
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var blue = new Color(0f, 0f, 1f, 0.5f);
        var emitter = Emitter(e =>
        {
            e.BurstCount = 1;
            e.Lifetime = 1f;
            e.StartColor = red;
            e.EndColor = blue;
            e.StartSize = 1f;
            e.EndSize = 3f;
        });
        host.Step();
        host.Step(frames);

        // A one second lifetime makes elapsed seconds equal to the life fraction. After 30 frames
        // t is 0.5, so size is 2, red and blue are both 0.5 and alpha is 0.75.
        float t = frames * Frame;
        var p = emitter.Particles[0];
        Assert.Equal(t, p.LifeFraction, 3);
        Assert.Equal(1f + 2f * t, p.Size, 3);
        Assert.Equal(1f - t, p.Color.R, 3);
        Assert.Equal(t, p.Color.B, 3);
        Assert.Equal(1f - 0.5f * t, p.Color.A, 3);

        // With a single particle, the first command from this source must be that particle's,
        // drawn with its current size in pixels.
        var drawn = Single(host.Frame, "Sparks");
        Assert.Equal(p.Size * camera.PixelsPerUnit, drawn.Size.X, 2);
        Assert.Equal(p.Color.A, drawn.Color.A, 3);
    }

    /// <summary>
    /// Angles are in degrees and spread is the full width of the cone. In the third row, direction
    /// 0 turned by 90 with spread 30 allows 75 to 105. In the last row, scale 2 doubles speed to
    /// the range 2 to 4 and size to 1.
    /// </summary>
    public static TheoryData<float, float, float, float> ConeCases => new()
    {
        // direction, spread, entity rotation, entity scale
        { 90f, 0f, 0f, 1f },
        { 90f, 60f, 0f, 1f },
        { 0f, 30f, 90f, 1f },
        { 45f, 10f, 0f, 2f },
    };

    [Theory]
    [MemberData(nameof(ConeCases))]
    public void Particles_leave_within_the_cone_turned_and_scaled_with_the_entity(float direction, float spread, float rotation, float scale)
    {
        var emitter = Emitter(e =>
        {
            e.BurstCount = 40;
            e.Direction = direction;
            e.Spread = spread;
            e.Speed = new FloatRange(1f, 2f);
            e.StartSize = 0.5f;
            e.Transform.LocalRotation = rotation;
            e.Transform.LocalScale = new Vector3(scale, scale, 1f);
        });
        host.Step();

        Assert.Equal(40, emitter.ParticleCount);
        foreach (var p in emitter.Particles)
        {
            float off = AngleOf(p.Velocity) - (direction + rotation);
            // Wraps the difference into -180 to 180, so that -350 becomes 10. Adding 540 first
            // keeps the operand positive, since % in C# keeps the sign of its left side.
            off = (off + 540f) % 360f - 180f;
            Assert.InRange(off, -spread / 2f - 0.01f, spread / 2f + 0.01f);
            Assert.InRange(p.Velocity.Length(), scale * 1f - 1e-4f, scale * 2f + 1e-4f);
            Assert.Equal(0.5f * scale, p.Size, 4);
        }
    }

    [Fact]
    public void Rate_emits_over_the_cycle_and_stops_at_its_end_unless_looping()
    {
        // The ten second default lifetime outlasts the test, so the living count equals the number
        // emitted so far.
        var once = Emitter(e => { e.BurstCount = 0; e.RatePerSecond = 30f; e.Duration = 1f; }, name: "Once");
        var looping = Emitter(e => { e.BurstCount = 5; e.RatePerSecond = 0f; e.Duration = 0.5f; e.Looping = true; }, name: "Loop");

        host.RunFor(1.25f);
        // 30 per second for one second gives 30; the range accepts rounding that loses the last
        // one at the end of the cycle.
        Assert.InRange(once.ParticleCount, 29, 30);
        Assert.False(once.IsEmitting);
        // A burst at the start and at each of the two cycle ends so far.
        Assert.Equal(15, looping.ParticleCount);

        host.RunFor(1f);
        Assert.InRange(once.ParticleCount, 29, 30);
        // By 2.25 s there have been bursts at 0, 0.5, 1, 1.5 and 2 s, five times five. Both checks
        // fall mid-cycle, away from rounding at a boundary.
        Assert.Equal(25, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void Stop_lets_particles_play_out_clear_removes_them_and_deactivation_empties_the_effect()
    {
        var emitter = Emitter(e => { e.BurstCount = 2; e.RatePerSecond = 60f; e.Looping = true; e.Lifetime = 0.5f; });
        host.RunFor(0.25f);
        emitter.Stop();
        int left = emitter.ParticleCount;
        // About 15 particles from the rate plus 2 from the burst, none old enough to have died.
        Assert.True(left > 10);
        host.Step();
        Assert.True(emitter.IsAlive);
        Assert.InRange(emitter.ParticleCount, 1, left);
        host.RunFor(0.5f);
        Assert.False(emitter.IsAlive);

        emitter.Play();
        host.RunFor(0.1f);
        // Clear removes the particles but does not stop the cycle, so the emitter stays alive with
        // a count of 0.
        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsAlive);

        host.RunFor(0.1f);
        emitter.Entity.SetActive(false);
        Assert.False(emitter.IsAlive);
        emitter.Entity.SetActive(true);
        host.Step();
        // Exactly the burst of 2: nothing survives from before the deactivation, and the rate adds
        // nothing in the burst's own update.
        Assert.Equal(2, emitter.ParticleCount);
    }

    [Fact]
    public void A_moving_emitter_leaves_its_particles_where_they_were_born()
    {
        var emitter = Emitter(e => { e.BurstCount = 3; e.Duration = 5f; });
        host.Step();
        emitter.Transform.Position = new Vector3(4, 0, 0);
        // Emit uses the transform as it is now, with no step needed after the move. Speed 0 keeps
        // both groups at their birth points, which allows the exact comparisons below.
        emitter.Emit(2);
        host.Step(3);

        int atStart = 0, atNew = 0;
        foreach (var p in emitter.Particles)
        {
            if (p.Position == Vector2.Zero) atStart++;
            else if (p.Position == new Vector2(4, 0)) atNew++;
        }
        Assert.Equal(3, atStart);
        Assert.Equal(2, atNew);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void Under_time_scale_zero_only_unscaled_particles_age(bool unscaled, int leftAfterASecond)
    {
        var emitter = Emitter(e => { e.BurstCount = 5; e.Lifetime = 0.5f; e.UseUnscaledTime = unscaled; });
        // The burst has to happen before time is frozen, or there would be no particles to
        // compare. The second that follows is twice their lifetime.
        host.Step();
        host.World.Clock.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(leftAfterASecond, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_are_drawn_in_world_space_by_sorting_order()
    {
        var back = host.World.CreateEntity("Backdrop");
        var backSprite = back.AddComponent<SpriteRenderer>();
        backSprite.Size = new Vector2(10, 10);
        backSprite.SortingOrder = 0;
        // At z -1 the backdrop is nearer than the particles at z 0, so only its lower sorting
        // order can put it behind them.
        back.Transform.LocalPosition = new Vector3(0, 0, -1);
        back.SetActive(true);
        var front = host.World.CreateEntity("Front");
        front.AddComponent<SpriteRenderer>().SortingOrder = 10;
        front.SetActive(true);
        var emitter = Emitter(e =>
        {
            e.BurstCount = 3;
            e.Shape = ShapeKind.Star;
            e.StartSize = 0.5f;
            e.EndSize = 0.5f;
            e.StartColor = Color.White;
            e.EndColor = Color.White;
            e.SortingOrder = 5;
        }, position: new Vector2(1, 2));

        host.Step();

        var cmds = host.Frame.Commands;
        int first = -1, count = 0, backAt = -1, frontAt = -1;
        var expectedCenter = camera.WorldToScreen(new Vector3(1, 2, 0));
        for (int i = 0; i < cmds.Length; i++)
        {
            if (cmds[i].Source == "Backdrop") backAt = i;
            if (cmds[i].Source == "Front") frontAt = i;
            if (cmds[i].Source != "Sparks") continue;
            if (first < 0) first = i;
            count++;
            Assert.Equal(DrawKind.Shape, cmds[i].Kind);
            Assert.Equal(ShapeKind.Star, cmds[i].Shape);
            AssertClose(expectedCenter, cmds[i].Center, 1e-3f);
            Assert.Equal(0.5f * camera.PixelsPerUnit, cmds[i].Size.X, 3);
        }
        Assert.Equal(3, count);
        // Together with the count of 3, this places the particles after the backdrop and leaves
        // room for all of them before the front sprite.
        Assert.True(backAt < first && first + 2 < frontAt, $"backdrop {backAt}, particles from {first}, front {frontAt}");

        emitter.Entity.SetActive(false);
        host.Step();
        Assert.Equal(0, CountFrom(host.Frame, "Sparks"));
    }

    [Fact]
    public void Running_effects_allocate_nothing_per_frame_once_warm()
    {
        Emitter(e =>
        {
            e.MaxParticles = 128;
            e.BurstCount = 20;
            e.RatePerSecond = 200f;
            e.Looping = true;
            e.Duration = 0.5f;
            e.Lifetime = new FloatRange(0.2f, 0.4f);
            e.Speed = new FloatRange(1f, 3f);
            e.Gravity = new Vector2(0, -5);
            e.Damping = 0.5f;
            e.AngularVelocity = new FloatRange(-90f, 90f);
        });
        Emitter(e => { e.BurstCount = 30; e.Lifetime = 100f; e.Shape = ShapeKind.Star; }, name: "Glow");
        // Two seconds cover several cycles of the looping emitter, so buffers can reach their
        // working size before measuring starts.
        host.Step(120);

        // The counter covers only the calling thread, so it sees what host.Step allocates there.
        // Building assertion messages or counting commands has to stay outside the measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the effect was really running; an emitter that had stopped would pass the
        // allocation check for free.
        Assert.True(CountFrom(host.Frame, "Sparks") > 20);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Returns the first match and throws when there is none, so a missing drawing is reported by
    /// name instead of failing later on an empty command.
    /// </summary>
    private static DrawCommand Single(DrawList frame, string source)
    {
        var cmds = frame.Commands;
        for (int i = 0; i < cmds.Length; i++)
            if (cmds[i].Source == source) return cmds[i];
        throw new Xunit.Sdk.XunitException($"Nothing from '{source}' was drawn.");
    }

    private static int CountFrom(DrawList frame, string source)
    {
        int n = 0;
        var cmds = frame.Commands;
        for (int i = 0; i < cmds.Length; i++)
            if (cmds[i].Source == source) n++;
        return n;
    }

    /// <summary>
    /// Compares straight-line distance, so the tolerance applies to both axes together, and a
    /// distance equal to it passes.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
