using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.ZindraGram;

namespace Zindragram.Scenes;

/// <summary>
/// The level intro: over a soft dimming of the whole screen, a badge with the level number and
/// the level's theme in large letters. Badge and theme are one group that the intro scales.
/// </summary>
internal static class StartPanelBuilder
{
    public static readonly Color Ink = Color.FromBytes(0x1B, 0x24, 0x40);
    public static readonly Color Paper = Color.FromBytes(0xFB, 0xFA, 0xF7);
    public static readonly Color Sun = Color.FromBytes(0xFF, 0xD2, 0x3F);
    public static readonly Color Flame = Color.FromBytes(0xFF, 0x8A, 0x3D);

    /// <summary>The panel, inactive.</summary>
    public static ZindraGameStartPanel Build(World world)
    {
        var root = world.CreateUiEntity("ZindraGameStartPanel");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        var group = root.AddComponent<FadeGroup>();
        group.BlocksRaycasts = false;

        var dim = UiParts.Stretched(world, "Backdrop", root.Transform, active: false);
        var dimImage = dim.AddComponent<Image>();
        dimImage.Color = new Color(0.05f, 0.07f, 0.16f, 0.45f);
        dimImage.RaycastTarget = false;
        dim.SetActive(true);

        // The theme label is the group the intro scales; the badge hangs above it.
        var title = UiParts.Text(world, "TitleText", root.Transform, new Vector2(0f, 180f), new Vector2(980f, 190f), "", 104f, Paper);
        title.Wrap = true;
        title.MinFontSize = 56f;

        var shadow = UiParts.Shape(world, "BadgeShadow", title.Transform, new Vector2(0f, 232f), new Vector2(250f, 250f), ShapeKind.Circle, new Color(0f, 0f, 0f, 0.25f));
        var badge = UiParts.Shape(world, "Badge", title.Transform, new Vector2(0f, 245f), new Vector2(250f, 250f), ShapeKind.Circle, Sun);
        var rim = UiParts.Shape(world, "BadgeRim", badge.Transform, Vector2.Zero, new Vector2(226f, 226f), ShapeKind.Ring, Flame);
        rim.Thickness = 10f;
        UiParts.Text(world, "LevelCaption", badge.Transform, new Vector2(0f, 62f), new Vector2(180f, 50f), "LEVEL", 40f, Ink);
        var levelNumber = UiParts.Text(world, "LevelNumber", badge.Transform, new Vector2(0f, -16f), new Vector2(200f, 120f), "", 108f, Ink);
        _ = shadow;

        var panel = root.AddComponent<ZindraGameStartPanel>();
        panel.titleText = title;
        panel.canvasGroup = group;
        panel.levelNumberText = levelNumber;
        return panel;
    }
}
