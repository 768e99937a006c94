/*
 * Checks the order in which a frame's draw commands come out, since later commands cover earlier
 * ones. Each test fills a headless host's world, then DrawnOrder steps one frame and lists the
 * source name of each command. Objects are created in an order that differs from the expected one,
 * so creation order alone cannot pass.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    private static void Sprite(World world, string name, float z, int order = 0)
    {
        var e = world.CreateEntity(name);
        e.Transform.LocalPosition = new Vector3(0, 0, z);
        var s = e.AddComponent<SpriteRenderer>();
        s.SortingOrder = order;
        e.SetActive(true);
    }

    private static List<string> DrawnOrder(HeadlessHost host)
    {
        host.Step();
        var names = new List<string>();
        foreach (var c in host.Frame.Commands) names.Add(c.Source!);
        return names;
    }

    [Fact]
    public void World_sprites_and_world_canvas_elements_sort_by_order_then_farther_first()
    {
        using var host = new HeadlessHost();
        var cam = host.World.CreateEntity("camera");
        cam.AddComponent<Camera>();
        cam.SetActive(true);
        Sprite(host.World, "raised cell", -0.25f);
        Sprite(host.World, "cell", 0f);
        Sprite(host.World, "overlay", 0.5f, order: 5);

        // The canvas shares sorting order 0 with the cells, so its plane at z -0.1 must land
        // between z 0 and z -0.25. The overlay is farthest away at z 0.5, yet its order 5 puts it
        // last.
        var canvas = Canvas.CreateWorld(host.World, "dim canvas", new Vector2(2000, 2000), sortingOrder: 0);
        var plane = host.World.CreateUiEntity("dimming plane", canvas.Transform);
        plane.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        plane.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        plane.SetActive(true);
        canvas.Entity.SetActive(true);

        Assert.Equal(new[] { "cell", "dimming plane", "raised cell", "overlay" }, DrawnOrder(host));
    }

    [Fact]
    public void Screen_canvases_draw_over_the_world_by_their_order_with_later_siblings_on_top()
    {
        using var host = new HeadlessHost();
        // Order 100 exceeds both canvas orders but the sprite still comes first: screen canvases
        // are ordered among themselves, after the world.
        Sprite(host.World, "world", 0f, order: 100);
        foreach (var (name, order) in new[] { ("top canvas", 2), ("bottom canvas", 1) })
        {
            var e = host.World.CreateUiEntity(name);
            e.AddComponent<Canvas>().SortingOrder = order;
            for (int i = 0; i < 2; i++)
            {
                var child = host.World.CreateUiEntity($"{name} {i}", e.Transform);
                child.AddComponent<Image>();
                child.SetActive(true);
            }
            e.SetActive(true);
        }
        Assert.Equal(new[] { "world", "bottom canvas 0", "bottom canvas 1", "top canvas 0", "top canvas 1" }, DrawnOrder(host));
    }
}
