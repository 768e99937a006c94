/*
 * Lays out the puzzle screen's header in two steps. Build makes the canvas and the header band and
 * returns both; BuildGoldCounter then hangs the counter and its GoldManager under a rect the
 * caller chooses, which need not be that header. The counter's parts come from the Element helper,
 * are configured and activated one by one, and are wired into the wallet before the counter itself
 * is activated. The two methods share no state beyond the colour fields.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.ZindraGram;

namespace Zindragram.Scenes;

/// <summary>
/// The puzzle screen's interface canvas and its header band (the top 300 design px). The header
/// holds the gold counter at its right: a pill with the coin icon, the count and the add button
/// (which the wallet keeps hidden).
/// </summary>
public static class PuzzleHeader
{
    public static readonly Color PillColor = new(1f, 1f, 1f, 0.12f);
    public static readonly Color PillEdge = new(1f, 1f, 1f, 0.22f);
    public static readonly Color CountColor = Color.White;
    public static readonly Color AddColor = Color.FromBytes(0x5B, 0xC8, 0x6E);

    /// <summary>Builds the canvas with its header, inactive; the caller activates it.</summary>
    public static (Entity Canvas, RectTransform Header) Build(World world)
    {
        var canvasEntity = world.CreateUiEntity("Canvas");
        canvasEntity.AddComponent<Canvas>();

        var header = world.CreateUiEntity("Header", canvasEntity.Transform);
        var rect = (RectTransform)header.Transform;
        // The anchors span the parent's whole top edge, so the zero width in SizeDelta means "as
        // wide as the canvas", while its y is the real height. The pivot on the top edge makes the
        // band hang down from there.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ScreenLayout.HeaderHeight);
        header.SetActive(true);
        return (canvasEntity, rect);
    }

    /// <summary>The gold counter and its wallet under the header, at the right; activated here.</summary>
    public static GoldManager BuildGoldCounter(World world, RectTransform header, GameAssets assets)
    {
        var counter = world.CreateUiEntity("GoldCounter", header);
        var rect = (RectTransform)counter.Transform;
        rect.Anchor(new Vector2(1f, 1f));
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(300f, 104f);
        // Anchor and pivot are both the top-right corner, so negative offsets move inwards: the
        // counter's right edge lies 36 from the parent's right and its top 56 below the parent's
        // top.
        rect.AnchoredPosition = new Vector2(-36f, -56f);

        // Measured from the counter's centre, the counter spans -150 to 150 and the pill -105 to
        // 145. The coin spans -150 to -46 and so overlaps the pill's left end, while the text runs
        // from -37 to 133, clear of the coin.
        var pill = Element(world, counter.Transform, "Pill", new Vector2(250f, 84f), new Vector2(20f, 0f));
        var pillImage = pill.AddComponent<Image>();
        pillImage.Shape = ShapeKind.RoundedRect;
        // Half of the pill's height of 84, which makes its ends full half circles; the edge below
        // repeats the size and radius to follow the same contour.
        pillImage.CornerRadius = 42f;
        pillImage.Color = PillColor;
        pillImage.RaycastTarget = false;
        var edge = Element(world, pill.Transform, "Edge", new Vector2(250f, 84f), Vector2.Zero);
        var edgeImage = edge.AddComponent<Image>();
        edgeImage.Shape = ShapeKind.RoundedRectOutline;
        edgeImage.CornerRadius = 42f;
        edgeImage.Thickness = 3f;
        edgeImage.Color = PillEdge;
        edgeImage.RaycastTarget = false;
        edge.SetActive(true);
        pill.SetActive(true);

        var icon = Element(world, counter.Transform, "GoldIcon", new Vector2(104f, 104f), new Vector2(-98f, 0f));
        var coin = icon.AddComponent<Image>();
        coin.Shape = ShapeKind.Coin;
        coin.Color = IconTemplates.GoldColor;
        coin.RaycastTarget = false;
        icon.SetActive(true);

        var text = Element(world, counter.Transform, "GoldText", new Vector2(170f, 84f), new Vector2(48f, 0f));
        var label = text.AddComponent<Label>();
        label.FontSize = 54f;
        label.Color = CountColor;
        label.Align = TextAlign.Center;
        label.AutoShrink = true;
        label.MinFontSize = 30f;
        text.SetActive(true);

        var add = Element(world, counter.Transform, "AddButton", new Vector2(64f, 64f), new Vector2(126f, 0f));
        var addImage = add.AddComponent<Image>();
        addImage.Shape = ShapeKind.Circle;
        addImage.Color = AddColor;
        var plus = Element(world, add.Transform, "Plus", new Vector2(30f, 30f), Vector2.Zero);
        var plusImage = plus.AddComponent<Image>();
        plusImage.Shape = ShapeKind.Cross;
        plusImage.Color = Color.White;
        plusImage.RaycastTarget = false;
        // The cross shape is drawn diagonally, so an eighth of a turn makes it a plus.
        plus.Transform.LocalRotation = 45f;
        plus.SetActive(true);
        var button = add.AddComponent<Button>();
        button.TargetGraphic = addImage;
        add.SetActive(true);

        // The wallet is added and its fields are filled while the counter is still inactive, so
        // that they are set by the time activation starts it.
        var wallet = counter.AddComponent<GoldManager>();
        wallet.icon = icon;
        wallet.goldText = label;
        wallet.addButton = button;
        wallet.gameDefaults = assets.GameDefaults;
        counter.SetActive(true);
        return wallet;
    }

    /// <summary>
    /// Sets only size and position, leaving anchors and pivot at their defaults. Callers activate
    /// the element themselves once its components are set up.
    /// </summary>
    private static Entity Element(World world, Transform parent, string name, Vector2 size, Vector2 at)
    {
        var e = world.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return e;
    }
}
