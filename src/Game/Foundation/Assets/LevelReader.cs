/*
 * Builds a Level from the JSON text of one file and checks that its board can be shown. Read goes
 * in three stages: ReadGrid takes the size and then the cells, the remaining fields are read one
 * by one, and CheckBoardInView judges the finished level. BoardOutOfView holds the geometry for
 * that last stage, leaning on BoardFraming, and can also be called on its own with a Level that
 * has its grid set. Faults are thrown through the AssetReader, which is given the file name, so a
 * Level is returned complete or not at all.
 */
using System.Globalization;
using System.Text.Json;
using Zindragram.Foundation.Board;

namespace Zindragram.Foundation.Assets;

/// <summary>
/// Reads one level file: a <see cref="Level"/> object whose <c>grid</c> is required and
/// whose other fields keep their code defaults when absent. The grid must hold exactly
/// the columns and rows its size states and only cells the cipher can number, because
/// the board builder trusts both and would otherwise fail while the level is played.
/// </summary>
public static class LevelReader
{
    private const string CellExpectation = "expected one letter A to Z or an empty text";

    /// <summary>
    /// Names handed to ExpectObject with the root. A field added to Level needs an entry here and a
    /// read in Read, where its initial value serves as the fallback.
    /// </summary>
    private static readonly string[] levelFields =
    {
        nameof(Level.grid), nameof(Level.randomSeed), nameof(Level.decryptedLetters),
        nameof(Level.goldLockedLetter), nameof(Level.goldKeyLetter), nameof(Level.silverLockedLetter),
        nameof(Level.silverKeyLetter), nameof(Level.greenLockedLetter), nameof(Level.greenKeyLetter),
        nameof(Level.redLockedLetter), nameof(Level.redKeyLetter), nameof(Level.blueLockedLetter),
        nameof(Level.blueKeyLetter), nameof(Level.greenGemLetter), nameof(Level.purpleGemLetter),
        nameof(Level.blueGemLetter), nameof(Level.mistakes), nameof(Level.levelTitle), nameof(Level.levelSentene),
        nameof(Level.gridStartPosY), nameof(Level.backgroundSizeX), nameof(Level.backgroundSizeY),
        nameof(Level.cameraX), nameof(Level.cameraY), nameof(Level.cameraSize), nameof(Level.decryptedNodes),
        nameof(Level.titleRevealLetter),
    };

    private static readonly string[] gridFields = { nameof(GameGrid.gridSize), nameof(GameGrid.string2DArrays) };
    /// <summary>
    /// Lower-case literals, because the file writes x and y while the code's members are X and Y,
    /// so nameof would not match.
    /// </summary>
    private static readonly string[] sizeFields = { "x", "y" };
    private static readonly string[] columnFields = { nameof(String2DArray.rows) };

    public static Level Read(string file, string json)
    {
        var reader = new AssetReader(file);
        using JsonDocument document = reader.Parse(json);
        JsonElement root = document.RootElement;
        reader.ExpectObject(root, "", levelFields);

        // A fresh Level carries the code defaults; passing a field's present value as the fallback
        // is what keeps it when the file leaves the field out.
        var level = new Level();
        level.grid = ReadGrid(reader, reader.Require(root, "", nameof(Level.grid)), nameof(Level.grid));
        level.randomSeed = reader.ReadInt(root, "", nameof(level.randomSeed), level.randomSeed);
        level.decryptedLetters = ReadLetters(reader, root, nameof(level.decryptedLetters));
        level.goldLockedLetter = reader.ReadText(root, "", nameof(level.goldLockedLetter), level.goldLockedLetter);
        level.goldKeyLetter = reader.ReadText(root, "", nameof(level.goldKeyLetter), level.goldKeyLetter);
        level.silverLockedLetter = reader.ReadText(root, "", nameof(level.silverLockedLetter), level.silverLockedLetter);
        level.silverKeyLetter = reader.ReadText(root, "", nameof(level.silverKeyLetter), level.silverKeyLetter);
        level.greenLockedLetter = reader.ReadText(root, "", nameof(level.greenLockedLetter), level.greenLockedLetter);
        level.greenKeyLetter = reader.ReadText(root, "", nameof(level.greenKeyLetter), level.greenKeyLetter);
        level.redLockedLetter = reader.ReadText(root, "", nameof(level.redLockedLetter), level.redLockedLetter);
        level.redKeyLetter = reader.ReadText(root, "", nameof(level.redKeyLetter), level.redKeyLetter);
        level.blueLockedLetter = reader.ReadText(root, "", nameof(level.blueLockedLetter), level.blueLockedLetter);
        level.blueKeyLetter = reader.ReadText(root, "", nameof(level.blueKeyLetter), level.blueKeyLetter);
        level.greenGemLetter = reader.ReadText(root, "", nameof(level.greenGemLetter), level.greenGemLetter);
        level.purpleGemLetter = reader.ReadText(root, "", nameof(level.purpleGemLetter), level.purpleGemLetter);
        level.blueGemLetter = reader.ReadText(root, "", nameof(level.blueGemLetter), level.blueGemLetter);
        // More mistakes than the row has circles is capped by the row, with a warning.
        level.mistakes = reader.ReadInt(root, "", nameof(level.mistakes), level.mistakes, 0);
        level.levelTitle = reader.ReadText(root, "", nameof(level.levelTitle), level.levelTitle);
        level.levelSentene = reader.ReadText(root, "", nameof(level.levelSentene), level.levelSentene);
        level.gridStartPosY = reader.ReadFloat(root, "", nameof(level.gridStartPosY), level.gridStartPosY);
        level.backgroundSizeX = reader.ReadFloat(root, "", nameof(level.backgroundSizeX), level.backgroundSizeX);
        level.backgroundSizeY = reader.ReadFloat(root, "", nameof(level.backgroundSizeY), level.backgroundSizeY);
        level.cameraX = reader.ReadFloat(root, "", nameof(level.cameraX), level.cameraX);
        level.cameraY = reader.ReadFloat(root, "", nameof(level.cameraY), level.cameraY);
        level.cameraSize = reader.ReadFloat(root, "", nameof(level.cameraSize), level.cameraSize, 0f, MaxCameraSize);
        level.decryptedNodes = reader.ReadText(root, "", nameof(level.decryptedNodes), level.decryptedNodes);
        level.titleRevealLetter = reader.ReadText(root, "", nameof(level.titleRevealLetter), level.titleRevealLetter);
        // Runs last: it compares values from several fields, and they may have come from the file
        // or from a default.
        CheckBoardInView(reader, root, level);
        return level;
    }

