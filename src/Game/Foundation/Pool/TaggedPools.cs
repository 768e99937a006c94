using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Foundation.Pool;

/// <summary>
/// One kind of pooled thing of the <see cref="ObjectPooler"/>: a pool for each tag, and what the
/// pooler logs when it is asked about a tag that has no pool. An item given back to no pool of its
/// tag is destroyed.
/// </summary>
internal sealed class TaggedPools<T> where T : class
{
    private readonly Dictionary<string, ObjectPool<T>> pools = new(StringComparer.Ordinal);
    private readonly Func<T, string> tagOf;
    private readonly Func<T, Entity> entityOf;
    private readonly string getWhat;
    private readonly string returnWhat;
    private readonly string destroyWhat;

    /// <param name="getWhat">The thing a failed get names in its warning; likewise for a failed give-back and pool destroy.</param>
    public TaggedPools(Func<T, string> tagOf, Func<T, Entity> entityOf, string getWhat, string returnWhat, string destroyWhat)
    {
        this.tagOf = tagOf;
        this.entityOf = entityOf;
        this.getWhat = getWhat;
        this.returnWhat = returnWhat;
        this.destroyWhat = destroyWhat;
    }

    /// <summary>The entity that is the item, or carries it.</summary>
    public Entity EntityOf(T item) => entityOf(item);

    /// <summary>The pool of a tag; a tag without one throws <see cref="KeyNotFoundException"/>.</summary>
    public ObjectPool<T> this[string tag] => pools[tag];

    /// <summary>Adds the template's pool under its tag, unless an earlier template took the tag (logged).</summary>
    public void Add(string tag, string template, ObjectPool<T> pool)
    {
        if (pools.TryAdd(tag, pool)) return;
        Log.Error($"{nameof(ObjectPooler)}: the pool tag '{tag}' is taken by an earlier template; '{template}' gets no pool.");
    }

    public T? Get(string tag)
    {
        if (pools.TryGetValue(tag, out var pool)) return pool.Get();
        Log.Warning("No _pool with tag = " + tag + " to GET " + getWhat);
        return null;
    }

    public void Release(World world, T item)
    {
        string tag = tagOf(item);
        if (pools.TryGetValue(tag, out var pool))
        {
            pool.Release(item);
            return;
        }
        Log.Warning("No _pool with tag = " + tag + " to RETURN " + returnWhat);
        world.Destroy(entityOf(item));
    }

    public void Destroy(string tag)
    {
        if (pools.TryGetValue(tag, out var pool)) pool.Clear();
        else Log.Warning("No _pool with tag = " + tag + " to RETURN " + destroyWhat);
    }
}
