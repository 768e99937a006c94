/*
 * Runs the game as a process of its own on a virtual 1366 x 768 X screen and compares the window
 * that appears there with the size PortraitWindowSize works out for that screen.
 * VirtualScreenFactAttribute skips the test where no such screen can be started. The game's data
 * goes to a uniquely named temp dir, deleted after the test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Game.Tests.ProgramRuns;

namespace Zindragram.Game.Tests.Window;

/// <summary>The game's own window on a laptop-sized screen: it opens fitted to the screen, whole and centred.</summary>
public sealed class FittedWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-fit-" + Guid.NewGuid().ToString("N"));

    [VirtualScreenFact]
    public void On_a_1366x768_screen_the_whole_window_shows_centred_at_its_fitted_size()
    {
        const int screenWidth = 1366, screenHeight = 768;
        using var screen = VirtualScreen.Start(screenWidth, screenHeight);
        var environment = screen.ProgramEnvironment();
        using var game = ProgramRun.Start(new[] { "--data-dir", dir, "--frames", "100000" }, environment, fittedWindow: true);
        ProgramRun.DropOutput(game);
        try
        {
            (string Name, int X, int Y, int Width, int Height) window = default;
            // The wait also ends when the game exits, so an early exit does not use up the 60
            // seconds; shown is then true without a window, hence the second condition below.
            bool shown = VirtualScreen.WaitUntil(() =>
            {
                foreach (var w in screen.ShownWindows())
                    if (w.Name == "Zindragram") { window = w; return true; }
                return game.HasExited;
            }, TimeSpan.FromSeconds(60));
            Assert.True(shown && !game.HasExited, "the game's window never showed");

            var (width, height) = PortraitWindowSize.For(screenWidth, screenHeight)!.Value;
            Assert.Equal((width, height), (window.Width, window.Height));
            Assert.True(window.X >= 0 && window.Y >= 0 && window.X + window.Width <= screenWidth && window.Y + window.Height <= screenHeight,
                $"the window at {window.X},{window.Y} ({window.Width}x{window.Height}) leaves the {screenWidth}x{screenHeight} screen");
            // Halves are whole pixels: were the width 401, the left edge would be expected at 965
            // / 2 = 482.
            Assert.Equal((screenWidth - width) / 2, window.X);
            Assert.Equal((screenHeight - height) / 2, window.Y);
        }
        finally
        {
            // Reached after a failed assertion too; the process has ended before its screen is
            // disposed and before Dispose deletes its data dir.
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}

/// <summary>Runs where a virtual X screen of the test's own can be started; skipped elsewhere, saying why.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (VirtualScreen.Unavailable() is { } why) Skip = why;
    }
}
