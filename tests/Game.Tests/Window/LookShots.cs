/*
 * Drives one game window through a fixed list of screens and saves a picture of each. One world,
 * host and settings store serve the whole run, so Shots.Board wipes and reseeds the store before
 * it reloads the puzzle scene. Board then waits for the letter slots, runs the action given for
 * that screen and takes the picture as soon as the action returns. An action must therefore step
 * enough frames itself for its result to be on screen.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Host;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.Window;

/// <summary>
/// A developer command run as a test: skipped unless ZINDRAGRAM_SHOTS names a folder. It opens
/// the real game in a window of ZINDRAGRAM_SHOT_SIZE (default 540x960), brings it to each screen a
/// player meets (boards, a wrong letter, a framed crossing, the win panels, the gift card, the fail
/// panel and the bought solution) and saves one PNG per screen there. Run with
/// <c>ZINDRAGRAM_SHOTS=/tmp/shots ZINDRAGRAM_SHOT_SIZE=1080x1920 xvfb-run -a -s "-screen 0 1200x2000x24"
/// dotnet test tests/Game.Tests --no-build --filter FullyQualifiedName~LookShots</c>.
/// </summary>
public sealed class LookShots
{
    public const string Variable = "ZINDRAGRAM_SHOTS";
    public const string SizeVariable = "ZINDRAGRAM_SHOT_SIZE";

    public sealed class ShotsFactAttribute : FactAttribute
    {
        public ShotsFactAttribute()
        {
            // xunit skips a test whose Skip is set, so both checks run when the attribute is
            // constructed, before any window opens. An empty variable counts as unset.
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
                Skip = "Screenshot command; set " + Variable + "=DIR to run it.";
            else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = Engine.Tests.Window.WindowFactAttribute.NoDisplay;
        }
    }

    [ShotsFact]
    public void Capture_every_screen_of_the_look()
    {
        string outDir = Environment.GetEnvironmentVariable(Variable)!;
        string size = Environment.GetEnvironmentVariable(SizeVariable) ?? "540x960";
        string[] wh = size.Split('x');
        int width = int.Parse(wh[0]), height = int.Parse(wh[1]);
        // A new folder per run, so no settings saved earlier can change what the pictures show.
        string dataDir = Path.Combine(Path.GetTempPath(), "zindragram-shots-" + Guid.NewGuid().ToString("N"));
        // Declared before the host because using locals are disposed in reverse order: the host
        // closes first, while the store it commits to each frame is still open.
        using var store = SettingsStore.Open(dataDir);
        var world = new Engine.Core.World(randomSeed: 3);
        GameSetup.Install(world, GameFixture.ShippedAssets, store);
        using var host = new GameHost(new RaylibBackend(width, height, "Zindragram"), world);
        host.AddFrameEndListener(store.CommitFrame);
        // The size text is also the subfolder name, so pictures taken at 540x960 and 1080x1920 lie
        // side by side.
        var shots = new Shots(world, host, store, Path.Combine(outDir, size));
        var levels = GameFixture.ShippedAssets.Levels;
        int tallest = 0;
        // The strict comparison keeps the first of equally tall levels. The index counts from 0
        // and the picture's name from 1, so index 11 gives "level12-tallest".
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].grid.GridSizeY > levels[tallest].grid.GridSizeY) tallest = i;

        shots.Board("level01-board", 0);
        shots.Board("level06-board", 5);
        shots.Board($"level{tallest + 1:00}-tallest", tallest);
        shots.Board("level06-wrong-letter", 5, s => s.TypeWrongLetter());
        shots.Board("level06-framed-crossing", 5, s => s.SelectCrossing());
        shots.Board("level01-win", 0, s => s.Win(5f));
        shots.Board("level07-win-stars", 6, s => s.Win(6f), mistakes: 1);
        shots.Board("level05-gift-card", 4, s => s.Win(6f));
        shots.Board("level06-fail", 5, s => s.Run(3f), mistakes: 3);
        shots.Board("level06-fail-later", 5, s => s.Run(3f), mistakes: 3, freeReviveUsed: true);
        shots.Board("level06-solution-win", 5, s => s.BuySolution(), mistakes: 3, freeReviveUsed: true);
    }

    private sealed class Shots(Engine.Core.World world, GameHost host, SettingsStore store, string dir)
    {
        public void Board(string name, int level, Action<Shots>? act = null, int mistakes = 0, bool freeReviveUsed = false)
        {
            // Seeding comes before the scene load so that the level starts from these values;
            // clearing first keeps one picture's progress out of the next.
            store.DeleteAll();
            store.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
            store.SetInt(GlobalSaveDefinitions.totalGoldDef, 1000);
            store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
            store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
            store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
            // Written only for a used revive; otherwise the key stays absent after DeleteAll and
            // the game's own default applies.
            if (freeReviveUsed) store.SetInt(GlobalSaveDefinitions.freeRivive, 0);
            if (mistakes > 0)
            {
                // A resumed level replays its stored mistakes when a letter was stored with them.
                store.SetString(GlobalSaveDefinitions.decryptedLetters, FirstHiddenLetter(level));
                store.SetInt(GlobalSaveDefinitions.Mistake, mistakes);
            }
            world.Scenes.LoadNow(ZindraGameScene.Name);
            host.Step();
            // The wait is capped at 900 frames, so a level that never gets ready cannot hang the
            // run.
            for (int i = 0; i < 900 && !(ZindraLevelManager.Instance?.SlotsReady ?? false); i++) host.Step();
            Run(0.8f);
            act?.Invoke(this);
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, name + ".png");
            Assert.True(host.Backend.SaveScreenshot(path), "no screenshot at " + path);
        }

        public void Run(float seconds)
        {
            // Counts 60 frames to the second and drops any fraction: 0.8f steps 48 frames.
            for (int i = 0; i < (int)(seconds * 60f); i++) host.Step();
        }

        public void TypeWrongLetter()
        {
            var controller = ZindraGameController.Instance!;
            string selected = controller.tappedNode!.slot!.letter;
            // Takes the first letter on the board that differs from the selected cell's. With no
            // other letter nothing is typed.
            foreach (var pair in ZindraGridManager.Instance!.nodeMap)
            {
                if (pair.Key == selected) continue;
                world.Input.Enqueue(InputEvent.Typed(char.ToLowerInvariant(pair.Key[0])));
                break;
            }
            Run(0.35f);
        }

        public void SelectCrossing()
        {
            // The first down word's first cell that also lies in an across word.
            var grid = ZindraGridManager.Instance!;
            // A foreach over a two-dimensional array moves the last index fastest, so the cells
            // come column by column, each from y = 0 up.
            foreach (var node in grid.nodes)
            {
                if (node.slot is not { } cell || cell.slotStatus != SlotStatus.Encrypted) continue;
                // One available neighbour to the left or right is enough. The bounds tests come
                // first, so at x = 0 only the right one is read.
                bool across = node.x > 0 && grid.nodes[node.x - 1, node.y].available
                    || node.x < grid.nodes.GetLength(0) - 1 && grid.nodes[node.x + 1, node.y].available;
                bool down = node.y > 0 && grid.nodes[node.x, node.y - 1].available
                    || node.y < grid.nodes.GetLength(1) - 1 && grid.nodes[node.x, node.y + 1].available;
                if (!across || !down) continue;
                var p = cell.Transform.Position;
                // Press and release at the same point make a tap. The cell lies in the world, so
                // its position goes through the camera, unlike the canvas buttons in Tap.
                world.Input.Enqueue(InputEvent.Down(world.MainCamera!.WorldToScreen(p)));
                world.Input.Enqueue(InputEvent.Up(world.MainCamera!.WorldToScreen(p)));
                Run(0.6f);
                return;
            }
        }

        public void Win(float seconds)
        {
            var grid = ZindraGridManager.Instance!;
            // Solves the cells directly instead of typing. The outer loop walks a copy of the
            // keys, so it does not enumerate the live dictionary while OnDecrypt runs.
            foreach (string letter in new List<string>(grid.nodeMap.Keys))
                foreach (var node in grid.nodeMap[letter])
                    if (node.slot is { slotStatus: SlotStatus.Encrypted } slot)
                    {
                        slot.OnDecrypt();
                        // The controller's own list is kept in step with the slot just solved.
                        ZindraGameController.Instance!.wordNodes.Remove(node);
                    }
            Run(seconds);
        }

        public void BuySolution()
        {
            // Needs a board seeded with enough mistakes to fail. Each wait lets the next button
            // appear before it is tapped, and the last one leaves time for the win.
            Run(3f);
            var failed = ZindraUIManager.Instance!.failedPanel!;
            Tap(failed.solutionFromFailedButton!);
            Run(3f);
            Tap(failed.continueButton!);
            Run(7f);
        }

        private void Tap(Button button)
        {
            var at = ((RectTransform)button.Transform).CanvasCenter;
            var screen = world.Viewport.CanvasToScreen(at);
            world.Input.Enqueue(InputEvent.Down(screen));
            world.Input.Enqueue(InputEvent.Up(screen));
            host.Step();
        }

        /// <summary>
        /// Searches column by column for the first filled cell whose letter the level does not
        /// already show. With "A" shown and cells "A", "B", it returns "B".
        /// </summary>
        private static string FirstHiddenLetter(int level)
        {
            var lvl = GameFixture.ShippedAssets.Levels[level];
            foreach (var column in lvl.grid.string2DArrays)
                foreach (string? s in column.rows)
                    if (!string.IsNullOrEmpty(s) && !lvl.decryptedLetters.Contains(s, StringComparison.Ordinal)) return s;
            return "";
        }
    }
}
