using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// The look of the game screen's panels: a dimmed backdrop over the whole screen, a white rounded
/// card with an icon badge, a heading and a line of text, and big rounded buttons with a shadow.
/// Sizes are design pixels of the 1080x1920 canvas.
/// </summary>
internal static class PanelUi
{

    public const float CardRadius = 56f;

    /// <summary>The height of a card row holding a <see cref="Heading"/> of the default size.</summary>
    public const float HeadingRow = 92f;

    /// <summary>A full-screen panel, inactive, whose fade group starts at alpha 0 and whose dim takes every press.</summary>
    public static Entity Backdrop(World world, string name, Transform parent, out FadeGroup group)
    {
        var panel = world.CreateUiEntity(name, parent);
        ((RectTransform)panel.Transform).Stretch();
        group = panel.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var dim = Stretch(world, "Dim", panel.Transform);
        Shape(dim, ShapeKind.Rect, Palette.PopupDim, raycast: true);
        return panel;
    }

    /// <summary>A card centred <paramref name="position"/> from the screen's centre, shrunk to scale 0 until it pops in.</summary>
    public static Entity Card(World world, string name, Transform parent, Vector2 position, Vector2 size, bool startShrunk = true)
    {
        var card = Centered(world, name, parent, position, size);
        Shadow(world, card.Transform, Vector2.Zero, size, CardRadius, 14f, 0.35f);
        var face = Part(world, "Face", card.Transform, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, size);
        face.CornerRadius = CardRadius;
        face.RaycastTarget = true;
        if (startShrunk) card.Transform.LocalScale = Vector3.Zero;
        return card;
    }

    /// <summary>A round badge half over the card's top edge, for the popup's icon.</summary>
    public static Transform Badge(World world, Transform card, float cardHeight, float size = 210f)
    {
        var ring = Part(world, "BadgeRing", card, ShapeKind.Circle, Palette.Card, new Vector2(0f, cardHeight * 0.5f), new Vector2(size + 28f, size + 28f));
        var badge = Part(world, "Badge", ring.Transform, ShapeKind.Circle, Palette.Badge, Vector2.Zero, new Vector2(size, size));
        return badge.Transform;
    }

    public static Label Heading(World world, Transform card, float y, string text, float width = 760f, float fontSize = 68f)
    {
        var e = Centered(world, "Heading", card, new Vector2(0f, y), new Vector2(width, fontSize * 1.35f));
        return Text(e, text, fontSize, Palette.Ink, 36f);
    }

    public static Label Body(World world, Transform card, float y, string text, float width = 740f, float height = 120f, float fontSize = 42f)
    {
        var e = Centered(world, "Body", card, new Vector2(0f, y), new Vector2(width, height));
        var label = Text(e, text, fontSize, Palette.BodyText, 26f);
        label.Wrap = true;
        return label;
    }

    /// <summary>A big rounded button with a shadow; its content goes on the returned button's transform.</summary>
    public static Button BigButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Color face)
    {
        var e = Centered(world, name, parent, position, size);
        float radius = System.MathF.Min(size.Y * 0.5f, 70f);
        Shadow(world, e.Transform, Vector2.Zero, size, radius, 9f, 0.25f);
        var image = Part(world, "Face", e.Transform, ShapeKind.RoundedRect, face, Vector2.Zero, size);
        image.CornerRadius = radius;
        image.RaycastTarget = true;
        var gloss = Part(world, "Gloss", e.Transform, ShapeKind.RoundedRect, Palette.ButtonGloss,
            new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - 36f, size.Y * 0.36f));
        gloss.CornerRadius = size.Y * 0.18f;
        var button = e.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A text on a button or card, shrinking to fit its rect.</summary>
    public static Label Caption(World world, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var e = Centered(world, "Caption", parent, position, size);
        return Text(e, text, fontSize, color, fontSize * 0.6f);
    }

    /// <summary>A round close button with a cross, at the card's top-right corner.</summary>
    public static Button CloseButton(World world, Transform card, Vector2 cardSize)
    {
        var position = new Vector2(cardSize.X * 0.5f - 70f, cardSize.Y * 0.5f - 70f);
        var e = Centered(world, "CloseButton", card, position, new Vector2(100f, 100f));
        var face = Shape(e, ShapeKind.Circle, Palette.Well, raycast: true);
        var cross = Part(world, "Cross", e.Transform, ShapeKind.Cross, Palette.Ink, Vector2.Zero, new Vector2(38f, 38f));
        cross.Thickness = 9f;
        var button = e.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A link-styled text button: underlined text, no face.</summary>
    public static Button TextButton(World world, string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var e = Centered(world, name, parent, position, size);
        var hit = Shape(e, ShapeKind.Rect, Palette.TextButtonHitArea, raycast: true);
        Caption(world, e.Transform, Vector2.Zero, size, text, fontSize, color);
        var underline = Part(world, "Underline", e.Transform, ShapeKind.Rect, color.WithAlpha(0.5f), new Vector2(0f, -fontSize * 0.62f),
            new Vector2(size.X * 0.72f, 3f));
        underline.RaycastTarget = false;
        var button = e.AddComponent<Button>();
        button.TargetGraphic = hit;
        return button;
    }
}
