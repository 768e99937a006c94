using System;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

/// <summary>
/// A procedural shape filling its rect: a plain or rounded rect, an outline, a circle, an icon
/// shape. Lengths are in canvas units and scale with the element. A fill cuts the shape to
/// <see cref="FillAmount"/> of its width, height or sweep (bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public ShapeKind Shape { get; set => SetDrawn(ref field, value); } = ShapeKind.Rect;

    /// <summary>Corner radius in canvas units, for rounded shapes.</summary>
    public float CornerRadius { get; set => SetDrawn(ref field, value); }

    /// <summary>Outline width in canvas units, for rings, outlines and lines.</summary>
    public float Thickness { get; set => SetDrawn(ref field, value); } = 4f;

    public FillMethod Fill { get; set => SetDrawn(ref field, value); } = FillMethod.None;
    public FillOrigin FillOrigin { get; set => SetDrawn(ref field, value); } = FillOrigin.Start;

    /// <summary>0 to 1; values outside are clamped. Used only when <see cref="Fill"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetDrawn(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    protected override void EmitGraphic(RenderContext context, in ScreenQuad quad, Color color)
    {
        bool filled = Fill != FillMethod.None;
        if (filled && fillAmount <= 0f) return;
        float unit = quad.UniformUnitPixels;
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Shape,
            Shape = Shape,
            Center = quad.Center,
            Size = quad.Size,
            Rotation = quad.Rotation,
            Color = color,
            CornerRadius = CornerRadius * unit,
            Thickness = Thickness * unit,
            Fill = Fill,
            FillAmount = filled ? fillAmount : 1f,
            FillFromEnd = FillOrigin == FillOrigin.End,
            Source = Name,
        };
        context.AddUi(cmd, quad.Z);
    }
}
