using System;
using System.IO;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Sounds;
using Zindragram.Platform;
using Zindragram.ZindraGram.Board;

namespace Zindragram;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitAlreadyRunning = 1;
    public const int ExitBadInput = 2;
    public const int ExitNoDisplay = 3;

    /// <summary>Called with the window's host before its first frame; the benchmarks drive input through it.</summary>
    internal static Action<GameHost>? HostStarted;

    public static int Main(string[] args) => Run(args, Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The whole program, with the assets read from <paramref name="assetsDir"/>.</summary>
    internal static int Run(string[] args, string assetsDir) => Run(args, assetsDir, Environment.GetEnvironmentVariable);

    /// <summary>The whole program, reading the process environment through <paramref name="environment"/>.</summary>
    internal static int Run(string[] args, string assetsDir, Func<string, string?> environment)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return string.IsNullOrEmpty(error) && error is not null ? ExitOk : ExitBadInput;
        }
        using var console = Log.AddSink(Log.ConsoleSink);
        SynthesizedSounds.Prepare();

        GameAssets assets;
        try
        {
            assets = GameAssets.Load(assetsDir);
        }
        catch (AssetLoadException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ExitBadInput;
        }

        string? outputProblem = options.ExportLevelsPath is { } csv ? OutputFiles.Problem("--export-levels", csv)
            : options.ScreenshotPath is { } png ? OutputFiles.Problem("--screenshot", png, ".png")
            : null;
        if (outputProblem is not null)
        {
            Console.Error.WriteLine(outputProblem);
            return ExitBadInput;
        }
        if (options.ExportLevelsPath is not null) return ExportLevels(options.ExportLevelsPath, assets);

        string? dataDir = DataDirectory.Resolve(options.DataDir, environment, out string? dataDirError);
        if (dataDir is null)
        {
            Console.Error.WriteLine(dataDirError);
            return ExitBadInput;
        }
        using HeldDataDirectory? held = DataDirectory.Open(dataDir, out string? openError, out bool alreadyRunning);
        if (held is null)
        {
            Console.Error.WriteLine(openError);
            return alreadyRunning ? ExitAlreadyRunning : ExitBadInput;
        }
        if (DisplayProbe.Problem(environment) is { } noDisplay)
        {
            Console.Error.WriteLine($"Zindragram needs a display to open its window, and {noDisplay}. "
                + $"On a machine without one, run it under a virtual display: xvfb-run -a {StartCommand.Current()} (it runs until stopped with Ctrl+C).");
            return ExitNoDisplay;
        }
        return RunWindow(options, assets, held.Store);
    }

    private static int ExportLevels(string path, GameAssets assets)
    {
        try
        {
            LevelCsvExport.Write(Path.GetFullPath(path), assets.Levels);
            return ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--export-levels {path}: the file cannot be written ({ex.Message}).");
            return ExitBadInput;
        }
    }

    /// <summary>A window fitted to the screen, or of the fixed size that <c>--window-size</c> gives.</summary>
    private static RaylibBackend OpenWindow(CommandLine options)
    {
        var (width, height) = options.WindowSize ?? (540, 960);
        return new RaylibBackend(width, height, "Zindragram", fontRememberFile: FontLocator.RememberFileFor("zindragram"),
            fitToMonitor: options.WindowSize is null);
    }

    private static int RunWindow(CommandLine options, GameAssets assets, SettingsStore store)
    {
        var world = new World(wallClock: new SystemWallClock());
        using var sounds = SynthesizedSounds.CreateBank(new RaylibSoundOutput());
        GameSetup.Install(world, assets, store, sounds, options.Debug);
        world.Services.Set<IWebPageOpener>(new DesktopWebPageOpener());

        // Disposed after the host, so the events and faults of the quit hooks are written too.
        using var analytics = world.Services.Require<AnalyticsLog>();
        using var crashReporter = world.Services.Require<LocalCrashReporter>();
        using var host = new GameHost(OpenWindow(options), world);
        host.AddFrameEndListener(store.CommitFrame);
        world.Scenes.LoadNow(options.Scene ?? GameSetup.FirstScene);
        HostStarted?.Invoke(host);
        host.Run(options.Frames);
        if (options.ScreenshotPath is not null && !host.Backend.SaveScreenshot(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"Could not save the screenshot to {options.ScreenshotPath}.");
            return ExitBadInput;
        }
        return ExitOk;
    }
}
