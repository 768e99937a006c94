/*
 * Measures where the built puzzle screen puts its parts and fails when two collide, when one
 * leaves its area or when a text is too large for its rect. The tests cover the header and
 * keyboard bands, the cells of the shipped levels, the booster icons and the header, keyboard and
 * popup texts. Widget rects come from Bounds in canvas space; cells live in world space, so they
 * are projected through the camera before being compared. AssertApart and AssertTextsFit hold the
 * shared loops, and the text check steps a frame first because it depends on sizes set by drawing.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Support.LayoutChecks;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Screen;

/// <summary>The screen's layout at the design size: bands kept, nothing overlapping, every text fitting its rect.</summary>
public sealed class ScreenLayoutTests
{
    private static void AssertApart(IReadOnlyList<Entity> items, float bandLow, float bandHigh)
    {
        // Each item is paired only with those after it, so the five header parts give 10 pairs,
        // each tested once. The band and screen edges allow half a unit of rounding.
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
        var top = ScreenLayout.DesignHeight;
        // Y grows upward on the canvas: the header band runs from DesignHeight - HeaderHeight up
        // to DesignHeight, and the keyboard band starts at 0.
        AssertApart(new[]
        {
            header.Find("Level")!.Entity, header.Find("GoldSlot")!.Entity, game.Title.Entity, game.Mistakes.Entity,
            game.Mistakes.mistakeWarning!,
        }, top - ScreenLayout.HeaderHeight, top);

        // Boosters and keys share one list, so a booster running into a key fails just as two
        // touching keys do.
        var bottom = new List<Entity> { game.Ui.hintButton!.Entity, game.Ui.eyeGlassButton!.Entity };
        foreach (var key in game.Ui.customKeys) bottom.Add(key.Entity);
        AssertApart(bottom, 0f, ScreenLayout.KeyboardBandHeight);
    }

    [Fact]
    public void No_cell_of_any_shipped_level_lies_under_the_header_the_wrong_letter_tag_or_the_keyboard()
    {
        using var game = new GameFixture(Arrange.BoostersUnlocked);
        var levels = GameFixture.ShippedAssets.Levels;
        for (int index = 0; index < levels.Count; index++)
        {
            // The index has to be stored before StartPuzzle, and the singletons are read afresh in
            // each round because one fixture plays the levels one after another.
            game.Store.SetInt(Zindragram.Foundation.GlobalSaveDefinitions.gameLevelDef, index);
            game.StartPuzzle();
            game.WaitForPlay(0.5f);
            var mistakes = Zindragram.ZindraGram.Header.ZindraMistake.Instance!;
            // The tag is shown while its rect is measured and hidden again afterwards. The list
            // holds the rects as values, so hiding it does not disturb them.
            mistakes.mistakeWarning!.SetActive(true);
            var covers = new List<(string Name, (Vector2 Min, Vector2 Max) Box)>
            {
                ("the wrong-letter tag", Bounds(mistakes.mistakeWarning.Transform)),
                ("the header", Bounds(Zindragram.ZindraGram.Play.ZindraGameController.Instance!.header!.Transform)),
                ("the keyboard", Bounds(Zindragram.ZindraGram.Play.ZindraGameController.Instance!.customKeyboard!.Transform)),
            };
            mistakes.mistakeWarning.SetActive(false);
            var world = game.World;
            int cells = 0;
            foreach (var node in Zindragram.ZindraGram.Board.ZindraGridManager.Instance!.nodes)
            {
                // A node without a slot has nothing to cover. Counting the others keeps a level
                // that built no cells from passing on an empty loop.
                if (node.slot is not { } cell) continue;
                cells++;
                var p = cell.Transform.Position;
                var half = cell.spriteRenderer!.Size / 2f;
                // Two opposite corners, half a sprite from the centre, go from world to screen to
                // canvas. A sprite of size 1 at (2, 3) gives (1.5, 2.5) and (2.5, 3.5) in the
                // world.
                var lo = world.Viewport.ScreenToCanvas(world.MainCamera!.WorldToScreen(p + new Vector3(-half.X, -half.Y, 0f)));
                var hi = world.Viewport.ScreenToCanvas(world.MainCamera.WorldToScreen(p + new Vector3(half.X, half.Y, 0f)));
                // A projection may flip an axis, so the low and high corners are sorted again for
                // each component before the overlap test.
                var box = (Vector2.Min(lo, hi), Vector2.Max(lo, hi));
                foreach (var (name, cover) in covers)
                    Assert.False(Overlap(box, cover), $"level {index + 1}: {name} covers the cell ({node.x}, {node.y}) at {box}");
            }
            Assert.True(cells > 0, $"level {index + 1} built no cells");
        }
    }

    [Fact]
    public void The_booster_icons_stay_inside_their_buttons_clear_of_the_rounded_edge()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        foreach (var button in new[] { game.Ui.hintButton!, game.Ui.eyeGlassButton! })
        {
            var face = Bounds(button.Transform.Find("Face")!);
            // The inset takes 12 units off each side: a face from (0, 0) to (100, 80) leaves (12,
            // 12) to (88, 68) for the icon.
            var inset = (face.Min + new Vector2(12f), face.Max - new Vector2(12f));
            // One loop serves both buttons: where no BulbIcon is found, the MagnifierIcon is
            // taken. The icon's images are then tested one by one, and NotEmpty rejects an icon
            // without any.
            var icon = button.Transform.Find("BulbIcon") ?? button.Transform.Find("MagnifierIcon")!;
            var parts = new List<Image>();
            icon.Entity.GetComponentsInChildren(parts);
            Assert.NotEmpty(parts);
            foreach (var part in parts)
                Assert.True(Inside(Bounds(part.Transform), inset), $"{part.Name} of {button.Name} reaches {Bounds(part.Transform)}, beyond {inset}");
        }
    }

    private static void AssertTextsFit(PuzzleSession game, Transform root)
    {
        // RenderedFontSize belongs to the last drawn frame, so a frame must pass after a text or
        // panel changes and before the labels are judged.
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
        // Skipped labels could otherwise leave nothing to test and let the check pass without
        // having measured a single text.
        Assert.True(drawn > 0, "no text drawn under " + root.Entity.Name);
    }

    [Fact]
    public void Every_level_title_and_every_banner_text_fits_the_header()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        var title = game.Title;
        foreach (var level in GameFixture.ShippedAssets.Levels)
        {
            title.titleText!.Text = level.levelTitle.ToUpperInvariant();
            AssertTextsFit(game, title.titleText.Transform);
        }
        // The banner is switched on and brought to full scale by hand, as no win is played here,
        // so its texts are measured at their final size.
        title.greatJobTitle!.SetActive(true);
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
        // With no free hints the hint button shows its price instead of its count, so the keyboard
        // check measures that text.
        using var game = ScreenLevels.Session(LevelIndex.HintUnlock, arrange: s => s.SetInt(Zindragram.Foundation.GlobalSaveDefinitions.hintCountDef, 0)).Start();
        AssertTextsFit(game, game.Controller.header!.Transform);
        AssertTextsFit(game, game.Controller.customKeyboard!.Transform);
        game.Mistakes.mistakeWarning!.SetActive(true);
        AssertTextsFit(game, game.Mistakes.mistakeWarning.Transform);
        foreach (var panel in new[] { game.Ui.hintPanel!, game.Ui.eyeGlassTutorialPanel!, game.Mistakes.tutorialPanel! })
        {
            // The panels are opened without their animations, so the fade is set to fully visible
            // by hand before the texts are checked.
            panel.SetActive(true);
            panel.GetComponent<FadeGroup>()!.Alpha = 1f;
            AssertTextsFit(game, panel.Transform);
        }
    }
}
