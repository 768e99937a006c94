using System;
using System.Collections.Generic;
using System.Text;
using Zindragram.Foundation;

namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// An authoring board on an unbounded plane: letters by square and the words placed.
/// Placing checks the local crossword rules, which together keep the word-run rule: a
/// new word's ends are free, its new letters have no neighbours across its direction,
/// and it may only cross, never run along, an existing word.
/// </summary>
public sealed class Crossword
{
    private readonly Dictionary<(int X, int Y), char> letters = new();
    private readonly Dictionary<(int X, int Y), byte> usedBy = new(); // bit 1 across, bit 2 down
    private readonly List<Placement> placements = new();
    private readonly Stack<Step> undo = new();

    public IReadOnlyList<Placement> Placements => placements;
    public int MinX { get; private set; }
    public int MaxX { get; private set; }
    public int MinY { get; private set; }
    public int MaxY { get; private set; }
    public int Columns => placements.Count == 0 ? 0 : MaxX - MinX + 1;
    public int Rows => placements.Count == 0 ? 0 : MaxY - MinY + 1;
    public int Cells => letters.Count;

    /// <summary>Squares where two words cross.</summary>
    public int Crossings { get; private set; }

    public Crossword Clone()
    {
        var copy = new Crossword();
        foreach (Placement p in placements) copy.Place(p);
        return copy;
    }

    public char? At(int x, int y) => letters.TryGetValue((x, y), out char c) ? c : null;

    /// <summary>How many existing letters the word would cross there; -1 when it may not go there.</summary>
    public int CrossingsIf(Placement p)
    {
        if (placements.Count == 0) return 0;
        int dx = p.Across ? 1 : 0, dy = 1 - dx;
        if (At(p.X - dx, p.Y - dy) is not null || At(p.EndX + dx, p.EndY + dy) is not null) return -1;
        byte direction = p.Across ? (byte)1 : (byte)2;
        int crossings = 0;
        for (int i = 0; i < p.Word.Length; i++)
        {
            int x = p.X + dx * i, y = p.Y + dy * i;
            char? existing = At(x, y);
            if (existing is not null)
            {
                if (existing != p.Word[i] || (usedBy[(x, y)] & direction) != 0) return -1;
                crossings++;
            }
            else if (At(x - dy, y - dx) is not null || At(x + dy, y + dx) is not null)
            {
                return -1;
            }
        }
        return crossings == 0 || crossings == p.Word.Length ? -1 : crossings;
    }

    public void Place(Placement p)
    {
        undo.Push(new Step(MinX, MaxX, MinY, MaxY, Crossings));
        int dx = p.Across ? 1 : 0, dy = 1 - dx;
        byte direction = p.Across ? (byte)1 : (byte)2;
        for (int i = 0; i < p.Word.Length; i++)
        {
            var key = (p.X + dx * i, p.Y + dy * i);
            if (letters.ContainsKey(key)) Crossings++;
            letters[key] = p.Word[i];
            usedBy[key] = (byte)(usedBy.GetValueOrDefault(key) | direction);
        }
        if (placements.Count == 0)
        {
            MinX = p.X; MaxX = p.EndX; MinY = p.Y; MaxY = p.EndY;
        }
        else
        {
            MinX = Math.Min(MinX, p.X); MaxX = Math.Max(MaxX, p.EndX);
            MinY = Math.Min(MinY, p.Y); MaxY = Math.Max(MaxY, p.EndY);
        }
        placements.Add(p);
    }

    /// <summary>Takes back the last word placed.</summary>
    public void Undo()
    {
        Placement p = placements[^1];
        placements.RemoveAt(placements.Count - 1);
        Step step = undo.Pop();
        int dx = p.Across ? 1 : 0, dy = 1 - dx;
        byte direction = p.Across ? (byte)1 : (byte)2;
        for (int i = 0; i < p.Word.Length; i++)
        {
            var key = (p.X + dx * i, p.Y + dy * i);
            byte left = (byte)(usedBy[key] & ~direction);
            if (left == 0)
            {
                usedBy.Remove(key);
                letters.Remove(key);
            }
            else usedBy[key] = left;
        }
        (MinX, MaxX, MinY, MaxY, Crossings) = (step.MinX, step.MaxX, step.MinY, step.MaxY, step.Crossings);
    }

    private readonly record struct Step(int MinX, int MaxX, int MinY, int MaxY, int Crossings);

    /// <summary>The board as a level grid, the top-left square at column 0, row 0.</summary>
    public GameGrid ToGameGrid()
    {
        var grid = new GameGrid { GridSizeX = Columns, GridSizeY = Rows };
        grid.string2DArrays = new String2DArray[Columns];
        for (int x = 0; x < Columns; x++)
        {
            var rows = new string?[Rows];
            for (int y = 0; y < Rows; y++)
            {
                char? c = At(MinX + x, MinY + y);
                rows[y] = c is null ? "" : c.Value.ToString();
            }
            grid.string2DArrays[x] = new String2DArray { rows = rows };
        }
        return grid;
    }

    /// <summary>The board as text, one line per row, '.' for an empty square.</summary>
    public static string Picture(GameGrid grid, string revealed = "")
    {
        var text = new StringBuilder();
        for (int y = 0; y < grid.GridSizeY; y++)
        {
            for (int x = 0; x < grid.GridSizeX; x++)
            {
                string? cell = grid.CellText(x, y);
                if (cell is null) text.Append(" .");
                else text.Append(revealed.Contains(cell, StringComparison.Ordinal) ? '*' : ' ').Append(cell);
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
