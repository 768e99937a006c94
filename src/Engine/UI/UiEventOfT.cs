using System;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.UI;

/// <summary>
/// The listeners of a control's event that carries a value (a toggle's state, a slider's value,
/// an input's text). Listeners run in the order they were added; one that throws is logged with
/// the control's name and the others still run. Adding or removing during a call takes effect
/// from the next call. Calling allocates nothing.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();
    private readonly Component? owner;

    public UiEvent(Component? owner = null)
    {
        this.owner = owner;
    }

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[listeners.Length + 1];
        Array.Copy(listeners, next, listeners.Length);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>; nothing if none is.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, next, index);
        Array.Copy(listeners, index + 1, next, index, next.Length - index);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        // The array is replaced, never changed, on add and remove: this loop sees a stable copy.
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception ex)
            {
                Lifecycle.ReportException(owner, "a listener", ex);
            }
        }
    }
}
