using System;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;

namespace Zindragram.Foundation;

/// <summary>
/// Stored indexes and counts that a screen picks by or shows (the level, the hourly step, the
/// wheel's counters) can only hold a value of their range; a hand-edited one outside it is brought
/// to the nearest end when read, with one warning naming the key, and the corrected value is
/// written back, so the next read is clean. The gold balance is not one of them: the wallet keeps
/// no floor or ceiling of its own.
/// </summary>
public static class StoredRange
{
    /// <summary>The integer under <paramref name="key"/> (<paramref name="defaultValue"/> when not stored), within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int Read(SettingsStore store, string key, int defaultValue, int min, int max = int.MaxValue)
    {
        int value = store.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        int corrected = Math.Clamp(value, min, max);
        string range = max == int.MaxValue ? "below " + Text(min) : "outside " + Text(min) + " to " + Text(max);
        Log.Warning($"Stored {LogText.Name(key)} {Text(value)} is {range}; using {Text(corrected)}.");
        store.SetInt(key, corrected);
        return corrected;
    }

    /// <summary>
    /// The 0-based index of the current level, never below 0; above, any level is good, as the
    /// level set repeats.
    /// </summary>
    public static int Level(SettingsStore store, int defaultValue) =>
        Read(store, GlobalSaveDefinitions.gameLevelDef, defaultValue, 0);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
