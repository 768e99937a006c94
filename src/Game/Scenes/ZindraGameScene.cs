using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Pool;
using Zindragram.Templates;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;
using Zindragram.ZindraGram.Tutorial;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Scenes;

/// <summary>
/// The main puzzle scene. Objects are activated in the order their start hooks must run: the
/// camera and its colours, the shared audio and pool objects, the board builder, the play
/// controller, the level manager (which builds the level in its start), the intro panel, then the
/// game screen (header with gold and lives, keyboard; its mistake row reads the level the level
/// manager picked), the dimming plane and the two panels.
/// </summary>
public static class ZindraGameScene
{
    public const string Name = "ZindraGameScene";

    public static void Build(World world) => Build(world, tutorial: false);

    /// <summary>
    /// The puzzle scene, or with <paramref name="tutorial"/> the tutorial scene: the same board,
    /// keys and controller on the tutorial's own level, with the lesson's panels on the screen.
    /// </summary>
    internal static BuiltGameScreen Build(World world, bool tutorial)
    {
        var assets = world.Services.Require<GameAssets>();

        var cameraEntity = world.CreateEntity("Main Camera");
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = 10.5f;
        cameraEntity.Transform.Position = new Vector3(0f, -5.5f, -10f);
        cameraEntity.SetActive(true);

        var colorsEntity = world.CreateEntity("ZindraColors");
        var colors = colorsEntity.AddComponent<ZindraColors>();
        colors.gameColors = assets.GameColors;
        colorsEntity.SetActive(true);

        SharedObjects.Build(world);

        var boardEntity = world.CreateEntity("ZindraGridManager");
        var grid = boardEntity.AddComponent<ZindraGridManager>();
        grid.gameColors = assets.GameColors;
        grid.colorIndex = colors.colorIndex;
        grid.slotParentTransform = boardEntity.Transform;
        grid.coinSource = PooledCoin;

        var controllerEntity = world.CreateEntity("ZindraGameController");
        var controller = controllerEntity.AddComponent<ZindraGameController>();
        controller.layerMask = 1 << CellLook.Layer;
        controller.gameColors = assets.GameColors;
        controller.gameDefaults = assets.GameDefaults;
        controller.highLightFrameTemplate = HighlightFrameTemplate.Name;
        controller.KeyboardInY = PuzzleScreenLook.KeyboardInY;
        controller.KeyboardOutY = PuzzleScreenLook.KeyboardOutY;
        controller.tutorialScene = tutorial;
        controller.isTutorialScene = tutorial;
        if (tutorial) grid.dataLevel = assets.TutorialLevel;

        var levelEntity = world.CreateEntity("ZindraLevelManager");
        var level = levelEntity.AddComponent<ZindraLevelManager>();
        level.allLevels = assets.Levels;
        level.gridManager = grid;
        level.controller = controller;
        grid.levelManager = level;

        var startPanel = StartPanelBuilder.Build(world);
        level.startPanel = startPanel;

        // The game screen: the header hangs from the top edge, the keyboard's top edge sits on its
        // band; both start out of view and slide in when the cells have popped in.
        var screen = ZindraGameScreen.Build(world, assets);
        controller.header = screen.Header;
        controller.customKeyboard = screen.CustomKeyboard;
        controller.mistake = screen.Mistake;
        level.levelText = screen.LevelText;
        level.levelTitle = screen.Title.Entity;
        PlaceGoldCounter(world, screen.GoldSlot, assets);
        var lives = LivesWidgetBuilder.Build<ZindraLifeManager>(world, screen.Root.Transform, screen.Header.Transform,
            assets.LifeDefaults, isGameScene: true);
        lives.lifePanel = LifePopupBuilder.Build<ZindraLifePanel>(world, screen.Root.Transform, screen.Header.Transform, lives);

        var plane = FocusPlaneBuilder.Build(world, camera.Transform.Position.Y);
        controller.plane = plane.Entity;
        controller.planeCanvasGroup = plane;

        var panels = ZindraGamePanels.Build(world, assets, screen);
        ZindraWinPanelBuilder.Build(world, screen, grid, panels.SettingsPanel, tutorial);
        if (tutorial) controller.tutorialManager = TutorialPanelsBuilder.Build(world, screen);
        SafeAreaBuilder.Build(world, screen.Root.Transform);

        boardEntity.SetActive(true);
        controllerEntity.SetActive(true);
        levelEntity.SetActive(true);
        startPanel.Entity.SetActive(true);
        lives.Entity.SetActive(true);
        screen.Activate();
        return screen;
    }

    /// <summary>
    /// The header's gold counter in the place the game screen keeps for it, a little smaller and
    /// to the right so that its coin clears the title.
    /// </summary>
    private static void PlaceGoldCounter(World world, RectTransform slot, GameAssets assets)
    {
        var wallet = PuzzleHeader.BuildGoldCounter(world, slot, assets);
        var rect = (RectTransform)wallet.Transform;
        rect.Anchor(new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(24f, 0f);
        rect.LocalScale = new Vector3(0.8f, 0.8f, 1f);
    }

    private static Entity? PooledCoin() => Singleton<ObjectSpawner>.Instance?.GetObject(ZindraGridManager.CoinTag);
}
