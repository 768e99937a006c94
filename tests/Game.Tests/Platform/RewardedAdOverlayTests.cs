using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Platform;

public sealed class RewardedAdOverlayTests
{
    private static readonly RewardedAdVariant Variant =
        new(MissionLevel.Scene(0), MissionIdForm.Number, AttemptRead.LevelAttemp, RewardedCounterRule.New);

    /// <summary>
    /// Lists instead of flags, so that a callback that runs twice is seen. The frame numbers show
    /// when a reward came, the booleans whether the ad was reported as watched.
    /// </summary>
    private sealed class Outcome
    {
        public readonly List<long> RewardFrames = new();
        public readonly List<bool> Closes = new();
    }

    /// <summary>
    /// The step after the load lets the scene come up before the service is used. The caller owns
    /// the returned game and must dispose it, which the tests do with a using on the discard-like
    /// name.
    /// </summary>
    private static (GameFixture Game, OverlayRewardedAds Ads) Start()
    {
        var game = new GameFixture();
        game.Load(ZindraGameScene.Name);
        game.Host.Step();
        return (game, game.World.Services.Require<OverlayRewardedAds>());
    }

    /// <summary>The text the overlay's countdown drew in the last frame, or null.</summary>
    private static string? CountdownOnScreen(GameFixture game)
    {
        // Reads the frame's draw commands and not the overlay's fields, so it checks what was
        // actually drawn.
        foreach (var cmd in game.Host.Frame.Commands)
            if (cmd.Kind == DrawKind.Text && cmd.Source == "Countdown") return cmd.Text;
        return null;
    }

    /// <summary>
    /// Calls the service directly, without the RewardedAds helper. The frame number is read inside
    /// the callback, so it is the frame of the reward and not of the request.
    /// </summary>
    private static bool Request(GameFixture game, OverlayRewardedAds ads, Outcome outcome, string placement = "revive_rewarded") =>
        ads.ShowRewardedAd(placement, () => outcome.RewardFrames.Add(game.World.Clock.FrameCount), outcome.Closes.Add, null, null);

    [Fact]
    public void A_watched_ad_counts_down_in_real_time_and_rewards_once_on_a_later_frame()
    {
        var (game, ads) = Start();
        using var _ = game;
        // With the game's time stopped, the countdown can only finish if it runs on unscaled time.
        game.World.Clock.TimeScale = 0f;
        var outcome = new Outcome();
        long requestFrame = game.World.Clock.FrameCount;
        RewardedAds.ShowRewardedAd(game.World, GlobalSaveDefinitions.reviveRV,
            () => outcome.RewardFrames.Add(game.World.Clock.FrameCount), Variant);
        // The reward must not be paid inside the request call itself.
        Assert.Empty(outcome.RewardFrames);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsRewardedAdReady);

        game.Host.Step();
        Assert.True(game.Host.IsTextOnScreen(RewardedAdOverlay.Title));
        Assert.Equal("3", CountdownOnScreen(game));
        game.Host.RunFor(1.5f);
        // About 1.5 s remain, and the display shows 2: the remaining time is rounded up.
        Assert.Equal("2", CountdownOnScreen(game));
        Assert.Empty(outcome.RewardFrames);

