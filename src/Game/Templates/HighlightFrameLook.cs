using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The word frame's look, shared by both boards: a rounded outline on a world canvas, hanging a
/// margin beyond the word's cells. Across a crossing that margin reaches into the cells beside the
/// word, so the frame is drawn beneath every cell: it shows in the gaps and around the word, and
/// never over a cell of another word.
/// </summary>
public static class HighlightFrameLook
{
    /// <summary>Just below the cells' sorting order, above the backgrounds, whatever the frame's depth.</summary>
    public const int SortingOrder = CellLook.SortingOrder - 1;

    /// <summary>Canvas units of one cell on the frame's world canvas.</summary>
    public const float CellUnits = 100f;

    /// <summary>The frame's look without its behaviour: the world canvas, the rim's rect and its image.</summary>
    public static (Entity Root, RectTransform Rim, Image Image) Build(World world, Transform? parent)
    {
        var canvas = Canvas.CreateWorld(world, "HighlightFrame", new Vector2(100f, 100f), SortingOrder, parent);
        var root = canvas.Entity;

        var rim = world.CreateUiEntity("Frame", root.Transform);
        var rect = (RectTransform)rim.Transform;
        var image = rim.AddComponent<Image>();
        image.Shape = ShapeKind.RoundedRectOutline;
        image.CornerRadius = 24f;
        image.Thickness = 5f;
        image.Color = Palette.HighlightFrame;
        image.RaycastTarget = false;
        rim.SetActive(true);

        return (root, rect, image);
    }
}
