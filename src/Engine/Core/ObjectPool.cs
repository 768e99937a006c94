using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// A generic pool. Getting reuses a released item when there is one; releasing an item that is
/// already in the pool throws, because two owners of one object corrupt each other's state.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Stack<T> free = new();
    private readonly HashSet<T> freeSet = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int capacity = 16)
    {
        this.create = create ?? throw new ArgumentNullException(nameof(create));
        this.onGet = onGet;
        this.onRelease = onRelease;
        free = new Stack<T>(capacity);
        freeSet = new HashSet<T>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int CountInactive => free.Count;
    public int CountAll { get; private set; }

    public T Get()
    {
        T item;
        if (free.Count > 0)
        {
            item = free.Pop();
            freeSet.Remove(item);
        }
        else
        {
            item = create();
            CountAll++;
        }
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!freeSet.Add(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        onRelease?.Invoke(item);
        free.Push(item);
    }

    /// <summary>Fills the pool up to <paramref name="count"/> free items ahead of use.</summary>
    public void Prewarm(int count)
    {
        while (free.Count < count)
        {
            var item = create();
            CountAll++;
            onRelease?.Invoke(item);
            free.Push(item);
            freeSet.Add(item);
        }
    }

    public void Clear()
    {
        free.Clear();
        freeSet.Clear();
        CountAll = 0;
    }
}
