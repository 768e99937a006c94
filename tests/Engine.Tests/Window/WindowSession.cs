using System;
using System.IO;
using Xunit.Abstractions;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Window;

/// <summary>Opens the test window, or reports why a window test cannot run here.</summary>
internal static class WindowSession
{
    /// <summary>The window, or null (with a note in the test output) when the display refuses one.</summary>
    public static RaylibBackend? TryOpen(ITestOutputHelper output)
    {
        try
        {
            return new RaylibBackend(540, 960, "Zindragram window test");
        }
        catch (InvalidOperationException ex) when (ex.Message.Contains("could not be opened", StringComparison.Ordinal))
        {
            output.WriteLine($"Skipped: {ex.Message}");
            return null;
        }
    }

    /// <summary>A fresh path for a screenshot, kept after the run so it can be looked at.</summary>
    public static string ShotPath(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-window-tests");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, name + ".png");
        File.Delete(path);
        return path;
    }
}
