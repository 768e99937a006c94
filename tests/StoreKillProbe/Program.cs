using System;
using System.Globalization;
using Zindragram.Engine.Storage;

namespace Zindragram.StoreKillProbe;

/// <summary>
/// A child process for the store's durability and lock tests.
///   write DIR  sets and commits in a tight loop, flushing every few rounds and printing
///              "flushed N" once round N is on disk; runs until killed.
///   hold DIR   takes the data-dir lock, prints "locked" (or "refused") and keeps it
///              until a line arrives on stdin.
///   try DIR    prints "locked" or "refused" and exits at once.
/// </summary>
public static class Program
{
    // Enough keys and text that a write takes long enough to be caught by a kill.
    private const int FillerKeys = 60;
    private const int RoundsPerFlush = 7;

    public static int Main(string[] args)
    {
        if (args.Length != 2) return Usage();
        switch (args[0])
        {
            case "write": return WriteUntilKilled(args[1]);
            case "hold": return Hold(args[1]);
            case "try": return Try(args[1]);
            default: return Usage();
        }
    }

    private static int WriteUntilKilled(string dir)
    {
        using SettingsStore store = SettingsStore.Open(dir);
        string filler = new('x', 200);
        for (int round = 1; ; round++)
        {
            string text = round.ToString(CultureInfo.InvariantCulture);
            store.SetInt("round", round);
            store.SetString("roundText", text);
            store.SetString("filler" + (round % FillerKeys).ToString(CultureInfo.InvariantCulture), filler + text);
            store.CommitFrame();
            if (round % RoundsPerFlush == 0)
            {
                store.Flush();
                Console.Out.WriteLine("flushed " + text);
                Console.Out.Flush();
            }
        }
    }

    private static int Hold(string dir)
    {
        if (!DataDirLock.TryAcquire(dir, out DataDirLock? held))
        {
            Console.Out.WriteLine("refused");
            return 1;
        }
        using (held)
        {
            Console.Out.WriteLine("locked");
            Console.Out.Flush();
            Console.In.ReadLine();
        }
        return 0;
    }

    private static int Try(string dir)
    {
        bool locked = DataDirLock.TryAcquire(dir, out DataDirLock? held);
        held?.Dispose();
        Console.Out.WriteLine(locked ? "locked" : "refused");
        return locked ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: StoreKillProbe write|hold|try DIR");
        return 2;
    }
}
