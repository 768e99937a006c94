using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Storage;

/// <summary>
/// Loads the settings file at start. A missing file is an empty store; a file that cannot
/// be read is moved aside as <c>settings.json.corrupt-&lt;UTC time&gt;</c> with a warning, so
/// that the game starts from defaults without destroying what was there.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>Fills the tables from <paramref name="path"/>; they are left empty if it is missing or unreadable.</summary>
    public static void Load(string path, Dictionary<string, int> ints, Dictionary<string, string> strings, DateTime utcNow)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, "could not be read: " + e.Message, utcNow);
            return;
        }
        if (!SettingsJson.TryParse(bytes, ints, strings, out string error))
            SetAside(path, error, utcNow);
    }

    private static void SetAside(string path, string reason, DateTime utcNow)
    {
        string aside = FreeAsideName(path, utcNow);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Settings file '{path}' is unreadable ({reason}); moved it to '{aside}' and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file '{path}' is unreadable ({reason}) and could not be moved to '{aside}' ({e.Message}); started from defaults, the next save replaces it.");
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
}
