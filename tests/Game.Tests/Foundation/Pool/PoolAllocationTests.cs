/*
 * Measures that taking and giving back pooled icons, effects and sounds allocates no managed
 * memory once enough copies exist.
 */
using System;
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.Core;
using Zindragram.Foundation.Pool;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.Foundation.Pool;

public sealed class PoolAllocationTests
{
    [Fact]
    public void Taking_and_giving_back_allocates_nothing_once_the_pools_are_warm()
    {
        using var game = StartPuzzle(new GameFixture());
        var pooler = Pooler;
        var icons = new Entity[4];
        var effects = new Particles[4];
        var sounds = new SoundManager[4];
        // The first round creates the copies; the second, after a step, reuses them, so one-time
        // costs fall outside the measurement.
        Cycle(pooler, icons, effects, sounds);
        game.Host.Step();
        Cycle(pooler, icons, effects, sounds);

        // This counter covers the current thread only, so other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++) Cycle(pooler, icons, effects, sounds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, pooler.GetObjectsPool("GoldIcon").CountAll);
    }

    private static void Cycle(ObjectPooler pooler, Entity[] icons, Particles[] effects, SoundManager[] sounds)
    {
        // Four of a kind are taken before any is returned; releasing inside this loop would let a
        // single copy serve all four turns.
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = pooler.GetObject("GoldIcon")!;
            effects[i] = pooler.GetParticle("Green")!;
            sounds[i] = pooler.GetSound("Key")!;
        }
        for (int i = 0; i < icons.Length; i++)
        {
            pooler.ReleaseObject(icons[i]);
            pooler.ReleaseParticle(effects[i]);
            pooler.ReleaseSound(sounds[i]);
        }
    }
}
