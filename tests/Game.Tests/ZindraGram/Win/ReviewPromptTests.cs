using Xunit;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The store review is asked for once ever, at the first win of level number 10 or later.</summary>
public sealed class ReviewPromptTests
{
    // Level index, stored "showAppReview", whether the review resource exists: requests made, the flag after.
    [Theory]
    [InlineData(8, 0, true, 0, 0)]
    [InlineData(9, 0, true, 1, 1)]
    [InlineData(12, 0, true, 1, 1)]
    [InlineData(12, 1, true, 0, 1)]
    [InlineData(9, 0, false, 0, 1)] // a missing resource still uses up the one chance
    public void The_review_request_by_level_and_flag(int levelIndex, int flag, bool resource, int requests, int flagAfter)
    {
        using var play = WinPlay.Start(levelIndex, arrange: s => s.SetInt(GlobalSaveDefinitions.showAppReview, flag));
        var panel = WinPlay.Win(play);
        if (!resource) panel.reviewResourcePath = "Templates/NoSuchReview";
        WinPlay.WaitForNextButton(play);
        play.Game.Host.RunFor(0.3f);
        var review = WinPlay.Review(play);
        Assert.Equal(requests, review.Requests);
        Assert.Equal(requests, review.Launches);
        Assert.Equal(flagAfter, play.Store.GetInt(GlobalSaveDefinitions.showAppReview, -1));
    }

    [Fact]
    public void A_request_waits_a_quarter_second_and_a_store_error_launches_nothing()
    {
        using var play = WinPlay.Start(9);
        var review = WinPlay.Review(play);
        review.FailRequests = true;
        var panel = WinPlay.Win(play);
        Assert.True(play.Game.Host.RunUntil(() => panel.nextLevelGroup!.ActiveSelf, 600));
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.showAppReview, -1));
        Assert.Equal(0, review.Requests);
        play.Game.Host.RunFor(0.3f);
        Assert.Equal(1, review.Requests);
        Assert.Equal(0, review.Launches);
    }
}
