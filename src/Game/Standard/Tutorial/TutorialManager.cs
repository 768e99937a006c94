/*
 * Drives the tutorial as a chain of tween callbacks, with no per-frame update. A typical step
 * reports its event and slides a card out; when that slide ends, the card is deactivated and the
 * next one activated. Buttons on panels 0, 3 and 4 start the second, fifth and closing steps,
 * while canClick and isKeyboard mark when the cell tap and the key press are due. Both flags turn
 * true as the hand arrives, not when its move begins.
 */
using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard.Tutorial;

/// <summary>
/// The standard tutorial's script: five panels one after another, a hand that leads the player to
/// tap one cell and then press "A", a skip button (not on the first run), and a step event per
/// step. The board, controller and keys play the level and ask this script whether a tap or press
/// is the one it waits for.
/// </summary>
public sealed class TutorialManager : Component
{
    public TutorialHand? hand;
    /// <summary>
    /// Column and row of the target cell, the "A" in TutorialLevel's last column; moving them means
    /// changing that level, and keyboardA if the letter differs.
    /// </summary>
    public int index_i = 4;
    public int index_j = 1;
    public Transform? keyboardA;
    public Entity?[] tutorialPanels = Array.Empty<Entity?>();
    public bool canClick;
    public bool isKeyboard;
    /// <summary>
    /// MoveHand is speed-based, so this is a rate in units per second: 500 units take 0.5 s.
    /// </summary>
    public float handSpeed = 1000f;
    public Entity? dimmer;
    public Button? skipButton;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    protected override void OnStart()
    {
        // Activates the card where it waits below the screen; MoveInFirstPanel does the sliding.
        Panel(0)?.SetActive(true);
        if (skipButton is null) return;
        // A missing setting reads as 1, a first run, which hides the button and leaves it without
        // a listener.
        if (Store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 1) skipButton.Entity.SetActive(false);
        else skipButton.OnClick.AddListener(SkipTutorial);
    }

    public void MoveInFirstPanel()
    {
        Panel(0)?.SetActive(true);
        Step("firstPanelIn");
        SlideIn(Panel(0), 125f, 0.35f);
    }

    public void MoveInSecondPanel()
    {
        Step("secondPanelIn");
        GameSound.Play(World, "click");
        // Panel 0 is anchored and pivoted at the screen's foot and is 400 high, so at -500 its top
        // edge lies at -100, out of sight.
        SlideOut(Panel(0), -500f, () =>
        {
            Panel(0)?.SetActive(false);
            Panel(1)?.SetActive(true);
            if (hand is null) return;
            hand.Entity.SetActive(true);
            hand.tapIsReady = false;
            MoveHand(CellPoint(), () =>
            {
                hand.tapIsReady = true;
                canClick = true;
            });
        });
        // Starts together with the slide-out, unlike the later steps, which slide the next card in
        // from the slide-out's callback.
        SlideIn(Panel(1), -250f, 0.35f);
    }

    public void MoveInThirdPanel()
    {
        Step("thirdPanelIn");
        if (hand is not null) hand.tapIsReady = false;
        GameSound.Play(World, "click");
        SlideOut(Panel(1), 0f, () =>
        {
            Panel(1)?.SetActive(false);
            Panel(2)?.SetActive(true);
            StandardScene.Controller(World)?.MoveKeyboardIn();
            SlideIn(Panel(2), -250f, 0.36f, MoveHandToLetter);
        });
    }

    public void MoveHandToLetter()
    {
        if (hand is null) return;
        hand.tapIsReady = false;
        // The key's position is read once, as the move starts, so this follows panel 2's slide,
        // which begins just after the keyboard is told to come in. Without a key the target is the
        // hand's own place.
        MoveHand(keyboardA?.Position ?? hand.Transform.Position, () =>
        {
            Step("handToALetter");
            isKeyboard = true;
            hand.tapIsReady = true;
        });
    }

