using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The window's font: a TTF rasterised once, at a size that suits the window, into a mipmapped,
/// trilinear-filtered atlas, so that text stays crisp when drawn smaller. Glyph metrics are
/// copied into managed tables so that measuring and drawing text calls nothing native per glyph.
/// Widths follow raylib's own measure with a spacing of 0.
/// </summary>
internal sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>The smallest and largest pixel heights the glyphs are rasterised at.</summary>
    public const int MinRasterSize = 48, MaxRasterSize = 128;

    /// <summary>
    /// Glyphs are rasterised at this share of the window's height in pixels: the game's largest
    /// text stays below it, so text is never magnified, and the atlas (and the time to build its
    /// mipmaps at start-up) is no larger than the window needs.
    /// </summary>
    public const int WindowHeightsPerRaster = 15;

    /// <summary>Empty texels around each glyph per raster pixel, so that small mip levels do not bleed neighbours in.</summary>
    public const float GlyphPaddingShare = 0.11f;

    /// <summary>Mipmap level bias in hundredths (raylib's unit): negative picks sharper levels.</summary>
    public const int MipBiasPercent = -50;

    /// <summary>Symbols loaded besides printable ASCII.</summary>
    public const string ExtraCharacters = "·•…–—‘’“”×÷°€£✓✔✕★☆♥←→↑↓";

    private readonly Font font;
    private readonly bool owned;
    private readonly GlyphMetrics[] glyphs;
    private readonly int[] asciiIndex = new int[128];
    private readonly Dictionary<char, int> otherIndex = new();
    private readonly int fallbackIndex;

    private RaylibFont(Font font, bool owned, string? path)
    {
        this.font = font;
        this.owned = owned;
        Path = path;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        int pad = font.GlyphPadding;
        glyphs = new GlyphMetrics[Math.Max(1, font.GlyphCount)];
        Array.Fill(asciiIndex, -1);
        fallbackIndex = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            glyphs[i] = new GlyphMetrics
            {
                Advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX,
                Left = glyph.OffsetX - pad,
                Top = glyph.OffsetY - pad,
                Width = rec.Width + 2 * pad,
                Height = rec.Height + 2 * pad,
                U0 = (rec.X - pad) / texW,
                V0 = (rec.Y - pad) / texH,
                U1 = (rec.X + rec.Width + pad) / texW,
                V1 = (rec.Y + rec.Height + pad) / texH,
                Visible = glyph.Value != ' ' && glyph.Value != '\t' && rec.Width > 0 && rec.Height > 0,
            };
            if (glyph.Value is >= 0 and < 128) asciiIndex[glyph.Value] = i;
            else if (glyph.Value <= char.MaxValue) otherIndex[(char)glyph.Value] = i;
            if (glyph.Value == '?') fallbackIndex = i;
        }
    }

    /// <summary>The file the font came from; null for the built-in font.</summary>
    public string? Path { get; }

    public int BaseSize => font.BaseSize;
    public uint TextureId => font.Texture.Id;
    public Font Native => font;

    /// <summary>The raster size for a window <paramref name="windowHeightPixels"/> pixels high.</summary>
    public static int RasterSizeFor(int windowHeightPixels) =>
        Math.Clamp(windowHeightPixels / WindowHeightsPerRaster, MinRasterSize, MaxRasterSize);

    /// <summary>
    /// Loads the font at <paramref name="path"/> rasterised at <paramref name="rasterSize"/> pixels,
    /// or the built-in font (with one log line) when there is none or it fails.
    /// </summary>
    public static RaylibFont Load(string? path, int rasterSize)
    {
        if (path is null)
        {
            Log.Warning("No TrueType font found (fc-match and the known paths); text uses the built-in bitmap font.");
            return new RaylibFont(Raylib.GetFontDefault(), false, null);
        }
        if (TryLoadTrueType(path, rasterSize, out var font)) return new RaylibFont(font, true, path);
        Log.Warning($"The font '{path}' could not be loaded; text uses the built-in bitmap font.");
        return new RaylibFont(Raylib.GetFontDefault(), false, null);
    }

    private static bool TryLoadTrueType(string path, int rasterSize, out Font font)
    {
        int padding = Math.Max(2, (int)MathF.Round(rasterSize * GlyphPaddingShare));
        font = default;
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in ExtraCharacters) codepoints.Add(c);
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
                if (file.Length is 0 or > int.MaxValue) return false;
                length = (int)file.Length;
                data = (byte*)NativeMemory.Alloc((nuint)length);
                file.ReadExactly(new Span<byte>(data, length));
            }
            fixed (int* cp = cps)
                glyphs = Raylib.LoadFontData(data, length, rasterSize, cp, count, FontType.Default);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (glyphs == null) return false;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, rasterSize, padding, 0);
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
        font = new Font
        {
            BaseSize = rasterSize,
            GlyphCount = count,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        // Lean half a level towards the sharper mip: small labels stay crisp without shimmering.
        Rlgl.TextureParameters(font.Texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, MipBiasPercent);
        return true;
    }

    /// <summary>The metrics of a character in raster pixels; the '?' glyph for characters the font lacks.</summary>
    public ref readonly GlyphMetrics Glyph(char c)
    {
        int index;
        if (c < 128) index = asciiIndex[c];
        else if (!otherIndex.TryGetValue(c, out index)) index = -1;
        return ref glyphs[index < 0 ? fallbackIndex : index];
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0f, width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                widest = Math.Max(widest, width);
                width = 0f;
                continue;
            }
            width += Glyph(text[i]).Advance;
        }
        return Math.Max(widest, width) * fontSize / font.BaseSize;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
