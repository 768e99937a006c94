using System;
using Zindragram.Engine.Storage;

namespace Zindragram.Foundation;

/// <summary>How many stars (or, for the home gem meter, gems) fill a meter that opens a spin.</summary>
public static class StarsToSpin
{
    /// <summary>Stars needed while the meter's first use is still ahead.</summary>
    public const int FirstUse = 9;

    /// <summary>
    /// 9 while the stored <paramref name="firstUseKey"/> (default 1) is 1; otherwise by the stored
    /// 0-based "gameLevel" (default 1): up to 25 → 30, up to 50 → 35, up to 75 → 40, up to 100 → 45,
    /// above → 50.
    /// </summary>
    public static int StarsToSpinByLevel(SettingsStore store, string firstUseKey)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(firstUseKey);
        if (store.GetInt(firstUseKey, 1) == 1) return FirstUse;
        int level = StoredRange.Level(store, 1);
        if (level <= 25) return 30;
        if (level <= 50) return 35;
        if (level <= 75) return 40;
        if (level <= 100) return 45;
        return 50;
    }
}
