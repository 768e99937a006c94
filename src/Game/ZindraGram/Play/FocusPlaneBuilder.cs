using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Play;

/// <summary>
/// The dimming plane of the focus mode: a world-space sheet far larger than any view, at depth
/// 0.1 with the cells' sorting order, so it falls between the cells in front (depth 0) and the
/// cells moved back (depth 0.25).
/// </summary>
internal static class FocusPlaneBuilder
{
    public const float Depth = 0.1f;

    public static FadeGroup Build(World world, float centreY)
    {
        var canvas = Canvas.CreateWorld(world, "Plane", new Vector2(6000f, 6000f), CellLook.SortingOrder);
        var root = canvas.Entity;
        root.Transform.Position = new Vector3(0f, centreY, Depth);
        var group = root.AddComponent<FadeGroup>();
        group.BlocksRaycasts = false;
        var sheet = Stretch(world, "Sheet", root.Transform, active: false);
        var image = sheet.AddComponent<Image>();
        image.Color = Palette.FocusPlane;
        image.RaycastTarget = false;
        sheet.SetActive(true);
        return group;
    }
}
