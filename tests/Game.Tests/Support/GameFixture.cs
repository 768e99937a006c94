using System;
using System.IO;
using System.Numerics;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;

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
        // As the program opens it, so a hand-edited file loads by the game's key rules.
        Store = SettingsStore.Open(DataDir, StoredKeys.Rules);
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

    /// <summary>The silent output, which records every sound the game asked for.</summary>
    public SilentSoundOutput Sounds => (SilentSoundOutput)World.Services.Require<SoundBank>().Output;

    public void Load(string scene) => World.Scenes.LoadNow(scene);

    /// <summary>
    /// What a kill right now, between two frames, leaves on disk: the store's file as the last
    /// frame's hand-off wrote it. Written back over the file after this game is disposed (whose
    /// exit saves the rest), it makes the next game in the dir start as after that kill.
    /// </summary>
    public string SettingsFileAtKill()
    {
        Store.Flush();
        return File.ReadAllText(Store.FilePath);
    }

    /// <summary>Puts back a file that <see cref="SettingsFileAtKill"/> took, as the killed game left it.</summary>
    public static void RestoreKilledSettings(string dataDir, string file) =>
        File.WriteAllText(Path.Combine(dataDir, SettingsStore.FileName), file);

    /// <summary>Loads the puzzle scene and runs its first frame, which holds the start hooks.</summary>
    public void StartPuzzle()
    {
        Load(ZindraGameScene.Name);
        Host.Step();
    }

    /// <summary>Runs until the cells have popped in, then <paramref name="settleSeconds"/> more for the slides to end.</summary>
    public void WaitForPlay(float settleSeconds)
    {
        if (!Host.RunUntil(() => ZindraLevelManager.Instance!.SlotsReady, 1200))
            throw new TimeoutException("the game screen was never set up");
        Host.RunFor(settleSeconds);
    }

    /// <summary>A press and release at a point of the screen canvas, and the frame that takes it.</summary>
    public void TapCanvas(Vector2 canvasPoint)
    {
        Host.TapCanvas(canvasPoint);
        Host.Step();
    }

    /// <summary>A press and release on the centre of a screen-canvas element, and the frame that takes it.</summary>
    public void TapCentre(Transform element) => TapCanvas(((RectTransform)element).CanvasCenter);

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
