/*
 * Builds small pictures as trees of UI entities. Each public method gets a root entity of the
 * requested side from Centered, hangs coloured shapes under it with Part and returns the root.
 * Offsets, sizes, corner radii and thicknesses are fractions of size, measured from the root's
 * centre with y pointing up, so one number scales the whole picture. Creation order is the
 * layering: later shapes lie over earlier ones, and holes and gaps are shapes painted in a colour
 * the caller passes, not cut-outs. Nothing is remembered between calls.
 */
using System;
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// The panels' icons, drawn from shapes in a square of side <c>size</c> centred on the given
/// position. Icons with a gap (the replay arrow, the broken heart) take the colour behind them.
/// </summary>
internal static class PanelIcons
{

    /// <summary>A heart.</summary>
    public static Entity Heart(World world, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Centered(world, "HeartIcon", parent, position, new Vector2(size, size));
        Part(world, "Heart", icon.Transform, ShapeKind.Heart, color, Vector2.Zero, new Vector2(size, size * 0.9f));
        Part(world, "Shine", icon.Transform, ShapeKind.Circle, Palette.HeartShine, new Vector2(-size * 0.2f, size * 0.14f), new Vector2(size * 0.16f, size * 0.16f));
        return icon;
    }

    /// <summary>A heart split by a jagged crack: out of mistakes.</summary>
    public static Entity BrokenHeart(World world, Transform parent, Vector2 position, float size, Color behind)
    {
        // Heart builds the root, so the crack segments become later children of it and lie over
        // both the heart and its shine. The root keeps the name "HeartIcon".
        var icon = Heart(world, parent, position, size, Palette.Heart);
        float w = size * 0.07f;
        // The points run from top to bottom in fractions of the side, alternating right and left
        // of the centre to make the zigzag. At size 100 they go from (2, 32) to (2, -36).
        ReadOnlySpan<Vector2> crack = stackalloc Vector2[]
        {
            new(0.02f, 0.32f), new(-0.08f, 0.12f), new(0.07f, -0.02f), new(-0.05f, -0.18f), new(0.02f, -0.36f),
        };
        // Joins each point to the next, so five points give four segments; testing i + 1 keeps the
        // last read inside the span.
        for (int i = 0; i + 1 < crack.Length; i++) Segment(world, icon.Transform, crack[i] * size, crack[i + 1] * size, w, behind);
        return icon;
    }

    /// <summary>A round play sign: a rewarded video.</summary>
    public static Entity Play(World world, Transform parent, Vector2 position, float size, Color disc, Color arrow)
    {
        var icon = Centered(world, "PlayIcon", parent, position, new Vector2(size, size));
        Part(world, "Disc", icon.Transform, ShapeKind.Circle, disc, Vector2.Zero, new Vector2(size, size));
        // An unrotated triangle points up, as the roof in Home does, so -90 degrees makes it point
        // right and swaps its sides on screen: 0.42 wide, 0.46 tall. The 0.05 shift balances it,
        // because a triangle's centre of mass lies nearer its base; without it the arrow would
        // look too far left.
        Part(world, "Arrow", icon.Transform, ShapeKind.Triangle, arrow, new Vector2(size * 0.05f, 0f), new Vector2(size * 0.46f, size * 0.42f), -90f);
        return icon;
    }

