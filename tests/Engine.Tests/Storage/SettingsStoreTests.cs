/*
 * Checks the SettingsStore contract on real files: values and deletions survive, a key has one
 * type, failed writes are made up for, and a closed store takes no changes. Tests about
 * persistence close the store and open another on the same temp dir, because reads from the first
 * could be answered from memory. Changes are handed on by CommitFrame or Flush, and closing the
 * store must write whatever is still outstanding. The order of these calls is therefore part of
 * what each test proves.
 */
using System;
using System.IO;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;

namespace Zindragram.Engine.Tests.Storage;

public sealed class SettingsStoreTests
{
    /// <summary>
    /// Covers both ends of the 32-bit range and a key that needs JSON escapes. No key may also
    /// appear in StringCases: the texts are set later in the same store and would replace the
    /// integer.
    /// </summary>
    private static readonly (string Key, int Value)[] IntCases =
    [
        ("totalGold", 250),
        ("day_zero", -1),
        ("min", int.MinValue),
        ("max", int.MaxValue),
        ("", 7),
        ("key with \"quotes\" and \\ and \n", 3),
    ];

    private static readonly (string Key, string Value)[] StringCases =
    [
        ("decryptedLetters", "ABQZ"),
        ("empty", ""),
        ("savedDecryptedNodes", "3,1;4,1;5,9"),
        ("unicode", "çığ ß 日本 😀"),
        ("escapes", "line\nbreak \"quoted\" \\ tab\t \u0001"),
    ];

