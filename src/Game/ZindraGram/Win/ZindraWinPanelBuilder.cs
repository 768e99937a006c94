using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.WinPanelIcons;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// Builds the puzzle scene's win panel on its own screen canvas above the game screen, inactive
/// until the win: the backdrop, the title ribbon, the reward card (star places, the gold counter,
/// the lucky-wheel star meter), the gift track with its gift, the gift card's place, the glow and
/// burst of the gift reveal, and the next-level group (x2 and next buttons). Every group that
/// fades in starts at alpha 0, the title and the card's place at scale 0. The panel is handed to
/// the game-screen manager, and the board's coins of the solution path land in its counter. An
/// open settings popup closes when the panel opens.
/// </summary>
public static class ZindraWinPanelBuilder
{
    public const int SortingOrder = 50;

    public static readonly string[] Titles = { "EXCELLENT!", "WELL DONE!", "AWESOME!", "BRILLIANT!", "FANTASTIC!", "SUPERB!" };

    /// <summary>
    /// The reward card's centre; its rows stack from its top edge, and the room below the gift
    /// track holds the dealt gift card with a margin, also while the card's shrink overshoots.
    /// </summary>
    private const float CardY = -5f;

    /// <summary>The dealt gift card's top edge, in design px above the screen's centre.</summary>
    private const float GiftCardTop = -105f;

    private const float TitleY = 560f, TutorialTitleY = 700f;
    private static readonly Vector2 CardSize = new(920f, 870f);

    public static ZindraWinPanel Build(World world, BuiltGameScreen screen, ZindraGridManager grid, SettingsPanel? settings, bool tutorial)
    {
        var root = world.CreateUiEntity("ZindraWinPanel");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var rootRect = (RectTransform)root.Transform;
        rootRect.Anchor(Vector2.Zero);
        rootRect.Pivot = Vector2.Zero;
        rootRect.SizeDelta = new Vector2(Viewport.DesignWidth, Viewport.DesignHeight);
        var group = root.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var panel = root.AddComponent<ZindraWinPanel>();
        panel.canvasGroup = group;
        panel.winPanelTitles = Titles;
        panel.giftCardTemplates = WinGiftCardTemplates.Names;
        panel.settingsPanel = settings;
        var assets = world.Services.Get<GameAssets>();

        BuildDimmer(world, root.Transform, panel, tutorial ? Palette.TutorialWinBackdrop : Palette.WinBackdrop);
        BuildTitle(world, root.Transform, panel, tutorial);
        // The card's rows from its top edge: the stars, the gold, the star meter, then the gift track.
        var rows = new RowStack(CardY + CardSize.Y * 0.5f, gap: 15f);
        BuildRewardCard(world, root.Transform, panel, rows);
        BuildGiftTrack(world, root.Transform, panel, rows.Next(200f));
        BuildGiftReveal(world, root.Transform, panel);
        BuildNextLevelGroup(world, root.Transform, panel);

        screen.UiManager.winPanel = panel;
        grid.coinsArrived = panel.ScaleUpGoldTargetTransform;
        return panel;
    }

    private static void BuildDimmer(World world, Transform root, ZindraWinPanel panel, Color colour)
    {
        var dim = Stretch(world, "Dimmer", root);
        Shape(dim, ShapeKind.Rect, colour, raycast: true);
        var fade = dim.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        dim.SetActive(false);
        panel.dimmer = fade;
    }

    private static void BuildTitle(World world, Transform root, ZindraWinPanel panel, bool tutorial)
    {
        var title = Centered(world, "Title", root, new Vector2(0f, tutorial ? TutorialTitleY : TitleY), new Vector2(820f, 170f));
        var t = title.Transform;
        // The ribbon's folded ends, each with a notch cut in the backdrop's colour; over the
        // tutorial's see-through backdrop no one colour would match, so its ends stay whole.
        Part(world, "TailLeft", t, ShapeKind.Rect, Palette.AccentDark, new Vector2(-390f, -30f), new Vector2(140f, 104f));
        Part(world, "TailRight", t, ShapeKind.Rect, Palette.AccentDark, new Vector2(390f, -30f), new Vector2(140f, 104f));
        if (!tutorial)
        {
            Part(world, "NotchLeft", t, ShapeKind.Triangle, Palette.WinBackdrop, new Vector2(-442f, -30f), new Vector2(104f, 52f), -90f);
            Part(world, "NotchRight", t, ShapeKind.Triangle, Palette.WinBackdrop, new Vector2(442f, -30f), new Vector2(104f, 52f), 90f);
        }
        Shadow(world, t, Vector2.Zero, new Vector2(760f, 150f), 40f, 10f);
        Part(world, "Ribbon", t, ShapeKind.RoundedRect, Palette.Accent, Vector2.Zero, new Vector2(760f, 150f)).CornerRadius = 40f;
        Part(world, "Shine", t, ShapeKind.RoundedRect, Palette.RibbonShine, new Vector2(0f, 40f), new Vector2(700f, 40f)).CornerRadius = 20f;
        // The stars sit between the text's rect and the ribbon's ends, clear of the longest title.
        Part(world, "StarLeft", t, ShapeKind.Star, Palette.Card, new Vector2(-318f, 4f), new Vector2(56f, 56f));
        Part(world, "StarRight", t, ShapeKind.Star, Palette.Card, new Vector2(318f, 4f), new Vector2(56f, 56f));
        var text = Centered(world, "TitleText", t, new Vector2(0f, 2f), new Vector2(500f, 120f));
        panel.titleText = Text(text, Titles[0], 88f, Palette.Card, 56f);
        t.LocalScale = new Vector3(0f, 0f, 1f);
        title.SetActive(false);
        panel.title = title;
    }

