using System.Collections.Generic;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>Clicks on the board: the tap guard, the tapped cell's colours, the word's direction at crossings and its frame.</summary>
public sealed class WordSelectionTests
{
    // An across word in row 2 crossing a down word in column 2; nothing is shown, so nothing is
    // selected at the start and the direction starts across.
    private static readonly Level Plus = PictureLevels.Level("plus", "", "..C..", "..A..", "BREAD", "..T..");

    private static PuzzleSession StartPlus() => new PuzzleSession(PictureLevels.Assets(Plus)).Start();

    [Fact]
    public void A_tap_selects_the_cell_and_colours_its_letter_and_the_rest_of_the_board()
    {
        using var play = StartPlus();
        play.TapCell(2, 1); // the A of C A E T; the A of BREAD is the same letter
        Assert.Equal((2, 1), play.Selected);
        Assert.True(play.Node(2, 1).selected);
        Assert.Equal(1, play.Sounds.Count("click"));

        play.Game.Host.RunFor(0.3f);
        var rows = play.Game.Assets.GameColors.slotColors[0].colors;
        Assert.Equal(rows[1], play.Cell(2, 1).spriteRenderer!.Color);
        Assert.Equal(rows[3], play.Cell(3, 2).spriteRenderer!.Color);
        Assert.Equal(rows[0], play.Cell(0, 2).spriteRenderer!.Color);

        play.TapCell(1, 2); // the R of BREAD
        play.Game.Host.RunFor(0.3f);
        Assert.Equal(rows[1], play.Cell(1, 2).spriteRenderer!.Color);
        Assert.Equal(rows[0], play.Cell(2, 1).spriteRenderer!.Color);
        Assert.Equal(rows[0], play.Cell(3, 2).spriteRenderer!.Color);
        Assert.False(play.Node(2, 1).selected);
        Assert.Equal(2, play.Sounds.Count("click"));
    }

    public enum Block { Shown, Completed, CanClickOff, GameOver, PanelOpen }

    [Theory]
    [InlineData(Block.Shown)]
    [InlineData(Block.Completed)]
    [InlineData(Block.CanClickOff)]
    [InlineData(Block.GameOver)]
    [InlineData(Block.PanelOpen)]
    public void A_refused_tap_changes_nothing_and_plays_nothing(Block block)
    {
        using var play = StartPlus();
        switch (block)
        {
            case Block.Shown: play.Cell(0, 2).slotStatus = SlotStatus.Decrypted; break;
            case Block.Completed: play.Cell(0, 2).slotStatus = SlotStatus.Completed; break;
            case Block.CanClickOff: play.Controller.canClick = false; break;
            case Block.GameOver: play.Controller.gameOver = true; break;
            case Block.PanelOpen: play.Controller.isDisplayOn = true; break;
        }
        play.TapCell(0, 2);
        Assert.Null(play.Selected);
        Assert.Empty(play.Controller.wordNodes);
        Assert.Equal(0, play.Sounds.Count("click"));
    }

    [Fact]
    public void A_click_beside_the_board_changes_nothing()
    {
        using var play = StartPlus();
        play.Game.Host.TapWorld(new System.Numerics.Vector2(-4f, play.Cell(0, 2).Transform.Position.Y));
        play.Game.Host.Step();
        Assert.Null(play.Selected);
        Assert.Equal(0, play.Sounds.Count("click"));
    }

    // Each case is a sequence of taps; after each the word's direction (0 across, 1 down).
    [Theory]
    [InlineData("2,2", "1")]                  // a first tap on the crossing flips the last direction
    [InlineData("2,2 2,2 2,2", "1 0 1")]      // the selected crossing tapped again flips each time
    [InlineData("2,2 2,0 2,2", "1 1 1")]      // from a cell of the same column the direction stays
    [InlineData("0,2 2,2", "0 0")]            // from a cell of the same row it stays
    [InlineData("2,2 2,2 4,2 2,3 2,2", "1 0 0 1 1")]
    [InlineData("1,2 1,2", "0 0")]            // away from a crossing the word stays
    [InlineData("2,0 2,2", "1 1")]
    public void The_direction_at_a_crossing_follows_the_taps(string taps, string directions)
    {
        using var play = StartPlus();
        string[] cells = taps.Split(' '), expected = directions.Split(' ');
        for (int k = 0; k < cells.Length; k++)
        {
            string[] xy = cells[k].Split(',');
            play.TapCell(int.Parse(xy[0]), int.Parse(xy[1]));
            Assert.Equal(int.Parse(expected[k]), play.Controller.alignment);
        }
    }

    [Fact]
    public void A_crossing_tapped_from_elsewhere_reads_across()
    {
        var level = PictureLevels.Level("two", "", "AB.CD", "E..F.", "GHIJK");
        // Crossings at (0,2) and (3,2); (3,0) is the top of the down word C F J.
        using var play = new PuzzleSession(PictureLevels.Assets(level)).Start();
        play.TapCell(3, 0);
        Assert.Equal(1, play.Controller.alignment);
        play.TapCell(0, 2); // neither the same row nor the same column
        Assert.Equal(0, play.Controller.alignment);
    }

    [Theory]
    [InlineData(2, new[] { 3, 4, 0, 1 })]
    [InlineData(0, new[] { 1, 2, 3, 4 })]
    [InlineData(4, new[] { 0, 1, 2, 3 })]
    public void The_rest_of_the_word_runs_on_from_the_tapped_cell_and_wraps_to_the_start(int tapped, int[] order)
    {
        var level = PictureLevels.Level("row", "", "PLANT");
        using var play = new PuzzleSession(PictureLevels.Assets(level)).Start();
        play.TapCell(tapped, 0);
        var expected = new List<(int, int)>();
        foreach (int x in order) expected.Add((x, 0));
        Assert.Equal(expected, play.WordNodes);
    }

    [Fact]
    public void Shown_cells_are_skipped_in_the_rest_of_the_word()
    {
        var level = PictureLevels.Level("row", "A", "PLANT");
        using var play = new PuzzleSession(PictureLevels.Assets(level)).Start();
        Assert.Equal((0, 0), play.Selected); // the game selected the first hidden cell
        Assert.Equal(new List<(int, int)> { (1, 0), (3, 0), (4, 0) }, play.WordNodes);
    }

    [Fact]
    public void The_frame_hangs_from_the_first_cell_of_the_word_in_its_direction()
    {
        using var play = StartPlus();
        play.TapCell(2, 2);                       // down: C A E T, four cells from (2, 0)
        var frame = play.Controller.highLightFrame!;
        Assert.True(frame.Entity.ActiveSelf);
        Assert.Same(play.Node(2, 0), frame.node);
        Assert.Equal(1, frame.wordAlingment);
        Assert.Equal(new System.Numerics.Vector2(130f, 430f), frame.targetRect!.SizeDelta);
        var top = play.Cell(2, 0).Transform.Position;
        Assert.Equal(new System.Numerics.Vector3(top.X, top.Y, -0.15f), frame.Transform.Position);

        play.TapCell(2, 2);                       // across: B R E A D, five cells from (0, 2)
        Assert.Same(play.Node(0, 2), frame.node);
        Assert.Equal(new System.Numerics.Vector2(530f, 130f), frame.targetRect.SizeDelta);
        Assert.Equal(new System.Numerics.Vector2(-65f, 65f), frame.targetRect.AnchoredPosition);
        Assert.Equal(play.Game.Assets.GameColors.frameColors[0], frame.frameImage!.Color);
    }
}
