using System;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// Calls an <see cref="Action{T}"/> kept as a plain delegate with its state. One cached caller
/// per state type, so a completion with state needs no closure.
/// </summary>
internal static class StateCallback<T> where T : class
{
    public static readonly Action<Delegate, object?> Call = static (callback, state) => ((Action<T>)callback)((T)state!);
}
