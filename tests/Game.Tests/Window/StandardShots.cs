/*
 * Builds its own world, store and window, then walks the standard mode through a list of staged
 * scenes. Shots.Scene is the centre: it clears the store, writes the saved state that leads to the
 * wanted screen, loads the scene, steps until the board is ready, runs the given action and saves
 * the picture. The moves an action is made of return the same Shots object, so they read as a
 * chain. Time is counted in host steps, 60 to a second, not by the clock.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Engine.Host;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.Standard;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Window;

/// <summary>
/// A developer command run as a test: skipped unless ZINDRAGRAM_STANDARD_SHOTS names a folder. It
/// opens the standard scenes in a window of ZINDRAGRAM_STANDARD_SHOT_SIZE (default 540x960), brings
/// them to each screen a player meets and saves one PNG per screen under the folder's
/// standard-SIZE. Run with <c>ZINDRAGRAM_STANDARD_SHOTS=/tmp/standard-shots
/// ZINDRAGRAM_STANDARD_SHOT_SIZE=1080x1920 xvfb-run -a -s "-screen 0 1200x2000x24" dotnet test
/// tests/Game.Tests --no-build --filter FullyQualifiedName~StandardShots</c>.
/// </summary>
public sealed class StandardShots
{
    public const string Variable = "ZINDRAGRAM_STANDARD_SHOTS";
    public const string SizeVariable = "ZINDRAGRAM_STANDARD_SHOT_SIZE";

    /// <summary>
    /// The environment is read when the attribute is constructed. A missing folder variable is
    /// reported ahead of a missing display, and with both set Skip stays null, so the test runs.
    /// </summary>
    public sealed class ShotsFactAttribute : FactAttribute
    {
        public ShotsFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) Skip = "Screenshot command; set " + Variable + "=DIR to run it.";
            else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = Engine.Tests.Window.WindowFactAttribute.NoDisplay;
        }
    }

    [ShotsFact]
    public void Capture_every_screen_of_the_standard_mode()
    {
        string outDir = Environment.GetEnvironmentVariable(Variable)!;
        string size = Environment.GetEnvironmentVariable(SizeVariable) ?? "540x960";
        string[] wh = size.Split('x');
        // A new directory per run gives an empty store that no other run has open.
        string dataDir = Path.Combine(Path.GetTempPath(), "zindragram-standard-shots-" + Guid.NewGuid().ToString("N"));
        using var store = SettingsStore.Open(dataDir);
        var world = new Engine.Core.World(randomSeed: 3);
        GameSetup.Install(world, GameFixture.ShippedAssets, store);
        // Declared after the store so that it is disposed first: using variables are released in
        // reverse order, and the store is still open while the host shuts down.
        using var host = new GameHost(new RaylibBackend(int.Parse(wh[0]), int.Parse(wh[1]), "Zindragram"), world);
        host.AddFrameEndListener(store.CommitFrame);
        var shots = new Shots(world, host, store, Path.Combine(outDir, "standard-" + size));

        // Level arguments count from 0 while the names count from 1, so level06 is index 5.
        shots.Scene("level01-board", 0);
        shots.Scene("level06-framed-word", 5, s => s.TapFirstHidden());
        shots.Scene("level06-wrong-letter", 5, s => s.TapFirstHidden().TypeWrong());
        // Passing quiet as false leaves the introduction flags unset, which lets this scene and
        // the next show their introductions.
        shots.Scene("level05-hint-unlock", 4, quiet: false, act: s => s.Run(1f));
        shots.Scene("level06-mistake-intro", 5, quiet: false, act: s => s.Run(1.5f));
        for (int picture = 1; picture < ImageLibrary.backgroundImages.Length; picture++)
            shots.Scene("background-" + picture, 10 + picture, background: picture);
        shots.Scene("level07-win-stars", 6, s => s.Win().Run(6.5f), mistakes: 1);
        shots.Scene("level05-gift-card", 4, s => s.Win().Run(7f));
        shots.Scene("level10-theme-offer", 9, s => s.Win().Run(8f));
        // The button is looked up only after Win and the 8 seconds have run, because C# evaluates
        // the chain to the left of Press before the argument of Press.
        shots.Scene("level10-theme-applied", 9, s => s.Win().Run(8f).Press(UIManager.Instance!.winPanel!.themeApplyButton!).Run(2.5f));
        // The three mistakes are saved before the scene loads, so the failure comes from the
        // restored state and no letter is typed.
        shots.Scene("level06-fail", 5, s => s.Run(3f), mistakes: 3);
        shots.Scene("level06-fail-third-attempt", 5, s => s.Run(3f), mistakes: 3, attempt: 3);
        shots.Scene("level06-solution-filled", 5, s => s.Run(3f).Press(UIManager.Instance!.failedPanel!.solutionButton!).Run(4f), mistakes: 3, attempt: 3);
        shots.Scene("level06-solution-win", 5, s => s.Run(3f).Press(UIManager.Instance!.failedPanel!.solutionButton!).Run(4f)
            .Press(UIManager.Instance!.failedPanel!.continueButton!).Run(6f), mistakes: 3, attempt: 3);
        shots.Scene("level09-hint", 8, s => s.Press(UIManager.Instance!.hintButton!).Run(0.4f));
        shots.Scene("level09-eye-glass", 8, s => s.Press(UIManager.Instance!.eyeGlassButton!).Run(1f));
        shots.Scene("level09-get-free-hint", 8, s => s.Press(UIManager.Instance!.hintButton!).Run(1f), gold: 0, boosterCount: 0);
        shots.Scene("tutorial-first-panel", 0, tutorial: true);
        shots.Scene("tutorial-hand-on-cell", 0, tutorial: true, act: s => s.TapPanelButton(0).Run(1.5f));
        shots.Scene("tutorial-press-a", 0, tutorial: true, act: s => s.TapPanelButton(0).Run(1.5f).TapCell(4, 1).Run(2.5f));
        shots.Scene("tutorial-well-done", 0, tutorial: true, act: s => s.TapPanelButton(0).Run(1.5f).TapCell(4, 1).Run(2.5f).Type('a').Run(4f));
    }

    private sealed class Shots(Engine.Core.World world, GameHost host, SettingsStore store, string dir)
    {
        public void Scene(string name, int level, Action<Shots>? act = null, bool tutorial = false, bool quiet = true, int background = 0,
            int mistakes = 0, int attempt = 1, int gold = 1000, int boosterCount = 3)
        {
            // Starts from nothing, so settings left by the previous scene cannot leak into this
            // one; the writes below have to follow it.
            store.DeleteAll();
            store.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
            store.SetInt(GlobalSaveDefinitions.totalGoldDef, gold);
            store.SetInt(GlobalSaveDefinitions.levelAttempDef, attempt);
            store.SetInt(GlobalSaveDefinitions.hintCountDef, boosterCount);
            store.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, boosterCount);
            if (mistakes > 0)
            {
                // Looks for the first letter the level does not already give away and saves it as
                // decrypted, so the stored mistakes come with some progress. With decryptedLetters
                // "AE" and cells "A", "", "T", it stores "T".
                var lvl = GameFixture.ShippedAssets.Levels[level];
                foreach (var column in lvl.grid.string2DArrays)
                    foreach (string? cell in column.rows)
                        if (!string.IsNullOrEmpty(cell) && !lvl.decryptedLetters.Contains(cell, StringComparison.Ordinal))
                        {
                            store.SetString(GlobalSaveDefinitions.decryptedLetters, cell);
                            // Leaves both loops at once; a break would only end the inner one, and
                            // a later column could overwrite the letter.
                            goto stored;
                        }
                stored:
                store.SetInt(GlobalSaveDefinitions.Mistake, mistakes);
            }
            store.SetInt(GlobalSaveDefinitions.currentBackgroundImageDef, background);
            if (quiet)
            {
                store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
                store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
                store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
            }
            world.Scenes.LoadNow(tutorial ? StandardGameScene.TutorialName : StandardGameScene.Name);
            host.Step();
            // Instance may still be null while the scene starts, which counts as not ready; the
            // wait ends after 900 steps at the latest.
            for (int i = 0; i < 900 && !(LevelManager.Instance?.SlotsReady ?? false); i++) host.Step();
            Run(0.8f);
            act?.Invoke(this);
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, name + ".png");
            Assert.True(host.Backend.SaveScreenshot(path), "no screenshot at " + path);
        }

        /// <summary>
        /// The step count is truncated: 0.4 seconds gives 24 steps, and anything under a sixtieth
        /// of a second gives none.
        /// </summary>
        public Shots Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++) host.Step();
            return this;
        }

        public Shots TapFirstHidden()
        {
            foreach (var node in GridManager.Built!.nodes)
                if (node.slot is { slotStatus: SlotStatus.Encrypted } cell)
                {
                    TapAt(world.MainCamera!.WorldToScreen(cell.Transform.Position));
                    return Run(0.4f);
                }
            return this;
        }

        public Shots TapCell(int x, int y)
        {
            TapAt(world.MainCamera!.WorldToScreen(GridManager.Built!.nodes[x, y].slot!.Transform.Position));
            return this;
        }

        public Shots Type(char letter)
        {
            world.Input.Enqueue(InputEvent.Typed(letter));
            return Run(0.1f);
        }

        /// <summary>
        /// Solves the board without input by revealing each encrypted cell directly. Completed
        /// words are updated once, after the whole board is open; the caller then runs steps to let
        /// the win sequence play.
        /// </summary>
        public Shots Win()
        {
            foreach (var node in GridManager.Built!.nodes)
                if (node.slot is { slotStatus: SlotStatus.Encrypted } cell) cell.UpdateLetter();
            GameController.Instance!.UpdateCompletedWords();
            return this;
        }

        public Shots Press(Button button)
        {
            TapAt(world.Viewport.CanvasToScreen(((RectTransform)button.Transform).CanvasCenter));
            return this;
        }

        /// <summary>
        /// Needs a selected cell, so TapFirstHidden comes first. A cell holding "Z" gets 'q' and
        /// any other gets 'z', which keeps the letter wrong for that cell.
        /// </summary>
        public Shots TypeWrong()
        {
            string letter = GameController.Instance!.tappedNode!.slot!.letter;
            Type(letter == "Z" ? 'q' : 'z');
            return Run(0.2f);
        }

        public Shots TapPanelButton(int panel)
        {
            var card = GameController.Instance!.tutorialManager!.tutorialPanels[panel]!;
            var button = card.GetComponentInChildren<Button>()!;
            TapAt(world.Viewport.CanvasToScreen(((RectTransform)button.Transform).CanvasCenter));
            return this;
        }

        /// <summary>
        /// Press and release are queued together and one step is run, so longer reactions need a
        /// Run after it.
        /// </summary>
        private void TapAt(System.Numerics.Vector2 screen)
        {
            world.Input.Enqueue(InputEvent.Down(screen));
            world.Input.Enqueue(InputEvent.Up(screen));
            host.Step();
        }
    }
}
