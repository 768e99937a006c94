using System;
using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;

namespace Zindragram.Engine.Tests.Storage;

public sealed class SettingsFileCorruptionTests
{
    /// <summary>
    /// The truncated row cuts this text in half, and the well-formed rows wrap it and expect 5 and
    /// "AB" back, so its values can't change alone. It must stay const to be usable in InlineData.
    /// </summary>
    private const string Valid = "{\"ints\": {\"totalGold\": 5}, \"strings\": {\"decryptedLetters\": \"AB\"}}";

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "garbage", Utf8("this is no settings file") },
        { "binary", [0x00, 0xFF, 0xFE, 0x10, 0x80] },
        { "empty file", [] },
        { "truncated", Utf8(Valid[..(Valid.Length / 2)]) },
        { "cut after the object's last table", Utf8("{\"ints\": {}, \"strings\": {}") },
        { "second value after the object", Utf8("{\"ints\": {}, \"strings\": {}} {}") },
        { "trailing comma", Utf8("{\"ints\": {\"a\": 1,}, \"strings\": {}}") },
        { "comment", Utf8("{\"ints\": {} /* note */, \"strings\": {}}") },
        { "bad UTF-8 in a text", [.. Utf8("{\"ints\": {}, \"strings\": {\"a\": \""), 0xC3, 0x28, .. Utf8("\"}}")] },
        { "array at the top", Utf8("[]") },
        { "null at the top", Utf8("null") },
        { "text at the top", Utf8("\"settings\"") },
        { "ints missing", Utf8("{\"strings\": {}}") },
        { "strings missing", Utf8("{\"ints\": {}}") },
        { "ints is an array", Utf8("{\"ints\": [], \"strings\": {}}") },
        { "strings is a text", Utf8("{\"ints\": {}, \"strings\": \"\"}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string name, byte[] content)
    {
        using var dir = new TempDataDir();
        File.WriteAllBytes(dir.SettingsFile, content);
        using var log = new LogCapture();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            // Some rows do carry these keys in readable places, such as "a" in the trailing comma
            // row, so a loader that rescued part of a broken file would fail here.
            Assert.False(store.HasKey("a"), name);
            Assert.False(store.HasKey("b"), name);
            Assert.False(store.HasKey("totalGold"), name);
            // The move has already happened when Open returns, and the empty store has not written
            // a new file in its place.
            Assert.False(File.Exists(dir.SettingsFile), name);

            string aside = Assert.Single(dir.CorruptFiles());
            // The pattern is tied only to the end because the value is a full path. The stamp has
            // eight digits, T, six digits and Z, with nothing after it for the first file moved.
            Assert.Matches(new Regex(@"settings\.json\.corrupt-\d{8}T\d{6}Z$"), aside);
            Assert.Equal(content, File.ReadAllBytes(aside));
            // The moved file's path begins with the same text, so the closing quote is needed to
            // match the plain settings path. Exactly one warning may name it.
            Assert.Equal(1, log.Count(LogLevel.Warning, dir.SettingsFile + "'"));
            Assert.True(log.Contains(LogLevel.Warning, aside), name + ": warning does not name " + aside);

            // The store goes on as a fresh one.
            store.SetInt("totalGold", 8);
            store.Flush();
        }
        using SettingsStore reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(8, reopened.GetInt("totalGold", 0));
        // Still only the file from the first open: a second one here would mean that the store had
        // written something it can't load itself.
        Assert.Single(dir.CorruptFiles());
    }

    // Each file holds one bad entry beside good ones: "keep" (7) and "word" ("ok").
    public static TheoryData<string, string, string> OneBadEntry => new()
    {
        { "int stored as text", "{\"ints\": {\"keep\": 7, \"a\": \"1\"}, \"strings\": {\"word\": \"ok\"}}", "'ints.a': expected a 32-bit integer" },
        { "int with a fraction", "{\"ints\": {\"a\": 1.5, \"keep\": 7}, \"strings\": {\"word\": \"ok\"}}", "'ints.a': expected a 32-bit integer, found the number 1.5" },
        { "int beyond 32 bits", "{\"ints\": {\"keep\": 7, \"a\": 4294967296}, \"strings\": {\"word\": \"ok\"}}", "'ints.a'" },
        { "int as a flag", "{\"ints\": {\"keep\": 7, \"a\": true}, \"strings\": {\"word\": \"ok\"}}", "'ints.a'" },
        { "int as null", "{\"ints\": {\"keep\": 7, \"a\": null}, \"strings\": {\"word\": \"ok\"}}", "'ints.a'" },
        { "text stored as number", "{\"ints\": {\"keep\": 7}, \"strings\": {\"a\": 3, \"word\": \"ok\"}}", "'strings.a': expected a text" },
        { "text as null", "{\"ints\": {\"keep\": 7}, \"strings\": {\"word\": \"ok\", \"a\": null}}", "'strings.a'" },
        { "text as object", "{\"ints\": {\"keep\": 7}, \"strings\": {\"word\": \"ok\", \"a\": {}}}", "'strings.a'" },
        { "key in both tables", "{\"ints\": {\"keep\": 7, \"a\": 1}, \"strings\": {\"a\": \"1\", \"word\": \"ok\"}}", "'strings.a': expected a key in one table only" },
    };

    /// <summary>
    /// The last column is the part of the warning that must appear. Rows that give only the path,
    /// such as 'ints.a', leave the wording open. In the row beyond 32 bits, 4294967296 is 2 to the
    /// power of 32, which would turn into 0 if it were cut to an int instead of refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneBadEntry))]
    public void A_bad_entry_is_dropped_with_a_warning_naming_it_and_the_rest_is_kept(string name, string content, string warning)
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, content);
        using var log = new LogCapture();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            // In the row with the key in both tables, the warning names 'strings.a', yet the valid
            // integer under 'ints.a' must go as well, since neither value can be preferred.
            Assert.False(store.HasKey("a"), name);
            Assert.Equal(7, store.GetInt("keep", 0));
            Assert.Equal("ok", store.GetString("word", ""));
            Assert.True(log.Contains(LogLevel.Warning, warning), name + ": " + string.Join(" | ", Array.ConvertAll(ToArray(log), e => e.Message)));
            // The copy moved aside is the complete old file, so the dropped entry can still be
            // recovered by hand.
            Assert.Equal(content, File.ReadAllText(Assert.Single(dir.CorruptFiles())));
        }
        // The kept entries were written back at once, so the next start loads cleanly.
        using var again = new LogCapture();
        using SettingsStore reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(7, reopened.GetInt("keep", 0));
        Assert.Equal("ok", reopened.GetString("word", ""));
        // This capture began after the first open, so the earlier warning can't show up in it.
        Assert.False(again.Contains(LogLevel.Warning, dir.Path));
        Assert.Single(dir.CorruptFiles());
    }

    // Each file keeps "keep" (7) and "word" ("ok") and has one thing set right, told in one warning.
    public static TheoryData<string, string, string> OneRepair => new()
    {
        { "unknown table", "{\"ints\": {\"keep\": 7}, \"floats\": {\"keep\": 1.5}, \"strings\": {\"word\": \"ok\"}}", "the top-level field 'floats'" },
        { "unknown value at the top", "{\"version\": 3, \"ints\": {\"keep\": 7}, \"strings\": {\"word\": \"ok\"}}", "the top-level field 'version'" },
        { "ints twice, the last counts", "{\"ints\": {\"keep\": 1, \"gone\": 2}, \"strings\": {\"word\": \"ok\"}, \"ints\": {\"keep\": 7}}", "the table 'ints' is given twice; kept the last one" },
        { "strings twice, the last counts", "{\"strings\": {\"word\": \"no\"}, \"ints\": {\"keep\": 7}, \"strings\": {\"word\": \"ok\"}}", "the table 'strings' is given twice" },
        { "a key twice in ints", "{\"ints\": {\"keep\": 1, \"keep\": 7}, \"strings\": {\"word\": \"ok\"}}", "'ints.keep' is given twice; kept the last value" },
        { "a key twice in strings", "{\"ints\": {\"keep\": 7}, \"strings\": {\"word\": \"no\", \"word\": \"ok\"}}", "'strings.word' is given twice" },
        { "a bad value given again well", "{\"ints\": {\"keep\": 1.5, \"keep\": 7}, \"strings\": {\"word\": 3, \"word\": \"ok\"}}", "'ints.keep' is given twice" },
    };

    [Theory]
    [MemberData(nameof(OneRepair))]
    public void An_unknown_or_doubled_part_is_set_right_with_a_warning_and_every_good_entry_is_kept(string name, string content, string warning)
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, content);
        using var log = new LogCapture();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            Assert.Equal(7, store.GetInt("keep", 0));
            Assert.Equal("ok", store.GetString("word", ""));
            Assert.False(store.HasKey("gone"), name);
            Assert.Equal(1, log.Count(LogLevel.Warning, warning));
            Assert.Equal(content, File.ReadAllText(Assert.Single(dir.CorruptFiles())));
        }
        using var again = new LogCapture();
        using SettingsStore reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(7, reopened.GetInt("keep", 0));
        Assert.False(again.Contains(LogLevel.Warning, dir.Path), name + ": the repaired file still warns");
    }

    [Fact]
    public void A_bad_value_given_after_a_good_one_is_dropped_as_the_last_counts()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, "{\"ints\": {\"a\": 1, \"a\": 1.5, \"keep\": 7}, \"strings\": {}}");
        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path);
        Assert.False(store.HasKey("a"));
        Assert.Equal(7, store.GetInt("keep", 0));
        Assert.Equal(1, log.Count(LogLevel.Warning, "'ints.a' is given twice"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "dropped 'ints.a': expected a 32-bit integer, found the number 1.5"));
    }

    [Fact]
    public void A_text_its_key_cannot_hold_is_dropped_and_every_warning_quotes_at_most_a_hundred_characters()
    {
        var rules = new SettingsKeyRules(new System.Collections.Generic.Dictionary<string, SettingsKind>(), [],
            new System.Collections.Generic.Dictionary<string, SettingsTextCheck>
            {
                ["letters"] = text => text.Length <= 26 ? null : "at most 26 letters",
            });
        string huge = new('A', 10 * 1024 * 1024);
        string longName = new('k', 5000);
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, "{\"ints\": {\"keep\": 7, \"" + longName + "\": \"x\", \"n\": 1" + new string('0', 300) + "},"
            + " \"strings\": {\"letters\": \"" + huge + "\", \"word\": \"ok\"}, \"" + longName + "\": {}}");
        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path, rules);
        Assert.Equal(7, store.GetInt("keep", 0));
        Assert.Equal("ok", store.GetString("word", ""));
        Assert.False(store.HasKey("letters"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "dropped 'strings.letters': expected at most 26 letters, found \"AAAA"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "(10485760 characters)"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "(5005 characters)"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "(5000 characters)"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "(301 characters)"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "the top-level field 'kkkk"));
        foreach (LogEntry entry in log.Entries)
            Assert.True(entry.Message.Length < 400 + dir.SettingsFile.Length * 2, entry.Message[..200]);
    }

    /// <summary>
    /// The three files cover a wrong table outside the group, a bad member inside it, and a bad
    /// anchor. Text in "gold" costs only "gold". An integer in "letters" also takes "score" along,
    /// but the anchor "level" stays. A "level" of 3.5 takes the whole group, and "gold" is
    /// untouched.
    /// </summary>
    [Fact]
    public void Key_rules_drop_an_entry_in_the_wrong_table_and_a_group_with_its_bad_member()
    {
        // "level" and "score" have no kind of their own here, so only the general checks and the
        // group apply to them.
        var rules = new SettingsKeyRules(
            new System.Collections.Generic.Dictionary<string, SettingsKind> { ["gold"] = SettingsKind.Int, ["letters"] = SettingsKind.Text },
            new[] { new SettingsKeyGroup(new[] { "level", "letters", "score" }, Anchor: "level") });
        (string file, string[] kept, string[] dropped)[] cases =
        {
            ("{\"ints\": {\"level\": 3, \"score\": 2}, \"strings\": {\"gold\": \"90\", \"letters\": \"AB\"}}", new[] { "level", "score", "letters" }, new[] { "gold" }),
            ("{\"ints\": {\"level\": 3, \"score\": 2, \"letters\": 4, \"gold\": 9}, \"strings\": {}}", new[] { "level", "gold" }, new[] { "letters", "score" }),
            ("{\"ints\": {\"level\": 3.5, \"score\": 2, \"gold\": 9}, \"strings\": {\"letters\": \"AB\"}}", new[] { "gold" }, new[] { "level", "letters", "score" }),
        };
        foreach (var (file, kept, dropped) in cases)
        {
            using var dir = new TempDataDir();
            File.WriteAllText(dir.SettingsFile, file);
            // A new capture for each file, so that a warning from an earlier one can't satisfy the
            // check below.
            using var log = new LogCapture();
            using SettingsStore store = SettingsStore.Open(dir.Path, rules);
            foreach (string key in kept) Assert.True(store.HasKey(key), file + " lost " + key);
            foreach (string key in dropped)
            {
                Assert.False(store.HasKey(key), file + " kept " + key);
                // A warning may name the key alone, as 'score', or with its table, as
                // 'ints.letters', so both endings are accepted.
                Assert.True(log.Contains(LogLevel.Warning, "'" + key + "'") || log.Contains(LogLevel.Warning, "." + key + "'"), file + ": no warning names " + key);
            }
        }
    }

    [Theory]
    [InlineData("{\"strings\": {\"decryptedLetters\": \"AB\"}, \"ints\": {\"totalGold\": 5}}")]
    [InlineData("\uFEFF" + Valid)]
    [InlineData("\n  " + Valid + "\n\n")]
    [InlineData("{\"ints\":{\"totalGold\":5,\"gone\":-2147483648},\"strings\":{\"decryptedLetters\":\"\\u0041B\"}}")]
    public void A_well_formed_file_loads_without_warning(string content)
    {
        using var dir = new TempDataDir();
        // The encoder adds no byte order mark, so only the row that brings its own has one.
        File.WriteAllText(dir.SettingsFile, content, new UTF8Encoding(false));
        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path);
        Assert.Equal(5, store.GetInt("totalGold", 0));
        Assert.Equal("AB", store.GetString("decryptedLetters", ""));
        Assert.Empty(dir.CorruptFiles());
        Assert.False(log.Contains(LogLevel.Warning, dir.Path));
    }

    /// <summary>
    /// The three opens follow each other so fast that their stamps, which count whole seconds, may
    /// be equal. The names must still differ, or one moved file would replace another.
    /// </summary>
    [Fact]
    public void Repeated_corruption_keeps_every_moved_file()
    {
        using var dir = new TempDataDir();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(dir.SettingsFile, "broken " + i);
            // Opening is enough to move the broken file away, which clears the name for the next
            // round.
            SettingsStore.Open(dir.Path).Dispose();
        }
        string[] moved = dir.CorruptFiles();
        Assert.Equal(3, moved.Length);
        Array.Sort(moved, StringComparer.Ordinal);
        string[] contents = Array.ConvertAll(moved, File.ReadAllText);
        // The order of the names need not follow the order of writing, so the contents are sorted
        // before they are compared.
        Array.Sort(contents, StringComparer.Ordinal);
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, contents);
    }

    [Fact]
    public void The_warning_says_which_field_is_wrong_and_what_was_expected()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, "{\"ints\": {\"gameLevel\": \"3\"}, \"strings\": {}}");
        using var log = new LogCapture();
        // No value is read: the warning has to come from opening alone. The text "3" is reported
        // and not converted to a number.
        SettingsStore.Open(dir.Path).Dispose();
        Assert.True(log.Contains(LogLevel.Warning, "'ints.gameLevel': expected a 32-bit integer"),
            string.Join(" | ", Array.ConvertAll(ToArray(log), e => e.Message)));
    }

    /// <summary>
    /// Array.ConvertAll needs a real array, so the entries are copied into one.
    /// </summary>
    private static LogEntry[] ToArray(LogCapture log)
    {
        var list = new System.Collections.Generic.List<LogEntry>(log.Entries);
        return list.ToArray();
    }

    /// <summary>
    /// GetBytes writes no byte order mark, so the rows hold just the bytes of their text.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
