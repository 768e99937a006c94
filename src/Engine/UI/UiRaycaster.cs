using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.UI;

/// <summary>
/// Finds the topmost raycast-target graphic of the screen canvases at a canvas point, in the
/// reverse of drawing order: the canvas with the highest sorting order first (the later one in
/// the hierarchy on a tie), and inside a canvas later siblings and children before what they
/// cover; a screen canvas nested in another comes after the sorted ones, as the renderer draws
/// it. Fade groups that do not block raycasts hide their graphics from it. Allocates nothing once
/// its canvas list has grown.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();

    public UiRaycaster(World world)
    {
        this.world = world;
    }

    public Graphic? Raycast(Vector2 canvasPoint)
    {
        canvases.Clear();
        for (int i = 0; i < world.RootCount; i++) CollectCanvases(world.GetRoot(i));
        SortByOrder();
        // As in drawing, a screen canvas nested in another comes after all the sorted ones.
        for (int i = 0; i < canvases.Count; i++) CollectNested(canvases[i].Entity, isCanvasRoot: true);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var hit = Visit(canvas.Entity, canvasPoint, BlockedAbove(canvas.Transform.Parent), isCanvasRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private void CollectCanvases(Entity e)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var canvas = e.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled && canvas.Mode == CanvasMode.Screen)
        {
            canvases.Add(canvas);
            return;
        }
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectCanvases(t.GetChild(i).Entity);
    }

    private void CollectNested(Entity e, bool isCanvasRoot)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        if (!isCanvasRoot)
        {
            var canvas = e.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled && canvas.Mode == CanvasMode.Screen)
            {
                canvases.Add(canvas);
                return;
            }
        }
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectNested(t.GetChild(i).Entity, isCanvasRoot: false);
    }

    // Stable insertion sort: canvases are few, and a tie keeps hierarchy order as drawing does.
    private void SortByOrder()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > item.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    /// <summary>Whether fade groups above a canvas (up to one that ignores its parents) turn raycasts off.</summary>
    private static bool BlockedAbove(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var group = t.Entity.GetComponent<FadeGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.BlocksRaycasts) return true;
            if (group.IgnoreParentGroups) return false;
        }
        return false;
    }

    private static Graphic? Visit(Entity e, Vector2 point, bool blocked, bool isCanvasRoot)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return null;
        if (!isCanvasRoot)
        {
            // A nested canvas is hit on its own turn (screen) or not at all (world).
            var nested = e.GetComponent<Canvas>();
            if (nested is not null && nested.Enabled) return null;
        }
        var group = e.GetComponent<FadeGroup>();
        if (group is not null && group.Enabled)
            blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;

        // Children are drawn after their parent, later siblings after earlier ones: test them first.
        var t = e.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i).Entity, point, blocked, isCanvasRoot: false);
            if (hit is not null) return hit;
        }
        if (blocked) return null;
        for (int i = e.ComponentCount - 1; i >= 0; i--)
        {
            if (e.GetComponentAt(i) is Graphic g && g.RaycastTarget && g.Enabled && !g.IsDestroyed &&
                g.Transform is RectTransform rect && rect.ContainsPoint(point))
                return g;
        }
        return null;
    }
}
