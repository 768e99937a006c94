using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Zindragram.Scenes;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Benchmarks;

/// <summary>
/// The puzzle scene on the largest level with the whole game screen (header, keyboard, a framed
/// word): one steady-state frame on the headless host (nothing changes, so the picture is not
/// collected, as in the window), one frame that collects the whole picture (what a frame with a
/// change, or the half-second refresh, pays before drawing), finding where that picture differs
/// from one with a single command changed (what the window pays before painting a change), and a
/// whole board build. The frame thread
/// allocates nothing (SteadyFrameAllocationTests counts it); the few bytes per frame that the
/// memory diagnoser reports on average are the settings file written on the store's own writer
/// thread after the level time's once-a-second step, which at this benchmark's pace of frames
/// comes every sixtieth frame.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private HeadlessHost host = null!;
    private SettingsStore store = null!;
    private string dataDir = "";
    private ZindraGridManager grid = null!;
    private readonly DrawList shown = new(), typed = new();
    private readonly ChangedRegions regions = new();

    [GlobalSetup]
    public void Setup()
    {
        var assets = GameAssets.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        int largest = 0;
        for (int i = 1; i < assets.Levels.Count; i++)
            if (Cells(assets.Levels[i]) > Cells(assets.Levels[largest])) largest = i;

        dataDir = Path.Combine(Path.GetTempPath(), "zindragram-bench-" + Guid.NewGuid().ToString("N"));
        store = SettingsStore.Open(dataDir);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, largest);
        host = new HeadlessHost(new World(randomSeed: 1)) { ChecksUnmarkedChanges = false };
        GameSetup.Install(host.World, assets, store);
        host.Host.AddFrameEndListener(store.CommitFrame);
        host.World.Scenes.LoadNow(ZindraGameScene.Name);
        host.RunFor(5f); // past the pop-in: nothing left to animate
        grid = ZindraGridManager.Instance!;

        // The same picture with one command in the middle of it recoloured, as a typed letter does.
        var picture = host.Host.Renderer.Collect(host.World, host.Backend.TextMeasurer);
        shown.CopyFrom(picture);
        typed.CopyFrom(picture);
        typed[typed.Count / 2].Color = new Color(1f, 0f, 0f);
    }

    private static int Cells(Level level)
    {
        int n = 0;
        for (int x = 0; x < level.grid.GridSizeX; x++)
            for (int y = 0; y < level.grid.GridSizeY; y++)
                if (!string.IsNullOrEmpty(level.grid.CellText(x, y))) n++;
        return n;
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [Benchmark]
    public void CollectWholeFrame() => host.Host.Renderer.Collect(host.World, host.Backend.TextMeasurer);

    [Benchmark]
    public int FindChangedRegions()
    {
        var size = host.Backend.ScreenSize;
        regions.Find(shown, typed, new ScreenRect(0f, 0f, size.X, size.Y), host.Backend.TextMeasurer);
        return regions.Count;
    }

    [Benchmark]
    public void BuildLargestBoard() => grid.GenerateMarrowick();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        store.Dispose();
        Directory.Delete(dataDir, true);
    }
}
