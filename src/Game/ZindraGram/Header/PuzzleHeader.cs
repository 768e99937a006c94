using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Header;

/// <summary>
/// The puzzle screen's interface canvas and its header band (the top 300 design px). The header
/// holds the gold counter at its right: a pill with the coin icon, the count and the add button
/// (which the wallet keeps hidden).
/// </summary>
public static class PuzzleHeader
{
    public static readonly Color CountColor = Color.White;

    /// <summary>Builds the canvas with its header, inactive; the caller activates it.</summary>
    public static (Entity Canvas, RectTransform Header) Build(World world)
    {
        var canvasEntity = world.CreateUiEntity("Canvas");
        canvasEntity.AddComponent<Canvas>();

        var header = world.CreateUiEntity("Header", canvasEntity.Transform);
        var rect = (RectTransform)header.Transform;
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
        var counter = Rect(world, "GoldCounter", header, new Vector2(1f, 1f), new Vector2(-36f, -56f), new Vector2(300f, 104f),
            pivot: new Vector2(1f, 1f), active: false);

        var pill = Centered(world, "Pill", counter.Transform, new Vector2(20f, 0f), new Vector2(250f, 84f));
        Shape(pill, ShapeKind.RoundedRect, Palette.HeaderPill, 42f);
        var edge = Centered(world, "Edge", pill.Transform, Vector2.Zero, new Vector2(250f, 84f));
        Shape(edge, ShapeKind.RoundedRectOutline, Palette.HeaderPillEdge, 42f).Thickness = 3f;

        var icon = Centered(world, "GoldIcon", counter.Transform, new Vector2(-98f, 0f), new Vector2(104f, 104f));
        Shape(icon, ShapeKind.Coin, Palette.IconGold);

        var text = Centered(world, "GoldText", counter.Transform, new Vector2(48f, 0f), new Vector2(170f, 84f));
        var label = Text(text, "", 54f, CountColor, 30f);
        label.Align = TextAlign.Center;

        var add = Centered(world, "AddButton", counter.Transform, new Vector2(126f, 0f), new Vector2(64f, 64f));
        var addImage = Shape(add, ShapeKind.Circle, Palette.GoldAdded, raycast: true);
        Part(world, "Plus", add.Transform, ShapeKind.Cross, Color.White, Vector2.Zero, new Vector2(30f, 30f), 45f);
        var button = add.AddComponent<Button>();
        button.TargetGraphic = addImage;

        var wallet = counter.AddComponent<GoldManager>();
        wallet.icon = icon;
        wallet.goldText = label;
        wallet.addButton = button;
        wallet.gameDefaults = assets.GameDefaults;
        counter.SetActive(true);
        return wallet;
    }
}
