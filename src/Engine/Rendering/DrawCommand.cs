using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// One thing to draw this frame, in window pixels (y down). A rect is given by its centre and size
/// before rotation; rotation is in degrees, clockwise on screen.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public ShapeKind Shape;
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    public Color Color;
    /// <summary>Corner radius in pixels for rounded shapes.</summary>
    public float CornerRadius;
    /// <summary>Outline width in pixels for rings, outlines and lines.</summary>
    public float Thickness;
    public FillMethod Fill;
    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount;
    /// <summary>For horizontal and vertical fills: the fill grows from the right or top instead.</summary>
    public bool FillFromEnd;
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    public TextAlign Align;
    public TextVerticalAlign VerticalAlign;
    public bool Wrap;
    /// <summary>The entity that drew it, so tests can tell what is on screen.</summary>
    public string? Source;

    /// <summary>The axis-aligned rect, ignoring rotation: left, top, width, height.</summary>
    public readonly (float X, float Y, float W, float H) Bounds =>
        (Center.X - Size.X / 2f, Center.Y - Size.Y / 2f, Size.X, Size.Y);

    /// <summary>Every field equal (texts by content): the two draw the same pixels.</summary>
    public readonly bool SameAs(in DrawCommand o) =>
        Kind == o.Kind && Shape == o.Shape && Center == o.Center && Size == o.Size && Rotation == o.Rotation &&
        Color == o.Color && CornerRadius == o.CornerRadius && Thickness == o.Thickness && Fill == o.Fill &&
        FillAmount == o.FillAmount && FillFromEnd == o.FillFromEnd && FontSize == o.FontSize && Align == o.Align &&
        VerticalAlign == o.VerticalAlign && Wrap == o.Wrap &&
        string.Equals(Text, o.Text, System.StringComparison.Ordinal) &&
        string.Equals(Source, o.Source, System.StringComparison.Ordinal);

    public readonly bool Contains(Vector2 p) =>
        p.X >= Center.X - Size.X / 2f && p.X <= Center.X + Size.X / 2f &&
        p.Y >= Center.Y - Size.Y / 2f && p.Y <= Center.Y + Size.Y / 2f;
}
