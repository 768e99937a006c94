using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Scenes;
using Zindragram.ZindraGram;

namespace Zindragram.Game.Tests.Win;

/// <summary>The win panel and its gift card as they show: texts fit, stay readable and on screen, and keep apart.</summary>
public sealed class WinPanelLayoutTests
{
    /// <summary>Design pixels; half of it at the 540 x 960 window.</summary>
    private const float SmallestText = 40f;

    private static (Vector2 Min, Vector2 Max) Bounds(Transform t)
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

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    private static bool OnScreen((Vector2 Min, Vector2 Max) r) =>
        r.Min.X >= -0.5f && r.Min.Y >= -0.5f && r.Max.X <= 1080.5f && r.Max.Y <= 1920.5f;

    /// <summary>The texts shown under <paramref name="root"/> this frame, leaving out the header counters lifted above the panel.</summary>
    private static List<Label> ShownTexts(Entity root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        labels.RemoveAll(l => !l.Entity.ActiveInHierarchy || l.Text.Length == 0 || l.RenderedFontSize == 0f
            || IsUnder(l.Transform, GoldManager.Instance!.Transform) || IsUnder(l.Transform, ZindraMistake.Instance!.Transform));
        return labels;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var x = t.Parent; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }

    private static void AssertTexts(List<Label> labels)
    {
        Assert.NotEmpty(labels);
        for (int i = 0; i < labels.Count; i++)
        {
            var a = labels[i];
            Assert.True(!a.AutoShrink || a.RenderedFontSize > a.MinFontSize + 0.01f, $"'{a.Text}' does not fit its rect");
            Assert.True(a.RenderedFontSize >= SmallestText, $"'{a.Text}' is drawn at {a.RenderedFontSize}");
            Assert.True(OnScreen(Bounds(a.Transform)), $"'{a.Text}' leaves the screen");
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(Bounds(a.Transform), Bounds(labels[j].Transform)), $"'{a.Text}' overlaps '{labels[j].Text}'");
        }
    }

    [Fact]
    public void The_panel_with_its_next_buttons_and_every_title()
    {
        using var play = WinPlay.Start(7, made: 1);
        var panel = WinPlay.Win(play);
        WinPlay.WaitForNextButton(play);
        play.Game.Host.Step();
        AssertTexts(ShownTexts(panel.Entity));

        foreach (string title in ZindraWinPanelBuilder.Titles)
        {
            panel.titleText!.Text = title;
            play.Game.Host.Step();
            Assert.True(panel.titleText.RenderedFontSize > panel.titleText.MinFontSize + 0.01f, $"'{title}' does not fit the ribbon");
        }
    }

    [Fact]
    public void The_gift_card_at_the_gift_level()
    {
        using var play = WinPlay.Start(4);
        var panel = WinPlay.Win(play);
        var card = WinPlay.WaitForCard(play);
        play.Game.Host.RunFor(0.5f);
        var texts = ShownTexts(card.Entity);
        AssertTexts(texts);
        var cardBounds = Bounds(card.Transform);
        foreach (var t in texts)
        {
            var b = Bounds(t.Transform);
            Assert.True(b.Min.X >= cardBounds.Min.X && b.Max.X <= cardBounds.Max.X && b.Min.Y >= cardBounds.Min.Y && b.Max.Y <= cardBounds.Max.Y,
                $"'{t.Text}' leaves the card");
        }
        Assert.True(OnScreen(cardBounds));
        // The gold counter the card's coin flies to stays in view above the card.
        Assert.True(Bounds(panel.goldTargetTransform!).Min.Y >= cardBounds.Max.Y - 1f);
    }
}
