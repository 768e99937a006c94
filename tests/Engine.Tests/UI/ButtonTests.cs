/*
 * Drives two buttons with scripted pointer records and checks when a click fires, how a held
 * button is scaled, and how click listeners behave. Most tests build a TwoButtons scene, feed it a
 * script through Play, then compare click counters raised by the buttons' own callbacks. Play
 * queues records and steps the host at frame breaks, so a script decides what happens within one
 * frame and what spans several. The popup test builds its own scene.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Design pixels. With Size 300 by 150, A covers x 150 to 450 and B covers x 630 to 930, so
    /// neither overlaps the other and Empty, far below at y 200, hits neither.
    /// </summary>
    private static readonly Vector2 PointA = new(300, 960);
    private static readonly Vector2 PointB = new(780, 960);
    private static readonly Vector2 Empty = new(540, 200);
    private static readonly Vector2 Size = new(300, 150);

    private sealed class TwoButtons : IDisposable
    {
        public readonly UiScene Scene = new();
        public int ClicksA, ClicksB;
        public readonly Button A, B;

        public TwoButtons()
        {
            var canvas = Scene.Canvas();
            A = Scene.Button("A", canvas.Transform, PointA, Size, () => ClicksA++);
            B = Scene.Button("B", canvas.Transform, PointB, Size, () => ClicksB++);
        }

        /// <summary>
        /// Runs a script of pointer records: d (down), u (up) or m (move), each followed by A, B or
        /// - (empty space); a '|' ends a frame. The last frame is stepped too.
        /// </summary>
        public void Play(string script)
        {
            for (int i = 0; i < script.Length; i++)
            {
                char c = script[i];
                if (c == ' ') continue;
                // Records not separated by a break reach the interface in the same step, so "dA
                // uA" is a press and release within one frame.
                if (c == '|')
                {
                    Scene.Host.Step();
                    continue;
                }
                // Consumes the target letter too, so an action letter must never end a script: the
                // index would run past the string.
                var at = script[++i] switch { 'A' => PointA, 'B' => PointB, _ => Empty };
                if (c == 'd') Scene.Down(at);
                else if (c == 'u') Scene.Up(at);
                else Scene.Move(at);
            }
            // Handles the records after the last break; Play("dA") therefore returns with A
            // already held.
            Scene.Host.Step();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Theory]
    [InlineData("dA | uA", 1, 0)]
    [InlineData("dA uA", 1, 0)]
    [InlineData("dA uA dA uA", 2, 0)]
    [InlineData("dA | mB | uB", 0, 0)]
    [InlineData("dA | mB | mA | uA", 1, 0)]
    [InlineData("d- | mA | uA", 0, 0)]
    [InlineData("dB | | | uB", 0, 1)]
    [InlineData("uA", 0, 0)]
    [InlineData("dA dB uB", 0, 1)]
    public void Click_needs_press_and_release_on_the_same_button(string script, int clicksA, int clicksB)
    {
        // "d- | mA | uA" gives no click because the press began on empty space, while "dA dB uB"
        // clicks only B because the second press takes over from the first.
        using var t = new TwoButtons();

        t.Play(script);

        Assert.Equal(clicksA, t.ClicksA);
        Assert.Equal(clicksB, t.ClicksB);
        Assert.Null(t.Scene.World.Ui.PressedControl);
    }

    [Fact]
    public void Held_button_shrinks_and_gets_its_exact_size_back_on_release()
    {
        using var t = new TwoButtons();
        // An uneven scale proves that release restores the scale the button had before the press,
        // not simply one.
        t.A.Transform.LocalScale = new Vector3(1.3f, 0.7f, 1f);

        t.Play("dA");
        Assert.True(t.A.IsPressed);
        Assert.Equal(new Vector3(1.3f * Button.DefaultPressedScale, 0.7f * Button.DefaultPressedScale, 1f), t.A.Transform.LocalScale);
        // The 0.5 is window pixels per design pixel, so the drawn width is 300 * 1.3 * 0.5 = 195
        // times the pressed scale.
        Assert.Equal(Size.X * 1.3f * Button.DefaultPressedScale * 0.5f, t.Scene.Drawn("A").Size.X, 2);

        t.Play("uA");
        Assert.Equal(new Vector3(1.3f, 0.7f, 1f), t.A.Transform.LocalScale);
        Assert.Equal(1, t.ClicksA);
    }

    [Fact]
    public void Button_hidden_while_held_gets_its_size_back_and_does_not_click()
    {
        using var t = new TwoButtons();
        t.Play("dA");

        t.A.Entity.SetActive(false);
        // The release must arrive while A is inactive; the step after reactivation would then
        // expose a late click or a scale left shrunk.
        t.Play("uA");
        t.A.Entity.SetActive(true);
        t.Scene.Host.Step();

        Assert.Equal(Vector3.One, t.A.Transform.LocalScale);
        Assert.Equal(0, t.ClicksA);
        Assert.False(t.A.IsPressed);
    }

    [Fact]
    public void Button_made_non_interactable_while_held_does_not_click()
    {
        using var t = new TwoButtons();
        t.Play("dA");
        // Turned off between press and release: the click is dropped, yet the scale must still be
        // restored.
        t.A.Interactable = false;
        t.Play("uA");
        Assert.Equal(0, t.ClicksA);
        Assert.Equal(Vector3.One, t.A.Transform.LocalScale);
    }

    [Fact]
    public void Listeners_run_in_order_survive_a_throwing_one_and_can_be_removed()
    {
        using var t = new TwoButtons();
        var calls = "";
        // Held in a variable because RemoveListener needs the same delegate again.
        Action first = () => calls += "1";
        Action second = () => calls += "2";
        t.B.OnClick.AddListener(first);
        t.B.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        t.B.OnClick.AddListener(second);

        t.Play("dB uB");
        // The "2" after the "1" shows that the exception neither stops later listeners nor escapes
        // Play.
        Assert.Equal("12", calls);
        Assert.Equal(1, t.ClicksB);

        t.B.OnClick.RemoveListener(first);
        t.Play("dB uB");
        Assert.Equal("122", calls);

        t.B.OnClick.RemoveAllListeners();
        t.Play("dB uB");
        Assert.Equal("122", calls);
        // Three taps but two counts: RemoveAllListeners also dropped the counting callback given
        // when the button was built.
        Assert.Equal(2, t.ClicksB);
    }

    [Fact]
    public void A_click_that_opens_a_popup_over_the_button_blocks_the_next_tap()
    {
        using var scene = new UiScene();
        var popup = scene.Canvas("Popup", 1);
        var backdrop = scene.Stretched("Backdrop", popup.Transform);
        backdrop.AddComponent<Image>();
        popup.Entity.SetActive(false);
        int clicks = 0;
        scene.Button("Open", scene.Canvas().Transform, PointA, Size, () =>
        {
            clicks++;
            popup.Entity.SetActive(true);
        });
        // Active in itself but still hidden by its inactive canvas, so it starts blocking only
        // when the click activates the popup.
        backdrop.SetActive(true);

        scene.Tap(PointA);
        scene.Tap(PointA);

        Assert.Equal(1, clicks);
    }
}
