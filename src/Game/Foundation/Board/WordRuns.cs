using System;
using System.Collections.Generic;
using System.Text;

namespace Zindragram.Foundation.Board;

/// <summary>
/// The word-run rule: every run of two or more consecutive cells across a row or down a
/// column is one word. Across words are listed row by row from the top, left to right;
/// down words column by column from the left, top to bottom. The play controller breaks
/// ties by this order, so every user of the board lists words through here.
/// </summary>
public static class WordRuns
{
    /// <summary>Empties <paramref name="runs"/>, then adds the across words of <paramref name="squares"/>.</summary>
    public static void FindAcross<T>(T squares, List<WordRun> runs) where T : IGridSquares
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        int columns = squares.Columns;
        for (int y = 0; y < squares.Rows; y++)
        {
            int start = -1;
            for (int x = 0; x <= columns; x++)
            {
                bool available = x < columns && squares.IsAvailable(x, y);
                if (available && start < 0) start = x;
                else if (!available && start >= 0)
                {
                    if (x - 1 > start) runs.Add(new WordRun(start, y, x - 1, y));
                    start = -1;
                }
            }
        }
    }

    /// <summary>Empties <paramref name="runs"/>, then adds the down words of <paramref name="squares"/>.</summary>
    public static void FindDown<T>(T squares, List<WordRun> runs) where T : IGridSquares
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        int rows = squares.Rows;
        for (int x = 0; x < squares.Columns; x++)
        {
            int start = -1;
            for (int y = 0; y <= rows; y++)
            {
                bool available = y < rows && squares.IsAvailable(x, y);
                if (available && start < 0) start = y;
                else if (!available && start >= 0)
                {
                    if (y - 1 > start) runs.Add(new WordRun(x, start, x, y - 1));
                    start = -1;
                }
            }
        }
    }

    /// <summary>Across words of an availability table indexed [column, row].</summary>
    public static void FindAcross(bool[,] available, List<WordRun> runs) => FindAcross(new BoolSquares(available), runs);

    /// <summary>Down words of an availability table indexed [column, row].</summary>
    public static void FindDown(bool[,] available, List<WordRun> runs) => FindDown(new BoolSquares(available), runs);

    /// <summary>Across words of a level grid (a square with a non-empty text holds a cell).</summary>
    public static void FindAcross(GameGrid grid, List<WordRun> runs) => FindAcross(new GameGridSquares(grid), runs);

    /// <summary>Down words of a level grid.</summary>
    public static void FindDown(GameGrid grid, List<WordRun> runs) => FindDown(new GameGridSquares(grid), runs);

    /// <summary>The letters of <paramref name="run"/> in <paramref name="grid"/>, in reading order.</summary>
    public static string ReadWord(GameGrid grid, WordRun run)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var word = new StringBuilder(run.Length);
        int dx = run.IsAcross ? 1 : 0;
        int dy = 1 - dx;
        for (int i = 0; i < run.Length; i++)
            word.Append(grid.CellText(run.StartX + dx * i, run.StartY + dy * i));
        return word.ToString();
    }

    private readonly struct BoolSquares : IGridSquares
    {
        private readonly bool[,] available;

        public BoolSquares(bool[,] available)
        {
            ArgumentNullException.ThrowIfNull(available);
            this.available = available;
        }

        public int Columns => available.GetLength(0);
        public int Rows => available.GetLength(1);
        public bool IsAvailable(int x, int y) => available[x, y];
    }

    private readonly struct GameGridSquares : IGridSquares
    {
        private readonly GameGrid grid;

        public GameGridSquares(GameGrid grid)
        {
            ArgumentNullException.ThrowIfNull(grid);
            this.grid = grid;
        }

        public int Columns => grid.GridSizeX;
        public int Rows => grid.GridSizeY;
        public bool IsAvailable(int x, int y) => grid.HasCell(x, y);
    }
}
