/*
 * Checks which parts of the screen ChangedRegions asks to repaint when one draw list replaces
 * another: nothing, some separate rects, or the whole screen. Hand-built pairs of lists pin down
 * each outcome, and a random test checks the rule behind them, that a point outside the rects
 * shows the same in both lists. The tests go through Find, which uses a fresh ChangedRegions for
 * each pair. Whole is read first, and the count and rects are used only when it is false.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public class ChangedRegionsTests
{
    /// <summary>
    /// RandomBox and the sampling loops repeat 540 and 960 as literals, so a new size has to be
    /// changed there too.
    /// </summary>
    private static readonly ScreenRect Screen = new(0f, 0f, 540f, 960f);
    private static readonly ITextMeasurer Measurer = new ApproximateTextMeasurer();

    /// <summary>
    /// The position is the centre, not a corner: a 40x40 box at 400,800 spans 380..420 by 780..820.
    /// </summary>
    private static DrawCommand Box(float x, float y, float w, float h, Color color) => new()
    {
        Kind = DrawKind.Shape,
        Shape = ShapeKind.Rect,
        Center = new Vector2(x, y),
        Size = new Vector2(w, h),
        Color = color,
    };

    private static DrawList ListOf(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var c in commands) list.Add(c);
        return list;
    }

    private static ChangedRegions Find(DrawList shown, DrawList next)
    {
        var regions = new ChangedRegions();
        regions.Find(shown, next, Screen, Measurer);
        return regions;
    }

    [Fact]
    public void The_same_picture_has_nothing_to_paint_and_a_new_clear_colour_paints_it_whole()
    {
        // The two lists are built apart from equal values, so finding no difference has to come
        // from comparing their contents.
        var a = ListOf(Box(100, 100, 50, 50, Color.White), Box(300, 500, 80, 40, new Color(1f, 0f, 0f)));
        var b = ListOf(Box(100, 100, 50, 50, Color.White), Box(300, 500, 80, 40, new Color(1f, 0f, 0f)));

        var same = Find(a, b);
        Assert.False(same.Whole);
        Assert.Equal(0, same.Count);

        b.ClearColor = new Color(0f, 0f, 1f);
        Assert.True(Find(a, b).Whole);
    }

    [Fact]
    public void A_moved_shape_paints_where_it_was_and_where_it_is_and_nothing_far_from_both()
    {
        // This backdrop fills the screen exactly and lies under the moved box. Being unchanged, it
        // must not widen the repaint to its own size.
        var under = Box(270, 480, 540, 960, new Color(0.2f, 0.2f, 0.3f));
        var a = ListOf(under, Box(100, 100, 40, 40, Color.White), Box(400, 800, 40, 40, Color.White));
        var b = ListOf(under, Box(100, 100, 40, 40, Color.White), Box(420, 800, 40, 40, Color.White));

        var regions = Find(a, b);

        Assert.False(regions.Whole);
        var r = Assert.Single(Enumerate(regions));
        // The box spanned 380..420 and now spans 400..440, both at 780..820, so one rect has to
        // hold 380..440 by 780..820.
        Assert.True(r.Left <= 380 && r.Right >= 440 && r.Top <= 780 && r.Bottom >= 820, r.ToString());
        Assert.True(r.Left > 300 && r.Top > 700, "the unchanged shape and the backdrop are not painted again: " + r);
    }

    [Fact]
    public void A_change_over_most_of_the_screen_paints_it_whole_and_far_apart_changes_stay_apart()
    {
        // The box covers 500 x 900 of 540 x 960 pixels, about 87 percent of the screen.
        var a = ListOf(Box(270, 480, 500, 900, Color.White));
        var b = ListOf(Box(270, 480, 500, 900, new Color(1f, 0f, 0f)));
        Assert.True(Find(a, b).Whole);

        // A single rect around both boxes would span 40..500 by 40..910, about 77 percent of the
        // screen, for two changes of 20x20 pixels.
        var c = ListOf(Box(50, 50, 20, 20, Color.White), Box(490, 900, 20, 20, Color.White));
        var d = ListOf(Box(50, 50, 20, 20, Color.Black), Box(490, 900, 20, 20, Color.Black));
        var apart = Find(c, d);
        Assert.False(apart.Whole);
        Assert.Equal(2, apart.Count);
    }

    private static IEnumerable<ScreenRect> Enumerate(ChangedRegions regions)
    {
        for (int i = 0; i < regions.Count; i++) yield return regions[i];
    }

    /// <summary>
    /// Random pictures and random edits (moves, recolours, insertions, removals, swaps of
    /// neighbours, reorders): at every sampled point outside the rects found, the commands covering
    /// it are the same, in the same order, in both pictures, so it shows the same.
    /// </summary>
    [Fact]
    public void Outside_the_rects_found_every_point_is_covered_by_the_same_commands_in_the_same_order()
    {
        // The fixed seed repeats the same rounds on each run, so the round number in a failure
        // message can be followed up.
        var random = new Random(27);
        int partial = 0;
        for (int round = 0; round < 300; round++)
        {
            var before = new List<DrawCommand>();
            int count = random.Next(1, 60);
            for (int i = 0; i < count; i++) before.Add(RandomBox(random));
            var after = new List<DrawCommand>(before);
            // The upper limit is exclusive, which gives 0 to 5 edits. A round with none compares
            // two equal pictures.
            int edits = random.Next(0, 6);
            for (int e = 0; e < edits; e++) Edit(random, after);

            var shown = ListOf(before.ToArray());
            var next = ListOf(after.ToArray());
            var regions = Find(shown, next);
            // A whole repaint leaves no point outside to check, so the round is skipped. Counting
            // the others lets the last assertion fail if too few rounds tested anything.
            if (regions.Whole) continue;
            partial++;
            // Steps of 7 pixels give 77 by 137 points, 10,549 in a round, less those inside the
            // rects.
            for (float y = 1f; y < 960f; y += 7f)
            for (float x = 1f; x < 540f; x += 7f)
            {
                var p = new Vector2(x, y);
                if (Inside(regions, p)) continue;
                var was = Covering(before, p);
                var now = Covering(after, p);
                // Equal counts come first, so the index below is valid in both lists and an added
                // or missing command is caught.
                Assert.True(was.Count == now.Count, $"round {round}: {was.Count} commands cover {p} before and {now.Count} after");
                for (int k = 0; k < was.Count; k++) Assert.True(was[k].SameAs(now[k]), $"round {round}: the order at {p} changed");
            }
        }
        Assert.True(partial > 100, $"only {partial} rounds were painted in part");
    }

    /// <summary>
    /// Edges count as inside, so a point on a rect's border is taken as repainted and not compared.
    /// </summary>
    private static bool Inside(ChangedRegions regions, Vector2 p)
    {
        for (int i = 0; i < regions.Count; i++)
        {
            var r = regions[i];
            if (p.X >= r.Left && p.X <= r.Right && p.Y >= r.Top && p.Y <= r.Bottom) return true;
        }
        return false;
    }

    /// <summary>
    /// FindAll keeps the order of the list, which the order check relies on.
    /// </summary>
    private static List<DrawCommand> Covering(List<DrawCommand> list, Vector2 p) => list.FindAll(c => c.Contains(p));

    private static readonly Color[] Colors = { Color.White, Color.Black, new(1f, 0f, 0f), new(0f, 1f, 0f, 0.5f) };

    private static DrawCommand RandomBox(Random random) =>
        Box(random.Next(0, 540), random.Next(0, 960), random.Next(4, 200), random.Next(4, 200), Colors[random.Next(Colors.Length)]);

    /// <summary>
    /// Makes one random edit in place. A case whose guard fails matches nothing and leaves the list
    /// as it is, for instance a swap when the last command was picked.
    /// </summary>
    private static void Edit(Random random, List<DrawCommand> list)
    {
        int i = list.Count == 0 ? 0 : random.Next(list.Count);
        switch (random.Next(5))
        {
            case 0:
                // The extra one allows a place after the last command and also makes this work on
                // an empty list.
                list.Insert(random.Next(list.Count + 1), RandomBox(random));
                break;
            case 1 when list.Count > 0:
                list.RemoveAt(i);
                break;
            case 2 when list.Count > 0:
                var moved = list[i];
                moved.Center += new Vector2(random.Next(-30, 30), random.Next(-30, 30));
                list[i] = moved;
                break;
            case 3 when list.Count > 1 && i + 1 < list.Count:
                (list[i], list[i + 1]) = (list[i + 1], list[i]);
                break;
            case 4 when list.Count > 0:
                var taken = list[i];
                list.RemoveAt(i);
                // The list is one shorter by now, so the command can land in any place, its old
                // one included.
                list.Insert(random.Next(list.Count + 1), taken);
                break;
        }
    }
}
