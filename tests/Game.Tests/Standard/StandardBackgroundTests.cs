/*
 * Checks the background pictures by calculation from their layers, without drawing them.
 * FullWidthFill sorts the layers in two: FillAt blends the full-width ones into a colour for a
 * given height, and the test scans those colours for jumps; the others are measured for how high
 * they reach.
 */
using System;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Standard;

/// <summary>Every background picture fills the screen calmly behind the board and leaves the header's widgets clear.</summary>
public sealed class StandardBackgroundTests
{
    private static bool FullWidthFill(BackgroundLayer l) => l.Shape == ShapeKind.Rect && l.Rotation == 0f && l.Width >= BackgroundArt.Width;

    // The colour at height y down the picture's middle, from its base and its full-width fills.
    private static Color FillAt(BackgroundArt picture, float y)
    {
        // Layers blend in list order, each pulling the colour towards its own by its alpha: 0.2
        // under a layer of 0.6 at alpha 0.5 becomes 0.4.
        var c = picture.Base;
        foreach (var l in picture.Layers)
            if (FullWidthFill(l) && Math.Abs(y - l.Y) <= l.Height / 2f)
                c = new Color(c.R + (l.Color.R - c.R) * l.Color.A, c.G + (l.Color.G - c.G) * l.Color.A, c.B + (l.Color.B - c.B) * l.Color.A);
        return c;
    }

    [Fact]
    public void No_picture_has_a_hard_edge_across_the_board_band_or_a_shape_under_the_header()
    {
        foreach (var picture in ImageLibrary.backgroundImages)
        {
            var previous = FillAt(picture, ImageLibrary.KeyboardLine);
            for (float y = ImageLibrary.KeyboardLine; y <= ImageLibrary.HeaderLine; y += 0.01f)
            {
                var c = FillAt(picture, y);
                // The channel that changes most decides, so a jump in one colour cannot be
                // averaged away by the other two.
                float step = Math.Max(Math.Abs(c.R - previous.R), Math.Max(Math.Abs(c.G - previous.G), Math.Abs(c.B - previous.B)));
                Assert.True(step < 2.5f / 255f, $"{picture.Name}: an edge of {step * 255f:0.0} levels at y {y:0.00}");
                previous = c;
            }
            foreach (var l in picture.Layers)
            {
                if (FullWidthFill(l)) continue;
                float a = l.Rotation * MathF.PI / 180f;
                // Half the height of the rotated box around the shape is added to its centre:
                // width 4 and height 2 reach 1 above Y unrotated, and 2 above it at 90 degrees.
                float top = l.Y + Math.Abs(MathF.Sin(a)) * l.Width / 2f + Math.Abs(MathF.Cos(a)) * l.Height / 2f;
                Assert.True(top <= ImageLibrary.HeaderLine, $"{picture.Name}: a {l.Shape} reaches y {top:0.00}, under the header");
            }
        }
    }
}
