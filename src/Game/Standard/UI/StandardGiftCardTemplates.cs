using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Templates;

namespace Zindragram.Standard.UI;

/// <summary>The standard win panel's gift-card templates: the puzzle's card look with the standard card's behaviour, Coin first.</summary>
public static class StandardGiftCardTemplates
{
    public const string Prefix = "Templates/StandardWinGiftCard/";

    private static readonly WinGiftCardEnum[] Kinds = { WinGiftCardEnum.Coin, WinGiftCardEnum.Life, WinGiftCardEnum.Hint, WinGiftCardEnum.EyeGlass };

    /// <summary>Template names in the panel's order; the panel deals only the first.</summary>
    public static string[] Names => new[] { Prefix + Kinds[0], Prefix + Kinds[1], Prefix + Kinds[2], Prefix + Kinds[3] };

    public static void Register(TemplateRegistry templates)
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            templates.Register(Prefix + k, (world, parent) =>
            {
                var (root, button, icon, text) = WinGiftCardLook.Build(world, parent, k);
                var card = root.AddComponent<WinGiftCard>();
                card.winGiftCardEnum = k;
                card.collectButton = button;
                card.giftIcon = icon;
                card.giftText = text;
                return root;
            });
        }
    }
}
