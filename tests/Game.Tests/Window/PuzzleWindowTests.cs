/*
 * Plays the game through queued input and judges it by its own state and by the pixels of saved
 * screenshots. The tests share one PuzzleWindow, and so one world and one store, so each first
 * settles the puzzle scene or writes the stored values it needs and loads the home scene. Input
 * only takes effect in the frames run after it, which is why clicks and typed letters are followed
 * by Run or RunUntil. Most pictures also go through KeptPicture, which checks the window's partial
 * repainting against a whole one.
 */
using System;
using System.IO;
using Xunit;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Window;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Home;
using Zindragram.Scenes;
using Zindragram.Ui;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Game.Tests.Window;

/// <summary>The real game in a real window; the tests share the process's one window.</summary>
public sealed class PuzzleWindowTests(PuzzleWindow window) : IClassFixture<PuzzleWindow>
{
    [WindowFact]
    public void The_board_of_the_current_level_is_drawn_with_content_in_the_window()
    {
        var world = window.World;
        window.Settle();
        string shot = window.Screenshot("board.png");
        var grid = Zindragram.ZindraGram.Board.ZindraGridManager.Instance!;
        Zindragram.ZindraGram.Board.ZindraSlot? slot = null;
        // Not every node holds a cell, so the first one that does is taken as the sample.
        foreach (var node in grid.nodes) if (node.slot is { } s) { slot = s; break; }
        var p = slot!.Transform.Position;
        // A point inside the cell but clear of its centred number.
        var cellCorner = world.MainCamera!.WorldToScreen(p + new System.Numerics.Vector3(-0.3f, 0.3f, 0f));
        // Left of the board, between the header and the keyboard.
        var outside = new System.Numerics.Vector2(8, 330);
        // No frame has run since the screenshot, so the colours read here are those the picture
        // was drawn with.
        Color cellColor = slot.spriteRenderer!.Color;
        Color background = world.MainCamera.BackgroundColor;

        var image = ScreenImage.Load(shot);
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours in {shot}");
        Assert.True(ScreenImage.Near(image.At(cellCorner), ScreenImage.ToBytes(cellColor), 30), $"no cell colour at {cellCorner} in {shot}");
        Assert.True(ScreenImage.Near(image.At(outside), ScreenImage.ToBytes(background), 10), $"no background at {outside} in {shot}");
    }

    /// <summary>
    /// Relies on the game having selected a cell by itself once settled: nothing is tapped here,
    /// and tappedNode must not be null.
    /// </summary>
    [WindowFact]
    public void Letters_typed_into_the_window_press_their_keys_and_change_the_picture()
    {
        window.Settle();
        var controller = Zindragram.ZindraGram.Play.ZindraGameController.Instance!;
        var selected = controller.tappedNode!.slot!;
        string before = window.Screenshot("before-typing.png");

        // The selected cell's letter, typed in lower case, then a letter that is not on the board.
        window.World.Input.Enqueue(Zindragram.Engine.Input.InputEvent.Typed(char.ToLowerInvariant(selected.letter[0])));
        // Sixty frames take the queued letter and let the key and cell animations show before the
        // second picture.
        window.Run(60);
        string after = window.Screenshot("after-typing.png");

        Assert.NotEqual(Zindragram.Foundation.SlotStatus.Encrypted, selected.slotStatus);
        var a = ScreenImage.Load(before);
        var b = ScreenImage.Load(after);
        // Counts the pixels that differ by more than a tolerance of 12, so slight shading
        // differences do not count. The 500 asked for is about 0.1% of the 518,400 pixels of a 540
        // x 960 window.
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (!ScreenImage.Near(a[x, y], b[x, y], 12)) changed++;
        Assert.True(changed > 500, $"only {changed} pixels changed between {before} and {after}");        KeptPicture.AssertSameAsWhole((RaylibBackend)window.Host.Backend, "after-typing");
    }

