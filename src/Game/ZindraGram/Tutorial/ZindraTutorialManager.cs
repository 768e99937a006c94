using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Tutorial;

/// <summary>
/// The first-run lesson of the tutorial scene. A zeroth panel makes the A cells blink between
/// their letter and their number until the first press; a first panel dims the board but for its
/// cells, points the hand at the first of them and, once it is tapped, at the A key; the A key
/// ends the lesson and the player finishes the level alone. The second and third panels (a word
/// with P) are built for the scene but nothing opens them.
/// </summary>
public sealed partial class ZindraTutorialManager : Component
{
    public const string SceneName = "ZindraTutorialScene";

    public float timeToDisplay = 0.25f;
    public Button? skipButton;
    public int stepCounter;
    /// <summary>The pointing hand, an element of the screen canvas; its fingertip is its pivot.</summary>
    public Transform? hand;
    public bool canClick = true;
    /// <summary>Screen-canvas units per second.</summary>
    public float speed = 1500f;
    public List<Vector2> zerothPanelIndices = new();
    public Entity? zerothPanel;
    public bool isZerothPanel;
    public List<Vector2> firstPanelIndices = new();
    public Entity? firstPanel;
    public bool isFirstPanel;
    public Entity? customKeyA;
    public List<Vector2> secondPanelIndices = new();
    public Entity? secondPanel;
    public Transform? secontPanelPopup;
    public bool isSecondPanel;
    public bool isSecondPanelNextLetter;
    public int secondPanelCounter;
    public Entity? customKeyP;
    public List<Vector2> p_NodeIndicies = new();
    public Entity? thirdPanel;
    public bool isThirdPanel;

    /// <summary>Seconds from the scene's start to the zeroth panel.</summary>
    public const float FirstPanelDelay = 0.5f;

    /// <summary>Seconds the blinking cells show their letter; they show their number for half as long.</summary>
    public const float BlinkTime = 0.75f;

    private RoutineHandle blink;
    private bool zerothClosing;
    private bool firstClosing;

    protected override bool WantsUpdate => false;

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    private ZindraGridManager? Grid => SceneInstances.In(ZindraGridManager.Instance, World);

    protected override void OnStart()
    {
        var store = World.Services.Require<SettingsStore>();
        if (store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 1)
        {
            // Stored at once: a player who leaves during the lesson is not sent back into it.
            store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
            skipButton?.Entity.SetActive(false);
        }
        else if (skipButton is not null)
        {
            skipButton.Entity.SetActive(true);
            skipButton.OnClick.AddListener(SkipTutorial);
        }
        World.DelayedCalls.Schedule(this, nameof(DisplayZerothPanel), FirstPanelDelay);
    }

    /// <summary>Moves the lesson on: the first press closes the zeroth panel, the A key the first.</summary>
    public void ChangePanels()
    {
        if (isZerothPanel)
        {
            DeactivateZerothPanel();
        }
        else if (isFirstPanel)
        {
            if (hand is not null && hand.Entity.ActiveSelf) hand.Entity.SetActive(false);
            DeactivateFirstPanel();
        }
    }

    /// <summary>Moves the hand to the screen-canvas point at <see cref="speed"/>, then runs <paramref name="callback"/>.</summary>
    public void MoveHandFromTo(float x, float y, float z, Action? callback)
    {
        if (hand is null) return;
        var tween = hand.TweenMove(new Vector3(x, y, z), speed).SetSpeedBased().SetEase(Ease.InOutCubic);
        if (callback is not null) tween.OnComplete(callback);
    }

    /// <summary>The hand to a screen-canvas point.</summary>
    public void MoveHandTo(Vector2 canvasPoint) => MoveHandFromTo(canvasPoint.X, canvasPoint.Y, 0f, null);

    /// <summary>True for the cell that the second and third panels wait for.</summary>
    public bool CheckSecondPanelTap(int i, int j)
    {
        if (secondPanelCounter < 0 || secondPanelCounter >= p_NodeIndicies.Count) return false;
        var target = p_NodeIndicies[secondPanelCounter];
        return i == (int)target.X && j == (int)target.Y;
    }

    /// <summary>The cell the first panel points at (entry 0 of <see cref="firstPanelIndices"/>).</summary>
    public bool IsFirstPanelTarget(int i, int j) =>
        firstPanelIndices.Count > 0 && i == (int)firstPanelIndices[0].X && j == (int)firstPanelIndices[0].Y;

    public void SkipTutorial() => World.Scenes.Load(Home.HomeScene.SceneName);

    public void DisplayZerothPanel()
    {
        Log.Info("Line 51");
        isZerothPanel = true;
        FadeIn(zerothPanel, 0f, StartBlinking);
    }

    private void StartBlinking()
    {
        var cells = new List<ZindraSlot>();
        if (Grid is { } grid)
            foreach (var node in grid.nodes)
                if (node.available && node.slot is { letter: "A" } slot)
                {
                    cells.Add(slot);
                    if (slot.letterText is not null) slot.letterText.Text = slot.letter;
                    slot.letterText?.Entity.SetActive(true);
                }
        Log.Info("Line 68");
        Blink(cells, BlinkTime);
    }

    /// <summary>Restarts the blink of <paramref name="cells"/>: letter for <paramref name="time"/>, number for half of it, while the zeroth panel is up.</summary>
    public void Blink(List<ZindraSlot> cells, float time)
    {
        StopRoutine(blink);
        blink = StartRoutine(BlinkRoutine(cells, time));
    }

    private IEnumerator BlinkRoutine(List<ZindraSlot> cells, float time)
    {
        while (true)
        {
            yield return Wait.ForSeconds(time);
            ShowNumbers(cells);
            yield return Wait.ForSeconds(time * 0.5f);
            ShowLetters(cells);
            if (!isZerothPanel) break;
        }
        ShowNumbers(cells);
    }

