using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Support.LayoutChecks;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The win panel and its gift card as they show: texts fit, stay readable and on screen, and keep apart.</summary>
public sealed class WinPanelLayoutTests
{
    /// <summary>Design pixels; half of it at the 540 x 960 window.</summary>
    private const float SmallestText = 40f;

    private static bool OnScreen((Vector2 Min, Vector2 Max) r) => Inside(r, LayoutChecks.Screen);

    /// <summary>The texts shown under <paramref name="root"/> this frame, leaving out the header counters lifted above the panel.</summary>
    private static List<Label> ShownTexts(Entity root)
    {
        var labels = LayoutChecks.ShownTexts(root);
        labels.RemoveAll(l => IsUnder(l.Transform, GoldManager.Instance!.Transform) || IsUnder(l.Transform, ZindraMistake.Instance!.Transform));
        return labels;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var x = t.Parent; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }

    /// <summary>The gift level's win up to its dealt card in place.</summary>
    private static ZindraWinGiftCard DealtCard(PuzzleSession play, out ZindraWinPanel panel)
    {
        panel = WinPlay.Win(play);
        var card = WinPlay.WaitForCard(play);
        play.Game.Host.RunFor(0.5f);
        return card;
    }

    private static void AssertTexts(List<Label> labels) => LayoutChecks.AssertTexts(labels, LayoutChecks.Screen, "the screen", SmallestText);

    [Fact]
    public void The_panel_with_its_next_buttons_and_every_title()
    {
        using var play = WinPlay.Start(7, made: 1);
        var panel = WinPlay.Win(play);
        WinPlay.WaitForNextButton(play);
        play.Game.Host.Step();
        AssertTexts(ShownTexts(panel.Entity));

        // One layer: an opaque backdrop over the whole screen, so nothing of the board shows through.
        var backdrop = panel.dimmer!.Entity.GetComponent<Image>()!;
        Assert.Equal(1f, backdrop.Color.A);
        Assert.Equal(1f, panel.dimmer.Alpha);
        Assert.True(Inside(LayoutChecks.Screen, Bounds(panel.dimmer.Transform)));

        // The ribbon's stars keep clear of the title's letters and stay on the ribbon.
        var ribbon = Bounds(panel.title!.Transform.Find("Ribbon")!);
        foreach (string star in new[] { "StarLeft", "StarRight" })
        {
            var b = Bounds(panel.title.Transform.Find(star)!);
            var text = Bounds(panel.titleText!.Transform);
            float gap = System.MathF.Max(b.Min.X - text.Max.X, text.Min.X - b.Max.X);
            Assert.True(gap >= 24f, $"{star} is {gap} design px from the title's text");
            Assert.True(Inside(b, ribbon), $"{star} leaves the ribbon");
        }

        foreach (string title in ZindraWinPanelBuilder.Titles)
        {
            panel.titleText!.Text = title;
            play.Game.Host.Step();
            Assert.True(panel.titleText.RenderedFontSize > panel.titleText.MinFontSize + 0.01f, $"'{title}' does not fit the ribbon");
        }
    }

    [Fact]
    public void The_gift_card_at_the_gift_level()
    {
        using var play = WinPlay.Start(4);
        var card = DealtCard(play, out var panel);
        var texts = ShownTexts(card.Entity);
        AssertTexts(texts);
        var cardBounds = Bounds(card.Transform);
        foreach (var t in texts)
        {
            var b = Bounds(t.Transform);
            Assert.True(b.Min.X >= cardBounds.Min.X && b.Max.X <= cardBounds.Max.X && b.Min.Y >= cardBounds.Min.Y && b.Max.Y <= cardBounds.Max.Y,
                $"'{t.Text}' leaves the card");
        }
        Assert.True(OnScreen(cardBounds));
        // Centred, but for the one design px by which the card sits off its place's centre.
        Assert.InRange((cardBounds.Min.X + cardBounds.Max.X) / 2f - LayoutChecks.Screen.Max.X / 2f, -1.01f, 1.01f);
        // The gold counter the card's coin flies to stays in view above the card.
        Assert.True(Bounds(panel.goldTargetTransform!).Min.Y >= cardBounds.Max.Y - 1f);

        Assert.True(Inside(cardBounds, Bounds(panel.levelRewardPanel!.Transform.Find("Card")!)), "the card juts out of the reward card");
        // It covers the gift track it came out of, and no other text of the panel; it keeps clear
        // of the star meter, the stars and the place where the next-level group shows.
        foreach (var label in ShownTexts(panel.Entity))
        {
            if (IsUnder(label.Transform, card.Transform) || IsUnder(label.Transform, panel.sliderParent!.Transform)) continue;
            Assert.False(Overlap(Bounds(label.Transform), cardBounds), $"the card covers '{label.Text}'");
        }
        var clear = new List<Transform> { panel.luckyWheelInGame!.Transform, panel.title!.Transform, panel.nextLevelGroup!.Transform };
        foreach (var place in panel.starParents) clear.Add(place!.Transform);
        foreach (var t in clear) Assert.False(Overlap(Bounds(t), cardBounds), $"the card covers {t.Entity.Name}");

        // The longest reward text of any card kind fits the same place.
        card.giftText!.Text = "30 min";
        play.Game.Host.Step();
        AssertTexts(ShownTexts(card.Entity));
    }

    [Fact]
    public void The_gift_card_after_collect_and_the_track_it_leaves()
    {
        using var play = WinPlay.Start(4);
        var card = DealtCard(play, out var panel);
        var rewardCard = Bounds(panel.levelRewardPanel!.Transform.Find("Card")!);
        var place = panel.sliderParent!.Transform.Find("GiftPlace")!;
        foreach (var t in new[] { place, panel.slider!.Transform })
            Assert.True(Inside(Bounds(t), Bounds(card.Transform)), $"the track's {t.Entity.Name} peeks out beside the card");
        play.Tap(card.collectButton!);
        // Every frame of the shrink, its overshoot included, stays within the reward card.
        for (int frame = 0; frame < 90 && card.Entity.ActiveInHierarchy; frame++)
        {
            play.Game.Host.Step();
            var b = Bounds(card.Transform);
            Assert.True(Inside(b, rewardCard), $"frame {frame}: the closing card leaves the reward card ({b.Min} - {b.Max})");
        }
        WinPlay.WaitForNextButton(play);

        // The track keeps its gift's place at the bar's end; together they sit centred on the card.
        Assert.True(place.Entity.ActiveInHierarchy);
        Assert.False(panel.giftParent!.ActiveSelf);
        var bar = Bounds(panel.slider!.Transform);
        var whole = (Vector2.Min(bar.Min, Bounds(place).Min), Vector2.Max(bar.Max, Bounds(place).Max));
        float offCentre = (whole.Item1.X + whole.Item2.X) / 2f - (rewardCard.Min.X + rewardCard.Max.X) / 2f;
        Assert.InRange(offCentre, -30f, 30f);
        Assert.True(Inside(whole, rewardCard));
    }
}