    /// <summary>
    /// Follows the lesson in order: zeroth panel, first panel with the hand on a cell, hand on a
    /// key, solved board, win panel, next puzzle, then the home screen. Each step waits for the
    /// state that the next click or picture depends on.
    /// </summary>
    [WindowFact]
    public void The_game_opens_on_the_lesson_plays_it_to_its_win_and_comes_home_to_the_play_button()
    {
        var world = window.World;
        var store = window.Store;
        // Both values must be stored before the home scene loads, as another test may have left
        // the tutorial marked as done; with them the home scene leads on to the lesson.
        store.SetInt(GlobalSaveDefinitions.firstTutorial, 1);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, 0);
        world.Scenes.LoadNow(HomeSceneBuilder.Name);
        Assert.True(RunUntil(() => ZindraGameController.Instance?.tutorialManager is { isZerothPanel: true }, 300));
        var lesson = ZindraGameController.Instance!.tutorialManager!;
        window.Run(30);
        AssertPicture(window.Screenshot("tutorial-zeroth.png"));

        // A point near the left edge at about mid-height: canvas (60, 1000), y up, is about (30,
        // 460) in a 540 x 960 window, y down.
        Click(world, world.Viewport.CanvasToScreen(new Vector2(60f, 1000f)));
        // The hand must be both active and at rest, because its position is read below to find its
        // pixels; a hidden hand would not be tweening either.
        Assert.True(RunUntil(() => lesson.isFirstPanel && !lesson.hand!.IsTweening() && lesson.hand!.Entity.ActiveSelf, 300));
        string first = window.Screenshot("tutorial-first.png");
        var image = ScreenImage.Load(first);
        var target = ZindraGridManager.Instance!.nodes[1, 0].slot!;
        var hand = world.Viewport.CanvasToScreen(((RectTransform)lesson.hand!).CanvasCenter);
        // Searches a box 30 wide and 60 high that starts 10 pixels left of and 10 below the hand's
        // centre; over 20 of its 1,800 pixels must have the skin colour.
        Assert.True(image.Count((int)hand.X - 10, (int)hand.Y + 10, 30, 60, Palette.HandSkin, 30) > 20, "no hand at " + hand + " in " + first);
        var behind = ZindraGridManager.Instance.nodes[2, 2].slot!;
        var behindPoint = world.MainCamera!.WorldToScreen(behind.Transform.Position + new Vector3(-0.3f, 0.3f, 0f));
        // Here the cell's own colour must be missing: the lesson's plane lies over cell (2, 2) and
        // darkens it.
        Assert.False(ScreenImage.Near(image.At(behindPoint), ScreenImage.ToBytes(behind.spriteRenderer!.Color), 40), "the plane does not dim " + behindPoint);

        Click(world, world.MainCamera.WorldToScreen(target.Transform.Position));
        Assert.True(RunUntil(() => ZindraGameController.Instance!.tappedNode is not null && !lesson.hand.IsTweening(), 200));
        AssertPicture(window.Screenshot("tutorial-hand-on-key.png"));

        // The physical keyboard as the on-screen A key.
        world.Input.Enqueue(InputEvent.Typed('a'));
        Assert.True(RunUntil(() => !ZindraGameController.Instance!.tutorialScene, 200));
        // Cell (2, 2) was never tapped, yet it is solved by the time the lesson ends.
        Assert.Equal(SlotStatus.Decrypted, behind.slotStatus);
        var win = ZindraUIManager.Instance!.winPanel!;
        // Reads the selection afresh for each letter, with 20 frames for it to move on. It ends
        // when nothing is selected; the cap of 40 keeps a selection that never clears from looping
        // forever, and the wait below then fails.
        for (int n = 0; n < 40 && ZindraGameController.Instance!.tappedNode is { slot: { } cell }; n++)
        {
            world.Input.Enqueue(InputEvent.Typed(char.ToLowerInvariant(cell.letter[0])));
            window.Run(20);
        }
        // An active group may still be fading in, so full alpha is awaited as well before the
        // picture and the click on its button.
        Assert.True(RunUntil(() => win.nextLevelGroup!.ActiveSelf && win.nextLevelGroup.GetComponent<FadeGroup>()!.Alpha >= 1f, 600));
        AssertPicture(window.Screenshot("tutorial-win.png"));

