using System;
using System.IO;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Window;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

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
        foreach (var node in grid.nodes) if (node.slot is { } s) { slot = s; break; }
        var p = slot!.Transform.Position;
        // A point inside the cell but clear of its centred number.
        var cellCorner = world.MainCamera!.WorldToScreen(p + new System.Numerics.Vector3(-0.3f, 0.3f, 0f));
        // Left of the board, between the header and the keyboard.
        var outside = new System.Numerics.Vector2(8, 330);
        Color cellColor = slot.spriteRenderer!.Color;
        Color background = world.MainCamera.BackgroundColor;

        var image = ScreenImage.Load(shot);
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours in {shot}");
        Assert.True(ScreenImage.Near(image.At(cellCorner), ScreenImage.ToBytes(cellColor), 30), $"no cell colour at {cellCorner} in {shot}");
        Assert.True(ScreenImage.Near(image.At(outside), ScreenImage.ToBytes(background), 10), $"no background at {outside} in {shot}");
    }

    [WindowFact]
    public void Letters_typed_into_the_window_press_their_keys_and_change_the_picture()
    {
        window.Settle();
        var controller = Zindragram.ZindraGram.Play.ZindraGameController.Instance!;
        var selected = controller.tappedNode!.slot!;
        string before = window.Screenshot("before-typing.png");

        // The selected cell's letter, typed in lower case, then a letter that is not on the board.
        window.World.Input.Enqueue(Zindragram.Engine.Input.InputEvent.Typed(char.ToLowerInvariant(selected.letter[0])));
        window.Run(60);
        string after = window.Screenshot("after-typing.png");

        Assert.NotEqual(Zindragram.Foundation.SlotStatus.Encrypted, selected.slotStatus);
        var a = ScreenImage.Load(before);
        var b = ScreenImage.Load(after);
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (!ScreenImage.Near(a[x, y], b[x, y], 12)) changed++;
        Assert.True(changed > 500, $"only {changed} pixels changed between {before} and {after}");
    }
}
