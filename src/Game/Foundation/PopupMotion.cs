using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation;

/// <summary>
/// The popup moves of the game screen's panels: a box pops in by scaling to 1 in 0.25 s with an
/// overshoot and pops out by scaling to 0 in 0.25 s with an ease-in-back curve; a backdrop fades.
/// A missing box or group skips its move and goes straight on.
/// </summary>
internal static class PopupMotion
{
    public const float PopSeconds = 0.25f;

    public static void PopIn(Entity? box, Action? done = null, float delay = 0f)
    {
        if (box is null)
        {
            done?.Invoke();
            return;
        }
        var tween = box.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
        if (delay > 0f) tween.SetDelay(delay);
        if (done is not null) tween.OnComplete(done);
    }

    public static void PopOut(Entity? box, Action? done = null)
    {
        if (box is null)
        {
            done?.Invoke();
            return;
        }
        var tween = box.Transform.TweenScale(0f, PopSeconds).SetEase(Ease.InBack);
        if (done is not null) tween.OnComplete(done);
    }

    public static void Fade(FadeGroup? group, float alpha, float seconds, Action? done = null)
    {
        if (group is null)
        {
            done?.Invoke();
            return;
        }
        var tween = group.TweenFade(alpha, seconds);
        if (done is not null) tween.OnComplete(done);
    }

    /// <summary>Seconds of a backdrop's fade-out when a win panel closes the popup over it.</summary>
    public const float WinFadeSeconds = 0.15f;

    /// <summary>
    /// The short close of a popup that a win panel opens over: whatever the popup was doing stops
    /// (no step of its own runs after this), the box pops out, the backdrop fades out in 0.15 s,
    /// and the popup's object goes inactive.
    /// </summary>
    public static void CloseForWin(Entity popup, Entity? box, FadeGroup? group)
    {
        popup.CancelTweens();
        box?.CancelTweens();
        group?.Entity.CancelTweens();
        PopOut(box, () => Fade(group, 0f, WinFadeSeconds, () => popup.SetActive(false)));
    }

    /// <summary>Scale 0 and inactive: how a popup box waits to be shown.</summary>
    public static void Hide(Entity? box)
    {
        if (box is null) return;
        box.CancelTweens();
        box.Transform.LocalScale = System.Numerics.Vector3.Zero;
        box.SetActive(false);
    }
}
