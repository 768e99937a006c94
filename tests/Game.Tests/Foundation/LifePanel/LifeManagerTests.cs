/*
 * Runs LifeManager, the lives store used outside the puzzle, in a minimal scene built by hand.
 * BuildHomeLike assembles the canvas, gold counter, lives widget and popup; StartHomeLike
 * registers and loads it through a LivesPuzzle, which supplies the settings store and clock.
 * Stored values therefore have to be set before StartHomeLike is called. Two tests move between
 * this scene and the puzzle, where the settings keys are what carries lives and unlimited time
 * across.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Templates;
using Zindragram.ZindraGram.Header;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

/// <summary>The home and standard scenes' store, in a scene that holds only its header (with the gold counter) and no audio manager.</summary>
public sealed class LifeManagerTests
{
    private const string HomeLike = "LivesHeaderOnly";

    private static TimeSpan Min(double m) => TimeSpan.FromMinutes(m);

    /// <summary>
    /// LifePanelTests registers this builder too, so a change here alters its scene as well. The
    /// popup needs the lives component to be built, and the component needs the popup in lifePanel,
    /// hence the assignment comes after both exist and before the widget and canvas are activated.
    /// </summary>
    internal static void BuildHomeLike(World world)
    {
        var canvas = world.CreateUiEntity("Canvas");
        canvas.AddComponent<Canvas>();
        var header = world.CreateUiEntity("Header", canvas.Transform);
        ((RectTransform)header.Transform).Stretch();
        header.SetActive(true);
        var assets = world.Services.Require<Zindragram.Foundation.Assets.GameAssets>();
        PuzzleHeader.BuildGoldCounter(world, (RectTransform)header.Transform, assets);
        var lives = LivesWidgetBuilder.Build<LifeManager>(world, canvas.Transform, header.Transform,
            assets.LifeDefaults, isGameScene: false);
        lives.lifePanel = LifePopupBuilder.Build<Zindragram.Foundation.LifePanel.LifePanel>(world, canvas.Transform, header.Transform, lives);
        lives.Entity.SetActive(true);
        canvas.SetActive(true);
    }

    private static LifeManager StartHomeLike(LivesPuzzle p)
    {
        p.Game.World.Scenes.Register(HomeLike, BuildHomeLike);
        p.Game.Load(HomeLike);
        p.Game.Host.Step();
        return LifeManager.Instance!;
    }

    [Theory]
    [InlineData(6, false, 4)]
    [InlineData(7, false, 5)]
    [InlineData(7, true, 5)]
    public void Outside_the_puzzle_the_lives_refresh_from_the_lives_level_whatever_the_tutorial(int level, bool tutorial, int livesLater)
    {
        using var p = new LivesPuzzle(level);
        p.Tutorial.TutorialRunning = tutorial;
        // The clock is one minute short of the 15-minute interval, so the two minutes passed below
        // complete it: 14 + 2 = 16. Level 7 then gains a life, with or without the tutorial, while
        // level 6 stays at 4.
        p.Stored(4, clockAgo: Min(14));
        var lives = StartHomeLike(p);
        Assert.False(lives.isGameScene);

        p.Pass(Min(2));

        Assert.Equal(livesLater, lives.currentLives);
        Assert.Equal(0f, lives.GetComponent<FadeGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(7, true, 3)]
    [InlineData(7, false, 2)]
    [InlineData(6, false, 3)]
    public void It_takes_a_life_only_with_its_flag_off_from_the_lives_level(int level, bool dontShowLife, int expected)
    {
        using var p = new LivesPuzzle(level);
        p.Stored(3, clockAgo: Min(1));
        var lives = StartHomeLike(p);
        // This flag guards the loss here, as dontLoseLife does in the puzzle's store. With it off,
        // level 7 goes from 3 to 2; level 6 keeps 3 because the level guard still holds.
        lives.dontShowLife = dontShowLife;
        lives.LoseLife();
        Assert.Equal(expected, p.StoredLives);
    }

    [Fact]
    public void A_life_lost_in_the_puzzle_reaches_the_next_scene_through_the_stored_keys()
    {
        using var p = new LivesPuzzle();
        var puzzle = p.Start();
        puzzle.dontLoseLife = false;
        puzzle.LoseLife();
        DateTime started = p.Now;
        // Advancing the clock without running a frame lets the five minutes fall between the
        // scenes. The home store must work them out from the stored start: 15 - 5 leaves "10:00".
        p.Game.Clock.Advance(Min(5));

        var home = StartHomeLike(p);

        Assert.Equal(4, home.currentLives);
        Assert.Equal(started, home.lastLifeLostTime);
        Assert.Equal("10:00", home.lifeTimerText!.Text);
        // Loading the home scene must leave no live puzzle store behind, otherwise two stores
        // would write the same keys.
        Assert.False(Component.Exists(ZindraLifeManager.Instance));
    }

    [Fact]
    public void Unlimited_minutes_granted_at_home_run_on_in_the_puzzle()
    {
        using var p = new LivesPuzzle();
        var home = StartHomeLike(p);
        home.ActivateInfinityLifeBooster(15);
        // Five of the fifteen granted minutes pass before the puzzle loads, so it must show the
        // remaining ten rather than a fresh quarter hour.
        p.Game.Clock.Advance(Min(5));

        var puzzle = p.Start();

        Assert.True(puzzle.hasInfinityLives);
        Assert.Equal("10:00", p.Timer);
    }
}
