using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// Counts a world's changes to anything its picture is made from (placements, activity, order,
/// names, and what drawn components show), so that the host can tell a frame in which nothing
/// changed and keep the picture it has without collecting it again. Used on the frame thread only.
/// </summary>
internal sealed class SceneChanges
{
    /// <summary>Goes up with every change; equal readings mean nothing was changed in between.</summary>
    public long Version { get; private set; }

    public void Mark() => Version++;

    /// <summary>Stores a drawn value, counting a change only when it differs.</summary>
    public void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
