/*
 * Builds a crowded interface, runs some frames to warm it up, then requires that further frames
 * with taps allocate no managed memory on this thread.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void A_warm_frame_of_a_busy_canvas_with_taps_allocates_nothing()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var popup = scene.Canvas("Popup", 3);
        scene.Group("Hidden", popup.Transform, alpha: 0f, interactable: false);
        int clicks = 0;
        // One delegate is shared by the buttons.
        Action onClick = () => clicks++;
        for (int i = 0; i < 30; i++)
        {
            // Five columns by integer division: i = 7 gives column 2, row 1, so (540, 520).
            var center = new Vector2(180 + (i % 5) * 180, 300 + (i / 5) * 220);
            var button = scene.Button("Button" + i, canvas.Transform, center, new Vector2(160, 100), onClick);
            var caption = scene.Label("Caption" + i, button.Transform, new Vector2(80, 50), new Vector2(150, 90), "Level " + i);
            caption.AutoShrink = true;
            caption.Wrap = i % 2 == 0;
        }
        var field = scene.Element("Field", canvas.Transform, new Vector2(540, 1700), new Vector2(400, 100));
        field.AddComponent<Image>();
        field.AddComponent<TextInput>();
        field.SetActive(true);
        var target = new Vector2(180, 300);

        void Frame()
        {
            scene.Host.TapCanvas(target);
            scene.Move(new Vector2(540, 1000));
            scene.Host.Step();
            // Reads the property so that its cost is measured too.
            _ = scene.World.Ui.IsPointerOverUi;
        }

        // First-use allocations happen here, before the count begins.
        for (int i = 0; i < 10; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 10 + 20 frames with one click each, proving that the measured frames really did the
        // work.
        Assert.Equal(30, clicks);
        Assert.Equal(0, allocated);
    }
}
