using System.Numerics;
using static Zindragram.Templates.PuzzleScreenLook;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Keyboard;

namespace Zindragram.ZindraGram.Screen;

/// <summary>
/// Builds the puzzle scene's screen interface on one screen canvas: the header (level number,
/// title with its banner, mistake circles, a place for the gold counter) across the top 300 design
/// px, the keyboard (booster buttons above three rows of keys) across the bottom 820, and the
/// mistake intro and booster unlock popups above both. The scene builder calls <see cref="Build"/>,
/// hands the header and keyboard to the play controller, and activates the parts after the level
/// manager, whose start picks the level that the mistake row's start reads.
/// </summary>
public static partial class ZindraGameScreen
{
    /// <summary>The header's anchored y (its top edge below the screen's top) in play and out of view.</summary>
    public const float HeaderInY = 0f;
    public const float HeaderOutY = 500f;

    public static readonly string[] GreatJobTexts = { "GREAT JOB!", "AWESOME!", "WELL DONE!", "BRILLIANT!", "SUPERB!" };

    public static BuiltGameScreen Build(World world, GameAssets assets)
    {
        var root = world.CreateUiEntity("GameScreen");
        root.AddComponent<Canvas>();
        var parts = new BuiltGameScreen(root);
        var ui = root.AddComponent<ZindraUIManager>();
        ui.gameDefaults = assets.GameDefaults;
        ui.gameColors = assets.GameColors;
        parts.UiManager = ui;

        BuildHeader(world, assets, root.Transform, parts);
        BuildKeyboard(world, assets, root.Transform, parts);
        BuildMistakeIntro(world, root.Transform, parts);
        BuildUnlockPopups(world, assets, root.Transform, ui);

        var typing = root.AddComponent<TypedKeyInput>();
        for (int i = 0; i < parts.Keys.Length; i++) typing.AddKey(parts.Keys[i].keyChar, parts.Keys[i].button);
        return parts;
    }

    private static void BuildHeader(World world, GameAssets assets, Transform canvas, BuiltGameScreen parts)
    {
        var header = world.CreateUiEntity("Header", canvas);
        var rect = (RectTransform)header.Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 300f);
        rect.AnchoredPosition = new Vector2(0f, HeaderOutY);
        header.SetActive(true);
        parts.Header = header;

        // A soft band behind the header, its top corners above the screen's edge.
        var band = Rect(world, "HeaderBG", header.Transform, Top, new Vector2(0f, 60f), new Vector2(1080f, 360f), new Vector2(0.5f, 1f));
        Shape(band, ShapeKind.RoundedRect, Palette.HeaderBand, 56f);

        // The top row: the level number at the left, the gold counter's place at the right.
        var level = Rect(world, "Level", header.Transform, new Vector2(0f, 1f), new Vector2(130f, -84f), new Vector2(180f, 110f));
        var caption = Centered(world, "LevelCaption", level.Transform, new Vector2(0f, 30f), new Vector2(180f, 40f));
        Text(caption, "LEVEL", 32f, Palette.LevelCaption);
        var number = Centered(world, "LevelText", level.Transform, new Vector2(0f, -18f), new Vector2(180f, 64f));
        parts.LevelText = Text(number, "", 56f, Color.White, 30f);

        var gold = Rect(world, "GoldSlot", header.Transform, new Vector2(1f, 1f), new Vector2(-172f, -84f), new Vector2(300f, 104f));
        parts.GoldSlot = (RectTransform)gold.Transform;

