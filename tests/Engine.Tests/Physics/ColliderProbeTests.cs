/*
 * Checks the physics world's point and ray probes against box colliders. Tests build boxes through
 * Box, which sets up an entity and then activates it, and probe with NameAt or Raycast, comparing
 * the hit entity's name or null. Activation order matters to point probes: among overlapping
 * colliders the last one activated wins. Rays pick by distance instead, so their test adds boxes
 * out of distance order. The remaining tests cover activation, destruction and the scale a box
 * takes from its parent.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Physics;

namespace Zindragram.Engine.Tests.Physics;

public sealed class ColliderProbeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with an
    /// empty world and boxes cannot leak from one row to the next.
    /// </summary>
    private readonly World world = new(randomSeed: 1);

    /// <summary>
    /// Layer, position and size are set before activation, so the collider is complete when it
    /// becomes probeable. With active false the entity is left as created, which is inactive. A
    /// child box activated under an inactive parent stays out of the probes too.
    /// </summary>
    private BoxCollider Box(string name, Vector2 position, Vector2 size, int layer = 0, Transform? parent = null, bool active = true)
    {
        var e = world.CreateEntity(name, parent);
        e.Layer = layer;
        e.Transform.LocalPosition = new Vector3(position, 0f);
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        if (active) e.SetActive(true);
        return box;
    }

    private string? NameAt(Vector2 point, int mask = PhysicsWorld.AllLayers) => world.Physics.OverlapPoint(point, mask)?.Entity.Name;

    [Theory]
    [InlineData(1 << 3, "Cell")]
    [InlineData(1 << 5, "Key")]
    [InlineData(1 << 31, "Frame")]
    [InlineData((1 << 3) | (1 << 5), "Key")]
    [InlineData(PhysicsWorld.AllLayers, "Frame")]
    [InlineData(1 << 7, null)]
    [InlineData(0, null)]
    public void Point_probe_finds_the_last_activated_collider_on_a_layer_of_the_mask(int mask, string? expected)
    {
        // The boxes span x -1 to 1, -0.5 to 1.5 and -1.5 to 0.5, so the probe point (0.2, 0.3) is
        // inside all three and only mask and activation order decide. Layer 31 uses the sign bit:
        // 1 << 31 is negative as an int, so a mask test that asks for a positive result would miss
        // it.
        Box("Cell", Vector2.Zero, new Vector2(2, 2), layer: 3);
        Box("Key", new Vector2(0.5f, 0f), new Vector2(2, 2), layer: 5);
        Box("Frame", new Vector2(-0.5f, 0f), new Vector2(2, 2), layer: 31);

        Assert.Equal(expected, NameAt(new Vector2(0.2f, 0.3f), mask));
    }

    [Fact]
    public void Reactivated_collider_comes_back_on_top()
    {
        var under = Box("Under", Vector2.Zero, Vector2.One);
        Box("Over", Vector2.Zero, Vector2.One);
        Assert.Equal("Over", NameAt(Vector2.Zero));

        // Switching off and on again puts the collider at the end of the activation order,
        // although its entity was created first.
        under.Entity.SetActive(false);
        under.Entity.SetActive(true);

        Assert.Equal("Under", NameAt(Vector2.Zero));
    }

    [Fact]
    public void Inactive_and_disabled_colliders_are_not_hit()
    {
        var parent = world.CreateEntity("Panel");
        Box("Bottom", Vector2.Zero, new Vector2(4, 4));
        Box("NeverActivated", Vector2.Zero, Vector2.One, active: false);
        Box("UnderInactiveParent", Vector2.Zero, Vector2.One, parent: parent.Transform);
        var disabled = Box("Disabled", Vector2.Zero, Vector2.One);
        disabled.Enabled = false;
        var switchedOff = Box("SwitchedOff", Vector2.Zero, Vector2.One);
        switchedOff.Entity.SetActive(false);

        Assert.Equal("Bottom", NameAt(Vector2.Zero));

        // The child's own active flag was already set, so activating the parent is what brings it
        // in. That makes it the newest collider, above Bottom.
        parent.SetActive(true);
        Assert.Equal("UnderInactiveParent", NameAt(Vector2.Zero));
    }

    [Fact]
    public void Destroyed_collider_is_hit_until_the_end_of_the_frame_and_never_after()
    {
        using var host = new HeadlessHost(world);
        Box("Bottom", Vector2.Zero, new Vector2(4, 4));
        var top = Box("Top", Vector2.Zero, Vector2.One);
        var other = Box("Other", new Vector2(5, 0), Vector2.One);

        // Destroy only takes effect when the frame is stepped, so a probe in the same frame still
        // finds Top. DestroyNow below needs no step.
        world.Destroy(top.Entity);
        Assert.Equal("Top", NameAt(Vector2.Zero));
        host.Step();
        Assert.Equal("Bottom", NameAt(Vector2.Zero));

        world.DestroyNow(other.Entity);
        Assert.Null(NameAt(new Vector2(5, 0)));
        // This ray starts right of Bottom, which ends at x = 2, and would cross Other at 4.5. Null
        // shows that the destroyed box is gone from rays as well as from point probes.
        Assert.Null(world.Physics.Raycast(new Vector2(3, 0), Vector2.UnitX));
    }

    /// <summary>
    /// Worked rows: under scale 2 a unit box at local (1, 0) is centred on (2, 0) and spans x 1 to
    /// 3, so 2.95 hits and 3.05 misses. An offset is scaled the same way. Scale -2 mirrors the
    /// centre to -2 but the box still has a positive extent, -3 to -1. Scale 0 leaves no width, so
    /// 0.01 misses.
    /// </summary>
    public static TheoryData<float, float, Vector2, Vector2, Vector2, bool> ScaledCases => new()
    {
        // parent scale x, y; child local position; collider offset; probe point; hit
        { 2f, 2f, new Vector2(1, 0), Vector2.Zero, new Vector2(2.95f, 0.95f), true },
        { 2f, 2f, new Vector2(1, 0), Vector2.Zero, new Vector2(3.05f, 0f), false },
        { 2f, 0.5f, Vector2.Zero, Vector2.Zero, new Vector2(0.95f, 0.2f), true },
        { 2f, 0.5f, Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.3f), false },
        { 2f, 2f, Vector2.Zero, new Vector2(1, 0), new Vector2(2.9f, 0f), true },
        { 2f, 2f, Vector2.Zero, new Vector2(1, 0), new Vector2(0.9f, 0f), false },
        { -2f, 1f, new Vector2(1, 0), Vector2.Zero, new Vector2(-2.9f, 0f), true },
        { -2f, 1f, new Vector2(1, 0), Vector2.Zero, new Vector2(2f, 0f), false },
        { 0f, 1f, Vector2.Zero, Vector2.Zero, new Vector2(0.01f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(ScaledCases))]
    public void Collider_box_scales_with_its_parents(float scaleX, float scaleY, Vector2 localPosition, Vector2 offset, Vector2 point, bool hit)
    {
        var parent = world.CreateEntity("Board");
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        parent.SetActive(true);
        var box = Box("Cell", localPosition, new Vector2(1, 1), parent: parent.Transform);
        // The offset changes after the box is active, so the probe has to work from the current
        // value, not one taken at activation.
        box.Offset = offset;

        Assert.Equal(hit, world.Physics.OverlapPoint(point) == box);
    }

    /// <summary>
    /// Near spans x 2.5 to 3.5, Middle 5.5 to 6.5 and Far 8.5 to 9.5. A distance of 2 stops short
    /// of Near, while 2.5 just touches it and counts. The length of the direction does not change
    /// the hit, an origin inside a box hits that box, and a zero direction acts as a point probe at
    /// the origin.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, int, string?> RayCases => new()
    {
        // origin; direction; distance; mask; nearest hit
        { Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, "Near" },
        { Vector2.Zero, new Vector2(5, 0), float.PositiveInfinity, PhysicsWorld.AllLayers, "Near" },
        { Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, 1 << 2, "Middle" },
        { Vector2.Zero, Vector2.UnitX, 2f, PhysicsWorld.AllLayers, null },
        { Vector2.Zero, Vector2.UnitX, 2.5f, PhysicsWorld.AllLayers, "Near" },
        { new Vector2(7, 0), -Vector2.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, "Middle" },
        { new Vector2(6, 0), Vector2.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, "Middle" },
        { new Vector2(4.5f, 0), Vector2.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, "Middle" },
        { new Vector2(0, -3), Vector2.Normalize(new Vector2(1, 1)), float.PositiveInfinity, PhysicsWorld.AllLayers, "Near" },
        { Vector2.Zero, Vector2.UnitY, float.PositiveInfinity, PhysicsWorld.AllLayers, null },
        { new Vector2(9, 0), Vector2.Zero, float.PositiveInfinity, PhysicsWorld.AllLayers, "Far" },
        { new Vector2(8, 0), Vector2.Zero, float.PositiveInfinity, PhysicsWorld.AllLayers, null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Raycast_returns_the_nearest_collider_along_the_ray(Vector2 origin, Vector2 direction, float distance, int mask, string? expected)
    {
        // Added far to near, so the nearest is not simply the first or the last in the list.
        Box("Far", new Vector2(9, 0), new Vector2(1, 1), layer: 2);
        Box("Near", new Vector2(3, 0), new Vector2(1, 1), layer: 1);
        Box("Middle", new Vector2(6, 0), new Vector2(1, 1), layer: 2);

        Assert.Equal(expected, world.Physics.Raycast(origin, direction, distance, mask)?.Entity.Name);
    }
}
