/*
 * Drives the engine through a real window in two tests. One builds a small world with the Sprite
 * and Label helpers, runs five frames through GameHost, saves a screenshot and checks pixels at
 * places worked out from the camera's scale. The other leaves the world undrawn and measures how
 * long frames last when the backend waits for input. Each test opens a window of its own through
 * WindowSession.
 */
using System;
using System.IO;
using System.Numerics;
using Xunit;
using Xunit.Abstractions;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Window;

/// <summary>The whole frame loop in a real window: a world's sprites and texts end up on screen where its camera puts them.</summary>
[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    /// <summary>
    /// The same constants are drawn and later looked for in the screenshot.
    /// </summary>
    private static readonly Color Sky = Color.FromBytes(24, 32, 56);
    private static readonly Color CellBlue = Color.FromBytes(70, 110, 210);
    private static readonly Color Gold = Color.FromBytes(250, 194, 50);
    private static readonly Color HeartRed = Color.FromBytes(235, 64, 80);
    private readonly ITestOutputHelper output;

    public WindowHostTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// The entity is activated last, once its position and renderer are filled in.
    /// </summary>
    private static Entity Sprite(World world, string name, ShapeKind shape, Vector2 position, Vector2 size, Color color, int order = 0)
    {
        var e = world.CreateEntity(name);
        e.Transform.Position = new Vector3(position, 0f);
        var s = e.AddComponent<SpriteRenderer>();
        s.Shape = shape;
        s.Size = size;
        s.Color = color;
        s.CornerRadius = 0.25f;
        s.SortingOrder = order;
        e.SetActive(true);
        return e;
    }

    private static void Label(World world, string text, Vector2 position, float size, Color color)
    {
        var e = world.CreateEntity("Label " + text);
        e.Transform.Position = new Vector3(position, 0f);
        var t = e.AddComponent<TextRenderer>();
        t.Text = text;
        t.Color = color;
        t.FontSize = size;
        t.Size = new Vector2(2f, 2f);
        t.SortingOrder = 1;
        e.SetActive(true);
    }

    [WindowFact]
    public void A_world_runs_in_the_window_and_its_last_frame_is_saved()
    {
        var backend = WindowSession.Open();
        var world = new World(randomSeed: 1);
        using var host = new GameHost(backend, world);
        // ShotPath deletes any earlier file of this name, so a file found later was saved by this
        // run.
        string path = WindowSession.ShotPath("host");
        Assert.False(backend.SaveScreenshot(path), "nothing was presented yet");

        var camera = world.CreateEntity("Main Camera");
        var cam = camera.AddComponent<Camera>();
        // Half the view height: 10 units over 960 pixels give 96 pixels a unit, on which the
        // sample points below depend.
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Sky;
        camera.SetActive(true);
        // A row of cells, a number and a letter, a coin and a heart. At 540x960 a world unit is 96 pixels.
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at x = -1.65, -0.55, 0.55 and 1.65, so the unit-wide cells stand 0.1
            // apart and the row is centred on 0.
            var p = new Vector2(-1.65f + 1.1f * i, 2f);
            Sprite(world, "Shadow " + i, ShapeKind.RoundedRect, p + new Vector2(0f, -0.06f), new Vector2(1f, 1f), new Color(0f, 0f, 0f, 0.35f), -1);
            Sprite(world, "Cell " + i, ShapeKind.RoundedRect, p, new Vector2(1f, 1f), CellBlue);
        }
        Label(world, "17", new Vector2(-1.65f, 2f), 0.55f, Color.White);
        Label(world, "W", new Vector2(-0.55f, 2f), 0.6f, Color.White);
        Sprite(world, "Coin", ShapeKind.Coin, new Vector2(-1f, -1f), new Vector2(1.4f, 1.4f), Gold);
        Sprite(world, "Heart", ShapeKind.Heart, new Vector2(1f, -1f), new Vector2(1.4f, 1.4f), HeartRed);
        Label(world, "Level 3", new Vector2(0f, 3.5f), 0.5f, Gold);

        host.Run(5);
        Assert.True(backend.SaveScreenshot(path));

        Assert.True(File.Exists(path));
        var image = ScreenImage.Load(path);
        output.WriteLine($"{path}: {image.Width}x{image.Height}, {image.DistinctColors()} colours");
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 200, "shapes and text blend into many colours at their edges");
        // Nothing is placed near this corner, so it shows the bare background.
        Assert.True(ScreenImage.Near(image[4, 4], ScreenImage.ToBytes(Sky), 2));
        // World (x, y) is at window (270 + 96x, 480 - 96y).
        Assert.True(ScreenImage.Near(image.At(new Vector2(270f - 96f * 0.55f + 30f, 480f - 192f + 30f)), ScreenImage.ToBytes(CellBlue), 3));
        // The heart's centre (1, -1) is window (366, 576); the sample is 1 right and 20 down of
        // it.
        Assert.True(ScreenImage.Near(image.At(new Vector2(270f + 96f + 1f, 480f + 96f + 20f)), ScreenImage.ToBytes(HeartRed), 3));
        // The coin's centre is window (174, 576) and its radius 67.2 pixels; the sample is 54
        // above the centre.
        Assert.True(ScreenImage.Near(image.At(new Vector2(270f - 96f + 1f, 480f + 96f - 54f)), ScreenImage.ToBytes(Gold), 3));
        // The number is white, centred on its cell.
        var (l, t, r, b) = image.Extent(270 - 158 - 48, 480 - 192 - 48, 96, 96, Color.White, 40)!.Value;
        // The inclusive bounds give the middle of the digits, which must lie within 3 pixels of
        // the cell's centre, (111.6, 288).
        Assert.InRange((l + r) / 2f - (270f - 158.4f), -3f, 3f);
        Assert.InRange((t + b) / 2f - (480f - 192f), -3f, 3f);
        // The title is centred at y = 480 - 336 = 144. The coin is gold too, but starts near y =
        // 509, outside this rect.
        Assert.True(image.Count(0, 0, 540, 200, Gold) > 100, "the title is drawn");
    }

    [WindowFact]
    public void A_still_window_waits_for_input_until_its_timer_ends_the_wait()
    {
        using var backend = WindowSession.Open();
        // A frame at this rate is about 8.3 ms, far below the 0.15 s wait and just above the 0.005
        // s one.
        backend.SetTargetFrameRate(120);
        var input = new World(randomSeed: 1).Input;
        backend.SkipFrame();

        // Any event ends a wait early (the window's own, from its opening, come first); once they
        // are in, nothing comes and the waker's message ends the wait at its time.
        float longest = 0f;
        // Stops at the first frame that lasted 0.12 s, after ten tries at most.
        for (int i = 0; i < 10 && longest < 0.12f; i++)
        {
            backend.PollInput(input);
            backend.SkipFrame();
            backend.WaitForInput(0.15);
            output.WriteLine($"a frame with a wait of 0.15 s took {backend.FrameSeconds:0.000} s");
            Assert.InRange(backend.FrameSeconds, 0f, 2f);
            longest = Math.Max(longest, backend.FrameSeconds);
        }
        // Fails when all ten waits were cut short; 0.12 leaves 30 ms of slack below the 0.15 s
        // asked for.
        Assert.InRange(longest, 0.12f, 2f);

        // A wait no longer than a frame is the pacer's own.
        backend.PollInput(input);
        backend.SkipFrame();
        backend.WaitForInput(0.005);
        // The upper bound lies below 0.15 s, so a wait as long as the earlier ones would fail
        // here.
        Assert.InRange(backend.FrameSeconds, 0f, 0.1f);
    }
}
