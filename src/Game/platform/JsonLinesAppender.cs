using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Threading;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// Appends lines to a file off the frame thread: <see cref="Add"/> only queues the line, and a
/// thread-pool worker writes the queue in order, one worker at a time. A failed write is logged
/// and its lines are dropped; the game goes on. <see cref="Dispose"/> waits for the queue.
/// </summary>
internal sealed class JsonLinesAppender : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private List<string> pending = new();
    private bool draining;
    private bool disposed;

    public JsonLinesAppender(string filePath)
    {
        FilePath = filePath;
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

    /// <summary>Blocks until every line added so far is written (or its write failed).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (draining) Monitor.Wait(gate);
        }
    }

    public void Dispose()
    {
        lock (gate) disposed = true;
        Flush();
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
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var writer = new StreamWriter(stream, Utf8);
            for (int i = 0; i < batch.Count; i++)
            {
                writer.Write(batch[i]);
                writer.Write('\n');
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not append {batch.Count} analytics lines to {FilePath}: {ex.Message}");
        }
    }
}
