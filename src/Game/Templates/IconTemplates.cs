using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The pooled interface objects: icons that fly to the header counters, the mistake mark and
/// the tap circle. Each is a screen-interface element (design pixels) drawn from shapes, tagged
/// with its pool tag; the caller puts it under a canvas.
/// </summary>
public static class IconTemplates
{

    public static void Register(TemplateRegistry templates)
    {
        Add(templates, "GoldIcon", static (w, p) => Icon(w, p, "GoldIcon", ShapeKind.Coin, Palette.IconGold, 96f));
        Add(templates, "HeartIcon", static (w, p) => Icon(w, p, "HeartIcon", ShapeKind.Heart, Palette.IconHeart, 96f));
        Add(templates, "StarIcon", static (w, p) => Icon(w, p, "StarIcon", ShapeKind.Star, Palette.StarYellow, 96f));
        Add(templates, "GemIcon", static (w, p) => Icon(w, p, "GemIcon", ShapeKind.Gem, Palette.Gem, 96f));
        Add(templates, "HintIcon", BuildBulb);
        Add(templates, "TargetIcon", static (w, p) => Magnifier(w, p, "TargetIcon"));
        Add(templates, "LoupeTag", static (w, p) => Magnifier(w, p, "LoupeTag"));
        Add(templates, "Circle", BuildMistakeMark);
        Add(templates, "MistakeTag", static (w, p) => Icon(w, p, "MistakeTag", ShapeKind.Cross, Palette.Mistake, 64f));
        Add(templates, "TapCircle", BuildTapCircle);
    }

    private static void Add(TemplateRegistry templates, string tag, System.Func<World, Transform?, Entity> build) =>
        templates.Register(PoolTemplates.ObjectPrefix + tag, build);

    private static Entity Root(World world, Transform? parent, string tag, float size)
    {
        var root = world.CreateUiEntity(tag, parent);
        root.Tag = tag;
        ((RectTransform)root.Transform).SizeDelta = new Vector2(size, size);
        return root;
    }

    public static Entity Icon(World world, Transform? parent, string tag, ShapeKind shape, Color color, float size)
    {
        var root = Root(world, parent, tag, size);
        var image = root.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        return root;
    }

    /// <summary>The hint's bulb: a glowing globe on a small screw base.</summary>
    private static Entity BuildBulb(World world, Transform? parent)
    {
        var root = Root(world, parent, "HintIcon", 96f);
        Part(world, "Glow", root.Transform, ShapeKind.Circle, Palette.HintGlow.WithAlpha(0.35f), new Vector2(0f, 10f), new Vector2(96f, 96f));
        Part(world, "Globe", root.Transform, ShapeKind.Circle, Palette.HintGlow, new Vector2(0f, 12f), new Vector2(70f, 70f));
        var bulbBase = Part(world, "Base", root.Transform, ShapeKind.RoundedRect, Palette.IconOutline, new Vector2(0f, -32f), new Vector2(34f, 24f));
        bulbBase.CornerRadius = 6f;
        return root;
    }

    /// <summary>The eye glass: a lens ring with a handle.</summary>
    private static Entity Magnifier(World world, Transform? parent, string tag)
    {
        var root = Root(world, parent, tag, 96f);
        var handle = Part(world, "Handle", root.Transform, ShapeKind.Line, Palette.IconOutline, new Vector2(26f, -26f), new Vector2(40f, 16f));
        handle.Thickness = 14f;
        handle.Transform.LocalRotation = -45f;
        Part(world, "Glass", root.Transform, ShapeKind.Circle, Palette.Lens.WithAlpha(0.35f), new Vector2(-8f, 8f), new Vector2(60f, 60f));
        var ring = Part(world, "Ring", root.Transform, ShapeKind.Ring, Palette.Lens, new Vector2(-8f, 8f), new Vector2(64f, 64f));
        ring.Thickness = 10f;
        return root;
    }

    /// <summary>A used mistake: a red disc with a white cross.</summary>
    private static Entity BuildMistakeMark(World world, Transform? parent)
    {
        var root = Root(world, parent, "Circle", 56f);
        // The mistake row shows a circle's cross when this mark's fade-in ends, so the mark fades as a group.
        root.AddComponent<FadeGroup>();
        var disc = root.AddComponent<Image>();
        disc.Shape = ShapeKind.Circle;
        disc.Color = Palette.Mistake;
        disc.RaycastTarget = false;
        Part(world, "Cross", root.Transform, ShapeKind.Cross, Color.White, Vector2.Zero, new Vector2(28f, 28f));
        return root;
    }

    private static Entity BuildTapCircle(World world, Transform? parent)
    {
        var root = Root(world, parent, "TapCircle", 120f);
        root.AddComponent<FadeGroup>().BlocksRaycasts = false;
        var ring = root.AddComponent<Image>();
        ring.Shape = ShapeKind.Ring;
        ring.Thickness = 8f;
        ring.Color = Palette.MistakeRing;
        ring.RaycastTarget = false;
        return root;
    }
}
