using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The window's font: a TTF rasterised once at a large size into a mipmapped, trilinear-filtered
/// atlas, so that text stays crisp when drawn smaller or when the window grows. Glyph metrics are
/// copied into managed tables so that measuring and drawing text calls nothing native per glyph.
/// Widths follow raylib's own measure with a spacing of 0.
/// </summary>
internal sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int RasterSize = 112;

    /// <summary>Empty texels around each glyph, so that small mip levels do not bleed neighbours in.</summary>
    public const int GlyphPadding = 12;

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

    /// <summary>Loads the font at <paramref name="path"/>, or the built-in font (with one log line) when there is none or it fails.</summary>
    public static RaylibFont Load(string? path)
    {
        if (path is null)
        {
            Log.Warning("No TrueType font found (fc-match and the known paths); text uses the built-in bitmap font.");
            return new RaylibFont(Raylib.GetFontDefault(), false, null);
        }
        if (TryLoadTrueType(path, out var font)) return new RaylibFont(font, true, path);
        Log.Warning($"The font '{path}' could not be loaded; text uses the built-in bitmap font.");
        return new RaylibFont(Raylib.GetFontDefault(), false, null);
    }

    private static bool TryLoadTrueType(string path, out Font font)
    {
        font = default;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in ExtraCharacters) codepoints.Add(c);
        int count = codepoints.Count;
        int[] cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(bytes, data.Length, RasterSize, cp, count, FontType.Default);
        if (glyphs == null) return false;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, RasterSize, GlyphPadding, 0);
        font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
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
        Raylib.GenTextureMipmaps(ref font.Texture);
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
