/*
 * Checks the arithmetic that places a board between header and keyboard. Compute gives a camera
 * size, camera height and grid start for a column and row count, and Fits judges such a framing
 * and describes the problem when it fails. The tests use the two against each other: a computed
 * framing must pass, and the same framing slightly altered must be rejected.
 */
using Xunit;
using Zindragram.Foundation.Board;

namespace Zindragram.Game.Tests.ZindraGram.Board;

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
    [InlineData(3, 3, true)]
    [InlineData(4, 7, false)]
    [InlineData(9, 7, false)]
    [InlineData(10, 8, false)]
    [InlineData(10, 10, false)]
    [InlineData(12, 5, false)]
    public void Computed_framing_fills_and_centres_the_board(int columns, int rows, bool smallest)
    {
        // The problem text doubles as the assertion message, so a failing size says which rule it
        // broke.
        BoardFrame frame = BoardFraming.Compute(columns, rows);
        Assert.True(BoardFraming.Fits(columns, rows, frame.CameraSize, frame.CameraY, frame.GridStartPosY, out string problem), problem);
        Assert.Equal(smallest, frame.CameraSize == BoardFraming.MinCameraSize);
        // Closer in by one percent, the board would run into the margin; farther out, it would not fill.
        foreach (float factor in new[] { 0.99f, 1.01f })
        {
            // A small board is held at MinCameraSize and can have room to spare, so moving one
            // percent closer need not break the fit. The farther-out check still applies to it.
            if (smallest && factor < 1f) continue;
            float size = frame.CameraSize * factor;
            Assert.False(BoardFraming.Fits(columns, rows, size, frame.CameraY * factor, frame.GridStartPosY, out _), "at " + size);
        }
    }

    [Theory]
    [InlineData(16, 3)]
    [InlineData(3, 12)]
    public void Boards_too_big_for_the_largest_camera_are_refused(int columns, int rows)
    {
        // Sixteen columns are too wide and twelve rows too tall, whereas the 12 x 5 board above is
        // still accepted. Assert.Throws wants exactly ArgumentException, so a derived type would
        // fail.
        Assert.Throws<System.ArgumentException>(() => BoardFraming.CameraSizeFor(columns, rows));
    }

    /// <summary>
    /// A row shift of 0.05 is enough to break centring, while 2 and -2 must be reported against the
    /// header and the keyboard. Factors 1.2 and 0.8 are too far out and too close in, and adding 20
    /// takes the size out of its permitted range.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, true, "")]
    [InlineData(1f, 0f, 0.05f, false, "not centred")]
    [InlineData(1f, 0f, 2f, false, "below the header")]
    [InlineData(1f, 0f, -2f, false, "above the keyboard")]
    [InlineData(1.2f, 0f, 0f, false, "does not fill")]
    [InlineData(0.8f, 0f, 0f, false, "columns leave")]
    [InlineData(1f, 20f, 0f, false, "outside")]
    public void Fit_check_names_what_is_wrong(float sizeFactor, float sizeAdd, float rowShift, bool fits, string problemPart)
    {
        // A 9 x 6 board, whose width binds: its framing, changed in size or moved up or down.
        BoardFrame frame = BoardFraming.Compute(9, 6);
        float size = frame.CameraSize * sizeFactor + sizeAdd;
        // Camera height is scaled along with the size, so a case that changes only the size is not
        // also reported as badly placed.
        float cameraY = frame.CameraY * size / frame.CameraSize;
        Assert.Equal(fits, BoardFraming.Fits(9, 6, size, cameraY, frame.GridStartPosY + rowShift, out string problem));
        Assert.Contains(problemPart, problem);
    }
}
