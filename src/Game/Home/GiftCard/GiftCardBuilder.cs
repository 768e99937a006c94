/*
 * Assembles the entity trees of the gem meter and the flip game and hands their pieces to
 * GiftCardManager and GiftCardPanel, which hold the behaviour. Register has to run before a panel
 * deals, because GiftCardPanel asks the template registry for its cards by the names in Templates.
 * Build and BuildPanel leave their roots inactive, so the caller decides when each appears. Cards,
 * their places and the collector share CardSize, so a card moved to the local origin of a place
 * covers it exactly.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Home.LuckyWheel;
using Zindragram.Ui;

namespace Zindragram.Home.GiftCard;

/// <summary>
/// Builds the gem meter's button on the home screen and its intro popup, the flip game's panel
/// (four card places, the collector in the middle, the tap hint) and the four card templates.
/// </summary>
public static class GiftCardBuilder
{
    public const string Prefix = "Templates/GiftCard/";
    public static readonly Vector2 CardSize = new(300f, 420f);

    /// <summary>Template names in the panel's order: life, hint, eye glass, gold.</summary>
    public static readonly string[] Templates = { Prefix + "Life", Prefix + "Hint", Prefix + "Target", Prefix + "Coin" };
    /// <summary>
    /// Read by the same index as Templates and texts, so the three must be reordered together. The
    /// order is also the one GiftCardPanel.SelectGiftCards counts on (0 life, 1 hint, 2 target, 3
    /// coin), which is not the numbering of GiftCardEnum, where Coin is 0.
    /// </summary>
    private static readonly GiftCardEnum[] kinds = { GiftCardEnum.Life, GiftCardEnum.Hint, GiftCardEnum.Target, GiftCardEnum.Coin };
    private static readonly string[] texts = { "15 min", "x1", "x1", "x25" };

    /// <summary>
    /// Builds no card yet: each registered function makes a new one whenever its template is built.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        for (int i = 0; i < kinds.Length; i++)
        {
            // Copied into locals of the loop body because the lambda runs later. The loop's i is
            // shared by all the lambdas and stands at 4 after the loop, so reading kinds[i] inside
            // one would go out of range.
            var kind = kinds[i];
            string text = texts[i];
            templates.Register(Templates[i], (world, parent) => Card(world, parent, kind, text));
        }
    }

    public static GiftCardManager Build(World world, Transform featureParent, Transform popupLayer)
    {
        // Anchored to the top right corner. The X of -20 is the resting place that
        // GiftCardManager.MoveIn slides back to, after OnCreate has put the meter at 300, so the
        // two values must agree.
        var e = Rect(world, "GiftCardManager", featureParent, new Vector2(1f, 1f), new Vector2(-20f, HomeRewards.MetersTop), HomeArt.MeterCardSize,
            new Vector2(1f, 1f), active: false);
        // The two lambdas draw the picture and the small icon at positions that MeterCard works
        // out from its own rows.
        var card = HomeArt.MeterCard(world, e, (t, at) => Cards(world, t, at, 90f), "Flip &\nWin", (t, at) => Gem(world, t, at, 60f), Palette.Grape,
            "READY!", "Flip the cards!");

        var manager = e.AddComponent<GiftCardManager>();
        manager.giftCardButton = card.Button;
        manager.gemSlider = card.Bar;
        manager.gemSliderText = card.BarText;
        manager.readyText = card.Ready;
        manager.readyInfoBubble = card.Bubble;
        manager.gemIconTransform = card.SmallIcon.Transform;
        manager.rectTransform = (RectTransform)e.Transform;

        // The message and the bar get their real contents in GiftCardManager.OpenIntroPanel, each
        // time the intro opens.
        var intro = HomeArt.MeterIntro(world, popupLayer, "GiftCardIntro", "Flip & Win!", badge => Cards(world, badge, Vector2.Zero, 120f),
            (t, at) => Gem(world, t, at, 80f), Palette.Grape, "FreeFlipButton", "Free flip");
        manager.introPanel = intro.Panel;
        manager.introCanvasGroup = intro.Group;
        manager.introPopup = intro.Card;
        manager.gotItButton = intro.GotIt;
        manager.freeFlipButton = intro.Free;
        manager.introGemSlider = intro.Bar;
        manager.introGemSliderText = intro.BarText;
        manager.infoText = intro.Info;
        return manager;
    }

    /// <summary>The gem of the meter and its intro.</summary>
    private static Entity Gem(World world, Transform parent, Vector2 position, float size)
    {
        var gem = Centered(world, "GemIcon", parent, position, new Vector2(size, size));
        Shape(gem, ShapeKind.Gem, Palette.Gem);
        return gem;
    }

    /// <summary>The flip game's panel over the whole screen on the home backdrop, inactive; it deals when it is activated.</summary>
    public static GiftCardPanel BuildPanel(World world, Transform layer)
    {
        var panel = Stretch(world, "GiftCardPanel", layer, active: false);
        // Takes the raycasts over the whole screen, so presses beside the cards end here and not
        // on the home screen behind.
        Shape(panel, ShapeKind.Rect, Palette.HomeBackground, raycast: true);
        var p = panel.Transform;
        // From the screen's top edge down: the title, the two rows of card places, the tap hint.
        var rows = new RowStack(ScreenLayout.DesignHeight * 0.5f, gap: 60f);
        // Each call to Next moves the stack further down, so the order of these calls is the order
        // on the screen. A gapAbove replaces the default gap of 60 for that row only.
        Text(world, "Title", p, new Vector2(0f, rows.Next(130f, gapAbove: 255f)), new Vector2(900f, 130f), "FLIP & WIN", 96f, Palette.StarGold, 48f);
        float upperY = rows.Next(CardSize.Y, gapAbove: 115f);
        float lowerY = rows.Next(CardSize.Y);
        var places = new Transform?[GiftCardPanel.Cards];
        for (int i = 0; i < places.Length; i++)
        {
            // Places 0 and 1 are the upper left and right, 2 and 3 the lower ones. The column
            // centres are 380 apart and a card is 300 wide, which leaves 80 between the columns.
            var at = new Vector2(i % 2 == 0 ? -190f : 190f, i < 2 ? upperY : lowerY);
            places[i] = Centered(world, "GiftCardParent" + (i + 1), p, at, CardSize).Transform;
        }
        // The cards are gathered halfway between the two rows.
        var collector = Centered(world, "Collector", p, new Vector2(0f, (upperY + lowerY) * 0.5f), CardSize).Transform;
        var tap = Centered(world, "TapToFlip", p, new Vector2(0f, rows.Next(90f, gapAbove: 135f)), new Vector2(800f, 90f));
        Text(tap, "Tap a card to flip it", 56f, Palette.Paper, 28f);
        // Shown by GiftCardPanel at the end of the deal, when the card buttons become
        // interactable.
        tap.SetActive(false);
        var game = panel.AddComponent<GiftCardPanel>();
        game.giftCardParents = places;
        game.collectorTransform = collector;
        // The panel gets its own array, so changing its template names leaves the shared Templates
        // as they are.
        game.giftCardTemplates = (string[])Templates.Clone();
        game.tapToFlip = tap;
        return game;
    }

    /// <summary>
    /// Splits the card into two levels because a turn scales both: GiftCard stretches the root in
    /// height and squashes the "Turn" child in width. Both faces hang under "Turn", so they narrow
    /// together, while the button and its hit area on the root keep their full width even when the
    /// card is edge-on.
    /// </summary>
    private static Entity Card(World world, Transform? parent, GiftCardEnum kind, string valueText)
    {
        var root = world.CreateUiEntity("GiftCard" + kind, parent);
        ((RectTransform)root.Transform).SizeDelta = CardSize;
        var t = root.Transform;
        var hit = Shape(root, ShapeKind.RoundedRect, Palette.HitArea, 40f, raycast: true);
        var turn = Centered(world, "Turn", t, Vector2.Zero, CardSize);
        var tt = turn.Transform;
        Shadow(world, tt, Vector2.Zero, CardSize, 40f, 10f, 0.3f);
        var front = Centered(world, "Front", tt, Vector2.Zero, CardSize);
        Face(world, front.Transform, Palette.GoldGlow, Palette.Paper);
        // The icons are drawn by the lucky wheel's prize kinds, so the card's kind is translated
        // first; Life becomes Heart, and Target falls to the default arm.
        var prize = kind switch
        {
            GiftCardEnum.Coin => LuckyWheelPrizeEnum.Coin,
            GiftCardEnum.Life => LuckyWheelPrizeEnum.Heart,
            GiftCardEnum.Hint => LuckyWheelPrizeEnum.Hint,
            _ => LuckyWheelPrizeEnum.Target,
        };
        // From the card's top edge: the prize's icon over its amount.
        var rows = new RowStack(CardSize.Y * 0.5f, gap: 45f);
        HomeArt.PrizeIcon(world, front.Transform, prize, new Vector2(0f, rows.Next(160f, gapAbove: 80f)), 160f);
        // SelectGiftCards sets a dealt card's kind but not its text, so the text given here stays
        // until SetValues is called.
        var value = Text(world, "GiftCardValueText", front.Transform, new Vector2(0f, rows.Next(90f)), new Vector2(260f, 90f), valueText, 72f,
            Palette.Ink, 30f);
        // The burst plays on activation, so it must start inactive; GiftCard activates it when a
        // tapped card has opened face up.
        var sparkle = WinPanelIcons.Burst(world, "FlipParticles", front.Transform, 12, Palette.StarGold, 200f, playOnActivate: true);
        sparkle.Entity.SetActive(false);
        var backFace = Centered(world, "Back", tt, Vector2.Zero, CardSize);
        Face(world, backFace.Transform, Palette.CardBackEdge, Palette.CardBack);
        Part(world, "Mark", backFace.Transform, ShapeKind.Star, Palette.StarGold, Vector2.Zero, new Vector2(140f, 140f));
        // Matches GiftCard.isFaceUp, which starts true; with both sides active before the first
        // turn, the back would show along with the front.
        backFace.SetActive(false);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        var card = root.AddComponent<GiftCard>();
        card.giftCardEnum = kind;
        card.turnTransformObject = turn;
        card.frontObject = front;
        card.backObject = backFace;
        // GiftCard adds its tap listener in OnStart, once only, so the button has to be set by
        // then.
        card.giftCardButton = button;
        card.giftCardValueText = value;
        card.flipParticles = sparkle.Entity;
        return root;
    }

    /// <summary>A side of a card: an edge all round a face. Both sides are drawn alike, so a card is as wide face up as face down.</summary>
    private static void Face(World world, Transform side, Color edge, Color face)
    {
        Part(world, "Edge", side, ShapeKind.RoundedRect, edge, Vector2.Zero, CardSize).CornerRadius = 40f;
        // The face is 24 smaller than the card in both directions, 276 by 396, which leaves a rim
        // of 12 on each side.
        Part(world, "Face", side, ShapeKind.RoundedRect, face, Vector2.Zero, CardSize - new Vector2(24f, 24f)).CornerRadius = 30f;
    }

    /// <summary>Two fanned card backs: the gem meter's icon.</summary>
    private static void Cards(World world, Transform parent, Vector2 position, float size)
    {
        // The measures below are fractions of size, so the icon keeps its shape at 90 on the meter
        // and 120 on the intro's badge; at 90 a card is 54 by 75.6.
        var icon = Centered(world, "CardsIcon", parent, position, new Vector2(size, size));
        var back = Part(world, "Card1", icon.Transform, ShapeKind.RoundedRect, Palette.CardBack, new Vector2(-size * 0.12f, 0f), new Vector2(size * 0.6f, size * 0.84f), 12f);
        back.CornerRadius = size * 0.1f;
        // Turned the other way from the first card and shifted to the right, which opens the fan.
        // The gem is its child and tilts with it.
        var front = Part(world, "Card2", icon.Transform, ShapeKind.RoundedRect, Palette.Paper, new Vector2(size * 0.14f, -size * 0.02f), new Vector2(size * 0.6f, size * 0.84f), -10f);
        front.CornerRadius = size * 0.1f;
        Part(world, "Gem", front.Transform, ShapeKind.Gem, Palette.Gem, Vector2.Zero, new Vector2(size * 0.34f, size * 0.34f));
    }
}