    [Fact]
    public void Values_survive_reopen_and_the_file_has_the_two_tables()
    {
        using var dir = new TempDataDir();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            foreach ((string key, int value) in IntCases) store.SetInt(key, value);
            foreach ((string key, string value) in StringCases) store.SetString(key, value);
            store.CommitFrame();
            // No Flush: closing the store is the exit path and must write the last changes.
        }

        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            // 12345 is not among the stored values, so a lost key can't pass by way of the
            // default.
            foreach ((string key, int value) in IntCases) Assert.Equal(value, store.GetInt(key, 12345));
            foreach ((string key, string value) in StringCases) Assert.Equal(value, store.GetString(key, "default"));
        }

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(dir.SettingsFile));
        // Names keeps the order of the file, so this also fixes "ints" as the first table.
        Assert.Equal(new[] { "ints", "strings" }, Names(file.RootElement));
        Assert.Equal(250, file.RootElement.GetProperty("ints").GetProperty("totalGold").GetInt32());
        Assert.Equal("ABQZ", file.RootElement.GetProperty("strings").GetProperty("decryptedLetters").GetString());
        // Nothing else may remain after closing, neither the temp file used for writing nor a file
        // moved aside as corrupt.
        Assert.Equal(new[] { "settings.json" }, Array.ConvertAll(Directory.GetFiles(dir.Path), Path.GetFileName));
    }

    [Fact]
    public void A_key_holds_one_type_and_a_read_of_the_other_type_gives_the_default()
    {
        using var dir = new TempDataDir();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            store.SetInt("gameLevel", 4);
            // The stored 4 is not converted to "4"; a read of the other type acts as if the key
            // were missing.
            Assert.Equal("fallback", store.GetString("gameLevel", "fallback"));
            // Setting the other type replaces the old value instead of keeping one of each.
            store.SetString("gameLevel", "four");
            Assert.Equal(-9, store.GetInt("gameLevel", -9));
            Assert.Equal("four", store.GetString("gameLevel", "fallback"));

            store.SetString("LastFreeSpinDate", "2024-01-01");
            store.SetInt("LastFreeSpinDate", 1);
            Assert.Equal("none", store.GetString("LastFreeSpinDate", "none"));

            // Setting null does not delete the key: it stays present, and reads no longer give the
            // default.
            store.SetString("nullText", null);
            Assert.True(store.HasKey("nullText"));
            Assert.Equal("", store.GetString("nullText", "default"));
        }

        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            // The same reads from disk show that the replaced type was not written either. A key
            // left in both tables would be dropped on load.
            Assert.Equal(-9, store.GetInt("gameLevel", -9));
            Assert.Equal("four", store.GetString("gameLevel", ""));
            Assert.Equal(1, store.GetInt("LastFreeSpinDate", 0));
            Assert.Equal("none", store.GetString("LastFreeSpinDate", "none"));
            Assert.Equal("", store.GetString("nullText", "default"));
            Assert.Equal(5, store.GetInt("never set", 5));
            Assert.False(store.HasKey("never set"));
        }
    }

    [Fact]
    public void Delete_key_and_delete_all_are_persisted()
    {
        using var dir = new TempDataDir();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            store.SetInt("timeInLevel", 30);
            store.SetString("decryptedLetters", "AB");
            store.SetInt("tutorial", 0);
            // Puts the three keys on disk first, so the deletions below have to remove stored
            // entries and not just pending ones.
            store.Flush();
            store.DeleteKey("timeInLevel");
            store.DeleteKey("decryptedLetters");
            // Deleting a key that doesn't exist must pass quietly.
            store.DeleteKey("not there");
            Assert.False(store.HasKey("timeInLevel"));
            store.Flush();
        }

        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            Assert.False(store.HasKey("timeInLevel"));
            Assert.False(store.HasKey("decryptedLetters"));
            // The default differs from the stored 0, so this tells a kept key from a lost one.
            Assert.Equal(0, store.GetInt("tutorial", 1));
            store.SetString("savedDecryptedNodes", "1,2");
            // At this point "tutorial" came from the file and "savedDecryptedNodes" has only been
            // set, so both kinds must go.
            store.DeleteAll();
            Assert.Equal(1, store.GetInt("tutorial", 1));
            store.CommitFrame();
        }

        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            Assert.False(store.HasKey("tutorial"));
            Assert.False(store.HasKey("savedDecryptedNodes"));
        }
        // Both tables stay in the file even when empty, since a file that lacks one counts as
        // unreadable.
        Assert.Equal("{\"ints\":{},\"strings\":{}}", Compact(File.ReadAllText(dir.SettingsFile)));
    }

    [Fact]
    public void Null_keys_are_refused_by_name()
    {
        using var dir = new TempDataDir();
        using SettingsStore store = SettingsStore.Open(dir.Path);
        Action[] calls =
        [
            () => store.GetInt(null!, 0),
            () => store.SetInt(null!, 0),
            () => store.GetString(null!, ""),
            () => store.SetString(null!, ""),
            () => store.HasKey(null!),
            () => store.DeleteKey(null!),
        ];
        // Assert.Throws accepts only the exact exception type, and the parameter name shows that
        // the key itself was refused.
        foreach (Action call in calls)
            Assert.Equal("key", Assert.Throws<ArgumentNullException>(call).ParamName);
    }

    [Fact]
    public void Open_creates_a_missing_data_dir_and_writes_nothing_until_a_change()
    {
        using var root = new TempDataDir();
        string dataDir = Path.Combine(root.Path, "nested", "zindragram");
        using (SettingsStore store = SettingsStore.Open(dataDir))
        {
            Assert.True(Directory.Exists(dataDir));
            Assert.False(store.HasKey("totalGold"));
            store.CommitFrame();
        }
        // Neither a commit without changes nor closing the store may create a file.
        Assert.Empty(Directory.GetFiles(dataDir));
    }

    [Fact]
    public void A_failed_write_warns_keeps_the_values_and_the_next_write_stores_them()
    {
        using var dir = new TempDataDir();
        using var log = new LogCapture();
        // The store writes to this name first, so blocking it stops a write before settings.json
        // is touched.
        string blocker = dir.SettingsFile + ".tmp";
        // There is no using here because the store must be closed in the finally block, before the
        // second open reads the file.
        SettingsStore store = SettingsStore.Open(dir.Path);
        try
        {
            // A dir where the temp file goes makes every write fail, even for root.
            Directory.CreateDirectory(blocker);
            store.SetInt("totalGold", 99);
            store.CommitFrame();
            store.SetString("decryptedLetters", "XY");
            // Neither this call nor the commit throws when the write fails. The checks below rely
            // on the attempt being over, and its warning logged, once Flush returns.
            store.Flush();
            Assert.True(log.Contains(LogLevel.Warning, dir.SettingsFile), "no warning naming the settings file");
            Assert.False(File.Exists(dir.SettingsFile));
            // The failed write must not cost the value in memory, which is now its only copy.
            Assert.Equal(99, store.GetInt("totalGold", 0));

            // The way has to be clear before Dispose, whose write is the one expected to succeed.
            Directory.Delete(blocker);
        }
        finally
        {
            // Nothing changed since the failure: closing must still write the kept values.
            store.Dispose();
        }

        using SettingsStore reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(99, reopened.GetInt("totalGold", 0));
        Assert.Equal("XY", reopened.GetString("decryptedLetters", ""));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_kill_is_removed_and_the_file_kept()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, "{\"ints\":{\"gameLevel\":3},\"strings\":{}}");
        // This text stops in the middle of a key, as a kill during writing could leave it. It must
        // be thrown away and not preferred to the complete file.
        File.WriteAllText(dir.SettingsFile + ".tmp", "{\"ints\":{\"gameLe");
        using SettingsStore store = SettingsStore.Open(dir.Path);
        Assert.Equal(3, store.GetInt("gameLevel", 0));
        Assert.False(File.Exists(dir.SettingsFile + ".tmp"));
    }

    [Fact]
    public void A_closed_store_refuses_changes()
    {
        using var dir = new TempDataDir();
        SettingsStore store = SettingsStore.Open(dir.Path);
        store.SetInt("a", 1);
        store.Dispose();
        // Closing twice must do no harm.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 2));
        Assert.Throws<ObjectDisposedException>(() => store.Flush());
        // Only changes and flushes are refused; reads still answer from memory after closing.
        Assert.Equal(1, store.GetInt("a", 0));
    }

    /// <summary>
    /// Returns the names in file order and keeps duplicates, so a table written twice would show
    /// up.
    /// </summary>
    private static string[] Names(JsonElement obj)
    {
        var names = new System.Collections.Generic.List<string>();
        foreach (JsonProperty p in obj.EnumerateObject()) names.Add(p.Name);
        return names.ToArray();
    }

    /// <summary>
    /// Parses and writes the JSON again without blank space, so the comparison ignores layout but
    /// not the order of properties.
    /// </summary>
    private static string Compact(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        return JsonSerializer.Serialize(doc.RootElement);
    }
}
