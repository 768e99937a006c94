using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Assets;
using Zindragram.ZindraGram;

namespace Zindragram.Scenes;

/// <summary>
/// The main puzzle scene. Objects are created in the order their start hooks must run: the camera
/// and its colours, the board builder, then the level manager, which builds the level in its start,
/// then the screen interface: the header with the lives store, whose widget stays hidden.
/// </summary>
public static class ZindraGameScene
{
    public const string Name = "ZindraGameScene";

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

        var boardEntity = world.CreateEntity("ZindraGridManager");
        var grid = boardEntity.AddComponent<ZindraGridManager>();
        grid.gameColors = assets.GameColors;
        grid.colorIndex = colors.colorIndex;
        grid.slotParentTransform = boardEntity.Transform;

        var levelEntity = world.CreateEntity("ZindraLevelManager");
        var level = levelEntity.AddComponent<ZindraLevelManager>();
        level.allLevels = assets.Levels;
        level.gridManager = grid;
        grid.levelManager = level;

        boardEntity.SetActive(true);
        levelEntity.SetActive(true);

        var canvasEntity = world.CreateUiEntity("Canvas");
        canvasEntity.AddComponent<Canvas>();
        var header = UiParts.Element(world, "Header", canvasEntity.Transform, new Vector2(0.5f, 1f),
            new Vector2(0f, -ScreenLayout.HeaderHeight / 2f), new Vector2(ScreenLayout.DesignWidth, ScreenLayout.HeaderHeight));
        var lives = LivesWidgetBuilder.Build<ZindraLifeManager>(world, canvasEntity.Transform, header.Transform,
            assets.LifeDefaults, isGameScene: true);
        lives.Entity.SetActive(true);
        canvasEntity.SetActive(true);
    }
}