        Click(world, world.Viewport.CanvasToScreen(((RectTransform)win.tapToContinueButton!.Transform).CanvasCenter));
        Assert.True(RunUntil(() => world.Scenes.ActiveScene == ZindraGameScene.Name, 300));
        // Stores a later level directly instead of playing up to it, again before the load, so
        // that the home screen stays up with its play button.
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, 3);
        world.Scenes.LoadNow(HomeSceneBuilder.Name);
        window.Run(30);
        string home = window.Screenshot("home.png");
        var play = world.Viewport.CanvasToScreen(((RectTransform)HomeScene.Instance!.playButton!.Transform).CanvasCenter);
        // The patch runs from 200 to 140 pixels left of the button's centre, 20 above to 20 below,
        // so it turns green only if the button reaches that far out.
        Assert.True(ScreenImage.Load(home).Count((int)play.X - 200, (int)play.Y - 20, 60, 40, Palette.GreenButton, 30) > 100, "no play button in " + home);
    }

    [WindowFact]
    public void The_home_screen_opens_the_lucky_wheel_drawn_with_its_eight_sections()
    {
        var world = window.World;
        var host = window.Host;
        var store = window.Store;
        // Written before the load because the tests run in no fixed order and share the store; the
        // lesson test, for one, sets firstTutorial to 1.
        store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, 3);
        store.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
        store.SetInt(GlobalSaveDefinitions.TotalStars, 30);
        world.Scenes.LoadNow(HomeSceneBuilder.Name);
        window.Run(40);
        var meter = Zindragram.Home.LuckyWheel.LuckyWheelManager.Instance!;
        string home = window.Screenshot("home-rewards.png");
        Assert.True(ScreenImage.Load(home).DistinctColors() > 50, "a flat picture in " + home);

        Click(world, world.Viewport.CanvasToScreen(((RectTransform)meter.luckyWheelButton!.Transform).CanvasCenter));
        window.Run(40);
        var wheel = meter.luckyWheelPanel!;
        Assert.True(wheel.Entity.ActiveInHierarchy);
        string shot = window.Screenshot("lucky-wheel.png");
        var image = ScreenImage.Load(shot);
        var rect = (RectTransform)wheel.wheelTransform!;
        var centre = world.Viewport.CanvasToScreen(rect.CanvasCenter);
        // Converting a second point, 0.4 of the wheel's size to the right, gives the radius in
        // screen pixels at whatever scale the viewport has: 360 canvas units become 180 pixels at
        // half scale, and the square searched is 360 wide.
        var edge = world.Viewport.CanvasToScreen(rect.CanvasCenter + new System.Numerics.Vector2(Zindragram.Home.LuckyWheel.LuckyWheelBuilder.WheelSize * 0.4f, 0f));
        float r = System.MathF.Abs(edge.X - centre.X);
        int w = (int)(2 * r), left = (int)(centre.X - r), top = (int)(centre.Y - r);
        // Each colour is counted over the whole square, so the angle at which the wheel rests does
        // not matter.
        foreach (var colour in new[] { Palette.Accent, Palette.BlueButton, Palette.GreenButton, Palette.WheelNavy, Palette.Grape })
            Assert.True(image.Count(left, top, w, w, colour, 20) > 50, $"no wheel section of {colour} in {shot}");        KeptPicture.AssertSameAsWhole((RaylibBackend)host.Backend, "lucky-wheel");
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a condition that
    /// already holds runs no frame. The limit is in frames, not seconds, as the window runs on a
    /// fixed clock.
    /// </summary>
    private bool RunUntil(System.Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            window.Run(1);
        }
        return condition();
    }

    /// <summary>
    /// Only queues the press and release; the caller has to run frames before the game sees them.
    /// </summary>
    private static void Click(World world, Vector2 screenPoint)
    {
        world.Input.Enqueue(InputEvent.Down(screenPoint));
        world.Input.Enqueue(InputEvent.Up(screenPoint));
    }

    /// <summary>A picture with content, which the window, painting only what changed, shows as it would painted whole.</summary>
    private void AssertPicture(string shot)
    {
        var image = ScreenImage.Load(shot);
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours in {shot}");
        // Takes the live window, not the saved file, so no frame may run between the screenshot
        // and this call. The name drops the extension: tutorial-win.png gives tutorial-win.
        KeptPicture.AssertSameAsWhole((RaylibBackend)window.Host.Backend, System.IO.Path.GetFileNameWithoutExtension(shot));
    }
}
