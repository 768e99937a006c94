using System;
using System.Globalization;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Board;

/// <summary>
/// Where a board lands on screen. The camera is orthographic with half-height
/// <c>cameraSize</c> world units over the design height and sits at x 0; cells are one
/// unit wide and one apart, centred horizontally, row 0 centred at <c>gridStartPosY</c>
/// and each further row one unit lower (the board's parent at the world origin). A board
/// fits when it lies in the band between header and keyboard with
/// <see cref="Margin"/> to spare on every side and is centred in that band.
/// </summary>
public static class BoardFraming
{
    /// <summary>Below this the cells would grow needlessly large.</summary>
    public const float MinCameraSize = 9f;

    /// <summary>Above this the cells, numbers and letters get too small to read.</summary>
    public const float MaxCameraSize = 14f;

    /// <summary>World units kept free between the board and each edge of its band.</summary>
    public const float Margin = 0.25f;

    /// <summary>How far, in world units, the board's centre may sit from the band's centre.</summary>
    public const float CentreTolerance = 0.02f;

    // Float rounding slack for the margin test, far below a visible fraction of a pixel.
    private const float Slack = 1e-4f;

    /// <summary>Camera sizes are chosen in these steps, so levels of one size share a framing.</summary>
    public const float CameraSizeStep = 0.5f;

    public static float UnitsPerDesignPixel(float cameraSize) => 2f * cameraSize / ScreenLayout.DesignHeight;

    public static float ViewWidth(float cameraSize) => ScreenLayout.DesignWidth * UnitsPerDesignPixel(cameraSize);

    public static float BandTop(float cameraSize, float cameraY) =>
        cameraY + cameraSize - ScreenLayout.HeaderHeight * UnitsPerDesignPixel(cameraSize);

    public static float BandBottom(float cameraSize, float cameraY) =>
        cameraY - cameraSize + ScreenLayout.KeyboardBandHeight * UnitsPerDesignPixel(cameraSize);

    public static float BoardTop(float gridStartPosY) => gridStartPosY + 0.5f;

    public static float BoardBottom(float gridStartPosY, int rows) => gridStartPosY - rows + 0.5f;

    /// <summary>True when the board fits its band; otherwise <paramref name="problem"/> says why.</summary>
    public static bool Fits(int columns, int rows, float cameraSize, float cameraY, float gridStartPosY, out string problem)
    {
        if (columns < 1 || rows < 1)
        {
            problem = "the board has no squares";
            return false;
        }
        if (cameraSize < MinCameraSize || cameraSize > MaxCameraSize)
        {
            problem = "cameraSize " + Text(cameraSize) + " is outside " + Text(MinCameraSize) + " to " + Text(MaxCameraSize);
            return false;
        }
        float side = (ViewWidth(cameraSize) - columns) / 2f;
        if (side < Margin - Slack)
        {
            problem = Text(columns) + " columns leave " + Text(side) + " units at each side of a view "
                + Text(ViewWidth(cameraSize)) + " units wide";
            return false;
        }
        float bandTop = BandTop(cameraSize, cameraY);
        float bandBottom = BandBottom(cameraSize, cameraY);
        float top = bandTop - BoardTop(gridStartPosY);
        float bottom = BoardBottom(gridStartPosY, rows) - bandBottom;
        if (top < Margin - Slack || bottom < Margin - Slack)
        {
            problem = "the board leaves " + Text(top) + " units below the header and " + Text(bottom)
                + " above the keyboard";
            return false;
        }
        if (MathF.Abs(top - bottom) / 2f > CentreTolerance)
        {
            problem = "the board is not centred in its band (" + Text(top) + " units above, " + Text(bottom) + " below)";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The smallest camera size (in <see cref="CameraSizeStep"/> steps, at least <see cref="MinCameraSize"/>) that fits the board.</summary>
    /// <exception cref="ArgumentException">No camera size up to <see cref="MaxCameraSize"/> fits.</exception>
    public static float CameraSizeFor(int columns, int rows)
    {
        if (columns < 1) throw new ArgumentOutOfRangeException(nameof(columns), columns, "must be at least 1");
        if (rows < 1) throw new ArgumentOutOfRangeException(nameof(rows), rows, "must be at least 1");
        float unitsPerSize = 2f / ScreenLayout.DesignHeight;
        float forWidth = (columns + 2f * Margin) / (ScreenLayout.DesignWidth * unitsPerSize);
        float forHeight = (rows + 2f * Margin) / (ScreenLayout.BoardBandHeight * unitsPerSize);
        float needed = MathF.Max(MinCameraSize, MathF.Max(forWidth, forHeight));
        float size = MathF.Ceiling(needed / CameraSizeStep - 1e-4f) * CameraSizeStep;
        if (size > MaxCameraSize)
            throw new ArgumentException("A board of " + Text(columns) + " x " + Text(rows)
                + " squares needs a camera size of " + Text(needed) + ", above " + Text(MaxCameraSize) + ".", nameof(columns));
        return size;
    }

    /// <summary>
    /// The framing an author gives a board: the smallest camera size that fits, the board
    /// centred on world y 0 and the camera moved so that the band's centre lies there.
    /// </summary>
    public static BoardFrame Compute(int columns, int rows)
    {
        float cameraSize = CameraSizeFor(columns, rows);
        float gridStartPosY = (rows - 1) / 2f;
        float bandCentreAboveCamera = (BandTop(cameraSize, 0f) + BandBottom(cameraSize, 0f)) / 2f;
        float cameraY = MathF.Round(-bandCentreAboveCamera, 4);
        return new BoardFrame(cameraSize, cameraY, gridStartPosY);
    }

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
