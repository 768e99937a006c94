namespace Zindragram.Foundation.Board;

/// <summary>The tutorial's board, the same in both puzzle modes.</summary>
public static class TutorialBoard
{
    /// <summary>Seed of the tutorial level's cipher, the same on every tutorial start.</summary>
    public const int Seed = 7;
}
