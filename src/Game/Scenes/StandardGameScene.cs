using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Pool;
using Zindragram.Standard;
using Zindragram.Standard.Tutorial;
using Zindragram.Standard.UI;
using Zindragram.Templates;
using Zindragram.Ui;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Scenes;

/// <summary>
/// The standard mode's two scenes, "GameScene" and "TutorialScene". Objects are activated in the
/// order their start hooks must run: the camera and the shared objects, the play controller
/// (whose start resets every tween before anything of the scene starts one), the board, the level
/// manager (which builds the level in its start), the game screen (whose mistake row reads the
/// built level), the lives store, and the tutorial in the tutorial scene.
/// </summary>
public static class StandardGameScene
{
    public const string Name = "GameScene";
    public const string TutorialName = "TutorialScene";

    public static void Register(SceneLoader scenes)
    {
        scenes.Register(Name, static w => Build(w, tutorial: false));
        scenes.Register(TutorialName, static w => Build(w, tutorial: true));
    }

    private static void Build(World world, bool tutorial)
    {
        var assets = world.Services.Require<GameAssets>();

        var cameraEntity = world.CreateEntity("Main Camera");
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = 10.5f;
        cameraEntity.Transform.Position = new Vector3(0f, -5.5f, -10f);
        cameraEntity.SetActive(true);
        SharedObjects.Build(world);

        var controllerEntity = world.CreateEntity("GameController");
        var controller = controllerEntity.AddComponent<GameController>();
        controller.layerMask = 1 << CellLook.Layer;
        controller.gameDefaults = assets.GameDefaults;
        controller.tutorialScene = tutorial;
        controller.isTutorial = tutorial;

        var boardEntity = world.CreateEntity("GridManager");
        var grid = boardEntity.AddComponent<GridManager>();
        grid.slotParentTransform = boardEntity.Transform;
        grid.coinSource = static () => Singleton<ObjectSpawner>.Instance?.GetObject(ZindraGridManager.CoinTag);
        if (tutorial) grid.dataLevel = TutorialLevel.Build();
        BuildBoardPlate(world, boardEntity.Transform, grid);

        var screen = StandardGameScreen.Build(world, assets);
        controller.header = screen.Header;
        controller.customKeyboard = screen.Keyboard;
        controller.mistake = screen.Mistake;
        controller.avatarTransform = screen.Avatar;
        screen.Ui.avatarTransform = screen.Avatar;
        grid.levelText = screen.TitleText;

        var levelEntity = world.CreateEntity("LevelManager");
        var level = levelEntity.AddComponent<LevelManager>();
        level.allLevels = assets.Levels;
        level.gameColors = assets.GameColors;
        level.gridManager = grid;
        level.controller = controller;
        level.levelText = screen.LevelText;
        level.gameTitleGObj = screen.TitlePlate;
        level.levelTitle = screen.TitleImage;
        level.canvasGroup = screen.HeaderGroup;
        level.greatJobTitle = screen.GreatJob;
        level.greatJobText = screen.GreatJobText;
        level.greatJobParticles = screen.GreatJobParticles;
        level.greatJobTexts = ZindraGameScreen.GreatJobTexts;
        grid.levelManager = level;
        level.background = BuildBackground(world, levelEntity.Transform);

        var (intro, group, title, levelNumber) = StartPanelBuilder.BuildParts(world);
        var startPanel = intro.AddComponent<GameStartPanel>();
        startPanel.titleText = title;
        startPanel.canvasGroup = group;
        startPanel.levelNumberText = levelNumber;
        level.gameStartGObj = intro;

        var wallet = PuzzleHeader.BuildGoldCounter(world, screen.GoldSlot, assets);
        var walletRect = (RectTransform)wallet.Transform;
        walletRect.Anchor(new Vector2(0.5f, 0.5f));
        walletRect.Pivot = new Vector2(0.5f, 0.5f);
        walletRect.AnchoredPosition = new Vector2(24f, 0f);
        walletRect.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var lives = LivesWidgetBuilder.Build<LifeManager>(world, screen.Root.Transform, screen.Header.Transform, assets.LifeDefaults, isGameScene: true);
        lives.lifePanel = LifePopupBuilder.Build<LifePanel>(world, screen.Root.Transform, screen.Header.Transform, lives);
        // The replay popup says a replay costs a life: in these scenes it does. (The home scene's
        // store keeps the class's default; it takes no life there.)
        lives.dontShowLife = false;

        BuildFailPanel(world, screen, assets);
        BuildReplayPanel(world, screen.Root.Transform);
        var win = StandardWinPanelBuilder.Build(world);
        screen.Ui.winPanel = win;

        var sceneEntity = world.CreateEntity("GameScene");
        var scene = sceneEntity.AddComponent<GameScene>();
        scene.debuggerParent = Stretch(world, "Debugger", screen.Root.Transform);

        if (tutorial)
        {
            controller.tutorialManager = StandardTutorialPanels.Build(world, screen);
            ShowBoostersLocked(screen.Ui);
        }

        controllerEntity.SetActive(true);
        boardEntity.SetActive(true);
        levelEntity.SetActive(true);
        lives.Entity.SetActive(true);
        screen.Root.SetActive(true);
        win.Entity.SetActive(true);
        sceneEntity.SetActive(true);
    }

