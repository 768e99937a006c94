/*
 * Plays gift levels through the win panel and checks what the dealt card pays, after pinning the
 * reward table on its own. A typical test starts a session at level index 4 or 14, wins, waits for
 * the card, lets it pop in for 0.3 s, taps collect and then steps host time to catch each stage of
 * the payout. WinPlay supplies the shared steps, and the game's managers are reached through
 * static instances, so they must be read after the session has started. Times given to RunFor sit
 * just past or just before a stage's end, so a changed duration shows up as a failure.
 */
using System;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Templates;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The gift card of a gift level: its drawn reward, its one collect, and the gold it adds to the win.</summary>
public sealed class WinGiftCardTests
{
    // Kind, the draw r: the reward and its text.
    [Theory]
    [InlineData(WinGiftCardEnum.Coin, 0f, 25, "25")]
    [InlineData(WinGiftCardEnum.Coin, 0.049f, 25, "25")]
    [InlineData(WinGiftCardEnum.Coin, 0.05f, 20, "20")]
    [InlineData(WinGiftCardEnum.Coin, 0.10f, 20, "20")]
    [InlineData(WinGiftCardEnum.Coin, 0.15f, 10, "10")]
    [InlineData(WinGiftCardEnum.Coin, 0.99f, 10, "10")]
    [InlineData(WinGiftCardEnum.Life, 0.09f, 30, "30 min")]
    [InlineData(WinGiftCardEnum.Life, 0.1f, 25, "25 min")]
    [InlineData(WinGiftCardEnum.Life, 0.25f, 20, "20 min")]
    [InlineData(WinGiftCardEnum.Life, 0.49f, 20, "20 min")]
    [InlineData(WinGiftCardEnum.Life, 0.5f, 15, "15 min")]
    [InlineData(WinGiftCardEnum.Hint, 0.05f, 2, "x2")]
    [InlineData(WinGiftCardEnum.Hint, 0.1f, 1, "x1")]
    [InlineData(WinGiftCardEnum.EyeGlass, 0.099f, 2, "x2")]
    [InlineData(WinGiftCardEnum.EyeGlass, 0.7f, 1, "x1")]
    public void The_reward_by_kind_and_draw(WinGiftCardEnum kind, float r, int value, string text)
    {
        // A bound belongs to the lower reward: a coin draw of 0.049 still gives 25, while exactly
        // 0.05 gives 20 and 0.15 gives 10.
        Assert.Equal(value, WinGiftRewards.GiftValueFor(kind, r));
        Assert.Equal(text, WinGiftRewards.GiftTextFor(kind, value));
    }

