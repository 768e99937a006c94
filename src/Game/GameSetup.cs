using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Scenes;
using Zindragram.Templates;

namespace Zindragram;

/// <summary>Puts the game into a world: its services, templates and scenes. Shared by the program and the tests.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = ZindraGameScene.Name;

    public static void Install(World world, GameAssets assets, SettingsStore store)
    {
        GameWorld.Current = world;
        world.Services.Set(assets);
        world.Services.Set(store);
        CellTemplate.Register(world.Templates);
        world.Scenes.Register(ZindraGameScene.Name, ZindraGameScene.Build);
    }
}
