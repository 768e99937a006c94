using System;
using System.Collections.Generic;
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
    public static RaylibFont Load(string? path, int rasterSize) => Load(path, Rasterise(path, rasterSize));

    /// <summary>
    /// Rasterises the font at <paramref name="path"/> for <see cref="Load(string?, FontRaster?)"/>; it needs no
    /// window, so it may run on any thread. Null when there is no path or the file is no font.
    /// </summary>
    public static FontRaster? Rasterise(string? path, int rasterSize) =>
        path is null ? null : FontRaster.Make(path, rasterSize, ExtraCharacters, GlyphPaddingShare);

    /// <summary>
    /// Uploads <paramref name="raster"/> (of the font at <paramref name="path"/>, taken over and
    /// disposed), or falls back to the built-in font with one log line.
    /// </summary>
    public static RaylibFont Load(string? path, FontRaster? raster)
    {
        if (path is null)
        {
            raster?.Dispose();
            Log.Warning("No TrueType font found (fc-match and the known paths); text uses the built-in bitmap font.");
            return new RaylibFont(Raylib.GetFontDefault(), false, null);
        }
        using (raster)
            if (raster is not null && TryUpload(raster, out var font)) return new RaylibFont(font, true, path);
        Log.Warning($"The font '{path}' could not be loaded; text uses the built-in bitmap font.");
        return new RaylibFont(Raylib.GetFontDefault(), false, null);
    }

    private static bool TryUpload(FontRaster raster, out Font font)
    {
        var texture = Raylib.LoadTextureFromImage(raster.Atlas);
        var (glyphs, recs) = raster.TakeTables();
        font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = raster.Count,
            GlyphPadding = raster.Padding,
            Glyphs = (GlyphInfo*)glyphs,
            Recs = (Rectangle*)recs,
            Texture = texture,
        };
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
