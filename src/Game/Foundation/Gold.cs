using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation.Pool;

namespace Zindragram.Foundation;

/// <summary>
/// The pooled board coin ("Gold2D") that a solved board turns into: it grows in, flies to a
/// target and goes back to its pool. Back in the pool it is shrunk to nothing, so a coin taken
/// again stays invisible until it is grown in.
/// </summary>
public sealed class Gold : Component
{
    public const float ScaleUpSeconds = 0.15f;

    public int goldValue = 1;
    public float deltaX = 1f;
    public float pitch = 1f;
    /// <summary>The coin's shown scale.</summary>
    public float locScale = 0.6f;

    private RoutineHandle moveRoutine;
    private Action? backToPool;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// After <paramref name="timeToWait"/> real seconds, grows to <see cref="locScale"/> and flies
    /// to where <paramref name="target"/> then is, both over <paramref name="timeToMove"/>; then
    /// goes back to its pool. A new call replaces a pending one.
    /// </summary>
    public void MoveGold(Transform target, float timeToWait, float timeToMove)
    {
        if (moveRoutine.IsRunning) StopRoutine(moveRoutine);
        moveRoutine = StartRoutine(Move(target, timeToWait, timeToMove));
    }

    /// <summary>The grow-in: after <paramref name="time"/> seconds of game time, scales to <see cref="locScale"/> in 0.15 s.</summary>
    public IEnumerator ScaleUp(float time)
    {
        yield return Wait.ForSeconds(time);
        if (!IsActiveAndEnabled) yield break;
        Transform.TweenScale(locScale, ScaleUpSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnDeactivate() => Transform.LocalScale = Vector3.Zero;

    private IEnumerator Move(Transform target, float timeToWait, float timeToMove)
    {
        yield return Wait.ForRealSeconds(timeToWait);
        Transform.TweenScale(locScale, timeToMove);
        Transform.TweenMove(target.Position, timeToMove).SetEase(Ease.InBack).OnComplete(backToPool ??= BackToPool);
    }

    private void BackToPool() => Singleton<ObjectSpawner>.Instance?.ReleaseObject(Entity);
}
