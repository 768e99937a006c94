/*
 * Checks command-line parsing, the choice of data dir, starts refused for a bad option, a held
 * data dir or a broken asset, and the level export. Some tests call the parser or the resolver
 * directly; the others run the whole program inside the test process and judge it by exit code,
 * error text and the files it leaves. Each test works in a temp folder of its own, made by the
 * constructor and deleted by Dispose.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Engine.Storage;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ProgramRuns;

[Collection(ProgramRun.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-prog-" + Guid.NewGuid().ToString("N"));
    private static string ShippedAssets => ProgramRun.ShippedAssets;

    public ProgramTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The delete is recursive because tests leave files behind; an IOException here is
        // swallowed so that cleanup does not fail a test that passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(new[] { "--frames", "120", "--screenshot", "a.png", "--debug" }, true)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--export-levels", "l.csv" }, true)]
    [InlineData(new[] { "--frames", "0" }, false)]
    [InlineData(new[] { "--frames", "ten" }, false)]
    [InlineData(new[] { "--data-dir" }, false)]
    [InlineData(new[] { "--fullscreen" }, false)]
    [InlineData(new[] { "--scene", "ZindraShowcaseScene" }, true)]
    [InlineData(new[] { "--scene", "HomeScene" }, false)]
    [InlineData(new[] { "--scene" }, false)]
    [InlineData(new[] { "--window-size", "540x960" }, true)]
    [InlineData(new[] { "--window-size", "540" }, false)]
    [InlineData(new[] { "--window-size", "0x960" }, false)]
    [InlineData(new[] { "--window-size", "540x-960" }, false)]
    [InlineData(new[] { "--window-size", "540x960x2" }, false)]
    [InlineData(new[] { "--window-size" }, false)]
    public void Command_line_options_are_read_or_refused(string[] args, bool ok)
    {
        // Parse signals refusal by returning null and putting the reason in error, so a refused
        // case must also bring a message.
        var parsed = CommandLine.Parse(args, out var error);
        Assert.Equal(ok, parsed is not null);
        if (!ok) Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_window_is_fitted_to_the_screen_unless_a_fixed_size_is_asked_for()
    {
        // A null WindowSize means no fixed size was asked for.
        Assert.Null(CommandLine.Parse(new[] { "--frames", "3" }, out _)!.WindowSize);
        Assert.Equal((1080, 1920), CommandLine.Parse(new[] { "--window-size", "1080x1920" }, out _)!.WindowSize);
    }

    [Fact]
    public void An_unknown_scene_names_the_scenes_it_knows_and_exits_with_2()
    {
        var err = new StringWriter();
        var old = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back or later tests would write into this one.
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Run(new[] { "--scene", "Showcase" }, ShippedAssets));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("--scene does not know the scene 'Showcase'", err.ToString());
        Assert.Contains("ZindraShowcaseScene", err.ToString());
    }

    [Fact]
    public void Unknown_option_exits_with_2()
    {
        Assert.Equal(2, Program.Run(new[] { "--nope" }, ShippedAssets));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME wins and gets "zindragram" appended. An empty or relative one is
    /// passed over for .local/share under HOME, so "relative/dir" with /home/p gives
    /// /home/p/.local/share/zindragram.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/p", "/data/zindragram")]
    [InlineData("", "/home/p", "/home/p/.local/share/zindragram")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/zindragram")]
    public void Default_data_dir_follows_the_desktop_convention(string xdg, string home, string expected)
    {
        // Stands in for the real environment, so the result does not depend on the machine running
        // the test.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? home : null;
        Assert.Equal(expected, DataDirectory.Resolve(null, Env, out _));
    }

    [Fact]
    public void A_second_game_on_the_same_data_dir_says_so_exits_non_zero_and_leaves_the_store_alone()
    {
        // The test plays the first game by holding the lock itself. The using block keeps it held
        // through the run and lets go before Dispose deletes the folder.
        Assert.True(DataDirLock.TryAcquire(dir, out var held));
        using (held)
        {
            var (exit, errors) = ProgramRun.InProcess(new[] { "--data-dir", dir });
            Assert.Equal(1, exit);
            Assert.Contains("already running with the data dir", errors);
            Assert.False(File.Exists(Path.Combine(dir, SettingsStore.FileName)));
        }
    }

    /// <summary>
    /// For the two defaults files the content replaces the whole file; for a level it is a field
    /// and a value to change. The expected line is matched as a prefix, so wording after it may
    /// vary.
    /// </summary>
    [Theory]
    [InlineData("LifeDefaults.json", "{ \"maxLives\": \"five\" }", "LifeDefaults.json: maxLives: expected a number")]
    [InlineData("LifeDefaults.json", "{ \"restoreDurationInMin\": 1e12 }", "LifeDefaults.json: restoreDurationInMin: expected a number of at most")]
    [InlineData("GameDefaults.json", "{ \"hintPrice\": -175 }", "GameDefaults.json: hintPrice: expected a whole number of at least 0")]
    [InlineData("levels/level_001.json", "mistakes -1", "levels/level_001.json: mistakes: expected a whole number of at least 0, found -1")]
    [InlineData("levels/level_001.json", "cameraSize 0", "levels/level_001.json: cameraSize: expected a number above 0, found 0")]
    [InlineData("levels/level_001.json", "gridStartPosY 400", "levels/level_001.json: gridStartPosY: expected the board's")]
    public void A_broken_asset_file_stops_start_up_with_2_in_one_line_and_writes_nothing(string file, string content, string line)
    {
        string assets = Path.Combine(dir, "assets");
        // The fault goes into a copy, because other tests read the shipped assets.
        ProgramRun.CopyDir(ShippedAssets, assets);
        string path = Path.Combine(assets, file);
        if (file.StartsWith("levels/", StringComparison.Ordinal))
        {
            // "field value": the shipped level with that one field set.
            string[] change = content.Split(' ');
            // JsonNode.Parse refuses comments by default, so they are skipped here; the rewritten
            // level no longer has them.
            var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
            // A whole double is written back without a decimal point: "mistakes -1" becomes
            // "mistakes":-1, which matches the "found -1" expected in the message.
            level[change[0]] = double.Parse(change[1], System.Globalization.CultureInfo.InvariantCulture);
            content = level.ToJsonString();
        }
        File.WriteAllText(path, content);
        string data = Path.Combine(dir, "data");
        var (exit, errors) = ProgramRun.InProcess(new[] { "--data-dir", data }, assets: assets);
        Assert.Equal(2, exit);
        Assert.StartsWith(line, Assert.Single(ProgramRun.OwnLines(errors)));
        // The test never makes this folder, so finding it would mean the program had got as far as
        // the data dir despite the broken asset.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Export_writes_a_header_and_a_line_per_level()
    {
        string csv = Path.Combine(dir, "levels.csv");
        Assert.Equal(0, Program.Run(new[] { "--export-levels", csv }, ShippedAssets));
        var lines = File.ReadAllLines(csv);
        // One extra line for the header. Lines are counted as text, so a line break inside an
        // exported field would upset the count.
        Assert.Equal(GameFixture.ShippedAssets.Levels.Count + 1, lines.Length);
        Assert.StartsWith("Level id,Level Title,Level Words,Decrypted Letters,Frequency", lines[0]);
    }
}
