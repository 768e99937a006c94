/*
 * Turns a PNG on disk into a managed array of colours that window tests then question by pixel, by
 * region or against another image. Load is the way in, since the constructor is private; it copies
 * raylib's pixels and frees the native memory, so an instance has nothing to dispose. Count and
 * Extent turn the engine's float colour into bytes with ToBytes and match pixels with Near, which
 * ignores alpha.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Zindragram.Engine.Tests.Window;

/// <summary>A decoded PNG for pixel checks (raylib decodes it; no window is needed for that).</summary>
internal sealed unsafe class ScreenImage
{
    /// <summary>
    /// Row by row from the top left; the length is Width * Height.
    /// </summary>
    private readonly Raylib_cs.Color[] pixels;

    private ScreenImage(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static ScreenImage Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // raylib reports a failed load as an empty image rather than an exception.
        if (image.Width == 0) throw new InvalidOperationException($"'{path}' is not a readable image.");
        var colors = Raylib.LoadImageColors(image);
        var copy = new Raylib_cs.Color[image.Width * image.Height];
        // colors is a native pointer without a length, so the managed copy bounds the loop; it
        // must finish before the source is freed.
        for (int i = 0; i < copy.Length; i++) copy[i] = colors[i];
        Raylib.UnloadImageColors(colors);
        var result = new ScreenImage(image.Width, image.Height, copy);
        Raylib.UnloadImage(image);
        return result;
    }

    /// <summary>
    /// x must stay below Width, as only the combined index meets a bounds check: at width 540,
    /// (540, 0) is index 540, which is pixel (0, 1).
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => pixels[y * Width + x];

    public Raylib_cs.Color At(Vector2 p) => this[(int)p.X, (int)p.Y];

    /// <summary>How many pixels differ from <paramref name="other"/>'s on any colour channel, and the first of them.</summary>
    public (int Count, int X, int Y) Differences(ScreenImage other)
    {
        if (other.Width != Width || other.Height != Height) return (Width * Height, 0, 0);
        int count = 0, firstX = -1, firstY = -1;
        for (int i = 0; i < pixels.Length; i++)
        {
            var a = pixels[i];
            var b = other.pixels[i];
            if (a.R == b.R && a.G == b.G && a.B == b.B) continue;
            // count++ yields 0 only at the first difference. At width 540, index 1085 becomes (5,
            // 2); with no difference both stay -1.
            if (count++ == 0) (firstX, firstY) = (i % Width, i / Width);
        }
        return (count, firstX, firstY);
    }

    public int DistinctColors()
    {
        var seen = new HashSet<uint>();
        // Alpha is part of the key here, unlike in Differences.
        foreach (var c in pixels) seen.Add((uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
        return seen.Count;
    }

    /// <summary>Pixels in the rect (left, top, width, height) within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int Count(int left, int top, int width, int height, Zindragram.Engine.Rendering.Color color, int tolerance = 24)
    {
        var target = ToBytes(color);
        int n = 0;
        // The rect is clipped to the image, and its right and bottom edges are exclusive.
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        for (int x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            if (Near(this[x, y], target, tolerance)) n++;
        return n;
    }

    /// <summary>The bounds (left, top, right, bottom, inclusive) of the pixels near a colour inside a rect; null when none are.</summary>
    public (int Left, int Top, int Right, int Bottom)? Extent(int left, int top, int width, int height, Zindragram.Engine.Rendering.Color color, int tolerance = 60)
    {
        var target = ToBytes(color);
        // Starting values are inverted so that the first match replaces all four.
        int l = int.MaxValue, t = int.MaxValue, r = int.MinValue, b = int.MinValue;
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        for (int x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
        {
            if (!Near(this[x, y], target, tolerance)) continue;
            l = Math.Min(l, x);
            r = Math.Max(r, x);
            t = Math.Min(t, y);
            b = Math.Max(b, y);
        }
        return l == int.MaxValue ? null : (l, t, r, b);
    }

    public static bool Near(Raylib_cs.Color a, Raylib_cs.Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>
    /// Expects channels from 0 to 1: 0.35 becomes 89.25, then 89.
    /// </summary>
    public static Raylib_cs.Color ToBytes(Zindragram.Engine.Rendering.Color c) =>
        new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));
}
