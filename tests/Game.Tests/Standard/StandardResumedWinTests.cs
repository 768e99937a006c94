/*
 * Takes standard levels through awkward moments around their end: the game killed before a win
 * opens or during a bought solution, a booster opened late, a replay on the last life. A kill is
 * played with two sessions on one data directory. The first hands out its settings text while it
 * is still running, that text is put back once the session is disposed, and the second session
 * loads from it. This order matters, since the second session must see the state at the kill and
 * not what closing the first one left behind.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Standard;

/// <summary>The edges of a standard win: a kill before it opens, a booster pressed while it comes, a bought solution on its way.</summary>
public sealed class StandardResumedWinTests
{
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");

    /// <summary>
    /// Needs an entity laid out by a RectTransform; null or another kind of transform throws.
    /// </summary>
    private static float AnchoredY(Engine.Core.Entity? e) => ((RectTransform)e!.Transform).AnchoredPosition.Y;

    /// <summary>
    /// Gives the position of the first event with that name, or -1. A missing event would therefore
    /// seem to come before all others, so the caller checks the counts before comparing positions.
    /// </summary>
    private static int IndexOf(StandardSession s, string eventName)
    {
        for (int i = 0; i < s.Events.Count; i++)
            if (s.Events[i].Event == eventName) return i;
        return -1;
    }

    [Fact]
    public void A_level_killed_between_its_last_letter_and_the_win_resumes_on_its_shown_board_and_wins_with_the_counter_in_place()
    {
        // Declared outside both sessions, so the directory outlives the first and is still there
        // for the second.
        using var dir = new TempDataDir("std-win-restart");
        string killed;
        Vector2 counterSpot;
        using (var s = new StandardSession(level: 6, assets: PictureLevels.Assets(Planet), dataDir: dir.Path).Start())
        {
            // Measured during normal play, as the reference for the counter's place in the resumed
            // win.
            counterSpot = LayoutChecks.Spot(s.Wallet.Transform);
            s.SolveAll();
            // The last word still animates: the win has not opened, the level has not advanced.
            Assert.Equal(0, s.Count("mission_completed"));
            Assert.Equal(6, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
            // Taken with no frame run since the last letter, so it holds the solved board at the
            // old level.
            killed = s.Game.SettingsFileAtKill();
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        // No level is given here: it comes from the restored settings.
        using var again = new StandardSession(dataDir: dir.Path, assets: PictureLevels.Assets(Planet)).Load();
        Assert.True(again.Game.Host.RunUntil(() => again.Count("mission_completed") == 1, 600), "the resumed win never opened");
        // The win opens on the solved board, popped in, with the header in its place.
        foreach (var node in again.Grid.nodes)
            if (node.slot is { } cell) Assert.True(cell.Transform.LocalScale.X > 0.9f, "a cell never showed");
        // When the win is reported the header is still in place; by the time NEXT appears, further
        // down, it has slid out.
        Assert.Equal(GameController.HeaderShownY, AnchoredY(again.Controller.header), 1);
        var wallet = again.Wallet;
        // The counter now hangs under the win panel, yet must stay at the same spot on the screen.
        Assert.Same(again.Win.Transform, wallet.Transform.Parent);
        Assert.Equal(counterSpot, LayoutChecks.Spot(wallet.Transform));
        // The level's start is reported before its end, each once.
        Assert.Equal(1, again.Count("mission_started"));
        Assert.True(IndexOf(again, "mission_started") < IndexOf(again, "mission_completed"));

        Assert.True(again.Game.Host.RunUntil(() => again.Win.tapToContinueButton!.Entity.ActiveInHierarchy, 60 * 20), "the win never reached NEXT");
        Assert.Equal(GameController.HeaderHiddenY, AnchoredY(again.Controller.header), 1);
        Assert.Equal(GameController.KeyboardHiddenY, AnchoredY(again.Controller.customKeyboard), 1);
        Assert.Equal(counterSpot, LayoutChecks.Spot(wallet.Transform));
        Assert.Equal(7, again.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
    }

    [Fact]
    public void An_eye_glass_pressed_during_the_last_words_animation_closes_with_the_win_and_costs_nothing()
    {
        using var s = new StandardSession(level: 8, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.totalGoldDef, 1000);
            st.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 2);
        }).Start();
        s.SolveAll();
        // Makes sure the booster is pressed before the win opens, while the last word still
        // animates.
        Assert.Equal(0, s.Count("mission_completed"));
        s.Press(s.Screen.eyeGlassButton!);
        Assert.True(s.Screen.eyeGlassDisplay!.ActiveSelf);
        Assert.True(s.Game.Host.RunUntil(() => s.Count("mission_completed") == 1, 600));
        // Gives the display time to close and the keyboard time to slide out.
        s.Game.Host.RunFor(1.5f);
        Assert.False(s.Screen.eyeGlassDisplay.ActiveSelf);
        Assert.False(s.Screen.eleGlassIsActive);
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        // The count in the store and the controller's own tally must agree that no eye glass was
        // used.
        Assert.Equal(0, s.Controller.targetUsed);
        Assert.Equal(GameController.KeyboardHiddenY, AnchoredY(s.Controller.customKeyboard), 1);
        Assert.True(s.Game.Host.RunUntil(() => s.Win.tapToContinueButton!.Entity.ActiveInHierarchy, 60 * 20), "the win never reached NEXT");
        Assert.False(s.Screen.eyeGlassDisplay.ActiveSelf);
        // No eye glass was paid for: the balance holds only what the win collected.
        Assert.Equal(1000 + s.Win.collectedGold, s.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
    }

    [Fact]
    public void A_bought_solution_killed_during_its_fill_resumes_as_a_win_without_stars()
    {
        using var dir = new TempDataDir("std-solution-stars");
        string killed;
        using (var s = new StandardSession(level: 8, assets: PictureLevels.Assets(Planet), dataDir: dir.Path, arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.totalGoldDef, 1000);
            // With three attempts stored, failing brings up the solution offer whose button is
            // pressed below.
            st.SetInt(GlobalSaveDefinitions.levelAttempDef, 3);
            st.SetInt(GlobalSaveDefinitions.CollectedStars, 2);
        }).Start())
        {
            s.Fail();
            s.Press(s.Failed.solutionButton!);
            s.Game.Host.RunFor(0.8f);
            // The offer has closed, so the purchase is through and the kill falls into the fill
            // that follows.
            Assert.False(s.Failed.freeSolutionPanel!.ActiveSelf);
            killed = s.Game.SettingsFileAtKill();
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var again = new StandardSession(dataDir: dir.Path, assets: PictureLevels.Assets(Planet)).Load();
        Assert.True(again.Game.Host.RunUntil(() => again.Win.tapToContinueButton!.Entity.ActiveInHierarchy, 60 * 20), "the resumed win never reached NEXT");
        // The win counts as a completed level, 8 going on to 9, but earns no stars.
        Assert.Equal(0, again.Win.starCount);
        Assert.False(again.Failed.Entity.ActiveSelf);
        Assert.Equal(1, again.Count("mission_completed"));
        // No star flew: the stars of the last win stay as they were.
        Assert.Equal(2, again.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        Assert.Equal(9, again.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
    }

    [Fact]
    public void A_replay_at_the_last_life_costs_it_and_goes_home()
    {
        using var s = new StandardSession(level: 9, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.CurrentLives, 1);
            st.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
        }).Start();
        s.Fail();
        // The failed card has to come in before its replay button can be pressed.
        s.Game.Host.RunFor(1.6f);
        s.Press(s.Failed.replayButton!);
        s.Game.Host.RunFor(0.6f);
        // The fallback of -1 keeps a missing entry from passing as zero lives.
        Assert.Equal(0, s.Store.GetInt(GlobalSaveDefinitions.CurrentLives, -1));
        Assert.True(s.WentHome);
    }
}
