using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Ui;

/// <summary>The pointing hand of the tutorial and of the showcase overlays.</summary>
internal static class HandIcon
{
    /// <summary>
    /// A pointing hand drawn from shapes, inactive, its fingertip on the element's pivot, tilted a
    /// little, with a ring round the fingertip; <paramref name="body"/> is the hand without the ring.
    /// </summary>
    public static Entity Build(World world, Transform parent, out Entity body)
    {
        var hand = Rect(world, "Hand", parent, Center, Vector2.Zero, new Vector2(10f, 10f), active: false);
        hand.Transform.LocalRotation = -18f;
        body = Centered(world, "Body", hand.Transform, Vector2.Zero, new Vector2(10f, 10f));
        // Outline first, then the skin over it.
        HandShape(world, body.Transform, Palette.Ink, 7f);
        HandShape(world, body.Transform, Palette.HandSkin, 0f);
        var nail = Part(world, "Nail", body.Transform, ShapeKind.RoundedRect, Palette.HandNail, new Vector2(0f, -24f), new Vector2(22f, 22f));
        nail.CornerRadius = 9f;
        var ring = Part(world, "TapRing", hand.Transform, ShapeKind.Ring, Palette.Paper.WithAlpha(0.9f), Vector2.Zero, new Vector2(70f, 70f));
        ring.Thickness = 6f;
        return hand;
    }

    private static void HandShape(World world, Transform parent, Color color, float grow)
    {
        Bar(world, parent, "Finger", color, new Vector2(0f, -62f), new Vector2(46f, 130f), grow, 0f);
        Bar(world, parent, "Palm", color, new Vector2(30f, -160f), new Vector2(120f, 110f), grow, 0f);
        Bar(world, parent, "Knuckle1", color, new Vector2(44f, -110f), new Vector2(40f, 64f), grow, 0f);
        Bar(world, parent, "Knuckle2", color, new Vector2(78f, -118f), new Vector2(38f, 58f), grow, 0f);
        Bar(world, parent, "Thumb", color, new Vector2(-22f, -150f), new Vector2(38f, 86f), grow, 38f);
    }

    private static void Bar(World world, Transform parent, string name, Color color, Vector2 position, Vector2 size, float grow, float rotation)
    {
        var bar = Part(world, name, parent, ShapeKind.RoundedRect, color, position, size + new Vector2(grow * 2f, grow * 2f), rotation);
        bar.CornerRadius = (size.X + grow * 2f) * 0.5f;
    }

}
