using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Services;
using Zindragram.Ui;

namespace Zindragram.Scenes;

/// <summary>
/// A scene canvas's safe area: an element over the whole canvas that the safe area fits, holding
/// the frames-per-second counter at its bottom-left corner, shown in debug mode.
/// </summary>
internal static class SafeAreaBuilder
{
    public static SafeArea Build(World world, Transform canvas)
    {
        var root = Stretch(world, "SafeArea", canvas, active: false);
        var fps = Rect(world, "FpsText", root.Transform, new Vector2(0f, 0f), new Vector2(70f, 30f), new Vector2(120f, 44f));
        var label = Text(fps, "", 30f, Palette.Paper.WithAlpha(0.75f), LabelMinFontSize);
        label.Align = TextAlign.Left;
        var safeArea = root.AddComponent<SafeArea>();
        safeArea.fpsText = label;
        safeArea.showFPS = world.Services.Get<DebugMode>()?.IsOn ?? false;
        root.SetActive(true);
        return safeArea;
    }
}
