using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

public enum CanvasMode { Screen, World }

/// <summary>
/// The root of an interface. A screen canvas covers the design canvas (1080x1920, y up, origin at
/// the bottom left) and is drawn over the world; a world canvas lives in world space with 100 of
/// its units per world unit and sorts with the world's sprites.
/// </summary>
public sealed class Canvas : Component
{
    public const float WorldUnitsPerCanvasUnit = 0.01f;

    public CanvasMode Mode { get; set => SetDrawn(ref field, value); } = CanvasMode.Screen;
    public int SortingOrder { get; set => SetDrawn(ref field, value); }

    protected internal override bool WantsUpdate => false;

    protected internal override void OnCreate()
    {
        if (Mode != CanvasMode.Screen || Transform is not RectTransform rect) return;
        rect.Anchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(Viewport.DesignWidth, Viewport.DesignHeight);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Makes a world canvas of the given size in canvas units, scaled to world space.</summary>
    public static Canvas CreateWorld(World world, string name, Vector2 size, int sortingOrder, Transform? parent = null)
    {
        var e = world.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.SizeDelta = size;
        rect.LocalScale = new Vector3(WorldUnitsPerCanvasUnit, WorldUnitsPerCanvasUnit, 1f);
        var c = e.AddComponent<Canvas>();
        c.Mode = CanvasMode.World;
        c.SortingOrder = sortingOrder;
        return c;
    }
}
