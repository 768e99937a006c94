using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Host;

/// <summary>
/// Runs a window's frame paths once over a small throwaway scene of its own, so that the code a
/// just-in-time compiling runtime compiles on first use (as under `dotnet run` and in the tests;
/// the published native program has none left) is compiled on the calling thread: a worker calls
/// it while the window opens, and the window's first frame finds it done. Two frames of a canvas
/// with every shape and a label, and a pointer moved and pressed, on the headless host; then what
/// the window does with a picture:
/// each command tessellated into a sink that keeps nothing, its bounds, and the rects where two
/// pictures differ. It touches no world, store or window but its own.
/// </summary>
public static class FramePathWarmup
{
    private sealed class DiscardingSink : IGeometrySink
    {
        public void Triangle(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c) { }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var canvasEntity = world.CreateUiEntity("warm-up canvas");
        canvasEntity.AddComponent<Canvas>();
        canvasEntity.SetActive(true);
        var shapes = Enum.GetValues<ShapeKind>();
        for (int i = 0; i < shapes.Length; i++)
        {
            var e = Element(world, canvasEntity.Transform, new Vector2(60 + i % 6 * 160, 200 + i / 6 * 160));
            e.AddComponent<Image>().Shape = shapes[i];
            e.SetActive(true);
        }
        var labelEntity = Element(world, canvasEntity.Transform, new Vector2(540, 1200));
        var label = labelEntity.AddComponent<Label>();
        label.Text = "Warm up 123";
        labelEntity.SetActive(true);
        var sprite = world.CreateEntity("warm-up sprite");
        sprite.AddComponent<SpriteRenderer>();
        sprite.SetActive(true);

        // A pointer moved, pressed and let go where nothing is, as the first frames' input goes.
        var corner = new Vector2(4f, 4f);
        world.Input.Enqueue(InputEvent.Move(corner));
        world.Input.Enqueue(InputEvent.Down(corner));
        world.Input.Enqueue(InputEvent.Up(corner));
        host.Step();
        var shown = new DrawList();
        shown.CopyFrom(host.Frame);
        label.Text = "Warmed up 456";
        host.Step();
        var next = host.Frame;

        var measurer = host.Backend.TextMeasurer;
        var writer = new ShapeWriter(new DiscardingSink());
        var lines = new List<TextLine>();
        var commands = next.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            CommandBounds.Of(command, measurer, lines);
            if (command.Kind == DrawKind.Text) continue;
            writer.Begin(command);
            ShapeTessellator.Write(command, writer);
        }
        var screen = new ScreenRect(0f, 0f, host.Backend.ScreenSize.X, host.Backend.ScreenSize.Y);
        new ChangedRegions().Find(shown, next, screen, measurer);
    }

    private static Entity Element(World world, Transform parent, Vector2 center)
    {
        var e = world.CreateUiEntity("warm-up element", parent);
        var rect = (RectTransform)e.Transform;
        rect.Anchor(Vector2.Zero);
        rect.SizeDelta = new Vector2(120, 120);
        rect.AnchoredPosition = center;
        return e;
    }
}
