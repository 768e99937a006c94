using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;

namespace Zindragram.Engine.Tests.Storage;

/// <summary>
/// A child process sets and commits in a tight loop and is killed with SIGKILL at varied
/// points. The file it leaves must always load, hold one consistent snapshot, and hold at
/// least the last round the child reported as flushed.
/// </summary>
public sealed class SettingsStoreKillTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(5, 3)]
    [InlineData(8, 0)]
    [InlineData(12, 0)]
    [InlineData(20, 1)]
    [InlineData(30, 7)]
    [InlineData(45, 0)]
    [InlineData(60, 2)]
    [InlineData(90, 0)]
    public void A_kill_never_leaves_an_unreadable_file_nor_loses_a_flushed_round(int flushesBeforeKill, int extraDelayMs)
    {
        using var dir = new TempDataDir();
        int lastFlushed = RunAndKill(dir.Path, flushesBeforeKill, extraDelayMs);
        Assert.True(lastFlushed >= flushesBeforeKill, "child reported only up to round " + lastFlushed);

        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path);
        Assert.False(log.Contains(LogLevel.Warning, dir.Path), "the killed child left a file that does not load");
        Assert.Empty(dir.CorruptFiles());

        int round = store.GetInt("round", -1);
        Assert.True(round >= lastFlushed, $"file holds round {round}, the child had flushed round {lastFlushed}");
        // Both values were set before the same commit, so one snapshot holds both.
        string text = round.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(text, store.GetString("roundText", ""));
        Assert.EndsWith(text, store.GetString("filler" + (round % 60).ToString(CultureInfo.InvariantCulture), ""));
    }

    /// <summary>Kills the child after it reported <paramref name="flushes"/> flushes; returns the last round it reported.</summary>
    private static int RunAndKill(string dataDir, int flushes, int extraDelayMs)
    {
        var reported = new List<int>();
        using Process child = StoreProbe.Start("write", dataDir);
        // A safety net against a hung child, not a measure of speed: killing it ends the reads below.
        using var watchdog = new Timer(_ => KillQuietly(child), null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
        try
        {
            while (reported.Count < flushes)
            {
                string? line = child.StandardOutput.ReadLine();
                if (line == null) Assert.Fail("child ended early: " + child.StandardError.ReadToEnd());
                reported.Add(ParseFlushed(line));
            }
            if (extraDelayMs > 0) Thread.Sleep(extraDelayMs);
        }
        finally
        {
            child.Kill(); // SIGKILL on Linux: no exit handlers, no flushing.
            child.WaitForExit();
        }
        // Lines written before the kill were printed after their flush returned, so they count too.
        for (string? line = child.StandardOutput.ReadLine(); line != null; line = child.StandardOutput.ReadLine())
            if (line.StartsWith("flushed ", StringComparison.Ordinal)) reported.Add(ParseFlushed(line));
        return reported[^1];
    }

    private static void KillQuietly(Process child)
    {
        try
        {
            child.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static int ParseFlushed(string line)
    {
        Assert.StartsWith("flushed ", line);
        return int.Parse(line.AsSpan("flushed ".Length), NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
