using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Keyboard;

/// <summary>The key-press road and the greying of a solved key.</summary>
public sealed partial class ZindraCustomKey
{
    /// <summary>
    /// The player's guess for the selected cell. Refused, with no sound and no animation, while the
    /// key is disabled, input is blocked, no cell is selected, the game is over or a popup is open.
    /// </summary>
    public void Pressed()
    {
        if (button is null || !button.Interactable) return;
        var controller = Controller;
        if (controller is null || !controller.canClick) return;
        var tapped = controller.tappedNode;
        if (tapped?.slot is not { } tappedSlot) return;
        if (controller.gameOver || controller.isDisplayOn) return;

        PlayKeySound();
        Transform.TweenScale(1.35f, 0.15f).OnComplete(PopBack);

        if (tappedSlot.letter != keyChar)
        {
            GameSound.Play(World, "error");
            SceneInstances.In(ZindraMistake.Instance, World)?.UpdateMistake(true);
            tappedSlot.ShowMistakeLetter(keyChar, 1f);
            return;
        }

        controller.tappedNode = null;
        tappedSlot.OnDecrypt();
        RevealOtherCells(controller, tapped);
        UpdateKey();
        if (controller.tutorialScene) controller.TutorialManager?.ChangePanels();
        SelectNext(controller);
    }

    private void PlayKeySound() =>
        Singleton<ObjectSpawner>.Instance?.PlaySound("Key", Transform.Position, 0.5f, 0.25f, 1f, false);

    private void PopBack() => Transform.TweenScale(1f, 0.15f);

    /// <summary>
    /// Solves the letter's other cells in grid order and drops them from the word's remaining cells.
    /// A cell of the letter that a booster already revealed is left as it is: solving it again would
    /// count it twice in the score and the saved cells, and turn a completed word back to unfinished.
    /// </summary>
    private void RevealOtherCells(ZindraGameController controller, ZindraNode tapped)
    {
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is null) return;
        var map = grid.nodes;
        for (int x = 0; x < map.GetLength(0); x++)
            for (int y = 0; y < map.GetLength(1); y++)
            {
                var node = map[x, y];
                if (ReferenceEquals(node, tapped) || !node.available || node.slot is not { } slot || slot.letter != keyChar) continue;
                if (slot.slotStatus != SlotStatus.Encrypted) continue;
                slot.OnDecrypt();
                controller.wordNodes.Remove(node);
            }
    }

    private static void SelectNext(ZindraGameController controller)
    {
        ZindraNode? next;
        if (controller.wordNodes.Count == 0)
        {
            next = controller.FindNextWord();
            if (next is null) return;
            controller.SelectWord(next, false);
            controller.wordNodes.Remove(next);
        }
        else
        {
            next = controller.wordNodes[0];
            controller.wordNodes.RemoveAt(0);
        }
        controller.tappedNode = next;
        next.selected = true;
        next.slot?.OnTapped();
    }

    /// <summary>Greys the key once its letter is revealed; called after a right letter and by the boosters.</summary>
    public void UpdateKey()
    {
        if (old_mechanics)
        {
            Grey();
            Transform.TweenScale(1.25f, 0.1f).SetDelay(0.1f).SetEase(Ease.OutBack).OnComplete(PopDownFast);
            ScaleLetterCells(0.1f);
            var grid = SceneInstances.In(ZindraGridManager.Instance, World);
            if (grid is not null && grid.nodeMap.TryGetValue(keyChar, out var cells) && cells.Count > 0 && cells[0].slot is { } first)
                SaveDecryptedLetter(first.letter);
            return;
        }
        if (HasMixedDecryptionStatus() || CheckForEncryptedLetter()) return;
        if (keyChar == "P" && Controller is { tutorialScene: true } c && c.TutorialManager is { isThirdPanel: true } lesson)
            lesson.DeactivateThirdPanel();
        keyNumber?.Entity.SetActive(false);
        Grey();
        Transform.TweenScale(1.25f, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack).OnComplete(PopDownSlow);
        ScaleLetterCells(0.25f);
    }

    private void Grey()
    {
        if (button is not null)
        {
            button.Interactable = false;
            var image = button.Entity.GetComponent<Engine.UI.Image>();
            if (image is not null && gameColors is not null && TryThemeZero(gameColors.keyLetterColors, 2, out var gray))
                image.TweenColor(gray, 0.5f).SetDelay(0.1f).OnComplete(GreyColors);
        }
        SceneInstances.In(ZindraUIManager.Instance, World)?.initialCustomKeys.Remove(this);
    }

    private void GreyColors() => UpdateKeyColors(2);

    private void PopDownFast() =>
        Transform.TweenScale(1f, 0.1f).SetEase(Ease.OutBack).OnComplete(GreyedWithNumberHidden);

    private void PopDownSlow() =>
        Transform.TweenScale(1f, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack).OnComplete(Greyed);

    private void GreyedWithNumberHidden()
    {
        keyNumber?.Entity.SetActive(false);
        Greyed();
    }

    private void Greyed()
    {
        if (keyLetter is not null && gameColors is not null && TryThemeZero(gameColors.keyLetterColors, 2, out var gray)) keyLetter.Color = gray;
        customKeyStatus = CustomKeyStatus.Gray;
    }

    private void ScaleLetterCells(float time)
    {
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is null || !grid.nodeMap.TryGetValue(keyChar, out var cells)) return;
        for (int i = 0; i < cells.Count; i++) cells[i].slot?.LetterScaleAnim(1.25f, time, time, 0.1f);
    }
}
