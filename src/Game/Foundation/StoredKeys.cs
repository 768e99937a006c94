using System.Collections.Generic;
using Zindragram.Engine.Storage;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Foundation;

/// <summary>
/// What the store is told about the game's keys when it loads a hand-edited file: which table
/// each key is kept in, and that the level in progress is one unit. Its letters, cells, score,
/// mistakes, flag and time belong to the stored level: one of them unreadable drops them all,
/// and an unreadable level drops them with it, so one level's letters never restore on another.
/// </summary>
public static class StoredKeys
{
    /// <summary>The keys kept as texts (words, saved cells and dates); every other known key is an integer.</summary>
    public static readonly string[] TextKeys =
    {
        GlobalSaveDefinitions.decryptedLetters, GlobalSaveDefinitions.savedDecryptedNodes,
        GlobalSaveDefinitions.LastFreeSpinDate, GlobalSaveDefinitions.LastLifeLostTime,
        GlobalSaveDefinitions.InfinityLifeEndTime, GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef,
        GlobalSaveDefinitions.lastHourlyRewardCollectedTime,
    };

    /// <summary>The integer keys, flags included.</summary>
    public static readonly string[] IntKeys =
    {
        GlobalSaveDefinitions.totalGoldDef, GlobalSaveDefinitions.gameLevelDef, GlobalSaveDefinitions.gameColorIndex,
        GlobalSaveDefinitions.currentBackgroundImageDef, GlobalSaveDefinitions.unlocketImageIndexDef,
        GlobalSaveDefinitions.firstTutorial, GlobalSaveDefinitions.hintUnlockedDef, GlobalSaveDefinitions.hintCountDef,
        GlobalSaveDefinitions.eyeGlassUnlockedDef, GlobalSaveDefinitions.eyeGlassCountDef, GlobalSaveDefinitions.tutorialAttempt,
        GlobalSaveDefinitions.levelAttempDef, GlobalSaveDefinitions.levelAttemp, GlobalSaveDefinitions.timeInLevelDef,
        GlobalSaveDefinitions.ReachedScore, GlobalSaveDefinitions.levelSaved, GlobalSaveDefinitions.ShowMistakeTutorial,
        GlobalSaveDefinitions.Mistake, GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, GlobalSaveDefinitions.CollectedStars,
        GlobalSaveDefinitions.TotalStars, GlobalSaveDefinitions.CurrentFreeSpinCount, GlobalSaveDefinitions.LuckyWheelCounter,
        GlobalSaveDefinitions.IsFirstUseOfGiftCard, GlobalSaveDefinitions.CollectedGems, GlobalSaveDefinitions.TotalGems,
        GlobalSaveDefinitions.ShowLifeTutorial, GlobalSaveDefinitions.CurrentLives, GlobalSaveDefinitions.FreeFifteenMin,
        GlobalSaveDefinitions.freeGiftReadyDef, GlobalSaveDefinitions.firstFreeGiftUsed, GlobalSaveDefinitions.hourlyFreeRewardReady,
        GlobalSaveDefinitions.hourlyRewardIndex, GlobalSaveDefinitions.firstHourlyRewardUsed, GlobalSaveDefinitions.rewardedCounter,
        GlobalSaveDefinitions.dayZero, GlobalSaveDefinitions.freeRivive, GlobalSaveDefinitions.showAppReview,
        GlobalSaveDefinitions.coreMechanic, GlobalSaveDefinitions.keyNumber, GlobalSaveDefinitions.slotNumber,
        GlobalSaveDefinitions.revealTheme, AudioManager.SoundKey, AudioManager.MusicKey, AudioManager.HapticKey,
    };

    /// <summary>The level in progress, anchored on the stored level.</summary>
    public static readonly SettingsKeyGroup LevelInProgress = new(
        new[]
        {
            GlobalSaveDefinitions.gameLevelDef, GlobalSaveDefinitions.decryptedLetters, GlobalSaveDefinitions.savedDecryptedNodes,
            GlobalSaveDefinitions.ReachedScore, GlobalSaveDefinitions.Mistake, GlobalSaveDefinitions.levelSaved,
            GlobalSaveDefinitions.timeInLevelDef,
        },
        Anchor: GlobalSaveDefinitions.gameLevelDef);

    /// <summary>
    /// The longest solved-letter text kept: a level has at most 26 letters, and builds that stored
    /// a booster's letter twice could double that; anything far longer was never written by the game.
    /// </summary>
    public const int MaxSolvedLetters = 256;

    /// <summary>The longest saved-cell text kept: a cell is two small numbers, and a board holds a few hundred cells.</summary>
    public const int MaxSavedCells = 8192;

    /// <summary>The longest date text kept: every form the game writes or reads is well under this.</summary>
    public const int MaxDateText = 64;

    public static readonly SettingsKeyRules Rules = BuildRules();

    private static SettingsKeyRules BuildRules()
    {
        var kinds = new Dictionary<string, SettingsKind>();
        foreach (string key in IntKeys) kinds[key] = SettingsKind.Int;
        var checks = new Dictionary<string, SettingsTextCheck>();
        foreach (string key in TextKeys)
        {
            kinds[key] = SettingsKind.Text;
            checks[key] = DateTextCheck;
        }
        checks[GlobalSaveDefinitions.decryptedLetters] = SolvedLettersCheck;
        checks[GlobalSaveDefinitions.savedDecryptedNodes] = SavedCellsCheck;
        return new SettingsKeyRules(kinds, new[] { LevelInProgress }, checks);
    }

    // A hand-edited text must never reach the cipher, which takes only A to Z, nor ride along in every save.
    private static string? SolvedLettersCheck(string text) =>
        text.Length <= MaxSolvedLetters && All(text, c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z'))
            ? null
            : "only the letters A to Z, at most " + NumberTexts.Of(MaxSolvedLetters) + " of them";

    private static string? SavedCellsCheck(string text) =>
        text.Length <= MaxSavedCells && All(text, c => c is (>= '0' and <= '9') or '-')
            ? null
            : "cell numbers joined by '-', at most " + NumberTexts.Of(MaxSavedCells) + " characters";

    private static string? DateTextCheck(string text) =>
        text.Length <= MaxDateText ? null : "a date, at most " + NumberTexts.Of(MaxDateText) + " characters";

    private static bool All(string text, System.Func<char, bool> allowed)
    {
        foreach (char c in text)
            if (!allowed(c)) return false;
        return true;
    }
}
