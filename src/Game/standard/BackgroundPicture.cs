using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation;

namespace Zindragram.Standard;

/// <summary>
/// The level's background in the world behind the board: draws a <see cref="BackgroundImage"/> as
/// sprites under its own object, replacing the picture it showed before.
/// </summary>
public sealed class BackgroundPicture : Component
{
    /// <summary>The level manager scales the picture by the camera size times this, so it fills the view.</summary>
    public const float ScalePerCameraSize = 0.25f;

    /// <summary>Below the board's cells, frame and plate.</summary>
    public const int SortingOrder = -20;

    /// <summary>The picture shown, or null before the first.</summary>
    public BackgroundImage? Current { get; private set; }

    protected override bool WantsUpdate => false;

    public void Show(BackgroundImage image)
    {
        Current = image;
        for (int c = Transform.ChildCount - 1; c >= 0; c--) World.DestroyNow(Transform.GetChild(c).Entity);
        Layer("Base", new BackgroundLayer(ShapeKind.Rect, image.Base, 0f, 0f, BackgroundImage.Width, BackgroundImage.Height), 0);
        for (int i = 0; i < image.Layers.Length; i++) Layer("Layer", image.Layers[i], i + 1);
    }

    private void Layer(string name, BackgroundLayer layer, int order)
    {
        var e = World.CreateEntity(name, Transform);
        // A hair nearer the camera per layer, so later layers draw on top.
        e.Transform.LocalPosition = new Vector3(layer.X, layer.Y, -0.001f * order);
        e.Transform.LocalRotation = layer.Rotation;
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.Shape = layer.Shape;
        sprite.Color = layer.Color;
        sprite.Size = new Vector2(layer.Width, layer.Height);
        sprite.CornerRadius = layer.CornerRadius;
        sprite.SortingOrder = SortingOrder;
        e.SetActive(true);
    }
}