    /// <summary>The puzzle's fail panel look with the standard panel's behaviour: no once-only free revive, the solution behind its own popup.</summary>
    private static void BuildFailPanel(World world, StandardGameScreen.Built screen, GameAssets assets)
    {
        var parts = FailPanelBuilder.BuildParts(world, screen.Root.Transform, assets.GameDefaults);
        var failed = parts.Root.AddComponent<FailedPanel>();
        failed.canvasGroup = parts.canvasGroup;
        failed.failedPopupPanel = parts.failedPopupPanel;
        failed.reviveButton = parts.reviveButton;
        failed.revivePriceText = parts.revivePriceText;
        failed.freeReviveButton = parts.freeAdReviveButton;
        failed.replayButton = parts.replayButton;
        failed.backToSolutionButton = parts.backToSolutionButton;
        failed.solutionPopupPanel = parts.solutionPopupPanel;
        failed.solutionButton = parts.solutionButton;
        failed.solutionPriceText = parts.solutionPriceText;
        failed.freeSolutionButton = parts.freeSolutionButton;
        failed.closeSolutionButton = parts.closeSolutionButton;
        failed.freeSolutionPanel = parts.freeSolutionPanel;
        failed.continueButton = parts.continueButton;
        parts.freeReviveButton?.Entity.SetActive(false);
        parts.solutionFromFailedButton?.Entity.SetActive(false);
        parts.freeSolutionFromFailedButton?.Entity.SetActive(false);
        CloseUpFailedCard(parts);
        screen.Ui.failedPanel = failed;
    }

    // Without the solution row the failed card is shorter: the replay and the way to the solution move
    // up into its place, the link a little less than the replay so a gap parts them, and the card's
    // face and shadow shrink from the bottom, keeping a margin under the link.
    private static void CloseUpFailedCard(FailPanelBuilder.Parts parts)
    {
        const float replayLift = 210f, linkGap = 20f, cut = 180f;
        if (parts.replayButton?.Transform is RectTransform replay) replay.AnchoredPosition += new Vector2(0f, replayLift);
        if (parts.backToSolutionButton?.Transform is RectTransform back) back.AnchoredPosition += new Vector2(0f, replayLift - linkGap);
        if (parts.failedPopupPanel is not { } card) return;
        for (int i = 0; i < card.Transform.ChildCount; i++)
        {
            var child = card.Transform.GetChild(i);
            if (child.Entity.Name is not ("Face" or "Shadow") || child is not RectTransform r) continue;
            r.SizeDelta -= new Vector2(0f, cut);
            r.AnchoredPosition += new Vector2(0f, cut / 2f);
        }
    }

    // The tutorial scene never sets its booster faces up (its boosters do nothing there), so the
    // state built here is the one the player sees: the locked face alone, not the locked face over
    // the count badge of the unlocked one.
    private static void ShowBoostersLocked(UIManager ui)
    {
        ui.hintUnlockObj?.SetActive(false);
        ui.hintLockObj?.SetActive(true);
        ui.eyeGlassUnlockObj?.SetActive(false);
        ui.eyeGlassLockObj?.SetActive(true);
    }

    /// <summary>The replay confirmation: nothing in the scene opens it; a control may.</summary>
    private static void BuildReplayPanel(World world, Transform canvas)
    {
        var (root, group, card, cancel, replay) = SettingsPopupBuilder.BuildReplayParts(world, canvas);
        var panel = root.AddComponent<ReplayPanel>();
        panel.cancelButton = cancel;
        panel.replayButton = replay;
        panel.canvasGroup = group;
        panel.popUpPanel = card;
    }

    // A faint plate behind the cells, on a world canvas of 100 units per world unit.
    private static void BuildBoardPlate(World world, Transform board, GridManager grid)
    {
        var canvas = Canvas.CreateWorld(world, "BackgroundCanvas", new Vector2(100f, 100f), BackgroundPicture.SortingOrder + 1, board);
        canvas.Entity.AddComponent<FadeGroup>().BlocksRaycasts = false;
        var plate = Stretch(world, "Plate", canvas.Transform);
        Shape(plate, ShapeKind.RoundedRect, Palette.StandardBoardPlate, 60f);
        canvas.Entity.SetActive(true);
        grid.backgroundCanvas = (RectTransform)canvas.Transform;
    }

    private static BackgroundPicture BuildBackground(World world, Transform levelManager)
    {
        var e = world.CreateEntity("Background", levelManager);
        e.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var picture = e.AddComponent<BackgroundPicture>();
        e.SetActive(true);
        return picture;
    }
}