    /// <summary>Above this camera size a cell is under 16 design pixels tall: too small to read or tap.</summary>
    public const float MaxCameraSize = ScreenLayout.DesignHeight / (2f * 16f);

    /// <summary>
    /// Picks the field to blame. A view too narrow points to cameraSize. Otherwise the fault is
    /// vertical and gridStartPosY is named, unless the file sets cameraY and leaves gridStartPosY
    /// out: then cameraY is the value the file really holds and is named instead. With both absent,
    /// gridStartPosY is named.
    /// </summary>
    private static void CheckBoardInView(AssetReader reader, JsonElement root, Level level)
    {
        if (BoardOutOfView(level, out bool byWidth) is not { } problem) return;
        string field = byWidth ? nameof(Level.cameraSize)
            : root.TryGetProperty(nameof(Level.gridStartPosY), out _) || !root.TryGetProperty(nameof(Level.cameraY), out _)
                ? nameof(Level.gridStartPosY) : nameof(Level.cameraY);
        throw reader.Fail(field, problem);
    }

    /// <summary>
    /// Null when every cell of the level lies in the band between the header and the keyboard,
    /// where it is seen and can be tapped; else what is wrong. A board outside it plays as an
    /// empty or cut-off screen. <paramref name="byWidth"/> tells that the view is too narrow.
    /// </summary>
    public static string? BoardOutOfView(Level level, out bool byWidth)
    {
        int columns = level.grid.GridSizeX, rows = level.grid.GridSizeY;
        float view = BoardFraming.ViewWidth(level.cameraSize);
        // Cells are one unit wide, so the column count is the board's width in world units; a
        // board exactly as wide as the view passes. Width is judged first, and when it fails the
        // rows are not looked at.
        byWidth = columns > view;
        if (byWidth)
            return "expected a view wide enough for the " + Count(columns) + " columns, found "
                + AssetReader.Text(level.cameraSize) + " (" + AssetReader.Text(view) + " units wide)";
        // World y grows upwards and row 0 is the top row. With gridStartPosY 2 and 5 rows the
        // board spans y 2.5 down to -2.5, and both edges must lie within the band, touching
        // allowed.
        float top = BoardFraming.BandTop(level.cameraSize, level.cameraY);
        float bottom = BoardFraming.BandBottom(level.cameraSize, level.cameraY);
        if (BoardFraming.BoardTop(level.gridStartPosY) <= top && BoardFraming.BoardBottom(level.gridStartPosY, rows) >= bottom) return null;
        // The range is the test above solved for gridStartPosY: at most top - 0.5 and at least
        // bottom + rows - 0.5. A band from -4 to 4 with 5 rows gives 0.5 to 3.5. With 10 rows it
        // gives 5.5 to 3.5, a lower bound above the upper, meaning that no gridStartPosY fits the
        // board at this camera size.
        return "expected the board's " + Count(rows) + " rows between the header and the keyboard (y "
            + AssetReader.Text(bottom + rows - 0.5f) + " to " + AssetReader.Text(top - 0.5f) + " for gridStartPosY with cameraY "
            + AssetReader.Text(level.cameraY) + "), found gridStartPosY " + AssetReader.Text(level.gridStartPosY);
    }

