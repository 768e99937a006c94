/*
 * Builds a frame's draw list in two stages. First Walk goes down from the root entities and lets
 * drawables emit through the shared RenderContext, which hands world commands back to
 * AddWorldSorted, while screen canvases are only noted. Collect then sorts and appends the world
 * items before it walks the noted canvases, whose own commands go straight into the list through
 * AddScreen; that order puts the screen interface over the world. List, buffers and context are
 * reused, so one Collect must finish before the next begins.
 */
using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Collects the frame's draw list from the world: world sprites and world-space interface elements
/// sorted together by sorting order, then by depth (larger z first); then the screen canvases by
/// their sorting order, each in hierarchy order (later siblings on top). Allocates nothing once warm.
/// </summary>
public sealed class Renderer
{
    private readonly DrawList list = new();
    private readonly RenderContext context;
    private WorldItem[] worldItems = new WorldItem[256];
    private int worldCount;
    private readonly List<(Canvas Canvas, float Alpha, int Index)> screenCanvases = new();
    private readonly List<Component> scratch = new();
    // A cached delegate: sorting with an IComparer wraps its Compare in a new delegate on every call.
    private static readonly Comparison<WorldItem> worldOrder = CompareWorldItems;
    private static readonly Comparison<(Canvas Canvas, float Alpha, int Index)> canvasOrder =
        static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder
            ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Index.CompareTo(b.Index);

    public Renderer()
    {
        context = new RenderContext(this);
    }

    /// <summary>
    /// The same instance that Collect clears and refills, so a caller that needs the contents
    /// beyond the next Collect must copy them, as RedrawGate does.
    /// </summary>
    public DrawList LastList => list;

    private struct WorldItem
    {
        public DrawCommand Command;
        public int Order;
        public float Z;
        public int Sequence;
    }

    /// <summary>
    /// The sort is not stable, so the arrival number settles ties and keeps equal items from
    /// swapping between frames. At equal order, z 5 comes before z 1, and the nearer item covers
    /// the farther.
    /// </summary>
    private static int CompareWorldItems(WorldItem a, WorldItem b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }

    public DrawList Collect(World world, ITextMeasurer? measurer)
    {
        list.Clear();
        worldCount = 0;
        screenCanvases.Clear();
        var camera = world.MainCamera;
        list.ClearColor = camera is not null && Component.Exists(camera) ? camera.BackgroundColor : Color.Black;
        context.Viewport = world.Viewport;
        context.Camera = camera is not null && Component.Exists(camera) ? camera : null;
        context.TextMeasurer = measurer;

        for (int i = 0; i < world.RootCount; i++) Walk(world.GetRoot(i), 1f, 0, false);

        worldItems.AsSpan(0, worldCount).Sort(worldOrder);
        for (int i = 0; i < worldCount; i++) list.Add(worldItems[i].Command);

        screenCanvases.Sort(canvasOrder);
        // Count is read anew on each turn: walking a canvas can append screen canvases nested in
        // it, and these are then drawn too, after the sorted ones.
        for (int i = 0; i < screenCanvases.Count; i++)
        {
            var (canvas, alpha, _) = screenCanvases[i];
            Walk(canvas.Entity, alpha, canvas.SortingOrder, true);
        }
        return list;
    }

    private void Walk(Entity e, float alpha, int canvasOrder, bool isScreenCanvasRoot)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        var fade = e.GetComponent<FadeGroup>();
        // A screen canvas root arrives with its own fade already in the alpha noted for it.
        // Applying it again would turn a fade of 0.5 into 0.25.
        if (fade is not null && fade.Enabled && !isScreenCanvasRoot)
            alpha = fade.IgnoreParentGroups ? fade.Alpha : alpha * fade.Alpha;

        bool worldCanvas = context.InWorldCanvas;
        int order = canvasOrder;
        var canvas = e.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled)
        {
            if (canvas.Mode == CanvasMode.Screen && !isScreenCanvasRoot)
            {
                screenCanvases.Add((canvas, alpha, screenCanvases.Count));
                return;
            }
            context.InWorldCanvas = canvas.Mode == CanvasMode.World;
            order = canvas.SortingOrder;
        }
        context.Alpha = alpha;
        context.CanvasSortingOrder = order;

        // The components are copied first, so the loop keeps its set even if an Emit changes the
        // entity's components. Enabled and IsDestroyed are read just before each Emit, so one that
        // an earlier Emit switched off is skipped.
        int mark = scratch.Count;
        for (int i = 0; i < e.ComponentCount; i++) scratch.Add(e.GetComponentAt(i));
        for (int i = mark; i < scratch.Count; i++)
        {
            if (scratch[i] is IDrawable d && scratch[i].Enabled && !scratch[i].IsDestroyed)
            {
                // One failing drawable does not stop the frame; commands it added before throwing
                // stay in.
                try
                {
                    d.Emit(context);
                }
                catch (Exception ex)
                {
                    Lifecycle.ReportException(scratch[i], "draw", ex);
                }
            }
        }
        scratch.RemoveRange(mark, scratch.Count - mark);

        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i).Entity, alpha, order, false);
            context.Alpha = alpha;
            context.CanvasSortingOrder = order;
        }
        // The early returns above happen before InWorldCanvas is changed, so only this path has to
        // restore it for the siblings.
        context.InWorldCanvas = worldCanvas;
    }

    internal void AddWorldSorted(in DrawCommand command, int order, float z)
    {
        if (worldCount == worldItems.Length) Array.Resize(ref worldItems, worldItems.Length * 2);
        worldItems[worldCount] = new WorldItem { Command = command, Order = order, Z = z, Sequence = worldCount };
        worldCount++;
    }

    internal void AddScreen(in DrawCommand command) => list.Add(command);
}
