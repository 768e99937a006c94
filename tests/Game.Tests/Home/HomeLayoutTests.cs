using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Home.FreeGiftPanel;
using static Zindragram.Game.Tests.Support.LayoutChecks;

namespace Zindragram.Game.Tests.Home;

/// <summary>
/// The home screen as a player sees it: cards that end just below what they hold, icons clear of
/// their cards' edges, and first-use bubbles that keep apart.
/// </summary>
public sealed class HomeLayoutTests
{
    /// <summary>The card's parts that are shown now, but for its face, its shadow and the badge that rises over its top edge.</summary>
    private static List<Transform> ShownParts(Entity card)
    {
        var parts = new List<Transform>();
        for (int i = 0; i < card.Transform.ChildCount; i++)
        {
            var part = card.Transform.GetChild(i);
            if (part.Entity.ActiveSelf && part.Entity.Name is not ("Face" or "Shadow" or "BadgeRing")) parts.Add(part);
        }
        return parts;
    }

    /// <summary>
    /// The room between the lowest shown part and the card's bottom edge; every shown part and text
    /// stays inside the card.
    /// </summary>
    private static float BottomRoom(HomeRewardsSession home, Entity card)
    {
        home.Step();
        var box = Bounds(card.Transform);
        float lowest = float.MaxValue;
        foreach (var part in ShownParts(card))
        {
            var b = Bounds(part);
            Assert.True(Inside(b, box), part.Entity.Name + " leaves " + card.Name);
            lowest = MathF.Min(lowest, b.Min.Y);
        }
        AssertTexts(ShownTexts(card), box, card.Name);
        Assert.True(Inside(box, Screen), card.Name + " leaves the screen");
        return lowest - box.Min.Y;
    }

    private static float Height(Entity card) => ((RectTransform)card.Transform).SizeDelta.Y;

    [Fact]
    public void The_hourly_card_ends_below_what_it_holds_with_five_two_and_no_steps_left()
    {
        var heights = new Dictionary<int, float>();
        var rooms = new List<float>();
        // Steps left -> advertisement steps already taken (-1: the free reward is ready, the steps locked).
        foreach (var (left, taken) in new[] { (5, -1), (2, 2), (0, HourlyRewardSystem.Steps) })
        {
            using var home = HomeRewardsSession.Start();
            if (taken >= 0) home.HourlyStepsTaken(taken);
            home.Tap(home.Rewards.Hourly.button!.Transform);
            home.Run(1f);
            var panel = home.Rewards.Hourly.hourlyRewardSystem!;
            int shown = 0;
            foreach (var step in panel.rewardButtons) if (step!.Entity.ActiveSelf) shown++;
            Assert.Equal(left == 5 ? 4 : left, shown);
            rooms.Add(BottomRoom(home, panel.popup!));
            heights[left] = Height(panel.popup!);
        }
        // The same room below the last row in every state; no steps left, no band for them.
        foreach (float room in rooms) Assert.InRange(room, rooms[0] - 0.5f, rooms[0] + 0.5f);
        Assert.Equal(heights[5], heights[2]);
        Assert.True(heights[0] < heights[2] - 250f, $"with no steps left the card is {heights[0]} tall, with steps {heights[2]}");
    }

