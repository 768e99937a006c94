/*
 * Builds the win and fail panels from one shared layout. BuildWin and BuildFail hand Card their
 * name, texts, accent colour and icon, and Card returns the fade group of the finished root. Each
 * then adds its own panel component to that same entity and gives it the group. The group starts
 * at alpha 0, so activating a panel does not reveal it until the alpha is raised.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.ZindraGram;

namespace Zindragram.Scenes;

/// <summary>
/// The win and fail stand-ins: a dimmed backdrop that takes every press, and a rounded card with a
/// headline and a line below it. Both are built inactive; whoever opens one activates it first.
/// </summary>
internal static class PanelStandInBuilder
{
    private static readonly Color Ink = Color.FromBytes(0x1B, 0x24, 0x40);
    private static readonly Color Paper = Color.FromBytes(0xFB, 0xFA, 0xF7);
    private static readonly Color Mint = Color.FromBytes(0x5D, 0xD3, 0x9E);
    private static readonly Color Coral = Color.FromBytes(0xF2, 0x4B, 0x5E);

    public static WinPanelStandIn BuildWin(World world)
    {
        var group = Card(world, "WinPanel", "LEVEL COMPLETE", "Next level coming up", Mint, ShapeKind.Star);
        var panel = group.Entity.AddComponent<WinPanelStandIn>();
        panel.canvasGroup = group;
        return panel;
    }

    public static FailPanelStandIn BuildFail(World world)
    {
        var group = Card(world, "FailedPanel", "OUT OF MISTAKES", "Let's try this level again", Coral, ShapeKind.Heart);
        var panel = group.Entity.AddComponent<FailPanelStandIn>();
        panel.canvasGroup = group;
        return panel;
    }

    private static FadeGroup Card(World world, string name, string headline, string line, Color accent, ShapeKind icon)
    {
        var root = world.CreateUiEntity(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 50;
        var group = root.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new Color(0f, 0f, 0f, 0.6f);

        var card = UiParts.Shape(world, "Card", root.Transform, new Vector2(0f, 80f), new Vector2(880f, 620f), ShapeKind.RoundedRect, Paper);
        card.CornerRadius = 64f;
        // The badge's centre sits at y 310, half of the card's height of 620, so half of the 240
        // circle rises above the card's top edge. Change the card's height and this offset has to
        // follow.
        var badge = UiParts.Shape(world, "Badge", card.Transform, new Vector2(0f, 310f), new Vector2(240f, 240f), ShapeKind.Circle, accent);
        UiParts.Shape(world, "Icon", badge.Transform, new Vector2(0f, 4f), new Vector2(140f, 130f), icon, Paper);
        UiParts.Text(world, "Headline", card.Transform, new Vector2(0f, 40f), new Vector2(800f, 120f), headline, 84f, Ink);
        // The rows are placed by hand from the card's centre: the badge ends at 310 - 120 = 190,
        // the headline covers 100 down to -20, and this line covers -65 down to -155. A taller row
        // needs its neighbours moved.
        var sub = UiParts.Text(world, "Line", card.Transform, new Vector2(0f, -110f), new Vector2(760f, 90f), line, 50f, Ink.WithAlpha(0.75f));
        sub.Wrap = true;
        return group;
    }
}
