/*
 * Checks the counter of rewarded ad requests, the milestone events it triggers, and the mission
 * data sent along with a request. IncrementRewardedCounter is tried alone first; the
 * ShowRewardedAd tests then show the same stored counter moving when an ad is requested, whether
 * or not one is shown. Results are read from three places in the fixture's world: the settings
 * store, the AnalyticsLog and the requests kept by OverlayRewardedAds. The last test calls
 * RewardDictionary directly with only a store.
 */
using System.Collections.Generic;
using System.Linq;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation;

public sealed class RewardedAdsTests
{
    /// <summary>
    /// Tests read this key with a default of -1, which tells "never stored" apart from a real
    /// count.
    /// </summary>
    private static readonly string Counter = GlobalSaveDefinitions.rewardedCounter;

    /// <summary>
    /// Keeps the order of sending but only within one service, so the order between the two
    /// services needs its own check.
    /// </summary>
    private static string[] Milestones(GameFixture game, string service) =>
        game.World.Services.Require<AnalyticsLog>().Records.Where(r => r.Service == service).Select(r => r.Event).ToArray();

    /// <summary>
    /// Old tests the count before adding one and New the count after it. From a stored 2, New sends
    /// watch_rewarded_3 as it reaches 3; Old sends it only from a stored 3, leaving 4. A missing
    /// counter is taken as 1, so both rules store 2 first.
    /// </summary>
    [Theory]
    // stored counter (-1: never stored), rule, milestone sent (or none), counter afterwards
    [InlineData(-1, RewardedCounterRule.Old, null, 2)]
    [InlineData(-1, RewardedCounterRule.New, null, 2)]
    [InlineData(2, RewardedCounterRule.Old, null, 3)]
    [InlineData(2, RewardedCounterRule.New, "watch_rewarded_3", 3)]
    [InlineData(3, RewardedCounterRule.Old, "watch_rewarded_3", 4)]
    [InlineData(3, RewardedCounterRule.New, null, 4)]
    [InlineData(4, RewardedCounterRule.New, "watch_rewarded_5", 5)]
    [InlineData(5, RewardedCounterRule.Old, "watch_rewarded_5", 6)]
    [InlineData(5, RewardedCounterRule.New, null, 6)]
    [InlineData(6, RewardedCounterRule.Old, null, 7)]
    [InlineData(9, RewardedCounterRule.New, "watch_rewarded_10", 10)]
    [InlineData(10, RewardedCounterRule.Old, "watch_rewarded_10", 11)]
    [InlineData(13, RewardedCounterRule.Old, null, 14)]
    [InlineData(13, RewardedCounterRule.New, null, 14)]
    [InlineData(25, RewardedCounterRule.Old, "watch_rewarded_25", 26)]
    public void The_counter_advances_by_one_and_sends_3_and_multiples_of_5_to_both_services(
        int stored, RewardedCounterRule rule, string? milestone, int after)
    {
        using var game = new GameFixture(s => { if (stored >= 0) s.SetInt(Counter, stored); });
        RewardedAds.IncrementRewardedCounter(game.World, rule);

        Assert.Equal(after, game.Store.GetInt(Counter, -1));
        string[] expected = milestone is null ? [] : [milestone];
        Assert.Equal(expected, Milestones(game, LocalAttribution.ServiceName));
        Assert.Equal(expected, Milestones(game, LocalEventAnalytics.ServiceName));
        // The filtered lists above cannot show which service came first, so the whole log is
        // compared here: attribution, then event analytics, and nothing else.
        if (milestone is not null)
        {
            var services = game.World.Services.Require<AnalyticsLog>().Records.Select(r => r.Service).ToArray();
            Assert.Equal([LocalAttribution.ServiceName, LocalEventAnalytics.ServiceName], services);
        }
    }

    /// <summary>
    /// Only the counter rule varies, so differences between cases come from it alone.
    /// </summary>
    private static RewardedAdVariant Variant(RewardedCounterRule rule) =>
        new(MissionLevel.Stored, MissionIdForm.Number, AttemptRead.LevelAttemp, rule);

    /// <summary>
    /// Starting with nothing stored, the counter goes 2, 3, 4. Old sends on the third request,
    /// which finds 3; New sends on the second, which arrives at 3.
    /// </summary>
    [Theory]
    [InlineData(RewardedCounterRule.Old, 3)]
    [InlineData(RewardedCounterRule.New, 2)]
    public void On_a_fresh_install_the_milestone_3_comes_with_the_third_old_or_second_new_request_even_unshown(
        RewardedCounterRule rule, int requestThatSends)
    {
        using var game = new GameFixture();
        var ads = game.World.Services.Require<OverlayRewardedAds>();
        // With no ad available the reward must not run, but the request must still count.
        ads.HasFill = false;
        int rewards = 0;
        for (int i = 1; i <= requestThatSends; i++)
        {
            Assert.Empty(Milestones(game, LocalAttribution.ServiceName));
            // Before the first request nothing is stored, and before request i the counter is i,
            // because a missing counter starts from 1. Before request 2, for example, it is 2.
            Assert.Equal(i == 1 ? -1 : i, game.Store.GetInt(Counter, -1));
            RewardedAds.ShowRewardedAd(game.World, GlobalSaveDefinitions.lifeRV, () => rewards++, Variant(rule));
            game.Host.Step();
        }
        Assert.Equal(["watch_rewarded_3"], Milestones(game, LocalAttribution.ServiceName));
        Assert.Equal(["watch_rewarded_3"], Milestones(game, LocalEventAnalytics.ServiceName));
        // The sending request has added its one as well: 4 after three Old requests, 3 after two
        // New ones.
        Assert.Equal(requestThatSends + 1, game.Store.GetInt(Counter, -1));
        Assert.Equal(0, rewards);
        Assert.All(ads.Requests, r => Assert.False(r.Shown));
    }

