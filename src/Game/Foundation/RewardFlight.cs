using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation.Pool;

namespace Zindragram.Foundation;

/// <summary>
/// The shared shape of a reward icon flying into its counter: the icon moves under the counter's
/// object (keeping its place on screen), then over <see cref="Seconds"/> its x moves straight to
/// the counter icon's x, its y swings in with an ease-in-back curve and it shrinks to its end
/// scale. On arrival the caller's grant runs (its sound, shake and balance change), and the icon
/// goes back to its pool or, when it is the reward's own object, is made inactive.
/// </summary>
public static class RewardFlight
{
    public const float Seconds = 0.75f;

    /// <summary>Where <paramref name="point"/> lies in the local space of <paramref name="space"/>.</summary>
    public static Vector3 LocalPointIn(Transform space, Transform point)
    {
        if (point.Parent == space) return point.LocalPosition;
        Matrix3x2.Invert(space.LocalToWorld, out var inverse);
        var p = point.Position;
        var xy = Vector2.Transform(new Vector2(p.X, p.Y), inverse);
        return new Vector3(xy, p.Z - space.Position.Z);
    }

    /// <summary>
    /// Flies <paramref name="icon"/> into <paramref name="counterIcon"/> of the counter object
    /// <paramref name="counter"/> after <paramref name="delay"/> seconds; <paramref name="arrive"/>
    /// runs when the y move completes. Returns the y move.
    /// </summary>
    public static TweenHandle Fly(Transform icon, Transform counter, Transform counterIcon, float delay, float endScale,
        Action arrive, bool pooled)
    {
        ArgumentNullException.ThrowIfNull(counterIcon);
        return FlyTo(icon, counter, LocalPointIn(counter, counterIcon), delay, delay, Seconds, endScale, arrive, pooled);
    }

    /// <summary>
    /// The same flight to a point of the counter's local space, with the shrink on its own timing
    /// (the gift cards shrink their icon after 0.3 s in 0.25 s while it is already moving).
    /// </summary>
    public static TweenHandle FlyTo(Transform icon, Transform counter, Vector3 localTarget, float moveDelay,
        float scaleDelay, float scaleSeconds, float endScale, Action arrive, bool pooled)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(counter);
        ArgumentNullException.ThrowIfNull(arrive);
        icon.SetParent(counter, keepWorldPosition: true);
        icon.TweenMoveLocalAxis(Axis.X, localTarget.X, Seconds).SetDelay(moveDelay).SetEase(Ease.Linear);
        icon.TweenScale(endScale, scaleSeconds).SetDelay(scaleDelay);
        return icon.TweenMoveLocalAxis(Axis.Y, localTarget.Y, Seconds).SetDelay(moveDelay).SetEase(Ease.InBack)
            .OnComplete(Arrived, new Arrival(icon, arrive, pooled));
    }

    private static void Arrived(Arrival a)
    {
        a.Grant();
        if (a.Icon.Entity.IsDestroyed) return;
        if (a.Pooled && Singleton<ObjectSpawner>.Instance is { } spawner) spawner.ReleaseObject(a.Icon.Entity);
        else a.Icon.Entity.SetActive(false);
    }

    private sealed record Arrival(Transform Icon, Action Grant, bool Pooled);
}
