/*
 * Checks cached transforms against a second, uncached calculation. Changes pairs a description
 * with an action, and the theory runs each pair on a new Tree, so no case sees another's edits.
 * FreshSize, FreshLocal and FreshWorld climb the parents using stored values such as anchors,
 * pivot and scale, not LocalToWorld or a rect's Size, and AssertFresh compares their answers with
 * what the tree returns. The closing fact looks at the cache flags instead, to show which nodes a
 * change drops.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.Core;

/// <summary>
/// World matrices and rect sizes are kept between reads; every change that moves a transform or
/// one above it must drop them, or a child is drawn, hit and tweened where it no longer is.
/// Each case reads the whole tree (so everything is cached), makes one change, and compares what
/// the tree then answers with a placement worked out from scratch.
/// </summary>
public sealed class TransformCacheTests
{
    /// <summary>A canvas-like root rect with two rect branches and a plain transform branch.</summary>
    public sealed class Tree
    {
        public readonly World World = new(randomSeed: 1);
        public readonly RectTransform Root, Mid, Leaf, Other;
        public readonly Transform Plain, PlainChild;
        public readonly Entity LeafEntity;

        public Tree()
        {
            // With no parent rect, a size is SizeDelta alone, here 1080 by 1920. Mid then spans
            // 0.8 * 1080 - 40 = 824 by 0.4 * 1920 + 10 = 778.
            Root = Rect("Root", null, Vector2.Zero, Vector2.Zero, new(1080, 1920));
            Mid = Rect("Mid", Root, new(0.1f, 0.2f), new(0.9f, 0.6f), new(-40, 10));
            // Both anchors sit on Mid's (1, 1) corner, so Leaf stays 120 by 60 while its place
            // depends on Mid's size.
            Leaf = Rect("Leaf", Mid, new(1, 1), new(1, 1), new(120, 60));
            LeafEntity = Leaf.Entity;
            Leaf.Pivot = new(1, 0);
            Leaf.AnchoredPosition = new(-15, 25);
            Other = Rect("Other", Root, new(0.5f, 0f), new(0.5f, 0f), new(300, 200));
            Other.LocalRotation = 30f;
            Plain = Entity("Plain", null, new(2, 3, 0.5f));
            PlainChild = Entity("PlainChild", Plain, new(-1, 0.5f, 0.25f));
            // The uneven scale reaches the child's offset too: PlainChild lands at (2 - 1 * 2, 3 +
            // 0.5 * 0.5) = (0, 3.25).
            Plain.LocalScale = new(2, 0.5f, 1);
        }

        private RectTransform Rect(string name, RectTransform? parent, Vector2 min, Vector2 max, Vector2 sizeDelta)
        {
            var e = World.CreateUiEntity(name, parent);
            e.SetActive(true);
            var r = (RectTransform)e.Transform;
            r.AnchorMin = min;
            r.AnchorMax = max;
            r.SizeDelta = sizeDelta;
            return r;
        }

        private Transform Entity(string name, Transform? parent, Vector3 position)
        {
            var e = World.CreateEntity(name, parent);
            e.SetActive(true);
            e.Transform.LocalPosition = position;
            return e.Transform;
        }

        public IEnumerable<Transform> All() => [Root, Mid, Leaf, Other, Plain, PlainChild];

        /// <summary>
        /// The discarded reads matter: they fill the caches, and without them a change would have
        /// nothing stale to leave behind.
        /// </summary>
        public void ReadAll()
        {
            foreach (var t in All())
            {
                _ = t.LocalToWorld;
                if (t is RectTransform r) _ = r.Size;
            }
        }
    }

    // ---- the placement worked out from scratch, with no cache ----

    private static Vector2 FreshSize(RectTransform r)
    {
        // A missing or plain parent counts as zero size, so the anchors add nothing and SizeDelta
        // decides alone.
        var ps = r.Parent is RectTransform p ? FreshSize(p) : Vector2.Zero;
        return ps * (r.AnchorMax - r.AnchorMin) + r.SizeDelta;
    }

    /// <summary>
    /// Finds the pivot's place relative to the parent's pivot. For Leaf, if Mid's pivot is (0.5,
    /// 0.5), Mid's low corner is (-412, -389), both anchor points fall on (412, 389), and the
    /// offset (-15, 25) gives (397, 414).
    /// </summary>
    private static Vector2 FreshLocal(Transform t)
    {
        if (t is not RectTransform r) return new(t.LocalPosition.X, t.LocalPosition.Y);
        if (r.Parent is not RectTransform p) return r.AnchoredPosition;
        var ps = FreshSize(p);
        var pMin = -ps * p.Pivot;
        var refMin = pMin + ps * r.AnchorMin;
        var refMax = pMin + ps * r.AnchorMax;
        return refMin + (refMax - refMin) * r.Pivot + r.AnchoredPosition;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
    /// rotation, translation, then the parent's matrix. LocalRotation is in degrees, hence the
    /// conversion.
    /// </summary>
    private static Matrix3x2 FreshWorld(Transform t)
    {
        var p = FreshLocal(t);
        var local = Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
                    * Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(p.X, p.Y);
        return t.Parent is null ? local : local * FreshWorld(t.Parent);
    }

    /// <summary>
    /// The expected value comes from the local values as they stand after the change. For a
    /// world-space setter this shows that cache and stored values agree, not that the requested
    /// position was reached.
    /// </summary>
    private static void AssertFresh(Tree tree, string change)
    {
        foreach (var t in tree.All())
        {
            var expected = FreshWorld(t);
            var actual = t.LocalToWorld;
            Assert.True(Near(expected, actual), $"after '{change}', {t.Entity.Name}'s world matrix is {actual}, not {expected}");
            if (t is RectTransform r)
                Assert.True(Vector2.Distance(FreshSize(r), r.Size) < 1e-3f, $"after '{change}', {t.Entity.Name}'s size is {r.Size}, not {FreshSize(r)}");
        }
    }

    /// <summary>
    /// Translation gets the looser tolerance because its entries run to hundreds or thousands,
    /// where float rounding is larger than in the scale and rotation entries.
    /// </summary>
    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-4f && MathF.Abs(a.M12 - b.M12) < 1e-4f && MathF.Abs(a.M21 - b.M21) < 1e-4f &&
        MathF.Abs(a.M22 - b.M22) < 1e-4f && MathF.Abs(a.M31 - b.M31) < 1e-2f && MathF.Abs(a.M32 - b.M32) < 1e-2f;

    public static IEnumerable<object[]> Changes()
    {
        yield return Case("the root moves", t => t.Root.LocalPosition = new(50, -30, 0));
        yield return Case("the root turns", t => t.Root.LocalRotation = 45f);
        yield return Case("the root scales", t => t.Root.LocalScale = new(0.5f, 2f, 1f));
        yield return Case("the root's world position is set", t => t.Root.Position = new(7, 8, 0));
        yield return Case("the middle rect's anchors change", t => t.Mid.AnchorMax = new(0.6f, 0.9f));
        yield return Case("the middle rect's anchors are set to a point", t => t.Mid.Anchor(new(0.25f, 0.75f)));
        yield return Case("the middle rect stretches", t => t.Mid.Stretch());
        yield return Case("the middle rect's pivot changes", t => t.Mid.Pivot = new(0f, 1f));
        yield return Case("the middle rect's size delta changes", t => t.Mid.SizeDelta = new(200, -300));
        yield return Case("the middle rect's size is set", t => t.Mid.Size = new(500, 400));
        // Mid's height follows through its anchors, from 778 to 0.4 * 2400 + 10 = 970, so sizes
        // below must be dropped as well as matrices.
        yield return Case("the root's size delta changes (a window resize of a canvas)", t => t.Root.SizeDelta = new(1080, 2400));
        yield return Case("the middle rect's anchored position changes", t => t.Mid.AnchoredPosition = new(33, -12));
        yield return Case("the middle rect's local position is set", t => t.Mid.LocalPosition = new(10, 20, 0.5f));
        yield return Case("the leaf's world position is set", t => t.Leaf.Position = new(100, 200, 0));
        yield return Case("the leaf's world rotation is set", t => t.Leaf.Rotation = -20f);
        yield return Case("the leaf moves to another parent, keeping its world place", t => t.Leaf.SetParent(t.Other, true));
        yield return Case("the leaf moves to another parent, keeping its local values", t => t.Leaf.SetParent(t.Other, false));
        yield return Case("the leaf moves to the root", t => t.Leaf.SetParent(null, false));
        // Mid's size now comes from Other: 0.8 * 300 - 40 = 200 by 0.4 * 200 + 10 = 90, and Leaf's
        // place changes with it.
        yield return Case("the middle rect moves under the plain branch's sibling", t => t.Mid.SetParent(t.Other, false));
        yield return Case("the plain parent moves", t => t.Plain.LocalPosition = new(-4, 1, 0));
        yield return Case("the plain child moves under the root rect", t => t.PlainChild.SetParent(t.Root, true));
        yield return Case("a parent moves while the leaf is inactive, and the leaf comes back", t =>
        {
            // The changes above must reach Leaf while it is inactive, or it would come back with
            // its old matrix.
            t.LeafEntity.SetActive(false);
            t.Mid.AnchoredPosition = new(70, 80);
            t.Root.LocalRotation = 10f;
            t.LeafEntity.SetActive(true);
        });
        yield return Case("the middle rect's entity is switched off and moved", t =>
        {
            t.Mid.Entity.SetActive(false);
            t.Mid.SizeDelta = new(-10, -10);
        });
        yield return Case("a move, a read, and a move back", t =>
        {
            t.Mid.AnchoredPosition = new(500, 500);
            // Refills Leaf's cache between the moves, so the second move has to drop it again.
            _ = t.Leaf.LocalToWorld;
            _ = t.Leaf.Size;
            t.Mid.AnchoredPosition = new(-40, 10);
        });
        yield return Case("the leaf is read before the middle rect moves", t =>
        {
            _ = t.Leaf.LocalToWorld;
            t.Mid.LocalScale = new(3, 3, 1);
        });
    }

    private static object[] Case(string name, Action<Tree> change) => [name, change];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_a_cached_transform_gives_its_new_place(string name, Action<Tree> change)
    {
        var tree = new Tree();
        tree.ReadAll();
        // Proves that both calculations agree beforehand, so a later failure points to the change.
        AssertFresh(tree, "nothing");
        change(tree);
        AssertFresh(tree, name);
        // Reads again so that the refilled caches, not just the first recalculation, are compared.
        tree.ReadAll();
        AssertFresh(tree, name + ", read twice");
    }

    [Fact]
    public void A_move_drops_the_cache_below_it_only_and_an_unchanged_value_drops_nothing()
    {
        var tree = new Tree();
        tree.ReadAll();
        tree.Mid.AnchoredPosition = new(5, 5);
        Assert.True(tree.Root.IsWorldCached);
        Assert.True(tree.Other.IsWorldCached && tree.Other.IsSizeCached);
        // An anchored move drops the size along with the matrix, on Mid and on Leaf below it.
        Assert.False(tree.Mid.IsWorldCached || tree.Mid.IsSizeCached);
        Assert.False(tree.Leaf.IsWorldCached || tree.Leaf.IsSizeCached);

        // Refills the caches first, since the flags could not show that equal assignments keep
        // them if they were already dropped.
        tree.ReadAll();
        tree.Mid.AnchoredPosition = new(5, 5);
        tree.Leaf.LocalScale = tree.Leaf.LocalScale;
        Assert.True(tree.Leaf.IsWorldCached && tree.Leaf.IsSizeCached);
    }
}
