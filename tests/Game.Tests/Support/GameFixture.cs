using System;
using System.IO;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;

namespace Zindragram.Game.Tests.Support;

/// <summary>
/// A game on the headless host with its own data dir and the shipped assets: set stored values,
/// start a scene, step frames, and look at the store and the screen.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private static GameAssets? shipped;

    private readonly bool ownsDataDir;

    /// <summary>
    /// A new game; with <paramref name="dataDir"/> it opens the store in that dir, as a restarted
    /// game does, and leaves the dir in place when disposed.
    /// </summary>
    public GameFixture(Action<SettingsStore>? arrangeStore = null, GameAssets? assets = null, float frameSeconds = 1f / 60f,
        string? dataDir = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "zindragram-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Store = SettingsStore.Open(DataDir);
        arrangeStore?.Invoke(Store);
        Clock = new ManualWallClock(new DateTime(2026, 3, 14, 9, 0, 0));
        Host = new HeadlessHost(new World(wallClock: Clock, randomSeed: 42), frameSeconds: frameSeconds);
        Singleton.ResetQuittingForTests();
        Assets = assets ?? ShippedAssets;
        GameSetup.Install(Host.World, Assets, Store);
        Host.Host.AddFrameEndListener(Store.CommitFrame);
    }

    /// <summary>The assets the game ships, read once for all tests.</summary>
    public static GameAssets ShippedAssets => shipped ??= GameAssets.Load(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string DataDir { get; }
    public SettingsStore Store { get; }
    public ManualWallClock Clock { get; }
    public HeadlessHost Host { get; }
    public GameAssets Assets { get; }
    public World World => Host.World;

    public void Load(string scene) => World.Scenes.LoadNow(scene);

    public void Dispose()
    {
        Host.Dispose();
        Store.Dispose();
        if (!ownsDataDir) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp dir is harmless.
        }
    }
}
