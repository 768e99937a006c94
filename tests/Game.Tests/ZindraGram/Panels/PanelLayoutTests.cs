/*
 * Opens the puzzle scene's popups through PanelPlay, waits for their animations to settle, and
 * measures what is on screen. AssertCard does the measuring for a card: its texts are checked
 * against the card's bounds, then the card against the screen. Popups are reached by losing the
 * level, by pressing buttons or by calling the panel's own open method, and one is closed before
 * the next opens. The last test compares the gear's bounds with the other visible parts of the
 * header.
 */
using Xunit;
using static Zindragram.Game.Tests.Support.LayoutChecks;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Panels;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>Each panel as it shows: every text fits its rect, inside its card, and no two texts overlap.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>The texts drawn in the card this frame fit, stay inside it and keep apart.</summary>
    private static void AssertCard(PanelPlay p, Entity card)
    {
        // Runs one frame first, so the bounds and the shown texts are both read from the same
        // freshly updated state.
        p.Host.Step();
        var cardBounds = Bounds(card.Transform);
        LayoutChecks.AssertTexts(LayoutChecks.ShownTexts(card), cardBounds, card.Name);
        Assert.True(Inside(cardBounds, LayoutChecks.Screen), $"{card.Name} leaves the screen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failed_popup_in_both_its_states(bool firstFailure)
    {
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
        // Invokes the click handler directly, so this step does not depend on where the button
        // lies; the solution button below is pressed by its place on screen.
        p.Failed.backToSolutionButton!.OnClick.Invoke();
        p.Host.RunFor(0.6f);
        AssertCard(p, p.Failed.solutionPopupPanel!);
        p.Tap(p.Failed.solutionButton!);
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
        p.Host.RunFor(0.5f);

        p.Ui.replayPanel!.OpenReplayPanel();
        p.Host.RunFor(0.6f);
        AssertCard(p, p.Ui.replayPanel.popUpPanel!);
        p.Ui.replayPanel.CloseReplayPanel();
        p.Host.RunFor(0.6f);

        foreach (var (panel, box) in new[] { (p.Ui.getFreeHintPanel!, p.Ui.getFreeHintPopup!), (p.Ui.getFreeEyeGlassPanel!, p.Ui.getFreeEyeGlassPopup!) })
        {
            p.Ui.ShowPanel(panel, box);
            p.Host.RunFor(0.6f);
            AssertCard(p, box);
            p.Ui.HidePanel(panel, box, null);
            p.Host.RunFor(0.5f);
        }

        // With a stored eye glass count of 0 this button opens the get-free panel instead; the
        // count is left at its default here, so the display popup comes up.
        p.Tap(p.Ui.eyeGlassButton!);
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
            // The gear would overlap itself, and inactive parts are not on screen, so neither is
            // compared.
            if (part.Entity.Name is "SettingsButton" or "HeaderBG" || !part.Entity.ActiveSelf) continue;
            // The lives widget is kept hidden in the puzzle scene and takes no presses.
            if (part.Entity.GetComponent<FadeGroup>() is { Alpha: 0f, BlocksRaycasts: false }) continue;
            Assert.False(Overlap(gear, Bounds(part)), "the gear overlaps " + part.Entity.Name);
        }
    }
}
