/*
 * Checks how GameAssets.Load reads a folder of JSON files and how it reports a broken one. xunit
 * makes a new instance for each case, so the constructor writes a fresh temporary folder with one
 * valid set of files and Dispose deletes it. Tests change files in that folder and then load it;
 * BrokenFiles supplies the bad contents, each with the file, field and message part that the
 * AssetLoadException must carry. The last test loads the shipped folder instead and compares it
 * with the defaults in code.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;

namespace Zindragram.Game.Tests.Foundation.Assets;

public class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// Holds one theme, with slot and letter colours at exactly their minimum of 6 and 3, so taking
    /// any away breaks the rule. BrokenFiles replaces exact pieces of this text, spacing included:
    /// if an edit here stops a piece from matching, the file stays valid and that case fails
    /// because nothing is thrown.
    /// </summary>
    private const string ValidColors = """
        {
          "slotColors": [ { "colors": ["#FFFFFF", "#FFD23F", "#5DD39E", "#FFF1B8", "#CFE3FF", "#B9A6FF"] } ],
          "letterColors": [ { "colors": ["#1B2440", "#0B3D2A", "#2A1466"] } ],
          "numberColors": [ { "colors": ["#1B2440", "#D63C22"] } ],
          "frameColors": ["#FF8A3D"],
          "titleColors": ["#FFFFFF80"],
          "camColors": ["#27345C"],
          "keyLetterColors": [ { "colors": ["#FFFFFF", "#FFFFFF", "#98A2BA"] } ],
          "keyColors": [ { "colors": ["#3F5FE0", "#1A7F53", "#3A4566"] } ]
        }
        """;

    // C A T
    // .   O
    private const string ValidLevel = """
        {
          "levelTitle": "PETS",
          "decryptedLetters": "T",
          "grid": {
            "gridSize": { "x": 3, "y": 2 },
            "string2DArrays": [ { "rows": ["C", ""] }, { "rows": ["A", null] }, { "rows": ["T", "O"] } ]
          }
        }
        """;

    /// <summary>
    /// The Guid gives each instance its own folder, so no case sees another's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-assets-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The two defaults files can start as empty objects because their fields fall back to values
    /// in code; the colours and the levels have required fields and are written in full.
    /// </summary>
    public AssetLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        Directory.CreateDirectory(Path.Combine(dir, "tutorial"));
        Write("tutorial/tutorial_level.json", ValidLevel);
        Write("GameDefaults.json", "{}");
        Write("LifeDefaults.json", "{}");
        Write("GameColors.json", ValidColors);
        Write("levels/level_001.json", ValidLevel);
    }

    /// <summary>
    /// The flag deletes recursively, which is needed because the folder is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Overwrites a file that is already there, which is how a test replaces the constructor's
    /// version. The subfolder must exist, as WriteAllText does not create it.
    /// </summary>
    private void Write(string file, string text) => File.WriteAllText(Path.Combine(dir, file), text);

    [Fact]
    public void Valid_files_load_with_code_defaults_for_absent_fields_and_levels_in_name_order()
    {
        Write("GameDefaults.json", """{ "revivePrice": 400 }""");
        Write("LifeDefaults.json", """{ "restoreDurationInMin": 7.5 }""");
        // Written before level_002, so the order checked below cannot simply be the order of
        // writing.
        Write("levels/level_010.json", ValidLevel.Replace("PETS", "TEN"));
        Write("levels/level_002.json", ValidLevel.Replace("PETS", "TWO"));
        Write("levels/notes.txt", "not a level");

        GameAssets assets = GameAssets.Load(dir);

        // Each pair below reads one value given in the file and one left out: 400 is from the
        // text, 250 from code.
        Assert.Equal(400, assets.GameDefaults.revivePrice);
        Assert.Equal(250, assets.GameDefaults.solutionPrice);
        Assert.Equal(7.5f, assets.LifeDefaults.restoreDurationInMin);
        Assert.Equal(5, assets.LifeDefaults.maxLives);
        Assert.Equal(new[] { "levels/level_001.json", "levels/level_002.json", "levels/level_010.json" }, assets.LevelFiles);
        Assert.Equal(new[] { "PETS", "TWO", "TEN" }, new[] { assets.Levels[0].levelTitle, assets.Levels[1].levelTitle, assets.Levels[2].levelTitle });

        Level level = assets.Levels[0];
        // The level text sets neither mistakes nor cameraSize, so both values are defaults.
        Assert.Equal(3, level.mistakes);
        Assert.Equal(10.5f, level.cameraSize);
        Assert.Equal(3, level.grid.GridSizeX);
        // The outer list holds columns and each "rows" runs downwards: column 2 is T, O, so row 1
        // of it is O.
        Assert.Equal("O", level.grid.CellText(2, 1));
        // Both ways of writing a gap are covered: column 0 has an empty text in row 1, column 1 a
        // null.
        Assert.False(level.grid.HasCell(0, 1));
        Assert.False(level.grid.HasCell(1, 1));
        // The alpha byte 80 is 128 in decimal, and 128 / 255 = 0.502, which rounds to 0.5 at two
        // decimals.
        Assert.Equal(0.5f, assets.GameColors.titleColors[0].A, 2);
        Assert.Equal(1, assets.GameColors.ThemeCount);
    }

    public static IEnumerable<object[]> BrokenFiles()
    {
        // Fixes the order of the values, which must match the parameters of the theory that uses
        // them.
        object[] Case(string file, string content, string field, string expected) => new object[] { file, content, field, expected };

        yield return Case("GameDefaults.json", """{ "revivePrice": "350" }""", "revivePrice", "expected a number, found \"350\"");
        yield return Case("GameDefaults.json", """{ "hintPrice": 17.5 }""", "hintPrice", "expected a whole number, found 17.5");
        // A misspelt name has to be an error, or the real field would silently keep its default.
        yield return Case("GameDefaults.json", """{ "revivePrize": 350 }""", "revivePrize", "unknown field");
        yield return Case("GameDefaults.json", """{ "giftInEveryLevel": 0 }""", "giftInEveryLevel", "expected a whole number above 0, found 0");
        yield return Case("GameDefaults.json", """{ "giftInEveryLevel": -3 }""", "giftInEveryLevel", "expected a whole number above 0, found -3");
        yield return Case("GameDefaults.json", "[]", "(root)", "expected an object, found a list");
        yield return Case("LifeDefaults.json", """{ "restoreDurationInMin": -1 }""", "restoreDurationInMin", "expected a number above 0, found -1");
        // The trailing comma is a syntax error, reported under "(file)"; valid JSON of the wrong
        // kind at the top, as in the "[]" case, is reported under "(root)".
        yield return Case("LifeDefaults.json", """{ "maxLives": 5, }""", "(file)", "expected valid JSON (line 1");
        yield return Case("LifeDefaults.json", "", "(file)", "expected valid JSON");

        // Dropping one digit leaves five. Positions count from 0, so the sixth colour is
        // colors[5].
        yield return Case("GameColors.json", ValidColors.Replace("\"#B9A6FF\"", "\"#B9A6F\""), "slotColors[0].colors[5]", "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found \"#B9A6F\"");
        yield return Case("GameColors.json", ValidColors.Replace("\"#FF8A3D\"", "\"orange\""), "frameColors[0]", "expected a colour");
        yield return Case("GameColors.json", ValidColors.Replace(", \"#CFE3FF\", \"#B9A6FF\"", ""), "slotColors[0].colors", "expected at least 6 colours, found 4");
        yield return Case("GameColors.json", ValidColors.Replace("\"#0B3D2A\", \"#2A1466\"", "\"#0B3D2A\""), "letterColors[0].colors", "expected at least 3 colours, found 2");
        yield return Case("GameColors.json", ValidColors.Replace("[\"#27345C\"]", "[]"), "camColors", "expected a colour for each of the 1 themes, found 0");
        // The rename also leaves keyColors missing; the unknown name is the error that must be
        // reported.
        yield return Case("GameColors.json", ValidColors.Replace("\"keyColors\"", "\"keyColours\""), "keyColours", "unknown field");
        // The searched text spans a line break and the indent left after the raw string is
        // trimmed, so it matches only while this source has LF line ends. It starts at the
        // preceding comma to keep the JSON valid once the field is gone.
        yield return Case("GameColors.json", ValidColors.Replace(",\n  \"keyColors\": [ { \"colors\": [\"#3F5FE0\", \"#1A7F53\", \"#3A4566\"] } ]", ""), "keyColors", "missing");
        // The other lists are missing too, so this case also fixes that the empty slotColors is
        // reported before them.
        yield return Case("GameColors.json", """{ "slotColors": [] }""", "slotColors", "expected at least one theme");
        yield return Case("GameColors.json", ValidColors.Replace("{ \"colors\": [\"#1B2440\", \"#D63C22\"] }", "[\"#1B2440\", \"#D63C22\"]"), "numberColors[0]", "expected an object, found a list");

        const string Level = "levels/level_001.json";
        yield return Case(Level, ValidLevel.Replace("\"rows\": [\"A\", null]", "\"rows\": [\"A\", \"ab\"]"), "grid.string2DArrays[1].rows[1]", "expected one letter A to Z or an empty text, found \"ab\"");
        yield return Case(Level, ValidLevel.Replace("\"rows\": [\"T\", \"O\"]", "\"rows\": [\"T\", \"o\"]"), "grid.string2DArrays[2].rows[1]", "expected one letter A to Z or an empty text, found \"o\"");
        yield return Case(Level, ValidLevel.Replace("\"rows\": [\"C\", \"\"]", "\"rows\": [\"C\", 5]"), "grid.string2DArrays[0].rows[1]", "expected one letter A to Z or an empty text, found 5");
        // A blank is not taken for an empty cell.
        yield return Case(Level, ValidLevel.Replace("\"rows\": [\"C\", \"\"]", "\"rows\": [\"C\", \" \"]"), "grid.string2DArrays[0].rows[1]", "expected one letter A to Z or an empty text");
        yield return Case(Level, """{ "levelTitle": "PETS" }""", "grid", "missing");
        // The declared size is held against the lists: x says 4 while three columns follow.
        yield return Case(Level, ValidLevel.Replace("\"x\": 3", "\"x\": 4"), "grid.string2DArrays", "expected 4 columns (gridSize.x), found 3");
        yield return Case(Level, ValidLevel.Replace("\"rows\": [\"T\", \"O\"]", "\"rows\": [\"T\"]"), "grid.string2DArrays[2].rows", "expected 2 rows (gridSize.y), found 1");
        yield return Case(Level, ValidLevel.Replace("\"x\": 3", "\"x\": 2.5"), "grid.gridSize.x", "expected a whole number of at least 1, found 2.5");
        yield return Case(Level, ValidLevel.Replace("\"y\": 2", "\"y\": 0"), "grid.gridSize.y", "expected a whole number of at least 1, found 0");
        yield return Case(Level, ValidLevel.Replace("{ \"x\": 3, \"y\": 2 }", "{ \"x\": 3 }"), "grid.gridSize.y", "missing");
        yield return Case(Level, ValidLevel.Replace("\"levelTitle\"", "\"levelTitel\""), "levelTitel", "unknown field");
        yield return Case(Level, ValidLevel.Replace("\"levelTitle\": \"PETS\"", "\"mistakes\": \"3\""), "mistakes", "expected a number, found \"3\"");
        yield return Case(Level, ValidLevel.Replace("\"levelTitle\": \"PETS\"", "\"cameraSize\": \"big\""), "cameraSize", "expected a number");
        yield return Case(Level, ValidLevel.Replace("\"decryptedLetters\": \"T\"", "\"decryptedLetters\": \"t\""), "decryptedLetters", "expected letters A to Z only, found \"t\"");
        // Empties all four letter cells. The last replacement needs "T" followed by "O", so the
        // "T" in decryptedLetters is left alone.
        yield return Case(Level, ValidLevel.Replace("\"C\"", "\"\"").Replace("\"A\"", "\"\"").Replace("\"T\", \"O\"", "\"\", \"\""), "grid.string2DArrays", "expected at least one letter cell");
        yield return Case(Level, ValidLevel.Replace("\"grid\": {", "\"grid\": { \"cells\": 1,"), "grid.cells", "unknown field");
        // Values the game indexes, divides by, or turns into a size, a place or a time.
        string With(string field) => ValidLevel.Replace("\"levelTitle\": \"PETS\"", field);
        // With puts the tested field in place of the title, which a level may leave out, so the
        // commas stay right and the field is the only thing wrong.
        yield return Case(Level, With("\"mistakes\": -1"), "mistakes", "expected a whole number of at least 0, found -1");
        yield return Case(Level, With("\"cameraSize\": 0"), "cameraSize", "expected a number above 0, found 0");
        yield return Case(Level, With("\"cameraSize\": -4"), "cameraSize", "found -4");
        yield return Case(Level, With("\"cameraSize\": 1e6"), "cameraSize", "expected a number of at most 60, found 1000000");
        // The view would be 1.2 * 2 * 1080 / 1920 = 1.35 units wide, too narrow for three columns
        // of one unit.
        yield return Case(Level, With("\"cameraSize\": 1.2"), "cameraSize", "expected a view wide enough for the 3 columns");
        yield return Case(Level, With("\"gridStartPosY\": 1e6"), "gridStartPosY", "expected the board's 2 rows between the header and the keyboard");
        yield return Case(Level, With("\"gridStartPosY\": -40"), "gridStartPosY", "found gridStartPosY -40");
        // Rows that miss the band are put down to cameraY here and to gridStartPosY in the cases
        // above, each time the value that the level sets.
        yield return Case(Level, With("\"cameraY\": 400"), "cameraY", "between the header and the keyboard");
        yield return Case("LifeDefaults.json", """{ "restoreDurationInMin": 1e12 }""", "restoreDurationInMin", "expected a number of at most 52560000, found 1E+12");
        // Zero would pass here, whereas restoreDurationInMin has to be above 0.
        yield return Case("LifeDefaults.json", """{ "infinityTimeInMin": -1 }""", "infinityTimeInMin", "expected a number of at least 0, found -1");
        yield return Case("LifeDefaults.json", """{ "maxLives": -1 }""", "maxLives", "expected a whole number of at least 0, found -1");
        yield return Case("LifeDefaults.json", """{ "lifePrice": -125 }""", "lifePrice", "found -125");
        yield return Case("GameDefaults.json", """{ "revivePrice": -1 }""", "revivePrice", "expected a whole number of at least 0, found -1");
        yield return Case("GameDefaults.json", """{ "defaultGold": -50 }""", "defaultGold", "found -50");
        yield return Case("GameDefaults.json", """{ "hintDefaultCount": -3 }""", "hintDefaultCount", "found -3");
        yield return Case("GameDefaults.json", """{ "starCountToSpin": 0 }""", "starCountToSpin", "expected a whole number above 0, found 0");
        yield return Case("GameDefaults.json", """{ "newImageInEveryLevel": 0 }""", "newImageInEveryLevel", "above 0");
        // A repeated name is still well-formed JSON, so it needs a check of its own, or one of the
        // two values would be lost unnoticed.
        yield return Case(Level, ValidLevel.Replace("\"levelTitle\": \"PETS\",", "\"levelTitle\": \"PETS\", \"levelTitle\": \"CATS\","), "levelTitle", "given twice");
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_loading_naming_file_field_and_expectation(string file, string content, string field, string expected)
    {
        // The rest of the folder stays valid, so the error can only come from this file.
        Write(file, content);
        AssetLoadException e = Assert.Throws<AssetLoadException>(() => GameAssets.Load(dir));
        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        // File and field must match exactly, but the expectation only in part, since many cases
        // give just a piece of it.
        Assert.Contains(expected, e.Expected);
        Assert.StartsWith(file + ": " + field + ": ", e.Message);
    }

    [Fact]
    public void A_level_allowing_more_mistakes_than_the_row_has_circles_loads_for_the_row_to_cap()
    {
        Write("levels/level_001.json", ValidLevel.Replace("\"levelTitle\": \"PETS\"", "\"mistakes\": 9"));
        // Loading refuses a negative count but sets no limit at 9, and the value arrives
        // unchanged.
        Assert.Equal(9, GameAssets.Load(dir).Levels[0].mistakes);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(dir, "GameColors.json"));
        AssetLoadException e = Assert.Throws<AssetLoadException>(() => GameAssets.Load(dir));
        Assert.Equal("GameColors.json", e.File);
        // With no field to blame, a missing file is reported under "(file)", as a syntax error is.
        Assert.StartsWith("GameColors.json: (file): missing", e.Message);
    }

    [Fact]
    public void No_level_files_is_an_error()
    {
        // The levels folder stays but is now empty, so the error names the folder instead of a
        // file.
        File.Delete(Path.Combine(dir, "levels", "level_001.json"));
        AssetLoadException e = Assert.Throws<AssetLoadException>(() => GameAssets.Load(dir));
        Assert.Equal("levels: (file): expected at least one level file (levels/*.json)", e.Message);
    }

    [Fact]
    public void Shipped_tuning_files_hold_the_code_defaults()
    {
        // Reads the repository's own assets, so changing a default in code or in a shipped file
        // alone fails here.
        GameAssets assets = GameAssets.Load(RepoPaths.Assets);
        AssertSameFields(new GameDefaults(), assets.GameDefaults);
        AssertSameFields(new LifeDefaults(), assets.LifeDefaults);
    }

    private static void AssertSameFields<T>(T expected, T actual)
    {
        // GetFields returns the public fields, so a new one is compared without a change here.
        // Equals works on the boxed values, so numbers compare by value, and a failure shows the
        // field's name.
        foreach (System.Reflection.FieldInfo field in typeof(T).GetFields())
            Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)), field.Name);
    }
}
