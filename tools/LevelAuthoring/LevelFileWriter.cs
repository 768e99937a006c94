using System.Globalization;
using System.Text;
using System.Text.Json;
using Zindragram.Foundation;

namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// Writes a level in the shipped JSON format. Only the fields a level sets are written;
/// the reader gives every other field its code default. Each column's rows sit on one
/// line, so the file reads as the board turned on its side.
/// </summary>
public static class LevelFileWriter
{
    public static string ToJson(Level level)
    {
        var json = new StringBuilder();
        json.Append("{\n");
        json.Append("  \"levelTitle\": ").Append(JsonSerializer.Serialize(level.levelTitle)).Append(",\n");
        json.Append("  \"randomSeed\": ").Append(Number(level.randomSeed)).Append(",\n");
        json.Append("  \"decryptedLetters\": ").Append(JsonSerializer.Serialize(level.decryptedLetters)).Append(",\n");
        json.Append("  \"mistakes\": ").Append(Number(level.mistakes)).Append(",\n");
        json.Append("  \"gridStartPosY\": ").Append(Number(level.gridStartPosY)).Append(",\n");
        json.Append("  \"cameraY\": ").Append(Number(level.cameraY)).Append(",\n");
        json.Append("  \"cameraSize\": ").Append(Number(level.cameraSize)).Append(",\n");
        json.Append("  \"grid\": {\n");
        json.Append("    \"gridSize\": { \"x\": ").Append(Number(level.grid.GridSizeX))
            .Append(", \"y\": ").Append(Number(level.grid.GridSizeY)).Append(" },\n");
        json.Append("    \"string2DArrays\": [\n");
        String2DArray[] columns = level.grid.string2DArrays;
        for (int x = 0; x < columns.Length; x++)
        {
            json.Append("      { \"rows\": [");
            for (int y = 0; y < columns[x].rows.Length; y++)
            {
                if (y > 0) json.Append(", ");
                json.Append('"').Append(columns[x].rows[y] ?? "").Append('"');
            }
            json.Append("] }").Append(x + 1 < columns.Length ? ",\n" : "\n");
        }
        json.Append("    ]\n");
        json.Append("  }\n");
        json.Append("}\n");
        return json.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
