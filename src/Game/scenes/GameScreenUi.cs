using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Scenes;

/// <summary>
/// Small constructors for the game screen's interface elements: a rect placed by anchor, pivot,
/// position and size, with a shape or a text on it. Every element is made active under its
/// (still inactive) parent, so activating the screen's root brings the whole tree up at once.
/// </summary>
internal static class GameScreenUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An active element anchored at one point of its parent.</summary>
    public static Entity Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var e = world.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.Anchor(anchor);
        rect.Pivot = pivot ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        e.SetActive(true);
        return e;
    }

    /// <summary>An active element centred in its parent.</summary>
    public static Entity Centered(World world, string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(world, name, parent, Center, position, size);

    /// <summary>An active element covering its whole parent.</summary>
    public static Entity Stretch(World world, string name, Transform parent)
    {
        var e = world.CreateUiEntity(name, parent);
        ((RectTransform)e.Transform).Stretch();
        e.SetActive(true);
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

    /// <summary>A dark, slightly lowered copy of a rounded shape behind an element, as its shadow.</summary>
    public static void Shadow(World world, Transform parent, Vector2 position, Vector2 size, float cornerRadius, float drop, float alpha = 0.28f)
    {
        var shadow = Part(world, "Shadow", parent, ShapeKind.RoundedRect, new Color(0f, 0f, 0f, alpha), position - new Vector2(0f, drop), size);
        shadow.CornerRadius = cornerRadius;
    }

    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new System.ArgumentException("Not a colour: " + hex, nameof(hex));
}
