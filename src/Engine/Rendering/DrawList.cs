using System;

namespace Zindragram.Engine.Rendering;

/// <summary>The frame's draw commands in drawing order, with the clear colour. Reused every frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }
    public Color ClearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);
    public ref DrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    /// <summary>The same clear colour and the same commands in the same order.</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count || ClearColor != other.ClearColor) return false;
        for (int i = 0; i < Count; i++)
            if (!items[i].SameAs(other.items[i])) return false;
        return true;
    }

    /// <summary>Copies another list's content into this one (the headless host keeps the last frame).</summary>
    public void CopyFrom(DrawList other)
    {
        if (items.Length < other.Count) items = new DrawCommand[other.items.Length];
        Array.Copy(other.items, items, other.Count);
        Count = other.Count;
        ClearColor = other.ClearColor;
    }
}
