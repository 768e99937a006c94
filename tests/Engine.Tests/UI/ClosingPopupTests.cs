/*
 * Puts a button on a lower canvas and a popup over it, starts close tweens on the popup's box or
 * fade group, and counts which button a tap at their common point clicks. Each test builds its own
 * scene, so the click counters start at zero. Taps and presses are only queued until a frame is
 * stepped, so the order of starting a tween, tapping and stepping decides what a test proves.
 * Tests of real closes expect no click while the tween runs; the others expect clicks to go
 * through.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

/// <summary>
/// A popup that has begun to close takes no press: from the frame its box starts to shrink to
/// nothing or its fade group starts to fade out, its buttons do nothing and its backdrop still
/// covers the button beneath it, until the close ends and the popup goes.
/// </summary>
public sealed class ClosingPopupTests
{
    /// <summary>
    /// Both buttons can share this point because the popup's group and box are stretched over their
    /// canvas, so it means the same place in each parent.
    /// </summary>
    private static readonly Vector2 Spot = new(540, 960);
    private static readonly Vector2 Size = new(300, 150);

    /// <summary>A button on the screen and, over it, a popup: a fade group with a backdrop and a box holding a button at the same spot.</summary>
    private sealed class Popup : IDisposable
    {
        public readonly UiScene Scene = new();
        public readonly FadeGroup Group;
        public readonly Entity Box;
        public readonly Button Inside;
        public readonly Button Beneath;
        public int InsideClicks, BeneathClicks;

        public Popup()
        {
            Beneath = Scene.Button("Beneath", Scene.Canvas().Transform, Spot, Size, () => BeneathClicks++);
            var canvas = Scene.Canvas("Popup", 1);
            Group = Scene.Group("Overlay", canvas.Transform);
            // Stretched hands back an inactive entity, unlike Group and Button, so the backdrop
            // and the box are switched on by hand. The image goes on first, while the backdrop is
            // still inactive.
            var backdrop = Scene.Stretched("Backdrop", Group.Transform);
            backdrop.AddComponent<Image>();
            backdrop.SetActive(true);
            Box = Scene.Stretched("Box", Group.Transform);
            Box.SetActive(true);
            Inside = Scene.Button("Inside", Box.Transform, Spot, Size, () => InsideClicks++);
        }

        public World World => Scene.World;

        public void Tap() => Scene.Tap(Spot);

        public void Dispose() => Scene.Dispose();
    }

    public enum Close { PopOut, FadeOut, DelayedPopOut, BoxScaledToNothingAsAVector }

    /// <summary>
    /// Every close ends by switching off the group's entity, which holds both backdrop and box;
    /// until that callback runs the backdrop still covers the lower button.
    /// </summary>
    private static void Start(Popup p, Close close)
    {
        switch (close)
        {
            case Close.PopOut:
                p.Box.Transform.TweenScale(0f, 0.25f).OnComplete(() => p.Group.Entity.SetActive(false));
                break;
            case Close.FadeOut:
                p.Group.TweenFade(0f, 0.15f).OnComplete(() => p.Group.Entity.SetActive(false));
                break;
            // At 0.1 s the box has not begun to shrink, so this case shows that a close counts
            // from the call and not from the first change in scale.
            case Close.DelayedPopOut:
                p.Box.Transform.TweenScale(0f, 0.25f).SetDelay(0.5f).OnComplete(() => p.Group.Entity.SetActive(false));
                break;
            // Z stays at 1, so a close has to be recognised from X and Y alone.
            case Close.BoxScaledToNothingAsAVector:
                p.Box.Transform.TweenScale(new Vector3(0f, 0f, 1f), 0.25f).OnComplete(() => p.Group.Entity.SetActive(false));
                break;
        }
    }

    [Theory]
    [InlineData(Close.PopOut)]
    [InlineData(Close.FadeOut)]
    [InlineData(Close.DelayedPopOut)]
    [InlineData(Close.BoxScaledToNothingAsAVector)]
    public void From_the_frame_a_close_starts_the_popup_takes_no_press_and_still_covers_what_lies_beneath(Close close)
    {
        using var p = new Popup();
        // Proves that the spot hits the inner button while nothing is closing; without it the
        // later zero clicks could be plain misses.
        p.Tap();
        Assert.Equal(1, p.InsideClicks);

        Start(p, close);
        p.Tap();
        // With the taps' own frames about 0.13 s has passed by the asserts, just short of the
        // shortest close, 0.15 s.
        p.Scene.Host.RunFor(0.1f);
        p.Tap();

        Assert.Equal(1, p.InsideClicks);
        Assert.Equal(0, p.BeneathClicks);
        Assert.False(p.Inside.CanReact);
        Assert.True(p.Inside.IsClosingInTree);
        Assert.True(p.Scene.World.Ui.IsPointerOverUi);

        // Outlasts the longest close, 0.5 s of delay plus 0.25 s of shrinking. The tap that
        // follows reaches the lower button only because the group is now off.
        p.Scene.Host.RunFor(1f);
        Assert.False(p.Group.Entity.ActiveSelf);
        p.Tap();
        Assert.Equal(1, p.BeneathClicks);
    }

    [Fact]
    public void A_press_on_a_popup_fading_out_reaches_neither_the_world_nor_what_lies_beneath_even_once_it_cannot_be_seen()
    {
        using var p = new Popup();
        // The fade runs from 0 to 0, so the popup is invisible throughout and only the running
        // tween marks it as closing.
        p.Group.Alpha = 0f;
        p.Group.TweenFade(0f, 1f);
        p.Scene.Host.RunFor(0.1f);
        p.Scene.Down(Spot);
        p.Scene.Host.Step();
        Assert.False(p.World.Input.PointerPressed);
        p.Scene.Up(Spot);
        p.Scene.Host.Step();
        Assert.Equal(0, p.InsideClicks + p.BeneathClicks);
    }

    [Fact]
    public void A_close_cancelled_by_a_reopening_gives_the_popup_its_presses_back()
    {
        using var p = new Popup();
        Start(p, Close.PopOut);
        p.Scene.Host.RunFor(0.1f);
        // Must come before the new tweens, or they would be cancelled too. The old close's
        // callback must not run either: it would switch the group off and the tap would miss the
        // inner button.
        p.Box.CancelTweens();
        p.Box.Transform.TweenScale(1f, 0.25f);
        p.Group.TweenFade(1f, 0.15f);
        p.Tap();
        Assert.Equal(1, p.InsideClicks);
    }

    [Fact]
    public void A_close_that_ends_leaves_no_count_behind_on_an_entity_shown_again()
    {
        using var p = new Popup();
        Start(p, Close.PopOut);
        p.Scene.Host.RunFor(0.5f);
        // The finished close left the box at scale zero, with no area to press, so the scale is
        // restored before the group is shown.
        p.Box.Transform.LocalScale = Vector3.One;
        p.Group.Entity.SetActive(true);
        p.Tap();
        Assert.Equal(1, p.InsideClicks);
    }

    [Theory]
    [InlineData("turned edge on")]
    [InlineData("faded part way")]
    [InlineData("blinking")]
    public void A_card_turned_edge_on_a_group_faded_part_way_or_a_blink_is_not_a_close(string motion)
    {
        using var p = new Popup();
        // None of these ends with the popup gone: one axis keeps its scale, the fade stops at
        // half, or the ping-pong loop brings the alpha back.
        if (motion == "turned edge on") p.Box.Transform.TweenScaleAxis(Axis.X, 0f, 0.5f);
        else if (motion == "faded part way") p.Group.TweenFade(0.5f, 0.5f);
        else p.Group.TweenFade(0f, 0.5f).SetLoops(-1, LoopType.PingPong);
        p.Scene.Host.RunFor(0.1f);
        p.Tap();
        Assert.Equal(1, p.InsideClicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_keeps_its_presses_while_the_group_above_fades_out()
    {
        using var scene = new UiScene();
        var outer = scene.Group("Outer", scene.Canvas().Transform);
        var inner = scene.Group("Inner", outer.Transform, ignoreParentGroups: true);
        int clicks = 0;
        scene.Button("B", inner.Transform, Spot, Size, () => clicks++);
        // The button sits under the fading group too; it stays pressable only because the inner
        // group ignores its parents.
        outer.TweenFade(0f, 1f);
        scene.Host.RunFor(0.1f);
        scene.Tap(Spot);
        Assert.Equal(1, clicks);
    }
}
