using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Physics;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Standard.Tutorial;

namespace Zindragram.Standard;

/// <summary>
/// The play controller of the standard scenes: the per-second time step, the board tap, the
/// selection of a letter's cells and the framed word, the next-word rule, completed words, the
/// solved grid's hand-over to the win panel, and the header and keyboard slides. Unlike the
/// encryption controller it selects no first word: the first tap starts play.
/// </summary>
public sealed partial class GameController : Component, IPuzzleTutorialFlag
{
    public int layerMask = PhysicsWorld.AllLayers;
    public bool canClick = true;
    public bool isDisplayOn;
    public bool gameOver;
    public Mistake? mistake;
    public Node? previousTappedNode;
    public Node? tappedNode;
    public readonly List<Node> wordNodes = new();
    public Entity? customKeyboard;
    public Entity? header;
    public GameDefaults gameDefaults = new();
    public bool tutorialScene;
    public bool isTutorial;
    public TutorialManager? tutorialManager;
    public int hintUsed;
    public int targetUsed;
    public int coinSpent;
    public int timeInLevel;
    public float currentTime = 1f;
    public int targetScore;
    public int reachedScore;

    /// <summary>Template name of the word frame.</summary>
    public string highLightFrameTemplate = StandardFrameTemplate.Name;
    public HighLightFrame? highLightFrame;
    public Transform? avatarTransform;

    /// <summary>Direction of the framed word: 0 across, 1 down.</summary>
    public int alignment;

    public static GameController? Instance { get; private set; }

    private SettingsStore store = null!;
    private bool levelTimerRunning = true;

    /// <summary>The lives stores ask this while the tutorial script runs.</summary>
    public bool TutorialRunning => isTutorial;

    private GridManager? Grid => StandardScene.Grid(World);

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else
        {
            Instance = this;
            if (World.Services.Get<IPuzzleTutorialFlag>() is null or Component)
                World.Services.Set<IPuzzleTutorialFlag>(this);
        }
        store = World.Services.Require<SettingsStore>();
        timeInLevel = store.GetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
    }

    protected override void OnStart()
    {
        // Every tween of the last scene goes, before any component of this one starts its own.
        World.Tweens.Reset(1000);
        tutorialManager?.Entity.SetActive(tutorialScene && isTutorial);
        var colors = StandardScene.Level(World)?.gameColors;
        var camera = World.MainCamera;
        if (colors is not null && Exists(camera)) camera!.BackgroundColor = colors.camColors[StandardScene.Level(World)!.imageIndex];
    }

    protected override void OnUpdate()
    {
        if (levelTimerRunning)
        {
            if (currentTime > 0f) currentTime -= Clock.DeltaTime;
            else
            {
                timeInLevel += 1;
                currentTime = 1f;
                store.SetInt(GlobalSaveDefinitions.timeInLevelDef, timeInLevel);
            }
        }
        if (canClick && !gameOver && !isDisplayOn) GetMouseTouch();
    }

    /// <summary>
    /// A press of the primary pointer this frame is a tap on the board, unless it lands on the
    /// screen's interface: the one-time popups leave the board open, and a press on their backdrop
    /// above a cell must not pick the cell hidden beneath it.
    /// </summary>
    public void GetMouseTouch()
    {
        var input = World.Input;
        if (!input.PointerPressed || World.Ui.IsPointerOverUi || !BoardShown) return;
        if (isTutorial) TutorialTouchSlot(input.PressPosition);
        else TouchSlot(input.PressPosition);
    }

    /// <summary>
    /// The board takes taps once all its cells have popped in: before, a tap would select a cell, and
    /// frame a word, that the player cannot see yet.
    /// </summary>
    private bool BoardShown => StandardScene.Level(World) is not { SlotsReady: false };

    /// <summary>
    /// Stops the per-second step for good: the win and the replay clear the stored time for the
    /// next start, and a step after that would carry this level's seconds into it.
    /// </summary>
    public void StopLevelTimer() => levelTimerRunning = false;

    /// <summary>Zeroes the level's time, here and in the store.</summary>
    public void ResetLevelTime()
    {
        timeInLevel = 0;
        currentTime = 1f;
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
    }
}
