using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram;

/// <summary>
/// Runs the start of a level: reads the stored level index and solved letters, chooses the level,
/// has the board builder lay it out and restore the solved letters, then pops the cells in.
/// </summary>
public sealed class ZindraLevelManager : Component
{
    public bool levelEditor;
    public int gameLevel;
    public string savedDecryptedNodes = "";
    public string savedDecryptedLetters = "";
    public IReadOnlyList<Level> allLevels = new List<Level>();
    public Level? currentLevelData;
    public int currentLevelIndex;
    public ZindraGridManager? gridManager;

    public static ZindraLevelManager? Instance { get; private set; }

    /// <summary>True once the cells have popped in and the level is ready for play.</summary>
    public bool SlotsReady { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (Exists(Instance) && !ReferenceEquals(Instance, this) && ReferenceEquals(Instance!.World, World)) World.Destroy(this);
        else Instance = this;

        var store = World.Services.Require<SettingsStore>();
        gameLevel = store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0);
        if (gameLevel < 0)
        {
            // Only a hand-edited store holds this; a negative index would pick no level.
            Log.Warning($"Stored level index {gameLevel} is below 0; starting at the first level.");
            gameLevel = 0;
        }
        savedDecryptedNodes = store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        savedDecryptedLetters = store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
        if (savedDecryptedLetters.Length == 0) store.SetInt(GlobalSaveDefinitions.Mistake, 0);
    }

    protected override void OnStart() => LoadLevel();

    public void LoadLevel()
    {
        LoadRegularLevel();
        InitializeGridManager();
        LevelBegan();
    }

    public void LoadRegularLevel()
    {
        currentLevelIndex = gameLevel % allLevels.Count;
        currentLevelData = allLevels[currentLevelIndex];
        if (gridManager is not null) gridManager.dataLevel = currentLevelData;
    }

    public void InitializeGridManager()
    {
        if (gridManager is null) return;
        gridManager.GenerateMarrowick();
        gridManager.UpdateCamera();
        gridManager.ScaleSlotsToZero();
        if (!levelEditor) gridManager.CheckForDecryptedLetters(savedDecryptedLetters, 0);
    }

    /// <summary>Starts the level once the intro is over: the cells pop in 0.025 s apart.</summary>
    public void LevelBegan()
    {
        if (gridManager is not null) StartRoutine(gridManager.PopInSlots(0.025f));
    }

    /// <summary>The board builder's pop-in has ended.</summary>
    public void SlotsAreReady() => SlotsReady = true;
}
