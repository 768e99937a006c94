using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Screen;

/// <summary>
/// The hint: a hidden cell is picked at random, light flies from the hint button to every cell of
/// its letter, and 0.75 s later they are solved as after a right key. A free hint is spent before
/// gold; too little gold offers a hint for a rewarded advertisement.
/// </summary>
public sealed partial class ZindraUIManager
{
    public const string HintFlightTag = "Hint";
    public const string HintLandingTag = "Yellow";
    public const int HintProbeCount = 500;
    public const float HintFlightSeconds = 0.75f;
    public const float HintRevealDelay = 0.75f;

    private RoutineHandle hintRevealRoutine;
    private RoutineHandle hintSoundRoutine;
    private readonly List<ZindraNode> hiddenScan = new();

    /// <summary>The hint button's action.</summary>
    public void HintButtonPressed()
    {
        PlayClick();
        var controller = Controller;
        if (controller is null || controller.tutorialScene) return;
        if (Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) == 0) return;
        if (!controller.canClick || controller.IsGameWon()) return;

        if (!HandleHintCountOrGold()) return;
        SetupHint();
        ClearSelection(controller);

        var chosen = GetRandomDecryptedNode();
        if (chosen?.slot is not { } chosenSlot) return;
        chosenSlot.SaveNode();
        TrackPowerUpUsage("hint");
        controller.hintUsed += 1;

        var cells = new List<ZindraNode> { chosen };
        HiddenCellsOf(chosenSlot.letter, hiddenScan);
        for (int i = 0; i < hiddenScan.Count; i++)
            if (!ReferenceEquals(hiddenScan[i], chosen)) cells.Add(hiddenScan[i]);
        hiddenScan.Clear();
        StoreBoughtLetter(cells);

