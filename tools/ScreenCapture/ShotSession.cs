using System;
using System.IO;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Foundation.Assets;

namespace Zindragram.Tools.ScreenCapture;

/// <summary>
/// One picture's game: a store of its own in a fresh data dir, a world on a fixed clock and seed,
/// and a window whose frames all last one fixed step, so the same steps give the same pixels.
/// </summary>
internal sealed class ShotSession : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 14, 9, 0, 0);

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindragram-capture-" + Guid.NewGuid().ToString("N"));

    /// <summary>Opens the store, lets <paramref name="arrange"/> fill it, then installs the game and opens the window.</summary>
    public ShotSession(GameAssets assets, int width, int height, Action<SettingsStore> arrange)
    {
        Directory.CreateDirectory(dataDir);
        Store = SettingsStore.Open(dataDir);
        arrange(Store);
        World = new World(wallClock: new ManualWallClock(Now), randomSeed: 42);
        GameSetup.Install(World, assets, Store);
        Backend = new FixedStepBackend(new RaylibBackend(width, height, "Zindragram capture", highDpi: false));
        Host = new GameHost(Backend, World);
        Host.AddFrameEndListener(Store.CommitFrame);
    }

    public SettingsStore Store { get; }
    public World World { get; }
    public FixedStepBackend Backend { get; }
    public GameHost Host { get; }

    public void RunFor(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / FixedStepBackend.Step); i++) Host.Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; whether it holds.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / FixedStepBackend.Step) && !done(); i++) Host.Step();
        return done();
    }

    public void Save(string path)
    {
        if (!Backend.SaveScreenshot(path)) throw new IOException("Could not save " + path);
    }

    public void Dispose()
    {
        // The world is left as it is (no quit): the next picture builds its own.
        Backend.Dispose();
        Store.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
