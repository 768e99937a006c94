/*
 * Checks how Singleton<T>.Instance finds, creates or refuses its component, using a small
 * component in a headless world. Each test begins with NewWorld, because the quitting flag and
 * GameWorld.Current are static and would otherwise carry over from the test before. Add then
 * places components, and a LogCapture opened after the setup sees only the lines that the lookup
 * writes.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Foundation;

public sealed class SingletonTests
{
    /// <summary>
    /// The type name appears in the expected log lines and in the name of the created object, so
    /// renaming it means changing those texts too.
    /// </summary>
    public sealed class Lonely : Singleton<Lonely>
    {
        public int Awakes;
        protected override void OnAwake() => Awakes++;
    }

    private static HeadlessHost NewWorld()
    {
        // Clears a flag that an earlier quit may have left set; with it set, Instance returns
        // null.
        Singleton.ResetQuittingForTests();
        var host = new HeadlessHost();
        GameWorld.Current = host.World;
        return host;
    }

    private static Lonely Add(World world, string name, bool persistent = false)
    {
        var e = world.CreateEntity(name);
        var c = e.AddComponent<Lonely>();
        // Set before the object is activated, so the component already has the flag when it
        // becomes active.
        c._persistent = persistent;
        e.SetActive(true);
        return c;
    }

    [Fact]
    public void One_in_the_scene_is_returned_without_a_log_line()
    {
        using var host = NewWorld();
        var only = Add(host.World, "only");
        using var log = new LogCapture();
        Assert.Same(only, Singleton<Lonely>.Instance);
        Assert.Empty(log.Entries);
        Assert.Equal(1, only.Awakes);
    }

    [Fact]
    public void Three_found_keeps_the_first_and_destroys_the_other_components_but_not_their_objects()
    {
        using var host = NewWorld();
        var first = Add(host.World, "a");
        var second = Add(host.World, "b");
        var third = Add(host.World, "c");
        using var log = new LogCapture();
        Assert.Same(first, Singleton<Lonely>.Instance);
        Assert.True(log.Contains(LogLevel.Warning,
            "[Singleton<Lonely>] There should never be more than one Singleton of type Lonely in the scene, but 3 were found. The first instance found will be used, and all others will be destroyed."));
        // The checks for destroyed components come after a full frame, which gives the destruction
        // time to take effect.
        host.Step();
        // The reference itself is still held, as the next lines use it; comparing with null is
        // true because the component has been destroyed.
        Assert.True(second == null);
        Assert.True(third == null);
        Assert.False(second!.Entity == null);
        Assert.Same(first, Singleton<Lonely>.Instance);
        // The second read found one component and added no further warning.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void None_found_creates_a_named_object_once()
    {
        using var host = NewWorld();
        host.Step();
        using var log = new LogCapture();
        var made = Singleton<Lonely>.Instance;
        Assert.NotNull(made);
        Assert.Equal("(Singleton)Lonely", made!.Entity.Name);
        Assert.True(log.Contains(LogLevel.Info,
            "[Singleton<Lonely>] An instance is needed in the scene and no existing instances were found, so a new instance will be created."));
        Assert.Same(made, Singleton<Lonely>.Instance);
    }

    [Fact]
    public void After_its_scene_unloads_the_next_scene_component_is_found_and_quitting_returns_null()
    {
        using var host = NewWorld();
        Lonely? inScene = null;
        // The builder runs on each load and makes a new component, so the second load replaces the
        // one that Instance returned first.
        host.World.Scenes.Register("S", w => inScene = Add(w, "scene"));
        host.World.Scenes.LoadNow("S");
        var old = Singleton<Lonely>.Instance;
        host.World.Scenes.LoadNow("S");
        Assert.NotSame(old, Singleton<Lonely>.Instance);
        Assert.Same(inScene, Singleton<Lonely>.Instance);

        host.World.Quit();
        using var log = new LogCapture();
        Assert.Null(Singleton<Lonely>.Instance);
        Assert.True(log.Contains(LogLevel.Warning, "[Singleton<Lonely>] Instance will not be returned because the application is quitting."));
        // This test quits its world, so it clears the static flag again for whatever runs next.
        Singleton.ResetQuittingForTests();
    }

    [Fact]
    public void A_persistent_instance_survives_a_scene_load()
    {
        using var host = NewWorld();
        host.World.Scenes.Register("S", _ => { });
        var kept = Add(host.World, "kept", persistent: true);
        host.World.Scenes.LoadNow("S");
        // The comparison would be true for a destroyed component, so false means that it outlived
        // the load.
        Assert.False(kept == null);
    }
}
