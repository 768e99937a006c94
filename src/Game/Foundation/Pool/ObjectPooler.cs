using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Foundation.Pool;

/// <summary>
/// The pools behind the spawner: particle effects, plain objects and one-shot sounds, one pool
/// per tag, built at creation from the scene's template lists. A pool makes a copy of its
/// template only when a get finds no idle one. Giving an object back cancels its tweens and
/// deactivates it (which ends its routines); giving back one that is already idle throws.
/// </summary>
public sealed class ObjectPooler : Singleton<ObjectPooler>
{
    public const int DefaultCapacity = 10;
    public const int MaxSize = 10000;

    /// <summary>Template names of particle effects; each template carries a <see cref="Particles"/>.</summary>
    public List<string> particleTemplates = new();
    /// <summary>Template names of one-shot sounds; each template carries a <see cref="SoundManager"/>.</summary>
    public List<string> soundTemplates = new();
    /// <summary>Template names of plain objects, pooled by the root entity's tag.</summary>
    public List<string> gObjTemplates = new();

    private TaggedPools<Particles> particles = NewParticlePools();
    private TaggedPools<Entity> objects = NewObjectPools();
    private TaggedPools<SoundManager> sounds = NewSoundPools();

    protected override bool WantsUpdate => false;

    protected override void OnAwake()
    {
        particles = NewParticlePools();
        Fill(particles, particleTemplates, static e => e.GetComponent<Particles>()?.particleTag, nameof(Particles),
            static e => e.GetComponent<Particles>()!);
        objects = NewObjectPools();
        Fill(objects, gObjTemplates, static e => e.Tag, null, static e => e);
        sounds = NewSoundPools();
        Fill(sounds, soundTemplates, static e => e.GetComponent<SoundManager>()?.soundTag, nameof(SoundManager),
            static e => e.GetComponent<SoundManager>()!);
    }

    private static TaggedPools<Particles> NewParticlePools() =>
        new(static p => p.particleTag, static p => p.Entity, "particle", "particle", "enemy");

    private static TaggedPools<Entity> NewObjectPools() =>
        new(static e => e.Tag, static e => e, "GAME OBJECT Text", "GAME OBJECT", "GAME OBJ");

    private static TaggedPools<SoundManager> NewSoundPools() =>
        new(static s => s.soundTag, static s => s.Entity, "Sound Prefab", "sound", "sound");

    public Particles? GetParticle(string particleTag) => particles.Get(particleTag);

    public void ReleaseParticle(Particles particle) => particles.Release(World, particle);

    public void DestroyPool(string particleTag) => particles.Destroy(particleTag);

    public Entity? GetObject(string gObjTag) => objects.Get(gObjTag);

    public void ReleaseObject(Entity gObj) => objects.Release(World, gObj);

    public void DestroyObjectPool(string gObjTag) => objects.Destroy(gObjTag);

    /// <summary>The object pool of a tag; a tag without one throws <see cref="KeyNotFoundException"/>.</summary>
    public ObjectPool<Entity> GetObjectsPool(string tag) => objects[tag];

    public SoundManager? GetSound(string soundTag) => sounds.Get(soundTag);

    public void ReleaseSound(SoundManager soundManager) => sounds.Release(World, soundManager);

    public void DestroySoundPool(string soundTag) => sounds.Destroy(soundTag);

    /// <summary>A pool for each template of the list, under the tag its copy carries.</summary>
    private void Fill<T>(TaggedPools<T> pools, List<string> templates, Func<Entity, string?> readTag, string? component,
        Func<Entity, T> itemOf) where T : class
    {
        for (int i = 0; i < templates.Count; i++)
        {
            string template = templates[i];
            string? tag = ProbeTag(template, readTag, component);
            if (tag is not null) pools.Add(tag, template, MakePool(() => itemOf(Copy(template)), pools.EntityOf));
        }
    }

    private ObjectPool<T> MakePool<T>(Func<T> create, Func<T, Entity> entityOf) where T : class
    {
        var world = World;
        return new ObjectPool<T>(
            create,
            item => entityOf(item).SetActive(true),
            item =>
            {
                var e = entityOf(item);
                world.Tweens.Cancel(e);
                e.SetActive(false);
            },
            DefaultCapacity,
            item => world.Destroy(entityOf(item)),
            MaxSize,
            item => !entityOf(item).IsDestroyed);
    }

    /// <summary>A new copy of the template: unparented, inactive, placed as the template places it.</summary>
    private Entity Copy(string template) =>
        World.Templates.Build(World, template)
        ?? throw new InvalidOperationException($"{nameof(ObjectPooler)}: the template '{template}' is no longer registered.");

    /// <summary>
    /// Reads the pool tag a template carries: a template is code, so the tag is read from one
    /// copy, which is destroyed at once and never activated. Null (and a logged error) when the
    /// template is missing or lacks the component its list needs.
    /// </summary>
    private string? ProbeTag(string template, Func<Entity, string?> readTag, string? component)
    {
        if (!World.Templates.Has(template))
        {
            Log.Error($"{nameof(ObjectPooler)}: no template named '{template}'; it gets no pool.");
            return null;
        }
        var probe = World.Templates.Build(World, template)!;
        string? tag = readTag(probe);
        World.DestroyNow(probe);
        if (tag is null) Log.Error($"{nameof(ObjectPooler)}: the template '{template}' has no {component} component; it gets no pool.");
        return tag;
    }
}
