using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;

namespace Zindragram.Standard;

/// <summary>
/// A stored background-theme index read into the range of the themes there are: one written by an
/// older build with more themes, or by hand, would otherwise index past the list in the middle of a
/// win and leave its panel without a way on.
/// </summary>
public static class ThemeIndex
{
    /// <summary>The stored index of <paramref name="key"/> (default 0), within 0 to <paramref name="themes"/> - 1; a value outside is moved to the nearest end, with one warning naming the key.</summary>
    public static int Read(SettingsStore store, string key, int themes)
    {
        int stored = store.GetInt(key, 0);
        int last = themes > 0 ? themes - 1 : 0;
        if (stored >= 0 && stored <= last) return stored;
        int used = stored < 0 ? 0 : last;
        Log.Warning("The stored \"" + key + "\" " + Text(stored) + " is outside the themes 0 to "
            + Text(last) + "; " + Text(used) + " is used.");
        return used;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
