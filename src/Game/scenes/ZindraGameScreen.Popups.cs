using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Assets;
using Zindragram.ZindraGram.Screen;
using static Zindragram.Scenes.UiKit;

namespace Zindragram.Scenes;

/// <summary>The one-time popups: the mistake intro and the two booster unlocks.</summary>
public static partial class ZindraGameScreen
{
    /// <summary>A popup's full-screen part: inactive, transparent, and blocking presses on what lies beneath.</summary>
    internal static Entity Backdrop(World world, string name, Transform canvas) => PanelUi.Backdrop(world, name, canvas, out _);

    /// <summary>A rounded card with an icon badge, a heading, a text and one big button.</summary>
    internal static Entity CardWithButton(World world, Transform panel, string name, Vector2 center, float height, string heading, string body,
        string buttonText, System.Func<World, Transform, Entity>? icon, out Button button)
    {
        var size = new Vector2(860f, height);
        var card = Rect(world, name, panel, new Vector2(0.5f, 0f), center, size);
        Shadow(world, card.Transform, Vector2.Zero, size, 48f, 12f, 0.35f);
        var bg = Part(world, "Card", card.Transform, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, size);
        bg.CornerRadius = 48f;
        float top = height * 0.5f;
        if (icon is not null)
        {
            var badge = Part(world, "IconBadge", card.Transform, ShapeKind.Circle, Palette.Badge, new Vector2(0f, top - 90f), new Vector2(130f, 130f));
            icon(world, badge.Transform);
        }
        float headingY = icon is null ? top - 80f : top - 200f;
        var headingEntity = Centered(world, "Heading", card.Transform, new Vector2(0f, headingY), new Vector2(760f, 80f));
        Text(headingEntity, heading, 58f, Palette.Ink, 32f);
        var bodyEntity = Centered(world, "Body", card.Transform, new Vector2(0f, headingY - 115f), new Vector2(740f, 130f));
        var bodyLabel = Text(bodyEntity, body, 40f, Palette.BodyText, 24f);
        bodyLabel.Wrap = true;

        var buttonEntity = Centered(world, "Button", card.Transform, new Vector2(0f, -top + 96f), new Vector2(420f, 116f));
        Shadow(world, buttonEntity.Transform, Vector2.Zero, new Vector2(420f, 116f), 58f, 8f, 0.25f);
        var face = Part(world, "Face", buttonEntity.Transform, ShapeKind.RoundedRect, Palette.Accent, Vector2.Zero, new Vector2(420f, 116f));
        face.CornerRadius = 58f;
        face.RaycastTarget = true;
        button = buttonEntity.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = Centered(world, "Label", buttonEntity.Transform, Vector2.Zero, new Vector2(380f, 90f));
        Text(label, buttonText, 50f, Color.White, 28f);
        return card;
    }

    /// <summary>A small triangle on a card's edge pointing at what the popup explains.</summary>
    internal static void Pointer(World world, Transform card, Vector2 position, bool down)
    {
        var arrow = Part(world, "Pointer", card, ShapeKind.Triangle, Palette.Card, position, new Vector2(64f, 40f), down ? 180f : 0f);
        arrow.RaycastTarget = false;
    }

    /// <summary>A used mistake as the row shows it: a red disc with a white cross.</summary>
    internal static Entity MistakeMark(World world, Transform parent, float size)
    {
        var mark = Centered(world, "XMark", parent, Vector2.Zero, new Vector2(size, size));
        Shape(mark, ShapeKind.Circle, Palette.Mistake);
        var cross = Part(world, "Cross", mark.Transform, ShapeKind.Cross, Color.White, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        cross.Thickness = size * 0.15f;
        return mark;
    }

    private static void BuildMistakeIntro(World world, Transform canvas, GameScreenParts parts)
    {
        var panel = Backdrop(world, "MistakeIntro", canvas);
        // Just below the header, whose mistake row is lifted above the backdrop while this shows.
        var card = CardWithButton(world, panel.Transform, "MistakePopup", new Vector2(0f, 1250f), 600f,
            "Watch your mistakes", "Each wrong letter fills a circle. Fill them all and the level is lost.",
            "GOT IT", static (w, t) => MistakeMark(w, t, 72f), out var close);
        Pointer(world, card.Transform, new Vector2(0f, 316f), down: false);
        parts.Mistake.tutorialPanel = panel;
        parts.Mistake.closeTutorialPanelButton = close;
    }

    private static void BuildUnlockPopups(World world, GameAssets assets, Transform canvas, ZindraUIManager ui)
    {
        // The cards sit above the keyboard; the booster button itself is lifted above the backdrop.
        // When both open at once the hint's, opened first, is in front.
        var eyePanel = Backdrop(world, "EyeGlassTutorialPanel", canvas);
        var eyeCard = CardWithButton(world, eyePanel.Transform, "EyeGlassPopup", new Vector2(0f, 1150f), 600f,
            "Eye glass unlocked!", "Tap the eye glass, then any hidden cell, to see its letter.",
            "OK", static (w, t) => ScreenIcons.Magnifier(w, t, Vector2.Zero, 92f, Palette.Ink), out var eyeClose);
        Pointer(world, eyeCard.Transform, new Vector2(BoosterX, -316f), down: true);
        ui.eyeGlassTutorialPanel = eyePanel;
        ui.eyeGlassTutorialPopup = eyeCard;
        ui.eyeGlassTutorialPanelButton = eyeClose;

        var hintPanel = Backdrop(world, "HintPanel", canvas);
        var hintCard = CardWithButton(world, hintPanel.Transform, "HintPopup", new Vector2(0f, 1150f), 600f,
            "Hint unlocked!", "Stuck on a word? Tap the bulb and a hidden letter is revealed for you.",
            "OK", static (w, t) => ScreenIcons.Bulb(w, t, Vector2.Zero, 96f), out var hintClose);
        Pointer(world, hintCard.Transform, new Vector2(-BoosterX, -316f), down: true);
        ui.hintPanel = hintPanel;
        ui.hintPopup = hintCard;
        ui.hintPanelButton = hintClose;
    }
}
