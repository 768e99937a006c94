/*
 * Draws lists of random commands in a real window and compares the picture the backend keeps
 * between frames with the same picture painted whole. One test edits a list step by step and the
 * other resizes the window; both hand the comparison to KeptPicture, which forces the whole
 * repaint. Seeds are fixed, so a failing step comes back on the next run, provided the order of
 * the random calls is left alone. The backend is shared, so its paint counters are read as
 * differences and the window size is put back.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Color = Zindragram.Engine.Rendering.Color;

namespace Zindragram.Engine.Tests.Window;

/// <summary>
/// The window paints only what changed into the picture it keeps: after every change the window
/// shows exactly what painting the whole picture anew shows.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeptPictureTests : IClassFixture<WindowFixture>
{
    private readonly WindowFixture window;

    public KeptPictureTests(WindowFixture window)
    {
        this.window = window;
    }

    /// <summary>
    /// Two of these are translucent: painting them again over pixels that were not cleared would
    /// blend twice and show up as a difference.
    /// </summary>
    private static readonly Color[] Colors =
    {
        new(0.95f, 0.3f, 0.2f), new(0.2f, 0.7f, 0.9f, 0.6f), new(1f, 0.85f, 0.2f), new(0.3f, 0.9f, 0.4f, 0.35f), Color.White,
    };

    private static DrawCommand RandomCommand(Random random)
    {
        // Centres may lie up to 20 pixels outside the 540 by 960 window, so some commands are cut
        // by its edge.
        var center = new Vector2(random.Next(-20, 560), random.Next(-20, 980));
        var color = Colors[random.Next(Colors.Length)];
        if (random.Next(5) == 0)
        {
            // The rect can be far smaller than its text, such as a whole sentence in 20 pixels, so
            // ink often lands outside Size and a repainted area taken from Size alone would leave
            // stale pixels.
            return new DrawCommand
            {
                Kind = DrawKind.Text,
                Text = random.Next(3) switch { 0 => "17", 1 => "LEVEL 4", _ => "Tap a hidden cell, then press its letter" },
                FontSize = random.Next(18, 70),
                Center = center,
                Size = new Vector2(random.Next(20, 200), random.Next(20, 80)),
                Align = (TextAlign)random.Next(3),
                VerticalAlign = (TextVerticalAlign)random.Next(3),
                Wrap = random.Next(2) == 0,
                Rotation = random.Next(3) == 0 ? random.Next(-40, 40) : 0f,
                Color = color,
            };
        }
        var kinds = Enum.GetValues<ShapeKind>();
        return new DrawCommand
        {
            Kind = DrawKind.Shape,
            Shape = kinds[random.Next(kinds.Length)],
            Center = center,
            Size = new Vector2(random.Next(2, 220), random.Next(2, 220)),
            Rotation = random.Next(3) == 0 ? random.Next(0, 360) : 0f,
            CornerRadius = random.Next(0, 40),
            Thickness = random.Next(0, 3) == 0 ? random.Next(1, 30) : 0f,
            Fill = random.Next(4) == 0 ? FillMethod.Radial : FillMethod.None,
            FillAmount = (float)random.NextDouble(),
            Color = color,
        };
    }

    private static void Edit(Random random, List<DrawCommand> commands)
    {
        // Needs a list that is not empty. The test starts with 121 commands and makes at most 12 ×
        // 4 = 48 edits, so at least 73 remain.
        int i = random.Next(commands.Count);
        var c = commands[i];
        switch (random.Next(6))
        {
            case 0: c.Center += new Vector2(random.Next(-40, 40), random.Next(-40, 40)); break;
            case 1: c.Color = Colors[random.Next(Colors.Length)]; break;
            case 2: c.Rotation += random.Next(5, 60); break;
            case 3: c.Size *= 0.5f + (float)random.NextDouble(); break;
            // Removing and inserting return at once, because the write-back below would put the
            // old command over its neighbour or over the new one, or index past the end.
            case 4:
                commands.RemoveAt(i);
                return;
            default:
                commands.Insert(i, RandomCommand(random));
                return;
        }
        if (c.Kind == DrawKind.Text && random.Next(2) == 0) c.Text = random.Next(100).ToString();
        commands[i] = c;
    }

    [WindowFact]
    public void A_picture_painted_where_it_changed_shows_what_one_painted_whole_shows()
    {
        var backend = window.Backend;
        var random = new Random(5);
        var commands = new List<DrawCommand> { new() { Kind = DrawKind.Shape, Shape = ShapeKind.Rect, Center = new Vector2(270f, 480f), Size = new Vector2(540f, 960f), Color = new Color(0.1f, 0.12f, 0.2f) } };
        for (int i = 0; i < 120; i++) commands.Add(RandomCommand(random));
        var list = new DrawList { ClearColor = new Color(0.05f, 0.05f, 0.08f) };
        long partialBefore = backend.PartialPaints;

        for (int step = 0; step < 12; step++)
        {
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits; e++) Edit(random, commands);
            list.Clear();
            foreach (var c in commands) list.Add(c);
            backend.Render(list);
            // The comparison leaves the picture painted whole, so each step starts from a correct
            // one and a failure belongs to the step in its name.
            KeptPicture.AssertSameAsWhole(backend, $"kept-picture-{step}");
        }
        // Guards against an empty proof: if every frame were painted whole, the comparisons would
        // pass without testing partial painting. Up to four whole frames are allowed.
        Assert.True(backend.PartialPaints - partialBefore >= 8, $"only {backend.PartialPaints - partialBefore} of 12 frames painted in part");
    }

    [WindowFact]
    public void A_window_of_another_size_paints_its_picture_whole_at_that_size()
    {
        var backend = window.Backend;
        var random = new Random(9);
        var list = new DrawList { ClearColor = new Color(0.05f, 0.05f, 0.08f) };
        for (int i = 0; i < 60; i++) list.Add(RandomCommand(random));
        backend.Render(list);
        long whole = backend.WholePaints;
        try
        {
            Raylib_cs.Raylib.SetWindowSize(600, 800);
            // The new size may arrive only after events are polled, so this waits up to 20 × 10 ms
            // and leaves the verdict to the assert.
            for (int i = 0; i < 20 && backend.ScreenSize != new Vector2(600f, 800f); i++)
            {
                System.Threading.Thread.Sleep(10);
                Raylib_cs.Raylib.PollInputEvents();
            }
            Assert.Equal(new Vector2(600f, 800f), backend.ScreenSize);

            backend.Render(list);
            // The list is unchanged, so only the new size can cause this paint. It is checked
            // before the comparison, which asks for a whole repaint of its own.
            Assert.Equal(whole + 1, backend.WholePaints);
            KeptPicture.AssertSameAsWhole(backend, "kept-picture-resized");
        }
        finally
        {
            // Runs on failure as well, since tests sharing the window count on 540 by 960; the
            // last render brings the kept picture back to that size.
            Raylib_cs.Raylib.SetWindowSize(540, 960);
            for (int i = 0; i < 20 && backend.ScreenSize != new Vector2(540f, 960f); i++)
            {
                System.Threading.Thread.Sleep(10);
                Raylib_cs.Raylib.PollInputEvents();
            }
            backend.Render(list);
        }
    }
}
