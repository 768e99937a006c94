using System;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// Names one run of a tween and sets its options in a chain
/// (<c>t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(Show)</c>). Stays safe after the
/// tween ended: its setters, <see cref="Cancel"/> and <see cref="Complete"/> then do nothing,
/// because the pooled record has moved on to a later generation. Options take effect when set
/// before the tween's first step, which is the tween step of the frame it was started in.
/// </summary>
public readonly struct TweenHandle
{
    internal readonly TweenRecord? Record;
    internal readonly int Generation;

    internal TweenHandle(TweenRecord record)
    {
        Record = record;
        Generation = record.Generation;
    }

    /// <summary>True for a handle that was never given a tween (the default value).</summary>
    public bool IsEmpty => Record is null;

    /// <summary>True while the tween waits out its delay or runs.</summary>
    public bool IsRunning => Record is not null && Record.Generation == Generation && Record.Alive;

    /// <summary>When the first loop starts, in seconds of the clock it follows (scaled or real); NaN once ended.</summary>
    public float StartTime => Live?.StartTime ?? float.NaN;

    /// <summary>
    /// When the last loop ends; infinity for endless loops; NaN once ended, and for a speed-based
    /// tween until it has begun (its duration depends on the distance it finds then).
    /// </summary>
    public float EndTime
    {
        get
        {
            var r = Live;
            if (r is null || (r.SpeedBased && !r.Begun)) return float.NaN;
            return r.Loops < 0 ? float.PositiveInfinity : r.StartTime + r.Duration * r.Loops;
        }
    }

    private TweenRecord? Live => IsRunning ? Record : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween starts, counted from when it was started.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        if (Live is { } r) r.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (-1: without end); the completion runs after the last.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be 1 or more, or -1 for endless.");
        if (Live is { } r)
        {
            r.Loops = count;
            r.LoopType = type;
            // A shrink or fade that comes back (a pulse, a blink) is no close of its entity.
            if (count != 1) TweenEngine.UncountClose(r);
        }
        return this;
    }

    /// <summary>Reads the duration given at start as units per second; the time then follows from the distance.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true)
    {
        if (Live is { } r && !r.Begun) r.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Follows the clock's real time, so the time scale (even 0) does not slow the tween.</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (Live is { } r) r.RealTime = realTime;
        return this;
    }

    /// <summary>A number that <see cref="TweenEngine.CancelById"/> and <see cref="TweenEngine.IsTweeningId"/> match.</summary>
    public TweenHandle SetId(int id)
    {
        if (Live is { } r)
        {
            r.HasId = true;
            r.Id = id;
        }
        return this;
    }

    /// <summary>Ties the tween to an entity: it ends quietly when that entity is destroyed, and cancelling the entity cancels it.</summary>
    public TweenHandle SetOwner(Entity owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Live is { } r) r.OwnerEntity = owner;
        return this;
    }

    /// <summary>Ties the tween to a component (and its entity); exceptions in its callbacks are logged with the component's name.</summary>
    public TweenHandle SetOwner(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Live is { } r)
        {
            r.OwnerComponent = owner;
            r.OwnerEntity = owner.Entity;
        }
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (not when cancelled or orphaned); replaces an earlier one.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } r)
        {
            r.Completion = callback;
            r.CompletionState = null;
            r.CompletionCaller = null;
        }
        return this;
    }

    /// <summary>As <see cref="OnComplete(Action)"/>, passing <paramref name="state"/>, so that no closure is needed.</summary>
    public TweenHandle OnComplete<T>(Action<T> callback, T state) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } r)
        {
            r.Completion = callback;
            r.CompletionState = state;
            r.CompletionCaller = StateCallback<T>.Call;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; no completion runs.</summary>
    public void Cancel()
    {
        if (Live is { } r) r.Engine.End(r);
    }

    /// <summary>Jumps to the end value and ends; the completion runs when <paramref name="runCallback"/>.</summary>
    public void Complete(bool runCallback = true)
    {
        if (Live is { } r) r.Engine.CompleteRecord(r, runCallback);
    }
}
