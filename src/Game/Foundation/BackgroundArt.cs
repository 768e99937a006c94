using System;
using Zindragram.Engine.Rendering;

namespace Zindragram.Foundation;

/// <summary>
/// A background picture drawn from shapes: a base colour filling the picture and layers on top,
/// each a shape with its centre and size in picture units (the picture is
/// <see cref="Width"/> x <see cref="Height"/> units about its centre).
/// </summary>
public sealed record BackgroundArt(string Name, Color Base, BackgroundLayer[] Layers)
{
    public const float Width = 5f;
    public const float Height = 8.4f;
}

/// <summary>One shape of a background picture.</summary>
public readonly record struct BackgroundLayer(ShapeKind Shape, Color Color, float X, float Y, float Width, float Height, float Rotation = 0f,
    float CornerRadius = 0f);
