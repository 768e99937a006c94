/*
 * Tests the flights that carry collected stars and gems to their meters on the home screen. Each
 * test starts a HomeRewardsSession, runs a flight as a routine on home.Rewards.Collected, and
 * moves time with Step for one frame or Run for seconds. The store and the bar are read apart,
 * because a credited total is saved when the flight starts and the bar follows later. Pool counts
 * tell how many icons were made.
 */
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.Game.Tests.Home;

public sealed class CollectedItemsTests
{
    [Fact]
    public void At_most_three_stars_fly_and_the_meter_is_credited_the_whole_count()
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            // Level 8 is high enough for the stars to be credited; level 3 in the next test is
            // not.
            s.SetInt(GlobalSaveDefinitions.gameLevelDef, 8);
            s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
            s.SetInt(GlobalSaveDefinitions.CollectedStars, 5);
        });
        var items = home.Rewards.Collected;
        items.StartRoutine(items.CurvedStarFlight(0.1f, 0.2f));
        home.Step();
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        // The pool's count is the number of icons made, so 5 stars show as 3 icons while the meter
        // below still gets all 5.
        Assert.Equal(3, Singleton<ObjectPooler>.Instance!.GetObjectsPool("StarIcon").CountAll);
        home.Run(2f);
        Assert.Equal(5, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
        Assert.Equal("5/30", home.Rewards.Wheel.starSliderText!.Text);
    }

    [Fact]
    public void Below_the_mistake_level_the_curved_flight_clears_the_stars_and_flies_nothing()
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            s.SetInt(GlobalSaveDefinitions.gameLevelDef, 3);
            s.SetInt(GlobalSaveDefinitions.CollectedStars, 3);
        });
        var items = home.Rewards.Collected;
        items.StartRoutine(items.CurvedStarFlight(0.1f, 0.2f));
        home.Run(2f);
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        // The default here is 0, so the total may be missing or zero: either way nothing was
        // credited for the three stars that were cleared.
        Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, 0));
    }

    [Fact]
    public void The_gem_flight_shows_three_gems_adds_five_or_six_and_pops_the_play_button_in()
    {
        using var home = HomeRewardsSession.Start();
        var play = home.Home.playButton!.Transform;
        // Shrunk to nothing first, so that a scale of 1 at the end shows the pop-in took place.
        play.LocalScale = System.Numerics.Vector3.Zero;
        var items = home.Rewards.Collected;
        items.StartRoutine(items.GemFlight(0.1f));
        home.Run(0.6f);
        Assert.Equal(3, Singleton<ObjectPooler>.Instance!.GetObjectsPool("GemIcon").CountAll);
        home.Run(2f);
        // The meter starts at 7 of 9, and five or six gems bring the store to 12 or 13. The bar
        // stops at 9 all the same, so the stored total and the shown one part ways here.
        Assert.InRange(home.Store.GetInt(GlobalSaveDefinitions.TotalGems, -1), 7 + 5, 7 + 6);
        // The bar ends exactly on the full meter, in whole numbers.
        Assert.Equal("9/9", home.Rewards.Gems.gemSliderText!.Text);
        Assert.Equal(9f, home.Rewards.Gems.gemSlider!.Value);
        Assert.Equal(1f, play.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("curved stars")]
    [InlineData("straight stars")]
    [InlineData("gems")]
    public void The_taken_stars_or_gems_are_in_their_meters_store_in_the_frame_the_flight_starts_and_the_bar_shows_them_later(string flight)
    {
        using var home = HomeRewardsSession.Start(s =>
        {
            s.SetInt(GlobalSaveDefinitions.gameLevelDef, 8);
            s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
            s.SetInt(GlobalSaveDefinitions.CollectedStars, 2);
        });
        var items = home.Rewards.Collected;
        bool gems = flight == "gems";
        items.StartRoutine(flight switch
        {
            "curved stars" => items.CurvedStarFlight(0.1f, 0.2f),
            "straight stars" => items.StraightStarFlight(0.1f),
            _ => items.GemFlight(0.1f),
        });
        // After this single frame the store already has the new total while the bar still shows
        // the old one, "0/30" or "7/9". The items leave the collected count in the same frame, so
        // a flight cut short neither loses them nor counts them twice.
        home.Step();

        if (gems)
        {
            Assert.InRange(home.Store.GetInt(GlobalSaveDefinitions.TotalGems, -1), 7 + 5, 7 + 6);
            Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.CollectedGems, -1));
            Assert.Equal("7/9", home.Rewards.Gems.gemSliderText!.Text);
        }
        else
        {
            Assert.Equal(2, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
            Assert.Equal(0, home.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
            Assert.Equal("0/30", home.Rewards.Wheel.starSliderText!.Text);
        }
        home.Run(2f);
        if (gems) Assert.Equal("9/9", home.Rewards.Gems.gemSliderText!.Text);
        else
        {
            // Still 2 after the landing: the arriving icons move the bar and must not add to the
            // total again.
            Assert.Equal(2, home.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
            Assert.Equal("2/30", home.Rewards.Wheel.starSliderText!.Text);
        }
    }
}
