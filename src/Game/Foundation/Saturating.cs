using System;

namespace Zindragram.Foundation;

/// <summary>
/// Additions to stored amounts (gold, stars, counts, the level) stop at the ends of the
/// integer range instead of wrapping, so a hand-edited balance near the top stays there
/// rather than turning negative after a win.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int delta) => (int)Math.Clamp((long)value + delta, int.MinValue, int.MaxValue);
}
