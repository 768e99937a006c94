/*
 * Checks the grid record's integer view of its float size, the clearing of its cells and the
 * default values of newly created level, economy, life and color records. The integer properties
 * read and write the same gridSize vector that the tests also touch directly, and UpdateGridSize
 * builds the columns from that size.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Foundation;

public class GameGridTests
{
    [Theory]
    [InlineData(7.9f, 7)]
    [InlineData(7f, 7)]
    [InlineData(0.5f, 0)]
    [InlineData(-1.5f, -1)]
    public void Size_reads_truncated_toward_zero(float stored, int expected)
    {
        var grid = new GameGrid();
        grid.gridSize.X = stored;
        grid.gridSize.Y = stored;
        // The rows tell truncation from other roundings: 7.9 gives 7 where rounding would give 8,
        // and -1.5 gives -1 where flooring would give -2.
        Assert.Equal(expected, grid.GridSizeX);
        Assert.Equal(expected, grid.GridSizeY);
    }

    [Fact]
    public void Writing_the_size_stores_the_integer_as_the_float()
    {
        var grid = new GameGrid { GridSizeX = 4, GridSizeY = 6 };
        Assert.Equal(4f, grid.gridSize.X);
        Assert.Equal(6f, grid.gridSize.Y);
    }

    [Fact]
    public void Emptying_the_grid_logs_the_size_and_leaves_absent_rows()
    {
        var grid = new GameGrid { GridSizeX = 3, GridSizeY = 2 };
        // Starts with one filled column although the size asks for three, so the result shows that
        // the array was rebuilt and the old letters dropped.
        grid.string2DArrays = new[] { new String2DArray { rows = new string?[] { "A", "B" } } };
        using var log = new LogCapture();

        grid.UpdateGridSize();

        Assert.True(log.Contains(LogLevel.Info, "GridSizeX = 3, GridSizeY = 2"));
        Assert.Equal(3, grid.string2DArrays.Length);
        // Each of the three columns must have GridSizeY rows, here two, holding null rather than
        // empty strings.
        foreach (String2DArray column in grid.string2DArrays)
            Assert.Equal(new string?[] { null, null }, column.rows);
        Assert.False(grid.HasCell(0, 0));
    }

    [Fact]
    public void New_records_hold_the_documented_defaults()
    {
        var level = new Level();
        Assert.Equal(3, level.mistakes);
        Assert.Equal(-1f, level.gridStartPosY);
        Assert.Equal(-5.5f, level.cameraY);
        Assert.Equal(10.5f, level.cameraSize);
        Assert.Equal(900f, level.backgroundSizeX);
        Assert.Equal(1100f, level.backgroundSizeY);
        // A new column has one absent row, not an empty array, so its first index is valid.
        Assert.Equal(new string?[] { null }, new String2DArray().rows);

        var defaults = new GameDefaults();
        Assert.Equal(350, defaults.revivePrice);
        Assert.Equal(250, defaults.solutionPrice);
        var lives = new LifeDefaults();
        Assert.Equal(15f, lives.restoreDurationInMin);
        Assert.Equal(5, lives.maxLives);

        var colors = new GameColors();
        // Defaults differ by list: camColors starts with one color while slotColors starts empty.
        Assert.Equal(new[] { new Zindragram.Engine.Rendering.Color(0f, 0f, 1f, 1f) }, colors.camColors);
        Assert.Empty(colors.slotColors);
        Assert.Equal(new[] { default(Zindragram.Engine.Rendering.Color) }, new SlotColors2DArray().colors);
    }
}
