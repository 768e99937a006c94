/*
 * Steps a small UI scene, awaits the warm-up on a pool thread, steps once more, and compares the
 * world's change version, skipped-frame count and draw commands with those taken before.
 */
using System.Numerics;
using System.Threading.Tasks;
using Xunit;
using Zindragram.Engine.Host;
using Zindragram.Engine.Tests.UI;

namespace Zindragram.Engine.Tests.Host;

/// <summary>The warm-up runs on a worker beside a running world and leaves that world as it was.</summary>
public class FramePathWarmupTests
{
    [Fact]
    public async Task A_warm_up_on_a_worker_leaves_a_running_world_and_its_picture_unchanged()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        scene.Label("title", canvas.Entity.Transform, new Vector2(540f, 1700f), new Vector2(800f, 160f), "Level 1");
        scene.Image("cell", canvas.Entity.Transform, new Vector2(540f, 900f), new Vector2(200f, 200f));
        scene.Host.Step(2);
        long version = scene.World.Changes.Version;
        int skipped = scene.Host.Backend.FramesSkipped;
        // Copied to an array so the later step cannot alter it.
        var before = scene.Frame.Commands.ToArray();

        await Task.Run(FramePathWarmup.Run);
        scene.Host.Step();

        Assert.Equal(version, scene.World.Changes.Version);
        // The single step after the warm-up must be skipped, as nothing in the scene changed.
        Assert.Equal(skipped + 1, scene.Host.Backend.FramesSkipped);
        Assert.Equal(before, scene.Frame.Commands.ToArray());
    }
}
