using System.IO;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Platform;
using Zindragram.Scenes;
using Zindragram.Templates;

namespace Zindragram;

/// <summary>Puts the game into a world: its services, templates and scenes. Shared by the program and the tests.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = ZindraGameScene.Name;

    /// <summary>The outside services' stand-ins keep their files next to the store, in the data dir.</summary>
    public static void Install(World world, GameAssets assets, SettingsStore store)
    {
        GameWorld.Current = world;
        world.Services.Set(assets);
        world.Services.Set(store);
        PlatformServices.Install(world, Path.GetDirectoryName(store.FilePath)!);
        CellTemplate.Register(world.Templates);
        HighlightFrameTemplate.Register(world.Templates);
        world.Scenes.Register(ZindraGameScene.Name, ZindraGameScene.Build);
    }
}
