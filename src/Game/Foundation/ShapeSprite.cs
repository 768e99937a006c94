using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation;

/// <summary>What an image shows when the game swaps its look: a procedural shape, its colour and corner radius.</summary>
public readonly record struct ShapeSprite(ShapeKind Shape, Color Color, float CornerRadius = 0f)
{
    public void ApplyTo(Image image)
    {
        image.Shape = Shape;
        image.Color = Color;
        image.CornerRadius = CornerRadius;
    }
}
