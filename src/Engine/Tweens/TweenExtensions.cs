/*
 * Forwards tween calls made on a transform, colour target, alpha target or entity to the tween
 * engine of the world that thing lives in. The class keeps no state: each starter finds the engine
 * through an EngineOf overload, passes its arguments on unchanged and returns the engine's handle,
 * on which options can be chained. Calls on an entity skip EngineOf and read its world directly.
 */
using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// Tweens started from the thing they change, through its entity's world
/// (<c>popup.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack)</c>). See <see cref="TweenEngine"/>
/// for what each does.
/// </summary>
public static class TweenExtensions
{
    public static TweenHandle TweenMove(this Transform target, Vector3 to, float duration) =>
        EngineOf(target).Move(target, to, duration);

    public static TweenHandle TweenMoveLocal(this Transform target, Vector3 to, float duration) =>
        EngineOf(target).MoveLocal(target, to, duration);

    /// <summary>
    /// The record rewrites one component of the current local position at each step, so tweens on
    /// different axes of one transform can run together.
    /// </summary>
    public static TweenHandle TweenMoveLocalAxis(this Transform target, Axis axis, float to, float duration) =>
        EngineOf(target).MoveLocalAxis(target, axis, to, duration);

    public static TweenHandle TweenMoveAnchored(this RectTransform target, Vector2 to, float duration) =>
        EngineOf(target).MoveAnchored(target, to, duration);

    public static TweenHandle TweenMoveAnchoredAxis(this RectTransform target, Axis axis, float to, float duration) =>
        EngineOf(target).MoveAnchoredAxis(target, axis, to, duration);

    public static TweenHandle TweenScale(this Transform target, Vector3 to, float duration) =>
        EngineOf(target).Scale(target, to, duration);

    /// <summary>Scales every axis to <paramref name="to"/>.</summary>
    public static TweenHandle TweenScale(this Transform target, float to, float duration) =>
        EngineOf(target).Scale(target, to, duration);

    public static TweenHandle TweenScaleAxis(this Transform target, Axis axis, float to, float duration) =>
        EngineOf(target).ScaleAxis(target, axis, to, duration);

    public static TweenHandle TweenRotateTo(this Transform target, float degrees, float duration) =>
        EngineOf(target).RotateTo(target, degrees, duration);

    /// <summary>
    /// The turn is added to the angle the transform has when the tween begins: from 30 degrees, a
    /// turn of 90 ends at 120.
    /// </summary>
    public static TweenHandle TweenRotateBy(this Transform target, float degrees, float duration) =>
        EngineOf(target).RotateBy(target, degrees, duration);

    public static TweenHandle TweenPath(this Transform target, ReadOnlySpan<Vector3> points, float duration) =>
        EngineOf(target).MovePath(target, points, duration);

    /// <summary>
    /// Offsets are added to the local position taken when the shake begins, so another tween moving
    /// that position meanwhile is overwritten or overwrites it, whichever steps later.
    /// </summary>
    public static TweenHandle TweenShakePosition(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        EngineOf(target).ShakePosition(target, duration, strength, vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakeScale(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        EngineOf(target).ShakeScale(target, duration, strength, vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakeRotation(this Transform target, float duration, float degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        EngineOf(target).ShakeRotation(target, duration, degrees, vibrato, randomness, fadeOut);

    /// <summary>Fades a colour target that is a component (sprite, text); others go through <see cref="TweenEngine.Fade(IColorTarget, float, float)"/>.</summary>
    public static TweenHandle TweenFade(this IColorTarget target, float alpha, float duration) =>
        EngineOf(target).Fade(target, alpha, duration);

    /// <summary>
    /// A type that implements both IColorTarget and IAlphaTarget makes this call ambiguous to the
    /// compiler; cast it to the interface meant.
    /// </summary>
    public static TweenHandle TweenFade(this IAlphaTarget target, float alpha, float duration) =>
        EngineOf(target).Fade(target, alpha, duration);

    /// <summary>
    /// Writes all four channels including alpha, so of this and a fade running on the same target,
    /// the one stepped later in the frame decides the alpha.
    /// </summary>
    public static TweenHandle TweenColor(this IColorTarget target, Color to, float duration) =>
        EngineOf(target).ColorTo(target, to, duration);

    /// <summary>Cancels the transform's tweens; no completion runs.</summary>
    public static void CancelTweens(this Transform target) => EngineOf(target).Cancel(target);

    /// <summary>Cancels every tween of the entity's transform and components and every tween it owns; no completion runs.</summary>
    public static void CancelTweens(this Entity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.World.Tweens.Cancel(target);
    }

    /// <summary>
    /// True during the delay too. A fade of a sprite on the same entity does not count, because its
    /// target is the sprite.
    /// </summary>
    public static bool IsTweening(this Transform target) => EngineOf(target).IsTweening(target);

    /// <summary>
    /// Wider than the transform test: a plain value tween counts too once SetOwner has tied it to
    /// this entity.
    /// </summary>
    public static bool IsTweening(this Entity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.World.Tweens.IsTweening(target);
    }

    private static TweenEngine EngineOf(Transform target)
    {
        // An extension method can be called on a null reference, so the check has to happen here,
        // before Entity is read.
        ArgumentNullException.ThrowIfNull(target);
        return target.Entity.World.Tweens;
    }

    /// <summary>
    /// Taken at compile time for targets typed as an interface, which does not promise a world;
    /// hence the run-time test for a component.
    /// </summary>
    private static TweenEngine EngineOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is Component c) return c.World.Tweens;
        throw new ArgumentException(
            $"{target.GetType().Name} is not a component, so it has no world to tween in; use World.Tweens instead.", nameof(target));
    }
}
