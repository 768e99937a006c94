using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Templates;

/// <summary>
/// The word frame's look, shared by both boards: a rounded outline on a world canvas, sorted with
/// the cells so that it draws in front of them at its depth of -0.15.
/// </summary>
public static class HighlightFrameLook
{
    /// <summary>Canvas units of one cell on the frame's world canvas.</summary>
    public const float CellUnits = 100f;

    /// <summary>The frame's look without its behaviour: the world canvas, the rim's rect and its image.</summary>
    public static (Entity Root, RectTransform Rim, Image Image) Build(World world, Transform? parent)
    {
        var canvas = Canvas.CreateWorld(world, "HighlightFrame", new Vector2(100f, 100f), CellLook.SortingOrder, parent);
        var root = canvas.Entity;

        var rim = world.CreateUiEntity("Frame", root.Transform);
        var rect = (RectTransform)rim.Transform;
        var image = rim.AddComponent<Image>();
        image.Shape = ShapeKind.RoundedRectOutline;
        image.CornerRadius = 24f;
        // Thin: where the frame crosses the cells of crossing words it runs in their bottom or
        // top tenth, clear of their numbers and letters.
        image.Thickness = 5f;
        image.Color = new Color(1f, 0.54f, 0.24f, 1f);
        image.RaycastTarget = false;
        rim.SetActive(true);

        return (root, rect, image);
    }
}
