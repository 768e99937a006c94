using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram;

namespace Zindragram.Scenes;

/// <summary>
/// The main puzzle scene. Objects are created in the order their start hooks must run: the camera
/// and its colours, the shared audio and pool objects, the board builder, then the level manager,
/// which builds the level in its start; the interface canvas last: the header's gold counter and
/// the lives store, whose widget stays hidden.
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

        SharedObjects.Build(world);

        var boardEntity = world.CreateEntity("ZindraGridManager");
        var grid = boardEntity.AddComponent<ZindraGridManager>();
        grid.gameColors = assets.GameColors;
        grid.colorIndex = colors.colorIndex;
        grid.slotParentTransform = boardEntity.Transform;
        grid.coinSource = PooledCoin;

        var levelEntity = world.CreateEntity("ZindraLevelManager");
        var level = levelEntity.AddComponent<ZindraLevelManager>();
        level.allLevels = assets.Levels;
        level.gridManager = grid;
        grid.levelManager = level;

        var (canvas, header) = PuzzleHeader.Build(world);
        PuzzleHeader.BuildGoldCounter(world, header, assets);

        boardEntity.SetActive(true);
        levelEntity.SetActive(true);

        var lives = LivesWidgetBuilder.Build<ZindraLifeManager>(world, canvas.Transform, header,
            assets.LifeDefaults, isGameScene: true);
        lives.lifePanel = LifePopupBuilder.Build<ZindraLifePanel>(world, canvas.Transform, header, lives);
        lives.Entity.SetActive(true);
        canvas.SetActive(true);
    }

    private static Entity? PooledCoin() => Singleton<ObjectSpawner>.Instance?.GetObject(ZindraGridManager.CoinTag);
}
