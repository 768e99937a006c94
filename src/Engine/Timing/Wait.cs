using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Timing;

/// <summary>
/// What a routine yields to wait. <c>yield return null</c> waits one frame; <c>yield return</c> an
/// <see cref="System.Collections.IEnumerator"/> runs it nested; a <see cref="RoutineHandle"/> waits for that routine.
/// The objects here are pooled per thread and returned once the runner has read them, so waiting
/// allocates nothing once warm.
/// </summary>
public sealed class Wait
{
    [ThreadStatic] private static Stack<Wait>? pool;

    internal WaitKind Kind;
    internal float Seconds;
    internal Func<bool>? Condition;

    private Wait() { }

    /// <summary>Seconds of scaled time; stops under time scale 0. Zero resumes on the next frame.</summary>
    public static Wait ForSeconds(float seconds) => Rent(WaitKind.ScaledSeconds, seconds, null);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => Rent(WaitKind.RealSeconds, seconds, null);

    /// <summary>Until the condition is true (tested once per frame, first on the next frame).</summary>
    public static Wait Until(Func<bool> condition) => Rent(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>While the condition is true.</summary>
    public static Wait While(Func<bool> condition) => Rent(WaitKind.While, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));

    private static Wait Rent(WaitKind kind, float seconds, Func<bool>? condition)
    {
        pool ??= new Stack<Wait>();
        var w = pool.Count > 0 ? pool.Pop() : new Wait();
        w.Kind = kind;
        w.Seconds = seconds;
        w.Condition = condition;
        return w;
    }

    internal void Return()
    {
        Condition = null;
        pool ??= new Stack<Wait>();
        pool.Push(this);
    }
}

internal enum WaitKind { None, NextFrame, ScaledSeconds, RealSeconds, Until, While, Routine }
