/*
 * Compares cells by brightness: AssertDrawnAsTapped turns sprite colours into luminance and
 * measures their distance from the resting colour. One test taps the hidden cells of three levels
 * in turn; the other goes through the tutorial, where a tap counts only once canClick is set and
 * only on the cell at index_i, index_j. Both take their cells from Hidden, which lists them before
 * the first of those taps.
 */
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Standard;

/// <summary>
/// A tap on any cell makes that cell the tapped one, and the board shows it so: of all cells,
/// the tapped one is drawn furthest from the resting cell colour, above the other cells of its
/// letter and the framed word.
/// </summary>
public sealed class StandardTapTests
{
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// The tapped cell must beat the others by more than 0.05. With a resting luminance of 0.9, a
    /// tapped cell at 0.5 stands off by 0.4 and passes against a cell at 0.7, which stands off by
    /// 0.2. The distance is absolute, so a lighter highlight counts as much as a darker one.
    /// </summary>
    private static void AssertDrawnAsTapped(StandardSession s, Slot tapped)
    {
        var rest = Luminance(s.Level.gameColors!.slotColors[s.Level.imageIndex].colors[0]);
        float Stand(Slot cell) => System.MathF.Abs(Luminance(cell.spriteRenderer!.Color) - rest);
        foreach (var node in s.Grid.nodes)
            if (node.slot is { } other && !ReferenceEquals(other, tapped))
                Assert.True(Stand(tapped) > Stand(other) + 0.05f,
                    $"cell ({other.i}, {other.j}) stands out as much as the tapped ({tapped.i}, {tapped.j})");
    }

    private static List<Slot> Hidden(StandardSession s)
    {
        var cells = new List<Slot>();
        // Locked cells are left out, so the tests tap only hidden cells that are unlocked.
        foreach (var node in s.Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted, lockStatus: LockStatus.Unlocked } cell) cells.Add(cell);
        return cells;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(19)]
    public void Every_hidden_cell_tapped_in_play_is_the_tapped_one_and_drawn_so(int level)
    {
        using var s = new StandardSession(level: level).Start();
        foreach (var cell in Hidden(s))
        {
            s.Tap(cell.i, cell.j);
            Assert.Equal((cell.i, cell.j), (s.Controller.tappedNode!.x, s.Controller.tappedNode.y));
            AssertDrawnAsTapped(s, cell);
        }
    }

    [Fact]
    public void In_the_tutorial_only_the_pointed_cell_takes_the_tap_and_it_is_drawn_as_tapped_not_the_other_of_its_letter()
    {
        using var s = new StandardSession().Start(tutorial: true);
        var tutorial = s.Controller.tutorialManager!;
        var first = tutorial.tutorialPanels[0]!.Transform;
        for (int i = 0; i < first.ChildCount; i++)
            if (first.GetChild(i).Entity.GetComponent<Engine.UI.Button>() is { } next)
            {
                // The first press may land while the panel still slides in.
                s.Game.TapCentre(next.Transform);
                s.Game.TapCentre(next.Transform);
            }
        // The limit is in frames: 600 at 1/60 s is 10 s of game time.
        Assert.True(s.Game.Host.RunUntil(() => tutorial.canClick, 600));
        var target = s.Cell(tutorial.index_i, tutorial.index_j);
        foreach (var cell in Hidden(s))
        {
            // A tap on the target would set tappedNode and spoil the null check for the cells
            // after it.
            if (ReferenceEquals(cell, target)) continue;
            s.Tap(cell.i, cell.j);
            Assert.Null(s.Controller.tappedNode);
        }
        s.Tap(target.i, target.j);
        Assert.Same(target, s.Controller.tappedNode!.slot);
        AssertDrawnAsTapped(s, target);
    }
}
