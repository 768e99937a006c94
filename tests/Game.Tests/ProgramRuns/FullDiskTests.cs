/*
 * Runs the game as a child process with its data dir on a 256 KiB tmpfs used up by a filler file,
 * and checks what it reports and leaves on disk. The constructor mounts that file system and
 * Dispose unmounts it, so every test starts with a fresh one. A test makes the data dir, fills the
 * disk and calls Run, which passes each error line to a callback while the game is still playing.
 * One test uses that callback to free the space in mid-run.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.Storage;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.ProgramRuns;

/// <summary>Runs the real game with its data dir on a small file system that is full.</summary>
[Collection(ProgramRun.Name)]
public sealed class FullDiskTests : IDisposable
{
    private readonly string mountPoint = Path.Combine(Path.GetTempPath(), "zindragram-full-" + Guid.NewGuid().ToString("N"));
    private readonly bool mounted;

    public FullDiskTests()
    {
        // Leaves mounted false, so Dispose skips the unmount. FillTheDisk must not run in that
        // state: it would fill the file system that holds the temp folder.
        if (FullDiskFactAttribute.Unavailable() is not null) return;
        Directory.CreateDirectory(mountPoint);
        Mount.Run("-t", "tmpfs", "-o", "size=256k", "tmpfs", mountPoint);
        mounted = true;
    }

    private string DataDir => Path.Combine(mountPoint, "data");

    private string Filler => Path.Combine(mountPoint, "filler");

    public void Dispose()
    {
        // Unmounting comes first because the non-recursive delete needs an empty folder that is no
        // longer a mount point.
        if (mounted) Mount.Unmount(mountPoint);
        try { Directory.Delete(mountPoint); } catch (IOException) { }
    }

    [FullDiskFact]
    public void A_quit_on_a_full_disk_ends_normally_saying_in_one_line_that_the_last_changes_are_not_saved()
    {
        Directory.CreateDirectory(DataDir);
        FillTheDisk();
        var (exit, output, errors) = Run(frames: 60, onError: _ => { });
        Assert.True(exit == 0, "exit " + exit + ": " + errors);
        ProgramRun.NoStackTrace(output + errors);
        Assert.Single(ProgramRun.OwnLines(errors), line => line.Contains("The last changes could not be saved to", StringComparison.Ordinal));
    }

    [FullDiskFact]
    public void Space_freed_during_play_gets_every_value_and_every_event_written_by_the_quit()
    {
        Directory.CreateDirectory(DataDir);
        FillTheDisk();
        var (exit, output, errors) = Run(frames: 240, onError: line =>
        {
            if (line.Contains("could not be written", StringComparison.Ordinal) && File.Exists(Filler)) File.Delete(Filler);
        });
        Assert.True(exit == 0, "exit " + exit + ": " + errors);
        ProgramRun.NoStackTrace(output + errors);
        // The callback deletes the filler on the first reported write failure, so a filler still
        // there means the run never exercised recovery.
        Assert.False(File.Exists(Filler), "the store never reported the full disk");
        Assert.DoesNotContain("could not be saved", errors);
        Assert.Contains("is written again", output);

        using (JsonDocument settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(DataDir, SettingsStore.FileName))))
        {
            // The level's clock is stored every second, before and after the space came back.
            Assert.True(settings.RootElement.GetProperty("ints").GetProperty("timeInLevel").GetInt32() >= 1);
        }
        string[] events = File.ReadAllLines(Path.Combine(DataDir, AnalyticsLog.FileName));
        // A line cut short by the full disk would throw here and fail the test.
        foreach (string line in events) JsonDocument.Parse(line).Dispose();
        Assert.Contains(events, line => line.Contains("\"mission_started\"", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(DataDir, SettingsStore.FileName + ".tmp")));
    }

    private void FillTheDisk()
    {
        var chunk = new byte[4096];
        // A buffer size of 1 turns off FileStream's own buffering, so the full disk shows up in
        // the loop's Write and not later in Dispose.
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        // Running out of space is the way out of the loop: at most 64 chunks of 4096 bytes fit in
        // 256 KiB.
        try
        {
            while (true) filler.Write(chunk);
        }
        catch (IOException)
        {
        }
    }

    private (int Exit, string Output, string Errors) Run(int frames, Action<string> onError)
    {
        using Process game = ProgramRun.Start(new[] { "--data-dir", DataDir, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var errors = new StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
            onError(e.Data);
        };
        // Errors arrive through events while this thread reads the output, so neither pipe can
        // fill up and stall the game.
        game.BeginErrorReadLine();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        lock (errors) return (game.ExitCode, output, errors.ToString());
    }
}

/// <summary>Runs where a small file system can be mounted and a window opened; skipped elsewhere, saying why.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    /// <summary>
    /// The probe mount is made at most once per process, and not at all when DISPLAY is missing.
    /// </summary>
    private static readonly Lazy<string?> unavailable = new(() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display to run the game in (set DISPLAY or run under xvfb-run)"
        : Mount.Unavailable());

    public FullDiskFactAttribute()
    {
        if (Unavailable() is { } why) Skip = why;
    }

    public static string? Unavailable() => unavailable.Value;
}
