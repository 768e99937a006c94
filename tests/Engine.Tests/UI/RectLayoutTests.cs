/*
 * Checks that rects land where their anchors, pivot, size, scale and rotation put them, both on a
 * screen canvas and on a canvas standing in the world. The table in Cases feeds one theory, which
 * builds an optional parent and an element, copies the placements onto them with Apply, steps a
 * frame and compares the draw command. Expected values are written in design pixels with y
 * pointing up, and converted before they are compared with window pixels. The world test also
 * checks how a canvas sorts among sprites.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>Where a rect is placed in its parent: anchors, pivot, size, position, and its scale and turn.</summary>
    public sealed record RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 Position,
        float Scale = 1f, float Rotation = 0f)
    {
        /// <summary>
        /// With both anchors at one point the anchor box has no extent, so SizeDelta is the full
        /// size of the rect.
        /// </summary>
        public static RectPlacement At(Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position) =>
            new(anchor, anchor, pivot, size, position);
    }

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>Name, parent (null: the canvas), element, expected centre and size in design pixels, expected screen rotation.</summary>
    public static IEnumerable<object?[]> Cases()
    {
        // The canvas is 1080 by 1920 design pixels, so its middle is (540, 960).
        yield return Row("centred", null, RectPlacement.At(Mid, Mid, new(200, 100), Vector2.Zero), new(540, 960), new(200, 100));
        // SizeDelta is added to the anchor box: 1080 - 100 = 980 and 1920 - 200 = 1720.
        yield return Row("stretched with margins", null,
            new RectPlacement(Vector2.Zero, Vector2.One, Mid, new(-100, -200), Vector2.Zero), new(540, 960), new(980, 1720));
        // The anchors span 1080 by 960; the pivot lies on the bottom edge, which puts the centre
        // half the height up, at 480.
        yield return Row("stretched over the bottom half, pivot at its bottom", null,
            new RectPlacement(Vector2.Zero, new(1, 0.5f), new(0.5f, 0), Vector2.Zero, Vector2.Zero), new(540, 480), new(1080, 960));
        // The pivot corner sits at (10, 20), and half the size leads from there to the centre: (10
        // + 50, 20 + 25).
        yield return Row("bottom-left corner", null, RectPlacement.At(Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20)), new(60, 45), new(100, 50));
        yield return Row("top-right corner", null, RectPlacement.At(Vector2.One, Vector2.One, new(100, 50), new(-10, -20)), new(1020, 1875), new(100, 50));
        // The top-left corner is held at the canvas middle, so the centre lies 100 right and 50
        // down of it.
        yield return Row("pivot at the top-left", null, RectPlacement.At(Mid, new(0, 1), new(200, 100), Vector2.Zero), new(640, 910), new(200, 100));
        // The parent covers 100 to 500 on both axes; the anchors pick x 300 to 500 and y 100 to
        // 300 of it, centred on (400, 200).
        yield return Row("nested in an offset parent",
            RectPlacement.At(Vector2.Zero, Vector2.Zero, new(400, 400), new(100, 100)),
            new RectPlacement(new(0.5f, 0), new(1, 0.5f), Mid, Vector2.Zero, Vector2.Zero), new(400, 200), new(200, 200));
        // At half scale the parent reaches 100 from its centre, so its corner is (640, 1060). The
        // child is halved too, to 50 by 50, and its centre is 25 inside that corner.
        yield return Row("corner of a half-scaled parent",
            RectPlacement.At(Mid, Mid, new(400, 400), Vector2.Zero) with { Scale = 0.5f },
            RectPlacement.At(Vector2.One, Vector2.One, new(100, 100), Vector2.Zero), new(615, 1035), new(50, 50));
        // The right edge, 200 from the centre, turns to point up: 960 + 200 = 1160. The size stays
        // unturned, and the command's angle is negative because window y points down.
        yield return Row("right edge of a parent turned a quarter counter-clockwise",
            RectPlacement.At(Mid, Mid, new(400, 400), Vector2.Zero) with { Rotation = 90f },
            RectPlacement.At(new(1, 0.5f), Mid, new(100, 40), Vector2.Zero), new(540, 1160), new(100, 40), -90f);
    }

    /// <summary>
    /// The order of the values must match the parameters of the theory, since xUnit passes them by
    /// position.
    /// </summary>
    private static object?[] Row(string name, RectPlacement? parent, RectPlacement element, Vector2 center, Vector2 size, float rotation = 0f) =>
        new object?[] { name, parent, element, center, size, rotation };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Element_is_drawn_where_its_anchors_pivot_and_size_put_it(string name, RectPlacement? parent, RectPlacement element,
        Vector2 expectedCenter, Vector2 expectedSize, float expectedRotation)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var container = canvas.Transform;
        if (parent is not null)
        {
            var p = scene.World.CreateUiEntity("Parent", canvas.Transform);
            Apply((RectTransform)p.Transform, parent);
            p.SetActive(true);
            container = p.Transform;
        }
        var e = scene.World.CreateUiEntity("Element", container);
        Apply((RectTransform)e.Transform, element);
        e.AddComponent<Image>();
        e.SetActive(true);

        scene.Host.Step();

        var cmd = scene.Drawn("Element");
        // The command is in window pixels, so centre and size are converted; ContainsPoint and
        // CanvasCenter below take the design-pixel value as it is.
        var screenCenter = scene.ToScreen(expectedCenter);
        float scale = scene.World.Viewport.Scale;
        Assert.True(Near(cmd.Center, screenCenter), $"{name}: centre {cmd.Center}, expected {screenCenter}");
        Assert.True(Near(cmd.Size, expectedSize * scale), $"{name}: size {cmd.Size}, expected {expectedSize * scale}");
        Assert.Equal(expectedRotation, cmd.Rotation, 2);
        Assert.True(((RectTransform)e.Transform).ContainsPoint(expectedCenter), $"{name}: its centre should hit it");
        Assert.True(Near(((RectTransform)e.Transform).CanvasCenter, expectedCenter), name);
    }

    [Fact]
    public void World_canvas_element_is_placed_in_world_units_and_sorted_by_depth_with_sprites()
    {
        using var scene = new UiScene();
        var world = scene.World;
        var cam = world.CreateEntity("Camera");
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        cam.SetActive(true);
        // Sorting order outranks depth: HigherOrder has the largest z yet is drawn last. Within
        // order 0 the smaller z is nearer and drawn later, so the frame at -0.15 falls between 0
        // and -0.5.
        Sprite("Behind", z: 0f, order: 0);
        Sprite("InFront", z: -0.5f, order: 0);
        Sprite("HigherOrder", z: 5f, order: 1);

        var frame = Canvas.CreateWorld(world, "WordFrame", new Vector2(300, 100), sortingOrder: 0);
        frame.Transform.Position = new Vector3(1f, 2f, -0.15f);
        var img = scene.Stretched("FrameImage", frame.Transform);
        img.AddComponent<Image>();
        img.SetActive(true);
        frame.Entity.SetActive(true);

        scene.Host.Step();

        // 96 window pixels per world unit: 960 pixels high for a camera 10 units high.
        var cmd = scene.Drawn("FrameImage");
        // One unit right adds 96 and two units up subtract 192, as window y grows downwards.
        Assert.True(Near(cmd.Center, new Vector2(270 + 96, 480 - 192)), cmd.Center.ToString());
        // 300 by 100 canvas units make 3 by 1 world units, hence 288 by 96 pixels.
        Assert.True(Near(cmd.Size, new Vector2(288, 96)), cmd.Size.ToString());
        Assert.Equal(new[] { "Behind", "FrameImage", "InFront", "HigherOrder" }, Sources(scene));

        void Sprite(string name, float z, int order)
        {
            var e = world.CreateEntity(name);
            e.Transform.Position = new Vector3(0, 0, z);
            e.AddComponent<SpriteRenderer>().SortingOrder = order;
            e.SetActive(true);
        }
    }

    /// <summary>
    /// Commands are listed in draw order, so comparing names checks what covers what.
    /// </summary>
    private static string[] Sources(UiScene scene)
    {
        var cmds = scene.Frame.Commands;
        var names = new string[cmds.Length];
        for (int i = 0; i < cmds.Length; i++) names[i] = cmds[i].Source ?? "";
        return names;
    }

    private static void Apply(RectTransform rect, RectPlacement spec)
    {
        rect.AnchorMin = spec.AnchorMin;
        rect.AnchorMax = spec.AnchorMax;
        rect.Pivot = spec.Pivot;
        rect.SizeDelta = spec.SizeDelta;
        rect.AnchoredPosition = spec.Position;
        rect.LocalScale = new Vector3(spec.Scale, spec.Scale, 1f);
        rect.LocalRotation = spec.Rotation;
    }

    /// <summary>
    /// Absorbs float rounding; used for sizes as well as positions.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
}
