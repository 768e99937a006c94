/*
 * Pins down when the world calls a component's hooks and when destruction takes effect. Make gives
 * each test its own headless host and journal, and AddProbe creates entities whose Probe writes
 * its hooks into that journal. The tests activate, destroy and step frames by hand, then compare
 * the journal, whose order is the order of the calls. Creation and activation hooks run inside
 * SetActive, while start and update hooks wait for a Step.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;

namespace Zindragram.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private static (HeadlessHost host, List<string> journal) Make() => (new HeadlessHost(), new List<string>());

    /// <summary>
    /// Sets journal and tag before activating, because the creation hook runs inside SetActive and
    /// would otherwise write to the probe's own list under an empty tag. With activate false the
    /// entity is left for the test to switch on.
    /// </summary>
    private static Probe AddProbe(World world, List<string> journal, string tag, Transform? parent = null, bool activate = true)
    {
        var e = world.CreateEntity(tag, parent);
        var p = e.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag = tag;
        if (activate) e.SetActive(true);
        return p;
    }

    [Fact]
    public void Creation_hook_sees_fields_set_before_activation_and_runs_with_activation_at_once()
    {
        var (host, journal) = Make();
        var e = host.World.CreateEntity("a");
        var p = e.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag = "configured";
        // Adding the component to an entity that is not yet active runs no hook, which leaves time
        // to set its fields.
        Assert.Empty(journal);
        e.SetActive(true);
        Assert.Equal(new[] { "configured.create", "configured.activate" }, journal);
    }

    [Fact]
    public void Every_creation_hook_runs_before_any_start_and_starts_follow_creation_order()
    {
        var (host, journal) = Make();
        AddProbe(host.World, journal, "first");
        AddProbe(host.World, journal, "second");
        AddProbe(host.World, journal, "third");
        // The starts wait for this frame, by which time all three creation hooks have run, so a
        // start hook can rely on the other components being created.
        host.Step();
        Assert.Equal(new[]
        {
            "first.create", "first.activate", "second.create", "second.activate", "third.create", "third.activate",
            "first.start", "second.start", "third.start",
        }, journal);
    }

    [Fact]
    public void Inactive_entity_gets_its_hooks_when_first_activated_and_starts_before_its_first_update()
    {
        var (host, journal) = Make();
        var panel = AddProbe(host.World, journal, "panel", activate: false);
        // Frames that pass while the entity is inactive run none of its hooks.
        host.Step(3);
        Assert.Empty(journal);
        panel.Entity.SetActive(true);
        Assert.Equal(new[] { "panel.create", "panel.activate" }, journal);
        host.Step();
        Assert.Equal("panel.start", journal[2]);
        // Start and the first update fall in the same frame, so one Step gives both.
        Assert.Equal(1, panel.Updates);
        // Switching off and on again repeats only the activation hook; create and start do not run
        // a second time.
        panel.Entity.SetActive(false);
        panel.Entity.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "panel.create", "panel.activate", "panel.start", "panel.deactivate", "panel.activate" }, journal);
    }

    [Fact]
    public void Child_of_inactive_parent_activates_with_the_parent()
    {
        var (host, journal) = Make();
        var parent = AddProbe(host.World, journal, "parent", activate: false);
        // The child's own flag is on, but with its parent off it is not active in the hierarchy
        // and gets no hook.
        var child = AddProbe(host.World, journal, "child", parent.Transform, activate: true);
        Assert.Empty(journal);
        Assert.False(child.Entity.ActiveInHierarchy);
        parent.Entity.SetActive(true);
        Assert.Equal(new[] { "parent.create", "parent.activate", "child.create", "child.activate" }, journal);
        // Deactivation goes from child to parent, the reverse of activation.
        parent.Entity.SetActive(false);
        Assert.Equal("child.deactivate", journal[4]);
        Assert.Equal("parent.deactivate", journal[5]);
    }

    [Fact]
    public void Deferred_destroy_in_creation_hook_lets_the_hook_finish_then_the_component_is_null_and_never_starts()
    {
        var (host, journal) = Make();
        bool ranAfterDestroy = false;
        var e = host.World.CreateEntity("dup");
        var p = e.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag = "dup";
        p.OnCreateAction = self =>
        {
            // Only queues the destruction, so the line after it still runs and the probe lives
            // until the frame ends.
            self.World.Destroy(self);
            ranAfterDestroy = true;
        };
        e.SetActive(true);
        Assert.True(ranAfterDestroy);
        Assert.False(p == null); // still alive until the end of the frame
        host.Step();
        // Comparing with null reports whether the component is destroyed, although the variable
        // still refers to the object. That is why its update count can still be read below.
        Assert.True(p == null);
        Assert.DoesNotContain("dup.start", journal);
        Assert.Equal(0, p!.Updates);
    }

    [Fact]
    public void Destroying_an_entity_takes_effect_at_the_end_of_the_frame_with_children()
    {
        var (host, journal) = Make();
        var parent = AddProbe(host.World, journal, "parent");
        var child = AddProbe(host.World, journal, "child", parent.Transform);
        host.Step();
        host.World.Destroy(parent.Entity);
        // After Destroy the entity stays alive until the next Step has finished its frame.
        Assert.False(parent.Entity == null);
        host.Step();
        Assert.True(parent.Entity == null);
        Assert.True(child == null);
        Assert.Contains("child.destroyed", journal);
        Assert.Contains("parent.destroyed", journal);
        // A count of 0 also shows that the child went with its parent and was not left behind as a
        // root.
        Assert.Equal(0, host.World.RootCount);
    }

    [Fact]
    public void Destroy_now_removes_at_once()
    {
        var (host, journal) = Make();
        var p = AddProbe(host.World, journal, "cell");
        // Needs no Step, unlike Destroy, yet the deactivation hook still runs before the destroyed
        // hook.
        host.World.DestroyNow(p.Entity);
        Assert.True(p == null);
        Assert.Equal(new[] { "cell.create", "cell.activate", "cell.deactivate", "cell.destroyed" }, journal);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_with_the_entity_name_and_the_frame_goes_on()
    {
        var (host, journal) = Make();
        using var log = new LogCapture();
        var bad = AddProbe(host.World, journal, "BrokenThing");
        // Throws in each of the two frames below; the other probe must still receive both of its
        // updates.
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        var good = AddProbe(host.World, journal, "good");
        host.Step(2);
        Assert.True(log.Contains(LogLevel.Error, "'BrokenThing'"));
        Assert.Equal(2, good.Updates);
    }

    [Fact]
    public void Quit_reaches_every_live_component_once()
    {
        var (host, journal) = Make();
        AddProbe(host.World, journal, "a");
        host.Step();
        host.World.Quit();
        // The repeated call must not run the quit hook again.
        host.World.Quit();
        Assert.Single(journal, s => s == "a.quit");
    }

    [Fact]
    public void Disabled_component_does_not_update_and_gets_activation_when_enabled()
    {
        var (host, journal) = Make();
        var p = AddProbe(host.World, journal, "p");
        host.Step();
        p.Enabled = false;
        host.Step();
        // The count stays at 1 from the first Step, so the frame spent disabled brought no update.
        Assert.Equal(1, p.Updates);
        Assert.Equal("p.deactivate", journal[^1]);
        p.Enabled = true;
        Assert.Equal("p.activate", journal[^1]);
        host.Step();
        Assert.Equal(2, p.Updates);
    }
}
