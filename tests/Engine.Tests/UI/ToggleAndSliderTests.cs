/*
 * Checks the values, notifications and drawing of toggles and sliders. Toggles are tapped and set
 * from code; sliders come from BuildSlider, are set from code or dragged, and their fill image is
 * compared with the value. Listeners collect what was announced in a list, which shows both
 * missing and surplus notifications.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class ToggleAndSliderTests
{
    private static readonly Vector2 Spot = new(540, 960);

    [Fact]
    public void Toggle_click_flips_and_notifies_while_set_without_notify_stays_quiet()
    {
        using var scene = new UiScene();
        var e = scene.Element("Sound", scene.Canvas().Transform, Spot, new Vector2(160, 80));
        e.AddComponent<Image>();
        var toggle = e.AddComponent<Toggle>();
        var check = scene.Image("Check", e.Transform, new Vector2(80, 40), new Vector2(40, 40));
        // The checkmark covers the spot that is tapped, so it must let the pointer through to the
        // toggle.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        e.SetActive(true);

        scene.Host.Step();
        Assert.False(scene.WasDrawn("Check"));

        scene.Tap(Spot);
        Assert.True(toggle.IsOn);
        Assert.True(scene.WasDrawn("Check"));

        // This tap turns the toggle off and is heard as false. The silent setter turns it on
        // unheard, and assigning true again changes nothing, so the list stays at two entries.
        scene.Tap(Spot);
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        scene.Host.Step();

        Assert.Equal(new[] { true, false }, heard);
        Assert.True(toggle.IsOn);
        Assert.True(scene.WasDrawn("Check"));
    }

    /// <summary>
    /// The fill is the value's share of the range: (10 - 5) / (15 - 5) = 0.5. Whole numbers round
    /// halves to the even neighbour, so 2.5 becomes 2, and NaN ends at the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 2f, 1f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f, 0f)]
    [InlineData(5f, 15f, false, 10f, 10f, 0.5f)]
    [InlineData(0f, 10f, true, 3.6f, 4f, 0.4f)]
    [InlineData(0f, 10f, true, 2.5f, 2f, 0.2f)]
    [InlineData(0f, 10f, true, 12.4f, 10f, 1f)]
    public void Slider_clamps_its_value_and_its_fill_follows(float min, float max, bool whole, float set, float value, float fill)
    {
        using var scene = new UiScene();
        var (slider, _) = BuildSlider(scene);
        // Max goes first: a Min of 5 would otherwise lie above the starting Max of 1.
        slider.Max = max;
        slider.Min = min;
        slider.WholeNumbers = whole;

        slider.Value = set;
        scene.Host.Step();

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(fill, slider.FillImage!.FillAmount, 4);
        // An empty fill produces no draw command, so there is nothing further to compare.
        if (fill == 0f)
        {
            Assert.False(scene.WasDrawn("Fill"));
            return;
        }
        var drawn = scene.Drawn("Fill");
        Assert.Equal(FillMethod.Horizontal, drawn.Fill);
        Assert.Equal(fill, drawn.FillAmount, 4);
    }

    [Fact]
    public void Slider_notifies_only_real_changes_including_a_clamp_by_a_new_range()
    {
        using var scene = new UiScene();
        var (slider, _) = BuildSlider(scene);
        slider.Max = 10f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 8f;
        slider.Value = 8f;
        // Lowering Max pulls 8 down to 5 and is heard. The silent 1 then makes the last
        // assignment, clamped from 99 to 5, a real change again.
        slider.Max = 5f;
        slider.SetValueWithoutNotify(1f);
        slider.Value = 99f;

        Assert.Equal(new[] { 8f, 5f, 5f }, heard);
    }

    [Fact]
    public void Draggable_slider_follows_the_pointer_along_its_width()
    {
        using var scene = new UiScene();
        var (slider, track) = BuildSlider(scene);
        slider.Draggable = true;
        // The track is 600 wide, so 300 left of its centre is its left end; 150 and 450 from there
        // are 0.25 and 0.75 of the range.
        var left = track.CanvasCenter - new Vector2(300, 0);

        scene.Down(left + new Vector2(150, 0));
        scene.Host.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        scene.Move(left + new Vector2(450, 0));
        scene.Host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
        scene.Up(left + new Vector2(450, 0));
        scene.Host.Step();
        // After the release, moving to the left end must not drag the value to 0.
        scene.Move(left);
        scene.Host.Step();
        Assert.Equal(0.75f, slider.Value, 3);
    }

    /// <summary>
    /// The fill stretches over the whole track and is assigned before the slider is activated. The
    /// track rect is returned for turning values into pointer positions.
    /// </summary>
    private static (Slider Slider, RectTransform Track) BuildSlider(UiScene scene)
    {
        var e = scene.Element("Progress", scene.Canvas().Transform, Spot, new Vector2(600, 40));
        e.AddComponent<Image>();
        var slider = e.AddComponent<Slider>();
        var fill = scene.Stretched("Fill", e.Transform);
        slider.FillImage = fill.AddComponent<Image>();
        fill.SetActive(true);
        e.SetActive(true);
        return (slider, (RectTransform)e.Transform);
    }
}
