using System.Numerics;
using static Zindragram.Templates.PuzzleScreenLook;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Screen;

/// <summary>The one-time popups: the mistake intro and the two booster unlocks.</summary>
public static partial class ZindraGameScreen
{
    private static void BuildMistakeIntro(World world, Transform canvas, BuiltGameScreen parts)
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
