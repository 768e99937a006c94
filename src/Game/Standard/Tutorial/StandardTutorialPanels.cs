using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Standard.UI;
using Zindragram.Ui;

namespace Zindragram.Standard.Tutorial;

/// <summary>
/// The standard tutorial's screen: five message cards that slide in one after another, the
/// pointing hand, the dimmer behind the last two cards and the skip button, on a canvas above
/// the game screen. Only the cards' buttons take presses; the board and keys stay reachable.
/// </summary>
public static class StandardTutorialPanels
{
    /// <summary>Where every card waits before it slides in: below the screen.</summary>
    private const float WaitingY = -1400f;

    public static TutorialManager Build(World world, StandardGameScreen.Built screen)
    {
        var root = world.CreateUiEntity("TutorialManager");
        root.AddComponent<Canvas>().SortingOrder = 30;
        var tutorial = root.AddComponent<TutorialManager>();

        var dimmer = Stretch(world, "Dimmer", root.Transform, active: false);
        var dimGroup = dimmer.AddComponent<FadeGroup>();
        dimGroup.BlocksRaycasts = false;
        Shape(dimmer, ShapeKind.Rect, Palette.StandardTutorialDim);
        tutorial.dimmer = dimmer;

        tutorial.tutorialPanels = new Entity?[]
        {
            Bottom(Card(world, root.Transform, "Panel0", "Welcome!", "Every letter hides behind a number. Crack the code to fill the board.", "NEXT",
                tutorial.MoveInSecondPanel)),
            Card(world, root.Transform, "Panel1", "Tap a cell", "Tap the cell the hand points at.", null, null),
            Card(world, root.Transform, "Panel2", "Pick a letter", "Its number stands for A. Press A on the keyboard.", null, null),
            Card(world, root.Transform, "Panel3", "Well done!", "Every cell with that number shows its letter now.", "NEXT",
                tutorial.MoveInFifthPanel),
            Card(world, root.Transform, "Panel4", "Your turn", "Tap a hidden cell, then press its letter, until every word is solved.",
                "PLAY", tutorial.CompleteteTutorial),
        };

        var hand = HandIcon.Build(world, root.Transform, out _);
        var pulse = hand.AddComponent<TutorialHand>();
        pulse.tapParentTransform = root.Transform;
        tutorial.hand = pulse;
        tutorial.keyboardA = FindKey(screen, "A");

        tutorial.skipButton = CaptionButton(world, "SkipButton", root.Transform, new Vector2(380f, 800f), new Vector2(220f, 90f),
            Palette.SkipButtonFace, "SKIP", 44f, Palette.Paper, out _);
        return tutorial;
    }

    private static Entity Card(World world, Transform root, string name, string heading, string body, string? buttonText, System.Action? press)
    {
        float height = buttonText is null ? 260f : 400f;
        var card = Rect(world, name, root, Center, new Vector2(0f, WaitingY), new Vector2(900f, height), active: false);
        Shadow(world, card.Transform, Vector2.Zero, new Vector2(900f, height), 44f, 12f, 0.35f);
        Part(world, "Face", card.Transform, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, new Vector2(900f, height)).CornerRadius = 44f;
        float top = height / 2f;
        Text(world, "Heading", card.Transform, new Vector2(0f, top - 70f), new Vector2(820f, 70f), heading, 56f, Palette.Ink, 30f);
        var text = Text(world, "Body", card.Transform, new Vector2(0f, top - 165f), new Vector2(820f, 110f), body, 40f, Palette.BodyText, 24f);
        text.Wrap = true;
        if (buttonText is not null && press is not null)
        {
            var button = CaptionButton(world, name + "Button", card.Transform, new Vector2(0f, -top + 80f), new Vector2(360f, 104f),
                Palette.Accent, buttonText, 46f, Color.White, out _);
            // A card's button fires once: a second press while its card slides away would run the step again.
            button.OnClick.AddListener(() =>
            {
                button.Interactable = false;
                press();
            });
        }
        return card;
    }

    // The first card waits for its button before any cell or key is in play: at the foot of the
    // screen, clear of the board, where the keyboard comes in later.
    private static Entity Bottom(Entity card)
    {
        var rect = (RectTransform)card.Transform;
        rect.Anchor(UiKit.Bottom);
        rect.Pivot = UiKit.Bottom;
        rect.AnchoredPosition = new Vector2(0f, WaitingY);
        return card;
    }

    private static Transform? FindKey(StandardGameScreen.Built screen, string letter)
    {
        for (int i = 0; i < screen.Keys.Length; i++)
            if (screen.Keys[i].keyChar == letter) return screen.Keys[i].Transform;
        return null;
    }
}
