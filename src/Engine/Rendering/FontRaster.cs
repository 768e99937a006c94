using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// A TTF's glyphs rasterised at one size into an atlas image with its mip levels, in native memory:
/// all the font's work that needs no window, so it may run on any thread while the window opens.
/// <see cref="RaylibFont"/> uploads it once the window is there and takes its glyph tables; what
/// is not taken is freed on dispose.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(string path, int size, int padding, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        Size = size;
        Padding = padding;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The file rasterised.</summary>
    public string Path { get; }

    /// <summary>The pixel height the glyphs are rasterised at.</summary>
    public int Size { get; }

    public int Padding { get; }
    public int Count { get; }

    /// <summary>The atlas with its mip levels; empty once uploaded.</summary>
    public Image Atlas => atlas;

    /// <summary>
    /// Rasterises <paramref name="path"/> at <paramref name="size"/> pixels: printable ASCII and
    /// <paramref name="extraCharacters"/>. Null when the file cannot be read or is no font.
    /// </summary>
    public static FontRaster? Make(string path, int size, string extraCharacters, float paddingShare)
    {
        int padding = Math.Max(2, (int)MathF.Round(size * paddingShare));
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in extraCharacters) codepoints.Add(c);
        int count = codepoints.Count;
        int[] cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        // The file is read into native memory and freed once rasterised: on the managed heap its
        // several hundred kilobytes would stay until a collection, which a start does not reach before its first frame.
        byte* data = null;
        try
        {
            int length;
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
            {
                if (file.Length is 0 or > int.MaxValue) return null;
                length = (int)file.Length;
                data = (byte*)NativeMemory.Alloc((nuint)length);
                file.ReadExactly(new Span<byte>(data, length));
            }
            fixed (int* cp = cps)
                glyphs = Raylib.LoadFontData(data, length, size, cp, count, FontType.Default);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, padding, 0);
        // Each glyph's own bitmap is in the atlas now, and nothing reads it again; raylib would keep
        // them all for the font's life (its unload frees what is left, and skips what is not).
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The mip levels are made here and uploaded with the atlas: having the GL make them is
        // many times slower on a software renderer.
        Raylib.ImageMipmaps(ref atlas);
        return new FontRaster(path, size, padding, count, glyphs, recs, atlas);
    }

    /// <summary>Hands the glyph tables to a font that frees them with itself, and frees the atlas image (uploaded by then).</summary>
    public (IntPtr Glyphs, IntPtr Recs) TakeTables()
    {
        var taken = ((IntPtr)glyphs, (IntPtr)recs);
        glyphs = null;
        recs = null;
        FreeAtlas();
        return taken;
    }

    private void FreeAtlas()
    {
        if (atlas.Data == null) return;
        Raylib.UnloadImage(atlas);
        atlas = default;
    }

    public void Dispose()
    {
        FreeAtlas();
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, Count);
            glyphs = null;
        }
        Raylib.MemFree(recs);
        recs = null;
    }
}
