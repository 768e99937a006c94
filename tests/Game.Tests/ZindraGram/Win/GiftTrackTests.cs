using System;
using Xunit;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The gift track: its length and place by level, the fill of a win, and the gift it deals.</summary>
public sealed class GiftTrackTests
{
    // Level index, gift every n levels: the track's length, where it stands before the win, whether the win deals a gift.
    [Theory]
    [InlineData(0, 10, 5f, 0f, false)]
    [InlineData(3, 10, 5f, 3f, false)]
    [InlineData(4, 10, 5f, 4f, true)] // level number 5
    [InlineData(5, 10, 10f, 0f, false)]
    [InlineData(13, 10, 10f, 8f, false)]
    [InlineData(14, 10, 10f, 9f, true)] // level number 15
    [InlineData(24, 10, 10f, 9f, true)] // level number 25
    [InlineData(25, 10, 10f, 0f, false)]
    [InlineData(7, 3, 3f, 2f, true)]
    [InlineData(8, 3, 3f, 0f, false)]
    [InlineData(9, 1, 1f, 0f, true)] // a gift with every level
    [InlineData(4, 1, 5f, 4f, true)]
    public void The_track_by_level(int levelIndex, int every, float max, float start, bool gift)
    {
        var track = GiftTrack.For(levelIndex, every);
        Assert.Equal(max, track.Max);
        Assert.Equal(start, track.Start);
        Assert.Equal(start + 1f, track.Target);
        Assert.Equal(gift, track.DealsGift);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_track_of_no_length_is_refused(int every)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => GiftTrack.For(7, every));
        Assert.Equal("giftInEveryLevel", e.ParamName);
    }

    // The shipped tuning deals a gift every 10 levels from level number 5 on.
    [Theory]
    [InlineData(4, 5f, 4f, true)]
    [InlineData(13, 10f, 8f, false)]
    [InlineData(14, 10f, 9f, true)]
    [InlineData(7, 10f, 2f, false)]
    public void A_win_fills_the_track_one_step_and_a_full_track_deals_one_card(int levelIndex, float max, float start, bool gift)
    {
        using var play = WinPlay.Start(levelIndex);
        var panel = WinPlay.Win(play);
        Assert.True(play.Game.Host.RunUntil(() => panel.sliderParent!.Entity.ActiveSelf, 600));
        Assert.Equal(max, panel.slider!.Max);
        Assert.Equal(start, panel.slider.Value);

        // Half a second, then a quarter-second fill.
        play.Game.Host.RunFor(0.15f + 0.5f + 0.1f);
        Assert.InRange(panel.slider.Value, start + 0.05f, start + 0.95f);
        play.Game.Host.RunFor(0.2f);
        Assert.Equal(start + 1f, panel.slider.Value);

        if (gift)
        {
            var card = WinPlay.WaitForCard(play);
            Assert.False(panel.showNextButton);
            Assert.False(panel.giftParent!.ActiveSelf);
            Assert.Equal(1, play.Sounds.Count("gift"));
            Assert.Equal(Zindragram.Foundation.WinGiftCardEnum.Coin, card.winGiftCardEnum);
            // No next button until the card is collected.
            play.Game.Host.RunFor(2f);
            Assert.False(panel.nextLevelGroup!.ActiveSelf);
        }
        else
        {
            WinPlay.WaitForNextButton(play);
            Assert.True(panel.showNextButton);
            Assert.True(panel.giftParent!.ActiveSelf);
        }
        Assert.Equal(gift ? 1 : 0, WinPlay.GiftCards(panel));
    }
}
