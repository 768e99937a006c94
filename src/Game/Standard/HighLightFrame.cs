using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Templates;

namespace Zindragram.Standard;

/// <summary>The frame around the framed word, on a world canvas of 100 units per cell, in the frame colour of the level's theme.</summary>
public sealed class HighLightFrame : Component
{
    public RectTransform? targetRectTransform;

    /// <summary>The direction the frame was last sized for: 0 across, 1 down.</summary>
    public int wordAlingment;

    /// <summary>The first cell of the framed word.</summary>
    public Node? node;
    public Image? frameImage;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        if (frameImage is not null && StandardScene.Level(World) is { gameColors: { } colors } level)
            frameImage.Color = colors.frameColors[level.imageIndex];
    }

    /// <summary>Sizes the frame for a word of <paramref name="wordLenght"/> cells in its direction.</summary>
    public void SetSize(int wordLenght)
    {
        if (targetRectTransform is null) return;
        targetRectTransform.Anchor(new Vector2(0.5f, 0.5f));
        targetRectTransform.Pivot = new Vector2(0f, 1f);
        targetRectTransform.AnchoredPosition = new Vector2(-65f, 65f);
        float length = wordLenght * HighlightFrameLook.CellUnits + 30f;
        if (wordAlingment == 0) targetRectTransform.SizeDelta = new Vector2(length, 130f);
        else if (wordAlingment == 1) targetRectTransform.SizeDelta = new Vector2(130f, length);
    }
}
