using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// What a drawable needs while the frame is collected: the mappings from world and canvas space to
/// the window, the alpha inherited from fade groups, and where to put its commands.
/// </summary>
public sealed class RenderContext
{
    private readonly Renderer renderer;

    internal RenderContext(Renderer renderer)
    {
        this.renderer = renderer;
    }

    public Viewport Viewport { get; internal set; } = new();
    public Camera? Camera { get; internal set; }
    public ITextMeasurer? TextMeasurer { get; internal set; }

    /// <summary>Product of the fade-group alphas above the element being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>True while drawing the elements of a world-space canvas.</summary>
    public bool InWorldCanvas { get; internal set; }

    /// <summary>Sorting order of the canvas being drawn.</summary>
    public int CanvasSortingOrder { get; internal set; }

    public Vector2 WorldToScreen(Vector2 world)
    {
        if (Camera is null) return Viewport.CanvasToScreen(world);
        var p = Camera.Transform.Position;
        return Viewport.WorldToScreen(world, new Vector2(p.X, p.Y), Camera.OrthographicSize);
    }

    /// <summary>Window pixels per world unit under the main camera.</summary>
    public float PixelsPerUnit => Camera is null ? Viewport.Scale : Viewport.PixelsPerUnit(Camera.OrthographicSize);

    /// <summary>A point of user-interface space (design pixels of a screen canvas, or world space of a world canvas) to window pixels.</summary>
    public Vector2 UiToScreen(Vector2 ui) => InWorldCanvas ? WorldToScreen(ui) : Viewport.CanvasToScreen(ui);

    /// <summary>Window pixels per unit of user-interface space, before element scale.</summary>
    public float UiPixelsPerUnit => InWorldCanvas ? PixelsPerUnit : Viewport.Scale;

    /// <summary>A world item, sorted with the others by order, then farther (larger z) first.</summary>
    public void AddWorld(in DrawCommand command, int sortingOrder, float z) => renderer.AddWorldSorted(command, sortingOrder, z);

    /// <summary>A user-interface item: in hierarchy order on a screen canvas, sorted with world items on a world canvas.</summary>
    public void AddUi(in DrawCommand command, float z)
    {
        if (InWorldCanvas) renderer.AddWorldSorted(command, CanvasSortingOrder, z);
        else renderer.AddScreen(command);
    }
}
