/*
 * Measures the bytes allocated on the calling thread over many CommitFrame calls, once with
 * nothing changed and once with existing keys changed in every frame. Both tests fill a store and
 * warm it up before reading the counter, so one-time costs stay out of the result.
 */
using System;
using System.Globalization;
using Xunit;
using Zindragram.Engine.Storage;

namespace Zindragram.Engine.Tests.Storage;

/// <summary>The end-of-frame hand-off runs every frame, so it must not feed the garbage collector.</summary>
public sealed class SettingsCommitAllocationTests
{
    private const int Frames = 2000;

    [Fact]
    public void A_commit_with_no_change_allocates_nothing()
    {
        using var dir = new TempDataDir();
        using SettingsStore store = FilledStore(dir.Path);
        // Writes out the filled values first, so that the measured commits find nothing pending.
        store.Flush();
        store.CommitFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            store.CommitFrame();
            // Both keys were set by FilledStore, so these reads find stored values.
            store.GetInt("key12", 0);
            store.GetString("text7", "");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_commit_after_changing_existing_keys_allocates_nothing_on_the_frame_thread()
    {
        using var dir = new TempDataDir();
        using SettingsStore store = FilledStore(dir.Path);
        // Built before measuring, since making strings inside the loop would count against the
        // store.
        string[] texts = ["A", "AB", "ABC"];
        for (int i = 0; i < 10; i++)
        {
            store.SetInt("key3", i);
            store.CommitFrame();
        }

        // The counter covers this thread only; what another thread allocates while writing the
        // file is not seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            store.SetInt("key3", i);
            store.SetString("text5", texts[i % texts.Length]);
            store.CommitFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static SettingsStore FilledStore(string dataDir)
    {
        SettingsStore store = SettingsStore.Open(dataDir);
        for (int i = 0; i < 40; i++)
            store.SetInt("key" + i.ToString(CultureInfo.InvariantCulture), i);
        for (int i = 0; i < 20; i++)
            store.SetString("text" + i.ToString(CultureInfo.InvariantCulture), "value " + i.ToString(CultureInfo.InvariantCulture));
        return store;
    }
}
