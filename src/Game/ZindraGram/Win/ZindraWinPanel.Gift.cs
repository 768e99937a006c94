using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram.Win;

/// <summary>The gift track's one-step fill and, when it fills, the gift's reveal and the dealt card.</summary>
public sealed partial class ZindraWinPanel
{
    /// <summary>Seconds from the reveal's start to the gift's pop.</summary>
    public const float GiftDelay = 0.5f;

    /// <summary>The gift track of the level just won, faded in, then its fill.</summary>
    public void UpdateSliders()
    {
        if (sliderParent is null || slider is null)
        {
            ShowNextLevelButton(0.5f, sliderUpdateTime);
            return;
        }
        sliderParent.Entity.SetActive(true);
        var track = GiftTrack.For(GameLevel, Defaults.giftInEveryLevel);
        slider.Max = track.Max;
        slider.SetValueWithoutNotify(track.Start);
        sliderParent.TweenFade(1f, 0.15f).OnComplete(FillSlider, this);
    }

    private static void FillSlider(ZindraWinPanel panel) => panel.ChangeSliderValue(panel.sliderUpdateTime);

    /// <summary>After half a second the track fills one step over <paramref name="duration"/>; a full track deals the gift.</summary>
    public void ChangeSliderValue(float duration)
    {
        if (sliderRoutine.IsRunning) StopRoutine(sliderRoutine);
        sliderRoutine = StartRoutine(FillOneStep(duration));
    }

    private IEnumerator FillOneStep(float duration)
    {
        yield return Wait.ForSeconds(0.5f);
        var s = slider!;
        float start = s.Value;
        float target = start + 1f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            s.Value = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        s.Value = target;
        if (target >= 0.95f * s.Max)
        {
            showNextButton = false;
            GetGift(GiftDelay);
        }
        else
        {
            ShowNextLevelButton(0.5f, duration);
        }
    }

    /// <summary>
    /// Once the gift is collected the track shows what the store holds: the next gift's track of
    /// the level that comes next, empty, not the full bar of the gift just taken.
    /// </summary>
    public void ShowNextGiftTrack()
    {
        if (slider is null) return;
        if (sliderRoutine.IsRunning) StopRoutine(sliderRoutine);
        var track = GiftTrack.For(Store.GetInt(GlobalSaveDefinitions.gameLevelDef, GameLevel + 1), Defaults.giftInEveryLevel);
        slider.Max = track.Max;
        slider.SetValueWithoutNotify(track.Start);
    }

    /// <summary>Deals a gift as a full track does.</summary>
    public void TriggerGift()
    {
        showNextButton = false;
        GetGift(GiftDelay);
    }

    /// <summary>The gift icon leaves the track for the centre, pops, shakes, flashes and opens into the card.</summary>
    public void GetGift(float delayTime)
    {
        if (sliderIcon is null)
        {
            DealCard();
            return;
        }
        sliderIcon.SetParent(Transform, keepWorldPosition: true);
        sliderIcon.TweenMoveAnchored(Vector2.Zero, 0.25f).SetDelay(delayTime).SetEase(Ease.OutBack);
        sliderIcon.TweenScale(1.75f, 0.25f).SetDelay(delayTime).SetEase(Ease.InBounce).OnComplete(ShakeGift, this);
        StartRoutine(HideGiftPlace(delayTime * 1.05f));
    }

    private IEnumerator HideGiftPlace(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        giftParent?.SetActive(false);
        GameSound.Play(World, "swipe");
    }

    private static void ShakeGift(ZindraWinPanel panel) =>
        panel.sliderIcon!.TweenShakeScale(0.75f, new Vector3(0.2f, 0.2f, 0.2f), 15, 90f, fadeOut: false).OnComplete(OpenGift, panel);

    private static void OpenGift(ZindraWinPanel panel)
    {
        GameSound.Play(panel.World, "gift");
        if (panel.glowImage is { } glow)
        {
            glow.Entity.SetActive(true);
            glow.TweenFade(0.15f, 0.19f);
            glow.Transform.TweenScale(30f, 0.2f).OnComplete(HideGlow, glow.Entity);
        }
        if (panel.giftParticles is { } burst)
        {
            burst.Transform.Position = panel.sliderIcon!.Position;
            if (burst.Entity.ActiveSelf) burst.Play();
            else burst.Entity.SetActive(true);
        }
        panel.sliderIcon!.Entity.SetActive(false);
        panel.DealCard();
    }

    private static void HideGlow(Entity glow) => glow.SetActive(false);

    /// <summary>A copy of the first gift-card template under the card's place, which pops in; the card does the rest.</summary>
    private void DealCard()
    {
        string template = giftCardTemplates.Length > 0 ? giftCardTemplates[0] : "";
        if (giftCard is null || string.IsNullOrEmpty(template) || !World.Templates.Has(template))
        {
            // Without a card there is nothing to collect, so the panel goes on to its next button.
            Log.Error("ZindraWinPanel: no gift-card template '" + template + "'; showing the next button.");
            ShowNextLevelButton(1f, 0.5f);
            return;
        }
        giftCard.Entity.SetActive(true);
        var card = World.Templates.Build(World, template, giftCard)!;
        card.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        card.Transform.LocalRotation = 0f;
        card.Transform.LocalScale = Vector3.One;
        card.SetActive(true);
        giftCard.TweenScale(1f, 0.25f).SetEase(Ease.OutBounce);
        giftCard.TweenMoveAnchoredAxis(Axis.Y, 50f, 0.15f).SetEase(Ease.InOutBounce);
    }
}