    // A cell the player has solved in the meantime keeps its letter: only hidden cells blink.
    private static void ShowNumbers(List<ZindraSlot> cells)
    {
        for (int k = 0; k < cells.Count; k++)
            if (cells[k] is { slotStatus: SlotStatus.Encrypted } cell && !cell.IsDestroyed) cell.SetLetterShown(false);
    }

    private static void ShowLetters(List<ZindraSlot> cells)
    {
        for (int k = 0; k < cells.Count; k++)
            if (cells[k] is { slotStatus: SlotStatus.Encrypted } cell && !cell.IsDestroyed) cell.SetLetterShown(true);
    }

    /// <summary>Fades the zeroth panel out; then the first panel, and the header and keyboard slide in. A second press while it fades does nothing.</summary>
    public void DeactivateZerothPanel()
    {
        if (zerothClosing) return;
        zerothClosing = true;
        FadeOut(zerothPanel, ZerothPanelClosed);
    }

    private void ZerothPanelClosed()
    {
        isZerothPanel = false;
        zerothClosing = false;
        zerothPanel?.SetActive(false);
        DisplayFirstPanel();
        var controller = Controller;
        controller?.MoveHeaderIn();
        controller?.MoveKeyboardIn();
    }

    public void DisplayFirstPanel()
    {
        isFirstPanel = true;
        var controller = Controller;
        controller?.planeMask?.SetActive(true);
        controller?.plane?.SetActive(true);
        FadeIn(firstPanel, 0f, FirstPanelShown);
        stepCounter++;
    }

    private void FirstPanelShown()
    {
        var cells = CellsAt(firstPanelIndices);
        Controller?.MoveSlotsTo(cells, 0.25f);
        if (cells.Count == 0 || hand is null) return;
        hand.Entity.SetActive(true);
        // The pointed cell may have been tapped while the panel faded in: then the hand shows the key.
        bool tapped = Controller?.tappedNode?.slot is { } selected && ReferenceEquals(selected, cells[0]);
        if (tapped && customKeyA is not null) MoveHandTo(CanvasPointOf(customKeyA));
        else MoveHandTo(CanvasPointOf(cells[0]));
    }

    public void DeactivateFirstPanel()
    {
        if (firstClosing) return;
        firstClosing = true;
        FadeOut(firstPanel, FirstPanelClosed);
    }

    private void FirstPanelClosed()
    {
        isFirstPanel = false;
        firstClosing = false;
        firstPanel?.SetActive(false);
        MoveEveryCellTo(0f, null);
        var group = Controller?.planeCanvasGroup;
        if (group is null) PlaneGone();
        else group.TweenFade(0f, timeToDisplay).OnComplete(PlaneGone);
    }

    private void PlaneGone()
    {
        if (Controller is not { } controller) return;
        controller.planeMask?.SetActive(false);
        controller.plane?.SetActive(false);
        controller.tutorialScene = false;
    }

    /// <summary>The hand's target for a board cell: its world position through the main camera, on the screen canvas.</summary>
    public Vector2 CanvasPointOf(ZindraSlot cell)
    {
        var camera = World.MainCamera;
        if (!Exists(camera)) return Vector2.Zero;
        return World.Viewport.ScreenToCanvas(camera!.WorldToScreen(cell.Transform.Position));
    }

    /// <summary>The hand's target for a key (an element of the screen canvas).</summary>
    public static Vector2 CanvasPointOf(Entity key) =>
        key.Transform is RectTransform rect ? rect.CanvasCenter : new Vector2(key.Transform.Position.X, key.Transform.Position.Y);

    private List<ZindraSlot> CellsAt(List<Vector2> indices)
    {
        var cells = new List<ZindraSlot>();
        if (Grid is not { } grid) return cells;
        var nodes = grid.nodes;
        for (int k = 0; k < indices.Count; k++)
        {
            int i = (int)indices[k].X, j = (int)indices[k].Y;
            if (i < 0 || j < 0 || i >= nodes.GetLength(0) || j >= nodes.GetLength(1)) continue;
            if (nodes[i, j] is { available: true, slot: { } slot }) cells.Add(slot);
        }
        return cells;
    }

    /// <summary>Every available cell to depth <paramref name="depth"/>, but those of <paramref name="except"/>.</summary>
    private void MoveEveryCellTo(float depth, List<ZindraSlot>? except)
    {
        if (Grid is not { } grid) return;
        foreach (var node in grid.nodes)
        {
            if (!node.available || node.slot is not { } slot || (except is not null && except.Contains(slot))) continue;
            var p = slot.Transform.Position;
            slot.Transform.Position = new Vector3(p.X, p.Y, depth);
        }
    }

    private void FadeIn(Entity? panel, float delay, Action? done)
    {
        if (panel is null) return;
        panel.SetActive(true);
        var group = panel.GetComponent<FadeGroup>();
        if (group is null)
        {
            done?.Invoke();
            return;
        }
        var tween = group.TweenFade(1f, timeToDisplay);
        if (delay > 0f) tween.SetDelay(delay);
        if (done is not null) tween.OnComplete(done);
    }

    /// <summary>
    /// Fades a panel out. A fade-in still running is dropped with its completion, so a panel
    /// closed while it opens never runs its opening steps after its closing ones.
    /// </summary>
    private void FadeOut(Entity? panel, Action done)
    {
        var group = panel?.GetComponent<FadeGroup>();
        if (group is null)
        {
            done();
            return;
        }
        World.Tweens.Cancel(group);
        group.TweenFade(0f, timeToDisplay).OnComplete(done);
    }

    private ZindraTitle? Title => SceneInstances.In(ZindraTitle.Instance, World);
}