    /// <summary>The card with the star places, the gold counter and the star meter; it fades in after the title.</summary>
    private static void BuildRewardCard(World world, Transform root, ZindraWinPanel panel, RowStack rows)
    {
        var area = Stretch(world, "LevelRewardPanel", root);
        var fade = area.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        panel.levelRewardPanel = fade;
        var a = area.Transform;

        Shadow(world, a, new Vector2(0f, CardY), CardSize, 64f, 14f, 0.35f);
        Part(world, "Card", a, ShapeKind.RoundedRect, Palette.Card, new Vector2(0f, CardY), CardSize).CornerRadius = 64f;

        // Star places: the middle one a little higher and larger.
        float starsY = rows.Next(240f, gapAbove: 5f);
        var places = new[] { new Vector2(-230f, starsY - 35f), new Vector2(0f, starsY), new Vector2(230f, starsY - 35f) };
        var sizes = new[] { 170f, 205f, 170f };
        for (int i = 0; i < places.Length; i++) StarSocket(world, a, places[i], sizes[i]);

        var container = Stretch(world, "StarContainer", a);
        for (int i = 0; i < places.Length; i++)
        {
            var place = Centered(world, "StarParent" + NumberTexts.Of(i), container.Transform, places[i], new Vector2(sizes[i], sizes[i]));
            Burst(world, "StarBlast", place.Transform, 10, Palette.StarGold, 150f, playOnActivate: false);
            var star = Star(world, "Star" + NumberTexts.Of(i), place.Transform, Vector2.Zero, sizes[i]);
            star.SetActive(false);
            panel.starParents[i] = place;
            panel.stars[i] = star;
        }
        container.SetActive(false);
        panel.starContainer = container;

        BuildGoldTarget(world, a, panel, rows.Next(110f));
        BuildStarMeter(world, a, panel, rows.Next(110f, gapAbove: 45f));
        area.SetActive(false);
    }

    private static void BuildGoldTarget(World world, Transform parent, ZindraWinPanel panel, float y)
    {
        var pill = Centered(world, "GoldTarget", parent, new Vector2(0f, y), new Vector2(340f, 110f));
        Shape(pill, ShapeKind.RoundedRect, Palette.GoldGlow, 55f);
        Coin(world, "GoldIcon", pill.Transform, new Vector2(-110f, 0f), 96f);
        var count = Centered(world, "GoldCounterText", pill.Transform, new Vector2(40f, 0f), new Vector2(200f, 90f));
        panel.goldCounterText = Text(count, "0", 68f, Palette.Ink, 40f);
        panel.goldTargetTransform = pill.Transform;
    }

    private static void BuildStarMeter(World world, Transform parent, ZindraWinPanel panel, float y)
    {
        var meterEntity = Centered(world, "LuckyWheelInGame", parent, new Vector2(0f, y), new Vector2(760f, 110f));
        var m = meterEntity.Transform;
        var icon = Star(world, "StarIcon", m, new Vector2(-320f, 0f), 96f);
        var slider = Bar(world, "StarSlider", m, new Vector2(-20f, 0f), new Vector2(440f, 48f), Palette.StarGold);
        slider.Entity.AddComponent<FadeGroup>();
        var count = Centered(world, "StarSliderText", m, new Vector2(300f, 0f), new Vector2(150f, 70f));
        var label = Text(count, "0/9", 48f, Palette.BodyText, 32f);
        var ready = Centered(world, "ReadyText", m, new Vector2(-20f, 0f), new Vector2(440f, 70f));
        Text(ready, "SPIN READY!", 50f, Palette.Mint, 32f);
        ready.SetActive(false);

        var meter = meterEntity.AddComponent<ZindraLuckyWheelInGame>();
        meter.starSlider = slider;
        meter.readyText = ready;
        meter.starIconTransform = icon.Transform;
        meter.starSliderText = label;
        meter.winPanel = panel;
        panel.luckyWheelInGame = meter;
    }

