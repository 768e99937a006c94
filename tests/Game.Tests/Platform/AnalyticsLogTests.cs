/*
 * Checks the analytics log from the service calls down to the lines on disk. The first tests go
 * through the game services or a local service built on AnalyticsLog, and compare its in-memory
 * records with the JSON lines in the file. The later ones use JsonLinesAppender directly, with
 * FaultyWriteSteps making a chosen write step fail, to see that lines are held, bounded and
 * retried. Queued lines reach the file for certain only after Flush or Dispose, so the tests do
 * one of these before reading it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tests.Storage;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Platform;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the fresh GUID gives each test its own directory
    /// and no log lines carry over.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsLogTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A directory that is still in use is left behind instead of failing a test that has
        // passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_event_of_the_three_services_is_one_readable_line_of_analytics_jsonl_in_the_data_dir()
    {
        // The stored counter of 3 is what puts the number in watch_rewarded_3; that one increment
        // is reported to two services, so three calls produce four lines.
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.rewardedCounter, 3));
        var w = game.World;
        w.Services.Require<IAnalyticsService>().GameStart();
        MissionAnalytics.StartMissionAnalytics(w, MissionLevel.Scene(0), new AttemptRead(GlobalSaveDefinitions.levelAttemp, 1), 30);
        RewardedAds.IncrementRewardedCounter(w, RewardedCounterRule.Old);
        var log = w.Services.Require<AnalyticsLog>();
        // The file is read next, so the queue has to be written out first.
        log.Flush();

        Assert.Equal(Path.Combine(game.DataDir, "analytics.jsonl"), log.FilePath);
        string[] lines = File.ReadAllLines(log.FilePath);
        // Records and file must agree in content and order, which lets the later checks read the
        // file alone.
        Assert.Equal(log.Records.Select(r => r.Line), lines);
        var read = lines.Select(l =>
        {
            using var doc = JsonDocument.Parse(l);
            var root = doc.RootElement;
            // Compared as a sequence, so the order of the properties is part of the format, not
            // just their presence.
            Assert.Equal(["service", "event", "payload"], root.EnumerateObject().Select(p => p.Name));
            return (root.GetProperty("service").GetString(), root.GetProperty("event").GetString(), root.GetProperty("payload").ValueKind);
        }).ToArray();
        Assert.Equal(
            new (string?, string?, JsonValueKind)[]
            {
                ("analytics", "game_start", JsonValueKind.Object),
                ("analytics", "mission_started", JsonValueKind.Object),
                ("attribution", "watch_rewarded_3", JsonValueKind.Object),
                ("event_analytics", "watch_rewarded_3", JsonValueKind.Object),
            },
            read);
    }

    [Fact]
    public void Closing_the_log_writes_every_queued_line_after_the_ones_already_in_the_file()
    {
        string file = Path.Combine(dir, AnalyticsLog.FileName);
        // The earlier line ends with a newline, so an appended line starts on its own row.
        File.WriteAllText(file, "{\"service\":\"earlier\",\"event\":\"run\",\"payload\":{}}\n");
        // No Flush is called: leaving the block disposes the log, and that alone must write all
        // 500 lines.
        using (var log = new AnalyticsLog(dir))
        {
            var attribution = new LocalAttribution(log);
            for (int i = 0; i < 500; i++) attribution.TrackEvent("e" + i);
        }
        string[] lines = File.ReadAllLines(file);
        // One earlier line plus 500 new ones; event i therefore stands at index i + 1.
        Assert.Equal(501, lines.Length);
        Assert.Contains("\"earlier\"", lines[0]);
        for (int i = 0; i < 500; i++)
            Assert.Equal("{\"service\":\"attribution\",\"event\":\"e" + i + "\",\"payload\":{}}", lines[i + 1]);
    }

    [Fact]
    public void The_record_keeps_a_copy_so_a_payload_changed_later_changes_neither_record_nor_line()
    {
        using var log = new AnalyticsLog(dir);
        // A dictionary inside a dictionary shows that the copy is deep; a shallow one would pick
        // up the 9 written below. The quote in the note tests the JSON escaping.
        var inner = new Dictionary<string, object> { ["hints_used"] = 1 };
        var data = new Dictionary<string, object> { ["boosters_data"] = inner, ["note"] = "x\"y" };
        new LocalAnalytics(log).PowerUpUsed("4", "main", 2, "hint", data);
        inner["hints_used"] = 9;
        data["late"] = true;

        var record = Assert.Single(log.Records);
        var copied = Assert.IsType<Dictionary<string, object?>>(record.Payload["additional_data"]);
        Assert.Equal(["boosters_data", "note"], copied.Keys);
        Assert.Equal(1, Assert.IsType<Dictionary<string, object?>>(copied["boosters_data"])["hints_used"]);
        // The serialized line is checked apart from the record, since either could have kept a
        // reference to the caller's data.
        using var doc = JsonDocument.Parse(record.Line);
        var additional = doc.RootElement.GetProperty("payload").GetProperty("additional_data");
        Assert.Equal(1, additional.GetProperty("boosters_data").GetProperty("hints_used").GetInt32());
        Assert.Equal("x\"y", additional.GetProperty("note").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_a_warning_and_the_record_goes_on()
    {
        // A directory with the log's own file name makes opening the file fail on any platform.
        Directory.CreateDirectory(Path.Combine(dir, AnalyticsLog.FileName));
        // Declared before the log so that it is disposed after it and also catches what the log
        // writes while closing.
        using var capture = new LogCapture();
        using var log = new AnalyticsLog(dir);
        new LocalEventAnalytics(log).LogEvent("level_complete_1");
        log.Flush();
        Assert.True(capture.Contains(LogLevel.Warning, AnalyticsLog.FileName));
        Assert.Equal("level_complete_1", Assert.Single(log.Records).Event);
    }

    [Theory]
    [InlineData(FaultyWriteSteps.Step.Open)]
    [InlineData(FaultyWriteSteps.Step.Write)]
    [InlineData(FaultyWriteSteps.Step.Flush)]
    public void Lines_that_could_not_be_appended_are_kept_and_appended_in_order_once_a_write_succeeds(FaultyWriteSteps.Step step)
    {
        string file = Path.Combine(dir, AnalyticsLog.FileName);
        var steps = new FaultyWriteSteps();
        using var capture = new LogCapture();
        using var appender = new JsonLinesAppender(file, steps);
        // One good write first, so the file has content that a failed append could damage.
        appender.Add("{\"n\":1}");
        appender.Flush();

        // The same outcome is expected whether opening, writing or flushing fails; the later two
        // can leave partial bytes to be removed.
        steps.FailAt = step;
        appender.Add("{\"n\":2}");
        appender.Flush();
        appender.Add("{\"n\":3}");
        appender.Flush();
        // Whole lines only: a half-written append is cut off again.
        Assert.Equal(new[] { "{\"n\":1}" }, File.ReadAllLines(file));
        // Two flushes failed, but a run of failures is reported once.
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Could not append analytics lines to " + file));

        steps.FailAt = FaultyWriteSteps.Step.None;
        appender.Add("{\"n\":4}");
        appender.Flush();
        Assert.Equal(new[] { "{\"n\":1}", "{\"n\":2}", "{\"n\":3}", "{\"n\":4}" }, File.ReadAllLines(file));
        Assert.True(capture.Contains(LogLevel.Info, "appended to " + file + " again; 2 held lines"));
    }

    [Fact]
    public void Held_lines_are_bounded_dropping_the_oldest_with_a_count_in_the_log()
    {
        string file = Path.Combine(dir, AnalyticsLog.FileName);
        // Writing fails from the start, and with room for three lines the five adds push out 1 and
        // 2, leaving 3, 4 and 5.
        var steps = new FaultyWriteSteps { FailAt = FaultyWriteSteps.Step.Write };
        using var capture = new LogCapture();
        using (var appender = new JsonLinesAppender(file, steps, maxHeld: 3))
        {
            for (int n = 1; n <= 5; n++)
            {
                appender.Add(n.ToString());
                appender.Flush();
            }
            steps.FailAt = FaultyWriteSteps.Step.None;
            // Not flushed here: disposing the appender writes it after the held lines, which is
            // why four lines reach the file despite the limit of three.
            appender.Add("6");
        }
        Assert.Equal(new[] { "3", "4", "5", "6" }, File.ReadAllLines(file));
        Assert.True(capture.Contains(LogLevel.Warning, "More than 3 analytics lines wait for " + file));
        Assert.True(capture.Contains(LogLevel.Info, "(2 older lines were dropped to keep at most 3)"));
    }

    [Fact]
    public void Lines_still_held_at_exit_are_tried_once_more_and_counted_in_one_warning_if_that_fails()
    {
        string file = Path.Combine(dir, AnalyticsLog.FileName);
        using var capture = new LogCapture();
        // The fault is never lifted, so the last attempt made on disposal fails too.
        using (var appender = new JsonLinesAppender(file, new FaultyWriteSteps { FailAt = FaultyWriteSteps.Step.Open }))
        {
            appender.Add("1");
            appender.Add("2");
        }
        // Both lines are covered by a single warning that states their number.
        Assert.Equal(1, capture.Count(LogLevel.Warning, "2 analytics lines could not be appended to " + file + " before the exit"));
    }
}