    [Fact]
    public void A_request_counts_at_request_time_while_its_reward_waits_for_the_ad()
    {
        using var game = new GameFixture();
        int rewards = 0;
        RewardedAds.ShowRewardedAd(game.World, GlobalSaveDefinitions.hintRV, () => rewards++, Variant(RewardedCounterRule.New));
        // Checked without stepping the host, so the counter must have moved inside the call itself
        // while the reward is still pending.
        Assert.Equal(2, game.Store.GetInt(Counter, -1));
        Assert.Equal(0, rewards);

        var request = Assert.Single(game.World.Services.Require<OverlayRewardedAds>().Requests);
        Assert.Equal("hint_rewarded", request.Placement);
        Assert.True(request.Shown);
        // The mission entries sit one level down, under a single "mission_data" key. Both key
        // lists are compared in order.
        var data = Assert.IsType<Dictionary<string, object>>(request.AdditionalData);
        Assert.Equal(["mission_data"], data.Keys);
        Assert.Equal(["mission_type", "mission_name", "mission_id", "mission_attempt"],
            Assert.IsType<Dictionary<string, object>>(data["mission_data"]).Keys);
    }

    /// <summary>
    /// The first string holds three choices separated by slashes. With no level stored the mission
    /// number is 2, and a stored 6 gives 7. A missing attempt reads as 0 for levelAttemp but 1 for
    /// levelAttempOld. The last row stores level 0 and still expects 5, as a scene level ignores
    /// the stored one.
    /// </summary>
    public static TheoryData<string, int, int, int, object, int> PayloadCases => new()
    {
        // level source, stored "gameLevel" (-1: none), stored "levelAttemp", stored "levelAttempOld" (-1: none), "mission_id", "mission_attempt"
        { "stored/number/levelAttemp", -1, -1, -1, 2, 0 },
        { "stored/number/levelAttempOld", -1, -1, -1, 2, 1 },
        { "stored/number/levelAttemp", 6, 4, 9, 7, 4 },
        { "stored/number/levelAttempOld", 6, 4, 9, 7, 9 },
        { "scene/text/levelAttemp", -1, -1, -1, "5", 0 },
        { "scene/number/levelAttempOld", 0, 2, 3, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(PayloadCases))]
    public void The_mission_payload_has_four_entries_in_order_with_the_variants_number_and_attempt(
        string variant, int gameLevel, int levelAttemp, int levelAttempOld, object missionId, int attempt)
    {
        // Negative values mean "leave the key unset", so the defaults of the reads are what gets
        // tested.
        using var game = new GameFixture(s =>
        {
            if (gameLevel >= 0) s.SetInt(GlobalSaveDefinitions.gameLevelDef, gameLevel);
            if (levelAttemp >= 0) s.SetInt(GlobalSaveDefinitions.levelAttemp, levelAttemp);
            if (levelAttempOld >= 0) s.SetInt(GlobalSaveDefinitions.levelAttempDef, levelAttempOld);
        });
        string[] parts = variant.Split('/');
        var level = parts[0] == "scene" ? MissionLevel.Scene(4) : MissionLevel.Stored;
        var idForm = parts[1] == "text" ? MissionIdForm.Text : MissionIdForm.Number;
        var attemptRead = parts[2] == "levelAttemp" ? AttemptRead.LevelAttemp : AttemptRead.LevelAttempOld;

        // The counter rule stays at Old because these cases vary only the level, the id form and
        // the attempt.
        var payload = RewardedAds.RewardDictionary(game.Store, new RewardedAdVariant(level, idForm, attemptRead, RewardedCounterRule.Old));

        // The mission name ends in the plain number for both id forms, so a text id is parsed
        // back: "5" and 5 both belong to "main_5".
        int n = missionId is string s ? int.Parse(s) : (int)missionId;
        // The values are compared as objects, so the text "5" and the number 5 do not match and
        // the id form is really tested.
        Assert.Equal(
            new KeyValuePair<string, object>[]
            {
                new("mission_type", "main"),
                new("mission_name", "main_" + n),
                new("mission_id", missionId),
                new("mission_attempt", attempt),
            },
            payload.ToArray());
    }
}
