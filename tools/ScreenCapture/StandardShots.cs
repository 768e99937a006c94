/*
 * Takes one PNG for each entry of a list of shots, starting a new game session for each so that no
 * state passes from one picture to the next. Capture writes the shot's settings to the store,
 * loads the normal or tutorial scene, waits for the board's slots, then runs the shot's script of
 * taps, key presses and waits before saving. The scripts are chains of Steps calls that share the
 * session's world and its frame loop. They look up panels and buttons through static instances, so
 * they work only after the scene has loaded.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Input;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Scenes;
using Zindragram.Standard;
using Zindragram.Standard.UI;

namespace Zindragram.Tools.ScreenCapture;

/// <summary>
/// The standard mode's scenes brought to each screen a player meets (boards, a wrong letter, the
/// unlock and mistake intros, every background picture, the win with its stars, gift and theme
/// offer, the fail and solution panels, the boosters and the tutorial's steps), each from a fresh
/// store, a fixed clock and fixed frame steps. The pictures are named "standard-" and the screen.
/// </summary>
internal static class StandardShots
{
    /// <summary>
    /// Level is a zero-based index, so "level06" shots pass 5. A null Act pictures the board as it
    /// stands after loading. Quiet false leaves the one-time popups' settings unset, so that they
    /// can appear. Name becomes part of the file name, so two shots with the same name would
    /// overwrite each other.
    /// </summary>
    private sealed record Shot(string Name, int Level, Action<Steps>? Act = null, bool Tutorial = false, bool Quiet = true, int Background = 0,
        int Mistakes = 0, int Attempt = 1, int Gold = 1000, int BoosterCount = 3);

    private static IEnumerable<Shot> Shots()
    {
        yield return new("level01-board", 0);
        yield return new("level06-framed-word", 5, s => s.TapFirstHidden());
        yield return new("level06-wrong-letter", 5, s => s.TapFirstHidden().TypeWrong());
        yield return new("level05-hint-unlock", 4, Quiet: false, Act: s => s.Run(1f));
        yield return new("level06-mistake-intro", 5, Quiet: false, Act: s => s.Run(1.5f));
        // Starts at 1 because the other shots already use background 0. The level moves along with
        // the picture: background 1 is shown on level index 11, background 2 on 12, so the level
        // list must reach that far.
        for (int picture = 1; picture < ImageLibrary.backgroundImages.Length; picture++)
            yield return new("background-" + picture, 10 + picture, Background: picture);
        yield return new("level07-win-stars", 6, s => s.Win().Run(6.5f), Mistakes: 1);
        // Waits on the glow itself rather than a fixed time, then 0.08 s more, to catch a brief
        // moment of the reveal. If the glow does not appear within 10 s the picture is taken
        // anyway.
        yield return new("level05-gift-reveal", 4, s => s.Win().Until(() => UIManager.Instance!.winPanel!.glowImage!.Entity.ActiveSelf, 10f).Run(0.08f));
        yield return new("level05-gift-card", 4, s => s.Win().Run(7f));
        yield return new("level10-theme-offer", 9, s => s.Win().Run(8f));
        // The argument of Press is evaluated only after the calls before it in the chain have run,
        // so the button is looked up once the 8 s have passed.
        yield return new("level10-theme-applied", 9, s => s.Win().Run(8f).Press(UIManager.Instance!.winPanel!.themeApplyButton!).Run(2.5f));
        // The three mistakes come from the store and are replayed on loading, so the script only
        // waits and types nothing.
        yield return new("level06-fail", 5, s => s.Run(3f), Mistakes: 3);
        yield return new("level06-fail-third-attempt", 5, s => s.Run(3f), Mistakes: 3, Attempt: 3);
        yield return new("level06-fail-back-to-solution", 5, s => s.Run(3f).Press(UIManager.Instance!.failedPanel!.closeSolutionButton!).Run(3f),
            Mistakes: 3, Attempt: 3);
        yield return new("level06-solution-filled", 5, s => s.Run(3f).Press(UIManager.Instance!.failedPanel!.solutionButton!).Run(4f),
            Mistakes: 3, Attempt: 3);
        yield return new("level06-solution-win", 5, s => s.Run(3f).Press(UIManager.Instance!.failedPanel!.solutionButton!).Run(4f)
            .Press(UIManager.Instance!.failedPanel!.continueButton!).Run(6f), Mistakes: 3, Attempt: 3);
        yield return new("level09-hint", 8, s => s.Press(UIManager.Instance!.hintButton!).Run(0.4f));
        yield return new("level09-eye-glass", 8, s => s.Press(UIManager.Instance!.eyeGlassButton!).Run(1f));
        yield return new("level09-get-free-hint", 8, s => s.Press(UIManager.Instance!.hintButton!).Run(1f), Gold: 0, BoosterCount: 0);
        yield return new("tutorial-first-panel", 0, Tutorial: true);
        yield return new("tutorial-hand-on-cell", 0, Tutorial: true, Act: s => s.TapPanelButton(0).Run(1.5f));
        // Cell (4, 1) and the letter 'a' in the next shots depend on the tutorial's board and must
        // change with it.
        yield return new("tutorial-press-a", 0, Tutorial: true, Act: s => s.TapPanelButton(0).Run(1.5f).TapCell(4, 1).Run(2.5f));
        yield return new("tutorial-well-done", 0, Tutorial: true,
            Act: s => s.TapPanelButton(0).Run(1.5f).TapCell(4, 1).Run(2.5f).Type('a').Run(4f));
        yield return new("tutorial-last-card", 0, Tutorial: true,
            Act: s => s.TapPanelButton(0).Run(1.5f).TapCell(4, 1).Run(2.5f).Type('a').Run(4f).TapPanelButton(3).Run(1.5f));
    }

    /// <summary>
    /// Runs lazily: each picture is taken when the caller asks for the next path, and a path is
    /// handed out only after its file is saved and its session disposed. A failed save throws and
    /// ends the sequence.
    /// </summary>
    public static IEnumerable<string> Capture(GameAssets assets, int width, int height, string outDir)
    {
        foreach (var shot in Shots())
        {
            string path = Path.Combine(outDir, "standard-" + shot.Name + ".png");
            using (var session = new ShotSession(assets, width, height, store => Arrange(store, shot, assets)))
            {
                var steps = new Steps(session);
                session.World.Scenes.LoadNow(shot.Tutorial ? StandardGameScene.TutorialName : StandardGameScene.Name);
                session.Host.Step();
                // A level manager that does not exist yet counts as not ready. After 900 steps the
                // wait ends without an error and the script runs regardless.
                for (int i = 0; i < 900 && !(LevelManager.Instance?.SlotsReady ?? false); i++) session.Host.Step();
                steps.Run(0.8f);
                shot.Act?.Invoke(steps);
                session.Save(path);
            }
            yield return path;
        }
    }

    /// <summary>
    /// Called while the session is being built, after the store opens and before the game is
    /// installed, so the game starts with these values.
    /// </summary>
    private static void Arrange(SettingsStore store, Shot shot, GameAssets assets)
    {
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, shot.Level);
        store.SetInt(GlobalSaveDefinitions.totalGoldDef, shot.Gold);
        store.SetInt(GlobalSaveDefinitions.levelAttempDef, shot.Attempt);
        store.SetInt(GlobalSaveDefinitions.hintCountDef, shot.BoosterCount);
        store.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, shot.BoosterCount);
        if (shot.Mistakes > 0)
        {
            // A stored mistake count is replayed only beside a stored letter: one hidden letter of the level.
            if (FirstHiddenLetter(assets.Levels[shot.Level]) is { } letter) store.SetString(GlobalSaveDefinitions.decryptedLetters, letter);
            store.SetInt(GlobalSaveDefinitions.Mistake, shot.Mistakes);
        }
        store.SetInt(GlobalSaveDefinitions.currentBackgroundImageDef, shot.Background);
        if (shot.Quiet)
        {
            // No one-time popup: both boosters unlocked, the mistake intro seen.
            store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
            store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
            store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
        }
    }

    /// <summary>
    /// Searches column by column for the first non-empty cell whose letter is not among the level's
    /// given letters, compared case-sensitively. Null means that every letter is given; the caller
    /// then stores the mistake count without a letter.
    /// </summary>
    private static string? FirstHiddenLetter(Level level)
    {
        foreach (var column in level.grid.string2DArrays)
            foreach (string? cell in column.rows)
                if (!string.IsNullOrEmpty(cell) && !level.decryptedLetters.Contains(cell, StringComparison.Ordinal)) return cell;
        return null;
    }

    /// <summary>What a player does on the standard screens, in fixed frame steps.</summary>
    private sealed class Steps(ShotSession session)
    {
        private readonly World world = session.World;

        public Steps Run(float seconds)
        {
            session.RunFor(seconds);
            return this;
        }

        /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/>.</summary>
        public Steps Until(Func<bool> done, float seconds)
        {
            session.RunUntil(done, seconds);
            return this;
        }

        /// <summary>
        /// The grid is walked with y changing fastest, so the lowest x wins. With no hidden cell,
        /// nothing is tapped and no frame runs.
        /// </summary>
        public Steps TapFirstHidden()
        {
            foreach (var node in world.FindFirst<GridManager>()!.nodes)
                if (node.slot is { slotStatus: SlotStatus.Encrypted } cell)
                {
                    TapAt(world.MainCamera!.WorldToScreen(cell.Transform.Position));
                    return Run(0.4f);
                }
            return this;
        }

        /// <summary>
        /// The cell must have a slot. Only the tap's own frame runs, so callers add a Run to let
        /// the screen react.
        /// </summary>
        public Steps TapCell(int x, int y)
        {
            TapAt(world.MainCamera!.WorldToScreen(world.FindFirst<GridManager>()!.nodes[x, y].slot!.Transform.Position));
            return this;
        }

        public Steps Type(char letter)
        {
            world.Input.Enqueue(InputEvent.Typed(letter));
            return Run(0.1f);
        }

        /// <summary>Every hidden cell solved at once, then the words checked, which opens the win panel.</summary>
        public Steps Win()
        {
            // Solves the cells directly instead of typing. No frame runs here, so the caller must
            // follow with Run or Until for the panel to appear.
            foreach (var node in world.FindFirst<GridManager>()!.nodes)
                if (node.slot is { slotStatus: SlotStatus.Encrypted } cell) cell.UpdateLetter();
            GameController.Instance!.UpdateCompletedWords();
            return this;
        }

        /// <summary>
        /// Goes through real input at the button's centre instead of invoking its click handler, so
        /// the button must already be in its place on screen.
        /// </summary>
        public Steps Press(Button button)
        {
            TapAt(world.Viewport.CanvasToScreen(((RectTransform)button.Transform).CanvasCenter));
            return this;
        }

        /// <summary>
        /// Needs a selected cell, so TapFirstHidden comes first. A cell holding "E" gets 'z'; one
        /// holding "Z" gets 'q', since 'z' would be right there.
        /// </summary>
        public Steps TypeWrong()
        {
            string letter = GameController.Instance!.tappedNode!.slot!.letter;
            Type(letter == "Z" ? 'q' : 'z');
            return Run(0.2f);
        }

        public Steps TapPanelButton(int panel)
        {
            var card = GameController.Instance!.tutorialManager!.tutorialPanels[panel]!;
            var button = card.GetComponentInChildren<Button>()!;
            TapAt(world.Viewport.CanvasToScreen(((RectTransform)button.Transform).CanvasCenter));
            return this;
        }

        /// <summary>
        /// Press and release are both queued before the single step.
        /// </summary>
        private void TapAt(Vector2 screen)
        {
            world.Input.Enqueue(InputEvent.Down(screen));
            world.Input.Enqueue(InputEvent.Up(screen));
            session.Host.Step();
        }
    }
}