        // The limit of 120 frames is 2 s, enough for the 1.5 s that are left.
        Assert.True(game.Host.RunUntil(() => outcome.RewardFrames.Count > 0, 120));
        long frames = outcome.RewardFrames[0] - requestFrame;
        Assert.InRange(frames, 179, 182); // three seconds of 60 frames, time scale 0 notwithstanding
        Assert.False(game.Host.IsTextOnScreen(RewardedAdOverlay.Title));
        Assert.False(ads.IsShowing);
        Assert.True(ads.IsRewardedAdReady);
        game.Host.RunFor(2f);
        Assert.Single(outcome.RewardFrames);
    }

    [Fact]
    public void Closing_before_the_end_grants_nothing_and_says_it_was_not_watched()
    {
        var (game, ads) = Start();
        using var _ = game;
        var outcome = new Outcome();
        Assert.True(Request(game, ads, outcome));
        game.Host.RunFor(1f);
        game.Host.TapCanvas(((RectTransform)ads.Overlay!.CloseButton.Transform).CanvasCenter);
        game.Host.Step();

        Assert.Equal([false], outcome.Closes);
        Assert.False(ads.IsShowing);
        // Runs past the full three seconds, when the closed ad would have paid if its countdown
        // had gone on.
        game.Host.RunFor(4f);
        Assert.Empty(outcome.RewardFrames);
        Assert.False(game.Host.IsTextOnScreen(RewardedAdOverlay.Title));

        // The next ad, watched through, reports that it was.
        Assert.True(Request(game, ads, outcome));
        game.Host.RunFor(3.2f);
        Assert.Equal([false, true], outcome.Closes);
        Assert.Single(outcome.RewardFrames);
    }

    [Fact]
    public void A_second_request_while_one_shows_is_refused_and_logged_and_leaves_the_first_alone()
    {
        var (game, ads) = Start();
        using var _ = game;
        using var log = new LogCapture();
        var first = new Outcome();
        var second = new Outcome();
        Assert.True(Request(game, ads, first, "hint_rewarded"));
        game.Host.Step();
        Assert.False(Request(game, ads, second, "eyeglass_rewarded"));
        Assert.True(log.Contains(LogLevel.Warning, "'eyeglass_rewarded' refused"));

        game.Host.RunFor(3.2f);
        Assert.Single(first.RewardFrames);
        Assert.Empty(second.RewardFrames);
        Assert.Empty(second.Closes);
        // A refused request is still recorded, with Shown false.
        Assert.Equal([true, false], new[] { ads.Requests[0].Shown, ads.Requests[1].Shown });
    }

    [Fact]
    public void A_reward_that_ends_after_a_scene_load_is_dropped()
    {
        var (game, ads) = Start();
        using var _ = game;
        using var log = new LogCapture();
        var outcome = new Outcome();
        Assert.True(Request(game, ads, outcome));
        game.Host.Step();
        // Loads the same scene again while the ad shows. The overlay outlives the load, but the
        // reward belonged to the old scene, so neither callback may run when the countdown ends;
        // the service must still become free again.
        game.World.Scenes.Load(ZindraGameScene.Name);
        game.Host.Step();
        game.Host.Step();
        Assert.True(game.Host.IsTextOnScreen(RewardedAdOverlay.Title));

        game.Host.RunFor(3.2f);
        Assert.Empty(outcome.RewardFrames);
        Assert.Empty(outcome.Closes);
        Assert.False(ads.IsShowing);
        Assert.True(log.Contains(LogLevel.Info, "after its scene was unloaded"));
    }

    [Fact]
    public void The_overlay_takes_every_press_so_buttons_under_it_stay_untouched()
    {
        var (game, ads) = Start();
        using var _ = game;
        var canvas = game.World.CreateUiEntity("Under");
        canvas.AddComponent<Canvas>();
        // The button is stretched over its whole canvas, so a tap at (100, 100) hits it unless
        // something above takes the press.
        var buttonEntity = game.World.CreateUiEntity("UnderButton", canvas.Transform);
        ((RectTransform)buttonEntity.Transform).Stretch();
        buttonEntity.AddComponent<Image>();
        int clicks = 0;
        buttonEntity.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        buttonEntity.SetActive(true);
        canvas.SetActive(true);

        var outcome = new Outcome();
        Request(game, ads, outcome);
        game.Host.TapCanvas(new(100f, 100f));
        game.Host.Step();
        Assert.Equal(0, clicks);

        game.Host.RunFor(3.2f);
        // The same tap as before, now with the overlay gone. It must count, or the zero above
        // would prove nothing.
        game.Host.TapCanvas(new(100f, 100f));
        game.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_fill_nothing_is_ready_or_shown()
    {
        var (game, ads) = Start();
        using var _ = game;
        // Without fill the request returns false, and neither callback runs, so a caller has only
        // the return value to go by.
        ads.HasFill = false;
        var outcome = new Outcome();
        Assert.False(ads.IsRewardedAdReady);
        Assert.False(Request(game, ads, outcome));
        game.Host.RunFor(4f);
        Assert.False(ads.IsShowing);
        Assert.Empty(outcome.RewardFrames);
        Assert.Empty(outcome.Closes);
    }
}
