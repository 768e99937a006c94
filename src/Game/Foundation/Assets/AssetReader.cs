using System;
using System.Globalization;
using System.Text.Json;
using Zindragram.Engine.Rendering;

namespace Zindragram.Foundation.Assets;

/// <summary>
/// Strict, path-aware reading of one JSON asset file. Every accessor names the JSON path
/// of what it reads, so a fault stops with the file, the field and what was expected.
/// Absent optional fields keep the caller's default; fields the format does not know are
/// refused, because in hand-edited data they are nearly always typos of real fields.
/// </summary>
public sealed class AssetReader
{
    public const string WholeFile = "(file)";

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        // Comments let the asset files document themselves (what each colour index means).
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    public AssetReader(string file)
    {
        File = file;
    }

    /// <summary>The file name used in messages, relative to the assets folder.</summary>
    public string File { get; }

    public JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, documentOptions);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long position = (e.BytePositionInLine ?? 0) + 1;
            throw Fail(WholeFile, "expected valid JSON (line " + line.ToString(CultureInfo.InvariantCulture)
                + ", position " + position.ToString(CultureInfo.InvariantCulture) + ")", e);
        }
    }

    public const string Root = "(root)";

    public AssetLoadException Fail(string field, string expected, Exception? inner = null) =>
        new(File, field.Length == 0 ? Root : field, expected, inner);

    /// <summary>Checks that <paramref name="element"/> is an object with no fields outside <paramref name="known"/>, none given twice.</summary>
    public void ExpectObject(JsonElement element, string path, string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(path, "expected an object" + Found(element));
        int index = 0;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
                throw Fail(Join(path, property.Name), "unknown field (known fields: " + string.Join(", ", known) + ")");
            // The parser keeps both copies of a repeated field; which one a reader sees is
            // an accident, so a repeat is refused like any other slip.
            int other = 0;
            foreach (JsonProperty earlier in element.EnumerateObject())
            {
                if (other++ == index) break;
                if (earlier.NameEquals(property.Name)) throw Fail(Join(path, property.Name), "given twice");
            }
            index++;
        }
    }

    public JsonElement Require(JsonElement obj, string path, string name)
    {
        if (!obj.TryGetProperty(name, out JsonElement value)) throw Fail(Join(path, name), "missing");
        return value;
    }

    public int ReadInt(JsonElement obj, string path, string name, int fallback)
    {
        if (!obj.TryGetProperty(name, out JsonElement value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number) throw Fail(Join(path, name), "expected a number" + Found(value));
        if (!value.TryGetInt32(out int result)) throw Fail(Join(path, name), "expected a whole number" + Found(value));
        return result;
    }

    /// <summary>An optional whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int ReadInt(JsonElement obj, string path, string name, int fallback, int min, int max = int.MaxValue)
    {
        int value = ReadInt(obj, path, name, fallback);
        if (value >= min && value <= max) return value;
        string bound = value > max ? "of at most " + Text(max) : min == 1 ? "above 0" : "of at least " + Text(min);
        throw Fail(Join(path, name), "expected a whole number " + bound + ", found " + Text(value));
    }

    /// <summary>An optional number above <paramref name="min"/> (or from it, when <paramref name="orEqual"/>) and at most <paramref name="max"/>.</summary>
    public float ReadFloat(JsonElement obj, string path, string name, float fallback, float min, float max, bool orEqual = false)
    {
        float value = ReadFloat(obj, path, name, fallback);
        if ((value > min || orEqual && value == min) && value <= max) return value;
        string bound = value > max ? "of at most " + Text(max) : (orEqual ? "of at least " : "above ") + Text(min);
        throw Fail(Join(path, name), "expected a number " + bound + ", found " + Text(value));
    }

    public float ReadFloat(JsonElement obj, string path, string name, float fallback)
    {
        if (!obj.TryGetProperty(name, out JsonElement value)) return fallback;
        return AsFloat(value, Join(path, name));
    }

    public float AsFloat(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float result) || !float.IsFinite(result))
            throw Fail(path, "expected a number" + Found(value));
        return result;
    }

    public string ReadText(JsonElement obj, string path, string name, string fallback)
    {
        if (!obj.TryGetProperty(name, out JsonElement value)) return fallback;
        if (value.ValueKind != JsonValueKind.String) throw Fail(Join(path, name), "expected a text" + Found(value));
        return value.GetString()!;
    }

    public JsonElement RequireArray(JsonElement obj, string path, string name)
    {
        JsonElement value = Require(obj, path, name);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(Join(path, name), "expected a list" + Found(value));
        return value;
    }

    public Color AsColor(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String && Color.TryParseHex(value.GetString(), out Color color))
            return color;
        throw Fail(path, "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"" + Found(value));
    }

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    public static string Index(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>", found ..." with a short rendering of the offending value.</summary>
    public static string Found(JsonElement value)
    {
        string raw = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            JsonValueKind.Null => "null",
            _ => value.GetRawText(),
        };
        if (raw.Length > 40) raw = raw.Substring(0, 37) + "...";
        return ", found " + raw;
    }
}
