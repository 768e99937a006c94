using System;
using System.IO;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Window;

/// <summary>Opens the test window, or says why a window test cannot run here.</summary>
internal static class WindowSession
{
    /// <summary>
    /// Opens a test window; a display that refuses it throws <see cref="WindowUnavailableException"/>,
    /// which skips the test with the reason.
    /// </summary>
    public static RaylibBackend Open(int width = 540, int height = 960, string title = "Zindragram window test")
    {
        // Asked first: the window library takes the whole process down when the display cannot be opened.
        if (DisplayProbe.ProblemNow() is { } problem) throw new WindowUnavailableException("no window: " + problem);
        try
        {
            return new RaylibBackend(width, height, title);
        }
        catch (InvalidOperationException ex) when (ex.Message.Contains("could not be opened", StringComparison.Ordinal))
        {
            throw new WindowUnavailableException(ex.Message);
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
