/*
 * Calls the screen manager's power-up tracking, rewarded counter and popup steps directly, then
 * reads the outcome from the analytics log, the settings store, the controller and the recorded
 * sounds. Events picks a session's log records by event name. The popup tests advance the game by
 * fixed spans, so they depend on the animation timings.
 */
using System.Collections.Generic;
using System.Linq;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.ZindraGram.Screen;

/// <summary>The game-screen manager's operations that both boosters use, and the popups' sounds.</summary>
public sealed class SharedOperationsTests
{
    private static List<AnalyticsRecord> Events(PuzzleSession game, string name) =>
        game.Game.World.Services.Require<AnalyticsLog>().Records.Where(r => r.Event == name).ToList();

    [Theory]
    [InlineData("hint", 0)]
    [InlineData("target", 1)]
    public void A_power_up_is_reported_with_the_scene_level_as_text_and_a_target_is_counted(string name, int targetUsed)
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro, arrange: s => s.SetInt(GlobalSaveDefinitions.levelAttemp, 4)).Start();
        game.Ui.TrackPowerUpUsage(name);

        var e = Assert.Single(Events(game, "power_up_used"));
        // Reports use the level number as text, one above the stored index, while the attempt
        // stays an integer.
        string number = (LevelIndex.PastEveryIntro + 1).ToString();
        Assert.Equal(number, e.Payload["mission_id"]);
        Assert.Equal(4, e.Payload["attempt"]);
        Assert.Equal(name, e.Payload["power_up_name"]);
        Assert.Equal(targetUsed, game.Controller.targetUsed);
        var payload = game.Ui.RewardDictionary();
        // Values are compared in the dictionary's own order, and types count too: the level number
        // is a string and the attempt an int.
        Assert.Equal(new object[] { "main", "main_" + number, number, 4 }, payload.Values.ToArray());
    }

    /// <summary>
    /// The event name carries the new count: a stored 2 becomes 3 and logs watch_rewarded_3, while
    /// a stored 5 becomes 6 and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 6, false)]
    public void The_rewarded_counter_tests_the_count_after_the_increment(int stored, int after, bool milestone)
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro, arrange: s => s.SetInt(GlobalSaveDefinitions.rewardedCounter, stored)).Start();
        game.Ui.IncrementRewardedCounter();
        Assert.Equal(after, game.Store.GetInt(GlobalSaveDefinitions.rewardedCounter, 0));
        Assert.Equal(milestone, Events(game, "watch_rewarded_" + after).Count > 0);
    }

    [Fact]
    public void A_popup_opens_over_the_board_and_closes_with_its_completion()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        // Any popup of the scene serves: the hint's, driven by the shared steps.
        var panel = game.Ui.hintPanel!;
        var box = game.Ui.hintPopup!;
        // Starting from zero scale makes the growth to 1 visible to the check below.
        box.Transform.LocalScale = System.Numerics.Vector3.Zero;
        game.Sounds.Clear();

        game.Ui.ShowPanel(panel, box);
        Assert.True(game.Controller.isDisplayOn);
        game.RunFor(0.26f);
        Assert.Equal(1, game.Sounds.Count("popup"));
        game.RunFor(0.3f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);

        bool closed = false;
        game.Ui.HidePanel(panel, box, () => closed = true);
        game.RunFor(0.3f);
        Assert.Equal(0f, box.Transform.LocalScale.X, 3);
        // After 0.3 s the box has shrunk to nothing but the panel is still active; it is switched
        // off, and the completion has run, by 0.5 s.
        Assert.True(panel.ActiveSelf);
        game.RunFor(0.2f);
        Assert.False(panel.ActiveSelf);
        Assert.True(closed);
    }

    [Fact]
    public void The_unlock_prompt_clicks_when_it_opens_and_when_it_closes()
    {
        // Load is used instead of Start so that the test itself waits for the prompt and can count
        // the click of its opening. The later total of 2 includes that first click.
        using var game = ScreenLevels.Session(LevelIndex.HintUnlock, arrange: s => s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 0)).Load();
        Assert.True(game.Game.Host.RunUntil(() => game.Ui.hintPanel!.ActiveSelf, 1200), "the hint's unlock prompt never opened");
        Assert.Equal(1, game.Sounds.Count("click"));
        game.RunFor(0.5f);
        game.Tap(game.Ui.hintPanelButton!);
        Assert.Equal(2, game.Sounds.Count("click"));
    }
}
