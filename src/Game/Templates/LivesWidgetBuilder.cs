using System.Globalization;
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The lives widget of a header (heart with the count, timer, infinity sign, add button) with its
/// store, and the once-only lives intro. The store's object is left inactive for the scene builder
/// to activate in its start order. The store hides the widget at start, and its fade group takes
/// no presses, so the hidden add button cannot be hit.
/// </summary>
internal static class LivesWidgetBuilder
{

    /// <summary>Builds the widget under <paramref name="header"/> and the intro under <paramref name="canvas"/>.</summary>
    public static T Build<T>(World world, Transform canvas, Transform header, LifeDefaults defaults, bool isGameScene)
        where T : LivesModel, new()
    {
        var root = Rect(world, "Lives", header, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(370f, 120f), active: false);
        var fade = root.AddComponent<FadeGroup>();
        fade.BlocksRaycasts = false;

        var pill = Part(world, "Background", root.Transform, ShapeKind.RoundedRect, Palette.Ink.WithAlpha(0.35f), Vector2.Zero, new Vector2(370f, 110f));
        pill.CornerRadius = 55f;
        var heart = Part(world, "Icon", root.Transform, ShapeKind.Heart, Palette.LivesHeart, new Vector2(-122f, 0f), new Vector2(110f, 100f));
        var count = Text(world, "LifeCountText", heart.Transform, new Vector2(0f, 4f), new Vector2(70f, 60f), "", 52f, Palette.Paper, LabelMinFontSize);
        var infinity = InfinitySign(world, heart.Transform);
        var timer = Text(world, "LifeTimerText", root.Transform, new Vector2(22f, 0f), new Vector2(160f, 70f), "", 44f, Palette.Paper, LabelMinFontSize);
        var add = CaptionButton(world, "AddButton", root.Transform, new Vector2(142f, 0f), new Vector2(74f, 74f), Palette.LivesAccent, "+", 56f, Palette.Ink, out _);
        add.Entity.GetComponent<Image>()!.Shape = ShapeKind.Circle;

        var store = root.AddComponent<T>();
        store.lifeDefaults = defaults;
        store.isGameScene = isGameScene;
        store.lifeCountText = count;
        store.lifeTimerText = timer;
        store.infinitySign = infinity;
        store.addButton = add;
        store.icon = heart.Transform;
        BuildIntro(world, canvas, store);
        return store;
    }

    // Two rings side by side: a bold infinity sign drawn from shapes.
    private static Entity InfinitySign(World world, Transform parent)
    {
        var sign = Rect(world, "InfinitySign", parent, Center, new Vector2(0f, 4f), new Vector2(80f, 40f), active: false);
        for (int i = 0; i < 2; i++)
        {
            var ring = Part(world, "Loop", sign.Transform, ShapeKind.Ring, Palette.Paper, new Vector2(i == 0 ? -17f : 17f, 0f), new Vector2(40f, 36f));
            ring.Thickness = 8f;
        }
        return sign;
    }

    private static void BuildIntro(World world, Transform canvas, LivesModel store)
    {
        var intro = Stretch(world, "LivesIntro", canvas, active: false);
        var fade = intro.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        var backdrop = intro.AddComponent<Image>();
        backdrop.Color = Palette.LivesIntroDim;

        var card = Part(world, "Card", intro.Transform, ShapeKind.RoundedRect, Palette.Paper, new Vector2(0f, 60f), new Vector2(860f, 760f));
        card.CornerRadius = 60f;
        var heart = Part(world, "Heart", card.Transform, ShapeKind.Heart, Palette.LivesHeart, new Vector2(0f, 170f), new Vector2(240f, 220f));
        Text(world, "Count", heart.Transform, new Vector2(0f, 8f), new Vector2(150f, 120f),
            store.lifeDefaults.maxLives.ToString(CultureInfo.InvariantCulture), 110f, Palette.Paper, LabelMinFontSize);
        Text(world, "Title", card.Transform, new Vector2(0f, -20f), new Vector2(760f, 90f), "Lives", 76f, Palette.Ink, LabelMinFontSize);
        var body = Text(world, "Body", card.Transform, new Vector2(0f, -130f), new Vector2(740f, 130f),
            "Replaying a failed level costs a life. Lives come back over time.", 44f, Palette.Ink, LabelMinFontSize);
        body.Wrap = true;
        var close = CaptionButton(world, "CloseIntroButton", card.Transform, new Vector2(0f, -290f), new Vector2(420f, 130f), Palette.LivesAccent, "OK", 60f, Palette.Ink, out _);

        store.introPanel = intro;
        store.closeIntroButton = close;
    }
}
