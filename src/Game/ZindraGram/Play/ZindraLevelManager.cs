using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Platform;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Panels;

namespace Zindragram.ZindraGram.Play;

/// <summary>
/// Runs the start of a level: reads the stored level index and solved letters, chooses the level,
/// has the board builder lay it out and restore the solved letters; after the intro panel it
/// starts the level (scores, the mission-started event, the pop-in) and then the game screen.
/// </summary>
public sealed partial class ZindraLevelManager : Component, IPuzzleLevel
{
    /// <summary>Seconds between two cells of the pop-in.</summary>
    public const float PopInInterval = 0.025f;

    public bool levelEditor;
    public int gameLevel;
    public string savedDecryptedNodes = "";
    public string savedDecryptedLetters = "";
    public IReadOnlyList<Level> allLevels = new List<Level>();
    public Level? currentLevelData;
    public Label? levelText;
    public int currentLevelIndex;
    public Entity? levelTitle;
    public Entity? greatJobTitle;
    public string[] greatJobTexts = System.Array.Empty<string>();
    public Label? greatJobText;
    public ParticleEmitter? greatJobParticles;
    public ZindraGameStartPanel? startPanel;

    /// <summary>The scene's board builder.</summary>
    public ZindraGridManager? gridManager;

    /// <summary>The scene's play controller.</summary>
    public ZindraGameController? controller;

    private SettingsStore store = null!;

    public static ZindraLevelManager? Instance { get; private set; }

    /// <summary>True once the cells have popped in and the game screen is set up.</summary>
    public bool SlotsReady { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else
        {
            Instance = this;
            World.Services.Set<IPuzzleLevel>(this);
        }

        store = World.Services.Require<SettingsStore>();
        // A hand-edited negative index would pick no level.
        gameLevel = StoredRange.Level(store, 0);
        savedDecryptedNodes = store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        savedDecryptedLetters = store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
        if (savedDecryptedLetters.Length == 0) store.SetInt(GlobalSaveDefinitions.Mistake, 0);
    }

    protected override void OnStart() => LoadLevel();

    private bool LessonRunning => controller is not null && controller.tutorialScene;

    private bool TutorialScene => controller is not null && controller.isTutorialScene;

    /// <summary>Chooses the level (regular, tutorial or editor) and lays out the board.</summary>
    public void LoadLevel()
    {
        if (LessonRunning) LoadTutorialLevel();
        else if (levelEditor) LoadEditorLevel();
        else LoadRegularLevel();
        InitializeGridManager();
    }

    /// <summary>The level at the stored index, the set repeating after its last level.</summary>
    public void LoadRegularLevel()
    {
        currentLevelIndex = gameLevel % allLevels.Count;
        currentLevelData = allLevels[currentLevelIndex];
        if (gridManager is not null) gridManager.dataLevel = currentLevelData;
        if (levelText is not null) levelText.Text = NumberTexts.Of(Saturating.Add(gameLevel, 1));
        startPanel?.UpdateStartGameTitle(currentLevelData.levelTitle.ToUpperInvariant());
    }

    /// <summary>The tutorial keeps the level set in its scene and shows no title.</summary>
    public void LoadTutorialLevel()
    {
        currentLevelData = gridManager?.dataLevel;
        if (levelText is not null) levelText.Text = "Tutorial";
        startPanel?.UpdateStartGameTitle("");
    }

    /// <summary>A level-editor scene keeps the level set in its scene.</summary>
    public void LoadEditorLevel()
    {
        currentLevelData = gridManager?.dataLevel;
        if (levelText is not null) levelText.Text = "Editor";
        startPanel?.UpdateStartGameTitle("EDITOR");
    }

    /// <summary>Builds the board, frames the camera, hides the cells for the pop-in and restores the solved letters.</summary>
    public void InitializeGridManager()
    {
        if (gridManager is null) return;
        gridManager.GenerateMarrowick();
        gridManager.UpdateCamera();
        gridManager.ScaleSlotsToZero();
        if (!TutorialScene && !levelEditor)
        {
            HideHeaderTitle();
            gridManager.CheckForDecryptedLetters(savedDecryptedLetters, 0);
            Log.Info("line 163");
        }
        ClearThemeRevealed();
    }

    /// <summary>The intro is over: scores, the mission-started event once per level, then the pop-in.</summary>
    public void LevelBegan()
    {
        if (controller is not null)
        {
            controller.targetScore = GetEncryptedLetterCount();
            controller.reachedScore = store.GetInt(GlobalSaveDefinitions.ReachedScore, 0);
        }
        if (LessonRunning)
        {
            int attempt = store.GetInt(GlobalSaveDefinitions.tutorialAttempt, 0);
            store.SetInt(GlobalSaveDefinitions.tutorialAttempt, Saturating.Add(attempt, 1));
            StartMissionAnalytics(attempt, "0", true);
        }
        else
        {
            int attempt = store.GetInt(GlobalSaveDefinitions.levelAttemp, 1);
            string missionId = NumberTexts.Of(Saturating.Add(gameLevel, 1));
            if (store.GetInt(GlobalSaveDefinitions.levelSaved, 0) == 0)
            {
                store.SetInt(GlobalSaveDefinitions.levelSaved, 1);
                StartMissionAnalytics(attempt, missionId, false);
            }
        }
        if (gridManager is not null) StartRoutine(gridManager.PopInSlots(PopInInterval));
    }

    /// <summary>Cells still hidden on the board.</summary>
    public int GetEncryptedLetterCount()
    {
        if (gridManager is null) return 0;
        int n = 0;
        foreach (var node in gridManager.nodes)
            if (node.available && node.slot is { slotStatus: SlotStatus.Encrypted }) n++;
        return n;
    }

    /// <summary>The mission-started event with the reduced payload groups.</summary>
    public void StartMissionAnalytics(int attempt, string missionID, bool isTutorial)
    {
        int targetScore = controller?.targetScore ?? 0;
        World.Services.Require<IAnalyticsService>().MissionStarted(isTutorial, RewardedAds.MissionTypeMain,
            RewardedAds.MissionNamePrefix + missionID, missionID, attempt, MissionAnalytics.CreateStartData(World, targetScore));
    }

    /// <summary>Does nothing: the puzzle scene has no background image.</summary>
    public void LoadBackgroundImage() { }

    int IPuzzleLevel.CurrentLevel => gameLevel;
}
