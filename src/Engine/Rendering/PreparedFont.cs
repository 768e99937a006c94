using System;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The window's font looked up and rasterised before the window is there, for a window of a known
/// height: the part of loading it that needs no window, so that a program can have it done on a
/// worker while the window opens. <see cref="RaylibBackend"/> uploads it, or rasterises anew
/// when the window it opened renders at another height.
/// </summary>
public sealed class PreparedFont : IDisposable
{
    private FontRaster? raster;

    private PreparedFont(string? path, FontRaster? raster)
    {
        Path = path;
        this.raster = raster;
    }

    /// <summary>The font file found; null when there is none.</summary>
    public string? Path { get; }

    /// <summary>
    /// Finds the font as the window would (remembered in <paramref name="fontRememberFile"/>, see
    /// <see cref="FontLocator.LocateRemembered"/>; null to look it up) and rasterises it for a window
    /// <paramref name="windowHeightPixels"/> pixels high. Runs on any thread.
    /// </summary>
    public static PreparedFont Prepare(string? fontRememberFile, int windowHeightPixels)
    {
        string? path = fontRememberFile is null ? FontLocator.Default.Locate() : FontLocator.Default.LocateRemembered(fontRememberFile);
        return new PreparedFont(path, RaylibFont.Rasterise(path, RaylibFont.RasterSizeFor(windowHeightPixels)));
    }

    /// <summary>The raster when it was made at <paramref name="rasterSize"/>, handed over; else null, and it is freed.</summary>
    internal FontRaster? TakeRaster(int rasterSize)
    {
        var taken = raster;
        raster = null;
        if (taken is null || taken.Size == rasterSize) return taken;
        taken.Dispose();
        return null;
    }

    public void Dispose()
    {
        raster?.Dispose();
        raster = null;
    }
}
