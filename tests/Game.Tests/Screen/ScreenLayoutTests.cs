/*
 * Starts the puzzle scene through ScreenLevels.Session and measures its live widgets on the
 * headless host. AssertApart takes a set of entities and a vertical band and works on their
 * bounds; AssertTextsFit steps one frame and then judges the labels by the size that frame drew
 * them at. Because the text check reads the last drawn frame, the tests set text, scale, activity
 * and opacity first and call the helper afterwards.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Game.Tests.Authoring;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Screen;
using static Zindragram.Game.Tests.Support.LayoutChecks;

namespace Zindragram.Game.Tests.Screen;

/// <summary>The screen's layout at the design size: bands kept, nothing overlapping, every text fitting its rect.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Holds each item to the band and the screen width, then to the items after it, so a pair is
    /// compared once. Edges may pass a limit by up to half a unit; overlaps get no such slack here.
    /// </summary>
    private static void AssertApart(IReadOnlyList<Entity> items, float bandLow, float bandHigh)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var a = Bounds(items[i].Transform);
            Assert.True(a.Min.Y >= bandLow - 0.5f && a.Max.Y <= bandHigh + 0.5f, $"{items[i].Name} leaves its band: {a}");
            Assert.True(a.Min.X >= -0.5f && a.Max.X <= ScreenLayout.DesignWidth + 0.5f, $"{items[i].Name} leaves the screen: {a}");
            for (int j = i + 1; j < items.Count; j++)
                Assert.False(Overlap(a, Bounds(items[j].Transform)), $"{items[i].Name} overlaps {items[j].Name}");
        }
    }

    [Fact]
    public void The_header_parts_sit_side_by_side_in_the_top_band_and_the_keys_and_boosters_in_the_bottom_band()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var header = game.Controller.header!.Transform;
        // Y grows upwards from the bottom edge, so the header band ends at the design height and
        // the keyboard band starts at 0.
        var top = ScreenLayout.DesignHeight;
        AssertApart(new[]
        {
            header.Find("Level")!.Entity, header.Find("GoldSlot")!.Entity, game.Title.Entity, game.Mistakes.Entity,
        }, top - ScreenLayout.HeaderHeight, top);

        var bottom = new List<Entity> { game.Ui.hintButton!.Entity, game.Ui.eyeGlassButton!.Entity };
        foreach (var key in game.Ui.customKeys) bottom.Add(key.Entity);
        AssertApart(bottom, 0f, ScreenLayout.KeyboardBandHeight);
    }

    private static void AssertTextsFit(PuzzleSession game, Transform root)
    {
        // RenderedFontSize comes from drawing, so text or activity changed since the last frame
        // needs this step before it can be measured.
        game.Game.Host.Step();
        var labels = new List<Label>();
        root.Entity.GetComponentsInChildren(labels);
        int drawn = 0;
        foreach (var label in labels)
        {
            // Labels of widgets kept hidden (the lives counter) were not drawn this frame.
            if (!label.AutoShrink || label.Text.Length == 0 || label.RenderedFontSize == 0f) continue;
            drawn++;
            Assert.True(LayoutChecks.Fits(label),
                $"'{label.Text}' on {label.Name} does not fit its rect even at {label.RenderedFontSize}");
        }
        // Without this count, a root whose labels were all skipped above would pass with nothing
        // measured.
        Assert.True(drawn > 0, "no text drawn under " + root.Entity.Name);
    }

    [Fact]
    public void Every_level_title_and_every_banner_text_fits_the_header()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var title = game.Title;
        foreach (var level in GameFixture.ShippedAssets.Levels)
        {
            // The capitals are what gets measured, so a title that fits only in its authored case
            // still fails.
            title.titleText!.Text = level.levelTitle.ToUpperInvariant();
            AssertTextsFit(game, title.titleText.Transform);
        }
        title.greatJobTitle!.SetActive(true);
        // The banner is shown directly, so its scale is set to full size before its texts are
        // measured.
        title.greatJobTitle.Transform.LocalScale = Vector3.One;
        foreach (string text in title.greatJobTexts)
        {
            title.greatJobText!.Text = text;
            AssertTextsFit(game, title.greatJobText.Transform);
        }
    }

    [Fact]
    public void The_texts_of_the_header_keyboard_and_every_popup_fit_their_rects()
    {
        using var game = ScreenLevels.Session(LevelIndex.HintUnlock, arrange: s => s.SetInt(Zindragram.Foundation.GlobalSaveDefinitions.hintCountDef, 0)).Start();
        AssertTextsFit(game, game.Controller.header!.Transform);
        AssertTextsFit(game, game.Controller.customKeyboard!.Transform);
        game.Mistakes.mistakeWarning!.SetActive(true);
        AssertTextsFit(game, game.Mistakes.mistakeWarning.Transform);
        foreach (var panel in new[] { game.Ui.hintPanel!, game.Ui.eyeGlassTutorialPanel!, game.Mistakes.tutorialPanel! })
        {
            panel.SetActive(true);
            // The panel is opened without its fade, so the alpha is raised by hand before the
            // frame that draws its labels.
            panel.GetComponent<FadeGroup>()!.Alpha = 1f;
            AssertTextsFit(game, panel.Transform);
        }
    }
}
