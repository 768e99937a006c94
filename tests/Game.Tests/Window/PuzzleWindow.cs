using System;
using System.IO;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Window;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.Window;

/// <summary>
/// The real game in one real window, shared by the window tests of this process (a process gets
/// one window). Opened on first use; each test brings the level to play before it looks.
/// </summary>
public sealed class PuzzleWindow : IDisposable
{
    private SettingsStore? store;
    private GameHost? host;

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "zindragram-window-" + Guid.NewGuid().ToString("N"));

    public World World { get; } = new(randomSeed: 3);

    public GameHost Host
    {
        get
        {
            if (host is not null) return host;
            // The window first: a display that refuses it skips the test before the store and the game are set up.
            var window = WindowSession.Open(540, 960, "Zindragram");
            store = SettingsStore.Open(Dir);
            GameSetup.Install(World, GameFixture.ShippedAssets, store);
            // The tests wait for the game's own animations, which take frames on a fixed clock
            // rather than real time; the pacer's real-time frames have tests of their own.
            window.FixedClock = true;
            host = new GameHost(window, World);
            World.Scenes.LoadNow(GameSetup.FirstScene);
            return host;
        }
    }

    /// <summary>The store of the window's game; opened with the window.</summary>
    public SettingsStore Store
    {
        get
        {
            _ = Host;
            return store!;
        }
    }

    /// <summary>
    /// Brings the puzzle scene up (past the tutorial, when the window opened on it) and runs frames
    /// until the intro and the pop-in are over and the keyboard has slid in.
    /// </summary>
    public void Settle()
    {
        var h = Host;
        if (World.Scenes.ActiveScene != ZindraGameScene.Name)
        {
            store!.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
            World.Scenes.LoadNow(ZindraGameScene.Name);
        }
        for (int i = 0; i < 600 && !(ZindraLevelManager.Instance?.SlotsReady ?? false); i++) h.Step();
        for (int i = 0; i < 45; i++) h.Step();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public string Screenshot(string name)
    {
        string path = Path.Combine(Dir, name);
        if (!Host.Backend.SaveScreenshot(path)) throw new IOException("No screenshot at " + path);
        return path;
    }

    public void Dispose()
    {
        host?.Dispose();
        store?.Dispose();
    }
}
