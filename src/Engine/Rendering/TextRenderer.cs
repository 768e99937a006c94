/*
 * Turns an entity's text, box and transform into one text draw command, converting world units to
 * screen pixels each time Emit runs.
 */
using System.Numerics;
using System;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Rendering;

/// <summary>Text in world space (a cell's number or letter), centred on its entity and scaled with it.</summary>
public sealed class TextRenderer : Component, IDrawable, IColorTarget
{
    Color IColorTarget.TintColor { get => Color; set => Color = value; }

    public string Text { get; set => SetDrawn(ref field, value); } = "";
    public Color Color { get; set => SetDrawn(ref field, value); } = Color.Black;
    /// <summary>Height of a line in world units at scale 1.</summary>
    public float FontSize { get; set => SetDrawn(ref field, value); } = 0.5f;
    /// <summary>The box the text is aligned in, in world units.</summary>
    public Vector2 Size { get; set => SetDrawn(ref field, value); } = Vector2.One;
    /// <summary>
    /// Multiplied by the entity's scale but not turned by its rotation: (0, -0.1) at scale 2 moves
    /// the text 0.2 units down in world space at any angle.
    /// </summary>
    public Vector2 Offset { get; set => SetDrawn(ref field, value); }
    public TextAlign Align { get; set => SetDrawn(ref field, value); } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set => SetDrawn(ref field, value); } = TextVerticalAlign.Middle;
    public int SortingOrder { get; set => SetDrawn(ref field, value); }

    protected internal override bool WantsUpdate => false;

    public void Emit(RenderContext context)
    {
        // Tests the text's own alpha only; context.Alpha is multiplied in later, so a faded-out
        // context still gets a command.
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        // Negative scales pass: Math.Abs keeps the sizes below positive, while Offset changes
        // side.
        if (scale.X == 0f || scale.Y == 0f) return;
        var p = Transform.Position;
        float ppu = context.PixelsPerUnit;
        // The font follows vertical scale alone: at scale (3, 2) and 100 pixels per unit, the
        // defaults give a 100-pixel font in a 300x200 box.
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = Text,
            Center = context.WorldToScreen(new Vector2(p.X + Offset.X * scale.X, p.Y + Offset.Y * scale.Y)),
            Size = new Vector2(Math.Abs(Size.X * scale.X) * ppu, Math.Abs(Size.Y * scale.Y) * ppu),
            FontSize = FontSize * Math.Abs(scale.Y) * ppu,
            Rotation = -Transform.Rotation,
            Color = Color.WithAlpha(Color.A * context.Alpha),
            Align = Align,
            VerticalAlign = VerticalAlign,
            Source = Name,
        };
        context.AddWorld(cmd, SortingOrder, p.Z);
    }
}
