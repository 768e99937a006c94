using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard.UI;

/// <summary>
/// The win panel's two sliders, one after the other: the gift slider fills a step per won level and
/// deals a gift card when full; the theme slider, while background themes are left, fills a step
/// per won level and unlocks the next theme when full, with the offer to apply it or decline.
/// </summary>
public sealed partial class WinPanel
{
    /// <summary>Where the gift icon and the theme offer move once moved under the panel (their anchored position; their anchors are the builder's).</summary>
    public static readonly Vector2 RevealSpot = new(0f, -500f);

    /// <summary>The dealt gift card's anchored y.</summary>
    public const float DealtCardY = -350f;

    private RoutineHandle giftSliderRoutine;
    private RoutineHandle themeSliderRoutine;

    private GameDefaults Defaults => Controller?.gameDefaults ?? new GameDefaults();

    /// <summary>Whether a background theme is left to unlock.</summary>
    public bool IsThemeLeft => (Level?.unlocketImageIndex ?? 0) + 1 < ImageLibrary.backgroundImages.Length;

    public void UpdateSliders()
    {
        int g = GameLevel;
        sliderParent?.Entity.SetActive(true);
        if (slider is not null)
        {
            int max = g < 5 ? 5 : Defaults.giftInEveryLevel;
            slider.Max = max;
            slider.SetValueWithoutNotify(g < 5 ? g % 5 : (g - 5) % max);
        }
        if (IsThemeLeft)
        {
            themeSliderParent?.SetActive(true);
            if (themeSlider is not null)
            {
                themeSlider.Max = Defaults.newImageInEveryLevel;
                themeSlider.SetValueWithoutNotify(g % Defaults.newImageInEveryLevel);
            }
            newThemeImage?.Show(ImageLibrary.backgroundImages[(Level?.unlocketImageIndex ?? 0) + 1]);
        }
        PopupMotion.Fade(sliderParent, 1f, 0.15f, () => ChangeSliderValue(sliderUpdateTime));
    }

    /// <summary>The gift slider's step; a full slider deals the gift, else the theme slider follows.</summary>
    public void ChangeSliderValue(float duration)
    {
        StopRoutine(giftSliderRoutine);
        giftSliderRoutine = StartRoutine(GiftStep(duration));
    }

    private IEnumerator GiftStep(float duration)
    {
        yield return Wait.ForSeconds(0.5f);
        float target = slider is null ? 0f : slider.Value + 1f;
        if (slider is not null) yield return Fill(slider, duration);
        if (slider is not null && target > 0.95f * slider.Max)
        {
            showNextButton = false;
            GetGift(0.5f);
        }
        else ChangeThemeSliderValue(duration);
    }

