using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;

namespace Zindragram.Foundation;

/// <summary>
/// The one read rule of the stored date keys, all of which hold instants that a cooldown or a
/// period is counted from. A date never stored is now. A date that cannot be used (no form reads
/// it, or adding the key's span to it passes the end of the calendar, which would throw where the
/// span is added) is now as well, with one warning naming the key, and now is stored in its place
/// so that the next read is clean. A "last collected" time later than now (the device's clock was
/// set back) is taken as now the same way, so that a wait is never longer than one cooldown.
/// </summary>
public static class StoredDates
{
    /// <summary>
    /// The instant stored under <paramref name="key"/>, in UTC; <paramref name="span"/> is what the
    /// game adds to it (its cooldown or period). <paramref name="notLaterThanNow"/> for a time
    /// something was last done; <paramref name="missing"/> (default now) for a key not stored.
    /// </summary>
    public static DateTime ReadInstant(SettingsStore store, string key, IWallClock clock, TimeSpan span,
        bool notLaterThanNow = false, DateTime? missing = null)
    {
        DateTime now = clock.UtcNow;
        string text = store.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return missing ?? now;
        if (!DateText.TryReadInstant(text, clock, out DateTime value))
            return Replace(store, key, now, text, "could not be read as a date");
        if (DateTime.MaxValue - value < span.Duration())
            return Replace(store, key, now, text, "lies too close to the end of the calendar to count a span from");
        if (notLaterThanNow && value > now)
            return Replace(store, key, now, text, "is later than now (the device's clock was set back)");
        return value;
    }

    /// <summary><paramref name="from"/> plus <paramref name="span"/>, stopping at the end of the calendar rather than throwing.</summary>
    public static DateTime Later(DateTime from, TimeSpan span) =>
        DateTime.MaxValue - from < span ? DateTime.SpecifyKind(DateTime.MaxValue, from.Kind) : from + span;

    private static DateTime Replace(SettingsStore store, string key, DateTime now, string text, string problem)
    {
        Log.Warning($"Stored date {LogText.Name(key)} {LogText.Quote(text)} {problem}; using the current time.");
        store.SetString(key, DateText.WriteInstant(now));
        return now;
    }
}
