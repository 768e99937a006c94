using System.IO;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Sounds;
using Zindragram.Platform;
using Zindragram.Scenes;
using Zindragram.Standard;
using Zindragram.Templates;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Win;

namespace Zindragram;

/// <summary>Puts the game into a world: its services, templates and scenes. Shared by the program and the tests.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = HomeSceneBuilder.Name;

    /// <summary>
    /// Installs the game. <paramref name="sounds"/> is the bank the game is heard through (the
    /// program's is on the audio device); without one the game gets a silent bank, as tests and
    /// headless runs want. The outside services' stand-ins keep their files next to the store, in
    /// the data dir. <paramref name="debug"/> is the developer mode of --debug.
    /// </summary>
    public static void Install(World world, GameAssets assets, SettingsStore store, SoundBank? sounds = null, bool debug = false)
    {
        GameWorld.Current = world;
        world.Services.Set(assets);
        world.Services.Set(store);
        world.Services.Set(new DebugMode(debug));
        PlatformServices.Install(world, Path.GetDirectoryName(store.FilePath)!);
        world.Services.Set(sounds ?? SynthesizedSounds.CreateBank(new SilentSoundOutput()));
        world.Services.Set<IHaptics>(new HapticsRecorder());
        CellTemplate.Register(world.Templates);
        HighlightFrameTemplate.Register(world.Templates);
        PoolTemplates.Register(world.Templates);
        SwitchTemplate.Register(world.Templates);
        WinGiftCardTemplates.Register(world.Templates);
        StoreReviewTemplate.Register(world.Templates);
        DebugPanelTemplate.Register(world.Templates);
        Home.GiftCard.GiftCardBuilder.Register(world.Templates);
        world.Scenes.Register(HomeSceneBuilder.Name, HomeSceneBuilder.Build);
        world.Scenes.Register(GiftCardScene.Name, GiftCardScene.Build);
        world.Scenes.Register(ZindraGameScene.Name, ZindraGameScene.Build);
        world.Scenes.Register(ZindraTutorialScene.Name, ZindraTutorialScene.Build);
        world.Scenes.Register(ZindraShowcaseScene.Name, ZindraShowcaseScene.Build);
        StandardCellTemplate.Register(world.Templates);
        StandardFrameTemplate.Register(world.Templates);
        Standard.UI.StandardGiftCardTemplates.Register(world.Templates);
        StandardGameScene.Register(world.Scenes);
    }
}
