using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Platform;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Keyboard;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Game.Tests.Support;

/// <summary>
/// The puzzle scene on the headless host: start it, wait for the game screen, tap cells, keys and
/// buttons by their place on screen, type letters, and read the board, the selection, the sounds,
/// the events and the store.
/// </summary>
internal sealed class PuzzleSession : IDisposable
{
    public PuzzleSession(GameAssets? assets = null, int? level = null, Action<SettingsStore>? arrange = null,
        string? dataDir = null, float frameSeconds = 1f / 60f)
    {
        Game = new GameFixture(store =>
        {
            if (level is int index) store.SetInt(GlobalSaveDefinitions.gameLevelDef, index);
            arrange?.Invoke(store);
        }, assets, frameSeconds, dataDir);
    }

    public GameFixture Game { get; }
    /// <summary>The silent output's record of every sound the game asked for.</summary>
    public SoundRecord Sounds => new(Game.Sounds);
    public SettingsStore Store => Game.Store;
    public ZindraGameController Controller => ZindraGameController.Instance!;
    public ZindraGridManager Grid => ZindraGridManager.Instance!;
    public ZindraLevelManager Level => ZindraLevelManager.Instance!;
    public ZindraUIManager Ui => ZindraUIManager.Instance!;
    public ZindraMistake Mistakes => ZindraMistake.Instance!;
    public ZindraTitle Title => ZindraTitle.Instance!;
    public IReadOnlyList<AnalyticsRecord> Events => Game.World.Services.Require<AnalyticsLog>().Records;

    /// <summary>Loads the scene and runs its first frame.</summary>
    public PuzzleSession Load()
    {
        Game.StartPuzzle();
        return this;
    }

    /// <summary>Loads the scene and runs through the intro and the pop-in until the game screen has slid in.</summary>
    public PuzzleSession Start()
    {
        Load();
        WaitForPlay();
        return this;
    }

    /// <summary>Runs until the cells have popped in and the slides, the header and the keyboard have settled.</summary>
    public void WaitForPlay() => Game.WaitForPlay(0.6f);

    public void RunFor(float seconds) => Game.Host.RunFor(seconds);

    public ZindraNode Node(int x, int y) => Grid.nodes[x, y];

    public ZindraSlot Cell(int x, int y) => Grid.nodes[x, y].slot ?? throw new ArgumentException($"no cell at ({x}, {y})");

    /// <summary>A click on the cell's centre, delivered in the next frame.</summary>
    public void TapCell(int x, int y)
    {
        var p = Cell(x, y).Transform.Position;
        Game.Host.TapWorld(new Vector2(p.X, p.Y));
        Game.Host.Step();
    }

    public ZindraCustomKey Key(char letter)
    {
        foreach (var key in Ui.customKeys)
            if (key.keyChar[0] == letter) return key;
        throw new ArgumentException("No key " + letter, nameof(letter));
    }

    /// <summary>A click at the centre of the key, as the mouse gives it; delivered in the next frame.</summary>
    public void TapKey(char letter) => Game.TapCentre(Key(letter).Transform);

    /// <summary>Taps the key, then waits out the key pop and a wrong letter's 1 s flash.</summary>
    public void PressKey(char letter)
    {
        TapKey(letter);
        RunFor(1.1f);
    }

    /// <summary>A press and release on the button's centre, and the frame that takes it.</summary>
    public void Tap(Button button) => Game.TapCentre(button.Transform);

    public void TapCanvas(Vector2 canvasPoint) => Game.TapCanvas(canvasPoint);

    /// <summary>Solves every hidden cell of the letter through the cell's solve path, as a right key does.</summary>
    public void Solve(string letter)
    {
        foreach (var node in Grid.nodeMap[letter])
            if (node.slot is { slotStatus: SlotStatus.Encrypted } slot)
            {
                slot.OnDecrypt();
                Controller.wordNodes.Remove(node);
            }
    }

    /// <summary>A letter typed on the physical keyboard, taken in the next frame.</summary>
    public void Type(char letter)
    {
        Game.Host.Type(letter);
        Game.Host.Step();
    }

    /// <summary>Types the right letter for each selected cell until nothing is selected; the number of letters typed.</summary>
    public int TypeUntilSolved(int maxLetters = 200)
    {
        int typed = 0;
        while (Controller.tappedNode is { slot: { } cell } && typed < maxLetters)
        {
            Type(char.ToLowerInvariant(cell.letter[0]));
            typed++;
        }
        return typed;
    }

    /// <summary>The selected cell as (column, row), or null.</summary>
    public (int X, int Y)? Selected => Controller.tappedNode is { } n ? (n.x, n.y) : null;

    /// <summary>The selected cell itself, or null.</summary>
    public ZindraSlot? SelectedCell => Controller.tappedNode?.slot;

    /// <summary>The remaining cells of the highlighted word, in visiting order.</summary>
    public List<(int X, int Y)> WordNodes
    {
        get
        {
            var list = new List<(int, int)>();
            foreach (var n in Controller.wordNodes) list.Add((n.x, n.y));
            return list;
        }
    }

    public RectTransform Rect(Engine.Core.Entity? e) => (RectTransform)e!.Transform;

    public bool IsTweening(Engine.Core.Transform t) => Game.World.Tweens.IsTweening(t);

    public int Count(string eventName)
    {
        int n = 0;
        foreach (var e in Events) if (e.Event == eventName) n++;
        return n;
    }

    public void Dispose() => Game.Dispose();
}
