using System;
using System.IO;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Window;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.Window;

/// <summary>The real game in a real window (one per process, so one test here).</summary>
public sealed class PuzzleWindowTests
{
    [WindowFact]
    public void The_board_of_the_current_level_is_drawn_with_content_in_the_window()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-window-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "board.png");
        using var store = SettingsStore.Open(dir);
        var world = new World(randomSeed: 3);
        GameSetup.Install(world, GameFixture.ShippedAssets, store);
        System.Numerics.Vector2 cellCorner, outside;
        Color cellColor, background;
        using (var host = new GameHost(new RaylibBackend(540, 960, "Zindragram"), world))
        {
            world.Scenes.LoadNow(GameSetup.FirstScene);
            host.Run(300); // past the intro and the pop-in
            Assert.True(host.Backend.SaveScreenshot(shot));
            var grid = Zindragram.ZindraGram.ZindraGridManager.Instance!;
            Zindragram.ZindraGram.ZindraSlot? slot = null;
            foreach (var node in grid.nodes) if (node.slot is { } s) { slot = s; break; }
            var p = slot!.Transform.Position;
            // A point inside the cell but clear of its centred number.
            cellCorner = world.MainCamera!.WorldToScreen(p + new System.Numerics.Vector3(-0.3f, 0.3f, 0f));
            outside = new System.Numerics.Vector2(8, 330); // left of the board, between header and keyboard
            cellColor = slot.spriteRenderer!.Color;
            background = world.MainCamera.BackgroundColor;
        }
        var image = ScreenImage.Load(shot);
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours in {shot}");
        Assert.True(ScreenImage.Near(image.At(cellCorner), ScreenImage.ToBytes(cellColor), 30), $"no cell colour at {cellCorner} in {shot}");
        Assert.True(ScreenImage.Near(image.At(outside), ScreenImage.ToBytes(background), 10), $"no background at {outside} in {shot}");
    }
}
