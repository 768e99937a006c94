/*
 * Sets up a data dir, an output path or a display that the program cannot use, then compares the
 * exit code and the single error line with what is expected. Most tests go through
 * ProgramRun.InProcess, some with an environment function that replaces chosen variables without
 * touching the real ones. The display test needs a child process with changed variables, and one
 * test asks OutputFiles directly. Paths are built under a temp dir that lives as long as the test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Storage;

namespace Zindragram.Game.Tests.ProgramRuns;

/// <summary>Every start the program cannot make ends with one line naming what is wrong, exit 2, and no stack trace.</summary>
[Collection(ProgramRun.Name)]
public sealed class StartFaultTests : IDisposable
{
    private readonly TempDataDir temp = new();
    private readonly string dir;

    /// <summary>
    /// Set here because a field initializer cannot read another instance field.
    /// </summary>
    public StartFaultTests() => dir = temp.Path;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The name selects the set-up in the switch below, so a new row needs a case of the same name;
    /// the problem is a fragment the error line must contain.
    /// </summary>
    [Theory]
    [InlineData("read-only dir", "not writable")]
    [InlineData("lock file cannot be written", "its lock file zindragram.lock cannot be written")]
    [InlineData("lock file is a directory", "zindragram.lock is a directory")]
    [InlineData("path is a file", "it is a file, not a directory")]
    [InlineData("a parent is a file", "is a file, not a directory")]
    [InlineData("settings.json is a directory", "settings.json is a directory")]
    [InlineData("settings.json is a named pipe", "settings.json is a pipe, socket or device")]
    [InlineData("temp file is a directory", "settings.json.tmp is a directory")]
    [InlineData("temp file is a named pipe", "settings.json.tmp is a pipe, socket or device")]
    [InlineData("event log is a named pipe", "analytics.jsonl is a pipe, socket or device")]
    [InlineData("XDG_DATA_HOME is a file", "is a file, not a directory")]
    public void A_data_dir_that_cannot_be_used_is_named_in_one_line_with_exit_2(string name, string problem)
    {
        string data = Path.Combine(dir, "data");
        // Stays null except in the last case. A value here both drops --data-dir from the
        // arguments and becomes the XDG_DATA_HOME that the program sees.
        string? xdg = null;
        ReadOnlyFolder? readOnly = null;
        switch (name)
        {
            case "read-only dir":
                // The folder is left empty, so the lock file cannot even be created.
                readOnly = new ReadOnlyFolder(data, _ => { });
                break;
            case "lock file cannot be written":
                // Here the lock file exists before the folder turns read-only, so the program
                // finds it but cannot write to it.
                readOnly = new ReadOnlyFolder(data, d => File.WriteAllText(Path.Combine(d, DataDirLock.FileName), ""));
                break;
            case "lock file is a directory":
                // Creates the data dir as well, since CreateDirectory makes missing parents.
                Directory.CreateDirectory(Path.Combine(data, DataDirLock.FileName));
                break;
            case "path is a file":
                File.WriteAllText(data, "");
                break;
            case "a parent is a file":
                File.WriteAllText(data, "");
                // The data dir now lies below a regular file, and it is this inner path that the
                // error line must contain.
                data = Path.Combine(data, "inner");
                break;
            case "settings.json is a directory":
                Directory.CreateDirectory(Path.Combine(data, SettingsStore.FileName));
                break;
            case "settings.json is a named pipe":
                Directory.CreateDirectory(data);
                // Opening a pipe to read normally waits for a writer, so a program that just
                // opened this file would hang instead of reporting it.
                MakePipe(Path.Combine(data, SettingsStore.FileName));
                break;
            case "temp file is a directory":
                Directory.CreateDirectory(Path.Combine(data, SettingsStore.FileName + ".tmp"));
                break;
            case "temp file is a named pipe":
                Directory.CreateDirectory(data);
                MakePipe(Path.Combine(data, SettingsStore.FileName + ".tmp"));
                break;
            case "event log is a named pipe":
                Directory.CreateDirectory(data);
                MakePipe(Path.Combine(data, "analytics.jsonl"));
                break;
            case "XDG_DATA_HOME is a file":
                File.WriteAllText(data, "");
                xdg = data;
                break;
        }
        // Disposing unmounts the folder or gives its write permission back, which has to happen
        // before the temp dir is disposed; a null is fine for using.
        using (readOnly)
        {
            // With xdg null this also hides an XDG_DATA_HOME set on the machine.
            string? Env(string variable) => variable == "XDG_DATA_HOME" ? xdg : Environment.GetEnvironmentVariable(variable);
            string[] args = xdg is null ? new[] { "--data-dir", data } : Array.Empty<string>();
            var (exit, errors) = ProgramRun.InProcess(args, Env);
            Assert.Equal(2, exit);
            string line = Assert.Single(ProgramRun.OwnLines(errors));
            // Under XDG_DATA_HOME the program adds its own folder name, so the path to look for is
            // xdg/zindragram and not xdg itself.
            Assert.Contains(xdg is null ? data : Path.Combine(xdg, "zindragram"), line);
            Assert.Contains(problem, line);
        }
    }

    /// <summary>
    /// The rows cover an empty --data-dir, both variables empty, where HOME is reported as not set,
    /// and both relative, where HOME is quoted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, null, null, "The data dir given with --data-dir is empty")]
    [InlineData(new string[0], "", "", "neither XDG_DATA_HOME nor HOME is an absolute path (HOME is not set)")]
    [InlineData(new string[0], "relative/xdg", "relative/home", "(HOME is 'relative/home')")]
    public void No_usable_data_dir_is_one_line_with_exit_2(string[] args, string? xdg, string? home, string message)
    {
        string? Env(string variable) => variable switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => Environment.GetEnvironmentVariable(variable),
        };
        var (exit, errors) = ProgramRun.InProcess(args, Env);
        Assert.Equal(2, exit);
        Assert.Contains(message, Assert.Single(ProgramRun.OwnLines(errors)));
    }

    [Theory]
    [InlineData("--screenshot", "shot.jpg", "must end in .png")]
    [InlineData("--screenshot", "missing/deeper/shot.png", "does not exist")]
    [InlineData("--screenshot", "folder", "that is a directory")]
    [InlineData("--export-levels", "folder", "that is a directory")]
    [InlineData("--export-levels", "missing/deeper/levels.csv", "does not exist")]
    [InlineData("--export-levels", "", "expects a file name")]
    public void An_output_file_that_cannot_be_written_is_refused_before_the_first_frame(string option, string file, string problem)
    {
        // Two folders are needed because a screenshot name must end in .png: a folder without that
        // ending could be refused for its name before anyone saw that it is a directory.
        Directory.CreateDirectory(Path.Combine(dir, "folder.png"));
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        // An empty name is passed on as it is, since Path.Combine(dir, "") would return dir and
        // test a directory instead.
        string path = file.Length == 0 ? "" : Path.Combine(dir, file == "folder" && option == "--screenshot" ? "folder.png" : file);
        string data = Path.Combine(dir, "data");
        var (exit, errors) = ProgramRun.InProcess(new[] { option, path, "--data-dir", data });
        Assert.Equal(2, exit);
        string line = Assert.Single(ProgramRun.OwnLines(errors));
        Assert.StartsWith(option, line);
        Assert.Contains(problem, line);
        // Nothing was started: no data dir, and no folder made above the one given.
        Assert.False(Directory.Exists(data));
        // Both parent levels are missing in the "missing/deeper" rows, and the refusal must not
        // create either of them.
        Assert.False(Directory.Exists(Path.Combine(dir, "missing")));
    }

    [Fact]
    public void A_screenshot_folder_whose_parent_exists_is_made_before_the_run()
    {
        string shot = Path.Combine(dir, "new", "shot.png");
        // Problem does more than check: it returns null for no problem and makes the missing last
        // folder, here "new", but not the file.
        Assert.Null(OutputFiles.Problem("--screenshot", shot, ".png"));
        Assert.True(Directory.Exists(Path.Combine(dir, "new")));
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Without_a_display_the_program_says_how_to_run_it_and_exits_without_opening_a_window()
    {
        // A null value removes the variable from the child. WAYLAND_DISPLAY is removed for both
        // runs, so that only DISPLAY differs.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // The first run has no DISPLAY at all; the second names one that is expected not to open,
        // which must give a different message.
        foreach (string? display in new[] { null, ":4917" })
        {
            environment["DISPLAY"] = display;
            using var game = ProgramRun.Start(new[] { "--data-dir", Path.Combine(dir, "data"), "--frames", "2" }, environment);
            string output = game.StandardOutput.ReadToEnd();
            string errors = game.StandardError.ReadToEnd();
            game.WaitForExit();
            Assert.Equal(Program.ExitNoDisplay, game.ExitCode);
            ProgramRun.NoStackTrace(output + errors);
            string line = Assert.Single(ProgramRun.OwnLines(errors));
            Assert.Contains(display is null ? "DISPLAY is not set" : "the display :4917 cannot be opened", line);
            // The tests run the game's file through the .NET host, so that is the command named.
            string command = StartCommand.For("dotnet", AppContext.BaseDirectory, Environment.CurrentDirectory, File.Exists);
            // The expected command comes from the program's own StartCommand, so its shape is
            // pinned here before it is compared with the error line.
            Assert.StartsWith("dotnet ", command);
            Assert.EndsWith("Zindragram.dll", command);
            Assert.Contains("run it under a virtual display: xvfb-run -a " + command + " (it runs until stopped with Ctrl+C).", line);
        }
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // Stops at once if no pipe was made; otherwise the case would go on with the file missing
        // and fail for a misleading reason.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
