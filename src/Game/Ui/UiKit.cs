using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// Small constructors for the scene's interface elements (game screen, panels, popups, lives
/// widget): a rect placed by anchor, pivot, position and size, with a shape or a text on it. Every
/// element is made active under its (still inactive) parent unless said otherwise, so activating
/// a screen's root brings the whole tree up at once.
/// </summary>
internal static class UiKit
{

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An element anchored at one point of its parent, active unless <paramref name="active"/> is false.</summary>
    public static Entity Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null,
        bool active = true)
    {
        var e = world.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.Anchor(anchor);
        rect.Pivot = pivot ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (active) e.SetActive(true);
        return e;
    }

    /// <summary>An active element centred in its parent.</summary>
    public static Entity Centered(World world, string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(world, name, parent, Center, position, size);

    /// <summary>An element covering its whole parent, active unless <paramref name="active"/> is false.</summary>
    public static Entity Stretch(World world, string name, Transform parent, bool active = true)
    {
        var e = world.CreateUiEntity(name, parent);
        ((RectTransform)e.Transform).Stretch();
        if (active) e.SetActive(true);
        return e;
    }

    public static Image Shape(Entity e, ShapeKind shape, Color color, float cornerRadius = 0f, bool raycast = false)
    {
        var image = e.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A centred shape of its own, for icon parts and decorations.</summary>
    public static Image Part(World world, string name, Transform parent, ShapeKind shape, Color color, Vector2 position, Vector2 size, float rotation = 0f)
    {
        var e = Centered(world, name, parent, position, size);
        e.Transform.LocalRotation = rotation;
        return Shape(e, shape, color);
    }

    /// <summary>A text that shrinks to fit its rect rather than overflow it.</summary>
    public static Label Text(Entity e, string text, float fontSize, Color color, float minFontSize = 0f)
    {
        var label = e.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.AutoShrink = true;
        label.MinFontSize = minFontSize > 0f ? minFontSize : fontSize * 0.5f;
        return label;
    }

    /// <summary>A centred text element of its own.</summary>
    public static Label Text(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        float minFontSize = 0f) =>
        Text(Centered(world, name, parent, position, size), text, fontSize, color, minFontSize);

    /// <summary>A rounded button with a caption; activated once the caption is on it. The caption is returned through <paramref name="caption"/>.</summary>
    public static Button CaptionButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color,
        string text, float fontSize, Color textColor, out Label caption)
    {
        var e = Rect(world, name, parent, Center, position, size, active: false);
        Shape(e, ShapeKind.RoundedRect, color, size.Y * 0.3f, raycast: true);
        var button = e.AddComponent<Button>();
        caption = Text(world, name + "Text", e.Transform, Vector2.Zero, size * 0.8f, text, fontSize, textColor, LabelMinFontSize);
        e.SetActive(true);
        return button;
    }

    /// <summary>A label's own smallest font size, for texts that shrink as far as a label lets them.</summary>
    public const float LabelMinFontSize = 10f;

    /// <summary>A dark, slightly lowered copy of a rounded shape behind an element, as its shadow.</summary>
    public static void Shadow(World world, Transform parent, Vector2 position, Vector2 size, float cornerRadius, float drop, float alpha = 0.28f)
    {
        var shadow = Part(world, "Shadow", parent, ShapeKind.RoundedRect, Palette.Shadow.WithAlpha(alpha), position - new Vector2(0f, drop), size);
        shadow.CornerRadius = cornerRadius;
    }

    /// <summary>
    /// A burst of star and dot sparks on the screen canvas, hidden until played: every fourth spark
    /// in <paramref name="accent"/>, the rest in <paramref name="color"/>, alternately big and small.
    /// </summary>
    public static UiBurst Burst(World world, string name, Transform parent, int sparks, Color color, Color accent,
        float radius, float bigSpark, float smallSpark, bool playOnActivate)
    {
        var e = Centered(world, name, parent, Vector2.Zero, new Vector2(10f, 10f));
        for (int i = 0; i < sparks; i++)
        {
            var kind = i % 3 == 2 ? ShapeKind.Circle : ShapeKind.Star;
            float size = i % 2 == 0 ? bigSpark : smallSpark;
            var spark = Part(world, "Spark", e.Transform, kind, i % 4 == 3 ? accent : color, Vector2.Zero, new Vector2(size, size));
            spark.Color = spark.Color.WithAlpha(0f);
        }
        var burst = e.AddComponent<UiBurst>();
        burst.radius = radius;
        burst.playOnActivate = playOnActivate;
        return burst;
    }
}
