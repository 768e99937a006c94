using System;
using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.WinPanelIcons;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The look of a win gift card, shared by both win panels. A card hangs from its top edge: a
/// coloured band, and below it in a row the reward's icon, its text and the collect button. A kind
/// outside the four is refused when the card is built, so a card never shows without a reward.
/// </summary>
public static class WinGiftCardLook
{
    public static readonly Vector2 CardSize = new(760f, 270f);

    // Heights in the card: the coloured band across its top and the row of icon, text and button below it.
    private const float BandHeight = 76f;
    private static readonly float BandY = CardSize.Y / 2f - BandHeight / 2f;
    private const float RowY = -BandHeight / 2f;

    // At most half the band's height, so the band's corners follow the card's.
    private const float Corner = 36f;

    /// <summary>A card's look, inactive and without its behaviour: the card, its collect button, its icon and its reward text.</summary>
    public static (Entity Root, Button Collect, Entity Icon, Label Text) Build(World world, Transform? parent, WinGiftCardEnum winGiftCardEnum)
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

        // Its own layer above the white reward card: a deep shadow and a coloured edge.
        Shadow(world, t, Vector2.Zero, CardSize, Corner, 16f, 0.4f);
        Part(world, "Body", t, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, CardSize).CornerRadius = Corner;
        Part(world, "Band", t, ShapeKind.RoundedRect, Palette.Grape, new Vector2(0f, BandY), new Vector2(CardSize.X, BandHeight)).CornerRadius = Corner;
        Part(world, "BandEdge", t, ShapeKind.Rect, Palette.Grape, new Vector2(0f, BandY - BandHeight / 4f), new Vector2(CardSize.X, BandHeight / 2f));
        var edge = Part(world, "Edge", t, ShapeKind.RoundedRectOutline, Palette.Grape, Vector2.Zero, CardSize);
        edge.CornerRadius = Corner;
        edge.Thickness = 6f;
        var heading = Centered(world, "Heading", t, new Vector2(0f, BandY), new Vector2(520f, 66f));
        Text(heading, "YOUR GIFT", 50f, Palette.Card, 40f);

        // Below the band, in a row: the reward's icon, its text and the collect button.
        Part(world, "IconGlow", t, ShapeKind.Circle, Palette.GoldGlow, new Vector2(-250f, RowY), new Vector2(164f, 164f));
        var icon = Icon(world, t, winGiftCardEnum);

        var value = Centered(world, "GiftText", t, new Vector2(-40f, RowY), new Vector2(210f, 100f));
        var text = Text(value, "", 80f, Palette.Ink, 48f);

        var button = BigButton(world, "CollectButton", t, new Vector2(210f, RowY + 5f), new Vector2(290f, 110f),
            Palette.Mint, Palette.MintDark, "COLLECT", 50f, out _, out _);

        return (root, button, icon, text);
    }

    private static Entity Icon(World world, Transform card, WinGiftCardEnum kind)
    {
        var at = new Vector2(-250f, RowY);
        return kind switch
        {
            WinGiftCardEnum.Coin => Coin(world, "GiftIcon", card, at, 124f),
            WinGiftCardEnum.Life => HeartIcon(world, "GiftIcon", card, at, 116f),
            WinGiftCardEnum.Hint => Named(ScreenIcons.Bulb(world, card, at, 130f)),
            _ => Named(ScreenIcons.Magnifier(world, card, at, 124f, Palette.Ink)),
        };
    }

    private static Entity Named(Entity icon)
    {
        icon.Name = "GiftIcon";
        return icon;
    }
}
