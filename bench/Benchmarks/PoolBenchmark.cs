/*
 * Measures a round trip through the object pooler on a headless host with the game scene loaded.
 * Setup builds the store, host and scene, fetches the pooler and runs the benchmark body once, so
 * that measured calls find objects already released to the pools.
 */
using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Pool;
using Zindragram.Scenes;

namespace Zindragram.Benchmarks;

/// <summary>Taking pooled effects, icons and sounds and giving them back, once the pools are warm.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private string dataDir = "";
    private SettingsStore? store;
    private HeadlessHost? host;
    private ObjectPooler? pooler;
    private readonly Entity[] icons = new Entity[8];
    private readonly Particles[] effects = new Particles[8];
    private readonly SoundManager[] sounds = new SoundManager[8];

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "zindragram-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        store = SettingsStore.Open(dataDir);
        host = new HeadlessHost();
        var assets = GameAssets.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        GameSetup.Install(host.World, assets, store);
        host.World.Scenes.LoadNow(ZindraGameScene.Name);
        host.Step();
        pooler = Singleton<ObjectPooler>.Instance!;
        GetAndRelease();
    }

    /// <summary>
    /// The 24 is 8 slots times 3 kinds, so results are per object taken and returned; it must
    /// change with the array lengths.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 24)]
    public void GetAndRelease()
    {
        var p = pooler!;
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = p.GetObject("GoldIcon")!;
            effects[i] = p.GetParticle("Green")!;
            sounds[i] = p.GetSound("Key")!;
        }
        // Releasing starts only after everything is taken, so eight of each kind are out at once.
        // The three arrays must be equally long.
        for (int i = 0; i < icons.Length; i++)
        {
            p.ReleaseObject(icons[i]);
            p.ReleaseParticle(effects[i]);
            p.ReleaseSound(sounds[i]);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        store?.Dispose();
        // The store is disposed before its folder is deleted; an IOException only leaves the
        // temporary folder behind.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
