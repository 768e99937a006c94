using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.PanelUi;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Tutorial;

/// <summary>
/// The lesson's look on the game screen's canvas, above the header and keyboard: each panel a card with a
/// short line of text and no control, so a press goes through it to the board; the pointing hand;
/// the skip button at the right edge below the header, clear of the board. Everything is built
/// inactive; the play controller activates the tutorial at its start.
/// </summary>
internal static class TutorialPanelsBuilder
{
    // The zeroth panel's card takes the header's place, which is empty until it closes; the later,
    // flatter cards cover the booster row, which the tutorial leaves locked, so the board stays clear.
    private static readonly Place AtTop = new(Top, new Vector2(0f, -170f), new Vector2(980f, 250f));
    private static readonly Place OverBoosters = new(Bottom, new Vector2(0f, ScreenLayout.KeyboardBandHeight - 150f), new Vector2(980f, 168f));

    private readonly record struct Place(Vector2 Anchor, Vector2 Position, Vector2 Size);

    /// <summary>The tutorial's cells: the A of the top word, kept in front with its word; the P word and its P cells.</summary>
    public static void FillIndices(ZindraTutorialManager lesson)
    {
        lesson.zerothPanelIndices.AddRange(new[] { new Vector2(1, 0), new Vector2(2, 2) });
        lesson.firstPanelIndices.AddRange(new[] { new Vector2(1, 0), new Vector2(0, 0), new Vector2(2, 0) });
        lesson.secondPanelIndices.AddRange(new[] { new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 2) });
        lesson.p_NodeIndicies.AddRange(new[] { new Vector2(1, 1), new Vector2(2, 0) });
    }

    public static ZindraTutorialManager Build(World world, BuiltGameScreen screen)
    {
        var canvas = screen.Root.Transform;
        var root = Stretch(world, "ZindraTutorialManager", canvas, active: false);
        // Above the header and the keyboard, below the popups (settings, win), which cover the lesson as they cover the board.
        root.Transform.SiblingIndex = screen.CustomKeyboard.Transform.SiblingIndex + 1;
        var lesson = root.AddComponent<ZindraTutorialManager>();
        FillIndices(lesson);

        lesson.zerothPanel = Panel(world, root.Transform, "ZerothPanel", AtTop, "Numbers hide letters",
            "The same number is the same letter everywhere. Watch the A cells!", "Tap anywhere to go on");
        lesson.firstPanel = Panel(world, root.Transform, "FirstPanel", OverBoosters, "Your turn",
            "Tap the cell the hand points at, then press A.", null);
        lesson.secondPanel = Panel(world, root.Transform, "SecondPanel", OverBoosters, "Find the word",
            "Tap the cell the hand points at and finish the word.", null);
        lesson.secontPanelPopup = lesson.secondPanel.Transform.GetChild(0);
        lesson.thirdPanel = Panel(world, root.Transform, "ThirdPanel", OverBoosters, "One more letter",
            "The pulsing cells all hide P. Press P to reveal them.", null);

        foreach (var key in screen.Keys)
        {
            if (key.keyChar == "A") lesson.customKeyA = key.Entity;
            if (key.keyChar == "P") lesson.customKeyP = key.Entity;
        }

        lesson.hand = HandIcon.Build(world, root.Transform, out _).Transform;
        lesson.skipButton = SkipButton(world, root.Transform);
        return lesson;
    }

    /// <summary>A panel that passes presses on: a card with a heading and a line, and an optional hint near the bottom.</summary>
    private static Entity Panel(World world, Transform parent, string name, Place place, string heading, string body,
        string? hint)
    {
        var panel = Stretch(world, name, parent, active: false);
        var group = panel.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var size = place.Size;
        var card = Rect(world, "Popup", panel.Transform, place.Anchor, place.Position, size);
        Shadow(world, card.Transform, Vector2.Zero, size, CardRadius, 12f, 0.3f);
        var face = Part(world, "Face", card.Transform, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, size);
        face.CornerRadius = CardRadius;
        bool tall = size.Y > 200f;
        Heading(world, card.Transform, tall ? 56f : 36f, heading, 880f, tall ? 60f : 52f);
        Body(world, card.Transform, tall ? -44f : -36f, body, 880f, tall ? 110f : 60f, 40f);

        if (hint is not null)
        {
            var pill = Rect(world, "Hint", panel.Transform, Bottom, new Vector2(0f, 330f), new Vector2(620f, 100f));
            Shape(pill, ShapeKind.RoundedRect, Palette.TutorialHintPill, 50f);
            Text(world, "HintText", pill.Transform, Vector2.Zero, new Vector2(560f, 70f), hint, 44f, Palette.Paper, LabelMinFontSize);
        }
        return panel;
    }

    private static Button SkipButton(World world, Transform parent)
    {
        var skip = BigButton(world, "SkipButton", parent, Vector2.Zero, new Vector2(200f, 90f), Palette.Well);
        var rect = (RectTransform)skip.Transform;
        rect.Anchor(new Vector2(1f, 1f));
        rect.AnchoredPosition = new Vector2(-120f, -360f);
        Caption(world, skip.Transform, Vector2.Zero, new Vector2(170f, 64f), "SKIP", 44f, Palette.Ink);
        skip.Entity.SetActive(false);
        return skip;
    }
}
