/*
 * Guards the frame loop against garbage: 150 steps of the settled puzzle screen, on the shipped
 * level with the most cells, must leave the thread's allocation counter unchanged. LargestLevel
 * finds that level, and its index is put in the store before the scene loads.
 */
using System;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public sealed class SteadyFrameAllocationTests
{
    private static int LargestLevel()
    {
        var levels = GameFixture.ShippedAssets.Levels;
        // Starting at -1 lets a level without cells still win the first comparison; on a tie the
        // earlier level is kept.
        int best = 0, bestCells = -1;
        for (int i = 0; i < levels.Count; i++)
        {
            int cells = 0;
            for (int x = 0; x < levels[i].grid.GridSizeX; x++)
                for (int y = 0; y < levels[i].grid.GridSizeY; y++)
                    if (levels[i].grid.HasCell(x, y)) cells++;
            if (cells > bestCells) (best, bestCells) = (i, cells);
        }
        return best;
    }

    [Fact]
    public void A_settled_frame_of_the_whole_puzzle_screen_allocates_nothing()
    {
        // The largest board with header, keyboard and a framed word; the level time keeps
        // stepping (and storing) once a second meanwhile.
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.gameLevelDef, LargestLevel()));
        game.Load(ZindraGameScene.Name);
        game.Host.RunFor(6f);
        Assert.True(ZindraLevelManager.Instance!.SlotsReady);
        Assert.True(ZindraGameController.Instance!.highLightFrame!.Entity.ActiveSelf);
        int time = ZindraGameController.Instance.timeInLevel;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(150);
        // Only Step runs between the two readings, so whatever the asserts allocate is not
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the level clock really ran during the measured frames.
        Assert.True(ZindraGameController.Instance.timeInLevel >= time + 2);
        Assert.Equal(0, allocated);
    }
}
