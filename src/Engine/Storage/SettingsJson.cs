using System;
using System.Collections.Generic;
using System.Text.Json;
using Zindragram.Engine.Core;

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
    /// store (not JSON, no object at the top, a table missing or not an object): the tables are
    /// left empty and <paramref name="error"/> says what is wrong. Otherwise every well-formed
    /// entry is loaded and each malformed one is left out and listed in <paramref name="bad"/>;
    /// what was set right without losing a good entry (an unknown top-level field dropped, a
    /// table or a key given twice, of which the last counts) is told in <paramref name="notes"/>.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8, Dictionary<string, int> ints,
        Dictionary<string, string> strings, List<BadEntry> bad, List<string> notes, out string error)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.Span.StartsWith(bom)) utf8 = utf8[bom.Length..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(utf8, ParseOptions);
            error = Fill(document.RootElement, ints, strings, bad, notes) ?? string.Empty;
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
        notes.Clear();
        return false;
    }

    /// <summary>An entry left out of the load: its key and what was wrong with it, naming its table.</summary>
    public readonly record struct BadEntry(string Key, string Reason);

    private static string? Fill(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<BadEntry> bad, List<string> notes)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"top level: expected an object, found {root.ValueKind}";
        JsonElement? intTable = null, stringTable = null;
        foreach (JsonProperty table in root.EnumerateObject())
        {
            bool isInts = table.NameEquals(IntsField);
            if (!isInts && !table.NameEquals(StringsField))
            {
                notes.Add($"the top-level field {LogText.Name(table.Name)}: expected only '{IntsField}' and '{StringsField}'; dropped it");
                continue;
            }
            if (table.Value.ValueKind != JsonValueKind.Object)
                return $"field '{table.Name}': expected an object, found {table.Value.ValueKind}";
            // As for a key given twice, the last one counts.
            if ((isInts ? intTable : stringTable) is not null)
                notes.Add($"the table '{table.Name}' is given twice; kept the last one");
            if (isInts) intTable = table.Value;
            else stringTable = table.Value;
        }
        if (intTable is not JsonElement intEntries) return $"top level: missing field '{IntsField}'";
        if (stringTable is not JsonElement stringEntries) return $"top level: missing field '{StringsField}'";

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty entry in intEntries.EnumerateObject())
        {
            string name = entry.Name;
            NoteRepeat(name, IntsField, seen, notes, bad);
            ints.Remove(name);
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value))
                ints[name] = value;
            else
                bad.Add(new BadEntry(name, $"{Field(IntsField, name)}: expected a 32-bit integer, found {Describe(entry.Value)}"));
        }
        seen.Clear();
        var badTexts = new List<BadEntry>();
        foreach (JsonProperty entry in stringEntries.EnumerateObject())
        {
            string name = entry.Name;
            NoteRepeat(name, StringsField, seen, notes, badTexts);
            strings.Remove(name);
            if (entry.Value.ValueKind == JsonValueKind.String)
                strings[name] = entry.Value.GetString()!;
            else
                badTexts.Add(new BadEntry(name, $"{Field(StringsField, name)}: expected a text, found {Describe(entry.Value)}"));
        }
        // A text whose key is also in the other table, with any value, is bad in both.
        foreach (string name in new List<string>(strings.Keys))
        {
            if (!ints.Remove(name) && !HasBad(bad, name)) continue;
            strings.Remove(name);
            badTexts.Add(new BadEntry(name, $"{Field(StringsField, name)}: expected a key in one table only, it is also in '{IntsField}'"));
        }
        bad.AddRange(badTexts);
        return null;
    }

    // A key given again in its table replaces what the table held for it, good or bad.
    private static void NoteRepeat(string name, string table, HashSet<string> seen, List<string> notes, List<BadEntry> bad)
    {
        if (seen.Add(name)) return;
        notes.Add($"{Field(table, name)} is given twice; kept the last value");
        bad.RemoveAll(entry => entry.Key == name);
    }

    /// <summary>The entry's place in the file as the warnings name it, for example 'ints.totalGold'.</summary>
    public static string Field(string table, string key) => LogText.Name(table + "." + key);

    private static bool HasBad(List<BadEntry> bad, string key)
    {
        foreach (BadEntry entry in bad)
            if (entry.Key == key) return true;
        return false;
    }

    private static string Describe(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return value.ValueKind.ToString();
        string raw = value.GetRawText();
        return "the number " + (raw.Length <= LogText.MaxQuoted ? raw : LogText.Quote(raw));
    }
}
