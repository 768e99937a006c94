/*
 * Drives the lives popup in the loaded puzzle scene and checks opening, buying, watching an ad and
 * closing. A test stores lives and a clock through LivesPuzzle, starts the scene, and in most
 * cases puts a recording wallet under the header, then taps buttons and runs the host for
 * fractions of a second. The order matters: stored values must precede the start, and the header
 * exists only after it. Assertions placed between short runs pin down the stages of the
 * animations, while the recorded sounds and balances show what the popup asked for.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Lives;

public sealed class ZindraLifePanelTests
{
    private static TimeSpan Min(double m) => TimeSpan.FromMinutes(m);

    /// <summary>The puzzle at <paramref name="lives"/> lives (clock a minute old) with a wallet, the popup opened and settled.</summary>
    private static (LivesPuzzle P, StandInWallet Wallet) Opened(int lives, int gold, bool adReady = true)
    {
        // The ad state is set before the click because the popup reads it when opening, and the
        // half second lets the opening animation finish before a test taps anything.
        var p = new LivesPuzzle();
        p.Stored(lives, clockAgo: Min(1)).Start();
        var wallet = StandInWallet.Install(p.Game.World, p.Header, gold);
        p.Ads.HasFill = adReady;
        p.Lives.addButton!.OnClick.Invoke();
        p.Game.Host.RunFor(0.5f);
        return (p, wallet);
    }

    [Fact]
    public void Opening_fades_the_backdrop_in_real_time_lifts_the_gold_and_pops_the_card()
    {
        using var p = new LivesPuzzle();
        p.Stored(2, clockAgo: Min(1)).Start();
        var wallet = StandInWallet.Install(p.Game.World, p.Header, 300);
        var popup = p.Popup;
        // With game time stopped, the fade below can progress only if it runs on real time.
        p.Game.World.Clock.TimeScale = 0f;
        p.Sounds.Played.Clear(); // the level intro's "popup"

        p.Lives.addButton!.OnClick.Invoke();

        Assert.Equal(new[] { "click" }, p.Sounds.Played.ConvertAll(s => s.Name));
        Assert.True(popup.Entity.ActiveSelf);
        Assert.True(p.Lives.isLifePanelOn);
        Assert.Equal("2", p.Lives.lifePanelLifeCounterText!.Text);
        // The stored clock is one minute old, so 14:00 left means a life takes fifteen minutes to
        // refill.
        Assert.Equal("14:00", p.Lives.lifePanelTimer!.Text);
        // At 0.1 s the fade is under way and the gold still hangs on the header; by 0.2 s the fade
        // is complete and the gold has moved to the popup, which keeps it visible above the
        // backdrop.
        p.Game.Host.RunFor(0.1f);
        Assert.InRange(popup.canvasGroup!.Alpha, 0.3f, 0.9f);
        Assert.Same(p.Header, wallet.Transform.Parent);

        p.Game.Host.RunFor(0.1f);
        Assert.Equal(1f, popup.canvasGroup.Alpha);
        Assert.Same(popup.Transform, wallet.Transform.Parent);
        Assert.True(popup.addLifeButton!.Entity.ActiveSelf);
        Assert.True(popup.freeLifeButton!.Entity.ActiveSelf);
        p.Game.Host.RunFor(0.3f);
        Assert.Equal(1f, popup.popUpPanel!.LocalScale.X, 3);
        Assert.Equal("125", popup.lifePriceText!.Text);
    }

    [Fact]
    public void The_ad_button_shows_only_once_an_ad_was_ready_at_an_opening_and_then_stays()
    {
        var (p, _) = Opened(2, 0, adReady: false);
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the fixture.
        using var _p = p;
        var popup = p.Popup;
        Assert.True(popup.addLifeButton!.Entity.ActiveSelf);
        Assert.False(popup.freeLifeButton!.Entity.ActiveSelf);

        p.Tap(popup.closeButton!);
        p.Game.Host.RunFor(0.5f);
        // Filling the ad while the popup is closed shows the button at the next opening; taking
        // the ad away again later does not hide it.
        p.Ads.HasFill = true;
        p.Lives.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);
        Assert.True(popup.freeLifeButton.Entity.ActiveSelf);

        p.Tap(popup.closeButton);
        p.Game.Host.RunFor(0.5f);
        p.Ads.HasFill = false;
        p.Lives.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);
        Assert.True(popup.freeLifeButton.Entity.ActiveSelf);
    }

    /// <summary>
    /// The price is 125, so 200 leaves 75 and exactly 125 leaves 0, while 100 is refused. At five
    /// lives the tap costs nothing and is no refusal: the popup just closes.
    /// </summary>
    public static TheoryData<int, int, int[], int, bool> Purchases => new()
    {
        // lives, gold before, balances assigned, lives after, refused
        { 2, 100, Array.Empty<int>(), 2, true },
        { 2, 200, new[] { 75 }, 3, false },
        { 4, 125, new[] { 0 }, 5, false },
        { 5, 500, Array.Empty<int>(), 5, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_a_life_checks_the_balance_first(int lives, int gold, int[] assigned, int livesAfter, bool refused)
    {
        var (p, wallet) = Opened(lives, gold);
        using var _p = p;
        var popup = p.Popup;
        p.Sounds.Played.Clear();

        p.Tap(popup.addLifeButton!);
        p.Game.Host.RunFor(0.6f);

        // The starting gold was set with Hold, which does not record, so this list has purchases
        // alone.
        Assert.Equal(assigned, wallet.Assigned);
        Assert.Equal(livesAfter, p.Lives.currentLives);
        Assert.Equal(refused ? 1 : 0, wallet.Shakes);
        Assert.Equal(refused ? 1 : 0, p.Sounds.Count("error"));
        // A refusal leaves the popup open with the gold still on it; the other outcomes close it
        // and return the gold to the header.
        Assert.Equal(refused, popup.Entity.ActiveSelf);
        Assert.Equal(refused, p.Lives.isLifePanelOn);
        Assert.Same(refused ? popup.Transform : p.Header, wallet.Transform.Parent);
        if (!refused)
        {
            Assert.Equal(new[] { ("click", 1.2f) }, p.Sounds.Played);
            Assert.Equal(0f, popup.canvasGroup!.Alpha);
            Assert.Equal(0f, popup.popUpPanel!.LocalScale.X, 3);
        }
        if (assigned.Length > 0) Assert.Equal(livesAfter, p.StoredLives);
    }

    /// <summary>
    /// The ad adds one life to two, giving 3. In the second case three lives added during the ad
    /// already make 5, and the reward must not push past that.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void A_watched_ad_closes_the_popup_and_gives_a_life_unless_the_lives_filled_meanwhile(bool filledMeanwhile, int livesAfter)
    {
        var (p, wallet) = Opened(2, 0);
        using var _p = p;
        var popup = p.Popup;
        // Changed after the scene started, so the mission data must be read at the tap: stored
        // level 11 is reported as mission 12.
        p.Game.Store.SetInt(GlobalSaveDefinitions.gameLevelDef, 11);
        p.Ads.CountdownSeconds = 1;

        p.Tap(popup.freeLifeButton!);

        var request = Assert.Single(p.Ads.Requests);
        Assert.Equal("life_rewarded", request.Placement);
        var mission = (Dictionary<string, object>)request.AdditionalData!["mission_data"];
        Assert.Equal(new Dictionary<string, object>
        {
            ["mission_type"] = "main", ["mission_name"] = "main_12", ["mission_id"] = 12, ["mission_attempt"] = 0,
        }, mission);
        Assert.Equal(2, p.Game.Store.GetInt(GlobalSaveDefinitions.rewardedCounter, -1));
        // While the ad is showing the popup stays and no life is given; both change after it ends.
        Assert.True(popup.Entity.ActiveSelf);
        Assert.Equal(2, p.Lives.currentLives);

        if (filledMeanwhile) p.Lives.AddLife(3);
        Assert.True(p.Game.Host.RunUntil(() => !p.Ads.IsShowing, 120));
        p.Game.Host.RunFor(0.6f);

        Assert.Equal(livesAfter, p.Lives.currentLives);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.False(p.Lives.isLifePanelOn);
        Assert.Empty(wallet.Assigned);
    }

    [Fact]
    public void Closing_clicks_higher_shrinks_the_card_then_fades_and_puts_the_popup_away()
    {
        // At full lives the refresh keeps the add button off, so its release on closing shows.
        var (p, wallet) = Opened(5, 50);
        using var _p = p;
        var popup = p.Popup;
        p.Sounds.Played.Clear();

        p.Tap(popup.closeButton!);

        Assert.Equal(new[] { ("click", 1.2f) }, p.Sounds.Played);
        Assert.False(p.Lives.isLifePanelOn);
        // The card shrinks first with the backdrop still opaque. By 0.3 s the add button is
        // released and the gold is back on the header, and by 0.5 s the fade has ended and the
        // popup is inactive.
        p.Game.Host.RunFor(0.2f);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
        Assert.False(p.AddButtonOn);
        p.Game.Host.RunFor(0.1f);
        Assert.True(p.AddButtonOn);
        Assert.Same(p.Header, wallet.Transform.Parent);
        Assert.True(popup.Entity.ActiveSelf);
        p.Game.Host.RunFor(0.2f);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.Equal(5, p.Lives.currentLives);
    }

    [Fact]
    public void Without_a_wallet_in_the_scene_a_purchase_is_refused()
    {
        // No wallet is installed, so the purchase must take the same path as too little gold
        // instead of failing on the missing service.
        using var p = new LivesPuzzle();
        p.Stored(2, clockAgo: Min(1)).Start();
        p.Lives.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);

        p.Tap(p.Popup.addLifeButton!);

        Assert.Equal(1, p.Sounds.Count("error"));
        Assert.Equal(2, p.Lives.currentLives);
        Assert.True(p.Popup.Entity.ActiveSelf);
    }
}
