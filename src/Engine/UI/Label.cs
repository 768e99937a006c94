using System.Numerics;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

/// <summary>
/// Text aligned in its element's rect, optionally wrapped at the rect's width (the backend wraps).
/// With <see cref="AutoShrink"/> the font shrinks, down to <see cref="MinFontSize"/>, until the
/// text fits the rect's width and height. Sizes are in canvas units. Labels do not take presses
/// unless <see cref="Graphic.RaycastTarget"/> is set, so a button's caption lets the tap through
/// to the button.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";

    // The fitted size is searched again only when something it depends on changes.
    private string? fitText;
    private float fitFontPixels, fitMinPixels, fitResultPixels;
    private Vector2 fitBox;
    private bool fitWrap;
    private ITextMeasurer? fitMeasurer;

    public Label()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The text; null is taken as empty.</summary>
    public string Text
    {
        get => text;
        set => SetDrawn(ref text, value ?? "");
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set => SetDrawn(ref field, value); } = 40f;

    public TextAlign Align { get; set => SetDrawn(ref field, value); } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set => SetDrawn(ref field, value); } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to stay within the rect's width.</summary>
    public bool Wrap { get; set => SetDrawn(ref field, value); }

    /// <summary>Shrinks the font so that the text does not overflow the rect.</summary>
    public bool AutoShrink { get; set => SetDrawn(ref field, value); }

    /// <summary>The smallest font size, in canvas units, that <see cref="AutoShrink"/> goes down to.</summary>
    public float MinFontSize { get; set => SetDrawn(ref field, value); } = 10f;

    /// <summary>The font size, in canvas units, of the last frame drawn (after shrinking).</summary>
    public float RenderedFontSize { get; private set; }

    protected override void EmitGraphic(RenderContext context, in ScreenQuad quad, Color color)
    {
        if (text.Length == 0) return;
        float unit = quad.UnitPixels.Y;
        float pixels = FontSize * unit;
        if (AutoShrink && context.TextMeasurer is { } measurer)
            pixels = FittedPixels(measurer, pixels, MinFontSize * unit, quad.Size);
        RenderedFontSize = pixels / unit;

        var cmd = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            Center = quad.Center,
            Size = quad.Size,
            Rotation = quad.Rotation,
            Color = color,
            FontSize = pixels,
            Align = Align,
            VerticalAlign = VerticalAlign,
            Wrap = Wrap,
            Source = Name,
        };
        context.AddUi(cmd, quad.Z);
    }

    private float FittedPixels(ITextMeasurer measurer, float pixels, float minPixels, Vector2 box)
    {
        if (ReferenceEquals(fitText, text) && fitFontPixels == pixels && fitMinPixels == minPixels &&
            fitBox == box && fitWrap == Wrap && ReferenceEquals(fitMeasurer, measurer))
            return fitResultPixels;
        fitText = text;
        fitFontPixels = pixels;
        fitMinPixels = minPixels;
        fitBox = box;
        fitWrap = Wrap;
        fitMeasurer = measurer;
        fitResultPixels = TextFit.LargestFitting(text, pixels, minPixels, box.X, box.Y, Wrap, measurer);
        return fitResultPixels;
    }
}
