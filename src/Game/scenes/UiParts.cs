using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Scenes;

/// <summary>
/// Small builders of interface elements for the scene builders. Every element is created active
/// under its parent unless said otherwise; a parent that is still inactive runs the creation
/// hooks of the whole subtree when it is activated.
/// </summary>
internal static class UiParts
{
    /// <summary>An element anchored at <paramref name="anchor"/> of its parent, centred <paramref name="offset"/> from it.</summary>
    public static Entity Element(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, bool active = true)
    {
        var e = world.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.Anchor(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        if (active) e.SetActive(true);
        return e;
    }

    /// <summary>An element over the whole of its parent.</summary>
    public static Entity Stretched(World world, string name, Transform parent, bool active = true)
    {
        var e = world.CreateUiEntity(name, parent);
        ((RectTransform)e.Transform).Stretch();
        if (active) e.SetActive(true);
        return e;
    }

    public static Image Shape(World world, string name, Transform parent, Vector2 offset, Vector2 size, ShapeKind shape, Color color)
    {
        var e = Element(world, name, parent, Half, offset, size, active: false);
        var image = e.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        e.SetActive(true);
        return image;
    }

    public static Label Text(World world, string name, Transform parent, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var e = Element(world, name, parent, Half, offset, size, active: false);
        var label = e.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.AutoShrink = true;
        e.SetActive(true);
        return label;
    }

    /// <summary>A rounded button with a caption; the caption is returned through <paramref name="caption"/>.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 offset, Vector2 size, Color color,
        string text, float fontSize, Color textColor, out Label caption)
    {
        var e = Element(world, name, parent, Half, offset, size, active: false);
        var face = e.AddComponent<Image>();
        face.Shape = ShapeKind.RoundedRect;
        face.CornerRadius = size.Y * 0.3f;
        face.Color = color;
        var button = e.AddComponent<Button>();
        caption = Text(world, name + "Text", e.Transform, Vector2.Zero, size * 0.8f, text, fontSize, textColor);
        e.SetActive(true);
        return button;
    }

    public static readonly Vector2 Half = new(0.5f, 0.5f);
}
