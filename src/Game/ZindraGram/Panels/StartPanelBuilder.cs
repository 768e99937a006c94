using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The level intro: over a soft dimming of the whole screen, a badge with the level number and
/// the level's theme in large letters. Badge and theme are one group that the intro scales.
/// </summary>
internal static class StartPanelBuilder
{

    /// <summary>The panel, inactive.</summary>
    public static ZindraGameStartPanel Build(World world)
    {
        var (root, group, title, levelNumber) = BuildParts(world);
        var panel = root.AddComponent<ZindraGameStartPanel>();
        panel.titleText = title;
        panel.canvasGroup = group;
        panel.levelNumberText = levelNumber;
        return panel;
    }

    /// <summary>The intro's look, inactive: its object, fading group, theme label and the badge's level number.</summary>
    public static (Entity Root, FadeGroup Group, Label Title, Label LevelNumber) BuildParts(World world)
    {
        var root = world.CreateUiEntity("ZindraGameStartPanel");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        var group = root.AddComponent<FadeGroup>();
        group.BlocksRaycasts = false;

        var dim = Stretch(world, "Backdrop", root.Transform, active: false);
        var dimImage = dim.AddComponent<Image>();
        dimImage.Color = Palette.StartPanelDim;
        dimImage.RaycastTarget = false;
        dim.SetActive(true);

        // The theme label is the group the intro scales; the badge hangs above it.
        var title = Text(world, "TitleText", root.Transform, new Vector2(0f, 180f), new Vector2(980f, 190f), "", 104f, Palette.Paper, LabelMinFontSize);
        title.Wrap = true;
        title.MinFontSize = 56f;

        var shadow = Part(world, "BadgeShadow", title.Transform, ShapeKind.Circle, Palette.BadgeShadow, new Vector2(0f, 232f), new Vector2(250f, 250f));
        var badge = Part(world, "Badge", title.Transform, ShapeKind.Circle, Palette.Sun, new Vector2(0f, 245f), new Vector2(250f, 250f));
        var rim = Part(world, "BadgeRim", badge.Transform, ShapeKind.Ring, Palette.Accent, Vector2.Zero, new Vector2(226f, 226f));
        rim.Thickness = 10f;
        Text(world, "LevelCaption", badge.Transform, new Vector2(0f, 62f), new Vector2(180f, 50f), "LEVEL", 40f, Palette.Ink, LabelMinFontSize);
        var levelNumber = Text(world, "LevelNumber", badge.Transform, new Vector2(0f, -16f), new Vector2(200f, 120f), "", 108f, Palette.Ink, LabelMinFontSize);
        _ = shadow;
        return (root, group, title, levelNumber);
    }
}
