using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Threading;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Storage;

/// <summary>
/// The store's own writer thread. The frame thread copies the tables into the pending
/// snapshot (<see cref="Submit"/>) and goes on; the thread swaps the pending snapshot for
/// its own buffer and writes it: temp file in the same dir, flushed to disk, renamed over
/// the settings file. Snapshots handed while a write is running replace one another, so
/// only the newest is written. A failed write warns, removes its temp file where it can
/// and leaves the values in memory.
/// </summary>
internal sealed class SettingsFileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly string path;
    private readonly string tempPath;
    private readonly Thread thread;
    private readonly ArrayBufferWriter<byte> bytes = new(4096);
    private readonly Utf8JsonWriter json;

    // Guarded by gate.
    private SettingsSnapshot pending = new();
    private SettingsSnapshot writing = new();
    private bool hasPending;
    private bool stopping;
    private long lastGeneration;
    private long completedGeneration;

    private readonly FileWriteSteps steps;
    private volatile bool lastWriteFailed;
    private volatile string? lastFailure;
    private bool warnedSinceLastSuccess;

    public SettingsFileWriter(string path, FileWriteSteps steps)
    {
        this.path = path;
        this.steps = steps;
        tempPath = TempPathOf(path);
        json = new Utf8JsonWriter(bytes, new JsonWriterOptions
        {
            Indented = true,
            // The file is read by people too: keep letters as they are instead of \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        thread = new Thread(Run) { Name = "settings writer", IsBackground = true };
        thread.Start();
    }

    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>True when the newest write failed and nothing newer is waiting; the caller hands the tables again later.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    /// <summary>Why the newest write failed, while <see cref="LastWriteFailed"/> holds.</summary>
    public string? LastFailure => lastWriteFailed ? lastFailure : null;

    /// <summary>Copies both tables for the thread to write; returns the hand-off's generation. Never waits on the disk.</summary>
    public long Submit(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            long generation = ++lastGeneration;
            pending.CopyFrom(ints, strings, generation);
            hasPending = true;
            lastWriteFailed = false;
            Monitor.PulseAll(gate);
            return generation;
        }
    }

    /// <summary>Blocks until the hand-off <paramref name="generation"/> (or a newer one) was written or failed.</summary>
    public void WaitFor(long generation)
    {
        lock (gate)
        {
            while (completedGeneration < generation)
                Monitor.Wait(gate);
        }
    }

    /// <summary>Writes whatever is still pending, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        json.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!hasPending && !stopping)
                    Monitor.Wait(gate);
                if (!hasPending) return;
                (pending, writing) = (writing, pending);
                hasPending = false;
            }
            bool ok = TryWrite(writing);
            lock (gate)
            {
                completedGeneration = writing.Generation;
                if (!hasPending) lastWriteFailed = !ok;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool TryWrite(SettingsSnapshot snapshot)
    {
        try
        {
            snapshot.SortByKey();
            bytes.ResetWrittenCount();
            json.Reset(bytes);
            SettingsJson.Write(snapshot, json);
            WriteTempAndRename();
            if (warnedSinceLastSuccess)
            {
                warnedSinceLastSuccess = false;
                Log.Info($"Settings file '{path}' is written again.");
            }
            return true;
        }
        catch (Exception e)
        {
            // Anything thrown here would end the process; the values are still in memory.
            lastFailure = e.Message;
            if (!warnedSinceLastSuccess)
            {
                warnedSinceLastSuccess = true;
                Log.Warning($"Settings file '{path}' could not be written ({e.GetType().Name}: {e.Message}); the values stay in memory and are written with the next save.");
            }
            return false;
        }
    }

    private void WriteTempAndRename()
    {
        bool renamed = false;
        try
        {
            using (FileStream file = steps.Open(tempPath, append: false))
            {
                steps.Write(file, bytes.WrittenSpan);
                steps.Flush(file);
            }
            steps.Rename(tempPath, path);
            renamed = true;
        }
        finally
        {
            if (!renamed) RemoveTemp();
        }
    }

    // An unfinished temp file is of no use: the settings file beside it is whole.
    private void RemoveTemp()
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
