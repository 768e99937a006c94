using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Platform;
using Zindragram.Ui;

namespace Zindragram.Standard;

/// <summary>
/// The start of a standard level: the lives gate, the level picked from the stored index, the
/// board built and framed, the background theme and the title, the player's solved letters
/// restored, the mission-started event on every start and the cells' pop-in. Also owns the
/// praise banner.
/// </summary>
public sealed partial class LevelManager : Component
{
    /// <summary>Seconds between two cells of the pop-in.</summary>
    public const float PopInInterval = 0.025f;

    public bool levelEditor;
    public IReadOnlyList<Level> allLevels = Array.Empty<Level>();
    public Level? currentLevelData;
    public int currentLevelIndex;
    public BackgroundPicture? background;
    public Entity? gameTitleGObj;
    public FadeGroup? canvasGroup;
    public Entity? gameStartGObj;
    public int imageIndex;
    public int currentImageIndex;
    public int unlocketImageIndex;
    public Label? levelText;
    public int gameLevel;
    public string savedDecryptedLetters = "";
    public GameColors? gameColors;
    public Image? levelTitle;
    public Entity? greatJobTitle;
    public string[] greatJobTexts = Array.Empty<string>();
    public Label? greatJobText;
    public UiBurst? greatJobParticles;

    /// <summary>The scene's board and play controller.</summary>
    public GridManager? gridManager;
    public GameController? controller;

    public static LevelManager? Instance { get; private set; }

    /// <summary>True once the cells have popped in.</summary>
    public bool SlotsReady { get; private set; }

    private SettingsStore store = null!;
    private bool refused;

    protected override bool WantsUpdate => false;

    private bool TutorialScene => controller is { tutorialScene: true };

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else Instance = this;

        // Refused here rather than failing as a modulo or an index by zero in the middle of a level.
        if (allLevels.Count == 0 || greatJobTexts.Length == 0)
        {
            Log.Error("The standard level manager '" + Entity.Name + "' cannot start a level: "
                + (allLevels.Count == 0 ? "allLevels" : "greatJobTexts") + " is empty.");
            refused = true;
            return;
        }

        store = World.Services.Require<SettingsStore>();
        gameLevel = Math.Max(0, store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        savedDecryptedLetters = store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
        int themes = ImageLibrary.backgroundImages.Length;
        currentImageIndex = ThemeIndex.Read(store, GlobalSaveDefinitions.currentBackgroundImageDef, themes);
        unlocketImageIndex = ThemeIndex.Read(store, GlobalSaveDefinitions.unlocketImageIndexDef, themes);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        LoadBackgroundImage();
    }

    /// <summary>
    /// The lives gate, the level load, then the intro. The intro is activated here, after the load,
    /// and not at creation: its start copies the level number onto its badge, and a start queued
    /// at creation would run before this one has loaded the level and written the number.
    /// </summary>
    protected override void OnStart()
    {
        if (refused) return;
        if (!TutorialScene && StandardScene.In(LifeManager.Instance, World) is { } lives && lives.IsOutOfLives())
        {
            World.Scenes.Load("HomeScene");
            return;
        }
        LoadLevel();
        gameStartGObj?.SetActive(true);
    }

    /// <summary>Picks the level (the set repeats after its last level) and builds and frames the board.</summary>
    public void LoadLevel()
    {
        if (!TutorialScene && !levelEditor)
        {
            currentLevelIndex = gameLevel % allLevels.Count;
            currentLevelData = allLevels[currentLevelIndex];
            if (gridManager is not null) gridManager.dataLevel = currentLevelData;
            if (levelText is not null) levelText.Text = NumberTexts.Of(gameLevel + 1);
        }
        else
        {
            currentLevelData = gridManager?.dataLevel;
            if (levelText is not null) levelText.Text = TutorialScene ? "Tutorial " : "Editor";
        }
        if (gridManager is null) return;
        gridManager.GenerateMarrowick();
        gridManager.UpdateCamera();
        gridManager.ScaleToZero();
        float size = gridManager.dataLevel!.cameraSize * BackgroundPicture.ScalePerCameraSize;
        if (background is not null) background.Transform.LocalScale = new Vector3(size, size, size);
        if (gameTitleGObj is not null) gameTitleGObj.Transform.LocalScale = Vector3.Zero;
        if (levelTitle is not null && gameColors is not null) levelTitle.Color = gameColors.titleColors[imageIndex];
    }

