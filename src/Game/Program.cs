using System;
using System.IO;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Foundation;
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

    public static int Main(string[] args) => Run(args, Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The whole program, with the assets read from <paramref name="assetsDir"/>.</summary>
    internal static int Run(string[] args, string assetsDir)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return string.IsNullOrEmpty(error) && error is not null ? ExitOk : ExitBadInput;
        }
        using var console = Log.AddSink(Log.ConsoleSink);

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

        if (options.ExportLevelsPath is not null)
        {
            LevelCsvExport.Write(options.ExportLevelsPath, assets.Levels);
            Log.Info("CSV file created at: " + Path.GetFullPath(options.ExportLevelsPath));
            return ExitOk;
        }

        string dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default());
        Directory.CreateDirectory(dataDir);
        if (!DataDirLock.TryAcquire(dataDir, out var dirLock))
        {
            Console.Error.WriteLine($"Zindragram is already running with the data dir {dataDir}.");
            return ExitAlreadyRunning;
        }
        using (dirLock)
        using (var store = SettingsStore.Open(dataDir))
        {
            return RunWindow(options, assets, store);
        }
    }

    private static int RunWindow(CommandLine options, GameAssets assets, SettingsStore store)
    {
        var world = new World(wallClock: new SystemWallClock());
        world.Clock.TargetFrameRate = 60;
        using var sounds = GameSounds.CreateBank(new RaylibSoundOutput());
        GameSetup.Install(world, assets, store, sounds);
        world.Services.Set<IWebPageOpener>(new DesktopWebPageOpener());
        DebugMode.IsOn = options.Debug;

        // Disposed after the host, so the events of the quit hooks are written too.
        using var analytics = world.Services.Require<AnalyticsLog>();
        using var host = new GameHost(new RaylibBackend(540, 960, "Zindragram"), world);
        host.AddFrameEndListener(store.CommitFrame);
        world.Scenes.LoadNow(GameSetup.FirstScene);
        host.Run(options.Frames);
        if (options.ScreenshotPath is not null && !host.Backend.SaveScreenshot(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"Could not save the screenshot to {options.ScreenshotPath}.");
            return ExitBadInput;
        }
        return ExitOk;
    }
}
