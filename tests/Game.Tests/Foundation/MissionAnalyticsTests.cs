/*
 * Checks the JSON that MissionAnalytics builds for missions, power-ups and finished levels, and
 * which service each event goes to. A test seeds a settings store through a GameFixture, makes one
 * MissionAnalytics call on its world, then compares either the returned object or the records in
 * that world's AnalyticsLog. Stats, Groups and Game share their numbers, so a change to one of
 * them must be carried into the others and into the inline JSON. The texts are compared whole,
 * which makes key order part of what is checked.
 */
using System.Linq;
using System.Text.Json;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Foundation;

public sealed class MissionAnalyticsTests
{
    /// <summary>
    /// The seven values all differ, so two swapped fields would change the JSON and fail a test.
    /// </summary>
    private static readonly MissionStats Stats = new(
        TimeInLevel: 75, TargetScore: 40, ReachedScore: 12, HeartsCount: 2, CoinSpent: 175, HintsUsed: 1, TargetUsed: 3);

    /// <summary>
    /// The JSON of Stats in full, except coin_balance: that 730 comes from the gold which Game
    /// stores by default.
    /// </summary>
    private const string Groups =
        "{\"gameplay_data\":{\"time_in_level\":75,\"target_score\":40,\"reached_score\":12,\"hearts_count\":2}," +
        "\"economy_data\":{\"coin_balance\":730,\"coin_spent\":175}," +
        "\"boosters_data\":{\"hints_used\":1,\"target_used\":3}}";

    /// <summary>
    /// Passing null for gold leaves the key unset, which is how the fallback balance is tested. The
    /// key behind AttemptRead.LevelAttempOld is not stored here, so cases that read it expect 1
    /// rather than the 4 of levelAttemp.
    /// </summary>
    private static GameFixture Game(int? gold = 730) => new(s =>
    {
        if (gold is int g) s.SetInt(GlobalSaveDefinitions.totalGoldDef, g);
        s.SetInt(GlobalSaveDefinitions.levelAttemp, 4);
        s.SetInt(GlobalSaveDefinitions.tutorialAttempt, 2);
    });

    [Theory]
    [InlineData("gameplay", "{\"time_in_level\":75,\"target_score\":40,\"reached_score\":12,\"hearts_count\":2}")]
    [InlineData("economy", "{\"coin_balance\":730,\"coin_spent\":175}")]
    [InlineData("economy, no gold stored", "{\"coin_balance\":50,\"coin_spent\":175}")]
    [InlineData("boosters", "{\"hints_used\":1,\"target_used\":3}")]
    [InlineData("all groups", Groups)]
    [InlineData("start groups", "{\"gameplay_data\":{\"target_score\":40},\"economy_data\":{\"coin_balance\":730}}")]
    public void Payload_groups_have_their_keys_in_order_with_integer_values(string group, string json)
    {
        // The case label also steers the setup: "economy, no gold stored" contains "no gold", so
        // nothing is stored, and it reaches CreateEconomyData through the default arm. With the
        // key missing the expected balance is 50.
        using var game = Game(group.Contains("no gold") ? null : 730);
        object built = group switch
        {
            "gameplay" => MissionAnalytics.CreateGameplayData(Stats),
            "boosters" => MissionAnalytics.CreateBoostersData(Stats),
            "all groups" => MissionAnalytics.CreateMissionData(game.World, Stats),
            "start groups" => MissionAnalytics.CreateStartData(game.World, Stats.TargetScore),
            _ => MissionAnalytics.CreateEconomyData(game.World, Stats),
        };
        // The variable is typed object, and the serializer then writes the members of the runtime
        // type. Comparing text also proves that the numbers are written as integers, 75 and not
        // 75.0.
        Assert.Equal(json, JsonSerializer.Serialize(built));
    }

