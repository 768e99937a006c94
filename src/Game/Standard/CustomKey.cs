/*
 * Handles one letter key from start-up through press to release. On start it writes its letter on
 * the labels and disables itself if that letter is already solved. A press passes the controller's
 * gates, then compares the key with the tapped cell: a mismatch ends in a mistake, a match reveals
 * the selected cells and moves the selection on. The selection lives in the controller and the
 * board's nodes, shared with the other keys, so the order in which it is cleared and rebuilt
 * matters.
 */
using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.Standard;

/// <summary>
/// One key of the standard keyboard. A right letter reveals every selected cell and is used up for
/// the rest of the level; a wrong one costs a mistake and flashes on the tapped cell.
/// </summary>
public sealed class CustomKey : Component
{
    public Label? keyLetter;
    public Label? holdLetter;
    public Button? button;
    public string keyChar = "";
    public Entity? pressedImage;
    public CustomKeyStatus customKeyStatus;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        if (keyLetter is not null) keyLetter.Text = keyChar;
        if (holdLetter is not null) holdLetter.Text = keyChar;
        if (button is null) return;
        // Solved letters come from two places: the board's own list always counts, the level's
        // saved list only outside the level editor and the tutorial scene.
        var level = StandardScene.Level(World);
        var board = StandardScene.Grid(World)?.dataLevel;
        if (board is not null && board.decryptedLetters.Contains(keyChar, StringComparison.Ordinal)) button.Interactable = false;
        if (level is { levelEditor: false } && StandardScene.Controller(World) is { tutorialScene: false }
            && level.savedDecryptedLetters.Contains(keyChar, StringComparison.Ordinal))
            button.Interactable = false;
    }

    /// <summary>The key's press: refused unless the key, a tapped cell and the gates allow it.</summary>
    public void Pressed()
    {
        var controller = StandardScene.Controller(World);
        if (button is null || !button.Interactable || controller is null || !controller.canClick || controller.tappedNode?.slot is not { } tapped
            || controller.gameOver || controller.isDisplayOn)
            return;
        var tutorial = controller.tutorialManager;
        if (controller.isTutorial)
        {
            // The lesson accepts only "A", and only while isKeyboard is set; a right press clears
            // that flag, so a repeat is refused.
            if (keyChar != "A" || tutorial is null || !tutorial.isKeyboard) return;
            tutorial.MoveInFourthPanel();
            StandardScene.Level(World)?.ShowGreatJobTitle();
        }
        // A fresh list, so it still holds these cells after their selected flags are cleared
        // below.
        var nodes = controller.SelectedNodes();
        if (nodes.Count == 0) return;
        pressedImage?.SetActive(true);

        if (tapped.letter != keyChar)
        {
            GameSound.Play(World, "error");
            controller.mistake?.UpdateMistake(true);
            tapped.ShowMistakeLetter(keyChar, 1f);
            return;
        }

        if (controller.isTutorial && tutorial is not null) tutorial.isKeyboard = false;
        Singleton<ObjectSpawner>.Instance?.PlaySound("decrypt", Transform.Position, 0.5f, 0.2f, 1f, true);
        button.Interactable = false;
        if (!controller.tutorialScene) SolvedLetters.Append(World.Services.Require<SettingsStore>(), keyChar);
        controller.tappedNode = null;
        // Flags are cleared before SelectNext, because SelectSlots gives the deselected colour to
        // cells still flagged and would repaint the ones just solved.
        for (int k = 0; k < nodes.Count; k++) nodes[k].selected = false;
        for (int k = 0; k < nodes.Count; k++)
        {
            // Only cells still hidden: one a booster revealed is not solved or scored again.
            if (nodes[k].slot is { slotStatus: SlotStatus.Encrypted } cell) cell.UpdateLetter();
            controller.wordNodes.Remove(nodes[k]);
        }
        controller.UpdateCompletedWords();
        SelectNext(controller);
    }

    private static void SelectNext(GameController controller)
    {
        Node next;
        if (controller.wordNodes.Count == 0)
        {
            // FindNextWord also sets the alignment, so SelectWord gets false to keep it. On null,
            // tappedNode stays null and presses are refused until a cell is tapped.
            var found = controller.FindNextWord();
            if (found is null) return;
            controller.SelectWord(found, false);
            controller.wordNodes.Remove(found);
            next = found;
        }
        else
        {
            // The list runs onward from the tapped cell, then wraps to the word's start: with cell
            // 2 of hidden cells 0 to 4 tapped, it holds 3, 4, 0, 1, so 3 is next.
            next = controller.wordNodes[0];
            controller.wordNodes.RemoveAt(0);
        }
        controller.tappedNode = next;
        // SelectSlots skips the cell it is given, so that cell's flag and colour are set here.
        next.selected = true;
        if (next.slot is not { } cell) return;
        cell.TappedColor();
        controller.SelectSlots(cell);
    }

    /// <summary>Hides the pressed look.</summary>
    public void Released() => pressedImage?.SetActive(false);

    public void Cancelled() => Log.Info("Cancelled");

    public void Hold() { }
}
