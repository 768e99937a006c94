/*
 * Turns the text of the colour file into a GameColors whose lists can be indexed by theme. The
 * length of slotColors sets the number of themes, and the other seven lists are then held to at
 * least that many entries. Read parses the document and hands each list to ReadRows, for several
 * colours per theme, or to ReadList, for a single colour per theme; both call CheckThemeCount
 * before converting entries. The first fault throws, so no half-filled result gets out.
 */
using System.Globalization;
using System.Text.Json;
using Zindragram.Engine.Rendering;

namespace Zindragram.Foundation.Assets;

/// <summary>
/// Reads GameColors.json. Every theme must hold a row in every list, and every row as many
/// colours as the game indexes: most users index without a check, so a short row would
/// fail mid-game instead of at start.
/// </summary>
public static class GameColorsReader
{
    // Colours per row that the game reads: the highest index used plus one.
    public const int SlotColorCount = 6;
    /// <summary>
    /// A minimum, not an exact size: 3 asks for indices 0 to 2, and a longer row passes with its
    /// extra colours kept.
    /// </summary>
    public const int LetterColorCount = 3;
    public const int NumberColorCount = 2;
    public const int KeyLetterColorCount = 3;
    public const int KeyColorCount = 3;

    /// <summary>
    /// The JSON keys are the member names themselves, so renaming a member of GameColors also
    /// changes the key the file must use.
    /// </summary>
    private static readonly string[] fields =
    {
        nameof(GameColors.slotColors), nameof(GameColors.letterColors), nameof(GameColors.numberColors),
        nameof(GameColors.frameColors), nameof(GameColors.titleColors), nameof(GameColors.camColors),
        nameof(GameColors.keyLetterColors), nameof(GameColors.keyColors),
    };

    private static readonly string[] rowFields = { nameof(SlotColors2DArray.colors) };

    public static GameColors Read(string file, string json)
    {
        var reader = new AssetReader(file);
        using JsonDocument document = reader.Parse(json);
        JsonElement root = document.RootElement;
        reader.ExpectObject(root, "", fields);

        JsonElement slots = reader.RequireArray(root, "", nameof(GameColors.slotColors));
        // Measured before the lists are converted, because this count is the yardstick for all of
        // them: with 4 themes, a frameColors of 3 entries fails and one of 5 passes. An empty
        // slotColors is refused first, since a count of 0 would let the other lists be empty too.
        int themes = slots.GetArrayLength();
        if (themes == 0) throw reader.Fail(nameof(GameColors.slotColors), "expected at least one theme");

        var colors = new GameColors();
        colors.slotColors = ReadRows(reader, root, nameof(colors.slotColors), themes, SlotColorCount);
        colors.letterColors = ReadRows(reader, root, nameof(colors.letterColors), themes, LetterColorCount);
        colors.numberColors = ReadRows(reader, root, nameof(colors.numberColors), themes, NumberColorCount);
        colors.frameColors = ReadList(reader, root, nameof(colors.frameColors), themes);
        colors.titleColors = ReadList(reader, root, nameof(colors.titleColors), themes);
        colors.camColors = ReadList(reader, root, nameof(colors.camColors), themes);
        colors.keyLetterColors = ReadRows(reader, root, nameof(colors.keyLetterColors), themes, KeyLetterColorCount);
        colors.keyColors = ReadRows(reader, root, nameof(colors.keyColors), themes, KeyColorCount);
        return colors;
    }

    private static SlotColors2DArray[] ReadRows(AssetReader reader, JsonElement root, string name, int themes, int minColors)
    {
        JsonElement list = reader.RequireArray(root, "", name);
        CheckThemeCount(reader, list, name, themes, "row");
        // Sized by the list and not by themes, so surplus rows are converted and checked as
        // strictly as the needed ones.
        var rows = new SlotColors2DArray[list.GetArrayLength()];
        for (int t = 0; t < rows.Length; t++)
        {
            string rowPath = AssetReader.Index(name, t);
            JsonElement row = list[t];
            reader.ExpectObject(row, rowPath, rowFields);
            JsonElement entries = reader.RequireArray(row, rowPath, nameof(SlotColors2DArray.colors));
            string colorsPath = AssetReader.Join(rowPath, nameof(SlotColors2DArray.colors));
            // Entries are converted before they are counted, so a malformed colour in a short row
            // is reported ahead of the missing ones.
            var values = new Color[entries.GetArrayLength()];
            for (int i = 0; i < values.Length; i++)
                values[i] = reader.AsColor(entries[i], AssetReader.Index(colorsPath, i));
            if (values.Length < minColors)
                throw reader.Fail(colorsPath, "expected at least " + minColors.ToString(CultureInfo.InvariantCulture)
                    + " colours, found " + values.Length.ToString(CultureInfo.InvariantCulture));
            rows[t] = new SlotColors2DArray { colors = values };
        }
        return rows;
    }

    private static Color[] ReadList(AssetReader reader, JsonElement root, string name, int themes)
    {
        JsonElement list = reader.RequireArray(root, "", name);
        CheckThemeCount(reader, list, name, themes, "colour");
        var values = new Color[list.GetArrayLength()];
        for (int i = 0; i < values.Length; i++)
            values[i] = reader.AsColor(list[i], AssetReader.Index(name, i));
        return values;
    }

    private static void CheckThemeCount(AssetReader reader, JsonElement list, string name, int themes, string what)
    {
        int count = list.GetArrayLength();
        if (count < themes)
            throw reader.Fail(name, "expected a " + what + " for each of the " + themes.ToString(CultureInfo.InvariantCulture)
                + " themes, found " + count.ToString(CultureInfo.InvariantCulture));
    }
}