    /// <summary>The level's background shows the picture of <see cref="currentImageIndex"/>.</summary>
    public void LoadBackgroundImage()
    {
        var pictures = ImageLibrary.backgroundImages;
        if (currentImageIndex < 0 || currentImageIndex >= pictures.Length)
        {
            Log.Warning("Current Index is Bigger than available images");
            return;
        }
        background?.Show(pictures[currentImageIndex]);
    }

    /// <summary>The intro's end: the screen fades in over <paramref name="time"/>, the title pops in, the level begins.</summary>
    public void ShowBackgroundAndTitle(float time)
    {
        PopupMotion.Fade(canvasGroup, 1f, time, () =>
        {
            if (gameTitleGObj is null) LevelBegan();
            else gameTitleGObj.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(LevelBegan);
        });
    }

    /// <summary>The level's start proper: the restore, the scores, the mission-started event and the pop-in.</summary>
    public void LevelBegan()
    {
        controller?.CheckRevealedWords();
        if (!TutorialScene && !levelEditor) LoadDecryptedLetters();
        if (controller is { words.Count: > 0 }) controller.UpdateInitialCompletedWords();
        if (controller is not null)
        {
            controller.targetScore = GetEncryptedLetterCount();
            controller.reachedScore = store.GetInt(GlobalSaveDefinitions.ReachedScore, 0);
        }
        var analytics = World.Services.Require<IAnalyticsService>();
        int target = controller?.targetScore ?? 0;
        if (TutorialScene)
        {
            int attempt = store.GetInt(GlobalSaveDefinitions.tutorialAttempt, 1);
            store.SetInt(GlobalSaveDefinitions.tutorialAttempt, attempt + 1);
            analytics.MissionStarted(true, RewardedAds.MissionTypeMain, RewardedAds.MissionName(0), "0", attempt,
                MissionAnalytics.CreateStartData(World, target));
        }
        else
        {
            MissionAnalytics.StartMissionAnalytics(World, MissionLevel.Scene(gameLevel), AttemptRead.LevelAttempOld, target);
        }
        if (gridManager is not null) StartRoutine(gridManager.PopInSlots(PopInInterval));
    }

    /// <summary>
    /// The pop-in is over: the tutorial's first panel, or the keyboard and header slide in. A level
    /// resumed at its mistake limit (its replayed marks ended the game at the start) opens its fail
    /// panel here: the panel's wait outlasts the header's slide, so the gold counter it lifts is in its place.
    /// </summary>
    public void SlotsAreReady()
    {
        SlotsReady = true;
        if (controller is null) return;
        if (controller.isTutorial)
        {
            controller.tutorialManager?.MoveInFirstPanel();
            return;
        }
        // A board restored solved (killed between its last letter and the win, or during a bought
        // solution's fill) wins once the header is in its place, so the win lifts the gold counter
        // from there; it wins over a game over replayed from the stored mistakes.
        if (controller.WinWaiting)
        {
            controller.HandOverWaitingWin();
            return;
        }
        controller.MoveKeyboardIn();
        controller.MoveHeaderIn();
        if (controller.gameOver) StandardScene.Screen(World)?.failedPanel?.Show();
    }

    /// <summary>Reveals, through the solve path, every cell whose letter the player solved before; then the restored words.</summary>
    public void LoadDecryptedLetters()
    {
        if (savedDecryptedLetters.Length == 0 || gridManager is null) return;
        var nodes = gridManager.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (nodes[x, y] is { available: true, slot: { } slot } && savedDecryptedLetters.Contains(slot.letter, StringComparison.Ordinal))
                    slot.UpdateLetter();
        controller?.UpdateInitialCompletedWords();
    }

    /// <summary>The distinct letters still hidden, plus one.</summary>
    public int GetEncryptedLetterCount()
    {
        var letters = new List<string> { "" };
        if (gridManager is not null)
            foreach (var node in gridManager.nodes)
                if (node.available && node.slot is { slotStatus: SlotStatus.Encrypted } slot && !letters.Contains(slot.letter))
                    letters.Add(slot.letter);
        return letters.Count;
    }

    /// <summary>Where the intro's title flies to: the screen point of the level title.</summary>
    public Vector3 PostionWorldToScreen() => gameTitleGObj?.Transform.Position ?? Vector3.Zero;

    /// <summary>Reads text two characters at a time, each one decimal digit, as (column, row); nothing in the game calls it.</summary>
    public List<Vector2> ParseString(string inputString)
    {
        var points = new List<Vector2>();
        for (int k = 0; k + 1 < inputString.Length; k += 2)
            points.Add(new Vector2(inputString[k] - '0', inputString[k + 1] - '0'));
        return points;
    }
}
