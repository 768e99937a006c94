/*
 * Turns each analytics call into a named event with a snake_case payload and passes it to
 * AnalyticsLog.Append, which copies the payload, records it and queues its JSON line. The mission
 * calls share the Mission helper for their common keys, and some add a reward or a fail reason
 * before appending. The only state is the log, so these methods inherit its rule of being called
 * on the frame thread.
 */
using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>The analytics service's local stand-in: each call becomes one event of <see cref="AnalyticsLog"/>.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly AnalyticsLog log;

    /// <summary>
    /// The log is handed in and not disposed here; whoever created it must close it so that queued
    /// lines reach the disk.
    /// </summary>
    public LocalAnalytics(AnalyticsLog log)
    {
        this.log = log;
    }

    /// <summary>
    /// The payload is an empty dictionary because Append throws on null; the line then carries
    /// "payload":{}.
    /// </summary>
    public void GameStart() => log.Append(ServiceName, "game_start", new Dictionary<string, object?>());

    /// <summary>
    /// Passes null as the score, which keeps user_score out of this event altogether.
    /// </summary>
    public void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData) =>
        log.Append(ServiceName, "mission_started", Mission(isTutorial, missionType, missionName, missionId, null, attempt, additionalData));

    public void MissionStep(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData, RewardRecord? reward)
    {
        var payload = Mission(isTutorial, missionType, missionName, missionId, userScore, attempt, additionalData);
        // Set even when there is no reward, so the key is present with a null value.
        payload["reward"] = Reward(reward);
        log.Append(ServiceName, "mission_step", payload);
    }

    public void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData, RewardRecord? reward)
    {
        var payload = Mission(isTutorial, missionType, missionName, missionId, userScore, attempt, additionalData);
        payload["reward"] = Reward(reward);
        log.Append(ServiceName, "mission_completed", payload);
    }

    public void MissionFailed(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData, string? failReason)
    {
        var payload = Mission(isTutorial, missionType, missionName, missionId, userScore, attempt, additionalData);
        payload["fail_reason"] = failReason;
        log.Append(ServiceName, "mission_failed", payload);
    }

    public void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData) =>
        log.Append(ServiceName, "mission_abandoned", Mission(isTutorial, missionType, missionName, missionId, userScore, attempt, additionalData));

    /// <summary>
    /// Builds its own payload because it has no tutorial flag, mission name or score to give to
    /// Mission.
    /// </summary>
    public void PowerUpUsed(string missionId, string missionType, int attempt, string powerUpName,
        IReadOnlyDictionary<string, object>? additionalData) =>
        log.Append(ServiceName, "power_up_used", new Dictionary<string, object?>
        {
            ["mission_id"] = missionId,
            ["mission_type"] = missionType,
            ["attempt"] = attempt,
            ["power_up_name"] = powerUpName,
            ["additional_data"] = additionalData,
        });

    /// <summary>
    /// Returns a new dictionary on each call, so callers may add keys to it freely. The
    /// additionalData reference goes in as it is; Append deep-copies nested dictionaries before it
    /// returns, so later changes to them by the caller do not reach the record.
    /// </summary>
    private static Dictionary<string, object?> Mission(bool isTutorial, string missionType, string missionName,
        string missionId, int? userScore, int? attempt, IReadOnlyDictionary<string, object>? additionalData)
    {
        var payload = new Dictionary<string, object?>
        {
            ["is_tutorial"] = isTutorial,
            ["mission_type"] = missionType,
            ["mission_name"] = missionName,
            ["mission_id"] = missionId,
        };
        // A null score leaves the key out, while a score of 0 is still written as "user_score":0.
        // A null attempt differs: its key stays, as "attempt":null.
        if (userScore is int score) payload["user_score"] = score;
        payload["attempt"] = attempt;
        payload["additional_data"] = additionalData;
        return payload;
    }

    /// <summary>
    /// Gives a nested dictionary, since AnalyticsJson would write a RewardRecord object as plain
    /// text and not as an object with name and amount.
    /// </summary>
    private static Dictionary<string, object?>? Reward(RewardRecord? reward) =>
        reward is null ? null : new Dictionary<string, object?> { ["name"] = reward.Name, ["amount"] = reward.Amount };
}
