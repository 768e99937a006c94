using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Templates;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Board;

/// <summary>
/// The frame around the selected word, on a world canvas of 100 units per cell: its rect hangs
/// from the word's first cell, one cell pitch per letter plus a margin.
/// </summary>
public sealed class ZindraHighlightFrame : Component
{
    /// <summary>The frame's rect (editor).</summary>
    public RectTransform? targetRect;

    /// <summary>The direction the frame was last sized for: 0 across, 1 down.</summary>
    public int wordAlingment;

    /// <summary>The first cell of the word the frame is on.</summary>
    public ZindraNode? node;

    public Image? frameImage;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        var controller = ZindraGameController.Instance;
        if (frameImage is null || controller is null || !ReferenceEquals(controller.World, World)) return;
        frameImage.Color = controller.gameColors.frameColors[controller.colorIndex];
    }

    /// <summary>Sizes the frame for a word of <paramref name="wordLenght"/> cells in its direction.</summary>
    public void SetSize(int wordLenght)
    {
        if (targetRect is null) return;
        targetRect.Anchor(new Vector2(0.5f, 0.5f));
        targetRect.Pivot = new Vector2(0f, 1f);
        targetRect.AnchoredPosition = new Vector2(-65f, 65f);
        float length = wordLenght * HighlightFrameLook.CellUnits + 30f;
        if (wordAlingment == 0) targetRect.SizeDelta = new Vector2(length, 130f);
        else if (wordAlingment == 1) targetRect.SizeDelta = new Vector2(130f, length);
    }
}
