namespace Zindragram.Tools.LevelAuthoring;

/// <summary>One word on an authoring board: its first square and direction.</summary>
public readonly record struct Placement(string Word, int X, int Y, bool Across)
{
    public int EndX => Across ? X + Word.Length - 1 : X;
    public int EndY => Across ? Y : Y + Word.Length - 1;
}
