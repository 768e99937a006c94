/*
 * Checks how SafeArea.Fit turns a safe rectangle in screen pixels into the anchors of a
 * RectTransform, and how the safe area behaves in running scenes. The first test calls Fit on a
 * bare UI entity. The second opens a HomeFlow and reads SafeArea.Instance, then loads another
 * scene and reads the static instance again.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Services;
using Zindragram.Game.Tests.Home;

namespace Zindragram.Game.Tests.Foundation.Services;

public sealed class SafeAreaTests
{
    /// <summary>
    /// Each anchor is a pixel edge divided by the screen's size: in the first row 100 / 2400 =
    /// 0.041667 and (100 + 2200) / 2400 = 0.958333. A height of zero is enough for Fit to return
    /// false, as the 800 by 0 row shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 1080f, 2200f, 1080f, 2400f, true, 0f, 0.041667f, 1f, 0.958333f)]
    [InlineData(0f, 0f, 540f, 960f, 540f, 960f, true, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, false, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 800f, 0f, 800f, 0f, false, 0f, 0f, 1f, 1f)]
    public void The_rect_is_fitted_to_the_safe_area_and_a_screen_of_no_size_leaves_it_whole(float x, float y, float w, float h,
        float screenW, float screenH, bool fitted, float minX, float minY, float maxX, float maxY)
    {
        var world = new Engine.Core.World();
        var rect = (RectTransform)world.CreateUiEntity("Safe").Transform;
        rect.Stretch();
        Assert.Equal(fitted, SafeArea.Fit(rect, new Vector4(x, y, w, h), new Vector2(screenW, screenH)));
        Assert.Equal(minX, rect.AnchorMin.X, 5);
        Assert.Equal(minY, rect.AnchorMin.Y, 5);
        Assert.Equal(maxX, rect.AnchorMax.X, 5);
        Assert.Equal(maxY, rect.AnchorMax.Y, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scenes_hold_a_safe_area_that_sets_120_frames_and_counts_them_only_in_debug_mode(bool debug)
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2));
        // Set before Open, so the mode is in place when the scene brings up its safe area.
        flow.Game.World.Services.Set(new Zindragram.Foundation.DebugMode(debug));
        flow.Open();
        flow.Game.Host.Step(2);
        var safe = SafeArea.Instance!;
        Assert.Equal(120, flow.Game.World.Clock.TargetFrameRate);
        Assert.Equal(debug, safe.fpsText!.Entity.ActiveSelf);
        if (debug) Assert.Equal("60", safe.fpsText.Text);
        Assert.Equal(Vector2.Zero, ((RectTransform)safe.Transform).AnchorMin);
        Assert.Equal(Vector2.One, ((RectTransform)safe.Transform).AnchorMax);

        // A destroyed instance counts as none: the next scene's safe area takes its place.
        flow.Game.Load(Scenes.ZindraGameScene.Name);
        flow.Game.Host.Step();
        Assert.NotSame(safe, SafeArea.Instance);
        Assert.NotNull(SafeArea.Instance);
    }
}
