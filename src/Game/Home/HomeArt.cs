using System;
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Home.LuckyWheel;
using Zindragram.Ui;

namespace Zindragram.Home;

/// <summary>The side of a speech bubble whose tail points at its feature.</summary>
internal enum BubbleTail { Up, Left, Right }

/// <summary>
/// The look of the home screen's rewards: the feature buttons' cards, the popups (the game
/// screen's backdrop and card), the prize icons by kind and the meters' bars. Sizes are design
/// pixels of the 1080x1920 canvas.
/// </summary>
internal static class HomeArt
{
    /// <summary>The room a popup's heading leaves above it for the badge over the card's top edge.</summary>
    public const float HeadingGapAbove = 144f;

    /// <summary>A home feature button: a rounded dark card with an edge that takes the presses.</summary>
    public static Button FeatureCard(World world, Entity e, Vector2 size)
    {
        var edge = Part(world, "Edge", e.Transform, ShapeKind.RoundedRect, Palette.FeatureEdge, Vector2.Zero, size);
        edge.CornerRadius = 40f;
        var face = Part(world, "Face", e.Transform, ShapeKind.RoundedRect, Palette.FeatureFace, Vector2.Zero, size - new Vector2(8f, 8f));
        face.CornerRadius = 36f;
        face.RaycastTarget = true;
        var button = e.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = Button.DefaultPressedScale;
        return button;
    }

    /// <summary>The icon of a prize kind.</summary>
    public static Entity PrizeIcon(World world, Transform parent, LuckyWheelPrizeEnum kind, Vector2 position, float size) => kind switch
    {
        LuckyWheelPrizeEnum.Coin => WinPanelIcons.Coin(world, "CoinIcon", parent, position, size),
        LuckyWheelPrizeEnum.Heart => PanelIcons.Heart(world, parent, position, size, Palette.Heart),
        LuckyWheelPrizeEnum.Hint => ScreenIcons.Bulb(world, parent, position, size),
        _ => ScreenIcons.Magnifier(world, parent, position, size, Palette.Ink),
    };

    /// <summary>A meter: the bar, its "n/max" text on it, and a ready text in its place, hidden.</summary>
    public static (Slider Bar, Label Text, Entity Ready) Meter(World world, Transform parent, Vector2 position, float width, Color fill, string ready)
    {
        var bar = WinPanelIcons.Bar(world, "Slider", parent, position, new Vector2(width, 48f), fill);
        bar.Entity.AddComponent<FadeGroup>();
        var text = Text(world, "SliderText", bar.Transform, Vector2.Zero, new Vector2(width - 20f, 44f), "0/9", 36f, Palette.Ink, 20f);
        var readyEntity = Centered(world, "ReadyText", parent, position, new Vector2(width, 56f));
        Text(readyEntity, ready, 44f, Palette.StarGold, 24f);
        readyEntity.SetActive(false);
        return (bar, text, readyEntity);
    }

    /// <summary>A meter's card on the home screen.</summary>
    public static readonly Vector2 MeterCardSize = new(330f, 224f);

    /// <summary>The room between a home card's outer edge and what it holds.</summary>
    public const float CardInset = 20f;

    /// <summary>
    /// A meter's card on the home screen in two rows, each clear of the card's edge: its picture
    /// beside its two-line caption, then its small icon beside the bar; and its first-use bubble
    /// under the card.
    /// </summary>
    public static MeterCardParts MeterCard(World world, Entity card, Action<Transform, Vector2> picture, string caption,
        Func<Transform, Vector2, Entity> smallIcon, Color fill, string ready, string bubbleText)
    {
        const float pictureSize = 120f, iconSize = 60f;
        var size = MeterCardSize;
        var t = card.Transform;
        var button = FeatureCard(world, card, size);
        float left = -size.X * 0.5f + CardInset, right = size.X * 0.5f - CardInset;
        var rows = new RowStack(size.Y * 0.5f, gap: 4f);
        float pictureY = rows.Next(pictureSize, gapAbove: CardInset);
        float pictureRight = left + pictureSize;
        picture(t, new Vector2(left + pictureSize * 0.5f, pictureY));
        // The caption's two lines fill the rest of the row, a little above the picture's middle.
        float captionLeft = pictureRight + 10f;
        Text(world, "Caption", t, new Vector2((captionLeft + right) * 0.5f, pictureY + 14f), new Vector2(right - captionLeft, 90f), caption, 38f,
            Palette.Paper, 20f).Wrap = true;
        float barY = rows.Next(iconSize);
        var icon = smallIcon(t, new Vector2(left + iconSize * 0.5f, barY));
        float barLeft = left + iconSize + 14f;
        var (bar, text, readyText) = Meter(world, t, new Vector2((barLeft + right) * 0.5f, barY), right - barLeft, fill, ready);
        var bubble = Bubble(world, t, size, bubbleText, BubbleTail.Up, size.X);
        return new MeterCardParts(button, bar, text, readyText, bubble, icon);
    }

    /// <summary>The room below a meter intro's last button.</summary>
    private const float IntroMargin = 45f;

