/*
 * Declares the calls that report a mission's start, its steps and its end as completed, failed or
 * abandoned, beside game start and power-up use. LocalAnalytics implements it by turning each call
 * into one logged event.
 */
using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>The analytics service: game start, mission events and power-up use, each with a payload.</summary>
public interface IAnalyticsService
{
    void GameStart();

    void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData);

    void MissionStep(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData, RewardRecord? reward);

    void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData, RewardRecord? reward);

    void MissionFailed(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData, string? failReason);

    void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId, int userScore,
        int? attempt, IReadOnlyDictionary<string, object>? additionalData);

    /// <summary>
    /// Takes missionId before missionType, the reverse of the mission calls; both are strings, so a
    /// swapped pair still compiles. The attempt is required here, while the mission calls accept
    /// null.
    /// </summary>
    void PowerUpUsed(string missionId, string missionType, int attempt, string powerUpName,
        IReadOnlyDictionary<string, object>? additionalData);
}