    [Fact]
    public void A_card_of_no_known_kind_has_no_reward_and_its_template_is_refused()
    {
        // The cast makes a value outside the known kinds. The lookup answers null for it, while
        // the template build throws.
        Assert.Null(WinGiftRewards.GiftValueFor((WinGiftCardEnum)7, 0.5f));
        using var game = new GameFixture();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => WinGiftCardTemplates.Build(game.World, null, (WinGiftCardEnum)7));
        Assert.Equal("winGiftCardEnum", e.ParamName);
        foreach (var name in WinGiftCardTemplates.Names) Assert.True(game.World.Templates.Has(name));
    }

    [Fact]
    public void A_gift_level_deals_a_gold_card_whose_gold_is_stored_at_collect_and_counted_in_once()
    {
        using var play = WinPlay.Start(4); // level number 5
        int goldBefore = GoldManager.Instance!.totalGold;
        var panel = WinPlay.Win(play);
        var card = WinPlay.WaitForCard(play);
        int value = card.giftValue;
        Assert.Contains(value, new[] { 10, 20, 25 });
        Assert.Equal(NumberTexts.Of(value), card.giftText!.Text);
        play.Game.Host.RunFor(0.3f); // the card has popped in

        play.Tap(card.collectButton!);
        // The second tap comes with no time run in between, so a repeated press must not pay the
        // card twice.
        play.Tap(card.collectButton!);
        Assert.True(card.isGiftCollected);
        Assert.Same(panel.Transform, card.giftIcon!.Transform.Parent);
        // Stored at the press; the header's counter keeps its number until next's flight lands.
        Assert.Equal(goldBefore + value, WinPlay.StoredGold(play));
        Assert.Equal(NumberTexts.Of(goldBefore), GoldManager.Instance!.goldText!.Text);
        // The coin reaches the counter in 0.6 s; the counter counts the card's gold in 0.5 s.
        play.Game.Host.RunFor(0.65f);
        Assert.Equal(1, play.Sounds.Count("cash"));
        // At 0.65 s the coin has landed and sounded, but the count has not yet reached the panel's
        // total. It does so by 1.2 s.
        Assert.Equal(0, panel.collectedGold);
        play.Game.Host.RunFor(0.55f);
        Assert.Equal(value, panel.collectedGold);
        Assert.Equal(NumberTexts.Of(value), panel.goldCounterText!.Text);
        Assert.False(card.Entity.ActiveSelf);
        Assert.Equal(goldBefore + value, WinPlay.StoredGold(play));
        Assert.Equal(NumberTexts.Of(goldBefore), GoldManager.Instance!.goldText!.Text);

        // The card's close hands on to the next-level group: it fades in over 0.5 s after 1 s.
        Assert.True(panel.nextLevelGroup!.ActiveSelf);
        WinPlay.WaitForNextButton(play);
        play.Tap(panel.tapToContinueButton!);
        // Next is also pressed twice. The gold was already stored at collect, so next must only
        // bring the total up to it: a card of 20 ends at 20 above the start, not 40.
        play.Tap(panel.tapToContinueButton!);
        play.Game.Host.RunFor(0.8f);
        Assert.Equal(goldBefore + value, GoldManager.Instance!.totalGold);
        Assert.Equal(goldBefore + value, WinPlay.StoredGold(play));
        Assert.False(panel.goldTargetTransform!.Entity.ActiveSelf);
        // Runs on past the credit so that a late second payment would be seen in the total.
        play.Game.Host.RunFor(0.3f);
        play.Game.Host.Step();
        Assert.Equal(goldBefore + value, GoldManager.Instance!.totalGold);
        Assert.Equal(5, play.Level.gameLevel);
    }

    /// <summary>The first gift's track of five and a later one of ten: once collected, the next gift's track of ten, empty.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(14)]
    public void Once_the_gift_is_collected_the_track_shows_the_next_gift_from_empty(int levelIndex)
    {
        using var play = WinPlay.Start(levelIndex);
        var panel = WinPlay.Win(play);
        var card = WinPlay.WaitForCard(play);
        play.Game.Host.RunFor(0.3f);
        var slider = panel.slider!;
        // The track must be full first, or the reset below would prove nothing. Index 4 stands at
        // 5 of 5, index 14 at 10 of 10.
        Assert.Equal(slider.Max, slider.Value);

        play.Tap(card.collectButton!);
        // Checked with no time run after the tap: the track switches at the press, not when the
        // card closes.
        Assert.Equal((10f, 0f), (slider.Max, slider.Value));
        WinPlay.WaitForNextButton(play);
        Assert.False(card.Entity.ActiveSelf);
        Assert.True(panel.sliderParent!.Entity.ActiveInHierarchy);
        Assert.Equal((10f, 0f), (slider.Max, slider.Value));
        Assert.Equal(levelIndex + 1, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
    }

    [Fact]
    public void Doubling_after_a_gold_card_counts_the_gold_twice_and_next_credits_the_double()
    {
        using var play = WinPlay.Start(4);
        int goldBefore = GoldManager.Instance!.totalGold;
        var panel = WinPlay.Win(play);
        var card = WinPlay.WaitForCard(play);
        int value = card.giftValue;
        play.Game.Host.RunFor(0.3f);
        play.Tap(card.collectButton!);
        WinPlay.WaitForNextButton(play);
        Assert.Equal(value, panel.collectedGold);

        play.Tap(panel.claimX2Button!);
        var ads = WinPlay.Ads(play);
        Assert.Equal(GlobalSaveDefinitions.doubleLevelEndRV, ads.Requests[^1].Placement);
        Assert.True(play.Game.Host.RunUntil(() => !ads.IsShowing, 600));
        // The button goes once the ad ends, so the win can't be doubled again. Next stays locked
        // until the coin lands.
        Assert.False(panel.claimX2Button!.Entity.ActiveSelf);
        Assert.False(panel.tapToContinueButton!.Interactable);
        play.Game.Host.RunFor(0.8f); // the coin's flight
        Assert.True(panel.tapToContinueButton.Interactable);
        play.Game.Host.RunFor(0.3f); // the count
        Assert.Equal(2 * value, panel.collectedGold);
        Assert.Equal(NumberTexts.Of(2 * value), panel.goldCounterText!.Text);

        play.Tap(panel.tapToContinueButton);
        play.Game.Host.RunFor(0.8f);
        // The first half was stored at collect, so next adds just the rest. With a card of 20 the
        // total ends 40 above the start, not 60.
        Assert.Equal(goldBefore + 2 * value, GoldManager.Instance!.totalGold);
    }

    // The booster cards add to the stored count, read with 0 on an install that never stored one.
    [Theory]
    [InlineData(WinGiftCardEnum.Hint, "hintCount")]
    [InlineData(WinGiftCardEnum.EyeGlass, "eyeGlassCount")]
    public void A_booster_card_adds_its_count_to_the_stored_boosters(WinGiftCardEnum kind, string key)
    {
        using var play = WinPlay.Start(4);
        var panel = WinPlay.Win(play);
        // Swapped after the win but before the card is dealt, since the panel picks its template
        // at the deal.
        panel.giftCardTemplates[0] = WinGiftCardTemplates.NameOf(kind);
        Assert.False(play.Store.HasKey(key));
        var card = WinPlay.WaitForCard(play);
        Assert.Equal("x" + NumberTexts.Of(card.giftValue), card.giftText!.Text);
        play.Game.Host.RunFor(0.3f);
        play.Tap(card.collectButton!);
        play.Tap(card.collectButton!);
        play.Game.Host.RunFor(1.2f);
        // The key was absent before, so the stored count equals one card's value even after two
        // taps. The default of -1 tells a missing key from a count of zero.
        Assert.Equal(card.giftValue, play.Store.GetInt(key, -1));
        Assert.Equal(0, panel.collectedGold);
        WinPlay.WaitForNextButton(play);
    }

    [Fact]
    public void A_life_card_of_20_minutes_adds_onto_10_minutes_of_unlimited_lives()
    {
        // Built without starting, because the clock and the stored end time must be in place
        // before the life manager reads them.
        using var play = new PuzzleSession(WinPlay.Assets(), level: 4);
        // The card draws from the wall clock: move it to a moment whose draw holds 20 minutes.
        var clock = play.Game.Clock;
        // Repeats the card's own draw: a generator seeded with the low 32 bits of the clock's
        // ticks. Twenty minutes needs a draw from 0.25 up to below 0.5, so the clock steps a
        // second at a time until its seed gives one.
        while (WinGiftRewards.GiftValueFor(WinGiftCardEnum.Life, new EngineRandom(unchecked((int)clock.Now.Ticks)).Value) != 20)
            clock.Advance(TimeSpan.FromSeconds(1));
        play.Store.SetString(GlobalSaveDefinitions.InfinityLifeEndTime, DateText.Write(clock.Now.AddMinutes(10)));
        play.Start();
        var lives = ZindraLifeManager.Instance!;
        Assert.True(lives.hasInfinityLives);

        var panel = WinPlay.Win(play);
        panel.giftCardTemplates[0] = WinGiftCardTemplates.NameOf(WinGiftCardEnum.Life);
        var card = WinPlay.WaitForCard(play);
        Assert.Equal(20, card.giftValue);
        Assert.Equal("20 min", card.giftText!.Text);
        play.Game.Host.RunFor(0.3f);
        play.Tap(card.collectButton!);
        // The icon moves under the life manager, where a gold card's icon moves under the panel.
        Assert.Same(lives.Transform, card.giftIcon!.Transform.Parent);
        play.Game.Host.RunFor(0.7f);
        // Silent at 0.7 s and sounded once by 0.8 s, which brackets the icon's arrival.
        Assert.Equal(0, play.Sounds.Count("nextButton"));
        play.Game.Host.RunFor(0.1f);
        Assert.Equal(1, play.Sounds.Count("nextButton"));
        Assert.False(card.giftIcon.ActiveSelf);
        var end = DateText.ReadInstant(play.Store.GetString(GlobalSaveDefinitions.InfinityLifeEndTime, ""), DateTime.MinValue, clock);
        // The 10 minutes left plus the card's 20 make 30 from now. This relies on the clock
        // standing still while the host runs.
        Assert.Equal(clock.UtcNow.AddMinutes(30), end);
    }
}
