using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Storage;

/// <summary>
/// Loads the settings file at start. A missing file is an empty store. A file that is not a
/// store at all is moved aside as <c>settings.json.corrupt-&lt;UTC time&gt;</c> and the game
/// starts from defaults; a file with bad entries is copied aside under that name, its
/// well-formed entries are loaded and each bad one is dropped with a warning naming its key
/// (an unknown top-level field goes the same way, and of a table or key given twice the last
/// counts, with a warning).
/// Either way nothing that was there is destroyed.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>
    /// Fills the tables from <paramref name="path"/>. True when bad entries were dropped, so
    /// that the store writes what it kept at once.
    /// </summary>
    public static bool Load(string path, Dictionary<string, int> ints, Dictionary<string, string> strings,
        SettingsKeyRules rules, DateTime utcNow)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, "could not be read: " + e.Message, utcNow);
            return false;
        }
        var bad = new List<SettingsJson.BadEntry>();
        var notes = new List<string>();
        if (!SettingsJson.TryParse(bytes, ints, strings, bad, notes, out string error))
        {
            SetAside(path, error, utcNow);
            return false;
        }
        ApplyRules(rules, ints, strings, bad);
        if (bad.Count == 0 && notes.Count == 0) return false;
        KeepGoodEntries(path, bad, notes, utcNow);
        return true;
    }

    // An entry in the other table than its key's is bad too; a bad key takes its group with it.
    private static void ApplyRules(SettingsKeyRules rules, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<SettingsJson.BadEntry> bad)
    {
        foreach (string key in new List<string>(ints.Keys))
        {
            if (rules.TryGetKind(key, out SettingsKind kind) && kind == SettingsKind.Text)
            {
                ints.Remove(key);
                bad.Add(new SettingsJson.BadEntry(key, $"{SettingsJson.Field(SettingsJson.IntsField, key)}: expected a text in '{SettingsJson.StringsField}', found a number"));
            }
        }
        foreach (string key in new List<string>(strings.Keys))
        {
            if (rules.TryGetKind(key, out SettingsKind kind) && kind == SettingsKind.Int)
            {
                strings.Remove(key);
                bad.Add(new SettingsJson.BadEntry(key, $"{SettingsJson.Field(SettingsJson.StringsField, key)}: expected a 32-bit integer in '{SettingsJson.IntsField}', found a text"));
            }
            else if (rules.TextProblem(key, strings[key]) is string expected)
            {
                bad.Add(new SettingsJson.BadEntry(key, $"{SettingsJson.Field(SettingsJson.StringsField, key)}: expected {expected}, found {LogText.Quote(strings[key])}"));
                strings.Remove(key);
            }
        }
        foreach (SettingsKeyGroup group in rules.Groups)
        {
            string? badKey = FirstBad(group.Keys, bad);
            if (badKey is null) continue;
            foreach (string key in group.Keys)
            {
                if (key != group.Anchor && (ints.Remove(key) | strings.Remove(key)))
                    bad.Add(new SettingsJson.BadEntry(key, $"'{key}': dropped with '{badKey}', as they only make sense together"));
            }
        }
    }

    private static string? FirstBad(string[] group, List<SettingsJson.BadEntry> bad)
    {
        foreach (SettingsJson.BadEntry entry in bad)
            if (Array.IndexOf(group, entry.Key) >= 0) return entry.Key;
        return null;
    }

    private static void KeepGoodEntries(string path, List<SettingsJson.BadEntry> bad, List<string> notes, DateTime utcNow)
    {
        string problem = $"has {Count(bad.Count + notes.Count)} bad or repeated entries";
        SetAside(path, problem, utcNow, copy: true, "kept every good entry");
        foreach (string note in notes)
            Log.Warning($"Settings file '{path}': {note}.");
        foreach (SettingsJson.BadEntry entry in bad)
            Log.Warning($"Settings file '{path}': dropped {entry.Reason}.");
    }

    private static void SetAside(string path, string reason, DateTime utcNow) =>
        SetAside(path, $"is unreadable ({reason})", utcNow, copy: false, "started from defaults");

    // A copy keeps the file in place until the store writes what it kept; a file nothing was kept from is moved.
    private static void SetAside(string path, string problem, DateTime utcNow, bool copy, string outcome)
    {
        string aside = FreeAsideName(path, utcNow);
        string verb = copy ? "copied" : "moved";
        try
        {
            if (copy) File.Copy(path, aside);
            else File.Move(path, aside);
            Log.Warning($"Settings file '{path}' {problem}; {verb} it to '{aside}' and {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file '{path}' {problem} and could not be {verb} to '{aside}' ({e.Message}); {outcome}, the next save replaces it.");
        }
    }

    /// <summary>The aside name for this moment, with a counter added when that name is taken.</summary>
    internal static string FreeAsideName(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
