/*
 * Builds pictures from layered UI shapes, and single lines for use elsewhere. The multi-part icons
 * create a root with Centered, add children with Part from back to front, and return the root;
 * Coin puts its shape on the root itself, and Line makes no root at all. Positions are fractions
 * of the side from the centre, y up, so changing one part's numbers can open a gap or uncover an
 * edge that a neighbour was hiding.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// The game screen's icons, drawn from shapes in a square of side <c>size</c> centred on the
/// given position: bold outlines of one weight (a tenth of the side), flat fills.
/// </summary>
internal static class ScreenIcons
{

    /// <summary>A light bulb with rays: the hint.</summary>
    public static Entity Bulb(World world, Transform parent, Vector2 position, float size)
    {
        var icon = Centered(world, "BulbIcon", parent, position, new Vector2(size, size));
        var t = icon.Transform;
        float w = size * 0.1f;
        for (int i = 0; i < 5; i++)
        {
            // Fans the five rays evenly around straight up, at 10, 50, 90, 130 and 170 degrees,
            // which leaves the underside free for the neck.
            float angle = 90f + (i - 2) * 40f;
            float radians = angle * System.MathF.PI / 180f;
            var dir = new Vector2(System.MathF.Cos(radians), System.MathF.Sin(radians));
            // Short rays close to the glass, so the whole bulb stays within its size.
            var ray = Part(world, "Ray", t, ShapeKind.Line, Palette.Sun, new Vector2(0f, size * 0.12f) + dir * size * 0.4f,
                new Vector2(size * 0.12f, w), angle);
            ray.Thickness = w;
        }
        Part(world, "Glass", t, ShapeKind.Circle, Palette.Sun, new Vector2(0f, size * 0.1f), new Vector2(size * 0.56f, size * 0.56f));
        Part(world, "Shine", t, ShapeKind.Circle, Palette.BulbShine, new Vector2(-size * 0.1f, size * 0.2f), new Vector2(size * 0.14f, size * 0.14f));
        // The neck's top at -0.13 lies inside the glass, whose lowest point is -0.18; sharing one
        // colour, the two merge into a single outline.
        var neck = Part(world, "Neck", t, ShapeKind.RoundedRect, Palette.Sun, new Vector2(0f, -size * 0.19f), new Vector2(size * 0.26f, size * 0.12f));
        neck.CornerRadius = size * 0.03f;
        var screw1 = Part(world, "Base", t, ShapeKind.RoundedRect, Palette.Metal, new Vector2(0f, -size * 0.28f), new Vector2(size * 0.28f, w));
        screw1.CornerRadius = w * 0.5f;
        // Narrower than the band above and 0.02 of the side below it, so the two read as separate
        // screw threads. A radius of half the height rounds the ends fully.
        var screw2 = Part(world, "Base", t, ShapeKind.RoundedRect, Palette.Metal, new Vector2(0f, -size * 0.4f), new Vector2(size * 0.2f, w));
        screw2.CornerRadius = w * 0.5f;
        return icon;
    }

    /// <summary>A magnifying glass: the eye glass.</summary>
    public static Entity Magnifier(World world, Transform parent, Vector2 position, float size, Color rim)
    {
        var icon = Centered(world, "MagnifierIcon", parent, position, new Vector2(size, size));
        var t = icon.Transform;
        float w = size * 0.11f;
        var lensCenter = new Vector2(-size * 0.09f, size * 0.09f);
        float lens = size * 0.58f;
        // Created first so that the lens and rim cover its upper end, which reaches about 0.05 of
        // the side inside the lens circle. The -45 degree turn lines it up with the lens centre,
        // which sits on the same diagonal.
        var handle = Part(world, "Handle", t, ShapeKind.Line, rim, new Vector2(size * 0.22f, -size * 0.22f), new Vector2(size * 0.4f, w * 1.5f), -45f);
        handle.Thickness = w * 1.5f;
        Part(world, "Lens", t, ShapeKind.Circle, Palette.MagnifierLens, lensCenter, new Vector2(lens, lens));
        // Shares the lens's centre and diameter, so the rim covers the edge of the glass; change
        // lensCenter or lens and both follow.
        var ring = Part(world, "Rim", t, ShapeKind.Ring, rim, lensCenter, new Vector2(lens, lens));
        ring.Thickness = w;
        Part(world, "Shine", t, ShapeKind.Circle, Palette.LensShine, lensCenter + new Vector2(-size * 0.1f, size * 0.1f), new Vector2(size * 0.1f, size * 0.1f));
        return icon;
    }

    /// <summary>A padlock: a locked feature.</summary>
    public static Entity Lock(World world, Transform parent, Vector2 position, float size, Color body)
    {
        var icon = Centered(world, "LockIcon", parent, position, new Vector2(size, size));
        var t = icon.Transform;
        float w = size * 0.11f;
        var shackle = Part(world, "Shackle", t, ShapeKind.Ring, Palette.Metal, new Vector2(0f, size * 0.14f), new Vector2(size * 0.5f, size * 0.56f));
        shackle.Thickness = w;
        // Covers the ring from its bottom at -0.14 up to the body's top at 0.1, so only an arch of
        // the full ring is left showing. Created before the shackle, it would have the ring drawn
        // across it.
        var case_ = Part(world, "Body", t, ShapeKind.RoundedRect, body, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.72f, size * 0.52f));
        case_.CornerRadius = size * 0.1f;
        Part(world, "Keyhole", t, ShapeKind.Circle, Palette.Ink, new Vector2(0f, -size * 0.12f), new Vector2(size * 0.14f, size * 0.14f));
        // Its top at -0.15 overlaps the round keyhole, which ends at -0.19, joining the two into
        // one keyhole shape.
        var slot = Part(world, "KeySlot", t, ShapeKind.RoundedRect, Palette.Ink, new Vector2(0f, -size * 0.22f), new Vector2(size * 0.06f, size * 0.14f));
        slot.CornerRadius = size * 0.03f;
        return icon;
    }

    /// <summary>A gold coin.</summary>
    public static Entity Coin(World world, Transform parent, Vector2 position, float size, string name = "CoinIcon")
    {
        var icon = Centered(world, name, parent, position, new Vector2(size, size));
        // The shape goes on the root entity, so the returned entity carries the graphic itself and
        // has no child parts.
        Shape(icon, ShapeKind.Coin, Palette.CoinGold);
        return icon;
    }

    /// <summary>A thin line of the given width, for separators and arrows.</summary>
    public static Image Line(World world, Transform parent, Vector2 position, float length, float width, float rotation, Color color)
    {
        // Hangs directly on the given parent, with position as the line's midpoint and rotation in
        // degrees about it. The width is used twice, as the rect's height and as the stroke's
        // thickness; a caller resizing the returned image should keep them equal.
        var line = Part(world, "Line", parent, ShapeKind.Line, color, position, new Vector2(length, width), rotation);
        line.Thickness = width;
        return line;
    }
}
