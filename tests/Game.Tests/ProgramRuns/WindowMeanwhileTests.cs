using System;
using System.Collections.Generic;
using System.IO;
using Xunit;
using Zindragram.Engine.Storage;
using Zindragram.Game.Tests.Window;

namespace Zindragram.Game.Tests.ProgramRuns;

/// <summary>
/// The installed program with a display: its window opens while a worker checks the data files and
/// takes the data dir, so a start that a check stops has a window to close again. It must end as
/// a start without the window does: its one line, its exit code, no window left, nothing written.
/// </summary>
[Collection(ProgramRun.Name)]
public sealed class WindowMeanwhileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-meanwhile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [VirtualScreenTheory]
    [InlineData("a broken level file", Program.ExitBadInput, "levels/level_001.json: ")]
    [InlineData("a broken tuning file", Program.ExitBadInput, "GameDefaults.json: hintPrice: expected a whole number of at least 0")]
    [InlineData("another game holds the data dir", Program.ExitAlreadyRunning, "Zindragram is already running with the data dir")]
    [InlineData("the settings file is a directory", Program.ExitBadInput, "settings.json is a directory")]
    public void A_check_that_fails_closes_the_window_and_stops_with_its_line_and_code_writing_nothing(string fault, int exitCode, string line)
    {
        string game = ProgramRun.CopyOfGame(Path.Combine(dir, "game"));
        string assets = Path.Combine(dir, "game", "assets");
        string data = Path.Combine(dir, "data");
        DataDirLock? held = null;
        switch (fault)
        {
            case "a broken level file":
                File.WriteAllText(Path.Combine(assets, "levels", "level_001.json"), "{ \"mistakes\": ");
                break;
            case "a broken tuning file":
                File.WriteAllText(Path.Combine(assets, "GameDefaults.json"), "{ \"hintPrice\": -175 }");
                break;
            case "another game holds the data dir":
                Assert.True(DataDirLock.TryAcquire(data, out held));
                break;
            case "the settings file is a directory":
                Directory.CreateDirectory(Path.Combine(data, SettingsStore.FileName));
                break;
        }
        using (held)
        {
            string[] before = Directory.Exists(data) ? Directory.GetFileSystemEntries(data) : Array.Empty<string>();
            using var screen = VirtualScreen.Start(1280, 1024);
            var (exit, output, errors) = Run(game, screen, data);

            Assert.Equal(exitCode, exit);
            ProgramRun.NoStackTrace(output + errors);
            Assert.Contains(line, Assert.Single(ProgramRun.OwnLines(errors)));
            Assert.DoesNotContain(screen.ShownWindows(), w => w.Name == "Zindragram");
            // Nothing written: no data dir where there was none, and in one there was no file but the
            // lock's, which is taken before the store is looked at.
            if (before.Length == 0 && fault != "another game holds the data dir") Assert.False(Directory.Exists(data));
            else Assert.Equal(before, Array.FindAll(Directory.GetFileSystemEntries(data), e => Path.GetFileName(e) != DataDirLock.FileName || Array.IndexOf(before, e) >= 0));
        }
    }

    [VirtualScreenFact]
    public void With_every_check_passed_the_first_frame_is_drawn_and_the_store_is_written_at_exit()
    {
        string game = ProgramRun.CopyOfGame(Path.Combine(dir, "game"));
        string data = Path.Combine(dir, "data");
        using var screen = VirtualScreen.Start(1280, 1024);
        var (exit, output, errors) = Run(game, screen, data);

        Assert.Equal(Program.ExitOk, exit);
        ProgramRun.NoStackTrace(output + errors);
        string stored = File.ReadAllText(Path.Combine(data, SettingsStore.FileName));
        Assert.Contains("\"day_zero\"", stored);
        Assert.False(File.Exists(Path.Combine(data, SettingsStore.FileName + ".tmp")));
    }

    [VirtualScreenFact]
    public void A_kill_right_after_the_first_frame_leaves_a_whole_store_with_what_the_frame_stored()
    {
        string game = ProgramRun.CopyOfGame(Path.Combine(dir, "game"));
        string data = Path.Combine(dir, "data");
        string settings = Path.Combine(data, SettingsStore.FileName);
        using var screen = VirtualScreen.Start(1280, 1024);
        var environment = screen.ProgramEnvironment();
        using var run = ProgramRun.Start(new[] { "--data-dir", data, "--frames", "100000" }, environment, gameDll: game);
        ProgramRun.DropOutput(run);
        try
        {
            // The store opened on the start's worker hands the first frame's changes to its writer like any frame's.
            Assert.True(VirtualScreen.WaitUntil(() => run.HasExited || StoredDayZero(settings), TimeSpan.FromSeconds(60)) && !run.HasExited,
                "the first frame's changes never reached the settings file");
        }
        finally
        {
            if (!run.HasExited) run.Kill();
            run.WaitForExit();
        }
        Assert.True(StoredDayZero(settings));
    }

    /// <summary>The settings file is whole JSON and holds the install day, which the home screen stores when it is built.</summary>
    private static bool StoredDayZero(string settings)
    {
        try
        {
            using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(settings));
            return stored.RootElement.GetProperty("ints").TryGetProperty("day_zero", out _);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or KeyNotFoundException)
        {
            return false;
        }
    }

    private static (int Exit, string Output, string Errors) Run(string game, VirtualScreen screen, string data)
    {
        var environment = screen.ProgramEnvironment();
        using var run = ProgramRun.Start(new[] { "--data-dir", data, "--frames", "1" }, environment, gameDll: game);
        var output = run.StandardOutput.ReadToEndAsync();
        string errors = run.StandardError.ReadToEnd();
        if (!run.WaitForExit(60_000))
        {
            run.Kill();
            Assert.Fail("the game did not exit after its first frame");
        }
        return (run.ExitCode, output.Result, errors);
    }
}

/// <summary>A theory that runs where a virtual X screen of the test's own can be started; skipped elsewhere, saying why.</summary>
public sealed class VirtualScreenTheoryAttribute : TheoryAttribute
{
    public VirtualScreenTheoryAttribute()
    {
        if (VirtualScreen.Unavailable() is { } why) Skip = why;
    }
}
