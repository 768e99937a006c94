/*
 * Drives the debug panel on the home screen by taps and typed characters, then checks both the
 * settings store and what the screen shows. OpenPanel starts a HomeFlow with debug mode on and
 * taps the debug button, and Enter replaces the text of one input and confirms it. Each test
 * disposes the flow it opened. GoldManager and LifeManager are reached through static instances,
 * so they belong to the flow that is open at the time.
 */
using System;
using Xunit;
using Zindragram.Engine.Input;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Debug;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Home;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation.Debug;

/// <summary>The developer panel of a debug run, on the home screen, used as a developer does: tap, type, confirm.</summary>
public sealed class DebugPanelTests
{
    /// <summary>
    /// Starts home on a stored level, which counts from 0, and returns with the panel open. The
    /// arrange action runs after the standard arrangement, so it can override any value set there.
    /// The caller owns the flow and must dispose it.
    /// </summary>
    private static HomeFlow OpenPanel(int level = 2, Action<Engine.Storage.SettingsStore>? arrange = null, string? dataDir = null)
    {
        var flow = new HomeFlow(s =>
        {
            HomeFlow.Arrange(s, 0, level);
            arrange?.Invoke(s);
        }, dataDir);
        // Debug mode must be registered before Open builds the home screen. A flow opened without
        // it has no DebugManager, and the tap below would have nothing to hit.
        flow.Game.World.Services.Set(new DebugMode(true));
        flow.Open();
        flow.Game.Host.Step();
        flow.Game.TapCentre(Panel(flow).debugButton!.Transform);
        Assert.True(Panel(flow).debugPanel!.ActiveSelf);
        return flow;
    }

    /// <summary>
    /// Searches the world at each call, so it finds the panel of the flow it is given. It counts on
    /// debug mode being on, since otherwise there is nothing to find.
    /// </summary>
    private static DebugManager Panel(HomeFlow flow) => flow.Game.World.FindFirst<DebugManager>()!;

    /// <summary>Taps the input, erases what it shows, types <paramref name="text"/> and taps <paramref name="confirm"/>.</summary>
    private static void Enter(HomeFlow flow, TextInput input, string text, Button confirm)
    {
        flow.Game.TapCentre(input.Transform);
        // Twelve presses clear at most twelve characters. An input that shows a longer text would
        // keep its start, and the typed text would be added to that.
        for (int i = 0; i < 12; i++) flow.Game.World.Input.Enqueue(InputEvent.Pressed(KeyCode.Backspace));
        foreach (char c in text) flow.Game.Host.Type(c);
        // The key presses are only queued so far, so a frame has to run before the tap on confirm,
        // or the button would act on the old text.
        flow.Game.Host.Step();
        flow.Game.TapCentre(confirm.Transform);
    }

