using System;
using System.Collections.Generic;
using System.Reflection;
using Xunit;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Foundation;

public class GlobalSaveDefinitionsTests
{
    private static readonly FieldInfo[] fields =
        typeof(GlobalSaveDefinitions).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void Table_holds_52_keys_13_placements_and_2_constants_all_set_once()
    {
        int keys = 0, placements = 0, constants = 0;
        foreach (FieldInfo field in fields)
        {
            Assert.True(field.IsInitOnly, field.Name + " must be readonly");
            if (field.FieldType == typeof(int)) constants++;
            else if (field.FieldType == typeof(string) && field.Name.EndsWith("RV", StringComparison.Ordinal)) placements++;
            else if (field.FieldType == typeof(string)) keys++;
        }
        Assert.Equal(52, keys);
        Assert.Equal(13, placements);
        Assert.Equal(2, constants);
        Assert.Equal(67, fields.Length);
    }

    [Fact]
    public void No_two_fields_share_a_string()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (FieldInfo field in fields)
        {
            if (field.GetValue(null) is not string value) continue;
            Assert.False(seen.ContainsKey(value), field.Name + " repeats \"" + value + "\" of " + (seen.TryGetValue(value, out var other) ? other : ""));
            seen[value] = field.Name;
        }
    }

    // The fields whose names and strings differ, where a slip would silently read another key.
    [Theory]
    [InlineData(nameof(GlobalSaveDefinitions.fourthHourlyFreeRewardRV), "forth_hourly_free_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.freeRivive), "freeRevive")]
    [InlineData(nameof(GlobalSaveDefinitions.levelAttempDef), "levelAttempOld")]
    [InlineData(nameof(GlobalSaveDefinitions.levelAttemp), "levelAttemp")]
    [InlineData(nameof(GlobalSaveDefinitions.dayZero), "day_zero")]
    [InlineData(nameof(GlobalSaveDefinitions.firstTutorial), "tutorial")]
    [InlineData(nameof(GlobalSaveDefinitions.rewardedCounter), "rewarded_watched_counter")]
    [InlineData(nameof(GlobalSaveDefinitions.unlocketImageIndexDef), "unlocketImageIndex")]
    [InlineData(nameof(GlobalSaveDefinitions.eyeGlassRV), "eyeglass_rewarded")]
    [InlineData(nameof(GlobalSaveDefinitions.timeInLevelDef), "timeInLevel")]
    [InlineData(nameof(GlobalSaveDefinitions.totalGoldDef), "totalGold")]
    [InlineData(nameof(GlobalSaveDefinitions.ReachedScore), "ReachedScore")]
    [InlineData(nameof(GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef), "lastFreeGiftOpenedTime")]
    [InlineData(nameof(GlobalSaveDefinitions.PurpleGemNodes), "PurpleGemNodes")]
    public void Key_strings_are_spelled_as_stored(string field, string expected)
    {
        FieldInfo info = typeof(GlobalSaveDefinitions).GetField(field)!;
        Assert.Equal(expected, info.GetValue(null));
    }

    [Fact]
    public void Integer_constants()
    {
        Assert.Equal(1, GlobalSaveDefinitions.defaultHomeLevelByPass);
        Assert.Equal(1, GlobalSaveDefinitions.defautRewardedCounter);
    }
}
