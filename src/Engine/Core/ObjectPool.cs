using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// A generic pool. Getting reuses a released item when there is one; releasing an item that is
/// already in the pool throws, because two owners of one object corrupt each other's state. At most
/// <c>maxSize</c> released items are kept; one released beyond that goes to the destroy action.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;
    private readonly Func<T, bool>? isUsable;
    private readonly int maxSize;
    private readonly Stack<T> free = new();
    private readonly HashSet<T> freeSet = new(ReferenceEqualityComparer.Instance);

    /// <param name="isUsable">
    /// Whether a released item can still be handed out; one that cannot (destroyed meanwhile, for
    /// example with a parent it was left under) is dropped at the next get and a usable one is taken.
    /// </param>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int capacity = 16,
        Action<T>? onDestroy = null, int maxSize = int.MaxValue, Func<T, bool>? isUsable = null)
    {
        this.isUsable = isUsable;
        this.create = create ?? throw new ArgumentNullException(nameof(create));
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "A pool must keep at least one item.");
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
        free = new Stack<T>(capacity);
        freeSet = new HashSet<T>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int CountInactive => free.Count;
    public int CountAll { get; private set; }

    public T Get()
    {
        T? item = null;
        while (free.Count > 0)
        {
            var candidate = free.Pop();
            freeSet.Remove(candidate);
            if (isUsable is null || isUsable(candidate))
            {
                item = candidate;
                break;
            }
            CountAll--;
        }
        if (item is null)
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
        if (freeSet.Contains(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        onRelease?.Invoke(item);
        if (free.Count < maxSize)
        {
            freeSet.Add(item);
            free.Push(item);
        }
        else
        {
            CountAll--;
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>Fills the pool up to <paramref name="count"/> free items ahead of use.</summary>
    public void Prewarm(int count)
    {
        count = Math.Min(count, maxSize);
        while (free.Count < count)
        {
            var item = create();
            CountAll++;
            onRelease?.Invoke(item);
            free.Push(item);
            freeSet.Add(item);
        }
    }

    /// <summary>Forgets every item; the released ones go to the destroy action.</summary>
    public void Clear()
    {
        if (onDestroy is not null)
            foreach (var item in free) onDestroy(item);
        free.Clear();
        freeSet.Clear();
        CountAll = 0;
    }
}
