/*
 * Checks the arithmetic that places a board between the header and the keyboard. Compute and Fits
 * are held against each other: a computed frame must pass Fits, and one a step tighter must not.
 * Hand-worked numbers pin down the view width, the band and the message for each kind of misfit.
 */
using Xunit;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.Board;

public class BoardFramingTests
{
    [Fact]
    public void The_view_is_as_wide_as_the_design_aspect_says()
    {
        // 10.5 * 2 * 1080 / 1920
        Assert.Equal(11.8125f, BoardFraming.ViewWidth(10.5f), 4);
        // Band between a 300 px header and an 820 px keyboard at half-height 12: 12 * 2 * 800 / 1920.
        Assert.Equal(10f, BoardFraming.BandTop(12f, 0f) - BoardFraming.BandBottom(12f, 0f), 4);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 7)]
    [InlineData(10, 8)]
    [InlineData(12, 10)]
    [InlineData(15, 11)]
    public void Computed_framing_fits_and_centres_the_board(int columns, int rows)
    {
        BoardFrame frame = BoardFraming.Compute(columns, rows);
        Assert.True(BoardFraming.Fits(columns, rows, frame.CameraSize, frame.CameraY, frame.GridStartPosY, out string problem), problem);
        // A smaller step would not fit (unless already at the smallest size).
        if (frame.CameraSize > BoardFraming.MinCameraSize)
        {
            BoardFrame tighter = frame with { CameraSize = frame.CameraSize - BoardFraming.CameraSizeStep };
            // Scaling cameraY with the size keeps the band centred on rows that centre on y = 0,
            // so the tighter frame is not refused merely for being off centre.
            float cameraY = frame.CameraY * tighter.CameraSize / frame.CameraSize;
            Assert.False(BoardFraming.Fits(columns, rows, tighter.CameraSize, cameraY, frame.GridStartPosY, out _));
        }
    }

    [Theory]
    [InlineData(16, 3)]
    [InlineData(3, 12)]
    public void Boards_too_big_for_the_largest_camera_are_refused(int columns, int rows)
    {
        // 15 x 11 is framed above, so 16 columns and 12 rows are each one past a known fit.
        Assert.Throws<System.ArgumentException>(() => BoardFraming.CameraSizeFor(columns, rows));
    }

    /// <summary>
    /// In the first case the band centre is -2.84375 + 0.2708 * 10.5 = 0, and so is the rows'
    /// centre, 1 - 1. The last two cases are centred as well, so only their camera size is wrong.
    /// </summary>
    [Theory]
    [InlineData(10.5f, -2.84375f, 1f, true, "")]
    [InlineData(10.5f, -2.84375f, 1.5f, false, "not centred")]
    [InlineData(10.5f, -2.84375f, 6f, false, "below the header")]
    [InlineData(8.5f, -2.302083f, 1f, false, "outside")]
    [InlineData(14.5f, -3.927083f, 1f, false, "outside")]
    public void Fit_check_names_what_is_wrong(float cameraSize, float cameraY, float gridStartPosY, bool fits, string problemPart)
    {
        // A 5 x 3 board: rows centred at gridStartPosY - 1, the band centre at cameraY + 0.2708 * cameraSize.
        Assert.Equal(fits, BoardFraming.Fits(5, 3, cameraSize, cameraY, gridStartPosY - 1f + 1f, out string problem));
        Assert.Contains(problemPart, problem);
    }

    [Fact]
    public void Columns_that_eat_the_side_margin_do_not_fit()
    {
        // At 9 the view is 10.125 wide: 9 columns leave 0.5625 a side, 10 leave 0.0625.
        Assert.True(BoardFraming.Fits(9, 1, 9f, -2.4375f, 0f, out _));
        // The band centre, -2.4375 + 0.2708 * 9 = 0, matches the single row, so only the width can
        // fail.
        Assert.False(BoardFraming.Fits(10, 1, 9f, -2.4375f, 0f, out string problem));
        Assert.Contains("columns", problem);
    }
}
