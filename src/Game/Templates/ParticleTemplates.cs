/*
 * Registers a builder for each particle effect under the particle prefix plus its tag. Every
 * builder starts from Effect, which makes the root with its emitter and tagged Particles
 * component, and then shapes it as a Burst, which ends by itself, or a Trail, which loops.
 * Differences between effects of one kind are just the arguments given in Register, so a change in
 * Burst or Trail reaches all effects of that kind.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation.Pool;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The pooled particle effects, in world units: bursts over cells and where icons land, and the
/// trails behind flying icons. Each root carries <see cref="Particles"/> with its pool tag; the
/// caller (or the spawner) plays it, so none plays by itself on activation.
/// </summary>
public static class ParticleTemplates
{

    /// <summary>
    /// Each tag is written twice, once for the registry key and once for the built object, since
    /// the static lambdas cannot capture it. Keep the two equal, including the small first letter
    /// of "starBlast".
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        Add(templates, "Green", static (w, p) => Burst(w, p, "Green", Palette.SparkGreen, ShapeKind.Circle, 14, 0.16f));
        Add(templates, "Yellow", static (w, p) => Burst(w, p, "Yellow", Palette.StarYellow, ShapeKind.Circle, 14, 0.16f));
        Add(templates, "Hint", static (w, p) => Burst(w, p, "Hint", Palette.StarYellow, ShapeKind.Star, 18, 0.22f));
        Add(templates, "Loupe", static (w, p) => Burst(w, p, "Loupe", Palette.SparkBlue, ShapeKind.Circle, 16, 0.18f));
        Add(templates, "LoupeStarBlast", static (w, p) => Burst(w, p, "LoupeStarBlast", Palette.SparkBlue, ShapeKind.Star, 12, 0.24f));
        Add(templates, "Mistake", static (w, p) => Burst(w, p, "Mistake", Palette.SparkRed, ShapeKind.Circle, 16, 0.18f));
        Add(templates, "MistakeStarBlast", static (w, p) => Burst(w, p, "MistakeStarBlast", Palette.SparkRed, ShapeKind.Star, 12, 0.24f));
        Add(templates, "starBlast", static (w, p) => Burst(w, p, "starBlast", Palette.StarYellow, ShapeKind.Star, 16, 0.26f));
        Add(templates, "TrailerPurple", static (w, p) => Trail(w, p, "TrailerPurple", Palette.SparkPurple));
        Add(templates, "TrailerRed", static (w, p) => Trail(w, p, "TrailerRed", Palette.SparkRed));
        Add(templates, "TrailerYellow", static (w, p) => Trail(w, p, "TrailerYellow", Palette.StarYellow));
    }

    private static void Add(TemplateRegistry templates, string tag, System.Func<World, Transform?, Entity> build) =>
        templates.Register(PoolTemplates.ParticlePrefix + tag, build);

    /// <summary>
    /// Order 30 draws the sparks above the board cells at 10 and the coins at 20. The root is
    /// returned without being activated here.
    /// </summary>
    private static (Entity Root, ParticleEmitter Emitter) Effect(World world, Transform? parent, string tag)
    {
        var root = world.CreateEntity(tag, parent);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.PlayOnActivate = false;
        emitter.SortingOrder = 30;
        var particles = root.AddComponent<Particles>();
        particles.particleTag = tag;
        return (root, emitter);
    }

    /// <summary>A one-off burst of sparks all around that slow down and fade, with a ring of light.</summary>
    private static Entity Burst(World world, Transform? parent, string tag, Color color, ShapeKind shape, int count, float size)
    {
        var (root, sparks) = Effect(world, parent, tag);
        sparks.BurstCount = count;
        sparks.Duration = 0.1f;
        sparks.Lifetime = new FloatRange(0.35f, 0.7f);
        sparks.Speed = new FloatRange(1.5f, 3.5f);
        sparks.Damping = 2.5f;
        sparks.StartColor = color;
        // The same colour at zero alpha, so sparks fade out without shifting hue.
        sparks.EndColor = color.WithAlpha(0f);
        // Sparks vary from 60% to 100% of the given size: 0.16 gives 0.096 to 0.16, each shrinking
        // to 0.02.
        sparks.StartSize = new FloatRange(size * 0.6f, size);
        sparks.EndSize = new FloatRange(0.02f);
        sparks.Shape = shape;
        sparks.StartRotation = new FloatRange(0f, 360f);
        sparks.AngularVelocity = new FloatRange(-180f, 180f);

        // The ring needs an emitter of its own on a child, as its shape, count and timing differ
        // from the sparks'. It also does not play on activation, so playing the effect has to
        // reach this child too.
        var glowEntity = world.CreateEntity("Glow", root.Transform);
        var glow = glowEntity.AddComponent<ParticleEmitter>();
        glow.PlayOnActivate = false;
        glow.SortingOrder = 29;
        glow.BurstCount = 1;
        glow.Duration = 0.1f;
        // With no speed the single ring stays in place and only grows, from 0.3 to 1.4 in 0.3
        // seconds, one sorting step beneath the sparks.
        glow.Speed = new FloatRange(0f);
        glow.Lifetime = new FloatRange(0.3f);
        glow.Shape = ShapeKind.Ring;
        glow.Thickness = 0.06f;
        glow.StartSize = new FloatRange(0.3f);
        glow.EndSize = new FloatRange(1.4f);
        glow.StartColor = Palette.GlowStart;
        glow.EndColor = color.WithAlpha(0f);
        // Sets only the child's own state; it becomes active in the scene together with the root.
        glowEntity.SetActive(true);
        return root;
    }

    /// <summary>A stream of small dots left behind a moving icon.</summary>
    private static Entity Trail(World world, Transform? parent, string tag, Color color)
    {
        var (root, trail) = Effect(world, parent, tag);
        trail.BurstCount = 0;
        trail.RatePerSecond = 60f;
        // Repeats past the one-second duration, so whoever plays a trail must also stop it.
        trail.Looping = true;
        trail.Duration = 1f;
        // Room to spare: 60 dots a second living at most 0.45 seconds make about 27 at once. Raise
        // this along with the rate or lifetime.
        trail.MaxParticles = 48;
        trail.Lifetime = new FloatRange(0.25f, 0.45f);
        trail.Speed = new FloatRange(0.05f, 0.3f);
        trail.SpawnRadius = 0.08f;
        trail.StartColor = color;
        trail.EndColor = Palette.TrailEnd;
        trail.StartSize = new FloatRange(0.12f, 0.2f);
        trail.EndSize = new FloatRange(0f);
        trail.Shape = ShapeKind.Circle;
        return root;
    }
}
