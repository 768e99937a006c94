namespace Zindragram.Engine.Rendering;

/// <summary>The procedural shapes the backends draw. Icons are drawn from these in the game's own code.</summary>
public enum ShapeKind : byte
{
    Rect,
    RoundedRect,
    Circle,
    /// <summary>A circle outline of <see cref="DrawCommand.Thickness"/> pixels.</summary>
    Ring,
    /// <summary>An outline of a rounded rect of <see cref="DrawCommand.Thickness"/> pixels.</summary>
    RoundedRectOutline,
    Star,
    Heart,
    /// <summary>A gold coin: disc, rim and a raised centre.</summary>
    Coin,
    /// <summary>A cut gem: hexagon with facets.</summary>
    Gem,
    Triangle,
    /// <summary>Two crossing bars (an X).</summary>
    Cross,
    /// <summary>A line from the rect's left-centre to its right-centre, <see cref="DrawCommand.Thickness"/> thick, rotated.</summary>
    Line,
}

public enum TextAlign : byte { Left, Center, Right }

public enum TextVerticalAlign : byte { Top, Middle, Bottom }

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod : byte { None, Horizontal, Vertical, Radial }

public enum DrawKind : byte { Shape, Text }