    [Fact]
    public void The_coin_balance_is_this_worlds_wallet_while_it_moves_and_the_stored_one_without_a_wallet()
    {
        using var game = Game();
        // GoldManager.Instance is used below without a null check, so the game scene has to be
        // loaded and stepped first.
        game.Load(ZindraGameScene.Name);
        game.Host.Step();
        var wallet = GoldManager.Instance!;
        // The moving balance is stored only when the move ends.
        wallet.ChangeValue(100, 1f);
        // Half of the one-second move from 730 to 830 has passed. The range 731 to 829 leaves out
        // both ends, so it holds only while the balance is still moving.
        game.Host.RunFor(0.5f);
        Assert.InRange(wallet.totalGold, 731, 829);
        // The store still says 730 while the wallet is past it, so the next check can pass only if
        // CoinBalance reads the wallet.
        Assert.Equal(730, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        Assert.Equal(wallet.totalGold, MissionAnalytics.CoinBalance(game.World));

        // A world without a wallet reads its own store, not the wallet still alive in the first.
        using var bare = Game(gold: 90);
        // The static instance still belongs to the first world. Getting 90 below therefore shows
        // that the balance is chosen by the world passed in, not by whichever wallet is alive.
        Assert.Same(wallet, GoldManager.Instance);
        Assert.Equal(90, MissionAnalytics.CoinBalance(bare.World));
    }

    /// <summary>
    /// Opens the record's outer object. Each case adds the event name and the payload and must
    /// close that outer brace itself.
    /// </summary>
    private const string Head = "{\"service\":\"analytics\",\"event\":";

    [Theory]
    [InlineData("started",
        Head + "\"mission_started\",\"payload\":{\"is_tutorial\":false,\"mission_type\":\"main\",\"mission_name\":\"main_3\",\"mission_id\":\"3\",\"attempt\":4," +
        "\"additional_data\":{\"gameplay_data\":{\"target_score\":40},\"economy_data\":{\"coin_balance\":730}}}}")]
    [InlineData("started, tutorial",
        Head + "\"mission_started\",\"payload\":{\"is_tutorial\":true,\"mission_type\":\"main\",\"mission_name\":\"main_0\",\"mission_id\":\"0\",\"attempt\":2," +
        "\"additional_data\":{\"gameplay_data\":{\"target_score\":40},\"economy_data\":{\"coin_balance\":730}}}}")]
    [InlineData("completed",
        Head + "\"mission_completed\",\"payload\":{\"is_tutorial\":false,\"mission_type\":\"main\",\"mission_name\":\"main_3\",\"mission_id\":\"3\",\"user_score\":0,\"attempt\":4," +
        "\"additional_data\":" + Groups + ",\"reward\":null}}")]
    [InlineData("completed, standard tutorial",
        Head + "\"mission_completed\",\"payload\":{\"is_tutorial\":true,\"mission_type\":\"main\",\"mission_name\":\"main_0\",\"mission_id\":\"0\",\"user_score\":0,\"attempt\":1," +
        "\"additional_data\":" + Groups + ",\"reward\":null}}")]
    [InlineData("failed",
        Head + "\"mission_failed\",\"payload\":{\"is_tutorial\":false,\"mission_type\":\"main\",\"mission_name\":\"main_3\",\"mission_id\":\"3\",\"user_score\":0,\"attempt\":4," +
        "\"additional_data\":{\"fail_reason\":\"out of mistakes\"," + "\"gameplay_data\":{\"time_in_level\":75,\"target_score\":40,\"reached_score\":12,\"hearts_count\":2}," +
        "\"economy_data\":{\"coin_balance\":730,\"coin_spent\":175},\"boosters_data\":{\"hints_used\":1,\"target_used\":3}},\"fail_reason\":null}}")]
    [InlineData("abandoned, standard",
        Head + "\"mission_abandoned\",\"payload\":{\"is_tutorial\":false,\"mission_type\":\"main\",\"mission_name\":\"main_3\",\"mission_id\":\"3\",\"user_score\":0,\"attempt\":1," +
        "\"additional_data\":" + Groups + "}}")]
    [InlineData("step, standard tutorial",
        Head + "\"mission_step\",\"payload\":{\"is_tutorial\":true,\"mission_type\":\"main\",\"mission_name\":\"main_0\",\"mission_id\":\"0\",\"user_score\":0,\"attempt\":1," +
        "\"additional_data\":{\"tutorial_steps\":\"select_cell\"},\"reward\":null}}")]
    [InlineData("power-up",
        Head + "\"power_up_used\",\"payload\":{\"mission_id\":\"3\",\"mission_type\":\"main\",\"attempt\":4,\"power_up_name\":\"hint\"," +
        "\"additional_data\":{\"mission_data\":{\"mission_type\":\"main\",\"mission_name\":\"main_3\",\"mission_id\":\"3\",\"mission_attempt\":4}}}}")]
    [InlineData("power-up, standard",
        Head + "\"power_up_used\",\"payload\":{\"mission_id\":\"3\",\"mission_type\":\"main\",\"attempt\":1,\"power_up_name\":\"target\"," +
        "\"additional_data\":{\"mission_data\":{\"mission_type\":\"main\",\"mission_name\":\"main_3\",\"mission_id\":\"3\",\"mission_attempt\":1}}}}")]
    public void Mission_events_reach_the_analytics_service_with_their_arguments_and_groups(string name, string line)
    {
        using var game = Game();
        var w = game.World;
        // The scene index counts from zero and the mission number from one, so index 2 gives
        // "main_3" and id "3".
        var level = MissionLevel.Scene(2);
        // The last argument is added to the stored value: 2 and -1 give the attempt 1 of the
        // "standard tutorial" cases. The "started, tutorial" case reads the same key without it
        // and expects 2.
        var tutorialAttempt = new AttemptRead(GlobalSaveDefinitions.tutorialAttempt, 1, -1);
        var attemptOfStart = new AttemptRead(GlobalSaveDefinitions.levelAttemp, 1);
        // There is no default arm: a label that matches no case sends nothing and fails at
        // Assert.Single below.
        switch (name)
        {
            case "started": MissionAnalytics.StartMissionAnalytics(w, level, attemptOfStart, 40); break;
            case "started, tutorial": MissionAnalytics.StartMissionAnalytics(w, MissionLevel.Tutorial, new AttemptRead(GlobalSaveDefinitions.tutorialAttempt, 0), 40); break;
            case "completed": MissionAnalytics.TrackMainMissionCompletion(w, level, AttemptRead.LevelAttemp, Stats); break;
            case "completed, standard tutorial": MissionAnalytics.TrackMainMissionCompletion(w, MissionLevel.Tutorial, tutorialAttempt, Stats); break;
            // No reason is passed in, yet the expected line has "out of mistakes" as the first
            // entry of additional_data, and a null fail_reason closes the payload.
            case "failed": MissionAnalytics.LogMissionFailure(w, level, AttemptRead.LevelAttemp, Stats); break;
            // Reads a key that Game leaves unset, so the expected attempt is 1. A 4 here would
            // mean that the levelAttemp key was read instead.
            case "abandoned, standard": MissionAnalytics.TrackMissionAbandoned(w, level, AttemptRead.LevelAttempOld, Stats); break;
            case "step, standard tutorial": MissionAnalytics.TrackMissionStep(w, MissionLevel.Tutorial, tutorialAttempt, "select_cell"); break;
            case "power-up": MissionAnalytics.TrackPowerUpUsage(w, level, AttemptRead.LevelAttemp, "hint"); break;
            case "power-up, standard": MissionAnalytics.TrackPowerUpUsage(w, level, AttemptRead.LevelAttempOld, "target"); break;
        }
        // One call must leave exactly one record, so an event sent twice fails here as well.
        var record = Assert.Single(w.Services.Require<AnalyticsLog>().Records);
        Assert.Equal(line, record.Line);
    }

    /// <summary>
    /// The argument counts from zero and the event name from one: 14 sends level_complete_15, while
    /// 5 is level 6 and sends nothing. The cases include neighbours of the sending levels to pin
    /// the edges of the rule.
    /// </summary>
    [Theory]
    [InlineData(0, "level_complete_1")]
    [InlineData(1, null)]
    [InlineData(2, "level_complete_3")]
    [InlineData(3, null)]
    [InlineData(4, "level_complete_5")]
    [InlineData(5, null)]
    [InlineData(8, null)]
    [InlineData(9, "level_complete_10")]
    [InlineData(14, "level_complete_15")]
    [InlineData(15, null)]
    [InlineData(99, "level_complete_100")]
    public void Level_complete_goes_to_attribution_then_second_analytics_for_levels_1_3_and_every_fifth(int gameLevel, string? name)
    {
        using var game = Game();
        MissionAnalytics.TrackLevelCompleteEvents(game.World, gameLevel);
        // Joining service and event into one ordered list checks the order of the two services and
        // catches extra events in the same comparison.
        var sent = game.World.Services.Require<AnalyticsLog>().Records.Select(r => r.Service + ":" + r.Event).ToArray();
        string[] expected = name is null ? [] : [LocalAttribution.ServiceName + ":" + name, LocalEventAnalytics.ServiceName + ":" + name];
        Assert.Equal(expected, sent);
    }
}
