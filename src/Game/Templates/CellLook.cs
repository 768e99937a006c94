using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Physics;
using Zindragram.Engine.Rendering;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The look of one board cell, shared by both boards: a rounded square with a soft shadow, its
/// number while hidden and its letter once solved. The parts share one sorting order and differ by a
/// hair of depth, so the cell stays together when the game moves it in front of or behind a dimming plane.
/// </summary>
public static class CellLook
{
    /// <summary>Physics layer of board cells, probed by the board tap.</summary>
    public const int Layer = 8;

    /// <summary>Sorting order of every part of a cell; the dimming plane shares it and sorts by depth, the word frame sits just below it.</summary>
    public const int SortingOrder = 10;

    /// <summary>The parts of a cell the two board kinds share: square, shadow, number badge, the three texts and the collider.</summary>
    public readonly record struct Built(Entity Root, SpriteRenderer Body, SpriteRenderer NumberBadge, TextRenderer Number, TextRenderer Letter,
        TextRenderer Error);

    /// <summary>Builds a cell's look, inactive, without its behaviour.</summary>
    public static Built Build(World world, Transform? parent)
    {
        var root = world.CreateEntity("Slot", parent);
        root.Layer = Layer;
        var body = root.AddComponent<SpriteRenderer>();
        body.Shape = ShapeKind.RoundedRect;
        body.Size = new Vector2(0.9f, 0.9f);
        body.CornerRadius = 0.16f;
        body.SortingOrder = SortingOrder;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = Vector2.One;

        var shadow = Part(world, root, "Shadow", 0.004f);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Shape = ShapeKind.RoundedRect;
        shade.Size = new Vector2(0.9f, 0.9f);
        shade.CornerRadius = 0.16f;
        shade.Offset = new Vector2(0f, -0.06f);
        shade.Color = Palette.CellShade;
        shade.SortingOrder = SortingOrder;
        shadow.SetActive(true);

        var badge = Part(world, root, "NumberBG", -0.002f);
        var badgeShape = badge.AddComponent<SpriteRenderer>();
        badgeShape.Shape = ShapeKind.Circle;
        badgeShape.Size = new Vector2(0.7f, 0.7f);
        badgeShape.SortingOrder = SortingOrder;

        var number = Text(world, root, "NumberText", 0.46f);
        var letter = Text(world, root, "LetterText", 0.62f);
        var error = Text(world, root, "ErrorLetterText", 0.62f);
        error.Color = Palette.WrongLetter;

        return new Built(root, body, badgeShape, number, letter, error);
    }

    internal static Entity Part(World world, Entity root, string name, float z)
    {
        var e = world.CreateEntity(name, root.Transform);
        e.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return e;
    }

    private static TextRenderer Text(World world, Entity root, string name, float size)
    {
        var e = Part(world, root, name, -0.004f);
        var t = e.AddComponent<TextRenderer>();
        t.FontSize = size;
        t.Size = new Vector2(0.9f, 0.9f);
        t.SortingOrder = SortingOrder;
        e.SetActive(name == "NumberText");
        return t;
    }
}
