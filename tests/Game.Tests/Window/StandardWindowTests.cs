/*
 * Plays the standard game scene in a real window through injected taps and typed letters, then
 * checks both the cell's state and the pixels. The test swaps the world's settings store for one
 * in a fresh temp folder, loads the scene, steps frames until the slots are ready, and takes a
 * screenshot before and after play. Window and world come from the class fixture, so the finally
 * block has to undo the swap and leave the standard scene.
 */
using System;
using System.IO;
using Xunit;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Window;
using Zindragram.Foundation;
using Zindragram.Scenes;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Window;

/// <summary>The standard scene in the process's one window, on a data dir of its own (the two modes share "gameLevel").</summary>
public sealed class StandardWindowTests(PuzzleWindow window) : IClassFixture<PuzzleWindow>
{
    [WindowFact]
    public void A_tap_and_a_few_letters_in_the_game_scene_reveal_cells_and_change_the_picture()
    {
        var host = window.Host;
        var world = window.World;
        var puzzleStore = world.Services.Require<SettingsStore>();
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-standard-window-" + Guid.NewGuid().ToString("N"));
        using var store = SettingsStore.Open(dir);
        // Set before the scene loads, so that a lookup made during loading finds this store and
        // not the puzzle's.
        world.Services.Set(store);
        try
        {
            world.Scenes.LoadNow(StandardGameScene.Name);
            // A missing LevelManager counts as not ready; the cap of 600 steps keeps a scene that
            // never gets ready from hanging the run.
            for (int i = 0; i < 600 && !(LevelManager.Instance?.SlotsReady ?? false); i++) host.Step();
            window.Run(45);
            string before = window.Screenshot("standard-before.png");

            Slot? cell = null;
            foreach (var node in GridManager.Built!.nodes)
                if (node.slot is { slotStatus: SlotStatus.Encrypted } s) { cell = s; break; }
            var at = world.MainCamera!.WorldToScreen(cell!.Transform.Position);
            world.Input.Enqueue(InputEvent.Down(at));
            world.Input.Enqueue(InputEvent.Up(at));
            window.Run(5);
            // The tapped node is read afresh each round, so every typed letter is the right one
            // for the cell selected at that moment; the loop ends early when none is selected.
            for (int k = 0; k < 3 && GameController.Instance!.tappedNode?.slot is { } next; k++)
            {
                world.Input.Enqueue(InputEvent.Typed(char.ToLowerInvariant(next.letter[0])));
                window.Run(20);
            }
            window.Run(30);
            string after = window.Screenshot("standard-after.png");

            Assert.NotEqual(SlotStatus.Encrypted, cell.slotStatus);
            var a = ScreenImage.Load(before);
            var b = ScreenImage.Load(after);
            Assert.True(a.DistinctColors() > 50, $"only {a.DistinctColors()} colours in {before}");
            int changed = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                    if (!ScreenImage.Near(a[x, y], b[x, y], 12)) changed++;
            Assert.True(changed > 500, $"only {changed} pixels changed between {before} and {after}");
            KeptPicture.AssertSameAsWhole((RaylibBackend)host.Backend, "standard-after");
        }
        finally
        {
            world.Services.Set(puzzleStore);
            world.Scenes.LoadNow(GameSetup.FirstScene);
        }
    }
}
