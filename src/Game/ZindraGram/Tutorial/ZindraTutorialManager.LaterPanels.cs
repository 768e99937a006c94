using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Tutorial;

/// <summary>
/// The second and third panels: a word with P, its cells visited by the hand, then the P cells
/// pulsing until P is solved. The scene builds them but nothing in the lesson opens them.
/// </summary>
public sealed partial class ZindraTutorialManager
{
    public void DisplaySecondPanel()
    {
        if (secondPanel is null) return;
        secondPanel.SetActive(true);
        isSecondPanel = true;
        if (secontPanelPopup is not null && Title is { } title) secontPanelPopup.Position = title.Transform.Position;
        FadeIn(secondPanel, 0.5f, SecondPanelShown);
        stepCounter++;
    }

    private void SecondPanelShown()
    {
        Title?.DisplayTitle();
        if (secondPanelCounter >= 0 && secondPanelCounter < p_NodeIndicies.Count && hand is not null)
        {
            var cell = CellsAt(new List<System.Numerics.Vector2> { p_NodeIndicies[secondPanelCounter] });
            if (cell.Count > 0)
            {
                hand.Entity.SetActive(true);
                MoveHandTo(CanvasPointOf(cell[0]));
            }
        }
        MoveEveryCellTo(0.25f, CellsAt(secondPanelIndices));
    }

    /// <summary>The hand to the next cell of the word; past the last one it logs and stops.</summary>
    public void DisplaySecondPanelNextSlot()
    {
        if (secondPanelCounter >= p_NodeIndicies.Count)
        {
            Log.Info("Third Level");
            return;
        }
        if (secondPanelCounter <= 0) return;
        var cell = CellsAt(new List<System.Numerics.Vector2> { p_NodeIndicies[secondPanelCounter] });
        if (cell.Count > 0) MoveHandTo(CanvasPointOf(cell[0]));
    }

    /// <summary>Closes the second panel when its word completes, then opens the third.</summary>
    public void DeactivateSecondPanel() => FadeOut(secondPanel, SecondPanelClosed);

    private void SecondPanelClosed()
    {
        isSecondPanel = false;
        secondPanel?.SetActive(false);
        DisplayThirdPanel();
    }

    public void DisplayThirdPanel()
    {
        FadeIn(thirdPanel, 0.5f, ThirdPanelShown);
        stepCounter++;
    }

    private void ThirdPanelShown()
    {
        var controller = Controller;
        var group = controller?.planeCanvasGroup;
        if (group is not null) group.TweenFade(0f, 0.25f).OnComplete(HidePlane);
        else HidePlane();
        isThirdPanel = true;
        if (Grid is not { } grid) return;
        var pCells = new List<ZindraSlot>();
        foreach (var node in grid.nodes)
        {
            if (!node.available || node.slot is not { } slot || slot.letter != "P") continue;
            pCells.Add(slot);
            if (!ReferenceEquals(controller?.tappedNode?.slot, slot)) slot.HighLight(0);
        }
        MoveEveryCellTo(0f, null);
        MoveEveryCellTo(0.25f, pCells);
    }

    private void HidePlane() => Controller?.plane?.SetActive(false);

    /// <summary>P is solved in the third panel: the lesson's last panel closes and free play begins.</summary>
    public void DeactivateThirdPanel()
    {
        if (Controller is { } controller) controller.nextLetterSelection = true;
        FadeOut(thirdPanel, ThirdPanelClosed);
    }

    private void ThirdPanelClosed()
    {
        isThirdPanel = false;
        thirdPanel?.SetActive(false);
        hand?.Entity.SetActive(false);
        if (Controller is not { } controller) return;
        controller.planeMask?.SetActive(false);
        controller.tutorialScene = false;
    }
}
