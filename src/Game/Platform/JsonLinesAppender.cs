using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;

namespace Zindragram.Platform;

/// <summary>
/// Appends lines to a file off the frame thread: <see cref="Add"/> only queues the line, and a
/// thread-pool worker writes the queue in order, one worker at a time. An append either puts
/// all its lines down or none: one that fails half way cuts its part off again. Lines that
/// could not be written are held, in order, and go first in the next append that succeeds;
/// past a bound (<see cref="MaxHeld"/>) the oldest are dropped, with a count in the log, so a disk that
/// never recovers does not grow memory without end. <see cref="Dispose"/> waits for the queue.
/// </summary>
internal sealed class JsonLinesAppender : IDisposable
{
    public const int MaxHeld = 10_000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly FileWriteSteps steps;
    private readonly int maxHeld;
    private List<string> pending = new();
    private bool draining;
    private bool disposed;

    // The worker's (one at a time), then the disposing thread's.
    private readonly List<string> held = new();
    private long droppedSinceLastSuccess;
    private string? failure;

    public JsonLinesAppender(string filePath, FileWriteSteps? steps = null, int maxHeld = MaxHeld)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxHeld, 1);
        FilePath = filePath;
        this.steps = steps ?? FileWriteSteps.Disk;
        this.maxHeld = maxHeld;
    }

    public string FilePath { get; }

    public void Add(string line)
    {
        lock (gate)
        {
            if (disposed)
            {
                Log.Warning($"An analytics line came after {FilePath} was closed and was not written.");
                return;
            }
            pending.Add(line);
            if (draining) return;
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static self => self.Drain(), this, preferLocal: false);
    }

    /// <summary>Blocks until every line added so far is written, or held after a failed write.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (draining) Monitor.Wait(gate);
        }
    }

    /// <summary>Exit: writes the queue, tries the held lines once more, and says how many are lost if that fails too.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        Flush();
        // No worker runs now and no line can come: this thread is the only writer left.
        if (held.Count > 0) Write(new List<string>());
        if (held.Count > 0)
            Log.Warning($"{Count(held.Count)} analytics lines could not be appended to {FilePath} before the exit ({failure}) and are lost{Dropped()}.");
    }

    private void Drain()
    {
        while (true)
        {
            List<string> batch;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                batch = pending;
                pending = new List<string>();
            }
            Write(batch);
        }
    }

    private void Write(List<string> batch)
    {
        lock (gate) held.AddRange(batch);
        try
        {
            Append(Encode(held));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lock (gate) Hold(ex.Message);
            return;
        }
        lock (gate)
        {
            if (failure is not null)
                Log.Info($"Analytics lines are appended to {FilePath} again; {Count(held.Count - batch.Count)} held lines were written first{Dropped()}.");
            held.Clear();
            failure = null;
            droppedSinceLastSuccess = 0;
        }
    }

    private void Append(byte[] bytes)
    {
        using FileStream file = steps.Open(FilePath, append: true);
        long start = file.Position;
        try
        {
            steps.Write(file, bytes);
            steps.Flush(file);
        }
        catch
        {
            // Cut off what this append put down, so the file ends on a whole line.
            try { file.SetLength(start); } catch (IOException) { }
            throw;
        }
    }

    // Guarded by gate.
    private void Hold(string reason)
    {
        if (failure is null)
            Log.Warning($"Could not append analytics lines to {FilePath} ({reason}); they are kept and appended with the next line that can be written.");
        failure = reason;
        int excess = held.Count - maxHeld;
        if (excess <= 0) return;
        held.RemoveRange(0, excess);
        if (droppedSinceLastSuccess == 0)
            Log.Warning($"More than {Count(maxHeld)} analytics lines wait for {FilePath}; the oldest are dropped from now on.");
        droppedSinceLastSuccess += excess;
    }

    // Guarded by gate.
    private string Dropped() => droppedSinceLastSuccess == 0 ? ""
        : $" ({droppedSinceLastSuccess.ToString(CultureInfo.InvariantCulture)} older lines were dropped to keep at most {Count(maxHeld)})";

    private static byte[] Encode(List<string> lines)
    {
        var text = new StringBuilder();
        foreach (string line in lines) text.Append(line).Append('\n');
        return Utf8.GetBytes(text.ToString());
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
