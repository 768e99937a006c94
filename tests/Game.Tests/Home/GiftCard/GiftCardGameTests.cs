/*
 * Covers the gem meter on the home screen and the flip card game it belongs to. The first tests
 * press the meter while gems are missing and again when it is full. The card tests check how a
 * draw becomes a kind, then play the developer scene from deal to tap. That scene runs on a timed
 * sequence, so its test steps to just before the end, checks that taps are still locked, and then
 * waits for the signal that the cards may be turned.
 */
using System;
using System.Linq;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Home.GiftCard;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Home.GiftCard;

public sealed class GiftCardGameTests
{
    [Fact]
    public void A_fresh_install_shows_7_of_9_gems_and_the_intro_says_2_are_missing_both_buttons_close_it_once()
    {
        using var home = HomeRewardsSession.Start();
        var meter = home.Rewards.Gems;
        // Gives the meter time to slide in to its resting X of -20.
        home.Run(0.5f);
        Assert.Equal("7/9", meter.gemSliderText!.Text);
        Assert.Equal(-20f, meter.rectTransform!.AnchoredPosition.X, 1);
        // Both buttons go through the same cycle. The second round can open the intro only if the
        // first left displayIsOn false.
        foreach (var close in new[] { meter.gotItButton!, meter.freeFlipButton! })
        {
            home.Tap(meter.giftCardButton!.Transform);
            home.Run(0.5f);
            Assert.Equal("Earn 2 more gems to Flip & Win!", meter.infoText!.Text);
            home.Tap(close.Transform);
            // This press lands while the intro is already closing and must not start a second
            // close or open it again.
            home.Tap(close.Transform);
            home.Run(0.6f);
            Assert.False(meter.introPanel!.ActiveSelf);
            Assert.False(meter.displayIsOn);
        }
    }

    [Fact]
    public void A_full_meter_opens_nothing_and_later_presses_only_click()
    {
        using var home = HomeRewardsSession.Start(s => s.SetInt(GlobalSaveDefinitions.TotalGems, 9));
        var meter = home.Rewards.Gems;
        home.Run(0.3f);
        Assert.True(meter.readyText!.ActiveSelf);
        home.Tap(meter.giftCardButton!.Transform);
        home.Tap(meter.giftCardButton.Transform);
        home.Run(0.5f);
        Assert.False(meter.introPanel!.ActiveSelf);
        // The flag is set although no intro opened.
        Assert.True(meter.displayIsOn);
    }

    [Theory]
    // draws, then the kinds: a kind already dealt falls through to the next test
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f }, new[] { GiftCardEnum.Life, GiftCardEnum.Hint, GiftCardEnum.Target, GiftCardEnum.Coin })]
    [InlineData(new[] { 0.5f, 0.2f, 0.35f, 0.9f }, new[] { GiftCardEnum.Coin, GiftCardEnum.Hint, GiftCardEnum.Target, GiftCardEnum.Coin })]
    [InlineData(new[] { 0.44f, 0.44f, 0.14f, 0.29f }, new[] { GiftCardEnum.Target, GiftCardEnum.Coin, GiftCardEnum.Life, GiftCardEnum.Hint })]
    public void Card_kinds_follow_the_draws_and_each_kind_but_gold_comes_once(float[] draws, GiftCardEnum[] kinds)
    {
        using var home = HomeRewardsSession.Start();
        var panel = GiftCardBuilder.BuildPanel(home.World, home.Rewards.Gems.introPanel!.Transform.Parent!);
        for (int i = 0; i < draws.Length; i++)
        {
            // In the third row, 0.44 first gives Target. Once that is marked as dealt, the same
            // 0.44 falls through to Coin, while 0.14 can still give Life.
            var kind = panel.KindFor(draws[i]);
            Assert.Equal(kinds[i], kind);
            // The loop records each dealt kind itself, because the next draw depends on these
            // flags. Using |= keeps a flag set by an earlier draw. Coin has no flag and may
            // repeat.
            panel.isLife |= kind == GiftCardEnum.Life;
            panel.isHint |= kind == GiftCardEnum.Hint;
            panel.isTarget |= kind == GiftCardEnum.Target;
        }
    }

    [Fact]
    public void The_developer_scene_deals_four_cards_turns_gathers_shuffles_and_deals_them_then_each_tap_turns_a_card_and_grants_nothing()
    {
        var options = CommandLine.Parse(["--scene", GiftCardScene.Name], out string? error);
        Assert.Null(error);
        using var game = new GameFixture();
        var store = game.Store;
        game.Load(options!.Scene!);
        game.Host.Step();
        var panel = game.World.FindFirst<GiftCardPanel>()!;
        // Copied because the shuffle reorders the panel's own list; the copy keeps the dealt order
        // for comparison.
        var cards = panel.giftCards.ToArray();
        Assert.All(cards, c => Assert.True(c!.isFaceUp));
        var kinds = cards.Select(c => c!.giftCardEnum).Where(k => k != GiftCardEnum.Coin).ToArray();
        Assert.Equal(kinds.Length, kinds.Distinct().Count());
        // 1.5 s, four turns 0.15 s apart, 0.3 s, two rounds of four moves 0.15 s apart and 0.25 s.
        game.Host.RunFor(1.5f + 0.6f + 0.3f + 2 * (0.6f + 0.25f) - 0.2f);
        // The full sequence adds up to 4.1 s and 3.9 s have run, so the cards must still be
        // locked.
        Assert.False(panel.tapToFlip!.ActiveSelf);
        Assert.False(cards[0]!.giftCardButton!.Interactable);
        // Each wait resumes on a frame, so the deal may end a few frames past its sum.
        Assert.True(game.Host.RunUntil(() => panel.tapToFlip.ActiveSelf, 40));
        Assert.All(panel.giftCards, c => Assert.False(c!.isFaceUp));
        // Sorting both lists by hash code ignores order. The shuffle may move cards but must not
        // lose or duplicate one.
        Assert.Equal(cards.OrderBy(c => c!.GetHashCode()), panel.giftCards.OrderBy(c => c!.GetHashCode()));
        // The list and the scene must agree after the shuffle: the card at index i hangs under
        // parent i.
        for (int i = 0; i < GiftCardPanel.Cards; i++)
            Assert.Same(panel.giftCardParents[i], panel.giftCards[i]!.Transform.Parent);

        var card = panel.giftCards[2]!;
        game.TapCentre(card.Transform);
        game.Host.RunFor(0.5f);
        Assert.True(card.isFaceUp);
        Assert.True(card.frontObject!.ActiveSelf);
        Assert.True(card.flipParticles!.ActiveSelf);
        // A second tap turns the same card back, so a tap toggles and the card isn't locked once
        // shown.
        game.TapCentre(card.Transform);
        game.Host.RunFor(0.5f);
        Assert.False(card.isFaceUp);
        // The game grants nothing.
        Assert.False(store.HasKey(GlobalSaveDefinitions.totalGoldDef));
    }
}
