namespace Zindragram.Foundation;

/// <summary>
/// The names under which the game keeps its progress in the settings store, the
/// rewarded-advertisement placement names and two integer constants. Field names and
/// key strings differ in places: the string is what the store holds, so a saved game
/// from an earlier build keeps working only while these strings stay exactly as they are.
/// </summary>
public static class GlobalSaveDefinitions
{
    public static readonly string totalGoldDef = "totalGold";
    public static readonly string gameLevelDef = "gameLevel";
    public static readonly string gameColorIndex = "gameColorIndex";
    public static readonly string currentBackgroundImageDef = "currentBackgroundImage";
    public static readonly string unlocketImageIndexDef = "unlocketImageIndex";

    /// <summary>From this stored level index on the home scene shows its play button.</summary>
    public static readonly int defaultHomeLevelByPass = 1;

    public static readonly string decryptedLetters = "decryptedLetters";
    public static readonly string firstTutorial = "tutorial";
    public static readonly string PurpleGemNodes = "PurpleGemNodes";
    public static readonly string hintUnlockedDef = "hintUnlocked";
    public static readonly string hintCountDef = "hintCount";
    public static readonly string eyeGlassUnlockedDef = "eyeGlassUnlocked";
    public static readonly string eyeGlassCountDef = "eyeGlassCount";
    public static readonly string tutorialAttempt = "tutorialAttempt";
    public static readonly string levelAttempDef = "levelAttempOld";
    public static readonly string levelAttemp = "levelAttemp";
    public static readonly string timeInLevelDef = "timeInLevel";
    public static readonly string ReachedScore = "ReachedScore";
    public static readonly string levelSaved = "levelSaved";
    public static readonly string ShowMistakeTutorial = "ShowMistakeTutorial";
    public static readonly string Mistake = "Mistake";
    public static readonly string IsFirstUseOfLuckyWheel = "IsFirstUseOfLuckyWheel";
    public static readonly string CollectedStars = "CollectedStars";
    public static readonly string TotalStars = "TotalStars";
    public static readonly string LastFreeSpinDate = "LastFreeSpinDate";
    public static readonly string CurrentFreeSpinCount = "CurrentFreeSpinCount";
    public static readonly string LuckyWheelCounter = "LuckyWheelCounter";
    public static readonly string IsFirstUseOfGiftCard = "IsFirstUseOfGiftCard";
    public static readonly string CollectedGems = "CollectedGems";
    public static readonly string TotalGems = "TotalGems";
    public static readonly string ShowLifeTutorial = "ShowLifeTutorial";
    public static readonly string CurrentLives = "CurrentLives";
    public static readonly string LastLifeLostTime = "LastLifeLostTime";
    public static readonly string InfinityLifeEndTime = "InfinityLifeEndTime";
    public static readonly string FreeFifteenMin = "FreeFifteenMin";
    public static readonly string freeGiftReadyDef = "freeGiftReady";
    public static readonly string lastFreeGiftOpenedTimeDef = "lastFreeGiftOpenedTime";
    public static readonly string firstFreeGiftUsed = "firstFreeGiftUsed";
    public static readonly string hourlyFreeRewardReady = "hourlyFreeRewardReady";
    public static readonly string lastHourlyRewardCollectedTime = "lastHourlyRewardCollectedTime";
    public static readonly string hourlyRewardIndex = "hourlyRewardIndex";
    public static readonly string firstHourlyRewardUsed = "firstHourlyRewardUsed";

    // Rewarded-advertisement placements: handed to the advertising service, never stored.
    public static readonly string hintRV = "hint_rewarded";
    public static readonly string eyeGlassRV = "eyeglass_rewarded";
    public static readonly string reviveRV = "revive_rewarded";
    public static readonly string solutionRV = "solution_rewarded";
    public static readonly string spinRV = "spin_rewarded";
    public static readonly string spinPanelRV = "spin_panel_rewarded";
    public static readonly string lifeRV = "life_rewarded";
    public static readonly string doubleLevelEndRV = "double_level_end_rewarded";
    public static readonly string doubleFreeGoldRV = "double_free_gold_rewarded";
    public static readonly string firstHourlyFreeRewardRV = "first_hourly_free_rewarded";
    public static readonly string secondHourlyFreeRewardRV = "second_hourly_free_rewarded";
    public static readonly string thirdHourlyFreeRewardRV = "third_hourly_free_rewarded";
    public static readonly string fourthHourlyFreeRewardRV = "forth_hourly_free_rewarded";

    public static readonly string rewardedCounter = "rewarded_watched_counter";

    /// <summary>Read by no code: the counter's readers pass the literal 1 as their default.</summary>
    public static readonly int defautRewardedCounter = 1;

    /// <summary>Holds the day of the year (1 to 366) of the first launch, not a date text.</summary>
    public static readonly string dayZero = "day_zero";
    public static readonly string freeRivive = "freeRevive";
    public static readonly string showAppReview = "showAppReview";
    public static readonly string savedDecryptedNodes = "savedDecryptedNodes";
    public static readonly string coreMechanic = "coreMechanic";
    public static readonly string keyNumber = "keyNumber";
    public static readonly string slotNumber = "slotNumber";
    public static readonly string revealTheme = "revealTheme";
    public static readonly string showThemeIntro = "showThemeIntro";
    public static readonly string showHideTheme = "showHideTheme";
}
