using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.ZindraGram.Play;

public sealed partial class ZindraGameController
{
    /// <summary>Anchored y of the header in play and out of view.</summary>
    public const float HeaderShownY = 0f;
    public const float HeaderHiddenY = 500f;

    private Action? featureUnlockCheck;

    public void MoveHeaderIn()
    {
        UpdateHeaderTitleText();
        AnimatePosition(header, HeaderShownY, AnimationDuration, Ease.OutBack, null);
    }

    public void MoveHeaderOut() => AnimatePosition(header, HeaderHiddenY, AnimationDuration, Ease.InBack, null);

    public void MoveKeyboardIn()
    {
        featureUnlockCheck ??= CheckForFeatureUnlocks;
        AnimatePosition(customKeyboard, KeyboardInY, AnimationDuration, Ease.OutBack, featureUnlockCheck);
    }

    public void MoveKeyboardOut() => AnimatePosition(customKeyboard, KeyboardOutY, AnimationDuration, Ease.InBack, null);

    /// <summary>Tweens the anchored y of the object's rect; warns and does nothing without one.</summary>
    public void AnimatePosition(Entity? obj, float targetY, float duration, Ease ease, Action? completion)
    {
        if (obj is null || obj.IsDestroyed || obj.Transform is not RectTransform rect)
        {
            Log.Warning("Cannot slide " + (obj?.Name ?? "a missing object") + ": it has no rect transform.");
            return;
        }
        var tween = rect.TweenMoveAnchoredAxis(Axis.Y, targetY, duration).SetEase(ease);
        if (completion is not null) tween.OnComplete(completion);
    }

    /// <summary>Does nothing: the numbers of a solved letter are not animated.</summary>
    public void AnimateSlotNumber(string letter, bool animate) { }
}
