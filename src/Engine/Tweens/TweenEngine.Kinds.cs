using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tweens;

// Starting each kind of tween. Every tween takes its start value from the target when it begins
// (after its delay), so tweens chained by completions carry on from wherever the last one left.
// Durations are seconds, or units per second once the handle is made speed-based.
public sealed partial class TweenEngine
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public TweenHandle Move(Transform target, Vector3 to, float duration) =>
        OnTransform(TweenKind.MoveWorld, target, new Vector4(to, 0f), duration);

    public TweenHandle MoveLocal(Transform target, Vector3 to, float duration) =>
        OnTransform(TweenKind.MoveLocal, target, new Vector4(to, 0f), duration);

    /// <summary>Moves one axis of the local position; the other two stay free for other tweens.</summary>
    public TweenHandle MoveLocalAxis(Transform target, Axis axis, float to, float duration) =>
        OnAxis(TweenKind.MoveLocalAxis, target, axis, to, duration);

    /// <summary>Moves a layout rect's anchored position (canvas units).</summary>
    public TweenHandle MoveAnchored(RectTransform target, Vector2 to, float duration) =>
        OnTransform(TweenKind.MoveAnchored, target, new Vector4(to, 0f, 0f), duration);

    /// <summary>Moves the x or y of a layout rect's anchored position.</summary>
    public TweenHandle MoveAnchoredAxis(RectTransform target, Axis axis, float to, float duration)
    {
        if (axis == Axis.Z) throw new ArgumentOutOfRangeException(nameof(axis), axis, "An anchored position has only x and y.");
        return OnAxis(TweenKind.MoveAnchoredAxis, target, axis, to, duration);
    }

    /// <summary>Scales to <paramref name="to"/>; a scale of nothing across (x and y 0) is a close of the entity.</summary>
    public TweenHandle Scale(Transform target, Vector3 to, float duration)
    {
        var handle = OnTransform(TweenKind.Scale, target, new Vector4(to, 0f), duration);
        if (to.X == 0f && to.Y == 0f) CountAsClosing(handle.Record!, target.Entity, fade: false);
        return handle;
    }

    /// <summary>Scales every axis to <paramref name="to"/>; to 0 it is a close of the entity.</summary>
    public TweenHandle Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    public TweenHandle ScaleAxis(Transform target, Axis axis, float to, float duration) =>
        OnAxis(TweenKind.ScaleAxis, target, axis, to, duration);

    /// <summary>Turns the local rotation to <paramref name="degrees"/>, straight from the start angle (no wrapping to the short way).</summary>
    public TweenHandle RotateTo(Transform target, float degrees, float duration) =>
        OnTransform(TweenKind.Rotate, target, new Vector4(degrees, 0f, 0f, 0f), duration);

    /// <summary>Turns the local rotation by <paramref name="degrees"/> from where it is when the tween begins.</summary>
    public TweenHandle RotateBy(Transform target, float degrees, float duration)
    {
        var handle = OnTransform(TweenKind.Rotate, target, new Vector4(degrees, 0f, 0f, 0f), duration);
        handle.Record!.Relative = true;
        return handle;
    }

    /// <summary>Fades the alpha of a colour (sprite, text, interface graphic), keeping its red, green and blue.</summary>
    public TweenHandle Fade(IColorTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Acquire(TweenKind.FadeColor, duration);
        r.ColorTarget = target;
        SetTargetObject(r, target);
        r.To = new Vector4(alpha, 0f, 0f, 0f);
        return new TweenHandle(r);
    }

    /// <summary>Fades something with an alpha of its own (a fade group); a fade group's fade to 0 is a close of it.</summary>
    public TweenHandle Fade(IAlphaTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Acquire(TweenKind.FadeAlpha, duration);
        r.AlphaTarget = target;
        SetTargetObject(r, target);
        r.To = new Vector4(alpha, 0f, 0f, 0f);
        if (alpha <= 0f && target is FadeGroup group) CountAsClosing(r, group.Entity, fade: true);
        return new TweenHandle(r);
    }

    /// <summary>Changes all four channels of a colour to <paramref name="to"/>.</summary>
    public TweenHandle ColorTo(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Acquire(TweenKind.Color, duration);
        r.ColorTarget = target;
        SetTargetObject(r, target);
        r.To = new Vector4(to.R, to.G, to.B, to.A);
        return new TweenHandle(r);
    }

    /// <summary>
    /// Calls <paramref name="onStep"/> every frame with the value between <paramref name="from"/> and
    /// <paramref name="to"/>, last with <paramref name="to"/> itself. When the callback belongs to a
    /// component, the tween is that component's: it ends with it and cancels with it.
    /// </summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var r = Acquire(TweenKind.FloatValue, duration);
        r.FloatStep = onStep;
        r.From = new Vector4(from, 0f, 0f, 0f);
        r.To = new Vector4(to, 0f, 0f, 0f);
        r.FromGiven = true;
        OwnByCallback(r, onStep);
        return new TweenHandle(r);
    }

    /// <summary>As the float value tween, with the value rounded to the nearest whole number (ties to even).</summary>
    public TweenHandle Value(int from, int to, float duration, Action<int> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var r = Acquire(TweenKind.IntValue, duration);
        r.IntStep = onStep;
        r.IntFrom = from;
        r.IntTo = to;
        r.FromGiven = true;
        OwnByCallback(r, onStep);
        return new TweenHandle(r);
    }

    /// <summary>
    /// Moves the world position along cubic Bezier curves at even speed. <paramref name="points"/>
    /// holds 3n+1 points: the start, then two control points and an end point per curve. The points
    /// are copied, so the caller may reuse its buffer; speed-based, the speed is along the curve.
    /// </summary>
    public TweenHandle MovePath(Transform target, ReadOnlySpan<Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!BezierPath.IsValidPointCount(points.Length))
            throw new ArgumentException(
                $"A path needs 3n+1 points (a start, then two control points and an end point per curve); got {points.Length}.",
                nameof(points));
        var r = Acquire(TweenKind.Path, duration);
        r.Path.Set(points);
        SetTargetObject(r, target);
        r.Transform = target;
        return new TweenHandle(r);
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>, as the tween's completion.</summary>
    public TweenHandle DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var r = Acquire(TweenKind.Call, seconds);
        r.Completion = action;
        OwnByCallback(r, action);
        return new TweenHandle(r);
    }

    /// <summary>
    /// Shakes the local position for <paramref name="duration"/> seconds and puts it back where it
    /// began. <paramref name="strength"/> is the largest offset per axis, <paramref name="vibrato"/>
    /// the turns per second, <paramref name="randomness"/> (0..180 degrees) how far each turn strays
    /// from a straight reversal; <paramref name="fadeOut"/> shrinks the turns towards the end.
    /// </summary>
    public TweenHandle ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakePosition, target, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale as <see cref="ShakePosition"/> shakes the position.</summary>
    public TweenHandle ShakeScale(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeScale, target, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Swings the local rotation back and forth by up to <paramref name="degrees"/> and back to where it began.</summary>
    public TweenHandle ShakeRotation(Transform target, float duration, float degrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeRotation, target, duration, new Vector3(degrees), vibrato, randomness, fadeOut);

    private TweenHandle Shake(TweenKind kind, Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato cannot be negative.");
        var handle = OnTransform(kind, target, default, duration);
        var r = handle.Record!;
        r.ShakeStrength = strength;
        r.Vibrato = vibrato;
        r.Randomness = randomness;
        r.FadeOut = fadeOut;
        return handle;
    }

    private TweenHandle OnTransform(TweenKind kind, Transform target, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Acquire(kind, duration);
        r.Transform = target;
        r.Rect = target as RectTransform;
        SetTargetObject(r, target);
        r.To = to;
        return new TweenHandle(r);
    }

    private TweenHandle OnAxis(TweenKind kind, Transform target, Axis axis, float to, float duration)
    {
        var handle = OnTransform(kind, target, new Vector4(to, 0f, 0f, 0f), duration);
        handle.Record!.Axis = axis;
        return handle;
    }

    private static void SetTargetObject(TweenRecord r, object target)
    {
        r.Target = target;
        switch (target)
        {
            case Transform t:
                r.TargetEntity = t.Entity;
                break;
            case Component c:
                r.TargetComponent = c;
                r.TargetEntity = c.Entity;
                break;
        }
    }

    private static void OwnByCallback(TweenRecord r, Delegate callback)
    {
        if (callback.Target is Component c)
        {
            r.OwnerComponent = c;
            r.OwnerEntity = c.Entity;
        }
    }
}
