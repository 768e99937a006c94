using System;
using System.Collections.Generic;
using System.IO;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Storage;

/// <summary>
/// The key-value store of 32-bit integers and texts, kept in <c>settings.json</c> in the
/// data dir. Reads and writes touch only memory and belong to the frame thread; the host
/// calls <see cref="CommitFrame"/> at the end of each frame, which hands a snapshot of a
/// changed store to the writer thread. A key is in at most one of the two tables.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";

    // While the newest write failed and nothing changed, retry about once a second of frames.
    private const int FramesBetweenRetries = 60;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly SettingsFileWriter writer;
    private bool dirty;
    private int framesSinceFailedWrite;
    private bool disposed;

    private SettingsStore(string filePath, SettingsKeyRules rules, FileWriteSteps steps)
    {
        FilePath = filePath;
        dirty = SettingsFileReader.Load(filePath, ints, strings, rules, DateTime.UtcNow);
        writer = new SettingsFileWriter(filePath, steps);
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/>, creating the dir if needed.
    /// <paramref name="rules"/> say what a bad entry of a hand-edited file is.
    /// </summary>
    /// <exception cref="DataDirException">The dir cannot be made or written, or the settings file or its temp file is not a regular file.</exception>
    public static SettingsStore Open(string dataDir, SettingsKeyRules? rules = null) =>
        Open(dataDir, rules ?? SettingsKeyRules.None, FileWriteSteps.Disk);

    internal static SettingsStore Open(string dataDir, SettingsKeyRules rules, FileWriteSteps steps)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        string dir = Path.GetFullPath(dataDir);
        DataDirCheck.Create(dir);
        string path = Path.Combine(dir, FileName);
        DataDirCheck.RegularOrMissing(dir, path);
        // Also removes a temp file left by a killed process: an unfinished write, the settings file is whole.
        DataDirCheck.Writable(dir, SettingsFileWriter.TempPathOf(path));
        return new SettingsStore(path, rules, steps);
    }

    /// <summary>
    /// After <see cref="Dispose"/>: why the last changes could not be written, or null when
    /// everything is on disk.
    /// </summary>
    public string? UnsavedReason { get; private set; }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds a text.</summary>
    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    /// <summary>Stores an integer; a text under the same key is replaced.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (ints.TryGetValue(key, out int old) && old == value) return;
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Stores a text (null stores ""); an integer under the same key is replaced.</summary>
    public void SetString(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        value ??= string.Empty;
        if (strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        ints.Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (ints.Remove(key) | strings.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (ints.Count == 0 && strings.Count == 0) return;
        ints.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>
    /// End of frame: hands a snapshot to the writer thread if anything changed. Allocates
    /// nothing, and never waits on the disk.
    /// </summary>
    public void CommitFrame()
    {
        ThrowIfDisposed();
        if (!dirty)
        {
            if (!writer.LastWriteFailed || ++framesSinceFailedWrite < FramesBetweenRetries) return;
        }
        HandOff();
    }

    /// <summary>Hands a snapshot to the writer thread now, changed or not, without waiting for it.</summary>
    public void Save()
    {
        ThrowIfDisposed();
        HandOff();
    }

    /// <summary>
    /// Hands a snapshot and blocks until it is on disk, or its write failed (which is logged
    /// and leaves the values in memory for the next save).
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        writer.WaitFor(HandOff());
    }

    /// <summary>Exit: hands the last changes, waits for the writer to finish and ends its thread.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (dirty || writer.LastWriteFailed) HandOff();
        disposed = true;
        writer.Dispose();
        UnsavedReason = writer.LastFailure;
        if (UnsavedReason is not null)
            Log.Warning($"The last changes could not be saved to '{FilePath}': {UnsavedReason}");
    }

    private long HandOff()
    {
        dirty = false;
        framesSinceFailedWrite = 0;
        return writer.Submit(ints, strings);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
