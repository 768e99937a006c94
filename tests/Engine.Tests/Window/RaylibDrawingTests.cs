/*
 * Draws small hand-placed scenes in a real window, saves each as a screenshot and counts or
 * locates coloured pixels in it. Most tests build commands with Shape and Text, pass the list
 * through Capture and check regions whose expected numbers follow from the commands' centres and
 * sizes. One unit in a command is one window pixel, with y growing downwards, so coordinates carry
 * straight over to the image. The last tests check text measuring, allocation and the screenshot
 * call itself. All share one window, and each renders its own list before reading anything back.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tests.Rendering;
using Color = Zindragram.Engine.Rendering.Color;

namespace Zindragram.Engine.Tests.Window;

/// <summary>What the window draws, checked pixel by pixel against what the commands ask for.</summary>
[Collection(WindowCollection.Name)]
public class RaylibDrawingTests : IClassFixture<WindowFixture>
{
    /// <summary>
    /// Black matters to the checks: Lit judges by brightness alone, and the edge test reads grey
    /// levels as partial cover.
    /// </summary>
    private static readonly Color Background = Color.Black;
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public RaylibDrawingTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    /// <summary>The shared window; a display that refused it skips the test.</summary>
    private RaylibBackend Backend => window.Backend;

    /// <summary>
    /// Gives every kind the same corner radius and thickness; a test that wants others sets them
    /// before adding the command to its list.
    /// </summary>
    private static DrawCommand Shape(ShapeKind kind, Vector2 center, Vector2 size, Color color) => new()
    {
        Kind = DrawKind.Shape,
        Shape = kind,
        Center = center,
        Size = size,
        Color = color,
        CornerRadius = 24f,
        Thickness = 14f,
    };

    /// <summary>
    /// Size is the rect the text is aligned in, not the extent of its ink, which can run past it
    /// when wrapping is off.
    /// </summary>
    private static DrawCommand Text(string text, Vector2 center, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Center, TextVerticalAlign vertical = TextVerticalAlign.Middle) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        Center = center,
        Size = size,
        FontSize = fontSize,
        Color = color,
        Align = align,
        VerticalAlign = vertical,
    };

    private static ScreenImage Capture(RaylibBackend backend, DrawList list, string name)
    {
        backend.Render(list);
        string path = WindowSession.ShotPath(name);
        Assert.True(backend.SaveScreenshot(path));
        var image = ScreenImage.Load(path);
        // The pixel positions in the tests hold only at this size, so a window of another size
        // fails here and not in a puzzling count later.
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        return image;
    }

    /// <summary>Pixels at least half as bright as <paramref name="color"/>'s brightest channel (shapes here are bright on black).</summary>
    private static int Lit(ScreenImage image, int left, int top, int width, int height, Color color)
    {
        // A colour whose brightest channel is 1 gives 127. An edge pixel about half covered then
        // counts as one and a fainter one as none, so the errors along an edge roughly cancel and
        // the count comes close to the area.
        int threshold = (int)(Math.Max(color.R, Math.Max(color.G, color.B)) * 255f * 0.5f);
        int n = 0;
        // The region is clipped to the image, so a caller may pass one that reaches past the
        // border.
        for (int y = Math.Max(0, top); y < Math.Min(image.Height, top + height); y++)
        for (int x = Math.Max(0, left); x < Math.Min(image.Width, left + width); x++)
        {
            var c = image[x, y];
            if (Math.Max(c.R, Math.Max(c.G, c.B)) >= threshold) n++;
        }
        return n;
    }

    [WindowFact]
    public void Every_shape_covers_its_area_and_stays_in_its_rect()
    {
        var backend = Backend;
        var kinds = Enum.GetValues<ShapeKind>();
        var colors = new[] { new Color(1f, 0.3f, 0.3f), new Color(0.3f, 1f, 0.4f), new Color(0.4f, 0.6f, 1f), new Color(1f, 0.85f, 0.2f) };
        var list = new DrawList { ClearColor = Background };
        var commands = new DrawCommand[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Three columns of 180 and rows of 240: index 4 lands at (270, 360). Four rows fit in
            // 960 pixels, which leaves room for twelve kinds; a thirteenth would fall below the
            // window.
            var center = new Vector2(90f + 180f * (i % 3), 120f + 240f * (i / 3));
            commands[i] = Shape(kinds[i], center, new Vector2(140f, 120f), colors[i % colors.Length]);
            if (kinds[i] == ShapeKind.Line) commands[i].Thickness = 20f;
            // A caption before each shape: shapes must draw right after text too.
            list.Add(Text(kinds[i].ToString(), center + new Vector2(0f, 92f), new Vector2(160f, 20f), 16f, Color.White));
            list.Add(commands[i]);
        }

        var image = Capture(backend, list, "shapes");

        for (int i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            // Top left corner of the 140 by 120 rect, which is 70 and 60 away from its centre.
            int left = (int)(c.Center.X - 70f), top = (int)(c.Center.Y - 60f);
            // The expected area comes from tessellating the same command, so no formula per kind
            // is needed. A full rect has 16800 pixels, and 4 percent of that is 672.
            float expected = RecordingSink.Tessellate(c).Area;
            int inside = Lit(image, left, top, 140, 120, c.Color);
            // Lit ignores hue, so the caption must stay out of this region. It does: the region
            // ends 80 below the centre and the caption's rect starts at 82.
            int around = Lit(image, left - 20, top - 20, 180, 160, c.Color);
            Assert.InRange(inside, expected * 0.96f, expected * 1.04f);
            // The wider region contains the inner one, so the difference is exactly the lit pixels
            // in the 20-pixel margin and cannot be negative.
            Assert.True(around - inside <= 0, $"{c.Shape} draws {around - inside} pixels outside its rect");
        }
    }

    [WindowFact]
    public void Shapes_and_text_keep_their_order_when_the_shape_array_fills_mid_frame()
    {
        var backend = Backend;
        Color red = new(1f, 0f, 0f), blue = new(0f, 0f, 1f), white = Color.White;
        var list = new DrawList { ClearColor = Background };
        // A grid of red tiles, then text over a white card with a blue card over its right half,
        // then a blue dot on every tile: the tiles alone hold more corners than the sink's array,
        // so it is drawn part-way through them and the dots come in a later draw.
        var cells = new List<Vector2>();
        // Centres run from 14 to 527 across and from 420 to 933 down. Tiles of 20 at a pitch of 27
        // leave 7 pixels between them and stay inside the window, well below the cards.
        for (int row = 0; row < 20; row++)
        for (int column = 0; column < 20; column++)
            cells.Add(new Vector2(14f + 27f * column, 420f + 27f * row));
        int tileCorners = 0;
        foreach (var cell in cells)
        {
            var tile = Shape(ShapeKind.RoundedRect, cell, new Vector2(20f, 20f), red);
            tile.CornerRadius = 6f;
            tileCorners += 3 * RecordingSink.Tessellate(tile).Triangles.Count;
            list.Add(tile);
        }
        // A precondition of the test: with a larger array or simpler tiles nothing would be
        // flushed part-way, and the order checks would pass without touching that case.
        Assert.True(tileCorners > RlglShapeSink.Capacity, $"the tiles make {tileCorners} corners, which the array holds at once");
        list.Add(Shape(ShapeKind.Rect, new Vector2(270f, 200f), new Vector2(440f, 200f), white));
        list.Add(Text("HHHH", new Vector2(270f, 200f), new Vector2(400f, 100f), 96f, red));
        // Spans x from 270 to 490, the right half of the white card, and is added after the text
        // so that it must hide the letters there.
        list.Add(Shape(ShapeKind.Rect, new Vector2(380f, 200f), new Vector2(220f, 200f), blue));
        foreach (var cell in cells) list.Add(Shape(ShapeKind.Rect, cell, new Vector2(10f, 10f), blue));

        var image = Capture(backend, list, "interleaved-order");

        var redBytes = ScreenImage.ToBytes(red);
        var blueBytes = ScreenImage.ToBytes(blue);
        foreach (var cell in cells)
        {
            Assert.True(ScreenImage.Near(image.At(cell), blueBytes, 0), $"the dot at {cell} is {image.At(cell)}");
            // A dot reaches 5 pixels from the centre and its tile 10, so a point 7 away must still
            // be red. Together with the blue centre this shows that the dot lies over the tile and
            // has not replaced it.
            foreach (var ring in new[] { new Vector2(-7f, 0f), new Vector2(7f, 0f), new Vector2(0f, -7f), new Vector2(0f, 7f) })
                Assert.True(ScreenImage.Near(image.At(cell + ring), redBytes, 0), $"the tile at {cell} is {image.At(cell + ring)} at {ring}");
        }
        // The text lies on the white card, and the blue card covers all of the text under it.
        Assert.True(image.Count(60, 110, 210, 180, red) > 1500, "no text on the white card");
        // The region has 210 × 180 = 37800 pixels, all on the white card left of the blue one; the
        // letters may take some, but more than 20000 must stay white.
        Assert.True(image.Count(60, 110, 210, 180, white) > 20000, "the white card is missing");
        // Lies 5 pixels inside the blue card on every side, so an exact count means that no letter
        // and no white shows through anywhere.
        Assert.Equal(210 * 190, image.Count(275, 105, 210, 190, blue, 0));
        // The cards start at y = 100, so white or red above 90 would be stray drawing.
        Assert.Equal(0, image.Count(0, 0, 540, 90, white) + image.Count(0, 0, 540, 90, red));
    }

    [WindowFact]
    public void Curved_and_slanted_edges_are_smooth_without_multisampling()
    {
        var backend = Backend;
        var white = new Color(1f, 1f, 1f);
        var list = new DrawList { ClearColor = Background };
        list.Add(Shape(ShapeKind.RoundedRect, new Vector2(140f, 140f), new Vector2(200f, 120f), white));
        list.Add(Shape(ShapeKind.Circle, new Vector2(400f, 140f), new Vector2(150f, 150f), white));
        list.Add(Shape(ShapeKind.Coin, new Vector2(140f, 400f), new Vector2(150f, 150f), white));
        list.Add(Shape(ShapeKind.Star, new Vector2(400f, 400f), new Vector2(150f, 150f), white));

        var image = Capture(backend, list, "smooth-edges");

        // Along a stepped edge every pixel is either the shape or the background (none between);
        // a smooth one has pixels in between wherever it does not run along a pixel row or column.
        foreach (var (left, top) in new[] { (30, 70), (315, 55), (55, 315), (315, 315) })
        {
            int between = 0;
            for (int y = top; y < top + 170; y++)
            for (int x = left; x < left + 170; x++)
            {
                // The shapes are white, so one channel is enough; values from 26 to 229 are
                // neither background nor full white.
                int v = image[x, y].G;
                if (v > 25 && v < 230) between++;
            }
            Assert.True(between > 40, $"only {between} edge pixels in between at {left},{top}");
        }
    }

    [WindowFact]
    public void Fills_show_only_their_share_and_rotation_turns_shapes()
    {
        var backend = Backend;
        var white = Color.White;
        var list = new DrawList { ClearColor = Background };
        var half = Shape(ShapeKind.Rect, new Vector2(135f, 120f), new Vector2(200f, 100f), white);
        half.Fill = FillMethod.Horizontal;
        half.FillAmount = 0.5f;
        var quarterUp = Shape(ShapeKind.Rect, new Vector2(405f, 120f), new Vector2(200f, 100f), white);
        quarterUp.Fill = FillMethod.Vertical;
        quarterUp.FillAmount = 0.25f;
        var clock = Shape(ShapeKind.Circle, new Vector2(135f, 360f), new Vector2(200f, 200f), white);
        clock.Fill = FillMethod.Radial;
        clock.FillAmount = 0.25f;
        var turned = Shape(ShapeKind.Rect, new Vector2(405f, 360f), new Vector2(200f, 30f), white);
        turned.Rotation = 90f;
        list.Add(half);
        list.Add(quarterUp);
        list.Add(clock);
        list.Add(turned);

        var image = Capture(backend, list, "fills");

        // The rect spans x 35 to 235, so half of it ends at 135. The empty region below starts at
        // 140, leaving a few columns for a soft edge.
        Assert.Equal(100 * 100, image.Count(35, 70, 100, 100, white), 150f);
        Assert.Equal(0, image.Count(140, 70, 95, 100, white));
        // A quarter of 100 rows is 25, and they are the lowest ones, y 145 to 170: a vertical fill
        // rises from the bottom although y grows downwards.
        Assert.Equal(200 * 25, image.Count(305, 145, 200, 25, white), 150f);
        Assert.Equal(0, image.Count(305, 70, 200, 70, white));
        // A quarter of the clock face, from twelve to three.
        Assert.True(image.Count(140, 265, 90, 90, white) > 5500);
        // The upper left quarter and the whole lower half, each kept 5 pixels from the centre
        // lines, must be empty. A sweep in the wrong direction or from another starting angle
        // would light one of them.
        Assert.Equal(0, image.Count(40, 265, 90, 90, white) + image.Count(40, 365, 190, 90, white));
        // Turned by 90 degrees, the 200 by 30 bar stands 30 wide from x 390 to 420 and 200 tall
        // from y 260 to 460.
        Assert.Equal(30 * 200, image.Count(385, 255, 40, 210, white), 200f);
        // This area would be lit if the bar still lay flat.
        Assert.Equal(0, image.Count(300, 340, 80, 40, white));
    }

    [WindowFact]
    public void Text_sits_where_its_alignment_puts_it_in_its_rect()
    {
        var backend = Backend;
        var ink = new Color(1f, 0.95f, 0.6f);
        var list = new DrawList { ClearColor = Background };
        var rects = new (int Left, int Top, TextAlign H, TextVerticalAlign V)[9];
        for (int i = 0; i < 9; i++)
        {
            // The column picks the horizontal alignment and the row the vertical one, so both
            // enums need the values 0 to 2. Index 5 gives 2 and 1, with its rect at (370, 260).
            var h = (TextAlign)(i % 3);
            var v = (TextVerticalAlign)(i / 3);
            rects[i] = (20 + 175 * (i % 3), 30 + 230 * (i / 3), h, v);
            list.Add(Text("HE", new Vector2(rects[i].Left + 75f, rects[i].Top + 100f), new Vector2(150f, 200f), 48f, ink, h, v));
        }

        var image = Capture(backend, list, "text-alignment");

        // Expected positions use the width measured with the loaded font, so they do not depend on
        // which font that is.
        float width = backend.TextMeasurer.MeasureWidth("HE", 48f);
        foreach (var (left, top, h, v) in rects)
        {
            // Looks 10 pixels beyond the rect on each side, so ink that strays a little is found
            // and measured; gaps of 25 and 30 between rects keep the neighbours out.
            var extent = image.Extent(left - 10, top - 10, 170, 220, ink);
            Assert.True(extent.HasValue, $"no ink for {h}/{v}");
            var (l, t, r, b) = extent!.Value;
            // Capitals start a few pixels after the pen (side bearing) and stand about 0.17 of the size below the line top.
            float expectedLeft = h switch { TextAlign.Left => left, TextAlign.Right => left + 150 - width, _ => left + 75 - width / 2f };
            // Both sides are checked: the left bound alone would not notice ink narrower or wider
            // than the measured width.
            Assert.InRange(l - expectedLeft, 0f, 8f);
            Assert.InRange(expectedLeft + width - r, 0f, 10f);
            float inkMiddle = (t + b) / 2f;
            switch (v)
            {
                // At size 48 the capitals start about 0.17 × 48 = 8 pixels below the line top, and
                // the range allows 4 either way.
                case TextVerticalAlign.Top: Assert.InRange(t - top, 4f, 12f); break;
                case TextVerticalAlign.Bottom: Assert.InRange(top + 200 - b, 6f, 14f); break;
                default: Assert.InRange(inkMiddle - (top + 100f), -4f, 4f); break;
            }
        }
    }

    [WindowFact]
    public void Wrapped_text_keeps_to_its_width_and_rotated_text_turns()
    {
        var backend = Backend;
        var ink = Color.White;
        var list = new DrawList { ClearColor = Background };
        var wrapped = Text("Solve every word before you run out of tries", new Vector2(140f, 200f), new Vector2(200f, 300f), 30f, ink);
        wrapped.Wrap = true;
        // Its rect is only 200 wide, from x 170 to 370, and Wrap stays off, so the sentence has to
        // run out over both sides.
        var unwrapped = Text("Solve every word before you run out", new Vector2(270f, 520f), new Vector2(200f, 60f), 30f, ink);
        var rotated = Text("ROTATED", new Vector2(420f, 760f), new Vector2(300f, 60f), 40f, ink);
        rotated.Rotation = 90f;
        list.Add(wrapped);
        list.Add(unwrapped);
        list.Add(rotated);

        var image = Capture(backend, list, "text-wrap");

        // Extent has no value when no ink is found, so reading Value also fails the test if the
        // text is missing. The same goes for the two reads below.
        var (wl, wt, wr, wb) = image.Extent(0, 40, 300, 320, ink)!.Value;
        Assert.True(wl >= 40 && wr <= 240, $"wrapped ink spans {wl}..{wr}, outside 40..240");
        Assert.True(wb - wt > 3 * 30, "wrapped text should take at least four lines");
        var (ul, _, ur, _) = image.Extent(0, 480, 540, 80, ink)!.Value;
        Assert.True(ur - ul > 300, "unwrapped text runs past its rect");
        // The ink's own box tells the turn: a line lying flat would be much wider than tall, and
        // here the height must be over three times the width.
        var (rl, rt, rr, rb) = image.Extent(300, 580, 240, 380, ink)!.Value;
        Assert.True(rb - rt > 3 * (rr - rl), "text turned a quarter stands upright");
    }

    [WindowFact]
    public unsafe void Measuring_matches_raylib_and_the_headless_estimate()
    {
        var backend = Backend;
        var font = backend.Font;
        var approximate = new ApproximateTextMeasurer();
        string[] samples = { "Level 3", "GOLD 120", "The quick brown fox", "WWW iii", "0123456789" };
        // The headless estimate is held to 2 percent only with this font; another font has other
        // letter widths, so the ratio would mean nothing.
        bool dejaVuBold = font.Path is not null && Path.GetFileName(font.Path) == "DejaVuSans-Bold.ttf";
        output.WriteLine($"font: {font.Path ?? "built-in"}");

        foreach (string s in samples)
        foreach (float size in new[] { 18f, 48f, 130f })
        {
            float ours = backend.TextMeasurer.MeasureWidth(s, size);
            // The spacing of 0 leaves just the letters' own advances, which is what our measurer
            // must sum to within a hundredth of a pixel.
            float raylib = Raylib.MeasureTextEx(font.Native, s, size, 0f).X;
            Assert.Equal(raylib, ours, 0.01f);
            if (dejaVuBold) Assert.InRange(approximate.MeasureWidth(s, size) / ours, 0.98f, 1.02f);
        }
    }

    [WindowFact]
    public void Drawing_a_frame_allocates_nothing()
    {
        var backend = Backend;
        var list = new DrawList { ClearColor = Background };
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            var c = Shape(kind, new Vector2(270f, 480f), new Vector2(100f, 90f), Color.White);
            c.Fill = FillMethod.Radial;
            c.FillAmount = 0.7f;
            c.Rotation = 20f;
            list.Add(c);
        }
        // Wrapped, so that breaking text into lines falls under the allocation check as well.
        var label = Text("Find every word before the tries run out", new Vector2(270f, 200f), new Vector2(240f, 200f), 28f, Color.White);
        label.Wrap = true;
        list.Add(label);
        // Warm-up: buffers and caches made on first use, and one-time work by the runtime, must be
        // over before the count starts.
        for (int i = 0; i < 3; i++) backend.Render(list);

        // Counts this thread only, so Render has to run on the test's thread for its allocations
        // to be seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) backend.Render(list);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [WindowFact]
    public void Screenshots_need_a_frame_and_a_png_path()
    {
        var backend = Backend;
        var list = new DrawList { ClearColor = new Color(0.2f, 0.4f, 0.6f) };
        // An empty list still paints the clear colour, which gives the screenshot a frame with one
        // known colour.
        backend.Render(list);
        string path = WindowSession.ShotPath("clear");

        // Any other extension is refused with an exception, whereas a successful save is reported
        // by the return value.
        Assert.Throws<ArgumentException>(() => backend.SaveScreenshot(Path.ChangeExtension(path, ".bmp")));
        Assert.True(backend.SaveScreenshot(path));
        var image = ScreenImage.Load(path);
        // The clear colour comes to 51, 102 and 153 in bytes; all 518400 pixels must match it
        // within 1, which allows for rounding.
        Assert.Equal(540 * 960, image.Count(0, 0, 540, 960, list.ClearColor, 1));
    }
}