        parts.Title = BuildTitle(world, assets, header.Transform);
        parts.Mistake = BuildMistakeRow(world, assets, header.Transform);
    }

    private static ZindraTitle BuildTitle(World world, GameAssets assets, Transform header)
    {
        // Below the top row, which holds the gold counter at its right.
        var titleEntity = Rect(world, "Title", header, Top, new Vector2(0f, -190f), new Vector2(700f, 92f));
        var group = titleEntity.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var title = titleEntity.AddComponent<ZindraTitle>();
        title.titleCanvasGroup = group;
        title.gameColors = assets.GameColors;
        title.greatJobTexts = GreatJobTexts;

        var bg = Stretch(world, "TitleBG", titleEntity.Transform);
        Shape(bg, ShapeKind.RoundedRect, Palette.TitlePlate, 46f);
        title.titleBG = bg;
        title.bg = bg;
        var loupe = Rect(world, "TitleLoupeIcon", bg.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(60f, 60f));
        title.titleLoupeIcon = loupe.Transform;
        var text = Centered(world, "TitleText", bg.Transform, Vector2.Zero, new Vector2(640f, 84f));
        title.titleText = Text(text, "", 56f, Color.White, 30f);

        // The theme bar: only the keys' loupe flights set it up, so it starts shrunk away.
        var barEntity = Centered(world, "ThemeBar", titleEntity.Transform, new Vector2(0f, -58f), new Vector2(320f, 22f));
        barEntity.Transform.LocalScale = Vector3.Zero;
        Shape(barEntity, ShapeKind.RoundedRect, Palette.ThemeBarTrack, 13f);
        var fill = Stretch(world, "Fill", barEntity.Transform);
        var fillImage = Shape(fill, ShapeKind.RoundedRect, Palette.Accent, 13f);
        fillImage.Fill = FillMethod.Horizontal;
        var slider = barEntity.AddComponent<Slider>();
        slider.FillImage = fillImage;
        slider.Interactable = false;
        title.slider = slider;
        var count = Centered(world, "LoupeCount", barEntity.Transform, Vector2.Zero, new Vector2(300f, 26f));
        title.loupeCountText = Text(count, "", 22f, Color.White, 14f);

        title.titleShowParticles = Burst(world, "TitleShowParticles", titleEntity.Transform, 10, Palette.Sun, 200f, active: false);
        title.starBlast = Burst(world, "StarBlast", loupe.Transform, 8, Palette.Sun, 90f, active: true);
        title.starBlast.playOnActivate = false;
        title.starBlast.Stop();

        var particles = Burst(world, "GreatJobParticles", titleEntity.Transform, 14, Palette.Sun, 330f, active: false);
        title.greatJobParticles = particles.Entity;

        var banner = Centered(world, "GreatJob", titleEntity.Transform, Vector2.Zero, new Vector2(560f, 100f));
        Shadow(world, banner.Transform, Vector2.Zero, new Vector2(560f, 100f), 50f, 8f);
        var ribbon = Part(world, "Ribbon", banner.Transform, ShapeKind.RoundedRect, Palette.GoldButton, Vector2.Zero, new Vector2(560f, 100f));
        ribbon.CornerRadius = 50f;
        var shine = Part(world, "Shine", banner.Transform, ShapeKind.RoundedRect, Palette.BannerShine, new Vector2(0f, 22f), new Vector2(500f, 32f));
        shine.CornerRadius = 18f;
        Part(world, "StarLeft", banner.Transform, ShapeKind.Star, Color.White, new Vector2(-222f, 0f), new Vector2(50f, 50f));
        Part(world, "StarRight", banner.Transform, ShapeKind.Star, Color.White, new Vector2(222f, 0f), new Vector2(50f, 50f));
        var bannerText = Centered(world, "GreatJobText", banner.Transform, new Vector2(0f, -2f), new Vector2(380f, 84f));
        title.greatJobText = Text(bannerText, GreatJobTexts[0], 58f, Palette.BannerText, 30f);
        banner.SetActive(false);
        title.greatJobTitle = banner;
        return title;
    }

    /// <summary>The game screen's bursts: smaller sparks with white ones among them; built active or not.</summary>
    private static UiBurst Burst(World world, string name, Transform parent, int sparks, Color color, float radius, bool active)
    {
        var burst = UiKit.Burst(world, name, parent, sparks, color, Color.White, radius, 38f, 26f, playOnActivate: true);
        burst.Entity.SetActive(active);
        return burst;
    }

    private static ZindraMistake BuildMistakeRow(World world, GameAssets assets, Transform header)
    {
        const float circle = 48f;
        var rowEntity = Rect(world, "Mistakes", header, Top, new Vector2(0f, -268f), new Vector2(5 * 66f, 52f));
        rowEntity.AddComponent<FadeGroup>();
        var row = rowEntity.AddComponent<ZindraMistake>();
        row.gameDefaults = assets.GameDefaults;
        for (int i = 0; i < row.cirles.Length; i++)
        {
            var c = Centered(world, "Circle" + NumberTexts.Of(i), rowEntity.Transform, new Vector2((i - 2) * row.circleSpacing, 0f), new Vector2(circle, circle));
            Shape(c, ShapeKind.Circle, Palette.MistakeCircle);
            var ring = Shape(c, ShapeKind.Ring, Palette.MistakeRing);
            ring.Thickness = 4.5f;
            // The first child is the cross that marks a used mistake.
            MistakeMark(world, c.Transform, circle).SetActive(false);
            row.cirles[i] = c;
        }

        // In the header beside the circles, right of the widest row of five: it never covers the board.
        var warning = Rect(world, "MistakeWarning", header, Top, new Vector2(330f, -268f), new Vector2(300f, 52f));
        Shape(warning, ShapeKind.RoundedRect, Palette.Mistake, 26f);
        var warningText = Centered(world, "WarningText", warning.Transform, Vector2.Zero, new Vector2(270f, 44f));
        Text(warningText, "Wrong letter", 34f, Color.White, 22f);
        warning.SetActive(false);
        row.mistakeWarning = warning;
        return row;
    }
}
