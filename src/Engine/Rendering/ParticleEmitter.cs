using System;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// A particle effect in world space. Playing starts a cycle of <see cref="Duration"/> seconds that
/// opens with a burst of <see cref="BurstCount"/> particles and emits <see cref="RatePerSecond"/>
/// more while it lasts; a looping effect starts a new cycle when one ends. Particles are born at
/// the entity's position (within <see cref="SpawnRadius"/>), fly in the cone of
/// <see cref="Direction"/> and <see cref="Spread"/>, fall with <see cref="Gravity"/>, and change
/// colour and size over their life. They stay where they were born when the entity moves, so a
/// moving emitter leaves a trail. The entity's scale at birth scales spawn radius, speed and size,
/// and its rotation turns the cone.
/// </summary>
/// <remarks>
/// Particles live in one fixed array of <see cref="MaxParticles"/> structs: once that is made,
/// updating and drawing allocate nothing. A burst beyond the capacity is cut short.
/// </remarks>
public sealed class ParticleEmitter : Component, IDrawable
{
    public int MaxParticles = 64;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount = 10;
    /// <summary>Particles emitted per second during a cycle, besides the burst.</summary>
    public float RatePerSecond;
    /// <summary>Length of a cycle in seconds.</summary>
    public float Duration = 1f;
    public bool Looping;
    /// <summary>Plays each time the entity becomes active, as a pooled effect expects.</summary>
    public bool PlayOnActivate = true;
    /// <summary>Ages particles with the frame's real time, so they run on while the game is paused.</summary>
    public bool UseUnscaledTime;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange Lifetime = new(0.5f, 1f);
    /// <summary>World units per second at birth.</summary>
    public FloatRange Speed = new(1f, 2f);
    /// <summary>Centre of the cone of directions, in degrees counter-clockwise from +x (90 is up).</summary>
    public float Direction = 90f;
    /// <summary>Width of the cone in degrees; 360 sends particles all around.</summary>
    public float Spread = 360f;
    /// <summary>Particles are born anywhere within this radius of the entity, in world units.</summary>
    public float SpawnRadius;
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity;
    /// <summary>Fraction of the velocity lost per second (0 keeps it).</summary>
    public float Damping;

    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    /// <summary>Width and height in world units at birth and at the end of life.</summary>
    public FloatRange StartSize = new(0.2f);
    public FloatRange EndSize = new(0f);
    /// <summary>Degrees at birth, and degrees per second of spin.</summary>
    public FloatRange StartRotation = new(0f);
    public FloatRange AngularVelocity = new(0f);

    public ShapeKind Shape = ShapeKind.Circle;
    /// <summary>Outline width in world units, for rings and lines.</summary>
    public float Thickness = 0.02f;
    public int SortingOrder;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool emitting;
    private bool burstPending;
    private float cycleTime;
    private float rateCarry;

    /// <summary>Live particles, in no set order: a dead one's slot takes the last live one.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsEmitting => emitting;

