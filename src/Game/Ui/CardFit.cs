using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// Lets a card made by <see cref="PanelUi.Card"/> fit the parts it shows: it ends a margin below
/// its lowest shown part, so a hidden row at the bottom leaves no empty band. The face and the
/// shadow take the new height, every other part keeps its distance from the card's top edge, and
/// the card stays centred where it was built.
/// </summary>
public sealed class CardFit
{
    private readonly RectTransform card;
    private readonly float margin;

    /// <summary>A fit that keeps <paramref name="margin"/> design pixels below the lowest shown part.</summary>
    public CardFit(Entity card, float margin)
    {
        ArgumentNullException.ThrowIfNull(card);
        this.card = (RectTransform)card.Transform;
        this.margin = margin;
    }

    public float Height => card.SizeDelta.Y;

    /// <summary>Takes the height that holds the parts shown now.</summary>
    public void Fit()
    {
        float height = Height * 0.5f - LowestShown() + margin;
        float shift = (height - Height) * 0.5f;
        if (shift == 0f) return;
        card.SizeDelta = new Vector2(card.SizeDelta.X, height);
        for (int i = 0; i < card.ChildCount; i++)
        {
            var part = (RectTransform)card.GetChild(i);
            if (IsFace(part)) part.SizeDelta = new Vector2(part.SizeDelta.X, height);
            else part.AnchoredPosition += new Vector2(0f, shift);
        }
    }

    /// <summary>The bottom edge of the lowest shown part, in the card's space; its top edge when none is shown.</summary>
    private float LowestShown()
    {
        float lowest = Height * 0.5f;
        for (int i = 0; i < card.ChildCount; i++)
        {
            var part = (RectTransform)card.GetChild(i);
            if (IsFace(part) || !part.Entity.ActiveSelf) continue;
            lowest = MathF.Min(lowest, part.LocalPosition.Y + part.LocalRect.Min.Y * part.LocalScale.Y);
        }
        return lowest;
    }

    // The face and its shadow that PanelUi.Card gives the card span its whole height.
    private static bool IsFace(RectTransform part) => part.Entity.Name is "Face" or "Shadow";
}
