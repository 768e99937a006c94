using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Zindragram.Engine.Storage;

/// <summary>
/// The file format of the store: one object <c>{"ints": {...}, "strings": {...}}</c>.
/// Parsing is strict: a file not of that shape counts as unreadable, and an entry whose
/// value is not of its table's type is left out, so a damaged file never loads a wrong value.
/// </summary>
internal static class SettingsJson
{
    public const string IntsField = "ints";
    public const string StringsField = "strings";

    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static void Write(SettingsSnapshot snapshot, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(IntsField);
        foreach (KeyValuePair<string, int> pair in snapshot.Ints)
            writer.WriteNumber(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteStartObject(StringsField);
        foreach (KeyValuePair<string, string> pair in snapshot.Strings)
            writer.WriteString(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Fills the two tables from the file's bytes. False when the file as a whole is not a
    /// store (not JSON, or not the two-table shape): the tables are left empty and
    /// <paramref name="error"/> says what is wrong. Otherwise every well-formed entry is
    /// loaded and each malformed one is left out and listed in <paramref name="bad"/>.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8, Dictionary<string, int> ints,
        Dictionary<string, string> strings, List<BadEntry> bad, out string error)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.Span.StartsWith(bom)) utf8 = utf8[bom.Length..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(utf8, ParseOptions);
            error = Fill(document.RootElement, ints, strings, bad) ?? string.Empty;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Raised when a name or text holds bytes that are not UTF-8.
            error = "not valid UTF-8 text: " + e.Message;
        }
        if (error.Length == 0) return true;
        ints.Clear();
        strings.Clear();
        bad.Clear();
        return false;
    }

    /// <summary>An entry left out of the load: its key and what was wrong with it, naming its table.</summary>
    public readonly record struct BadEntry(string Key, string Reason);

    private static string? Fill(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings, List<BadEntry> bad)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"top level: expected an object, found {root.ValueKind}";
        bool seenInts = false, seenStrings = false;
        foreach (JsonProperty table in root.EnumerateObject())
        {
            if (table.NameEquals(IntsField) && !seenInts) seenInts = true;
            else if (table.NameEquals(StringsField) && !seenStrings) seenStrings = true;
            else return $"top level: unexpected field '{table.Name}', expected only '{IntsField}' and '{StringsField}' once each";
            if (table.Value.ValueKind != JsonValueKind.Object)
                return $"field '{table.Name}': expected an object, found {table.Value.ValueKind}";
        }
        if (!seenInts) return $"top level: missing field '{IntsField}'";
        if (!seenStrings) return $"top level: missing field '{StringsField}'";

        foreach (JsonProperty entry in root.GetProperty(IntsField).EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value))
                ints[entry.Name] = value;
            else
                bad.Add(new BadEntry(entry.Name, $"'{IntsField}.{entry.Name}': expected a 32-bit integer, found {Describe(entry.Value)}"));
        }
        foreach (JsonProperty entry in root.GetProperty(StringsField).EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                bad.Add(new BadEntry(entry.Name, $"'{StringsField}.{entry.Name}': expected a text, found {Describe(entry.Value)}"));
            else if (ints.Remove(entry.Name) || HasBad(bad, entry.Name))
                bad.Add(new BadEntry(entry.Name, $"'{StringsField}.{entry.Name}': expected a key in one table only, it is also in '{IntsField}'"));
            else
                strings[entry.Name] = entry.Value.GetString()!;
        }
        return null;
    }

    private static bool HasBad(List<BadEntry> bad, string key)
    {
        foreach (BadEntry entry in bad)
            if (entry.Key == key) return true;
        return false;
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? "the number " + value.GetRawText() : value.ValueKind.ToString();
}