    [Fact]
    public void The_hourly_card_closes_up_when_its_last_step_is_taken_while_it_is_open()
    {
        using var home = HomeRewardsSession.Start();
        home.HourlyStepsTaken(HourlyRewardSystem.Steps - 1);
        home.Tap(home.Rewards.Hourly.button!.Transform);
        home.Run(1f);
        var panel = home.Rewards.Hourly.hourlyRewardSystem!;
        float withStep = BottomRoom(home, panel.popup!);
        float before = Height(panel.popup!);
        home.Tap(panel.rewardButtons[HourlyRewardSystem.Steps - 1]!.Transform);
        home.Ads.Watch();
        home.Run(1.5f);
        Assert.True(Height(panel.popup!) < before);
        Assert.InRange(BottomRoom(home, panel.popup!), withStep - 0.5f, withStep + 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wheel_intro_ends_below_its_last_button_with_and_without_the_free_spin(bool adReady)
    {
        using var home = HomeRewardsSession.Start(adReady: adReady);
        var meter = home.Rewards.Wheel;
        meter.LuckyWheelButtonPressed();
        home.Run(1f);
        var card = meter.introPopup!;
        Assert.Equal(adReady, meter.freeSpinButton!.Entity.ActiveSelf);
        var last = adReady ? meter.freeSpinButton.Transform : meter.gotItButton!.Transform;
        home.Step();
        // The last button shown is the card's lowest part, the same room above the card's edge either way.
        float room = BottomRoom(home, card);
        Assert.InRange(Bounds(last).Min.Y - Bounds(card.Transform).Min.Y, room - 0.5f, room + 0.5f);
        Assert.InRange(room, 30f, 60f);
        // The heading keeps its place below the badge.
        var heading = Bounds(card.Transform.Find("Heading")!);
        Assert.InRange(Bounds(card.Transform).Max.Y - heading.Max.Y, 143.5f, 144.5f);
    }

    [Fact]
    public void No_home_card_has_an_icon_on_its_edge_and_no_bubble_touches_another()
    {
        // Every bubble up at once: both meters full on their first use, the gift ready at level index 6.
        using var home = HomeRewardsSession.Start(s =>
        {
            s.SetInt(GlobalSaveDefinitions.gameLevelDef, 6);
            s.SetInt(GlobalSaveDefinitions.TotalStars, 9);
            s.SetInt(GlobalSaveDefinitions.TotalGems, 9);
        });
        home.Run(0.5f);
        var r = home.Rewards;
        var cards = new (Component Card, string[] Icons)[]
        {
            (r.Wheel, new[] { "Wheel", "StarIcon" }),
            (r.Gems, new[] { "CardsIcon", "GemIcon" }),
            (r.FreeGift, new[] { "GiftIcon" }),
            (r.Hourly, new[] { "Clock" }),
        };
        var bubbles = new List<(string Name, (Vector2 Min, Vector2 Max) Box)>();
        foreach (var (card, icons) in cards)
        {
            var face = Bounds(card.Transform.Find("Face")!);
            foreach (string name in icons)
            {
                var icon = DrawnBounds(card.Transform.Find(name)!.Entity);
                Assert.True(Inside(icon, Inset(face, 8f)), $"{name} of {card.Entity.Name} reaches within 8 px of the card's edge");
            }
            var texts = ShownTexts(card.Entity);
            texts.RemoveAll(l => l.Transform.Parent!.Entity.Name == "InfoBubble" || l.Entity.Name == "RewardCountText" || FadedOut(l.Transform));
            AssertTexts(texts, face, card.Entity.Name);
            var bubble = card.Transform.Find("InfoBubble")!;
            Assert.True(bubble.Entity.ActiveInHierarchy, card.Entity.Name + "'s bubble is not shown");
            bubbles.Add((card.Entity.Name, DrawnBounds(bubble.Entity)));
        }
        var play = Bounds(home.Home.playButton!.Transform);
        for (int i = 0; i < bubbles.Count; i++)
        {
            Assert.True(Inside(bubbles[i].Box, Screen), bubbles[i].Name + "'s bubble leaves the screen");
            Assert.False(Overlap(bubbles[i].Box, play), bubbles[i].Name + "'s bubble covers the play button");
            for (int j = i + 1; j < bubbles.Count; j++)
                Assert.True(Gap(bubbles[i].Box, bubbles[j].Box) >= 40f, $"the bubbles of {bubbles[i].Name} and {bubbles[j].Name} are closer than 40 px");
        }
    }

    /// <summary>What a card's side draws, but for the sparkle that bursts out of a card turned by a tap.</summary>
    private static (Vector2 Min, Vector2 Max) SideBounds(Entity side)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < side.Transform.ChildCount; i++)
        {
            var part = side.Transform.GetChild(i).Entity;
            if (part.Name == "FlipParticles" || part.GetComponent<Image>() is null) continue;
            var b = DrawnBounds(part);
            lo = Vector2.Min(lo, b.Min);
            hi = Vector2.Max(hi, b.Max);
        }
        return (lo, hi);
    }

    [Fact]
    public void A_card_of_the_flip_game_is_as_wide_face_up_as_face_down_and_its_amount_fits_it()
    {
        using var game = new GameFixture();
        game.Load(Zindragram.Scenes.GiftCardScene.Name);
        game.Host.Step();
        var panel = game.World.FindFirst<Zindragram.Home.GiftCard.GiftCardPanel>()!;
        Assert.True(game.Host.RunUntil(() => panel.tapToFlip!.ActiveSelf, 60 * 6));
        var down = new (Vector2 Min, Vector2 Max)[panel.giftCards.Length];
        for (int i = 0; i < down.Length; i++) down[i] = SideBounds(panel.giftCards[i]!.backObject!);
        foreach (var card in panel.giftCards) game.TapCentre(card!.Transform);
        game.Host.RunFor(0.6f);
        for (int i = 0; i < down.Length; i++)
        {
            var card = panel.giftCards[i]!;
            Assert.True(card.frontObject!.ActiveSelf);
            var up = SideBounds(card.frontObject);
            Assert.InRange(up.Max.X - up.Min.X, down[i].Max.X - down[i].Min.X - 0.5f, down[i].Max.X - down[i].Min.X + 0.5f);
            Assert.InRange(up.Max.Y - up.Min.Y, down[i].Max.Y - down[i].Min.Y - 0.5f, down[i].Max.Y - down[i].Min.Y + 0.5f);
            AssertTexts(ShownTexts(card.frontObject), up, card.Entity.Name);
        }
        // The life card says its minutes as every other text of the game does.
        var life = game.World.Templates.Build(game.World, Zindragram.Home.GiftCard.GiftCardBuilder.Templates[0])!;
        Assert.Equal("15 min", life.GetComponent<Zindragram.Home.GiftCard.GiftCard>()!.giftCardValueText!.Text);
    }
}
