using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log. Lines go to every sink; the console sink is installed by the host,
/// tests install a capture. Thread-safe, because the store's writer thread may warn.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<Action<LogEntry>> sinks = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
                sinks[i](entry);
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (gate) sinks.Add(sink);
        return new SinkRemoval(sink);
    }

    /// <summary>Writes Info to stdout and warnings and errors to stderr.</summary>
    public static void ConsoleSink(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(entry.Message);
        else Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }

    private sealed class SinkRemoval(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate) sinks.Remove(sink);
        }
    }
}

/// <summary>Collects log lines while alive; for tests.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly IDisposable registration;

    public LogCapture()
    {
        registration = Log.AddSink(e => { lock (entries) entries.Add(e); });
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (entries)
        {
            foreach (var e in entries)
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public int Count(LogLevel level, string fragment)
    {
        int n = 0;
        lock (entries)
        {
            foreach (var e in entries)
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public void Dispose() => registration.Dispose();
}
