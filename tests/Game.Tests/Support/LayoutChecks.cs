using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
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
