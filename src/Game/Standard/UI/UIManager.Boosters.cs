using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Standard.UI;

/// <summary>
/// The hint and the eye glass. Each use costs a free use while any are left, else its gold price;
/// with too little gold a get-free popup offers one use for a rewarded advertisement. Both store
/// the letter and the cells' score in the frame they are paid and use up the key at once, then
/// solve the cells through the cell's solve path, which adds nothing more to the score.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Probes the hint makes for a hidden cell before it gives up.</summary>
    public const int HintProbes = 500;

    private RoutineHandle revealRoutine;

    private int GameLevel => StandardScene.Level(World)?.gameLevel ?? 0;

    /// <summary>The standard offers' payload: scene level, "mission_id" a number, "levelAttempOld", the counter tested before the increment.</summary>
    private RewardedAdVariant AdVariant =>
        new(MissionLevel.Scene(GameLevel), MissionIdForm.Number, AttemptRead.LevelAttempOld, RewardedCounterRule.Old);

    private void WireBoosterButtons()
    {
        eyeGlassButton?.OnClick.AddListener(EyeGlassButtonPressed);
        eyeGlassDisplayUseButton?.OnClick.AddListener(CloseEyeGlassPanel);
        closeGetFreeHintPanel?.OnClick.AddListener(() => { GameSound.Play(World, "click"); CloseGetFreeHintPanel(false); });
        getFreeHintButton?.OnClick.AddListener(() => { GameSound.Play(World, "click"); ShowFreeHintRV(); });
        closeGetFreeEyeGlassPanel?.OnClick.AddListener(() => { GameSound.Play(World, "click"); CloseGetFreeEyeGlassPanel(false); });
        getFreeEyeGlassButton?.OnClick.AddListener(() => { GameSound.Play(World, "click"); ShowFreeEyeGlassRV(); });
    }

    // ---------------------------------------------------------------- hint

    /// <summary>Reveals a random hidden letter: it finds its cell first, then pays, so a miss costs nothing.</summary>
    public void HintButtonPressed()
    {
        GameSound.Play(World, "click");
        var controller = Controller;
        if (controller is null || controller.tutorialScene || Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) == 0) return;
        if (!controller.canClick || controller.IsGameWon()) return;
        var grid = StandardScene.Grid(World);
        if (grid is null) return;

        World.Random.Reseed(unchecked((int)World.WallClock.Now.Ticks));
        var nodes = grid.nodes;
        Node? chosen = null;
        for (int probe = 0; probe < HintProbes && chosen is null; probe++)
        {
            var node = nodes[World.Random.Range(0, nodes.GetLength(0)), World.Random.Range(0, nodes.GetLength(1))];
            if (node.available && node.slot is { slotStatus: SlotStatus.Encrypted }) chosen = node;
        }
        if (chosen?.slot is not { } chosenCell)
        {
            Log.Warning("COULD NOT FIND DECRYPTED NODE");
            return;
        }

        int count = Store.GetInt(GlobalSaveDefinitions.hintCountDef, Defaults.hintDefaultCount);
        if (count >= 1) Store.SetInt(GlobalSaveDefinitions.hintCountDef, count - 1);
        else if (!Spend(Defaults.hintPrice, shake: true))
        {
            OpenGetFreeHintPanel();
            return;
        }
        SetupHint();
        ClearSelection(controller);
        GameSound.Play(World, "decrypt");

        var reveal = new List<Node> { chosen };
        chosenCell.HintColor();
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (!ReferenceEquals(nodes[x, y], chosen) && nodes[x, y] is { available: true, slot: { } other } && other.letter == chosenCell.letter)
                {
                    reveal.Add(nodes[x, y]);
                    other.HintColor();
                }
        UseUpLetter(chosenCell.letter, reveal);
        PowerUpUsed("hint");
        controller.hintUsed += 1;
        for (int k = 0; k < reveal.Count; k++) FlyHint(reveal[k].slot!);
        SceneInstances.In(AudioManager.Instance, World)?.Play("hint", 0.7f);
        StopRoutine(revealRoutine);
        revealRoutine = StartRoutine(Reveal(reveal, 0.75f));
    }

    // A "Hint" light from the world point under the hint button to the cell, ending in a "Yellow" burst.
    private void FlyHint(Slot cell)
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var camera = World.MainCamera;
        var light = spawner?.GetParticle("Hint");
        if (light is null || hintButton is null || !Exists(camera)) return;
        light.StopParticles(true);
        var from = camera!.ScreenToWorld(World.Viewport.CanvasToScreen(((Engine.UI.RectTransform)hintButton.Transform).CanvasCenter));
        light.Transform.Position = new Vector3(from.X, from.Y, -1f);
        light.PlayParticles(true);
        var to = cell.Transform.Position;
        World.Tweens.MoveLocalAxis(light.Transform, Axis.Y, to.Y, 0.75f).SetEase(Ease.InOutCirc);
        World.Tweens.MoveLocalAxis(light.Transform, Axis.X, to.X, 0.75f).OnComplete(() =>
        {
            spawner!.SpawnParticle("Yellow", cell.Transform.Position, 1f);
            light.InvokeBackToPool();
        });
    }

    // ---------------------------------------------------------------- eye glass

    /// <summary>Opens the targeting overlay when a free use or the price is there; else "error", the get-free popup and the shake.</summary>
    public void EyeGlassButtonPressed()
    {
        GameSound.Play(World, "click");
        if (Controller is not { } controller || controller.tutorialScene || Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 0) return;
        if (Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, Defaults.eyeGlassDefaultCount) > 0 || GoldPurchase.Balance(World) >= Defaults.eyeGlassPrice)
        {
            OpenEyeGlassPanel();
            return;
        }
        GameSound.Play(World, "error");
        OpenGetFreeEyeGlassPanel();
        GoldPurchase.Wallet(World)?.ShakeIcon();
    }

    /// <summary>The targeting overlay: selection cleared, keyboard away; the next tap on a hidden cell uses the eye glass.</summary>
    public void OpenEyeGlassPanel()
    {
        if (Controller is not { } controller || eyeGlassDisplay is null) return;
        ClearSelection(controller);
        controller.MoveKeyboardOut();
        var group = eyeGlassDisplay.GetComponent<Engine.UI.FadeGroup>();
        if (eyeGlassDisplayPopup is not null) eyeGlassDisplayPopup.Transform.LocalScale = Vector3.Zero;
        eyeGlassDisplay.SetActive(true);
        if (group is null) return;
        group.TweenFade(1f, 0.15f).SetDelay(0.25f).OnComplete(() =>
            PopupMotion.PopIn(eyeGlassDisplayPopup, () => eleGlassIsActive = true));
    }

    /// <summary>Called by the tap while targeting: pays, stores the letter, closes the overlay and solves the letter's cells next frame.</summary>
    public void UseEyeGlass()
    {
        GameSound.Play(World, "decrypt");
        if (Controller is not { } controller) return;
        var cells = controller.SelectedNodes();
        for (int k = 0; k < cells.Count; k++)
        {
            cells[k].selected = false;
            cells[k].slot?.DeSelectedColor();
        }
        int count = Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, Defaults.eyeGlassDefaultCount);
        if (count >= 1) Store.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, count - 1);
        else if (!Spend(Defaults.eyeGlassPrice, shake: false))
        {
            OpenGetFreeEyeGlassPanel();
            return;
        }
        SetupEyeGlass();
        PowerUpUsed("target");
        controller.targetUsed += 1;
        if (controller.tappedNode?.slot is { } tapped) UseUpLetter(tapped.letter, cells);
        controller.tappedNode = null;
        CloseEyeGlassPanel();
        StopRoutine(revealRoutine);
        revealRoutine = StartRoutine(Reveal(cells, 0f));
    }

    /// <summary>Ends targeting at once; the overlay goes and the keyboard comes back, unless the board is solved by then.</summary>
    public void CloseEyeGlassPanel()
    {
        eleGlassIsActive = false;
        var group = eyeGlassDisplay?.GetComponent<Engine.UI.FadeGroup>();
        // A close while the overlay still opens stops the opening, whose end would turn targeting back on.
        if (group is not null) World.Tweens.Cancel(group);
        eyeGlassDisplayPopup?.CancelTweens();
        PopupMotion.PopOut(eyeGlassDisplayPopup, () =>
        {
            var fade = group?.TweenFade(0f, 0.15f).SetDelay(0.25f);
            if (fade is { } f) f.OnComplete(OverlayClosed);
            else OverlayClosed();
        });
    }

    private void OverlayClosed()
    {
        // After the eye glass solved the board the win has sent the keyboard away; it stays away.
        if (Controller is { } controller && !controller.IsGameWon() && !controller.gameOver) controller.MoveKeyboardIn();
        eyeGlassDisplay?.SetActive(false);
    }

    // ---------------------------------------------------------------- shared steps

    private IEnumerator Reveal(List<Node> cells, float delayTime)
    {
        var controller = Controller;
        if (controller is not null) controller.canClick = false;
        if (delayTime > 0f) yield return Wait.ForSeconds(delayTime);
        else yield return null;
        if (controller is null) yield break;
        controller.canClick = true;
        for (int k = 0; k < cells.Count; k++)
            // Only cells still hidden: one solved meanwhile is not scored twice.
            if (cells[k].slot is { slotStatus: SlotStatus.Encrypted } cell) cell.UpdateLetter();
        controller.UpdateCompletedWords();
    }

    private void ClearSelection(GameController controller)
    {
        controller.tappedNode = null;
        if (controller.highLightFrame is { } frame && Exists(frame)) frame.Entity.SetActive(false);
        for (int k = 0; k < controller.wordNodes.Count; k++) controller.wordNodes[k].slot?.DeSelectedColor();
        controller.wordNodes.Clear();
        var selected = controller.SelectedNodes();
        for (int k = 0; k < selected.Count; k++)
        {
            selected[k].selected = false;
            selected[k].slot?.DeSelectedColor();
        }
    }

    // The booster's letter is stored as solved, its cells scored and its key used up, in the frame
    // it is paid: a kill before the cells are solved restarts with the letter shown and scored once.
    private void UseUpLetter(string letter, List<Node> cells)
    {
        if (Controller is not { tutorialScene: false }) return;
        SolvedLetters.Append(Store, letter);
        for (int k = 0; k < cells.Count; k++)
            if (cells[k].slot is { slotStatus: SlotStatus.Encrypted } cell) cell.StoreScore();
        for (int i = 0; i < customKeys.Length; i++)
        {
            if (customKeys[i].keyChar != letter) continue;
            if (customKeys[i].button is { } b) b.Interactable = false;
            return;
        }
    }

    private bool Spend(int price, bool shake)
    {
        if (!GoldPurchase.TrySpend(World, price, shake)) return false;
        if (Controller is { } controller) controller.coinSpent += price;
        return true;
    }

    private void PowerUpUsed(string name) =>
        MissionAnalytics.TrackPowerUpUsage(World, MissionLevel.Scene(GameLevel), AttemptRead.LevelAttempOld, name);
}
