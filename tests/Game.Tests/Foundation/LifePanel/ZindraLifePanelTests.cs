/*
 * Drives the popup that offers a life for gold or for a watched ad, from the add button to its
 * closing. Opened builds a puzzle with given lives and gold and brings the popup to rest; the
 * tests then tap its buttons and step the host through the animations, checking at chosen moments.
 * Sounds, vibrations, ad requests and stored values are recorded by the fixture, so a test clears
 * or forgets what the setup left before it acts. The gold counter is followed throughout, because
 * it is moved under the popup while that is open and must return to its home parent.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Sounds;
using Zindragram.Platform;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Header;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

public sealed class ZindraLifePanelTests
{
    private static TimeSpan Min(double m) => TimeSpan.FromMinutes(m);

    /// <summary>The puzzle at <paramref name="lives"/> lives (clock a minute old) holding <paramref name="gold"/>, the popup opened and settled.</summary>
    private static LivesPuzzle Opened(int lives, int gold, bool adReady = true)
    {
        var p = new LivesPuzzle().Gold(gold);
        p.Stored(lives, clockAgo: Min(1)).Start();
        // Drops the balance written by the setup, so a later StoredGold of null means that nothing
        // was spent.
        p.ForgetStoredGold();
        // Must be set before the button is pressed, since the ad's readiness is looked at when the
        // popup opens.
        p.Ads.HasFill = adReady;
        p.Lives.addButton!.OnClick.Invoke();
        // Long enough for the 0.2 second fade and the card's pop that ends after it.
        p.Game.Host.RunFor(0.5f);
        return p;
    }

    [Fact]
    public void Opening_fades_the_backdrop_in_real_time_lifts_the_gold_and_pops_the_card()
    {
        using var p = new LivesPuzzle().Gold(300);
        p.Stored(2, clockAgo: Min(1)).Start();
        var wallet = p.Wallet;
        var home = wallet.Transform.Parent;
        var popup = p.Popup;
        // Stops scaled time, so the fade and the pop below can advance only if they run on real
        // time.
        p.Game.World.Clock.TimeScale = 0f;
        p.ClearSounds(); // the level intro's "popup"

        p.Lives.addButton!.OnClick.Invoke();

        Assert.Equal(new[] { "click" }, p.Heard().ConvertAll(s => s.Name));
        Assert.Equal(new[] { HapticPattern.LightImpact }, p.Vibrations.Played);
        Assert.True(popup.Entity.ActiveSelf);
        Assert.True(p.Lives.isLifePanelOn);
        Assert.Equal("2", p.Lives.lifePanelLifeCounterText!.Text);
        Assert.Equal("14:00", p.Lives.lifePanelTimer!.Text);
        // Midway through the fade: the backdrop is partly visible and the gold counter has not
        // moved yet. It is lifted only once the fade is complete, at 0.2 seconds.
        p.Game.Host.RunFor(0.1f);
        Assert.InRange(popup.canvasGroup!.Alpha, 0.3f, 0.9f);
        Assert.Same(home, wallet.Transform.Parent);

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
        using var p = Opened(2, 0, adReady: false);
        var popup = p.Popup;
        Assert.True(popup.addLifeButton!.Entity.ActiveSelf);
        Assert.False(popup.freeLifeButton!.Entity.ActiveSelf);

        p.Tap(popup.closeButton!);
        p.Game.Host.RunFor(0.5f);
        // The ad becomes ready while the popup is closed; the next opening picks it up.
        p.Ads.HasFill = true;
        p.Lives.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);
        Assert.True(popup.freeLifeButton.Entity.ActiveSelf);

        p.Tap(popup.closeButton!);
        p.Game.Host.RunFor(0.5f);
        // With no ad ready at this third opening the button still shows, because an opening turns
        // it on but does not turn it off again.
        p.Ads.HasFill = false;
        p.Lives.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);
        Assert.True(popup.freeLifeButton.Entity.ActiveSelf);
    }

    // Lives, gold before: the balance stored by the purchase (none: nothing spent), lives after, refused.
    [Theory]
    [InlineData(2, 100, null, 2, true)]
    [InlineData(2, 200, 75, 3, false)]
    [InlineData(4, 125, 0, 5, false)]
    [InlineData(5, 500, null, 5, false)]
    public void Buying_a_life_checks_the_balance_first(int lives, int gold, int? spentTo, int livesAfter, bool refused)
    {
        using var p = Opened(lives, gold);
        var popup = p.Popup;
        var wallet = p.Wallet;
        // Taken before the tap, because a refusal animates the icon and must leave it at this
        // scale.
        var iconRest = wallet.icon!.Transform.LocalScale;
        p.ClearSounds();

        p.Tap(popup.addLifeButton!);
        // Checked before any frame runs: a refusal starts the icon's tween within the tap itself.
        Assert.Equal(refused, wallet.icon.Transform.IsTweening());
        p.Game.Host.RunFor(0.6f);

        // A life costs 125, so 200 leaves 75 and 125 leaves exactly 0. With 100 the purchase is
        // refused, and at 5 lives nothing is bought, so in both cases the balance stays as it was.
        int after = spentTo ?? gold;
        Assert.Equal(spentTo, p.StoredGold);
        Assert.Equal(after, wallet.totalGold);
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), wallet.goldText!.Text);
        Assert.Equal(iconRest, wallet.icon.Transform.LocalScale);
        Assert.Equal(livesAfter, p.Lives.currentLives);
        Assert.Equal(refused ? 1 : 0, p.Sounds.CountPlayed("error"));
        // Only a refusal keeps the popup open. At full lives the tap spends nothing but still
        // closes it, with the same click as a purchase.
        Assert.Equal(refused, popup.Entity.ActiveSelf);
        Assert.Equal(refused, p.Lives.isLifePanelOn);
        Assert.Same(refused ? popup.Transform : p.GoldHome, wallet.Transform.Parent);
        if (refused) Assert.Equal(new[] { HapticPattern.HeavyImpact }, p.Vibrations.Played);
        else
        {
            Assert.Equal(new[] { ("click", 1.2f) }, p.Heard());
            Assert.Equal(new[] { HapticPattern.LightImpact }, p.Vibrations.Played);
            Assert.Equal(0f, popup.canvasGroup!.Alpha);
            Assert.Equal(0f, popup.popUpPanel!.LocalScale.X, 3);
        }
        // Limited to the cases that spent gold, where the new number of lives must have been saved
        // too.
        if (spentTo is not null) Assert.Equal(livesAfter, p.StoredLives);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void A_watched_ad_closes_the_popup_and_gives_a_life_unless_the_lives_filled_meanwhile(bool filledMeanwhile, int livesAfter)
    {
        using var p = Opened(2, 0);
        var popup = p.Popup;
        // The mission reported with the ad is one above the stored level, so 11 gives main_12 and
        // id 12.
        p.Game.Store.SetInt(GlobalSaveDefinitions.gameLevelDef, 11);
        // Keeps the ad short, so that the wait below ends well within its limit.
        p.Ads.CountdownSeconds = 1;

        p.Tap(popup.freeLifeButton!);

        var request = Assert.Single(p.Ads.Requests);
        Assert.Equal("life_rewarded", request.Placement);
        var mission = (Dictionary<string, object>)request.AdditionalData!["mission_data"];
        Assert.Equal(new Dictionary<string, object>
        {
            ["mission_type"] = "main", ["mission_name"] = "main_12", ["mission_id"] = 12, ["mission_attempt"] = 0,
        }, mission);
        // The default of -1 tells a counter that was never stored from one that holds a value.
        Assert.Equal(2, p.Game.Store.GetInt(GlobalSaveDefinitions.rewardedCounter, -1));
        // The request alone changes nothing on screen: the popup stays and the life is given only
        // after the ad has ended.
        Assert.True(popup.Entity.ActiveSelf);
        Assert.Equal(2, p.Lives.currentLives);

        // Takes the lives from 2 to the full 5 while the ad is showing, so the reward has no room
        // left and the count must stay at 5.
        if (filledMeanwhile) p.Lives.AddLife(3);
        Assert.True(p.Game.Host.RunUntil(() => !p.Ads.IsShowing, 120));
        // Gives the popup time to finish closing after the ad.
        p.Game.Host.RunFor(0.6f);

        Assert.Equal(livesAfter, p.Lives.currentLives);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.False(p.Lives.isLifePanelOn);
        Assert.Null(p.StoredGold);
        Assert.Equal(0, p.Wallet.totalGold);
    }

    [Fact]
    public void Closing_clicks_higher_shrinks_the_card_then_fades_and_puts_the_popup_away()
    {
        // At full lives the refresh keeps the add button off, so its release on closing shows.
        using var p = Opened(5, 50);
        var popup = p.Popup;
        var wallet = p.Wallet;
        p.ClearSounds();

        p.Tap(popup.closeButton!);

        Assert.Equal(new[] { ("click", 1.2f) }, p.Heard());
        Assert.Equal(new[] { HapticPattern.LightImpact }, p.Vibrations.Played);
        Assert.False(p.Lives.isLifePanelOn);
        // The card shrinks first, with the backdrop still opaque. By 0.3 seconds the add button is
        // released and the gold counter is home while the backdrop fades, and by 0.5 seconds the
        // popup is inactive.
        p.Game.Host.RunFor(0.2f);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
        Assert.False(p.AddButtonOn);
        p.Game.Host.RunFor(0.1f);
        Assert.True(p.AddButtonOn);
        Assert.Same(p.GoldHome, wallet.Transform.Parent);
        Assert.True(popup.Entity.ActiveSelf);
        p.Game.Host.RunFor(0.2f);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.Equal(5, p.Lives.currentLives);
    }

    /// <summary>
    /// With the lives widget on screen and above the popup's backdrop (as a home screen may show
    /// it), the add button pressed while the closing popup's backdrop still fades out opens
    /// nothing; once the popup is put away the button opens it again with the gold counter lifted.
    /// </summary>
    [Fact]
    public void The_add_button_cannot_reopen_the_popup_while_it_closes()
    {
        using var p = Opened(2, 50);
        var popup = p.Popup;
        var widget = p.Lives.GetComponent<FadeGroup>()!;
        // The widget must be visible and take raycasts, or the tap on its add button would not
        // reach it.
        widget.Alpha = 1f;
        widget.BlocksRaycasts = true;
        p.Lives.Transform.SetParent(popup.Transform.Parent, keepWorldPosition: true);
        // The last sibling lies on top, so the fading backdrop does not catch the tap first.
        p.Lives.Transform.SetAsLastSibling();
        p.Tap(popup.closeButton!);
        // Stops inside the fade, when isLifePanelOn is already false but the popup is still
        // active. A press in this window must not start a new opening on top of the closing.
        p.Game.Host.RunFor(0.3f);
        Assert.True(popup.Entity.ActiveSelf);
        Assert.InRange(popup.canvasGroup!.Alpha, 0.01f, 0.99f);

        p.Tap(p.Lives.addButton!);
        p.Game.Host.RunFor(0.6f);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.False(p.Lives.isLifePanelOn);
        Assert.Same(p.GoldHome, p.Wallet.Transform.Parent);

        // The same tap now works, which shows that the earlier one failed because of the closing
        // and not because the button was out of reach.
        p.Tap(p.Lives.addButton!);
        p.Game.Host.RunFor(0.5f);
        Assert.True(popup.Entity.ActiveSelf);
        Assert.True(p.Lives.isLifePanelOn);
        Assert.Same(popup.Transform, p.Wallet.Transform.Parent);
    }

    private const string WalletAndAudioOnly = "WalletAndAudioOnly";

    /// <summary>A scene of the shared objects (the audio manager among them) and the header's gold counter, without lives.</summary>
    private static void BuildWalletAndAudioOnly(World world)
    {
        SharedObjects.Build(world);
        var (canvas, header) = PuzzleHeader.Build(world);
        PuzzleHeader.BuildGoldCounter(world, header, world.Services.Require<GameAssets>());
        canvas.SetActive(true);
    }

    // The scene's wallet is gone. A wallet and an audio manager alive in a later world hold the
    // static instances, but they are not this scene's: they are left untouched, and this scene's
    // own audio manager, no longer the instance, stays silent.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_wallet_in_the_scene_a_purchase_is_refused(bool otherWorldAlive)
    {
        using var p = new LivesPuzzle();
        p.Stored(2, clockAgo: Min(1)).Start();
        p.Game.World.Destroy(p.Wallet);
        // A using variable may be null, and then nothing is disposed. When it is set, this second
        // puzzle is disposed before the first.
        using var other = otherWorldAlive ? new LivesPuzzle().Gold(500) : null;
        if (other is not null)
        {
            other.Game.World.Scenes.Register(WalletAndAudioOnly, BuildWalletAndAudioOnly);
            // Loading this scene after the first puzzle has started makes its wallet and audio
            // manager the static instances.
            other.Game.Load(WalletAndAudioOnly);
            other.Game.Host.Step();
            other.ForgetStoredGold();
            // Clears what the second world recorded while loading, so the empty lists at the end
            // speak only of the purchase.
            other.ClearSounds();
            Assert.NotNull(GoldManager.Instance);
            Assert.NotNull(AudioManager.Instance);
        }
        p.Lives.OpenLifePanel();
        p.Game.Host.RunFor(0.5f);
        p.ClearSounds();

        p.Tap(p.Popup.addLifeButton!);

        Assert.Equal(2, p.Lives.currentLives);
        Assert.True(p.Popup.Entity.ActiveSelf);
        // The refusal's error sound is heard only while this scene's audio manager is still the
        // static instance.
        Assert.Equal(otherWorldAlive ? 0 : 1, p.Sounds.CountPlayed("error"));
        if (other is not null)
        {
            Assert.Equal(500, GoldManager.Instance!.totalGold);
            Assert.Null(other.StoredGold);
            Assert.Empty(other.Sounds.Played);
            Assert.Empty(other.Vibrations.Played);
        }
    }
}
