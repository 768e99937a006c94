using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Where a new picture differs from the one last painted, as a few rects to paint again. The two
/// draw lists are walked side by side; the commands they share in the same order are left alone,
/// and every command found in only one of them (appeared, gone, moved, recoloured, reordered) adds
/// its <see cref="CommandBounds"/>. A pixel outside every rect is covered by the same commands in
/// the same order in both pictures, so it shows the same. Rects that touch or nearly do are joined;
/// when the rects would be many or cover much of the screen, the whole picture is painted instead.
/// Allocates nothing once warm.
/// </summary>
public sealed class ChangedRegions
{
    /// <summary>More rects than this are joined into one: each rect repaints everything under it.</summary>
    public const int MaxRegions = 6;

    /// <summary>Rects closer than this are joined, as painting the gap costs less than another pass.</summary>
    public const float JoinGap = 24f;

    /// <summary>Above this share of the screen, painting it all costs no more than painting the parts.</summary>
    public const float WholeShare = 0.6f;

    /// <summary>How far ahead in either list a command left alone is looked for after one that differs.</summary>
    public const int LookAhead = 24;

    private readonly List<ScreenRect> regions = new(MaxRegions + 1);
    private readonly List<TextLine> lines = new();
    private ITextMeasurer? measurer;
    private ScreenRect screen;

    /// <summary>The whole picture is to be painted (<see cref="Count"/> is then 0).</summary>
    public bool Whole { get; private set; }

    /// <summary>The rects to paint again, within the screen and apart from each other.</summary>
    public int Count => regions.Count;

    public ScreenRect this[int index] => regions[index];

    /// <summary>
    /// Finds the rects of <paramref name="screen"/> where <paramref name="next"/> shows otherwise than
    /// <paramref name="shown"/>; none when both show the same.
    /// </summary>
    public void Find(DrawList shown, DrawList next, in ScreenRect screen, ITextMeasurer measurer)
    {
        regions.Clear();
        Whole = false;
        this.screen = screen;
        this.measurer = measurer;
        if (shown.ClearColor != next.ClearColor)
        {
            Whole = true;
            return;
        }
        var a = shown.Commands;
        var b = next.Commands;
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length && !Whole)
        {
            if (a[i].SameAs(b[j]))
            {
                i++;
                j++;
                continue;
            }
            int gone = Ahead(b[j], a, i), added = Ahead(a[i], b, j);
            if (gone > 0 && (added == 0 || gone <= added))
            {
                for (int k = 0; k < gone; k++) Add(a[i + k]);
                i += gone;
            }
            else if (added > 0)
            {
                for (int k = 0; k < added; k++) Add(b[j + k]);
                j += added;
            }
            else
            {
                Add(a[i++]);
                Add(b[j++]);
            }
        }
        for (; i < a.Length && !Whole; i++) Add(a[i]);
        for (; j < b.Length && !Whole; j++) Add(b[j]);
        if (Whole) regions.Clear();
    }

    /// <summary>How many commands of <paramref name="list"/> from <paramref name="from"/> come before one the same as <paramref name="command"/>; 0 when none within reach.</summary>
    private static int Ahead(in DrawCommand command, ReadOnlySpan<DrawCommand> list, int from)
    {
        int end = Math.Min(list.Length, from + 1 + LookAhead);
        for (int k = from + 1; k < end; k++)
            if (list[k].SameAs(command)) return k - from;
        return 0;
    }

    private void Add(in DrawCommand command)
    {
        var rect = CommandBounds.Of(command, measurer!, lines).Intersect(screen);
        if (rect.IsEmpty) return;
        for (int k = 0; k < regions.Count; k++)
        {
            if (!rect.Inflate(JoinGap).Intersects(regions[k])) continue;
            // Joined, the rect may now reach others: start over with it.
            rect = rect.Union(regions[k]);
            regions.RemoveAt(k);
            k = -1;
        }
        regions.Add(rect);
        if (regions.Count > MaxRegions)
        {
            var all = regions[0];
            for (int k = 1; k < regions.Count; k++) all = all.Union(regions[k]);
            regions.Clear();
            regions.Add(all);
        }
        float area = 0f;
        for (int k = 0; k < regions.Count; k++) area += regions[k].Area;
        if (area > WholeShare * screen.Area) Whole = true;
    }
}
