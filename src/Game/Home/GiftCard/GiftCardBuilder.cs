using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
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
    public static readonly Vector2 MeterSize = new(330f, 210f);
    public static readonly Vector2 CardSize = new(300f, 420f);

    /// <summary>Template names in the panel's order: life, hint, eye glass, gold.</summary>
    public static readonly string[] Templates = { Prefix + "Life", Prefix + "Hint", Prefix + "Target", Prefix + "Coin" };
    private static readonly GiftCardEnum[] kinds = { GiftCardEnum.Life, GiftCardEnum.Hint, GiftCardEnum.Target, GiftCardEnum.Coin };
    private static readonly string[] texts = { "15min", "x1", "x1", "x25" };

    public static void Register(TemplateRegistry templates)
    {
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            string text = texts[i];
            templates.Register(Templates[i], (world, parent) => Card(world, parent, kind, text));
        }
    }

    public static GiftCardManager Build(World world, Transform featureParent, Transform popupLayer)
    {
        var e = Rect(world, "GiftCardManager", featureParent, new Vector2(1f, 1f), new Vector2(-20f, HomeRewards.MetersTop), MeterSize, new Vector2(1f, 1f),
            active: false);
        var m = e.Transform;
        var button = HomeArt.FeatureCard(world, e, MeterSize);
        Cards(world, m, new Vector2(-92f, 30f), 90f);
        Text(world, "Caption", m, new Vector2(62f, 44f), new Vector2(180f, 90f), "Flip &\nWin", 38f, Palette.Paper, 20f).Wrap = true;
        var gem = Centered(world, "GemIcon", m, new Vector2(-128f, -62f), new Vector2(60f, 60f));
        Shape(gem, ShapeKind.Gem, IconGem);
        var (bar, text, ready) = HomeArt.Meter(world, m, new Vector2(32f, -62f), 230f, HomeArt.Grape, "READY!");
        var bubble = HomeArt.Bubble(world, m, new Vector2(-370f, 0f), "Flip the cards!", BubbleTail.Right);

        var manager = e.AddComponent<GiftCardManager>();
        manager.giftCardButton = button;
        manager.gemSlider = bar;
        manager.gemSliderText = text;
        manager.readyText = ready;
        manager.readyInfoBubble = bubble;
        manager.gemIconTransform = gem.Transform;
        manager.rectTransform = (RectTransform)m;

        var size = new Vector2(860f, 900f);
        var (panel, group, card, badge) = HomeArt.Popup(world, "GiftCardIntro", popupLayer, size, "Flip & Win!");
        Cards(world, badge, Vector2.Zero, 120f);
        var c = card.Transform;
        var info = PanelUi.Body(world, c, 120f, "", 720f, 120f, 46f);
        var gemBig = Centered(world, "GemIcon", c, new Vector2(-300f, -20f), new Vector2(80f, 80f));
        Shape(gemBig, ShapeKind.Gem, IconGem);
        var (introBar, introText, _) = HomeArt.Meter(world, c, new Vector2(40f, -20f), 560f, HomeArt.Grape, "");
        var gotIt = HomeArt.ActionButton(world, "GotItButton", c, new Vector2(0f, -180f), new Vector2(560f, 130f), Palette.BlueButton, "Got it", out _);
        var flip = HomeArt.ActionButton(world, "FreeFlipButton", c, new Vector2(0f, -340f), new Vector2(560f, 130f), Palette.GreenButton, "Free flip",
            out _);
        HomeArt.AdTag(world, flip.Transform, new Vector2(-210f, 0f));
        manager.introPanel = panel;
        manager.introCanvasGroup = group;
        manager.introPopup = card;
        manager.gotItButton = gotIt;
        manager.freeFlipButton = flip;
        manager.introGemSlider = introBar;
        manager.introGemSliderText = introText;
        manager.infoText = info;
        return manager;
    }

    private static readonly Color IconGem = Palette.Gem;
    private static readonly Color Back = Palette.CardBack;
    private static readonly Color BackEdge = Palette.CardBackEdge;

    /// <summary>The flip game's panel over the whole screen on the home backdrop, inactive; it deals when it is activated.</summary>
    public static GiftCardPanel BuildPanel(World world, Transform layer)
    {
        var panel = Stretch(world, "GiftCardPanel", layer, active: false);
        Shape(panel, ShapeKind.Rect, Palette.HomeBackground, raycast: true);
        var p = panel.Transform;
        Text(world, "Title", p, new Vector2(0f, 640f), new Vector2(900f, 130f), "FLIP & WIN", 96f, HomeArt.Gold, 48f);
        var places = new Transform?[GiftCardPanel.Cards];
        for (int i = 0; i < places.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -190f : 190f, i < 2 ? 250f : -230f);
            places[i] = Centered(world, "GiftCardParent" + (i + 1), p, at, CardSize).Transform;
        }
        var collector = Centered(world, "Collector", p, new Vector2(0f, 10f), CardSize).Transform;
        var tap = Centered(world, "TapToFlip", p, new Vector2(0f, -620f), new Vector2(800f, 90f));
        Text(tap, "Tap a card to flip it", 56f, Palette.Paper, 28f);
        tap.SetActive(false);
        var game = panel.AddComponent<GiftCardPanel>();
        game.giftCardParents = places;
        game.collectorTransform = collector;
        game.giftCardTemplates = (string[])Templates.Clone();
        game.tapToFlip = tap;
        return game;
    }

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
        Part(world, "Face", front.Transform, ShapeKind.RoundedRect, Palette.Paper, Vector2.Zero, CardSize).CornerRadius = 40f;
        var prize = kind switch
        {
            GiftCardEnum.Coin => LuckyWheelPrizeEnum.Coin,
            GiftCardEnum.Life => LuckyWheelPrizeEnum.Heart,
            GiftCardEnum.Hint => LuckyWheelPrizeEnum.Hint,
            _ => LuckyWheelPrizeEnum.Target,
        };
        HomeArt.PrizeIcon(world, front.Transform, prize, new Vector2(0f, 50f), 160f);
        var value = Text(world, "GiftCardValueText", front.Transform, new Vector2(0f, -120f), new Vector2(260f, 90f), valueText, 72f, HomeArt.Ink, 30f);
        var sparkle = WinPanelIcons.Burst(world, "FlipParticles", front.Transform, 12, HomeArt.Gold, 200f, playOnActivate: true);
        sparkle.Entity.SetActive(false);
        var backFace = Centered(world, "Back", tt, Vector2.Zero, CardSize);
        Part(world, "Edge", backFace.Transform, ShapeKind.RoundedRect, BackEdge, Vector2.Zero, CardSize).CornerRadius = 40f;
        Part(world, "Face", backFace.Transform, ShapeKind.RoundedRect, Back, Vector2.Zero, CardSize - new Vector2(24f, 24f)).CornerRadius = 30f;
        Part(world, "Mark", backFace.Transform, ShapeKind.Star, HomeArt.Gold, Vector2.Zero, new Vector2(140f, 140f));
        backFace.SetActive(false);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        var card = root.AddComponent<GiftCard>();
        card.giftCardEnum = kind;
        card.turnTransformObject = turn;
        card.frontObject = front;
        card.backObject = backFace;
        card.giftCardButton = button;
        card.giftCardValueText = value;
        card.flipParticles = sparkle.Entity;
        return root;
    }

    /// <summary>Two fanned card backs: the gem meter's icon.</summary>
    private static void Cards(World world, Transform parent, Vector2 position, float size)
    {
        var icon = Centered(world, "CardsIcon", parent, position, new Vector2(size, size));
        var back = Part(world, "Card1", icon.Transform, ShapeKind.RoundedRect, Back, new Vector2(-size * 0.12f, 0f), new Vector2(size * 0.6f, size * 0.84f), 12f);
        back.CornerRadius = size * 0.1f;
        var front = Part(world, "Card2", icon.Transform, ShapeKind.RoundedRect, Palette.Paper, new Vector2(size * 0.14f, -size * 0.02f), new Vector2(size * 0.6f, size * 0.84f), -10f);
        front.CornerRadius = size * 0.1f;
        Part(world, "Gem", front.Transform, ShapeKind.Gem, IconGem, Vector2.Zero, new Vector2(size * 0.34f, size * 0.34f));
    }
}
