using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.PanelUi;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.LifePanel;
using Zindragram.Home;
using Zindragram.Templates;
using Zindragram.Ui;
using Zindragram.ZindraGram.Header;

namespace Zindragram.Scenes;

/// <summary>
/// The home scene: the camera, the shared objects, the home controller (started first, as its
/// start resets every tween), then the screen: the game's name drawn as cipher cells, the header
/// with the gold counter and the lives widget, the home rewards (star and gem meters, free gift,
/// hourly rewards), the play button, the spotlight's dimmer, the rewards' panels, the developer
/// panel's parent and the dark cover shown before a load.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = HomeScene.SceneName;

    public static void Build(World world) => BuildScreen(world);

    /// <summary>Builds and activates the scene; the parts are for the home features and the tests.</summary>
    public static BuiltHomeScene BuildScreen(World world)
    {
        var assets = world.Services.Require<GameAssets>();

        var cameraEntity = world.CreateEntity("Main Camera");
        var camera = cameraEntity.AddComponent<Camera>();
        camera.OrthographicSize = 10.5f;
        cameraEntity.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraEntity.SetActive(true);

        var homeEntity = world.CreateEntity("HomeScene");
        var home = homeEntity.AddComponent<HomeScene>();
        home.gameDefaults = assets.GameDefaults;
        home.gameColors = assets.GameColors;
        home.debugPanelTemplatePath = DebugPanelTemplate.Path;

        var canvas = world.CreateUiEntity("HomeCanvas");
        canvas.AddComponent<Canvas>();
        var parts = new BuiltHomeScene(home, canvas);

        var background = Stretch(world, "Background", canvas.Transform);
        home.background = background;
        Logo(world, background.Transform);

        var header = Rect(world, "Header", canvas.Transform, Top, Vector2.Zero, new Vector2(0f, 300f), pivot: Top);
        var headerRect = (RectTransform)header.Transform;
        headerRect.AnchorMin = new Vector2(0f, 1f);
        headerRect.AnchorMax = new Vector2(1f, 1f);
        home.headerTransform = header.Transform;
        parts.Gold = PuzzleHeader.BuildGoldCounter(world, headerRect, assets);
        var lives = LivesWidgetBuilder.Build<LifeManager>(world, canvas.Transform, header.Transform, assets.LifeDefaults, isGameScene: false);
        lives.lifePanel = LifePopupBuilder.Build<LifePanel>(world, canvas.Transform, header.Transform, lives);
        parts.Lives = lives;

        // The home features (lucky wheel, free gift, hourly rewards, gem meter) hang under this
        // parent, between the header and the play button; a spotlit one moves under the dimmer.
        home.managerParent = Stretch(world, "Features", canvas.Transform).Transform;

        var play = BigButton(world, "PlayButton", canvas.Transform, new Vector2(0f, -560f), new Vector2(640f, 190f), Palette.GreenButton);
        home.playButton = play;
        home.playButtonText = Caption(world, play.Transform, Vector2.Zero, new Vector2(560f, 130f), "", 84f, Palette.Paper);

        var dimmer = Stretch(world, "Dimmer", canvas.Transform, active: false);
        var dimmerGroup = dimmer.AddComponent<FadeGroup>();
        dimmerGroup.Alpha = 0f;
        Shape(dimmer, ShapeKind.Rect, Palette.PopupDim, raycast: true);
        home.dimmer = dimmer;
        home.dimmerCanvasGroup = dimmerGroup;

        // The rewards' popups and panels, above the dimmer so that a spotlit feature's popup is not dimmed.
        var popups = Stretch(world, "RewardPanels", canvas.Transform);
        parts.Rewards = HomeRewards.Build(world, home.managerParent, popups.Transform, home);

        SafeAreaBuilder.Build(world, canvas.Transform);
        home.debuggerParent = Stretch(world, "DebuggerParent", canvas.Transform);

        var dark = Stretch(world, "DarkImage", canvas.Transform, active: false);
        Shape(dark, ShapeKind.Rect, Palette.LoadCover, raycast: true);
        home.darkImage = dark;

        SharedObjects.Build(world);
        homeEntity.SetActive(true);
        lives.Entity.SetActive(true);
        canvas.SetActive(true);
        // After the home controller, whose start resets every tween: the meters' slides start after it.
        parts.Rewards.Activate();
        return parts;
    }

    /// <summary>The game's name as two rows of cipher cells, some showing their letter, some their number.</summary>
    private static void Logo(World world, Transform parent)
    {
        var glow = Part(world, "Glow", parent, ShapeKind.Circle, Palette.HomeGlow, new Vector2(0f, 260f), new Vector2(1000f, 1000f));
        glow.RaycastTarget = false;
        Row(world, parent, "ZINDRA", new[] { 26, 9, 14, 4, 18, 1 }, 420f, "101010");
        Row(world, parent, "GRAM", new[] { 7, 18, 1, 13 }, 250f, "0101");
        Text(world, "Tagline", parent, new Vector2(0f, 90f), new Vector2(900f, 70f), "Crack the code, letter by letter", 46f,
            Palette.Paper.WithAlpha(0.8f), LabelMinFontSize);
    }

    private static void Row(World world, Transform parent, string word, int[] numbers, float y, string revealed)
    {
        const float tile = 138f, pitch = 154f;
        float x0 = -(word.Length - 1) * pitch * 0.5f;
        for (int i = 0; i < word.Length; i++)
        {
            var position = new Vector2(x0 + i * pitch, y);
            Shadow(world, parent, position, new Vector2(tile, tile), 26f, 8f);
            var cell = Part(world, "Tile" + word[i], parent, ShapeKind.RoundedRect, revealed[i] == '1' ? Palette.Sun : Palette.Paper, position,
                new Vector2(tile, tile));
            cell.CornerRadius = 26f;
            Text(world, "Letter", cell.Transform, new Vector2(0f, -6f), new Vector2(110f, 110f), word[i].ToString(), 92f, Palette.Ink, LabelMinFontSize);
            Text(world, "Number", cell.Transform, new Vector2(-38f, 44f), new Vector2(56f, 40f), numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                30f, Palette.MutedText, LabelMinFontSize);
        }
    }
}