    /// <summary>
    /// A meter's intro popup: its heading, the message, the meter's icon beside its bar, "Got it" and
    /// the free offer for an advertisement; <paramref name="badgeIcon"/> draws into the badge.
    /// </summary>
    public static MeterIntroParts MeterIntro(World world, Transform layer, string name, string heading, Action<Transform> badgeIcon,
        Func<Transform, Vector2, Entity> icon, Color fill, string freeName, string freeCaption)
    {
        var (panel, group, card, badge, rows) = Popup(world, name, layer, new Vector2(860f, 900f), heading, gap: 30f);
        badgeIcon(badge);
        var c = card.Transform;
        var info = PanelUi.Body(world, c, rows.Next(120f, gapAbove: 34f), "", 720f, 120f, 46f);
        float meterY = rows.Next(80f, gapAbove: 40f);
        icon(c, new Vector2(-300f, meterY));
        var (bar, text, _) = Meter(world, c, new Vector2(40f, meterY), 560f, fill, "");
        var buttonSize = new Vector2(560f, 130f);
        var gotIt = ActionButton(world, "GotItButton", c, new Vector2(0f, rows.Next(buttonSize.Y, gapAbove: 55f)), buttonSize, Palette.BlueButton,
            "Got it", out _);
        var free = ActionButton(world, freeName, c, new Vector2(0f, rows.Next(buttonSize.Y)), buttonSize, Palette.GreenButton, freeCaption, out _);
        AdTag(world, free.Transform, new Vector2(-210f, 0f));
        return new MeterIntroParts(panel, group, card, info, bar, text, gotIt, free, new CardFit(card, IntroMargin));
    }

    private const float BubbleHeight = 110f;

    /// <summary>
    /// A small speech bubble next to its card, hidden: the first-use hint. Its tail points at the
    /// card: a bubble with its tail up sits under the card, one with its tail left or right beside it.
    /// </summary>
    public static Entity Bubble(World world, Transform card, Vector2 cardSize, string text, BubbleTail tail, float width)
    {
        // Between the card's edge and the bubble's side, where the tail reaches across to the card.
        const float reach = 20f;
        var position = tail switch
        {
            BubbleTail.Left => new Vector2(cardSize.X * 0.5f + reach + width * 0.5f, 0f),
            BubbleTail.Right => new Vector2(-(cardSize.X * 0.5f + reach + width * 0.5f), 0f),
            _ => new Vector2(0f, -(cardSize.Y * 0.5f + reach + BubbleHeight * 0.5f)),
        };
        var bubble = Centered(world, "InfoBubble", card, position, new Vector2(width, BubbleHeight));
        var face = Part(world, "Face", bubble.Transform, ShapeKind.RoundedRect, Palette.Paper, Vector2.Zero, new Vector2(width, BubbleHeight));
        face.CornerRadius = 30f;
        var (at, turn) = tail switch
        {
            BubbleTail.Left => (new Vector2(-width * 0.5f - 10f, 0f), 90f),
            BubbleTail.Right => (new Vector2(width * 0.5f + 10f, 0f), -90f),
            _ => (new Vector2(0f, BubbleHeight * 0.5f + 10f), 0f),
        };
        Part(world, "Tail", bubble.Transform, ShapeKind.Triangle, Palette.Paper, at, new Vector2(40f, 24f), turn);
        Text(world, "Text", bubble.Transform, Vector2.Zero, new Vector2(width - 30f, 90f), text, 36f, Palette.Ink, 20f).Wrap = true;
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// A popup over the whole screen: the dimmed backdrop, a card with a badge and a heading; inactive.
    /// Its rows go on from the heading down, <paramref name="gap"/> apart unless a row asks otherwise.
    /// </summary>
    public static (Entity Panel, FadeGroup Group, Entity Card, Transform Badge, RowStack Rows) Popup(World world, string name,
        Transform canvas, Vector2 cardSize, string heading, float gap)
    {
        var panel = PanelUi.Backdrop(world, name, canvas, out var group);
        var card = PanelUi.Card(world, "PopUp", panel.Transform, Vector2.Zero, cardSize);
        var badge = PanelUi.Badge(world, card.Transform, cardSize.Y);
        var rows = new RowStack(cardSize.Y * 0.5f, gap);
        PanelUi.Heading(world, card.Transform, rows.Next(PanelUi.HeadingRow, gapAbove: HeadingGapAbove), heading);
        return (panel, group, card, badge, rows);
    }

    /// <summary>A big coloured button with a caption.</summary>
    public static Button ActionButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Color face, string caption,
        out Label label)
    {
        var button = PanelUi.BigButton(world, name, parent, position, size, face);
        label = PanelUi.Caption(world, button.Transform, Vector2.Zero, size * new Vector2(0.84f, 0.7f), caption, 54f, Color.White);
        return button;
    }

    /// <summary>The little play-triangle tag of an advertisement offer, at the left end of a button.</summary>
    public static void AdTag(World world, Transform button, Vector2 position)
    {
        Part(world, "AdDisc", button, ShapeKind.Circle, Palette.AdDisc, position, new Vector2(64f, 64f));
        Part(world, "AdPlay", button, ShapeKind.Triangle, Color.White, position + new Vector2(4f, 0f), new Vector2(30f, 30f), -90f);
    }
}

/// <summary>What a meter's card on the home screen is built of.</summary>
internal sealed record MeterCardParts(Button Button, Slider Bar, Label BarText, Entity Ready, Entity Bubble, Entity SmallIcon);

/// <summary>What a meter's intro popup is built of; <see cref="Fit"/> closes its card up around a hidden free offer.</summary>
internal sealed record MeterIntroParts(Entity Panel, FadeGroup Group, Entity Card, Label Info, Slider Bar, Label BarText, Button GotIt, Button Free,
    CardFit Fit);
