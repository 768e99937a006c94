using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO;
using System.Text;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// The crash reporter's record on the desktop: crash.log in the data dir, one entry per fault with
/// its UTC time, where it was caught, and the exception with its stack. A fault that comes again
/// (caught in the same place, of the same type, thrown from the same method), as one in a frame
/// hook does every frame, is written once; its repeats are counted, and the count is written when
/// it reaches 10, 100, 1000 and so on, at most a minute after it last was, and at <see cref="Close"/>.
/// The file stays under <see cref="MaxBytes"/>: when an entry would pass that, the file becomes
/// crash.log.1 (replacing the older one) and a new crash.log begins, so the two together hold the
/// latest faults in at most twice that. Safe to write from any thread; an entry is appended whole,
/// and a disk fault costs the entry (with a warning), never the game.
/// </summary>
public sealed class CrashLog
{
    public const string FileName = "crash.log";
    public const string OlderFileName = "crash.log.1";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The longest entry kept: an exception whose message holds megabytes is cut to this.</summary>
    public const int MaxEntryChars = 16 * 1024;

    // Faults told apart at once; beyond this (a fault in thousands of places) the counts so far are written and counting starts again.
    private const int MaxFaults = 512;
    private static readonly TimeSpan CountEvery = TimeSpan.FromMinutes(1);

    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private readonly Dictionary<string, Fault> faults = new(StringComparer.Ordinal);

    public CrashLog(string dataDir, Func<DateTime>? utcNow = null)
    {
        FilePath = Path.Combine(dataDir, FileName);
        OlderFilePath = Path.Combine(dataDir, OlderFileName);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    /// <summary>Where the older half goes when the file is full.</summary>
    public string OlderFilePath { get; }

    public void Write(string where, Exception ex)
    {
        string site = ThrowSite(ex);
        string identity = where + "\n" + ex.GetType().FullName + "\n" + site;
        lock (gate)
        {
            DateTime now = utcNow();
            if (faults.TryGetValue(identity, out Fault? fault))
            {
                fault.Count++;
                if (IsRound(fault.Count) || now - fault.LastWritten >= CountEvery) WriteCount(fault, now);
                return;
            }
            if (faults.Count >= MaxFaults) WriteCountsAndForget(now);
            faults[identity] = new Fault(where, ex.GetType().FullName ?? ex.GetType().Name, site, now);
            Append(Entry(now, where, ex));
        }
    }

    /// <summary>Writes the count of every fault that came again since its count was last written; the game's end calls it.</summary>
    public void Close()
    {
        lock (gate) WriteCountsAndForget(utcNow());
    }

    private void WriteCountsAndForget(DateTime now)
    {
        foreach (Fault fault in faults.Values)
            if (fault.Count > fault.WrittenCount) WriteCount(fault, now);
        faults.Clear();
    }

    private void WriteCount(Fault fault, DateTime now)
    {
        fault.WrittenCount = fault.Count;
        fault.LastWritten = now;
        Append(Time(now) + " " + fault.Where + "\nthe same " + fault.Type + " (thrown in " + fault.Site + ") again: "
            + fault.Count.ToString(CultureInfo.InvariantCulture) + " times in all since " + Time(fault.First) + "\n\n");
    }

    private static string Entry(DateTime now, string where, Exception ex)
    {
        string text = ex.ToString();
        if (text.Length > MaxEntryChars)
            text = text[..MaxEntryChars] + "\n... (cut; " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters in all)";
        return Time(now) + " " + where + "\n" + text + "\n\n";
    }

    private void Append(string text)
    {
        try
        {
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length + Encoding.UTF8.GetByteCount(text) > MaxBytes)
                File.Move(FilePath, OlderFilePath, overwrite: true);
            File.AppendAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not write " + FilePath + ": " + e.Message);
        }
    }

    // The method the exception left from; its stack's first line when the runtime does not name one,
    // as the published native program does not ("at Type.Method() + 0x27").
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A method the trimmed program cannot name falls back to the stack's first line.")]
    private static string ThrowSite(Exception ex)
    {
        if (ex.TargetSite is { } method) return (method.DeclaringType?.FullName ?? "?") + "." + method.Name;
        string? stack = ex.StackTrace;
        if (string.IsNullOrEmpty(stack)) return "an unknown place";
        int end = stack.IndexOf('\n');
        return (end < 0 ? stack : stack[..end]).Trim();
    }

    private static bool IsRound(long count)
    {
        for (long n = 10; n <= count; n *= 10)
            if (n == count) return true;
        return false;
    }

    private static string Time(DateTime utc) => utc.ToString("o", CultureInfo.InvariantCulture);

    private sealed class Fault(string where, string type, string site, DateTime first)
    {
        public string Where { get; } = where;
        public string Type { get; } = type;
        public string Site { get; } = site;
        public DateTime First { get; } = first;
        public long Count { get; set; } = 1;
        public long WrittenCount { get; set; } = 1;
        public DateTime LastWritten { get; set; } = first;
    }
}
