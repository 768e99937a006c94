using System;
using System.IO;
using System.Numerics;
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
    /// <summary>
    /// Covers more than bad arguments: assets that fail to load, an output file that cannot be
    /// written, an unusable data directory and a failed screenshot end with it too.
    /// </summary>
    public const int ExitBadInput = 2;
    public const int ExitNoDisplay = 3;

    /// <summary>Called with the window's host before its first frame; the benchmarks drive input through it.</summary>
    internal static Action<GameHost>? HostStarted;

    public static int Main(string[] args) =>
        Run(args, Path.Combine(AppContext.BaseDirectory, "assets"), Environment.GetEnvironmentVariable, windowMeanwhile: true);

    /// <summary>The whole program, with the assets read from <paramref name="assetsDir"/>.</summary>
    internal static int Run(string[] args, string assetsDir) => Run(args, assetsDir, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The whole program, reading the process environment through <paramref name="environment"/>.
    /// With <paramref name="windowMeanwhile"/> the window opens while a worker runs the start's
    /// checks and loads the first scene (raylib's window takes longer to open than all of it); a check that fails
    /// then closes the window again before the first frame, and the run ends as it would have
    /// without it. Without it, the checks run first and the window opens only once they passed.
    /// </summary>
    internal static int Run(string[] args, string assetsDir, Func<string, string?> environment, bool windowMeanwhile = false)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return string.IsNullOrEmpty(error) && error is not null ? ExitOk : ExitBadInput;
        }
        using var console = Log.AddSink(Log.ConsoleSink);

        // Held until the window is open (see DisplayProbe.Open).
        using var display = options.ExportLevelsPath is null ? DisplayProbe.Open(environment) : null;
        string? noDisplay = display?.Problem;
        if (windowMeanwhile && display is not null && noDisplay is null)
            return RunWithWindowMeanwhile(options, assetsDir, environment, display);

        SynthesizedSounds.Prepare();

        using var checks = StartChecks.Run(options, assetsDir, environment);
        if (checks.Problem is not null)
        {
            Console.Error.WriteLine(checks.Problem);
            return checks.ExitCode;
        }
        if (options.ExportLevelsPath is not null) return ExportLevels(options.ExportLevelsPath, checks.Assets!);
        if (noDisplay is not null)
        {
            Console.Error.WriteLine($"Zindragram needs a display to open its window, and {noDisplay}. "
                + $"On a machine without one, run it under a virtual display: xvfb-run -a {StartCommand.Current()} (it runs until stopped with Ctrl+C).");
            return ExitNoDisplay;
        }
        checks.OpenSounds();
        World world = LoadFirstScene(options, checks);
        return RunWindow(options, checks, world, OpenWindow(options, display!));
    }

    /// <summary>
    /// Opens the window on this thread while a worker (<see cref="StartWorker"/>) runs the checks,
    /// makes the sound bank, loads the first scene and rasterises the font; the checks' outcome
    /// decides before the first frame, and a fault closes the window first.
    /// </summary>
    private static int RunWithWindowMeanwhile(CommandLine options, string assetsDir, Func<string, string?> environment, DisplayProbe display)
    {
        // A window of the size asked for renders at that height (unless the screen scales it), so
        // its font is rasterised on the worker too; a window fitted to the screen learns its height
        // only once open, and rasterises it itself.
        var worker = StartWorker.Start(
            () => StartChecks.Run(options, assetsDir, environment),
            passed =>
            {
                passed.OpenSounds();
                return LoadFirstScene(options, passed);
            },
            () => options.WindowSize is { } size ? PreparedFont.Prepare(FontRememberFile, size.Height) : null);
        RaylibBackend window;
        try
        {
            window = OpenWindow(options, display, worker.TakeFont);
        }
        catch
        {
            // A fault the checks found is what the player is told, as it would have come first.
            worker.TakeFont()?.Dispose();
            using var failed = worker.Join().Checks;
            if (failed.Problem is null) throw;
            Console.Error.WriteLine(failed.Problem);
            return failed.ExitCode;
        }
        var (checks, world) = worker.Join();
        using (checks)
        {
            if (checks.Problem is not null)
            {
                window.Dispose();
                Console.Error.WriteLine(checks.Problem);
                return checks.ExitCode;
            }
            return RunWindow(options, checks, world!, window);
        }
    }

    private static int ExportLevels(string path, GameAssets assets)
    {
        // The earlier check cannot rule out a failure here, such as a disk that fills up during
        // the write.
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

    private static string? FontRememberFile => FontLocator.RememberFileFor("zindragram");

    /// <summary>
    /// A window fitted to the screen, or of the fixed size that <c>--window-size</c> gives; its font
    /// from <paramref name="preparedFont"/> when that gives one, asked for once the window is open.
    /// The display's probe lets go of the display once the window holds it.
    /// </summary>
    private static RaylibBackend OpenWindow(CommandLine options, DisplayProbe display, Func<PreparedFont?>? preparedFont = null)
    {
        var (width, height) = options.WindowSize ?? (540, 960);
        using (display)
            return new RaylibBackend(width, height, "Zindragram", fontRememberFile: FontRememberFile,
                fitToMonitor: options.WindowSize is null, preparedFont: preparedFont);
    }

    /// <summary>
    /// The game's world with its services, and the first scene loaded into it. Scenes are built and
    /// their creation hooks run without a window, so this needs none; until the first frame fits
    /// the viewport to the window, it is fitted to the size the window is asked for.
    /// </summary>
    private static World LoadFirstScene(CommandLine options, StartChecks checks)
    {
        var world = new World(wallClock: new SystemWallClock());
        GameSetup.Install(world, checks.Assets!, checks.Held!.Store, checks.Sounds, options.Debug);
        world.Services.Set<IWebPageOpener>(new DesktopWebPageOpener());
        var (width, height) = options.WindowSize ?? (540, 960);
        world.Viewport.Fit(new Vector2(width, height));
        world.Scenes.LoadNow(options.Scene ?? GameSetup.FirstScene);
        return world;
    }

    private static int RunWindow(CommandLine options, StartChecks checks, World world, RaylibBackend window)
    {
        // Disposed after the host, so the events and faults of the quit hooks are written too.
        using var analytics = world.Services.Require<AnalyticsLog>();
        using var crashReporter = world.Services.Require<LocalCrashReporter>();
        using var host = new GameHost(window, world);
        host.AddFrameEndListener(checks.Held!.Store.CommitFrame);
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
