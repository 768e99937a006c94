/*
 * Runs a turn as two tween stages of half turnTime each: FlipCard changes the state and starts the
 * first, whose completion calls Edge to swap the faces and start the second. GiftCardPanel calls
 * FlipCard directly while dealing; the player's taps arrive through Tapped. Only the tap route
 * sets tappedCard, so the dealing turns do not sparkle.
 */
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home.GiftCard;

/// <summary>
/// A card of the flip game. A turn squashes the card to its edge, swaps its face and opens it
/// again; a card turned face up by the player's tap sparkles. Every tap turns it again.
/// </summary>
public sealed class GiftCard : Component
{
    public GiftCardEnum giftCardEnum;
    public int giftCardValue;
    public Entity? turnTransformObject;
    public Entity? frontObject;
    public Entity? backObject;
    public Button? giftCardButton;
    public float turnTime = 0.3f;
    public bool isFaceUp = true;
    public Label? giftCardValueText;
    public Entity? flipParticles;
    public bool tappedCard;

    private bool listening;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        if (listening) return;
        listening = true;
        giftCardButton?.OnClick.AddListener(Tapped);
    }

    protected override void OnActivate()
    {
        // Locked until GiftCardPanel has shuffled and dealt the cards again; an earlier tap would
        // turn one out of step.
        if (giftCardButton is not null) giftCardButton.Interactable = false;
    }

    private void Tapped()
    {
        tappedCard = true;
        FlipCard();
    }

    public void SetValues(int val)
    {
        giftCardValue = val;
        if (giftCardValueText is not null)
            giftCardValueText.Text = giftCardEnum == GiftCardEnum.Life ? NumberTexts.Of(val) + "min" : "x" + NumberTexts.Of(val);
    }

    public void FlipCard()
    {
        isFaceUp = !isFaceUp;
        // With the default turnTime of 0.3, closing and opening take 0.15 seconds each.
        float half = turnTime / 2f;
        Transform.TweenScaleAxis(Axis.Y, 1.15f, half).SetEase(Ease.InExpo);
        var turn = turnTransformObject?.Transform ?? Transform;
        turn.TweenScaleAxis(Axis.X, 0f, half).SetEase(Ease.InBack).OnComplete(Edge, this);
    }

    private static void Edge(GiftCard card)
    {
        card.frontObject?.SetActive(card.isFaceUp);
        card.backObject?.SetActive(!card.isFaceUp);
        float half = card.turnTime / 2f;
        card.Transform.TweenScaleAxis(Axis.Y, 1f, half).SetEase(Ease.InExpo);
        var turn = card.turnTransformObject?.Transform ?? card.Transform;
        // Kept for this turn, so the sparkle goes by the face shown here even if isFaceUp changes
        // before the opening ends.
        bool faceUp = card.isFaceUp;
        turn.TweenScaleAxis(Axis.X, 1f, half).SetEase(Ease.OutBack).OnComplete(c =>
        {
            if (faceUp && c.tappedCard) c.flipParticles?.SetActive(true);
        }, card);
    }
}
