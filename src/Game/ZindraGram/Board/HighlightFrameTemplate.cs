using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.ZindraGram.Board;

/// <summary>
/// The word frame: a rounded outline on a world canvas, sorted with the cells so that it draws
/// in front of them at its depth of -0.15.
/// </summary>
public static class HighlightFrameTemplate
{
    public const string Name = "ZindraHighlightFrame";

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var (root, rect, image) = BuildParts(world, parent);
        var frame = root.AddComponent<ZindraHighlightFrame>();
        frame.targetRect = rect;
        frame.frameImage = image;
        return root;
    }

    /// <summary>The frame's look without its behaviour: the world canvas, the rim's rect and its image.</summary>
    public static (Entity Root, RectTransform Rim, Image Image) BuildParts(World world, Transform? parent)
    {
        var canvas = Canvas.CreateWorld(world, "HighlightFrame", new Vector2(100f, 100f), CellTemplate.SortingOrder, parent);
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
