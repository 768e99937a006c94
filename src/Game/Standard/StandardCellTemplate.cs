using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.Standard;

/// <summary>
/// The standard board's cell: the puzzle cell's look (square, shadow, number and letter) with a
/// purple gem picture in its corner, hidden unless the cell carries the gem. Its texts take the
/// ink of theme 0 here, since the standard cell never recolours its number.
/// </summary>
public static class StandardCellTemplate
{
    public const string Name = "Slot";

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var parts = CellLook.Build(world, parent);
        var colors = world.Services.Get<GameAssets>()?.GameColors;
        var ink = colors is { letterColors.Length: > 0 } && colors.letterColors[0].colors.Length > 0
            ? colors.letterColors[0].colors[0]
            : Palette.Ink;
        parts.Number.Color = ink;
        parts.Letter.Color = ink;

        var gem = CellLook.Part(world, parts.Root, "PurpleGem", -0.006f);
        gem.Transform.LocalPosition = new Vector3(0.3f, 0.3f, -0.006f);
        var gemShape = gem.AddComponent<SpriteRenderer>();
        gemShape.Shape = ShapeKind.Gem;
        gemShape.Size = new Vector2(0.28f, 0.28f);
        gemShape.Color = Palette.StandardGem;
        gemShape.SortingOrder = CellLook.SortingOrder;

        var slot = parts.Root.AddComponent<Slot>();
        slot.spriteRenderer = parts.Body;
        slot.numberText = parts.Number;
        slot.letterText = parts.Letter;
        slot.errorLetterText = parts.Error;
        slot.purpleGem = gem;
        return parts.Root;
    }
}
