using System;
using System.IO;
using System.Threading.Tasks;
using Raylib_cs;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>
/// The font's rasterising needs no window, so a worker can do it while the window opens; the
/// window takes the raster only when it was made at the size the window needs.
/// </summary>
public sealed class PreparedFontTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-prepared-font-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public async Task A_font_is_rasterised_with_its_mip_levels_on_a_worker_without_a_window()
    {
        string? path = FontLocator.Default.Locate();
        if (path is null) return; // no TrueType font on this machine: the window uses the built-in one
        int size = RaylibFont.RasterSizeFor(960);

        using var raster = await Task.Run(() => RaylibFont.Rasterise(path, size));

        Assert.NotNull(raster);
        Assert.Equal(size, raster.Size);
        Assert.Equal(95 + RaylibFont.ExtraCharacters.Length, raster.Count);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, raster.Atlas.Format);
        Assert.True(raster.Atlas.Mipmaps > 1, "the atlas carries its mip levels");
        Assert.True(raster.Atlas.Height >= size && raster.Atlas.Width >= size);
    }

    [Fact]
    public void A_prepared_raster_is_handed_over_once_and_only_at_the_size_it_was_made_for()
    {
        int size = RaylibFont.RasterSizeFor(960);
        using (var other = PreparedFont.Prepare(null, 960))
        {
            Assert.Null(other.TakeRaster(RaylibFont.RasterSizeFor(1920)));
            Assert.Null(other.TakeRaster(size));
        }
        using var font = PreparedFont.Prepare(null, 960);
        if (font.Path is null) return;
        using var raster = font.TakeRaster(size);
        Assert.NotNull(raster);
        Assert.Null(font.TakeRaster(size));
    }

    [Fact]
    public void An_empty_or_missing_file_gives_no_raster()
    {
        Directory.CreateDirectory(dir);
        string empty = Path.Combine(dir, "empty.ttf");
        File.WriteAllBytes(empty, Array.Empty<byte>());

        Assert.Null(RaylibFont.Rasterise(empty, 64));
        Assert.Null(RaylibFont.Rasterise(Path.Combine(dir, "missing.ttf"), 64));
        Assert.Null(RaylibFont.Rasterise(null, 64));
    }
}