    /// <summary>
    /// The stated size is read first and the cells are measured against it, so
    /// string2DArrays[x].rows[y] exists for each x below GridSizeX and y below GridSizeY in the
    /// returned grid. The outer index is the column, the inner one the row.
    /// </summary>
    private static GameGrid ReadGrid(AssetReader reader, JsonElement element, string path)
    {
        reader.ExpectObject(element, path, gridFields);
        var grid = new GameGrid();

        string sizePath = AssetReader.Join(path, nameof(GameGrid.gridSize));
        JsonElement size = reader.Require(element, path, nameof(GameGrid.gridSize));
        reader.ExpectObject(size, sizePath, sizeFields);
        grid.gridSize.X = ReadCount(reader, size, sizePath, "x");
        grid.gridSize.Y = ReadCount(reader, size, sizePath, "y");
        int columns = grid.GridSizeX;
        int rows = grid.GridSizeY;

        string columnsPath = AssetReader.Join(path, nameof(GameGrid.string2DArrays));
        JsonElement list = reader.RequireArray(element, path, nameof(GameGrid.string2DArrays));
        if (list.GetArrayLength() != columns)
            throw reader.Fail(columnsPath, "expected " + Count(columns) + " columns (gridSize.x), found " + Count(list.GetArrayLength()));

        grid.string2DArrays = new String2DArray[columns];
        // Counts the squares holding a letter over the whole grid; null and empty texts do not
        // count. A grid of the right shape with nothing but empty squares is refused after the
        // loop.
        int letterCells = 0;
        for (int x = 0; x < columns; x++)
        {
            string columnPath = AssetReader.Index(columnsPath, x);
            JsonElement column = list[x];
            reader.ExpectObject(column, columnPath, columnFields);
            string rowsPath = AssetReader.Join(columnPath, nameof(String2DArray.rows));
            JsonElement cells = reader.RequireArray(column, columnPath, nameof(String2DArray.rows));
            if (cells.GetArrayLength() != rows)
                throw reader.Fail(rowsPath, "expected " + Count(rows) + " rows (gridSize.y), found " + Count(cells.GetArrayLength()));

            var texts = new string?[rows];
            for (int y = 0; y < rows; y++)
            {
                texts[y] = ReadCell(reader, cells[y], AssetReader.Index(rowsPath, y));
                if (!string.IsNullOrEmpty(texts[y])) letterCells++;
            }
            grid.string2DArrays[x] = new String2DArray { rows = texts };
        }
        if (letterCells == 0) throw reader.Fail(columnsPath, "expected at least one letter cell");
        return grid;
    }

    private static float ReadCount(AssetReader reader, JsonElement size, string sizePath, string axis)
    {
        string axisPath = AssetReader.Join(sizePath, axis);
        float value = reader.AsFloat(reader.Require(size, sizePath, axis), axisPath);
        // Floor leaves a whole number unchanged, so 3.5 is refused because it becomes 3. The range
        // is 1 to 1000, both ends allowed, and a float holds each whole number in it exactly.
        if (value < 1f || value != (float)System.Math.Floor(value) || value > 1000f)
            throw reader.Fail(axisPath, "expected a whole number of at least 1, found " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>"" and null are empty squares (kept as written); anything else must be one upper-case letter.</summary>
    private static string? ReadCell(AssetReader reader, JsonElement cell, string path)
    {
        if (cell.ValueKind == JsonValueKind.Null) return null;
        // Null is already handled, so a number, boolean, object or array ends here; past this line
        // GetString cannot return null.
        if (cell.ValueKind != JsonValueKind.String) throw reader.Fail(path, CellExpectation + AssetReader.Found(cell));
        string text = cell.GetString()!;
        if (text.Length == 0) return "";
        // The range test admits just the 26 plain capitals: "a", "É" and "AB" fail.
        if (text.Length == 1 && text[0] >= 'A' && text[0] <= 'Z') return text;
        throw reader.Fail(path, CellExpectation + AssetReader.Found(cell));
    }

    /// <summary>
    /// An absent field becomes an empty text, which the loop lets through. Letters may repeat and
    /// keep their order: "EAE" is returned as it is, while "EAe" fails.
    /// </summary>
    private static string ReadLetters(AssetReader reader, JsonElement root, string name)
    {
        string text = reader.ReadText(root, "", name, "");
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] < 'A' || text[i] > 'Z')
                throw reader.Fail(name, "expected letters A to Z only, found \"" + text + "\"");
        }
        return text;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
