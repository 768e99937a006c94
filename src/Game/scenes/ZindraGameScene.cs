using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Pool;
using Zindragram.Templates;
using Zindragram.ZindraGram;

namespace Zindragram.Scenes;

/// <summary>
/// The main puzzle scene. Objects are activated in the order their start hooks must run: the
/// camera and its colours, the shared audio and pool objects, the board builder, the play
/// controller, the level manager (which builds the level in its start), the intro panel, then the
/// game screen (header with the gold counter, keyboard), the dimming plane and the two panels.
/// </summary>
public static class ZindraGameScene
{
    public const string Name = "ZindraGameScene";

    /// <summary>The keyboard's anchored y (its top edge above the screen's bottom) in play and out of view.</summary>
    public const float KeyboardShownY = ScreenLayout.KeyboardBandHeight;
    public const float KeyboardHiddenY = -100f;

    public static void Build(World world)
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
        controller.layerMask = 1 << CellTemplate.Layer;
        controller.gameColors = assets.GameColors;
        controller.gameDefaults = assets.GameDefaults;
        controller.highLightFrameTemplate = HighlightFrameTemplate.Name;
        controller.KeyboardInY = KeyboardShownY;
        controller.KeyboardOutY = KeyboardHiddenY;

        var levelEntity = world.CreateEntity("ZindraLevelManager");
        var level = levelEntity.AddComponent<ZindraLevelManager>();
        level.allLevels = assets.Levels;
        level.gridManager = grid;
        level.controller = controller;
        grid.levelManager = level;

        var startPanel = StartPanelBuilder.Build(world, out var levelText);
        level.startPanel = startPanel;
        level.levelText = levelText;

        // The game screen: the header hangs from the top edge, the keyboard's top edge sits on its
        // band; both start out of view and slide in when the cells have popped in.
        var screen = ZindraGameScreen.Build(world, assets);
        controller.header = screen.Header;
        controller.customKeyboard = screen.CustomKeyboard;
        var lives = LivesWidgetBuilder.Build<ZindraLifeManager>(world, screen.Root.Transform, screen.Header.Transform,
            assets.LifeDefaults, isGameScene: true);
        // The gold counter sits centred in the header's gold place.
        var wallet = PuzzleHeader.BuildGoldCounter(world, screen.GoldSlot, assets);
        var walletRect = (RectTransform)wallet.Transform;
        walletRect.Anchor(new Vector2(0.5f, 0.5f));
        walletRect.Pivot = new Vector2(0.5f, 0.5f);
        walletRect.AnchoredPosition = Vector2.Zero;
        walletRect.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        lives.lifePanel = LifePopupBuilder.Build<ZindraLifePanel>(world, screen.Root.Transform, screen.Header.Transform, lives);

        var plane = FocusPlaneBuilder.Build(world, camera.Transform.Position.Y);
        controller.plane = plane.Entity;
        controller.planeCanvasGroup = plane;

        screen.UiManager.winPanel = PanelStandInBuilder.BuildWin(world);
        screen.UiManager.failedPanel = PanelStandInBuilder.BuildFail(world);

        boardEntity.SetActive(true);
        controllerEntity.SetActive(true);
        levelEntity.SetActive(true);
        startPanel.Entity.SetActive(true);
        lives.Entity.SetActive(true);
        screen.Activate();
    }

    /// <summary>A full-width band whose anchored y is measured from the canvas edge at <paramref name="anchor"/>.</summary>
    private static Entity Band(World world, string name, Transform parent, Vector2 anchor, float y, float height)
    {
        var e = world.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.Anchor(anchor);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ScreenLayout.DesignWidth, height);
        rect.AnchoredPosition = new Vector2(0f, y);
        e.SetActive(true);
        return e;
    }

    private static Entity? PooledCoin() => Singleton<ObjectSpawner>.Instance?.GetObject(ZindraGridManager.CoinTag);
}
