using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Physics;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Tutorial;

namespace Zindragram.ZindraGram.Play;

/// <summary>
/// The play controller of the puzzle scene: the per-level state every panel reads, the per-second
/// time step, the board tap, word selection with its frame, the next-word rule, completed words,
/// the win hand-over, and the header and keyboard slides.
/// </summary>
public sealed partial class ZindraGameController : Component, IPuzzleTutorialFlag
{
    public int layerMask = PhysicsWorld.AllLayers;
    public bool canClick = true;
    public bool isDisplayOn;
    public bool gameOver;
    public ZindraMistake? mistake;
    public int hintUsed;
    public int targetUsed;
    public int coinSpent;
    public int timeInLevel;
    public float timeToUpdate = 1f;
    public float timeCounter;
    public int targetScore;
    public int reachedScore;
    public Entity? customKeyboard;
    public Entity? header;
    public GameDefaults gameDefaults = new();
    public ZindraNode? previousTappedNode;
    public ZindraNode? tappedNode;
    public readonly List<ZindraNode> wordNodes = new();

    /// <summary>Template name of the word frame.</summary>
    public string highLightFrameTemplate = "";
    public ZindraHighlightFrame? highLightFrame;
    public Transform? avatarTransform;
    public bool tutorialScene;
    public bool isTutorialScene;
    public ZindraTutorialManager? tutorialManager;
    public bool nextLetterSelection = true;
    public bool showKeyNumber;
    public bool showSlotNumber = true;
    public GameColors gameColors = new();
    public int colorIndex;
    public Entity? plane;
    public FadeGroup? planeCanvasGroup;
    public Entity? planeMask;

    /// <summary>Direction of the highlighted word: 0 across, 1 down.</summary>
    public int alignment;
    public float _horRatio = 1f;
    public float _verRatio = 1f;
    public float KeyboardOutY = -100f;
    public float KeyboardInY = 525f;
    public float AnimationDuration = 0.35f;
    public float HeaderOutY;
    public float HeaderInY;

    private SettingsStore store = null!;
    private bool levelTimerRunning = true;

    public static ZindraGameController? Instance { get; private set; }

    /// <summary>The board the controller plays on; the scene's board builder.</summary>
    public ZindraGridManager? Grid => Exists(ZindraGridManager.Instance) && ReferenceEquals(ZindraGridManager.Instance!.World, World)
        ? ZindraGridManager.Instance
        : null;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            Log.Warning("Duplicate ZindraGameController instance detected. Destroying duplicate.");
            World.Destroy(this);
        }
        else
        {
            Instance = this;
            // The lives store asks whether the tutorial runs; a flag that a test or tool set stays.
            if (World.Services.Get<IPuzzleTutorialFlag>() is null or Component) World.Services.Set<IPuzzleTutorialFlag>(this);
        }

        store = World.Services.Require<SettingsStore>();
        if (store.HasKey(GlobalSaveDefinitions.timeInLevelDef))
        {
            timeInLevel = store.GetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
        }
        else
        {
            timeInLevel = 0;
            Log.Info("No time in level data found. Initializing timeInLevel to 0.");
        }
        showKeyNumber = store.GetInt(GlobalSaveDefinitions.keyNumber, 0) == 1;
        showSlotNumber = true;
        // Checked once here, where it is read: every cell and the frame index the themes with it.
        colorIndex = gameColors.ThemeIndexOrDefault(store.GetInt(GlobalSaveDefinitions.gameColorIndex, 0));
    }

    protected override void OnStart()
    {
        var camera = World.MainCamera;
        if (Exists(camera)) camera!.BackgroundColor = gameColors.camColors[colorIndex];
        if (tutorialScene)
        {
            tutorialManager?.Entity.SetActive(true);
            nextLetterSelection = false;
        }
        else
        {
            tutorialManager?.Entity.SetActive(false);
        }
    }

    /// <summary>The scene's tutorial, while it is alive.</summary>
    public ZindraTutorialManager? TutorialManager => Exists(tutorialManager) ? tutorialManager : null;

    protected override void OnUpdate()
    {
        if (levelTimerRunning)
        {
            timeCounter += Clock.DeltaTime;
            if (timeCounter >= timeToUpdate)
            {
                // The part of the frame beyond the second is dropped, as the level's time always was.
                timeCounter = 0f;
                timeInLevel = Saturating.Add(timeInLevel, 1);
                store.SetInt(GlobalSaveDefinitions.timeInLevelDef, timeInLevel);
            }
        }

        if (!canClick || gameOver || isDisplayOn) return;
        var input = World.Input;
        if (!input.PointerPressed) return;
        if (tutorialScene) TutorialTouchSlot(input.PressPosition);
        else TouchSlot(input.PressPosition);
    }

    /// <summary>Stops the per-second step; the win's opening calls it so the next level starts from 0.</summary>
    public void StopLevelTimer() => levelTimerRunning = false;

    /// <summary>Zeroes the level's time, in the controller and in the store; every reset of the stored time calls it.</summary>
    public void ResetLevelTime()
    {
        timeInLevel = 0;
        timeCounter = 0f;
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
    }

    /// <summary>The tutorial's level is running.</summary>
    public bool TutorialRunning => tutorialScene;

    /// <summary>Whether the per-second step runs.</summary>
    public bool IsLevelTimerRunning => levelTimerRunning;

    /// <summary>Pays <paramref name="price"/> by the purchase rule and counts it in the level's gold spent; true when paid.</summary>
    public static bool PayGold(World world, int price, bool shakeOnShortfall = true)
    {
        if (!GoldPurchase.TrySpend(world, price, shakeOnShortfall)) return false;
        if (SceneInstances.In(Instance, world) is { } controller) controller.coinSpent += price;
        return true;
    }

    /// <summary>Saves a solved letter in "decryptedLetters", each at most once; nothing in the tutorial scene.</summary>
    public static void SaveSolvedLetter(World world, string letter)
    {
        if (SceneInstances.In(Instance, world) is { isTutorialScene: true }) return;
        SolvedLetters.Append(world.Services.Require<SettingsStore>(), letter);
    }
}
