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
    private Dictionary<string, ObjectPool<Particles>> _poolDict = new(StringComparer.Ordinal);
    /// <summary>Template names of one-shot sounds; each template carries a <see cref="SoundManager"/>.</summary>
    public List<string> soundTemplates = new();
    private Dictionary<string, ObjectPool<SoundManager>> _poolSoundManagerDict = new(StringComparer.Ordinal);
    /// <summary>Template names of plain objects, pooled by the root entity's tag.</summary>
    public List<string> gObjTemplates = new();
    private Dictionary<string, ObjectPool<Entity>> _poolObjectDict = new(StringComparer.Ordinal);

    protected override bool WantsUpdate => false;

    protected override void OnAwake()
    {
        _poolDict = new Dictionary<string, ObjectPool<Particles>>(StringComparer.Ordinal);
        for (int i = 0; i < particleTemplates.Count; i++)
        {
            string template = particleTemplates[i];
            string? tag = ProbeTag(template, static e => e.GetComponent<Particles>()?.particleTag, nameof(Particles));
            if (tag is not null && CheckUnique(_poolDict, tag, template))
                _poolDict.Add(tag, MakePool(() => Copy(template).GetComponent<Particles>()!, static p => p.Entity));
        }

        _poolObjectDict = new Dictionary<string, ObjectPool<Entity>>(StringComparer.Ordinal);
        for (int i = 0; i < gObjTemplates.Count; i++)
        {
            string template = gObjTemplates[i];
            string? tag = ProbeTag(template, static e => e.Tag, null);
            if (tag is not null && CheckUnique(_poolObjectDict, tag, template))
                _poolObjectDict.Add(tag, MakePool(() => Copy(template), static e => e));
        }

        _poolSoundManagerDict = new Dictionary<string, ObjectPool<SoundManager>>(StringComparer.Ordinal);
        for (int i = 0; i < soundTemplates.Count; i++)
        {
            string template = soundTemplates[i];
            string? tag = ProbeTag(template, static e => e.GetComponent<SoundManager>()?.soundTag, nameof(SoundManager));
            if (tag is not null && CheckUnique(_poolSoundManagerDict, tag, template))
                _poolSoundManagerDict.Add(tag, MakePool(() => Copy(template).GetComponent<SoundManager>()!, static s => s.Entity));
        }
    }

    public Particles? GetParticle(string particleTag)
    {
        if (_poolDict.TryGetValue(particleTag, out var pool)) return pool.Get();
        Log.Warning("No _pool with tag = " + particleTag + " to GET particle");
        return null;
    }

    public void ReleaseParticle(Particles particle)
    {
        if (_poolDict.TryGetValue(particle.particleTag, out var pool))
        {
            pool.Release(particle);
            return;
        }
        Log.Warning("No _pool with tag = " + particle.particleTag + " to RETURN particle");
        World.Destroy(particle.Entity);
    }

    public void DestroyPool(string particleTag)
    {
        if (_poolDict.TryGetValue(particleTag, out var pool)) pool.Clear();
        else Log.Warning("No _pool with tag = " + particleTag + " to RETURN enemy");
    }

    public Entity? GetObject(string gObjTag)
    {
        if (_poolObjectDict.TryGetValue(gObjTag, out var pool)) return pool.Get();
        Log.Warning("No _pool with tag = " + gObjTag + " to GET GAME OBJECT Text");
        return null;
    }

    public void ReleaseObject(Entity gObj)
    {
        if (_poolObjectDict.TryGetValue(gObj.Tag, out var pool))
        {
            pool.Release(gObj);
            return;
        }
        Log.Warning("No _pool with tag = " + gObj.Tag + " to RETURN GAME OBJECT");
        World.Destroy(gObj);
    }

    public void DestroyObjectPool(string gObjTag)
    {
        if (_poolObjectDict.TryGetValue(gObjTag, out var pool)) pool.Clear();
        else Log.Warning("No _pool with tag = " + gObjTag + " to RETURN GAME OBJ");
    }

    /// <summary>The object pool of a tag; a tag without one throws <see cref="KeyNotFoundException"/>.</summary>
    public ObjectPool<Entity> GetObjectsPool(string tag) => _poolObjectDict[tag];

    public SoundManager? GetSound(string soundTag)
    {
        if (_poolSoundManagerDict.TryGetValue(soundTag, out var pool)) return pool.Get();
        Log.Warning("No _pool with tag = " + soundTag + " to GET Sound Prefab");
        return null;
    }

    public void ReleaseSound(SoundManager soundManager)
    {
        if (_poolSoundManagerDict.TryGetValue(soundManager.soundTag, out var pool))
        {
            pool.Release(soundManager);
            return;
        }
        Log.Warning("No _pool with tag = " + soundManager.soundTag + " to RETURN sound");
        World.Destroy(soundManager.Entity);
    }

    public void DestroySoundPool(string soundTag)
    {
        if (_poolSoundManagerDict.TryGetValue(soundTag, out var pool)) pool.Clear();
        else Log.Warning("No _pool with tag = " + soundTag + " to RETURN sound");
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
            MaxSize);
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

    private static bool CheckUnique<T>(Dictionary<string, ObjectPool<T>> pools, string tag, string template) where T : class
    {
        if (!pools.ContainsKey(tag)) return true;
        Log.Error($"{nameof(ObjectPooler)}: the pool tag '{tag}' is taken by an earlier template; '{template}' gets no pool.");
        return false;
    }
}
