using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Templates;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The win panel's gift-card templates, one per kind, in the order the panel holds them (the
/// panel only ever deals the first, the gold card): the shared card look with the card's behaviour on it.
/// </summary>
public static class WinGiftCardTemplates
{
    public const string Prefix = "Templates/WinGiftCard/";

    private static readonly WinGiftCardEnum[] Kinds =
        { WinGiftCardEnum.Coin, WinGiftCardEnum.Life, WinGiftCardEnum.Hint, WinGiftCardEnum.EyeGlass };

    /// <summary>Template names by kind: Coin, Life, Hint, EyeGlass.</summary>
    public static string[] Names => new[] { NameOf(WinGiftCardEnum.Coin), NameOf(WinGiftCardEnum.Life), NameOf(WinGiftCardEnum.Hint), NameOf(WinGiftCardEnum.EyeGlass) };

    public static string NameOf(WinGiftCardEnum kind) => Prefix + kind;

    public static void Register(TemplateRegistry templates)
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            templates.Register(NameOf(k), (world, parent) => Build(world, parent, k));
        }
    }

    /// <summary>Builds an inactive card of <paramref name="winGiftCardEnum"/> under <paramref name="parent"/>.</summary>
    public static Entity Build(World world, Transform? parent, WinGiftCardEnum winGiftCardEnum)
    {
        var (root, button, icon, text) = WinGiftCardLook.Build(world, parent, winGiftCardEnum);
        var card = root.AddComponent<ZindraWinGiftCard>();
        card.winGiftCardEnum = winGiftCardEnum;
        card.collectButton = button;
        card.giftIcon = icon;
        card.giftText = text;
        return root;
    }
}
