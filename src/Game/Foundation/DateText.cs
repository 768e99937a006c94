using System;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;

namespace Zindragram.Foundation;

/// <summary>
/// The one way the game writes and reads dates in the settings store. Dates are written
/// as culture-invariant round-trip text; reading also accepts the common culture forms a
/// store may hold from another build or locale, so a changed device language never
/// turns a saved time into an error. Two kinds are kept: local dates (<see cref="Write"/>,
/// <see cref="Read"/>, the days), for rules of the calendar; and instants
/// (<see cref="WriteInstant"/>, <see cref="ReadInstant"/>), in UTC, for every clock that
/// measures a duration (lives, timers), so a change of the device's zone or daylight saving
/// never makes time run backwards.
/// </summary>
public static class DateText
{
    private const string DayFormat = "yyyy-MM-dd";

    // Tried after the round-trip form and before the invariant general form. Dotted dates
    // are day-first wherever they are written, which the general form would not assume.
    private static readonly string[] exactFormats =
    {
        "M/d/yyyy h:mm:ss tt",
        "d.M.yyyy H:mm:ss",
        "yyyy-MM-ddTHH:mm:ss",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-dd HH:mm:ss",
    };

    // Tried last: a slashed text that the month-first general form refused (day above 12).
    private const string DayFirstFormat = "d/M/yyyy H:mm:ss";

    private static readonly string[] dayFormats =
    {
        DayFormat,
        "M/d/yyyy",
        "d/M/yyyy",
        "d.M.yyyy",
    };

    /// <summary>Round-trip text ("o"), culture-invariant.</summary>
    public static string Write(DateTime local) => local.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>An instant as round-trip UTC text ("o", ending in Z); a local time is first taken as the machine's.</summary>
    public static string WriteInstant(DateTime utc) =>
        (utc.Kind == DateTimeKind.Utc ? utc : utc.ToUniversalTime()).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// The instant, in UTC, in <paramref name="text"/>. A text that carries its zone (round-trip
    /// with Z or an offset) is exact; one without (the local times that older files hold, and the
    /// culture forms <see cref="Read"/> accepts) is a local time of <paramref name="clock"/>'s zone.
    /// <paramref name="fallbackUtc"/> for an empty text, and, with a warning, for one no form reads.
    /// </summary>
    public static DateTime ReadInstant(string? text, DateTime fallbackUtc, IWallClock clock)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallbackUtc;
        return TryReadInstant(text, clock, out DateTime utc) ? utc : Unreadable(text, fallbackUtc);
    }

    /// <summary>
    /// The instant in <paramref name="text"/>, read as <see cref="ReadInstant"/> reads it; false,
    /// silently, for a text no form reads and for a local time that has no instant in the
    /// calendar's range (the first or last hours of it, moved by the zone's offset).
    /// </summary>
    public static bool TryReadInstant(string text, IWallClock clock, out DateTime utc)
    {
        utc = default;
        if (!TryParse(text, out DateTime value)) return false;
        try
        {
            utc = value.Kind switch
            {
                DateTimeKind.Utc => value,
                DateTimeKind.Local => value.ToUniversalTime(),
                _ => clock.ToUtc(value),
            };
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>The day alone, as "yyyy-MM-dd".</summary>
    public static string WriteDay(DateTime local) => local.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The date in <paramref name="text"/>; <paramref name="now"/> for an empty or absent
    /// text (a date never stored counts as now), and also, with a warning naming the text,
    /// for a text that no known form reads.
    /// </summary>
    public static DateTime Read(string? text, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return now;
        return TryParse(text, out DateTime value) ? Local(value) : Unreadable(text, now);
    }

    /// <summary>
    /// The day (midnight) in <paramref name="text"/>, written by <see cref="WriteDay"/> or
    /// any form <see cref="Read"/> accepts; null, silently, when empty or unreadable.
    /// </summary>
    public static DateTime? ReadDay(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        string trimmed = text.Trim();
        if (DateTime.TryParseExact(trimmed, dayFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime day))
            return day.Date;
        if (TryParse(trimmed, out DateTime value)) return Local(value).Date;
        return null;
    }

    // Callers of the local forms compare with the local clock, so a UTC text is brought into local time.
    private static DateTime Local(DateTime value) => value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;

    private static DateTime Unreadable(string text, DateTime now)
    {
        Log.Warning("Date text " + LogText.Quote(text) + " could not be read; using the current time.");
        return now;
    }

    /// <summary>The date as written, its kind telling whether the text carried a zone (Utc, Local) or not (Unspecified).</summary>
    private static bool TryParse(string text, out DateTime value)
    {
        string trimmed = text.Trim();
        if (DateTime.TryParseExact(trimmed, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
            return true;
        if (DateTime.TryParseExact(trimmed, exactFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out value))
            return true;
        if (DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None, out value))
            return true;
        return DateTime.TryParseExact(trimmed, DayFirstFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }
}