    /// <summary>A gear: the settings.</summary>
    public static Entity Gear(World world, Transform parent, Vector2 position, float size, Color color, Color hole)
    {
        var icon = Centered(world, "GearIcon", parent, position, new Vector2(size, size));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 45f;
            // MathF takes radians while Part takes degrees, so both forms of the angle are needed.
            float r = angle * MathF.PI / 180f;
            // The tooth is turned by the same angle that places it, so its 0.24 side points
            // outwards. It reaches from 0.24 to 0.48 of the side, and the wheel's radius of 0.38
            // covers the inner end, leaving 0.1 showing. For i = 1 the centre is about (0.25,
            // 0.25).
            var tooth = Part(world, "Tooth", icon.Transform, ShapeKind.RoundedRect, color,
                new Vector2(MathF.Cos(r), MathF.Sin(r)) * size * 0.36f, new Vector2(size * 0.24f, size * 0.2f), angle);
            tooth.CornerRadius = size * 0.04f;
        }
        Part(world, "Wheel", icon.Transform, ShapeKind.Circle, color, Vector2.Zero, new Vector2(size * 0.76f, size * 0.76f));
        // Painted over the wheel, so it reads as a hole only when its colour matches the surface
        // behind the icon.
        Part(world, "Hole", icon.Transform, ShapeKind.Circle, hole, Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f));
        return icon;
    }

    /// <summary>A circular arrow: play the level again.</summary>
    public static Entity Replay(World world, Transform parent, Vector2 position, float size, Color color, Color behind)
    {
        var icon = Centered(world, "ReplayIcon", parent, position, new Vector2(size, size));
        var ring = Part(world, "Ring", icon.Transform, ShapeKind.Ring, color, Vector2.Zero, new Vector2(size * 0.78f, size * 0.78f));
        ring.Thickness = size * 0.13f;
        // A gap at the top right, and the arrowhead at its end.
        Part(world, "Gap", icon.Transform, ShapeKind.Rect, behind, new Vector2(size * 0.2f, size * 0.3f), new Vector2(size * 0.3f, size * 0.24f), 35f);
        // Has to come after the gap: the two overlap, and the gap's patch would otherwise paint
        // over part of the arrowhead.
        Part(world, "Head", icon.Transform, ShapeKind.Triangle, color, new Vector2(size * 0.06f, size * 0.39f), new Vector2(size * 0.34f, size * 0.3f), -90f);
        return icon;
    }

    /// <summary>A house: the home screen.</summary>
    public static Entity Home(World world, Transform parent, Vector2 position, float size, Color color, Color door)
    {
        var icon = Centered(world, "HomeIcon", parent, position, new Vector2(size, size));
        // The roof's base is at -0.03 and the body's top at 0.05, so they overlap and no seam
        // shows between them.
        Part(world, "Roof", icon.Transform, ShapeKind.Triangle, color, new Vector2(0f, size * 0.2f), new Vector2(size * 0.92f, size * 0.46f));
        var body = Part(world, "Body", icon.Transform, ShapeKind.RoundedRect, color, new Vector2(0f, -size * 0.18f), new Vector2(size * 0.64f, size * 0.46f));
        body.CornerRadius = size * 0.05f;
        // Centre -0.26 and height 0.3 put the door's foot at -0.41, level with the body's; move or
        // resize one and the other must follow.
        var doorway = Part(world, "Door", icon.Transform, ShapeKind.RoundedRect, door, new Vector2(0f, -size * 0.26f), new Vector2(size * 0.18f, size * 0.3f));
        doorway.CornerRadius = size * 0.04f;
        return icon;
    }

    /// <summary>A loudspeaker with sound waves.</summary>
    public static Entity Speaker(World world, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Centered(world, "SpeakerIcon", parent, position, new Vector2(size, size));
        var box = Part(world, "Box", icon.Transform, ShapeKind.RoundedRect, color, new Vector2(-size * 0.26f, 0f), new Vector2(size * 0.22f, size * 0.34f));
        box.CornerRadius = size * 0.04f;
        // Turned 90 degrees, the triangle points left into the box and opens to the right,
        // standing 0.7 tall and 0.34 wide.
        Part(world, "Cone", icon.Transform, ShapeKind.Triangle, color, new Vector2(-size * 0.1f, 0f), new Vector2(size * 0.7f, size * 0.34f), 90f);
        for (int i = 0; i < 2; i++)
        {
            // The 90 degree turn stands each line upright, so its first size is its height: 0.3 at
            // x = 0.2, then 0.5 at x = 0.34, growing away from the cone.
            var wave = Part(world, "Wave", icon.Transform, ShapeKind.Line, color, new Vector2(size * (0.2f + i * 0.14f), 0f),
                new Vector2(size * (0.3f + i * 0.2f), size * 0.07f), 90f);
            wave.Thickness = size * 0.07f;
        }
        return icon;
    }

    /// <summary>A musical note.</summary>
    public static Entity Note(World world, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Centered(world, "NoteIcon", parent, position, new Vector2(size, size));
        Part(world, "Head", icon.Transform, ShapeKind.Circle, color, new Vector2(-size * 0.14f, -size * 0.24f), new Vector2(size * 0.34f, size * 0.28f), 20f);
        var stem = Part(world, "Stem", icon.Transform, ShapeKind.Rect, color, new Vector2(size * 0.01f, size * 0.06f), new Vector2(size * 0.08f, size * 0.62f));
        stem.RaycastTarget = false;
        // Sloping down to the right, its upper end falls at about (0.04, 0.38), which meets the
        // top of the stem at 0.37.
        var flag = Part(world, "Flag", icon.Transform, ShapeKind.Line, color, new Vector2(size * 0.15f, size * 0.28f), new Vector2(size * 0.3f, size * 0.1f), -40f);
        flag.Thickness = size * 0.1f;
        return icon;
    }

    /// <summary>A phone shaking: vibration.</summary>
    public static Entity Vibration(World world, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Centered(world, "VibrationIcon", parent, position, new Vector2(size, size));
        var phone = Part(world, "Phone", icon.Transform, ShapeKind.RoundedRectOutline, color, Vector2.Zero, new Vector2(size * 0.4f, size * 0.7f));
        phone.CornerRadius = size * 0.08f;
        phone.Thickness = size * 0.08f;
        // Stepping by 2 gives just -1 and 1, which mirror the lines to the left and right of the
        // phone.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 2; i++)
            {
                // The outer line of each pair is the shorter, so the shaking fades outwards: x =
                // 0.3 with height 0.32, then x = 0.41 with height 0.22.
                var line = Part(world, "Buzz", icon.Transform, ShapeKind.Line, color,
                    new Vector2(side * size * (0.3f + i * 0.11f), 0f), new Vector2(size * (0.32f - i * 0.1f), size * 0.06f), 90f);
                line.Thickness = size * 0.06f;
            }
        return icon;
    }

    /// <summary>A sheet of paper with lines: a document page.</summary>
    public static Entity Document(World world, Transform parent, Vector2 position, float size, Color color)
    {
        var icon = Centered(world, "DocumentIcon", parent, position, new Vector2(size, size));
        var sheet = Part(world, "Sheet", icon.Transform, ShapeKind.RoundedRectOutline, color, Vector2.Zero, new Vector2(size * 0.62f, size * 0.8f));
        sheet.CornerRadius = size * 0.06f;
        sheet.Thickness = size * 0.08f;
        for (int i = 0; i < 3; i++)
        {
            // The three lines sit at y = 0.16, 0 and -0.16, evenly spaced about the sheet's
            // centre.
            var line = Part(world, "Line", icon.Transform, ShapeKind.Line, color, new Vector2(0f, size * (0.16f - i * 0.16f)), new Vector2(size * 0.34f, size * 0.06f));
            line.Thickness = size * 0.06f;
        }
        return icon;
    }

    /// <summary>A line between two points of an icon.</summary>
    private static void Segment(World world, Transform parent, Vector2 from, Vector2 to, float width, Color color)
    {
        var d = to - from;
        // Atan2 keeps the signs of both differences, so vertical and leftward segments work
        // without a division by zero. The first crack segment, with d = (-0.1, -0.2) times the
        // size, gets about -116.6 degrees.
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // Centred on the midpoint and lengthened by half a width at each end, so neighbouring
        // segments overlap at the corners instead of leaving notches. At size 100 the first one is
        // about 22.4 + 7 = 29.4 long.
        var line = Part(world, "Crack", parent, ShapeKind.Line, color, (from + to) * 0.5f, new Vector2(d.Length() + width, width), angle);
        line.Thickness = width;
    }
}
