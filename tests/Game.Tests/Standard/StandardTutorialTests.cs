/*
 * Plays the tutorial scene on the headless host and checks which input it accepts at each step,
 * where its cards and hand come to rest, and how it can be skipped. Each test starts its own
 * StandardSession, which returns once the slots are ready, then moves on by pressing panel
 * buttons, tapping cells and typing. The tutorial manager's flags set the pace: a cell tap counts
 * only after canClick, and a letter only after isKeyboard, so the tests wait for each flag before
 * going on. Results are read from the controller, the analytics events and the store.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Standard;

public sealed class StandardTutorialTests
{
    /// <summary>
    /// Looks at direct children only and takes the first one with a Button. A panel without one
    /// fails here with its name, not later as a null.
    /// </summary>
    private static Button PanelButton(Entity panel)
    {
        for (int i = 0; i < panel.Transform.ChildCount; i++)
            if (panel.Transform.GetChild(i).Entity.GetComponent<Button>() is { } b) return b;
        throw new System.InvalidOperationException("no button on " + panel.Name);
    }

    [Fact]
    public void A_first_run_leads_from_the_target_cell_to_the_key_A_and_sends_every_step_once_in_order()
    {
        // Nothing is arranged in the store, so this counts as a first run and the skip button must
        // be hidden.
        using var s = new StandardSession().Start(tutorial: true);
        var tutorial = s.Controller.tutorialManager!;
        Assert.False(tutorial.skipButton!.Entity.ActiveSelf);
        Assert.Equal("A", s.Cell(tutorial.index_i, tutorial.index_j).letter);

        // Before the hand is there, the target cell takes no tap.
        s.Tap(4, 1);
        Assert.Null(s.Controller.tappedNode);
        s.Game.TapCentre(PanelButton(tutorial.tutorialPanels[0]!).Transform);
        // The second press on the same button must not move the tutorial on again; a doubled step
        // would break the count checked at the end.
        s.Game.TapCentre(PanelButton(tutorial.tutorialPanels[0]!).Transform);
        Assert.True(s.Game.Host.RunUntil(() => tutorial.canClick, 600));
        s.Tap(0, 1); // not the target
        Assert.Null(s.Controller.tappedNode);
        s.Tap(4, 1);
        Assert.Equal((4, 1), (s.Controller.tappedNode!.x, s.Controller.tappedNode.y));

        // The cell is selected but isKeyboard is not up yet, so even the right letter must leave
        // it hidden.
        s.Type('A');
        Assert.Equal(SlotStatus.Encrypted, s.Cell(4, 1).slotStatus);
        Assert.True(s.Game.Host.RunUntil(() => tutorial.isKeyboard, 600));
        // With the keyboard open, a wrong key is ignored and costs no mistake.
        s.Type('D');
        Assert.Equal(0, s.Mistakes.mistake);
        s.Type('A');
        Assert.Equal(SlotStatus.Decrypted, s.Cell(2, 1).slotStatus);
        s.Game.Host.RunFor(3.5f);
        s.Game.TapCentre(PanelButton(tutorial.tutorialPanels[3]!).Transform);
        s.Game.Host.RunFor(1f);
        var finish = PanelButton(tutorial.tutorialPanels[4]!);
        s.Game.TapCentre(finish.Transform);
        s.Game.TapCentre(finish.Transform);
        s.Game.Host.RunFor(1.5f);
        Assert.False(s.Controller.isTutorial);

        var steps = s.Events.Where(e => e.Event == "mission_step").Select(e => e.Line).ToList();
        string[] expected = { "firstPanelIn", "secondPanelIn", "thirdPanelIn", "handToALetter", "fourthPanelIn", "fifthPanelIn", "sixthPanelIn" };
        // The count is compared first and then each place in turn, so a missing, repeated or
        // swapped step fails.
        Assert.Equal(expected.Length, steps.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Contains(expected[i], steps[i]);
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.tutorialAttempt, 0));
        Assert.Equal("", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
    }

    // A card at rest hides no part of a cell: neither its centre nor its corners.
    private static void AssertClearOfTheBoard(StandardSession s, Entity card)
    {
        var rect = (RectTransform)card.Transform;
        var camera = s.Game.World.MainCamera!;
        foreach (var node in s.Grid.nodes)
        {
            if (node.slot is not { } cell) continue;
            var p = cell.Transform.Position;
            // The centre and four corners of a cell one world unit wide: for a cell at (2, 3) the
            // corners run from (1.5, 2.5) to (2.5, 3.5).
            foreach (var (dx, dy) in new[] { (0f, 0f), (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
            {
                // The card's rectangle is in canvas units and the cell is in the world, so each
                // point goes through the camera to the screen and then to the canvas.
                var point = s.Game.World.Viewport.ScreenToCanvas(camera.WorldToScreen(new Vector3(p.X + dx, p.Y + dy, 0f)));
                Assert.False(rect.ContainsPoint(point), $"{card.Name} covers the cell ({cell.i}, {cell.j})");
            }
        }
    }

    [Fact]
    public void Every_card_rests_clear_of_the_board_and_the_hand_points_at_the_cell_and_then_on_the_key_A()
    {
        using var s = new StandardSession().Start(tutorial: true);
        var tutorial = s.Controller.tutorialManager!;
        var panels = tutorial.tutorialPanels;
        var hand = tutorial.hand!;
        Assert.NotNull(hand.Transform.Find("Body")); // the drawn hand, not a bare ring
        s.Game.Host.RunFor(1f);
        AssertClearOfTheBoard(s, panels[0]!);
        s.Game.TapCentre(PanelButton(panels[0]!).Transform);
        Assert.True(s.Game.Host.RunUntil(() => tutorial.canClick, 600));
        // Lets the card and the hand stop moving before their places are measured.
        s.Game.Host.RunFor(0.5f);
        AssertClearOfTheBoard(s, panels[1]!);
        var target = s.Cell(tutorial.index_i, tutorial.index_j).Transform.Position;
        var onCell = s.Game.World.Viewport.ScreenToCanvas(s.Game.World.MainCamera!.WorldToScreen(target));
        // The hand may be off the projected cell centre by less than 5 canvas units.
        Assert.True(Vector2.Distance(onCell, new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)) < 5f);
        s.Tap(tutorial.index_i, tutorial.index_j);
        Assert.True(s.Game.Host.RunUntil(() => tutorial.isKeyboard, 600));
        AssertClearOfTheBoard(s, panels[2]!);
        var keyA = (RectTransform)tutorial.keyboardA!;
        // The key is a canvas element like the hand, so no camera projection is needed here.
        Assert.True(keyA.ContainsPoint(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)), "the hand is not on the key A");
        s.Type('A');
        s.Game.Host.RunFor(3.5f);
        AssertClearOfTheBoard(s, panels[3]!);
    }

    [Fact]
    public void After_the_first_run_the_skip_button_shows_and_goes_home_with_its_step()
    {
        // A stored 0 for firstTutorial marks the first run as done, which is what makes the skip
        // button show.
        using var s = new StandardSession(arrange: st => st.SetInt(GlobalSaveDefinitions.firstTutorial, 0)).Start(tutorial: true);
        var skip = s.Controller.tutorialManager!.skipButton!;
        Assert.True(skip.Entity.ActiveInHierarchy);
        s.Game.TapCentre(skip.Transform);
        Assert.Contains(s.Events, e => e.Event == "mission_step" && e.Line.Contains("tutorialSkipped"));
        // WentHome may step a frame itself to let a pending scene load land.
        Assert.True(s.WentHome);
    }
}
