using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.ZindraGram.Board;

/// <summary>
/// The comma-separated export of all levels, for reviewing the level set in a
/// spreadsheet: one row per level with its title, words, start letters and letter
/// frequencies. A field holding a comma, a quote or a line break is quoted (RFC 4180),
/// so a title such as "PENS, PAPER" stays in its column.
/// </summary>
public static class LevelCsvExport
{
    public const string Header = "Level id,Level Title,Level Words,Decrypted Letters,Frequency";

    private const string LetterSeparator = "  ";

    /// <summary>Writes the header and one row per level to <paramref name="path"/> as UTF-8, replacing any file there.</summary>
    public static void Write(string path, IReadOnlyList<Level> levels)
    {
        ArgumentNullException.ThrowIfNull(path);
        File.WriteAllText(path, Build(levels), new UTF8Encoding(false));
        Log.Info("CSV file created at: " + path);
    }

    /// <summary>The whole export: header first, then one line per level, each ending in a line feed.</summary>
    public static string Build(IReadOnlyList<Level> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        for (int i = 0; i < levels.Count; i++)
            text.Append(BuildRow(i + 1, levels[i])).Append('\n');
        return text.ToString();
    }

    /// <summary>The row of the level numbered <paramref name="number"/> (from 1).</summary>
    public static string BuildRow(int number, Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        GameGrid grid = level.grid;

        var words = new List<string>();
        var runs = new List<WordRun>();
        WordRuns.FindAcross(grid, runs);
        for (int i = 0; i < runs.Count; i++) words.Add(WordRuns.ReadWord(grid, runs[i]));
        WordRuns.FindDown(grid, runs);
        for (int i = 0; i < runs.Count; i++) words.Add(WordRuns.ReadWord(grid, runs[i]));

        List<KeyValuePair<string, int>> counts = CountLetters(grid);
        var revealed = new StringBuilder();
        var frequency = new StringBuilder();
        for (int i = 0; i < counts.Count; i++)
        {
            string letter = counts[i].Key;
            if (level.decryptedLetters.Contains(letter, StringComparison.Ordinal))
            {
                if (i > 0) revealed.Append(LetterSeparator);
                revealed.Append(letter);
            }
            if (i > 0) frequency.Append(LetterSeparator);
            frequency.Append(letter).Append('_').Append(counts[i].Value.ToString(CultureInfo.InvariantCulture));
        }

        return Quote("Level " + number.ToString(CultureInfo.InvariantCulture)) + ","
            + Quote(level.levelTitle) + ","
            + Quote(string.Join(" ", words)) + ","
            + Quote(revealed.ToString()) + ","
            + Quote(frequency.ToString());
    }

    /// <summary>The field as written: wrapped in quotes, inner quotes doubled, when it holds a comma, quote or line break.</summary>
    public static string Quote(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field.AsSpan().IndexOfAny(",\"\r\n") < 0) return field;
        return "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    /// <summary>Cells per letter, most frequent first; ties keep the order letters are first met column by column.</summary>
    private static List<KeyValuePair<string, int>> CountLetters(GameGrid grid)
    {
        var counts = new List<KeyValuePair<string, int>>();
        for (int x = 0; x < grid.GridSizeX; x++)
        {
            for (int y = 0; y < grid.GridSizeY; y++)
            {
                string? letter = grid.CellText(x, y);
                if (letter is null) continue;
                int index = IndexOf(counts, letter);
                if (index < 0) counts.Add(new KeyValuePair<string, int>(letter, 1));
                else counts[index] = new KeyValuePair<string, int>(letter, counts[index].Value + 1);
            }
        }
        // Insertion sort: stable, so equal counts keep their first-seen order.
        for (int i = 1; i < counts.Count; i++)
        {
            KeyValuePair<string, int> item = counts[i];
            int j = i - 1;
            while (j >= 0 && counts[j].Value < item.Value)
            {
                counts[j + 1] = counts[j];
                j--;
            }
            counts[j + 1] = item;
        }
        return counts;
    }

    private static int IndexOf(List<KeyValuePair<string, int>> counts, string letter)
    {
        for (int i = 0; i < counts.Count; i++)
            if (string.Equals(counts[i].Key, letter, StringComparison.Ordinal)) return i;
        return -1;
    }
}
