using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Home.GiftCard;
using Zindragram.Ui;

namespace Zindragram.Scenes;

/// <summary>
/// The gift-card flip game on a screen of its own. Nothing in the game opens the game's panel; this
/// scene, reached only by the developer option <c>--scene GiftCardScene</c>, deals it at once.
/// </summary>
public static class GiftCardScene
{
    public const string Name = "GiftCardScene";

    public static void Build(World world)
    {
        var cameraEntity = world.CreateEntity("Main Camera");
        cameraEntity.AddComponent<Camera>().BackgroundColor = Palette.HomeBackground;
        cameraEntity.SetActive(true);
        SharedObjects.Build(world);
        var canvas = world.CreateUiEntity("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = GiftCardBuilder.BuildPanel(world, canvas.Transform);
        canvas.SetActive(true);
        panel.Entity.SetActive(true);
    }
}