    [Fact]
    public void Without_debug_mode_no_panel_is_built()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        flow.Game.Host.Step();
        // Inactive entities are searched too, so a panel that was built and merely hidden would
        // fail the test.
        Assert.Null(flow.Game.World.FindFirst<DebugManager>(includeInactive: true));
    }

    /// <summary>
    /// People type levels from 1 and the store counts from 0, so 12 is stored as 11. Zero, negative
    /// numbers and words are refused and leave the stored 2.
    /// </summary>
    [Theory]
    [InlineData("12", 11)]
    [InlineData("0", 2)]
    [InlineData("ten", 2)]
    [InlineData("-4", 2)]
    public void The_typed_level_is_stored_and_the_close_reloads_home_on_it(string typed, int stored)
    {
        using var flow = OpenPanel(level: 2);
        var panel = Panel(flow);
        Assert.Equal("3", panel.levelInputField!.Text);
        Enter(flow, panel.levelInputField, typed, panel.levelConfirmButton!);
        // The default of -1 is none of the expected values, so a missing key cannot pass.
        Assert.Equal(stored, flow.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));

        flow.Game.TapCentre(panel.closeButton!.Transform);
        flow.Game.Host.Step(2);
        // Home has read the store again by now: its label is the stored level plus one, so a
        // stored 11 shows "Level 12".
        Assert.True(flow.Game.Host.IsTextOnScreen("Level " + (stored + 1)));
    }

    /// <summary>
    /// A word is refused and the balance stays at the 50 the flow starts with.
    /// </summary>
    [Theory]
    [InlineData("777", 777)]
    [InlineData("lots", 50)]
    public void The_typed_gold_goes_through_the_wallet_to_the_store_and_the_counter(string typed, int gold)
    {
        using var flow = OpenPanel();
        var panel = Panel(flow);
        Enter(flow, panel.goldInputField!, typed, panel.goldConfirmButton!);
        Assert.Equal(gold, flow.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        // The store is right at once, but the counter runs up to the new value over several
        // frames, so its text is read only after two seconds.
        flow.Game.Host.RunFor(2f);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), GoldManager.Instance!.goldText!.Text);
    }

    [Fact]
    public void Gold_set_on_the_panel_survives_a_kill_in_the_next_frame()
    {
        // The name holds a new Guid, so each run gets its own folder and cannot find gold left by
        // another run.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindragram-debug-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var flow = OpenPanel(dataDir: dir))
            {
                var panel = Panel(flow);
                Enter(flow, panel.goldInputField!, "1234", panel.goldConfirmButton!);
                // One frame is all the first flow gets after the confirm. A save that waited
                // longer would be missing when the second flow opens the same folder.
                flow.Game.Host.Step();
            }
            using var again = new HomeFlow(dataDir: dir).Open();
            Assert.Equal(1234, again.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
            Assert.Equal(1234, GoldManager.Instance!.totalGold);
        }
        finally
        {
            // Both flows are disposed before this runs, the second at the end of the try block, so
            // neither still uses the folder when it is deleted.
            System.IO.Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The stored 9 differs from both typed values, so the -5 row shows that the old stars stay,
    /// and are not set to 0.
    /// </summary>
    [Theory]
    [InlineData("25", 25)]
    [InlineData("-5", 9)]
    public void Stars_below_zero_keep_the_stored_stars(string typed, int stars)
    {
        using var flow = OpenPanel(arrange: s => s.SetInt(GlobalSaveDefinitions.TotalStars, 9));
        var panel = Panel(flow);
        Enter(flow, panel.starInputField!, typed, panel.starConfirmButton!);
        Assert.Equal(stars, flow.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
    }

    [Fact]
    public void On_the_home_screen_the_lives_section_edits_the_home_lives_store()
    {
        using var flow = OpenPanel(arrange: s => s.SetInt(GlobalSaveDefinitions.CurrentLives, 3));
        var panel = Panel(flow);
        var lives = LifeManager.Instance!;
        // The panel must work on the very LifeManager that home uses. With a second one, the panel
        // and the home screen could show different lives.
        Assert.Same(lives, panel.Lives);
        Assert.True(panel.livesSection!.ActiveSelf);
        Assert.Equal("3", panel.lifeCounterText!.Text);
        flow.Game.TapCentre(panel.addLifeButton!.Transform);
        Assert.Equal(4, lives.currentLives);
        Assert.Equal("4", panel.lifeCounterText.Text);
        flow.Game.TapCentre(panel.removelifeButton!.Transform);
        flow.Game.TapCentre(panel.removelifeButton.Transform);
        // From 3 stored lives, one tap up gives 4 and two taps down give 2, which must have
        // reached the store as well.
        Assert.Equal(2, flow.Store.GetInt(GlobalSaveDefinitions.CurrentLives, -1));

        flow.Game.TapCentre(panel.infinityLifeToggle!.Transform);
        Assert.True(panel.infinityTextInput!.Entity.ActiveSelf);
        // The number is a count of minutes: 90 puts the end of unlimited lives an hour and a half
        // after the clock's present time.
        Enter(flow, panel.infinityTextInput, "90", panel.confirmInfinityButton!);
        Assert.True(lives.hasInfinityLives);
        Assert.Equal(flow.Game.Clock.Now.AddMinutes(90), lives.infinityLifeEndTime);
    }

    [Fact]
    public void The_switches_are_stored_at_once_and_the_reset_deletes_every_setting()
    {
        using var flow = OpenPanel();
        var panel = Panel(flow);
        Assert.True(panel.showKeyNumberToggle!.IsOn);
        flow.Game.TapCentre(panel.showKeyNumberToggle.Transform);
        // Both switches go from on to off with one tap and are stored as 0, with no confirm and
        // before the panel is closed.
        flow.Game.TapCentre(panel.coreMechanicsToggle!.Transform);
        Assert.Equal(0, flow.Store.GetInt(GlobalSaveDefinitions.keyNumber, -1));
        Assert.Equal(0, flow.Store.GetInt(GlobalSaveDefinitions.coreMechanic, -1));

        flow.Game.TapCentre(panel.showMediationDebuggerButton!.Transform);
        Assert.Equal(2, ((AdMediationDebuggerRecorder)flow.Game.World.Services.Require<IAdMediationDebugger>()).MediationDebuggerShown);

        flow.Game.TapCentre(panel.resetAllPrefButton!.Transform);
        Assert.False(flow.Store.HasKey(GlobalSaveDefinitions.gameLevelDef));
        flow.Game.TapCentre(panel.closeButton!.Transform);
        // With the settings gone the game starts as on a first launch, so closing the panel leads
        // to the tutorial scene and not back to home.
        flow.WaitForScene(Scenes.ZindraTutorialScene.Name, 10);
    }
}
