using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Platform;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsLogTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_event_of_the_three_services_is_one_readable_line_of_analytics_jsonl_in_the_data_dir()
    {
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.rewardedCounter, 3));
        var w = game.World;
        w.Services.Require<IAnalyticsService>().GameStart();
        MissionAnalytics.StartMissionAnalytics(w, MissionLevel.Scene(0), new AttemptRead(GlobalSaveDefinitions.levelAttemp, 1), 30);
        RewardedAds.IncrementRewardedCounter(w, RewardedCounterRule.Old);
        var log = w.Services.Require<AnalyticsLog>();
        log.Flush();

        Assert.Equal(Path.Combine(game.DataDir, "analytics.jsonl"), log.FilePath);
        string[] lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(log.Records.Select(r => r.Line), lines);
        var read = lines.Select(l =>
        {
            using var doc = JsonDocument.Parse(l);
            var root = doc.RootElement;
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
        File.WriteAllText(file, "{\"service\":\"earlier\",\"event\":\"run\",\"payload\":{}}\n");
        using (var log = new AnalyticsLog(dir))
        {
            var attribution = new LocalAttribution(log);
            for (int i = 0; i < 500; i++) attribution.TrackEvent("e" + i);
        }
        string[] lines = File.ReadAllLines(file);
        Assert.Equal(501, lines.Length);
        Assert.Contains("\"earlier\"", lines[0]);
        for (int i = 0; i < 500; i++)
            Assert.Equal("{\"service\":\"attribution\",\"event\":\"e" + i + "\",\"payload\":{}}", lines[i + 1]);
    }

    [Fact]
    public void The_record_keeps_a_copy_so_a_payload_changed_later_changes_neither_record_nor_line()
    {
        using var log = new AnalyticsLog(dir);
        var inner = new Dictionary<string, object> { ["hints_used"] = 1 };
        var data = new Dictionary<string, object> { ["boosters_data"] = inner, ["note"] = "x\"y" };
        new LocalAnalytics(log).PowerUpUsed("4", "main", 2, "hint", data);
        inner["hints_used"] = 9;
        data["late"] = true;

        var record = Assert.Single(log.Records);
        var copied = Assert.IsType<Dictionary<string, object?>>(record.Payload["additional_data"]);
        Assert.Equal(["boosters_data", "note"], copied.Keys);
        Assert.Equal(1, Assert.IsType<Dictionary<string, object?>>(copied["boosters_data"])["hints_used"]);
        using var doc = JsonDocument.Parse(record.Line);
        var additional = doc.RootElement.GetProperty("payload").GetProperty("additional_data");
        Assert.Equal(1, additional.GetProperty("boosters_data").GetProperty("hints_used").GetInt32());
        Assert.Equal("x\"y", additional.GetProperty("note").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_a_warning_and_the_record_goes_on()
    {
        Directory.CreateDirectory(Path.Combine(dir, AnalyticsLog.FileName));
        using var capture = new LogCapture();
        using var log = new AnalyticsLog(dir);
        new LocalEventAnalytics(log).LogEvent("level_complete_1");
        log.Flush();
        Assert.True(capture.Contains(LogLevel.Warning, AnalyticsLog.FileName));
        Assert.Equal("level_complete_1", Assert.Single(log.Records).Event);
    }
}
