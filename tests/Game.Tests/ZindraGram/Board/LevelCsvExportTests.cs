/*
 * Pins the exact text of the level export: one row per level with id, title, words, revealed
 * letters and letter counts. BuildRow is checked on levels drawn by MakeLevel, Quote on single
 * fields, and Write on a real temp file whose bytes are read back. SplitCsv is a small independent
 * reader that confirms a quoted title still counts as one field.
 */
using System.IO;
using System.Text;
using Xunit;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public class LevelCsvExportTests
{
    /// <summary>A level from rows of a picture, '.' an empty square.</summary>
    private static Level MakeLevel(string title, string decrypted, params string[] rows)
    {
        var grid = new GameGrid { GridSizeX = rows[0].Length, GridSizeY = rows.Length };
        // Columns are the outer index, so the picture is transposed while copying; every row needs
        // the length of the first.
        grid.string2DArrays = new String2DArray[rows[0].Length];
        for (int x = 0; x < rows[0].Length; x++)
        {
            var column = new string?[rows.Length];
            for (int y = 0; y < rows.Length; y++) column[y] = rows[y][x] == '.' ? "" : rows[y][x].ToString();
            grid.string2DArrays[x] = new String2DArray { rows = column };
        }
        return new Level { grid = grid, levelTitle = title, decryptedLetters = decrypted };
    }

    [Fact]
    public void A_row_lists_words_across_then_down_revealed_letters_and_frequencies()
    {
        // C A T
        // O . O
        // W . E
        Level level = MakeLevel("PETS", "OT", "CAT", "O.O", "W.E");
        // Column by column the letters are first met as C, O, W, A, T, E; O alone is met twice.
        // O is the most frequent, so it has no leading spaces; ties keep first-seen order.
        Assert.Equal("Level 4,PETS,CAT COW TOE,O  T,O_2  C_1  W_1  A_1  T_1  E_1", LevelCsvExport.BuildRow(4, level));
    }

    [Fact]
    public void A_revealed_letter_that_is_not_the_most_frequent_keeps_its_spaces()
    {
        // C occurs once and O twice, so C is not the leading entry and carries the two spaces in
        // front that it also has in the frequency list.
        Level level = MakeLevel("PETS", "C", "CAT", "O.O", "W.E");
        Assert.Equal("Level 1,PETS,CAT COW TOE,  C,O_2  C_1  W_1  A_1  T_1  E_1", LevelCsvExport.BuildRow(1, level));
    }

    /// <summary>
    /// Quotes are added when the field holds a comma, a quote or a line break, and inner quotes are
    /// doubled. Plain and empty fields stay bare.
    /// </summary>
    [Theory]
    [InlineData("PENS, PAPER", "\"PENS, PAPER\"")]
    [InlineData("THE \"BIG\" TOP", "\"THE \"\"BIG\"\" TOP\"")]
    [InlineData("TWO\nLINES", "\"TWO\nLINES\"")]
    [InlineData("PLAIN", "PLAIN")]
    [InlineData("", "")]
    public void Fields_with_commas_quotes_or_line_breaks_are_quoted(string field, string expected)
    {
        Assert.Equal(expected, LevelCsvExport.Quote(field));
    }

    [Fact]
    public void Three_levels_write_four_lines_header_first_and_a_comma_title_stays_one_field()
    {
        Level[] levels =
        {
            MakeLevel("PETS", "O", "CAT", "O.O", "W.E"),
            MakeLevel("FRUIT, FRESH", "", "FIG", "..O", "..T"),
            MakeLevel("SEA", "S", "SEA"),
        };
        string path = Path.Combine(Path.GetTempPath(), "zindragram-export-" + System.Guid.NewGuid().ToString("N") + ".csv");
        try
        {
            // The file exists beforehand, so Write has to replace its content; appending would
            // break the line count and the header check.
            File.WriteAllText(path, "old content that must go");
            LevelCsvExport.Write(path, levels);
            byte[] bytes = File.ReadAllBytes(path);
            // 0xEF is the first byte of the UTF-8 byte-order mark, which would otherwise sit in
            // front of "Level id".
            Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF, "no byte-order mark");
            // The final newline is trimmed so that it does not count as a fifth line. Splitting at
            // '\n' alone also means that a '\r' would stay in the header and fail its comparison.
            string[] lines = Encoding.UTF8.GetString(bytes).TrimEnd('\n').Split('\n');

            Assert.Equal(4, lines.Length);
            Assert.Equal("Level id,Level Title,Level Words,Decrypted Letters,Frequency", lines[0]);
            Assert.StartsWith("Level 1,PETS,", lines[1]);
            // FIG reads across and GOT down its last column; the lone O and T in the lower rows
            // are not words. With no revealed letters the fourth field is empty, but its commas
            // remain.
            Assert.Equal("Level 2,\"FRUIT, FRESH\",FIG GOT,,F_1  I_1  G_1  O_1  T_1", lines[2]);
            Assert.Equal("Level 3,SEA,SEA,S,S_1  E_1  A_1", lines[3]);
            // The line holds five commas, one of them inside the title, so a plain split at commas
            // would give six parts.
            Assert.Equal(5, SplitCsv(lines[2]).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Splits one line by RFC 4180 rules, as a spreadsheet reads it.</summary>
    private static string[] SplitCsv(string line)
    {
        var fields = new System.Collections.Generic.List<string>();
        var field = new StringBuilder();
        // True between an opening and a closing quote, where commas are ordinary text.
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // The doubled quote must be tested before the single one, or the first of the pair
                // would close the field. The extra i++ skips its partner, so "" adds one quote.
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"') { field.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else field.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { fields.Add(field.ToString()); field.Clear(); }
            else field.Append(c);
        }
        // No comma follows the last field, so it is added here; an empty line gives one empty
        // field.
        fields.Add(field.ToString());
        return fields.ToArray();
    }
}
