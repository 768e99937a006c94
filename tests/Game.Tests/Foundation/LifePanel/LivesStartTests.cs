/*
 * Covers how the puzzle scene's lives store starts up: whether its refresh runs, that a single
 * instance survives, how the one-time intro opens and closes, and where it gets the level from.
 * The tests build a LivesPuzzle, set the stored state, call Start to load the scene, and then
 * either pass time or tap the canvas. ZindraLifeManager.Instance is shared static state, so the
 * tests reach the store through the puzzle that was started last.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

public sealed class LivesStartTests
{
    private static TimeSpan Min(double m) => TimeSpan.FromMinutes(m);

    /// <summary>
    /// The clock begins at 14 minutes and two more pass, which completes one interval of 15. Level
    /// 7 in the tutorial stays at 4, unlike the home store, which refreshes regardless.
    /// </summary>
    [Theory]
    [InlineData(6, false, 4)]
    [InlineData(7, false, 5)]
    [InlineData(7, true, 4)]
    [InlineData(30, false, 5)]
    public void The_puzzle_refreshes_every_second_only_from_the_lives_level_and_outside_the_tutorial(int level, bool tutorial, int livesLater)
    {
        using var p = new LivesPuzzle(level);
        p.Tutorial.TutorialRunning = tutorial;
        var lives = p.Stored(4, clockAgo: Min(14)).Start();
        Assert.Equal(4, lives.currentLives);

        p.Pass(Min(2));

        Assert.Equal(livesLater, lives.currentLives);
        Assert.Equal(0f, p.WidgetAlpha);
    }

    [Fact]
    public void The_hidden_widget_takes_no_press_on_its_add_button()
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(3, clockAgo: Min(1)).Start();
        Assert.True(p.AddButtonOn);

        // The button itself is interactable, so the tap can fail only because the widget around it
        // is faded out. The missing click sound is the sign that no press arrived.
        p.Game.Host.TapCanvas(((RectTransform)lives.addButton!.Transform).CanvasCenter);
        p.Game.Host.Step(2);

        Assert.Equal(0, p.Sounds.CountPlayed("click"));
    }

    [Fact]
    public void A_second_store_in_the_scene_gives_up_its_component_and_the_first_stays()
    {
        using var p = new LivesPuzzle();
        var first = p.Start();
        var other = p.Game.World.CreateEntity("Lives (copy)");
        var copy = other.AddComponent<ZindraLifeManager>();
        other.SetActive(true);
        // The duplicate is resolved once the new entity is active and a frame has run. Its
        // component goes but the entity stays, so anything else on that entity would survive.
        p.Game.Host.Step();

        Assert.Same(first, ZindraLifeManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void The_intro_shows_once_ever_and_its_store_keeps_refreshing_after_it_closes()
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(4, clockAgo: Min(10)).Start();
        var intro = lives.introPanel!;
        var fade = intro.GetComponent<FadeGroup>()!;
        var header = lives.Transform.Parent;

        lives.ShowIntroPanel();
        Assert.True(intro.ActiveSelf);
        // The key is written on showing, not on closing, so quitting with the intro open still
        // counts as having seen it.
        Assert.Equal(1, p.Game.Store.GetInt(GlobalSaveDefinitions.ShowLifeTutorial, 0));
        p.Game.Host.RunFor(0.45f);
        // The fade waits before it starts: nothing is visible at 0.45 s, yet it is complete by
        // 0.70 s.
        Assert.Equal(0f, fade.Alpha);
        p.Game.Host.RunFor(0.25f);
        Assert.Equal(1f, fade.Alpha);
        // While the intro is open, the lives widget hangs under it; closing must return the widget
        // to its former parent.
        Assert.Same(intro.Transform, lives.Transform.Parent);

        p.ClearSounds(); // the level intro's own sounds
        p.Game.Host.TapCanvas(((RectTransform)lives.closeIntroButton!.Transform).CanvasCenter);
        p.Game.Host.RunFor(0.3f);
        Assert.Equal(1, p.Sounds.CountPlayed("click"));
        Assert.Equal(new[] { HapticPattern.LightImpact }, p.Vibrations.Played);
        Assert.False(lives.closeIntroButton.Interactable);
        Assert.False(intro.ActiveSelf);
        Assert.Same(header, lives.Transform.Parent);

        // The stored key now blocks a second showing, so the panel stays inactive.
        lives.ShowIntroPanel();
        Assert.False(intro.ActiveSelf);
        // Ten minutes before the start plus these five make exactly one interval, which already
        // counts as whole. The gain shows that the refresh outlived the intro.
        p.Pass(Min(5));
        Assert.Equal(5, lives.currentLives);
    }

    [Fact]
    public void The_puzzle_store_asks_the_level_manager_for_the_level()
    {
        using var p = new LivesPuzzle(level: LevelIndex.FirstWithLives);
        var lives = p.Stored(3, clockAgo: Min(1)).Start();
        lives.dontLoseLife = false;
        // The setting still says level 7 and only the manager's field drops to 2. The life is
        // kept, so the guard must read the level from the manager at the time of the loss.
        Zindragram.ZindraGram.Play.ZindraLevelManager.Instance!.gameLevel = 2;
        lives.LoseLife();
        Assert.Equal(3, lives.currentLives);
    }
}
