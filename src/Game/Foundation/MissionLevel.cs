using Zindragram.Engine.Storage;

namespace Zindragram.Foundation;

/// <summary>
/// Where an event's level number N comes from: the scene's level manager (its 0-based
/// <c>gameLevel</c> + 1), the stored "gameLevel" read with default 1, + 1 (so an install that never
/// stored a level reports level 2), or a tutorial, which is mission 0.
/// </summary>
public readonly struct MissionLevel
{
    private enum Source : byte { Stored, Scene, Tutorial }

    private readonly Source source;
    private readonly int sceneGameLevel;

    private MissionLevel(Source source, int sceneGameLevel)
    {
        this.source = source;
        this.sceneGameLevel = sceneGameLevel;
    }

    /// <summary>The level manager's 0-based <paramref name="gameLevel"/>.</summary>
    public static MissionLevel Scene(int gameLevel) => new(Source.Scene, gameLevel);

    /// <summary>The stored "gameLevel", read with default 1.</summary>
    public static MissionLevel Stored => new(Source.Stored, 0);

    /// <summary>The tutorial: mission 0, sent as a tutorial mission.</summary>
    public static MissionLevel Tutorial => new(Source.Tutorial, 0);

    public bool IsTutorial => source == Source.Tutorial;

    /// <summary>N, the 1-based level number (0 for the tutorial).</summary>
    public int Number(SettingsStore store) => source switch
    {
        Source.Scene => Saturating.Add(sceneGameLevel, 1),
        Source.Tutorial => 0,
        _ => Saturating.Add(StoredRange.Level(store, 1), 1),
    };

    public override string ToString() => source switch
    {
        Source.Scene => $"scene level {sceneGameLevel}",
        Source.Tutorial => "tutorial",
        _ => "stored level",
    };
}
