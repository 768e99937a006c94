using System;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Services;

namespace Zindragram.Home;

/// <summary>
/// The home screen's controller: records the install day, prepares the scene (game-start event,
/// tween reset, camera colour, the developer panel) and routes the player into the tutorial, straight
/// into the puzzle on the first level, or onto the play button. It also owns the header, the normal
/// parent of the feature buttons and the dimmer that spotlights a feature on its first use.
/// </summary>
public sealed partial class HomeScene : Component
{
    public const string SceneName = "HomeScene";
    public const string PuzzleSceneName = "ZindraGameScene";
    public const string TutorialSceneName = "ZindraTutorialScene";
    public const string StandardSceneName = "GameScene";
    public const string StandardTutorialSceneName = "TutorialScene";

    /// <summary>Tween records kept ready by the reset at start.</summary>
    public const int TweenEventLimit = 1000;

    public Entity? darkImage;
    public Label? playButtonText;
    public Button? playButton;
    public Transform? headerTransform;
    public Entity? background;
    public GameDefaults gameDefaults = new();
    public Transform? managerParent;
    public Entity? dimmer;
    public FadeGroup? dimmerCanvasGroup;
    public GameColors gameColors = new();
    public CoreMechanic coreMechanic;
    public bool isDebugMode;

    /// <summary>Template path of the developer debug panel.</summary>
    public string debugPanelTemplatePath = "";
    public Entity? debuggerParent;

    public static HomeScene? Instance { get; private set; }

    private SettingsStore store = null!;

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else Instance = this;

        store = World.Services.Require<SettingsStore>();
        if (store.GetInt(GlobalSaveDefinitions.dayZero, -1) < 0)
            store.SetInt(GlobalSaveDefinitions.dayZero, World.WallClock.Now.DayOfYear);
        Log.Info("DayZero == " + NumberTexts.Of(store.GetInt(GlobalSaveDefinitions.dayZero, -1)));
        coreMechanic = CoreMechanic.encryption;
    }

    protected override void OnStart()
    {
        MissionAnalytics.GameStart(World);
        World.Tweens.Reset(TweenEventLimit);
        var camera = World.MainCamera;
        if (Exists(camera) && gameColors.camColors.Length > 0) camera!.BackgroundColor = gameColors.camColors[0];

        isDebugMode = AdMediationManager.In(World)?.isDebugMode ?? false;
        if (isDebugMode)
        {
            AddDebugManager();
        }
        else
        {
            World.Services.Get<Platform.IAdMediationDebugger>()?.SetCreativeDebuggerEnabled(false);
            if (debuggerParent is not null) World.Destroy(debuggerParent);
            debuggerParent = null;
        }
        EncryptionGame();
    }

    /// <summary>Builds the developer debug panel from its template under <see cref="debuggerParent"/>, filling it.</summary>
    public void AddDebugManager()
    {
        if (!World.Templates.Has(debugPanelTemplatePath))
        {
            Log.Error("Prefab not found in Resources: " + debugPanelTemplatePath);
            return;
        }
        var panel = World.Templates.Build(World, debugPanelTemplatePath, debuggerParent?.Transform);
        if (panel is null) return;
        if (panel.Transform is RectTransform rect)
        {
            rect.LocalScale = System.Numerics.Vector3.One;
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            if (debuggerParent?.Transform is RectTransform parentRect) rect.SizeDelta = parentRect.SizeDelta;
        }
        panel.SetActive(true);
    }

    /// <summary>
    /// The routing: the tutorial while it was never entered, the puzzle at once on the first level,
    /// else the home screen with its play button.
    /// </summary>
    public void EncryptionGame()
    {
        if (store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 1)
        {
            darkImage?.SetActive(true);
            World.Scenes.Load(TutorialSceneName);
            return;
        }
        int level = StoredRange.Level(store, 0);
        if (level >= GlobalSaveDefinitions.defaultHomeLevelByPass)
        {
            ShowLevelOnPlayButton(level);
            return;
        }
        darkImage?.SetActive(true);
        World.Scenes.Load(PuzzleSceneName);
    }

    /// <summary>The routing of the standard mechanic; nothing calls it.</summary>
    public void StandardGame()
    {
        if (store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 1)
        {
            darkImage?.SetActive(true);
            World.Scenes.Load(StandardTutorialSceneName);
            return;
        }
        int level = StoredRange.Level(store, 0);
        if (level < gameDefaults.mistakeIntroLevel)
        {
            darkImage?.SetActive(true);
            World.Scenes.Load(StandardSceneName);
            return;
        }
        ShowLevelOnPlayButton(level);
    }

    private void ShowLevelOnPlayButton(int level)
    {
        if (playButtonText is not null) playButtonText.Text = "Level " + (level + 1L).ToString(CultureInfo.InvariantCulture);
        playButton?.OnClick.AddListener(PlayButtonPressed);
    }

    public void PlayButtonPressed()
    {
        GameSound.Play(World, "click");
        World.Scenes.Load(PuzzleSceneName);
    }

    /// <summary>Opens the tutorial again; no code calls it, a control may.</summary>
    public void TutorialScene()
    {
        GameSound.Play(World, "click");
        World.Scenes.Load(TutorialSceneName);
    }

    /// <summary>Shows the play button with a pop.</summary>
    public void ShowPlayButton()
    {
        if (playButton is null) return;
        playButton.Entity.SetActive(true);
        playButton.Transform.TweenScale(1f, 0.1f).SetEase(Ease.OutBack);
    }

    /// <summary>Fades the spotlight's dimmer in (activating it) or out (deactivating it when the fade ends).</summary>
    public void DimmerStatus(bool showDimmer)
    {
        if (dimmer is null) return;
        if (showDimmer)
        {
            dimmer.SetActive(true);
            dimmerCanvasGroup?.TweenFade(1f, 0.15f);
            return;
        }
        if (dimmerCanvasGroup is null) dimmer.SetActive(false);
        else dimmerCanvasGroup.TweenFade(0f, 0.15f).OnComplete(HideDimmer);
    }

    private void HideDimmer()
    {
        // A feature lifted again while the dimmer faded out keeps it.
        if (lifted.Count == 0) dimmer?.SetActive(false);
    }

    /// <summary>A stored date; now for an empty, missing or unreadable text.</summary>
    public DateTime StringToDate(string? date) => DateText.Read(date, World.WallClock.Now);

    public static DateTime AddDurationInSec(DateTime time, int durationSec) => time.AddSeconds(durationSec);

    /// <summary>The stored "day_zero" read as a date; it holds a day of the year, so this reads as now.</summary>
    public DateTime GetDateZero() => StringToDate(store.GetString(GlobalSaveDefinitions.dayZero, ""));
}
