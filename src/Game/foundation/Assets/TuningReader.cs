/*
 * Turns the JSON text of the two tuning files into filled GameDefaults and LifeDefaults objects.
 * Both readers take the same path: parse the text, check the root object against a list of field
 * names, create a fresh object, and read each field with that object's current value as the
 * fallback. A range check on the one value used later as a divisor comes last, so a caller gets
 * either a complete object or an exception. The two readers share no mutable state and can be
 * called in either order.
 */
using System.Globalization;
using System.Text.Json;

namespace Zindragram.Foundation.Assets;

/// <summary>Reads GameDefaults.json and LifeDefaults.json; absent fields keep the code defaults.</summary>
public static class TuningReader
{
    /// <summary>
    /// The names come from nameof, so renaming a field in GameDefaults also renames the JSON key it
    /// is read from. A new field needs an entry here and a matching read in ReadGameDefaults;
    /// without the read it would keep its code default whatever the JSON holds.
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
    /// The text parsed is json; file goes only to the AssetReader.
    /// </summary>
    public static GameDefaults ReadGameDefaults(string file, string json)
    {
        var reader = new AssetReader(file);
        using JsonDocument document = reader.Parse(json);
        // The root is backed by the document, which is disposed on return, so values are copied
        // into the result and no JsonElement may outlive this method.
        JsonElement root = document.RootElement;
        reader.ExpectObject(root, "", gameDefaultsFields);
        var d = new GameDefaults();
        // The last argument is evaluated before the assignment, so it still holds the value set by
        // the constructor.
        d.mistakeIntroLevel = reader.ReadInt(root, "", nameof(d.mistakeIntroLevel), d.mistakeIntroLevel);
        d.lifeIntroLevel = reader.ReadInt(root, "", nameof(d.lifeIntroLevel), d.lifeIntroLevel);
        d.hideThemeLevel = reader.ReadInt(root, "", nameof(d.hideThemeLevel), d.hideThemeLevel);
        d.revivePrice = reader.ReadInt(root, "", nameof(d.revivePrice), d.revivePrice);
        d.solutionPrice = reader.ReadInt(root, "", nameof(d.solutionPrice), d.solutionPrice);
        d.defaultGold = reader.ReadInt(root, "", nameof(d.defaultGold), d.defaultGold);
        d.hintDefaultCount = reader.ReadInt(root, "", nameof(d.hintDefaultCount), d.hintDefaultCount);
        d.hintPrice = reader.ReadInt(root, "", nameof(d.hintPrice), d.hintPrice);
        d.hintUnlockLevel = reader.ReadInt(root, "", nameof(d.hintUnlockLevel), d.hintUnlockLevel);
        d.eyeGlassDefaultCount = reader.ReadInt(root, "", nameof(d.eyeGlassDefaultCount), d.eyeGlassDefaultCount);
        d.eyeGlassPrice = reader.ReadInt(root, "", nameof(d.eyeGlassPrice), d.eyeGlassPrice);
        d.eyeGlassUnlockLevel = reader.ReadInt(root, "", nameof(d.eyeGlassUnlockLevel), d.eyeGlassUnlockLevel);
        d.giftInEveryLevel = reader.ReadInt(root, "", nameof(d.giftInEveryLevel), d.giftInEveryLevel);
        d.newImageInEveryLevel = reader.ReadInt(root, "", nameof(d.newImageInEveryLevel), d.newImageInEveryLevel);
        d.starCountToSpin = reader.ReadInt(root, "", nameof(d.starCountToSpin), d.starCountToSpin);

        // The win panel divides its progress by this length.
        if (d.giftInEveryLevel <= 0)
            throw reader.Fail(nameof(d.giftInEveryLevel), "expected a whole number above 0, found "
                + d.giftInEveryLevel.ToString(CultureInfo.InvariantCulture));
        // The check above ran on the final value, so it covers a code default as well as a number
        // from the JSON: 1 passes, 0 throws.
        return d;
    }

    public static LifeDefaults ReadLifeDefaults(string file, string json)
    {
        var reader = new AssetReader(file);
        using JsonDocument document = reader.Parse(json);
        JsonElement root = document.RootElement;
        reader.ExpectObject(root, "", lifeDefaultsFields);
        var d = new LifeDefaults();
        // GameDefaults has a field of the same name, read from its own JSON; neither value is
        // copied to the other.
        d.lifeIntroLevel = reader.ReadInt(root, "", nameof(d.lifeIntroLevel), d.lifeIntroLevel);
        // Read as a float, so a fraction such as 0.5 is kept and passes the check below, while 0
        // throws.
        d.restoreDurationInMin = reader.ReadFloat(root, "", nameof(d.restoreDurationInMin), d.restoreDurationInMin);
        d.lifePrice = reader.ReadInt(root, "", nameof(d.lifePrice), d.lifePrice);
        d.maxLives = reader.ReadInt(root, "", nameof(d.maxLives), d.maxLives);
        d.infinityTimeInMin = reader.ReadFloat(root, "", nameof(d.infinityTimeInMin), d.infinityTimeInMin);

        // The refill clock divides elapsed time by this duration.
        if (d.restoreDurationInMin <= 0f)
            throw reader.Fail(nameof(d.restoreDurationInMin), "expected a number above 0, found "
                + d.restoreDurationInMin.ToString(CultureInfo.InvariantCulture));
        return d;
    }
}