    /// <summary>True while emitting or while any particle is left.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>
    /// Starts a cycle; its burst is emitted in the next update, where the entity then is. Does
    /// nothing while already emitting, so a pooled effect played on activation and again by its
    /// spawner bursts once.
    /// </summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        burstPending = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting, including a burst not yet emitted; live particles play out.</summary>
    public void Stop()
    {
        emitting = false;
        burstPending = false;
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear()
    {
        if (count > 0) MarkDrawnChange();
        count = 0;
    }

    /// <summary>Emits <paramref name="particleCount"/> particles now, at the entity's position, playing or not.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0 || IsDestroyed) return;
        EnsureCapacity();
        int n = Math.Min(particleCount, particles.Length - count);
        if (n <= 0) return;
        MarkDrawnChange();

        var random = World.Random;
        var p = Transform.Position;
        var lossy = Transform.LossyScale;
        float scale = (Math.Abs(lossy.X) + Math.Abs(lossy.Y)) * 0.5f;
        float baseAngle = Direction + Transform.Rotation;
        for (int i = 0; i < n; i++)
        {
            ref var q = ref particles[count++];
            float angle = (baseAngle + (Spread == 0f ? 0f : random.Range(-Spread * 0.5f, Spread * 0.5f))) * (MathF.PI / 180f);
            q.Position = new Vector2(p.X, p.Y);
            if (SpawnRadius > 0f)
            {
                // The square root spreads births evenly over the disc instead of crowding the centre.
                float r = SpawnRadius * scale * MathF.Sqrt(random.Value);
                float a = random.Range(0f, MathF.PI * 2f);
                q.Position += new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            float speed = Speed.Pick(random) * scale;
            q.Velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            q.Z = p.Z;
            q.Age = 0f;
            q.Lifetime = Lifetime.Pick(random);
            q.StartSize = StartSize.Pick(random) * scale;
            q.EndSize = EndSize.Pick(random) * scale;
            q.Rotation = StartRotation.Pick(random);
            q.AngularVelocity = AngularVelocity.Pick(random);
            q.Size = q.StartSize;
            q.Color = StartColor;
        }
    }

    protected internal override void OnCreate() => EnsureCapacity();

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    /// <summary>An inactive effect keeps nothing: a pooled one comes back empty.</summary>
    protected internal override void OnDeactivate()
    {
        Stop();
        Clear();
    }

    protected internal override void OnUpdate()
    {
        float dt = UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        Simulate(dt);
        if (emitting) RunEmission(dt);
    }

    private void Simulate(float dt)
    {
        if (count == 0 || dt <= 0f) return;
        // Live particles change the picture every frame they move.
        MarkDrawnChange();
        var gravityStep = Gravity * dt;
        float keep = Damping > 0f ? MathF.Max(0f, 1f - Damping * dt) : 1f;
        int i = 0;
        while (i < count)
        {
            ref var q = ref particles[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                // Swap the last live particle in; the order of particles carries no meaning.
                particles[i] = particles[--count];
                continue;
            }
            q.Velocity = (q.Velocity + gravityStep) * keep;
            q.Position += q.Velocity * dt;
            q.Rotation += q.AngularVelocity * dt;
            float t = q.Age / q.Lifetime;
            q.Size = q.StartSize + (q.EndSize - q.StartSize) * t;
            q.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        if (burstPending)
        {
            burstPending = false;
            Emit(BurstCount);
            return;
        }
        cycleTime += dt;
        bool cycleEnded = cycleTime >= Duration;
        // Past the cycle's end only its share of the frame emits.
        float emitTime = cycleEnded && !Looping ? dt - (cycleTime - Duration) : dt;
        if (RatePerSecond > 0f && emitTime > 0f)
        {
            rateCarry += RatePerSecond * emitTime;
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (!cycleEnded) return;
        if (Looping && Duration > 0f)
        {
            cycleTime -= Duration;
            Emit(BurstCount);
        }
        else if (!Looping)
        {
            emitting = false;
        }
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(0, MaxParticles);
        if (particles.Length == capacity) return;
        var next = new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(particles, next, count);
        particles = next;
    }

    void IDrawable.Emit(RenderContext context)
    {
        float ppu = context.PixelsPerUnit;
        float alpha = context.Alpha;
        string name = Name;
        for (int i = 0; i < count; i++)
        {
            ref readonly var q = ref particles[i];
            if (q.Size <= 0f || q.Color.A <= 0f) continue;
            float pixels = q.Size * ppu;
            var cmd = new DrawCommand
            {
                Kind = DrawKind.Shape,
                Shape = Shape,
                Center = context.WorldToScreen(q.Position),
                Size = new Vector2(pixels, pixels),
                Rotation = -q.Rotation,
                Color = q.Color.WithAlpha(q.Color.A * alpha),
                CornerRadius = pixels * 0.25f,
                Thickness = Thickness * ppu,
                Source = name,
            };
            context.AddWorld(cmd, SortingOrder, q.Z);
        }
    }
}
