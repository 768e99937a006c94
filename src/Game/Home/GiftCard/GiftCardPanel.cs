using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;

namespace Zindragram.Home.GiftCard;

/// <summary>
/// The four-card flip game: cards of random kinds are dealt face up, turned face down, gathered,
/// shuffled and dealt again, and then the player may turn them over. It grants nothing.
/// </summary>
public sealed class GiftCardPanel : Component
{
    public const int Cards = 4;

    public Transform?[] giftCardParents = new Transform?[Cards];
    public Transform? collectorTransform;
    /// <summary>Card template names: entry 0 a life card, 1 a hint, 2 an eye glass, 3 gold.</summary>
    public string[] giftCardTemplates = new string[Cards];
    public GiftCard?[] giftCards = new GiftCard?[Cards];
    public bool isLife, isHint, isTarget;
    public float delayTime = 1.5f;
    public float timeInterval = 0.15f;
    public float moveTime = 0.25f;
    public Entity? tapToFlip;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        SelectGiftCards();
        StartRoutine(Deal());
    }

    /// <summary>
    /// The kind for a draw <paramref name="r"/>: life below 0.15, hint below 0.30, eye glass below
    /// 0.45, each only once a deal; otherwise, or when that kind was dealt, the next test and at last gold.
    /// </summary>
    public GiftCardEnum KindFor(float r)
    {
        if (r < 0.15f && !isLife) return GiftCardEnum.Life;
        if (r < 0.30f && !isHint) return GiftCardEnum.Hint;
        if (r < 0.45f && !isTarget) return GiftCardEnum.Target;
        return GiftCardEnum.Coin;
    }

    public void SelectGiftCards()
    {
        for (int i = 0; i < Cards; i++)
        {
            var kind = KindFor(World.Random.Value);
            int template = kind switch
            {
                GiftCardEnum.Life => 0,
                GiftCardEnum.Hint => 1,
                GiftCardEnum.Target => 2,
                _ => 3,
            };
            isLife |= kind == GiftCardEnum.Life;
            isHint |= kind == GiftCardEnum.Hint;
            isTarget |= kind == GiftCardEnum.Target;
            var parent = giftCardParents[i];
            var entity = World.Templates.Build(World, giftCardTemplates[template], parent);
            if (entity is null)
            {
                Log.Error($"{nameof(GiftCardPanel)}: no card template named '{giftCardTemplates[template]}'.");
                continue;
            }
            entity.Transform.LocalPosition = Vector3.Zero;
            entity.Transform.LocalRotation = 0f;
            var card = entity.GetComponent<GiftCard>();
            if (card is not null) card.giftCardEnum = kind;
            giftCards[i] = card;
            entity.SetActive(true);
        }
    }

    /// <summary>Shuffles in place: each place swaps with a random place at or after it.</summary>
    public void Shuffle<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (int i = 0; i < array.Length; i++)
        {
            int j = World.Random.Range(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    private IEnumerator Deal()
    {
        yield return Wait.ForSeconds(delayTime);
        foreach (var card in giftCards)
        {
            card?.FlipCard();
            yield return Wait.ForSeconds(timeInterval);
        }
        yield return Wait.ForSeconds(giftCards[0]?.turnTime ?? 0.3f);
        foreach (var card in giftCards)
        {
            if (card is not null && collectorTransform is not null) MoveUnder(card, collectorTransform);
            yield return Wait.ForSeconds(timeInterval);
        }
        yield return Wait.ForSeconds(moveTime);
        Shuffle(giftCards);
        for (int i = 0; i < giftCards.Length; i++)
        {
            if (giftCards[i] is { } card && giftCardParents[i] is { } place) MoveUnder(card, place);
            yield return Wait.ForSeconds(timeInterval);
        }
        yield return Wait.ForSeconds(moveTime);
        foreach (var card in giftCards)
            if (card?.giftCardButton is { } button) button.Interactable = true;
        tapToFlip?.SetActive(true);
    }

    private void MoveUnder(GiftCard card, Transform place)
    {
        var t = card.Transform;
        t.SetParent(place, keepWorldPosition: true);
        t.TweenRotateTo(0f, moveTime).SetEase(Ease.Linear);
        t.TweenMoveLocal(Vector3.Zero, moveTime).SetEase(Ease.Linear);
    }
}
