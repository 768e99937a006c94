/*
 * Steps a headless host over a scene of one camera and one sprite, then compares how many frames
 * the backend drew and skipped with how many updates ran. StillScene builds the scene and takes
 * the first step, so a test starts with a picture already on screen. The tests then leave the
 * scene alone or change one thing at a time, reading the backend's counters and the commands of
 * the host's frame.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>A frame that would show the picture already on screen is stepped but not drawn.</summary>
public sealed class RedrawTests
{
    private sealed class UpdateCounter : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    private static (HeadlessHost Host, Entity Sprite, UpdateCounter Counter) StillScene()
    {
        var host = new HeadlessHost();
        var cam = host.World.CreateEntity("camera");
        cam.AddComponent<Camera>();
        cam.SetActive(true);
        var sprite = host.World.CreateEntity("cell");
        sprite.AddComponent<SpriteRenderer>();
        var counter = sprite.AddComponent<UpdateCounter>();
        sprite.SetActive(true);
        // This step draws the first picture, so one frame is already counted as drawn and one
        // update has run.
        host.Step();
        return (host, sprite, counter);
    }

    [Fact]
    public void A_still_screen_is_drawn_only_every_half_second_while_every_frame_still_updates()
    {
        var (host, _, counter) = StillScene();
        using var _h = host;
        int updates = counter.Updates;

        host.Step(60);

        // 60 frames of 1/60 s: held for 30 frames each time, so drawn twice.
        Assert.Equal(3, host.Backend.FramesDrawn);
        // Two of the 60 steps were drawn, which leaves 58; the third drawn frame is the one
        // StillScene stepped.
        Assert.Equal(58, host.Backend.FramesSkipped);
        Assert.Equal(updates + 60, counter.Updates);
        Assert.Equal(61, host.World.Clock.FrameCount);
    }

    [Fact]
    public void A_change_on_screen_or_a_new_window_size_is_drawn_in_its_own_frame()
    {
        var (host, sprite, _) = StillScene();
        using var _h = host;
        host.Step(3);
        int drawn = host.Backend.FramesDrawn;

        sprite.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        host.Step();
        Assert.Equal(drawn + 1, host.Backend.FramesDrawn);
        float x = host.Frame.Commands[0].Center.X;
        // Nothing has changed since the last step, so the count must stay: one move costs one
        // drawn frame.
        host.Step();
        Assert.Equal(drawn + 1, host.Backend.FramesDrawn);

        host.Backend.ScreenSize = new Vector2(600f, 960f);
        host.Step();
        Assert.Equal(drawn + 2, host.Backend.FramesDrawn);
        // The sprite has not moved since x was read; only the window size shifts where it lands on
        // screen.
        Assert.NotEqual(x, host.Frame.Commands[0].Center.X);

        sprite.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0f, 0f);
        host.Step();
        Assert.Equal(drawn + 3, host.Backend.FramesDrawn);
        Assert.Equal(new Color(1f, 0f, 0f), host.Frame.Commands[0].Color);
    }
}
