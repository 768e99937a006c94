using Zindragram.Engine.Storage;
using Zindragram.Foundation;

namespace Zindragram.Standard;

/// <summary>
/// A stored background-theme index read into the range of the themes there are: one written by an
/// older build with more themes, or by hand, would otherwise index past the list in the middle of a
/// win and leave its panel without a way on.
/// </summary>
public static class ThemeIndex
{
    /// <summary>The stored index of <paramref name="key"/> (default 0), within 0 to <paramref name="themes"/> - 1; a value outside is moved to the nearest end and stored so, with one warning naming the key.</summary>
    public static int Read(SettingsStore store, string key, int themes) =>
        StoredRange.Read(store, key, 0, 0, themes > 0 ? themes - 1 : 0);
}