    public void MoveInFourthPanel()
    {
        Step("fourthPanelIn");
        GameSound.Play(World, "click");
        MoveHand(new Vector3(0f, 400f, 0f), () => hand?.Entity.SetActive(false));
        SlideOut(Panel(2), 0f, () =>
        {
            Panel(2)?.SetActive(false);
            Panel(3)?.SetActive(true);
            // The dimmer shows at once, but the card waits 2.25 s and lands after about 2.61 s.
            dimmer?.SetActive(true);
            // Over the dimmed keyboard, so the row it praises stays in sight.
            SlideIn(Panel(3), -550f, 0.36f, null, 2.25f);
        });
    }

    public void MoveInFifthPanel()
    {
        Step("fifthPanelIn");
        GameSound.Play(World, "click");
        SlideOut(Panel(3), -1400f, () =>
        {
            Panel(3)?.SetActive(false);
            Panel(4)?.SetActive(true);
            var controller = StandardScene.Controller(World);
            if (StandardScene.Mistakes(World) is { } row && controller?.header is { } header) row.Transform.SetParent(header.Transform, true);
            SlideIn(Panel(4), -550f, 0.36f);
        });
    }

    /// <summary>
    /// Ends the script in order: 0.35 s of slide, 0.3 s of dimmer fade, then isTutorial is cleared
    /// and this entity deactivated, so the controller stays in tutorial mode for about 0.65 s after
    /// the press.
    /// </summary>
    public void CompleteteTutorial()
    {
        Step("sixthPanelIn");
        GameSound.Play(World, "click");
        SlideOut(Panel(4), 550f, () =>
        {
            Panel(4)?.SetActive(false);
            PopupMotion.Fade(dimmer?.GetComponent<FadeGroup>(), 0f, 0.3f, () =>
            {
                dimmer?.SetActive(false);
                if (StandardScene.Controller(World) is { } controller) controller.isTutorial = false;
                Entity.SetActive(false);
            });
        });
    }

    public void SkipTutorial()
    {
        Step("tutorialSkipped");
        World.Scenes.Load("HomeScene");
    }

    /// <summary>
    /// Null past the end of the array; the slides accept that, so a step still advances without its
    /// card.
    /// </summary>
    private Entity? Panel(int i) => i < tutorialPanels.Length ? tutorialPanels[i] : null;

    private void Step(string name) =>
        MissionAnalytics.TrackMissionStep(World, MissionLevel.Tutorial, new AttemptRead(GlobalSaveDefinitions.tutorialAttempt, 1, -1), name);

    private static void SlideIn(Entity? panel, float y, float seconds, Action? done = null, float delay = 0f)
    {
        // With nothing to slide, done runs immediately and the delay is ignored, which keeps the
        // chain going.
        if (panel?.Transform is not RectTransform rect)
        {
            done?.Invoke();
            return;
        }
        var tween = rect.TweenMoveAnchoredAxis(Axis.Y, y, seconds).SetEase(Ease.OutBack);
        if (delay > 0f) tween.SetDelay(delay);
        if (done is not null) tween.OnComplete(done);
    }

    private static void SlideOut(Entity? panel, float y, Action done)
    {
        if (panel?.Transform is not RectTransform rect)
        {
            done();
            return;
        }
        rect.TweenMoveAnchoredAxis(Axis.Y, y, 0.35f).SetEase(Ease.InBack).OnComplete(done);
    }

    // The target cell's place on the screen canvas, where the hand points.
    private Vector3 CellPoint()
    {
        // Needs at least 5 columns and 2 rows for the default indices 4 and 1; a smaller grid
        // gives no cell.
        var cell = StandardScene.Grid(World) is { } grid && index_i < grid.nodes.GetLength(0) && index_j < grid.nodes.GetLength(1)
            ? grid.nodes[index_i, index_j].slot
            : null;
        var camera = World.MainCamera;
        // Falling back to the hand's own position keeps it where it is.
        if (cell is null || !Exists(camera)) return hand?.Transform.Position ?? Vector3.Zero;
        return new Vector3(World.Viewport.ScreenToCanvas(camera!.WorldToScreen(cell.Transform.Position)), 0f);
    }

    private void MoveHand(Vector3 to, Action arrived)
    {
        // Without a hand, arrived is not called, unlike done in the slides.
        if (hand is null) return;
        hand.Transform.TweenMove(to, handSpeed).SetSpeedBased().OnComplete(arrived);
    }
}
