using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// Every exception the engine catches so that the frame goes on (in a hook, a routine, a tween
/// callback, a delayed call or a control) is handed to these sinks as well as logged, so that a
/// crash reporter can keep it. Thread-safe; a sink that throws is dropped from that report.
/// </summary>
public static class ExceptionReports
{
    private static readonly object gate = new();
    private static readonly List<Action<string, Exception>> sinks = new();

    /// <summary>Adds a sink that receives where the exception was caught and the exception; dispose to remove it.</summary>
    public static IDisposable AddSink(Action<string, Exception> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate) sinks.Add(sink);
        return new Removal(sink);
    }

    internal static void Report(string where, Exception ex)
    {
        Action<string, Exception>[] current;
        lock (gate) current = sinks.ToArray();
        foreach (var sink in current)
        {
            try
            {
                sink(where, ex);
            }
            catch (Exception)
            {
                // The report of a fault must never raise one of its own.
            }
        }
    }

    private sealed class Removal(Action<string, Exception> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate) sinks.Remove(sink);
        }
    }
}
