using System.Collections.Generic;
using System.Linq;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Standard;

public sealed class StandardTutorialTests
{
    private static Button PanelButton(Entity panel)
    {
        for (int i = 0; i < panel.Transform.ChildCount; i++)
            if (panel.Transform.GetChild(i).Entity.GetComponent<Button>() is { } b) return b;
        throw new System.InvalidOperationException("no button on " + panel.Name);
    }

    [Fact]
    public void A_first_run_leads_from_the_target_cell_to_the_key_A_and_sends_every_step_once_in_order()
    {
        using var s = new StandardSession().Start(tutorial: true);
        var tutorial = s.Controller.tutorialManager!;
        Assert.False(tutorial.skipButton!.Entity.ActiveSelf);
        Assert.Equal("A", s.Cell(tutorial.index_i, tutorial.index_j).letter);

        // Before the hand is there, the target cell takes no tap.
        s.Tap(4, 1);
        Assert.Null(s.Controller.tappedNode);
        s.Game.TapCentre(PanelButton(tutorial.tutorialPanels[0]!).Transform);
        s.Game.TapCentre(PanelButton(tutorial.tutorialPanels[0]!).Transform);
        Assert.True(s.Game.Host.RunUntil(() => tutorial.canClick, 600));
        s.Tap(0, 1); // not the target
        Assert.Null(s.Controller.tappedNode);
        s.Tap(4, 1);
        Assert.Equal((4, 1), (s.Controller.tappedNode!.x, s.Controller.tappedNode.y));

        s.Type('A');
        Assert.Equal(SlotStatus.Encrypted, s.Cell(4, 1).slotStatus);
        Assert.True(s.Game.Host.RunUntil(() => tutorial.isKeyboard, 600));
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
        Assert.Equal(expected.Length, steps.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Contains(expected[i], steps[i]);
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.tutorialAttempt, 0));
        Assert.Equal("", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
    }

    [Fact]
    public void After_the_first_run_the_skip_button_shows_and_goes_home_with_its_step()
    {
        using var s = new StandardSession(arrange: st => st.SetInt(GlobalSaveDefinitions.firstTutorial, 0)).Start(tutorial: true);
        var skip = s.Controller.tutorialManager!.skipButton!;
        Assert.True(skip.Entity.ActiveInHierarchy);
        s.Game.TapCentre(skip.Transform);
        Assert.Contains(s.Events, e => e.Event == "mission_step" && e.Line.Contains("tutorialSkipped"));
        Assert.True(s.WentHome);
    }
}
