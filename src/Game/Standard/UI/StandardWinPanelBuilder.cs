using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.WinPanelIcons;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard win panel on its own canvas above the game screen, inactive until the win: the
/// dimmer, the title ribbon, the star places, the gold counter, the gift slider with its gift, the
/// theme slider with the new theme's preview (apply and close), the gift card's place, the star
/// bar and the next-level group. Everything that comes in later starts hidden.
/// </summary>
public static class StandardWinPanelBuilder
{
    public const int SortingOrder = 50;

    public static readonly string[] Titles = { "EXCELLENT!", "WELL DONE!", "AWESOME!", "BRILLIANT!", "FANTASTIC!", "SUPERB!" };

    /// <summary>The dimmer's share of the backdrop: the board shows faintly through it.</summary>
    private const float DimmerAlpha = 0.84f;

    /// <summary>
    /// The room under the sliders, from a margin below the theme slider to a margin above the
    /// screen's foot. The dealt gift card and the theme offer take it in turn (never both in one
    /// win), each gone before the next-level group shows there, so neither covers the title, a
    /// star, the gold counter or a slider.
    /// </summary>
    private const float OfferGap = 20f, OfferFootMargin = 40f;

    /// <summary>The theme offer's frame beyond its picture, and how far its apply button hangs below it.</summary>
    private const float PreviewFrame = 12f, ApplyOverhang = 40f;

    /// <summary>The theme's picture in the theme slider's place, before it is offered.</summary>
    private const float PreviewIconWidth = 80f;

    /// <summary>The column's top edge: the title's, below the header's mistake row, which the panel lifts above its dimmer.</summary>
    private const float ColumnTop = 605f;

    private const float TitleHeight = 170f, GoldHeight = 110f, SliderRowHeight = 170f, NextLevelGroupHeight = 420f;

    /// <summary>The star places: the middle one a little higher and larger than the two beside it.</summary>
    private const float MiddleStar = 205f, SideStar = 170f, SideStarDrop = 35f, SideStarX = 230f;

    /// <summary>Where each row of the panel's column sits, its centre's y from the screen's centre.</summary>
    private readonly struct Column
    {
        public readonly float Title, Stars, Gold, GiftSlider, ThemeSlider, NextLevelGroup;

        public Column(RowStack rows)
        {
            Title = rows.Next(TitleHeight);
            Stars = rows.Next(MiddleStar, gapAbove: 7.5f);
            Gold = rows.Next(GoldHeight, gapAbove: 47.5f);
            GiftSlider = rows.Next(SliderRowHeight, gapAbove: 30f);
            ThemeSlider = rows.Next(SliderRowHeight, gapAbove: 20f);
            NextLevelGroup = rows.Next(NextLevelGroupHeight, gapAbove: 165f);
        }
    }

    public static WinPanel Build(World world)
    {
        var root = world.CreateUiEntity("WinPanel");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var group = root.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var panel = root.AddComponent<WinPanel>();
        panel.canvasGroup = group;
        panel.winPanelTitles = Titles;
        panel.giftCardTemplates = StandardGiftCardTemplates.Names;
        var t = root.Transform;

        var dim = Stretch(world, "Dimmer", t, active: false);
        Shape(dim, ShapeKind.Rect, Palette.WinBackdrop.WithAlpha(DimmerAlpha), raycast: true);
        panel.dimmer = dim.AddComponent<FadeGroup>();
        panel.dimmer.Alpha = 0f;

        // The rows from the title's top edge down: each asks for its height and takes its place.
        var column = new Column(new RowStack(ColumnTop, gap: 0f));
        BuildTitle(world, t, panel, column.Title);
        BuildStars(world, t, panel, column.Stars);
        BuildGold(world, t, panel, column.Gold);
        BuildGiftSlider(world, t, panel, column.GiftSlider, column.ThemeSlider);
        float roomTop = column.ThemeSlider - SliderRowHeight * 0.5f - OfferGap;
        float roomBottom = -Viewport.DesignHeight * 0.5f + OfferFootMargin;
        BuildThemeSlider(world, panel, roomTop, roomBottom);
        BuildGiftReveal(world, t, panel);
        // The star bar takes the gold counter's place once the gold has flown to the wallet.
        BuildStarBar(world, t, panel, column.Gold);
        BuildNextLevelGroup(world, t, panel, column.NextLevelGroup);
        return panel;
    }

