using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// An orthographic camera: its entity's position is the centre of the view, its size half the
/// view's height in world units. The first active main camera is the world's main camera.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set => SetDrawn(ref field, value); } = 5f;
    public Color BackgroundColor { get; set => SetDrawn(ref field, value); } = new(0.1f, 0.1f, 0.12f);
    public bool IsMain = true;

    protected internal override bool WantsUpdate => false;

    protected internal override void OnActivate()
    {
        if (IsMain && !Exists(World.MainCamera)) World.MainCamera = this;
    }

    protected internal override void OnDeactivate()
    {
        if (ReferenceEquals(World.MainCamera, this)) World.MainCamera = null;
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        return World.Viewport.WorldToScreen(new Vector2(world.X, world.Y), new Vector2(p.X, p.Y), OrthographicSize);
    }

    /// <summary>A window point to world space at z 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = Transform.Position;
        var w = World.Viewport.ScreenToWorld(screen, new Vector2(p.X, p.Y), OrthographicSize);
        return new Vector3(w, 0f);
    }

    public float PixelsPerUnit => World.Viewport.PixelsPerUnit(OrthographicSize);
}
