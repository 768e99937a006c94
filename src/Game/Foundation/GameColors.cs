using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Foundation;

/// <summary>
/// Colour themes. A theme is an index t into every list. Indices within a row:
/// slotColors 0 normal, 1 selected, 2 completed-word flash, 3 same letter as the
/// selected cell, 4 unused by the encryption cells (tapped, in the standard cells), 5 hint;
/// letterColors 0 normal, 1 flash, 2 hint; numberColors 0 normal, 1 tutorial pulse;
/// keyLetterColors and keyColors by <see cref="CustomKeyStatus"/> (Blue, Green, Gray).
/// Keys and the header title always use theme 0.
/// </summary>
public sealed class GameColors
{
    public SlotColors2DArray[] slotColors = Array.Empty<SlotColors2DArray>();
    public SlotColors2DArray[] letterColors = Array.Empty<SlotColors2DArray>();
    public SlotColors2DArray[] numberColors = Array.Empty<SlotColors2DArray>();
    public Color[] frameColors = Array.Empty<Color>();
    public Color[] titleColors = Array.Empty<Color>();
    public Color[] camColors = { new Color(0f, 0f, 1f, 1f) };
    public SlotColors2DArray[] keyLetterColors = Array.Empty<SlotColors2DArray>();
    public SlotColors2DArray[] keyColors = Array.Empty<SlotColors2DArray>();

    /// <summary>Themes that every list holds a row for.</summary>
    public int ThemeCount
    {
        get
        {
            int n = slotColors.Length;
            n = Math.Min(n, letterColors.Length);
            n = Math.Min(n, numberColors.Length);
            n = Math.Min(n, frameColors.Length);
            n = Math.Min(n, titleColors.Length);
            n = Math.Min(n, camColors.Length);
            n = Math.Min(n, keyLetterColors.Length);
            return Math.Min(n, keyColors.Length);
        }
    }

    /// <summary>
    /// The stored "gameColorIndex" when this asset holds that theme, else 0 with a warning:
    /// nothing in play writes the index, so a value out of range is a stale or edited store,
    /// and indexing with it would fail in every cell, frame and camera lookup.
    /// </summary>
    public int ThemeIndexOrDefault(int stored)
    {
        if (stored >= 0 && stored < ThemeCount) return stored;
        Log.Warning("Color theme index " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " is out of range; using theme 0.");
        return 0;
    }
}
