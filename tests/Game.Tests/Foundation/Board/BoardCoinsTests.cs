/*
 * Runs the board's SlotsToCoins routine in a game fixture and checks when coins appear, grow,
 * arrive and return to their pool. Ready starts a puzzle and installs a coinsArrived callback that
 * records time and count, so it has to come before the routine is started. One test follows a full
 * run and a second that reuses the coins; the other covers the tutorial board, where no coin is
 * made.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.Foundation.Board;

public sealed class BoardCoinsTests
{
    /// <summary>
    /// The step length the expected times assume, also used as the unit of tolerance. A different
    /// step in the host would shift the per-coin part of the timing.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static int Cells(ZindraGridManager grid)
    {
        int n = 0;
        foreach (var node in grid.nodes) if (node.available) n++;
        return n;
    }

    private static (ZindraGridManager Grid, List<float> Arrivals, List<int> Counts) Ready(GameFixture game)
    {
        StartPuzzle(game);
        Assert.True(game.Host.RunUntil(() => ZindraLevelManager.Instance!.SlotsReady));
        game.Host.RunFor(0.3f);
        var grid = ZindraGridManager.Instance!;
        var arrivals = new List<float>();
        var counts = new List<int>();
        // Assigned rather than added, so it replaces any handler set earlier. The lambda captures
        // the returned lists, which lets a test watch them fill while the game runs.
        grid.coinsArrived = n => { arrivals.Add(game.World.Clock.Time); counts.Add(n); };
        return (grid, arrivals, counts);
    }

    [Fact]
    public void Each_cell_leaves_a_pooled_coin_that_grows_in_flies_to_the_level_manager_and_goes_back()
    {
        using var game = new GameFixture();
        var (grid, arrivals, counts) = Ready(game);
        int cells = Cells(grid);
        var target = ZindraLevelManager.Instance!.Transform.Position;
        float start = game.World.Clock.Time;
        grid.StartRoutine(grid.SlotsToCoins(0.01f));

        Assert.True(game.Host.RunUntil(() => grid.golds.Count > 0));
        // The first coin is due after 0.5 s; one frame early to two frames late is accepted, about
        // 0.483 to 0.533 s.
        Assert.InRange(game.World.Clock.Time - start, 0.5f - Frame, 0.5f + 2 * Frame);
        Assert.Single(grid.golds);
        var first = grid.golds[0];
        Assert.Equal(ZindraGridManager.CoinTag, first.Tag);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, first.Transform.LocalScale);
        var firstCell = FirstCell(grid);
        Assert.Equal(firstCell.Transform.Position, first.Transform.Position);

        // Grown in after its 0.15 s wait and its 0.15 s tween.
        game.Host.RunFor(0.32f);
        // The 0.32 s run exceeds the 0.30 s of wait and tween by slightly more than one frame.
        var gold = first.GetComponent<Gold>()!;
        Assert.Equal(new Vector3(gold.locScale), first.Transform.LocalScale);

        Assert.True(game.Host.RunUntil(() => arrivals.Count > 0));
        Assert.Equal(new[] { cells }, counts);
        Assert.Equal(cells, grid.golds.Count);
        // 0.5 s, a frame per coin (each 0.01 s wait lasts a frame), 0.25 s and 0.5 s.
        float expected = 0.5f + cells * Frame + 0.25f + 0.5f;
        // For 10 cells, expected is about 1.417 s, and arrivals from about 1.383 to 1.467 s pass.
        Assert.InRange(arrivals[0] - start, expected - 2 * Frame, expected + 3 * Frame);
        // The coins wait 0.05 s before their 0.5 s flight, so they are still on the way.
        Assert.All(grid.golds, c => Assert.True(c.ActiveSelf));

        // The flights end 0.05 s after the callback, so 0.1 s covers the rest with a few frames to
        // spare.
        game.Host.RunFor(0.1f);
        Assert.All(grid.golds, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Equal(Vector3.Zero, c.Transform.LocalScale);
            Assert.True(Vector3.Distance(target, c.Transform.Position) < 1e-3f);
        });
        Assert.Equal(cells, Pooler.GetObjectsPool(ZindraGridManager.CoinTag).CountInactive);

        // A second run reuses the same coins, each invisible until its grow-in.
        var before = new HashSet<Entity>(grid.golds);
        grid.StartRoutine(grid.SlotsToCoins(0.01f));
        Assert.True(game.Host.RunUntil(() => grid.golds.Count > 0));
        Assert.Contains(grid.golds[0], before);
        Assert.Equal(Vector3.Zero, grid.golds[0].Transform.LocalScale);
        // The list still holds the first run's entry, so the second arrival is the one to wait
        // for.
        Assert.True(game.Host.RunUntil(() => arrivals.Count > 1));
        // CountAll includes active and inactive coins; staying at the cell count shows that the
        // second run created none.
        Assert.Equal(cells, Pooler.GetObjectsPool(ZindraGridManager.CoinTag).CountAll);
    }

    [Fact]
    public void After_the_tutorial_the_tutorial_board_makes_no_coins_and_does_not_wait_per_cell()
    {
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.firstTutorial, 0));
        var (grid, arrivals, counts) = Ready(game);
        ZindraGameController.Instance!.tutorialScene = true; // the play controller's flag, which the board reads
        float start = game.World.Clock.Time;
        grid.StartRoutine(grid.SlotsToCoins(0.01f));

        Assert.True(game.Host.RunUntil(() => arrivals.Count > 0));
        Assert.Equal(new[] { 0 }, counts);
        // The callback still comes, with a count of 0. The 1.25 s is 0.5 + 0.25 + 0.5 from the
        // other test, without its frame per cell.
        Assert.InRange(arrivals[0] - start, 1.25f - 2 * Frame, 1.25f + 3 * Frame);
        Assert.Equal(0, Pooler.GetObjectsPool(ZindraGridManager.CoinTag).CountAll);
    }

    /// <summary>
    /// Scans x first, then y within it. The caller compares the result with the first coin, so this
    /// order must match the one in which the routine makes coins.
    /// </summary>
    private static ZindraSlot FirstCell(ZindraGridManager grid)
    {
        for (int x = 0; x < grid.nodes.GetLength(0); x++)
            for (int y = 0; y < grid.nodes.GetLength(1); y++)
                if (grid.nodes[x, y].available) return grid.nodes[x, y].slot!;
        throw new Xunit.Sdk.XunitException("The board has no cells.");
    }
}