    // The slider step: from its value to one more over duration; it keeps the last frame's value.
    private IEnumerator Fill(Slider bar, float duration)
    {
        float start = bar.Value;
        float target = start + 1f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            bar.Value = start + Math.Clamp(elapsed / duration, 0f, 1f) * (target - start);
            yield return null;
            elapsed += Clock.DeltaTime;
        }
    }

    /// <summary>The gift reveal: the icon drops and shakes, glows, and a card of template 0 is dealt.</summary>
    public void GetGift(float delayTime)
    {
        if (sliderIcon is null)
        {
            DealCard();
            return;
        }
        sliderIcon.SetParent(Transform, true);
        sliderIcon.TweenMoveAnchored(RevealSpot, 0.25f).SetDelay(delayTime).SetEase(Ease.OutBack);
        World.Tweens.DelayedCall(delayTime * 1.05f, () =>
        {
            giftParent?.SetActive(false);
            GameSound.Play(World, "swipe");
        });
        sliderIcon.TweenScale(1.75f, 0.25f).SetDelay(delayTime).SetEase(Ease.InBounce).OnComplete(() =>
            sliderIcon.TweenShakeScale(0.75f, new Vector3(0.2f, 0.2f, 0.2f), 15, 90f, fadeOut: false).OnComplete(Revealed));
    }

    private void Revealed()
    {
        GameSound.Play(World, "gift");
        if (glowImage is not null)
        {
            glowImage.Entity.SetActive(true);
            glowImage.Transform.Position = sliderIcon?.Position ?? glowImage.Transform.Position;
            glowImage.TweenFade(0.15f, 0.19f);
            glowImage.Transform.TweenScale(30f, 0.2f).OnComplete(() => glowImage.Entity.SetActive(false));
        }
        if (giftParticles is not null)
        {
            giftParticles.Transform.Position = sliderIcon?.Position ?? giftParticles.Transform.Position;
            giftParticles.Entity.SetActive(true);
        }
        sliderIcon?.Entity.SetActive(false);
        DealCard();
    }

    private void DealCard()
    {
        if (giftCard is null || giftCardTemplates.Length == 0) return;
        giftCard.Entity.SetActive(true);
        World.Random.Reseed(unchecked((int)World.WallClock.Now.Ticks));
        _ = World.Random.Value;
        var card = World.Templates.Build(World, giftCardTemplates[0], giftCard);
        if (card is not null)
        {
            card.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
            card.Transform.LocalRotation = 0f;
            card.Transform.LocalScale = Vector3.One;
            card.SetActive(true);
        }
        giftCard.TweenScale(1f, 0.25f).SetEase(Ease.OutBounce);
        World.Tweens.MoveAnchoredAxis(giftCard, Axis.Y, DealtCardY, 0.25f).SetEase(Ease.InOutBounce);
    }

    /// <summary>The theme slider's step, or the next-level group when no theme is left.</summary>
    public void ChangeThemeSliderValue(float duration)
    {
        if (!IsThemeLeft)
        {
            StartRoutine(ShowNextLevelButton(0.25f, 0f));
            return;
        }
        StopRoutine(themeSliderRoutine);
        themeSliderRoutine = StartRoutine(ThemeStep(duration));
    }

    private IEnumerator ThemeStep(float duration)
    {
        yield return Wait.ForSeconds(0.25f);
        float target = themeSlider is null ? 0f : themeSlider.Value + 1f;
        if (themeSlider is not null) yield return Fill(themeSlider, duration);
        if (themeSlider is not null && target > 0.95f * themeSlider.Max) NewTheme();
        else StartRoutine(ShowNextLevelButton(0.25f, 0f));
    }

    /// <summary>The next theme is unlocked for good, and offered: apply, or close to decline.</summary>
    public void NewTheme()
    {
        if (Level is { } level)
        {
            level.unlocketImageIndex += 1;
            Store.SetInt(GlobalSaveDefinitions.unlocketImageIndexDef, level.unlocketImageIndex);
        }
        themeSliderIcon?.SetParent(Transform, true);
        themeParent?.SetActive(false);
        if (themeSliderIcon is null) return;
        themeSliderIcon.TweenMoveAnchored(RevealSpot, 0.25f).SetDelay(0.5f);
        World.Tweens.DelayedCall(0.5f, () => GameSound.Play(World, "swipe"));
        themeSliderIcon.TweenScale(1f, 0.25f).SetDelay(0.5f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (themeApplyButton is not null)
            {
                themeApplyButton.Entity.SetActive(true);
                themeApplyButton.OnClick.AddListener(GetNewTheme);
            }
            if (themeCloseButton is not null)
            {
                themeCloseButton.Entity.SetActive(true);
                themeCloseButton.OnClick.AddListener(DeclineTheme);
            }
        });
    }

    /// <summary>Apply, once: the unlocked theme becomes the background in use.</summary>
    public void GetNewTheme()
    {
        if (isGetNewTheme || isCloseTheme) return;
        isGetNewTheme = true;
        if (Level is { } level)
        {
            level.currentImageIndex = level.unlocketImageIndex;
            Store.SetInt(GlobalSaveDefinitions.currentBackgroundImageDef, level.currentImageIndex);
            level.LoadBackgroundImage();
        }
        GameSound.Play(World, "gift");
        CloseTheme(0f);
    }

    // The close button declines the theme: it stays unlocked and the background stays as it is.
    private void DeclineTheme()
    {
        if (isGetNewTheme) return;
        GameSound.Play(World, "click");
        CloseTheme(0f);
    }

    /// <summary>The offer goes, once, and the next-level group follows.</summary>
    public void CloseTheme(float delayTime)
    {
        if (isCloseTheme) return;
        isCloseTheme = true;
        if (themeApplyButton is not null) themeApplyButton.Interactable = false;
        if (themeCloseButton is not null) themeCloseButton.Interactable = false;
        if (themeSliderIcon is null)
        {
            StartRoutine(ShowNextLevelButton(0.25f, 0f));
            return;
        }
        themeSliderIcon.TweenScale(0f, 0.25f).SetDelay(delayTime + 0.25f).SetEase(Ease.InBack).OnComplete(() =>
        {
            StartRoutine(ShowNextLevelButton(0.25f, 0f));
            themeSliderIcon.Entity.SetActive(false);
        });
    }
}