        for (int i = 0; i < cells.Count; i++) PlayHintAnimation(cells[i]);
        StopRoutine(hintRevealRoutine);
        hintRevealRoutine = StartRoutine(RevealHintCells(cells, HintRevealDelay));
    }

    /// <summary>Spends a free hint, else the hint price in gold; a shortfall opens the get-free-hint popup.</summary>
    private bool HandleHintCountOrGold()
    {
        int count = Store.GetInt(GlobalSaveDefinitions.hintCountDef, gameDefaults.hintDefaultCount);
        if (count > 0)
        {
            Store.SetInt(GlobalSaveDefinitions.hintCountDef, count - 1);
            return true;
        }
        if (ZindraGameController.PayGold(World, gameDefaults.hintPrice)) return true;
        OpenGetFreeHintPanel();
        return false;
    }

    /// <summary>The selected cell is let go and the word frame hidden, so the hint's reveal starts from no selection.</summary>
    private static void ClearSelection(ZindraGameController controller)
    {
        controller.ReleaseTappedNode();
        controller.wordNodes.Clear();
        if (controller.highLightFrame is { } frame && Exists(frame)) frame.Entity.SetActive(false);
    }

    /// <summary>
    /// A hidden cell chosen at random: up to 500 probes at random squares of the board, with the
    /// engine's generator seeded by the time. When they all miss (a large board with few hidden
    /// cells), the cell is drawn from the hidden cells themselves, so a paid hint always reveals.
    /// </summary>
    public ZindraNode? GetRandomDecryptedNode()
    {
        var grid = Grid;
        if (grid is null) return null;
        var nodes = grid.nodes;
        int columns = nodes.GetLength(0), rows = nodes.GetLength(1);
        var random = World.Random;
        random.Reseed(unchecked((int)World.WallClock.Now.Ticks));
        for (int probe = 0; probe < HintProbeCount; probe++)
        {
            var node = nodes[random.Range(0, columns), random.Range(0, rows)];
            if (node.available && node.slot is { slotStatus: SlotStatus.Encrypted }) return node;
        }

        hiddenScan.Clear();
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
                if (nodes[x, y] is { available: true, slot.slotStatus: SlotStatus.Encrypted } hidden) hiddenScan.Add(hidden);
        if (hiddenScan.Count == 0)
        {
            Log.Warning("COULD NOT FIND DECRYPTED NODE");
            return null;
        }
        var picked = hiddenScan[random.Range(0, hiddenScan.Count)];
        hiddenScan.Clear();
        return picked;
    }

    /// <summary>
    /// A "Hint" light flies from the hint button to the cell (its height on an ease-in-out-circ curve,
    /// its width straight), bursts "Yellow" on it, and the "hint" sound comes once per hint.
    /// </summary>
    public void PlayHintAnimation(ZindraNode node)
    {
        if (node.slot is not { } slot) return;
        var effect = Singleton<ObjectSpawner>.Instance?.GetParticle(HintFlightTag);
        if (effect is not null && Exists(effect))
        {
            effect.StopParticles(true);
            // The pooled effects live in world space: the flight starts at the world point under the button.
            var start = HintButtonWorldPoint();
            var target = slot.Transform.Position;
            effect.Transform.SetParent(null, true);
            effect.Transform.Position = new Vector3(start.X, start.Y, target.Z - 0.5f);
            effect.PlayParticles(true);
            effect.Transform.TweenMoveLocalAxis(Axis.Y, target.Y, HintFlightSeconds).SetEase(Ease.InOutCirc);
            effect.Transform.TweenMoveLocalAxis(Axis.X, target.X, HintFlightSeconds).SetEase(Ease.Linear)
                .OnComplete(() => HintLanded(effect, target));
        }
        // A later hint sound replaces a pending one, so several flights sound once.
        StopRoutine(hintSoundRoutine);
        hintSoundRoutine = StartRoutine(PlayLater("hint", 0.7f));
    }

    private static void HintLanded(Particles effect, Vector3 at)
    {
        Singleton<ObjectSpawner>.Instance?.SpawnParticle(HintLandingTag, at, 1f);
        if (Exists(effect)) effect.InvokeBackToPool(0.15f);
    }

    private IEnumerator PlayLater(string sound, float delay)
    {
        yield return Wait.ForSeconds(delay);
        GameSound.Play(World, sound);
    }

    private Vector2 HintButtonWorldPoint()
    {
        var camera = World.MainCamera;
        if (hintButton?.Transform is not RectTransform rect || !Exists(camera)) return Vector2.Zero;
        var world = camera!.ScreenToWorld(World.Viewport.CanvasToScreen(rect.CanvasCenter));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// The hint's reveal: the cells stand out, then are solved in list order, and the next word is
    /// selected. Their letter and score were stored with the payment; the key greys at the end.
    /// </summary>
    private IEnumerator RevealHintCells(List<ZindraNode> cells, float delayTime)
    {
        var controller = Controller;
        if (controller is null) yield break;
        controller.MoveSlotsTo(cells, 0.25f);
        controller.canClick = false;
        yield return Wait.ForSeconds(delayTime);

        for (int i = 0; i < cells.Count; i++)
            if (cells[i].slot is { slotStatus: SlotStatus.Encrypted } slot) slot.OnDecrypt();
        controller.canClick = true;
        controller.MoveSlotsTo(cells, 0f);

        var next = controller.FindNextWord();
        if (next is not null)
        {
            controller.SelectWord(next, false);
            controller.wordNodes.Remove(next);
            controller.tappedNode = next;
            next.selected = true;
            next.slot?.OnTapped();
        }
        if (cells[0].slot is not null) DisableCustomKeyForNode(cells[0]);
    }

    // ---------------------------------------------------------------- get-free-hint popup

    public void OpenGetFreeHintPanel() => ShowPanel(getFreeHintPanel, getFreeHintPopup);

    /// <summary>Asks for the hint advertisement; its reward closes the popup with a hint awarded.</summary>
    public void ShowFreeHintRV() => RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.hintRV, GetFreeHintRV, AdVariant);

    public void GetFreeHintRV() => CloseGetFreeHintPanel(true);

    /// <summary>
    /// Closes the get-free-hint popup. An awarded hint adds one to the free count as the
    /// advertisement pays, before the popup goes, for the player's next press.
    /// </summary>
    public void CloseGetFreeHintPanel(bool isHintAwarded)
    {
        if (isHintAwarded) AwardHint();
        HidePanel(getFreeHintPanel, getFreeHintPopup, HintClosed);
    }

    private void HintClosed()
    {
        if (Controller is { } controller) controller.isDisplayOn = false;
    }

    private void AwardHint()
    {
        Store.SetInt(GlobalSaveDefinitions.hintCountDef, Saturating.Add(Store.GetInt(GlobalSaveDefinitions.hintCountDef, 0), 1));
        SetupHint();
    }
}
