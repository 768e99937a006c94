using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Scenes;
using static Zindragram.Scenes.UiKit;
using static Zindragram.ZindraGram.Win.WinPanelIcons;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The win panel's gift-card templates, one per kind, in the order the panel holds them (the
/// panel only ever deals the first, the gold card). A card hangs from its top edge: a coloured
/// band, the reward's icon, its text and the collect button. A kind outside the four is refused
/// when the card is built, so a card never shows without a reward.
/// </summary>
public static class WinGiftCardTemplates
{
    public const string Prefix = "Prefabs/WinGiftCard/";

    public static readonly Vector2 CardSize = new(600f, 640f);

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
        ArgumentNullException.ThrowIfNull(world);
        if (!Enum.IsDefined(winGiftCardEnum))
            throw new ArgumentOutOfRangeException(nameof(winGiftCardEnum), winGiftCardEnum,
                "expected a gift-card kind: Coin, Life, Hint or EyeGlass");

        var root = world.CreateUiEntity("WinGiftCard" + winGiftCardEnum, parent);
        var rect = (RectTransform)root.Transform;
        rect.Pivot = Top;
        rect.SizeDelta = CardSize;
        var t = root.Transform;

        Shadow(world, t, Vector2.Zero, CardSize, 56f, 14f, 0.35f);
        Part(world, "Body", t, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, CardSize).CornerRadius = 56f;
        Part(world, "Band", t, ShapeKind.RoundedRect, Palette.Grape, new Vector2(0f, 250f), new Vector2(CardSize.X, 140f)).CornerRadius = 56f;
        Part(world, "BandEdge", t, ShapeKind.Rect, Palette.Grape, new Vector2(0f, 200f), new Vector2(CardSize.X, 40f));
        var heading = Centered(world, "Heading", t, new Vector2(0f, 250f), new Vector2(520f, 90f));
        Text(heading, "YOUR GIFT", 60f, Palette.Card, 40f);

        Part(world, "IconGlow", t, ShapeKind.Circle, Palette.GoldGlow, new Vector2(0f, 50f), new Vector2(250f, 250f));
        var icon = Icon(world, t, winGiftCardEnum);

        var value = Centered(world, "GiftText", t, new Vector2(0f, -120f), new Vector2(500f, 110f));
        var text = Text(value, "", 96f, Palette.Ink, 56f);

        var button = BigButton(world, "CollectButton", t, new Vector2(0f, -240f), new Vector2(420f, 130f),
            Palette.Mint, Palette.MintDark, "COLLECT", 60f, out _, out _);

        var card = root.AddComponent<ZindraWinGiftCard>();
        card.winGiftCardEnum = winGiftCardEnum;
        card.collectButton = button;
        card.giftIcon = icon;
        card.giftText = text;
        return root;
    }

    private static Entity Icon(World world, Transform card, WinGiftCardEnum kind)
    {
        var at = new Vector2(0f, 50f);
        return kind switch
        {
            WinGiftCardEnum.Coin => Coin(world, "GiftIcon", card, at, 190f),
            WinGiftCardEnum.Life => HeartIcon(world, "GiftIcon", card, at, 180f),
            WinGiftCardEnum.Hint => Named(ScreenIcons.Bulb(world, card, at, 200f)),
            _ => Named(ScreenIcons.Magnifier(world, card, at, 190f, Palette.Ink)),
        };
    }

    private static Entity Named(Entity icon)
    {
        icon.Name = "GiftIcon";
        return icon;
    }
}
