using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// Icons and small parts of the win panel and its gift cards, drawn from shapes: a star with a
/// shine, a wrapped gift with its bow, a coin, a heart, a bar that fills, a big button, a burst.
/// </summary>
internal static class WinPanelIcons
{

    /// <summary>A star: a darker rim under the gold face and a small shine.</summary>
    public static Entity Star(World world, string name, Transform parent, Vector2 position, float size)
    {
        var star = Centered(world, name, parent, position, new Vector2(size, size));
        Part(world, "Rim", star.Transform, ShapeKind.Star, Palette.StarEdge, new Vector2(0f, -size * 0.03f), new Vector2(size, size));
        Part(world, "Face", star.Transform, ShapeKind.Star, Palette.StarGold, new Vector2(0f, size * 0.01f), new Vector2(size * 0.86f, size * 0.86f));
        Part(world, "Shine", star.Transform, ShapeKind.Circle, Palette.StarShine, new Vector2(-size * 0.1f, size * 0.12f), new Vector2(size * 0.14f, size * 0.14f));
        return star;
    }

    /// <summary>An empty star place: a soft grey star sunk into the card.</summary>
    public static void StarSocket(World world, Transform parent, Vector2 position, float size)
    {
        Part(world, "StarSocket", parent, ShapeKind.Star, Palette.Well, position, new Vector2(size, size));
        Part(world, "StarSocketInner", parent, ShapeKind.Star, Palette.StarSocket, position + new Vector2(0f, -size * 0.02f), new Vector2(size * 0.7f, size * 0.7f));
    }

    /// <summary>A wrapped gift: box and lid with a gold ribbon and a bow.</summary>
    public static Entity Gift(World world, string name, Transform parent, Vector2 position, float size)
    {
        var gift = Centered(world, name, parent, position, new Vector2(size, size));
        var t = gift.Transform;
        var box = Part(world, "Box", t, ShapeKind.RoundedRect, Palette.Grape, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.78f, size * 0.56f));
        box.CornerRadius = size * 0.08f;
        var lid = Part(world, "Lid", t, ShapeKind.RoundedRect, Palette.GrapeLight, new Vector2(0f, size * 0.15f), new Vector2(size * 0.9f, size * 0.2f));
        lid.CornerRadius = size * 0.06f;
        Part(world, "RibbonDown", t, ShapeKind.Rect, Palette.Sun, new Vector2(0f, -size * 0.1f), new Vector2(size * 0.16f, size * 0.7f));
        Part(world, "BowLeft", t, ShapeKind.Circle, Palette.Sun, new Vector2(-size * 0.13f, size * 0.33f), new Vector2(size * 0.24f, size * 0.2f));
        Part(world, "BowRight", t, ShapeKind.Circle, Palette.Sun, new Vector2(size * 0.13f, size * 0.33f), new Vector2(size * 0.24f, size * 0.2f));
        Part(world, "Knot", t, ShapeKind.Circle, Palette.StarEdge, new Vector2(0f, size * 0.3f), new Vector2(size * 0.13f, size * 0.13f));
        return gift;
    }

    /// <summary>A gold coin with a rim and a shine.</summary>
    public static Entity Coin(World world, string name, Transform parent, Vector2 position, float size)
    {
        var coin = ScreenIcons.Coin(world, parent, position, size, name);
        Part(world, "Shine", coin.Transform, ShapeKind.Circle, Palette.CoinShine, new Vector2(-size * 0.18f, size * 0.2f), new Vector2(size * 0.16f, size * 0.16f));
        return coin;
    }

    public static Entity HeartIcon(World world, string name, Transform parent, Vector2 position, float size)
    {
        var heart = Centered(world, name, parent, position, new Vector2(size, size));
        Shape(heart, ShapeKind.Heart, Palette.IconHeart);
        Part(world, "Shine", heart.Transform, ShapeKind.Circle, Palette.WinHeartShine, new Vector2(-size * 0.2f, size * 0.16f), new Vector2(size * 0.14f, size * 0.14f));
        return heart;
    }

    /// <summary>A rounded bar that fills from the left; a slider the player cannot drag.</summary>
    public static Slider Bar(World world, string name, Transform parent, Vector2 position, Vector2 size, Color fill)
    {
        var bar = Centered(world, name, parent, position, size);
        Shape(bar, ShapeKind.RoundedRect, Palette.Well, size.Y * 0.5f);
        var fillEntity = Stretch(world, "Fill", bar.Transform);
        var fillImage = Shape(fillEntity, ShapeKind.RoundedRect, fill, size.Y * 0.5f);
        fillImage.Fill = FillMethod.Horizontal;
        var slider = bar.AddComponent<Slider>();
        slider.FillImage = fillImage;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>A big rounded button with a darker lip under its face; the caption is returned.</summary>
    public static Button BigButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Color face, Color lip,
        string text, float fontSize, out Label caption, out Entity entity)
    {
        entity = Centered(world, name, parent, position, size);
        var lipImage = Part(world, "Lip", entity.Transform, ShapeKind.RoundedRect, lip, new Vector2(0f, -10f), size);
        lipImage.CornerRadius = size.Y * 0.34f;
        // The entity's own image only takes the presses; the lip and the face are children, drawn in order.
        Shape(entity, ShapeKind.RoundedRect, Palette.HitArea, size.Y * 0.34f, raycast: true);
        var top = Part(world, "Face", entity.Transform, ShapeKind.RoundedRect, face, Vector2.Zero, size);
        top.CornerRadius = size.Y * 0.34f;
        var shine = Part(world, "Shine", entity.Transform, ShapeKind.RoundedRect, Palette.WinButtonShine, new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - 40f, size.Y * 0.28f));
        shine.CornerRadius = size.Y * 0.14f;
        var label = Centered(world, "Caption", entity.Transform, Vector2.Zero, size * new Vector2(0.8f, 0.7f));
        caption = Text(label, text, fontSize, Palette.Card);
        var button = entity.AddComponent<Button>();
        button.TargetGraphic = top;
        button.PressedScale = Button.DefaultPressedScale;
        return button;
    }

    /// <summary>The win panel's bursts: big sparks with white ones among them.</summary>
    public static UiBurst Burst(World world, string name, Transform parent, int sparks, Color color, float radius, bool playOnActivate) =>
        UiKit.Burst(world, name, parent, sparks, color, Palette.Card, radius, 46f, 30f, playOnActivate);
}
