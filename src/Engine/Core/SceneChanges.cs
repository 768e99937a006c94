using System.Threading;

namespace Zindragram.Engine.Core;

/// <summary>
/// Counts changes to anything a frame's picture is made from (placements, activity, order, and
/// what drawn components show), so that the host can tell a frame in which nothing changed and
/// keep the picture it has without collecting it again. Shared by every world of the process: a
/// change in another world only costs a needless collection, never a missed one.
/// </summary>
internal static class SceneChanges
{
    private static long version;

    /// <summary>Goes up with every change; equal readings mean nothing was changed in between.</summary>
    public static long Version => Volatile.Read(ref version);

    public static void Mark() => version++;
}
