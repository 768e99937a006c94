/*
 * Pins the names under which the game stores its values and requests rewarded placements, since a
 * changed string would no longer match data already stored under the old one. Reflection over the
 * public static fields of GlobalSaveDefinitions checks their number, uniqueness and read-only
 * state. The Keys table then ties each stored key to its exact string and kind, and the tests
 * compare it with the integer and text lists in StoredKeys. The three audio switch keys belong to
 * AudioManager and are listed in the same table.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Game.Tests.Foundation;

public class GlobalSaveDefinitionsTests
{
    /// <summary>
    /// Static fields include constants as well as readonly ones, so a const added to the class is
    /// also seen by the tests that walk this array.
    /// </summary>
    private static readonly FieldInfo[] fields =
        typeof(GlobalSaveDefinitions).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void Table_holds_52_keys_13_placements_and_2_constants_all_set_once()
    {
        int keys = 0, placements = 0, constants = 0;
        foreach (FieldInfo field in fields)
        {
            // IsInitOnly is true for readonly fields but false for const ones, so turning a field
            // into a const fails here too.
            Assert.True(field.IsInitOnly, field.Name + " must be readonly");
            if (field.FieldType == typeof(int)) constants++;
            else if (field.FieldType == typeof(string) && field.Name.EndsWith("RV", StringComparison.Ordinal)) placements++;
            else if (field.FieldType == typeof(string)) keys++;
        }
        Assert.Equal(52, keys);
        Assert.Equal(13, placements);
        Assert.Equal(2, constants);
        // 52 + 13 + 2 = 67, so a field of a type other than int or string, which none of the
        // counters picks up, still fails the test.
        Assert.Equal(67, fields.Length);
    }

    [Fact]
    public void No_two_fields_share_a_string()
    {
        // Maps each string to the field that first held it, so that a failure can name both
        // fields. Comparison is ordinal, so strings that differ only in case count as different.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (FieldInfo field in fields)
        {
            // Skips the integer constants, and a null string as well, because neither matches the
            // string pattern.
            if (field.GetValue(null) is not string value) continue;
            // The message is built on each pass, even when the assertion holds, so it looks the
            // other field up with TryGetValue; an indexer would throw for each string not seen
            // before.
            Assert.False(seen.ContainsKey(value), field.Name + " repeats \"" + value + "\" of " + (seen.TryGetValue(value, out var other) ? other : ""));
            seen[value] = field.Name;
        }
    }

    // Every stored key: the field, the string the store holds, its kind and the default its readers pass.
    // Kinds: int, flag (an int 0 or 1), text, date (a date text) and none (no code reads or writes it).
    public static TheoryData<string, string, string, string> Keys => new()
    {
        { nameof(GlobalSaveDefinitions.totalGoldDef), "totalGold", "int", "GameDefaults.defaultGold" },
        { nameof(GlobalSaveDefinitions.gameLevelDef), "gameLevel", "int", "0 in the level flows, lives, home, flights, settings and debug panel; 1 in mission payloads and meters" },
        { nameof(GlobalSaveDefinitions.decryptedLetters), "decryptedLetters", "text", "\"\"" },
        { nameof(GlobalSaveDefinitions.savedDecryptedNodes), "savedDecryptedNodes", "text", "\"\"" },
        { nameof(GlobalSaveDefinitions.ReachedScore), "ReachedScore", "int", "0" },
        { nameof(GlobalSaveDefinitions.timeInLevelDef), "timeInLevel", "int", "0" },
        { nameof(GlobalSaveDefinitions.Mistake), "Mistake", "int", "0" },
        { nameof(GlobalSaveDefinitions.levelSaved), "levelSaved", "flag", "0" },
        { nameof(GlobalSaveDefinitions.revealTheme), "revealTheme", "int", "none (no reader)" },
        { nameof(GlobalSaveDefinitions.levelAttemp), "levelAttemp", "int", "1 in the encryption mission-started event, 0 elsewhere" },
        { nameof(GlobalSaveDefinitions.levelAttempDef), "levelAttempOld", "int", "1" },
        { nameof(GlobalSaveDefinitions.tutorialAttempt), "tutorialAttempt", "int", "0 in the encryption level flow, 1 elsewhere" },
        { nameof(GlobalSaveDefinitions.firstTutorial), "tutorial", "flag", "1" },
        { nameof(GlobalSaveDefinitions.currentBackgroundImageDef), "currentBackgroundImage", "int", "0" },
        { nameof(GlobalSaveDefinitions.unlocketImageIndexDef), "unlocketImageIndex", "int", "0" },
        { nameof(GlobalSaveDefinitions.hintUnlockedDef), "hintUnlocked", "flag", "0" },
        { nameof(GlobalSaveDefinitions.hintCountDef), "hintCount", "int", "GameDefaults.hintDefaultCount where used, shown or won on the wheel; 0 where one is awarded" },
        { nameof(GlobalSaveDefinitions.eyeGlassUnlockedDef), "eyeGlassUnlocked", "flag", "0" },
        { nameof(GlobalSaveDefinitions.eyeGlassCountDef), "eyeGlassCount", "int", "GameDefaults.eyeGlassDefaultCount where used, shown or won on the wheel; 0 where one is awarded" },
        { nameof(GlobalSaveDefinitions.ShowMistakeTutorial), "ShowMistakeTutorial", "flag", "0" },
        { nameof(GlobalSaveDefinitions.freeRivive), "freeRevive", "flag", "1" },
        { nameof(GlobalSaveDefinitions.showAppReview), "showAppReview", "flag", "0" },
        { nameof(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel), "IsFirstUseOfLuckyWheel", "flag", "1" },
        { nameof(GlobalSaveDefinitions.CollectedStars), "CollectedStars", "int", "0" },
        { nameof(GlobalSaveDefinitions.TotalStars), "TotalStars", "int", "0" },
        { nameof(GlobalSaveDefinitions.LastFreeSpinDate), "LastFreeSpinDate", "date", "\"\" (the day, unset when it does not parse)" },
        { nameof(GlobalSaveDefinitions.CurrentFreeSpinCount), "CurrentFreeSpinCount", "int", "0" },
        { nameof(GlobalSaveDefinitions.LuckyWheelCounter), "LuckyWheelCounter", "int", "0" },
        { nameof(GlobalSaveDefinitions.IsFirstUseOfGiftCard), "IsFirstUseOfGiftCard", "flag", "1" },
        { nameof(GlobalSaveDefinitions.CollectedGems), "CollectedGems", "int", "0" },
        { nameof(GlobalSaveDefinitions.TotalGems), "TotalGems", "int", "7" },
        { nameof(GlobalSaveDefinitions.ShowLifeTutorial), "ShowLifeTutorial", "flag", "0" },
        { nameof(GlobalSaveDefinitions.CurrentLives), "CurrentLives", "int", "LifeDefaults.maxLives" },
        { nameof(GlobalSaveDefinitions.LastLifeLostTime), "LastLifeLostTime", "date", "now" },
        { nameof(GlobalSaveDefinitions.InfinityLifeEndTime), "InfinityLifeEndTime", "date", "now" },
        { nameof(GlobalSaveDefinitions.FreeFifteenMin), "FreeFifteenMin", "flag", "0" },
        { nameof(GlobalSaveDefinitions.dayZero), "day_zero", "int", "-1" },
        { nameof(GlobalSaveDefinitions.freeGiftReadyDef), "freeGiftReady", "flag", "1" },
        { nameof(GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef), "lastFreeGiftOpenedTime", "date", "now" },
        { nameof(GlobalSaveDefinitions.firstFreeGiftUsed), "firstFreeGiftUsed", "flag", "0" },
        { nameof(GlobalSaveDefinitions.hourlyFreeRewardReady), "hourlyFreeRewardReady", "flag", "1" },
        { nameof(GlobalSaveDefinitions.lastHourlyRewardCollectedTime), "lastHourlyRewardCollectedTime", "date", "now" },
        { nameof(GlobalSaveDefinitions.hourlyRewardIndex), "hourlyRewardIndex", "int", "0" },
        { nameof(GlobalSaveDefinitions.firstHourlyRewardUsed), "firstHourlyRewardUsed", "flag", "0" },
        { nameof(GlobalSaveDefinitions.rewardedCounter), "rewarded_watched_counter", "int", "1" },
        { nameof(GlobalSaveDefinitions.coreMechanic), "coreMechanic", "int", "1" },
        { nameof(GlobalSaveDefinitions.keyNumber), "keyNumber", "flag", "0 in the encryption controller, 1 in the debug panel" },
        { nameof(GlobalSaveDefinitions.slotNumber), "slotNumber", "flag", "1" },
        { nameof(GlobalSaveDefinitions.gameColorIndex), "gameColorIndex", "int", "0" },
        { nameof(GlobalSaveDefinitions.PurpleGemNodes), "PurpleGemNodes", "none", "none" },
        { nameof(GlobalSaveDefinitions.showThemeIntro), "showThemeIntro", "none", "none" },
        { nameof(GlobalSaveDefinitions.showHideTheme), "showHideTheme", "none", "none" },
        { "(audio switch)", "sound", "flag", "1" },
        { "(audio switch)", "music", "flag", "1" },
        { "(audio switch)", "haptic", "flag", "1" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_stored_key_has_its_string_and_is_kept_in_the_table_of_its_kind(string field, string key, string kind, string readDefault)
    {
        // The default is only required to be present. The column records what readers pass, and
        // its wording is not compared with any code, so it has to be kept up to date by hand.
        Assert.False(string.IsNullOrEmpty(readDefault));
        // Audio rows carry a label instead of a field name, so there is no field to look up. The
        // other rows use nameof, which makes a renamed field a compile error rather than a failed
        // lookup.
        if (field != "(audio switch)")
            Assert.Equal(key, typeof(GlobalSaveDefinitions).GetField(field)!.GetValue(null));
        bool isInt = Array.IndexOf(StoredKeys.IntKeys, key) >= 0;
        bool isText = Array.IndexOf(StoredKeys.TextKeys, key) >= 0;
        // Flags are stored as integers and dates as text, so four kinds fall into two lists. For
        // the kind none both expectations are false, which means such a key must be in neither
        // list: showThemeIntro, for example, fails if it is added to either one.
        Assert.Equal(kind is "int" or "flag", isInt);
        Assert.Equal(kind is "text" or "date", isText);
    }

    [Fact]
    public void The_key_table_holds_every_key_field_and_every_audio_switch()
    {
        // A set rather than a list, so a key entered twice in the table lowers the count and fails
        // the next check.
        var listed = new HashSet<string>(StringComparer.Ordinal);
        // Column 1 of a row is the stored string; column 0 is the field name or the audio label.
        foreach (object[] row in Keys) listed.Add((string)row[1]);
        // 52 key fields plus the three audio switches. A new key needs a row in Keys, and the
        // counts here and in the field count test must grow with it.
        Assert.Equal(52 + 3, listed.Count);
        foreach (FieldInfo field in fields)
        {
            // Takes the same fields that the count test treats as keys: strings without the RV
            // suffix.
            if (field.FieldType == typeof(string) && !field.Name.EndsWith("RV", StringComparison.Ordinal))
                Assert.Contains((string)field.GetValue(null)!, listed);
        }
        Assert.Contains(AudioManager.SoundKey, listed);
        Assert.Contains(AudioManager.MusicKey, listed);
        Assert.Contains(AudioManager.HapticKey, listed);
        // The 3 taken off here are the keys of kind none, not the audio switches, which are flags
        // and stay counted: 55 - 3 = 52 entries across both lists. As the row test shows each
        // other key to be present, the total also rules out extra or repeated entries.
        Assert.Equal(listed.Count - 3, StoredKeys.IntKeys.Length + StoredKeys.TextKeys.Length);
    }

    [Theory]
    [InlineData(nameof(GlobalSaveDefinitions.hintRV), "hint_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.eyeGlassRV), "eyeglass_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.reviveRV), "revive_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.solutionRV), "solution_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.spinRV), "spin_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.spinPanelRV), "spin_panel_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.lifeRV), "life_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.doubleLevelEndRV), "double_level_end_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.doubleFreeGoldRV), "double_free_gold_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.firstHourlyFreeRewardRV), "first_hourly_free_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.secondHourlyFreeRewardRV), "second_hourly_free_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.thirdHourlyFreeRewardRV), "third_hourly_free_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.fourthHourlyFreeRewardRV), "forth_hourly_free_rewarded")]
    public void Placement_names_are_spelled_as_the_advertising_service_gets_them(string field, string expected)
    {
        // The expected text is a literal because the string cannot be derived from the field name:
        // fourthHourlyFreeRewardRV holds forth_hourly_free_rewarded, and eyeGlassRV is written as
        // one word.
        Assert.Equal(expected, typeof(GlobalSaveDefinitions).GetField(field)!.GetValue(null));
    }

    [Fact]
    public void Integer_constants()
    {
        Assert.Equal(1, GlobalSaveDefinitions.defaultHomeLevelByPass);
        Assert.Equal(1, GlobalSaveDefinitions.defautRewardedCounter);
    }
}
