/*
 * Tests ObjectPool by item numbers, counts and a log of its callbacks. MakePool numbers the items
 * as they are made and logs each get and release, so a test can tell which item moved and when.
 * The fields made and calls start afresh in each test, since xUnit makes a new instance of the
 * class for each. Two tests build their own pool: one leaves out the callbacks to measure
 * allocation, the other sets a size limit.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tests.Core;

public sealed class PoolTests
{
    private sealed class Item
    {
        public int Serial;
        public bool Out;
    }

    private int made;
    private readonly List<string> calls = new();

    /// <summary>
    /// Serials start at 1, and Out is true only between an item's get and its release.
    /// </summary>
    private ObjectPool<Item> MakePool(int capacity = 16) => new(
        () => new Item { Serial = ++made },
        item => { item.Out = true; calls.Add("get " + item.Serial); },
        item => { item.Out = false; calls.Add("release " + item.Serial); },
        capacity);

    [Fact]
    public void Released_items_are_handed_out_again_before_new_ones_are_made()
    {
        var pool = MakePool();
        var a = pool.Get();
        var b = pool.Get();
        // CountAll includes the items handed out, not just the idle ones.
        Assert.Equal(2, pool.CountAll);

        pool.Release(a);
        pool.Release(b);
        Assert.Equal(2, pool.CountInactive);

        // Last released comes back first, so the item still warm in the cache is reused.
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        var c = pool.Get();
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.Equal(3, pool.CountAll);
        Assert.Equal(0, pool.CountInactive);
        Assert.True(a.Out && b.Out && c.Out);
        Assert.Equal(new[] { "get 1", "get 2", "release 1", "release 2", "get 2", "get 1", "get 3" }, calls);
    }

    [Fact]
    public void Releasing_an_item_twice_throws_and_leaves_the_pool_as_it_was()
    {
        var pool = MakePool();
        var a = pool.Get();
        pool.Release(a);
        // Emptied here so that the check below shows that the refused release did not reach the
        // callback.
        calls.Clear();

        Assert.Throws<InvalidOperationException>(() => pool.Release(a));

        Assert.Equal(1, pool.CountInactive);
        Assert.Empty(calls);
        // The item comes back once and the next get makes a new one. Had the pool stored it twice,
        // two callers would share it.
        Assert.Same(a, pool.Get());
        Assert.NotSame(a, pool.Get());
    }

    [Fact]
    public void Releasing_null_throws()
    {
        var pool = MakePool();
        Assert.Throws<ArgumentNullException>(() => pool.Release(null!));
    }

    [Fact]
    public void Prewarm_makes_released_items_up_to_the_count_and_gets_then_make_none()
    {
        var pool = MakePool();
        pool.Prewarm(4);
        Assert.Equal(4, pool.CountAll);
        Assert.Equal(4, pool.CountInactive);
        // Prewarmed items pass through the release callback but not the get callback, so they
        // start out in the released state.
        Assert.Equal(new[] { "release 1", "release 2", "release 3", "release 4" }, calls);

        var taken = new List<Item>();
        for (int i = 0; i < 4; i++) taken.Add(pool.Get());
        Assert.Equal(4, made);
        Assert.All(taken, item => Assert.True(item.Out));

        // Two free again: prewarming to 3 adds one, prewarming to 2 adds none.
        pool.Release(taken[0]);
        pool.Release(taken[1]);
        // The argument is the number of idle items wanted, not the number to add: with 2 idle,
        // asking for 3 makes one and brings the total from 4 to 5.
        pool.Prewarm(3);
        Assert.Equal(5, pool.CountAll);
        pool.Prewarm(2);
        Assert.Equal(5, pool.CountAll);
        Assert.Equal(3, pool.CountInactive);
    }

    [Fact]
    public void Get_and_release_allocate_nothing_once_warm()
    {
        var pool = new ObjectPool<Item>(static () => new Item(), capacity: 8);
        pool.Prewarm(8);
        var held = new Item[8];
        // One round before measuring keeps one-time costs, such as compiling the methods, out of
        // the count.
        Cycle(pool, held);

        // Counts the bytes of this thread only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++) Cycle(pool, held);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, pool.CountAll);
    }

    [Fact]
    public void Beyond_the_size_limit_a_released_item_is_destroyed_and_clearing_destroys_the_idle_ones()
    {
        var destroyed = new List<int>();
        var pool = new ObjectPool<Item>(() => new Item { Serial = ++made }, onDestroy: item => destroyed.Add(item.Serial), maxSize: 2);
        var items = new[] { pool.Get(), pool.Get(), pool.Get() };
        foreach (var item in items) pool.Release(item);

        // Items 1 and 2 fill the two idle places; item 3 finds none, is destroyed and no longer
        // counts in CountAll.
        Assert.Equal(new[] { 3 }, destroyed);
        Assert.Equal(2, pool.CountInactive);
        Assert.Equal(2, pool.CountAll);

        // The destroyed item is not in the pool, so it cannot come back or be refused as a repeat.
        Assert.Same(items[1], pool.Get());
        pool.Release(items[1]);
        pool.Clear();
        // Clearing destroys the last released item first, so 2 goes before 1.
        Assert.Equal(new[] { 3, 2, 1 }, destroyed);
        Assert.Equal(0, pool.CountInactive);
    }

    /// <summary>
    /// Takes all items before releasing any, so each round empties and refills the pool. The caller
    /// passes the array in, as making one here would count as an allocation.
    /// </summary>
    private static void Cycle(ObjectPool<Item> pool, Item[] held)
    {
        for (int i = 0; i < held.Length; i++) held[i] = pool.Get();
        for (int i = 0; i < held.Length; i++) pool.Release(held[i]);
    }
}
