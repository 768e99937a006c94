/*
 * Writes deliberately damaged settings JSON into a temporary data dir and checks what survives
 * loading. The theory opens a SettingsStore in process with StoredKeys.Rules and compares
 * surviving keys, log warnings and the copy set aside. The second test launches the real program
 * on such a file for 30 frames, then reads its exit code, its error output and the settings file
 * it leaves behind. In both, the file must be written before the store or the process starts,
 * because loading is the step under test.
 */
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tests.Storage;
using Zindragram.Engine.Tests.Window;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ProgramRuns;

namespace Zindragram.Game.Tests.Foundation;

/// <summary>A hand-edited settings file with a bad value keeps every good entry; the level in progress goes as one.</summary>
public sealed class HandEditedStoreTests
{
    /// <summary>
    /// A JSON fragment without braces, so that a row can paste it into its "ints" object and add
    /// further entries after it.
    /// </summary>
    private const string Progress = "\"gameLevel\": 4, \"ReachedScore\": 3, \"Mistake\": 1, \"levelSaved\": 1, \"timeInLevel\": 80";
    private const string Letters = "\"decryptedLetters\": \"AB\", \"savedDecryptedNodes\": \"0-1-2-1\"";

    /// <summary>
    /// The rows differ in how a value is wrong: a fraction where an integer belongs, a text under
    /// "ints", or a key filed in the wrong section. Mistake 1.5 takes ReachedScore and the letters
    /// with it although those are well formed, yet gameLevel stays; a bad gameLevel takes the same
    /// group down as well. A bad totalGold affects nothing else.
    /// </summary>
    [Theory]
    [InlineData("a bad mistake count drops the level's progress, keeps the level and the rest",
        "{\"ints\": {\"gameLevel\": 4, \"ReachedScore\": 3, \"Mistake\": 1.5, \"levelSaved\": 1, \"timeInLevel\": 80, \"totalGold\": 900, \"hintCount\": 2}, \"strings\": {" + Letters + "}}",
        "gameLevel totalGold hintCount", "Mistake ReachedScore levelSaved timeInLevel decryptedLetters savedDecryptedNodes")]
    [InlineData("a bad level drops the progress that belongs to it",
        "{\"ints\": {\"gameLevel\": \"4\", \"ReachedScore\": 3, \"totalGold\": 900}, \"strings\": {" + Letters + "}}",
        "totalGold", "gameLevel ReachedScore decryptedLetters savedDecryptedNodes")]
    [InlineData("letters stored as a number drop the progress",
        "{\"ints\": {" + Progress + ", \"decryptedLetters\": 12, \"totalGold\": 900}, \"strings\": {\"LastLifeLostTime\": \"2026-01-02T03:04:05Z\"}}",
        "gameLevel totalGold LastLifeLostTime", "decryptedLetters ReachedScore Mistake levelSaved timeInLevel")]
    [InlineData("gold kept as a text is dropped alone",
        "{\"ints\": {" + Progress + "}, \"strings\": {" + Letters + ", \"totalGold\": \"900\"}}",
        "gameLevel ReachedScore Mistake levelSaved timeInLevel decryptedLetters savedDecryptedNodes", "totalGold")]
    public void Only_the_bad_entries_go_each_named_in_a_warning(string name, string file, string kept, string dropped)
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, file);
        using var log = new LogCapture();
        using SettingsStore store = SettingsStore.Open(dir.Path, StoredKeys.Rules);
        foreach (string key in kept.Split(' '))
            Assert.True(store.HasKey(key), name + ": lost " + key);
        foreach (string key in dropped.Split(' '))
        {
            Assert.False(store.HasKey(key), name + ": kept " + key);
            // Two spellings are accepted because a warning may quote the key with its section, as
            // in 'ints.Mistake', or alone, as in 'decryptedLetters'. The closing quote keeps a
            // longer key that merely starts the same from matching.
            Assert.True(log.Contains(LogLevel.Warning, "." + key + "'") || log.Contains(LogLevel.Warning, "'" + key + "'"),
                name + ": no warning names " + key);
        }
        string aside = Assert.Single(dir.CorruptFiles());
        // The copy set aside must hold the full text as the user typed it, so dropped values can
        // still be recovered by hand.
        Assert.Equal(file, File.ReadAllText(aside));
    }

    [WindowFact]
    public void The_game_started_on_a_hand_edited_file_keeps_the_good_entries_and_names_the_bad_one()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.SettingsFile, "{\"ints\": {\"gameLevel\": 4, \"totalGold\": 900, \"Mistake\": 2.5, \"tutorial\": 0}, \"strings\": {" + Letters + "}}");
        using Process game = ProgramRun.Start(new[] { "--data-dir", dir.Path, "--frames", "30" });
        // ReadToEnd returns once the program closes the stream, so the output is complete before
        // it is searched, and ExitCode can be read only after the process has ended.
        string output = game.StandardOutput.ReadToEnd();
        string errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
        ProgramRun.NoStackTrace(output + errors);
        Assert.Contains("dropped 'ints.Mistake': expected a 32-bit integer, found the number 2.5", errors);
        Assert.Contains("dropped 'decryptedLetters'", errors);
        Assert.Single(dir.CorruptFiles());
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllBytes(dir.SettingsFile));
        // Reading the file again after exit shows that the good values were still there after the
        // program's own run, not merely accepted in memory.
        JsonElement ints = saved.RootElement.GetProperty("ints");
        Assert.Equal(900, ints.GetProperty("totalGold").GetInt32());
        Assert.Equal(4, ints.GetProperty("gameLevel").GetInt32());
    }
}
