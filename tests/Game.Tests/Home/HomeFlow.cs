using System;
using System.Numerics;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Home;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Tutorial;

namespace Zindragram.Game.Tests.Home;

/// <summary>
/// The game from its first scene on the headless host: the home screen, its routing and the
/// tutorial. The puzzle session's helpers tap cells and type in whichever puzzle scene it reaches.
/// </summary>
internal sealed class HomeFlow : IDisposable
{
    public HomeFlow(Action<SettingsStore>? arrange = null, string? dataDir = null) =>
        Play = new PuzzleSession(arrange: arrange, dataDir: dataDir);

    public PuzzleSession Play { get; }
    public GameFixture Game => Play.Game;
    public SettingsStore Store => Game.Store;
    public string ActiveScene => Game.World.Scenes.ActiveScene;
    public HomeScene Home => HomeScene.Instance!;
    public ZindraTutorialManager Lesson => ZindraGameController.Instance!.tutorialManager!;
    public ZindraGameController Controller => Play.Controller;

    /// <summary>Opens the game as the program does and runs its first frame (the home scene's start and routing).</summary>
    public HomeFlow Open()
    {
        Game.Load(GameSetup.FirstScene);
        Game.Host.Step();
        return this;
    }

    /// <summary>Runs until <paramref name="scene"/> is the active scene and has run its first frame.</summary>
    public void WaitForScene(string scene, int maxFrames = 600)
    {
        if (!Game.Host.RunUntil(() => ActiveScene == scene, maxFrames)) throw new TimeoutException("never reached " + scene + ", still in " + ActiveScene);
        Game.Host.Step();
    }

    /// <summary>Runs until the zeroth panel has faded in.</summary>
    public void WaitForZerothPanel()
    {
        if (!Game.Host.RunUntil(() => Lesson.isZerothPanel, 300)) throw new TimeoutException("the zeroth panel never opened");
        Game.Host.RunFor(0.3f);
    }

    /// <summary>Runs until the first panel is up and the hand has reached its cell.</summary>
    public void WaitForFirstPanel()
    {
        if (!Game.Host.RunUntil(() => Lesson.isFirstPanel, 300)) throw new TimeoutException("the first panel never opened");
        Game.Host.RunFor(1f);
    }

    public ZindraSlot Cell(int x, int y) => Play.Cell(x, y);

    /// <summary>A click on the screen canvas left of the board, clear of every control, taken in the next frame.</summary>
    public void TapOffBoard() => Game.TapCanvas(new Vector2(60f, 1000f));

    public bool AllCellsInFront()
    {
        foreach (var node in Play.Grid.nodes)
            if (node.available && node.slot!.Transform.Position.Z != 0f) return false;
        return true;
    }

    public static void Arrange(SettingsStore store, int? tutorial, int level)
    {
        if (tutorial is int t) store.SetInt(GlobalSaveDefinitions.firstTutorial, t);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
    }

    public void Dispose() => Play.Dispose();
}
