using System;
using System.Globalization;

namespace Zindragram.Foundation.Board;

/// <summary>
/// Where a board lands on screen. The camera is orthographic with half-height
/// <c>cameraSize</c> world units over the design height and sits at x 0; cells are one
/// unit wide and one apart, centred horizontally, row 0 centred at <c>gridStartPosY</c>
/// and each further row one unit lower (the board's parent at the world origin).
/// A board is framed well when it fills the band between header and keyboard: centred in
/// it, <see cref="Margin"/> design pixels from the band's edges in the direction that binds
/// (its width or its height) and at least that in the other, unless its cells would grow past
/// <see cref="MaxCellPitch"/>, where a small board stops growing and keeps wider margins.
/// </summary>
public static class BoardFraming
{
    /// <summary>Design pixels kept free between the board's outer cells and the band's edges.</summary>
    /// <remarks>Also room for the word frame, which reaches 15 % of a cell beyond the word.</remarks>
    public const float Margin = 48f;

    /// <summary>Design pixels of the largest cell pitch: a small board is drawn large, but not huge.</summary>
    public const float MaxCellPitch = 160f;

    /// <summary>The camera size that gives <see cref="MaxCellPitch"/>: the smallest a level uses.</summary>
    public const float MinCameraSize = ScreenLayout.DesignHeight / 2f / MaxCellPitch;

    /// <summary>Above this the cells, numbers and letters get too small to read.</summary>
    public const float MaxCameraSize = 14f;

    /// <summary>Design pixels by which a board may sit off the band's centre, or short of filling it.</summary>
    public const float Tolerance = 1f;

    // Camera sizes are written with this many decimals; rounding up keeps every margin at least Margin.
    private const float SizeStep = 0.001f;

    // Float rounding slack of the margin test, far below a visible fraction of a pixel.
    private const float Slack = 0.05f;

    public static float UnitsPerDesignPixel(float cameraSize) => 2f * cameraSize / ScreenLayout.DesignHeight;

    public static float ViewWidth(float cameraSize) => ScreenLayout.DesignWidth * UnitsPerDesignPixel(cameraSize);

    public static float BandTop(float cameraSize, float cameraY) =>
        cameraY + cameraSize - ScreenLayout.HeaderHeight * UnitsPerDesignPixel(cameraSize);

    public static float BandBottom(float cameraSize, float cameraY) =>
        cameraY - cameraSize + ScreenLayout.KeyboardBandHeight * UnitsPerDesignPixel(cameraSize);

    public static float BoardTop(float gridStartPosY) => gridStartPosY + 0.5f;

    public static float BoardBottom(float gridStartPosY, int rows) => gridStartPosY - rows + 0.5f;

    /// <summary>True when the board is framed well; otherwise <paramref name="problem"/> says why.</summary>
    public static bool Fits(int columns, int rows, float cameraSize, float cameraY, float gridStartPosY, out string problem)
    {
        if (columns < 1 || rows < 1)
        {
            problem = "the board has no squares";
            return false;
        }
        if (cameraSize < MinCameraSize - SizeStep || cameraSize > MaxCameraSize)
        {
            problem = "cameraSize " + Text(cameraSize) + " is outside " + Text(MinCameraSize) + " to " + Text(MaxCameraSize);
            return false;
        }
        float pixels = 1f / UnitsPerDesignPixel(cameraSize);
        float side = (ViewWidth(cameraSize) - columns) / 2f * pixels;
        if (side < Margin - Slack)
        {
            problem = Text(columns) + " columns leave " + Text(side) + " design px at each side, less than " + Text(Margin);
            return false;
        }
        float top = (BandTop(cameraSize, cameraY) - BoardTop(gridStartPosY)) * pixels;
        float bottom = (BoardBottom(gridStartPosY, rows) - BandBottom(cameraSize, cameraY)) * pixels;
        if (top < Margin - Slack || bottom < Margin - Slack)
        {
            problem = "the board leaves " + Text(top) + " design px below the header and " + Text(bottom)
                + " above the keyboard, less than " + Text(Margin);
            return false;
        }
        if (MathF.Abs(top - bottom) / 2f > Tolerance)
        {
            problem = "the board is not centred in its band (" + Text(top) + " design px above, " + Text(bottom) + " below)";
            return false;
        }
        float tightest = MathF.Min(side, top);
        if (cameraSize > MinCameraSize + SizeStep && tightest > Margin + Tolerance)
        {
            problem = "the board does not fill its band: " + Text(side) + " design px at the sides and " + Text(top)
                + " above and below, where the tighter should be " + Text(Margin) + " (cameraSize " + Text(cameraSize)
                + ", a fitting one is " + Text(CameraSizeFor(columns, rows)) + ")";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>The camera size that makes the board fill its band, at least <see cref="MinCameraSize"/>.</summary>
    /// <exception cref="ArgumentException">The board needs a camera size above <see cref="MaxCameraSize"/>.</exception>
    public static float CameraSizeFor(int columns, int rows)
    {
        if (columns < 1) throw new ArgumentOutOfRangeException(nameof(columns), columns, "must be at least 1");
        if (rows < 1) throw new ArgumentOutOfRangeException(nameof(rows), rows, "must be at least 1");
        float pitchForWidth = (ScreenLayout.DesignWidth - 2f * Margin) / columns;
        float pitchForHeight = (ScreenLayout.BoardBandHeight - 2f * Margin) / rows;
        float pitch = MathF.Min(MaxCellPitch, MathF.Min(pitchForWidth, pitchForHeight));
        float needed = ScreenLayout.DesignHeight / 2f / pitch;
        float size = MathF.Ceiling(needed / SizeStep - 1e-3f) * SizeStep;
        size = MathF.Round(size, 3);
        if (size > MaxCameraSize)
            throw new ArgumentException("A board of " + Text(columns) + " x " + Text(rows)
                + " squares needs a camera size of " + Text(needed) + ", above " + Text(MaxCameraSize) + ".", nameof(columns));
        return size;
    }

    /// <summary>
    /// The framing an author gives a board: the camera size that fills the band, the board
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