    private static void BuildTitle(World world, Transform root, WinPanel panel, float y)
    {
        var title = Centered(world, "Title", root, new Vector2(0f, y), new Vector2(820f, TitleHeight));
        var t = title.Transform;
        Shadow(world, t, Vector2.Zero, new Vector2(700f, 150f), 40f, 10f);
        Part(world, "Ribbon", t, ShapeKind.RoundedRect, Palette.Accent, Vector2.Zero, new Vector2(700f, 150f)).CornerRadius = 40f;
        Part(world, "StarLeft", t, ShapeKind.Star, Palette.Card, new Vector2(-290f, 4f), new Vector2(60f, 60f));
        Part(world, "StarRight", t, ShapeKind.Star, Palette.Card, new Vector2(290f, 4f), new Vector2(60f, 60f));
        panel.titleText = Text(world, "TitleText", t, new Vector2(0f, 2f), new Vector2(500f, 120f), Titles[0], 88f, Palette.Card, 56f);
        t.LocalScale = new Vector3(0f, 0f, 1f);
        title.SetActive(false);
        panel.title = title;
    }

    private static void BuildStars(World world, Transform root, WinPanel panel, float y)
    {
        var places = new[] { new Vector2(-SideStarX, y - SideStarDrop), new Vector2(0f, y), new Vector2(SideStarX, y - SideStarDrop) };
        var sizes = new[] { SideStar, MiddleStar, SideStar };
        var container = Stretch(world, "StarContainer", root, active: false);
        for (int i = 0; i < places.Length; i++)
        {
            var place = Centered(world, "StarParent" + Zindragram.Foundation.NumberTexts.Of(i), container.Transform, places[i], new Vector2(sizes[i], sizes[i]));
            Burst(world, "StarBlast", place.Transform, 10, Palette.StarGold, 150f, playOnActivate: false);
            var star = Star(world, "Star" + Zindragram.Foundation.NumberTexts.Of(i), place.Transform, Vector2.Zero, sizes[i]);
            star.SetActive(false);
            panel.starParents[i] = place;
            panel.stars[i] = star;
        }
        panel.starContainer = container;
    }

    private static void BuildGold(World world, Transform root, WinPanel panel, float y)
    {
        var pill = Rect(world, "GoldTarget", root, Center, new Vector2(0f, y), new Vector2(340f, GoldHeight), active: false);
        Shape(pill, ShapeKind.RoundedRect, Palette.GoldGlow, 55f);
        Coin(world, "GoldIcon", pill.Transform, new Vector2(-110f, 0f), 96f);
        panel.goldCounterText = Text(world, "GoldCounterText", pill.Transform, new Vector2(40f, 0f), new Vector2(200f, 90f), "0", 68f, Palette.Ink, 40f);
        pill.Transform.LocalScale = Vector3.Zero;
        panel.goldTargetTransform = pill.Transform;
    }

    private static void BuildGiftSlider(World world, Transform root, WinPanel panel, float y, float themeY)
    {
        var track = Rect(world, "SliderParent", root, Center, new Vector2(0f, y), new Vector2(820f, SliderRowHeight), active: false);
        var fade = track.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        var t = track.Transform;
        Text(world, "Caption", t, new Vector2(-70f, 56f), new Vector2(560f, 56f), "NEXT GIFT", 42f, Palette.Paper, 28f);
        panel.slider = Bar(world, "GiftSlider", t, new Vector2(-70f, -10f), new Vector2(600f, 48f), Palette.Grape);
        var place = Centered(world, "GiftParent", t, new Vector2(320f, 0f), new Vector2(150f, 150f));
        Part(world, "GiftPlace", place.Transform, ShapeKind.Circle, Palette.GiftPlace, Vector2.Zero, new Vector2(150f, 150f));
        var gift = Gift(world, "SliderIcon", t, new Vector2(320f, 0f), 124f);
        panel.giftParent = place;
        panel.sliderIcon = (RectTransform)gift.Transform;
        panel.sliderParent = fade;

        // The theme slider sits in the same group, below the gift slider, and shows only while a theme is left.
        var themeRow = Centered(world, "ThemeSliderParent", t, new Vector2(0f, themeY - y), new Vector2(820f, SliderRowHeight));
        themeRow.SetActive(false);
        panel.themeSliderParent = themeRow;
    }

