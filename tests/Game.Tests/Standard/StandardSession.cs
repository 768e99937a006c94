using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Scenes;
using Zindragram.Standard;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Standard;

/// <summary>
/// A standard scene on the headless host: start it, wait for the game screen, tap cells by their
/// place on screen, press keys, and read the board, the selection and the store.
/// </summary>
internal sealed class StandardSession : IDisposable
{
    /// <param name="quiet">The one-time popups (booster unlocks, the mistake intro) count as seen, so none covers the keys.</param>
    public StandardSession(int? level = null, Action<SettingsStore>? arrange = null, GameAssets? assets = null, string? dataDir = null,
        bool quiet = true)
    {
        Game = new GameFixture(store =>
        {
            if (level is int index) store.SetInt(GlobalSaveDefinitions.gameLevelDef, index);
            if (quiet) Arrange.OneTimePopupsSeen(store);
            arrange?.Invoke(store);
        }, assets, dataDir: dataDir);
        // Until the game has its home scene, an empty one stands in, so a way home can be followed.
        if (!Game.World.Scenes.IsRegistered(HomeScene)) Game.World.Scenes.Register(HomeScene, static _ => { });
    }

    public const string HomeScene = "HomeScene";

    /// <summary>The game has gone, or is about to go, to the home scene.</summary>
    public bool WentHome => Game.World.Scenes.ActiveScene == HomeScene || Game.World.Scenes.IsLoadPending && PendingHome();

    private bool PendingHome()
    {
        // The load is applied at the end of a frame; step once and look.
        Game.Host.Step();
        return Game.World.Scenes.ActiveScene == HomeScene;
    }

    public GameFixture Game { get; }
    public SettingsStore Store => Game.Store;
    public SoundRecord Sounds => new(Game.Sounds);
    public GameController Controller => GameController.Instance!;
    public GridManager Grid => GridManager.Built!;
    public LevelManager Level => LevelManager.Instance!;
    public UIManager Screen => UIManager.Instance!;
    public Mistake Mistakes => Mistake.Instance!;
    public IReadOnlyList<AnalyticsRecord> Events => Game.World.Services.Require<AnalyticsLog>().Records;

    /// <summary>Loads the scene and runs its first frame, which holds the start hooks.</summary>
    public StandardSession Load(bool tutorial = false)
    {
        Game.Load(tutorial ? StandardGameScene.TutorialName : StandardGameScene.Name);
        Game.Host.Step();
        return this;
    }

    /// <summary>Loads the scene and runs through the intro and the pop-in until the screen has slid in.</summary>
    public StandardSession Start(bool tutorial = false)
    {
        Load(tutorial);
        WaitForPlay();
        return this;
    }

    public void WaitForPlay()
    {
        if (!Game.Host.RunUntil(() => LevelManager.Instance is { SlotsReady: true }, 1200))
            throw new TimeoutException("the standard game screen was never set up");
        Game.Host.RunFor(0.5f);
    }

    public Slot Cell(int x, int y) => Grid.nodes[x, y].slot ?? throw new ArgumentException($"no cell at ({x}, {y})");

    /// <summary>A click on the cell's centre, taken in the next frame.</summary>
    public void Tap(int x, int y)
    {
        var p = Cell(x, y).Transform.Position;
        Game.Host.TapWorld(new Vector2(p.X, p.Y));
        Game.Host.Step();
    }

    /// <summary>A letter typed on the physical keyboard, taken in the next frame.</summary>
    public void Type(char letter)
    {
        Game.Host.Type(char.ToLowerInvariant(letter));
        Game.Host.Step();
    }

    public CustomKey Key(char letter) => Array.Find(Screen.customKeys, k => k.keyChar[0] == letter)!;

    /// <summary>The first hidden cell in board order, as (column, row).</summary>
    public (int X, int Y) FirstHidden()
    {
        foreach (var node in Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted }) return (node.x, node.y);
        throw new InvalidOperationException("no hidden cell");
    }

    /// <summary>Taps a hidden cell and types the right letters until no hidden cell is left.</summary>
    public void SolveAll(int maxLetters = 300)
    {
        for (int n = 0; n < maxLetters; n++)
        {
            if (Controller.tappedNode is null)
            {
                bool any = false;
                foreach (var node in Grid.nodes) any |= node.slot is { slotStatus: SlotStatus.Encrypted };
                if (!any) return;
                var (x, y) = FirstHidden();
                Tap(x, y);
            }
            if (Controller.tappedNode?.slot is { } cell) Type(cell.letter[0]);
            Game.Host.RunFor(0.1f);
        }
    }

    public OverlayRewardedAds Ads => Game.World.Services.Require<OverlayRewardedAds>();
    public GoldManager Wallet => GoldManager.Instance!;
    public WinPanel Win => Screen.winPanel!;
    public FailedPanel Failed => Screen.failedPanel!;

    /// <summary>A press and release on the button's centre, and the frame that takes it.</summary>
    public void Press(Engine.UI.Button button) => Game.TapCentre(button.Transform);

    /// <summary>The advertisement on screen runs to its end and grants its reward.</summary>
    public void WatchAd()
    {
        if (!Game.Host.RunUntil(() => !Ads.IsShowing, 60 * (Ads.CountdownSeconds + 2))) throw new TimeoutException("the advertisement never ended");
        Game.Host.Step();
    }

    /// <summary>Taps a hidden cell and types wrong letters until the mistakes run out; then the failed popup's 1.6 s.</summary>
    public void Fail()
    {
        for (int n = 0; n < 10 && !Controller.gameOver; n++)
        {
            if (Controller.tappedNode is null)
            {
                var (x, y) = FirstHidden();
                Tap(x, y);
            }
            char right = Controller.tappedNode!.slot!.letter[0];
            char wrong = 'A';
            while (wrong == right || !Key(wrong).button!.Interactable) wrong++;
            Type(wrong);
            Game.Host.RunFor(1.05f);
        }
        Game.Host.RunFor(1.6f);
    }

    /// <summary>Every hidden cell solved through its solve path at once, as a right key does; then the words' animation and the win.</summary>
    public void SolveBoard()
    {
        foreach (var node in Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted } cell) cell.UpdateLetter();
        Controller.UpdateCompletedWords();
    }

    public int Count(string eventName)
    {
        int n = 0;
        foreach (var e in Events) if (e.Event == eventName) n++;
        return n;
    }

    public void Dispose() => Game.Dispose();
}
