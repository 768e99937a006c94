using Zindragram.Engine.Core;
using Zindragram.Templates;

namespace Zindragram.ZindraGram.Board;

/// <summary>The puzzle board's cell template: the shared cell look with the cell's behaviour on it.</summary>
public static class CellTemplate
{
    public const string Name = "ZindraSlot";

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var parts = CellLook.Build(world, parent);
        var slot = parts.Root.AddComponent<ZindraSlot>();
        slot.spriteRenderer = parts.Body;
        slot.numberText = parts.Number;
        slot.letterText = parts.Letter;
        slot.errorLetterText = parts.Error;
        slot.numberBG = parts.NumberBadge;
        return parts.Root;
    }
}
