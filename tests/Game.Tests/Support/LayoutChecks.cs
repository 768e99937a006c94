using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Game.Tests.Support;

/// <summary>
/// Layout checks on the design canvas (1080 x 1920, y up): the box an element covers on screen,
/// and whether the texts drawn fit their rects, stay inside an area and keep apart. Edges may
/// touch within half a design pixel.
/// </summary>
internal static class LayoutChecks
{
    /// <summary>The whole design canvas.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Screen = (Vector2.Zero, new Vector2(1080f, 1920f));

    /// <summary>Where the element's centre sits on the canvas, to the pixel.</summary>
    public static Vector2 Spot(Transform t)
    {
        var c = ((RectTransform)t).CanvasCenter;
        return new Vector2(System.MathF.Round(c.X), System.MathF.Round(c.Y));
    }

    /// <summary>The axis-aligned box the element's rect covers on the canvas.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Transform t)
    {
        var rect = (RectTransform)t;
        var (min, size) = rect.LocalRect;
        var m = rect.LocalToWorld;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var corner in new[] { min, min + new Vector2(size.X, 0f), min + size, min + new Vector2(0f, size.Y) })
        {
            var p = Vector2.Transform(corner, m);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return (lo, hi);
    }

    /// <summary>
    /// The box that the shown shapes under <paramref name="root"/> (itself included) cover on the
    /// canvas. A circle or ring covers the same box however it is turned, so a turned wedge of a
    /// wheel counts as its circle, not as its turned square.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) DrawnBounds(Entity root)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var image in images)
        {
            if (!image.Entity.ActiveInHierarchy || image.Color.A <= 0f) continue;
            var box = Bounds(image.Transform);
            if (image.Shape is ShapeKind.Circle or ShapeKind.Ring)
            {
                var rect = (RectTransform)image.Transform;
                var m = rect.LocalToWorld;
                var half = rect.Size * 0.5f * new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
                var c = (box.Min + box.Max) * 0.5f;
                box = (c - half, c + half);
            }
            lo = Vector2.Min(lo, box.Min);
            hi = Vector2.Max(hi, box.Max);
        }
        return (lo, hi);
    }

    /// <summary>Under a fade group at alpha 0, so not drawn, as a full meter's bar is while its ready text stands in its place.</summary>
    public static bool FadedOut(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.Entity.GetComponent<FadeGroup>() is { Alpha: <= 0f }) return true;
        return false;
    }

    /// <summary>The box shrunk by <paramref name="inset"/> on every side.</summary>
    public static (Vector2 Min, Vector2 Max) Inset((Vector2 Min, Vector2 Max) box, float inset) =>
        (box.Min + new Vector2(inset), box.Max - new Vector2(inset));

    /// <summary>The widest gap between two boxes along either axis (negative when they overlap).</summary>
    public static float Gap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        System.MathF.Max(System.MathF.Max(b.Min.X - a.Max.X, a.Min.X - b.Max.X), System.MathF.Max(b.Min.Y - a.Max.Y, a.Min.Y - b.Max.Y));

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    public static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>A shrinking text fits when it was drawn above its smallest size.</summary>
    public static bool Fits(Label label) => !label.AutoShrink || label.RenderedFontSize > label.MinFontSize + 0.01f;

    /// <summary>The texts under <paramref name="root"/> that were drawn this frame.</summary>
    public static List<Label> ShownTexts(Entity root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        labels.RemoveAll(l => !l.Entity.ActiveInHierarchy || l.Text.Length == 0 || l.RenderedFontSize == 0f);
        return labels;
    }

    /// <summary>
    /// There are texts, and each fits its rect, is drawn at <paramref name="smallest"/> or more,
    /// stays inside <paramref name="area"/> and overlaps no other.
    /// </summary>
    public static void AssertTexts(List<Label> labels, (Vector2 Min, Vector2 Max) area, string areaName, float smallest = 0f)
    {
        Assert.NotEmpty(labels);
        for (int i = 0; i < labels.Count; i++)
        {
            var a = labels[i];
            Assert.True(Fits(a), $"'{a.Text}' does not fit its rect");
            Assert.True(a.RenderedFontSize >= smallest, $"'{a.Text}' is drawn at {a.RenderedFontSize}");
            Assert.True(Inside(Bounds(a.Transform), area), $"'{a.Text}' leaves {areaName}");
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(Bounds(a.Transform), Bounds(labels[j].Transform)), $"'{a.Text}' overlaps '{labels[j].Text}'");
        }
    }
}
