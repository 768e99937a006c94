using System.Numerics;
using System;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Draws a procedural shape in world space, centred on its entity, scaled and rotated with it.
/// Sorted with the other world items by <see cref="SortingOrder"/>, then by z.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable, IColorTarget
{
    Color IColorTarget.TintColor { get => Color; set => Color = value; }

    public ShapeKind Shape { get; set => SetDrawn(ref field, value); } = ShapeKind.RoundedRect;
    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; set => SetDrawn(ref field, value); } = Vector2.One;
    /// <summary>Corner radius in world units, for rounded shapes.</summary>
    public float CornerRadius { get; set => SetDrawn(ref field, value); } = 0.15f;
    /// <summary>Outline width in world units, for rings and outlines.</summary>
    public float Thickness { get; set => SetDrawn(ref field, value); } = 0.05f;
    /// <summary>Offset from the entity's position in world units (a drop shadow sits a little lower).</summary>
    public Vector2 Offset { get; set => SetDrawn(ref field, value); }
    public int SortingOrder { get; set => SetDrawn(ref field, value); }

    protected internal override bool WantsUpdate => false;

    public void Emit(RenderContext context)
    {
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f || Color.A <= 0f) return;
        var p = Transform.Position;
        float ppu = context.PixelsPerUnit;
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Shape,
            Shape = Shape,
            Center = context.WorldToScreen(new Vector2(p.X + Offset.X * scale.X, p.Y + Offset.Y * scale.Y)),
            Size = new Vector2(Math.Abs(Size.X * scale.X) * ppu, Math.Abs(Size.Y * scale.Y) * ppu),
            Rotation = -Transform.Rotation,
            Color = Color.WithAlpha(Color.A * context.Alpha),
            CornerRadius = CornerRadius * Math.Min(Math.Abs(scale.X), Math.Abs(scale.Y)) * ppu,
            Thickness = Thickness * Math.Min(Math.Abs(scale.X), Math.Abs(scale.Y)) * ppu,
            Source = Name,
        };
        context.AddWorld(cmd, SortingOrder, p.Z);
    }
}
