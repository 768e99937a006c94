/*
 * Turns the two tuning texts into a GameDefaults and a LifeDefaults. The two methods are
 * independent and work alike: parse the text, check the root against a list of field names, then
 * read field by field into a fresh object, whose initial values serve as fallbacks. A minimum, or
 * for durations a range, goes with each read, so a value outside it stops the load and no partly
 * filled object is returned.
 */
using System.Text.Json;

namespace Zindragram.Foundation.Assets;

/// <summary>Reads GameDefaults.json and LifeDefaults.json; absent fields keep the code defaults.</summary>
public static class TuningReader
{
    /// <summary>The longest duration a tuning file may give: a hundred years, in minutes.</summary>
    public const float MaxMinutes = 100f * 365f * 24f * 60f;

    /// <summary>
    /// Each name pairs with a read in ReadGameDefaults: a new setting needs both an entry here and
    /// a line there with its own minimum.
    /// </summary>
    private static readonly string[] gameDefaultsFields =
    {
        nameof(GameDefaults.mistakeIntroLevel), nameof(GameDefaults.lifeIntroLevel), nameof(GameDefaults.hideThemeLevel),
        nameof(GameDefaults.revivePrice), nameof(GameDefaults.solutionPrice), nameof(GameDefaults.defaultGold),
        nameof(GameDefaults.hintDefaultCount), nameof(GameDefaults.hintPrice), nameof(GameDefaults.hintUnlockLevel),
        nameof(GameDefaults.eyeGlassDefaultCount), nameof(GameDefaults.eyeGlassPrice), nameof(GameDefaults.eyeGlassUnlockLevel),
        nameof(GameDefaults.giftInEveryLevel), nameof(GameDefaults.newImageInEveryLevel), nameof(GameDefaults.starCountToSpin),
    };

    private static readonly string[] lifeDefaultsFields =
    {
        nameof(LifeDefaults.lifeIntroLevel), nameof(LifeDefaults.restoreDurationInMin), nameof(LifeDefaults.lifePrice),
        nameof(LifeDefaults.maxLives), nameof(LifeDefaults.infinityTimeInMin),
    };

    /// <summary>
    /// The file argument goes only to the AssetReader, to name the source in faults; the content
    /// comes from json.
    /// </summary>
    public static GameDefaults ReadGameDefaults(string file, string json)
    {
        var reader = new AssetReader(file);
        using JsonDocument document = reader.Parse(json);
        JsonElement root = document.RootElement;
        reader.ExpectObject(root, "", gameDefaultsFields);
        // Levels are compared with indices, prices and counts added to stored amounts, and
        // the slider lengths divided by: none may be below 0, no divisor 0.
        var d = new GameDefaults();
        d.mistakeIntroLevel = reader.ReadInt(root, "", nameof(d.mistakeIntroLevel), d.mistakeIntroLevel, 0);
        d.lifeIntroLevel = reader.ReadInt(root, "", nameof(d.lifeIntroLevel), d.lifeIntroLevel, 0);
        d.hideThemeLevel = reader.ReadInt(root, "", nameof(d.hideThemeLevel), d.hideThemeLevel, 0);
        d.revivePrice = reader.ReadInt(root, "", nameof(d.revivePrice), d.revivePrice, 0);
        d.solutionPrice = reader.ReadInt(root, "", nameof(d.solutionPrice), d.solutionPrice, 0);
        d.defaultGold = reader.ReadInt(root, "", nameof(d.defaultGold), d.defaultGold, 0);
        d.hintDefaultCount = reader.ReadInt(root, "", nameof(d.hintDefaultCount), d.hintDefaultCount, 0);
        d.hintPrice = reader.ReadInt(root, "", nameof(d.hintPrice), d.hintPrice, 0);
        d.hintUnlockLevel = reader.ReadInt(root, "", nameof(d.hintUnlockLevel), d.hintUnlockLevel, 0);
        d.eyeGlassDefaultCount = reader.ReadInt(root, "", nameof(d.eyeGlassDefaultCount), d.eyeGlassDefaultCount, 0);
        d.eyeGlassPrice = reader.ReadInt(root, "", nameof(d.eyeGlassPrice), d.eyeGlassPrice, 0);
        d.eyeGlassUnlockLevel = reader.ReadInt(root, "", nameof(d.eyeGlassUnlockLevel), d.eyeGlassUnlockLevel, 0);
        // The last argument is the least value accepted. It rises from 0 to 1 for these three, the
        // divisors, so 0 is refused here while a price of 0 passes above.
        d.giftInEveryLevel = reader.ReadInt(root, "", nameof(d.giftInEveryLevel), d.giftInEveryLevel, 1);
        d.newImageInEveryLevel = reader.ReadInt(root, "", nameof(d.newImageInEveryLevel), d.newImageInEveryLevel, 1);
        d.starCountToSpin = reader.ReadInt(root, "", nameof(d.starCountToSpin), d.starCountToSpin, 1);
        return d;
    }

    public static LifeDefaults ReadLifeDefaults(string file, string json)
    {
        var reader = new AssetReader(file);
        using JsonDocument document = reader.Parse(json);
        JsonElement root = document.RootElement;
        reader.ExpectObject(root, "", lifeDefaultsFields);
        // The durations become time spans added to today's date; the refill clock divides by its duration.
        var d = new LifeDefaults();
        d.lifeIntroLevel = reader.ReadInt(root, "", nameof(d.lifeIntroLevel), d.lifeIntroLevel, 0);
        // MaxMinutes comes to 52,560,000, with years of 365 days. A span of that length added to
        // today's date stays far below the year 9999, where DateTime ends.
        d.restoreDurationInMin = reader.ReadFloat(root, "", nameof(d.restoreDurationInMin), d.restoreDurationInMin, 0f, MaxMinutes);
        d.lifePrice = reader.ReadInt(root, "", nameof(d.lifePrice), d.lifePrice, 0);
        d.maxLives = reader.ReadInt(root, "", nameof(d.maxLives), d.maxLives, 0);
        // orEqual admits the lower bound itself, so 0 is a valid length here; restoreDurationInMin
        // is read without it because it is a divisor.
        d.infinityTimeInMin = reader.ReadFloat(root, "", nameof(d.infinityTimeInMin), d.infinityTimeInMin, 0f, MaxMinutes, orEqual: true);
        return d;
    }
}
