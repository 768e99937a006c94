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
        { "extra table", Utf8("{\"ints\": {}, \"strings\": {}, \"floats\": {}}") },
        { "ints twice", Utf8("{\"ints\": {}, \"ints\": {}, \"strings\": {}}") },
        { "ints is an array", Utf8("{\"ints\": [], \"strings\": {}}") },
        { "strings is a text", Utf8("{\"ints\": {}, \"strings\": \"\"}") },
        { "int stored as text", Utf8("{\"ints\": {\"a\": \"1\"}, \"strings\": {}}") },
        { "int with a fraction", Utf8("{\"ints\": {\"a\": 1.5}, \"strings\": {}}") },
        { "int beyond 32 bits", Utf8("{\"ints\": {\"a\": 4294967296}, \"strings\": {}}") },
        { "int as a flag", Utf8("{\"ints\": {\"a\": true}, \"strings\": {}}") },
        { "int as null", Utf8("{\"ints\": {\"a\": null}, \"strings\": {}}") },
        { "text stored as number", Utf8("{\"ints\": {}, \"strings\": {\"b\": 3}}") },
        { "text as null", Utf8("{\"ints\": {}, \"strings\": {\"b\": null}}") },
        { "text as object", Utf8("{\"ints\": {}, \"strings\": {\"b\": {}}}") },
        { "key in both tables", Utf8("{\"ints\": {\"a\": 1}, \"strings\": {\"a\": \"1\"}}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsMovedAsideWithAWarningAndTheStoreStartsEmpty(string name, byte[] content)
    {
        using var dir = new TempDataDir();
        File.WriteAllBytes(dir.SettingsFile, content);
        using var log = new LogCapture();
        using (SettingsStore store = SettingsStore.Open(dir.Path))
        {
            Assert.False(store.HasKey("a"), name);
            Assert.False(store.HasKey("b"), name);
            Assert.False(store.HasKey("totalGold"), name);
            Assert.False(File.Exists(dir.SettingsFile), name);

            string aside = Assert.Single(dir.CorruptFiles());
            Assert.Matches(new Regex(@"settings\.json\.corrupt-\d{8}T\d{6}Z$"), aside);
            Assert.Equal(content, File.ReadAllBytes(aside));
            Assert.Equal(1, log.Count(LogLevel.Warning, dir.SettingsFile + "'"));
            Assert.True(log.Contains(LogLevel.Warning, aside), name + ": warning does not name " + aside);

            // The store goes on as a fresh one.
            store.SetInt("totalGold", 8);
            store.Flush();
        }
        using SettingsStore reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(8, reopened.GetInt("totalGold", 0));
        Assert.Single(dir.CorruptFiles());
    }

    [Theory]
    [InlineData("{\"strings\": {\"decryptedLetters\": \"AB\"}, \"ints\": {\"totalGold\": 5}}")]
    [InlineData("\uFEFF" + Valid)]
    [InlineData("\n  " + Valid + "\n\n")]
    [InlineData("{\"ints\":{\"totalGold\":5,\"gone\":-2147483648},\"strings\":{\"decryptedLetters\":\"\\u0041B\"}}")]
    public void AWellFormedFileLoadsWithoutWarning(string content)
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, content, new UTF8Encoding(false));
        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path);
        Assert.Equal(5, store.GetInt("totalGold", 0));
        Assert.Equal("AB", store.GetString("decryptedLetters", ""));
        Assert.Empty(dir.CorruptFiles());
        Assert.False(log.Contains(LogLevel.Warning, dir.Path));
    }

    [Fact]
    public void RepeatedCorruptionKeepsEveryMovedFile()
    {
        using var dir = new TempDataDir();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(dir.SettingsFile, "broken " + i);
            SettingsStore.Open(dir.Path).Dispose();
        }
        string[] moved = dir.CorruptFiles();
        Assert.Equal(3, moved.Length);
        Array.Sort(moved, StringComparer.Ordinal);
        string[] contents = Array.ConvertAll(moved, File.ReadAllText);
        Array.Sort(contents, StringComparer.Ordinal);
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, contents);
    }

    [Fact]
    public void TheWarningSaysWhichFieldIsWrongAndWhatWasExpected()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, "{\"ints\": {\"gameLevel\": \"3\"}, \"strings\": {}}");
        using var log = new LogCapture();
        SettingsStore.Open(dir.Path).Dispose();
        Assert.True(log.Contains(LogLevel.Warning, "'ints.gameLevel': expected a 32-bit integer"),
            string.Join(" | ", Array.ConvertAll(ToArray(log), e => e.Message)));
    }

    private static LogEntry[] ToArray(LogCapture log)
    {
        var list = new System.Collections.Generic.List<LogEntry>(log.Entries);
        return list.ToArray();
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
