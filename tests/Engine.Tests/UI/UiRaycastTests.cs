using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class UiRaycastTests
{
    private static readonly Vector2 Spot = new(540, 960);
    private static readonly Vector2 ButtonSize = new(300, 120);

    /// <summary>Two buttons "A" and "B" over the same spot, arranged as the scenario says; a tap there clicks the one on top.</summary>
    [Theory]
    [InlineData("later sibling on top", "B")]
    [InlineData("child drawn over its parent", "B")]
    [InlineData("higher canvas order wins though created first", "A")]
    [InlineData("equal canvas order: the later canvas", "B")]
    [InlineData("top one not interactable still blocks", "")]
    [InlineData("top one not a raycast target lets the tap through", "A")]
    [InlineData("top one inactive lets the tap through", "A")]
    [InlineData("top one's control disabled still blocks", "")]
    [InlineData("caption label over the button is not a target", "B")]
    public void Tap_clicks_only_the_topmost_button(string scenario, string expected)
    {
        using var scene = new UiScene();
        var clicked = new List<string>();
        var canvas = scene.Canvas();
        Button a, b;
        switch (scenario)
        {
            case "child drawn over its parent":
                a = scene.Button("A", canvas.Transform, Spot, ButtonSize, () => clicked.Add("A"));
                b = scene.Button("B", a.Transform, ButtonSize / 2, ButtonSize, () => clicked.Add("B"));
                break;
            case "higher canvas order wins though created first":
                canvas.SortingOrder = 5;
                a = scene.Button("A", canvas.Transform, Spot, ButtonSize, () => clicked.Add("A"));
                b = scene.Button("B", scene.Canvas("Other", 1).Transform, Spot, ButtonSize, () => clicked.Add("B"));
                break;
            case "equal canvas order: the later canvas":
                a = scene.Button("A", canvas.Transform, Spot, ButtonSize, () => clicked.Add("A"));
                b = scene.Button("B", scene.Canvas("Other").Transform, Spot, ButtonSize, () => clicked.Add("B"));
                break;
            default:
                a = scene.Button("A", canvas.Transform, Spot, ButtonSize, () => clicked.Add("A"));
                b = scene.Button("B", canvas.Transform, Spot, ButtonSize, () => clicked.Add("B"));
                break;
        }
        switch (scenario)
        {
            case "top one not interactable still blocks": b.Interactable = false; break;
            case "top one not a raycast target lets the tap through": b.TargetGraphic!.RaycastTarget = false; break;
            case "top one inactive lets the tap through": b.Entity.SetActive(false); break;
            case "top one's control disabled still blocks": b.Enabled = false; break;
            case "caption label over the button is not a target": scene.Label("Caption", b.Transform, ButtonSize / 2, ButtonSize, "Play"); break;
        }

        scene.Tap(Spot);

        Assert.Equal(expected, string.Join(",", clicked));
    }

    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(1f, true, false)]
    [InlineData(0f, false, true)]
    public void Popup_backdrop_guards_the_buttons_beneath_even_when_invisible(float backdropAlpha, bool blocksRaycasts, bool buttonClicks)
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("Play", scene.Canvas("Hud").Transform, Spot, ButtonSize, () => clicks++);
        var popup = scene.Canvas("Popup", 10);
        var group = scene.Group("BackdropGroup", popup.Transform, backdropAlpha, blocksRaycasts: blocksRaycasts);
        var backdrop = scene.Stretched("Backdrop", group.Transform);
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        backdrop.SetActive(true);

        scene.Tap(Spot);

        Assert.Equal(buttonClicks ? 1 : 0, clicks);
        Assert.Equal(buttonClicks ? "Play" : "Backdrop", scene.World.Ui.Raycast(scene.ToScreen(Spot))?.Name);
        Assert.True(scene.World.Ui.IsPointerOverUi);
        Assert.Equal(backdropAlpha > 0f, scene.WasDrawn("Backdrop"));
    }

    /// <summary>Canvas, then an outer group, an inner group and the button, with a second button beneath them all.</summary>
    [Theory]
    [InlineData(true, false, true, true, true)]
    [InlineData(false, false, true, true, false)]
    [InlineData(false, true, true, true, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, false, false)]
    public void Non_interactable_groups_silence_their_controls_which_still_block(
        bool outerInteractable, bool innerIgnoresParents, bool innerInteractable, bool buttonInteractable, bool reacts)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        int beneath = 0, clicks = 0;
        scene.Button("Beneath", canvas.Transform, Spot, ButtonSize, () => beneath++);
        var outer = scene.Group("Outer", canvas.Transform, interactable: outerInteractable);
        var inner = scene.Group("Inner", outer.Transform, interactable: innerInteractable, ignoreParentGroups: innerIgnoresParents);
        var button = scene.Button("Button", inner.Transform, Spot, ButtonSize, () => clicks++);
        button.Interactable = buttonInteractable;
        var look = ((Image)button.TargetGraphic!).Color = new Color(0.5f, 1f, 1f, 1f);

        scene.Tap(Spot);

        Assert.Equal(reacts ? 1 : 0, clicks);
        Assert.Equal(0, beneath);
        Assert.Equal(reacts, button.CanReact);
        var drawn = scene.Drawn("Button").Color;
        Assert.Equal(reacts ? look : look * button.DisabledTint, drawn);
    }

    [Fact]
    public void Raycast_reports_the_topmost_graphic_and_nothing_over_empty_space()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        scene.Image("Panel", canvas.Transform, Spot, new Vector2(600, 600));
        scene.Image("Icon", canvas.Transform, Spot + new Vector2(200, 0), new Vector2(100, 100));
        var ui = scene.World.Ui;

        Assert.Equal("Icon", ui.Raycast(scene.ToScreen(Spot + new Vector2(200, 0)))?.Name);
        Assert.Equal("Panel", ui.Raycast(scene.ToScreen(Spot))?.Name);
        Assert.Null(ui.Raycast(scene.ToScreen(new Vector2(100, 100))));

        scene.Move(new Vector2(100, 100));
        scene.Host.Step();
        Assert.False(ui.IsPointerOverUi);
        scene.Move(Spot);
        scene.Host.Step();
        Assert.True(ui.IsPointerOverUi);
    }

    [Fact]
    public void A_press_on_a_button_still_reaches_the_pointer_state_the_game_reads()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("Hint", scene.Canvas().Transform, Spot, ButtonSize, () => clicks++);

        scene.Tap(Spot);

        Assert.Equal(1, clicks);
        Assert.True(scene.World.Input.PointerPressed);
        Assert.True(scene.World.Input.PointerReleased);
    }
}
