using System;
using System.Collections.Generic;
using System.IO;

namespace Zindragram.Platform;

/// <summary>
/// Where the local analytics stand-ins put their events: one JSON line per event appended to
/// analytics.jsonl in the data dir (written off the frame thread, all of it by <see cref="Dispose"/>),
/// and an in-memory record of the latest events that tests read.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The record keeps about this many of the latest events; a long session drops the oldest half.</summary>
    public const int MaxRecords = 10_000;

    private readonly List<AnalyticsRecord> records = new();
    private readonly JsonLinesAppender appender;

    public AnalyticsLog(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        appender = new JsonLinesAppender(Path.Combine(Path.GetFullPath(dataDir), FileName));
    }

    public string FilePath => appender.FilePath;

    /// <summary>The events so far, oldest first. Frame thread only.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => records;

    /// <summary>Records one event and queues its line. Frame thread only; never waits on the disk.</summary>
    public void Append(string service, string eventName, IReadOnlyDictionary<string, object?> payload)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(payload);
        var copy = new Dictionary<string, object?>(payload.Count, StringComparer.Ordinal);
        foreach (var pair in payload) copy[pair.Key] = AnalyticsJson.Copy(pair.Value);
        string line = AnalyticsJson.Line(service, eventName, copy);
        if (records.Count >= MaxRecords) records.RemoveRange(0, MaxRecords / 2);
        records.Add(new AnalyticsRecord(service, eventName, copy, line));
        appender.Add(line);
    }

    /// <summary>Blocks until every line so far is in the file, or held in memory after a failed write.</summary>
    public void Flush() => appender.Flush();

    /// <summary>Exit: writes what is queued and takes no more lines.</summary>
    public void Dispose() => appender.Dispose();
}
