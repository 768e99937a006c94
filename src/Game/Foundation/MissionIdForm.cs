namespace Zindragram.Foundation;

/// <summary>How the mission payload holds "mission_id": the level number as an integer or as its decimal text.</summary>
public enum MissionIdForm
{
    Number,
    Text,
}
