/*
 * Checks which interface element gets a tap and which elements merely stand in its way, by driving
 * a headless scene built in code. A test arranges canvases, groups and controls through UiScene,
 * queues pointer events at a canvas point, and lets the host run one frame. It then reads click
 * counters raised by the button listeners, the pointer state in World.Input, raycast results or
 * the commands drawn. Events do nothing until a frame is stepped, so asserts on clicks must follow
 * Tap or Host.Step. Tests share only two constants; each builds and disposes its own scene.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class UiRaycastTests
{
    /// <summary>
    /// In canvas units, not window pixels. At half a design pixel per window pixel the 540x960
    /// window shows 1080x1920 units, so this is its centre.
    /// </summary>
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
        // Builds the two buttons. Scenarios without a case here use the default, two siblings with
        // B added last and so on top; the second switch then alters B.
        switch (scenario)
        {
            case "child drawn over its parent":
                a = scene.Button("A", canvas.Transform, Spot, ButtonSize, () => clicked.Add("A"));
                // A child's centre is measured from its parent's bottom-left corner, so half the
                // size, (150, 60), lays B exactly over A. Using Spot here would push it far off
                // the tap.
                b = scene.Button("B", a.Transform, ButtonSize / 2, ButtonSize, () => clicked.Add("B"));
                break;
            case "higher canvas order wins though created first":
                // Order 5 beats the later canvas's order 1, so A wins although B is created last.
                // This separates sorting order from creation order.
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
            // The label covers B completely and is created after it, so B only gets the click if
            // the label lets the raycast past.
            case "caption label over the button is not a target": scene.Label("Caption", b.Transform, ButtonSize / 2, ButtonSize, "Play"); break;
        }

        scene.Tap(Spot);

        // Joining the names catches double hits as well as wrong ones: a tap reaching both buttons
        // would give "A,B", and one that is blocked gives an empty string.
        Assert.Equal(expected, string.Join(",", clicked));
    }

    /// <summary>
    /// Blocking depends on BlocksRaycasts and not on alpha: a backdrop at alpha 0 still stops the
    /// tap, while one with blocking turned off lets it through to Play.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(1f, true, false)]
    [InlineData(0f, false, true)]
    public void Popup_backdrop_guards_the_buttons_beneath_even_when_invisible(float backdropAlpha, bool blocksRaycasts, bool buttonClicks)
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("Play", scene.Canvas("Hud").Transform, Spot, ButtonSize, () => clicks++);
        // Order 10 against the Hud's 0 puts the popup on top whatever the creation order.
        var popup = scene.Canvas("Popup", 10);
        var group = scene.Group("BackdropGroup", popup.Transform, backdropAlpha, blocksRaycasts: blocksRaycasts);
        var backdrop = scene.Stretched("Backdrop", group.Transform);
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        backdrop.SetActive(true);

        scene.Tap(Spot);

        Assert.Equal(buttonClicks ? 1 : 0, clicks);
        Assert.Equal(buttonClicks ? "Play" : "Backdrop", scene.World.Ui.Raycast(scene.ToScreen(Spot))?.Name);
        // Holds in all three cases, because the pointer is over either the backdrop or the Play
        // button.
        Assert.True(scene.World.Ui.IsPointerOverUi);
        // A group at alpha 0 leaves no draw command for its image, so the first case proves that
        // something undrawn can still be hit.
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
        // The button reacts only if it is interactable itself, the inner group is, and the outer
        // group is too or is ignored by the inner one. In the third case the outer group is off,
        // but the inner one ignores its parents, so the click counts.
        var outer = scene.Group("Outer", canvas.Transform, interactable: outerInteractable);
        var inner = scene.Group("Inner", outer.Transform, interactable: innerInteractable, ignoreParentGroups: innerIgnoresParents);
        var button = scene.Button("Button", inner.Transform, Spot, ButtonSize, () => clicks++);
        button.Interactable = buttonInteractable;
        // The colour is deliberately not white: with white, look * DisabledTint would equal the
        // tint alone, and the last assert could not tell multiplying from replacing.
        var look = ((Image)button.TargetGraphic!).Color = new Color(0.5f, 1f, 1f, 1f);

        scene.Tap(Spot);

        Assert.Equal(reacts ? 1 : 0, clicks);
        // Zero in every case: a silenced button swallows the tap and does not pass it down.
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
        // Spans x from 690 to 790, inside the panel's 240 to 840 but clear of Spot at 540. The
        // point (100, 100) lies outside both.
        scene.Image("Icon", canvas.Transform, Spot + new Vector2(200, 0), new Vector2(100, 100));
        var ui = scene.World.Ui;

        Assert.Equal("Icon", ui.Raycast(scene.ToScreen(Spot + new Vector2(200, 0)))?.Name);
        Assert.Equal("Panel", ui.Raycast(scene.ToScreen(Spot))?.Name);
        Assert.Null(ui.Raycast(scene.ToScreen(new Vector2(100, 100))));

        // Raycast answers for any point given to it, but IsPointerOverUi follows the pointer, so
        // the queued move needs a frame before it shows.
        scene.Move(new Vector2(100, 100));
        scene.Host.Step();
        Assert.False(ui.IsPointerOverUi);
        scene.Move(Spot);
        scene.Host.Step();
        Assert.True(ui.IsPointerOverUi);
    }

    /// <summary>What the world's pointer state keeps of a press on each kind of element at the spot.</summary>
    [Theory]
    [InlineData("button", false)]
    [InlineData("greyed button", false)]
    [InlineData("toggle", false)]
    [InlineData("button in a group at alpha 0", true)]
    [InlineData("image", true)]
    [InlineData("label", true)]
    [InlineData("backdrop of a popup", true)]
    [InlineData("nothing", true)]
    public void A_press_that_a_visible_control_takes_does_not_reach_the_world(string under, bool worldPress)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        int clicks = 0;
        switch (under)
        {
            case "button": scene.Button("B", canvas.Transform, Spot, ButtonSize, () => clicks++); break;
            // A disabled button gives no click yet still keeps the press from the world.
            case "greyed button": scene.Button("B", canvas.Transform, Spot, ButtonSize).Interactable = false; break;
            case "toggle":
                // Built by hand because UiScene has no toggle helper. The element stays inactive
                // until both components are on it, so the toggle can find its image when it is
                // created.
                var e = scene.Element("T", canvas.Transform, Spot, ButtonSize);
                e.AddComponent<Image>();
                e.AddComponent<Toggle>();
                e.SetActive(true);
                break;
            case "button in a group at alpha 0":
                // Carries the same listener as the plain button, so the click count also proves
                // that an invisible button ignores the press it lets through to the world.
                scene.Button("B", scene.Group("G", canvas.Transform, alpha: 0f).Transform, Spot, ButtonSize, () => clicks++);
                break;
            case "image": scene.Image("I", canvas.Transform, Spot, ButtonSize); break;
            case "label": scene.Label("L", canvas.Transform, Spot, ButtonSize, "Hello"); break;
            case "backdrop of a popup":
                var backdrop = scene.Stretched("Backdrop", scene.Group("Popup", canvas.Transform).Transform);
                backdrop.AddComponent<Image>();
                backdrop.SetActive(true);
                break;
        }

        scene.Tap(Spot);

        Assert.Equal(under == "button" ? 1 : 0, clicks);
        var input = scene.World.Input;
        Assert.Equal(worldPress, input.PointerPressed);
        // The release reaches the world in every case, even when a control took the press. World
        // code must therefore cope with a release that had no press.
        Assert.True(input.PointerReleased);
        if (worldPress) Assert.Equal(scene.ToScreen(Spot), input.PressPosition);
    }

    [Fact]
    public void Of_two_presses_in_one_frame_the_world_gets_the_one_no_button_took()
    {
        using var scene = new UiScene();
        int clicks = 0;
        scene.Button("B", scene.Canvas().Transform, Spot, ButtonSize, () => clicks++);
        // Outside the button, which covers x 390 to 690 and y 900 to 1020.
        var elsewhere = new Vector2(200, 300);

        // All four events wait in the queue for the single Step below, so one frame has to sort
        // out both presses. The button's press comes first and must not hide the second from the
        // world.
        scene.Down(Spot);
        scene.Up(Spot);
        scene.Down(elsewhere);
        scene.Up(elsewhere);
        scene.Host.Step();

        Assert.Equal(1, clicks);
        Assert.True(scene.World.Input.PointerPressed);
        Assert.Equal(scene.ToScreen(elsewhere), scene.World.Input.PressPosition);
    }

    /// <summary>
    /// A button in a group that fades in after a delay, tapped at a moment of that fade, with a
    /// second button beneath it: a button that cannot be seen takes no press but still covers
    /// the one beneath.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.55f, true)]
    [InlineData(1f, true)]
    public void A_button_waiting_invisible_for_its_fade_in_takes_no_press_and_still_blocks(float tapAt, bool clicks)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        int beneath = 0, top = 0;
        scene.Button("Beneath", canvas.Transform, Spot, ButtonSize, () => beneath++);
        var group = scene.Group("Fading", canvas.Transform, alpha: 0f);
        scene.Button("Top", group.Transform, Spot, ButtonSize, () => top++);
        // Alpha stays 0 until 0.5 s and reaches 1 at 0.7 s. The taps therefore fall before the
        // fade (0.2), partway through it (0.55) and after it (1).
        group.TweenFade(1f, 0.2f).SetDelay(0.5f);

        scene.Host.RunFor(tapAt);
        scene.Tap(Spot);

        Assert.Equal(clicks ? 1 : 0, top);
        Assert.Equal(0, beneath);
    }

    /// <summary>
    /// The inner group has alpha 1 of its own. Unless it ignores its parents, the outer alpha of 0
    /// applies to it too, and its button counts as invisible and takes no click.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_group_that_ignores_its_parents_keeps_its_buttons_live_under_a_group_at_alpha_0(bool ignoresParents, bool clicks)
    {
        using var scene = new UiScene();
        int n = 0;
        var outer = scene.Group("Outer", scene.Canvas().Transform, alpha: 0f);
        var inner = scene.Group("Inner", outer.Transform, ignoreParentGroups: ignoresParents);
        scene.Button("B", inner.Transform, Spot, ButtonSize, () => n++);

        scene.Tap(Spot);

        Assert.Equal(clicks ? 1 : 0, n);
    }
}
