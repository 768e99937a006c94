using System;
using System.Collections.Generic;
using System.IO;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.LifePanel;
using Zindragram.Scenes;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Tools.ScreenCapture;

/// <summary>
/// Saves a picture of each screen and popup of the puzzle scene (and, through <see cref="HomeShots"/>
/// and <see cref="StandardShots"/>, of the home screen and the standard mode), from a fresh store, a fixed
/// clock and fixed frame steps, so that two runs on the same code give the same pixels: the way
/// to show that a change of code left the look alone (compare the folders of two runs).
/// </summary>
public static class Program
{
    private sealed record Shot(string Name, int LevelIndex, Action<SettingsStore> Arrange, Action<Capture> Reach);

    private static readonly Shot[] Shots =
    {
        new("board", 7, _ => { }, _ => { }),
        new("settings", 7, _ => { }, c =>
        {
            c.World.FindFirst<SettingsPanel>(includeInactive: true)!.OpenSettingsPanel();
            c.RunFor(1f);
        }),
        new("life-full", 7, _ => { }, c => c.OpenLifePopup()),
        new("life-waiting", 7, s =>
        {
            s.SetInt(GlobalSaveDefinitions.CurrentLives, 2);
            s.SetString(GlobalSaveDefinitions.LastLifeLostTime, DateText.Write(Capture.Now - TimeSpan.FromMinutes(3)));
        }, c => c.OpenLifePopup()),
        new("fail-first", 7, _ => { }, c => c.Fail()),
        new("fail-again", 7, s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0), c => c.Fail()),
        new("solution", 7, s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0), c =>
        {
            c.Fail();
            c.Ui.failedPanel!.backToSolutionButton!.OnClick.Invoke();
            c.RunFor(1f);
        }),
        new("win", 7, _ => { }, c => c.Win()),
        new("win-gift", 4, _ => { }, c => c.Win()),
        new("win-gift-closing", 4, _ => { }, c => c.CollectGift(0.6f)),
        new("win-gift-collected", 4, _ => { }, c => c.CollectGift(4f)),
        new("level01-board", 0, _ => { }, _ => { }),
        new("level06-board", 5, _ => { }, _ => { }),
        new("level06-wrong-letter", 5, _ => { }, c =>
        {
            c.World.Input.Enqueue(Engine.Input.InputEvent.Typed(Capture.WrongLetter()));
            c.RunFor(0.35f);
        }),
        new("level06-framed-crossing", 5, _ => { }, c => c.SelectCrossing()),
        new("level01-win", 0, _ => { }, c => c.Win()),
        new("level07-win-stars", 6, s =>
        {
            // One mistake made: two hearts left fly as stars. A stored mistake is replayed with a stored letter.
            s.SetString(GlobalSaveDefinitions.decryptedLetters, "R");
            s.SetInt(GlobalSaveDefinitions.Mistake, 1);
        }, c => c.Win()),
        new("solution-win", 7, s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0), c =>
        {
            c.Fail();
            c.Ui.failedPanel!.solutionFromFailedButton!.OnClick.Invoke();
            c.RunFor(3f);
            c.Ui.failedPanel.continueButton!.OnClick.Invoke();
            c.RunFor(6f);
        }),
    };

    /// <summary>The board of the level with the most rows.</summary>
    private static Shot Tallest(GameAssets assets)
    {
        int tallest = 0;
        for (int i = 0; i < assets.Levels.Count; i++)
            if (assets.Levels[i].grid.GridSizeY > assets.Levels[tallest].grid.GridSizeY) tallest = i;
        return new("tallest-board", tallest, _ => { }, _ => { });
    }

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && !TryParseSize(args[1], out _, out _)))
        {
            Console.Error.WriteLine("Usage: ScreenCapture OUTPUT_DIR [WIDTHxHEIGHT]   (default 540x960)");
            return 2;
        }
        int width = 540, height = 960;
        if (args.Length == 2) TryParseSize(args[1], out width, out height);
        string outDir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(outDir);
        var assets = GameAssets.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        foreach (var shot in new List<Shot>(Shots) { Tallest(assets) })
        {
            string path = Path.Combine(outDir, shot.Name + ".png");
            using (var capture = new Capture(assets, width, height, shot.LevelIndex, shot.Arrange))
            {
                shot.Reach(capture);
                if (!capture.Backend.SaveScreenshot(path))
                {
                    Console.Error.WriteLine("Could not save " + path);
                    return 1;
                }
            }
            Console.WriteLine(path);
        }
        foreach (string path in HomeShots.Capture(assets, width, height, outDir)) Console.WriteLine(path);
        foreach (string path in StandardShots.Capture(assets, width, height, outDir)) Console.WriteLine(path);
        return 0;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width > 0 && height > 0;
    }

    /// <summary>Every hidden letter of the puzzle scene's board solved at once, which opens the win panel.</summary>
    internal static void SolveBoard()
    {
        var grid = ZindraGridManager.Instance!;
        foreach (string letter in new List<string>(grid.nodeMap.Keys))
            foreach (var node in grid.nodeMap[letter])
                if (node.slot is { slotStatus: SlotStatus.Encrypted } slot)
                {
                    slot.OnDecrypt();
                    ZindraGameController.Instance!.wordNodes.Remove(node);
                }
    }

    /// <summary>One puzzle scene in its own window and store, played up to the moment the keys take letters.</summary>
    private sealed class Capture : IDisposable
    {
        public static readonly DateTime Now = ShotSession.Now;

        private readonly ShotSession session;
        private readonly GameHost host;

        public Capture(GameAssets assets, int width, int height, int levelIndex, Action<SettingsStore> arrange)
        {
            session = new ShotSession(assets, width, height, store =>
            {
                store.SetInt(GlobalSaveDefinitions.gameLevelDef, levelIndex);
                // No one-time popup: both boosters unlocked, the mistake intro seen.
                store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
                store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
                store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
                arrange(store);
            });
            host = session.Host;
            World.Scenes.LoadNow(ZindraGameScene.Name);
            host.Step();
            for (int i = 0; i < 1200 && !(ZindraLevelManager.Instance?.SlotsReady ?? false); i++) host.Step();
            RunFor(1f);
        }

        public World World => session.World;
        public FixedStepBackend Backend => session.Backend;
        public ZindraUIManager Ui => ZindraUIManager.Instance!;

        public void RunFor(float seconds) => session.RunFor(seconds);

        private bool RunUntil(Func<bool> done, float seconds) => session.RunUntil(done, seconds);

        public void OpenLifePopup()
        {
            ZindraLifeManager.Instance!.OpenLifePanel();
            RunFor(1f);
        }

        /// <summary>Wrong letters until the level's mistakes are used up, then the failed popup in full.</summary>
        public void Fail()
        {
            int allowed = ZindraMistake.Instance!.mistakes;
            for (int i = 0; i < allowed; i++)
            {
                World.Input.Enqueue(Engine.Input.InputEvent.Typed(WrongLetter()));
                RunFor(1.1f);
            }
            if (!RunUntil(() => ZindraGameController.Instance!.gameOver, 5f)) throw new InvalidOperationException("the mistakes never ended the game");
            RunFor(3f);
        }

        /// <summary>Every hidden letter solved, then the win panel until its next-level button has faded in.</summary>
        public void Win()
        {
            SolveBoard();
            var panel = Ui.winPanel!;
            if (!RunUntil(() => panel.IsOpen, 10f)) throw new InvalidOperationException("the win panel never opened");
            RunUntil(() => panel.nextLevelGroup!.ActiveSelf && panel.nextLevelGroup.GetComponent<FadeGroup>()!.Alpha >= 1f, 20f);
            RunFor(0.5f);
        }

        /// <summary>The gift level's win, its card collected, then <paramref name="seconds"/> of the card's close.</summary>
        public void CollectGift(float seconds)
        {
            Win();
            World.FindFirst<ZindraWinGiftCard>()!.collectButton!.OnClick.Invoke();
            RunFor(seconds);
        }

        /// <summary>A tap on the first hidden cell that lies in an across and a down word, and its frame.</summary>
        public void SelectCrossing()
        {
            var grid = ZindraGridManager.Instance!;
            var nodes = grid.nodes;
            bool Has(int x, int y) => x >= 0 && y >= 0 && x < nodes.GetLength(0) && y < nodes.GetLength(1) && nodes[x, y].available;
            foreach (var node in nodes)
            {
                if (node.slot is not { slotStatus: SlotStatus.Encrypted } cell) continue;
                if (!(Has(node.x - 1, node.y) || Has(node.x + 1, node.y)) || !(Has(node.x, node.y - 1) || Has(node.x, node.y + 1))) continue;
                var at = World.MainCamera!.WorldToScreen(cell.Transform.Position);
                World.Input.Enqueue(Engine.Input.InputEvent.Down(at));
                World.Input.Enqueue(Engine.Input.InputEvent.Up(at));
                RunFor(0.6f);
                return;
            }
            throw new InvalidOperationException("no hidden cell at a crossing");
        }

        /// <summary>A letter of the board with hidden cells, other than the selected cell's.</summary>
        public static char WrongLetter()
        {
            string selected = ZindraGameController.Instance!.tappedNode?.slot?.letter ?? "";
            foreach (var pair in ZindraGridManager.Instance!.nodeMap)
            {
                if (pair.Key == selected) continue;
                foreach (var node in pair.Value)
                    if (node.slot is { slotStatus: SlotStatus.Encrypted }) return pair.Key[0];
            }
            throw new InvalidOperationException("no letter left to make a mistake with");
        }

        public void Dispose() => session.Dispose();
    }
}
