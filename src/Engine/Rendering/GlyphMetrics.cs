namespace Zindragram.Engine.Rendering;

/// <summary>
/// Where one glyph sits in the font atlas and how it is placed, in raster pixels of the font: the
/// quad (padding included) relative to the pen position and the top of the line.
/// </summary>
internal struct GlyphMetrics
{
    public float Advance;
    public float Left;
    public float Top;
    public float Width;
    public float Height;
    public float U0, V0, U1, V1;
    public bool Visible;
}
