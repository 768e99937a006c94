using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Creatives;

/// <summary>
/// The showcase overlays on the puzzle screen: the clue list as a card over the booster row, under
/// the popups (two
/// columns of clues, each with its check mark), the hand that follows the pointer, and what ticks
/// the clues off. Built after the puzzle scene and activated at once.
/// </summary>
internal static class ShowcaseOverlaysBuilder
{
    public const int ClueCount = 6;
    private static readonly Vector2 CardSize = new(980f, 168f);

    public static void Build(World world, BuiltGameScreen screen)
    {
        var canvas = screen.Root.Transform;
        var card = Rect(world, "RecordingPanel", canvas, Bottom, new Vector2(0f, ScreenLayout.KeyboardBandHeight - 150f), CardSize, active: false);
        // Just above the keyboard, below every popup of the screen, which dim it as they dim the keys.
        card.Transform.SiblingIndex = screen.CustomKeyboard.Transform.SiblingIndex + 1;
        // The card covers the booster buttons, so it takes the presses that would reach them unseen.
        Shape(card, ShapeKind.RoundedRect, Palette.Card, 40f, raycast: true);
        var panel = card.AddComponent<RecordingPanel>();
        panel.clueTexts = new Label[ClueCount];
        panel.checkObjs = new Entity[ClueCount];
        panel.initialClues = new string[ClueCount];
        panel.finishedClues = new string[ClueCount];
        for (int i = 0; i < ClueCount; i++)
        {
            var place = new Vector2(i % 2 == 0 ? -240f : 240f, 48f - (i / 2) * 48f);
            var box = Part(world, "Check" + (i + 1), card.Transform, ShapeKind.Circle, Palette.Well, place + new Vector2(-200f, 0f), new Vector2(36f, 36f));
            panel.checkObjs[i] = Part(world, "Mark", box.Transform, ShapeKind.Circle, Palette.GreenButton, Vector2.Zero, new Vector2(24f, 24f)).Entity;
            var label = Text(world, "Clue" + (i + 1), card.Transform, place + new Vector2(20f, 0f), new Vector2(400f, 44f), "", 34f, Palette.Ink,
                LabelMinFontSize);
            label.Align = TextAlign.Left;
            panel.clueTexts[i] = label;
            panel.initialClues[i] = "Find word " + (i + 1);
            panel.finishedClues[i] = "Word " + (i + 1) + " found";
        }
        var clues = card.AddComponent<ShowcaseClues>();
        clues.panel = panel;

        var hand = HandIcon.Build(world, canvas, out var body);
        var follow = hand.AddComponent<HandFollow>();
        follow.handIcon = body;

        card.SetActive(true);
        hand.SetActive(true);
    }
}
