using System.Numerics;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.Standard.Tutorial;

/// <summary>
/// The level the standard tutorial teaches on: DRAMA across, CAT and DOG down. The script's target
/// cell, column 4 of row 1, holds an "A", the letter whose key the hand points at next; every
/// cell lies in a word of two or more, so the level can be won once the script has ended.
/// </summary>
public static class TutorialLevel
{
    /// <summary>Columns top to bottom; an empty text is no cell.</summary>
    private static readonly string[][] Columns =
    {
        new[] { "", "D", "O", "G" },
        new[] { "", "R", "", "" },
        new[] { "", "A", "", "" },
        new[] { "", "M", "", "" },
        new[] { "C", "A", "T", "" },
    };

    public static Level Build()
    {
        var grid = new GameGrid { gridSize = new Vector2(Columns.Length, Columns[0].Length) };
        grid.string2DArrays = new String2DArray[Columns.Length];
        for (int x = 0; x < Columns.Length; x++) grid.string2DArrays[x] = new String2DArray { rows = (string?[])Columns[x].Clone() };
        var frame = BoardFraming.Compute(Columns.Length, Columns[0].Length);
        return new Level
        {
            grid = grid,
            levelTitle = "First steps",
            decryptedLetters = "R",
            mistakes = 3,
            cameraSize = frame.CameraSize,
            cameraY = frame.CameraY,
            gridStartPosY = frame.GridStartPosY,
        };
    }
}
