using System.Numerics;
using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

/// <summary>
/// Something drawn in an interface element's rect. Its place comes from the element's rect and
/// the whole transform chain (scale and rotation included), in the units of its canvas: design
/// pixels, y up, on a screen canvas; world units on a world canvas. The alpha of the fade groups
/// above it multiplies its colour. Only graphics with <see cref="RaycastTarget"/> take presses,
/// whatever their alpha.
/// </summary>
public abstract class Graphic : Component, IDrawable, IColorTarget
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    Color IColorTarget.TintColor { get => Color; set => Color = value; }

    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>The pointer can hit this graphic (even when it is fully transparent).</summary>
    public bool RaycastTarget = true;

    /// <summary>The control whose state (disabled look) tints this graphic, if any.</summary>
    internal UiControl? TintSource
    {
        get => tintSource;
        set => SetDrawn(ref tintSource, value);
    }
    private UiControl? tintSource;

    protected internal override bool WantsUpdate => false;

    /// <summary>The element's layout rect. Graphics live on interface entities (<see cref="World.CreateUiEntity"/>).</summary>
    public RectTransform Rect =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an interface entity made by {nameof(World.CreateUiEntity)}.");

    protected internal override void OnCreate()
    {
        if (Transform is not RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an interface entity made by {nameof(World.CreateUiEntity)}; it draws nothing.");
    }

    /// <summary>The colour this frame draws with, before the fade-group alpha: own colour times the control's state tint.</summary>
    public Color EffectiveColor
    {
        get
        {
            var source = TintSource;
            return source is not null && Exists(source) ? Color * source.StateTint : Color;
        }
    }

    public void Emit(RenderContext context)
    {
        if (Transform is not RectTransform rect) return;
        var color = EffectiveColor;
        float alpha = color.A * context.Alpha;
        if (alpha <= 0f) return;

        var m = rect.LocalToWorld;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (sx == 0f || sy == 0f) return;

        var (min, size) = rect.LocalRect;
        var center = Vector2.Transform(min + size * 0.5f, m);
        float ppu = context.UiPixelsPerUnit;
        var unitPixels = new Vector2(sx * ppu, sy * ppu);
        // The matrix's x axis gives the counter-clockwise angle in y-up space, which is clockwise
        // with the opposite sign on the y-down screen.
        float rotation = -MathF.Atan2(m.M12, m.M11) * DegreesPerRadian;
        float z = context.InWorldCanvas ? WorldZ(rect) : 0f;
        var quad = new ScreenQuad(
            context.UiToScreen(center),
            new Vector2(MathF.Abs(size.X) * unitPixels.X, MathF.Abs(size.Y) * unitPixels.Y),
            rotation, unitPixels, z);
        EmitGraphic(context, quad, color.WithAlpha(alpha));
    }

    /// <summary>Adds this graphic's commands through <see cref="RenderContext.AddUi"/> with <paramref name="quad"/>'s depth.</summary>
    protected abstract void EmitGraphic(RenderContext context, in ScreenQuad quad, Color color);

    private static float WorldZ(Transform t)
    {
        float z = 0f;
        for (Transform? p = t; p is not null; p = p.Parent)
            z += p is RectTransform r ? r.LocalZ : p.LocalPosition.Z;
        return z;
    }
}
