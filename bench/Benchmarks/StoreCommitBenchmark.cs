using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Zindragram.Engine.Storage;

namespace Zindragram.Benchmarks;

/// <summary>
/// One change to the settings store and the end-of-frame hand-off of it to the store's writer, as
/// a frame that saves a value does: what the frame thread pays; the file is written on the writer's
/// own thread. The value alternates, so every commit has a change to hand over.
/// </summary>
[MemoryDiagnoser]
public class StoreCommitBenchmark
{
    private string dataDir = "";
    private SettingsStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "zindragram-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        store = SettingsStore.Open(dataDir);
        for (int i = 0; i < 40; i++) store.SetInt("key" + i, i);
        store.CommitFrame();
    }

    [Benchmark]
    public void ChangeAndCommit()
    {
        store.SetInt("timeInLevel", value ^= 1);
        store.CommitFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
