/*
 * Checks how DateText turns dates into stored text and back, in three forms: a full date and time,
 * a day, and an instant in UTC. The tests come as round trips, which write a value and read it
 * again, and as tables of texts in other shapes with the value each must give. Read and
 * ReadInstant answer bad text with a fallback the caller passes, while ReadDay answers with null.
 * Where a warning matters, a LogCapture is opened before the read, since the warning is logged
 * during the call.
 */
using System;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Foundation;

public class DateTextTests
{
    /// <summary>
    /// The fallback handed to Read. No dated row in the tables holds this moment, so a result equal
    /// to it can only mean that the text was not read.
    /// </summary>
    private static readonly DateTime now = new(2030, 1, 2, 3, 4, 5);

    [Theory]
    [InlineData(2024, 3, 4, 10, 20, 30, DateTimeKind.Local)]
    [InlineData(2024, 12, 31, 23, 59, 59, DateTimeKind.Unspecified)]
    [InlineData(2028, 2, 29, 0, 0, 0, DateTimeKind.Local)]
    public void Written_dates_read_back_to_the_tick(int y, int mo, int d, int h, int mi, int s, DateTimeKind kind)
    {
        // The extra 1234567 ticks are 0.1234567 s and fill all seven fraction digits, so a format
        // that kept only milliseconds would fail the comparison.
        var date = new DateTime(y, mo, d, h, mi, s, kind).AddTicks(1234567);
        string text = DateText.Write(date);
        Assert.Equal(date, DateText.Read(text, now));
        // Only the start is compared, because what follows the seventh digit may depend on the
        // kind. DateTime equality ignores the kind, so the line above compares ticks alone.
        Assert.StartsWith(date.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture), text);
    }

    // Texts other builds or device cultures may have stored. A day-first text is read as
    // month-first whenever both readings are valid, as the invariant culture does.
    [Theory]
    [InlineData("2024-03-04T10:20:30", 2024, 3, 4, 10, 20, 30)]
    [InlineData("2024-03-04T10:20:30.5", 2024, 3, 4, 10, 20, 30)]
    [InlineData("2024-03-04 10:20:30", 2024, 3, 4, 10, 20, 30)]
    [InlineData("03/04/2024 10:20:30", 2024, 3, 4, 10, 20, 30)]
    [InlineData("3/4/2024 10:20:30 PM", 2024, 3, 4, 22, 20, 30)]
    [InlineData("3/4/2024 1:05:00 AM", 2024, 3, 4, 1, 5, 0)]
    [InlineData("25/12/2024 13:00:00", 2024, 12, 25, 13, 0, 0)]
    [InlineData("25.12.2024 13:00:00", 2024, 12, 25, 13, 0, 0)]
    [InlineData("4.3.2024 7:08:09", 2024, 3, 4, 7, 8, 9)]
    [InlineData("  2024-03-04T10:20:30  ", 2024, 3, 4, 10, 20, 30)]
    public void Common_culture_forms_are_read(string text, int y, int mo, int d, int h, int mi, int s)
    {
        using var log = new LogCapture();
        DateTime read = DateText.Read(text, now);
        // The rows hold whole seconds, so the part below a second is taken off first: 10:20:30.5
        // has a remainder of 5,000,000 ticks and becomes 10:20:30.
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), read.AddTicks(-(read.Ticks % TimeSpan.TicksPerSecond)));
        // Being in another form than the written one is no reason to warn: a warning that names
        // the text fails the row.
        Assert.False(log.Contains(LogLevel.Warning, text.Trim()));
    }

    /// <summary>Text with no date in it reads as now: absent text quietly, unreadable text with a warning that names it.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("yesterday", true)]
    [InlineData("31/31/2024 10:00:00", true)]
    [InlineData("2024-13-01T00:00:00", true)]
    public void Text_without_a_date_is_now_with_a_warning_only_when_something_was_there(string? text, bool warns)
    {
        using var log = new LogCapture();
        Assert.Equal(now, DateText.Read(text, now));
        Assert.Equal(warns, log.Contains(LogLevel.Warning, "could not be read"));
        // The warning must quote the text exactly as it was passed, so that the bad value can be
        // found in the store.
        if (warns) Assert.True(log.Contains(LogLevel.Warning, "\"" + text + "\""));
    }

    /// <summary>
    /// Any time of day in the text is cut off: 2024-03-04T18:30:00 gives 2024-03-04 00:00. Short
    /// dates are read month first, and day first only when the month would be out of range, as in
    /// 25/12/2024.
    /// </summary>
    [Theory]
    [InlineData("2024-03-04", 2024, 3, 4)]
    [InlineData("3/4/2024", 2024, 3, 4)]
    [InlineData("25/12/2024", 2024, 12, 25)]
    [InlineData("25.12.2024", 2024, 12, 25)]
    [InlineData("2024-03-04T00:00:00.0000000", 2024, 3, 4)]
    [InlineData("3/4/2024 12:00:00 AM", 2024, 3, 4)]
    [InlineData("2024-03-04T18:30:00", 2024, 3, 4)]
    public void Day_texts_read_as_midnight(string text, int y, int mo, int d)
    {
        Assert.Equal(new DateTime(y, mo, d), DateText.ReadDay(text));
    }

    /// <summary>
    /// ReadDay takes no fallback, so null is how a caller learns that no day is stored. 32/01/2024
    /// fails in both orders, as neither a month nor a day can be 32.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("someday")]
    [InlineData("32/01/2024")]
    public void Unreadable_day_is_unset(string? text)
    {
        Assert.Null(DateText.ReadDay(text));
    }

    [Fact]
    public void A_written_day_reads_back()
    {
        // The time is 15:00 rather than midnight, so the test shows that WriteDay and ReadDay
        // bring back the date without its hour.
        var today = new DateTime(2026, 7, 9, 15, 0, 0);
        Assert.Equal(today.Date, DateText.ReadDay(DateText.WriteDay(today)));
        // A day stored in the long form of Write must be readable as a day too.
        Assert.Equal(today.Date, DateText.ReadDay(DateText.Write(today.Date)));
    }

    /// <summary>
    /// Instants: what the stored text holds, read on a device two hours ahead of UTC. A text with
    /// its zone is exact; one without (older files kept local times) is a local time of the
    /// device's zone; empty or unreadable texts give the fallback.
    /// </summary>
    [Theory]
    [InlineData("2026-05-02T16:00:00.0000000Z", "2026-05-02T16:00:00")]
    [InlineData("2026-05-02T19:00:00.0000000+03:00", "2026-05-02T16:00:00")]
    [InlineData("2026-05-02T18:00:00.0000000", "2026-05-02T16:00:00")]
    [InlineData("5/2/2026 6:00:00 PM", "2026-05-02T16:00:00")]
    [InlineData("02.05.2026 18:00:00", "2026-05-02T16:00:00")]
    [InlineData("", "2030-01-01T00:00:00")]
    [InlineData("not a date", "2030-01-01T00:00:00")]
    public void Instants_are_read_in_utc_from_every_form_a_store_may_hold(string text, string utc)
    {
        using var log = new LogCapture();
        // The clock stands at 20:00 local time, two hours ahead of UTC, so UtcNow is 18:00. A text
        // of 18:00 without a zone therefore means 16:00 UTC, the same instant as 19:00+03:00.
        var clock = new Engine.Timing.ManualWallClock(new DateTime(2026, 5, 2, 20, 0, 0), TimeSpan.FromHours(2));
        var fallback = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        DateTime read = DateText.ReadInstant(text, fallback, clock);

        // The expected text has no zone and parses with an unspecified kind. Equality looks at
        // ticks only, so the UTC kind needs its own check below.
        Assert.Equal(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        if (text == "not a date") Assert.True(log.Contains(LogLevel.Warning, "\"not a date\""));
    }

    [Fact]
    public void Instants_are_written_as_round_trip_utc_text_and_read_back_to_the_tick()
    {
        var clock = new Engine.Timing.ManualWallClock(new DateTime(2026, 5, 2, 20, 0, 0), TimeSpan.FromHours(2));
        var instant = clock.UtcNow.AddTicks(1234567);
        string text = DateText.WriteInstant(instant);
        Assert.Equal("2026-05-02T18:00:00.1234567Z", text);
        // The fallback is DateTime.MinValue, which is far from the instant written, so a failed
        // read cannot pass for a good one.
        Assert.Equal(instant, DateText.ReadInstant(text, DateTime.MinValue, clock));
    }
}