    /// <summary>The gift track: a caption, the bar and, at its end, the gift in its round place.</summary>
    private static void BuildGiftTrack(World world, Transform root, ZindraWinPanel panel, float y)
    {
        var track = Centered(world, "SliderParent", root, new Vector2(0f, y), new Vector2(820f, 200f));
        var fade = track.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        var t = track.Transform;
        var caption = Centered(world, "Caption", t, new Vector2(-105f, 62f), new Vector2(540f, 60f));
        Text(caption, "NEXT GIFT", 44f, Palette.BodyText, 32f);
        panel.slider = Bar(world, "GiftSlider", t, new Vector2(-105f, -10f), new Vector2(540f, 52f), Palette.Grape);

        // The gift's round place stays on the track when the gift leaves it, as the star places do;
        // the dealt card, as wide as the bar and the place together, covers both.
        var placeAt = new Vector2(290f, 0f);
        Part(world, "GiftPlace", t, ShapeKind.Circle, Palette.GiftPlace, placeAt, new Vector2(170f, 170f));
        Part(world, "GiftPlaceRing", t, ShapeKind.Ring, Palette.GrapeLight, placeAt, new Vector2(170f, 170f)).Thickness = 6f;
        var place = Centered(world, "GiftParent", t, placeAt, new Vector2(170f, 170f));
        var gift = Gift(world, "SliderIcon", place.Transform, Vector2.Zero, 140f);
        panel.giftParent = place;
        panel.sliderIcon = (RectTransform)gift.Transform;

        var goldText = Centered(world, "GiftGoldText", t, placeAt + new Vector2(0f, -110f), new Vector2(200f, 50f));
        panel.giftGoldText = Text(goldText, "", 40f, Palette.BodyText);
        goldText.SetActive(false);

        track.SetActive(false);
        panel.sliderParent = fade;
    }

    /// <summary>The glow, the burst and the gift card's place, above the card and the track.</summary>
    private static void BuildGiftReveal(World world, Transform root, ZindraWinPanel panel)
    {
        var glow = Centered(world, "GlowImage", root, Vector2.Zero, new Vector2(80f, 80f));
        panel.glowImage = Shape(glow, ShapeKind.Circle, Palette.Card);
        glow.SetActive(false);

        var burst = Burst(world, "GiftParticles", root, 14, Palette.Sun, 360f, playOnActivate: true);
        burst.Entity.SetActive(false);
        panel.giftParticles = burst;

        // Anchored so that the card's move to an anchored y of 50 brings its top edge just under the
        // star meter: within the reward card it covers the gift track it came out of, and keeps the
        // gold counter, the star meter and the next-level group's place in view.
        var anchor = new Vector2(0.5f, 0.5f + (GiftCardTop - 50f) / Viewport.DesignHeight);
        var card = Rect(world, "GiftCard", root, anchor, new Vector2(0f, 20f), WinGiftCardLook.CardSize, Top);
        card.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        card.SetActive(false);
        panel.giftCard = (RectTransform)card.Transform;
    }

    private static void BuildNextLevelGroup(World world, Transform root, ZindraWinPanel panel)
    {
        var group = Centered(world, "NextLevelGroup", root, new Vector2(0f, -700f), new Vector2(700f, 420f));
        var fade = group.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        var g = group.Transform;

        panel.tapToContinueButton = BigButton(world, "TapToContinueButton", g, new Vector2(0f, 90f), new Vector2(580f, 170f),
            Palette.Accent, Palette.AccentDark, "NEXT", 80f, out _, out _);

        panel.claimX2Button = BigButton(world, "ClaimX2Button", g, new Vector2(0f, -110f), new Vector2(480f, 136f),
            Palette.Mint, Palette.MintDark, "", 60f, out var x2Caption, out var x2);
        x2Caption.Entity.SetActive(false);
        var coin = Coin(world, "RewardCoin", x2.Transform, new Vector2(-150f, 0f), 84f);
        var label = Centered(world, "X2Text", x2.Transform, new Vector2(10f, 0f), new Vector2(180f, 90f));
        Text(label, "x2", 68f, Palette.Card, 40f);
        // A small "watch" badge: a play triangle in a ring.
        var badge = Centered(world, "AdBadge", x2.Transform, new Vector2(160f, 0f), new Vector2(76f, 76f));
        var ring = Shape(badge, ShapeKind.Ring, Palette.Card);
        ring.Thickness = 6f;
        Part(world, "Play", badge.Transform, ShapeKind.Triangle, Palette.Card, new Vector2(4f, 0f), new Vector2(34f, 34f), -90f);
        panel.RewardCoinParentTransform = coin.Transform;

        group.SetActive(false);
        panel.nextLevelGroup = group;
    }
}