    private static void BuildThemeSlider(World world, WinPanel panel, float roomTop, float roomBottom)
    {
        var row = panel.themeSliderParent!.Transform;
        Text(world, "Caption", row, new Vector2(-70f, 56f), new Vector2(560f, 56f), "NEW BACKGROUND", 42f, Palette.Paper, 28f);
        panel.themeSlider = Bar(world, "ThemeSlider", row, new Vector2(-70f, -10f), new Vector2(600f, 48f), Palette.Mint);
        var place = Centered(world, "ThemeParent", row, new Vector2(320f, 0f), new Vector2(150f, 150f));
        Part(world, "ThemePlace", place.Transform, ShapeKind.Circle, Palette.FreeGlow, Vector2.Zero, new Vector2(150f, 150f));
        panel.themeParent = place;

        // The preview fills the room under the sliders: its picture as tall as the room leaves once
        // the frame and the apply button are counted, as wide as a background picture is for that height.
        float previewHeight = roomTop - roomBottom - PreviewFrame - ApplyOverhang;
        var previewSize = new Vector2(previewHeight * BackgroundArt.Width / BackgroundArt.Height, previewHeight);
        float previewCenter = (roomTop - PreviewFrame + roomBottom + ApplyOverhang) * 0.5f;
        // Its anchor is set so that the offer's move to the reveal spot, under the panel, lands its
        // centre there; before, small, it sits in the theme slider's place at the end of its row.
        float anchorY = (previewCenter - WinPanel.RevealSpot.Y + Viewport.DesignHeight * 0.5f) / Viewport.DesignHeight;
        var icon = Rect(world, "ThemeSliderIcon", row, new Vector2(0.5f, anchorY), Vector2.Zero, previewSize, Center);
        icon.Transform.LocalPosition = new Vector3(320f, 0f, 0f);
        float small = PreviewIconWidth / previewSize.X;
        icon.Transform.LocalScale = new Vector3(small, small, 1f);
        Shadow(world, icon.Transform, Vector2.Zero, previewSize, 40f, 14f, 0.4f);
        Part(world, "Frame", icon.Transform, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, previewSize + new Vector2(24f, 24f)).CornerRadius = 44f;
        var picture = Centered(world, "NewThemeImage", icon.Transform, Vector2.Zero, previewSize);
        var preview = picture.AddComponent<BackgroundPicture>();
        preview.canvasUnitsPerPictureUnit = previewSize.X / BackgroundArt.Width;
        panel.newThemeImage = preview;

        var applySize = new Vector2(300f, 110f);
        var apply = BigButton(world, "ThemeApplyButton", icon.Transform, new Vector2(0f, -previewSize.Y * 0.5f - ApplyOverhang + applySize.Y * 0.5f),
            applySize, Palette.Mint, Palette.MintDark, "APPLY", 52f, out _, out var applyEntity);
        applyEntity.SetActive(false);
        panel.themeApplyButton = apply;
        // The close button sits in the picture's top corner, inside the offer's room.
        const float closeSize = 100f, closeInset = 16f;
        var closeAt = previewSize * 0.5f - new Vector2(closeSize * 0.5f + closeInset, closeSize * 0.5f + closeInset);
        var close = BigButton(world, "ThemeCloseButton", icon.Transform, closeAt,
            new Vector2(closeSize, closeSize), Palette.DarkButton, Palette.KeyboardPanel, "", 40f, out var closeCaption, out var closeEntity);
        closeCaption.Entity.SetActive(false);
        Part(world, "Cross", closeEntity.Transform, ShapeKind.Cross, Palette.Card, Vector2.Zero, new Vector2(44f, 44f)).Thickness = 8f;
        closeEntity.SetActive(false);
        panel.themeCloseButton = close;
        panel.themeSliderIcon = (RectTransform)icon.Transform;
    }

