/*
 * Makes the settings store's disk writes fail at a chosen step and checks the file, the values in
 * memory and the log afterwards. FaultyWriteSteps is handed to the store when it opens and can be
 * switched between failing and working while the store is in use. OnDisk parses the settings file
 * directly, so the checks do not rely on the store's own reading.
 */
using System.IO;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Step = Zindragram.Engine.Tests.Storage.FaultyWriteSteps.Step;

namespace Zindragram.Engine.Tests.Storage;

/// <summary>A commit that fails at any of its steps leaves the old whole file and no temp file, and the next one succeeds.</summary>
public sealed class SettingsCommitFaultTests
{
    [Theory]
    [InlineData(Step.Open)]
    [InlineData(Step.Write)]
    [InlineData(Step.Flush)]
    [InlineData(Step.Rename)]
    public void A_failed_commit_leaves_the_old_file_whole_and_the_next_one_writes_everything(Step step)
    {
        using var dir = new TempDataDir();
        var steps = new FaultyWriteSteps();
        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path, SettingsKeyRules.None, steps);
        store.SetInt("gold", 1);
        // Puts a whole file with gold at 1 on disk, the state that the failed commit must leave
        // behind.
        store.Flush();

        steps.FailAt = step;
        store.SetInt("gold", 2);
        store.SetString("letters", "AB");
        store.Flush();
        Assert.Equal((1, (string?)null), OnDisk(dir));
        Assert.False(File.Exists(dir.SettingsFile + ".tmp"), "the failed write left its temp file");
        // The failure does not roll back memory: the store still answers 2 while the file says 1.
        Assert.Equal(2, store.GetInt("gold", 0));
        Assert.Equal(1, log.Count(LogLevel.Warning, dir.SettingsFile + "' could not be written"));

        steps.FailAt = Step.None;
        // No value is set again before this flush, so it must carry over both changes from the
        // failed one.
        store.Flush();
        Assert.Equal((2, "AB"), OnDisk(dir));
        Assert.True(log.Contains(LogLevel.Info, dir.SettingsFile + "' is written again"));
    }

    [Fact]
    public void A_quit_while_the_disk_fails_says_in_one_line_that_the_last_changes_are_not_saved()
    {
        using var dir = new TempDataDir();
        var steps = new FaultyWriteSteps { FailAt = Step.Write };
        using var log = new LogCapture();
        SettingsStore store = SettingsStore.Open(dir.Path, SettingsKeyRules.None, steps);
        store.SetInt("gold", 5);
        // Disposed by hand, because UnsavedReason is read after the store has made its last
        // attempt to save.
        store.Dispose();
        Assert.Contains("No space left on device", store.UnsavedReason);
        Assert.Equal(1, log.Count(LogLevel.Warning, "The last changes could not be saved to '" + dir.SettingsFile + "'"));
        Assert.False(File.Exists(dir.SettingsFile));

        // A second capture, so that the warning from the failed quit cannot count against the
        // clean one.
        using var quiet = new LogCapture();
        SettingsStore saved = SettingsStore.Open(dir.Path);
        saved.SetInt("gold", 6);
        saved.Dispose();
        Assert.Null(saved.UnsavedReason);
        Assert.False(quiet.Contains(LogLevel.Warning, dir.SettingsFile));
    }

    private static (int Gold, string? Letters) OnDisk(TempDataDir dir)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(dir.SettingsFile));
        int gold = file.RootElement.GetProperty("ints").GetProperty("gold").GetInt32();
        // A missing "letters" gives null, which tells the old file from the new; a missing "gold"
        // would throw instead.
        string? letters = file.RootElement.GetProperty("strings").TryGetProperty("letters", out JsonElement text) ? text.GetString() : null;
        return (gold, letters);
    }
}
