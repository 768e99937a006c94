using System;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The size a portrait window opens at on a monitor: nine tenths of the monitor's height (the
/// tenth left is for the window's title bar and the desktop's panels), in the 9:16 shape of the
/// design canvas, so the whole window shows on a laptop screen and a large screen gets a larger
/// board. It is never larger than the monitor, and never shorter than <see cref="ReadableHeight"/>
/// where the monitor is that tall.
/// </summary>
public static class PortraitWindowSize
{
    /// <summary>Below this height in pixels the smallest texts of the layout are hard to read.</summary>
    public const int ReadableHeight = 640;

    /// <summary>
    /// The window's width and height in pixels for a monitor of <paramref name="monitorWidth"/> by
    /// <paramref name="monitorHeight"/> pixels; null when the monitor's size is not known (0 or less).
    /// </summary>
    public static (int Width, int Height)? For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return null;
        int height = Math.Min(Math.Max(monitorHeight * 9 / 10, ReadableHeight), monitorHeight);
        int width = WidthFor(height);
        if (width > monitorWidth)
        {
            width = monitorWidth;
            height = (int)(width * 16L / 9);
        }
        return (width, height);
    }

    private static int WidthFor(int height) => (int)Math.Round(height * 9.0 / 16.0, MidpointRounding.AwayFromZero);
}
