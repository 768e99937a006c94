using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Authoring;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Win;
using static Zindragram.Game.Tests.Support.LayoutChecks;

namespace Zindragram.Game.Tests.Win;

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

    private static void AssertTexts(List<Label> labels) => LayoutChecks.AssertTexts(labels, LayoutChecks.Screen, "the screen", SmallestText);

    [Fact]
    public void The_panel_with_its_next_buttons_and_every_title()
    {
        using var play = WinPlay.Start(7, made: 1);
        var panel = WinPlay.Win(play);
        WinPlay.WaitForNextButton(play);
        play.Game.Host.Step();
        AssertTexts(ShownTexts(panel.Entity));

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
        var panel = WinPlay.Win(play);
        var card = WinPlay.WaitForCard(play);
        play.Game.Host.RunFor(0.5f);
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
        // The gold counter the card's coin flies to stays in view above the card.
        Assert.True(Bounds(panel.goldTargetTransform!).Min.Y >= cardBounds.Max.Y - 1f);
    }
}
