using System;
using System.Globalization;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>
/// The letter grid of a level: <see cref="gridSize"/> x is the number of columns, y the
/// number of rows; <see cref="string2DArrays"/> holds one column per x, row 0 at the top.
/// </summary>
public sealed class GameGrid
{
    public Vector2 gridSize;
    public String2DArray[] string2DArrays = Array.Empty<String2DArray>();

    /// <summary>Columns: <c>gridSize.X</c> truncated toward zero.</summary>
    public int GridSizeX
    {
        get => (int)gridSize.X;
        set => gridSize.X = value;
    }

    /// <summary>Rows: <c>gridSize.Y</c> truncated toward zero.</summary>
    public int GridSizeY
    {
        get => (int)gridSize.Y;
        set => gridSize.Y = value;
    }

    /// <summary>Cell text at column x, row y; null for an empty or absent square or one outside the stored columns.</summary>
    public string? CellText(int x, int y)
    {
        if (x < 0 || x >= string2DArrays.Length) return null;
        string?[] rows = string2DArrays[x].rows;
        if (y < 0 || y >= rows.Length) return null;
        string? text = rows[y];
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>True when the square holds a cell (a non-empty text).</summary>
    public bool HasCell(int x, int y) => CellText(x, y) is not null;

    /// <summary>
    /// Authoring tool: empties the grid to the stated size (every column gets rows-many
    /// absent entries). Nothing in the game calls it.
    /// </summary>
    public void UpdateGridSize()
    {
        int columns = GridSizeX;
        int rowCount = GridSizeY;
        Log.Info("GridSizeX = " + columns.ToString(CultureInfo.InvariantCulture)
            + ", GridSizeY = " + rowCount.ToString(CultureInfo.InvariantCulture));
        var columnsArray = new String2DArray[Math.Max(columns, 0)];
        for (int x = 0; x < columnsArray.Length; x++)
            columnsArray[x] = new String2DArray { rows = new string?[Math.Max(rowCount, 0)] };
        string2DArrays = columnsArray;
    }
}
