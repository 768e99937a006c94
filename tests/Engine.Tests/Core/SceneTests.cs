/*
 * Tests scene loading, template building and reparenting, each in a headless host of its own.
 * Scenes are registered as builder functions, and a load requested with Load takes effect only
 * when the frame ends, so the tests look at the world both before and after a Step. Ticker
 * supplies a routine that never finishes by itself, which lets a test see whether a load stops it.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Timing;

namespace Zindragram.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator Count()
        {
            while (true)
            {
                // Counts once each time the routine is resumed, then gives up control until the
                // next frame.
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Load_happens_at_the_end_of_the_frame_and_only_kept_entities_live_on()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var builds = new List<string>();
        Ticker? ticker = null;
        world.Scenes.Register("A", w =>
        {
            builds.Add("A");
            var e = w.CreateEntity("scene-object");
            ticker = e.AddComponent<Ticker>();
            e.SetActive(true);
            ticker.StartRoutine(ticker.Count());
        });
        world.Scenes.Register("B", w => builds.Add("B"));
        world.Scenes.LoadNow("A");
        var kept = world.CreateEntity("audio");
        kept.SetActive(true);
        // Marks this entity to survive the load; the scene's own object is left unmarked and must
        // go.
        world.KeepAcrossLoads(kept);
        host.Step(2);

        Assert.True(world.Scenes.Load("B"));
        // The load was accepted, but the old scene stays active until the Step below.
        Assert.Equal("A", world.Scenes.ActiveScene);
        // Read after the request, so the rise by one can come only from the load itself.
        int generation = world.Scenes.Generation;
        host.Step();
        Assert.Equal("B", world.Scenes.ActiveScene);
        Assert.Equal(generation + 1, world.Scenes.Generation);
        Assert.True(ticker == null);
        Assert.False(kept == null);
        Assert.Null(world.FindEntity("scene-object"));
        // The endless routine of the destroyed ticker must have been stopped with it.
        Assert.Equal(0, world.Routines.RunningCount);

        world.Scenes.ReloadActive();
        host.Step();
        // Reloading runs the builder of B a second time and leaves A alone.
        Assert.Equal(new[] { "A", "B", "B" }, builds);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        host.World.Scenes.Register("A", _ => { });
        host.World.Scenes.LoadNow("A");
        Assert.False(host.World.Scenes.Load("Nowhere"));
        // A frame is run to show that the refused load was not left waiting.
        host.Step();
        Assert.Equal("A", host.World.Scenes.ActiveScene);
        Assert.True(log.Contains(LogLevel.Error, "Nowhere"));
    }

    [Fact]
    public void Templates_build_inactive_entities_by_name()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register("Templates/Coin", (w, parent) => w.CreateEntity("Coin", parent));
        var e = host.World.Templates.Build(host.World, "Templates/Coin");
        Assert.NotNull(e);
        // The builder does not activate the entity and neither does Build, so the caller can
        // configure it first.
        Assert.False(e!.ActiveSelf);
        using var log = new LogCapture();
        // A missing name gives null and a warning instead of an exception, so callers must check
        // the result.
        Assert.Null(host.World.Templates.Build(host.World, "Missing"));
        Assert.True(log.Contains(LogLevel.Warning, "Missing"));
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_position()
    {
        using var host = new HeadlessHost();
        var a = host.World.CreateEntity("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = host.World.CreateEntity("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);

        b.Transform.SetParent(a.Transform, keepWorldPosition: true);
        Assert.Equal(new Vector3(1, 1, 0), b.Transform.Position);
        // The parent's position is taken off and its scale divided out: (1 - 10) / 2 = -4.5 and 1
        // / 2 = 0.5.
        Assert.Equal(new Vector3(-4.5f, 0.5f, 0), b.Transform.LocalPosition);

        // Without keeping the world position, the local one passes unchanged through both moves.
        // Back under the parent it gives 10 + 2 * -4.5 = 1 and 2 * 0.5 = 1 again.
        b.Transform.SetParent(null, keepWorldPosition: false);
        b.Transform.SetParent(a.Transform, keepWorldPosition: false);
        Assert.Equal(new Vector3(-4.5f, 0.5f, 0), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 0), b.Transform.Position);
    }
}