    private static void BuildGiftReveal(World world, Transform root, WinPanel panel)
    {
        // The reveal's glow grows from nothing to a faint warm wash: it starts clear, so the growing
        // disc never shows as an opaque grey one before it has faded.
        var glow = Rect(world, "GlowImage", root, Center, Vector2.Zero, new Vector2(80f, 80f), active: false);
        panel.glowImage = Shape(glow, ShapeKind.Circle, Palette.Sun.WithAlpha(0f));
        var burst = Burst(world, "GiftParticles", root, 14, Palette.Sun, 360f, playOnActivate: true);
        burst.Entity.SetActive(false);
        panel.giftParticles = burst;
        // Anchored to the screen's centre, the card is dealt (its top edge at the dealt y) into the room
        // under the sliders, where the gift opened; it drops the last few pixels as it grows from its top edge.
        var card = Rect(world, "GiftCard", root, Center, new Vector2(0f, WinPanel.DealtCardY + 15f), WinGiftCardLook.CardSize, Top, active: false);
        card.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        panel.giftCard = (RectTransform)card.Transform;
    }

    private static void BuildStarBar(World world, Transform root, WinPanel panel, float y)
    {
        var meterEntity = Rect(world, "LuckyWheelInGame", root, Center, new Vector2(0f, y), new Vector2(760f, 130f), active: false);
        var m = meterEntity.Transform;
        Part(world, "Pill", m, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, new Vector2(760f, 130f)).CornerRadius = 65f;
        var icon = Star(world, "StarIcon", m, new Vector2(-320f, 0f), 96f);
        var slider = Bar(world, "StarSlider", m, new Vector2(-20f, 0f), new Vector2(440f, 48f), Palette.StarGold);
        slider.Entity.AddComponent<FadeGroup>();
        var label = Text(world, "StarSliderText", m, new Vector2(300f, 0f), new Vector2(150f, 70f), "0/9", 48f, Palette.BodyText, 32f);
        var ready = Centered(world, "ReadyText", m, new Vector2(-20f, 0f), new Vector2(440f, 70f));
        Text(ready, "SPIN READY!", 50f, Palette.Mint, 32f);
        ready.SetActive(false);
        var meter = meterEntity.AddComponent<LuckyWheelInGame>();
        meter.starSlider = slider;
        meter.readyText = ready;
        meter.starIconTransform = icon.Transform;
        meter.starSliderText = label;
        meter.winPanel = panel;
        panel.luckyWheelInGame = meter;
    }

    private static void BuildNextLevelGroup(World world, Transform root, WinPanel panel, float y)
    {
        var group = Rect(world, "NextLevelGroup", root, Center, new Vector2(0f, y), new Vector2(700f, NextLevelGroupHeight), active: false);
        var g = group.Transform;
        panel.tapToContinueButton = BigButton(world, "TapToContinueButton", g, new Vector2(0f, -90f), new Vector2(580f, 160f),
            Palette.Accent, Palette.AccentDark, "NEXT", 80f, out _, out var next);
        next.SetActive(false);
        panel.claimX2Button = BigButton(world, "ClaimX2Button", g, new Vector2(0f, 100f), new Vector2(480f, 136f),
            Palette.Mint, Palette.MintDark, "", 60f, out var x2Caption, out var x2);
        x2Caption.Entity.SetActive(false);
        Coin(world, "RewardCoin", x2.Transform, new Vector2(-150f, 0f), 84f);
        Text(world, "X2Text", x2.Transform, new Vector2(10f, 0f), new Vector2(180f, 90f), "x2", 68f, Palette.Card, 40f);
        var badge = Centered(world, "AdBadge", x2.Transform, new Vector2(160f, 0f), new Vector2(76f, 76f));
        Shape(badge, ShapeKind.Ring, Palette.Card).Thickness = 6f;
        Part(world, "Play", badge.Transform, ShapeKind.Triangle, Palette.Card, new Vector2(4f, 0f), new Vector2(34f, 34f), -90f);
        x2.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var sparks = Burst(world, "ClaimX2ButtonParticles", x2.Transform, 10, Palette.Sun, 220f, playOnActivate: true);
        sparks.Entity.SetActive(false);
        panel.claimX2ButtonParticles = sparks.Entity;
        panel.nextLevelGroup = group;
    }
}
