/*
 * Checks the commands that the interface sends to the renderer: their order, their colour after
 * fade groups, and their shape and fill in window pixels. Each test builds canvases and elements,
 * steps a frame and looks commands up by the name of their source. Sources returns those names in
 * draw order, while WasDrawn covers elements that should produce no command at all. Two tests then
 * change the hierarchy and step again to see the order follow.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class UiDrawTests
{
    private static readonly Vector2 Spot = new(540, 960);
    private static readonly Vector2 Size = new(200, 200);

    [Fact]
    public void Screen_interface_draws_over_the_world_by_canvas_order_then_hierarchy()
    {
        using var scene = new UiScene();
        var sprite = scene.World.CreateEntity("Board");
        sprite.AddComponent<SpriteRenderer>();
        sprite.SetActive(true);
        // Canvases are created in the order 2, 0, 1, so a result that followed creation instead of
        // sortingOrder would fail.
        var top = scene.Canvas("TopCanvas", sortingOrder: 2);
        scene.Image("PopupPanel", top.Transform, Spot, Size);
        var bottom = scene.Canvas("HudCanvas", sortingOrder: 0);
        var first = scene.Image("First", bottom.Transform, Spot, Size);
        scene.Image("Second", bottom.Transform, Spot, Size);
        // Created after Second but expected before it: a child is drawn right after its parent,
        // ahead of the parent's next sibling.
        scene.Image("ChildOfFirst", first.Transform, Spot, Size);
        var middle = scene.Canvas("MiddleCanvas", sortingOrder: 1);
        scene.Label("Counter", middle.Transform, Spot, Size, "3");

        scene.Host.Step();

        Assert.Equal(new[] { "Board", "First", "ChildOfFirst", "Second", "Counter", "PopupPanel" }, Sources(scene));

        // Siblings draw first to last, so First moves behind Second in the list and takes its
        // child along.
        first.Transform.SetAsLastSibling();
        scene.Host.Step();
        Assert.Equal(new[] { "Board", "Second", "First", "ChildOfFirst", "Counter", "PopupPanel" }, Sources(scene));
    }

    /// <summary>A group on the canvas, a group inside it and an image with its own alpha.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, false, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 0.8f, 0.4f)]
    [InlineData(1f, 1f, false, 0.3f, 0.3f)]
    [InlineData(0f, 1f, false, 1f, 0f)]
    [InlineData(0f, 1f, true, 1f, 1f)]
    public void Fade_group_alphas_multiply_down_the_tree(float canvasAlpha, float innerAlpha, bool innerIgnoresParents, float ownAlpha, float expected)
    {
        // The alphas multiply: 0.5 * 0.5 * 0.8 = 0.2. When the inner group ignores its parents the
        // canvas factor drops out, leaving 0.5 * 0.8 = 0.4, and even a canvas alpha of 0 no longer
        // hides the image.
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var outer = canvas.Entity.AddComponent<FadeGroup>();
        outer.Alpha = canvasAlpha;
        var inner = scene.Group("Inner", canvas.Transform, innerAlpha, ignoreParentGroups: innerIgnoresParents);
        var image = scene.Image("Card", inner.Transform, Spot, Size);
        image.Color = new Color(0.2f, 0.4f, 0.6f, ownAlpha);

        scene.Host.Step();

        // A fully transparent image is skipped instead of being sent with alpha 0.
        if (expected == 0f)
        {
            Assert.False(scene.WasDrawn("Card"));
            return;
        }
        var drawn = scene.Drawn("Card").Color;
        Assert.Equal(expected, drawn.A, 4);
        // Fading must leave red, green and blue alone. The drawn alpha is reused here because it
        // was only matched within a tolerance above.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, drawn.A), drawn);
    }

    [Fact]
    public void Image_passes_its_shape_and_fill_in_window_pixels()
    {
        using var scene = new UiScene();
        var image = scene.Image("Timer", scene.Canvas().Transform, Spot, Size);
        image.Shape = ShapeKind.RoundedRectOutline;
        image.CornerRadius = 30f;
        image.Thickness = 8f;
        image.Fill = FillMethod.Radial;
        // Above the range on purpose; the command must carry 1.
        image.FillAmount = 1.7f;
        image.FillOrigin = FillOrigin.End;
        // Only the size follows this scale: 200 * 2 * 0.5 = 200 wide and 200 * 0.5 = 100 high.
        // Corner radius and thickness are just halved to window pixels, 30 to 15 and 8 to 4.
        image.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        scene.Host.Step();

        var cmd = scene.Drawn("Timer");
        Assert.Equal(ShapeKind.RoundedRectOutline, cmd.Shape);
        Assert.Equal(new Vector2(200f, 100f), cmd.Size);
        Assert.Equal(15f, cmd.CornerRadius);
        Assert.Equal(4f, cmd.Thickness);
        Assert.Equal(FillMethod.Radial, cmd.Fill);
        Assert.Equal(1f, cmd.FillAmount);
        Assert.True(cmd.FillFromEnd);

        // With nothing filled, no command is sent.
        image.FillAmount = 0f;
        scene.Host.Step();
        Assert.False(scene.WasDrawn("Timer"));
    }

    [Fact]
    public void Counter_lifted_onto_a_popup_canvas_keeps_its_place_draws_over_the_backdrop_and_goes_back()
    {
        using var scene = new UiScene();
        var hud = scene.Canvas("Hud");
        var header = scene.Element("Header", hud.Transform, new Vector2(540, 1800), new Vector2(1080, 200));
        header.SetActive(true);
        // The header's bottom-left corner is at (0, 1700), so the label's centre is at (900, 1800)
        // on the canvas.
        var coins = scene.Label("Coins", header.Transform, new Vector2(900, 100), new Vector2(200, 80), "120");
        var popup = scene.Canvas("Popup", 5);
        var backdrop = scene.Stretched("Backdrop", popup.Transform);
        backdrop.AddComponent<Image>();
        backdrop.SetActive(true);
        scene.Host.Step();
        var before = scene.Drawn("Coins");

        // The new parent has a different origin, so the position must be recomputed for the label
        // to stay put. It joins as the last child and therefore draws over the backdrop.
        coins.Transform.SetParent(popup.Transform, keepWorldPosition: true);
        scene.Host.Step();
        Assert.Equal(before.Center, scene.Drawn("Coins").Center);
        Assert.Equal(new[] { "Backdrop", "Coins" }, Sources(scene));

        coins.Transform.SetParent(header.Transform, keepWorldPosition: true);
        scene.Host.Step();
        Assert.Equal(before.Center, scene.Drawn("Coins").Center);
        // Back under the lower canvas, the label is drawn before the backdrop again.
        Assert.Equal(new[] { "Coins", "Backdrop" }, Sources(scene));
    }

    /// <summary>
    /// A command without a source becomes an empty name, so it still shows up in a comparison.
    /// </summary>
    private static string[] Sources(UiScene scene)
    {
        var names = new List<string>();
        foreach (var cmd in scene.Frame.Commands) names.Add(cmd.Source ?? "");
        return names.ToArray();
    }
}
