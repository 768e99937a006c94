/*
 * Loads the game scene on the last shipped level, lets it run for five seconds to settle, then
 * requires sixty further steps to allocate no managed memory on the thread that runs the test.
 */
using System;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Board;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_settled_puzzle_frame_allocates_nothing()
    {
        var levels = GameFixture.ShippedAssets.Levels;
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.gameLevelDef, levels.Count - 1));
        game.Load(ZindraGameScene.Name);
        game.Host.RunFor(5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
