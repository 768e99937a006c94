using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation;

namespace Zindragram.Standard;

/// <summary>
/// Draws a <see cref="BackgroundArt"/> under its own object, replacing the picture it showed
/// before: as world sprites for the level's background behind the board, or, on an interface
/// element, as images <see cref="canvasUnitsPerPictureUnit"/> canvas units to a picture unit (the
/// win panel's preview of a new theme).
/// </summary>
public sealed class BackgroundPicture : Component
{
    /// <summary>The level manager scales the picture by the camera size times this, so it fills the view.</summary>
    public const float ScalePerCameraSize = 2f / ImageLibrary.VisibleHeight;

    /// <summary>Below the board's cells, frame and plate.</summary>
    public const int SortingOrder = -20;

    /// <summary>Above 0 on an interface element: the picture is drawn as images at this scale.</summary>
    public float canvasUnitsPerPictureUnit;

    /// <summary>The picture shown, or null before the first.</summary>
    public BackgroundArt? Current { get; private set; }

    protected override bool WantsUpdate => false;

    public void Show(BackgroundArt image)
    {
        Current = image;
        for (int c = Transform.ChildCount - 1; c >= 0; c--) World.DestroyNow(Transform.GetChild(c).Entity);
        Layer("Base", new BackgroundLayer(ShapeKind.Rect, image.Base, 0f, 0f, BackgroundArt.Width, BackgroundArt.Height), 0);
        for (int i = 0; i < image.Layers.Length; i++) Layer("Layer", image.Layers[i], i + 1);
    }

    private void Layer(string name, BackgroundLayer layer, int order)
    {
        if (canvasUnitsPerPictureUnit > 0f)
        {
            float k = canvasUnitsPerPictureUnit;
            var ui = World.CreateUiEntity(name, Transform);
            var rect = (Engine.UI.RectTransform)ui.Transform;
            rect.SizeDelta = new Vector2(layer.Width * k, layer.Height * k);
            rect.AnchoredPosition = new Vector2(layer.X * k, layer.Y * k);
            rect.LocalRotation = layer.Rotation;
            var image = ui.AddComponent<Engine.UI.Image>();
            image.Shape = layer.Shape;
            image.Color = layer.Color;
            image.CornerRadius = layer.CornerRadius * k;
            image.RaycastTarget = false;
            ui.SetActive(true);
            return;
        }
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
