using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.LifePanel;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The life popup over the whole canvas: a dimmed backdrop (its fade group starts at alpha 0) and
/// a card (starting at scale 0) with the popup's life count and timer, a close button, the
/// buy-for-gold button and the advertisement button, which starts inactive and shows once an
/// advertisement is ready at an opening. The home popup also has the free quarter hour, inactive.
/// The popup's object starts inactive; the store's add button opens it.
/// </summary>
internal static class LifePopupBuilder
{
    private static readonly Vector2 CardSize = new(880f, 1040f);
    private static readonly Vector2 ButtonSize = new(660f, 150f);

    public static T Build<T>(World world, Transform canvas, Transform header, LivesModel store) where T : LifePopup, new()
    {
        var root = Stretch(world, typeof(T).Name, canvas, active: false);
        var fade = root.AddComponent<FadeGroup>();
        fade.Alpha = 0f;
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Palette.LifePopupDim;

        var card = Part(world, "PopUp", root.Transform, ShapeKind.RoundedRect, Palette.Paper,
            new Vector2(0f, 40f), CardSize);
        card.CornerRadius = 64f;
        card.RaycastTarget = true;
        card.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var body = card.Transform;
        var rows = new RowStack(CardSize.Y * 0.5f, gap: 30f);

        Text(world, "Title", body, new Vector2(0f, rows.Next(100f, gapAbove: 50f)), new Vector2(620f, 100f), "More lives", 76f, Palette.Ink, LabelMinFontSize);
        var close = CaptionButton(world, "CloseButton", body, new Vector2(360f, 440f), new Vector2(110f, 110f),
            Palette.LivesHeart, "X", 56f, Palette.Paper, out _);
        close.Entity.GetComponent<Image>()!.Shape = ShapeKind.Circle;

        var heart = Part(world, "Heart", body, ShapeKind.Heart, Palette.LivesHeart, new Vector2(0f, rows.Next(270f, gapAbove: 35f)), new Vector2(300f, 270f));
        var count = Text(world, "LifeCounterText", heart.Transform, new Vector2(0f, 10f), new Vector2(180f, 140f), "", 120f, Palette.Paper, LabelMinFontSize);
        Text(world, "NextLife", body, new Vector2(0f, rows.Next(60f, gapAbove: 25f)), new Vector2(600f, 60f), "Next life in", 44f, Palette.MutedOnPaper, LabelMinFontSize);
        // The timer's rect reaches into the caption's: the large digits sit low in it.
        var timer = Text(world, "LifePanelTimer", body, new Vector2(0f, rows.Next(90f, gapAbove: -5f)), new Vector2(400f, 90f), "", 72f, Palette.Ink, LabelMinFontSize);

        float buyY = rows.Next(ButtonSize.Y, gapAbove: 40f);
        var buy = CaptionButton(world, "AddLifeButton", body, new Vector2(0f, buyY), ButtonSize,
            Palette.LifeGoldButton, "", 60f, Palette.Ink, out _);
        Text(world, "Refill", buy.Transform, new Vector2(-150f, 0f), new Vector2(300f, 100f), "+1 life", 60f, Palette.Ink, LabelMinFontSize);
        Part(world, "Coin", buy.Transform, ShapeKind.Coin, Palette.LifeGoldButton, new Vector2(90f, 0f), new Vector2(80f, 80f));
        var price = Text(world, "LifePriceText", buy.Transform, new Vector2(210f, 0f), new Vector2(160f, 100f), "", 60f, Palette.Ink, LabelMinFontSize);

        var free = CaptionButton(world, "FreeLifeButton", body, new Vector2(0f, rows.Next(ButtonSize.Y)), ButtonSize,
            Palette.LivesAccent, "Watch an ad: +1 life", 54f, Palette.Ink, out _);
        free.Entity.SetActive(false);

        var popup = root.AddComponent<T>();
        popup.canvasGroup = fade;
        popup.popUpPanel = body;
        popup.addLifeButton = buy;
        popup.lifePriceText = price;
        popup.freeLifeButton = free;
        popup.closeButton = close;
        popup.headerTransform = header;
        if (popup is LifePanel home)
        {
            // In the buy button's place: the home screen shows one or the other.
            var quarter = CaptionButton(world, "FreeFifteenMinButton", body, new Vector2(0f, buyY), ButtonSize,
                Palette.LivesAccent, "Free: 15 minutes of unlimited lives", 46f, Palette.Ink, out _);
            quarter.Entity.SetActive(false);
            home.freeFifteenMinButton = quarter;
        }

        store.lifePanelTimer = timer;
        store.lifePanelLifeCounterText = count;
        return popup;
    }
}
