/*
 * Opens the game's panels one after another and checks the layout that results from drawing them.
 * Bounds turns a rect into a world-space box, Overlap and Inside compare such boxes with half a
 * unit of tolerance, and AssertCard applies them to the visible texts of a card. The tests bring a
 * panel up through PanelPlay and let its animation run out before measuring, since a card still
 * scaling would give boxes of the wrong size. The last test compares header parts directly,
 * without AssertCard.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram;

namespace Zindragram.Game.Tests.Panels;

/// <summary>Each panel as it shows: every text fits its rect, inside its card, and no two texts overlap.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Transforms all four corners and takes their extremes, so a scaled or rotated rect still gets
    /// an upright box that encloses it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Transform t)
    {
        var rect = (RectTransform)t;
        var (min, size) = rect.LocalRect;
        var m = rect.LocalToWorld;
        // Starting from the opposite extremes makes the first corner replace both values.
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
    /// Boxes must intrude by more than half a unit on both axes to count: a right edge at 100 and a
    /// left edge at 99.6 pass as merely touching.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>The texts drawn in the card this frame fit, stay inside it and keep apart.</summary>
    private static void AssertCard(PanelPlay p, Entity card)
    {
        // The frame must run first, because the rendered font size read below is set by drawing.
        p.Host.Step();
        var labels = new List<Label>();
        card.GetComponentsInChildren(labels);
        // Hidden, empty and undrawn labels have no visible text to collide with, so they must not
        // fail the card.
        labels.RemoveAll(l => !l.Entity.ActiveInHierarchy || l.Text.Length == 0 || l.RenderedFontSize == 0f);
        // Without this, a card that failed to open would pass with nothing checked.
        Assert.NotEmpty(labels);
        var cardBounds = Bounds(card.Transform);
        for (int i = 0; i < labels.Count; i++)
        {
            var a = labels[i];
            // A shrinking label that has come down to its minimum size is taken as not fitting;
            // labels that do not shrink skip this check.
            Assert.True(!a.AutoShrink || a.RenderedFontSize > a.MinFontSize + 0.01f, $"'{a.Text}' does not fit its rect");
            Assert.True(Inside(Bounds(a.Transform), cardBounds), $"'{a.Text}' leaves {card.Name}");
            // Starting at i + 1 tests a pair once and keeps a label from being compared with
            // itself.
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(Bounds(a.Transform), Bounds(labels[j].Transform)), $"'{a.Text}' overlaps '{labels[j].Text}'");
        }
        Assert.True(Inside(cardBounds, (Vector2.Zero, new Vector2(1080f, 1920f))), $"{card.Name} leaves the screen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failed_popup_in_both_its_states(bool firstFailure)
    {
        // The flag goes into the store before the scene is built, and its two values select the
        // two states of the popup.
        using var p = new PanelPlay(arrange: s => s.SetInt(GlobalSaveDefinitions.freeRivive, firstFailure ? 1 : 0));
        p.Fail();
        p.Host.RunFor(2f);
        AssertCard(p, p.Failed.failedPopupPanel!);
    }

    [Fact]
    public void The_solution_popup_and_the_continue_panel()
    {
        using var p = new PanelPlay(arrange: s => s.SetInt(GlobalSaveDefinitions.freeRivive, 0));
        p.Fail();
        p.Failed.backToSolutionButton!.OnClick.Invoke();
        p.Host.RunFor(0.6f);
        AssertCard(p, p.Failed.solutionPopupPanel!);
        p.Press(p.Failed.solutionButton!);
        // The continue panel follows the press only after a longer sequence, hence three seconds
        // instead of the 0.6 used for a popup.
        p.Host.RunFor(3f);
        AssertCard(p, p.Failed.freeSolutionPanel!);
    }

    [Fact]
    public void The_settings_the_replay_and_the_booster_popups()
    {
        using var p = new PanelPlay();
        var settings = p.World.FindFirst<SettingsPanel>(includeInactive: true)!;
        settings.OpenSettingsPanel();
        p.Host.RunFor(0.6f);
        AssertCard(p, settings.popUpPanel!);
        settings.WinCloseSettingsPanel();
        // Closing and waiting between panels keeps one popup from lying over the next.
        p.Host.RunFor(0.5f);

        p.Ui.replayPanel!.OpenReplayPanel();
        p.Host.RunFor(0.6f);
        AssertCard(p, p.Ui.replayPanel.popUpPanel!);
        p.Ui.replayPanel.CloseReplayPanel();
        p.Host.RunFor(0.6f);

        // Both offers share ShowPanel and HidePanel, which take the backdrop panel and the box to
        // measure separately.
        foreach (var (panel, box) in new[] { (p.Ui.getFreeHintPanel!, p.Ui.getFreeHintPopup!), (p.Ui.getFreeEyeGlassPanel!, p.Ui.getFreeEyeGlassPopup!) })
        {
            p.Ui.ShowPanel(panel, box);
            p.Host.RunFor(0.6f);
            AssertCard(p, box);
            p.Ui.HidePanel(panel, box, null);
            p.Host.RunFor(0.5f);
        }

        p.Press(p.Ui.eyeGlassButton!);
        p.Host.RunFor(0.5f);
        AssertCard(p, p.Ui.eyeGlassDisplayPopup!);
    }

    [Fact]
    public void The_gear_keeps_clear_of_the_other_header_parts()
    {
        using var p = new PanelPlay();
        var header = p.Controller.header!.Transform;
        var gear = Bounds(p.World.FindEntity("SettingsButton")!.Transform);
        for (int i = 0; i < header.ChildCount; i++)
        {
            var part = header.GetChild(i);
            // The gear would overlap itself and the background lies behind everything, so both are
            // left out, as are inactive parts.
            if (part.Entity.Name is "SettingsButton" or "HeaderBG" || !part.Entity.ActiveSelf) continue;
            // The lives widget is kept hidden in the puzzle scene and takes no presses.
            if (part.Entity.GetComponent<FadeGroup>() is { Alpha: 0f, BlocksRaycasts: false }) continue;
            Assert.False(Overlap(gear, Bounds(part)), "the gear overlaps " + part.Entity.Name);
        }
    }
}
