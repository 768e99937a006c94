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

    public static readonly SettingsKeyRules Rules = BuildRules();

    private static SettingsKeyRules BuildRules()
    {
        var kinds = new Dictionary<string, SettingsKind>();
        foreach (string key in IntKeys) kinds[key] = SettingsKind.Int;
        foreach (string key in TextKeys) kinds[key] = SettingsKind.Text;
        return new SettingsKeyRules(kinds, new[] { LevelInProgress });
    }
}
